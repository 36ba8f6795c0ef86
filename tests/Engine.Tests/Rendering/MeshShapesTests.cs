/*
 * Checks the stock shapes and the rules a mesh must meet to be accepted. Get returns one shared
 * mesh per shape, while the shape methods build a new mesh of a chosen size; LowDetail and
 * FarDetail map a shared mesh to its coarser versions. Size, winding and normals are tested for
 * the shared meshes, then the coarse ones are held against them. AssertNear is also used by the
 * other rendering tests.
 */
using System.Numerics;
using SeekStash.Engine.Rendering;

namespace SeekStash.Engine.Tests.Rendering;

public sealed class MeshShapesTests
{
    /// <summary>
    /// Expected lower and upper corner of each shape. The capsule is 2 high, because its round ends
    /// add to the height, and the plane has no height at all.
    /// </summary>
    public static TheoryData<PrimitiveShape, Vector3, Vector3> Bounds => new()
    {
        { PrimitiveShape.Cube, new Vector3(-0.5f), new Vector3(0.5f) },
        { PrimitiveShape.Sphere, new Vector3(-0.5f), new Vector3(0.5f) },
        { PrimitiveShape.Cylinder, new Vector3(-0.5f), new Vector3(0.5f) },
        { PrimitiveShape.Capsule, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveShape.Cone, new Vector3(-0.5f), new Vector3(0.5f) },
        { PrimitiveShape.Plane, new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void Each_shape_has_unit_size_centred_on_the_origin(PrimitiveShape shape, Vector3 min, Vector3 max)
    {
        var mesh = MeshShapes.Get(shape);
        AssertNear(min, mesh.BoundsMin);
        AssertNear(max, mesh.BoundsMax);
    }

    [Theory]
    [InlineData(PrimitiveShape.Cube)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cone)]
    [InlineData(PrimitiveShape.Plane)]
    public void Every_triangle_is_counter_clockwise_seen_from_outside(PrimitiveShape shape)
    {
        // Back faces are culled, so a triangle wound the wrong way is a hole in the shape.
        var mesh = MeshShapes.Get(shape);
        Assert.NotEmpty(mesh.Indices);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // A triangle without area has a zero cross product, and the direction tests below
            // would say nothing about it.
            Assert.True(face.LengthSquared() > 1e-12f, $"{shape}: triangle {t / 3} has no area");
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{shape}: triangle {t / 3} faces inward");
            var centre = (mesh.Positions[a] + mesh.Positions[b] + mesh.Positions[c]) / 3f;
            // This check does not rely on the stored normals, which could be wrong in step with
            // the winding. The shapes are convex around the origin, so an outward face points the
            // same way as its centre. The plane passes through the origin, which makes the product
            // zero, so it is left out.
            if (shape != PrimitiveShape.Plane)
                Assert.True(Vector3.Dot(face, centre) > 0f, $"{shape}: triangle {t / 3} points at the centre");
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Cube)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cone)]
    public void Normals_are_unit_length_and_texture_coordinates_stay_in_the_picture(PrimitiveShape shape)
    {
        var mesh = MeshShapes.Get(shape);
        // Unit length is required to three decimals at each vertex, since a normal of another
        // length would skew calculations that assume it.
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.All(mesh.Uvs, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"uv {uv}"));
    }

    [Fact]
    public void The_shared_mesh_of_a_shape_is_made_once()
    {
        // Sharing matters beyond saving memory: the coarse versions are found by mesh instance, so
        // a separately built sphere of the same form does not count as the stock one.
        Assert.Same(MeshShapes.Get(PrimitiveShape.Sphere), MeshShapes.Get(PrimitiveShape.Sphere));
        Assert.NotSame(MeshShapes.Get(PrimitiveShape.Sphere), MeshShapes.Sphere());
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cone)]
    public void The_coarse_version_of_a_round_shape_has_fewer_triangles_in_the_same_box(PrimitiveShape shape)
    {
        var full = MeshShapes.Get(shape);
        var coarse = MeshShapes.LowDetail(full);
        // Multiplying instead of dividing keeps the comparison in whole numbers: the coarse mesh
        // may have at most half the triangles.
        Assert.True(coarse.TriangleCount * 2 <= full.TriangleCount, $"{coarse.TriangleCount} against {full.TriangleCount}");
        // A hexagon inside the circle falls short of it by 1 - cos 30 degrees of the radius.
        AssertNear(full.BoundsMax, coarse.BoundsMax, 0.08f);
        // With radius 0.5 the shortfall is 0.5 * 0.134 = 0.067, which fits within 0.08. AssertNear
        // measures the distance between corners, so the same shortfall on two axes, about 0.095,
        // would fail.
        AssertNear(full.BoundsMin, coarse.BoundsMin, 0.08f);
        // A second request returns the same instance, so the coarse mesh is not rebuilt on each
        // call.
        Assert.Same(coarse, MeshShapes.LowDetail(full));
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    public void The_coarsest_version_of_a_ball_or_capsule_has_fewer_triangles_than_the_coarse_one_in_the_same_box(PrimitiveShape shape)
    {
        var full = MeshShapes.Get(shape);
        var coarsest = MeshShapes.FarDetail(full);
        Assert.True(coarsest.TriangleCount < MeshShapes.LowDetail(full).TriangleCount, $"{coarsest.TriangleCount} against {MeshShapes.LowDetail(full).TriangleCount}");
        AssertNear(full.BoundsMax, coarsest.BoundsMax, 0.08f);
        AssertNear(full.BoundsMin, coarsest.BoundsMin, 0.08f);
        // The cone has no third level, so its coarsest version is the same instance as its coarse
        // one.
        Assert.Same(MeshShapes.LowDetail(MeshShapes.Get(PrimitiveShape.Cone)), MeshShapes.FarDetail(MeshShapes.Get(PrimitiveShape.Cone)));
    }

    [Fact]
    public void Meshes_without_a_coarse_version_come_back_as_they_are()
    {
        // This sphere has the stock form but is its own instance, so neither lookup knows it and
        // both hand it back. The shared cube comes back too, as it has nothing to simplify.
        var own = MeshShapes.Sphere();
        Assert.Same(own, MeshShapes.LowDetail(own));
        Assert.Same(own, MeshShapes.FarDetail(own));
        Assert.Same(MeshShapes.Get(PrimitiveShape.Cube), MeshShapes.LowDetail(MeshShapes.Get(PrimitiveShape.Cube)));
    }

    [Fact]
    public void A_sized_shape_scales_its_bounds()
    {
        // Height includes the round ends: 1.8 gives 0.9 above and below the origin, not 0.9 plus
        // the radius.
        var mesh = MeshShapes.Capsule(diameter: 0.6f, height: 1.8f);
        AssertNear(new Vector3(-0.3f, -0.9f, -0.3f), mesh.BoundsMin);
        AssertNear(new Vector3(0.3f, 0.9f, 0.3f), mesh.BoundsMax);
    }

    [Fact]
    public void Impossible_shapes_are_refused()
    {
        // Two segments enclose no area, a capsule of height 1 has no room for two caps that need a
        // height of 2, and 99 is not a shape.
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshShapes.Sphere(segments: 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshShapes.Capsule(diameter: 2f, height: 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshShapes.Get((PrimitiveShape)99));
    }

    [Fact]
    public void A_mesh_whose_arrays_do_not_fit_together_is_refused()
    {
        // Each call below breaks one rule: one normal for three vertices, index 3 where the last
        // is 2, and two indices where a multiple of three is needed. The positions double as
        // normals where only the array length matters.
        Vector3[] three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Vector2[] uvs = [Vector2.Zero, Vector2.Zero, Vector2.Zero];
        Assert.Throws<ArgumentException>(() => new MeshData("short", three, [Vector3.UnitZ], uvs, [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => new MeshData("out of range", three, three, uvs, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new MeshData("half a triangle", three, three, uvs, [0, 1]));
    }

    /// <summary>
    /// Compares by straight-line distance, not per axis, so errors on several axes add up. A NaN
    /// fails, because no comparison with it is true.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
