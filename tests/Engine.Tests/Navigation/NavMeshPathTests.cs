/*
 * Checks what path queries on a finished NavMesh return. TryFindPath refills the caller's list
 * with the start, the bends and the end, and returns whether the goal was reached; when it was
 * not, the list still holds the way to the nearest reachable point. Most tests ask the shared
 * WallWithGap mesh, and the others build a floor for the case at hand. Points already on the mesh
 * are compared exactly, snapped ones through AssertNear, and AssertStaysOnMesh samples whole
 * paths.
 */
using System.Numerics;
using SeekStash.Engine.Navigation;

namespace SeekStash.Engine.Tests.Navigation;

public class NavMeshPathTests
{
    /// <summary>
    /// The mesh keeps this far from edges and walls. In the 20 x 10 room it spans 0.5 to 19.5 by
    /// 0.5 to 9.5, and the wall from x = 9 to 11 blocks 8.5 to 11.5.
    /// </summary>
    private const float Radius = 0.5f;

    // A 20 x 10 room split by a wall from the near side up to z = 7: the gap is at the far side.
    private static readonly NavMesh WallWithGap = NavMesh.Build(
        NavArea.Rectangle(Vector2.Zero, new Vector2(20f, 10f)),
        [NavObstacle.Rectangle(new Vector2(10f, 3.5f), new Vector2(2f, 7f))],
        Radius);

    private static Vector3 At(float x, float z) => new(x, 0f, z);

    [Fact]
    public void A_path_through_the_gap_bends_at_the_wall_ends_grown_corners()
    {
        var corners = new List<Vector3>();

        Assert.True(WallWithGap.TryFindPath(At(5f, 2f), At(15f, 2f), corners));

        Assert.Equal(At(5f, 2f), corners[0]);
        Assert.Equal(At(15f, 2f), corners[^1]);
        // The two ends plus two to four bends, since a grown corner may be rounded with more than
        // one point.
        Assert.InRange(corners.Count, 4, 6);
        // From (5, 2) to the first end is the root of 16 + 25, about 6.40. Twice that plus the 2
        // between the ends gives the 14.81 used below.
        var wallEnds = new[] { new Vector2(9f, 7f), new Vector2(11f, 7f) };
        foreach (var bend in corners.Skip(1).SkipLast(1))
        {
            var flat = new Vector2(bend.X, bend.Z);
            // The grown corner is a polygon laid inside the radius circle: 0.46 to 0.5 away.
            float away = wallEnds.Min(end => Vector2.Distance(flat, end));
            Assert.InRange(away, 0.45f, Radius + 1e-3f);
            Assert.True(bend.Z >= 7f);
        }
        // Around the bare wall ends it would be 14.81; keeping the radius adds a little.
        Assert.InRange(NavMesh.PathLength(corners), 14.8f, 15.8f);
    }

