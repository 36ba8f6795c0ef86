using System.Diagnostics;
using SeekStash.Engine.Hosting;

namespace SeekStash.Game.Tests;

/// <summary>Waits for what happens on other threads (an ad server's answers): frames are played while the wall clock runs.</summary>
public static class WallClockWaits
{
    /// <summary>Plays frames until <paramref name="condition"/> holds, for at most <paramref name="seconds"/> of wall time.</summary>
    public static bool WaitFor(this HeadlessHost host, Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                return false;
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }
}
