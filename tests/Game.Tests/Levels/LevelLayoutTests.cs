/*
 * Checks the tables that lay out the levels against the scenes and navigation meshes built from
 * them. Most tests go through Open, which fills the shared fields layout, search and origin,
 * starts the level and hands back its mesh; World then lifts the flat layout positions into that
 * level's place in the scene. Open has to run before World or search is used, since nothing else
 * sets those fields. The ground and litter checks read only the tables, while the island counts
 * start a level or the park directly.
 */
using System.Numerics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Navigation;

namespace SeekStash.Game.Tests.Levels;

/// <summary>The search levels as laid out: each a place where everything can be reached and found.</summary>
public sealed class LevelLayoutTests : GamePlayHost
{
    /// <summary>
    /// The numbers are drawn from the level table, so a level that gains a search is tested without
    /// touching the theories. Levels without one are filtered out here, which is what lets Open
    /// take layout.Search as present.
    /// </summary>
    public static TheoryData<int> SearchLevels => [.. GamePlayLevels.All.Where(l => l.Search is not null).Select(l => l.Number)];

    private LevelDescription layout = null!;
    private HiddenObjects search = null!;
    private Vector3 origin;

    /// <summary>
    /// Expects a level that has a search. The mesh is read last because it belongs to the runtime
    /// of the level just started.
    /// </summary>
    private NavMesh Open(int level)
    {
        layout = GamePlayLevels.For(level);
        search = layout.Search!;
        origin = GamePlayLevels.OriginOf(level);
        StartLevel(level);
        return NavAgentSystem.Of(Host.Runtime).Mesh!;
    }

    /// <summary>
    /// Layout spots are flat, so their Y becomes the scene's Z. With an origin of (0, 0, 80), the
    /// spot (10, 28.5) stands at (10, 0, 108.5).
    /// </summary>
    private Vector3 World(Vector2 at) => origin + new Vector3(at.X, 0f, at.Y);

    [Theory]
    [MemberData(nameof(SearchLevels))]
    public void The_level_starts_and_runs_without_an_error_line(int level)
    {
        Open(level);
        BeginPlay();
        Host.StepSeconds(2f);
        Assert.Empty(Host.Errors);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    [InlineData(7, 7)]
    [InlineData(8, 8)]
    [InlineData(9, 9)]
    [InlineData(10, 10)]
    public void The_level_asks_for_the_objects_its_objective_names_and_has_more_places_than_objects(int level, int objects)
    {
        Open(level);
        // This local path hides the field of the same name: from here on, search is a place in the
        // scene tree and not the layout's description.
        var search = Root + $"/World/Levels/Level{level}/Search";
        var spawner = Host.Find(search + "/HidingPlaces").GetComponent<TargetSpawner>()!;
        // Levels count from one and the texts from zero, so level 4 reads entry 3, which must
        // contain "4".
        Assert.Contains($"{objects}", StarCutScene.ObjectiveTexts[level - 1]);
        Assert.Equal(objects, spawner.targetsToSpawn);
        Assert.Equal(objects, Host.Find(search + "/DropPoint").GetComponent<DropPoint>()!.dropObjects.Length);
        Assert.Equal($"0/{objects}", Host.LabelText(search + "/SearchHud/Delivered/Count"));
        // The draw must range over the whole array of spawn points, with at least three places for
        // each object: level 3 with its 4 objects needs 12 or more.
        Assert.Equal(spawner.spawnPoints.Length, spawner.targetRange);
        Assert.True(spawner.targetRange >= objects * 3);
    }

    [Theory]
    [MemberData(nameof(SearchLevels))]
    public void Everything_of_the_search_lies_on_one_floor_within_reach_of_the_start(int level)
    {
        var mesh = Open(level);
        Assert.Equal(1, mesh.IslandCount);
        var start = World(layout.Spawn);
        var route = new List<Vector3>();
        // Each entry is a name for the failure message, a flat spot and how close a walker must
        // get to it. The distances differ by use: an enemy must come within 0.5 of its waypoint,
        // while a hiding place allows the reach into it plus the child's own radius. A level
        // without litter adds nothing.
        var places = search.Places.Select(p => ("hiding place", p, LevelBuilder.HidingReach + PlayerCharacter.Radius))
            .Append(("drop point", search.DropPoint, 1f))
            .Concat(layout.Tasks.SelectMany(t => t.Enemies).SelectMany(e => e.WayPoints).Select(w => ("waypoint", w, 0.5f)))
            .Concat(layout.Tasks.Select(t => t.WalkTo).OfType<WalkToZone>().Select(z => ("task", z.At, z.HalfSize.X)))
            .Concat(layout.Litter is { } litter
                ? litter.Pieces.Select(p => ("piece of litter", p, 0.9f)).Append(("bag", litter.BagSpot, 0.9f)).Append(("bin", litter.Bin, 1.2f))
                : []);
        foreach (var (what, at, reach) in places)
        {
            var point = World(at);
            Assert.True(mesh.TryFindPath(start, point, route), $"no way from the start to the {what} at {at}");
            // Finding a way is not taken as arriving. The last point of the route is measured
            // against the spot itself, ignoring height, so a path that stops short of it fails
            // here.
            var end = route[^1];
            Assert.True(Vector2.Distance(new(end.X, end.Z), new(point.X, point.Z)) < reach, $"the {what} at {at} is out of reach");
        }
    }

    [Theory]
    [MemberData(nameof(SearchLevels))]
    public void The_hiding_places_are_spread_over_the_level(int level)
    {
        var mesh = Open(level);
        var places = search.Places;
        var route = new List<Vector3>();
        // Starting j after i takes each pair once and never a place with itself: 4 places give 6
        // pairs.
        for (var i = 0; i < places.Length; i++)
        {
            for (var j = i + 1; j < places.Length; j++)
            {
                // Apart on foot: two places on both sides of a wall are rooms apart.
                mesh.TryFindPath(World(places[i]), World(places[j]), route);
                Assert.True(NavMesh.PathLength(route) >= 3f, $"places {i + 1} and {j + 1} are side by side");
            }
        }
        // Folds the places into the corners of the box around them, starting from the first, so
        // the list must not be empty. Places at (1, 2), (8, 5) and (4, 9) give corners (1, 2) and
        // (8, 9), a span of 7 by 7, enough for a floor of 9 by 9, where more than 6.3 is asked
        // each way.
        var span = places.Aggregate((min: places[0], max: places[0]), (s, p) => (Vector2.Min(s.min, p), Vector2.Max(s.max, p)));
        var area = layout.Place.Walkable!.Value.Max - layout.Place.Walkable!.Value.Min;
        Assert.True(span.max.X - span.min.X > area.X * 0.7f && span.max.Y - span.min.Y > area.Y * 0.7f);
    }

    // The guides compare each hiding place with a far point before taking it: from anywhere on the
    // floor, every place of the level must be nearer than that point.
    [Theory]
    [MemberData(nameof(SearchLevels))]
    public void From_anywhere_on_the_floor_every_hiding_place_can_become_the_goal(int level)
    {
        var mesh = Open(level);
        var far = new Vector3(100f, 100f, 100f);
        // Testing the corners covers the whole floor: the points nearer to a place than to the far
        // point form a half-space, and a triangle with its three corners in a half-space lies
        // wholly within it.
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            for (var c = 0; c < 3; c++)
            {
                var p = mesh.TriangleCorner(t, c);
                foreach (var place in search.Places)
                    Assert.True(Vector3.Distance(World(place), p) < Vector3.Distance(far, p), $"from {p} the place at {place} is never chosen");
            }
        }
    }

