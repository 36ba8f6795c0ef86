using EngineColor = SeekStash.Engine.Core.Color;
using System.Numerics;
using Raylib_cs;
using SeekStash.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>
/// Every blob shadow of a frame in one mesh of flat triangles on the ground, drawn with one
/// call; the soft round spot in each triangle comes from its shader. One triangle around the
/// spot rather than a quad: on a software rasteriser each triangle costs the drawing thread more
/// than the few extra pixels cost the rasteriser threads.
/// The shadows of still scenery are worked out once and kept at the start of the batch; the
/// others are rewritten each frame after them, into arrays that only grow, so a steady scene
/// allocates nothing here.
/// </summary>
internal sealed class BlobShadowBatch : IDisposable
{
    private readonly Shader _shader;
    private readonly int _mvp;
    private readonly int _color;
    private readonly int _fogRange;
    private Vector3[] _positions = [];
    private uint[] _colors = [];
    private GpuMesh? _mesh;
    private int _capacity;
    private bool _staticChanged;

    public BlobShadowBatch(int capacity = 256)
    {
        _shader = Rl.LoadShaderFromMemory(ShaderSources.ShadowVertex, ShaderSources.ShadowFragment);
        if (!Rl.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The shadow shader did not compile; see the Raylib lines of the log.");
        _mvp = Rl.GetShaderLocation(_shader, "mvp");
        _color = Rl.GetShaderLocation(_shader, "shadowColor");
        _fogRange = Rl.GetShaderLocation(_shader, "fogRange");
        Grow(capacity);
    }

    /// <summary>Shadows of this frame: the kept ones of still scenery first, then the frame's own.</summary>
    public int Count { get; private set; }

    /// <summary>Shadows kept from frame to frame (still scenery), at the start of the batch.</summary>
    public int StaticCount { get; private set; }

    /// <summary>Starts a new frame's shadows after the kept ones.</summary>
    public void Begin() => Count = StaticCount;

    /// <summary>Forgets every shadow, the kept ones too; what is added until <see cref="KeepAdded"/> becomes the new kept set.</summary>
    public void BeginStatic()
    {
        Count = 0;
        StaticCount = 0;
    }

    /// <summary>Keeps the shadows added since <see cref="BeginStatic"/> for the frames to come.</summary>
    public void KeepAdded()
    {
        StaticCount = Count;
        _staticChanged = true;
    }

    /// <summary>Most shadows in one frame: 16-bit indices reach no further; past that the last ones are left out.</summary>
    public const int MaxShadows = (ushort.MaxValue + 1) / Corners - 1;

    private const int Corners = 3;

    // The corners of the equilateral triangle around the unit circle, in units of the radius:
    // each twice the radius from the centre. Seen from above they run the way the front faces do.
    private static readonly Vector2[] Corner = [new(-1.7320508f, -1f), new(0f, 2f), new(1.7320508f, -1f)];

    /// <summary>Adds a round shadow of <paramref name="radius"/> centred at <paramref name="centre"/> (on the ground), <paramref name="strength"/> 0 to 1.</summary>
    public void Add(Vector3 centre, float radius, float strength)
    {
        if (Count == _capacity)
        {
            if (_capacity >= MaxShadows)
                return;
            Grow(Math.Min(_capacity * 2, MaxShadows));
        }
        var v = Count * Corners;
        var alpha = (uint)Math.Clamp((int)(strength * 255f + 0.5f), 0, 255) << 24 | 0x00FFFFFFu;
        for (var k = 0; k < Corners; k++)
        {
            _positions[v + k] = centre + new Vector3(Corner[k].X * radius, 0f, Corner[k].Y * radius);
            _colors[v + k] = alpha;
        }
        Count++;
    }

    /// <summary>Uploads this frame's quads and draws them in one call (depth tested, not written, blended).</summary>
    /// <returns>The number of draw calls made (0 or 1).</returns>
    public int Draw(in Matrix4x4 viewProjection, in FrameEnvironment environment, EngineColor color, float strength)
    {
        if (Count == 0 || _mesh is null)
            return 0;
        // The kept shadows go up once; each frame only its own.
        var first = _staticChanged ? 0 : StaticCount * Corners;
        _staticChanged = false;
        if (Count * Corners > first)
        {
            _mesh.UpdateBuffer<Vector3>(Mesh.VboIdIndexVertices, _positions.AsSpan(first, Count * Corners - first), first);
            _mesh.UpdateBuffer<uint>(Mesh.VboIdIndexColors, _colors.AsSpan(first, Count * Corners - first), first);
        }

        Rlgl.EnableShader(_shader.Id);
        LitShader.SetMatrix(_mvp, viewProjection);
        LitShader.SetVector(_color, new Vector4(color.R, color.G, color.B, strength));
        LitShader.SetVector(_fogRange, environment.FogRange);
        Rlgl.DisableDepthMask();
        _mesh.Bind();
        _mesh.DrawBound(Count * Corners);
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
        var positions = new Vector3[capacity * Corners];
        var colors = new uint[capacity * Corners];
        _positions.AsSpan(0, Count * Corners).CopyTo(positions);
        _colors.AsSpan(0, Count * Corners).CopyTo(colors);
        _positions = positions;
        _colors = colors;
        _capacity = capacity;

        // The shader takes the offset from the spot's centre as uv * 2 - 1, so each corner's uv
        // carries its offset in radii; inside the triangle it interpolates exactly.
        var uvs = new Vector2[capacity * Corners];
        var normals = new Vector3[capacity * Corners];
        var indices = new int[capacity * Corners];
        for (var i = 0; i < indices.Length; i++)
        {
            var corner = Corner[i % Corners];
            uvs[i] = new Vector2((corner.X + 1f) * 0.5f, (corner.Y + 1f) * 0.5f);
            normals[i] = Vector3.UnitY;
            indices[i] = i;
        }
        _mesh?.Dispose();
        _mesh = GpuMesh.Upload(new MeshData("Blob shadows", positions, normals, uvs, indices), dynamic: true);
        // A new buffer holds nothing yet.
        _staticChanged = true;
    }
}
