using System.Runtime.InteropServices;
using Raylib_cs;
using SeekStash.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>
/// A mesh on the GPU: its vertex arrays for single draws and, made on first use, a second
/// vertex array that also reads per-instance values from the renderer's instance buffer.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    private uint _instancedVao;

    private GpuMesh(Mesh mesh, string name)
    {
        Mesh = mesh;
        Name = name;
    }

    /// <summary>The Raylib mesh (its vertex data lives on the GPU only).</summary>
    public Mesh Mesh { get; private set; }

    /// <summary>The source mesh's name.</summary>
    public string Name { get; }

    /// <summary>Number of indices to draw.</summary>
    public int IndexCount => Mesh.TriangleCount * 3;

    /// <summary>Uploads <paramref name="data"/>; the CPU copy is not kept.</summary>
    /// <exception cref="ArgumentException">The mesh has more vertices than 16-bit indices reach.</exception>
    public static unsafe GpuMesh Upload(MeshData data, bool dynamic = false)
    {
        if (data.VertexCount > ushort.MaxValue)
            throw new ArgumentException($"Mesh '{data.Name}' has {data.VertexCount} vertices; a drawable mesh has at most {ushort.MaxValue}.", nameof(data));
        var colors = new uint[data.VertexCount];
        if (data.Colors is null)
            Array.Fill(colors, 0xFFFFFFFFu);
        else
        {
            for (var i = 0; i < colors.Length; i++)
                colors[i] = data.Colors[i].ToRgba32();
        }
        var indices = new ushort[data.Indices.Length];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (ushort)data.Indices[i];

        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        fixed (void* positions = data.Positions, normals = data.Normals, uvs = data.Uvs, rgba = colors, index = indices)
        {
            mesh.Vertices = (float*)positions;
            mesh.Normals = (float*)normals;
            mesh.TexCoords = (float*)uvs;
            mesh.Colors = (byte*)rgba;
            mesh.Indices = (ushort*)index;
            Rl.UploadMesh(&mesh, dynamic);
        }
        // The arrays are ours, not Raylib's: forget them so unloading frees only GPU buffers.
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        mesh.Indices = null;
        return new GpuMesh(mesh, data.Name);
    }

    /// <summary>Binds the single-draw vertex array.</summary>
    public void Bind() => Rlgl.EnableVertexArray(Mesh.VaoId);

    /// <summary>Draws every triangle of the bound vertex array.</summary>
    public unsafe void DrawBound() => Rlgl.DrawVertexArrayElements(0, IndexCount, null);

    /// <summary>Draws the first <paramref name="indexCount"/> indices of the bound vertex array.</summary>
    public unsafe void DrawBound(int indexCount) => Rlgl.DrawVertexArrayElements(0, indexCount, null);

    /// <summary>
    /// Draws <paramref name="count"/> instances whose values start at byte <paramref name="offset"/>
    /// of <paramref name="instanceBuffer"/>.
    /// </summary>
    public unsafe void DrawInstanced(uint instanceBuffer, int offset, int count)
    {
        if (_instancedVao == 0)
            _instancedVao = MakeInstancedVao();
        Rlgl.EnableVertexArray(_instancedVao);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        var stride = Marshal.SizeOf<InstanceData>();
        for (var column = 0; column < 4; column++)
            Rlgl.SetVertexAttribute((uint)(ShaderSources.InstanceTransformLocation + column), 4, Rlgl.FLOAT, false, stride, offset + column * 16);
        Rlgl.SetVertexAttribute(ShaderSources.InstanceColorLocation, 4, Rlgl.FLOAT, false, stride, offset + 64);
        Rlgl.SetVertexAttribute(ShaderSources.InstanceParamsLocation, 4, Rlgl.FLOAT, false, stride, offset + 80);
        Rlgl.DrawVertexArrayElementsInstanced(0, IndexCount, null, count);
    }

    /// <summary>Writes new positions for the vertices from <paramref name="first"/> on (merged scenery that lost a member).</summary>
    public unsafe void UpdatePositions(ReadOnlySpan<System.Numerics.Vector3> positions, int first)
    {
        fixed (void* p = positions)
            Rl.UpdateMeshBuffer(Mesh, Mesh.VboIdIndexVertices, p, positions.Length * 12, first * 12);
    }

    /// <summary>Replaces the first indices of the mesh (the vertex array must be bound, as it owns the index buffer).</summary>
    public unsafe void UpdateIndices(ReadOnlySpan<ushort> indices)
    {
        fixed (void* p = indices)
            Rlgl.UpdateVertexBufferElements(Mesh.VboId[Mesh.VboIdIndexIndices], p, indices.Length * sizeof(ushort), 0);
    }

    /// <summary>Writes vertex data into one of the mesh's buffers (dynamic meshes).</summary>
    public unsafe void UpdateBuffer<T>(int buffer, ReadOnlySpan<T> data, int firstElement = 0) where T : unmanaged
    {
        fixed (void* p = data)
            Rl.UpdateMeshBuffer(Mesh, buffer, p, data.Length * sizeof(T), firstElement * sizeof(T));
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_instancedVao != 0)
        {
            Rlgl.UnloadVertexArray(_instancedVao);
            _instancedVao = 0;
        }
        if (Mesh.VaoId != 0)
        {
            Rl.UnloadMesh(Mesh);
            Mesh = default;
        }
    }

    private unsafe uint MakeInstancedVao()
    {
        var vbo = Mesh.VboId;
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        Attribute(vbo[Mesh.VboIdIndexVertices], 0, 3, Rlgl.FLOAT, false);
        Attribute(vbo[Mesh.VboIdIndexTexCoords], 1, 2, Rlgl.FLOAT, false);
        Attribute(vbo[Mesh.VboIdIndexNormals], 2, 3, Rlgl.FLOAT, false);
        Attribute(vbo[Mesh.VboIdIndexColors], 3, 4, Rlgl.UNSIGNED_BYTE, true);
        Rlgl.EnableVertexBufferElement(vbo[Mesh.VboIdIndexIndices]);
        for (uint location = ShaderSources.InstanceTransformLocation; location <= ShaderSources.InstanceParamsLocation; location++)
        {
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
        Rlgl.DisableVertexArray();
        return vao;

        static void Attribute(uint buffer, uint location, int size, int type, bool normalised)
        {
            Rlgl.EnableVertexBuffer(buffer);
            Rlgl.SetVertexAttribute(location, size, type, normalised, 0, 0);
            Rlgl.EnableVertexAttribute(location);
        }
    }
}
