using Raylib_cs;
using SeekStash.Engine.Raylib.Rendering;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Engine.Raylib.Ui;

/// <summary>
/// Makes one size of a font: its glyphs rasterised and packed row by row into an atlas as tall as
/// they need, one byte of coverage a pixel, read by the shaders as white with that alpha.
/// </summary>
/// <remarks>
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
    /// The font in <paramref name="file"/> at <paramref name="size"/> pixels with the glyphs of
    /// <paramref name="codepoints"/>, or null when the file cannot be read as a font. Unload it with
    /// <see cref="Rl.UnloadFont"/>.
    /// </summary>
    public static Font? Load(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Rl.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return null;
        var count = codepoints.Length;
        var recs = (Rectangle*)Rl.MemAlloc((uint)(count * sizeof(Rectangle)));
        var (width, height) = Pack(glyphs, count, size, recs);
        var pixels = new byte[width * height];
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var rec = recs[i];
            if (image.Data is not null)
            {
                var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
                for (var y = 0; y < image.Height; y++)
                    source.Slice(y * image.Width, image.Width).CopyTo(pixels.AsSpan(((int)rec.Y + y) * width + (int)rec.X));
            }
            // Drawing reads only the atlas and the metrics: the glyph's own picture is not kept.
            Rl.UnloadImage(image);
            glyphs[i].Image = default;
        }
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Upload(pixels, width, height),
        };
        Rl.GenTextureMipmaps(ref font.Texture);
        Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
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

    private static Texture2D Upload(byte[] coverage, int width, int height)
    {
        fixed (byte* data = coverage)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            var texture = Rl.LoadTextureFromImage(image);
            if (NativeGl.ReadRedAsAlpha(texture.Id))
                return texture;
            Rl.UnloadTexture(texture);
        }
        // Without the GL call that reads the channel as alpha, two channels: full grey and the coverage.
        var pairs = new byte[coverage.Length * 2];
        for (var i = 0; i < coverage.Length; i++)
        {
            pairs[2 * i] = 255;
            pairs[2 * i + 1] = coverage[i];
        }
        fixed (byte* data = pairs)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return Rl.LoadTextureFromImage(image);
        }
    }
}
