namespace SeekStash.Game.Tests;

/// <summary>
/// The wall clock of a test: it stands still unless the test moves it, across launches too. A
/// launch reads it when the test hands it to the host (<see cref="GameHost.Boot"/> and the like).
/// </summary>
public sealed class TestClock(DateTime start)
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan span) => Now += span;

    /// <summary>Makes the game read this clock, until the next start puts the system clock back.</summary>
    public void Use() => LocalClock.Use(() => Now);
}
