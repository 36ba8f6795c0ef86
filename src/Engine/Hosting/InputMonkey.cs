using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Hosting;

/// <summary>
/// Random input for a headless host, from a seed: the mouse clicks and drags (half of its
/// presses aimed at something that takes them: a button, a stick, a press area), a second finger
/// comes and goes, the keys of every bound action are tapped and held and go through the key
/// bindings as the keyboard's do, and a gamepad's buttons and sticks move. Nothing about a
/// screen is known to it: it finds its targets in whatever scene runs.
/// </summary>
/// <remarks>Install it as the runtime's input source (<see cref="Install"/>) and step the host as usual.</remarks>
public sealed class InputMonkey : IInputSource
{
    /// <summary>The pointer id of the mouse.</summary>
    public const int Mouse = 0;

    /// <summary>The pointer id of the second finger.</summary>
    public const int SecondFinger = 1;

    // The names a gamepad's buttons reach the game by, and its sticks' axes.
    private static readonly string[] PadButtons = ["Interact", "Submit", "Back", "Pause"];
    private static readonly string[] PadAxes = ["Horizontal", "Vertical", "Look X", "Look Y"];

    private readonly Random _random;
    private readonly HeadlessHost _host;
    private readonly InputBindings _bindings = new();
    private readonly Key[] _boundKeys;
    private readonly Dictionary<Key, int> _keys = [];
    private readonly Dictionary<string, int> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly List<IPointerHandler> _handlers = [];
    private readonly List<Vector2> _targets = [];
    private Press _mouse = new(Vector2.Zero, 0, Vector2.Zero);
    private Press? _finger;

    /// <summary>Makes the input of <paramref name="host"/>'s next frames from <paramref name="seed"/>.</summary>
    public InputMonkey(HeadlessHost host, int seed)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _random = new Random(seed);
        _boundKeys = [.. InputBindings.Actions.SelectMany(a => _bindings.KeysFor(a.Name)).Distinct()];
    }

    /// <summary>Presses made so far, aimed and not.</summary>
    public int Presses { get; private set; }

    /// <summary>Makes this the input of the host's runtime.</summary>
    public InputMonkey Install()
    {
        _host.Runtime.InputSource = this;
        return this;
    }

    /// <summary>Decides this frame's input and runs the frame.</summary>
    public void Step()
    {
        MoveMouse();
        MoveFinger();
        Hold(_keys, _boundKeys, 1.0 / 60, 60);
        Hold(_buttons, PadButtons, 1.0 / 200, 20);
        if (_random.NextDouble() < 1.0 / 45)
        {
            // Sticks come to rest, lean part way or go all the way; walking forward is the likeliest.
            var axis = PadAxes[_random.Next(PadAxes.Length)];
            _axes[axis] = _random.Next(4) switch
            {
                0 => 0f,
                1 => axis == "Vertical" ? 1f : -1f,
                2 => 1f,
                _ => (float)(_random.NextDouble() * 2 - 1),
            };
        }
        _host.Step();
    }

    /// <inheritdoc />
    public void Fill(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        frame.ScreenSize = _host.Hands.ScreenSize;
        foreach (var (name, value) in _axes)
        {
            if (value != 0)
                frame.Axes[name] = value;
        }
        foreach (var name in _buttons.Keys)
        {
            frame.Buttons.Add(name);
            // The pad's B is the back key too.
            if (name == "Back")
                frame.Keys.Add(Key.Back);
        }
        if (_keys.Count > 0)
        {
            foreach (var key in _keys.Keys)
                frame.Keys.Add(key);
            _bindings.Apply(frame.Keys, frame);
        }
        frame.Pointers.Add(new Pointer(Mouse, _mouse.At, _mouse.FramesLeft > 0));
        if (_finger is { } finger)
            frame.Pointers.Add(new Pointer(SecondFinger, finger.At, true));
    }

    private void MoveMouse()
    {
        if (_mouse.FramesLeft > 0)
        {
            _mouse = _mouse.Moved();
            return;
        }
        if (_random.NextDouble() >= 1.0 / 12)
            return;
        // Mostly clicks of a frame or a few; now and then a drag across the screen.
        var frames = _random.Next(5) == 0 ? _random.Next(10, 60) : _random.Next(1, 5);
        var drift = frames > 5 ? RandomPoint() / 40f - _host.Hands.ScreenSize / 80f : Vector2.Zero;
        _mouse = new Press(PressPoint(), frames, drift);
    }

    private void MoveFinger()
    {
        if (_finger is { } finger)
        {
            _finger = finger.FramesLeft > 1 ? finger.Moved() : null;
            return;
        }
        if (_random.NextDouble() < 1.0 / 70)
            _finger = new Press(PressPoint(), _random.Next(1, 120), RandomPoint() / 60f - _host.Hands.ScreenSize / 120f);
    }

    private void Hold<T>(Dictionary<T, int> held, T[] choices, double chance, int longest)
        where T : notnull
    {
        foreach (var item in held.Keys.ToList())
        {
            if (--held[item] <= 0)
                held.Remove(item);
        }
        if (_random.NextDouble() < chance)
            held[choices[_random.Next(choices.Length)]] = _random.Next(1, longest);
    }

    /// <summary>Half the presses go where something takes them, the rest anywhere on the window.</summary>
    private Vector2 PressPoint()
    {
        Presses++;
        if (_random.Next(2) == 0 && Targets() is { Count: > 0 } targets)
            return targets[_random.Next(targets.Count)];
        return RandomPoint();
    }

    private List<Vector2> Targets()
    {
        _targets.Clear();
        _handlers.Clear();
        var scenes = _host.Runtime.Scenes;
        scenes.Current.FindComponents(_handlers);
        scenes.Kept.FindComponents(_handlers);
        foreach (var handler in _handlers)
        {
            if (handler is not Component { IsActiveAndEnabled: true } component || handler is UiButton { CanBeClicked: false })
                continue;
            var rect = component.SceneObject.GetComponent<LayoutRect>()?.PixelRect ?? default;
            if (rect.Width > 0 && rect.Height > 0)
                _targets.Add(rect.Center + (new Vector2((float)_random.NextDouble(), (float)_random.NextDouble()) - new Vector2(0.5f)) * rect.Size * 0.8f);
        }
        return _targets;
    }

    private Vector2 RandomPoint()
    {
        var size = _host.Hands.ScreenSize;
        return new Vector2((float)_random.NextDouble() * size.X, (float)_random.NextDouble() * size.Y);
    }

    private readonly record struct Press(Vector2 At, int FramesLeft, Vector2 Drift)
    {
        public Press Moved() => this with { At = At + Drift, FramesLeft = FramesLeft - 1 };
    }
}
