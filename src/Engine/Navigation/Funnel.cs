using System.Numerics;

namespace SeekStash.Engine.Navigation;

/// <summary>
/// String pulling through a corridor of portals: the shortest way through the corridor, as the
/// points where it bends (the start, the corners it wraps around, the goal).
/// </summary>
internal static class Funnel
{
    /// <summary>Appends the corner points, at floor height <paramref name="height"/>, to <paramref name="corners"/>.</summary>
    public static void Pull(ReadOnlySpan<Vector2> left, ReadOnlySpan<Vector2> right, int count, float height, List<Vector3> corners)
    {
        var apex = left[0];
        var funnelLeft = apex;
        var funnelRight = apex;
        int leftIndex = 0, rightIndex = 0;
        Add(corners, apex, height);

        for (int i = 1; i < count; i++)
        {
            var l = left[i];
            var r = right[i];

            // The right side closes in when the new right point is left of (or on) it.
            if (NavShapes.Cross(apex, funnelRight, r) >= 0f)
            {
                if (apex == funnelRight || NavShapes.Cross(apex, funnelLeft, r) < 0f)
                {
                    funnelRight = r;
                    rightIndex = i;
                }
                else
                {
                    // It crossed the left side: the path bends around the left point.
                    apex = funnelLeft;
                    Add(corners, apex, height);
                    funnelRight = apex;
                    rightIndex = leftIndex;
                    i = leftIndex;
                    continue;
                }
            }

            if (NavShapes.Cross(apex, funnelLeft, l) <= 0f)
            {
                if (apex == funnelLeft || NavShapes.Cross(apex, funnelRight, l) > 0f)
                {
                    funnelLeft = l;
                    leftIndex = i;
                }
                else
                {
                    apex = funnelRight;
                    Add(corners, apex, height);
                    funnelLeft = apex;
                    leftIndex = rightIndex;
                    i = rightIndex;
                    continue;
                }
            }
        }
        Add(corners, left[count - 1], height);
    }

    private static void Add(List<Vector3> corners, Vector2 p, float height)
    {
        var point = new Vector3(p.X, height, p.Y);
        if (corners.Count > 0 && corners[^1] == point) return;
        corners.Add(point);
    }
}
