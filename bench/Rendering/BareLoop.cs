/*
 * Issues a ground plane and then the layout's primitives through one shared material, timing each
 * frame. The constructor uploads the meshes and sets the uniforms that stay fixed, so the window
 * and its graphics context must be open first. Frame draws the scene, then the interface, and
 * splits its time just before the buffer swap. Run ties this together and disposes the loop before
 * closing the window, since unloading needs the context too.
 */
using SeekStash.Engine.Core;
using System.Numerics;
using Raylib_cs;
using SeekStash.Engine.Raylib.Rendering;
using SeekStash.Engine.Rendering;
using Camera = SeekStash.Engine.Rendering.Camera;
using Material = Raylib_cs.Material;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace SeekStash.Bench.Rendering;

/// <summary>
/// The yardstick: a plain Raylib loop that draws every primitive with its own DrawMesh call,
/// with the game's lighting shader and the same 40 interface elements. No merging, no
/// instancing, no culling.
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly BenchLayout _layout;
    private readonly BenchUi _ui;
    private readonly Shader _shader;
    private readonly Material _material;
    /// <summary>
    /// Indexed by the numeric value of PrimitiveShape, so the values 0 to 5 must each be a shape
    /// that MeshShapes can supply.
    /// </summary>
    private readonly Mesh[] _meshes = new Mesh[6];
    private readonly Matrix4x4 _view;
    private readonly Matrix4x4 _projection;
    private readonly int _viewPosition;

    public BareLoop(BenchLayout layout, BenchUi ui)
    {
        _layout = layout;
        _ui = ui;
        _shader = Rl.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _material = Rl.LoadMaterialDefault();
        _material.Shader = _shader;
        for (var s = 0; s < 6; s++)
            _meshes[s] = ToRaylib(MeshShapes.Get((PrimitiveShape)s));

        var settings = RenderSettings.Defaults;
        SetVec3("lightDirection", settings.LightDirection);
        SetVec3("lightColor", Rgb(settings.LightColor));
        SetVec3("ambientSky", Rgb(settings.AmbientColor));
        SetVec3("ambientGround", Rgb(settings.AmbientGroundColor));
        SetVec3("fogColor", Rgb(settings.FogColor));
        // Fog goes in as its start and the reciprocal of its span: a start of 20 and an end of 70
        // would give (20, 0.02). The two distances must differ, or the reciprocal is infinite.
        Rl.SetShaderValue(_shader, Rl.GetShaderLocation(_shader, "fogRange"), new Vector2(settings.FogStart, 1f / (settings.FogEnd - settings.FogStart)), ShaderUniformDataType.Vec2);
        Rl.SetShaderValue(_shader, Rl.GetShaderLocation(_shader, "surfaceParams"), new Vector4(0f, 0f, 1f, 1f), ShaderUniformDataType.Vec4);
        _viewPosition = Rl.GetShaderLocation(_shader, "viewPosition");

        _view = Matrix4x4.CreateLookAt(layout.CameraPosition, layout.CameraTarget, Vector3.UnitY);
        // Taken from a fresh engine camera, so this loop projects with the engine's default lens
        // and not with Raylib's own.
        _projection = new Camera().ProjectionMatrix((float)BenchWindow.Width / BenchWindow.Height);
    }

    /// <summary>Draws one whole frame at time <paramref name="t"/>.</summary>
    public void Frame(float t, string? screenshot = null)
    {
        var sky = RenderSettings.Defaults.SkyColor;
        Rl.BeginDrawing();
        Rl.ClearBackground(ToRaylib(sky));
        // BeginMode3D turns on depth testing but also loads matrices of its own. The two set below
        // have to come after it to replace them, so the 60 degrees given here do not shape the
        // picture.
        Rl.BeginMode3D(new Camera3D(_layout.CameraPosition, _layout.CameraTarget, Vector3.UnitY, 60f, CameraProjection.Perspective));
        // Raylib's matrices are the transpose of System.Numerics'.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        Rl.SetShaderValue(_shader, _viewPosition, _layout.CameraPosition, ShaderUniformDataType.Vec3);

        var (groundCentre, groundScale) = _layout.Ground;
        Draw(PrimitiveShape.Plane, BenchLayout.GroundColor, Matrix4x4.CreateScale(groundScale) * Matrix4x4.CreateTranslation(groundCentre));
        for (var i = 0; i < _layout.Count; i++)
            Draw(_layout.Shapes[i], _layout.Colors[i], _layout.World(i, t));

        Rl.EndMode3D();
        _ui.Draw();
        if (screenshot is not null)
            ScreenCapture.Screenshot(screenshot);
        // The mark comes after the interface and any screenshot, so both count as issuing.
        // EndDrawing flushes what Raylib still has batched and swaps the buffers, and that falls
        // in the presenting part.
        Split.Mark();
        Rl.EndDrawing();
        Split.Presented();
    }

    /// <summary>Where the frame's time went: issuing the draws (up to the swap) and presenting it.</summary>
    public FrameSplit Split { get; } = new();

    public void Dispose()
    {
        foreach (var mesh in _meshes)
            Rl.UnloadMesh(mesh);
        Rl.UnloadShader(_shader);
    }

    /// <summary>The bare loop alone: <paramref name="count"/> primitives for <paramref name="frames"/> frames.</summary>
    public static void Run(int count, int frames, bool still)
    {
        BenchWindow.Open("Bare loop");
        using var ui = new BenchUi();
        var layout = new BenchLayout(count, moving: !still);
        using (var loop = new BareLoop(layout, ui))
        {
            var times = new FrameTimes();
            for (var f = 0; f < frames + RenderBench.Warmup; f++)
            {
                // Time comes from the frame number and not from a clock, so frame 120 shows the
                // pose at t = 2 however fast the machine runs.
                loop.Frame(f / 60f);
                // Marks up to and including f == Warmup are passed as not to be recorded, which
                // leaves frames - 1 recorded ones.
                times.Mark(record: f > RenderBench.Warmup);
            }
            Console.WriteLine($"bare loop, {count} {(still ? "static" : "moving")} primitives + {BenchUi.Elements} UI elements at {BenchWindow.Width}x{BenchWindow.Height}: {times} ({count + 1} draw calls)");
        }
        Rl.CloseWindow();
    }

    private void Draw(PrimitiveShape shape, SeekStash.Engine.Core.Color color, in Matrix4x4 world)
    {
        // Maps points to unmanaged memory, so this changes the one material all draws share.
        // DrawMesh reads the colour during the call, so the next draw can overwrite it.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(color);
        Rl.DrawMesh(_meshes[(int)shape], _material, Matrix4x4.Transpose(world));
    }

    /// <summary>The shape as a Raylib mesh that keeps its arrays, the way a plain Raylib program holds one.</summary>
    private static Mesh ToRaylib(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        // The arrays must be allocated before the spans below can be taken over them.
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        var indices = mesh.IndicesAs<ushort>();
        // Raylib indices are 16 bits wide, so a shape may have at most 65,536 vertices; a larger
        // index would not survive the cast.
        for (var i = 0; i < data.Indices.Length; i++)
            indices[i] = (ushort)data.Indices[i];
        // Passed by ref because the upload writes the buffer ids into the struct; the copy
        // returned afterwards carries them for drawing and unloading.
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void SetVec3(string name, Vector3 value) => Rl.SetShaderValue(_shader, Rl.GetShaderLocation(_shader, name), value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(SeekStash.Engine.Core.Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Adding 0.5 makes the cast round to nearest: 0.5 becomes 128 and 1 becomes 255. Channels must
    /// lie in 0 to 1, as nothing clamps them.
    /// </summary>
    private static RlColor ToRaylib(SeekStash.Engine.Core.Color c) =>
        new((byte)(c.R * 255f + 0.5f), (byte)(c.G * 255f + 0.5f), (byte)(c.B * 255f + 0.5f), (byte)(c.A * 255f + 0.5f));
}
