/*
 * Checks contrast ratios between parsed hex colours, in both argument orders, and the blending of
 * a translucent colour over an opaque one.
 */
using SeekStash.Engine.Core;

namespace SeekStash.Engine.Tests.Core;

public sealed class ColorContrastTests
{
    [Theory]
    [InlineData("#000000", "#FFFFFF", 21.0)]
    [InlineData("#FFFFFF", "#FFFFFF", 1.0)]
    [InlineData("#767676", "#FFFFFF", 4.54)]
    [InlineData("#FFFFFF", "#767676", 4.54)]
    [InlineData("#FF0000", "#000000", 5.25)]
    public void Contrast_is_the_ratio_of_the_lighter_to_the_darker_luminance(string a, string b, double expected)
    {
        Assert.True(Color.TryParseHex(a, out var first));
        Assert.True(Color.TryParseHex(b, out var second));
        // Compared to two decimals: red on black has luminance 0.2126, so (0.2126 + 0.05) / (0 +
        // 0.05) = 5.252.
        Assert.Equal(expected, Color.Contrast(first, second), 2);
    }

    [Fact]
    public void A_translucent_colour_is_seen_mixed_with_what_is_below()
    {
        // A quarter of black and three quarters of white: 0.25 * 0 + 0.75 * 1 = 0.75.
        var seen = Color.Black.WithAlpha(0.25f).Over(Color.White);
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f), seen);
    }
}
