using System.Numerics;

namespace SeekStash.Engine.Navigation;

/// <summary>
/// A constrained Delaunay triangulation on an integer grid that cuts the floor out of a level in
/// one go: every outline (the floor's, its holes', each obstacle's) is laid in as a chain of fixed
/// edges, outlines that cross are split where they cross, and each triangle is then told apart by
/// how many floor pieces and obstacles wind round it. No polygon union is ever formed, so
/// overlapping and abutting obstacles cost no more than separate ones.
/// </summary>
/// <remarks>
/// All predicates are exact: coordinates are grid units in a range where the orientation test
/// fits a 64-bit integer and the in-circle test a 128-bit one. Points on the same grid point are
/// one vertex, which is what welds corners that differ in their last bits. A crossing point is
/// rounded to the grid, so the two edges bend by less than a grid unit there; if that makes them
/// cross others, those are split in turn.
/// </remarks>
internal sealed class FloorTriangulation
{
    private const int Floor = 0;
    private const int Obstacle = 1;

    private long[] _x = new long[256];
    private long[] _y = new long[256];
    private int[] _vertexTriangle = new int[256];
    private int _vertexCount;
    private int[] _corners = new int[768];
    private int[] _neighbors = new int[768];
    private bool[] _fixed = new bool[768];
    private int _triangleCount;
    private readonly Dictionary<(long, long), int> _vertexAt = new();
    // Winding change (floor, obstacle) for crossing each fixed edge from the right of
    // min -> max (by vertex index) to its left.
    private readonly Dictionary<long, (int Floor, int Obstacle)> _winding = new();
    private readonly List<(int A, int B, int Floor, int Obstacle)> _segments = [];
    private readonly Stack<(int A, int B, int Floor, int Obstacle)> _pending = new();
    private readonly Stack<(int Triangle, int Slot)> _legalize = new();
    private readonly List<(int Left, int Right)> _crossed = [];
    private readonly Queue<(int U, int W)> _flipQueue = new();
    private readonly List<(int U, int W)> _newEdges = [];
    private int _hint;
    private uint _random = 0x9E3779B9u;

    /// <param name="min">Lower corner of everything that will be added, in grid units.</param>
    /// <param name="max">Upper corner.</param>
    public FloorTriangulation((long X, long Y) min, (long X, long Y) max)
    {
        // A frame well outside everything, as two triangles; the space between it and the
        // outlines winds round nothing and is thrown away.
        long margin = Math.Max(Math.Max(max.X - min.X, max.Y - min.Y), 16) + 16;
        int a = AddVertex(min.X - margin, min.Y - margin);
        int b = AddVertex(max.X + margin, min.Y - margin);
        int c = AddVertex(max.X + margin, max.Y + margin);
        int d = AddVertex(min.X - margin, max.Y + margin);
        int t0 = NewTriangle(), t1 = NewTriangle();
        SetTriangle(t0, a, b, c);
        SetTriangle(t1, a, c, d);
        Link(t0, 2, t1, 0);
    }

    public int VertexCount => _vertexCount;

