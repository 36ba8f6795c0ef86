/*
 * Checks that an on-screen stick and button drive the GameInput axes and buttons that game code
 * reads. The constructor builds the HUD in a HeadlessHost and runs one frame; xUnit makes a new
 * instance per test, so a test starts with its own host, which Dispose shuts down. Tests act
 * through the host's helpers (DragStick, PressAndHold, Release) or move a raw pointer through
 * Hands, then read GameInput, the knob and the components. After a raw pointer change a Step must
 * run before the result is checked.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Tests.Ui;

/// <summary>A HUD with a stick at the bottom left and an "Interact" button at the bottom right.</summary>
public sealed class OnScreenControlTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Assigned inside the scene callback below, so these are usable only after Start has run it.
    /// </summary>
    private OnScreenStick _stick = null!;
    private LayoutRect _knob = null!;
    private OnScreenButton _interact = null!;

    public OnScreenControlTests()
    {
        // Set before Start, so the canvas is built and first laid out against this size.
        _host.Hands.ScreenSize = new Vector2(1280, 720);
        _host.Start(scene =>
        {
            var hud = UiBuild.Canvas(scene, "Controls");
            // Anchor (0, 0) is the canvas's bottom-left corner, so the area's position is an
            // offset from there.
            var area = UiBuild.Rect(hud.SceneObject, "Stick", new Vector2(250, 250), new Vector2(300, 300), anchor: Vector2.Zero);
            area.SceneObject.AddComponent<UiImage>();
            _knob = UiBuild.Rect(area.SceneObject, "Knob", Vector2.Zero, new Vector2(120, 120));
            _knob.SceneObject.AddComponent<UiImage>();
            _stick = area.SceneObject.AddComponent<OnScreenStick>();
            _stick.Knob = _knob;
            var button = UiBuild.Rect(hud.SceneObject, "Interact", new Vector2(-200, 200), new Vector2(160, 160), anchor: new Vector2(1, 0));
            button.SceneObject.AddComponent<UiImage>();
            _interact = button.SceneObject.AddComponent<OnScreenButton>();
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static Vector2 Axes() => new(GameInput.GetAxis("Horizontal"), GameInput.GetAxis("Vertical"));

    /// <summary>
    /// The drag is in units of the stick's range, and only its length is limited: (0.3, 0.4) has
    /// length 0.5 and passes unchanged, while (3, 4) has length 5 and is scaled to (0.6, 0.8),
    /// keeping its direction.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0)]
    [InlineData(-1, 0, -1, 0)]
    [InlineData(0, 1, 0, 1)]
    [InlineData(0, -0.5f, 0, -0.5f)]
    [InlineData(0.3f, 0.4f, 0.3f, 0.4f)]
    [InlineData(3, 4, 0.6f, 0.8f)]
    [InlineData(0, 0, 0, 0)]
    public void Dragging_the_stick_writes_the_axes_clamped_to_its_range(float dx, float dy, float horizontal, float vertical)
    {
        _host.DragStick("Controls/Stick", new Vector2(dx, dy));
        Assert.Equal(new Vector2(horizontal, vertical), Axes(), new Vector2Comparer(0.001f));
        // The knob sits under the finger, as far as the range lets it.
        Assert.Equal(new Vector2(horizontal, vertical) * _stick.EffectiveRange, _knob.AnchoredPosition, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void Releasing_the_stick_puts_the_axes_and_knob_back_to_rest()
    {
        _host.DragStick("Controls/Stick", new Vector2(1, 0));
        // A second drag without a release moves the same held stick; the new offset replaces the
        // old one rather than adding to it.
        _host.DragStick("Controls/Stick", new Vector2(0, -1));
        Assert.Equal(new Vector2(0, -1), Axes(), new Vector2Comparer(0.001f));
        _host.Release("Controls/Stick");
        // Compared without a tolerance: rest must be exactly zero, or a released stick would leave
        // a slight drift.
        Assert.Equal(Vector2.Zero, Axes());
        Assert.Equal(Vector2.Zero, _knob.AnchoredPosition);
        Assert.False(_stick.IsHeld);
    }

    [Fact]
    public void A_drag_leaving_the_stick_area_keeps_steering_it()
    {
        // A zero drag presses the stick at its centre, so the later movement comes from the
        // pointer alone.
        _host.DragStick("Controls/Stick", Vector2.Zero);
        var centre = _stick.SceneObject.GetComponent<LayoutRect>()!.PixelRect.Center;
        // Pointer 10 is the finger DragStick put down. Using the same id continues that drag; 600
        // pixels to the right is far outside the area, yet the axis must stay at its full 1.
        _host.Hands.SetPointer(centre + new Vector2(600, 0), true, 10);
        _host.Step();
        Assert.Equal(new Vector2(1, 0), Axes(), new Vector2Comparer(0.001f));
    }

    [Fact]
    public void Hiding_the_controls_while_the_stick_is_held_lets_it_go()
    {
        _host.DragStick("Controls/Stick", new Vector2(1, 0));
        _host.Find("Controls").Hide();
        // Read before any Step: hiding must clear the axes at once. The finger is still down, so
        // the check after the next frame shows that it does not take the stick again.
        Assert.Equal(Vector2.Zero, Axes());
        _host.Step();
        Assert.Equal(Vector2.Zero, Axes());
    }

    [Fact]
    public void The_on_screen_button_holds_its_input_button_down_held_and_up()
    {
        var seen = new List<string>();
        void Look() => seen.Add($"{GameInput.GetButtonDown("Interact")}/{GameInput.GetButton("Interact")}/{GameInput.GetButtonUp("Interact")}");

        // PressAndHold and Release return with their frame already run, so Look comes straight
        // after them; the plain Steps between show that the down and up flags last one frame.
        _host.PressAndHold("Controls/Interact");
        Look();
        _host.Step();
        Look();
        _host.Release("Controls/Interact");
        Look();
        _host.Step();
        Look();

        Assert.Equal(["True/True/False", "False/True/False", "False/False/True", "False/False/False"], seen);
    }

    [Fact]
    public void Disabling_the_on_screen_button_while_held_releases_its_input_button()
    {
        _host.PressAndHold("Controls/Interact");
        _interact.Enabled = false;
        _host.Step();
        Assert.False(GameInput.GetButton("Interact"));
        _interact.Enabled = true;
        // The finger stayed down while the component was off, so it is lifted first to make the
        // next PressAndHold a new press.
        _host.Release("Controls/Interact");
        _host.PressAndHold("Controls/Interact");
        Assert.True(GameInput.GetButton("Interact"));
    }

    [Fact]
    public void Stick_and_button_are_held_together_by_two_fingers()
    {
        _host.DragStick("Controls/Stick", new Vector2(0, 1));
        _host.PressAndHold("Controls/Interact");
        Assert.Equal(new Vector2(0, 1), Axes(), new Vector2Comparer(0.001f));
        Assert.True(GameInput.GetButton("Interact"));

        // Moving the first finger must not disturb the button the second one holds; the releases
        // below check the same independence one finger at a time.
        _host.DragStick("Controls/Stick", new Vector2(-1, 0));
        Assert.Equal(new Vector2(-1, 0), Axes(), new Vector2Comparer(0.001f));
        Assert.True(GameInput.GetButton("Interact"));

        _host.Release("Controls/Interact");
        Assert.False(GameInput.GetButton("Interact"));
        Assert.Equal(new Vector2(-1, 0), Axes(), new Vector2Comparer(0.001f));
        _host.Release("Controls/Stick");
        Assert.Equal(Vector2.Zero, Axes());
    }

    [Fact]
    public void Press_events_report_down_and_up_wherever_the_finger_is_let_go()
    {
        var journal = new List<string>();
        var press = _interact.SceneObject.AddComponent<PressEvents>();
        press.OnPointerDown.AddListener(() => journal.Add("down"));
        press.OnPointerUp.AddListener(() => journal.Add("up"));

        _host.PressAndHold("Controls/Interact");
        Assert.True(press.IsHeld);
        // Slides the pressing finger to the bottom-left corner, far from the button, while still
        // down. That must not count as letting go, so the journal holds just "down".
        _host.Hands.SetPointer(new Vector2(10, 10), true, 10);
        _host.Step();
        Assert.Equal(["down"], journal);
        _host.Hands.SetPointer(new Vector2(10, 10), false, 10);
        _host.Step();
        // Removed only after a Step has run with the pointer up, so the release is seen as a
        // normal lift.
        _host.Hands.RemovePointer(10);
        Assert.Equal(["down", "up"], journal);
        Assert.False(GameInput.GetButton("Interact"));
    }

    [Fact]
    public void A_removed_press_events_component_reports_no_more_presses()
    {
        var downs = 0;
        var press = _interact.SceneObject.AddComponent<PressEvents>();
        press.OnPointerDown.AddListener(() => downs++);
        _host.PressAndHold("Controls/Interact");
        _host.Release("Controls/Interact");
        Component.Destroy(press);
        _host.Step();
        _host.PressAndHold("Controls/Interact");
        // The one count comes from the press before Destroy; a component still listening would
        // have made it 2.
        Assert.Equal(1, downs);
    }
}
