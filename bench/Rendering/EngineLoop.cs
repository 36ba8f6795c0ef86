using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Raylib.Rendering;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Scenes;
using Camera = SeekStash.Engine.Rendering.Camera;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Bench.Rendering;

/// <summary>
/// The same primitives as <see cref="BareLoop"/>, as a scene of the engine: one object per
/// primitive with a mesh renderer (and a script that moves it, when they move), drawn by the
/// engine's frame and renderer, with the same interface elements on top.
/// </summary>
internal sealed class EngineLoop : IDisposable
{
    private readonly BenchUi _ui;
    private readonly Runtime _runtime;

    public EngineLoop(BenchLayout layout, BenchUi ui, bool shadows)
    {
        _ui = ui;
        _runtime = new Runtime();
        EngineServices.InstallAll(_runtime);
        Renderer = _runtime.AddSystem(new SceneRenderer(_runtime.GetSystem<RenderWorld>()!));
        _runtime.Scenes.StartNow(Build(layout, shadows));
    }

    public SceneRenderer Renderer { get; }

    /// <summary>The camera that draws the scene.</summary>
    public Camera MainCamera => _runtime.GetSystem<RenderWorld>()!.MainCamera!;

    /// <summary>Where the frame's time went: issuing the draws (up to the swap) and presenting it.</summary>
    public FrameSplit Split { get; } = new();

    /// <summary>The time the movers read (the bare loop passes the same to its poses).</summary>
    public static float Time { get; set; }

    /// <summary>Runs one whole engine frame at time <paramref name="t"/>: scripts, drawing, interface.</summary>
    public void Frame(float t, string? screenshot = null)
    {
        Time = t;
        Rl.BeginDrawing();
        _runtime.RunFrame(1f / 60f);
        _ui.Draw();
        if (screenshot is not null)
            ScreenCapture.Screenshot(screenshot);
        Split.Mark();
        Rl.EndDrawing();
        Split.Presented();
    }

    public void Dispose()
    {
        Renderer.Dispose();
        _runtime.Shutdown();
    }

    private static Scene Build(BenchLayout layout, bool shadows)
    {
        var scene = new Scene("Render bench");
        var environment = scene.CreateObject("Environment");
        environment.AddComponent<RenderSettings>();

        var eye = scene.CreateObject("Main Camera");
        eye.Transform.Position = layout.CameraPosition;
        eye.Transform.LookAt(layout.CameraTarget);
        eye.AddComponent<Camera>();

        var ground = scene.CreateObject("Ground");
        var (centre, scale) = layout.Ground;
        ground.Transform.Position = centre;
        ground.Transform.LocalScale = scale;
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Shape = PrimitiveShape.Plane;
        groundRenderer.Material = Material.Plain(BenchLayout.GroundColor, "Ground");
        groundRenderer.IsStatic = true;

        var materials = BenchLayout.Palette.Select(c => Material.Plain(c)).ToArray();
        var root = scene.CreateObject("Primitives");
        for (var i = 0; i < layout.Count; i++)
        {
            var o = new SceneObject(root, $"Primitive {i}");
            var (rotation, position) = layout.Pose(i, 0f);
            o.Transform.LocalPosition = position;
            o.Transform.LocalRotation = rotation;
            o.Transform.LocalScale = layout.Scales[i];
            var renderer = o.AddComponent<MeshRenderer>();
            renderer.Shape = layout.Shapes[i];
            renderer.Material = materials[Array.IndexOf(BenchLayout.Palette, layout.Colors[i])];
            renderer.CastsShadow = shadows && layout.Shapes[i] != PrimitiveShape.Plane;
            renderer.IsStatic = !layout.Moving;
            if (layout.Moving)
            {
                var mover = o.AddComponent<Mover>();
                mover.Layout = layout;
                mover.Index = i;
            }
        }
        return scene;
    }

    /// <summary>Moves one primitive along its pose each frame.</summary>
    private sealed class Mover : Script
    {
        public BenchLayout Layout { get; set; } = null!;

        public int Index { get; set; }

        protected override void OnFrame()
        {
            var (rotation, position) = Layout.Pose(Index, Time);
            Transform.LocalRotation = rotation;
            Transform.LocalPosition = position;
        }
    }
}
