using System.Numerics;

namespace SeekStash.Engine.Rendering;

/// <summary>
/// Generates the built-in shapes, centred on the origin with +Y up. <see cref="Get"/> hands out
/// one shared mesh per shape, so every cube of a level is the same mesh on the GPU.
/// </summary>
/// <remarks>
/// The tessellation is low on purpose: the game's look is flat-coloured and chunky, and on a
/// software rasteriser vertices are not free.
/// </remarks>
public static class MeshShapes
{
    private static readonly Lazy<MeshData>[] Shared =
    [
        new(() => Cube()),
        new(() => Sphere()),
        new(() => Cylinder()),
        new(() => Capsule()),
        new(() => Cone()),
        new(() => Plane()),
    ];

    // Far away a shape covers a few pixels; these coarser versions of the round shapes look the
    // same there and cost a quarter of the triangles.
    private static readonly Lazy<MeshData>[] SharedLowDetail =
    [
        new(() => Get(PrimitiveShape.Cube)),
        new(() => Sphere(segments: 6, rings: 4)),
        new(() => Cylinder(segments: 6)),
        new(() => Capsule(segments: 6, ringsPerEnd: 2)),
        new(() => Cone(segments: 6)),
        new(() => Get(PrimitiveShape.Plane)),
    ];

    // Farther still, where a thing is a dozen pixels tall, the balls and capsules lose rings too.
    private static readonly Lazy<MeshData>[] SharedFarDetail =
    [
        new(() => Get(PrimitiveShape.Cube)),
        new(() => Sphere(segments: 6, rings: 2)),
        new(() => LowDetail(Get(PrimitiveShape.Cylinder))),
        new(() => Capsule(segments: 6, ringsPerEnd: 1)),
        new(() => LowDetail(Get(PrimitiveShape.Cone))),
        new(() => Get(PrimitiveShape.Plane)),
    ];

    /// <summary>The shared mesh of <paramref name="shape"/> (made on first use).</summary>
    public static MeshData Get(PrimitiveShape shape) =>
        (uint)shape < (uint)Shared.Length ? Shared[(int)shape].Value : throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown shape.");

    /// <summary>
    /// The coarse version of a shared shape mesh, for drawing it far away; any other mesh (and the
    /// flat shapes, which have nothing to spare) comes back as it is.
    /// </summary>
    public static MeshData LowDetail(MeshData mesh) => Coarser(mesh, SharedLowDetail);

    /// <summary>
    /// The coarsest version of a shared shape mesh, for things about a dozen pixels tall; any
    /// other mesh comes back as it is, and shapes with nothing more to spare give their
    /// <see cref="LowDetail"/> version.
    /// </summary>
    public static MeshData FarDetail(MeshData mesh) => Coarser(mesh, SharedFarDetail);

