using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Desktop.Tests.Rendering;

/// <summary>
/// A small real window for the 3D drawing tests, on the shared virtual display. One for the
/// whole collection: Raylib has one window per process and the tests draw into it in turn.
/// </summary>
public sealed class TestWindow : IDisposable
{
    public const int Width = 640;
    public const int Height = 360;

    private readonly VirtualDisplay _display = new();

    public TestWindow()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(0);
        Rl.InitWindow(Width, Height, "Seek & Stash 3D test");
        Rl.SetTargetFPS(0);
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException($"No window could be opened on display {_display.Name}.");
    }

    public void Dispose()
    {
        Rl.CloseWindow();
        _display.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class SceneWindowCollection : ICollectionFixture<TestWindow>
{
    public const string Name = "3D window";
}
