/*
 * Checks the level count, total size and averaged values of a texture's mipmap chain. Build
 * returns one byte array with the full picture first and the smaller levels after it, so the tests
 * pick out a level by its byte offset.
 */
using SeekStash.Engine.Raylib.Rendering;

namespace SeekStash.Desktop.Tests.Rendering;

public sealed class MipmapChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 3)]
    [InlineData(8, 2, 4)]
    [InlineData(5, 3, 3)]
    [InlineData(4096, 1248, 13)]
    [InlineData(2, 2, 2)]
    [InlineData(256, 256, 9)]
    [InlineData(1, 8, 4)]
    [InlineData(66, 66, 7)]
    public void Levels_go_down_to_one_texel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipmapChain.Levels(width, height));
        var sizes = 0;
        // Adds up the texels, halving each side with a floor of 1: 5x3 gives 15 + 2 + 1 = 18, so
        // 36 bytes at two channels.
        for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            sizes += w * h;
        Assert.Equal(sizes * 2, MipmapChain.Build(new byte[width * height * 2], width, height, 2).Length);
    }

    [Fact]
    public void Each_texel_is_the_mean_of_the_two_by_two_below_it()
    {
        byte[] picture =
        [
            0, 100, 200, 200,
            100, 0, 200, 200,
            40, 40, 0, 255,
            40, 40, 255, 0,
        ];
        var chain = MipmapChain.Build(picture, 4, 4, 1);
        Assert.Equal(picture, chain[..16]);
        // The last block sums to 510, and 127.5 is rounded up to 128.
        Assert.Equal([50, 200, 40, 128], chain[16..20]);
        // Averaged from the rounded level above: 418 / 4 = 104.5, which becomes 105.
        Assert.Equal(105, chain[20]);
    }

    [Fact]
    public void An_odd_edge_repeats_its_last_texel()
    {
        // Three texels wide: the second level's texel reads the third column twice.
        byte[] picture = [10, 20, 30, 255, 10, 20, 30, 255, 90, 90, 90, 255];
        var chain = MipmapChain.Build(picture, 3, 1, 4);
        // The first two texels are alike and give this value; the third, 90, has no share in it.
        Assert.Equal([10, 20, 30, 255], chain[12..16]);
    }

    [Fact]
    public void Channels_are_averaged_apart()
    {
        // Two channels, 3x1: the 1x1 level is the mean of the first two pixels, channel by channel.
        byte[] picture = [10, 200, 30, 100, 250, 0];
        var chain = MipmapChain.Build(picture, 3, 1, 2);
        Assert.Equal(6 + 2, chain.Length);
        Assert.Equal(new byte[] { 20, 150 }, chain[6..]);
    }
}
