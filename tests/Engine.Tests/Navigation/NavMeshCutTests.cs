/*
 * Checks the floor that NavMesh.Build cuts from an area and its obstacles, on layouts made with
 * fixed seeds so that a failure can be repeated. Some tests look at the mesh itself: its islands,
 * the way its triangles join, and its area against a polygon overlay by NetTopologySuite. Others
 * look at paths, comparing them between a mesh and its copy, or with the routes that LineOfSight
 * works out from the finished triangles. Plan points are Vector2 with Y standing for world Z; At,
 * Flat, Corners and Polygon convert between the forms, and the sign of Cross tells which way three
 * points turn.
 */
using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Prepared;
using NetTopologySuite.Operation.Union;
using SeekStash.Engine.Navigation;

namespace SeekStash.Engine.Tests.Navigation;

/// <summary>
/// The floor as the mesh cuts it out of walls that meet, cross and touch, and the paths over it:
/// no passage lost, no triangle dropped, and the shortest way found.
/// </summary>
public class NavMeshCutTests
{
    private const float Radius = 0.35f;
    private const float Wall = 0.2f;
    /// <summary>
    /// From one room centre to the next: 1.2 clear plus one wall, 1.4. Growing the walls on both
    /// sides by the radius leaves 1.2 - 0.7 = 0.5 of floor, so passages are narrow but must not
    /// close.
    /// </summary>
    private const float Pitch = 1.2f + Wall;

    /// <summary>
    /// Plan Y becomes world Z at height 0. Flat goes the other way and drops the height.
    /// </summary>
    private static Vector3 At(Vector2 p) => new(p.X, 0f, p.Y);

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    // A maze of rooms 1.2 m across between 0.2 m walls, one wall piece per room side, laid as a
    // builder lays them: each piece overlaps the next at the joint, and the pieces along z are
    // turned a quarter turn, so their corners miss the others' in the last bits. The walls left
    // standing are those a random spanning tree of the rooms does not pass through.
    private static NavMesh Maze(int rooms, int seed)
    {
        var (area, walls) = MazeFloor(rooms, seed);
        return NavMesh.Build(area, walls, Radius);
    }

    /// <summary>
    /// Kruskal's algorithm in random order: a wall is left out when the rooms on its two sides are
    /// not yet connected, and built when they are. This leaves exactly one route between any two
    /// rooms, so a single passage lost in the mesh cuts the floor in two.
    /// </summary>
    private static (NavArea Area, List<NavObstacle> Walls) MazeFloor(int rooms, int seed)
    {
        var random = new Random(seed);
        // A disjoint-set forest: each entry points to a parent room, and a room that points to
        // itself stands for its group. At first each room is a group of its own.
        var set = Enumerable.Range(0, rooms * rooms).ToArray();
        // Follows the parents up to the group's root and points the rooms passed on the way
        // straight at it, which keeps later lookups short.
        int Find(int i) => set[i] == i ? i : set[i] = Find(set[i]);
        var inner = new List<(int X, int Z, bool AlongZ)>();
        for (int x = 0; x < rooms; x++)
        {
            for (int z = 0; z < rooms; z++)
            {
                // A wall along z stands between rooms x and x + 1, so the last column has none;
                // the other kind stands between z and z + 1. For 7 rooms a side that makes 2 * 7 *
                // 6 = 84 inner walls, of which 48 are left out and 36 built.
                if (x + 1 < rooms) inner.Add((x, z, true));
                if (z + 1 < rooms) inner.Add((x, z, false));
            }
        }
        var walls = new List<NavObstacle>();
        // OrderBy works out each key once, so random keys give a proper shuffle that depends on
        // the seed alone.
        foreach (var (x, z, alongZ) in inner.OrderBy(_ => random.Next()))
        {
            // Rooms are numbered x * rooms + z, so the next one along x is rooms further and the
            // next along z is 1 further: with 7 a side, room (2, 3) is 17 and its neighbours are
            // 24 and 18.
            int a = Find(x * rooms + z), b = Find(alongZ ? (x + 1) * rooms + z : x * rooms + z + 1);
            if (a != b) set[a] = b;
            else walls.Add(alongZ ? WallAlongZ(x + 1, z + 0.5f) : WallAlongX(x + 0.5f, z + 1));
        }
        // The outer ring is centred on the edge of the area, so half of each wall's thickness lies
        // inside it.
        for (int i = 0; i < rooms; i++)
        {
            walls.Add(WallAlongX(i + 0.5f, 0f));
            walls.Add(WallAlongX(i + 0.5f, rooms));
            walls.Add(WallAlongZ(0f, i + 0.5f));
            walls.Add(WallAlongZ(rooms, i + 0.5f));
        }
        return (NavArea.Rectangle(Vector2.Zero, new Vector2(rooms * Pitch)), walls);

        // In grid units, scaled by Pitch. The length of Pitch + Wall = 1.6 reaches 0.1 past the
        // grid point at each end, which makes the overlap at the joints.
        static NavObstacle WallAlongX(float x, float z) => NavObstacle.Rectangle(new Vector2(x, z) * Pitch, new Vector2(Pitch + Wall, Wall));
        static NavObstacle WallAlongZ(float x, float z) => NavObstacle.Rectangle(new Vector2(x, z) * Pitch, new Vector2(Pitch + Wall, Wall), MathF.PI / 2f);
    }

