using System.Numerics;

namespace SeekStash.Engine.Input;

/// <summary>
/// The input the game reads: named axes and buttons, keys, pad buttons and pointers, sampled once
/// at the start of each frame. On-screen controls write virtual axes and buttons that count like
/// devices. The key bindings and look settings in force live here too, so a settings screen
/// changes what the devices do at once.
/// </summary>
/// <remarks>
/// A controls screen that waits for the key to bind calls <see cref="ListenForPress"/>: the next
/// key or pad button that goes down is kept for <see cref="TakePress"/>, and until it and every
/// other key and pad button are let go the game sees no keys, pad buttons, device buttons or
/// device axes at all, so the Escape that cancels does not also go back, nor the new key act.
/// Pointers carry on, so the mouse can still press a button on the screen.
/// </remarks>
public static class GameInput
{
    private static readonly InputFrame Device = new();
    private static readonly Dictionary<string, float> VirtualAxes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> VirtualButtons = new(StringComparer.Ordinal);
    private static readonly HashSet<string> ButtonsBefore = new(StringComparer.Ordinal);
    private static readonly HashSet<Key> KeysBefore = [];
    private static readonly HashSet<PadButton> PadsBefore = [];
    private static readonly HashSet<Key> RawKeysBefore = [];
    private static readonly HashSet<PadButton> RawPadsBefore = [];
    private static readonly Dictionary<int, bool> PointersBefore = [];
    private static readonly HashSet<string> Scratch = new(StringComparer.Ordinal);
    private static readonly bool[] UsedBefore = new bool[Enum.GetValues<InputDevice>().Length];
    private static bool _listening;
    private static bool _quietUntilReleased;
    private static InputControl _press;

    /// <summary>The key and pad-button bindings the devices go through (a new runtime starts on the defaults).</summary>
    public static InputBindings Bindings { get; set; } = new();

    /// <summary>Look sensitivity and inversion for the mouse and the stick (a new runtime starts on the defaults).</summary>
    public static LookSettings Look { get; set; } = LookSettings.Default;

    /// <summary>Whether a press is being waited for (see <see cref="ListenForPress"/>).</summary>
    public static bool IsListening => _listening;

    /// <summary>Window size in pixels.</summary>
    public static Vector2 ScreenSize => Device.ScreenSize;

    /// <summary>
    /// The device the player took up last: the one that began to be used in the latest frame in
    /// which one began (a key went down, a pointer was pressed, a pad button or stick moved).
    /// Holding a key while touching the screen keeps whichever came last. The keyboard until
    /// anything is used.
    /// </summary>
    public static InputDevice LastDevice { get; private set; }

    /// <summary>Pointers this frame.</summary>
    public static IReadOnlyList<Pointer> Pointers => Device.Pointers;

    /// <summary>Mouse wheel movement this frame.</summary>
    public static float Scroll => Device.Scroll;

    /// <summary>The value of a named axis in [-1, 1]: the device or the on-screen control, whichever is further from 0.</summary>
    public static float GetAxis(string name)
    {
        Device.Axes.TryGetValue(name, out var device);
        VirtualAxes.TryGetValue(name, out var onScreen);
        return MathF.Abs(device) >= MathF.Abs(onScreen) ? device : onScreen;
    }

    /// <summary>The value of a named axis from the devices alone (keys, gamepad, mouse), without the on-screen controls.</summary>
    public static float GetDeviceAxis(string name) => Device.Axes.GetValueOrDefault(name);

    /// <summary>The value of a named axis from the on-screen controls alone (0 when none writes it).</summary>
    public static float GetOnScreenAxis(string name) => VirtualAxes.GetValueOrDefault(name);

    /// <summary>Whether a named button is held.</summary>
    public static bool GetButton(string name) => Device.Buttons.Contains(name) || VirtualButtons.GetValueOrDefault(name) > 0;

    /// <summary>Whether a named button went down this frame.</summary>
    public static bool GetButtonDown(string name) => GetButton(name) && !ButtonsBefore.Contains(name);

    /// <summary>Whether a named button went up this frame.</summary>
    public static bool GetButtonUp(string name) => !GetButton(name) && ButtonsBefore.Contains(name);

    /// <summary>Whether a key is held.</summary>
    public static bool GetKey(Key key) => Device.Keys.Contains(key);

    /// <summary>Whether a key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => Device.Keys.Contains(key) && !KeysBefore.Contains(key);

    /// <summary>Whether a key went up this frame.</summary>
    public static bool GetKeyUp(Key key) => !Device.Keys.Contains(key) && KeysBefore.Contains(key);

    /// <summary>Whether a pad button is held.</summary>
    public static bool GetPadButton(PadButton button) => Device.PadButtons.Contains(button);

    /// <summary>Whether a pad button went down this frame.</summary>
    public static bool GetPadButtonDown(PadButton button) => Device.PadButtons.Contains(button) && !PadsBefore.Contains(button);

    /// <summary>Waits for the next key or pad button to go down, hiding the keys from the game meanwhile (see the class remarks).</summary>
    public static void ListenForPress()
    {
        _listening = true;
        _press = InputControl.None;
    }

