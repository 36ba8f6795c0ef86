using SeekStash.Engine.Core;
using System.Numerics;

namespace SeekStash.Engine.Rendering;

/// <summary>What merged scenery is grouped by: everything that can share one draw.</summary>
/// <param name="TexturePath">The texture, or null for plain colours.</param>
/// <param name="Emissive">The glow.</param>
/// <param name="Tiling">The texture tiling.</param>
internal readonly record struct StaticBatchKey(string? TexturePath, float Emissive, Vector2 Tiling);

/// <summary>One static renderer as it stood when the scene started: its mesh, its place and its colour.</summary>
internal readonly record struct StaticBatchItem(MeshRenderer Renderer, MeshData Mesh, Matrix4x4 World, Color Color, StaticBatchKey Key);

/// <summary>Where one renderer's vertices sit in a merged mesh and in its coarse and coarsest versions.</summary>
internal readonly record struct StaticBatchMember(MeshRenderer Renderer, int FirstVertex, int VertexCount, int LowFirstVertex, int LowVertexCount, int FarFirstVertex = 0, int FarVertexCount = 0);

/// <summary>
/// One merged mesh: the scenery of one key and patch, or a part of it when it has too many
/// vertices for one draw; with a coarse version for far away and a coarsest one for farther
/// still, each null when nothing in it has one.
/// </summary>
internal sealed record StaticBatchChunk(StaticBatchKey Key, MeshData Mesh, MeshData? LowMesh, StaticBatchMember[] Members, MeshData? FarMesh = null);

/// <summary>
/// Merges static scenery into a few big meshes: one per look and patch of ground. The colours go
/// into the vertices, so scenery that differs only in colour shares a mesh; the patches (squares
/// of <see cref="CellSize"/> on the ground) let the renderer skip what the camera does not see.
/// Pure CPU work on copies of the scene's values, so it can run off the main thread.
/// </summary>
internal static class StaticBatchBuilder
{
    /// <summary>Most vertices in one merged mesh: 16-bit indices reach no further.</summary>
    public const int MaxVerticesPerChunk = ushort.MaxValue;

    /// <summary>Side of the square patches of ground that merged meshes are split into.</summary>
    public const float CellSize = 16f;

    /// <summary>The patch coordinate of the pieces too wide for any patch.</summary>
    private const int LargeCell = int.MinValue;

    /// <summary>The key of a renderer, or null when it cannot be merged (no mesh, see-through, blending two materials).</summary>
    public static StaticBatchKey? KeyOf(MeshRenderer renderer)
    {
        if (renderer.Mesh is null || renderer.IsTranslucent || renderer.BlendTarget is not null)
            return null;
        var m = renderer.Material;
        return new StaticBatchKey(m.TexturePath, m.Emissive, m.TexturePath is null ? Vector2.One : m.Tiling);
    }

    /// <summary>Merges <paramref name="items"/> into meshes of at most <paramref name="maxVertices"/> vertices each.</summary>
    public static List<StaticBatchChunk> Build(IReadOnlyList<StaticBatchItem> items, int maxVertices = MaxVerticesPerChunk, float cellSize = CellSize)
    {
        var byKey = new Dictionary<(StaticBatchKey Key, int X, int Z), List<StaticBatchItem>>();
        var order = new List<(StaticBatchKey Key, int X, int Z)>();
        foreach (var item in items)
        {
            if (item.Mesh.VertexCount > maxVertices)
                continue;
            // Pieces wider than a patch (the ground, long walls) are merged apart from the patches:
            // in one they would stretch its bounds over its neighbours, so it would never be
            // culled and always be near enough for full detail.
            MeshRenderer.WorldBounds(item.Mesh, item.World, out var min, out var max);
            var centre = (min + max) * 0.5f;
            var cell = max.X - min.X > cellSize || max.Z - min.Z > cellSize
                ? (item.Key, LargeCell, LargeCell)
                : (item.Key, (int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
            if (!byKey.TryGetValue(cell, out var list))
            {
                byKey[cell] = list = [];
                order.Add(cell);
            }
            list.Add(item);
        }
        // Neighbouring patches of one look next to each other keeps texture changes few. The wide
        // pieces come first: they cover much of the picture, and handed to the rasteriser threads
        // first they are shaded while the drawing thread is still busy with the patches.
        order.Sort((a, b) => (a.X == LargeCell) != (b.X == LargeCell) ? (b.X == LargeCell).CompareTo(a.X == LargeCell)
            : a.Key.GetHashCode() != b.Key.GetHashCode() ? a.Key.GetHashCode().CompareTo(b.Key.GetHashCode())
            : a.X != b.X ? a.X.CompareTo(b.X) : a.Z.CompareTo(b.Z));

        var chunks = new List<StaticBatchChunk>();
        var builder = new MeshBuilder(Math.Min(maxVertices, 4096));
        var low = new MeshBuilder(Math.Min(maxVertices, 4096));
        var farther = new MeshBuilder(Math.Min(maxVertices, 4096));
        var hasLow = false;
        var hasFar = false;
        var members = new List<StaticBatchMember>();
        var part = 0;
        foreach (var cell in order)
        {
            foreach (var item in byKey[cell])
            {
                if (builder.VertexCount + item.Mesh.VertexCount > maxVertices)
                    Flush(cell.Key);
                var coarse = MeshShapes.LowDetail(item.Mesh);
                var coarsest = MeshShapes.FarDetail(item.Mesh);
                hasLow |= !ReferenceEquals(coarse, item.Mesh);
                hasFar |= !ReferenceEquals(coarsest, coarse);
                members.Add(new StaticBatchMember(item.Renderer, builder.VertexCount, item.Mesh.VertexCount, low.VertexCount, coarse.VertexCount, farther.VertexCount, coarsest.VertexCount));
                builder.Add(item.Mesh, item.World, item.Color);
                low.Add(coarse, item.World, item.Color);
                farther.Add(coarsest, item.World, item.Color);
            }
            Flush(cell.Key);
        }
        return chunks;

        void Flush(StaticBatchKey key)
        {
            if (builder.VertexCount == 0)
                return;
            var name = $"Scenery {key.TexturePath ?? "plain"} {part++}";
            chunks.Add(new StaticBatchChunk(key, builder.Build(name), hasLow ? low.Build(name + " coarse") : null, [.. members], hasFar ? farther.Build(name + " far") : null));
            builder.Clear();
            low.Clear();
            farther.Clear();
            hasLow = false;
            hasFar = false;
            members.Clear();
        }
    }
}
