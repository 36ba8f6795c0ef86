using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace SeekStash.Engine.Navigation;

/// <summary>
/// The shortest path over the mesh, found exactly rather than through a chosen corridor: a
/// best-first search whose nodes are what can be seen from a point of the path. A node is a root
/// (the start, or a corner the path bends round) and an interval of a triangle edge every point of
/// which the root sees in a straight line. Expanding a node projects its interval through the
/// triangle beyond: what the root still sees there becomes nodes with the same root, and what
/// lies past an interval end that is a corner of the floor becomes nodes rooted at that corner.
/// A node is ranked by the length to its root plus the shortest way from the root through its
/// interval to the goal, which never overestimates; so the first time the goal comes out of the
/// queue its path is the shortest one, and its corners are the roots it went through.
/// </summary>
/// <remarks>
/// What keeps the search small: a corner keeps the shortest length it was reached with, and a
/// node rooted at it with a longer one is dropped. A node with a single successor, or whose best
/// successor is better than anything queued, goes on at once without the queue (a corridor is
/// walked straight through). Triangles in dead-end pockets of floor (found once, when the mesh is
/// built, by peeling triangles with a single neighbour) are only entered on the way out of the
/// start's pocket or into the goal's: a shortest path never goes into a pocket and back out
/// through its mouth. And on a big mesh the lengths from a few landmarks to every vertex, worked
/// out once by this same search run to the end, bound the walk left from each corner far better
/// than the straight line does in a maze.
/// Corners lie on a grid, so many lie on one line; a vertex that a side of a view passes through
/// counts as in view from both sides (see <see cref="Grazing"/>), else a corridor along a wall
/// can fall between two views. All buffers live here and are reused, so a query allocates
/// nothing once they have grown.
/// </remarks>
internal sealed class PathSearch
{
    private struct Node
    {
        public Vector2 Left;
        public Vector2 Right;
        public int LeftVertex;
        public int RightVertex;
        // Looking into this triangle across its edge Edge; -1 for the node that ends at the goal.
        public int Triangle;
        public int Edge;
        // The root: an entry of the root records (the start, or a corner of the path).
        public int Record;
        public float G;
        // The root lies on the entry edge itself, so the whole triangle is in sight.
        public bool SeesAll;
    }

    // Lengths equal within this share are the same length (roots reached twice the same way).
    private const float SameLength = 1e-5f;

    private readonly Vector2[] _vertices;
    private readonly int[] _corners;
    private readonly int[] _neighbors;
    private readonly int[] _backEdge;
    private readonly bool[] _isCorner;
    private readonly int[] _pocketExit;
    private readonly bool[] _inPocket;
    private readonly int[] _pocketStamp;
    private readonly float[] _bestG;
    private readonly int[] _bestStamp;
    private readonly OpenList _open;
    private Node[] _nodes = new Node[256];
    private int _nodeCount;
    private Vector2[] _rootPoints = new Vector2[128];
    private int[] _rootParents = new int[128];
    private int[] _rootVertices = new int[128];
    // The landmarks' bound on the walk left from each root to the goal (0 without landmarks).
    private float[] _rootBounds = new float[128];
    private int _rootCount;
    private Vector2[] _path = new Vector2[64];
    private int _stamp;
    private Vector2 _goal;
    private int _goalTriangle;
    // Lengths from a few far-flung vertices (landmarks) to every vertex, landmark by landmark
    // within each vertex: the walk left from a corner to the goal is at least the difference of
    // their lengths from any landmark, a far better bound than the straight line in a maze.
    private readonly int _landmarkCount;
    private readonly float[] _landmarkLength = [];
    // The same lengths with an unknown one (another island) at minus infinity, for the bound.
    private readonly float[] _landmarkLengthOrLow = [];
    // Bounds on the goal's own length from each landmark (minus and plus infinity when unknown).
    private readonly float[] _goalNear = new float[MaxLandmarks];
    private readonly float[] _goalFar = new float[MaxLandmarks];
    // While the landmark lengths are worked out: the length found so far to each vertex.
    private float[]? _field;

