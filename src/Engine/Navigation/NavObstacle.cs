using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Buffer;

namespace SeekStash.Engine.Navigation;

/// <summary>
/// The footprint of something agents walk around (a table, a tree, a wall), on the XZ plane.
/// A <see cref="Vector2"/> here is a world point (x, z).
/// </summary>
public sealed class NavObstacle
{
    private readonly Vector2[]? _points;
    private readonly Vector2 _center;
    private readonly float _radius;

    private NavObstacle(Vector2[]? points, Vector2 center, float radius)
    {
        _points = points;
        _center = center;
        _radius = radius;
    }

    /// <summary>
    /// A rectangle of <paramref name="size"/> (along its own x and z) centred on
    /// <paramref name="center"/> and turned by <paramref name="yaw"/> radians about the up axis,
    /// the way <c>Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw)</c> turns an object.
    /// </summary>
    public static NavObstacle Rectangle(Vector2 center, Vector2 size, float yaw = 0f)
    {
        if (size.X <= 0f || size.Y <= 0f)
            throw new ArgumentOutOfRangeException(nameof(size), "A rectangle needs a positive size.");
        var (sin, cos) = MathF.SinCos(yaw);
        // The object's own x axis lands on (cos, -sin) and its z axis on (sin, cos) in (x, z).
        var ax = new Vector2(cos, -sin) * (size.X / 2f);
        var az = new Vector2(sin, cos) * (size.Y / 2f);
        return new NavObstacle([center - ax - az, center + ax - az, center + ax + az, center - ax + az], default, 0f);
    }

