using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Core;

/// <summary>A running timed sequence: an iterator of waits owned by a script.</summary>
public sealed class Sequence
{
    internal Sequence(Script? owner, IEnumerator<Wait>? routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>The script that owns it.</summary>
    public Script? Owner { get; }

    /// <summary>True until the sequence ran its last step or was stopped.</summary>
    public bool IsRunning { get; internal set; }

    internal IEnumerator<Wait>? Routine { get; private set; }

    internal WaitKind Kind { get; set; }

    internal double Due { get; set; }

    internal long YieldFrame { get; set; }

    /// <summary>Ends the sequence where it stands.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        var routine = Routine;
        Routine = null;
        Owner?.SequenceEnded(this);
        routine?.Dispose();
    }
}
