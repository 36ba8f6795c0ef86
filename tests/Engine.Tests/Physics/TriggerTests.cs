/*
 * Checks when triggers report enter, stay and exit, and to which scripts. Each test attaches
 * ContactLog scripts that write into the shared _journal, changes the scene by moving, hiding or
 * destroying something, and compares the journal with the expected lines. Stays are often filtered
 * out, because they repeat with each step and would tie a test to the number of steps. Where the
 * journal is compared unfiltered, an unexpected stay fails the test too.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    /// <summary>
    /// How far the mover goes in one step, and so the unit of the tolerance when its enter and exit
    /// positions are checked.
    /// </summary>
    private const float Stride = 0.05f;
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The reach is the zone's half width plus the mover's radius: 1 + 0.5 = 1.5 for the box and
    /// the sphere, 0.25 + 0.5 = 0.75 for the capsule. The zones are functions because the scene
    /// exists only once Start calls back.
    /// </summary>
    public static TheoryData<string, Func<Scene, SceneObject>, float> Zones => new()
    {
        // the trigger at the origin, and how far from its centre the mover's capsule (radius 0.5) starts to touch it
        { "box 2 wide", s => Build.Box(s, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true), 1.5f },
        { "sphere of radius 1", s => Build.Sphere(s, "Zone", Vector3.Zero, 1f, trigger: true), 1.5f },
        { "upright capsule of radius 0.25", s => Build.Capsule(s, "Zone", Vector3.Zero, 0.25f, 3f, trigger: true), 0.75f },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void A_kinematic_capsule_crossing_a_trigger_enters_once_stays_and_exits_once(string name, Func<Scene, SceneObject> zone, float reach)
    {
        // The name only labels the row in the test output; the discard counts as its use.
        _ = name;
        SceneObject mover = null!;
        _host.Start(scene =>
        {
            Build.Log(zone(scene), _journal);
            mover = Build.Capsule(scene, "Mover", new Vector3(-3, 0, 0), 0.5f, 2f);
            Build.Body(mover, RigidBodyKind.Kinematic);
            Build.Log(mover, _journal);
        });
        float? enteredAt = null, exitedAt = null;
        for (var x = -3f; x <= 3f; x += Stride)
        {
            mover.Transform.Position = new Vector3(x, 0, 0);
            // Remembering the length before the step picks out the events of this step alone,
            // which ties them to the current x.
            var before = _journal.Count;
            _host.Step();
            var events = _journal.Skip(before).ToList();
            if (events.Contains("Zone:enter:Mover"))
                enteredAt = x;
            if (events.Contains("Zone:exit:Mover"))
                exitedAt = x;
        }

        // Besides one enter and one exit a side, this fixes the order: the zone's script hears of
        // each change before the mover's.
        Assert.Equal(["Zone:enter:Mover", "Mover:enter:Zone", "Zone:exit:Mover", "Mover:exit:Zone"],
            _journal.Where(e => !e.Contains(":stay:")));
        var zoneSide = _journal.Where(e => e.StartsWith("Zone:", StringComparison.Ordinal)).ToList();
        // Between its first line, the enter, and its last, the exit, the zone may log nothing but
        // stays.
        Assert.All(zoneSide.Skip(1).SkipLast(1), e => Assert.Equal("Zone:stay:Mover", e));
        // The change may be seen up to two strides late but not early: for a reach of 1.5 the
        // enter lies in -1.5 to -1.4 and the exit in 1.5 to 1.6. If either was never logged, Value
        // throws and the test fails.
        Assert.InRange(enteredAt!.Value, -reach, -reach + 2 * Stride);
        Assert.InRange(exitedAt!.Value, reach, reach + 2 * Stride);
    }

    public static TheoryData<string, Action<SceneObject>, bool> WaysToLeave => new()
    {
        // how the object inside the zone leaves, and whether the exit comes at once (else by the end of the frame:
        // a destroyed object is in the world until then, a moved one until the next step)
        { "hidden", o => o.Hide(), true },
        { "parent hidden", o => o.Transform.Parent!.SceneObject.Hide(), true },
        { "collider disabled", o => o.GetComponent<Collider>()!.Enabled = false, true },
        { "destroyed", o => SceneObject.Destroy(o), false },
        { "collider destroyed", o => Component.Destroy(o.GetComponent<Collider>()), false },
        { "moved away by code", o => o.Transform.Position = new Vector3(10, 0, 0), false },
    };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void An_object_inside_a_trigger_that_leaves_gives_one_exit_and_then_nothing(string name, Action<SceneObject> leave, bool atOnce)
    {
        _ = name;
        SceneObject item = null!;
        _host.Start(scene =>
        {
            Build.Log(Build.Box(scene, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true), _journal);
            var holder = scene.CreateObject("Holder");
            // The item gets a parent so that the row which hides the parent has one to hide.
            item = new SceneObject(holder, "Item");
            item.AddComponent<SphereCollider>();
        });
        _host.Step(3);
        Assert.Equal(["Zone:enter:Item"], _journal.Distinct().Where(e => !e.Contains(":stay:")));

        // Clearing drops the enter and the stays so far, so what follows comes from leaving.
        _journal.Clear();
        leave(item);
        // No step has run yet, so the exit must have been written during the call to leave itself.
        if (atOnce)
            Assert.Equal(["Zone:exit:Item"], _journal);
        _host.Step(5);
        Assert.Equal(["Zone:exit:Item"], _journal.Where(e => !e.Contains(":stay:")));
        // The last line must be the exit, which rules out a stay after it. Stays before it are
        // allowed, since an object that leaves late may still be inside for a step.
        Assert.Equal("Zone:exit:Item", _journal[^1]);
    }

    [Fact]
    public void A_hidden_object_shown_again_inside_the_trigger_enters_again()
    {
        SceneObject item = null!;
        _host.Start(scene =>
        {
            Build.Log(Build.Box(scene, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true), _journal);
            item = Build.Sphere(scene, "Item", Vector3.Zero, 0.5f);
        });
        _host.Step();
        item.Hide();
        // The three steps while hidden must add nothing; the second enter may come only after
        // Show.
        _host.Step(3);
        item.Show();
        _host.Step();
        Assert.Equal(["Zone:enter:Item", "Zone:exit:Item", "Zone:enter:Item"], _journal.Where(e => !e.Contains(":stay:")));
    }

    [Fact]
    public void A_trigger_that_is_hidden_sends_the_exit_to_what_was_inside_it()
    {
        SceneObject zone = null!;
        _host.Start(scene =>
        {
            zone = Build.Box(scene, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
            // The log sits on the solid item and not on the zone, so this checks the side that is
            // not a trigger.
            Build.Log(Build.Sphere(scene, "Item", Vector3.Zero, 0.5f), _journal);
        });
        _host.Step();
        zone.Hide();
        _host.Step(2);
        Assert.Equal(["Item:enter:Zone", "Item:exit:Zone"], _journal.Where(e => !e.Contains(":stay:")));
    }

    [Fact]
    public void Hiding_what_entered_from_inside_the_enter_step_gives_its_exit_after_the_enter()
    {
        // The way a hiding place is picked up: the picker hides the other object when it enters.
        _host.Start(scene =>
        {
            var picker = Build.Log(Build.Box(scene, "Picker", Vector3.Zero, new Vector3(4, 4, 4), trigger: true), _journal);
            // ContactLog writes its enter line before it calls OnEnter, so that line comes ahead
            // of "hiding".
            picker.OnEnter = other =>
            {
                _journal.Add("hiding");
                other.SceneObject.Hide();
                _journal.Add("hidden");
            };
            Build.Log(Build.Sphere(scene, "Place", Vector3.Zero, 0.5f, trigger: true), _journal);
        });
        _host.Step(3);
        // Hide usually reports the exit at once, but inside an enter callback the exit waits until
        // the callback is over, hence "hidden" before the exit. The unfiltered list also shows
        // that two triggers meet each other and that no stay or second enter follows in the later
        // steps.
        Assert.Equal(["Picker:enter:Place", "hiding", "hidden", "Picker:exit:Place"], _journal);
    }

    [Fact]
    public void No_step_runs_and_nothing_is_reported_while_the_time_scale_is_0()
    {
        SceneObject mover = null!;
        _host.Start(scene =>
        {
            Build.Log(Build.Box(scene, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true), _journal);
            mover = Build.Sphere(scene, "Mover", new Vector3(-5, 0, 0), 0.5f);
            Build.Body(mover, RigidBodyKind.Kinematic);
        });
        var physics = _host.Runtime.GetSystem<PhysicsSystem>()!;
        _host.Step();
        // The count is taken after a normal step, so the check below compares against a world that
        // was already running.
        var steps = physics.StepCount;

        Clock.TimeScale = 0f;
        // The mover is put inside the zone while time stands still, so a step run by mistake would
        // log an enter.
        mover.Transform.Position = Vector3.Zero;
        _host.Step(30);
        Assert.Equal(steps, physics.StepCount);
        Assert.Empty(_journal);

        Clock.TimeScale = 1f;
        _host.Step();
        // A lone enter also shows that the 30 paused frames are not made up for, as further steps
        // would add stays.
        Assert.Equal(["Zone:enter:Mover"], _journal);
    }

    [Fact]
    public void Two_solid_colliders_never_report_triggers_and_the_objects_own_colliders_do_not_meet()
    {
        _host.Start(scene =>
        {
            var a = Build.Box(scene, "A", Vector3.Zero, Vector3.One);
            // A now has a solid box and a trigger sphere that overlap each other and B. Only the
            // sphere with B may report: box with box would add a second enter, and A's own pair
            // would log A entering A.
            a.AddComponent<SphereCollider>().IsTrigger = true;
            Build.Log(a, _journal);
            Build.Log(Build.Box(scene, "B", new Vector3(0.5f, 0, 0), Vector3.One), _journal);
        });
        _host.Step(2);
        Assert.Equal(["A:enter:B", "B:enter:A"], _journal.Where(e => !e.Contains(":stay:")));
    }

    [Fact]
    public void Clones_of_a_hidden_template_meet_triggers_on_their_own()
    {
        SceneObject template = null!;
        _host.Start(scene =>
        {
            Build.Log(Build.Box(scene, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true), _journal);
            template = Build.Sphere(scene, "Bag", new Vector3(0, 10, 0), 0.3f);
            template.Hide();
        });
        var first = SceneObject.Clone(template);
        var second = SceneObject.Clone(template);
        // The journal takes an object's name when the event happens, so the clones need names of
        // their own before the first step.
        first.Name = "Bag1";
        second.Name = "Bag2";
        first.Show();
        second.Show();
        // The second clone stays at the template's height of 10, outside the zone, until it is
        // moved, so the two enters come apart.
        first.Transform.Position = Vector3.Zero;
        _host.Step(2);
        second.Transform.Position = new Vector3(0.5f, 0, 0);
        _host.Step(2);
        // Only the first clone is hidden, so an exit for Bag2 would mean that the clones share
        // their contact state.
        first.Hide();
        _host.Step();
        Assert.Equal(["Zone:enter:Bag1", "Zone:enter:Bag2", "Zone:exit:Bag1"], _journal.Where(e => !e.Contains(":stay:")));
    }

    [Fact]
    public void Callbacks_reach_every_script_of_the_colliders_own_object_even_a_disabled_one_but_not_its_parent()
    {
        _host.Start(scene =>
        {
            // Two logs on one object would both be labelled "Zone", so they get labels that tell
            // them apart.
            Build.Log(Build.Box(scene, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true), _journal, "first");
            var zone = scene.FindByName("Zone")!;
            Build.Log(zone, _journal, "second").Enabled = false;
            var parent = scene.CreateObject("Parent");
            Build.Log(parent, _journal, "parent");
            var child = new SceneObject(parent, "Child");
            child.AddComponent<SphereCollider>();
        });
        _host.Step();
        // The missing "parent" line shows that a callback is not passed up from the child. The
        // other two show that both scripts are called, in the order they were added, though the
        // second is disabled.
        Assert.Equal(["first:enter:Child", "second:enter:Child"], _journal);
    }
}