    private static Vector2 Room(int x, int z) => new((x + 0.5f) * Pitch, (z + 0.5f) * Pitch);

    [Fact]
    public void Every_room_of_a_maze_of_abutting_walls_reaches_every_other_and_the_floor_is_one_island()
    {
        const int Rooms = 7;
        var mesh = Maze(Rooms, seed: 3);
        var corners = new List<Vector3>();

        Assert.Equal(1, mesh.IslandCount);
        for (int from = 0; from < Rooms * Rooms; from++)
        {
            // Each pair is tried in one direction, 49 * 48 / 2 = 1176 searches in all.
            for (int to = from + 1; to < Rooms * Rooms; to++)
            {
                var a = Room(from / Rooms, from % Rooms);
                var b = Room(to / Rooms, to % Rooms);
                Assert.True(mesh.TryFindPath(At(a), At(b), corners), $"no way from room {a} to room {b}");
                // Exact, because a room's centre lies on the mesh and so must not be moved by
                // snapping.
                Assert.Equal(At(b), corners[^1]);
                // Rooms apart on foot are at least as far apart as through the walls.
                Assert.True(NavMesh.PathLength(corners) >= Vector2.Distance(a, b) - 1e-3f);
            }
        }
    }

    [Fact]
    public void A_copy_of_a_big_mesh_finds_the_same_paths_as_the_mesh_itself()
    {
        // Big enough for the search's landmarks, which the copy shares.
        var mesh = Maze(30, seed: 2);
        var copy = mesh.Copy();
        var random = new Random(6);
        var mine = new List<Vector3>();
        var theirs = new List<Vector3>();

        // Guards the premise of the test: on a smaller mesh the shared landmarks would not come
        // into play.
        Assert.True(mesh.TriangleCount >= PathSearch.LandmarkMeshSize);
        for (int i = 0; i < 50; i++)
        {
            // Picked anywhere in the square, inside walls too, so snapping has to agree as well.
            // The result and the corners are compared exactly, without a tolerance.
            var a = At(new Vector2(random.NextSingle(), random.NextSingle()) * 30 * Pitch);
            var b = At(new Vector2(random.NextSingle(), random.NextSingle()) * 30 * Pitch);
            Assert.Equal(mesh.TryFindPath(a, b, mine), copy.TryFindPath(a, b, theirs));
            Assert.Equal(mine, theirs);
        }
    }