    [Theory]
    [InlineData(2f, 2f, 8f, 2f)]
    [InlineData(2f, 9f, 18f, 9f)]
    [InlineData(12f, 1f, 18f, 8f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void A_visible_goal_is_reached_in_a_straight_line(float x0, float z0, float x1, float z1)
    {
        var corners = new List<Vector3>();

        Assert.True(WallWithGap.TryFindPath(At(x0, z0), At(x1, z1), corners));

        // When start and goal are the same point, the path is that point once, not twice.
        var expected = x0 == x1 && z0 == z1 ? new[] { At(x0, z0) } : new[] { At(x0, z0), At(x1, z1) };
        Assert.Equal(expected, corners);
    }

    public static TheoryData<Vector3, Vector3> OffMeshEnds => new()
    {
        // Inside the wall, nearest to its left face.
        { At(9.2f, 3f), At(8.5f, 3f) },
        // Outside the room, beyond its far wall.
        { At(4f, 14f), At(4f, 9.5f) },
        // Outside the room past a corner.
        { At(-3f, -3f), At(0.5f, 0.5f) },
        // Close to a wall, inside the radius band.
        { At(19.8f, 5f), At(19.5f, 5f) },
    };

    [Theory]
    [MemberData(nameof(OffMeshEnds))]
    public void An_end_off_the_mesh_snaps_to_its_nearest_mesh_point(Vector3 off, Vector3 snapped)
    {
        var corners = new List<Vector3>();

        // Makes sure that the case really is off the mesh; otherwise the snapping below would
        // prove nothing.
        Assert.False(WallWithGap.IsOnMesh(off));
        AssertNear(snapped, WallWithGap.NearestPoint(off));

        Assert.True(WallWithGap.TryFindPath(off, At(15f, 9f), corners));
        AssertNear(snapped, corners[0]);
        // The same point as the goal, since the start and the end of a path must both be snapped.
        Assert.True(WallWithGap.TryFindPath(At(15f, 9f), off, corners));
        AssertNear(snapped, corners[^1]);
    }

    [Fact]
    public void A_goal_on_an_island_out_of_reach_gives_false_and_the_way_to_the_nearest_reachable_point()
    {
        // A wall across the whole room makes two pieces of floor.
        var mesh = NavMesh.Build(
            NavArea.Rectangle(Vector2.Zero, new Vector2(20f, 10f)),
            [NavObstacle.Rectangle(new Vector2(10f, 5f), new Vector2(2f, 12f))],
            Radius);
        var corners = new List<Vector3>();

        Assert.Equal(2, mesh.IslandCount);
        // False does not mean an empty list here: the way up to the wall is still filled in.
        Assert.False(mesh.TryFindPath(At(3f, 2f), At(15f, 6f), corners));

        Assert.Equal(At(3f, 2f), corners[0]);
        // The start's side ends at x = 8.5; its point nearest the goal is level with it.
        AssertNear(At(8.5f, 6f), corners[^1]);
    }

    [Fact]
    public void A_hole_in_the_floor_is_walked_around_at_the_agent_radius()
    {
        var hole = new[] { new Vector2(8f, 3f), new Vector2(12f, 3f), new Vector2(12f, 7f), new Vector2(8f, 7f) };
        var mesh = NavMesh.Build(new NavArea(NavArea.RectangleOutline(Vector2.Zero, new Vector2(20f, 10f)), hole), [], Radius);
        var corners = new List<Vector3>();

        Assert.False(mesh.IsOnMesh(At(10f, 5f)));
        // Floor, but only 0.3 from the hole, so the edge of a hole must be kept clear by the
        // radius just like a wall.
        Assert.False(mesh.IsOnMesh(At(7.7f, 5f)));
        // At z = 5 both ways round the hole would be equally long. Starting and ending at 5.2
        // makes the far side shorter, which is why the bends can be expected there.
        Assert.True(mesh.TryFindPath(At(4f, 5.2f), At(16f, 5.2f), corners));

        Assert.InRange(corners.Count, 4, 6);
        Assert.All(corners.Skip(1).SkipLast(1), c => Assert.True(c.Z >= 7.3f));
        AssertStaysOnMesh(mesh, corners);
    }

    [Fact]
    public void Corners_lie_at_the_floor_height_whatever_height_is_asked()
    {
        var mesh = NavMesh.Build(NavArea.Rectangle(Vector2.Zero, new Vector2(20f, 10f)),
            [NavObstacle.Circle(new Vector2(10f, 5f), 2f)], Radius, height: 1.25f);
        var corners = new List<Vector3>();

        // The heights asked for differ from each other and from the floor's. The circle between
        // them forces bends, so corners made by the search are checked as well as the ends.
        Assert.True(mesh.TryFindPath(new Vector3(3f, -4f, 5f), new Vector3(17f, 9f, 5f), corners));

        Assert.True(corners.Count >= 3);
        Assert.All(corners, c => Assert.Equal(1.25f, c.Y));
        Assert.Equal(1.25f, mesh.NearestPoint(new Vector3(10f, 30f, 5f)).Y);
    }

    [Fact]
    public void The_callers_list_is_refilled_not_appended_to()
    {
        // Starts with a point far outside the room, so anything left over from before is easy to
        // spot.
        var corners = new List<Vector3> { At(99f, 99f) };

        WallWithGap.TryFindPath(At(5f, 2f), At(15f, 2f), corners);
        int first = corners.Count;
        WallWithGap.TryFindPath(At(5f, 2f), At(15f, 2f), corners);

        Assert.Equal(first, corners.Count);
        Assert.DoesNotContain(At(99f, 99f), corners);
    }

    [Fact]
    public void Paths_among_many_obstacles_never_leave_the_mesh_and_are_never_shorter_than_a_straight_line()
    {
        var random = new Random(7);
        var obstacles = new List<NavObstacle>();
        for (int i = 0; i < 25; i++)
        {
            var c = new Vector2(random.NextSingle() * 30f, random.NextSingle() * 30f);
            // The three shapes take turns. They may overlap one another or stick out over the
            // room's edge.
            obstacles.Add((i % 3) switch
            {
                0 => NavObstacle.Circle(c, 0.5f + random.NextSingle()),
                1 => NavObstacle.Rectangle(c, new Vector2(1f + 3f * random.NextSingle(), 0.5f + random.NextSingle()), random.NextSingle() * 3f),
                _ => NavObstacle.Polygon([c, c + new Vector2(2f, 0.3f), c + new Vector2(0.8f, 2.2f)]),
            });
        }
        var mesh = NavMesh.Build(NavArea.Rectangle(Vector2.Zero, new Vector2(30f, 30f)), obstacles, 0.4f);
        var corners = new List<Vector3>();

        for (int q = 0; q < 200; q++)
        {
            // Snapped beforehand, so that the path's ends can be compared exactly: a point already
            // on the mesh must come back unchanged.
            var a = mesh.NearestPoint(At(random.NextSingle() * 30f, random.NextSingle() * 30f));
            var b = mesh.NearestPoint(At(random.NextSingle() * 30f, random.NextSingle() * 30f));
            // The obstacles may close off pieces of floor, so a pair without a way between its
            // ends is passed over.
            if (!mesh.TryFindPath(a, b, corners)) continue;

            Assert.Equal(a, corners[0]);
            Assert.Equal(b, corners[^1]);
            Assert.True(NavMesh.PathLength(corners) >= Vector3.Distance(a, b) - 1e-3f);
            AssertStaysOnMesh(mesh, corners);
        }
    }

    private static void AssertStaysOnMesh(NavMesh mesh, List<Vector3> corners)
    {
        for (int i = 1; i < corners.Count; i++)
        {
            // 21 points a segment, both ends included; on a segment of 10 they are 0.5 apart.
            // Paths run along the mesh's border, where rounding can put a point just outside, so
            // the distance to the mesh is measured with a tolerance.
            for (int s = 0; s <= 20; s++)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], s / 20f);
                Assert.True(Vector3.Distance(p, mesh.NearestPoint(p)) < 1e-3f, $"{p} is off the mesh");
            }
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_copy_finds_the_same_paths_as_its_mesh_while_both_are_queried_at_once()
    {
        var copy = WallWithGap.Copy();
        var random = new Random(3);
        var queries = Enumerable.Range(0, 400)
            .Select(_ => (From: At(random.NextSingle() * 20f, random.NextSingle() * 10f), To: At(random.NextSingle() * 20f, random.NextSingle() * 10f)))
            .ToArray();
        // Worked out one after another before the parallel part starts, so the expected paths
        // cannot themselves be mixed up.
        var expected = queries.Select(q => Path(WallWithGap, q.From, q.To)).ToArray();

        // Each on a thread of its own, over and over: shared buffers would mix up their paths.
        var results = new[] { WallWithGap, copy }.AsParallel().WithDegreeOfParallelism(2)
            .Select(mesh => Enumerable.Range(0, 10).SelectMany(_ => queries.Select(q => Path(mesh, q.From, q.To))).ToArray())
            .ToArray();

        Assert.Equal(WallWithGap.TriangleCount, copy.TriangleCount);
        Assert.Equal(WallWithGap.IslandCount, copy.IslandCount);
        foreach (var paths in results)
        {
            // Each mesh answered the 400 queries ten times in a row, 4000 paths, so the remainder
            // finds the query: path 401 belongs to query 1.
            for (var i = 0; i < paths.Length; i++)
                Assert.Equal(expected[i % queries.Length], paths[i]);
        }
    }

    /// <summary>
    /// Puts the result and the corners into one text, so a single comparison covers both. The list
    /// is new on each call, which leaves the mesh's own buffers as the thing under test.
    /// </summary>
    private static string Path(NavMesh mesh, Vector3 from, Vector3 to)
    {
        var corners = new List<Vector3>();
        var reached = mesh.TryFindPath(from, to, corners);
        return $"{reached} {string.Join(" ", corners)}";
    }
}
