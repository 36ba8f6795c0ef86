using NetTopologySuite.Geometries;

namespace SeekStash.Bench.Navigation;

/// <summary>
/// The exact shortest-path reference for the path quality figures: Dijkstra over the
/// visibility graph of the walkable space's reflex corners (the only places a shortest path
/// can bend), in double precision and independent of the triangles. Queries are thread-safe.
/// </summary>
internal sealed class VisibilityGraph
{
    private readonly double[] _ax, _ay, _bx, _by;
    // Per edge: the direction of the edge that follows it round its ring, out of its end b.
    private readonly double[] _nextX, _nextY;
    private readonly double[] _nodeX, _nodeY;
    // Per node: the two boundary directions around it (in and out), to reject sight lines that
    // leave a corner into the blocked wedge.
    private readonly double[] _inX, _inY, _outX, _outY;
    private readonly (int Node, double Length)[][] _links;
    private readonly double _minX, _minY, _cell;
    private readonly int _columns, _rows;
    private readonly int[][] _cellEdges;

    public VisibilityGraph(Geometry walkable)
    {
        var edges = new List<(double Ax, double Ay, double Bx, double By)>();
        var nodes = new List<(double X, double Y, double InX, double InY, double OutX, double OutY)>();
        for (int g = 0; g < walkable.NumGeometries; g++)
        {
            if (walkable.GetGeometryN(g) is not Polygon polygon) continue;
            AddRing(polygon.Shell, freeOnLeftWhenCcw: true);
            foreach (var hole in polygon.Holes) AddRing(hole, freeOnLeftWhenCcw: false);
        }

        _ax = edges.Select(e => e.Ax).ToArray();
        _ay = edges.Select(e => e.Ay).ToArray();
        _bx = edges.Select(e => e.Bx).ToArray();
        _by = edges.Select(e => e.By).ToArray();
        var following = FollowingEdges(edges);
        _nextX = following.Select(n => edges[n].Bx - edges[n].Ax).ToArray();
        _nextY = following.Select(n => edges[n].By - edges[n].Ay).ToArray();
        // The corners a shortest path can bend round: where the border turns right, the free
        // space on its left wrapping round the point.
        for (int e = 0; e < edges.Count; e++)
        {
            var (ax, ay, bx, by) = edges[e];
            double ix = bx - ax, iy = by - ay;
            if (ix * _nextY[e] - iy * _nextX[e] < 0) nodes.Add((bx, by, ix, iy, _nextX[e], _nextY[e]));
        }
        _nodeX = nodes.Select(n => n.X).ToArray();
        _nodeY = nodes.Select(n => n.Y).ToArray();
        _inX = nodes.Select(n => n.InX).ToArray();
        _inY = nodes.Select(n => n.InY).ToArray();
        _outX = nodes.Select(n => n.OutX).ToArray();
        _outY = nodes.Select(n => n.OutY).ToArray();

        var env = walkable.EnvelopeInternal;
        _minX = env.MinX;
        _minY = env.MinY;
        _cell = Math.Max(Math.Sqrt(env.Width * env.Height / Math.Max(edges.Count, 1)) * 1.5, 1e-6);
        _columns = Math.Max(1, (int)Math.Ceiling(env.Width / _cell));
        _rows = Math.Max(1, (int)Math.Ceiling(env.Height / _cell));
        var cells = new List<int>[_columns * _rows];
        for (int i = 0; i < cells.Length; i++) cells[i] = [];
        for (int e = 0; e < edges.Count; e++)
        {
            // Edges go into every cell their bounds touch: a superset is enough for the sweep.
            int c0 = Col(Math.Min(_ax[e], _bx[e])), c1 = Col(Math.Max(_ax[e], _bx[e]));
            int r0 = Row(Math.Min(_ay[e], _by[e])), r1 = Row(Math.Max(_ay[e], _by[e]));
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++) cells[r * _columns + c].Add(e);
        }
        _cellEdges = cells.Select(c => c.ToArray()).ToArray();

        _links = new (int, double)[nodes.Count][];
        var found = new List<(int, double)>[nodes.Count];
        for (int i = 0; i < found.Length; i++) found[i] = [];
        Parallel.For(0, nodes.Count, i =>
        {
            for (int j = i + 1; j < nodes.Count; j++)
            {
                if (!LeavesCorner(i, _nodeX[j], _nodeY[j]) || !LeavesCorner(j, _nodeX[i], _nodeY[i])) continue;
                if (!Clear(_nodeX[i], _nodeY[i], _nodeX[j], _nodeY[j])) continue;
                double length = Math.Sqrt(Sq(_nodeX[i] - _nodeX[j]) + Sq(_nodeY[i] - _nodeY[j]));
                lock (found[i]) found[i].Add((j, length));
                lock (found[j]) found[j].Add((i, length));
            }
        });
        for (int i = 0; i < found.Length; i++) _links[i] = found[i].ToArray();
        NodeCount = nodes.Count;
        EdgeCount = edges.Count;
        LinkCount = found.Sum(f => f.Count) / 2;

