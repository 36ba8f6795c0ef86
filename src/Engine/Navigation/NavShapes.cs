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
    /// The point x of segment a–b that makes the walk p → x → goal shortest. When p and goal lie
    /// on opposite sides of the segment's line that is where the straight line p–goal crosses it
    /// (clamped to the segment); on the same side, where the line to the goal's mirror image
    /// crosses it, so a portal behind the agent is not costed as if the goal lay beyond it.
    /// </summary>
    public static Vector2 Via(Vector2 p, Vector2 goal, Vector2 a, Vector2 b)
    {
        var e = b - a;
        float len2 = Vector2.Dot(e, e);
        if (len2 <= 0f) return a;
        float sideP = Cross(e, p - a);
        float sideGoal = Cross(e, goal - a);
        if ((sideP > 0f && sideGoal > 0f) || (sideP < 0f && sideGoal < 0f))
        {
            // Mirror the goal across the line (its left normal is (-e.Y, e.X)).
            goal -= new Vector2(-e.Y, e.X) * (2f * sideGoal / len2);
        }
        var d = goal - p;
        float den = Cross(e, d);
        float t = MathF.Abs(den) > 1e-12f ? Cross(p - a, d) / den : Vector2.Dot(goal - a, e) / len2;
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
