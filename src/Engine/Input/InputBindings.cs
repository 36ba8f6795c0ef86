using System.Text;
using SeekStash.Engine.Storage;

namespace SeekStash.Engine.Input;

/// <summary>
/// Which keys and pad buttons do what: each action (walk left, interact, back, ...) has two key
/// slots and one pad-button slot, with defaults that any player may change. The bindings turn the
/// keys and pad buttons held in a frame into the named axes and buttons the game reads, and are
/// kept in the stored settings as one line of text.
/// </summary>
/// <remarks>
/// <para>
/// Defaults: WASD and the arrow keys walk ("Horizontal", "Vertical"; forward is +1), and so does
/// the pad's d-pad; E and I interact (the pad's A), C puts the box on and takes it off
/// ("Camouflage"; the pad's Y), Q sets off the super attack ("SuperAttack"; the pad's X), Escape
/// is the back key (button "Back" and <see cref="Key.Back"/>; the pad's B), Space and Enter press
/// the focused button ("Submit"; the pad's A), P pauses ("Pause"; the pad's Start), F gets out of
/// a vehicle ("Vehicle"; the left shoulder) and R lifts a stuck one ("Lift"; the right shoulder).
/// </para>
/// <para>
/// Two actions may share a key only when they never act in the same place (<see
/// cref="InputAction.Context"/>): interacting happens in play and pressing the focused button on
/// the menus, so the pad's A does both. Binding a key that another action of the same place has
/// swaps the two (the other action takes the slot's old key) or is refused when that would leave
/// the other action without a key, or clash in turn.
/// </para>
/// <para>
/// The stored form is <c>Move Left=A,Left|DPadLeft;Interact=E,I|A;...</c>; an action it lacks
/// keeps its defaults, a line without the pad part keeps the default pad buttons, and names it
/// does not know are skipped, so an older or a damaged line never takes the controls away.
/// </para>
/// </remarks>
public sealed class InputBindings
{
    /// <summary>The stored-settings key of the bindings.</summary>
    public const string StoredKey = "InputBindings";

    /// <summary>Keys an action can have.</summary>
    public const int KeySlots = 2;

    private const int PadSlot = KeySlots;
    private const int Slots = KeySlots + 1;

    private static readonly InputAction[] AllActions =
    [
        new("Move Left", "Horizontal", -1),
        new("Move Right", "Horizontal", +1),
        new("Move Back", "Vertical", -1),
        new("Move Forward", "Vertical", +1),
        new("Interact", "Interact") { Context = InputContext.Play },
        new("Back", "Back", AlsoKey: Key.Back) { LockedKey = Key.Escape },
        new("Submit", "Submit") { Context = InputContext.Menus },
        new("Pause", "Pause") { Context = InputContext.Play },
        new("Camouflage", "Camouflage") { Context = InputContext.Play },
        new("Super Attack", "SuperAttack") { Context = InputContext.Play },
        new("Get Out", "Vehicle") { Context = InputContext.Play },
        new("Lift Vehicle", "Lift") { Context = InputContext.Play },
    ];

    private static readonly Dictionary<string, InputControl[]> Defaults = new(StringComparer.Ordinal)
    {
        ["Move Forward"] = [Key.W, Key.Up, PadButton.DPadUp],
        ["Move Back"] = [Key.S, Key.Down, PadButton.DPadDown],
        ["Move Left"] = [Key.A, Key.Left, PadButton.DPadLeft],
        ["Move Right"] = [Key.D, Key.Right, PadButton.DPadRight],
        ["Interact"] = [Key.E, Key.I, PadButton.A],
        ["Pause"] = [Key.P, Key.None, PadButton.Start],
        ["Submit"] = [Key.Space, Key.Enter, PadButton.A],
        ["Back"] = [Key.Escape, Key.None, PadButton.B],
        ["Camouflage"] = [Key.C, Key.None, PadButton.Y],
        ["Super Attack"] = [Key.Q, Key.None, PadButton.X],
        ["Get Out"] = [Key.F, Key.None, PadButton.LeftShoulder],
        ["Lift Vehicle"] = [Key.R, Key.None, PadButton.RightShoulder],
    };

    private readonly Dictionary<string, InputControl[]> _slots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _axisSums = new(StringComparer.Ordinal);

    /// <summary>Makes the default bindings.</summary>
    public InputBindings()
    {
        ResetToDefaults();
    }

    /// <summary>Every action, in a fixed order.</summary>
    public static IReadOnlyList<InputAction> Actions => AllActions;

    /// <summary>Keys that no action can take: Escape goes back (and cancels a rebinding), F11 switches fullscreen.</summary>
    public static IReadOnlySet<Key> ReservedKeys { get; } = new HashSet<Key> { Key.Escape, Key.F11, Key.Back, Key.None };

    /// <summary>The action of that name.</summary>
    /// <exception cref="ArgumentException">No action has that name.</exception>
    public static InputAction Action(string name) =>
        Array.Find(AllActions, a => a.Name == name) ?? throw new ArgumentException($"There is no input action named '{name}'.", nameof(name));

