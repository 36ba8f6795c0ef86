using System.Numerics;

namespace SeekStash.Engine.Navigation;

/// <summary>
/// A* over the mesh's triangles. A triangle is costed at the point of its entry edge where the
/// straight line from the path's last bend to the goal crosses it (clamped to the edge): that
/// follows the way a pulled string will go far better than edge midpoints, which make the search
/// prefer wide detours through big triangles. Each search state carries a rough funnel to know
/// where its path last bent.
/// </summary>
/// <remarks>All buffers live here and are reused, so a query allocates nothing.</remarks>
internal sealed class PathSearch
{
    private readonly Vector2[] _vertices;
    private readonly int[] _corners;
    private readonly int[] _neighbors;
    private readonly float[] _f;
    private readonly Vector2[] _apex;
    private readonly float[] _apexCost;
    private readonly Vector2[] _funnelLeft;
    private readonly Vector2[] _funnelRight;
    private readonly int[] _parent;
    private readonly int[] _parentEdge;
    private readonly int[] _openStamp;
    private readonly int[] _closedStamp;
    private readonly OpenList _open;
    private int _stamp;
    private Vector2[] _left;
    private Vector2[] _right;
    private int[] _trail;

    public PathSearch(Vector2[] vertices, int[] corners, int[] neighbors)
    {
        _vertices = vertices;
        _corners = corners;
        _neighbors = neighbors;
        int triangles = corners.Length / 3;
        _f = new float[triangles];
        _apex = new Vector2[triangles];
        _apexCost = new float[triangles];
        _funnelLeft = new Vector2[triangles];
        _funnelRight = new Vector2[triangles];
        _parent = new int[triangles];
        _parentEdge = new int[triangles];
        _openStamp = new int[triangles];
        _closedStamp = new int[triangles];
        _open = new OpenList(triangles);
        _left = new Vector2[64];
        _right = new Vector2[64];
        _trail = new int[64];
    }

    /// <summary>The left ends of the corridor's portals, from the start point to the goal point.</summary>
    public ReadOnlySpan<Vector2> Left => _left;

    /// <summary>The right ends of the corridor's portals (see <see cref="Left"/>).</summary>
    public ReadOnlySpan<Vector2> Right => _right;

    /// <summary>
    /// Finds the corridor from <paramref name="start"/> in triangle <paramref name="startTriangle"/>
    /// to <paramref name="goal"/> in <paramref name="goalTriangle"/> and lays out its portals in
    /// <see cref="Left"/> and <see cref="Right"/>; returns their count, or 0 when the goal cannot
    /// be reached.
    /// </summary>
    public int Run(Vector2 start, int startTriangle, Vector2 goal, int goalTriangle)
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_openStamp);
            Array.Clear(_closedStamp);
            _stamp = 1;
        }
        int stamp = _stamp;
        _open.Clear();
        _apex[startTriangle] = _funnelLeft[startTriangle] = _funnelRight[startTriangle] = start;
        _apexCost[startTriangle] = 0f;
        _parent[startTriangle] = -1;
        _openStamp[startTriangle] = stamp;
        _f[startTriangle] = Vector2.Distance(start, goal);
        _open.Push(startTriangle, _f[startTriangle]);

        bool found = false;
        while (_open.Count > 0)
        {
            int t = _open.Pop(out float popped);
            if (_closedStamp[t] == stamp || popped > _f[t]) continue;
            _closedStamp[t] = stamp;
            if (t == goalTriangle)
            {
                found = true;
                break;
            }
            int slot = t * 3;
            for (int e = 0; e < 3; e++)
            {
                int n = _neighbors[slot + e];
                if (n < 0 || _closedStamp[n] == stamp) continue;
                // Leaving across edge (v[e], v[e+1]): v[e+1] is on the left hand.
                var right = _vertices[_corners[slot + e]];
                var left = _vertices[_corners[e == 2 ? slot : slot + e + 1]];
                var apex = _apex[t];
                float apexCost = _apexCost[t];
                var funnelLeft = _funnelLeft[t];
                var funnelRight = _funnelRight[t];
                float f;
                if (n == goalTriangle)
                {
                    Narrow(ref apex, ref apexCost, ref funnelLeft, ref funnelRight, left, right);
                    Narrow(ref apex, ref apexCost, ref funnelLeft, ref funnelRight, goal, goal);
                    f = apexCost + Vector2.Distance(apex, goal);
                }
                else
                {
                    Narrow(ref apex, ref apexCost, ref funnelLeft, ref funnelRight, left, right);
                    var x = NavShapes.Via(apex, goal, right, left);
                    f = apexCost + Vector2.Distance(apex, x) + Vector2.Distance(x, goal);
                }
                if (_openStamp[n] == stamp && f >= _f[n]) continue;
                _openStamp[n] = stamp;
                _f[n] = f;
                _apex[n] = apex;
                _apexCost[n] = apexCost;
                _funnelLeft[n] = funnelLeft;
                _funnelRight[n] = funnelRight;
                _parent[n] = t;
                _parentEdge[n] = e;
                _open.Push(n, f);
            }
        }
        if (!found) return 0;

        int steps = 0;
        for (int t = goalTriangle; t != startTriangle; t = _parent[t])
        {
            if (steps == _trail.Length) Array.Resize(ref _trail, steps * 2);
            _trail[steps++] = t;
        }
        int portals = steps + 2;
        if (_left.Length < portals)
        {
            int size = Math.Max(portals, _left.Length * 2);
            _left = new Vector2[size];
            _right = new Vector2[size];
        }
        _left[0] = _right[0] = start;
        for (int i = 0; i < steps; i++)
        {
            // Walking out of a counter-clockwise triangle across edge (v[e], v[e+1]), v[e+1] is on
            // the left hand and v[e] on the right.
            int t = _trail[steps - 1 - i];
            int from = _parent[t] * 3;
            int e = _parentEdge[t];
            _right[i + 1] = _vertices[_corners[from + e]];
            _left[i + 1] = _vertices[_corners[e == 2 ? from : from + e + 1]];
        }
        _left[portals - 1] = _right[portals - 1] = goal;
        return portals;
    }

    /// <summary>
    /// One string-pulling step through the portal (left, right), kept per triangle so a search
    /// state knows roughly where its path last bent. Unlike the full pull it does not go back over
    /// earlier portals after a bend, so the cost is an estimate, but a far better one than a
    /// zigzag through edge points.
    /// </summary>
    private static void Narrow(ref Vector2 apex, ref float apexCost, ref Vector2 funnelLeft, ref Vector2 funnelRight,
        Vector2 left, Vector2 right)
    {
        var bend = funnelLeft;
        if (Funnel.Offer(apex, ref funnelRight, funnelLeft, right, 1f) != Funnel.Move.Crossed)
        {
            bend = funnelRight;
            if (Funnel.Offer(apex, ref funnelLeft, funnelRight, left, -1f) != Funnel.Move.Crossed) return;
        }
        apexCost += Vector2.Distance(apex, bend);
        apex = bend;
        funnelLeft = left;
        funnelRight = right;
    }
}