        void AddRing(LineString ring, bool freeOnLeftWhenCcw)
        {
            var pts = ring.Coordinates;
            int n = pts.Length - 1; // closed ring: the last point repeats the first
            bool ccw = NetTopologySuite.Algorithm.Orientation.IsCCW(pts);
            bool reverse = ccw != freeOnLeftWhenCcw;
            // Walk the ring with the free space on the left.
            Coordinate At(int k) => pts[reverse ? (n - k % n) % n : k % n];
            for (int k = 0; k < n; k++)
            {
                var a = At(k);
                var b = At(k + 1);
                edges.Add((a.X, a.Y, b.X, b.Y));
            }
        }
    }

    /// <summary>
    /// For each edge, the edge leaving its end that bounds the same patch of free space round
    /// that point: the next edge of its ring, unless two rings touch there, where the free space
    /// round the point falls apart into separate wedges and a path must not slip from one to the
    /// other through the point.
    /// </summary>
    private static int[] FollowingEdges(List<(double Ax, double Ay, double Bx, double By)> edges)
    {
        var leaving = new Dictionary<(double, double), List<int>>();
        for (int e = 0; e < edges.Count; e++)
        {
            var key = (edges[e].Ax, edges[e].Ay);
            if (!leaving.TryGetValue(key, out var list)) leaving[key] = list = [];
            list.Add(e);
        }
        var following = new int[edges.Count];
        for (int e = 0; e < edges.Count; e++)
        {
            var (ax, ay, bx, by) = edges[e];
            var outs = leaving[(bx, by)];
            if (outs.Count == 1)
            {
                following[e] = outs[0];
                continue;
            }
            // The free space lies clockwise of the way back along e: take the first edge out
            // met turning clockwise from it.
            double back = Math.Atan2(ay - by, ax - bx);
            double best = double.MaxValue;
            foreach (int o in outs)
            {
                double turn = back - Math.Atan2(edges[o].By - edges[o].Ay, edges[o].Bx - edges[o].Ax);
                while (turn <= 0) turn += 2 * Math.PI;
                while (turn > 2 * Math.PI) turn -= 2 * Math.PI;
                if (turn < best)
                {
                    best = turn;
                    following[e] = o;
                }
            }
        }
        return following;
    }

    public int NodeCount { get; }
    public int EdgeCount { get; }
    public int LinkCount { get; }

    /// <summary>The shortest walk from (sx, sy) to (tx, ty), both in the free space; infinity when none.</summary>
    public double ShortestPath(double sx, double sy, double tx, double ty) => ShortestPath(sx, sy, tx, ty, null);

    /// <summary>The same, and the corners the walk bends round, in order, into <paramref name="bends"/>.</summary>
    public double ShortestPath(double sx, double sy, double tx, double ty, List<(double X, double Y)>? bends)
    {
        bends?.Clear();
        double direct = Math.Sqrt(Sq(sx - tx) + Sq(sy - ty));
        if (Clear(sx, sy, tx, ty)) return direct;

        int n = NodeCount;
        var toGoal = new double[n];
        var dist = new double[n];
        var done = new bool[n];
        var from = new int[n];
        Array.Fill(from, -1);
        int last = -1;
        var queue = new PriorityQueue<int, double>();
        for (int i = 0; i < n; i++)
        {
            toGoal[i] = LeavesCorner(i, tx, ty) && Clear(_nodeX[i], _nodeY[i], tx, ty)
                ? Math.Sqrt(Sq(_nodeX[i] - tx) + Sq(_nodeY[i] - ty)) : double.PositiveInfinity;
            dist[i] = LeavesCorner(i, sx, sy) && Clear(sx, sy, _nodeX[i], _nodeY[i])
                ? Math.Sqrt(Sq(_nodeX[i] - sx) + Sq(_nodeY[i] - sy)) : double.PositiveInfinity;
            if (!double.IsPositiveInfinity(dist[i])) queue.Enqueue(i, dist[i]);
        }

        double best = double.PositiveInfinity;
        while (queue.TryDequeue(out int u, out double d))
        {
            if (done[u] || d > dist[u]) continue;
            if (d >= best) break;
            done[u] = true;
            if (d + toGoal[u] < best)
            {
                best = d + toGoal[u];
                last = u;
            }
            foreach (var (v, length) in _links[u])
            {
                double nd = d + length;
                if (nd < dist[v])
                {
                    dist[v] = nd;
                    from[v] = u;
                    queue.Enqueue(v, nd);
                }
            }
        }
        if (bends is not null)
        {
            for (int u = last; u >= 0; u = from[u]) bends.Add((_nodeX[u], _nodeY[u]));
            bends.Reverse();
        }
        return best;
    }

    // A sight line from corner i towards (x, y) must not start into the blocked wedge.
    private bool LeavesCorner(int i, double x, double y)
    {
        double dx = x - _nodeX[i], dy = y - _nodeY[i];
        bool rightOfIn = _inX[i] * dy - _inY[i] * dx < 0;
        bool rightOfOut = _outX[i] * dy - _outY[i] * dx < 0;
        return !(rightOfIn && rightOfOut);
    }

    // No boundary edge properly crosses the segment (cells along it, walked in small steps).
    private bool Clear(double px, double py, double qx, double qy)
    {
        double length = Math.Sqrt(Sq(qx - px) + Sq(qy - py));
        int steps = Math.Max(1, (int)Math.Ceiling(length / (_cell * 0.5)));
        int lastCell = -1;
        for (int s = 0; s <= steps; s++)
        {
            double t = (double)s / steps;
            double x = px + (qx - px) * t, y = py + (qy - py) * t;
            int c = Col(x), r = Row(y);
            // Check the 3 x 3 block: a diagonal step can skip a cell the segment grazes.
            int cell = r * _columns + c;
            if (cell == lastCell) continue;
            lastCell = cell;
            for (int rr = Math.Max(r - 1, 0); rr <= Math.Min(r + 1, _rows - 1); rr++)
            {
                for (int cc = Math.Max(c - 1, 0); cc <= Math.Min(c + 1, _columns - 1); cc++)
                {
                    foreach (int e in _cellEdges[rr * _columns + cc])
                        if (Crosses(px, py, qx, qy, e)) return false;
                }
            }
        }
        return true;
    }

    private bool Crosses(double px, double py, double qx, double qy, int e)
    {
        double ax = _ax[e], ay = _ay[e], bx = _bx[e], by = _by[e];
        double o1 = Orient(px, py, qx, qy, ax, ay), o2 = Orient(px, py, qx, qy, bx, by);
        if (o2 == 0 && PassesThroughEnd(px, py, qx, qy, e)) return true;
        if (o1 * o2 >= 0) return false;
        double o3 = Orient(ax, ay, bx, by, px, py), o4 = Orient(ax, ay, bx, by, qx, qy);
        return o3 * o4 < 0;
    }

    // The sight line runs through the end b of edge e (between its own ends): blocked when it
    // comes in or goes on through the obstacle side of b. Outlines worked out on a grid have
    // many vertices in a row, and a line along them must not slip through at one.
    private bool PassesThroughEnd(double px, double py, double qx, double qy, int e)
    {
        double bx = _bx[e], by = _by[e];
        double dx = qx - px, dy = qy - py;
        double along = (bx - px) * dx + (by - py) * dy;
        if (along <= 0 || along >= dx * dx + dy * dy) return false;
        double ix = bx - _ax[e], iy = by - _ay[e], ox = _nextX[e], oy = _nextY[e];
        // Into the wedge of free space beside e and out of it (or the other way) is through a
        // wall; through other wedges of the point is for their own edges to judge.
        return Blocked(ix, iy, ox, oy, dx, dy) != Blocked(ix, iy, ox, oy, -dx, -dy);
    }

    // Whether direction d out of a vertex enters the obstacle, the border arriving along i and
    // leaving along o with the free space on its left; along the border itself is free.
    private static bool Blocked(double ix, double iy, double ox, double oy, double dx, double dy)
    {
        double turn = ix * oy - iy * ox;
        double fromOut = ox * dy - oy * dx;      // > 0: d is left of o
        double toBack = dx * -iy - dy * -ix;     // > 0: -i is left of d
        if (turn > 0) return !(fromOut >= 0 && toBack >= 0);
        if (turn < 0) return fromOut < 0 && toBack < 0;
        return fromOut < 0;
    }

    private static double Orient(double ax, double ay, double bx, double by, double cx, double cy) =>
        (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);

    private int Col(double x) => Math.Clamp((int)((x - _minX) / _cell), 0, _columns - 1);

    private int Row(double y) => Math.Clamp((int)((y - _minY) / _cell), 0, _rows - 1);

    private static double Sq(double v) => v * v;
}
