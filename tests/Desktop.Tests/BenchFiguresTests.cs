/*
 * Feeds hand-made frames to the benchmark's figures and checks which of them are counted. Time is
 * passed in as a number of seconds, so nothing here waits or draws.
 */
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Raylib.Hosting;

namespace SeekStash.Desktop.Tests;

public sealed class BenchFiguresTests
{
    [Fact]
    public void Frames_of_the_warm_up_are_not_counted_nor_what_they_drew()
    {
        var figures = new BenchFigures(warmupSeconds: 2);
        // Start-up frames: slow, and drawing a lot.
        Frame(figures, 500, at: 0.0, drawCalls: 1000);
        Frame(figures, 300, at: 1.0, drawCalls: 1000);
        // The frame that ends the warm-up starts the clocks; it is not counted either.
        Frame(figures, 200, at: 2.0, drawCalls: 1000);
        Frame(figures, 10, at: 2.1, drawCalls: 30);
        Frame(figures, 12, at: 2.2, drawCalls: 50);

        Assert.Equal(2, figures.Count);
        var line = figures.Summary(windowPixels: 100);
        // The trailing space keeps a count such as 20 from matching. Draws are averaged over the
        // counted frames only: (30 + 50) / 2 = 40.
        Assert.Contains("frames=2 ", line);
        Assert.Contains("max_ms=12.00", line);
        Assert.Contains("draws=40 ", line);
    }

    [Fact]
    public void Without_a_warm_up_every_frame_counts()
    {
        var figures = new BenchFigures(warmupSeconds: 0);
        Frame(figures, 500, at: 0.0, drawCalls: 1);
        Assert.Equal(1, figures.Count);
    }

    /// <summary>
    /// The draw count travels through the static DrawStats, so it must be set before the frame is
    /// added.
    /// </summary>
    private static void Frame(BenchFigures figures, double milliseconds, double at, int drawCalls)
    {
        DrawStats.Reset();
        DrawStats.DrawCalls = drawCalls;
        figures.Add(milliseconds, at);
    }
}
