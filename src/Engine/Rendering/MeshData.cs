using SeekStash.Engine.Core;
using System.Numerics;

namespace SeekStash.Engine.Rendering;

/// <summary>
/// A triangle mesh as plain arrays: one position, normal and texture coordinate per vertex (and
/// optionally a colour), three indices per triangle, counter-clockwise seen from the outside.
/// </summary>
/// <remarks>
/// A mesh is uploaded to the GPU the first time it is drawn and kept there for the life of the
/// process, so make a mesh once and share it between every renderer that shows the same shape;
/// do not change its arrays after it was first drawn.
/// </remarks>
public sealed class MeshData
{
    /// <summary>Makes a mesh and checks that its arrays fit together.</summary>
    /// <exception cref="ArgumentException">The arrays differ in length, an index is out of range, or the index count is not a multiple of 3.</exception>
    public MeshData(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors is not null && colors.Length != positions.Length))
            throw new ArgumentException($"Mesh '{name}': every vertex needs one position, normal and texture coordinate (and colour, when colours are given).");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}': {indices.Length} indices do not make whole triangles.");
        foreach (var i in indices)
        {
            if ((uint)i >= (uint)positions.Length)
                throw new ArgumentException($"Mesh '{name}': index {i} is outside its {positions.Length} vertices.");
        }

        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        if (positions.Length > 0)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            BoundsMin = min;
            BoundsMax = max;
        }
    }

    /// <summary>A name for logs and statistics.</summary>
    public string Name { get; }

    /// <summary>Vertex positions in the mesh's own space.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Vertex normals, unit length.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Texture coordinates; (0, 0) is the top left of a texture.</summary>
    public Vector2[] Uvs { get; }

    /// <summary>Per-vertex colours multiplied with the material's colour, or null for white.</summary>
    public Color[]? Colors { get; }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices { get; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Positions.Length;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Smallest corner of the box around every vertex.</summary>
    public Vector3 BoundsMin { get; }

    /// <summary>Largest corner of the box around every vertex.</summary>
    public Vector3 BoundsMax { get; }

    /// <summary>Centre of the box around every vertex.</summary>
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>Half the diagonal of the box around every vertex: a sphere of this radius about <see cref="BoundsCenter"/> holds the mesh.</summary>
    public float BoundsRadius => (BoundsMax - BoundsMin).Length() * 0.5f;

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
