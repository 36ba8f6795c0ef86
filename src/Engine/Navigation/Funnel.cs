using System.Numerics;

namespace SeekStash.Engine.Navigation;

/// <summary>
/// String pulling through a corridor of portals: the shortest way through the corridor, as the
/// points where it bends (the start, the corners it wraps around, the goal).
/// </summary>
internal static class Funnel
{
    /// <summary>What a new portal end does to one side of the funnel.</summary>
    public enum Move
    {
        /// <summary>It lies outside that side: the side stays.</summary>
        Kept,

        /// <summary>It narrows that side: the side now ends at it.</summary>
        Narrowed,

        /// <summary>It lies beyond the other side: the path bends round the other side's end.</summary>
        Crossed,
    }

    /// <summary>
    /// Offers <paramref name="end"/> to the side of the funnel from <paramref name="apex"/> to
    /// <paramref name="side"/>, whose other side runs to <paramref name="other"/>. The same rule
    /// serves both sides: <paramref name="turn"/> is 1 for the right side and -1 for the left.
    /// </summary>
    public static Move Offer(Vector2 apex, ref Vector2 side, Vector2 other, Vector2 end, float turn)
    {
        if (turn * NavShapes.Cross(apex, side, end) < 0f) return Move.Kept;
        if (apex == side || turn * NavShapes.Cross(apex, other, end) < 0f)
        {
            side = end;
            return Move.Narrowed;
        }
        return Move.Crossed;
    }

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
            var move = Offer(apex, ref funnelRight, funnelLeft, right[i], 1f);
            if (move == Move.Narrowed) rightIndex = i;
            else if (move == Move.Crossed)
            {
                // The path bends round the left end; pull on from the portal that set it.
                apex = funnelRight = funnelLeft;
                Add(corners, apex, height);
                i = rightIndex = leftIndex;
                continue;
            }

            move = Offer(apex, ref funnelLeft, funnelRight, left[i], -1f);
            if (move == Move.Narrowed) leftIndex = i;
            else if (move == Move.Crossed)
            {
                apex = funnelLeft = funnelRight;
                Add(corners, apex, height);
                i = leftIndex = rightIndex;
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
