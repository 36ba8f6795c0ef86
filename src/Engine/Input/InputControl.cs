namespace SeekStash.Engine.Input;

/// <summary>One key or one pad button, as a binding slot holds it; <see cref="None"/> is an empty slot.</summary>
/// <param name="Key">The key, or <see cref="Input.Key.None"/> for a pad button.</param>
/// <param name="Pad">The pad button, or <see cref="PadButton.None"/> for a key.</param>
public readonly record struct InputControl(Key Key, PadButton Pad)
{
    /// <summary>An empty slot.</summary>
    public static InputControl None => default;

    /// <summary>Whether it holds nothing.</summary>
    public bool IsNone => Key is Key.None && Pad is PadButton.None;

    /// <summary>Whether it is a pad button.</summary>
    public bool IsPad => Pad is not PadButton.None;

    /// <summary>A key.</summary>
    public static implicit operator InputControl(Key key) => new(key, PadButton.None);

    /// <summary>A pad button.</summary>
    public static implicit operator InputControl(PadButton pad) => new(Key.None, pad);

    /// <summary>How a hint or the controls list names it ("E", "Space", "Left arrow", "LB"); empty for none.</summary>
    public override string ToString() => IsPad ? InputNames.Of(Pad) : IsNone ? "" : InputNames.Of(Key);
}
