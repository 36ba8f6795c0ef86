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
/// <remarks>Making the atlases needs an open window (they are textures; <see cref="Begin"/> may start before it opens). Dispose to free them.</remarks>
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
    public static UiFonts Load(string path, IEnumerable<int> codepoints, IReadOnlyList<int>? sizes = null) =>
        Begin(path, () => codepoints, sizes).Finish();

    /// <summary>
    /// Starts rasterising the font's glyphs on worker threads, so it can go on while the window
    /// opens; <see cref="Pending.Finish"/> makes the atlases on the window's thread. The
    /// codepoints are asked for on a worker thread too.
    /// </summary>
    /// <exception cref="FileNotFoundException">No file at <paramref name="path"/>.</exception>
    public static Pending Begin(string path, Func<IEnumerable<int>> codepoints, IReadOnlyList<int>? sizes = null)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException("The font file is missing.", path);
        var order = (sizes ?? DefaultSizes).Order().ToArray();
        if (order.Length == 0)
            throw new ArgumentException("At least one size is needed.", nameof(sizes));
        return new Pending(path, Task.Run(() => Rasterise(path, codepoints(), order)));
    }

    // Each size is split into parts of about the work of this many glyphs at 96 pixels, rasterised
    // side by side: the largest size is most of the work, and alone it took a fifth of a second.
    private const int GlyphsPerPart = 100;

    private static Task<FontAtlas.Prepared?>[] Rasterise(string path, IEnumerable<int> codepoints, int[] sizes)
    {
        var set = new SortedSet<int>(codepoints.Where(c => c >= 0x20 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)));
        for (var c = 0x20; c < 0x7F; c++)
            set.Add(c);
        var list = set.ToArray();
        var file = File.ReadAllBytes(path);
        return [.. sizes.Select(size => Task.Run(async () =>
        {
            var count = (int)Math.Clamp((long)list.Length * size * size / (GlyphsPerPart * 96L * 96L), 1, list.Length);
            var each = (list.Length + count - 1) / count;
            var parts = await Task.WhenAll(list.Chunk(each).Select(chunk => Task.Run(() => FontAtlas.Rasterise(file, size, chunk))));
            if (parts.All(p => p is not null))
                return FontAtlas.Prepare(size, parts!);
            foreach (var part in parts)
                part?.Dispose();
            return null;
        }))];
    }

    /// <summary>A font whose glyphs are being rasterised; finish it on the window's thread.</summary>
    public sealed class Pending
    {
        private readonly string _path;
        private readonly Task<Task<FontAtlas.Prepared?>[]> _work;

        internal Pending(string path, Task<Task<FontAtlas.Prepared?>[]> work)
        {
            _path = path;
            _work = work;
        }

        /// <summary>Waits for the atlases and uploads them (needs the open window).</summary>
        /// <exception cref="InvalidDataException">The file could not be read as a font.</exception>
        public UiFonts Finish()
        {
            var faces = _work.GetAwaiter().GetResult().Select(t => t.GetAwaiter().GetResult()).ToArray();
            if (faces.Any(f => f is null))
            {
                foreach (var face in faces)
                    face?.Dispose();
                throw new InvalidDataException($"'{_path}' could not be loaded as a font.");
            }
            return new UiFonts([.. faces.Select(f => new FontFace(f!.Upload(), owned: true))]);
        }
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
