using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Desktop.Tests.Ui;

/// <summary>A small Raylib window for drawing tests (one per test class), on a virtual display when there is none.</summary>
public sealed class UiWindow : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly VirtualDisplay _display;

    public UiWindow()
    {
        _display = new VirtualDisplay();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(Width, Height, "Seek & Stash UI test");
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException($"No window could be opened on display {_display.Name}.");
    }

    /// <summary>Draws one frame with <paramref name="draw"/> over <paramref name="background"/> and returns what the window shows.</summary>
    public Image Capture(Color background, Action draw)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(background);
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        Rl.EndDrawing();
        return image;
    }

    /// <summary>Draws a frame with <paramref name="draw"/>, then another, and returns the bytes the second one allocated.</summary>
    public long AllocatedBySecondFrame(Color background, Action draw)
    {
        Rl.UnloadImage(Capture(background, draw));
        var before = GC.GetAllocatedBytesForCurrentThread();
        Rl.BeginDrawing();
        draw();
        var after = GC.GetAllocatedBytesForCurrentThread();
        Rl.EndDrawing();
        return after - before;
    }

    public void Dispose()
    {
        Rl.CloseWindow();
        _display.Dispose();
    }
}