    /// <summary>
    /// The names are matched by the switch in the test, where the last case takes any name not
    /// listed before it; a new row needs a case of its own there.
    /// </summary>
    public static TheoryData<string, int> Pieces => new()
    {
        { "narrower than the agent", 0 },
        { "two floors that overlap", 1 },
        { "two floors apart", 2 },
        { "a wall right across", 2 },
        { "walls crossing in the middle", 1 },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void The_floor_falls_into_as_many_islands_as_its_walls_make(string floor, int islands)
    {
        var room = NavArea.RectangleOutline(Vector2.Zero, new Vector2(10f, 6f));
        // The agent needs 0.7 of width, so a strip 0.6 deep leaves no floor at all. The crossing
        // walls leave 1 between their ends and the room's near and far sides; less 0.7 that is
        // 0.3, enough to keep the floor around them in one piece.
        var mesh = floor switch
        {
            "narrower than the agent" => NavMesh.Build(NavArea.Rectangle(Vector2.Zero, new Vector2(10f, 0.6f)), [], Radius),
            "two floors that overlap" => NavMesh.Build(new NavArea(room).Add(NavArea.RectangleOutline(new Vector2(8f, 2f), new Vector2(16f, 5f))), [], Radius),
            "two floors apart" => NavMesh.Build(new NavArea(room).Add(NavArea.RectangleOutline(new Vector2(12f, 0f), new Vector2(16f, 6f))), [], Radius),
            "a wall right across" => NavMesh.Build(new NavArea(room), [NavObstacle.Rectangle(new Vector2(5f, 3f), new Vector2(Wall, 6f))], Radius),
            _ => NavMesh.Build(new NavArea(room),
                [NavObstacle.Rectangle(new Vector2(5f, 3f), new Vector2(Wall, 4f)), NavObstacle.Rectangle(new Vector2(5f, 3f), new Vector2(4f, Wall))], Radius),
        };
        var corners = new List<Vector3>();

        Assert.Equal(islands, mesh.IslandCount);
        // Both ends belong to the same island wherever there is any floor. The start, at z = 0.3,
        // is nearer the edge than the radius and has to be snapped. With no floor, the search
        // returns false and leaves the list empty.
        Assert.Equal(islands > 0, mesh.TryFindPath(At(new Vector2(1f, 0.3f)), At(new Vector2(4f, 3f)), corners));
        Assert.Equal(islands == 0, corners.Count == 0);
    }

    public static TheoryData<string> Floors => ["maze", "touching boxes", "crossing walls", "clutter"];

    private static (NavArea Area, List<NavObstacle> Obstacles) Floor(string name)
    {
        if (name == "maze") return MazeFloor(6, seed: 8);
        // Seeded anew on each call, so the same name gives the same obstacles each time. Adding or
        // reordering calls to it changes the clutter.
        var random = new Random(11);
        var area = NavArea.Rectangle(Vector2.Zero, new Vector2(12f, 12f));
        var obstacles = new List<NavObstacle>();
        switch (name)
        {
            case "touching boxes":
                // A row of boxes side by side, and one standing on the corner of the next.
                for (int i = 0; i < 5; i++) obstacles.Add(NavObstacle.Rectangle(new Vector2(2f + i, 6f), new Vector2(1f, 1f)));
                obstacles.Add(NavObstacle.Rectangle(new Vector2(7.5f, 7f), new Vector2(1f, 1f), MathF.PI / 4f));
                break;
            case "crossing walls":
                // Six walls through one centre, 30 degrees apart from 0 to 150. A rectangle looks
                // the same after half a turn, so a seventh would only repeat the first.
                for (int i = 0; i < 6; i++)
                    obstacles.Add(NavObstacle.Rectangle(new Vector2(6f, 6f), new Vector2(9f, Wall), i * MathF.PI / 6f));
                break;
            case "clutter":
                for (int i = 0; i < 80; i++)
                {
                    var c = new Vector2(0.5f + random.NextSingle() * 11f, 0.5f + random.NextSingle() * 11f);
                    obstacles.Add(i % 2 == 0
                        ? NavObstacle.Circle(c, 0.1f + random.NextSingle() * 0.2f)
                        : NavObstacle.Rectangle(c, new Vector2(0.3f + random.NextSingle() * 0.5f, 0.3f + random.NextSingle() * 0.5f), random.NextSingle() * MathF.PI));
                }
                break;
            default:
                return (area, []);
        }
        return (area, obstacles);
    }

    private static NavMesh Build(string name)
    {
        var (area, obstacles) = Floor(name);
        return NavMesh.Build(area, obstacles, Radius);
    }

    [Theory]
    [MemberData(nameof(Floors))]
    public void The_triangles_are_joined_edge_to_edge_and_none_is_flat(string floor)
    {
        var mesh = Build(floor);

        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            // Above zero means that the corners run counterclockwise in the plan and enclose some
            // area. LineOfSight relies on this order to know on which side of a border edge the
            // floor lies.
            Assert.True(Cross(a, b, c) > 0, $"triangle {t} is flat or turned over");
            for (int k = 0; k < 3; k++)
            {
                int n = mesh.NeighborOf(t, k);
                // A negative neighbour marks an edge on the border, with no triangle across it.
                if (n < 0) continue;
                var from = mesh.TriangleCorner(t, k);
                var to = mesh.TriangleCorner(t, (k + 1) % 3);
                // The neighbour must point back across the same edge, which it walks the other
                // way: from to to here is to to from there. The corners must be equal exactly, so
                // a corner resting partway along a neighbour's edge fails.
                Assert.Contains(Enumerable.Range(0, 3), j =>
                    mesh.NeighborOf(n, j) == t && mesh.TriangleCorner(n, j) == to && mesh.TriangleCorner(n, (j + 1) % 3) == from);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Floors))]
    public void The_mesh_covers_all_the_floor_left_clear_of_the_grown_obstacles(string floor)
    {
        var (area, obstacles) = Floor(floor);
        var mesh = NavMesh.Build(area, obstacles, Radius);
        // The same space worked out by the geometry library's polygon overlay.
        var factory = new GeometryFactory();
        var outlines = NavMeshBuilder.Outlines(area, obstacles, Radius);
        // Single holds because each of these floors is one rectangle; a floor of two outlines
        // would throw here.
        var shell = outlines.Where(o => o.Floor > 0).Select(o => Polygon(factory, o.Ring)).Single();
        // Merged first, so ground covered by several grown obstacles is taken away once.
        var blocked = CascadedPolygonUnion.Union(outlines.Where(o => o.Obstacle > 0).Select(o => Polygon(factory, o.Ring)).ToList());
        var free = shell.Difference(blocked);

        // Cross gives twice a triangle's area, hence the half. The tolerance used below grows with
        // the length of the border: 100 of border allows a difference of 0.05 in area.
        double meshArea = Enumerable.Range(0, mesh.TriangleCount).Sum(t => Cross(Corners(mesh, t).A, Corners(mesh, t).B, Corners(mesh, t).C) / 2);

        // Rounding to the grid moves the border by half a millimetre at most.
        Assert.Equal(free.Area, meshArea, free.Length * 5e-4);
    }

