/*
 * Checks blending and equality of materials and the reading of colours from hex text. Two fixed
 * materials serve as the ends of the blend, chosen to differ in colour, glow, texture and tiling
 * so that each field can be followed on its own.
 */
using SeekStash.Engine.Core;
using System.Numerics;
using SeekStash.Engine.Rendering;

namespace SeekStash.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    private static readonly Material Grass = new(new Color(0f, 1f, 0f), "grass.png") { Name = "Grass", Tiling = new Vector2(4f) };
    private static readonly Material Lava = new(new Color(1f, 0f, 0f, 0.5f), "lava.png", Emissive: 1f) { Name = "Lava" };

    /// <summary>
    /// Tiling runs from 4 to 1, so at 0.25 it is 4 - 3 * 0.25 = 3.25. A texture cannot be mixed, so
    /// it switches to that of the nearer end. The row with 7 shows that t is clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, "grass.png", 4f)]
    [InlineData(0.25f, 0.25f, 0.75f, 0.25f, "grass.png", 3.25f)]
    [InlineData(0.75f, 0.75f, 0.25f, 0.75f, "lava.png", 1.75f)]
    [InlineData(1f, 1f, 0f, 1f, "lava.png", 1f)]
    [InlineData(7f, 1f, 0f, 1f, "lava.png", 1f)]
    public void Lerp_blends_colour_glow_and_tiling_and_keeps_the_nearer_texture(float t, float red, float green, float emissive, string texture, float tiling)
    {
        var m = Material.Lerp(Grass, Lava, t);
        Assert.Equal(red, m.Color.R, 4);
        Assert.Equal(green, m.Color.G, 4);
        Assert.Equal(emissive, m.Emissive, 4);
        Assert.Equal(texture, m.TexturePath);
        Assert.Equal(tiling, m.Tiling.X, 4);
    }

    [Fact]
    public void Materials_with_the_same_fields_are_equal()
    {
        // Separate instances are compared, so equality goes by value; a difference of 0.01 in one
        // channel is enough to break it.
        Assert.Equal(Material.Plain(new Color(1f, 0f, 0f), "Red"), Material.Plain(new Color(1f, 0f, 0f), "Red"));
        Assert.NotEqual(Material.Plain(new Color(1f, 0f, 0f)), Material.Plain(new Color(1f, 0f, 0.01f)));
        Assert.True(Lava.IsTranslucent);
        Assert.False(Grass.IsTranslucent);
    }

    /// <summary>
    /// The leading # may be left out, and so may the alpha digits, which then count as 255. In
    /// FF800040 the last pair, hex 40, gives alpha 64.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("FF800040", 255, 128, 0, 64)]
    [InlineData("#000000", 0, 0, 0, 255)]
    public void A_colour_reads_from_hex(string hex, int r, int g, int b, int a)
    {
        var c = Color.FromHex(hex);
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), c);
        // Red sits in the lowest byte and alpha in the highest, so #FF8000 packs to 0xFF0080FF.
        Assert.Equal((uint)(r | g << 8 | b << 16 | a << 24), c.ToRgba32());
    }

    /// <summary>
    /// Throws demands exactly a FormatException, not a type derived from it. Five digits fit
    /// neither the six nor the eight digit form, and G is not a hex digit.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    public void A_colour_that_is_not_hex_is_refused(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));
}