    /// <summary>Stops waiting for a press; keys held now stay hidden until they are let go.</summary>
    public static void StopListening()
    {
        if (_listening && (RawKeysBefore.Count > 0 || RawPadsBefore.Count > 0))
            _quietUntilReleased = true;
        _listening = false;
    }

    /// <summary>The key or pad button caught since <see cref="ListenForPress"/>, once; <see cref="InputControl.None"/> until there is one.</summary>
    public static InputControl TakePress()
    {
        var press = _press;
        _press = InputControl.None;
        return press;
    }

    /// <summary>Whether a pointer went down this frame.</summary>
    public static bool PointerWentDown(in Pointer p) => p.Held && !PointersBefore.GetValueOrDefault(p.Id);

    /// <summary>Whether a pointer went up this frame.</summary>
    public static bool PointerWentUp(in Pointer p) => !p.Held && PointersBefore.GetValueOrDefault(p.Id);

    /// <summary>Pointers that were held last frame and are gone now (a finger lifted off the screen).</summary>
    public static void LiftedPointers(List<int> ids)
    {
        foreach (var (id, held) in PointersBefore)
        {
            if (!held)
                continue;
            var present = false;
            foreach (var p in Device.Pointers)
            {
                if (p.Id == id)
                {
                    present = true;
                    break;
                }
            }
            if (!present)
                ids.Add(id);
        }
    }

    /// <summary>Sets an on-screen axis (the stick); it stays until set again.</summary>
    public static void SetVirtualAxis(string name, float value) => VirtualAxes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>Presses or releases an on-screen button. Several controls may hold one name; it is held while any does.</summary>
    public static void SetVirtualButton(string name, bool held)
    {
        var count = VirtualButtons.GetValueOrDefault(name);
        VirtualButtons[name] = Math.Max(0, count + (held ? 1 : -1));
    }

    internal static void Reset()
    {
        Device.Clear();
        Device.ScreenSize = new Vector2(1920, 1080);
        VirtualAxes.Clear();
        VirtualButtons.Clear();
        ButtonsBefore.Clear();
        KeysBefore.Clear();
        PadsBefore.Clear();
        RawKeysBefore.Clear();
        RawPadsBefore.Clear();
        PointersBefore.Clear();
        Array.Clear(UsedBefore);
        LastDevice = InputDevice.Keyboard;
        Bindings = new InputBindings();
        Look = LookSettings.Default;
        _listening = false;
        _quietUntilReleased = false;
        _press = InputControl.None;
    }

    internal static void Sample(IInputSource? source)
    {
        // What was held at the end of the last frame, for the down/up edges of this one.
        Scratch.Clear();
        foreach (var b in Device.Buttons)
            Scratch.Add(b);
        foreach (var (name, count) in VirtualButtons)
        {
            if (count > 0)
                Scratch.Add(name);
        }
        ButtonsBefore.Clear();
        foreach (var b in Scratch)
            ButtonsBefore.Add(b);
        KeysBefore.Clear();
        foreach (var k in Device.Keys)
            KeysBefore.Add(k);
        PadsBefore.Clear();
        foreach (var b in Device.PadButtons)
            PadsBefore.Add(b);
        PointersBefore.Clear();
        foreach (var p in Device.Pointers)
            PointersBefore[p.Id] = p.Held;

        var size = Device.ScreenSize;
        Device.Clear();
        Device.ScreenSize = size;
        source?.Fill(Device);
        // The device is noted before a press a controls screen waits for is hidden: it was used all the same.
        NoteDevices();
        CatchPress();
    }

    private static void NoteDevices()
    {
        var pointer = false;
        foreach (var p in Device.Pointers)
            pointer |= p.Held;
        Note(InputDevice.Keyboard, Device.Keys.Count > 0);
        Note(InputDevice.Gamepad, Device.GamepadUsed);
        Note(InputDevice.Pointer, pointer);
    }

    private static void Note(InputDevice device, bool used)
    {
        if (used && !UsedBefore[(int)device])
            LastDevice = device;
        UsedBefore[(int)device] = used;
    }

    /// <summary>Takes the press a controls screen waits for, and hides the keys while it waits and until they are let go.</summary>
    private static void CatchPress()
    {
        if (_listening)
        {
            var press = FirstNew(Device.Keys, RawKeysBefore, static k => k is not Key.Back and not Key.None);
            _press = press is not Key.None ? press : FirstNew(Device.PadButtons, RawPadsBefore, static b => b is not PadButton.None);
            if (!_press.IsNone)
            {
                _listening = false;
                _quietUntilReleased = true;
            }
        }
        RawKeysBefore.Clear();
        RawKeysBefore.UnionWith(Device.Keys);
        RawPadsBefore.Clear();
        RawPadsBefore.UnionWith(Device.PadButtons);

        if (_quietUntilReleased && Device.Keys.Count == 0 && Device.PadButtons.Count == 0)
            _quietUntilReleased = false;
        if (_listening || _quietUntilReleased)
        {
            Device.Keys.Clear();
            Device.PadButtons.Clear();
            Device.Buttons.Clear();
            Device.Axes.Clear();
        }
    }

    private static T FirstNew<T>(HashSet<T> now, HashSet<T> before, Func<T, bool> counts) where T : struct
    {
        foreach (var item in now)
        {
            if (!before.Contains(item) && counts(item))
                return item;
        }
        return default;
    }
}
