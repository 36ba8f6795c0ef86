using System.Numerics;
using SeekStash.Engine.Input;

namespace SeekStash.Engine.Hosting;

/// <summary>
/// The input of the headless host: a test holds keys, pad buttons, named buttons and axes and
/// moves pointers, and the next frames see them as if they came from the devices: keys and pad
/// buttons mean what the bindings in force say.
/// </summary>
public sealed class TestHands : IInputSource
{
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _buttons = new(StringComparer.Ordinal);
    private readonly HashSet<Key> _keys = [];
    private readonly HashSet<PadButton> _pads = [];
    private readonly Dictionary<int, Pointer> _pointers = [];

    /// <summary>The window size the host reports.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    /// <summary>Whether the axes and named buttons held come from a gamepad (else from no device in particular).</summary>
    public bool FromGamepad { get; set; }

    /// <summary>Holds a device axis at <paramref name="value"/> (0 releases it).</summary>
    public void SetAxis(string name, float value)
    {
        if (value == 0)
            _axes.Remove(name);
        else
            _axes[name] = value;
    }

    /// <summary>Holds a named device button.</summary>
    public void HoldButton(string name) => _buttons.Add(name);

    /// <summary>Releases a named device button.</summary>
    public void ReleaseButton(string name) => _buttons.Remove(name);

    /// <summary>Holds a key.</summary>
    public void HoldKey(Key key) => _keys.Add(key);

    /// <summary>Releases a key.</summary>
    public void ReleaseKey(Key key) => _keys.Remove(key);

    /// <summary>Holds a pad button.</summary>
    public void HoldPadButton(PadButton button) => _pads.Add(button);

    /// <summary>Releases a pad button.</summary>
    public void ReleasePadButton(PadButton button) => _pads.Remove(button);

    /// <summary>Places pointer <paramref name="id"/> at <paramref name="position"/> (window pixels) and presses or releases it.</summary>
    public void SetPointer(Vector2 position, bool held, int id = 0) => _pointers[id] = new Pointer(id, position, held);

    /// <summary>Takes a pointer off the window (a finger lifted).</summary>
    public void RemovePointer(int id = 0) => _pointers.Remove(id);

    /// <summary>Lets go of everything.</summary>
    public void ReleaseAll()
    {
        _axes.Clear();
        _buttons.Clear();
        _keys.Clear();
        _pads.Clear();
        foreach (var id in _pointers.Keys.ToList())
            _pointers[id] = _pointers[id] with { Held = false };
    }

    /// <inheritdoc />
    public void Fill(InputFrame frame)
    {
        frame.ScreenSize = ScreenSize;
        foreach (var (name, value) in _axes)
            frame.Axes[name] = value;
        foreach (var b in _buttons)
            frame.Buttons.Add(b);
        foreach (var k in _keys)
            frame.Keys.Add(k);
        foreach (var b in _pads)
            frame.PadButtons.Add(b);
        // Keys and pad buttons mean what the bindings in force say, as the devices' do.
        GameInput.Bindings.Apply(_keys, frame);
        foreach (var p in _pointers.Values)
            frame.Pointers.Add(p);
        frame.GamepadUsed = (FromGamepad && (_axes.Count > 0 || _buttons.Count > 0)) || _pads.Count > 0;
    }
}
