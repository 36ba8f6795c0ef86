using SeekStash.Engine.Core;
using System.Numerics;

namespace SeekStash.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles into a <see cref="MeshData"/>. Besides single vertices it takes
/// whole meshes placed by a matrix, which is how compound shapes (a lamp from a cylinder and a
/// cone) and the merged scenery of a scene are made.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions;
    private readonly List<Vector3> _normals;
    private readonly List<Vector2> _uvs;
    private readonly List<Color> _colors;
    private readonly List<int> _indices;
    private bool _hasColors;

    /// <summary>Makes an empty builder with room for <paramref name="vertexCapacity"/> vertices.</summary>
    public MeshBuilder(int vertexCapacity = 64)
    {
        _positions = new List<Vector3>(vertexCapacity);
        _normals = new List<Vector3>(vertexCapacity);
        _uvs = new List<Vector2>(vertexCapacity);
        _colors = new List<Color>(vertexCapacity);
        _indices = new List<int>(vertexCapacity * 3 / 2);
    }

    /// <summary>Number of vertices so far.</summary>
    public int VertexCount => _positions.Count;

    /// <summary>Number of indices so far (three per triangle).</summary>
    public int IndexCount => _indices.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(Color.White);
        return _positions.Count - 1;
    }

    /// <summary>Adds a coloured vertex and returns its index (the mesh then carries colours).</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _hasColors |= color != Color.White;
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle of three vertex indices, counter-clockwise seen from the front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds a quad of four vertex indices in counter-clockwise order as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// Adds every vertex and triangle of <paramref name="mesh"/>, moved by <paramref name="transform"/>
    /// (normals follow the surface even under uneven scale) and coloured by <paramref name="tint"/>
    /// times the mesh's own colours.
    /// </summary>
    public void Add(MeshData mesh, Matrix4x4 transform, Color tint)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var normalMatrix = NormalMatrix(transform);
        // A mirroring transform turns the triangles inside out; swap two corners to keep them facing out.
        var mirrored = Determinant3(transform) < 0f;
        var first = _positions.Count;
        _hasColors |= tint != Color.White || mesh.Colors is not null;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            _positions.Add(Vector3.Transform(mesh.Positions[i], transform));
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            var length = n.Length();
            _normals.Add(length > 1e-12f ? n / length : Vector3.UnitY);
            _uvs.Add(mesh.Uvs[i]);
            _colors.Add(mesh.Colors is null ? tint : mesh.Colors[i] * tint);
        }
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            _indices.Add(first + indices[i]);
            _indices.Add(first + (mirrored ? indices[i + 2] : indices[i + 1]));
            _indices.Add(first + (mirrored ? indices[i + 1] : indices[i + 2]));
        }
    }

    /// <summary>Makes the mesh of everything added so far.</summary>
    public MeshData Build(string name) =>
        new(name, [.. _positions], [.. _normals], [.. _uvs], [.. _indices], _hasColors ? [.. _colors] : null);

    /// <summary>Forgets everything added, keeping the memory for the next mesh.</summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        _hasColors = false;
    }

    /// <summary>The matrix that carries normals through <paramref name="transform"/>: the inverse transpose of its 3x3 part.</summary>
    internal static Matrix4x4 NormalMatrix(Matrix4x4 transform)
    {
        var linear = transform with { M41 = 0f, M42 = 0f, M43 = 0f };
        return Matrix4x4.Invert(linear, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }

    private static float Determinant3(Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32)
        - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31)
        + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);
}