    /// <summary>Prepares the search over a mesh's triangles; <paramref name="island"/> says which island each triangle belongs to.</summary>
    public PathSearch(Vector2[] vertices, int[] corners, int[] neighbors, int[] island)
    {
        _vertices = vertices;
        _corners = corners;
        _neighbors = neighbors;
        int triangles = corners.Length / 3;
        _backEdge = BackEdges(corners, neighbors);
        (_isCorner, var pinched) = Corners(vertices, corners, neighbors);
        (_inPocket, _pocketExit) = Pockets(neighbors);
        _pocketStamp = new int[triangles];
        _bestG = new float[vertices.Length];
        _bestStamp = new int[vertices.Length];
        _open = new OpenList(256);
        if (triangles >= LandmarkMeshSize)
        {
            _landmarkCount = MaxLandmarks;
            _landmarkLength = Landmarks(MaxLandmarks, pinched, island);
            _landmarkLengthOrLow = _landmarkLength.Select(d => float.IsPositiveInfinity(d) ? float.NegativeInfinity : d).ToArray();
        }
    }

    /// <summary>
    /// A search over the same mesh with buffers of its own, so that it can run on another thread:
    /// what is worked out from the triangles (pockets, corners, landmark lengths) is shared.
    /// </summary>
    public PathSearch(PathSearch other)
    {
        _vertices = other._vertices;
        _corners = other._corners;
        _neighbors = other._neighbors;
        _backEdge = other._backEdge;
        _isCorner = other._isCorner;
        _inPocket = other._inPocket;
        _pocketExit = other._pocketExit;
        _landmarkCount = other._landmarkCount;
        _landmarkLength = other._landmarkLength;
        _landmarkLengthOrLow = other._landmarkLengthOrLow;
        _pocketStamp = new int[other._pocketStamp.Length];
        _bestG = new float[_vertices.Length];
        _bestStamp = new int[_vertices.Length];
        _open = new OpenList(256);
    }

    /// <summary>Meshes of this many triangles or more get landmarks; a small one is searched fast enough without.</summary>
    public const int LandmarkMeshSize = 1500;

    private const int MaxLandmarks = 8;

    /// <summary>The corner points of the last path found, from the start to the goal.</summary>
    public ReadOnlySpan<Vector2> Path => _path.AsSpan(0, PathLength);

    public int PathLength { get; private set; }

    /// <summary>
    /// Finds the shortest path from <paramref name="start"/> in triangle <paramref name="startTriangle"/>
    /// to <paramref name="goal"/> in <paramref name="goalTriangle"/> (two different triangles of one
    /// island) and lays its corners out in <see cref="Path"/>; false when the goal cannot be reached.
    /// </summary>
    public bool Run(Vector2 start, int startTriangle, Vector2 goal, int goalTriangle)
    {
        Begin(goal, goalTriangle);
        MarkWayOut(startTriangle);
        MarkWayOut(goalTriangle);
        BoundFromLandmarks(goal, goalTriangle);
        return Search(start, startTriangle);
    }