    public static TheoryData<string> SearchFloors => ["maze", "turned boxes"];

    [Theory]
    [MemberData(nameof(SearchFloors))]
    public void Every_path_is_as_short_as_the_shortest_line_of_sight_route(string floor)
    {
        NavMesh mesh;
        Vector2 size;
        if (floor == "maze")
        {
            mesh = Maze(6, seed: 5);
            size = new Vector2(6 * Pitch);
        }
        else
        {
            // Boxes turned every way, close enough that the way round one side or the other of
            // each is a near thing.
            var random = new Random(4);
            var boxes = Enumerable.Range(0, 14).Select(_ => NavObstacle.Rectangle(
                new Vector2(2f + random.NextSingle() * 16f, 2f + random.NextSingle() * 16f),
                new Vector2(1f + random.NextSingle() * 3f, 0.4f + random.NextSingle()), random.NextSingle() * MathF.PI)).ToList();
            mesh = NavMesh.Build(NavArea.Rectangle(Vector2.Zero, new Vector2(20f)), boxes, Radius);
            size = new Vector2(20f);
        }
        var exact = new LineOfSight(mesh);
        var corners = new List<Vector3>();
        var pick = new Random(9);
        int compared = 0;
        while (compared < 60)
        {
            // Snapped to the mesh before the search, since LineOfSight does no snapping and would
            // find no view from a point off the floor.
            var a = mesh.NearestPoint(At(new Vector2(pick.NextSingle(), pick.NextSingle()) * size));
            var b = mesh.NearestPoint(At(new Vector2(pick.NextSingle(), pick.NextSingle()) * size));
            // Boxes may cut the floor into islands. Pairs without a path are not counted, so 60
            // real comparisons are always made.
            if (!mesh.TryFindPath(a, b, corners)) continue;
            double shortest = exact.Shortest(Flat(a), Flat(b));
            // The slack is a ten-thousandth of the length plus 0.001: a shortest way of 20 may
            // come out as 20.003.
            Assert.True(NavMesh.PathLength(corners) <= shortest * (1 + 1e-4) + 1e-3,
                $"from {a} to {b}: {NavMesh.PathLength(corners)} where {shortest} will do");
            compared++;
        }
    }

    /// <summary>
    /// The slow, plain shortest route over the mesh's floor: between the corners of its border
    /// that turn away from the floor, any two that see each other across the floor are joined.
    /// </summary>
    private sealed class LineOfSight
    {
        private readonly IPreparedGeometry _floor;
        private readonly GeometryFactory _factory = new();
        private readonly List<Vector2> _corners = [];
        /// <summary>
        /// For each corner, the indexes of the corners it can see. Sight works both ways, so each
        /// pair is entered twice.
        /// </summary>
        private readonly List<int>[] _sight;

