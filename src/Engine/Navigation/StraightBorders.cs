using System.Numerics;

namespace SeekStash.Engine.Navigation;

/// <summary>
/// Takes out the vertices where the floor's border runs straight on: where wall pieces meet end
/// to end, each piece's outline leaves a vertex on the common face, and every such vertex adds
/// triangles that a path has to be searched through one by one. The triangles round such a
/// vertex are laid again without it, over the same floor and joined to the same neighbours.
/// </summary>
/// <remarks>Vertices are grid points, exact in float, so "straight" is decided exactly.</remarks>
internal static class StraightBorders
{
    public static (Vector2[] Vertices, int[] Corners, int[] Neighbors) Remove(Vector2[] vertices, int[] corners, int[] neighbors)
    {
        int triangles = corners.Length / 3;
        if (triangles == 0) return (vertices, corners, neighbors);
        corners = (int[])corners.Clone();
        neighbors = (int[])neighbors.Clone();
        var removed = new bool[triangles];
        var triangleOf = new int[vertices.Length];
        Array.Fill(triangleOf, -1);
        var borderEdges = new int[vertices.Length];
        for (int slot = 0; slot < corners.Length; slot++)
        {
            triangleOf[corners[slot]] = slot / 3;
            if (neighbors[slot] < 0) borderEdges[corners[slot]]++;
        }

        var fan = new List<int>();
        var link = new List<int>();
        var outer = new List<int>();
        for (int v = 0; v < vertices.Length; v++)
        {
            // One border edge out of v and one into it, on one line.
            if (borderEdges[v] != 1 || triangleOf[v] < 0) continue;
            if (!Fan(v, triangleOf[v], corners, neighbors, fan, link, outer)) continue;
            int n = link[0], p = link[^1];
            if (Cross(vertices[p], vertices[v], vertices[n]) != 0) continue;
            if (Vector2.Dot(vertices[n] - vertices[v], vertices[p] - vertices[v]) >= 0) continue;
            if (!Relay(vertices, link, outer, fan, corners, neighbors, removed)) continue;
            foreach (int t in fan)
                for (int k = 0; k < 3; k++)
                    if (!removed[t]) triangleOf[corners[t * 3 + k]] = t;
            triangleOf[v] = -1;
        }
        return Compact(vertices, corners, neighbors, removed);
    }

    /// <summary>
    /// The triangles round border vertex v, counter-clockwise from the one with the border edge
    /// out of v to the one with the border edge into it; `link` gets the far vertices (from the
    /// end of the edge out to the start of the edge in) and `outer` the triangle beyond each far
    /// edge of the fan.
    /// </summary>
    private static bool Fan(int v, int any, int[] corners, int[] neighbors, List<int> fan, List<int> link, List<int> outer)
    {
        fan.Clear();
        link.Clear();
        outer.Clear();
        // Turn clockwise to the triangle whose edge out of v is on the border.
        int t = any;
        for (int guard = 0; ; guard++)
        {
            if (guard > 256) return false;
            int k = SlotOf(corners, t, v);
            if (neighbors[t * 3 + k] < 0) break;
            t = neighbors[t * 3 + k];
            if (t == any) return false;
        }
        for (int guard = 0; ; guard++)
        {
            if (guard > 256) return false;
            int k = SlotOf(corners, t, v);
            fan.Add(t);
            if (link.Count == 0) link.Add(corners[t * 3 + (k + 1) % 3]);
            link.Add(corners[t * 3 + (k + 2) % 3]);
            outer.Add(neighbors[t * 3 + (k + 1) % 3]);
            int next = neighbors[t * 3 + (k + 2) % 3];
            if (next < 0) return fan.Count >= 2;
            t = next;
        }
    }