    private void Begin(Vector2 goal, int goalTriangle)
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_pocketStamp);
            Array.Clear(_bestStamp);
            _stamp = 1;
        }
        _goal = goal;
        _goalTriangle = goalTriangle;
        _open.Clear();
        _nodeCount = 0;
        _rootCount = 0;
    }

    private bool Search(Vector2 start, int startTriangle)
    {
        int startRecord = AddRoot(start, -1, -1);
        int slot = startTriangle * 3;
        if (_field is not null)
        {
            // The start's own triangle is in plain sight; no node enters it.
            for (int k = 0; k < 3; k++)
                _field[_corners[slot + k]] = MathF.Min(_field[_corners[slot + k]], Vector2.Distance(start, _vertices[_corners[slot + k]]));
        }
        EnsureRoom();
        for (int e = 0; e < 3; e++)
        {
            int n = _neighbors[slot + e];
            if (n < 0 || Shut(n)) continue;
            // Leaving across edge (v[e], v[e+1]), v[e+1] is on the left hand.
            int right = _corners[slot + e], left = _corners[slot + Next(e)];
            _nodes[_nodeCount] = new Node
            {
                Left = _vertices[left], LeftVertex = left, Right = _vertices[right], RightVertex = right,
                Triangle = n, Edge = _backEdge[slot + e], Record = startRecord, G = 0f,
                SeesAll = OnSegment(start, _vertices[right], _vertices[left]),
            };
            Push(_nodeCount++);
        }

        while (_open.Count > 0)
        {
            int index = _open.Pop(out _);
            if (_nodes[index].Triangle < 0)
            {
                LayOutPath(_nodes[index].Record);
                return true;
            }
            if (Superseded(in _nodes[index])) continue;
            while (true)
            {
                EnsureRoom();
                int first = _nodeCount;
                Expand(in _nodes[index]);
                // Walk on while there is a single way on: corridors need no queue.
                if (_nodeCount - first == 1 && _nodes[first].Triangle >= 0)
                {
                    index = first;
                    continue;
                }
                // Queue the others, and go on with the best one at once if nothing queued is
                // better: it would come straight back out.
                int best = -1;
                float bestCost = float.PositiveInfinity;
                for (int i = first; i < _nodeCount; i++)
                {
                    float cost = Cost(i);
                    if (float.IsPositiveInfinity(cost)) continue;
                    if (cost < bestCost)
                    {
                        if (best >= 0) _open.Push(best, bestCost);
                        best = i;
                        bestCost = cost;
                    }
                    else
                    {
                        _open.Push(i, cost);
                    }
                }
                if (best < 0) break;
                if (_open.Count > 0 && _open.PeekCost < bestCost)
                {
                    _open.Push(best, bestCost);
                    break;
                }
                if (_nodes[best].Triangle < 0)
                {
                    LayOutPath(_nodes[best].Record);
                    return true;
                }
                index = best;
            }
        }
        PathLength = 0;
        return false;
    }

    // Room for the most nodes one expansion adds, so that a node can be expanded in place.
    private void EnsureRoom()
    {
        if (_nodeCount + 4 > _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
    }

    private void Expand(in Node node)
    {
        if (node.Triangle == _goalTriangle)
        {
            ReachGoal(in node);
            return;
        }
        int slot = node.Triangle * 3;
        int e = node.Edge;
        int ia = _corners[slot + e], ib = _corners[slot + Next(e)], ic = _corners[slot + Next(Next(e))];
        var a = _vertices[ia];
        var b = _vertices[ib];
        var c = _vertices[ic];
        var r = _rootPoints[node.Record];
        if (_field is not null) Reach(in node, r, ic, c);
        // Seen from the root: a on the left, b on the right, c across; b–c is the far edge on the
        // right hand and c–a the one on the left.
        int rightEdge = Next(e), leftEdge = Next(Next(e));
        if (node.SeesAll)
        {
            Observe(in node, node.Record, node.G, rightEdge, b, ib, c, ic);
            Observe(in node, node.Record, node.G, leftEdge, c, ic, a, ia);
            return;
        }
        double cRight = Side(r, node.Right, c);
        double cLeft = Side(r, node.Left, c);
        if (cRight < 0)
        {
            // c lies right of the view: both of its sides end on the far edge c–a.
            var (pRight, vRight) = Hit(r, node.Right, c, ic, a, ia);
            var (pLeft, vLeft) = Hit(r, node.Left, c, ic, a, ia);
            Observe(in node, node.Record, node.G, leftEdge, pRight, vRight, pLeft, vLeft);
            if (node.RightVertex == ib && _isCorner[ib] && TurnAt(in node, r, ib, out int record, out float g))
            {
                Observe(in node, record, g, rightEdge, b, ib, c, ic);
                Observe(in node, record, g, leftEdge, c, ic, pRight, vRight);
            }
        }
        else if (cLeft > 0)
        {
            // c lies left of the view: both of its sides end on the far edge b–c.
            var (pRight, vRight) = Hit(r, node.Right, b, ib, c, ic);
            var (pLeft, vLeft) = Hit(r, node.Left, b, ib, c, ic);
            Observe(in node, node.Record, node.G, rightEdge, pRight, vRight, pLeft, vLeft);
            if (node.LeftVertex == ia && _isCorner[ia] && TurnAt(in node, r, ia, out int record, out float g))
            {
                Observe(in node, record, g, rightEdge, pLeft, vLeft, c, ic);
                Observe(in node, record, g, leftEdge, c, ic, a, ia);
            }
        }
        else
        {
            // c is in view: the view's sides end on the two far edges, and nothing of this
            // triangle is hidden from the root.
            var (pRight, vRight) = Hit(r, node.Right, b, ib, c, ic);
            var (pLeft, vLeft) = Hit(r, node.Left, c, ic, a, ia);
            Observe(in node, node.Record, node.G, rightEdge, pRight, vRight, c, ic);
            Observe(in node, node.Record, node.G, leftEdge, c, ic, pLeft, vLeft);
            // c on a side of the view with that side's end a corner: the view runs along the
            // far edge on that side, edge on, and what lies beyond that edge is round the corner.
            if (cRight == 0 && node.RightVertex == ib && _isCorner[ib] && TurnAt(in node, r, ib, out int right, out float gRight))
                Observe(in node, right, gRight, rightEdge, b, ib, c, ic);
            if (cLeft == 0 && node.LeftVertex == ia && _isCorner[ia] && TurnAt(in node, r, ia, out int left, out float gLeft))
                Observe(in node, left, gLeft, leftEdge, c, ic, a, ia);
        }
    }

    // Notes the lengths to the vertices this node sees: its interval's ends, and the far corner
    // when it lies in view.
    private void Reach(in Node node, Vector2 root, int far, Vector2 at)
    {
        var field = _field!;
        if (node.LeftVertex >= 0) field[node.LeftVertex] = MathF.Min(field[node.LeftVertex], node.G + Vector2.Distance(root, node.Left));
        if (node.RightVertex >= 0) field[node.RightVertex] = MathF.Min(field[node.RightVertex], node.G + Vector2.Distance(root, node.Right));
        double right = Cross(root, node.Right, at), left = Cross(root, node.Left, at);
        if (node.SeesAll || (right >= 0 && left <= 0))
            field[far] = MathF.Min(field[far], node.G + Vector2.Distance(root, at));
        // Out of view it is still in sight of an end of the interval, as the goal would be.
        else if (right < 0 && node.RightVertex >= 0)
            field[far] = MathF.Min(field[far], node.G + Vector2.Distance(root, node.Right) + Vector2.Distance(node.Right, at));
        else if (left > 0 && node.LeftVertex >= 0)
            field[far] = MathF.Min(field[far], node.G + Vector2.Distance(root, node.Left) + Vector2.Distance(node.Left, at));
    }

    /// <summary>
    /// Adds the node that looks from the root of <paramref name="record"/> through the part
    /// (right, left) of edge <paramref name="edge"/> of the node's triangle into the triangle
    /// beyond it.
    /// </summary>
    private void Observe(in Node from, int record, float g, int edge, Vector2 right, int rightVertex, Vector2 left, int leftVertex)
    {
        int slot = from.Triangle * 3 + edge;
        int next = _neighbors[slot];
        if (next < 0 || Shut(next)) return;
        var root = _rootPoints[record];
        bool seesAll = false;
        if (Cross(root, right, left) <= 1e-9)
        {
            // Seen edge on: nothing of it is in sight, unless the root stands on the edge itself.
            var v0 = _vertices[_corners[slot]];
            var v1 = _vertices[_corners[from.Triangle * 3 + Next(edge)]];
            if (!OnSegment(root, v0, v1)) return;
            seesAll = true;
        }
        _nodes[_nodeCount++] = new Node
        {
            Left = left, LeftVertex = leftVertex, Right = right, RightVertex = rightVertex,
            Triangle = next, Edge = _backEdge[slot], Record = record, G = g, SeesAll = seesAll,
        };
    }

    /// <summary>
    /// The path bends round corner <paramref name="vertex"/>, coming from <paramref name="root"/>:
    /// false when the corner was already reached by a shorter way, else its new root record and
    /// the length to it.
    /// </summary>
    private bool TurnAt(in Node node, Vector2 root, int vertex, out int record, out float g)
    {
        var at = _vertices[vertex];
        g = node.G + Vector2.Distance(root, at);
        record = -1;
        if (_bestStamp[vertex] == _stamp)
        {
            if (g > _bestG[vertex] * (1f + SameLength) + SameLength) return false;
            if (g < _bestG[vertex]) _bestG[vertex] = g;
        }
        else
        {
            _bestStamp[vertex] = _stamp;
            _bestG[vertex] = g;
        }
        record = AddRoot(at, node.Record, vertex);
        return true;
    }

    private bool Superseded(in Node node)
    {
        int vertex = _rootVertices[node.Record];
        return vertex >= 0 && node.G > _bestG[vertex] * (1f + SameLength) + SameLength;
    }

    /// <summary>The node's triangle holds the goal: the last leg, straight or round one end of the interval.</summary>
    private void ReachGoal(in Node node)
    {
        var r = _rootPoints[node.Record];
        int record = node.Record;
        float g = node.G;
        const double Slack = 1e-7;
        if (!node.SeesAll)
        {
            double right = Cross(r, node.Right, _goal), left = Cross(r, node.Left, _goal);
            int turn = right < -Slack ? node.RightVertex : left > Slack ? node.LeftVertex : -2;
            if (turn == -1) return;
            if (turn >= 0)
            {
                if (!TurnAt(in node, r, turn, out record, out g)) return;
                r = _vertices[turn];
            }
        }
        _nodes[_nodeCount++] = new Node { Triangle = -1, Record = record, G = g + Vector2.Distance(r, _goal) };
    }

    private void Push(int index)
    {
        float cost = Cost(index);
        if (!float.IsPositiveInfinity(cost)) _open.Push(index, cost);
    }

    // The node's rank: the length to its root and the least left from there to the goal;
    // infinity for a node whose root has since been reached by a shorter way.
    private float Cost(int index)
    {
        ref readonly var node = ref _nodes[index];
        if (node.Triangle < 0 || _field is not null) return node.G;
        if (Superseded(in node)) return float.PositiveInfinity;
        var root = _rootPoints[node.Record];
        var x = NavShapes.Via(root, _goal, node.Right, node.Left);
        return node.G + MathF.Max(Vector2.Distance(root, x) + Vector2.Distance(x, _goal), _rootBounds[node.Record]);
    }

    private int AddRoot(Vector2 point, int parent, int vertex)
    {
        if (_rootCount == _rootPoints.Length)
        {
            Array.Resize(ref _rootPoints, _rootCount * 2);
            Array.Resize(ref _rootParents, _rootCount * 2);
            Array.Resize(ref _rootVertices, _rootCount * 2);
            Array.Resize(ref _rootBounds, _rootCount * 2);
        }
        _rootPoints[_rootCount] = point;
        _rootParents[_rootCount] = parent;
        _rootVertices[_rootCount] = vertex;
        _rootBounds[_rootCount] = _landmarkCount > 0 && vertex >= 0 && _field is null ? LandmarkBound(vertex) : 0f;
        return _rootCount++;
    }

    private void LayOutPath(int record)
    {
        int count = 1;
        for (int r = record; r >= 0; r = _rootParents[r]) count++;
        if (_path.Length < count) _path = new Vector2[Math.Max(count, _path.Length * 2)];
        PathLength = count;
        _path[count - 1] = _goal;
        for (int r = record, i = count - 2; r >= 0; r = _rootParents[r], i--) _path[i] = _rootPoints[r];
    }

    // Marks the triangles from t out of its pocket, if it lies in one, as open for this search.
    private void MarkWayOut(int t)
    {
        for (; t >= 0 && _inPocket[t] && _pocketStamp[t] != _stamp; t = _pocketExit[t]) _pocketStamp[t] = _stamp;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Shut(int t) => _field is null && _inPocket[t] && _pocketStamp[t] != _stamp;

    /// <summary>Where the line from <paramref name="root"/> through <paramref name="through"/> meets segment u–w.</summary>
    private static (Vector2 Point, int Vertex) Hit(Vector2 root, Vector2 through, Vector2 u, int iu, Vector2 w, int iw)
    {
        double su = Cross(root, through, u), sw = Cross(root, through, w);
        double den = su - sw;
        double t = den != 0 ? su / den : 0;
        if (t <= Grazing) return (u, iu);
        if (t >= 1 - Grazing) return (w, iw);
        return (u + (w - u) * (float)t, -1);
    }

    /// <summary>
    /// A side of a view is a line through a point worked out in float, so a vertex that lies on
    /// it comes out a hair to one side or the other. Such a vertex counts as on the line: in
    /// view from both of the views that share that line, so neither loses the corner.
    /// </summary>
    private const double Grazing = 1e-6;

    /// <summary>Which side of the line from r through p the point c lies on (positive: left), 0 when on it give or take <see cref="Grazing"/>.</summary>
    private static double Side(Vector2 r, Vector2 p, Vector2 c)
    {
        double cross = Cross(r, p, c);
        double reach = (double)Vector2.DistanceSquared(r, p) * Vector2.DistanceSquared(r, c);
        return cross * cross <= Grazing * Grazing * reach ? 0 : cross;
    }

    /// <summary>Whether p lies on segment a–b, give or take rounding.</summary>
    private static bool OnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        float length = e.Length();
        if (length <= 0f) return Vector2.Distance(p, a) < 1e-4f;
        if (MathF.Abs((float)Cross(a, b, p)) > 1e-4f * length) return false;
        float along = Vector2.Dot(p - a, e) / length;
        return along >= -1e-4f && along <= length + 1e-4f;
    }

    /// <summary>Twice the signed area of a, b, c in double: exact for grid points, whose differences are exact in float.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Cross(Vector2 a, Vector2 b, Vector2 c) =>
        (double)(b.X - a.X) * (c.Y - a.Y) - (double)(b.Y - a.Y) * (c.X - a.X);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Next(int e) => e == 2 ? 0 : e + 1;

    // The least the walk from `vertex` to the goal can be, by the landmarks: the most of
    // (goal's least length - vertex's length) and (vertex's length - goal's most length), four
    // landmarks at a time; an unknown length gives minus infinity on both counts.
    private float LandmarkBound(int vertex)
    {
        var bound = Vector128<float>.Zero;
        int row = vertex * _landmarkCount;
        for (int l = 0; l < _landmarkCount; l += 4)
        {
            var near = Vector128.Create(_goalNear.AsSpan(l)) - Vector128.Create(_landmarkLength.AsSpan(row + l));
            var far = Vector128.Create(_landmarkLengthOrLow.AsSpan(row + l)) - Vector128.Create(_goalFar.AsSpan(l));
            bound = Vector128.Max(bound, Vector128.Max(near, far));
        }
        float most = MathF.Max(MathF.Max(bound[0], bound[1]), MathF.Max(bound[2], bound[3]));
        // Float lengths: keep the bound a hair under what they say.
        return most * (1f - 1e-5f) - 1e-4f;
    }

    // The goal's own lengths from each landmark lie between what its triangle's corners give.
    private void BoundFromLandmarks(Vector2 goal, int goalTriangle)
    {
        for (int l = 0; l < _landmarkCount; l++)
        {
            float near = float.NaN, far = float.NaN;
            for (int k = 0; k < 3; k++)
            {
                int v = _corners[goalTriangle * 3 + k];
                float d = _landmarkLength[v * _landmarkCount + l];
                if (float.IsPositiveInfinity(d)) continue;
                float step = Vector2.Distance(_vertices[v], goal);
                near = float.IsNaN(near) ? d - step : MathF.Max(near, d - step);
                far = float.IsNaN(far) ? d + step : MathF.Min(far, d + step);
            }
            _goalNear[l] = float.IsNaN(near) ? float.NegativeInfinity : near;
            _goalFar[l] = float.IsNaN(far) ? float.PositiveInfinity : far;
        }
    }

    /// <summary>
    /// Picks landmarks far apart (each the vertex farthest on foot from those before it) and
    /// works out the length from each to every vertex, by running the search from it until the
    /// queue is empty.
    /// </summary>
    private float[] Landmarks(int count, bool[] pinched, int[] island)
    {
        int vertices = _vertices.Length;
        var lengths = new float[vertices * count];
        var field = new float[vertices];
        var nearest = new float[vertices];
        Array.Fill(nearest, float.PositiveInfinity);
        var triangleOf = new int[vertices];
        for (int slot = 0; slot < _corners.Length; slot++) triangleOf[_corners[slot]] = slot / 3;
        int from = LargestIslandVertex(island);
        for (int l = -1; l < count; l++)
        {
            Array.Fill(field, float.PositiveInfinity);
            field[from] = 0f;
            _field = field;
            Begin(_vertices[from], -1);
            Search(_vertices[from], triangleOf[from]);
            _field = null;
            int farthest = from;
            for (int v = 0; v < vertices; v++)
            {
                if (l >= 0)
                {
                    // Where the floor touches itself at a point, a length to that point may come
                    // from the other side, where no path goes on: such a vertex bounds nothing.
                    lengths[v * count + l] = pinched[v] ? float.PositiveInfinity : field[v];
                    nearest[v] = MathF.Min(nearest[v], field[v]);
                }
                float d = l >= 0 ? nearest[v] : field[v];
                if (!float.IsPositiveInfinity(d) && d > (l >= 0 ? nearest[farthest] : field[farthest])) farthest = v;
            }
            // The first run only finds a far start for the landmarks.
            from = farthest;
        }
        return lengths;
    }

    // A vertex of the island with the most triangles: landmarks serve the island they lie on.
    private int LargestIslandVertex(int[] island)
    {
        var size = new int[island.Length == 0 ? 1 : island.Max() + 1];
        foreach (int i in island) size[i]++;
        int largest = Array.IndexOf(size, size.Max());
        return _corners[Array.IndexOf(island, largest) * 3];
    }

    // For each triangle edge, the index of the same edge in the triangle across it.
    private static int[] BackEdges(int[] corners, int[] neighbors)
    {
        var back = new int[corners.Length];
        for (int slot = 0; slot < corners.Length; slot++)
        {
            back[slot] = -1;
            int n = neighbors[slot];
            if (n < 0) continue;
            int from = corners[slot];
            for (int k = 0; k < 3; k++)
            {
                if (corners[n * 3 + k] == corners[slot - slot % 3 + Next(slot % 3)] && corners[n * 3 + Next(k)] == from)
                    back[slot] = k;
            }
        }
        return back;
    }

    /// <summary>
    /// The vertices a shortest path can bend round: those where the floor's border turns away
    /// from the floor (more than a half turn of floor round them). A vertex where the border
    /// meets itself counts too, and is also told apart as pinched.
    /// </summary>
    private static (bool[] Corner, bool[] Pinched) Corners(Vector2[] vertices, int[] corners, int[] neighbors)
    {
        var incoming = new int[vertices.Length];
        var outgoing = new int[vertices.Length];
        var borderEdges = new int[vertices.Length];
        Array.Fill(incoming, -1);
        Array.Fill(outgoing, -1);
        for (int slot = 0; slot < corners.Length; slot++)
        {
            if (neighbors[slot] >= 0) continue;
            // A border edge u -> w of a counter-clockwise triangle has the floor on its left.
            int u = corners[slot], w = corners[slot - slot % 3 + Next(slot % 3)];
            outgoing[u] = w;
            incoming[w] = u;
            borderEdges[u]++;
        }
        var corner = new bool[vertices.Length];
        var pinched = new bool[vertices.Length];
        for (int v = 0; v < vertices.Length; v++)
        {
            if (borderEdges[v] == 0) continue;
            if (borderEdges[v] > 1)
            {
                corner[v] = pinched[v] = true;
                continue;
            }
            // The border turns right at v (clockwise): the floor wraps round v.
            corner[v] = Cross(vertices[incoming[v]], vertices[v], vertices[outgoing[v]]) < 0;
        }
        return (corner, pinched);
    }

    /// <summary>
    /// The dead-end pockets: triangles peeled off one by one while they have a single neighbour
    /// left, each with the neighbour it was peeled towards (-1 for the last of an island that is
    /// all pocket).
    /// </summary>
    private static (bool[] InPocket, int[] Exit) Pockets(int[] neighbors)
    {
        int triangles = neighbors.Length / 3;
        var degree = new int[triangles];
        for (int slot = 0; slot < neighbors.Length; slot++)
            if (neighbors[slot] >= 0) degree[slot / 3]++;
        var inPocket = new bool[triangles];
        var exit = new int[triangles];
        var peel = new Queue<int>();
        for (int t = 0; t < triangles; t++)
            if (degree[t] <= 1) peel.Enqueue(t);
        while (peel.Count > 0)
        {
            int t = peel.Dequeue();
            inPocket[t] = true;
            exit[t] = -1;
            for (int k = 0; k < 3; k++)
            {
                int n = neighbors[t * 3 + k];
                if (n < 0 || inPocket[n]) continue;
                exit[t] = n;
                if (--degree[n] == 1) peel.Enqueue(n);
            }
        }
        return (inPocket, exit);
    }
}