    // Beyond the ground under the levels the child falls into the sky: every level's floor lies on it.
    [Fact]
    public void Every_levels_floor_lies_on_the_ground()
    {
        var ground = LevelBuilder.GroundArea;
        foreach (var level in GamePlayLevels.All)
        {
            // A level that declares no walkable area has no floor to compare and is passed over.
            if (level.Place.Walkable is not { } area)
                continue;
            var origin = GamePlayLevels.OriginOf(level.Number);
            var (min, max) = (area.Min + new Vector2(origin.X, origin.Z), area.Max + new Vector2(origin.X, origin.Z));
            // Vector2.Min and Max work on each axis apart, so the result equals the ground's
            // corner only when the floor passes it on neither axis. With a ground corner of (-10,
            // -10), a floor from (-12, 0) gives (-12, -10) and fails; a floor that ends exactly on
            // the edge passes.
            Assert.True(Vector2.Min(min, ground.Min) == ground.Min && Vector2.Max(max, ground.Max) == ground.Max,
                $"level {level.Number}'s floor from {min} to {max} leaves the ground from {ground.Min} to {ground.Max}");
        }
    }

    // Enemies, companions and the pointer walk one floor: a piece of it cut off by walls that
    // meet leaves a hiding place or a waypoint out of reach. Levels of walk-to tasks only have
    // no floor for agents, so no island.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 1)]
    public void The_floor_the_agents_walk_is_in_as_many_pieces_as_the_level_is_laid_out_with(int level, int islands)
    {
        StartLevel(level);
        // A level with no mesh counts as zero islands here instead of throwing.
        Assert.Equal(islands, NavAgentSystem.Of(Host.Runtime).Mesh?.IslandCount ?? 0);
    }

    [Fact]
    public void The_free_mode_park_is_one_floor()
    {
        Host.Start(FreeModeScene.Name);
        Host.Step();
        Assert.Equal(1, NavAgentSystem.Of(Host.Runtime).Mesh!.IslandCount);
    }

    [Fact]
    public void The_free_mode_park_has_two_full_bags_of_litter_and_a_slot_for_each()
    {
        var litter = Park.Description.Tasks[0].Litter!;
        // Whole-number division drops pieces that don't fill a bag: at five to a bag, 10 and 14
        // pieces both make two bags.
        Assert.Equal(2, litter.Pieces.Length / GarbageCollector.ItemsPerBag);
        Assert.Equal(litter.BinSlots, litter.Pieces.Length / GarbageCollector.ItemsPerBag);
    }
}
