using System.Text;
using SeekStash.Engine.Storage;

namespace SeekStash.Engine.Input;

/// <summary>
/// Which keys do what: each action (walk left, interact, back, ...) has a list of keys, with
/// defaults that any player may change. The bindings turn the keys held in a frame into the named
/// axes and buttons the game reads, and are kept in the stored settings as one line of text.
/// </summary>
/// <remarks>
/// Defaults: WASD and the arrow keys walk ("Horizontal", "Vertical"; forward is +1), E and I
/// interact, Escape is the back key (button "Back" and <see cref="Key.Back"/>), Space and Enter
/// press the focused button ("Submit"), P pauses ("Pause"), C puts the box on and takes it off
/// ("Camouflage"), Q sets off the super attack ("SuperAttack"). The stored form is
/// <c>Move Left=A,Left;Interact=E,I;...</c>; an action it lacks keeps its default, and names it
/// does not know are skipped, so an older or a damaged line never takes the controls away.
/// </remarks>
public sealed class InputBindings
{
    /// <summary>The stored-settings key of the bindings.</summary>
    public const string StoredKey = "InputBindings";

    private static readonly InputAction[] AllActions =
    [
        new("Move Left", "Horizontal", -1),
        new("Move Right", "Horizontal", +1),
        new("Move Back", "Vertical", -1),
        new("Move Forward", "Vertical", +1),
        new("Interact", "Interact"),
        new("Back", "Back", AlsoKey: Key.Back),
        new("Submit", "Submit"),
        new("Pause", "Pause"),
        new("Camouflage", "Camouflage"),
        new("Super Attack", "SuperAttack"),
    ];

    private static readonly Dictionary<string, Key[]> Defaults = new(StringComparer.Ordinal)
    {
        ["Move Left"] = [Key.A, Key.Left],
        ["Move Right"] = [Key.D, Key.Right],
        ["Move Back"] = [Key.S, Key.Down],
        ["Move Forward"] = [Key.W, Key.Up],
        ["Interact"] = [Key.E, Key.I],
        ["Back"] = [Key.Escape],
        ["Submit"] = [Key.Space, Key.Enter],
        ["Pause"] = [Key.P],
        ["Camouflage"] = [Key.C],
        ["Super Attack"] = [Key.Q],
    };

    private readonly Dictionary<string, Key[]> _keys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _axisSums = new(StringComparer.Ordinal);

    /// <summary>Makes the default bindings.</summary>
    public InputBindings()
    {
        foreach (var (name, keys) in Defaults)
            _keys[name] = keys;
    }

    /// <summary>Every action, in a fixed order.</summary>
    public static IReadOnlyList<InputAction> Actions => AllActions;

    /// <summary>The keys bound to an action.</summary>
    /// <exception cref="ArgumentException">No action has that name.</exception>
    public IReadOnlyList<Key> KeysFor(string action) =>
        _keys.TryGetValue(action, out var keys) ? keys : throw new ArgumentException($"There is no input action named '{action}'.", nameof(action));

    /// <summary>Binds <paramref name="keys"/> to <paramref name="action"/> in place of its keys (none leaves it unbound).</summary>
    /// <exception cref="ArgumentException">No action has that name.</exception>
    public void Rebind(string action, params Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (!_keys.ContainsKey(action))
            throw new ArgumentException($"There is no input action named '{action}'.", nameof(action));
        _keys[action] = [.. keys.Where(k => k is not Key.None).Distinct()];
    }

    /// <summary>Puts every action back on its default keys.</summary>
    public void ResetToDefaults()
    {
        foreach (var (name, keys) in Defaults)
            _keys[name] = keys;
    }

    /// <summary>
    /// Adds what the held keys mean to <paramref name="frame"/>: axes (opposite keys cancel, and an
    /// axis already set by another device keeps the value further from 0), buttons, and the back key.
    /// </summary>
    public void Apply(IReadOnlySet<Key> held, InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(held);
        ArgumentNullException.ThrowIfNull(frame);
        _axisSums.Clear();
        foreach (var action in AllActions)
        {
            if (!AnyHeld(_keys[action.Name], held))
                continue;
            if (action.IsAxis)
            {
                _axisSums[action.Target] = _axisSums.GetValueOrDefault(action.Target) + action.Direction;
                continue;
            }
            frame.Buttons.Add(action.Target);
            if (action.AlsoKey is not Key.None)
                frame.Keys.Add(action.AlsoKey);
        }
        foreach (var (axis, sum) in _axisSums)
        {
            if (sum != 0)
                SetAxisFurthest(frame, axis, Math.Clamp(sum, -1f, 1f));
        }
    }

    /// <summary>Sets <paramref name="axis"/> to <paramref name="value"/> unless it already holds a value further from 0.</summary>
    public static void SetAxisFurthest(InputFrame frame, string axis, float value)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (!frame.Axes.TryGetValue(axis, out var current) || MathF.Abs(value) > MathF.Abs(current))
            frame.Axes[axis] = value;
    }

    /// <summary>The stored form: <c>Action=Key,Key;...</c> for every action.</summary>
    public string Serialize()
    {
        var text = new StringBuilder();
        foreach (var action in AllActions)
        {
            if (text.Length > 0)
                text.Append(';');
            text.Append(action.Name).Append('=').AppendJoin(',', _keys[action.Name]);
        }
        return text.ToString();
    }

    /// <summary>Reads the stored form; actions it lacks keep their defaults and unknown names or keys are skipped.</summary>
    public static InputBindings Parse(string? text)
    {
        var bindings = new InputBindings();
        if (string.IsNullOrWhiteSpace(text))
            return bindings;
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var equals = entry.IndexOf('=');
            if (equals <= 0)
                continue;
            var name = entry[..equals].Trim();
            if (!bindings._keys.ContainsKey(name))
                continue;
            var keys = new List<Key>();
            foreach (var part in entry[(equals + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (Enum.TryParse<Key>(part, ignoreCase: false, out var key) && Enum.IsDefined(key) && key is not Key.None && !int.TryParse(part, out _))
                    keys.Add(key);
            }
            bindings._keys[name] = [.. keys.Distinct()];
        }
        return bindings;
    }

    /// <summary>The bindings kept in the stored settings, or the defaults when none are kept.</summary>
    public static InputBindings Load() => Parse(StoredSettings.ReadString(StoredKey));

    /// <summary>Keeps these bindings in the stored settings.</summary>
    public void Save() => StoredSettings.WriteString(StoredKey, Serialize());

    private static bool AnyHeld(Key[] keys, IReadOnlySet<Key> held)
    {
        foreach (var k in keys)
        {
            if (held.Contains(k))
                return true;
        }
        return false;
    }
}
