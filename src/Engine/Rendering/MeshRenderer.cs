using System.Numerics;
using SeekStash.Engine.Core;

namespace SeekStash.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's place in the world while the object is active
/// in the scene and the renderer is enabled.
/// </summary>
/// <remarks>
/// Scenery that never moves and never changes its material is marked <see cref="IsStatic"/>: when
/// a scene starts, the backend merges all of it into a few big meshes, which is what keeps a
/// level of a thousand shapes cheap to draw. A static renderer that moves, changes material or is
/// hidden anyway leaves its merged mesh and is drawn on its own from then on, so breaking the
/// promise costs speed, never correctness.
/// </remarks>
public sealed class MeshRenderer : Component
{
    private MeshData? _mesh;
    private Material _material = Material.Default;
    private Material? _blendTarget;
    private float _blendFactor;

    /// <summary>The mesh drawn, or null to draw nothing.</summary>
    public MeshData? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value))
                return;
            _mesh = value;
            Version++;
        }
    }

    /// <summary>One of the built-in shapes (null when <see cref="Mesh"/> is some other mesh). Setting it uses the shared mesh of that shape.</summary>
    public PrimitiveShape? Shape
    {
        get
        {
            for (var shape = PrimitiveShape.Cube; shape <= PrimitiveShape.Plane; shape++)
            {
                if (ReferenceEquals(_mesh, MeshShapes.Get(shape)))
                    return shape;
            }
            return null;
        }
        set => Mesh = value is { } shape ? MeshShapes.Get(shape) : null;
    }

    /// <summary>The material. Setting it ends any blend started with <see cref="SetBlend"/>.</summary>
    public Material Material
    {
        get => _material;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(_material, value) && _blendTarget is null)
                return;
            _material = value;
            _blendTarget = null;
            _blendFactor = 0f;
            Version++;
        }
    }

    /// <summary>The material being blended toward, or null when no blend is set.</summary>
    public Material? BlendTarget => _blendTarget;

    /// <summary>How far the blend toward <see cref="BlendTarget"/> has gone, 0 to 1.</summary>
    public float BlendFactor => _blendFactor;

    /// <summary>Whether a soft round shadow is drawn on the ground below the object.</summary>
    public bool CastsShadow
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Version++;
        }
    }

    /// <summary>Whether the object is scenery that never moves or changes material (see the class remarks).</summary>
    public bool IsStatic { get; set; }

    /// <summary>The colour drawn: the material's, or the blend of the two materials.</summary>
    public Color Color => _blendTarget is null ? _material.Color : Color.Lerp(_material.Color, _blendTarget.Color, _blendFactor);

    /// <summary>The glow drawn: the material's, or the blend of the two materials.</summary>
    public float Emissive => _blendTarget is null ? _material.Emissive : _material.Emissive + (_blendTarget.Emissive - _material.Emissive) * _blendFactor;

    /// <summary>The texture tiling drawn: the material's, or the blend of the two materials.</summary>
    public Vector2 Tiling => _blendTarget is null ? _material.Tiling : Vector2.Lerp(_material.Tiling, _blendTarget.Tiling, _blendFactor);

    /// <summary>Whether what is drawn lets things behind it show through.</summary>
    public bool IsTranslucent => Color.A < 1f;

    /// <summary>Goes up by one each time the mesh, the material, the blend or the shadow flag changes.</summary>
    public int Version { get; private set; }

    [field: NotCloned]
    internal int WorldIndex { get; set; } = -1;

    /// <summary>What the drawing backend keeps about this renderer (its draw group, its place in a merged mesh).</summary>
    [field: NotCloned]
    internal object? BackendState { get; set; }

    /// <summary>
    /// Draws the blend of <paramref name="from"/> and <paramref name="to"/> at <paramref name="factor"/>
    /// (clamped to 0..1): colours, glow and tiling are interpolated and the two textures cross-fade.
    /// Call it every frame to animate a blend; it makes nothing new.
    /// </summary>
    public void SetBlend(Material from, Material to, float factor)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        factor = Math.Clamp(factor, 0f, 1f);
        if (ReferenceEquals(from, _material) && ReferenceEquals(to, _blendTarget) && factor == _blendFactor)
            return;
        _material = from;
        _blendTarget = to;
        _blendFactor = factor;
        Version++;
    }

    /// <summary>The corners of the box around the mesh in the world, or false when there is no mesh.</summary>
    public bool TryGetWorldBounds(out Vector3 min, out Vector3 max)
    {
        if (_mesh is null)
        {
            min = max = Vector3.Zero;
            return false;
        }
        WorldBounds(_mesh, Transform.WorldMatrix, out min, out max);
        return true;
    }

    /// <summary>The box around <paramref name="mesh"/> moved by <paramref name="world"/>.</summary>
    internal static void WorldBounds(MeshData mesh, in Matrix4x4 world, out Vector3 min, out Vector3 max)
    {
        var centre = Vector3.Transform(mesh.BoundsCenter, world);
        var half = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
        // Each world axis extent is the sum of the local half sizes along it.
        var extent = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        min = centre - extent;
        max = centre + extent;
    }

    /// <inheritdoc />
    protected override void OnEnabled() => RenderWorld.Current?.Add(this);

    /// <inheritdoc />
    protected override void OnDisabled() => RenderWorld.Current?.Remove(this);
}
