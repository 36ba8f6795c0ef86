using SeekStash.Engine.Rendering;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>What the renderer remembers about one mesh renderer between frames.</summary>
internal sealed class RendererState
{
    /// <summary>The renderer's version when <see cref="Group"/> was chosen (-1: never).</summary>
    public int GroupVersion = -1;

    /// <summary>The instanced group it is drawn in when it is drawn on its own.</summary>
    public DrawGroup? Group;

    /// <summary>The group of its coarse mesh, for when it is far away.</summary>
    public DrawGroup? LowGroup;

    /// <summary>The merged mesh that draws it, or null.</summary>
    public MergedMesh? Merged;

    /// <summary>Where its vertices are in <see cref="Merged"/>.</summary>
    public StaticBatchMember Member;

    /// <summary>Whether it is part of a merge still running on the worker thread.</summary>
    public bool MergePending;

    /// <summary>The renderer's version when it was merged.</summary>
    public int MergedVersion;

    /// <summary>The transform's version when it was merged.</summary>
    public int MergedTransformVersion;
}