    /// <summary>The keys bound to an action, in slot order, without empty slots.</summary>
    /// <exception cref="ArgumentException">No action has that name.</exception>
    public IReadOnlyList<Key> KeysFor(string action)
    {
        var slots = SlotsOf(action);
        var keys = new List<Key>(KeySlots);
        for (var i = 0; i < KeySlots; i++)
        {
            if (slots[i].Key is not Key.None)
                keys.Add(slots[i].Key);
        }
        return keys;
    }

    /// <summary>The key in one of an action's slots (0 or 1), or <see cref="Key.None"/>.</summary>
    public Key KeyAt(string action, int slot)
    {
        CheckKeySlot(slot);
        return SlotsOf(action)[slot].Key;
    }

    /// <summary>The pad button bound to an action, or <see cref="PadButton.None"/>.</summary>
    public PadButton PadButtonFor(string action) => SlotsOf(action)[PadSlot].Pad;

    /// <summary>
    /// How a hint names what does <paramref name="action"/>: its first key ("E"), or its pad
    /// button when <paramref name="pad"/> is set or it has no key; empty when nothing is bound.
    /// </summary>
    public string HintFor(string action, bool pad = false)
    {
        var slots = SlotsOf(action);
        if (pad && !slots[PadSlot].IsNone)
            return slots[PadSlot].ToString();
        for (var i = 0; i < KeySlots; i++)
        {
            if (!slots[i].IsNone)
                return slots[i].ToString();
        }
        return slots[PadSlot].ToString();
    }

    /// <summary>
    /// Binds <paramref name="keys"/> (at most <see cref="KeySlots"/>) to <paramref name="action"/>
    /// in place of its keys; none leaves it without keys, apart from a locked key, which stays
    /// first. No other action is changed.
    /// </summary>
    /// <exception cref="ArgumentException">No action has that name, or there are more keys than slots.</exception>
    public void Rebind(string action, params Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var slots = SlotsOf(action);
        var named = Action(action);
        if (keys.Append(named.LockedKey).Where(k => k is not Key.None).Distinct().Count() > KeySlots)
            throw new ArgumentException($"An action has at most {KeySlots} keys, its locked key included.", nameof(keys));
        SetKeys(named, slots, keys);
    }

    /// <summary>Binds <paramref name="key"/> to slot <paramref name="slot"/> (0 or 1) of <paramref name="action"/>, swapping with an action that has it (see the class remarks).</summary>
    /// <exception cref="ArgumentException">No action has that name, the slot does not exist, or the key is none.</exception>
    public Rebinding BindKey(string action, int slot, Key key)
    {
        CheckKeySlot(slot);
        if (key is Key.None)
            throw new ArgumentException("Bind a key, not none.", nameof(key));
        return Bind(Action(action), slot, key);
    }

    /// <summary>Binds <paramref name="button"/> to the pad slot of <paramref name="action"/>, swapping with an action that has it (see the class remarks).</summary>
    /// <exception cref="ArgumentException">No action has that name, or the button is none.</exception>
    public Rebinding BindPadButton(string action, PadButton button)
    {
        if (button is PadButton.None)
            throw new ArgumentException("Bind a pad button, not none.", nameof(button));
        return Bind(Action(action), PadSlot, button);
    }

    /// <summary>Puts every action back on its default keys and pad buttons.</summary>
    public void ResetToDefaults()
    {
        foreach (var (name, controls) in Defaults)
            _slots[name] = [.. controls];
    }

    /// <summary>Whether every action has its default keys and pad buttons.</summary>
    public bool IsDefault => Defaults.All(d => d.Value.AsSpan().SequenceEqual(_slots[d.Key]));

