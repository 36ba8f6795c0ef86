using System.Numerics;

namespace SeekStash.Engine.Rendering;

/// <summary>What merged scenery is grouped by: everything that can share one draw.</summary>
/// <param name="TexturePath">The texture, or null for plain colours.</param>
/// <param name="Emissive">The glow.</param>
/// <param name="Tiling">The texture tiling.</param>
internal readonly record struct StaticBatchKey(string? TexturePath, float Emissive, Vector2 Tiling);

/// <summary>One static renderer as it stood when the scene started: its mesh, its place and its colour.</summary>
internal readonly record struct StaticBatchItem(MeshRenderer Renderer, MeshData Mesh, Matrix4x4 World, Color Color, StaticBatchKey Key);

/// <summary>Where one renderer's vertices sit in a merged mesh.</summary>
internal readonly record struct StaticBatchMember(MeshRenderer Renderer, int FirstVertex, int VertexCount);

/// <summary>One merged mesh: the scenery of one key, or a part of it when it has too many vertices for one draw.</summary>
internal sealed record StaticBatchChunk(StaticBatchKey Key, MeshData Mesh, StaticBatchMember[] Members);

/// <summary>
/// Merges static scenery into a few big meshes, one (or a few) per look. The colours go into the
/// vertices, so scenery that differs only in colour shares a mesh. Pure CPU work on copies of
/// the scene's values, so it can run off the main thread.
/// </summary>
internal static class StaticBatchBuilder
{
    /// <summary>Most vertices in one merged mesh: 16-bit indices reach no further.</summary>
    public const int MaxVerticesPerChunk = ushort.MaxValue;

    /// <summary>The key of a renderer, or null when it cannot be merged (no mesh, see-through, blending two materials).</summary>
    public static StaticBatchKey? KeyOf(MeshRenderer renderer)
    {
        if (renderer.Mesh is null || renderer.IsTranslucent || renderer.BlendTarget is not null)
            return null;
        var m = renderer.Material;
        return new StaticBatchKey(m.TexturePath, m.Emissive, m.TexturePath is null ? Vector2.One : m.Tiling);
    }

    /// <summary>Merges <paramref name="items"/> into meshes of at most <paramref name="maxVertices"/> vertices each.</summary>
    public static List<StaticBatchChunk> Build(IReadOnlyList<StaticBatchItem> items, int maxVertices = MaxVerticesPerChunk)
    {
        var byKey = new Dictionary<StaticBatchKey, List<StaticBatchItem>>();
        var order = new List<StaticBatchKey>();
        foreach (var item in items)
        {
            if (item.Mesh.VertexCount > maxVertices)
                continue;
            if (!byKey.TryGetValue(item.Key, out var list))
            {
                byKey[item.Key] = list = [];
                order.Add(item.Key);
            }
            list.Add(item);
        }

        var chunks = new List<StaticBatchChunk>();
        var builder = new MeshBuilder(Math.Min(maxVertices, 4096));
        var members = new List<StaticBatchMember>();
        foreach (var key in order)
        {
            var part = 0;
            foreach (var item in byKey[key])
            {
                if (builder.VertexCount + item.Mesh.VertexCount > maxVertices)
                    Flush(key, ref part);
                members.Add(new StaticBatchMember(item.Renderer, builder.VertexCount, item.Mesh.VertexCount));
                builder.Add(item.Mesh, item.World, item.Color);
            }
            Flush(key, ref part);
        }
        return chunks;

        void Flush(StaticBatchKey key, ref int part)
        {
            if (builder.VertexCount == 0)
                return;
            chunks.Add(new StaticBatchChunk(key, builder.Build($"Scenery {key.TexturePath ?? "plain"} {part++}"), [.. members]));
            builder.Clear();
            members.Clear();
        }
    }
}