    /// <summary>
    /// Adds a closed outline (its first point not repeated at the end) that adds
    /// <paramref name="floor"/> to the floor count and <paramref name="obstacle"/> to the obstacle
    /// count of what it encloses, whichever way it runs.
    /// </summary>
    public void AddOutline(ReadOnlySpan<(long X, long Y)> points, int floor, int obstacle)
    {
        if (points.Length < 3) return;
        // Twice the signed area: which side of each edge is inside.
        Int128 area = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[i == points.Length - 1 ? 0 : i + 1];
            area += (Int128)p.X * q.Y - (Int128)q.X * p.Y;
        }
        if (area == 0) return;
        int sign = area > 0 ? 1 : -1;
        int first = -1, previous = -1;
        foreach (var p in points)
        {
            int v = InsertPoint(p.X, p.Y);
            if (first < 0) first = v;
            if (previous >= 0 && previous != v) _segments.Add((previous, v, floor * sign, obstacle * sign));
            previous = v;
        }
        if (previous != first) _segments.Add((previous, first, floor * sign, obstacle * sign));
    }

    /// <summary>
    /// Lays in every outline's edges, splits crossings, and hands back the triangles that are on
    /// the floor and clear of every obstacle, counter-clockwise, with their neighbours (-1 across
    /// the border) and their vertices scaled by <paramref name="unit"/>.
    /// </summary>
    public (Vector2[] Vertices, int[] Corners, int[] Neighbors) Walkable(double unit)
    {
        foreach (var s in _segments) _pending.Push(s);
        _segments.Clear();
        // Every split adds a vertex on the grid near a crossing; far more work than this means
        // the splitting has gone round in circles.
        long budget = 64L * (_pending.Count + _vertexCount) + 4096;
        while (_pending.Count > 0)
        {
            if (--budget < 0) throw new InvalidOperationException("The floor's outlines could not be laid into the mesh.");
            InsertSegment(_pending.Pop());
        }
        return Collect(unit);
    }

    // --- points --------------------------------------------------------------------------------

    private int InsertPoint(long x, long y)
    {
        if (_vertexAt.TryGetValue((x, y), out int existing)) return existing;
        int t = Locate(x, y, out int onEdge);
        int v = AddVertex(x, y);
        if (onEdge < 0) SplitTriangle(t, v);
        else SplitEdge(t, onEdge, v);
        Legalize(v);
        return v;
    }

    // The triangle holding (x, y), and the slot of the edge it lies on or -1.
    private int Locate(long x, long y, out int onEdge)
    {
        int t = _hint < _triangleCount ? _hint : 0;
        while (true)
        {
            _random = _random * 1664525u + 1013904223u;
            int start = (int)(_random >> 30) % 3;
            bool moved = false;
            onEdge = -1;
            for (int i = 0; i < 3; i++)
            {
                int k = (start + i) % 3;
                int slot = t * 3 + k;
                int u = _corners[slot], w = _corners[Next(slot)];
                long o = Orient(_x[u], _y[u], _x[w], _y[w], x, y);
                if (o < 0)
                {
                    t = _neighbors[slot];
                    moved = true;
                    break;
                }
                if (o == 0) onEdge = slot;
            }
            if (!moved)
            {
                _hint = t;
                return t;
            }
        }
    }

    private void SplitTriangle(int t, int p)
    {
        int a = _corners[t * 3], b = _corners[t * 3 + 1], c = _corners[t * 3 + 2];
        int nab = _neighbors[t * 3], nbc = _neighbors[t * 3 + 1], nca = _neighbors[t * 3 + 2];
        bool fab = _fixed[t * 3], fbc = _fixed[t * 3 + 1], fca = _fixed[t * 3 + 2];
        int t1 = NewTriangle(), t2 = NewTriangle();
        SetTriangle(t, a, b, p);
        SetTriangle(t1, b, c, p);
        SetTriangle(t2, c, a, p);
        _fixed[t * 3] = fab;
        _fixed[t1 * 3] = fbc;
        _fixed[t2 * 3] = fca;
        LinkOuter(t, 0, nab);
        LinkOuter(t1, 0, nbc);
        LinkOuter(t2, 0, nca);
        Link(t, 1, t1, 2);
        Link(t1, 1, t2, 2);
        Link(t2, 1, t, 2);
        _legalize.Push((t, 0));
        _legalize.Push((t1, 0));
        _legalize.Push((t2, 0));
    }

    // p lies on edge `slot` of t, between its ends u and w.
    private void SplitEdge(int t, int slot, int p)
    {
        int k = slot - t * 3;
        int u = _corners[slot], w = _corners[t * 3 + (k + 1) % 3], x = _corners[t * 3 + (k + 2) % 3];
        int n = _neighbors[slot];
        int tWX = _neighbors[t * 3 + (k + 1) % 3], tXU = _neighbors[t * 3 + (k + 2) % 3];
        bool fWX = _fixed[t * 3 + (k + 1) % 3], fXU = _fixed[t * 3 + (k + 2) % 3];
        bool fixedEdge = _fixed[slot];
        int j = SlotOf(n, w, u);
        int y = _corners[n * 3 + (j + 2) % 3];
        int nUY = _neighbors[n * 3 + (j + 1) % 3], nYW = _neighbors[n * 3 + (j + 2) % 3];
        bool fUY = _fixed[n * 3 + (j + 1) % 3], fYW = _fixed[n * 3 + (j + 2) % 3];

        // t: (u, p, x), t1: (p, w, x), n: (w, p, y), n1: (p, u, y).
        int t1 = NewTriangle(), n1 = NewTriangle();
        SetTriangle(t, u, p, x);
        SetTriangle(t1, p, w, x);
        SetTriangle(n, w, p, y);
        SetTriangle(n1, p, u, y);
        _fixed[t * 3] = _fixed[n1 * 3] = fixedEdge;
        _fixed[t1 * 3] = _fixed[n * 3] = fixedEdge;
        _fixed[t1 * 3 + 1] = fWX;
        _fixed[t * 3 + 2] = fXU;
        _fixed[n1 * 3 + 1] = fUY;
        _fixed[n * 3 + 2] = fYW;
        Link(t, 0, n1, 0);
        Link(t1, 0, n, 0);
        Link(t, 1, t1, 2);
        Link(n, 1, n1, 2);
        LinkOuter(t1, 1, tWX);
        LinkOuter(t, 2, tXU);
        LinkOuter(n1, 1, nUY);
        LinkOuter(n, 2, nYW);
        if (fixedEdge)
        {
            // The fixed edge u-w becomes u-p and p-w, winding the same way.
            var change = TakeWinding(u, w);
            if (u > w) change = (-change.Floor, -change.Obstacle);
            AddWinding(u, p, change);
            AddWinding(p, w, change);
        }
        _legalize.Push((t, 2));
        _legalize.Push((t1, 1));
        _legalize.Push((n, 2));
        _legalize.Push((n1, 1));
    }

    // Flips edges round a new vertex until every unfixed edge is Delaunay again.
    private void Legalize(int p)
    {
        while (_legalize.Count > 0)
        {
            var (t, k) = _legalize.Pop();
            int slot = t * 3 + k;
            if (_corners[t * 3 + (k + 2) % 3] != p) continue;
            if (_fixed[slot]) continue;
            int n = _neighbors[slot];
            if (n < 0) continue;
            int u = _corners[slot], w = _corners[t * 3 + (k + 1) % 3];
            int j = SlotOf(n, w, u);
            int y = _corners[n * 3 + (j + 2) % 3];
            if (InCircle(u, w, p, y) <= 0) continue;
            Flip(t, k);
            // After the flip t is (u, y, p) and n is (y, w, p): the edges facing p are new.
            _legalize.Push((t, 0));
            _legalize.Push((n, 0));
        }
    }

    /// <summary>
    /// Flips the edge in slot k of t (u -> w, x across in t, y across in the neighbour n) to x-y:
    /// t becomes (u, y, x) and n becomes (y, w, x).
    /// </summary>
    private void Flip(int t, int k)
    {
        int slot = t * 3 + k;
        int u = _corners[slot], w = _corners[t * 3 + (k + 1) % 3], x = _corners[t * 3 + (k + 2) % 3];
        int n = _neighbors[slot];
        int j = SlotOf(n, w, u);
        int y = _corners[n * 3 + (j + 2) % 3];
        int tWX = _neighbors[t * 3 + (k + 1) % 3], tXU = _neighbors[t * 3 + (k + 2) % 3];
        bool fWX = _fixed[t * 3 + (k + 1) % 3], fXU = _fixed[t * 3 + (k + 2) % 3];
        int nUY = _neighbors[n * 3 + (j + 1) % 3], nYW = _neighbors[n * 3 + (j + 2) % 3];
        bool fUY = _fixed[n * 3 + (j + 1) % 3], fYW = _fixed[n * 3 + (j + 2) % 3];
        SetTriangle(t, u, y, x);
        SetTriangle(n, y, w, x);
        _fixed[t * 3] = fUY;
        _fixed[t * 3 + 2] = fXU;
        _fixed[n * 3] = fYW;
        _fixed[n * 3 + 1] = fWX;
        Link(t, 1, n, 2);
        LinkOuter(t, 0, nUY);
        LinkOuter(t, 2, tXU);
        LinkOuter(n, 0, nYW);
        LinkOuter(n, 1, tWX);
    }

    // --- fixed edges ---------------------------------------------------------------------------

    private void InsertSegment((int A, int B, int Floor, int Obstacle) segment)
    {
        var (a, b, floor, obstacle) = segment;
        if (a == b) return;
        if (FindEdge(a, b, out _, out _))
        {
            AddWinding(a, b, (floor, obstacle));
            return;
        }

        // Walk from a towards b, noting the edges crossed (left and right end as seen along
        // a -> b) until a vertex on the line is reached.
        _crossed.Clear();
        int t = _vertexTriangle[a];
        int ka = SlotOf(t, a);
        // Turn round a to the triangle whose corner at a holds the direction to b.
        int guard = 0;
        int end = -1;
        int left = -1, right = -1;
        while (true)
        {
            if (++guard > 4 * _triangleCount + 16) throw new InvalidOperationException("Lost walking round a vertex.");
            int v1 = _corners[t * 3 + (ka + 1) % 3], v2 = _corners[t * 3 + (ka + 2) % 3];
            long o1 = Orient(a, v1, b), o2 = Orient(a, v2, b);
            if (o1 == 0 && Ahead(a, v1, b))
            {
                end = v1;
                break;
            }
            if (o2 == 0 && Ahead(a, v2, b))
            {
                end = v2;
                break;
            }
            if (o1 > 0 && o2 < 0)
            {
                right = v1;
                left = v2;
                break;
            }
            // On round a, counter-clockwise: across the edge (v2, a).
            int next = _neighbors[t * 3 + (ka + 2) % 3];
            t = next;
            ka = SlotOf(t, a);
        }
        if (end < 0)
        {
            int slot = t * 3 + (ka + 1) % 3;
            while (true)
            {
                if (_fixed[slot])
                {
                    SplitCrossing(a, b, floor, obstacle, right, left);
                    return;
                }
                _crossed.Add((left, right));
                int n = _neighbors[slot];
                int j = SlotOf(n, left, right);
                int s = _corners[n * 3 + (j + 2) % 3];
                long o = Orient(a, b, s);
                if (s == b || o == 0)
                {
                    end = s;
                    break;
                }
                // n is (left, right, s): the segment leaves it across right-s or s-left.
                if (o > 0)
                {
                    left = s;
                    slot = n * 3 + (j + 1) % 3;
                }
                else
                {
                    right = s;
                    slot = n * 3 + (j + 2) % 3;
                }
            }
            FlipOpen(a, end);
        }
        AddWinding(a, end, (floor, obstacle));
        if (end != b) _pending.Push((end, b, floor, obstacle));
    }

    // The segment a-b crosses the fixed edge (left, right): both are split at the crossing,
    // rounded to the grid, and go back on the list.
    private void SplitCrossing(int a, int b, int floor, int obstacle, int right, int left)
    {
        // Where a + t (b - a) meets the line left-right.
        Int128 num = (Int128)(_x[right] - _x[a]) * (_y[left] - _y[right]) - (Int128)(_y[right] - _y[a]) * (_x[left] - _x[right]);
        Int128 den = (Int128)(_x[b] - _x[a]) * (_y[left] - _y[right]) - (Int128)(_y[b] - _y[a]) * (_x[left] - _x[right]);
        long x = _x[a] + RoundDiv(num * (_x[b] - _x[a]), den);
        long y = _y[a] + RoundDiv(num * (_y[b] - _y[a]), den);
        // Take the fixed edge out before the new point goes in, so it is free to flip, then lay
        // its two halves back in with its winding.
        var change = TakeWinding(left, right);
        FindEdge(left, right, out int et, out int ek);
        _fixed[et * 3 + ek] = false;
        FindEdge(right, left, out int nt, out int nk);
        _fixed[nt * 3 + nk] = false;
        int p = InsertPoint(x, y);
        // The winding change is stored for min -> max; lay the halves in that direction.
        int lo = Math.Min(left, right), hi = Math.Max(left, right);
        _pending.Push((lo, p, change.Floor, change.Obstacle));
        _pending.Push((p, hi, change.Floor, change.Obstacle));
        _pending.Push((p, b, floor, obstacle));
        _pending.Push((a, p, floor, obstacle));
    }

    // Flips the crossed edges away until the edge a-end is in the triangulation (they form a
    // polygon of empty triangles round the segment, so some edge can always be flipped), then
    // makes the new edges Delaunay again, and fixes a-end.
    private void FlipOpen(int a, int end)
    {
        _flipQueue.Clear();
        _newEdges.Clear();
        foreach (var (l, r) in _crossed) _flipQueue.Enqueue((l, r));
        int guard = 0;
        while (_flipQueue.Count > 0)
        {
            if (++guard > 64 * (_crossed.Count + 4) * (_crossed.Count + 4)) throw new InvalidOperationException("Could not open an edge.");
            var (u, w) = _flipQueue.Dequeue();
            if (!FindEdge(u, w, out int t, out int k))
                continue;
            int x = _corners[t * 3 + (k + 2) % 3];
            int n = _neighbors[t * 3 + k];
            int j = SlotOf(n, w, u);
            int y = _corners[n * 3 + (j + 2) % 3];
            // The quadrilateral u, y, w, x must be strictly convex to flip.
            if (Orient(x, u, y) <= 0 || Orient(y, w, x) <= 0)
            {
                _flipQueue.Enqueue((u, w));
                continue;
            }
            Flip(t, k);
            long ox = Orient(a, end, x), oy = Orient(a, end, y);
            bool crosses = x != a && x != end && y != a && y != end && ((ox > 0 && oy < 0) || (ox < 0 && oy > 0));
            if (crosses) _flipQueue.Enqueue((x, y));
            else _newEdges.Add((x, y));
        }
        // Restore the Delaunay property among the new edges, leaving the segment itself.
        bool swapped = true;
        int rounds = 0;
        while (swapped && rounds++ < 64)
        {
            swapped = false;
            for (int i = 0; i < _newEdges.Count; i++)
            {
                var (u, w) = _newEdges[i];
                if ((u == a && w == end) || (u == end && w == a)) continue;
                if (!FindEdge(u, w, out int t, out int k) || _fixed[t * 3 + k]) continue;
                int x = _corners[t * 3 + (k + 2) % 3];
                int n = _neighbors[t * 3 + k];
                if (n < 0) continue;
                int j = SlotOf(n, w, u);
                int y = _corners[n * 3 + (j + 2) % 3];
                if (InCircle(u, w, x, y) <= 0) continue;
                Flip(t, k);
                _newEdges[i] = (x, y);
                swapped = true;
            }
        }
    }

    // Whether c lies on the ray from a through b... beyond a, towards b.
    private bool Ahead(int a, int c, int b) =>
        (_x[c] - _x[a]) * (_x[b] - _x[a]) + (_y[c] - _y[a]) * (_y[b] - _y[a]) > 0;

    private void AddWinding(int u, int w, (int Floor, int Obstacle) change)
    {
        if (!FindEdge(u, w, out int t, out int k)) throw new InvalidOperationException("A fixed edge went missing.");
        _fixed[t * 3 + k] = true;
        int n = _neighbors[t * 3 + k];
        if (n >= 0) _fixed[n * 3 + SlotOf(n, w, u)] = true;
        if (u > w) change = (-change.Floor, -change.Obstacle);
        long key = EdgeKey(u, w);
        _winding.TryGetValue(key, out var sum);
        _winding[key] = (sum.Floor + change.Floor, sum.Obstacle + change.Obstacle);
    }

    // Removes and returns the winding change of edge u-w, for min -> max.
    private (int Floor, int Obstacle) TakeWinding(int u, int w)
    {
        _winding.Remove(EdgeKey(u, w), out var change);
        return change;
    }

    private long EdgeKey(int u, int w) => (long)Math.Min(u, w) * int.MaxValue + Math.Max(u, w);

    // --- the result ----------------------------------------------------------------------------

    private (Vector2[] Vertices, int[] Corners, int[] Neighbors) Collect(double unit)
    {
        // Walk out from the frame, adding up the winding changes of the edges crossed.
        var floor = new int[_triangleCount];
        var obstacle = new int[_triangleCount];
        var seen = new bool[_triangleCount];
        var queue = new Queue<int>();
        // Any triangle on a corner of the frame lies outside everything.
        int outside = _vertexTriangle[0];
        queue.Enqueue(outside);
        seen[outside] = true;
        while (queue.Count > 0)
        {
            int t = queue.Dequeue();
            for (int k = 0; k < 3; k++)
            {
                int slot = t * 3 + k;
                int n = _neighbors[slot];
                if (n < 0 || seen[n]) continue;
                seen[n] = true;
                int f = floor[t], o = obstacle[t];
                if (_fixed[slot])
                {
                    int u = _corners[slot], w = _corners[Next(slot)];
                    var change = _winding.GetValueOrDefault(EdgeKey(u, w));
                    // t lies left of u -> w; crossing into n goes from left to right.
                    int sign = u < w ? -1 : 1;
                    f += sign * change.Floor;
                    o += sign * change.Obstacle;
                }
                floor[n] = f;
                obstacle[n] = o;
                queue.Enqueue(n);
            }
        }

        var newIndex = new int[_triangleCount];
        int kept = 0;
        for (int t = 0; t < _triangleCount; t++) newIndex[t] = floor[t] > 0 && obstacle[t] == 0 ? kept++ : -1;
        var vertexIndex = new int[_vertexCount];
        Array.Fill(vertexIndex, -1);
        var vertices = new List<Vector2>();
        var corners = new int[kept * 3];
        var neighbors = new int[kept * 3];
        for (int t = 0; t < _triangleCount; t++)
        {
            if (newIndex[t] < 0) continue;
            for (int k = 0; k < 3; k++)
            {
                int v = _corners[t * 3 + k];
                if (vertexIndex[v] < 0)
                {
                    vertexIndex[v] = vertices.Count;
                    vertices.Add(new Vector2((float)(_x[v] * unit), (float)(_y[v] * unit)));
                }
                corners[newIndex[t] * 3 + k] = vertexIndex[v];
                int n = _neighbors[t * 3 + k];
                neighbors[newIndex[t] * 3 + k] = n < 0 ? -1 : newIndex[n];
            }
        }
        return (vertices.ToArray(), corners, neighbors);
    }

    // --- storage and predicates ----------------------------------------------------------------

    private int AddVertex(long x, long y)
    {
        if (_vertexCount == _x.Length)
        {
            Array.Resize(ref _x, _vertexCount * 2);
            Array.Resize(ref _y, _vertexCount * 2);
            Array.Resize(ref _vertexTriangle, _vertexCount * 2);
        }
        _x[_vertexCount] = x;
        _y[_vertexCount] = y;
        _vertexAt[(x, y)] = _vertexCount;
        return _vertexCount++;
    }

    private int NewTriangle()
    {
        if (_triangleCount * 3 == _corners.Length)
        {
            Array.Resize(ref _corners, _corners.Length * 2);
            Array.Resize(ref _neighbors, _neighbors.Length * 2);
            Array.Resize(ref _fixed, _fixed.Length * 2);
        }
        int t = _triangleCount++;
        _neighbors[t * 3] = _neighbors[t * 3 + 1] = _neighbors[t * 3 + 2] = -1;
        return t;
    }

    private void SetTriangle(int t, int a, int b, int c)
    {
        _corners[t * 3] = a;
        _corners[t * 3 + 1] = b;
        _corners[t * 3 + 2] = c;
        _fixed[t * 3] = _fixed[t * 3 + 1] = _fixed[t * 3 + 2] = false;
        _vertexTriangle[a] = _vertexTriangle[b] = _vertexTriangle[c] = t;
        _hint = t;
    }

    private void Link(int t, int k, int n, int j)
    {
        _neighbors[t * 3 + k] = n;
        _neighbors[n * 3 + j] = t;
    }

    // Sets the neighbour of slot k of t to `outer`, and points outer's side of that edge back at t.
    private void LinkOuter(int t, int k, int outer)
    {
        _neighbors[t * 3 + k] = outer;
        if (outer < 0) return;
        int u = _corners[t * 3 + k], w = _corners[t * 3 + (k + 1) % 3];
        int j = SlotOf(outer, w, u);
        _neighbors[outer * 3 + j] = t;
    }

    // The slot (0 to 2) of the edge from -> to in triangle t.
    private int SlotOf(int t, int from, int to)
    {
        int s = t * 3;
        if (_corners[s] == from && _corners[s + 1] == to) return 0;
        if (_corners[s + 1] == from && _corners[s + 2] == to) return 1;
        if (_corners[s + 2] == from && _corners[s] == to) return 2;
        throw new InvalidOperationException("The triangles' links are broken.");
    }

    // The slot (0 to 2) of vertex v in triangle t.
    private int SlotOf(int t, int v)
    {
        int s = t * 3;
        return _corners[s] == v ? 0 : _corners[s + 1] == v ? 1 : 2;
    }

    // The triangle and slot of the edge u -> w, turning round u.
    private bool FindEdge(int u, int w, out int triangle, out int slot)
    {
        int t = _vertexTriangle[u];
        int start = t;
        // Turn clockwise first (across the edge out of u), then counter-clockwise, so that a
        // vertex on the frame's border is also searched all round.
        for (int direction = 0; direction < 2; direction++)
        {
            t = start;
            int guard = 0;
            while (t >= 0 && guard++ < 1024)
            {
                int k = SlotOf(t, u);
                if (_corners[t * 3 + (k + 1) % 3] == w)
                {
                    triangle = t;
                    slot = k;
                    return true;
                }
                t = direction == 0 ? _neighbors[t * 3 + k] : _neighbors[t * 3 + (k + 2) % 3];
                if (t == start) break;
            }
            if (t == start) break;
        }
        triangle = slot = -1;
        return false;
    }

    private long Orient(int a, int b, int c) => Orient(_x[a], _y[a], _x[b], _y[b], _x[c], _y[c]);

    private static long Orient(long ax, long ay, long bx, long by, long cx, long cy) =>
        (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);

    // Positive when d lies inside the circle through a, b, c (counter-clockwise).
    private Int128 InCircle(int a, int b, int c, int d)
    {
        long adx = _x[a] - _x[d], ady = _y[a] - _y[d];
        long bdx = _x[b] - _x[d], bdy = _y[b] - _y[d];
        long cdx = _x[c] - _x[d], cdy = _y[c] - _y[d];
        Int128 alift = (Int128)adx * adx + (Int128)ady * ady;
        Int128 blift = (Int128)bdx * bdx + (Int128)bdy * bdy;
        Int128 clift = (Int128)cdx * cdx + (Int128)cdy * cdy;
        return alift * ((Int128)bdx * cdy - (Int128)bdy * cdx)
             + blift * ((Int128)cdx * ady - (Int128)cdy * adx)
             + clift * ((Int128)adx * bdy - (Int128)ady * bdx);
    }

    private static long RoundDiv(Int128 num, Int128 den)
    {
        if (den < 0)
        {
            num = -num;
            den = -den;
        }
        Int128 q = num >= 0 ? (num + den / 2) / den : -((-num + den / 2) / den);
        return (long)q;
    }

    private static int Next(int slot) => slot % 3 == 2 ? slot - 2 : slot + 1;
}
