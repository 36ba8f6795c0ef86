/*
 * Tests a slider by pointer and by code. The constructor builds a bar with a horizontal fill and a
 * step of 0.1, and counts OnChanged calls in _changes. Each test then checks the value, the fill
 * and that count, since the event must follow real changes of value only.
 */
using System.Numerics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Tests.Ui;

/// <summary>A bar 400 pixels wide in the middle of a 1280 x 720 window, with a fill.</summary>
public sealed class SliderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private UiSlider _slider = null!;
    private UiImage _fill = null!;
    private int _changes;

    public SliderTests()
    {
        _host.Hands.ScreenSize = new Vector2(1280, 720);
        _host.Start(scene =>
        {
            var canvas = UiBuild.Canvas(scene, "Screen");
            // Keeps one canvas unit equal to one window pixel, so the bar is 400 window pixels
            // wide.
            canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
            var bar = UiBuild.Rect(canvas.SceneObject, "Volume", Vector2.Zero, new Vector2(400, 40));
            bar.SceneObject.AddComponent<UiImage>();
            _fill = UiBuild.Rect(bar.SceneObject, "Fill", Vector2.Zero, new Vector2(400, 40)).SceneObject.AddComponent<UiImage>();
            // The fill lies over the whole bar, so it must let presses through to the slider
            // beneath.
            _fill.BlocksPointer = false;
            _fill.FillMethod = ImageFillMethod.Horizontal;
            _slider = bar.SceneObject.AddComponent<UiSlider>();
            _slider.Fill = _fill;
            _slider.Step = 0.1f;
            _slider.OnChanged.AddListener(() => _changes++);
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.74f, 0.7f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    public void A_press_on_the_bar_sets_the_value_there_in_steps_and_fills_to_it(float at, float value)
    {
        _host.SetSlider("Screen/Volume", at);
        Assert.Equal(value, _slider.Value, 4);
        Assert.Equal(value, _fill.FillAmount, 4);
        // The slider starts at 0, so a press at the very start changes nothing and must raise no
        // event.
        Assert.Equal(value == 0f ? 0 : 1, _changes);
    }

    [Fact]
    public void Dragging_past_the_end_holds_the_value_at_the_end()
    {
        var rect = _slider.SceneObject.GetComponent<LayoutRect>()!.PixelRect;
        _host.Hands.SetPointer(rect.Center, true);
        _host.Step();
        // Also 80 above the centre of a bar 40 high: once pressed, the slider follows the
        // pointer's X even outside its rect.
        _host.Hands.SetPointer(new Vector2(rect.Right + 300, rect.Center.Y + 80), true);
        _host.Step();
        Assert.Equal(1f, _slider.Value);
        _host.Hands.SetPointer(new Vector2(rect.Left - 50, rect.Center.Y), true);
        _host.Step();
        Assert.Equal(0f, _slider.Value);
        // One change per move: 0 to 0.5 at the centre, then to 1, then to 0.
        Assert.Equal(3, _changes);
    }

    [Fact]
    public void Steps_move_the_value_within_its_range_and_showing_a_value_raises_nothing()
    {
        // ShowValue keeps 0.95 as given, without rounding it to a step, and stays silent.
        _slider.ShowValue(0.95f);
        Assert.Equal(0, _changes);
        Assert.Equal(0.95f, _fill.FillAmount, 4);

        _slider.StepBy(1);
        // The first step already reached 1, so this one changes nothing and the count stays at 1.
        _slider.StepBy(1);
        Assert.Equal(1f, _slider.Value);
        Assert.Equal(1, _changes);
        _slider.StepBy(-3);
        Assert.Equal(0.7f, _slider.Value, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => _slider.Step = 0f);
    }
}
