namespace SeekStash.Game;

/// <summary>
/// The device's local date and time (wall clock, not universal time), as the reward countdown
/// reads it. The real one is the system clock; tests put a clock of their own in, so that a
/// "launch a day later" takes no day.
/// </summary>
public static class LocalClock
{
    private static readonly Func<DateTime> SystemNow = () => DateTime.Now;
    private static Func<DateTime> now = SystemNow;

    /// <summary>The current local date-time.</summary>
    public static DateTime Now => now();

    /// <summary>Reads the date-time from <paramref name="source"/> from now on.</summary>
    public static void Use(Func<DateTime> source) => now = source ?? throw new ArgumentNullException(nameof(source));

    /// <summary>Goes back to the system clock.</summary>
    public static void UseSystemClock() => now = SystemNow;
}
