/*
 * Compares the atlas that UiFonts builds with the one Raylib builds from the same file and code
 * points, then draws from it to see the colour that reaches the screen. The comparison reads both
 * textures back into memory and goes glyph by glyph, and pixel by pixel within each glyph's
 * rectangle. Textures need the graphics context of an open window, so the tests depend on the
 * UiWindow fixture even where they read nothing from it. Images and Raylib's font are unmanaged
 * and are released by hand in finally blocks.
 */
using Raylib_cs;
using SeekStash.Engine.Raylib.Ui;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Desktop.Tests.Ui;

/// <summary>
/// The interface font's atlases against Raylib's own font loading of the same file: the same
/// glyph pictures and metrics, in a smaller one-byte atlas without copies of the glyphs kept.
/// </summary>
public sealed unsafe class FontAtlasTests(UiWindow window) : IClassFixture<UiWindow>
{
    private const string Text = "Seek & Stash 1250 收集3个气罐，并在指定位置放置 ÄÖÜ";

    [Theory]
    [InlineData(24)]
    [InlineData(96)]
    public void Glyphs_match_raylibs_own_loading_at_less_memory(int size)
    {
        _ = window;
        var path = TestFont.Find();
        Assert.NotNull(path);
        // The range adds 0x20 to 0x7E, the printable ASCII characters. Union drops duplicates, and
        // both loaders get this same sorted array, so index i can stand for the same glyph in both
        // fonts.
        var codepoints = UiFonts.CodepointsOf([Text]).Union(Enumerable.Range(0x20, 0x5F)).Order().ToArray();
        var theirs = Rl.LoadFontEx(path!, size, codepoints, codepoints.Length);
        using var fonts = UiFonts.Load(path!, codepoints, [size]);
        var ours = fonts.Pick(size).Font;
        try
        {
            Assert.Equal(theirs.GlyphCount, ours.GlyphCount);
            Assert.Equal(theirs.GlyphPadding, ours.GlyphPadding);
            Assert.Equal(PixelFormat.UncompressedGrayscale, ours.Texture.Format);
            Assert.True(ours.Texture.Mipmaps > 1);
            Assert.True(ours.Texture.Width * ours.Texture.Height < theirs.Texture.Width * theirs.Texture.Height,
                $"atlas {ours.Texture.Width}x{ours.Texture.Height} against Raylib's {theirs.Texture.Width}x{theirs.Texture.Height}");

            var theirAtlas = Rl.LoadImageFromTexture(theirs.Texture);
            var ourAtlas = Rl.LoadImageFromTexture(ours.Texture);
            try
            {
                for (var i = 0; i < ours.GlyphCount; i++)
                {
                    // Assert.Null takes no message, so a kept picture is turned into a text that
                    // the failure will show.
                    Assert.Null((nint)ours.Glyphs[i].Image.Data == 0 ? null : "the glyph's picture was kept");
                    Assert.Equal((theirs.Glyphs[i].Value, theirs.Glyphs[i].OffsetX, theirs.Glyphs[i].OffsetY, theirs.Glyphs[i].AdvanceX),
                        (ours.Glyphs[i].Value, ours.Glyphs[i].OffsetX, ours.Glyphs[i].OffsetY, ours.Glyphs[i].AdvanceX));
                    // Only the sizes have to agree: the two atlases may place a glyph differently,
                    // so each rectangle's own X and Y are used below.
                    var a = theirs.Recs[i];
                    var b = ours.Recs[i];
                    Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
                    // Raylib's atlas keeps grey and alpha; the coverage is the alpha.
                    for (var y = 0; y < (int)a.Height; y++)
                    {
                        for (var x = 0; x < (int)a.Width; x++)
                        {
                            // Two bytes per pixel here, one in the other atlas. In atlases 256
                            // wide, the pixel at (3, 2) is number 2 * 256 + 3 = 515: its alpha is
                            // byte 1031 here, its coverage byte 515 there.
                            var expected = ((byte*)theirAtlas.Data)[(((int)a.Y + y) * theirAtlas.Width + (int)a.X + x) * 2 + 1];
                            var actual = ((byte*)ourAtlas.Data)[((int)b.Y + y) * ourAtlas.Width + (int)b.X + x];
                            if (expected != actual)
                                Assert.Fail($"glyph U+{ours.Glyphs[i].Value:X4} differs at ({x}, {y}): {actual} where Raylib has {expected}");
                        }
                    }
                }
            }
            finally
            {
                Rl.UnloadImage(theirAtlas);
                Rl.UnloadImage(ourAtlas);
            }
        }
        finally
        {
            Rl.UnloadFont(theirs);
        }
    }

    [Fact]
    public void Text_drawn_with_the_one_byte_atlas_is_white_where_covered()
    {
        var path = TestFont.Find();
        Assert.NotNull(path);
        using var fonts = UiFonts.Load(path!, UiFonts.CodepointsOf(["W"]), [96]);
        var face = fonts.Pick(96);
        var glyph = face.IndexOf('W');
        // The target rectangle has the glyph's own size, so it is drawn unscaled and the loops
        // below can visit exactly its pixels from (100, 100) on.
        var image = window.Capture(new Color(0, 0, 0, 255), () =>
            Rl.DrawTexturePro(face.Font.Texture, face.Sources[glyph], new Rectangle(100, 100, face.Sources[glyph].Width, face.Sources[glyph].Height),
                System.Numerics.Vector2.Zero, 0f, Color.White));
        try
        {
            var brightest = 0;
            var coloured = 0;
            for (var y = 100; y < 100 + (int)face.Sources[glyph].Height; y++)
            {
                for (var x = 100; x < 100 + (int)face.Sources[glyph].Width; x++)
                {
                    var c = Rl.GetImageColor(image, x, y);
                    brightest = Math.Max(brightest, c.R);
                    // White on black gives equal channels at any coverage; a difference of up to 2
                    // is let through as rounding.
                    if (Math.Abs(c.R - c.G) > 2 || Math.Abs(c.G - c.B) > 2)
                        coloured++;
                }
            }
            Assert.True(brightest > 240, $"the brightest pixel of the glyph is {brightest}");
            Assert.Equal(0, coloured);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    [Fact]
    public void A_file_that_is_no_font_is_refused()
    {
        _ = window;
        var path = Path.Combine(Path.GetTempPath(), $"not-a-font-{Guid.NewGuid():N}.ttf");
        // The cast keeps the low byte, so the values wrap: entry 36 is 252 and entry 37 is 259 -
        // 256 = 3. The content is the same on each run.
        File.WriteAllBytes(path, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 7))]);
        try
        {
            Assert.Throws<InvalidDataException>(() => UiFonts.Load(path, [0x41]));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
