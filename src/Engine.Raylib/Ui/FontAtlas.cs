using System.Runtime.InteropServices;
using Raylib_cs;
using SeekStash.Engine.Raylib.Rendering;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Engine.Raylib.Ui;

/// <summary>
/// Makes one size of a font: its glyphs rasterised and packed row by row into an atlas as tall as
/// they need, one byte of coverage a pixel, read by the shaders as white with that alpha.
/// </summary>
/// <remarks>
/// Rasterising, packing and the mipmaps may run on any thread; only the upload needs the window's.
/// Raylib's own font loading packs into a power-of-two square guessed from the glyphs' area and
/// keeps two bytes a pixel plus a copy of every glyph's picture in memory; at the interface's
/// largest size with every character the game's texts use, that was a 4096 by 2048 atlas with
/// mipmaps, about 30 MB, where this one is under a third of it. The glyphs, their metrics and the
/// padding around them are Raylib's, so text draws the same.
/// </remarks>
internal static unsafe class FontAtlas
{
    /// <summary>Empty pixels around each glyph, so filtering and the smaller mipmaps do not bleed into neighbours.</summary>
    public const int Padding = 4;

    /// <summary>
    /// Rasterises the glyphs of <paramref name="codepoints"/> at <paramref name="size"/> pixels
    /// from <paramref name="file"/>: plain processor work that any thread may do. Null when the
    /// file cannot be read as a font.
    /// </summary>
    public static Glyphs? Rasterise(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Rl.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        return glyphs is null ? null : new Glyphs(glyphs, codepoints.Length);
    }

    /// <summary>
    /// Joins <paramref name="parts"/> (rasterised at <paramref name="size"/>, in codepoint order),
    /// packs them into an atlas and makes its mipmaps: processor work that any thread may do. The
    /// parts' glyphs now belong to the result.
    /// </summary>
    public static Prepared Prepare(int size, IReadOnlyList<Glyphs> parts)
    {
        var count = parts.Sum(p => p.Count);
        var glyphs = (GlyphInfo*)Rl.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var at = 0;
        foreach (var part in parts)
        {
            new ReadOnlySpan<GlyphInfo>(part.Pointer, part.Count).CopyTo(new Span<GlyphInfo>(glyphs + at, part.Count));
            at += part.Count;
            part.ForgetGlyphs();
        }
        var recs = (Rectangle*)Rl.MemAlloc((uint)(count * sizeof(Rectangle)));
        var (width, height) = Pack(glyphs, count, size, recs);
        // The atlas is written straight into the first level of its mipmap chain, in native
        // memory that is freed once uploaded (a managed buffer this size would stay committed).
        var length = MipmapChain.Length(width, height, 1);
        var chain = (byte*)NativeMemory.AllocZeroed((nuint)length);
        var pixels = new Span<byte>(chain, width * height);
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var rec = recs[i];
            if (image.Data is not null)
            {
                var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
                for (var y = 0; y < image.Height; y++)
                    source.Slice(y * image.Width, image.Width).CopyTo(pixels[((((int)rec.Y + y) * width) + (int)rec.X)..]);
            }
            // Drawing reads only the atlas and the metrics: the glyph's own picture is not kept.
            Rl.UnloadImage(image);
            glyphs[i].Image = default;
        }
        MipmapChain.Fill(new Span<byte>(chain, (int)length), width, height, 1);
        var font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
        return new Prepared(font, chain, (int)length, width, height);
    }

    /// <summary>
    /// Places each glyph with its padding in rows of the atlas (in codepoint order, as Raylib
    /// does) and returns the atlas size: a power-of-two width near the square root of the area,
    /// and only as many rows as the glyphs fill.
    /// </summary>
    internal static (int Width, int Height) Pack(GlyphInfo* glyphs, int count, int size, Rectangle* recs)
    {
        var rowHeight = size + 2 * Padding;
        long area = 0;
        var widest = 0;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            rowHeight = Math.Max(rowHeight, image.Height + 2 * Padding);
            widest = Math.Max(widest, image.Width + 2 * Padding);
            area += (long)(image.Width + 2 * Padding) * rowHeight;
        }
        var width = 64;
        while ((long)width * width < area || width < widest)
            width *= 2;
        int x = 0, y = 0;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var cell = image.Width + 2 * Padding;
            if (x + cell > width)
            {
                x = 0;
                y += rowHeight;
            }
            recs[i] = new Rectangle(x + Padding, y + Padding, image.Width, image.Height);
            x += cell;
        }
        // Rows end on a multiple of four, so the first mipmaps halve the height evenly.
        var height = (y + rowHeight + 3) & ~3;
        return (width, height);
    }

    /// <summary>A packed atlas with its mipmaps and the glyphs' metrics, ready to upload.</summary>
    internal sealed class Prepared(Font font, byte* chain, int length, int width, int height) : IDisposable
    {
        private Font _font = font;
        private byte* _chain = chain;

        /// <summary>The face, its atlas uploaded (on the window's thread). Unload it with <see cref="Rl.UnloadFont"/>.</summary>
        public Font Upload()
        {
            var font = _font;
            _font = default;
            font.Texture = UploadCoverage(new ReadOnlySpan<byte>(_chain, length), width, height);
            Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            FreeChain();
            return font;
        }

        /// <summary>Frees the atlas and the metrics when the face is not wanted after all.</summary>
        public void Dispose()
        {
            FreeChain();
            if (_font.Glyphs is null)
                return;
            Rl.UnloadFont(_font);
            _font = default;
        }

        private void FreeChain()
        {
            NativeMemory.Free(_chain);
            _chain = null;
        }
    }

    private static Texture2D UploadCoverage(ReadOnlySpan<byte> coverage, int width, int height)
    {
        var texture = MipmapChain.Upload(coverage, width, height, PixelFormat.UncompressedGrayscale);
        if (NativeGl.ReadRedAsAlpha(texture.Id))
            return texture;
        Rl.UnloadTexture(texture);
        // Without the GL call that reads the channel as alpha, two channels: full grey and the coverage.
        var pairs = new byte[coverage.Length * 2];
        for (var i = 0; i < coverage.Length; i++)
        {
            pairs[2 * i] = 255;
            pairs[2 * i + 1] = coverage[i];
        }
        return MipmapChain.Upload(pairs, width, height, PixelFormat.UncompressedGrayAlpha);
    }

    /// <summary>Glyphs rasterised by Raylib, with their pictures, until a face is built of them (or they are disposed unused).</summary>
    internal sealed class Glyphs(GlyphInfo* pointer, int count) : IDisposable
    {
        public GlyphInfo* Pointer { get; private set; } = pointer;

        public int Count { get; } = count;

        /// <summary>The glyphs were copied into a face, which now owns their pictures: free only the array.</summary>
        public void ForgetGlyphs()
        {
            Rl.MemFree(Pointer);
            Pointer = null;
        }

        public void Dispose()
        {
            if (Pointer is null)
                return;
            Rl.UnloadFontData(Pointer, Count);
            Pointer = null;
        }
    }
}
