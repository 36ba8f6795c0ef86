using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Core;

/// <summary>
/// Resumes timed sequences when their waits are over. Sequences resume in the order they were
/// started; a wait never ends in the frame it was yielded in, except an end-of-frame wait, which
/// ends at the end of that same frame.
/// </summary>
internal sealed class SequenceScheduler
{
    private const double DueSlack = 1e-5;
    private readonly List<Sequence> _running = [];

    public int Count => _running.Count;

    public Sequence Start(Script owner, IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!owner.SceneObject.IsActiveInScene || owner.IsRemoved)
        {
            Log.Error($"A timed sequence of {owner.GetType().Name} on '{owner.SceneObject.Name}' was not started: the object is not active in the scene.");
            routine.Dispose();
            return new Sequence(owner, null);
        }
        var sequence = new Sequence(owner, routine) { IsRunning = true };
        owner.SequenceStarted(sequence);
        Advance(sequence);
        if (sequence.IsRunning)
            _running.Add(sequence);
        return sequence;
    }

    /// <summary>Resumes every sequence whose wait (other than end of frame) is over.</summary>
    public void RunDue()
    {
        var frame = Clock.FrameCount;
        // A little slack so that 0.3 s waited in frames of 0.1 s ends after three frames,
        // whatever the rounding of the summed frame times.
        var gameTime = Clock.GameTime + DueSlack;
        var realTime = Clock.RealTime + DueSlack;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (!s.IsRunning || s.YieldFrame >= frame)
                continue;
            var due = s.Kind switch
            {
                WaitKind.GameSeconds => gameTime >= s.Due,
                WaitKind.RealSeconds => realTime >= s.Due,
                WaitKind.NextFrame => true,
                _ => false,
            };
            if (due)
                Advance(s);
        }
        Compact();
    }

    /// <summary>Resumes the sequences that wait for the end of this frame.</summary>
    public void RunEndOfFrame()
    {
        // Only the sequences that were waiting when the phase began: one that yields another
        // end-of-frame wait here, or starts here, waits for the end of the next frame.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.IsRunning && s.Kind == WaitKind.EndOfFrame)
                Advance(s);
        }
        Compact();
    }

    public void Clear()
    {
        foreach (var s in _running)
            s.Stop();
        _running.Clear();
    }

    private static void Advance(Sequence s)
    {
        bool more;
        try
        {
            more = s.Routine!.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"A timed sequence of {s.Owner?.GetType().Name} on '{s.Owner?.SceneObject.Name}' failed: {e}");
            s.Stop();
            return;
        }
        if (!s.IsRunning)
            return;
        if (!more)
        {
            s.Stop();
            return;
        }
        var wait = s.Routine!.Current;
        s.Kind = wait.Kind;
        s.YieldFrame = Clock.FrameCount;
        s.Due = wait.Kind switch
        {
            WaitKind.GameSeconds => Clock.GameTime + wait.Duration,
            WaitKind.RealSeconds => Clock.RealTime + wait.Duration,
            _ => -1,
        };
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var s = _running[read];
            if (s.IsRunning)
                _running[write++] = s;
        }
        if (write < _running.Count)
            _running.RemoveRange(write, _running.Count - write);
    }
}
