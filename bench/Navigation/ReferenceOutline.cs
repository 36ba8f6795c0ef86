using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Overlay;
using NetTopologySuite.Operation.OverlayNG;
using SeekStash.Engine.Navigation;
using Overlay = NetTopologySuite.Operation.OverlayNG.OverlayNG;

namespace SeekStash.Bench.Navigation;

/// <summary>
/// The walkable space the reference paths are worked out in, made apart from the mesh: the same
/// grown outlines the mesh is cut from, put together by the polygon overlay of the geometry
/// library with snap rounding on the mesh's grid. A passage the mesh loses still shows here.
/// </summary>
internal static class ReferenceOutline
{
    public static Geometry Walkable(NavLevel level)
    {
        var factory = new GeometryFactory();
        var grid = new PrecisionModel(NavMeshBuilder.GridScale);
        var outlines = NavMeshBuilder.Outlines(level.Area, level.Obstacles, level.AgentRadius);
        Geometry Union(Func<int, int, bool> which) =>
            UnaryUnionNG.Union(outlines.Where(o => which(o.Floor, o.Obstacle)).Select(o => Polygon(factory, o.Ring)).ToList(), factory, grid);
        Geometry Less(Geometry a, Geometry b) => b.IsEmpty ? a : Overlay.Overlay(a, b, SpatialFunction.Difference, grid);

        var floor = Less(Union((f, _) => f > 0), Union((f, _) => f < 0));
        var blocked = Less(Union((_, o) => o > 0), Union((_, o) => o < 0));
        return Less(floor, blocked);
    }

    private static Geometry Polygon(GeometryFactory factory, (double X, double Y)[] ring)
    {
        var coordinates = ring.Select(p => new Coordinate(p.X, p.Y)).Append(new Coordinate(ring[0].X, ring[0].Y)).ToArray();
        Geometry polygon = factory.CreatePolygon(coordinates);
        return polygon.IsValid ? polygon : polygon.Buffer(0);
    }
}
