using System.Numerics;
using SeekStash.Engine.Rendering;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>One merged mesh of static scenery on the GPU, with the renderers it draws.</summary>
internal sealed class MergedMesh : IDisposable
{
    private static Vector3[] _collapsed = new Vector3[256];

    public MergedMesh(StaticBatchChunk chunk, uint texture)
    {
        Key = chunk.Key;
        Texture = texture;
        Gpu = GpuMesh.Upload(chunk.Mesh);
        LowGpu = chunk.LowMesh is null ? null : GpuMesh.Upload(chunk.LowMesh);
        FarGpu = chunk.FarMesh is null ? null : GpuMesh.Upload(chunk.FarMesh);
        Faces = new FrontFaces(chunk.Mesh);
        LowFaces = chunk.LowMesh is null ? null : new FrontFaces(chunk.LowMesh);
        FarFaces = chunk.FarMesh is null ? null : new FrontFaces(chunk.FarMesh);
        Centre = chunk.Mesh.BoundsCenter;
        Radius = chunk.Mesh.BoundsRadius;
        Members = [.. chunk.Members.Select(m => m.Renderer)];
    }

    /// <summary>The shared look of everything in the mesh.</summary>
    public StaticBatchKey Key { get; }

    /// <summary>The GPU texture, or 0.</summary>
    public uint Texture { get; }

    /// <summary>Centre of the sphere around every merged vertex (in the world).</summary>
    public Vector3 Centre { get; }

    /// <summary>Radius of that sphere.</summary>
    public float Radius { get; }

    /// <summary>The merged vertices.</summary>
    public GpuMesh Gpu { get; }

    /// <summary>The coarse version for far away, or null when nothing in it has one.</summary>
    public GpuMesh? LowGpu { get; }

    /// <summary>The coarsest version for farther away, or null when it would be the coarse one.</summary>
    public GpuMesh? FarGpu { get; }

    /// <summary>The planes of the merged triangles, to hand the rasteriser only those facing the eye.</summary>
    public FrontFaces Faces { get; }

    /// <summary>The same for the coarse version.</summary>
    public FrontFaces? LowFaces { get; }

    /// <summary>The same for the coarsest version.</summary>
    public FrontFaces? FarFaces { get; }

    /// <summary>The renderers merged into it (a renderer stays listed after it left; its state says whether it is still drawn here).</summary>
    public MeshRenderer[] Members { get; }

    /// <summary>Members still drawn by this mesh.</summary>
    public int Live { get; set; }

    /// <summary>Takes one member's vertices out of the picture (in every version) by folding them onto one point.</summary>
    public void Collapse(in StaticBatchMember member)
    {
        var most = Math.Max(member.VertexCount, Math.Max(member.LowVertexCount, member.FarVertexCount));
        if (_collapsed.Length < most)
            _collapsed = new Vector3[Math.Max(most, _collapsed.Length * 2)];
        Gpu.UpdatePositions(_collapsed.AsSpan(0, member.VertexCount), member.FirstVertex);
        LowGpu?.UpdatePositions(_collapsed.AsSpan(0, member.LowVertexCount), member.LowFirstVertex);
        FarGpu?.UpdatePositions(_collapsed.AsSpan(0, member.FarVertexCount), member.FarFirstVertex);
        Live--;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Gpu.Dispose();
        LowGpu?.Dispose();
        FarGpu?.Dispose();
    }
}
