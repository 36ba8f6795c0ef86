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
                var u = At(k + n - 1);
                double turn = (a.X - u.X) * (b.Y - a.Y) - (a.Y - u.Y) * (b.X - a.X);
                if (turn < 0) nodes.Add((a.X, a.Y, a.X - u.X, a.Y - u.Y, b.X - a.X, b.Y - a.Y));
            }
        }
    }

    public int NodeCount { get; }
    public int EdgeCount { get; }
    public int LinkCount { get; }

    /// <summary>The shortest walk from (sx, sy) to (tx, ty), both in the free space; infinity when none.</summary>
    public double ShortestPath(double sx, double sy, double tx, double ty)
    {
        double direct = Math.Sqrt(Sq(sx - tx) + Sq(sy - ty));
        if (Clear(sx, sy, tx, ty)) return direct;

        int n = NodeCount;
        var toGoal = new double[n];
        var dist = new double[n];
        var done = new bool[n];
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
            best = Math.Min(best, d + toGoal[u]);
            foreach (var (v, length) in _links[u])
            {
                double nd = d + length;
                if (nd < dist[v])
                {
                    dist[v] = nd;
                    queue.Enqueue(v, nd);
                }
            }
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
        if (o1 * o2 >= 0) return false;
        double o3 = Orient(ax, ay, bx, by, px, py), o4 = Orient(ax, ay, bx, by, qx, qy);
        return o3 * o4 < 0;
    }

    private static double Orient(double ax, double ay, double bx, double by, double cx, double cy) =>
        (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);

    private int Col(double x) => Math.Clamp((int)((x - _minX) / _cell), 0, _columns - 1);

    private int Row(double y) => Math.Clamp((int)((y - _minY) / _cell), 0, _rows - 1);

    private static double Sq(double v) => v * v;
}
