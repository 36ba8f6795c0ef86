namespace SeekStash.Engine.Timing;

/// <summary>What a timed sequence waits for before its next step.</summary>
public enum WaitKind
{
    /// <summary>Seconds of game time; stands still while the time scale is 0.</summary>
    GameSeconds,

    /// <summary>Seconds of real time; runs on while the game is frozen.</summary>
    RealSeconds,

    /// <summary>The next frame.</summary>
    NextFrame,

    /// <summary>The end of the current frame, after drawing.</summary>
    EndOfFrame,
}

/// <summary>
/// One wait of a timed sequence, yielded from an <c>IEnumerator&lt;Wait&gt;</c>. A wait of 0 seconds
/// or less resumes in a later frame, never in the frame it was yielded in.
/// </summary>
/// <param name="Kind">What is waited for.</param>
/// <param name="Duration">The length for the two kinds of seconds.</param>
public readonly record struct Wait(WaitKind Kind, float Duration)
{
    /// <summary>Waits <paramref name="seconds"/> of game time.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Waits <paramref name="seconds"/> of real time.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Waits one frame.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0f);

    /// <summary>Waits for the end of the current frame.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0f);
}
