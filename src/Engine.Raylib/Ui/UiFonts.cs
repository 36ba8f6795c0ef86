using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using SeekStash.Engine.Diagnostics;

namespace SeekStash.Engine.Raylib.Ui;

/// <summary>
/// The font of the user interface, loaded once at a few pixel sizes with exactly the characters
/// the game's texts use (the game ships a subset font; pass its codepoints). Labels are drawn
/// from the smallest loaded size at or above the size they need, scaled down with filtering.
/// </summary>
/// <remarks>Needs an open window (the atlases are textures). Dispose to free them.</remarks>
public sealed class UiFonts : IDisposable
{
    /// <summary>Pixel sizes loaded unless told otherwise.</summary>
    public static readonly int[] DefaultSizes = [24, 48, 96];

    private readonly FontFace[] _faces;

    private UiFonts(FontFace[] faces) => _faces = faces;

    /// <summary>The loaded sizes, smallest first.</summary>
    public IReadOnlyList<int> Sizes => [.. _faces.Select(f => f.BaseSize)];

    /// <summary>
    /// Loads the TrueType or OpenType font at <paramref name="path"/> at each of
    /// <paramref name="sizes"/> (default <see cref="DefaultSizes"/>) with the glyphs of
    /// <paramref name="codepoints"/>; printable ASCII is always added.
    /// </summary>
    /// <exception cref="FileNotFoundException">No file at <paramref name="path"/>.</exception>
    /// <exception cref="InvalidDataException">The file could not be read as a font.</exception>
    public static UiFonts Load(string path, IEnumerable<int> codepoints, IReadOnlyList<int>? sizes = null)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException("The font file is missing.", path);
        var set = new SortedSet<int>(codepoints.Where(c => c >= 0x20 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)));
        for (var c = 0x20; c < 0x7F; c++)
            set.Add(c);
        var list = set.ToArray();
        var file = File.ReadAllBytes(path);
        var faces = new List<FontFace>();
        foreach (var size in (sizes ?? DefaultSizes).Order())
        {
            var font = FontAtlas.Load(file, size, list);
            if (font is not { } loaded)
            {
                foreach (var face in faces)
                    Rl.UnloadFont(face.Font);
                throw new InvalidDataException($"'{path}' could not be loaded as a font.");
            }
            faces.Add(new FontFace(loaded, owned: true));
        }
        if (faces.Count == 0)
            throw new ArgumentException("At least one size is needed.", nameof(sizes));
        return new UiFonts([.. faces]);
    }

    /// <summary>Raylib's built-in font (ASCII only), for tools and tests without a font file.</summary>
    public static UiFonts BuiltIn() => new([new FontFace(Rl.GetFontDefault(), owned: false)]);

    /// <summary>Every distinct codepoint of <paramref name="texts"/> (line breaks and other control characters left out).</summary>
    public static int[] CodepointsOf(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune))
                    set.Add(rune.Value);
            }
        }
        return [.. set];
    }

    /// <summary>Whether the font has a glyph for <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint) => _faces[0].Has(codepoint);

    /// <summary>Logs each character of <paramref name="text"/> the font lacks (they would draw as '?').</summary>
    public void ReportMissing(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && !Has(rune.Value))
                Log.Error($"The user-interface font has no glyph for U+{rune.Value:X4} '{rune}'.");
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var face in _faces)
        {
            if (face.Owned)
                Rl.UnloadFont(face.Font);
        }
    }

    /// <summary>The face to draw text of <paramref name="pixelSize"/> pixels with.</summary>
    internal FontFace Pick(float pixelSize)
    {
        foreach (var face in _faces)
        {
            if (face.BaseSize >= pixelSize)
                return face;
        }
        return _faces[^1];
    }
}
