/*
 * Checks the merging of static renderers into larger meshes. KeyOf decides whether a renderer may
 * be merged and with which others, and Build turns a list of items into chunks, each with a mesh
 * and members that record where a renderer's vertices lie. The tests go through the grounds for
 * splitting, which are glow, texture, vertex limit, distance and size, and then the coarser
 * versions. Renderers are created in a headless host so that their world matrices are real.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Rendering;

namespace SeekStash.Engine.Tests.Rendering;

public sealed class StaticBatchBuilderTests : IDisposable
{
    private static readonly Material Red = Material.Plain(new Color(1f, 0f, 0f));
    private static readonly Material Blue = Material.Plain(new Color(0f, 0f, 1f));
    private static readonly Material Glow = new(new Color(1f, 1f, 0f), Emissive: 1f);
    private static readonly Material Brick = new(Color.White, "brick.png");
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Holds the renderers in the order they were created, so that tests can compare it with the
    /// order of the members.
    /// </summary>
    private readonly List<MeshRenderer> _renderers = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Creates one cube per part, then describes each as an item for Build. The items are made
    /// after Start has run the callback that fills the list. The list is only added to, so a second
    /// call in one test would include the cubes of the first.
    /// </summary>
    private List<StaticBatchItem> Items(params (Material Material, Vector3 Position)[] parts)
    {
        _host.Start(scene =>
        {
            foreach (var (material, position) in parts)
                _renderers.Add(Model.Primitive(scene.CreateObject("Root"), "Part", PrimitiveShape.Cube, material, position, Vector3.One, isStatic: true));
        });
        // KeyOf gives null for a renderer that cannot be merged, and Value would then throw, so
        // this helper suits only opaque materials without a blend.
        return [.. _renderers.Select(r => new StaticBatchItem(r, r.Mesh!, r.Transform.WorldMatrix, r.Color, StaticBatchBuilder.KeyOf(r)!.Value))];
    }

    [Fact]
    public void Scenery_that_differs_only_in_colour_shares_one_mesh_with_the_colours_in_its_vertices()
    {
        var chunks = StaticBatchBuilder.Build(Items((Red, Vector3.Zero), (Blue, new Vector3(2f, 0f, 0f))));
        var chunk = Assert.Single(chunks);
        // A cube has 24 vertices, four for each of its six faces, so two cubes make 48. The first
        // 24 belong to the red one and the rest to the blue one.
        Assert.Equal(48, chunk.Mesh.VertexCount);
        Assert.All(chunk.Mesh.Colors!.Take(24), c => Assert.Equal(Red.Color, c));
        Assert.All(chunk.Mesh.Colors!.Skip(24), c => Assert.Equal(Blue.Color, c));
        Assert.Equal([(0, 24), (24, 24)], chunk.Members.Select(m => (m.FirstVertex, m.VertexCount)));
        MeshShapesTests.AssertNear(new Vector3(2.5f, 0.5f, 0.5f), chunk.Mesh.BoundsMax);
    }

    [Fact]
    public void Glow_and_texture_each_get_their_own_mesh()
    {
        // Red and Blue share a key because colour is not part of it. Glow differs in emission and
        // Brick in texture, so four cubes end up in three meshes.
        var chunks = StaticBatchBuilder.Build(Items((Red, Vector3.Zero), (Glow, Vector3.UnitX), (Brick, Vector3.UnitZ), (Blue, new Vector3(2f, 0f, 0f))));
        Assert.Equal(3, chunks.Count);
        Assert.Equal(2, chunks.Single(c => c.Key.Emissive == 0f && c.Key.TexturePath is null).Members.Length);
        Assert.Equal("brick.png", chunks.Single(c => c.Key.TexturePath is not null).Key.TexturePath);
    }

    [Fact]
    public void A_mesh_that_would_pass_the_vertex_limit_is_split()
    {
        var parts = Enumerable.Range(0, 5).Select(i => (Red, new Vector3(i * 0.1f, 0f, 0f))).ToArray();
        var chunks = StaticBatchBuilder.Build(Items(parts), maxVertices: 50);
        // Two cubes take 48 of the 50 vertices and a third would make 72, so a new mesh is begun.
        // A cube is not cut in two.
        Assert.Equal([2, 2, 1], chunks.Select(c => c.Members.Length));
        Assert.All(chunks, c => Assert.True(c.Mesh.VertexCount <= 50));
        // Flattening the members gives back the full list in its first order, so no renderer is
        // lost, doubled or moved.
        Assert.Equal(_renderers, chunks.SelectMany(c => c.Members).Select(m => m.Renderer));
    }

    [Fact]
    public void Scenery_far_apart_is_merged_into_separate_patches()
    {
        // Three cells apart cannot fall into one patch. The material is the same throughout, so
        // distance is the only ground for the split.
        var far = StaticBatchBuilder.CellSize * 3f;
        var chunks = StaticBatchBuilder.Build(Items((Red, Vector3.Zero), (Red, new Vector3(1f, 0f, 1f)), (Red, new Vector3(far, 0f, 0f))));
        // Sorted by size, largest first, because the order of the patches is not what this test is
        // about.
        Assert.Equal([2, 1], chunks.Select(c => c.Members.Length).Order().Reverse());
    }

    [Fact]
    public void Pieces_wider_than_a_patch_are_merged_apart_so_the_patches_keep_their_size()
    {
        MeshRenderer ground = null!;
        _host.Start(scene =>
        {
            var root = scene.CreateObject("Root");
            // At 60 units the ground is wider than a patch, though its centre lies close to the
            // first box. Grouping by centre alone would join the two and stretch that patch to the
            // full 60. It is kept out of the list so that it can be told apart from the boxes.
            ground = Model.Primitive(root, "Ground", PrimitiveShape.Plane, Red, new Vector3(4f, 0f, 4f), new Vector3(60f, 1f, 60f), isStatic: true);
            _renderers.Add(Model.Primitive(root, "Box", PrimitiveShape.Cube, Red, new Vector3(1f, 0.5f, 1f), Vector3.One, isStatic: true));
            _renderers.Add(Model.Primitive(root, "Far box", PrimitiveShape.Cube, Red, new Vector3(StaticBatchBuilder.CellSize * 2f + 1f, 0.5f, 1f), Vector3.One, isStatic: true));
        });
        var items = new[] { ground }.Concat(_renderers).Select(r => new StaticBatchItem(r, r.Mesh!, r.Transform.WorldMatrix, r.Color, StaticBatchBuilder.KeyOf(r)!.Value)).ToList();

        var chunks = StaticBatchBuilder.Build(items);

        // One chunk for the ground and one for each box, since the boxes are two cells apart.
        Assert.Equal(3, chunks.Count);
        // First, so the rasteriser starts on it early.
        Assert.Same(ground, chunks[0].Members.Single().Renderer);
        // Only chunks without the ground are measured, as the ground's own chunk is allowed to be
        // large.
        Assert.All(chunks.Where(c => c.Members.All(m => m.Renderer != ground)), c => Assert.True(c.Mesh.BoundsRadius < StaticBatchBuilder.CellSize, $"radius {c.Mesh.BoundsRadius}"));
    }

    [Fact]
    public void Round_scenery_gets_a_coarse_and_a_coarsest_version_with_its_vertices_in_each()
    {
        MeshRenderer ball = null!, box = null!;
        _host.Start(scene =>
        {
            var root = scene.CreateObject("Root");
            box = Model.Primitive(root, "Box", PrimitiveShape.Cube, Red, Vector3.Zero, Vector3.One, isStatic: true);
            ball = Model.Primitive(root, "Ball", PrimitiveShape.Sphere, Blue, Vector3.UnitX, Vector3.One, isStatic: true);
        });
        // The box goes first, so the ball's vertices come last in each merged mesh; the checks on
        // the far mesh below depend on this order.
        var items = new[] { box, ball }.Select(r => new StaticBatchItem(r, r.Mesh!, r.Transform.WorldMatrix, r.Color, StaticBatchBuilder.KeyOf(r)!.Value)).ToList();

        var chunk = Assert.Single(StaticBatchBuilder.Build(items));

        Assert.NotNull(chunk.LowMesh);
        Assert.NotNull(chunk.FarMesh);
        // The box has no coarser form, so the drop in triangles from one level to the next comes
        // from the ball alone.
        Assert.True(chunk.Mesh.TriangleCount > chunk.LowMesh!.TriangleCount && chunk.LowMesh.TriangleCount > chunk.FarMesh!.TriangleCount);
        var member = chunk.Members.Single(m => m.Renderer == ball);
        Assert.Equal(MeshShapes.FarDetail(ball.Mesh!).VertexCount, member.FarVertexCount);
        // The ball's range must end exactly where the far mesh ends. Each level has its own vertex
        // counts, so a member needs a separate range for it.
        Assert.Equal(chunk.FarMesh.VertexCount, member.FarFirstVertex + member.FarVertexCount);
        Assert.All(chunk.FarMesh.Colors!.Skip(member.FarFirstVertex), c => Assert.Equal(Blue.Color, c));
    }

    [Fact]
    public void See_through_and_blending_renderers_are_not_merged()
    {
        MeshRenderer glass = null!, fading = null!, plain = null!;
        _host.Start(scene =>
        {
            var root = scene.CreateObject("Root");
            glass = Model.Primitive(root, "Glass", PrimitiveShape.Cube, Material.Plain(new Color(1f, 1f, 1f, 0.4f)), Vector3.Zero, Vector3.One, isStatic: true);
            fading = Model.Primitive(root, "Fading", PrimitiveShape.Cube, Red, Vector3.Zero, Vector3.One, isStatic: true);
            plain = Model.Primitive(root, "Plain", PrimitiveShape.Cube, Red, Vector3.Zero, Vector3.One, isStatic: true);
        });
        // Set after the scene has started, so KeyOf must look at the renderer's present state. The
        // material underneath is the same opaque red as that of the plain cube.
        fading.SetBlend(Red, Blue, 0.5f);
        Assert.Null(StaticBatchBuilder.KeyOf(glass));
        Assert.Null(StaticBatchBuilder.KeyOf(fading));
        // The plain cube shares shape, place and static flag with the other two, so their null
        // keys can come only from the transparency and the blend.
        Assert.NotNull(StaticBatchBuilder.KeyOf(plain));
    }
}
