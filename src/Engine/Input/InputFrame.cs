using System.Numerics;

namespace SeekStash.Engine.Input;

/// <summary>What the devices report for one frame: filled by an <see cref="IInputSource"/>.</summary>
public sealed class InputFrame
{
    /// <summary>Device axes by name, in [-1, 1] ("Horizontal", "Vertical", "Look X", "Look Y").</summary>
    public Dictionary<string, float> Axes { get; } = new(StringComparer.Ordinal);

    /// <summary>Named buttons held on a device ("Interact", "Pause").</summary>
    public HashSet<string> Buttons { get; } = new(StringComparer.Ordinal);

    /// <summary>Keys held.</summary>
    public HashSet<Key> Keys { get; } = [];

    /// <summary>Pad buttons held (on the first pad).</summary>
    public HashSet<PadButton> PadButtons { get; } = [];

    /// <summary>Pointers over the window (held or hovering).</summary>
    public List<Pointer> Pointers { get; } = [];

    /// <summary>Mouse wheel movement this frame.</summary>
    public float Scroll { get; set; }

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    /// <summary>Whether a gamepad button is held or a stick is off centre (the source says so; keys and pointers speak for themselves).</summary>
    public bool GamepadUsed { get; set; }

    /// <summary>Empties the frame for the next fill.</summary>
    public void Clear()
    {
        Axes.Clear();
        Buttons.Clear();
        Keys.Clear();
        PadButtons.Clear();
        Pointers.Clear();
        Scroll = 0;
        GamepadUsed = false;
    }
}

/// <summary>Fills the input of each frame: the desktop backend's devices or a test's hands.</summary>
public interface IInputSource
{
    /// <summary>Writes what the devices report now into <paramref name="frame"/> (cleared before the call).</summary>
    void Fill(InputFrame frame);
}
