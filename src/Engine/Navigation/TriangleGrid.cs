using System.Numerics;
using System.Runtime.CompilerServices;

namespace SeekStash.Engine.Navigation;

/// <summary>
/// A uniform grid over the mesh: each cell lists the triangles whose bounds touch it, so finding
/// the triangle under a point looks at a handful of triangles instead of all of them.
/// </summary>
internal sealed class TriangleGrid
{
    private readonly Vector2[] _vertices;
    private readonly int[] _corners;
    private readonly int[] _neighbors;
    private readonly Vector2 _origin;
    private readonly float _cellSize;
    private readonly float _inverseCell;
    private readonly int _columns;
    private readonly int _rows;
    private readonly int[] _cellStart;
    private readonly int[] _cellTriangles;
    private readonly int[] _seen;
    private int _stamp;

    public TriangleGrid(Vector2[] vertices, int[] corners, int[] neighbors)
    {
        _vertices = vertices;
        _corners = corners;
        _neighbors = neighbors;
        int triangles = corners.Length / 3;
        _seen = new int[triangles];

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (int v in corners)
        {
            min = Vector2.Min(min, vertices[v]);
            max = Vector2.Max(max, vertices[v]);
        }
        if (triangles == 0) min = max = Vector2.Zero;
        var extent = Vector2.Max(max - min, new Vector2(1e-3f));
        // About one triangle per cell on average.
        _cellSize = MathF.Max(MathF.Sqrt(extent.X * extent.Y / Math.Max(triangles, 1)), 1e-3f);
        _inverseCell = 1f / _cellSize;
        _origin = min;
        _columns = Math.Max(1, (int)MathF.Ceiling(extent.X * _inverseCell));
        _rows = Math.Max(1, (int)MathF.Ceiling(extent.Y * _inverseCell));

        var counts = new int[_columns * _rows + 1];
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1)
            {
                for (int i = 1; i < counts.Length; i++) counts[i] += counts[i - 1];
                _cellTriangles = new int[counts[^1]];
                // counts[cell] is now where the cell's list starts; it serves as the fill cursor.
                _cellStart = (int[])counts.Clone();
            }
            for (int t = 0; t < triangles; t++)
            {
                TriangleBounds(t, out var lo, out var hi);
                var (c0, r0) = Cell(lo);
                var (c1, r1) = Cell(hi);
                for (int r = r0; r <= r1; r++)
                {
                    for (int c = c0; c <= c1; c++)
                    {
                        int cell = r * _columns + c;
                        if (pass == 0) counts[cell + 1]++;
                        else _cellTriangles![counts[cell]++] = t;
                    }
                }
            }
        }
        _cellStart ??= new int[1];
        _cellTriangles ??= [];
    }

    /// <summary>The triangle under p, or -1 when p is off the mesh.</summary>
    public int Locate(Vector2 p)
    {
        var local = (p - _origin) * _inverseCell;
        if (local.X < 0f || local.Y < 0f || local.X > _columns || local.Y > _rows) return -1;
        int cell = Math.Min((int)local.Y, _rows - 1) * _columns + Math.Min((int)local.X, _columns - 1);
        for (int i = _cellStart[cell], end = _cellStart[cell + 1]; i < end; i++)
        {
            int t = _cellTriangles[i];
            if (Contains(t, p)) return t;
        }
        return -1;
    }

    /// <summary>
    /// The point of the mesh's border nearest to p, over the triangles of island
    /// <paramref name="wantedIsland"/> (all when <paramref name="island"/> is null), and the triangle it lies on; -1 when none.
    /// </summary>
    public int NearestOnBorder(Vector2 p, int[]? island, int wantedIsland, out Vector2 nearest)
    {
        nearest = p;
        if (_cellTriangles.Length == 0) return -1;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _stamp = 1;
        }
        var local = (p - _origin) * _inverseCell;
        int pc = Math.Clamp((int)MathF.Floor(local.X), 0, _columns - 1);
        int pr = Math.Clamp((int)MathF.Floor(local.Y), 0, _rows - 1);
        int maxRing = Math.Max(Math.Max(pc, _columns - 1 - pc), Math.Max(pr, _rows - 1 - pr));

        int best = -1;
        float bestDistance2 = float.MaxValue;
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // Every cell of this ring and beyond is at least (ring - 1) cells away from p.
            float reach = (ring - 1) * _cellSize;
            if (ring > 0 && best >= 0 && reach > 0f && reach * reach >= bestDistance2) break;
            int r0 = pr - ring, r1 = pr + ring, c0 = pc - ring, c1 = pc + ring;
            for (int r = Math.Max(r0, 0); r <= Math.Min(r1, _rows - 1); r++)
            {
                bool edgeRow = r == r0 || r == r1;
                for (int c = Math.Max(c0, 0); c <= Math.Min(c1, _columns - 1); c++)
                {
                    if (!edgeRow && c != c0 && c != c1) continue;
                    int cell = r * _columns + c;
                    for (int i = _cellStart[cell], end = _cellStart[cell + 1]; i < end; i++)
                    {
                        int t = _cellTriangles[i];
                        if (_seen[t] == _stamp) continue;
                        _seen[t] = _stamp;
                        if (island is not null && island[t] != wantedIsland) continue;
                        for (int e = 0; e < 3; e++)
                        {
                            if (_neighbors[t * 3 + e] >= 0) continue;
                            var q = NavShapes.ClosestOnSegment(p,
                                _vertices[_corners[t * 3 + e]], _vertices[_corners[t * 3 + (e == 2 ? 0 : e + 1)]]);
                            float d2 = Vector2.DistanceSquared(p, q);
                            if (d2 < bestDistance2)
                            {
                                bestDistance2 = d2;
                                best = t;
                                nearest = q;
                            }
                        }
                    }
                }
            }
        }
        return best;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Contains(int t, Vector2 p)
    {
        // A little slack so that a point snapped onto a border edge counts as on the mesh
        // despite rounding: snapping twice gives the same point.
        const float Slack = -1e-4f;
        var a = _vertices[_corners[t * 3]];
        var b = _vertices[_corners[t * 3 + 1]];
        var c = _vertices[_corners[t * 3 + 2]];
        return NavShapes.Cross(a, b, p) >= Slack && NavShapes.Cross(b, c, p) >= Slack && NavShapes.Cross(c, a, p) >= Slack;
    }

    private void TriangleBounds(int t, out Vector2 lo, out Vector2 hi)
    {
        var a = _vertices[_corners[t * 3]];
        var b = _vertices[_corners[t * 3 + 1]];
        var c = _vertices[_corners[t * 3 + 2]];
        lo = Vector2.Min(Vector2.Min(a, b), c);
        hi = Vector2.Max(Vector2.Max(a, b), c);
    }

    private (int Column, int Row) Cell(Vector2 p)
    {
        var local = (p - _origin) * _inverseCell;
        return (Math.Clamp((int)local.X, 0, _columns - 1), Math.Clamp((int)local.Y, 0, _rows - 1));
    }
}
