using System.Diagnostics;
using System.Globalization;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Raylib.Hosting;

namespace SeekStash.Desktop.Routes;

/// <summary>
/// The frame loop of a route run: the route acts before each frame, and once it has reached its
/// screen the run goes on for the frames asked for, then saves the screenshot. A benchmark run
/// prints the figures of the whole run and then of each phase (play, loading, after), each with
/// its longest frame against the whole run's median, and then the frame of each scene swap (the
/// frame in which a background load replaces the scene) against the median frame of play.
/// </summary>
internal static class RouteRunner
{
    /// <summary>The exit status when the route's screen never came.</summary>
    public const int Stalled = 4;

    /// <summary>The frames run after the route's end when none are asked for.</summary>
    public const int DefaultFramesAfter = 1;

    private const string AfterPhase = "after";

    public static int Run(DesktopHost host, string route, LaunchArguments arguments)
    {
        var input = new RouteInput(host.Input, Engine.Input.GameInput.Bindings);
        host.Runtime.InputSource = input;
        var player = new RoutePlayer(host.Runtime, input, arguments.Touch);
        using var steps = player.Play(route, arguments.Repeat).GetEnumerator();
        var framesAfter = arguments.Frames > 0 ? arguments.Frames : DefaultFramesAfter;
        var all = new FrameTimes();
        var frameTimes = new List<(string Phase, double Milliseconds)>();
        var phases = new List<(string Name, FrameTimes Times)>();
        var swaps = new List<int>();
        var swapped = false;
        Action<Engine.Core.Scene> onSwap = _ => swapped = true;
        host.Runtime.Scenes.SceneStarted += onSwap;
        try
        {
            var clock = Stopwatch.StartNew();
            var after = -1;
            while (!host.CloseRequested)
            {
                if (after < 0)
                {
                    try
                    {
                        if (!steps.MoveNext())
                        {
                            after = 0;
                            Log.Info($"Route '{route}' done after {host.FrameCount} frames.");
                        }
                    }
                    catch (RouteStalledException e)
                    {
                        Log.Error(e.Message);
                        return Stalled;
                    }
                }
                var phase = after >= 0 ? AfterPhase : player.Phase;
                var last = after >= 0 && after + 1 >= framesAfter;
                var captured = true;
                var started = clock.Elapsed.TotalMilliseconds;
                host.RunFrame(last && arguments.ScreenshotPath is { } path ? () => captured = host.SaveScreenshot(path) : null);
                var took = clock.Elapsed.TotalMilliseconds - started;
                if (swapped)
                    swaps.Add(frameTimes.Count);
                swapped = false;
                frameTimes.Add((phase, took));
                all.Add(took);
                if (phases.Count == 0 || phases[^1].Name != phase)
                    phases.Add((phase, new FrameTimes()));
                phases[^1].Times.Add(took);
                if (after >= 0)
                    after++;
                if (last)
                {
                    if (arguments.Bench)
                    {
                        PrintFigures(all, phases);
                        PrintSwaps(frameTimes, swaps);
                    }
                    return captured ? 0 : 1;
                }
            }
            return 0;
        }
        finally
        {
            host.Runtime.Scenes.SceneStarted -= onSwap;
        }
    }

    // The swap frame and the new scene's first frame, each against the median of the frames of play.
    private static void PrintSwaps(List<(string Phase, double Milliseconds)> frames, List<int> swaps)
    {
        var play = new FrameTimes();
        foreach (var (phase, ms) in frames)
        {
            if (phase == RoutePlayer.PlayPhase)
                play.Add(ms);
        }
        var median = play.Median;
        for (var i = 0; i < swaps.Count; i++)
        {
            var swap = frames[swaps[i]].Milliseconds;
            var first = swaps[i] + 1 < frames.Count ? frames[swaps[i] + 1].Milliseconds : 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"swap={i + 1} swap_ms={swap:F2} first_ms={first:F2} play_median_ms={median:F2} over_median={(median > 0 ? swap / median : 0):F2}"));
        }
    }

    private static void PrintFigures(FrameTimes all, List<(string Name, FrameTimes Times)> phases)
    {
        Console.WriteLine(all.Summary(DrawStats.Meshes, DrawStats.UiElements));
        var median = all.Median;
        foreach (var (name, times) in phases)
        {
            var ratio = median > 0 ? times.Max / median : 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"phase={name} {times.Summary(DrawStats.Meshes, DrawStats.UiElements)} max_over_median={ratio:F2}"));
        }
    }
}
