/*
 * Checks the defaults and value limits of images, labels and sprites on bare objects, with no host
 * or scene.
 */
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Tests.Ui;

public sealed class ImageTests
{
    /// <summary>
    /// 7.5 / 7 is about 1.07 and reads back as 1. NaN needs care of its own, because it passes
    /// through Math.Clamp unchanged; here it must read as 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(1.3f, 1f)]
    [InlineData(7.5f / 7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_fill_amount_is_clamped_to_0_to_1(float set, float read)
    {
        var image = new UiImage { FillMethod = ImageFillMethod.Radial360 };
        image.FillAmount = set;
        Assert.Equal(read, image.FillAmount);
    }

    [Fact]
    public void An_image_starts_full_and_catches_pointers_while_a_label_lets_them_through()
    {
        Assert.Equal(1f, new UiImage().FillAmount);
        Assert.True(new UiImage().BlocksPointer);
        Assert.False(new TextLabel().BlocksPointer);
    }

    [Fact]
    public void Sprites_are_shapes_or_files()
    {
        var coin = Sprite.FromShape("Coin", SpriteShape.Coin);
        var picture = Sprite.FromFile("Machine 2", "images/machine2.png");
        // A rounded panel is a shape as well, with 24 kept as its corner radius.
        var panel = Sprite.Rounded("Panel", 24);
        Assert.False(coin.IsFile);
        Assert.True(picture.IsFile);
        Assert.Equal(24, panel.CornerRadius);
        Assert.Equal(SpriteShape.RoundedRect, panel.Shape);
    }
}
