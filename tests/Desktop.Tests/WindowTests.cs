/*
 * Sends synthetic keyboard and mouse input to a real desktop window and checks what GameInput, the
 * UI and the host make of it. A test builds its scene through Start, sends events through _hands,
 * and then runs frames, mostly with StepUntil, because input shows up in GameInput only as frames
 * run. Positions are written as drawing pixels and turned into screen points by the host before
 * the pointer moves. Key tests first put the pointer over the window, or the keys would not reach
 * it.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Raylib.Hosting;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;

namespace SeekStash.Desktop.Tests;

/// <summary>The host's window in this process, driven by real X input events.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// Limits each StepUntil wait in frames, not seconds, so input that never arrives fails the
    /// test instead of hanging it.
    /// </summary>
    private const int FrameBudget = 60;
    private readonly SyntheticInput _hands;
    private readonly DesktopHost _host;

    public WindowTests(VirtualDisplay display)
    {
        _hands = new SyntheticInput(display.Name);
        _host = new DesktopHost(new DesktopOptions
        {
            Width = 1280,
            Height = 720,
            VSync = false,
            Antialiasing = false,
            Sound = false,
            RememberWindow = false,
        });
    }

    /// <summary>
    /// Takes things down in the reverse of the order the constructor made them: the window first,
    /// then the input that was aimed at it.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _hands.Dispose();
    }

    [Fact]
    public void A_button_is_hit_where_it_is_drawn_at_two_window_sizes()
    {
        var clicks = 0;
        // Assigned by the build callback, which Start runs before it returns, so it is set before
        // the first read.
        UiButton button = null!;
        // Towards the top right, so a change of window size moves it.
        Start(scene => button = OneButton(scene, new Vector2(0.75f, 0.75f), new Vector2(240, 120), () => clicks++));
        // The button's pixel rectangle is read only after a frame has run at the expected size,
        // since it depends on the size of the window.
        StepUntil(() => GameInput.ScreenSize == new Vector2(1280, 720), "the first frame");

        var wide = Rect(button);
        Click(wide.Center);
        Assert.Equal(1, clicks);

        // Narrower and taller: the old centre is still inside the window, but off the button.
        _host.ResizeWindow(1000, 900);
        StepUntil(() => GameInput.ScreenSize == new Vector2(1000, 900), "the new window size");
        // The earlier rectangle belongs to the old window size, so it has to be read again after
        // the resize.
        var tall = Rect(button);
        Assert.False(tall.Contains(wide.Center), "the old centre should be off the button now");

        // A click at the old centre must leave the count at 1, and one at the new centre must
        // raise it to 2. Together they show that the hit area moved with the drawing.
        Click(wide.Center);
        Assert.Equal(1, clicks);
        Click(tall.Center);
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Each row holds the key to press, the axis it drives, the axis value while it is held and the
    /// value after release.
    /// </summary>
    public static TheoryData<string, string, float, float> WalkKeys => new()
    {
        { "w", "Vertical", 1f, 0f },
        { "Up", "Vertical", 1f, 0f },
        { "s", "Vertical", -1f, 0f },
        { "a", "Horizontal", -1f, 0f },
        { "Right", "Horizontal", 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(WalkKeys))]
    public void Keys_walk_while_held(string keysym, string axis, float held, float released)
    {
        Start(_ => { });
        PointerOverWindow();
        _hands.Key(keysym, true);
        // The comparison is exact, so the axis must reach the full 1 or -1, but it may take
        // several frames to get there.
        StepUntil(() => GameInput.GetAxis(axis) == held, $"{keysym} to push {axis} to {held}");
        _hands.Key(keysym, false);
        StepUntil(() => GameInput.GetAxis(axis) == released, $"{axis} to come back");
    }

    [Theory]
    [InlineData("e", "Interact", Key.E)]
    [InlineData("i", "Interact", Key.I)]
    [InlineData("Escape", "Back", Key.Back)]
    [InlineData("space", "Submit", Key.Space)]
    [InlineData("Return", "Submit", Key.Enter)]
    public void Keys_hold_their_buttons(string keysym, string button, Key key)
    {
        Start(_ => { });
        PointerOverWindow();
        _hands.Key(keysym, true);
        // The named button and the raw key must both be held in the same frame. Two different
        // keys, E and I, lead to the one button "Interact", and Escape is reported as Key.Back.
        StepUntil(() => GameInput.GetButton(button) && GameInput.GetKey(key), $"{keysym} to hold {button} and {key}");
        _hands.Key(keysym, false);
        StepUntil(() => !GameInput.GetButton(button), $"{button} to be let go");
    }

    [Theory]
    [InlineData("e", "Interact")]
    [InlineData("Return", "Submit")]
    public void A_key_pressed_and_let_go_between_two_frames_still_counts_for_one_frame(string keysym, string button)
    {
        Start(_ => { });
        PointerOverWindow();
        // No frame runs between the two events, so by the next frame the key is already up.
        // Looking only at its current state would miss the tap.
        _hands.Key(keysym, true);
        _hands.Key(keysym, false);

        var seen = false;
        // Looks after each single frame and stops at the one that reports the press, so the
        // RunFrame after the loop is the very next frame, where the button must be up again.
        for (var i = 0; i < 10 && !seen; i++)
        {
            _host.RunFrame();
            seen = GameInput.GetButtonDown(button);
        }
        Assert.True(seen, $"{keysym} tapped between two frames never pressed {button}");
        _host.RunFrame();
        Assert.False(GameInput.GetButton(button));
    }

    [Fact]
    public void A_click_pressed_and_let_go_between_two_frames_still_clicks_the_button_under_it()
    {
        var clicks = 0;
        UiButton button = null!;
        Start(scene => button = OneButton(scene, new Vector2(0.5f, 0.5f), new Vector2(300, 160), () => clicks++));
        StepUntil(() => GameInput.ScreenSize == new Vector2(1280, 720), "the first frame");
        var centre = Rect(button).Center;
        _hands.MoveTo(_host.ScreenPointOf(centre));
        // Allows less than a pixel of difference, because the centre of a rectangle need not fall
        // on a whole pixel. The pointer has to be there before the click, which is sent without
        // waiting.
        StepUntil(() => GameInput.Pointers.Count > 0 && Vector2.Distance(GameInput.Pointers[0].Position, centre) < 1f, "the pointer over the button");

        _hands.LeftDown();
        _hands.LeftUp();
        // Stops at the first click that is counted, or after ten frames if none comes.
        for (var i = 0; i < 10 && clicks == 0; i++)
            _host.RunFrame();

        Assert.Equal(1, clicks);
        _host.RunFrame();
        Assert.False(GameInput.Pointers[0].Held);
    }

    [Fact]
    public void Escape_does_not_close_the_window()
    {
        Start(_ => { });
        PointerOverWindow();
        _hands.Key("Escape", true);
        // Waits until the host has seen the key. Otherwise CloseRequested could be false only
        // because Escape had not arrived yet.
        StepUntil(() => GameInput.GetKey(Key.Back), "the back key");
        _hands.Key("Escape", false);
        _host.RunFrame();
        Assert.False(_host.CloseRequested);
    }

    [Fact]
    public void Dragging_with_the_right_button_turns_the_camera()
    {
        Start(_ => { });
        var start = new Vector2(400, 300);
        _hands.MoveTo(_host.ScreenPointOf(start));
        // The drag needs a known starting point, so the pointer must have arrived before the
        // button goes down.
        StepUntil(() => GameInput.Pointers.Count > 0 && GameInput.Pointers[0].Position == start, "the pointer to arrive");
        _hands.RightDown();
        // Runs a frame with the button down and the pointer still, so that the move that follows
        // counts as part of the drag.
        _host.RunFrame();
        var lookX = 0f;
        var lookY = 0f;
        _hands.MoveTo(_host.ScreenPointOf(start + new Vector2(60, -30)));
        for (var i = 0; i < 10; i++)
        {
            _host.RunFrame();
            // Keeps the largest value of any frame, not a sum, as the frames after the move report
            // no further movement.
            lookX = MathF.Max(lookX, GameInput.GetAxis("Look X"));
            lookY = MathF.Max(lookY, GameInput.GetAxis("Look Y"));
        }
        _hands.RightUp();
        // The move is 60 pixels right and 30 up, at a tenth per pixel: 60 gives 6 and -30 gives 3.
        // Look Y is therefore positive when the pointer moves up the screen.
        Assert.Equal(6f, lookX, 3);
        Assert.Equal(3f, lookY, 3);
    }

    [Fact]
    public void F11_switches_to_borderless_fullscreen_and_back()
    {
        Start(_ => { });
        PointerOverWindow();
        Tap("F11");
        // Waits for the flag and the drawing size together, so a flag that changes without the
        // window growing does not pass.
        StepUntil(() => _host.IsFullscreen && GameInput.ScreenSize == new Vector2(1920, 1080), "fullscreen over the whole display");
        Tap("F11");
        StepUntil(() => !_host.IsFullscreen && GameInput.ScreenSize == new Vector2(1280, 720), "the window again");
    }

    /// <summary>
    /// Puts the button on a child of the canvas object and adds the listener while the scene is
    /// being built, before it starts.
    /// </summary>
    private static UiButton OneButton(Scene scene, Vector2 anchor, Vector2 size, Action onClick)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var o = new SceneObject(canvas, "Play");
        o.AddComponent<LayoutRect>().Place(anchor, Vector2.Zero, size);
        o.AddComponent<UiImage>();
        var button = o.AddComponent<UiButton>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Runs build before the scene starts, so its objects exist by the first frame and any variable
    /// the callback sets is ready when this returns.
    /// </summary>
    private void Start(Action<Scene> build)
    {
        var scene = new Scene("Window test");
        build(scene);
        _host.Runtime.Scenes.StartNow(scene);
    }

    /// <summary>
    /// Runs a frame after the press and another after the release, unlike the tests that send both
    /// between two frames.
    /// </summary>
    private void Tap(string keysym)
    {
        _hands.Key(keysym, true);
        _host.RunFrame();
        _hands.Key(keysym, false);
        _host.RunFrame();
    }

    private static UiRect Rect(UiButton button) => button.SceneObject.GetComponent<LayoutRect>()!.PixelRect;

    private void PointerOverWindow()
    {
        // Without a window manager the keyboard follows the pointer.
        var middle = _host.DrawingSize / 2;
        _hands.MoveTo(_host.ScreenPointOf(middle));
        // Exact equality works because half of 1280 by 720 is the whole pixel (640, 360); an odd
        // window size would give half pixels.
        StepUntil(() => GameInput.Pointers.Count > 0 && GameInput.Pointers[0].Position == middle, "the pointer over the window");
    }

    /// <summary>
    /// Hands StepUntil to the helper so that it can run this host's frames while it waits.
    /// </summary>
    private void Click(Vector2 drawingPixel) => _hands.Click(_host, drawingPixel, StepUntil);

    /// <summary>
    /// Runs a frame before each check, so at least one frame passes even if the condition already
    /// held when this was called.
    /// </summary>
    private void StepUntil(Func<bool> condition, string what)
    {
        for (var i = 0; i < FrameBudget; i++)
        {
            _host.RunFrame();
            if (condition())
                return;
        }
        Assert.Fail($"Waited {FrameBudget} frames for {what}; pointers now: {string.Join(", ", GameInput.Pointers)}, left button {Raylib_cs.Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left)}.");
    }
}
