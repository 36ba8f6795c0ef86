using System.Numerics;
using NetTopologySuite.Densify;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Buffer;
using NetTopologySuite.Operation.Union;
using NetTopologySuite.Triangulate.Polygon;

namespace SeekStash.Engine.Navigation;

/// <summary>
/// Turns a level's floor and obstacle footprints into triangles: the floor shrunk by the agent
/// radius, minus every obstacle grown by it, split by a constrained Delaunay triangulation (its
/// fat triangles give much straighter corridors than ear clipping).
/// </summary>
internal static class NavMeshBuilder
{
    /// <summary>Two segments per quarter circle: round enough to walk around, few vertices.</summary>
    public const int QuadrantSegments = 2;

    public static BufferParameters Rounding { get; } =
        new(QuadrantSegments, EndCapStyle.Round, JoinStyle.Round, BufferParameters.DefaultMitreLimit);

    /// <summary>The space an agent's centre can be in.</summary>
    public static Geometry Walkable(NavArea area, IEnumerable<NavObstacle> obstacles, float agentRadius)
    {
        var factory = new GeometryFactory();
        var pieces = new List<Geometry>();
        foreach (var piece in area.Pieces)
        {
            var holes = piece.Holes.Select(h => NavShapes.Ring(factory, h)).ToArray();
            Geometry polygon = factory.CreatePolygon(NavShapes.Ring(factory, piece.Outline), holes);
            if (!polygon.IsValid) polygon = polygon.Buffer(0);
            pieces.Add(polygon);
        }
        Geometry floor = pieces.Count == 1 ? pieces[0] : UnaryUnionOp.Union(pieces);
        if (agentRadius > 0f) floor = floor.Buffer(-agentRadius, Rounding);

        var blocked = obstacles.Select(o => o.Grown(factory, agentRadius, Rounding)).ToList();
        if (blocked.Count > 0 && !floor.IsEmpty)
        {
            // Only what lies on the floor matters; dropping the rest keeps the union small.
            var union = CascadedPolygonUnion.Union(blocked);
            floor = floor.Difference(union);
        }
        return floor;
    }

    /// <summary>Longest border edge left whole (world units).</summary>
    public const double LongestEdge = 4.0;

    /// <summary>
    /// Splits border edges longer than <see cref="LongestEdge"/>. A long bare wall otherwise
    /// becomes one triangle edge, and the triangles along it thin slivers reaching across the
    /// level, which make the search's cost estimates poor and its corridors wander.
    /// </summary>
    public static Geometry SplitLongEdges(Geometry walkable) => Densifier.Densify(walkable, LongestEdge);

    /// <summary>
    /// Triangulates the walkable space: shared vertices, counter-clockwise triangles (in x, z),
    /// and for each triangle edge i (vertex i to vertex i+1) the triangle across it or -1.
    /// </summary>
    public static (Vector2[] Vertices, int[] Corners, int[] Neighbors) Triangulate(Geometry walkable)
    {
        var vertexIndex = new Dictionary<(double, double), int>();
        var vertices = new List<Vector2>();
        var corners = new List<int>();

        for (int g = 0; g < walkable.NumGeometries; g++)
        {
            if (walkable.GetGeometryN(g) is not Polygon polygon || polygon.IsEmpty) continue;
            foreach (var tri in new ConstrainedDelaunayTriangulator(polygon).GetTriangles())
            {
                int a = VertexOf(tri.GetCoordinate(0)), b = VertexOf(tri.GetCoordinate(1)), c = VertexOf(tri.GetCoordinate(2));
                float area = NavShapes.Cross(vertices[a], vertices[b], vertices[c]);
                if (MathF.Abs(area) < 1e-9f || a == b || b == c || a == c) continue;
                if (area > 0f) corners.AddRange([a, b, c]);
                else corners.AddRange([a, c, b]);
            }
        }

        var neighbors = new int[corners.Count];
        Array.Fill(neighbors, -1);
        var open = new Dictionary<long, int>(corners.Count);
        for (int slot = 0; slot < corners.Count; slot++)
        {
            int from = corners[slot];
            int to = corners[slot % 3 == 2 ? slot - 2 : slot + 1];
            long key = Math.Min(from, to) * (long)vertices.Count + Math.Max(from, to);
            if (open.Remove(key, out int other))
            {
                neighbors[slot] = other / 3;
                neighbors[other] = slot / 3;
            }
            else
            {
                open[key] = slot;
            }
        }
        return (vertices.ToArray(), corners.ToArray(), neighbors);

        int VertexOf(Coordinate c)
        {
            if (!vertexIndex.TryGetValue((c.X, c.Y), out int index))
            {
                index = vertices.Count;
                vertexIndex.Add((c.X, c.Y), index);
                vertices.Add(new Vector2((float)c.X, (float)c.Y));
            }
            return index;
        }
    }
}
