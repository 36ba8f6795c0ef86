/*
 * Checks the selection of triangles that face the eye, which works on a mesh's own positions and
 * leaves its result in Kept. Select returns the number of kept indices, three per triangle, and
 * can go through the triangles eight at a time or singly; both ways must agree. The expected
 * answers come from cube faces known by hand, from the winding of projected triangles, and from a
 * tiny mesh with degenerate triangles. The helpers at the end merge meshes, turn indices into
 * corner positions and measure area on the screen.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Rendering;

namespace SeekStash.Engine.Tests.Rendering;

public sealed class FrontFacesTests
{
    /// <summary>
    /// Each row is an eye position and the outward normals of the cube faces visible from it. The
    /// cube spans -0.5 to 0.5, so a face shows only when the eye is beyond its plane: for (-3, 2,
    /// 0.2) that holds for -X and +Y, while z 0.2 lies between both Z planes.
    /// </summary>
    public static TheoryData<Vector3, Vector3[]> CubeViews => new()
    {
        { new Vector3(5f, 0f, 0f), [Vector3.UnitX] },
        { new Vector3(0f, -4f, 0f), [-Vector3.UnitY] },
        { new Vector3(5f, 5f, 5f), [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ] },
        { new Vector3(-3f, 2f, 0.2f), [-Vector3.UnitX, Vector3.UnitY] },
        // From inside a closed shape every face turns its back.
        { new Vector3(0.1f, 0f, -0.2f), [] },
    };

    [Theory]
    [MemberData(nameof(CubeViews))]
    public void A_cube_keeps_the_faces_turned_to_the_eye(Vector3 eye, Vector3[] faces)
    {
        var cube = MeshShapes.Get(PrimitiveShape.Cube);
        foreach (var eightAtATime in new[] { true, false })
        {
            var picked = new FrontFaces(cube);
            var count = picked.Select(eye, eightAtATime);
            // A cube face is two triangles, so six indices: the corner view with three faces gives
            // 18.
            Assert.Equal(faces.Length * 6, count);
            // The normals are worked out from the winding of the kept triangles, not read from the
            // mesh. Distinct reduces the two triangles of a face to one entry, which works only
            // because Round has removed the floating-point noise.
            var normals = Triangles(cube.Positions, picked.Kept).Select(t => Round(Vector3.Normalize(Vector3.Cross(t.B - t.A, t.C - t.A)))).Distinct().ToArray();
            // The order in which faces are kept is of no interest here, so both sides are sorted
            // by their text before they are compared.
            Assert.Equal(faces.OrderBy(f => f.ToString()), normals.OrderBy(f => f.ToString()));
        }
    }

    [Theory]
    [InlineData(0f, 0f, -4f)]
    [InlineData(3f, 2.5f, 1f)]
    [InlineData(-0.4f, -3f, 0.5f)]
    [InlineData(1.1f, 0.3f, 1.2f)]
    public void The_kept_triangles_are_those_the_rasteriser_sees_wound_counter_clockwise(float x, float y, float z)
    {
        // A ball, a capsule lying on its side and a cone, merged into one mesh as scenery is.
        var mesh = Merge(
            (MeshShapes.Get(PrimitiveShape.Sphere), Matrix4x4.Identity),
            (MeshShapes.Get(PrimitiveShape.Capsule), Matrix4x4.CreateRotationZ(1.2f) * Matrix4x4.CreateTranslation(-1.5f, 0f, 0.5f)),
            (MeshShapes.Get(PrimitiveShape.Cone), Matrix4x4.CreateScale(1.3f, 0.7f, 1f) * Matrix4x4.CreateTranslation(1.4f, -0.2f, -0.3f)));
        var eye = new Vector3(x, y, z);
        var viewer = new Scene("View").CreateObject("Camera");
        viewer.Transform.Position = eye;
        viewer.Transform.LookAt(Vector3.Zero);
        var camera = viewer.AddComponent<Camera>();
        // Vectors are rows in System.Numerics, so the view matrix comes first and the projection
        // second.
        var clip = camera.ViewMatrix * camera.ProjectionMatrix(16f / 9f);

        var picked = new FrontFaces(mesh);
        picked.Select(eye);
        // Triangles are matched by their corner positions in order. Both sides read the same
        // position array, so exact float equality is enough, but a kept triangle must still start
        // at the same corner as in the mesh.
        var kept = Triangles(mesh.Positions, picked.Kept).ToHashSet();
        var all = Triangles(mesh.Positions, mesh.Indices.Select(i => (ushort)i).ToArray());
        var checkedOnes = 0;
        foreach (var t in all)
        {
            var area = ScreenArea(clip, t);
            if (area is null || MathF.Abs(area.Value) < 1e-6f)
                continue; // behind the eye, or seen edge-on: either answer draws nothing.
            // The selection uses only the eye position and the projection uses the whole camera,
            // so the two answers are reached independently.
            Assert.Equal(area > 0f, kept.Contains(t));
            checkedOnes++;
        }
        // Skipped triangles prove nothing, so the test demands that over half of the mesh was
        // really compared.
        Assert.True(checkedOnes > mesh.TriangleCount / 2, $"only {checkedOnes} of {mesh.TriangleCount} triangles were in view");
    }

    [Fact]
    public void The_kept_triangles_keep_their_order_and_triangles_without_area_are_dropped()
    {
        Vector3[] positions = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f), new(2f, 0f, 0f)];
        // Every stored normal points to +Z, even that of the triangle wound towards -Z, so a
        // selection that trusted normals instead of winding would fail here.
        var normals = Enumerable.Repeat(Vector3.UnitZ, 5).ToArray();
        var uvs = new Vector2[5];
        // Facing +Z, facing -Z, no area (a repeated corner), facing +Z, a sliver on one line.
        int[] indices = [0, 1, 2, 0, 2, 1, 1, 1, 3, 1, 3, 2, 0, 1, 4];
        var picked = new FrontFaces(new MeshData("Strip", positions, normals, uvs, indices));
        foreach (var eightAtATime in new[] { true, false })
        {
            // Two triangles face +Z, giving six indices, and from the other side only the reversed
            // one is left. The same object is asked twice, so the second answer must replace the
            // first. Five triangles also fill less than one block of eight.
            Assert.Equal(6, picked.Select(new Vector3(0.3f, 0.3f, 2f), eightAtATime));
            Assert.Equal(new ushort[] { 0, 1, 2, 1, 3, 2 }, picked.Kept.ToArray());
            Assert.Equal(3, picked.Select(new Vector3(0.3f, 0.3f, -2f), eightAtATime));
            Assert.Equal(new ushort[] { 0, 2, 1 }, picked.Kept.ToArray());
        }
    }

    [Fact]
    public void Every_block_of_eight_and_the_rest_after_it_are_looked_at()
    {
        // 168 triangles: 21 whole blocks; a plane of 2 leaves a short last block.
        foreach (var shape in new[] { PrimitiveShape.Sphere, PrimitiveShape.Plane, PrimitiveShape.Cylinder })
        {
            var mesh = MeshShapes.Get(shape);
            var picked = new FrontFaces(mesh);
            var eye = new Vector3(0.7f, 3f, -2.2f);
            var one = picked.Select(eye, eightAtATime: false);
            // Copied now, because the next Select on the same object replaces what Kept shows.
            var oneByOne = picked.Kept.ToArray();
            Assert.Equal(one, picked.Select(eye, eightAtATime: true));
            Assert.Equal(oneByOne, picked.Kept.ToArray());
            // At least one triangle must be kept, otherwise two empty results would pass as equal.
            Assert.InRange(one, 3, mesh.TriangleCount * 3);
        }
    }

    /// <summary>
    /// Bakes each part's world matrix into its vertices and joins the parts into one mesh, so that
    /// the selection meets triangles with many orientations, including ones hidden behind other
    /// parts.
    /// </summary>
    private static MeshData Merge(params (MeshData Mesh, Matrix4x4 World)[] parts)
    {
        var b = new MeshBuilder(256);
        foreach (var (mesh, world) in parts)
        {
            // Index in the merged mesh of the part's first vertex. A part's indices count from its
            // own first vertex, so this is added to each of them; -1 means that no vertex has been
            // added yet.
            var first = -1;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                var v = b.AddVertex(Vector3.Transform(mesh.Positions[i], world), Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], world)), mesh.Uvs[i]);
                if (first < 0)
                    first = v;
            }
            for (var t = 0; t < mesh.Indices.Length; t += 3)
                b.AddTriangle(first + mesh.Indices[t], first + mesh.Indices[t + 1], first + mesh.Indices[t + 2]);
        }
        return b.Build("Merged");
    }

    /// <summary>
    /// Reads three indices at a time, so their number must be a multiple of three. It fills a list
    /// instead of yielding, since an iterator cannot hold a span across its yields.
    /// </summary>
    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(Vector3[] positions, ReadOnlySpan<ushort> indices)
    {
        var list = new List<(Vector3, Vector3, Vector3)>();
        for (var i = 0; i < indices.Length; i += 3)
            list.Add((positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]));
        return list;
    }

    /// <summary>Twice the signed area of the triangle on the screen, counter-clockwise positive; null if a corner is behind the eye.</summary>
    private static float? ScreenArea(Matrix4x4 clip, (Vector3 A, Vector3 B, Vector3 C) t)
    {
        Vector2? Screen(Vector3 p)
        {
            var c = Vector4.Transform(new Vector4(p, 1f), clip);
            // Dividing by a W near zero would blow the point up, and a negative W would mirror it
            // and spoil the sign of the area, so such corners give null.
            return c.W <= 0.01f ? null : new Vector2(c.X / c.W, c.Y / c.W);
        }
        if (Screen(t.A) is not { } a || Screen(t.B) is not { } b || Screen(t.C) is not { } c)
            return null;
        // The cross product of the two edges from a. Corners (0, 0), (1, 0), (0, 1) give 1, and
        // swapping the last two gives -1.
        return ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
    }

    /// <summary>
    /// Rounding makes normals that differ by float noise equal. Adding 0 turns a negative zero into
    /// a plain zero, which would otherwise print differently and disturb the sort by text.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3) + 0f, MathF.Round(v.Y, 3) + 0f, MathF.Round(v.Z, 3) + 0f);
}
