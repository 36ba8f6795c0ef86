using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Bench.Rendering;

/// <summary>Opens the benchmark window: 1280 by 720, no frame cap, no waiting for vertical sync.</summary>
internal static class BenchWindow
{
    public const int Width = 1280;
    public const int Height = 720;

    public static void Open(string title)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The frame benchmarks need an X display (DISPLAY is unset); start Xvfb and set DISPLAY.");
        // Mesa reads this when the GL context is made: never wait for a vertical blank.
        Engine.Raylib.Hosting.NativeEnvironment.Set("vblank_mode", "0", overwrite: true);
        // As the game's window does: both loops run with the heap keeping what it frees and with
        // the software rasteriser leaving the main thread a core.
        Engine.Raylib.Hosting.HeapTuning.KeepFreedMemory();
        Engine.Raylib.Hosting.RasteriserThreads.LeaveMainThreadACore();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(0);
        Rl.InitWindow(Width, Height, title);
        Rl.SetTargetFPS(0);
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened.");
    }
}
