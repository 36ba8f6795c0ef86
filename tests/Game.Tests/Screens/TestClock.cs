namespace SeekStash.Game.Tests.Screens;

/// <summary>The wall clock of a test: it stands still unless the test moves it, across launches too.</summary>
internal sealed class TestClock : IDisposable
{
    public TestClock(DateTime start)
    {
        Now = start;
        LocalClock.Use(() => Now);
    }

    public DateTime Now { get; set; }

    public void Advance(TimeSpan span) => Now += span;

    public void Dispose() => LocalClock.UseSystemClock();
}
