/*
 * Checks that a mesh builder bakes transforms and tints into the vertices of the meshes added to
 * it. Each test adds stock shapes with a matrix and a colour, calls Build, and compares the result
 * with geometry worked out by hand. The cases cover what a transform can upset: bounds, normals,
 * winding and index offsets.
 */
using SeekStash.Engine.Core;
using System.Numerics;
using SeekStash.Engine.Rendering;

namespace SeekStash.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    [Fact]
    public void An_added_mesh_is_moved_and_tinted()
    {
        var builder = new MeshBuilder();
        var red = new Color(1f, 0f, 0f);
        // The scale is applied first, so the cube grows to -1 to 1 and then moves by 10, giving 9
        // to 11 in x. In the reverse order the offset would be doubled as well.
        builder.Add(MeshShapes.Get(PrimitiveShape.Cube), Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f), red);
        var mesh = builder.Build("Moved cube");
        MeshShapesTests.AssertNear(new Vector3(9f, -1f, -1f), mesh.BoundsMin);
        MeshShapesTests.AssertNear(new Vector3(11f, 1f, 1f), mesh.BoundsMax);
        Assert.NotNull(mesh.Colors);
        Assert.All(mesh.Colors!, c => Assert.Equal(red, c));
    }

    [Fact]
    public void Normals_follow_the_surface_under_uneven_scale()
    {
        // A sphere squashed to half its height: its normals tilt toward the poles, not away.
        var builder = new MeshBuilder();
        // The stock sphere has radius 0.5, so the result has half-axes of 0.5 and 0.25. Their
        // squares, 0.25 and 0.0625, are the divisors used for the expected normal.
        var squash = Matrix4x4.CreateScale(1f, 0.5f, 1f);
        var sphere = MeshShapes.Get(PrimitiveShape.Sphere);
        builder.Add(sphere, squash, Color.White);
        var mesh = builder.Build("Squashed");
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            // The ellipsoid x^2/a^2 + y^2/b^2 + z^2/a^2 = 1 has its normal along (x/a^2, y/b^2, z/a^2).
            var expected = new Vector3(p.X / 0.25f, p.Y / 0.0625f, p.Z / 0.25f);
            // A point at the centre has no direction, and normalizing it would give NaN, which
            // fails the comparison below.
            if (expected.LengthSquared() < 1e-6f)
                continue;
            Assert.True(Vector3.Dot(Vector3.Normalize(expected), mesh.Normals[i]) > 0.999f, $"vertex {i}: {mesh.Normals[i]} against {Vector3.Normalize(expected)}");
        }
        // White is no tint, so a mesh built only from white parts carries no colour array.
        Assert.Null(mesh.Colors);
    }

    [Fact]
    public void A_mirroring_transform_keeps_the_triangles_facing_out()
    {
        var builder = new MeshBuilder();
        // A negative scale on one axis reverses the winding of the triangles, so the builder has
        // to swap corners to keep them facing out.
        builder.Add(MeshShapes.Get(PrimitiveShape.Cone), Matrix4x4.CreateScale(-1f, 1f, 1f), Color.White);
        var mesh = builder.Build("Mirrored");
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // The sum of the corner normals points to the outer side, so a positive dot product
            // means that winding and normals agree.
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void Two_meshes_share_one_index_space()
    {
        var builder = new MeshBuilder();
        var plane = MeshShapes.Get(PrimitiveShape.Plane);
        builder.Add(plane, Matrix4x4.Identity, Color.White);
        builder.Add(plane, Matrix4x4.CreateTranslation(0f, 1f, 0f), Color.White);
        var mesh = builder.Build("Two planes");
        Assert.Equal(plane.VertexCount * 2, mesh.VertexCount);
        // The second copy's indices are the plane's own, shifted by the number of vertices already
        // in the builder.
        Assert.Equal(plane.Indices.Select(i => i + plane.VertexCount), mesh.Indices.Skip(plane.Indices.Length));
    }
}
