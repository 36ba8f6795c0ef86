using System.Numerics;
using Raylib_cs;
using SeekStash.Engine.Input;
using static Raylib_cs.Raylib;

namespace SeekStash.Engine.Raylib.Input;

/// <summary>
/// Fills each frame's input from the keyboard, the mouse, touches and the first gamepad.
/// Positions are in drawing pixels (the framebuffer), the same space the renderer and the user
/// interface draw in, so a click lands on what is drawn under it at any window size or scale.
/// </summary>
/// <remarks>
/// Keyboard and pad buttons: through the <see cref="Bindings"/> in force (by default the d-pad
/// walks, A interacts and presses the focused button, B goes back, Start pauses, Y puts the box
/// on, X sets off the super attack). Select skips the tutorial ("Skip"), whatever else it is bound
/// to; a key tapped between two frames counts as held for one. Mouse: pointer 0 (held with the
/// left button, and for one frame after a click that came and went between two frames), the wheel, and dragging with the right
/// button turns the camera ("Look X", "Look Y"). Gamepad: the left stick walks, the right stick
/// looks. Both looks go through the player's <see cref="GameInput.Look"/> settings. Touches
/// beyond the first are pointers from 1 on.
/// </remarks>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    /// <summary>Look-axis units per pixel of a right-button mouse drag.</summary>
    public const float LookPerPixel = 0.1f;

    /// <summary>Stick deflection below which a stick counts as centred.</summary>
    public const float StickDeadZone = 0.2f;

    private static readonly (GamepadButton Device, PadButton Button)[] PadMap =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger),
        (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStick),
        (GamepadButton.RightThumb, PadButton.RightStick),
        (GamepadButton.LeftFaceUp, PadButton.DPadUp),
        (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DPadRight),
    ];

    private readonly HashSet<Key> _held = [];
    private QuickClicks? _quickClicks;
    private bool _listening;
    private bool _leftReported;

    /// <summary>The bindings in force: the player's, from <see cref="GameInput.Bindings"/>, so a change there counts from the next frame.</summary>
    public static InputBindings Bindings => GameInput.Bindings;

    /// <summary>Lets go of the display connection that watches for quick clicks.</summary>
    public void Dispose()
    {
        _quickClicks?.Dispose();
        _quickClicks = null;
    }

    /// <inheritdoc />
    public void Fill(InputFrame frame)
    {
        var drawing = new Vector2(GetRenderWidth(), GetRenderHeight());
        var window = new Vector2(GetScreenWidth(), GetScreenHeight());
        frame.ScreenSize = drawing;

        _held.Clear();
        foreach (var (device, key) in KeyMap.Pairs)
        {
            if (IsKeyDown(device))
                _held.Add(key);
        }
        // A key pressed and let go between two frames is up again by now; the window's queue
        // still has the press, and it counts as held for this one frame, so a quick tap is
        // never lost.
        for (var pressed = GetKeyPressed(); pressed != 0; pressed = GetKeyPressed())
        {
            if (KeyMap.ToKey((KeyboardKey)pressed) is var key and not Key.None)
                _held.Add(key);
        }
        // Alt+Enter switches fullscreen; it must not also press the focused button.
        if (_held.Contains(Key.LeftAlt) || _held.Contains(Key.RightAlt))
            _held.Remove(Key.Enter);
        foreach (var key in _held)
            frame.Keys.Add(key);
        const int pad = 0;
        var padThere = IsGamepadAvailable(pad);
        if (padThere)
        {
            foreach (var (device, button) in PadMap)
            {
                if (IsGamepadButtonDown(pad, device))
                    frame.PadButtons.Add(button);
            }
            // The tutorial is skipped once; it is no action of the bindings.
            if (frame.PadButtons.Contains(PadButton.Select))
                frame.Buttons.Add("Skip");
        }
        Bindings.Apply(_held, frame);

        if (padThere)
            FillSticks(frame, pad);
        FillPointers(frame, window, drawing, LeftHeld());
    }

    // The left button as the window has it, or held for this one frame when a press and its
    // release both came since the last frame: a quick click is never lost.
    private bool LeftHeld()
    {
        if (!_listening)
        {
            _listening = true;
            _quickClicks = QuickClicks.Open();
        }
        var held = IsMouseButtonDown(MouseButton.Left);
        var presses = _quickClicks?.TakePresses() ?? 0;
        if (!held && !_leftReported && presses > 0 && IsCursorOnScreen())
            held = true;
        _leftReported = held;
        return held;
    }

    /// <summary>
    /// Turns a position in window coordinates (what the windowing system reports) into drawing
    /// pixels. They differ on a high-density display where the framebuffer is larger than the window.
    /// </summary>
    public static Vector2 ToDrawingPixels(Vector2 windowPosition, Vector2 windowSize, Vector2 drawingSize)
    {
        if (windowSize.X <= 0 || windowSize.Y <= 0)
            return windowPosition;
        return windowPosition * (drawingSize / windowSize);
    }

    /// <summary>A stick axis with the dead zone taken out and the rest spread over 0..1 again.</summary>
    public static float ApplyDeadZone(float value)
    {
        var size = MathF.Abs(value);
        if (size < StickDeadZone)
            return 0f;
        return MathF.Sign(value) * MathF.Min(1f, (size - StickDeadZone) / (1f - StickDeadZone));
    }

    private static void FillSticks(InputFrame frame, int pad)
    {
        // Sticks report down as +Y; the game's forward is +1.
        var left = new Vector2(ApplyDeadZone(GetGamepadAxisMovement(pad, GamepadAxis.LeftX)), -ApplyDeadZone(GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
        var right = new Vector2(ApplyDeadZone(GetGamepadAxisMovement(pad, GamepadAxis.RightX)), ApplyDeadZone(GetGamepadAxisMovement(pad, GamepadAxis.RightY)));
        InputBindings.SetAxisFurthest(frame, "Horizontal", left.X);
        InputBindings.SetAxisFurthest(frame, "Vertical", left.Y);
        var look = GameInput.Look.FromStick(right);
        InputBindings.SetAxisFurthest(frame, "Look X", look.X);
        InputBindings.SetAxisFurthest(frame, "Look Y", look.Y);
        frame.GamepadUsed = left != Vector2.Zero || right != Vector2.Zero || frame.PadButtons.Count > 0;
    }

    private static void FillPointers(InputFrame frame, Vector2 window, Vector2 drawing, bool leftHeld)
    {
        var mouse = ToDrawingPixels(GetMousePosition(), window, drawing);
        frame.Pointers.Add(new Pointer(0, mouse, leftHeld));
        frame.Scroll = GetMouseWheelMove();
        if (IsMouseButtonDown(MouseButton.Right))
        {
            var look = GameInput.Look.FromMouse(ToDrawingPixels(GetMouseDelta(), window, drawing), LookPerPixel);
            InputBindings.SetAxisFurthest(frame, "Look X", look.X);
            InputBindings.SetAxisFurthest(frame, "Look Y", look.Y);
        }
        // On a desktop the first touch is the mouse itself; further fingers are extra pointers.
        var touches = GetTouchPointCount();
        for (var i = 1; i < touches; i++)
        {
            var position = ToDrawingPixels(GetTouchPosition(i), window, drawing);
            frame.Pointers.Add(new Pointer(1 + Math.Abs(GetTouchPointId(i)), position, true));
        }
    }
}
