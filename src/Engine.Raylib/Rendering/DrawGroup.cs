namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>
/// Dynamic renderers that share a mesh and textures: drawn together with one instanced call,
/// each with its own matrix, colour, glow and blend. The instance array only grows.
/// </summary>
internal sealed class DrawGroup
{
    public DrawGroup(GpuMesh mesh, uint texture0, uint texture1, int textureMode, bool translucent)
    {
        Mesh = mesh;
        Texture0 = texture0;
        Texture1 = texture1;
        TextureMode = textureMode;
        Translucent = translucent;
    }

    public GpuMesh Mesh { get; }

    public uint Texture0 { get; }

    public uint Texture1 { get; }

    /// <summary>0: plain colour, 1: one texture, 2: two textures cross-faded.</summary>
    public int TextureMode { get; }

    public bool Translucent { get; }

    /// <summary>This frame's instances.</summary>
    public InstanceData[] Instances { get; private set; } = new InstanceData[8];

    /// <summary>Instances written this frame.</summary>
    public int Count { get; set; }

    /// <summary>Byte offset of this group's instances in the shared instance buffer, this frame.</summary>
    public int BufferOffset { get; set; }

    /// <summary>Makes room for one more instance and returns it.</summary>
    public ref InstanceData Next()
    {
        if (Count == Instances.Length)
        {
            var bigger = new InstanceData[Instances.Length * 2];
            Instances.AsSpan().CopyTo(bigger);
            Instances = bigger;
        }
        return ref Instances[Count++];
    }
}
