using SeekStash.Engine.Raylib.Rendering;

namespace SeekStash.Desktop.Tests.Rendering;

/// <summary>The smaller levels of a texture, made on the processor instead of by the driver.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(256, 256, 9)]
    [InlineData(5, 3, 3)] // 5x3, 2x1, 1x1
    [InlineData(1, 8, 4)]
    [InlineData(66, 66, 7)]
    public void A_picture_has_levels_down_to_one_pixel(int width, int height, int levels) =>
        Assert.Equal(levels, MipChain.Levels(width, height));

    [Fact]
    public void Each_level_averages_two_by_two_pixels_of_the_one_above_rounded_to_nearest()
    {
        // One channel, 4x4: four 2x2 blocks of known sums.
        byte[] pixels =
        [
            0, 4, 10, 10,
            8, 0, 10, 11,
            255, 255, 1, 2,
            255, 255, 0, 0,
        ];
        var chain = MipChain.Build(pixels, 4, 4, 1);
        Assert.Equal(16 + 4 + 1, chain.Length);
        Assert.Equal(pixels, chain[..16]);
        Assert.Equal(new byte[] { 3, 10, 255, 1 }, chain[16..20]);
        Assert.Equal((3 + 10 + 255 + 1 + 2) / 4, chain[20]);
    }

    [Fact]
    public void Channels_are_averaged_apart_and_an_odd_side_repeats_its_last_pixel()
    {
        // Two channels, 3x1: the second level is 1x1 from the first two pixels, the third left out
        // as the driver leaves it; a one-pixel-high row averages each pixel with itself.
        byte[] pixels = [10, 200, 30, 100, 250, 0];
        var chain = MipChain.Build(pixels, 3, 1, 2);
        Assert.Equal(6 + 2, chain.Length);
        Assert.Equal(new byte[] { 20, 150 }, chain[6..]);
    }
}