    /// <summary>
    /// Adds what the held keys and the frame's pad buttons mean to <paramref name="frame"/>: axes
    /// (opposite directions cancel, and an axis already set by another device keeps the value
    /// further from 0), buttons, and the back key.
    /// </summary>
    public void Apply(IReadOnlySet<Key> held, InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(held);
        ArgumentNullException.ThrowIfNull(frame);
        _axisSums.Clear();
        foreach (var action in AllActions)
        {
            if (!AnyHeld(_slots[action.Name], held, frame.PadButtons))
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

    /// <summary>The stored form: <c>Action=Key,Key|PadButton;...</c> for every action.</summary>
    public string Serialize()
    {
        var text = new StringBuilder();
        foreach (var action in AllActions)
        {
            if (text.Length > 0)
                text.Append(';');
            var slots = _slots[action.Name];
            text.Append(action.Name).Append('=').AppendJoin(',', KeysFor(action.Name)).Append('|');
            if (slots[PadSlot].IsPad)
                text.Append(slots[PadSlot].Pad);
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
            if (!bindings._slots.TryGetValue(name, out var slots))
                continue;
            var value = entry[(equals + 1)..];
            var bar = value.IndexOf('|');
            var action = Action(name);
            var keys = ParseAll<Key>(bar < 0 ? value : value[..bar]).Where(k => !ReservedKeys.Contains(k) || k == action.LockedKey);
            SetKeys(action, slots, keys);
            if (bar >= 0)
                slots[PadSlot] = ParseAll<PadButton>(value[(bar + 1)..]).FirstOrDefault();
        }
        return bindings;
    }

    /// <summary>The bindings kept in the stored settings, or the defaults when none are kept.</summary>
    public static InputBindings Load() => Parse(StoredSettings.ReadString(StoredKey));

    /// <summary>Keeps these bindings in the stored settings.</summary>
    public void Save() => StoredSettings.WriteString(StoredKey, Serialize());

    /// <summary>Puts the first distinct keys into the key slots, the action's locked key always first.</summary>
    private static void SetKeys(InputAction action, InputControl[] slots, IEnumerable<Key> keys)
    {
        var kept = new List<Key>(KeySlots);
        if (action.LockedKey is not Key.None)
            kept.Add(action.LockedKey);
        foreach (var key in keys)
        {
            if (kept.Count < KeySlots && key is not Key.None && !kept.Contains(key))
                kept.Add(key);
        }
        for (var i = 0; i < KeySlots; i++)
            slots[i] = i < kept.Count ? kept[i] : Key.None;
    }

    private Rebinding Bind(InputAction action, int slot, InputControl control)
    {
        if (!control.IsPad && ReservedKeys.Contains(control.Key))
            return new Rebinding(RebindOutcome.Refused, RefusalReason.Reserved);
        if (slot == 0 && action.LockedKey is not Key.None)
            return new Rebinding(RebindOutcome.Refused, RefusalReason.Locked);
        var slots = _slots[action.Name];
        var old = slots[slot];
        if (old == control)
            return new Rebinding(RebindOutcome.Unchanged);

        // Moving a key between the action's own two slots.
        var own = Array.IndexOf(slots, control);
        if (own >= 0)
        {
            slots[own] = old;
            slots[slot] = control;
            return new Rebinding(RebindOutcome.Bound);
        }

        if (HolderOf(control, action.Context, except: action) is not { } other)
        {
            slots[slot] = control;
            return new Rebinding(RebindOutcome.Bound);
        }
        var (holder, at) = other;
        var theirs = _slots[holder.Name];
        if (old.IsNone && !HasAnotherOfKind(theirs, at))
            return new Rebinding(RebindOutcome.Refused, RefusalReason.OnlyOneOfOther, holder.Name);
        if (!old.IsNone && HolderOf(old, holder.Context, except: holder, alsoExcept: action) is not null)
            return new Rebinding(RebindOutcome.Refused, RefusalReason.ClashForOther, holder.Name, old);

        // The other action may have the old key in its second slot already: then it just lets go of this one.
        theirs[at] = Array.IndexOf(theirs, old) >= 0 ? InputControl.None : old;
        slots[slot] = control;
        return new Rebinding(RebindOutcome.Swapped, OtherAction: holder.Name, Given: theirs[at]);
    }

    /// <summary>The action (other than <paramref name="except"/>) acting where <paramref name="context"/> does that has <paramref name="control"/>, and its slot.</summary>
    private (InputAction Action, int Slot)? HolderOf(InputControl control, InputContext context, InputAction except, InputAction? alsoExcept = null)
    {
        foreach (var other in AllActions)
        {
            if (other == except || other == alsoExcept || (other.Context & context) == 0)
                continue;
            var at = Array.IndexOf(_slots[other.Name], control);
            if (at >= 0)
                return (other, at);
        }
        return null;
    }

    private static bool HasAnotherOfKind(InputControl[] slots, int slot)
    {
        for (var i = 0; i < Slots; i++)
        {
            if (i != slot && !slots[i].IsNone && slots[i].IsPad == slots[slot].IsPad)
                return true;
        }
        return false;
    }

    private InputControl[] SlotsOf(string action) =>
        _slots.TryGetValue(action, out var slots) ? slots : throw new ArgumentException($"There is no input action named '{action}'.", nameof(action));

    private static void CheckKeySlot(int slot)
    {
        if (slot is < 0 or >= KeySlots)
            throw new ArgumentOutOfRangeException(nameof(slot), slot, $"An action has key slots 0 to {KeySlots - 1}.");
    }

    private static IEnumerable<T> ParseAll<T>(string text) where T : struct, Enum
    {
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Numbers would parse as any value of the enum; only names count.
            if (!int.TryParse(part, out _) && Enum.TryParse<T>(part, ignoreCase: false, out var value) && Enum.IsDefined(value) && !value.Equals(default(T)))
                yield return value;
        }
    }

    private static bool AnyHeld(InputControl[] slots, IReadOnlySet<Key> held, HashSet<PadButton> pads)
    {
        foreach (var c in slots)
        {
            if (c.IsPad ? pads.Contains(c.Pad) : c.Key is not Key.None && held.Contains(c.Key))
                return true;
        }
        return false;
    }
}
