using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Buffer;
using NetTopologySuite.Operation.Union;

namespace SeekStash.Engine.Navigation;

/// <summary>
/// Turns a level's floor and obstacle footprints into triangles: the floor shrunk by the agent
/// radius, less every obstacle grown by it, as a constrained Delaunay triangulation (its fat
/// triangles follow the floor's shape far better than ear clipping).
/// </summary>
/// <remarks>
/// Walls that meet end to end have corners that differ in the last bits, and a floor cut along
/// them with plain floating point is full of vertex pairs a hair apart with needle triangles
/// between them, which break the passage when they are dropped. So every outline is rounded to a
/// grid of <see cref="GridScale"/> points a metre first, where such pairs are one vertex, and
/// the cut is made by <see cref="FloorTriangulation"/> with exact arithmetic on that grid: no
/// triangle is ever flat, none is ever dropped, and triangles that share an edge are always
/// joined. Every vertex is exact in float too.
/// </remarks>
internal static class NavMeshBuilder
{
    /// <summary>Two segments per quarter circle: round enough to walk around, few vertices.</summary>
    public const int QuadrantSegments = 2;

    /// <summary>
    /// Grid points per metre: a power of two, so a grid coordinate of a level within 16 km of
    /// the origin is exact in float, and about a millimetre, far below anything an agent could
    /// notice.
    /// </summary>
    public const double GridScale = 1024;

    public static BufferParameters Rounding { get; } =
        new(QuadrantSegments, EndCapStyle.Round, JoinStyle.Round, BufferParameters.DefaultMitreLimit);

    /// <summary>
    /// The outlines the cut is made of, in world units: the floor pieces shrunk by the radius
    /// (with their holes grown) and each obstacle grown by it, each with what it adds to the
    /// floor count and the obstacle count of what it encloses.
    /// </summary>
    public static List<((double X, double Y)[] Ring, int Floor, int Obstacle)> Outlines(
        NavArea area, IEnumerable<NavObstacle> obstacles, float agentRadius)
    {
        var outlines = new List<((double, double)[], int, int)>();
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
        for (int g = 0; g < floor.NumGeometries; g++)
        {
            if (floor.GetGeometryN(g) is not Polygon polygon || polygon.IsEmpty) continue;
            outlines.Add((Points(polygon.Shell), 1, 0));
            foreach (var hole in polygon.Holes) outlines.Add((Points(hole), -1, 0));
        }
        foreach (var obstacle in obstacles)
        {
            foreach (var (ring, winding) in obstacle.GrownOutlines(agentRadius, Rounding))
                outlines.Add((ring, 0, winding));
        }
        return outlines;

        static (double, double)[] Points(LineString ring) =>
            ring.Coordinates.Take(ring.NumPoints - 1).Select(c => (c.X, c.Y)).ToArray();
    }

    /// <summary>
    /// Triangulates the walkable space: shared vertices, counter-clockwise triangles (in x, z),
    /// and for each triangle edge i (vertex i to vertex i+1) the triangle across it or -1.
    /// </summary>
    public static (Vector2[] Vertices, int[] Corners, int[] Neighbors) Triangulate(NavArea area, IEnumerable<NavObstacle> obstacles, float agentRadius)
    {
        var outlines = Outlines(area, obstacles, agentRadius);
        var grid = new List<((long X, long Y)[] Ring, int Floor, int Obstacle)>(outlines.Count);
        long minX = long.MaxValue, minY = long.MaxValue, maxX = long.MinValue, maxY = long.MinValue;
        var points = new List<(long, long)>();
        foreach (var (ring, floorWinding, obstacleWinding) in outlines)
        {
            points.Clear();
            foreach (var (x, y) in ring)
            {
                var p = (OnGrid(x), OnGrid(y));
                if (points.Count == 0 || points[^1] != p) points.Add(p);
            }
            while (points.Count > 1 && points[^1] == points[0]) points.RemoveAt(points.Count - 1);
            if (points.Count < 3) continue;
            foreach (var (x, y) in points)
            {
                minX = Math.Min(minX, x);
                minY = Math.Min(minY, y);
                maxX = Math.Max(maxX, x);
                maxY = Math.Max(maxY, y);
            }
            grid.Add((points.ToArray(), floorWinding, obstacleWinding));
        }
        if (grid.Count == 0) return ([], [], []);

        var triangulation = new FloorTriangulation((minX, minY), (maxX, maxY));
        foreach (var (ring, floorWinding, obstacleWinding) in grid) triangulation.AddOutline(ring, floorWinding, obstacleWinding);
        var (vertices, corners, neighbors) = triangulation.Walkable(1.0 / GridScale);
        return StraightBorders.Remove(vertices, corners, neighbors);
    }

    /// <summary>A world coordinate on the grid, in grid units.</summary>
    public static long OnGrid(double value) => (long)Math.Round(value * GridScale);
}