    /// <summary>
    /// Lays the polygon link[0], ..., link[^1] (closed by the straight border from the last back
    /// to the first) in triangles, clipping ears, into the slots of the fan but one.
    /// </summary>
    private static bool Relay(Vector2[] vertices, List<int> link, List<int> outer, List<int> fan,
        int[] corners, int[] neighbors, bool[] removed)
    {
        int m = link.Count;
        // Ring order counter-clockwise: the link runs counter-clockwise round v, and the closing
        // edge from its last vertex to its first passes where v was.
        var ring = new List<int>(m);
        for (int i = 0; i < m; i++) ring.Add(i);
        // Edge i of the polygon runs from link[i] to link[i + 1]; the closing edge (m - 1 -> 0) is border.
        var sideNeighbor = new Dictionary<(int, int), int>();
        for (int i = 0; i + 1 < m; i++) sideNeighbor[(link[i], link[i + 1])] = outer[i];
        sideNeighbor[(link[m - 1], link[0])] = -1;

        var made = new List<(int A, int B, int C)>(m - 2);
        int guard = 0;
        while (ring.Count > 3)
        {
            if (++guard > 4 * m * m) return false;
            int best = -1;
            double bestScore = double.MinValue;
            for (int i = 0; i < ring.Count; i++)
            {
                int a = link[ring[(i + ring.Count - 1) % ring.Count]], b = link[ring[i]], c = link[ring[(i + 1) % ring.Count]];
                if (Cross(vertices[a], vertices[b], vertices[c]) <= 0) continue;
                bool empty = true;
                foreach (int j in ring)
                {
                    int q = link[j];
                    if (q == a || q == b || q == c) continue;
                    if (Cross(vertices[a], vertices[b], vertices[q]) >= 0 && Cross(vertices[b], vertices[c], vertices[q]) >= 0 && Cross(vertices[c], vertices[a], vertices[q]) >= 0)
                    {
                        empty = false;
                        break;
                    }
                }
                if (!empty) continue;
                // The fattest ear first: the triangles come out closer to the ones they replace.
                double score = Quality(vertices[a], vertices[b], vertices[c]);
                if (score > bestScore)
                {
                    bestScore = score;
                    best = i;
                }
            }
            if (best < 0) return false;
            int ia = link[ring[(best + ring.Count - 1) % ring.Count]], ib = link[ring[best]], ic = link[ring[(best + 1) % ring.Count]];
            made.Add((ia, ib, ic));
            ring.RemoveAt(best);
        }
        var (la, lb, lc) = (link[ring[0]], link[ring[1]], link[ring[2]]);
        if (Cross(vertices[la], vertices[lb], vertices[lc]) <= 0) return false;
        made.Add((la, lb, lc));

        // Into the fan's slots; the last slot is left empty.
        for (int i = 0; i < made.Count; i++)
        {
            int t = fan[i];
            corners[t * 3] = made[i].A;
            corners[t * 3 + 1] = made[i].B;
            corners[t * 3 + 2] = made[i].C;
        }
        removed[fan[^1]] = true;
        // Join them: to each other across their shared edges, and to the fan's old neighbours.
        var inner = new Dictionary<(int, int), int>();
        for (int i = 0; i < made.Count; i++)
        {
            int t = fan[i];
            for (int k = 0; k < 3; k++)
            {
                int from = corners[t * 3 + k], to = corners[t * 3 + (k + 1) % 3];
                if (sideNeighbor.TryGetValue((from, to), out int beyond))
                {
                    neighbors[t * 3 + k] = beyond;
                    if (beyond >= 0) neighbors[beyond * 3 + SlotOf(corners, beyond, to, from)] = t;
                }
                else if (inner.Remove((to, from), out int other))
                {
                    neighbors[t * 3 + k] = other;
                    neighbors[other * 3 + SlotOf(corners, other, to, from)] = t;
                }
                else
                {
                    inner[(from, to)] = t;
                }
            }
        }
        return true;
    }

    // Smallest angle's sine, roughly: twice the area over the longest side squared.
    private static double Quality(Vector2 a, Vector2 b, Vector2 c)
    {
        double longest = Math.Max(Vector2.DistanceSquared(a, b), Math.Max(Vector2.DistanceSquared(b, c), Vector2.DistanceSquared(c, a)));
        return Cross(a, b, c) / longest;
    }

    private static (Vector2[] Vertices, int[] Corners, int[] Neighbors) Compact(Vector2[] vertices, int[] corners, int[] neighbors, bool[] removed)
    {
        var newIndex = new int[removed.Length];
        int kept = 0;
        for (int t = 0; t < removed.Length; t++) newIndex[t] = removed[t] ? -1 : kept++;
        var vertexIndex = new int[vertices.Length];
        Array.Fill(vertexIndex, -1);
        var keptVertices = new List<Vector2>(vertices.Length);
        var keptCorners = new int[kept * 3];
        var keptNeighbors = new int[kept * 3];
        for (int t = 0; t < removed.Length; t++)
        {
            if (removed[t]) continue;
            for (int k = 0; k < 3; k++)
            {
                int v = corners[t * 3 + k];
                if (vertexIndex[v] < 0)
                {
                    vertexIndex[v] = keptVertices.Count;
                    keptVertices.Add(vertices[v]);
                }
                keptCorners[newIndex[t] * 3 + k] = vertexIndex[v];
                int n = neighbors[t * 3 + k];
                keptNeighbors[newIndex[t] * 3 + k] = n < 0 ? -1 : newIndex[n];
            }
        }
        return (keptVertices.ToArray(), keptCorners, keptNeighbors);
    }

    private static int SlotOf(int[] corners, int t, int v) =>
        corners[t * 3] == v ? 0 : corners[t * 3 + 1] == v ? 1 : 2;

    private static int SlotOf(int[] corners, int t, int from, int to)
    {
        for (int k = 0; k < 3; k++)
            if (corners[t * 3 + k] == from && corners[t * 3 + (k + 1) % 3] == to) return k;
        throw new InvalidOperationException("The triangles' links are broken.");
    }

    private static double Cross(Vector2 a, Vector2 b, Vector2 c) =>
        (double)(b.X - a.X) * (c.Y - a.Y) - (double)(b.Y - a.Y) * (c.X - a.X);
}