    /// <summary>
    /// The footprint of a box of <paramref name="size"/> centred on <paramref name="center"/> and
    /// turned by <paramref name="rotation"/>: the outline of its corners seen from above.
    /// </summary>
    public static NavObstacle Box(Vector3 center, Vector3 size, Quaternion rotation)
    {
        var half = size / 2f;
        var corners = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3(
                (i & 1) == 0 ? -half.X : half.X,
                (i & 2) == 0 ? -half.Y : half.Y,
                (i & 4) == 0 ? -half.Z : half.Z);
            var world = center + Vector3.Transform(local, rotation);
            corners[i] = new Vector2(world.X, world.Z);
        }
        return new NavObstacle(ConvexHull(corners), default, 0f);
    }

    /// <summary>A round footprint (a tree trunk, a barrel).</summary>
    public static NavObstacle Circle(Vector2 center, float radius)
    {
        if (radius <= 0f)
            throw new ArgumentOutOfRangeException(nameof(radius), "A circle needs a positive radius.");
        return new NavObstacle(null, center, radius);
    }

    /// <summary>A footprint of any simple outline.</summary>
    public static NavObstacle Polygon(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3)
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        return new NavObstacle(points.ToArray(), default, 0f);
    }

    /// <summary>
    /// The footprint grown by the agent radius, the space the centre of an agent must keep out
    /// of, as outlines of points (x, z): each with +1 when it encloses blocked space, -1 when it
    /// is a hole in it (a ring-shaped outline). Corners are rounded as <paramref name="rounding"/> says.
    /// </summary>
    internal List<((double X, double Y)[] Ring, int Winding)> GrownOutlines(float agentRadius, BufferParameters rounding)
    {
        int quadrantSegments = rounding.QuadrantSegments;
        double step = Math.PI / 2 / quadrantSegments;
        if (_points is null)
        {
            // A circle is all arc: its polygon is laid around the grown circle rather than inside
            // it, so an agent brushing past never cuts into the obstacle itself.
            double reach = (_radius + agentRadius) / Math.Cos(step / 2);
            int count = 4 * quadrantSegments;
            var ring = new (double, double)[count];
            for (int k = 0; k < count; k++)
                ring[k] = (_center.X + reach * Math.Cos(k * step), _center.Y + reach * Math.Sin(k * step));
            return [(ring, 1)];
        }
        if (ConvexCounterClockwise(_points) is { } convex)
            return [(agentRadius > 0f ? RoundedOffset(convex, agentRadius, step) : convex.Select(p => ((double)p.X, (double)p.Y)).ToArray(), 1)];

        // Any other outline goes through the general buffer; a self-crossing one is read as the
        // area it encloses.
        var factory = new GeometryFactory();
        Geometry shape = factory.CreatePolygon(NavShapes.Ring(factory, _points));
        if (!shape.IsValid) shape = shape.Buffer(0);
        if (agentRadius > 0f) shape = shape.Buffer(agentRadius, rounding);
        var outlines = new List<((double, double)[], int)>();
        for (int g = 0; g < shape.NumGeometries; g++)
        {
            if (shape.GetGeometryN(g) is not Polygon polygon || polygon.IsEmpty) continue;
            outlines.Add((Points(polygon.Shell), 1));
            foreach (var hole in polygon.Holes) outlines.Add((Points(hole), -1));
        }
        return outlines;

        static (double, double)[] Points(LineString ring) =>
            ring.Coordinates.Take(ring.NumPoints - 1).Select(c => (c.X, c.Y)).ToArray();
    }

    // The points counter-clockwise when they outline a convex shape, else null.
    private static Vector2[]? ConvexCounterClockwise(Vector2[] points)
    {
        double area = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            area += (double)p.X * q.Y - (double)q.X * p.Y;
        }
        if (area == 0) return null;
        var ccw = area > 0 ? points : points.Reverse().ToArray();
        for (int i = 0; i < ccw.Length; i++)
        {
            if (NavShapes.Cross(ccw[i], ccw[(i + 1) % ccw.Length], ccw[(i + 2) % ccw.Length]) < 0f) return null;
        }
        return ccw;
    }

    // A convex outline pushed out by `radius`: each side moved out along its normal, the corners
    // joined by arcs of points on the circle round the corner, `step` radians apart at most.
    private static (double X, double Y)[] RoundedOffset(Vector2[] ccw, float radius, double step)
    {
        var ring = new List<(double, double)>(ccw.Length * 4);
        int n = ccw.Length;
        for (int i = 0; i < n; i++)
        {
            var previous = ccw[(i + n - 1) % n];
            var corner = ccw[i];
            var next = ccw[(i + 1) % n];
            if (corner == previous) continue;
            // Outward normals of the side coming in and the side going out (right of travel).
            double from = Math.Atan2(-(corner.X - previous.X), corner.Y - previous.Y);
            double to = Math.Atan2(-(next.X - corner.X), next.Y - corner.Y);
            double turn = to - from;
            while (turn < 0) turn += 2 * Math.PI;
            while (turn >= 2 * Math.PI) turn -= 2 * Math.PI;
            int segments = Math.Max(1, (int)Math.Ceiling(turn / step - 1e-9));
            for (int j = 0; j <= segments; j++)
            {
                double angle = from + turn * j / segments;
                ring.Add((corner.X + radius * Math.Cos(angle), corner.Y + radius * Math.Sin(angle)));
            }
        }
        return ring.ToArray();
    }

    private static Vector2[] ConvexHull(Vector2[] points)
    {
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        if (sorted.Length < 3)
            throw new ArgumentException("A box needs a footprint with an area.");
        var hull = new Vector2[sorted.Length * 2];
        int k = 0;
        for (int i = 0; i < sorted.Length; i++)
        {
            while (k >= 2 && NavShapes.Cross(hull[k - 2], hull[k - 1], sorted[i]) <= 0f) k--;
            hull[k++] = sorted[i];
        }
        for (int i = sorted.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && NavShapes.Cross(hull[k - 2], hull[k - 1], sorted[i]) <= 0f) k--;
            hull[k++] = sorted[i];
        }
        return hull[..(k - 1)];
    }
}
