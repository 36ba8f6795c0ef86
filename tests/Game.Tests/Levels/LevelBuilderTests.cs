/*
 * Checks the scenes that level descriptions are turned into, by starting them headless and looking
 * objects up by path. The stored-level tests go through the gameplay scene, where ten numbered
 * roots exist but one is filled. The last test builds a small yard of its own in the free-mode
 * scene instead, and follows it from a walk task into a combined search and litter task. Host,
 * Refs, Player and Level come from the base class and refer to the game that was started last.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Navigation;

namespace SeekStash.Game.Tests.Levels;

/// <summary>
/// What the builder makes of a level: in the gameplay scene only the played level, and in any
/// level its tasks with what each brings, appearing as the task starts.
/// </summary>
public sealed class LevelBuilderTests : GamePlayHost
{
    private SceneObject LevelRoot(int n) => Host.Find($"{Root}/World/Levels/Level{n}");

    /// <summary>
    /// The first number is the one stored, the second the level expected to run. They differ in the
    /// last case: 12 lies past the ten levels, so level 10 is played.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(12, 10)]
    public void Only_the_played_level_is_built_and_every_other_level_keeps_an_empty_root(int stored, int played)
    {
        StartLevel(stored);

        Assert.Same(LevelRoot(played).GetComponent<Level>(), Level);
        foreach (var n in Enumerable.Range(1, 10).Where(n => n != played))
        {
            Assert.Equal(0, LevelRoot(n).Transform.ChildCount);
            Assert.Null(LevelRoot(n).GetComponent<Level>());
            // Level numbers start at 1 and the array at 0, so level 3 is compared with Levels[2].
            // The empty roots must stay in the array for this indexing to hold.
            Assert.Same(LevelRoot(n), Refs.Levels[n - 1]);
        }
        // The child's back holds the played level's objects only, and only when it has a search.
        var carried = Player.FindDescendant("Carried")!;
        // A level without a search expects no carried objects at all, even under its own number.
        var objects = GamePlayLevels.For(played).Search is null ? 0 : PickUpObjects.MostCarried;
        // Compares the child counts of all ten holders in order. With level 3 played and a search
        // in it, only the third entry is MostCarried and the other nine are 0.
        Assert.Equal([.. Enumerable.Range(1, 10).Select(n => n == played ? objects : 0)],
            Enumerable.Range(1, 10).Select(n => carried.Find($"Level{n}")!.Transform.ChildCount));
        Assert.Empty(Host.Errors);
    }

    [Theory]
    [InlineData(1, 3, "Find 3 gas cans and bring them to the mower.")]
    [InlineData(3, 4, "Find 4 dice and put them back in the toy chest.")]
    [InlineData(4, 4, "Find 4 gift boxes and take them to the mat, and bag the litter for the bin.")]
    public void The_played_levels_objective_display_shows_its_title_its_objects_its_bags_of_litter_and_its_goal(int level, int objects, string? goal)
    {
        StartLevel(level);

        var displays = Root + "/Objective/Displays";
        Assert.Equal($"Level {level}", Host.LabelText($"{displays}/Objective{level}/Title"));
        // A display without an Objects node counts as zero objects, so a missing row and an empty
        // one are treated alike; the bags below are read the same way.
        Assert.Equal(objects, Host.Find($"{displays}/Objective{level}").Find("Objects")?.Transform.ChildCount ?? 0);
        var litter = GamePlayLevels.For(level).Litter;
        // One icon is expected per full bag: ten pieces at five to a bag give 2.
        Assert.Equal(litter is null ? 0 : litter.Pieces.Length / GarbageCollector.ItemsPerBag, Host.Find($"{displays}/Objective{level}").Find("Bags")?.Transform.ChildCount ?? 0);
        Assert.Equal(goal, Host.Find($"{displays}/Objective{level}").Find("Goal")?.GetComponent<Engine.Ui.TextLabel>()!.Text);
        // The other displays must exist, since they are looked up by name, but have nothing in
        // them.
        Assert.All(Enumerable.Range(1, 10).Where(n => n != level), n => Assert.Equal(0, Host.Find($"{displays}/Objective{n}").Transform.ChildCount));
    }

    [Fact]
    public void A_restart_of_the_level_walks_a_floor_of_its_own_with_the_same_triangles()
    {
        StartLevel(3);
        // The mesh is taken before the second start, because afterwards the host's runtime leads
        // to the new game's mesh.
        var first = NavAgentSystem.Of(Host.Runtime).Mesh!;
        StartLevel(3);
        var again = NavAgentSystem.Of(Host.Runtime).Mesh!;

        Assert.NotSame(first, again);
        Assert.Equal(first.TriangleCount, again.TriangleCount);
        // Compares the first corner of each triangle in index order, so the same triangles in
        // another order would fail too.
        Assert.Equal(Enumerable.Range(0, first.TriangleCount).Select(t => first.TriangleCorner(t, 0)),
            Enumerable.Range(0, again.TriangleCount).Select(t => again.TriangleCorner(t, 0)));
    }

    // A yard with a mark to walk to, watched by a guard and with the cat along, and then a search
    // and litter at once.
    private static readonly LevelDescription Yard = new()
    {
        Number = 0,
        Story = "Go to the mark, then tidy up and find the gifts.",
        Spawn = new(0f, 0f),
        Place = new() { Walkable = new Area(new(-12f, -4f), new(12f, 24f)) },
        Bystanders = [new Bystander(new(-9f, 20f), 90f)],
        Tasks =
        [
            LevelTask.Walk(0f, 6f, "To the mark.") with
            {
                Enemies = [new Patrol(EnemyLook.Guard, new(8f, 14f), new(8f, 20f)) { Speed = 1.5f, CatchRange = 0.5f, Sight = 2.5f }],
                Companions = [new Companion(CompanionKind.Following, new(1f, -1f))],
            },
            new()
            {
                Search = new()
                {
                    Kind = HiddenObjectKind.GiftBox,
                    Count = 2,
                    IconColour = Palette.GiftPink,
                    Places = [new(-6f, 10f), new(6f, 10f), new(0f, 18f)],
                    DropPoint = new(-8f, 2f),
                },
                Litter = new() { Pieces = [.. Enumerable.Range(0, 6).Select(i => new Vector2(-5f + 2f * i, 14f))], BagSpot = new(3f, 0f), Bin = new(5f, -2f), BinSlots = 1 },
                Companions = [new Companion(CompanionKind.Fetching, new(-2f, 2f))],
            },
        ],
    };

    /// <summary>
    /// The free-mode scene puts whatever description it is given under its park node, so the yard's
    /// tasks are found there.
    /// </summary>
    private const string Yards = FreeModeScene.Name + "/World/Park";

    [Fact]
    public void What_a_task_brings_appears_with_it_where_the_level_puts_it_and_goes_with_it()
    {
        Host.Start(scene => FreeModeScene.Build(scene, Yard), FreeModeScene.Name);
        Host.Step();
        var guard = Host.Find(Yards + "/Task1/Around/Enemy1");
        var cat = Host.Find(Yards + "/Task1/Around/Cat");
        // Before the story is read the first task has not started, so its guard is present but
        // inactive. The bystander belongs to the level rather than a task and already stands at
        // its place.
        Assert.False(guard.IsActiveInScene);
        Assert.Equal(new Vector3(-9f, 0f, 20f), Host.Find(Yards + "/Bystander1").Transform.Position);

        new LevelPlayer(this, FreeModeScene.Name).ReadStory();
        Host.Step();
        Assert.True(guard.IsActiveInScene && cat.IsActiveInScene);
        // On its round, on the ground: not lifted and moved with the mark it came with.
        var at = guard.Transform.Position;
        // The route runs from (8, 14) to (8, 20), so X stays near 8 and Z between 14 and 20, with
        // 0.1 to spare, wherever on its round the guard is.
        Assert.True(MathF.Abs(at.X - 8f) < 0.1f && MathF.Abs(at.Y) < 0.1f && at.Z is > 13.9f and < 20.1f, $"the guard stands at {at}");
        // The patrol's Sight of 2.5 becomes the radius of the guard's collider, and its CatchRange
        // of 0.5 the range of its AI.
        Assert.Equal((2.5f, 0.5f), (guard.GetComponent<Engine.Physics.SphereCollider>()!.Radius, guard.GetComponent<EnemyAI>()!.range));
        Assert.Equal(new Vector3(8f, 0f, 20f), Host.Find(Yards + "/Task1/Around/Enemy1Route/WayPoint2").Transform.Position);

        // Into the mark: its cut scene, then the search and the litter together.
        Host.Find(Yards + "/Task1").Transform.Position = Refs.Player.Transform.Position + new Vector3(0f, 1f, 0f);
        // The search follows only after the walk's cut scene, so frames are played until it shows.
        Assert.True(Host.StepUntil(() => Shown(Yards + "/Search"), 10f), "the search came");
        Host.Step();
        // The guard came with the walk task and must leave with it; the search brings its own
        // companion, the puppy.
        Assert.False(guard.IsActiveInScene);
        // Count decides, not the number of places: 2 objects are hidden although 3 places are
        // given.
        Assert.Equal(2, TargetSpawner.targetSpawner.pointsSpawned.Length);
        Assert.Equal("0/2", Host.LabelText(Yards + "/Search/SearchHud/Delivered/Count"));
        Assert.Equal(6, GarbageCollector.totallObjectToCollect);
        // The collector sits on the player while the bag sits in the task, so the builder has to
        // connect the two.
        Assert.Same(Host.Find(Yards + "/Search/GarbageBag"), Refs.Player.GetComponent<GarbageCollector>()!.garbageBag);
        Assert.True(Shown(Yards + "/Search/Puppy"));
        // One time per task: 2 for the walk and 0 for the last task.
        Assert.Equal([2f, 0f], Level.cutSceneTime);
        Assert.Empty(Host.Errors);
    }
}
