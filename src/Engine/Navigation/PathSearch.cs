using System.Numerics;

namespace SeekStash.Engine.Navigation;

/// <summary>
/// A* over the mesh's triangles. Each step into a neighbour is costed at the point where the
/// straight line from the current entry point to the goal crosses the shared edge (clamped to
/// it): that follows the way a pulled string will go far better than edge midpoints, which make
/// the search prefer wide detours through big triangles.
/// </summary>
/// <remarks>All buffers live here and are reused, so a query allocates nothing.</remarks>
internal sealed class PathSearch
{
    private readonly Vector2[] _vertices;
    private readonly int[] _corners;
    private readonly int[] _neighbors;
    private readonly float[] _cost;
    private readonly Vector2[] _entry;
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
        _cost = new float[triangles];
        _entry = new Vector2[triangles];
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
        _cost[startTriangle] = 0f;
        _entry[startTriangle] = start;
        _parent[startTriangle] = -1;
        _openStamp[startTriangle] = stamp;
        _open.Push(startTriangle, Vector2.Distance(start, goal));

        bool found = false;
        while (_open.Count > 0)
        {
            int t = _open.Pop();
            if (_closedStamp[t] == stamp) continue;
            _closedStamp[t] = stamp;
            if (t == goalTriangle)
            {
                found = true;
                break;
            }
            var p = _entry[t];
            float cost = _cost[t];
            int slot = t * 3;
            for (int e = 0; e < 3; e++)
            {
                int n = _neighbors[slot + e];
                if (n < 0 || _closedStamp[n] == stamp) continue;
                var a = _vertices[_corners[slot + e]];
                var b = _vertices[_corners[e == 2 ? slot : slot + e + 1]];
                var x = NavShapes.Crossing(p, goal, a, b);
                float g = cost + Vector2.Distance(p, x);
                if (_openStamp[n] == stamp && g >= _cost[n]) continue;
                _openStamp[n] = stamp;
                _cost[n] = g;
                _entry[n] = x;
                _parent[n] = t;
                _parentEdge[n] = e;
                _open.Push(n, g + Vector2.Distance(x, goal));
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
}
