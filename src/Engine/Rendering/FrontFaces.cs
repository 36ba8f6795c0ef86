using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace SeekStash.Engine.Rendering;

/// <summary>
/// The triangles of a mesh that never moves which face a given eye. A software rasteriser pays
/// for every triangle it is handed, including the half of a closed shape it then finds facing
/// away and drops; picking the front faces here first costs one dot product per triangle and
/// hands it only the ones it will draw. The order of the kept triangles is the mesh's own.
/// </summary>
internal sealed class FrontFaces
{
    /// <summary>
    /// How far behind a triangle's plane the eye may be and the triangle still be kept: a
    /// triangle seen edge-on is left for the rasteriser to decide, so rounding never opens a
    /// gap that it would have filled.
    /// </summary>
    private const float Tolerance = 1e-4f;

    // The planes one component to an array, padded to whole blocks of eight for the vector loop:
    // a point p is in front when nx*p.x + ny*p.y + nz*p.z + w > 0.
    private readonly float[] _nx;
    private readonly float[] _ny;
    private readonly float[] _nz;
    private readonly float[] _w;
    // Three indices per triangle and one spare at the end, so each triangle can be copied as one
    // 8-byte word (the fourth index it carries along is overwritten by the next kept triangle).
    private readonly ushort[] _indices;
    private readonly ushort[] _kept;

    /// <summary>Works out the plane of every triangle of <paramref name="mesh"/> (in its own space).</summary>
    /// <exception cref="ArgumentException">The mesh has more vertices than 16-bit indices reach.</exception>
    public FrontFaces(MeshData mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (mesh.VertexCount > ushort.MaxValue + 1)
            throw new ArgumentException($"Mesh '{mesh.Name}' has {mesh.VertexCount} vertices; 16-bit indices reach {ushort.MaxValue + 1}.", nameof(mesh));
        var triangles = mesh.TriangleCount;
        TriangleCount = triangles;
        var padded = (triangles + 7) & ~7;
        _nx = new float[padded];
        _ny = new float[padded];
        _nz = new float[padded];
        // The padding is a plane no point is in front of.
        _w = new float[padded];
        Array.Fill(_w, -1f, triangles, padded - triangles);
        _indices = new ushort[(triangles * 3) + 1];
        _kept = new ushort[(triangles * 3) + 1];
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        for (var t = 0; t < triangles; t++)
        {
            var a = positions[indices[t * 3]];
            var b = positions[indices[(t * 3) + 1]];
            var c = positions[indices[(t * 3) + 2]];
            var normal = Vector3.Cross(b - a, c - a);
            var length = normal.Length();
            if (length > 0f)
            {
                normal /= length;
                _nx[t] = normal.X;
                _ny[t] = normal.Y;
                _nz[t] = normal.Z;
                _w[t] = -Vector3.Dot(normal, a);
            }
            else
            {
                // A triangle with no area draws nothing: a plane no eye is in front of.
                _w[t] = -1f;
            }
            for (var k = 0; k < 3; k++)
                _indices[(t * 3) + k] = (ushort)indices[(t * 3) + k];
        }
    }

    /// <summary>Number of triangles of the mesh.</summary>
    public int TriangleCount { get; }

    /// <summary>The indices kept by the last <see cref="Select(Vector3)"/>.</summary>
    public ReadOnlySpan<ushort> Kept => _kept.AsSpan(0, KeptIndexCount);

    /// <summary>Number of indices kept by the last <see cref="Select(Vector3)"/> (three per triangle).</summary>
    public int KeptIndexCount { get; private set; }

    /// <summary>
    /// Keeps the triangles whose front (counter-clockwise) side faces <paramref name="eye"/>, a
    /// point in the mesh's space, and returns how many indices that is.
    /// </summary>
    public int Select(Vector3 eye) => Select(eye, Vector256.IsHardwareAccelerated);

    /// <summary>As <see cref="Select(Vector3)"/>, eight triangles at a time or one by one.</summary>
    internal int Select(Vector3 eye, bool eightAtATime)
    {
        var n = 0;
        ref var source = ref MemoryMarshal.GetArrayDataReference(_indices);
        ref var kept = ref MemoryMarshal.GetArrayDataReference(_kept);
        var threshold = -Tolerance;
        if (eightAtATime)
        {
            var ex = Vector256.Create(eye.X);
            var ey = Vector256.Create(eye.Y);
            var ez = Vector256.Create(eye.Z);
            var limit = Vector256.Create(threshold);
            for (var t = 0; t < TriangleCount; t += 8)
            {
                var s = (Vector256.LoadUnsafe(ref _nx[t]) * ex) + (Vector256.LoadUnsafe(ref _ny[t]) * ey) + (Vector256.LoadUnsafe(ref _nz[t]) * ez) + Vector256.LoadUnsafe(ref _w[t]);
                var mask = Vector256.GreaterThan(s, limit).ExtractMostSignificantBits();
                // The padding after the last triangle is never drawn, whatever the eye.
                if (t + 8 > TriangleCount)
                    mask &= (1u << (TriangleCount - t)) - 1u;
                while (mask != 0)
                {
                    var k = t + BitOperations.TrailingZeroCount(mask);
                    Unsafe.WriteUnaligned(ref Unsafe.As<ushort, byte>(ref Unsafe.Add(ref kept, n)), Unsafe.ReadUnaligned<ulong>(ref Unsafe.As<ushort, byte>(ref Unsafe.Add(ref source, k * 3))));
                    n += 3;
                    mask &= mask - 1;
                }
            }
        }
        else
        {
            for (var t = 0; t < TriangleCount; t++)
            {
                if ((_nx[t] * eye.X) + (_ny[t] * eye.Y) + (_nz[t] * eye.Z) + _w[t] > threshold)
                {
                    Unsafe.WriteUnaligned(ref Unsafe.As<ushort, byte>(ref Unsafe.Add(ref kept, n)), Unsafe.ReadUnaligned<ulong>(ref Unsafe.As<ushort, byte>(ref Unsafe.Add(ref source, t * 3))));
                    n += 3;
                }
            }
        }
        KeptIndexCount = n;
        return n;
    }
}