    private static MeshData Coarser(MeshData mesh, Lazy<MeshData>[] versions)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        for (var i = 0; i < Shared.Length; i++)
        {
            if (Shared[i].IsValueCreated && ReferenceEquals(Shared[i].Value, mesh))
                return versions[i].Value;
        }
        return mesh;
    }

    /// <summary>A box of the given size (1 by 1 by 1 by default): 24 vertices, so every face is flat.</summary>
    public static MeshData Cube(float sizeX = 1f, float sizeY = 1f, float sizeZ = 1f)
    {
        var b = new MeshBuilder(24);
        var half = new Vector3(sizeX, sizeY, sizeZ) * 0.5f;
        Face(b, Vector3.UnitX, Vector3.UnitY, half);
        Face(b, -Vector3.UnitX, Vector3.UnitY, half);
        Face(b, Vector3.UnitZ, Vector3.UnitY, half);
        Face(b, -Vector3.UnitZ, Vector3.UnitY, half);
        Face(b, Vector3.UnitY, -Vector3.UnitZ, half);
        Face(b, -Vector3.UnitY, Vector3.UnitZ, half);
        return b.Build("Cube");

        static void Face(MeshBuilder b, Vector3 normal, Vector3 up, Vector3 half)
        {
            // right x up = normal keeps the quad counter-clockwise seen from outside.
            var right = Vector3.Cross(up, normal);
            var c = normal * half;
            var r = right * half;
            var u = up * half;
            var p0 = b.AddVertex(c - r - u, normal, new Vector2(0f, 1f));
            var p1 = b.AddVertex(c + r - u, normal, new Vector2(1f, 1f));
            var p2 = b.AddVertex(c + r + u, normal, new Vector2(1f, 0f));
            var p3 = b.AddVertex(c - r + u, normal, new Vector2(0f, 0f));
            b.AddQuad(p0, p1, p2, p3);
        }
    }

    /// <summary>A ball of the given diameter made of <paramref name="segments"/> slices around and <paramref name="rings"/> bands from pole to pole.</summary>
    public static MeshData Sphere(float diameter = 1f, int segments = 12, int rings = 8)
    {
        Require(segments >= 3 && rings >= 2, "A sphere needs at least 3 segments and 2 rings.");
        var radius = diameter * 0.5f;
        var b = new MeshBuilder((segments + 1) * (rings + 1));
        var bands = new (float Theta, float Lift)[rings + 1];
        for (var i = 0; i <= rings; i++)
            bands[i] = (MathF.PI * i / rings, 0f);
        RoundBands(b, bands, radius, segments, radius, diameter);
        return b.Build("Sphere");
    }

    /// <summary>
    /// An upright capsule: a tube of the given diameter with a half ball on each end, <paramref name="height"/>
    /// tall from end to end (2 by default, so twice its diameter).
    /// </summary>
    public static MeshData Capsule(float diameter = 1f, float height = 2f, int segments = 12, int ringsPerEnd = 3)
    {
        Require(segments >= 3 && ringsPerEnd >= 1, "A capsule needs at least 3 segments and 1 ring per end.");
        Require(height >= diameter, "A capsule cannot be shorter than it is wide.");
        var radius = diameter * 0.5f;
        var lift = (height - diameter) * 0.5f;
        var b = new MeshBuilder((segments + 1) * (ringsPerEnd * 2 + 2));
        // The equator appears twice, once lifted to the top end and once lowered to the bottom
        // end; the band between the two is the straight tube.
        var bands = new (float Theta, float Lift)[ringsPerEnd * 2 + 2];
        for (var i = 0; i <= ringsPerEnd; i++)
        {
            var theta = MathF.PI * 0.5f * i / ringsPerEnd;
            bands[i] = (theta, lift);
            bands[bands.Length - 1 - i] = (MathF.PI - theta, -lift);
        }
        RoundBands(b, bands, radius, segments, height * 0.5f, height);
        return b.Build("Capsule");
    }

    /// <summary>An upright closed tube of the given diameter and height.</summary>
    public static MeshData Cylinder(float diameter = 1f, float height = 1f, int segments = 12)
    {
        Require(segments >= 3, "A cylinder needs at least 3 segments.");
        var radius = diameter * 0.5f;
        var top = height * 0.5f;
        var b = new MeshBuilder((segments + 1) * 2 + (segments + 1) * 2);
        for (var j = 0; j <= segments; j++)
        {
            var (dir, u) = Around(j, segments);
            var n = dir;
            b.AddVertex(dir * radius + new Vector3(0f, top, 0f), n, new Vector2(u, 0f));
            b.AddVertex(dir * radius - new Vector3(0f, top, 0f), n, new Vector2(u, 1f));
        }
        for (var j = 0; j < segments; j++)
        {
            var a = j * 2;
            // top-left, top-right, bottom-right, bottom-left as seen from outside.
            b.AddQuad(a, a + 2, a + 3, a + 1);
        }
        Cap(b, radius, top, Vector3.UnitY, segments);
        Cap(b, radius, -top, -Vector3.UnitY, segments);
        return b.Build("Cylinder");
    }

    /// <summary>An upright cone of the given base diameter and height, point up, with a closed base.</summary>
    public static MeshData Cone(float diameter = 1f, float height = 1f, int segments = 12)
    {
        Require(segments >= 3, "A cone needs at least 3 segments.");
        var radius = diameter * 0.5f;
        var top = height * 0.5f;
        var b = new MeshBuilder(segments * 3 + segments + 2);
        for (var j = 0; j < segments; j++)
        {
            var (d0, u0) = Around(j, segments);
            var (d1, u1) = Around(j + 1, segments);
            var (dm, _) = Around(j + 0.5f, segments);
            // The side leans in, so its normal tilts up by the ratio of radius to height.
            var n0 = Vector3.Normalize(d0 * height + new Vector3(0f, radius, 0f));
            var n1 = Vector3.Normalize(d1 * height + new Vector3(0f, radius, 0f));
            var nm = Vector3.Normalize(dm * height + new Vector3(0f, radius, 0f));
            var apex = b.AddVertex(new Vector3(0f, top, 0f), nm, new Vector2((u0 + u1) * 0.5f, 0f));
            var a = b.AddVertex(d0 * radius - new Vector3(0f, top, 0f), n0, new Vector2(u0, 1f));
            var c = b.AddVertex(d1 * radius - new Vector3(0f, top, 0f), n1, new Vector2(u1, 1f));
            b.AddTriangle(apex, c, a);
        }
        Cap(b, radius, -top, -Vector3.UnitY, segments);
        return b.Build("Cone");
    }

    /// <summary>A flat square of the given size in the ground plane, facing up, split into <paramref name="cells"/> by <paramref name="cells"/> squares.</summary>
    public static MeshData Plane(float sizeX = 1f, float sizeZ = 1f, int cells = 1)
    {
        Require(cells >= 1, "A plane needs at least one cell.");
        var b = new MeshBuilder((cells + 1) * (cells + 1));
        for (var i = 0; i <= cells; i++)
        {
            for (var j = 0; j <= cells; j++)
            {
                var u = (float)j / cells;
                var v = (float)i / cells;
                // u runs along -X and v along +Z, so a texture reads the right way round seen from above looking along +Z.
                b.AddVertex(new Vector3((0.5f - u) * sizeX, 0f, (v - 0.5f) * sizeZ), Vector3.UnitY, new Vector2(u, 1f - v));
            }
        }
        for (var i = 0; i < cells; i++)
        {
            for (var j = 0; j < cells; j++)
            {
                var a = i * (cells + 1) + j;
                var c = a + cells + 1;
                b.AddQuad(a, a + 1, c + 1, c);
            }
        }
        return b.Build("Plane");
    }

    /// <summary>Bands of a round surface from the top pole down: each band is a polar angle and a vertical lift of its ring.</summary>
    private static void RoundBands(MeshBuilder b, (float Theta, float Lift)[] bands, float radius, int segments, float top, float height)
    {
        for (var i = 0; i < bands.Length; i++)
        {
            var (theta, lift) = bands[i];
            var (sin, cos) = MathF.SinCos(theta);
            for (var j = 0; j <= segments; j++)
            {
                var (dir, u) = Around(j, segments);
                var n = new Vector3(dir.X * sin, cos, dir.Z * sin);
                var p = n * radius + new Vector3(0f, lift, 0f);
                var v = (top - p.Y) / height;
                b.AddVertex(p, n, new Vector2(u, v));
            }
        }
        var stride = segments + 1;
        for (var i = 0; i < bands.Length - 1; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var a = i * stride + j;
                var below = a + stride;
                // Skip the triangles that collapse into a point at the poles.
                if (i > 0)
                    b.AddTriangle(a, a + 1, below + 1);
                if (i < bands.Length - 2)
                    b.AddTriangle(a, below + 1, below);
            }
        }
    }

    /// <summary>
    /// A flat disc closing a tube at height <paramref name="y"/>, facing <paramref name="normal"/>:
    /// a fan from one rim vertex, which takes two triangles fewer than a fan from the centre.
    /// </summary>
    private static void Cap(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        var first = b.VertexCount;
        for (var j = 0; j < segments; j++)
        {
            var (dir, _) = Around(j, segments);
            b.AddVertex(dir * radius + new Vector3(0f, y, 0f), normal, new Vector2(0.5f + dir.X * 0.5f, 0.5f - dir.Z * 0.5f));
        }
        for (var j = 1; j < segments - 1; j++)
        {
            if (normal.Y > 0f)
                b.AddTriangle(first, first + j + 1, first + j);
            else
                b.AddTriangle(first, first + j, first + j + 1);
        }
    }

    /// <summary>The horizontal direction of step <paramref name="j"/> of <paramref name="segments"/> around the Y axis, and its texture coordinate.</summary>
    private static (Vector3 Direction, float U) Around(float j, int segments)
    {
        var phi = MathF.Tau * j / segments;
        var (sin, cos) = MathF.SinCos(phi);
        return (new Vector3(cos, 0f, sin), j / segments);
    }

    private static void Require(bool condition, string message)
    {
        if (!condition)
            throw new ArgumentOutOfRangeException(null, message);
    }
}
