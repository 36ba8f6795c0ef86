using System.Numerics;

namespace SeekStash.Engine.Navigation;

/// <summary>
/// The walkable floor of a level as triangles, and the path queries agents and guides use.
/// Built once per level from the floor's outline and the obstacles' footprints; the floor is flat
/// at <see cref="Height"/>. Positions passed in are read on the XZ plane (their y is ignored);
/// positions handed back lie at the floor height.
/// </summary>
/// <remarks>
/// Queries reuse buffers inside the mesh, so they allocate nothing in steady state and must all
/// come from one thread (the game's main thread).
/// </remarks>
public sealed class NavMesh
{
    private readonly Vector2[] _vertices;
    private readonly int[] _corners;
    private readonly int[] _neighbors;
    private readonly int[] _island;
    private readonly TriangleGrid _grid;
    private readonly PathSearch _search;

    private NavMesh((Vector2[] Vertices, int[] Corners, int[] Neighbors) triangles, float agentRadius, float height)
    {
        AgentRadius = agentRadius;
        Height = height;
        (_vertices, _corners, _neighbors) = triangles;
        _island = FindIslands(_neighbors, out int islands);
        IslandCount = islands;
        _grid = new TriangleGrid(_vertices, _corners, _neighbors);
        _search = new PathSearch(_vertices, _corners, _neighbors, _island);
    }

    // A copy shares the triangles, which never change, and has query buffers of its own.
    private NavMesh(NavMesh other)
    {
        AgentRadius = other.AgentRadius;
        Height = other.Height;
        (_vertices, _corners, _neighbors, _island) = (other._vertices, other._corners, other._neighbors, other._island);
        IslandCount = other.IslandCount;
        _grid = new TriangleGrid(_vertices, _corners, _neighbors);
        _search = new PathSearch(other._search);
    }

    /// <summary>
    /// Builds the mesh for agents of radius <paramref name="agentRadius"/>: the floor of
    /// <paramref name="area"/> kept that far from its edges and from every obstacle.
    /// </summary>
    /// <param name="area">The floor.</param>
    /// <param name="obstacles">Footprints of what stands on it.</param>
    /// <param name="agentRadius">How far an agent's centre stays from walls and obstacles (0 or more).</param>
    /// <param name="height">The floor's height (world y).</param>
    public static NavMesh Build(NavArea area, IEnumerable<NavObstacle> obstacles, float agentRadius, float height = 0f)
    {
        ArgumentNullException.ThrowIfNull(area);
        ArgumentNullException.ThrowIfNull(obstacles);
        ArgumentOutOfRangeException.ThrowIfNegative(agentRadius);
        return new NavMesh(NavMeshBuilder.Triangulate(area, obstacles, agentRadius), agentRadius, height);
    }

    /// <summary>
    /// The same floor for another user: it shares this mesh's triangles and what the search
    /// works out from them, without building them again, and has query buffers of its own, so
    /// that it can be queried from another thread (a scene built later, a test running beside
    /// another).
    /// </summary>
    public NavMesh Copy() => new(this);

    /// <summary>The floor height (world y) of every point of the mesh.</summary>
    public float Height { get; }

    /// <summary>The agent radius the mesh was built for.</summary>
    public float AgentRadius { get; }

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => _corners.Length / 3;

    /// <summary>Number of separate pieces of floor no path connects.</summary>
    public int IslandCount { get; }

    /// <summary>Corner <paramref name="corner"/> (0 to 2) of triangle <paramref name="triangle"/>, for drawing the mesh.</summary>
    public Vector3 TriangleCorner(int triangle, int corner)
    {
        var p = _vertices[_corners[triangle * 3 + corner]];
        return new Vector3(p.X, Height, p.Y);
    }

    /// <summary>Whether the point, seen from above, lies on the mesh.</summary>
    public bool IsOnMesh(Vector3 position) => _grid.Locate(Flat(position)) >= 0;

    /// <summary>The mesh point nearest to <paramref name="position"/> (the point itself, at floor height, when it is on the mesh).</summary>
    public Vector3 NearestPoint(Vector3 position)
    {
        Snap(Flat(position), -1, out var p);
        return Lift(p);
    }

    /// <summary>
    /// Finds the shortest walk from <paramref name="from"/> to <paramref name="to"/> and fills
    /// <paramref name="corners"/> with its corner points: the start, every corner it bends
    /// around, and the end. A start or end off the mesh is first moved to its nearest mesh point.
    /// </summary>
    /// <returns>
    /// True when the path reaches the end. When the end lies on a piece of floor the start cannot
    /// reach, false, with <paramref name="corners"/> holding the path to the point of the start's
    /// piece nearest to the end, so an agent still walks as close as it can get. False with no
    /// corners only when the mesh is empty.
    /// </returns>
    public bool TryFindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        int start = Snap(Flat(from), -1, out var a);
        if (start < 0) return false;
        int goal = Snap(Flat(to), -1, out var b);
        bool reached = true;
        if (_island[goal] != _island[start])
        {
            goal = Snap(b, _island[start], out b);
            reached = false;
        }
        if (start == goal)
        {
            corners.Add(Lift(a));
            if (a != b) corners.Add(Lift(b));
            return reached;
        }
        if (!_search.Run(a, start, b, goal)) return false;
        foreach (var p in _search.Path)
        {
            var point = Lift(p);
            if (corners.Count == 0 || corners[^1] != point) corners.Add(point);
        }
        return reached;
    }

    /// <summary>The length of the polyline through <paramref name="corners"/>.</summary>
    public static float PathLength(IReadOnlyList<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        float length = 0f;
        for (int i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }

    /// <summary>The triangle across edge <paramref name="edge"/> (corner edge to corner edge + 1) of <paramref name="triangle"/>, or -1 at the border.</summary>
    internal int NeighborOf(int triangle, int edge) => _neighbors[triangle * 3 + edge];

    /// <summary>The triangle under p, or -1.</summary>
    internal int Locate(Vector2 p) => _grid.Locate(p);

    private int Snap(Vector2 p, int island, out Vector2 snapped)
    {
        snapped = p;
        int t = _grid.Locate(p);
        if (t >= 0 && (island < 0 || _island[t] == island)) return t;
        return _grid.NearestOnBorder(p, island < 0 ? null : _island, island, out snapped);
    }

    private Vector3 Lift(Vector2 p) => new(p.X, Height, p.Y);

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static int[] FindIslands(int[] neighbors, out int count)
    {
        int triangles = neighbors.Length / 3;
        var island = new int[triangles];
        Array.Fill(island, -1);
        var stack = new Stack<int>();
        count = 0;
        for (int seed = 0; seed < triangles; seed++)
        {
            if (island[seed] >= 0) continue;
            island[seed] = count;
            stack.Push(seed);
            while (stack.Count > 0)
            {
                int t = stack.Pop();
                for (int e = 0; e < 3; e++)
                {
                    int n = neighbors[t * 3 + e];
                    if (n < 0 || island[n] >= 0) continue;
                    island[n] = count;
                    stack.Push(n);
                }
            }
            count++;
        }
        return island;
    }
}
