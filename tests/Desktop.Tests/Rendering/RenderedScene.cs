using SeekStash.Desktop.Tests.Ui;
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Raylib.Rendering;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Scenes;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Desktop.Tests.Rendering;

/// <summary>A scene run by the headless host and drawn into the test window by the real renderer.</summary>
internal sealed class RenderedScene : IDisposable
{
    private readonly HeadlessHost _host = new();

    public RenderedScene(Action<Scene> build)
    {
        Renderer = _host.Runtime.AddSystem(new SceneRenderer(RenderWorld.Current!) { MergeInBackground = false });
        _host.Start(build);
    }

    public SceneRenderer Renderer { get; }

    public HeadlessHost Host => _host;

    /// <summary>Runs one frame (the renderer draws in it) and reads the picture before it is shown.</summary>
    public ScreenCapture Frame()
    {
        Rl.BeginDrawing();
        _host.Step();
        var capture = ScreenCapture.Take();
        Rl.EndDrawing();
        return capture;
    }

    /// <summary>The pixel where a world point appears through the main camera.</summary>
    public static (int X, int Y) PixelOf(Vector3 world)
    {
        var camera = RenderWorld.Current!.MainCamera!;
        var p = camera.WorldToScreenPoint(world, new Vector2(UiWindow.Width, UiWindow.Height));
        return ((int)MathF.Round(p.X), (int)MathF.Round(p.Y));
    }

    public void Dispose()
    {
        Renderer.Dispose();
        _host.Dispose();
    }
}
