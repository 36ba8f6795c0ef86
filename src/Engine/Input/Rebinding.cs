namespace SeekStash.Engine.Input;

/// <summary>What became of a request to bind a key or pad button to an action.</summary>
/// <param name="Outcome">Bound, left as it was, swapped with another action, or refused.</param>
/// <param name="Reason">Why it was refused (<see cref="RefusalReason.None"/> otherwise).</param>
/// <param name="OtherAction">The action that had the key: it gave the key up (swapped) or keeps it (refused); null when none did.</param>
/// <param name="Given">What <paramref name="OtherAction"/> got in exchange (or would have got), <see cref="InputControl.None"/> for nothing.</param>
public readonly record struct Rebinding(RebindOutcome Outcome, RefusalReason Reason = RefusalReason.None, string? OtherAction = null, InputControl Given = default)
{
    /// <summary>Whether the binding changed.</summary>
    public bool Changed => Outcome is RebindOutcome.Bound or RebindOutcome.Swapped;
}

/// <summary>What a rebinding did.</summary>
public enum RebindOutcome
{
    /// <summary>The key is bound; no other action had it.</summary>
    Bound,

    /// <summary>The slot already held that key.</summary>
    Unchanged,

    /// <summary>The key is bound, and the action that had it took the slot's old key instead.</summary>
    Swapped,

    /// <summary>Nothing changed; see <see cref="Rebinding.Reason"/>.</summary>
    Refused,
}

/// <summary>Why a rebinding was refused.</summary>
public enum RefusalReason
{
    /// <summary>It was not refused.</summary>
    None,

    /// <summary>The key has a job of its own (Escape goes back and cancels, F11 switches fullscreen).</summary>
    Reserved,

    /// <summary>The slot always holds its key (the back action's Escape).</summary>
    Locked,

    /// <summary>The key is the only one of its kind that the other action has, and the slot had nothing to give it back.</summary>
    OnlyOneOfOther,

    /// <summary>What the other action would get back is bound to a third action it must not share with.</summary>
    ClashForOther,
}
