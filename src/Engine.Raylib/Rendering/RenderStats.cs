namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>What the last frame of 3D drawing cost.</summary>
/// <param name="DrawCalls">Draw calls issued (merged meshes, instanced groups and the shadow batch).</param>
/// <param name="Renderers">Mesh renderers in the world.</param>
/// <param name="MergedMeshes">Merged scenery meshes drawn.</param>
/// <param name="MergedRenderers">Static renderers drawn through merged meshes.</param>
/// <param name="InstancedGroups">Groups of dynamic renderers drawn with one instanced draw each.</param>
/// <param name="DynamicRenderers">Renderers drawn on their own (moving, or static ones not merged).</param>
/// <param name="Culled">Dynamic renderers skipped because they were outside the camera's view.</param>
/// <param name="Shadows">Blob shadows drawn.</param>
/// <param name="Triangles">Triangles handed to the GPU (before it culls the back faces).</param>
public readonly record struct RenderStats(
    int DrawCalls,
    int Renderers,
    int MergedMeshes,
    int MergedRenderers,
    int InstancedGroups,
    int DynamicRenderers,
    int Culled,
    int Shadows,
    int Triangles = 0)
{
    /// <inheritdoc />
    public override string ToString() =>
        $"draw calls {DrawCalls}, renderers {Renderers} (merged {MergedRenderers} in {MergedMeshes} meshes, dynamic {DynamicRenderers} in {InstancedGroups} groups, culled {Culled}), shadows {Shadows}, triangles {Triangles}";
}
