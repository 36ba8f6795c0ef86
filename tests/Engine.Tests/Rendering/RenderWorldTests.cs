/*
 * Checks the registry of what is to be drawn: renderers, the main camera and the scene's settings.
 * Objects are created in the callback of a headless host, then hidden, disabled, destroyed or
 * replaced, and the registry is read back through RenderWorld.Current. Version numbers on the
 * world and on each renderer are tested too, since they reveal a change to a reader that keeps
 * results from earlier.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Rendering;

namespace SeekStash.Engine.Tests.Rendering;

public sealed class RenderWorldTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Fetched anew on each use instead of being kept in a field, so a test sees the world that is
    /// current at that moment. It is read only after a host has started.
    /// </summary>
    private static RenderWorld World => RenderWorld.Current!;

    private static MeshRenderer AddBox(SceneObject o)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Cube;
        return r;
    }

    [Fact]
    public void Renderers_of_shown_objects_are_in_the_world_and_hidden_ones_are_not()
    {
        MeshRenderer shown = null!, hidden = null!;
        _host.Start(scene =>
        {
            shown = AddBox(scene.CreateObject("Shown"));
            var parent = scene.CreateObject("Hidden parent");
            hidden = AddBox(new SceneObject(parent, "Child"));
            // Only the parent is hidden, yet the child's renderer must leave as well; showing the
            // parent below brings it back without a step in between.
            parent.Hide();
        });
        Assert.Equal([shown], Renderers());
        hidden.SceneObject.Transform.Parent!.SceneObject.Show();
        Assert.Equal(2, World.RendererCount);
    }

    /// <summary>
    /// Four ways for a renderer to go, each with a label for the test results and the action that
    /// causes it.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>> Leaving => new()
    {
        { "object hidden", r => r.SceneObject.Hide() },
        { "renderer disabled", r => r.Enabled = false },
        { "object destroyed", r => SceneObject.Destroy(r.SceneObject) },
        { "renderer removed", r => Component.Destroy(r) },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void A_renderer_leaves_the_world(string how, Action<MeshRenderer> leave)
    {
        // The label is there only to name the row; the discard marks the parameter as used.
        _ = how;
        MeshRenderer a = null!, b = null!, c = null!;
        _host.Start(scene =>
        {
            a = AddBox(scene.CreateObject("A"));
            b = AddBox(scene.CreateObject("B"));
            c = AddBox(scene.CreateObject("C"));
        });
        leave(a);
        // The check follows one step, so a removal may take effect at once or during that step.
        _host.Step();
        // Compared as sets, because the order of the remaining renderers is not promised after one
        // has left.
        Assert.Equal(new HashSet<MeshRenderer> { b, c }, Renderers().ToHashSet());
        Assert.DoesNotContain(a, Renderers());
    }

    [Fact]
    public void A_new_scene_replaces_the_renderers_of_the_old_one()
    {
        _host.Register(1, "First", scene => AddBox(scene.CreateObject("Old")));
        _host.Register(2, "Second", scene => AddBox(scene.CreateObject("New")));
        _host.Start("First");
        var version = World.Version;
        _host.Start("Second");
        Assert.Equal(["New"], Renderers().Select(r => r.SceneObject.Name));
        // Both scenes hold one renderer, so the count alone would not show the change; the version
        // must.
        Assert.NotEqual(version, World.Version);
    }

    [Fact]
    public void The_main_camera_is_the_latest_enabled_camera_marked_main()
    {
        Camera first = null!, second = null!, preview = null!;
        _host.Start(scene =>
        {
            first = scene.CreateObject("First").AddComponent<Camera>();
            second = scene.CreateObject("Second").AddComponent<Camera>();
            preview = scene.CreateObject("Preview").AddComponent<Camera>();
            // The mark is removed after the component was added, so being the latest camera at
            // that time must not settle the choice.
            preview.IsMain = false;
        });
        Assert.Same(second, World.MainCamera);
        second.SceneObject.Hide();
        // Hiding the latest camera falls back to the one before it, and showing it again gives it
        // back its place.
        Assert.Same(first, World.MainCamera);
        second.SceneObject.Show();
        Assert.Same(second, World.MainCamera);
        first.Enabled = false;
        second.Enabled = false;
        // The preview camera is still enabled, but it is not marked main, so it does not stand in
        // and the result is null.
        Assert.Null(World.MainCamera);
    }

    [Fact]
    public void Without_settings_of_its_own_a_scene_is_drawn_with_the_defaults()
    {
        RenderSettings night = null!;
        _host.Start(scene =>
        {
            night = scene.CreateObject("Night").AddComponent<RenderSettings>();
            night.SkyColor = new Color(0f, 0f, 0.1f);
        });
        Assert.Same(night, World.Settings);
        night.SceneObject.Hide();
        // Hiding the object is enough to drop its settings. The fallback is the one shared
        // Defaults instance, not a fresh copy.
        Assert.Same(RenderSettings.Defaults, World.Settings);
    }

    [Fact]
    public void Changing_what_a_renderer_shows_moves_its_version_and_repeating_it_does_not()
    {
        MeshRenderer r = null!;
        _host.Start(scene => r = AddBox(scene.CreateObject("Box")));
        var blue = Material.Plain(new Color(0f, 0f, 1f));
        var red = Material.Plain(new Color(1f, 0f, 0f));
        // Building the box has already moved the version, so the test counts from here and not
        // from zero.
        var v = r.Version;
        r.Material = blue;
        Assert.Equal(v + 1, r.Version);
        r.Material = blue;
        Assert.Equal(v + 1, r.Version);
        r.SetBlend(blue, red, 0.25f);
        r.SetBlend(blue, red, 0.25f);
        Assert.Equal(v + 2, r.Version);
        // A quarter of the way from blue to red: red 0.25, blue 1 - 0.25 = 0.75.
        Assert.Equal(new Color(0.25f, 0f, 0.75f), r.Color);
        // Setting a plain material also ends the blend, and both changes together count as a
        // single step of the version.
        r.Material = red;
        Assert.Null(r.BlendTarget);
        Assert.Equal(v + 3, r.Version);
    }

    [Fact]
    public void World_bounds_follow_the_transform()
    {
        MeshRenderer r = null!;
        _host.Start(scene =>
        {
            var o = scene.CreateObject("Box");
            o.Transform.Position = new Vector3(5f, 1f, 0f);
            o.Transform.LocalScale = new Vector3(2f, 2f, 4f);
            // The quarter turn swaps the widths on x and z. The box of 2 by 2 by 4 becomes 4 wide
            // in x and 2 in z, so around (5, 1, 0) it spans 3 to 7, 0 to 2 and -1 to 1.
            o.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            r = AddBox(o);
        });
        Assert.True(r.TryGetWorldBounds(out var min, out var max));
        MeshShapesTests.AssertNear(new Vector3(3f, 0f, -1f), min);
        MeshShapesTests.AssertNear(new Vector3(7f, 2f, 1f), max);
    }

    /// <summary>
    /// GetRenderers fills a list supplied by the caller, so each call here returns its own
    /// snapshot.
    /// </summary>
    private static List<MeshRenderer> Renderers()
    {
        var list = new List<MeshRenderer>();
        World.GetRenderers(list);
        return list;
    }
}
