using System.Numerics;
using System.Runtime.CompilerServices;
using NetTopologySuite.Geometries;

namespace SeekStash.Engine.Navigation;

/// <summary>Small plane-geometry helpers shared by the mesh build and its queries (points are (x, z)).</summary>
internal static class NavShapes
{
    /// <summary>Twice the signed area of a, b, c: positive when c lies left of a→b (counter-clockwise).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Cross(Vector2 a, Vector2 b, Vector2 c) =>
        (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>The 2D cross product u × v.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>The point of segment a–b nearest to p.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        float len2 = Vector2.Dot(e, e);
        if (len2 <= 0f) return a;
        float t = Math.Clamp(Vector2.Dot(p - a, e) / len2, 0f, 1f);
        return a + e * t;
    }

    /// <summary>
    /// Where the straight line from p towards goal crosses segment a–b, clamped to the segment.
    /// When the line runs along the segment, the segment's point nearest the goal.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 Crossing(Vector2 p, Vector2 goal, Vector2 a, Vector2 b)
    {
        var d = goal - p;
        var e = b - a;
        float den = Cross(e, d);
        float t;
        if (MathF.Abs(den) > 1e-12f)
            t = Cross(p - a, d) / den;
        else
        {
            float len2 = Vector2.Dot(e, e);
            t = len2 > 0f ? Vector2.Dot(goal - a, e) / len2 : 0f;
        }
        return a + e * Math.Clamp(t, 0f, 1f);
    }

    /// <summary>A closed NTS ring through the points.</summary>
    public static LinearRing Ring(GeometryFactory factory, IReadOnlyList<Vector2> points)
    {
        var coords = new Coordinate[points.Count + 1];
        for (int i = 0; i < points.Count; i++) coords[i] = new Coordinate(points[i].X, points[i].Y);
        coords[^1] = coords[0].Copy();
        return factory.CreateLinearRing(coords);
    }
}
