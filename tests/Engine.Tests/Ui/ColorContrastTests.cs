/*
 * Checks the contrast ratio between two colours and the blending of a translucent colour over an
 * opaque one.
 */
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Tests.Ui;

public sealed class ColorContrastTests
{
    /// <summary>
    /// The order of the colours does not matter. Red on black is (0.2126 + 0.05) / (0 + 0.05),
    /// about 5.25.
    /// </summary>
    [Theory]
    [InlineData("#000000", "#FFFFFF", 21.0)]
    [InlineData("#FFFFFF", "#FFFFFF", 1.0)]
    [InlineData("#767676", "#FFFFFF", 4.54)]
    [InlineData("#FFFFFF", "#767676", 4.54)]
    [InlineData("#FF0000", "#000000", 5.25)]
    public void Contrast_is_the_ratio_of_the_lighter_to_the_darker_luminance(string a, string b, double expected)
    {
        Assert.True(UiColor.TryParseHex(a, out var first));
        Assert.True(UiColor.TryParseHex(b, out var second));
        Assert.Equal(expected, UiColor.Contrast(first, second), 2);
    }

    [Fact]
    public void A_translucent_colour_is_seen_mixed_with_what_is_below()
    {
        // Black at 0.25 leaves 0.75 of the white in each channel.
        var seen = UiColor.Black.WithAlpha(0.25f).Over(UiColor.White);
        Assert.Equal(new UiColor(0.75f, 0.75f, 0.75f), seen);
    }
}
