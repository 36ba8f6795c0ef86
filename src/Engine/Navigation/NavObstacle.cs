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
    /// The footprint grown by the agent radius: the space the centre of an agent must keep out of.
    /// </summary>
    internal Geometry Grown(GeometryFactory factory, float agentRadius, BufferParameters rounding)
    {
        if (_points is null)
        {
            // A circle is all arc: its polygon is laid around the grown circle rather than inside
            // it, so an agent brushing past never cuts into the obstacle itself.
            double reach = (_radius + agentRadius) / Math.Cos(Math.PI / (4 * rounding.QuadrantSegments));
            return factory.CreatePoint(new Coordinate(_center.X, _center.Y)).Buffer(reach, rounding);
        }
        var shape = factory.CreatePolygon(NavShapes.Ring(factory, _points));
        // A self-crossing outline is read as the area it encloses.
        Geometry valid = shape.IsValid ? shape : shape.Buffer(0);
        return agentRadius > 0f ? valid.Buffer(agentRadius, rounding) : valid;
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
