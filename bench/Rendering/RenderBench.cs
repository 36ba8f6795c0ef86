using SeekStash.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Bench.Rendering;

/// <summary>
/// Frame-time comparison of the engine's renderer against the bare loop, side by side in one
/// window: blocks of frames alternate between the two so that both see the same machine load.
/// <code>
/// --bareloop N --frames F [--static]            the bare loop alone
/// --showcase FILE.png                           a picture of the garden showcase
/// --renderbench N --frames F [--rounds R] [--static] [--no-shadows] [--full-detail] [--no-flush] [--engine-only] [--screenshots FOLDER]
/// </code>
/// </summary>
internal static class RenderBench
{
    /// <summary>
    /// Frames each block runs before it is timed. After a block of the bare loop the engine needs
    /// about a hundred frames to reach its steady pace (about 0.6 ms a frame slower until then;
    /// run alone, block after block, it shows no such start), so a block skips more than that.
    /// </summary>
    public const int Warmup = 150;

    /// <summary>Runs the mode named in <paramref name="args"/>; false when none of its switches is there.</summary>
    public static bool TryRun(string[] args)
    {
        if (Path(args, "--showcase") is { } picture)
        {
            Showcase(picture);
            return true;
        }
        var bare = Value(args, "--bareloop");
        var both = Value(args, "--renderbench");
        if (bare is null && both is null)
            return false;
        var frames = Value(args, "--frames") ?? 600;
        var still = args.Contains("--static");
        if (bare is { } n)
            BareLoop.Run(n, frames, still);
        else
            Compare(args, both!.Value, frames, Value(args, "--rounds") ?? 4, still, shadows: !args.Contains("--no-shadows"));
        return true;
    }

    private static void Compare(string[] args, int count, int frames, int rounds, bool still, bool shadows)
    {
        Log.ToStandardError = false;
        BenchWindow.Open("Render bench");
        var layout = new BenchLayout(count, moving: !still);
        using var ui = new BenchUi();
        var bareLoop = new BareLoop(layout, ui);
        var engine = new EngineLoop(layout, ui, shadows);
        engine.Renderer.FinishMerging();
        if (args.Contains("--full-detail"))
            engine.Renderer.LowDetailPixels = 0f;
        if (args.Contains("--no-flush"))
            engine.Renderer.FlushAfterDrawing = false;
        if (Path(args, "--screenshots") is { } folder)
        {
            for (var f = 0; f < 3; f++)
            {
                bareLoop.Frame(1f, f == 2 ? System.IO.Path.Combine(folder, $"bare-{count}.png") : null);
                engine.Frame(1f, f == 2 ? System.IO.Path.Combine(folder, $"engine-{count}.png") : null);
            }
        }

        // For profiling the engine's side alone.
        var engineOnly = args.Contains("--engine-only");
        var bareTimes = new FrameTimes();
        var engineTimes = new FrameTimes();
        var t = 0f;
        for (var round = 0; round < rounds; round++)
        {
            if (!engineOnly)
            {
                bareLoop.Split.Restart();
                Block(bareTimes, f => bareLoop.Frame(f));
            }
            engine.Split.Restart();
            Block(engineTimes, f => engine.Frame(f));
        }

        var bareSplit = bareLoop.Split.ToString();
        var engineSplit = engine.Split.ToString();
        var what = $"{count} {(still ? "static" : "moving")} primitives{(shadows ? " with blob shadows" : "")}{(engine.Renderer.LowDetailPixels <= 0f ? ", engine without coarse meshes" : "")} + {BenchUi.Elements} UI elements at {BenchWindow.Width}x{BenchWindow.Height}, {rounds} alternating rounds of {frames} frames";
        Console.WriteLine(what);
        Console.WriteLine($"  bare loop: {bareTimes} ({count + 1} draw calls) [{bareSplit}]");
        Console.WriteLine($"  engine:    {engineTimes} ({engine.Renderer.Stats}) [{engineSplit}]");
        Console.WriteLine($"  ratio engine / bare loop: mean {engineTimes.Mean / bareTimes.Mean:0.000}, p50 {engineTimes.Percentile(50) / bareTimes.Percentile(50):0.000}");

        // Allocation of the steady state: the whole engine frame, and the renderer's draw alone.
        const int AllocationFrames = 1000;
        for (var f = 0; f < Warmup; f++)
            engine.Frame(t += 1f / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < AllocationFrames; f++)
            engine.Frame(t += 1f / 60f);
        var frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < AllocationFrames; f++)
        {
            Rl.BeginDrawing();
            engine.Renderer.Draw();
            Rl.EndDrawing();
        }
        var drawBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"  allocated over {AllocationFrames} frames: whole engine frame {frameBytes} bytes, renderer draw alone {drawBytes} bytes");

        engine.Dispose();
        bareLoop.Dispose();
        Rl.CloseWindow();

        void Block(FrameTimes times, Action<float> frame)
        {
            times.Restart();
            for (var f = 0; f < frames + Warmup; f++)
            {
                frame(t += 1f / 60f);
                times.Mark(record: f > Warmup);
            }
        }
    }

    /// <summary>Draws the garden showcase for a few frames and saves the last one.</summary>
    private static void Showcase(string picture)
    {
        BenchWindow.Open("Showcase");
        var runtime = new Engine.Core.Runtime();
        Engine.Hosting.EngineServices.InstallAll(runtime);
        var renderer = runtime.AddSystem(new Engine.Raylib.Rendering.SceneRenderer(runtime.GetSystem<Engine.Rendering.RenderWorld>()!) { MergeInBackground = false });
        var scene = new Engine.Core.Scene("Showcase");
        Engine.Raylib.Showcase.ShowcaseScene.Build(scene);
        runtime.Scenes.StartNow(scene);
        for (var f = 0; f < 30; f++)
        {
            Rl.BeginDrawing();
            runtime.RunFrame(1f / 60f);
            if (f == 29)
                Engine.Raylib.Rendering.ScreenCapture.Screenshot(picture);
            Rl.EndDrawing();
        }
        Console.WriteLine($"showcase: {renderer.Stats}");
        renderer.Dispose();
        runtime.Shutdown();
        Rl.CloseWindow();
    }

    private static string? Path(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int? Value(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : i >= 0 ? throw new ArgumentException($"{name} needs a number.") : null;
    }
}
