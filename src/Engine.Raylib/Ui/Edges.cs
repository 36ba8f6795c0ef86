namespace SeekStash.Engine.Raylib.Ui;

/// <summary>
/// A rectangle in window pixels by its four edges. Kept as edges rather than a corner and a size
/// so that a piece cut along another rectangle's edge ends on exactly the same coordinate: the
/// rasteriser then gives every pixel on the seam to exactly one of the two.
/// </summary>
internal readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public float Area => IsEmpty ? 0f : (Right - Left) * (Bottom - Top);

    public bool Overlaps(in Edges o) => o.Left < Right && o.Right > Left && o.Top < Bottom && o.Bottom > Top;

    public bool Contains(in Edges o) => o.Left >= Left && o.Right <= Right && o.Top >= Top && o.Bottom <= Bottom;

    public Edges Intersect(in Edges o) => new(MathF.Max(Left, o.Left), MathF.Max(Top, o.Top), MathF.Min(Right, o.Right), MathF.Min(Bottom, o.Bottom));

    /// <summary>This rectangle shrunk by <paramref name="left"/>, <paramref name="top"/>, ... on each side.</summary>
    public Edges Inset(float left, float top, float right, float bottom) => new(Left + left, Top + top, Right - right, Bottom - bottom);
}

/// <summary>
/// What of a quad stays in sight under opaque rectangles drawn after it: the quad cut into the
/// pieces outside them. Drawing only those gives the same picture, since an opaque rectangle
/// replaces every pixel it covers whatever was there, and a software rasteriser is spared the
/// pixels nobody sees.
/// </summary>
internal static class VisibleParts
{
    /// <summary>
    /// The most pieces one quad is cut into. A quad that would need more keeps the rest of its
    /// area whole: drawing too much is only slower, never wrong.
    /// </summary>
    public const int MaxPieces = 24;

    /// <summary>
    /// Adds to <paramref name="pieces"/> the parts of <paramref name="quad"/> outside every
    /// rectangle of <paramref name="covers"/>, without overlaps; returns how many it added (none
    /// when the quad is hidden).
    /// </summary>
    public static int Cut(in Edges quad, ReadOnlySpan<Edges> covers, List<Edges> pieces)
    {
        var start = pieces.Count;
        pieces.Add(quad);
        for (var c = 0; c < covers.Length && pieces.Count > start; c++)
        {
            var cover = covers[c];
            // Walk back over the pieces so that the ones a cut adds at the end are not cut again by the same cover.
            for (var i = pieces.Count - 1; i >= start; i--)
            {
                var p = pieces[i];
                if (!p.Overlaps(cover))
                    continue;
                var bands = (cover.Top > p.Top ? 1 : 0) + (cover.Bottom < p.Bottom ? 1 : 0) + (cover.Left > p.Left ? 1 : 0) + (cover.Right < p.Right ? 1 : 0);
                if (pieces.Count - start - 1 + bands > MaxPieces)
                    continue;
                pieces[i] = pieces[^1];
                pieces.RemoveAt(pieces.Count - 1);
                var top = MathF.Max(p.Top, cover.Top);
                var bottom = MathF.Min(p.Bottom, cover.Bottom);
                if (cover.Top > p.Top)
                    pieces.Add(p with { Bottom = cover.Top });
                if (cover.Bottom < p.Bottom)
                    pieces.Add(p with { Top = cover.Bottom });
                if (cover.Left > p.Left)
                    pieces.Add(new Edges(p.Left, top, cover.Left, bottom));
                if (cover.Right < p.Right)
                    pieces.Add(new Edges(cover.Right, top, p.Right, bottom));
            }
        }
        return pieces.Count - start;
    }
}
