using System.Numerics;
using Raylib_cs;

namespace SeekStash.Engine.Raylib.Ui;

/// <summary>One loaded size of a font: its atlas and the metrics of each glyph, looked up by codepoint without searching.</summary>
internal sealed unsafe class FontFace
{
    private readonly Dictionary<int, int> _index = [];
    private readonly int _fallback;

    public FontFace(Font font, bool owned)
    {
        Font = font;
        Owned = owned;
        BaseSize = font.BaseSize;
        var count = font.GlyphCount;
        Advances = new float[count];
        Sources = new Rectangle[count];
        Offsets = new Vector2[count];
        var padding = font.GlyphPadding;
        for (var i = 0; i < count; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            // Raylib keeps an empty glyph for a character the file lacks; leave it out so it draws as '?'.
            if (glyph.AdvanceX != 0 || rec.Width > 0)
                _index.TryAdd(glyph.Value, i);
            Advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
            Sources[i] = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
            Offsets[i] = new Vector2(glyph.OffsetX - padding, glyph.OffsetY - padding);
        }
        _fallback = _index.TryGetValue('?', out var q) ? q : 0;
    }

    public Font Font { get; }

    public bool Owned { get; }

    /// <summary>The pixel size the atlas was made at.</summary>
    public int BaseSize { get; }

    /// <summary>Horizontal advance of each glyph at <see cref="BaseSize"/>.</summary>
    public float[] Advances { get; }

    /// <summary>Where each glyph is in the atlas, padding included.</summary>
    public Rectangle[] Sources { get; }

    /// <summary>Offset of each glyph's picture from its pen position at <see cref="BaseSize"/>.</summary>
    public Vector2[] Offsets { get; }

    /// <summary>Whether the face has a glyph for <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint) => _index.ContainsKey(codepoint);

    /// <summary>The glyph of <paramref name="codepoint"/>, or the question mark when the face lacks it.</summary>
    public int IndexOf(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _fallback;
}
