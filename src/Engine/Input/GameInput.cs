using System.Numerics;

namespace SeekStash.Engine.Input;

/// <summary>
/// The input the game reads: named axes and buttons, keys and pointers, sampled once at the start
/// of each frame. On-screen controls write virtual axes and buttons that count like devices.
/// </summary>
public static class GameInput
{
    private static readonly InputFrame Device = new();
    private static readonly Dictionary<string, float> VirtualAxes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> VirtualButtons = new(StringComparer.Ordinal);
    private static readonly HashSet<string> ButtonsBefore = new(StringComparer.Ordinal);
    private static readonly HashSet<Key> KeysBefore = [];
    private static readonly Dictionary<int, bool> PointersBefore = [];
    private static readonly HashSet<string> Scratch = new(StringComparer.Ordinal);
    private static readonly bool[] UsedBefore = new bool[Enum.GetValues<InputDevice>().Length];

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
        PointersBefore.Clear();
        Array.Clear(UsedBefore);
        LastDevice = InputDevice.Keyboard;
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
        PointersBefore.Clear();
        foreach (var p in Device.Pointers)
            PointersBefore[p.Id] = p.Held;

        var size = Device.ScreenSize;
        Device.Clear();
        Device.ScreenSize = size;
        source?.Fill(Device);
        NoteDevices();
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
}