        public LineOfSight(NavMesh mesh)
        {
            var triangles = Enumerable.Range(0, mesh.TriangleCount)
                .Select(t => Polygon(_factory, [.. new[] { Corners(mesh, t).A, Corners(mesh, t).B, Corners(mesh, t).C }.Select(p => ((double)p.X, (double)p.Y))]))
                .ToList();
            // A hair wider, so that a line along a wall counts as on the floor.
            _floor = PreparedGeometryFactory.Prepare(CascadedPolygonUnion.Union(triangles).Buffer(1e-6));
            // The border as links: for each of its points, the point before it and the point after
            // it, walking with the floor on the left.
            var into = new Dictionary<Vector2, Vector2>();
            var outOf = new Dictionary<Vector2, Vector2>();
            for (int t = 0; t < mesh.TriangleCount; t++)
            {
                for (int k = 0; k < 3; k++)
                {
                    if (mesh.NeighborOf(t, k) >= 0) continue;
                    var from = Flat(mesh.TriangleCorner(t, k));
                    var to = Flat(mesh.TriangleCorner(t, (k + 1) % 3));
                    outOf[from] = to;
                    into[to] = from;
                }
            }
            // A negative turn is a corner that juts into the floor, and a shortest way bends
            // nowhere else. Coming from (0, 0) to (1, 0), going on to (1, -1) gives -1 and is
            // kept, while (1, 1) gives 1, a room's inner corner, and is passed over.
            foreach (var (v, next) in outOf)
                if (into.TryGetValue(v, out var previous) && Cross(previous, v, next) < 0) _corners.Add(v);
            _sight = [.. _corners.Select(_ => new List<int>())];
            for (int i = 0; i < _corners.Count; i++)
            {
                for (int j = i + 1; j < _corners.Count; j++)
                {
                    if (!Sees(_corners[i], _corners[j])) continue;
                    _sight[i].Add(j);
                    _sight[j].Add(i);
                }
            }
        }

        /// <summary>
        /// Dijkstra's algorithm over the corners. It starts from all those seen from the start, and
        /// the last leg to the goal is added whenever a corner is taken from the queue.
        /// </summary>
        public double Shortest(Vector2 from, Vector2 to)
        {
            if (Sees(from, to)) return Vector2.Distance(from, to);
            // Infinity for a corner that cannot see the goal, so the minimum below ignores it.
            var toGoal = _corners.Select(c => Sees(c, to) ? Vector2.Distance(c, to) : double.PositiveInfinity).ToArray();
            var best = _corners.Select(c => Sees(from, c) ? Vector2.Distance(from, c) : double.PositiveInfinity).ToArray();
            var queue = new PriorityQueue<int, double>();
            for (int i = 0; i < best.Length; i++)
                if (!double.IsPositiveInfinity(best[i])) queue.Enqueue(i, best[i]);
            double shortest = double.PositiveInfinity;
            while (queue.TryDequeue(out int i, out double length))
            {
                // The queue cannot lower an entry's priority, so an improved corner is queued
                // again and its older, longer entry is dropped here. A length that already matches
                // the best whole route cannot lead to a shorter one either.
                if (length > best[i] || length >= shortest) continue;
                shortest = Math.Min(shortest, length + toGoal[i]);
                foreach (int j in _sight[i])
                {
                    double via = length + Vector2.Distance(_corners[i], _corners[j]);
                    if (via >= best[j]) continue;
                    best[j] = via;
                    queue.Enqueue(j, via);
                }
            }
            return shortest;
        }

        /// <summary>
        /// Equal points are answered without building a line of no length. Covers also accepts a
        /// line that runs along the border, which Contains would refuse.
        /// </summary>
        private bool Sees(Vector2 a, Vector2 b) =>
            a == b || _floor.Covers(_factory.CreateLineString([new Coordinate(a.X, a.Y), new Coordinate(b.X, b.Y)]));
    }

    private static (Vector2 A, Vector2 B, Vector2 C) Corners(NavMesh mesh, int t) =>
        (Flat(mesh.TriangleCorner(t, 0)), Flat(mesh.TriangleCorner(t, 1)), Flat(mesh.TriangleCorner(t, 2)));

    /// <summary>
    /// Twice the signed area: positive for a left turn at b, negative for a right turn, zero on a
    /// straight line. (0, 0), (2, 0), (0, 2) gives 4 for a triangle of area 2.
    /// </summary>
    private static double Cross(Vector2 a, Vector2 b, Vector2 c) =>
        (double)(b.X - a.X) * (c.Y - a.Y) - (double)(b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// The library wants a closed ring, so the first point is added again at the end.
    /// </summary>
    private static Geometry Polygon(GeometryFactory factory, (double X, double Y)[] ring) =>
        factory.CreatePolygon(ring.Select(p => new Coordinate(p.X, p.Y)).Append(new Coordinate(ring[0].X, ring[0].Y)).ToArray());
}
