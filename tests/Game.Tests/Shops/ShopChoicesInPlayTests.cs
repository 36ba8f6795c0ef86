/*
 * Follows the stored shop choices into play: the caps on the child, the shirt's colour, the
 * machine walking beside it and the picture on the badge. Each test stores its choices first, then
 * starts a scene and lets it run a little before looking. GamePlayHost supplies the running game,
 * and the properties at the top look their objects up afresh at each use. Most of the cases deal
 * with stored numbers that cannot be used, which must fall back to something playable without an
 * error.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Ui;

namespace SeekStash.Game.Tests.Shops;

/// <summary>What the shops' choices change in a level and in the free mode: the cap, the shirt, the machine beside the child and its picture.</summary>
public sealed class ShopChoicesInPlayTests : GamePlayHost
{
    /// <summary>
    /// The path begins with the name of the running scene, so the same lookup serves the level and
    /// the free mode.
    /// </summary>
    private MachineFollower Follower => Get<MachineFollower>(Scene.Name + "/Machine");

    /// <summary>
    /// The index of the first machine shown, or -1 when none is. It would not notice a second one
    /// shown further along.
    /// </summary>
    private int ShownMachine => Array.FindIndex(Follower.machines, m => m.IsShown);

    private Color Shirt => Player.GetComponent<PlayerMaterialChanger>()!.meshes[0].meshRenderer.Material.Color;

    private Sprite? HudPicture => Host.Find(Scene.Name + "/Hud/MachineBadge/Picture").GetComponent<UiImage>()!.Sprite;

    /// <summary>
    /// Hides the inherited member of the same name and searches beneath the running scene, so the
    /// child is found in the free mode as well.
    /// </summary>
    private new SceneObject Player => Host.Find(Scene.Name + "/Player");

    /// <summary>
    /// The level goes through the inherited StartLevel, with level 1 chosen. Another scene has its
    /// sound turned on and is started and stepped here.
    /// </summary>
    private void Start(string scene)
    {
        if (scene == GamePlayScene.Name)
        {
            StartLevel(1);
            return;
        }
        SoundAndMusicOn();
        Host.Start(scene);
        Host.Step();
    }

    [Theory]
    [InlineData(GamePlayScene.Name)]
    [InlineData(FreeModeScene.Name)]
    public void The_worn_cap_and_the_chosen_machine_come_into_the_level(string scene)
    {
        GamePrefs.SetSelectedCap(4);
        ShopChoices.StoreMachineBought(2);
        GamePrefs.setPlayer(2);

        Start(scene);
        Host.Step(2);

        var caps = Player.GetComponent<PickUpObjects>()!.caps;
        // Comparing whole sequences checks the length too: one entry for no cap and one for each
        // cap, with entry 4 alone shown.
        Assert.Equal(Enumerable.Range(0, Game.ArtKit.CapCount + 1).Select(n => n == 4), caps.Select(c => c.IsShown));
        Assert.Equal(Palette.MachineGreen, Shirt);
        Assert.Equal(2, ShownMachine);
        Assert.Same(PlayerMachine.Pictures[2], HudPicture);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// The rows pair a usable choice with a locked one and with numbers outside the machines. A
    /// stored 3 without the purchase is played as 0 but remains 3, while 4 and the negative numbers
    /// are overwritten with 0.
    /// </summary>
    public static TheoryData<int, bool, int, int> StoredMachines => new()
    {
        // stored "Player", that machine bought, the machine played, "Player" afterwards
        { 0, false, 0, 0 },
        { 3, true, 3, 3 },
        { 3, false, 0, 3 },
        { 4, true, 0, 0 },
        { -1, false, 0, 0 },
        { int.MinValue, false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(StoredMachines))]
    public void A_machine_is_played_only_when_it_exists_and_is_bought_else_machine_0_with_one_log_line(int stored, bool bought, int played, int storedAfter)
    {
        // The purchase is of machine 3 whatever is stored. In the row with 4, a bought machine is
        // therefore at hand and must still not be played in place of the number that does not
        // exist.
        if (bought)
            ShopChoices.StoreMachineBought(3);
        GamePrefs.setPlayer(stored);

        StartLevel(1);
        Host.Step(2);

        Assert.Equal(played, ShownMachine);
        Assert.Equal(PlayerMachine.ShirtColours[played], Shirt);
        Assert.Same(PlayerMachine.Pictures[played], HudPicture);
        // Both messages are counted together, so a fallback has to give one reason and not two. A
        // stored 3 that is not bought gives the second message, a stored 4 the first, and a 0 or a
        // bought 3 neither.
        Assert.Equal(stored == played ? 0 : 1, Host.LogTexts.Count(l => l.Contains($"\"Player\" of {stored}", StringComparison.Ordinal) || l.Contains($"Machine {stored} is not bought", StringComparison.Ordinal)));
        // A locked choice stays stored for the shop, which opens on it; a number that is no machine is put right.
        Assert.Equal(storedAfter, GamePrefs.getPlayer());
        Assert.Empty(Host.Errors);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-3)]
    [InlineData(int.MaxValue)]
    public void A_stored_cap_that_is_no_cap_is_worn_as_none_and_the_search_is_still_set_up(int stored)
    {
        GamePrefs.SetSelectedCap(stored);

        StartLevel(1);
        Host.Step(2);

        var carrier = Player.GetComponent<PickUpObjects>()!;
        // Entry 0 stands for no cap, so it is passed over and the check covers the real caps.
        Assert.DoesNotContain(carrier.caps.Skip(1), c => c.IsShown);
        Assert.Single(Host.LogTexts, l => l.Contains($"\"SelectedCap\" of {stored}", StringComparison.Ordinal));
        // The objects carried on the back were found after the cap: the first-active step ran on.
        Assert.All(carrier.objectsAtBack, o => Assert.NotNull(o));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void The_machine_keeps_to_the_childs_side_while_the_child_walks()
    {
        StartLevel(1);
        BeginPlay();
        var machine = Follower.Model!;
        Assert.True(machine.IsActiveInScene);
        var from = Follower.Transform.Position;

        // The child walks for two seconds and then stands for one, which gives the machine time to
        // come up beside it before the distance is taken.
        Host.Hands.SetAxis("Vertical", 1f);
        Host.StepSeconds(2f);
        Host.Hands.SetAxis("Vertical", 0f);
        Host.StepSeconds(1f);

        var child = Player.Transform.Position;
        var at = Follower.Transform.Position;
        // The machine must first have moved: if neither it nor the child had left the start, the
        // nearness checked next would prove nothing.
        Assert.True(Vector3.Distance(from, at) > 2f, $"the machine walked from {from} to {at}");
        // The distance is taken over the ground, from X and Z, so a difference in height between
        // the two origins does not count.
        Assert.True(Vector2.Distance(new Vector2(child.X, child.Z), new Vector2(at.X, at.Z)) < 2f, $"the machine at {at} stays beside the child at {child}");
    }
}
