/*
 * Checks where rectangles land in window pixels for several window sizes. Layout works in
 * reference units with Y up from the bottom, while PixelRect counts pixels from the top left with
 * Y down, so most expected values include that flip. Tests call StartWithCanvas with a window
 * size, place rectangles on the canvas and compare through AssertRect or Vector2Comparer, both of
 * which allow for rounding. Rectangles are changed and read back without another Step, so a pixel
 * rectangle must follow its layout values at once.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Tests.Ui;

public sealed class LayoutTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The window size is set before the host starts, so that the canvas is laid out for it from
    /// the first frame. The tests call this themselves, not a constructor, because each needs its
    /// own size.
    /// </summary>
    private Canvas StartWithCanvas(int width, int height)
    {
        Canvas? canvas = null;
        _host.Hands.ScreenSize = new Vector2(width, height);
        _host.Start(scene => canvas = UiBuild.Canvas(scene, "Canvas"));
        _host.Step();
        return canvas!;
    }

    /// <summary>
    /// Expected values are in the order left, top, width, height.
    /// </summary>
    private static void AssertRect(float[] expected, UiRect actual)
    {
        Assert.Equal(expected[0], actual.X, 0.01f);
        Assert.Equal(expected[1], actual.Y, 0.01f);
        Assert.Equal(expected[2], actual.Width, 0.01f);
        Assert.Equal(expected[3], actual.Height, 0.01f);
    }

    // Layout units: 1920x1080, origin bottom-left, Y up. At 1280x720 the scale is 2/3; at
    // 1000x1000 it is 1000/1920 and the canvas is 562.5 pixels high, 218.75 from the top.
    public static TheoryData<string, int, int, Action<LayoutRect>, float[]> Placements => new()
    {
        { "centred 200x100", 1920, 1080, r => r.Place(new(0.5f, 0.5f), Vector2.Zero, new(200, 100)), [860, 490, 200, 100] },
        { "centred 200x100", 1280, 720, r => r.Place(new(0.5f, 0.5f), Vector2.Zero, new(200, 100)), [573.33f, 326.67f, 133.33f, 66.67f] },
        { "centred 200x100", 1000, 1000, r => r.Place(new(0.5f, 0.5f), Vector2.Zero, new(200, 100)), [447.92f, 473.96f, 104.17f, 52.08f] },
        { "bottom-left corner", 1920, 1080, BottomLeft, [10, 1010, 100, 50] },
        { "bottom-left corner", 1280, 720, BottomLeft, [6.67f, 673.33f, 66.67f, 33.33f] },
        { "bottom-left corner", 1000, 1000, BottomLeft, [5.21f, 744.79f, 52.08f, 26.04f] },
        { "top-right corner", 1920, 1080, TopRight, [1600, 20, 300, 100] },
        { "top-right corner", 1280, 720, TopRight, [1066.67f, 13.33f, 200, 66.67f] },
        { "top-right corner", 1000, 1000, TopRight, [833.33f, 229.17f, 156.25f, 52.08f] },
        { "stretched with margins", 1920, 1080, r => r.Stretch(100, 50, 100, 50), [100, 50, 1720, 980] },
        { "stretched with margins", 1280, 720, r => r.Stretch(100, 50, 100, 50), [66.67f, 33.33f, 1146.67f, 653.33f] },
        { "stretched with margins", 1000, 1000, r => r.Stretch(100, 50, 100, 50), [52.08f, 244.79f, 895.83f, 510.42f] },
        { "full stretch is the canvas", 1000, 1000, r => r.Stretch(), [0, 218.75f, 1000, 562.5f] },
    };

    /// <summary>
    /// The pivot is the point of the rectangle that sits on the given position. With the corner as
    /// pivot the left edge is at 10, where a central pivot would put it at -40. The bottom edge is
    /// 20 up, so the top in window pixels is 1080 - 20 - 50 = 1010.
    /// </summary>
    private static void BottomLeft(LayoutRect r)
    {
        r.Place(Vector2.Zero, new(10, 20), new(100, 50));
        r.Pivot = Vector2.Zero;
    }

    /// <summary>
    /// The anchor is the canvas's top-right corner, so the offsets are negative: the right edge is
    /// at 1920 - 20 = 1900 and the left edge at 1600.
    /// </summary>
    private static void TopRight(LayoutRect r)
    {
        r.Place(Vector2.One, new(-20, -20), new(300, 100));
        r.Pivot = Vector2.One;
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_rectangle_lands_in_window_pixels_at_each_screen_size(string name, int width, int height, Action<LayoutRect> place, float[] expected)
    {
        _ = name;
        var canvas = StartWithCanvas(width, height);
        var rect = new SceneObject(canvas.SceneObject, "Widget").AddComponent<LayoutRect>();
        place(rect);
        AssertRect(expected, rect.PixelRect);
    }

    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080, and the spare space is split
    /// evenly. At 2560x1080 the height limits it to 1, which leaves (2560 - 1920) / 2 = 320 on the
    /// left.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1, 0, 0)]
    [InlineData(1280, 720, 0.6667f, 0, 0)]
    [InlineData(1000, 1000, 0.5208f, 0, 218.75f)]
    [InlineData(2560, 1080, 1, 320, 0)]
    public void The_canvas_keeps_its_aspect_and_is_centred(int width, int height, float scale, float left, float top)
    {
        var canvas = StartWithCanvas(width, height);
        Assert.Equal(scale, canvas.Scale, 0.001f);
        Assert.Equal(left, canvas.PixelRect.X, 0.01f);
        Assert.Equal(top, canvas.PixelRect.Y, 0.01f);
    }

    [Fact]
    public void Nested_rectangles_are_placed_in_their_parent_and_follow_its_scale()
    {
        var canvas = StartWithCanvas(1280, 720);
        var panel = UiBuild.Rect(canvas.SceneObject, "Panel", Vector2.Zero, new Vector2(900, 600));
        // A plain grouping object without a rectangle passes its parent's rectangle on.
        var group = new SceneObject(panel.SceneObject, "Group");
        var inner = new SceneObject(group, "Inner").AddComponent<LayoutRect>().Stretch(30, 30, 30, 30);
        var corner = new SceneObject(inner.SceneObject, "Corner").AddComponent<LayoutRect>().Place(new Vector2(0, 1), Vector2.Zero, new Vector2(60, 60));
        corner.Pivot = new Vector2(0, 1);

        // Panel: 600x400 pixels at (340, 160); inner 20 pixels in; corner at inner's top-left.
        AssertRect([340, 160, 600, 400], panel.PixelRect);
        AssertRect([360, 180, 560, 360], inner.PixelRect);
        AssertRect([360, 180, 40, 40], corner.PixelRect);

        // The panel shrinks about its central pivot, so its left edge moves to (1280 - 300) / 2 =
        // 490. The scale reaches the descendants too: the inner margin of 30 units becomes 30 *
        // 2/3 * 0.5 = 10 pixels.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        AssertRect([490, 260, 300, 200], panel.PixelRect);
        AssertRect([500, 270, 280, 180], inner.PixelRect);
        AssertRect([500, 270, 20, 20], corner.PixelRect);
    }

    [Fact]
    public void A_graphic_without_a_rectangle_fills_its_parent()
    {
        var canvas = StartWithCanvas(1920, 1080);
        var panel = UiBuild.Rect(canvas.SceneObject, "Panel", new Vector2(100, 0), new Vector2(400, 200));
        var image = new SceneObject(panel.SceneObject, "Fill").AddComponent<UiImage>();
        // Compared without tolerance, as the image takes over the very rectangle of its parent.
        Assert.Equal(panel.PixelRect, image.PixelRect);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void Setting_the_screen_position_puts_the_pivot_on_that_screen_point(int width, int height)
    {
        var canvas = StartWithCanvas(width, height);
        var marker = UiBuild.Rect(canvas.SceneObject, "Marker", new Vector2(300, 300), new Vector2(80, 80));
        marker.ScreenPosition = new Vector2(100, 50);
        Assert.Equal(100, marker.ScreenPosition.X, 0.01f);
        Assert.Equal(50, marker.ScreenPosition.Y, 0.01f);
        // Screen points count from the bottom; window pixels from the top.
        Assert.Equal(new Vector2(100, height - 50), marker.PixelRect.Center, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void A_constant_pixel_canvas_lays_out_in_window_pixels()
    {
        var canvas = StartWithCanvas(1280, 720);
        // Units are now pixels: the marker stays 64x32 instead of shrinking by 2/3, and its top is
        // 720 - 32 = 688.
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var rect = UiBuild.Rect(canvas.SceneObject, "Marker", Vector2.Zero, new Vector2(64, 32), anchor: Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        AssertRect([0, 688, 64, 32], rect.PixelRect);
    }

    /// <summary>
    /// In a 1000x1000 window the canvas spans 218.75 to 781.25 from the top, so those two heights
    /// map to 1080 and 0.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 0, 1080)]
    [InlineData(1000, 1000, 500, 218.75f, 960, 1080)]
    [InlineData(1000, 1000, 0, 781.25f, 0, 0)]
    [InlineData(1280, 720, 640, 360, 960, 540)]
    public void Window_pixels_and_reference_units_convert_both_ways(int width, int height, float windowX, float windowY, float refX, float refY)
    {
        // Only the window size matters here, so the canvas is not kept; the static conversions
        // take no size as an argument.
        StartWithCanvas(width, height);
        var reference = UiSystem.ScreenToReference(new Vector2(windowX, windowY));
        Assert.Equal(new Vector2(refX, refY), reference, new Vector2Comparer(0.01f));
        Assert.Equal(new Vector2(windowX, windowY), UiSystem.ReferenceToScreen(reference), new Vector2Comparer(0.01f));
    }
}

/// <summary>
/// Compares each axis on its own, with the tolerance itself still counting as equal. Such equality
/// does not carry over: with 0.01, X values of 0 and 0.008 match, as do 0.008 and 0.016, but 0 and
/// 0.016 do not.
/// </summary>
internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

    /// <summary>
    /// Vectors that compare equal must share a hash code, and with a tolerance only a constant
    /// ensures that. Used as a hash key comparer, it would put all entries in one bucket.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
