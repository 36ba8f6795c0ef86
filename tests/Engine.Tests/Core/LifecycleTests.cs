/*
 * Pins down when scripts are created, enabled, first active, run, disabled and removed. Recorder
 * scripts write "label:step" entries to one shared list, and the tests compare that list after
 * building a scene, acting on its objects and stepping the headless host. Objects are built inside
 * the start callback; their steps begin once it has returned. Tests that care only about later
 * effects clear the list or skip its first entries.
 */
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Scenes;

namespace SeekStash.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Meant for the scene builders, where no step has run yet, so journal and label are in place
    /// before the first entry is written.
    /// </summary>
    private Recorder Add(SceneObject o, string label)
    {
        var r = o.AddComponent<Recorder>();
        r.Journal = _journal;
        r.Label = label;
        return r;
    }

    [Fact]
    public void Scene_load_runs_every_creation_in_tree_order_before_any_first_active_step()
    {
        _host.Start(scene =>
        {
            var a = scene.CreateObject("A");
            Add(a, "a");
            Add(new SceneObject(a, "A1"), "a1");
            Add(scene.CreateObject("B"), "b");
        });
        // Depth first: a parent, then its child, then the next root, with enabling straight after
        // each creation. First-active steps are still missing because no frame has run.
        Assert.Equal(["a:create", "a:enable", "a1:create", "a1:enable", "b:create", "b:enable"], _journal);
        _host.Step();
        // Skips the six entries checked above. All first-active steps come before any per-frame
        // step, rather than the two alternating per object.
        Assert.Equal(["a:first", "a1:first", "b:first", "a:frame", "a1:frame", "b:frame"], _journal.Skip(6));
    }

    /// <summary>
    /// Each case has a title, what to do after load and the whole journal expected. The object is
    /// hidden while the scene is built, so the journal is empty when the action starts, and no
    /// frame is stepped, so first-active and frame entries cannot appear.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, Recorder>, string[]> Cases => new()
    {
        { "hidden at load is never created", (o, r) => { }, [] },
        { "shown later is created then", (o, r) => o.Show(), ["x:create", "x:enable"] },
        { "disabled script is created but not enabled", (o, r) => { r.Enabled = false; o.Show(); }, ["x:create"] },
        { "shown, hidden, shown: one creation", (o, r) => { o.Show(); o.Hide(); o.Show(); }, ["x:create", "x:enable", "x:disable", "x:enable"] },
        { "disable and enable the script", (o, r) => { o.Show(); r.Enabled = false; r.Enabled = true; }, ["x:create", "x:enable", "x:disable", "x:enable"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Steps_of_an_object_hidden_at_load(string name, Action<SceneObject, Recorder> act, string[] expected)
    {
        // The title serves only to tell the cases apart in the test results; the discard marks it
        // as used.
        _ = name;
        SceneObject? x = null;
        Recorder? r = null;
        _host.Start(scene =>
        {
            x = scene.CreateObject("X");
            r = Add(x, "x");
            x.Hide();
        });
        act(x!, r!);
        Assert.Equal(expected, _journal);
    }

    [Fact]
    public void First_active_waits_until_the_script_is_enabled_and_comes_before_its_first_frame()
    {
        Recorder? r = null;
        _host.Start(scene =>
        {
            r = Add(scene.CreateObject("X"), "x");
            r.Enabled = false;
        });
        // Two frames with the script disabled: it has been created, but neither enabled nor first
        // active.
        _host.Step(2);
        Assert.DoesNotContain("x:first", _journal);
        r!.Enabled = true;
        _host.Step();
        Assert.Equal(["x:create", "x:enable", "x:first", "x:frame"], _journal);
    }

    [Fact]
    public void Hiding_a_parent_disables_the_children_and_stops_their_frames()
    {
        SceneObject? parent = null;
        _host.Start(scene =>
        {
            parent = scene.CreateObject("P");
            Add(new SceneObject(parent, "C"), "c");
        });
        _host.Step();
        // Drops the entries from load and the first frame, so that what remains was caused by
        // hiding.
        _journal.Clear();
        parent!.Hide();
        _host.Step();
        Assert.Equal(["c:disable"], _journal);
        Assert.False(parent.Transform.GetChild(0).SceneObject.IsActiveInScene);
        // Hiding the parent leaves the child's own flag alone; whether it is active in the scene
        // also depends on the parents above it.
        Assert.True(parent.Transform.GetChild(0).SceneObject.IsShown);
    }

    [Fact]
    public void Creation_that_shows_a_hidden_object_creates_it_at_once()
    {
        _host.Start(scene =>
        {
            var hidden = scene.CreateObject("Hidden");
            hidden.Hide();
            Add(hidden, "h");
            var shower = scene.CreateObject("Shower");
            var r = Add(shower, "s");
            // Runs inside the creation step of "s". The hidden object goes through creation and
            // enabling before Show returns, so its two entries fall between "s:create" and
            // "s:enable".
            r.OnCreateDo = _ => hidden.Show();
        });
        Assert.Equal(["s:create", "h:create", "h:enable", "s:enable"], _journal);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame()
    {
        SceneObject? x = null;
        _host.Start(scene => { x = scene.CreateObject("X"); Add(x, "x"); });
        _host.Step();
        SceneObject.Destroy(x);
        // Until the frame ends the object is marked but still alive; code that must ignore it
        // sooner has to look at IsDestroyPending.
        Assert.False(x!.IsDestroyed);
        Assert.True(x.IsDestroyPending);
        _host.Step();
        Assert.True(x.IsDestroyed);
        // Starts at the first disable entry, so the earlier frame entries do not matter, while
        // anything written after "x:removed" would still fail the test.
        Assert.Equal(["x:disable", "x:removed"], _journal.Skip(_journal.IndexOf("x:disable")));
        Assert.Null(_host.Scene.Find("X"));
    }

    [Theory]
    [InlineData(new[] { 0 }, "C1 C2 C3 C4")]
    [InlineData(new[] { 2 }, "C0 C1 C3 C4")]
    [InlineData(new[] { 4 }, "C0 C1 C2 C3")]
    [InlineData(new[] { 3, 1 }, "C0 C2 C4")]
    public void Destroyed_children_leave_their_siblings_in_order(int[] destroyed, string left)
    {
        SceneObject? parent = null;
        _host.Start(scene =>
        {
            parent = scene.CreateObject("P");
            for (var i = 0; i < 5; i++)
                _ = new SceneObject(parent, $"C{i}");
        });
        // Taken into a list before anything is destroyed, so the test's indexes keep meaning the
        // original places.
        var children = Enumerable.Range(0, 5).Select(i => parent!.Transform.GetChild(i).SceneObject).ToList();
        foreach (var i in destroyed)
            SceneObject.Destroy(children[i]);
        _host.Step();
        var names = Enumerable.Range(0, parent!.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).SceneObject.Name);
        Assert.Equal(left, string.Join(' ', names));
    }

    [Fact]
    public void A_removed_component_stops_being_found_and_called()
    {
        Recorder? r = null;
        _host.Start(scene => r = Add(scene.CreateObject("X"), "x"));
        _host.Step();
        Component.Destroy(r);
        // This frame carries out the removal and may still write entries. The journal is cleared
        // after it, and the next frame has to stay silent.
        _host.Step();
        _journal.Clear();
        _host.Step();
        Assert.Empty(_journal);
        Assert.Null(_host.Find("X").GetComponent<Recorder>());
    }

    [Fact]
    public void Components_are_found_by_class_and_by_interface()
    {
        _host.Start(scene => scene.CreateObject("X").AddComponent<Marked>());
        var x = _host.Find("X");
        Assert.NotNull(x.GetComponent<IMarker>());
        Assert.NotNull(x.GetComponent<Marked>());
        Assert.Null(x.GetComponent<Recorder>());
    }

    [Fact]
    public void A_failing_frame_step_is_logged_and_the_others_still_run()
    {
        _host.Start(scene =>
        {
            // Created before "Good", so the good script's frame entry shows that the loop went on
            // after the exception and that Step did not throw it.
            scene.CreateObject("Bad").AddComponent<Throws>();
            Add(scene.CreateObject("Good"), "g");
        });
        _host.Step();
        Assert.Contains("g:frame", _journal);
        Assert.Contains(_host.Errors, e => e.Contains("per-frame step of Throws on 'Bad' failed"));
    }

    private interface IMarker;

    private sealed class Marked : Script, IMarker;

    private sealed class Throws : Script
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
