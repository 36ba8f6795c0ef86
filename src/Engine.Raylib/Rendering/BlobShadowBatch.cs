using System.Numerics;
using Raylib_cs;
using SeekStash.Engine.Rendering;
using Rl = Raylib_cs.Raylib;
using EngineColor = SeekStash.Engine.Rendering.Color;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>
/// Every blob shadow of a frame in one mesh of flat quads on the ground, drawn with one call;
/// the soft round spot in each quad comes from its shader.
/// The quads are rewritten each frame into arrays that only grow, so a steady scene allocates
/// nothing here.
/// </summary>
internal sealed class BlobShadowBatch : IDisposable
{
    private readonly Shader _shader;
    private readonly int _mvp;
    private readonly int _color;
    private readonly int _fogRange;
    private readonly int _viewPosition;
    private Vector3[] _positions = [];
    private uint[] _colors = [];
    private GpuMesh? _mesh;
    private int _capacity;

    public BlobShadowBatch(int capacity = 256)
    {
        _shader = Rl.LoadShaderFromMemory(ShaderSources.ShadowVertex, ShaderSources.ShadowFragment);
        if (!Rl.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The shadow shader did not compile; see the Raylib lines of the log.");
        _mvp = Rl.GetShaderLocation(_shader, "mvp");
        _color = Rl.GetShaderLocation(_shader, "shadowColor");
        _fogRange = Rl.GetShaderLocation(_shader, "fogRange");
        _viewPosition = Rl.GetShaderLocation(_shader, "viewPosition");
        Grow(capacity);
    }

    /// <summary>Shadows written since <see cref="Begin"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Starts a new frame's shadows.</summary>
    public void Begin() => Count = 0;

    /// <summary>Adds a round shadow of <paramref name="radius"/> centred at <paramref name="centre"/> (on the ground), <paramref name="strength"/> 0 to 1.</summary>
    public void Add(Vector3 centre, float radius, float strength)
    {
        if (Count == _capacity)
        {
            // 16-bit indices reach 16,383 quads; past that the farthest shadows are simply left out.
            if (_capacity * 4 >= ushort.MaxValue - 3)
                return;
            Grow(Math.Min(_capacity * 2, (ushort.MaxValue + 1) / 4 - 1));
        }
        var v = Count * 4;
        _positions[v] = centre + new Vector3(-radius, 0f, -radius);
        _positions[v + 1] = centre + new Vector3(-radius, 0f, radius);
        _positions[v + 2] = centre + new Vector3(radius, 0f, radius);
        _positions[v + 3] = centre + new Vector3(radius, 0f, -radius);
        var alpha = (uint)Math.Clamp((int)(strength * 255f + 0.5f), 0, 255) << 24 | 0x00FFFFFFu;
        _colors[v] = _colors[v + 1] = _colors[v + 2] = _colors[v + 3] = alpha;
        Count++;
    }

    /// <summary>Uploads this frame's quads and draws them in one call (depth tested, not written, blended).</summary>
    /// <returns>The number of draw calls made (0 or 1).</returns>
    public int Draw(in Matrix4x4 viewProjection, in FrameEnvironment environment, EngineColor color, float strength)
    {
        if (Count == 0 || _mesh is null)
            return 0;
        _mesh.UpdateBuffer<Vector3>(Mesh.VboIdIndexVertices, _positions.AsSpan(0, Count * 4));
        _mesh.UpdateBuffer<uint>(Mesh.VboIdIndexColors, _colors.AsSpan(0, Count * 4));

        Rlgl.EnableShader(_shader.Id);
        LitShader.SetMatrix(_mvp, viewProjection);
        LitShader.SetVector(_color, new Vector4(color.R, color.G, color.B, strength));
        LitShader.SetVector(_fogRange, environment.FogRange);
        LitShader.SetVector(_viewPosition, environment.ViewPosition);
        Rlgl.DisableDepthMask();
        _mesh.Bind();
        _mesh.DrawBound(Count * 6);
        Rlgl.EnableDepthMask();
        return 1;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _mesh?.Dispose();
        _mesh = null;
        Rl.UnloadShader(_shader);
    }

    private void Grow(int capacity)
    {
        var positions = new Vector3[capacity * 4];
        var colors = new uint[capacity * 4];
        _positions.AsSpan(0, Count * 4).CopyTo(positions);
        _colors.AsSpan(0, Count * 4).CopyTo(colors);
        _positions = positions;
        _colors = colors;
        _capacity = capacity;

        var uvs = new Vector2[capacity * 4];
        var normals = new Vector3[capacity * 4];
        var indices = new int[capacity * 6];
        for (var q = 0; q < capacity; q++)
        {
            uvs[q * 4] = new Vector2(0f, 0f);
            uvs[q * 4 + 1] = new Vector2(0f, 1f);
            uvs[q * 4 + 2] = new Vector2(1f, 1f);
            uvs[q * 4 + 3] = new Vector2(1f, 0f);
            for (var k = 0; k < 4; k++)
                normals[q * 4 + k] = Vector3.UnitY;
            // Seen from above: (-x,-z), (-x,+z), (+x,+z), (+x,-z) runs counter-clockwise.
            var v = q * 4;
            indices[q * 6] = v;
            indices[q * 6 + 1] = v + 1;
            indices[q * 6 + 2] = v + 2;
            indices[q * 6 + 3] = v;
            indices[q * 6 + 4] = v + 2;
            indices[q * 6 + 5] = v + 3;
        }
        _mesh?.Dispose();
        _mesh = GpuMesh.Upload(new MeshData("Blob shadows", positions, normals, uvs, indices), dynamic: true);
    }
}
