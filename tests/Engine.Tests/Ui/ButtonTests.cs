/*
 * Checks when a button counts as clicked, how it shows its state and how its listeners run. The
 * constructor builds a canvas with one button at its centre, whose listener adds "OK" to the click
 * list, and runs one frame before the test body. Tests then drive it through the Pointer helper,
 * the host's own Click, or Submit. The click list is the evidence in most cases, so listeners
 * added by a test write to it as well.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Tests.Ui;

public sealed class ButtonTests : IDisposable
{
    /// <summary>
    /// On is the centre of the button; Off lies well outside it.
    /// </summary>
    private static readonly Vector2 On = new(960, 540);
    private static readonly Vector2 Off = new(100, 100);
    private readonly HeadlessHost _host = new();
    private readonly List<string> _clicks = [];
    private Canvas _canvas = null!;
    private UiButton _button = null!;

    public ButtonTests()
    {
        _host.Start(scene =>
        {
            _canvas = UiBuild.Canvas(scene, "Canvas");
            _button = UiBuild.Button(_canvas.SceneObject, "OK", Vector2.Zero, clicks: _clicks);
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Runs one frame per pointer sample, because a press and a release set without a frame between
    /// them would leave only the release to be seen.
    /// </summary>
    private void Pointer(Vector2 at, bool held, int id = 0)
    {
        _host.Hands.SetPointer(at, held, id);
        _host.Step();
    }

    /// <summary>
    /// Positions and held flags are parallel arrays with one entry per frame. A press must begin
    /// and end on the button, but may leave it in between; without a release there is no click.
    /// </summary>
    public static TheoryData<string, Vector2[], bool[], int> Gestures => new()
    {
        { "down and up on the button", [On, On], [true, false], 1 },
        { "down on it, dragged off, up off it", [On, Off, Off], [true, true, false], 0 },
        { "down off it, dragged on, up on it", [Off, On, On], [true, true, false], 0 },
        { "down on it, off and back, up on it", [On, Off, On, On], [true, true, true, false], 1 },
        { "held on it for many frames", [On, On, On, On], [true, true, true, true], 0 },
        { "two presses", [On, On, On, On], [true, false, true, false], 2 },
        { "hovering only", [On, On], [false, false], 0 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_click_is_down_and_up_over_the_same_button(string name, Vector2[] positions, bool[] held, int clicks)
    {
        _ = name;
        for (var i = 0; i < positions.Length; i++)
            Pointer(positions[i], held[i]);
        Assert.Equal(clicks, _clicks.Count);
    }

    [Fact]
    public void A_finger_lifted_off_the_screen_over_the_button_clicks_it()
    {
        Pointer(On, true, id: 3);
        // The pointer vanishes without a last sample that is not held, so its removal has to count
        // as the release at its last position.
        _host.Hands.RemovePointer(3);
        _host.Step();
        Assert.Single(_clicks);
    }

    public static TheoryData<string, Action<UiButton>> Deaf => new()
    {
        { "not interactable", b => b.Interactable = false },
        { "button component disabled", b => b.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Deaf))]
    public void A_button_that_is_not_interactable_ignores_pointers_and_submit(string name, Action<UiButton> arrange)
    {
        _ = name;
        arrange(_button);
        Pointer(On, true);
        Pointer(On, false);
        Assert.False(_button.Submit());
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Hiding_the_button_while_it_is_held_cancels_the_click()
    {
        Pointer(On, true);
        _button.SceneObject.Hide();
        // One frame passes with the button hidden and the pointer still down. Showing it again
        // must not revive the press, so the later release does nothing.
        _host.Step();
        _button.SceneObject.Show();
        Pointer(On, false);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void The_button_shows_its_state_in_its_tint()
    {
        var image = _button.SceneObject.GetComponent<UiImage>()!;
        image.Color = new Color(1f, 0.5f, 0f);
        // The shown colour is the image's colour times the tint of the state, channel by channel:
        // (1, 0.5, 0) times 0.5 gives (0.5, 0.25, 0).
        _button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        var seen = new List<(ButtonState, Color)>();
        void Look() => seen.Add((_button.State, image.DisplayColor));

        Look();
        Pointer(On, false);
        Look();
        Pointer(On, true);
        Look();
        // Still held but dragged off, the button shows Normal, not Pressed.
        Pointer(Off, true);
        Look();
        Pointer(Off, false);
        _button.Interactable = false;
        Look();

        Assert.Equal(
        [
            (ButtonState.Normal, new Color(1f, 0.5f, 0f)),
            (ButtonState.Hovered, new Color(1f, 0.5f, 0f) * _button.HoveredColor),
            (ButtonState.Pressed, new Color(0.5f, 0.25f, 0f)),
            (ButtonState.Normal, new Color(1f, 0.5f, 0f)),
            (ButtonState.Disabled, new Color(1f, 0.5f, 0f) * _button.DisabledColor),
        ], seen);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_next_one_still_runs()
    {
        // Drops the listener from the constructor, which would otherwise put "OK" in the list too.
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(() => throw new InvalidOperationException("broken handler"));
        _button.OnClick.AddListener(() => _clicks.Add("second"));
        _host.Click("Canvas/OK");
        Assert.Equal(["second"], _clicks);
        Assert.Contains(_host.Errors, e => e.Contains("broken handler"));
    }

    [Fact]
    public void A_listener_may_hide_its_own_panel_and_add_listeners_while_the_click_runs()
    {
        _button.OnClick.AddListener(() =>
        {
            _button.SceneObject.Hide();
            // A listener added during a click does not take part in that click, so "late" stays
            // out of the list.
            _button.OnClick.AddListener(() => _clicks.Add("late"));
        });
        _host.Click("Canvas/OK");
        Assert.Equal(["OK"], _clicks);
        Assert.False(_host.IsShownOnScreen("Canvas/OK"));
    }

    [Fact]
    public void A_cloned_button_has_its_own_listeners()
    {
        var copy = SceneObject.Clone(_button.SceneObject, _canvas.Transform).GetComponent<UiButton>()!;
        copy.OnClick.AddListener(() => _clicks.Add("copy only"));
        copy.SceneObject.GetComponent<LayoutRect>()!.AnchoredPosition = new Vector2(0, 300);
        _host.Step();
        // The clone starts with the one listener it took over and gains its own; the original
        // still has one, so the two lists are separate.
        Assert.Equal(1, _button.OnClick.ListenerCount);
        Assert.Equal(2, copy.OnClick.ListenerCount);
        // The clone's target must be its own image, or its state would tint the original.
        Assert.Same(copy.SceneObject.GetComponent<UiImage>(), copy.TargetGraphic);
    }

    [Fact]
    public void Submit_clicks_the_button_as_the_keyboard_would()
    {
        Assert.True(_button.Submit());
        _canvas.Enabled = false;
        Assert.False(_button.Submit());
        Assert.Equal(["OK"], _clicks);
    }
}
