namespace SeekStash.Game;

/// <summary>
/// When to try a load again that failed: after 2 seconds, then twice as long after each failure
/// in a row, never longer than a minute; a load that succeeds starts the count over. Each kind
/// of load (a slot, a banner, a placement) counts on its own.
/// </summary>
public sealed class AdRetries
{
    public const float FirstDelay = 2f;
    public const float LongestDelay = 60f;

    private readonly Dictionary<string, int> _failures = new(StringComparer.Ordinal);

    /// <summary>Counts a failure of <paramref name="load"/>; returns the seconds to wait before it is tried again.</summary>
    public float Failed(string load)
    {
        var failures = _failures[load] = _failures.GetValueOrDefault(load) + 1;
        return MathF.Min(LongestDelay, FirstDelay * MathF.Pow(2f, Math.Min(failures - 1, 16)));
    }

    /// <summary>Forgets the failures of <paramref name="load"/>.</summary>
    public void Succeeded(string load) => _failures.Remove(load);
}
