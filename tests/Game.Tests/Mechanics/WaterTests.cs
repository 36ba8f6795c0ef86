/*
 * Checks ponds in the park and the levels: wading, the splash on child and vehicle, and the blend
 * that makes the surface shimmer. The park tests begin with OpenPark, which starts the free mode
 * and reads the story so that the child can move, and they find the water from the same place
 * description the park is built on. The level test instead turns pond positions into world
 * positions first. The blend is checked on its own as a function of time and then on a live
 * surface.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Timing;

namespace SeekStash.Game.Tests.Mechanics;

/// <summary>Ponds the child wades through, the splash while it does, and the shimmer and pulse of blended materials.</summary>
public sealed class WaterTests : GameHost
{
    /// <summary>
    /// First throws if the park has no pond, which would fail the tests that use it rather than let
    /// them pass on nothing.
    /// </summary>
    private static readonly Piece ParkPond = Park.Description.Place.Pieces.First(p => p.Kind == PropKind.Pond);

    private LevelPlayer OpenPark()
    {
        var player = new LevelPlayer(this, FreeModeScene.Name);
        Host.Start(FreeModeScene.Name);
        Host.Step();
        player.ReadStory();
        return player;
    }

    [Fact]
    public void The_child_wades_into_the_pond_with_a_splash_that_shows_only_while_it_is_in_the_water()
    {
        var player = OpenPark();
        var splash = player.Player.Find("WaterSplash")!;
        Assert.False(splash.IsActiveInScene);

        // The park's pond coordinates are used as world coordinates as they stand, with no
        // conversion as for the levels.
        var middle = new Vector3(ParkPond.X, 0f, ParkPond.Z);
        Assert.True(player.WalkTo(middle, 0.3f), $"the child waded to the middle of the pond; it stands at {player.Position}");
        Assert.True(splash.IsActiveInScene);

        // Half the depth reaches the pond's edge and 1.5 m more leads clear of it: for a depth of
        // 4 the goal is 3.5 m from the middle.
        Assert.True(player.WalkTo(middle + new Vector3(0f, 0f, -ParkPond.Depth / 2f - 1.5f), 0.3f), "the child walked out of the pond");
        // Leaving the water is noticed as frames run, so the splash gets two of them to go out.
        Host.Step(2);
        Assert.False(splash.IsActiveInScene);
    }

    [Fact]
    public void A_vehicle_driven_through_the_pond_splashes_too()
    {
        var player = OpenPark();
        player.GetIn(FreeModeScene.Name + "/World/Park/RideOn");
        var mower = Host.Find(FreeModeScene.Name + "/World/Park/RideOn/Driven");
        var splash = mower.Find("WaterSplash")!;
        // The mower is placed in the water directly, so two steps are needed for the contact to be
        // noticed.
        mower.Transform.Position = new Vector3(ParkPond.X, 0f, ParkPond.Z);
        Host.Step(2);
        Assert.True(splash.IsActiveInScene);
        Assert.True(player.Player.Find("WaterSplash")!.IsActiveInScene, "the child on the mower is in the water as well");

        // 2 m past the edge rather than the child's 1.5 m, as the mower is the larger body.
        mower.Transform.Position = new Vector3(ParkPond.X, 0f, ParkPond.Z - ParkPond.Depth / 2f - 2f);
        Host.Step(2);
        Assert.False(splash.IsActiveInScene);
    }

    public static TheoryData<int> LevelsWithPonds()
    {
        var levels = new TheoryData<int>();
        // The rows come from the level data, so a level that gains a pond is tested without a
        // change here.
        foreach (var level in GamePlayLevels.All.Where(l => l.Place.Pieces.Any(p => p.Kind == PropKind.Pond)))
            levels.Add(level.Number);
        return levels;
    }

    [Theory]
    [MemberData(nameof(LevelsWithPonds))]
    public void Every_pond_of_a_level_is_water_the_child_can_stand_in(int level)
    {
        GamePlayHost.ChooseLevel(level);
        Host.Start(GamePlayScene.Name);
        Host.Step();
        var water = new List<SceneObject>();
        Host.Scene.FindWithTag("Water", water);
        foreach (var pond in GamePlayLevels.For(level).Place.Pieces.Where(p => p.Kind == PropKind.Pond))
        {
            var middle = GamePlayLevels.InWorld(level, new Vector2(pond.X, pond.Z));
            // Asks for a trigger volume tagged Water that holds a point 0.3 m above the pond's
            // floor level. A solid collider would not do, since the child has to get in.
            Assert.Contains(water, w => w.GetComponent<BoxCollider>() is { IsTrigger: true } volume && volume.ContainsPoint(middle + new Vector3(0f, 0.3f, 0f)));
            Assert.True(GamePlayReferences.Instance.Player.GetComponent<Engine.Characters.CharacterController>()!.FitsAt(middle), $"nothing solid stands in the pond at {middle}");
        }
    }

    /// <summary>
    /// The blend goes up for 20 s and down for 20 s, so it repeats every 40 s: at 30 s it is
    /// halfway down, 0.5, and 45 s equals 5 s, 0.25.
    /// </summary>
    public static TheoryData<double, float> Sweeps => new()
    {
        // game time, blend factor, for one sweep of 20 s
        { 0, 0f },
        { 5, 0.25f },
        { 20, 1f },
        { 30, 0.5f },
        { 40, 0f },
        { 45, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void A_blend_rises_to_the_second_material_over_its_duration_and_falls_back(double time, float factor) =>
        Assert.Equal(factor, BlendTextures.Factor(time, 20f), 4);

    [Fact]
    public void The_pond_shimmers_with_game_time_and_holds_still_while_the_game_is_frozen()
    {
        OpenPark();
        var surface = Host.Find(FreeModeScene.Name + "/World/Park").FindDescendant("Surface")!.GetComponent<MeshRenderer>()!;
        Host.StepSeconds(LevelWater.ShimmerSeconds / 2f);
        Assert.NotNull(surface.BlendTarget);
        var blend = surface.BlendFactor;
        // Strictly between the ends, so the blend is visibly under way; the range is wide because
        // the opening of the park has used some game time too.
        Assert.InRange(blend, 0.05f, 0.95f);

        Clock.TimeScale = 0f;
        // With the time scale at zero game time stands still, so the frames have to be counted in
        // real seconds.
        Host.StepRealSeconds(1f);
        Assert.Equal(blend, surface.BlendFactor);
    }
}
