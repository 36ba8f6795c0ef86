using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Tests.Physics;

namespace SeekStash.Engine.Tests.Scenes;

/// <summary>What a swap leaves behind: the old scene gone from the physics world and the counts, what was kept still in it.</summary>
public sealed class SceneSwapTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public SceneSwapTests()
    {
        // A floor, a trigger zone on it and a wall; the next scene has only a pond far below.
        _host.Register(0, "Yard", scene =>
        {
            Build.Box(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            Build.Log(Build.Box(scene, "Zone", new Vector3(0, 1.6f, 0), new Vector3(4, 3, 4), trigger: true), _journal);
            Build.Box(scene, "Wall", new Vector3(5, 1, 0), new Vector3(1, 2, 20));
        });
        _host.Register(1, "Next", scene => Build.Log(Build.Box(scene, "Pond", new Vector3(0, -20, 0), new Vector3(20, 2, 20), trigger: true), _journal));
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, bool> Swaps => new()
    {
        // how the next scene comes: a plain load, or a background load built on a worker thread
        { "plain load", false },
        { "background load", true },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void The_old_scene_leaves_the_physics_world_and_a_body_kept_across_stays_in_it(string name, bool background)
    {
        _ = name;
        _host.Start("Yard");
        var ball = Build.Sphere(_host.Scene, "Ball", new Vector3(0, 0.5f, 0), 0.5f);
        Build.Body(ball, RigidBodyKind.Dynamic);
        Build.Log(ball, _journal);
        ball.KeepAcrossScenes();
        _host.StepSeconds(3);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.05f);
        Assert.True(ball.GetComponent<RigidBody>()!.IsSleeping);
        Assert.Equal(["Zone:enter:Ball", "Ball:enter:Zone"], Changes());
        Assert.Contains("Ball:collision:Floor", _journal);
        _journal.Clear();

        SwapTo("Next", background);

        // The kept ball saw the zone go; the destroyed zone heard nothing more.
        Assert.Equal(["Ball:exit:Zone"], Changes());
        var physics = _host.Runtime.GetSystem<PhysicsSystem>()!;
        Assert.Equal(2, physics.ColliderCount);
        Assert.Equal(0, physics.TriggerPairCount);
        Assert.False(SeekStash.Engine.Physics.Physics.Raycast(new Vector3(5, 10, 0), -Vector3.UnitY, 20, out _));

        // Nothing holds it up any more; it falls into the new scene's pond and reports it.
        _journal.Clear();
        _host.StepSeconds(2.5f);
        Assert.False(ball.IsDestroyed);
        Assert.True(ball.GetComponent<RigidBody>()!.IsInWorld);
        Assert.True(ball.Transform.Position.Y < -10, $"the ball is at {ball.Transform.Position.Y}");
        Assert.Equal(["Pond:enter:Ball", "Ball:enter:Pond"], Changes().Take(2));
        Assert.DoesNotContain(_journal, e => e.Contains(":collision:"));
    }

    [Fact]
    public void Scene_counts_follow_objects_made_cloned_destroyed_and_kept_and_the_old_scene_ends_empty()
    {
        _host.Start("Yard");
        var yard = _host.Scene;
        Assert.Equal(3, yard.ObjectCount);
        var crate = new SceneObject(yard, "Crate");
        var lid = new SceneObject(crate, "Lid");
        lid.AddComponent<BoxCollider>();
        var copy = SceneObject.Clone(crate);
        Assert.Equal(7, yard.ObjectCount);

        SceneObject.Destroy(lid);
        _host.Step();
        Assert.Equal(6, yard.ObjectCount);

        copy.KeepAcrossScenes();
        Assert.Equal(4, yard.ObjectCount);
        Assert.Equal(2, _host.Runtime.Scenes.Kept.ObjectCount);

        var old = yard.Roots.SelectMany(Subtree).ToList();
        SceneLoading.Load("Next");
        _host.Step();
        Assert.Equal(0, yard.ObjectCount);
        Assert.All(old, o => Assert.True(o.IsDestroyed && o.Scene is null && o.Components.All(c => c.IsRemoved), o.Name));
        Assert.Equal(1, _host.Scene.ObjectCount);
        Assert.Equal(2, _host.Runtime.Scenes.Kept.ObjectCount);
        Assert.False(copy.IsDestroyed);
    }

    private static IEnumerable<SceneObject> Subtree(SceneObject o) =>
        o.Transform.ChildList.SelectMany(c => Subtree(c.SceneObject)).Prepend(o);

    private void SwapTo(string scene, bool background)
    {
        if (!background)
        {
            SceneLoading.Load(scene);
            _host.Step();
            return;
        }
        _host.Runtime.Scenes.BuildBackgroundLoadsImmediately = false;
        var op = SceneLoading.LoadInBackground(scene);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!op.IsDone && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            // The frames go on while the worker builds, as in the game; the ball rests in the zone meanwhile.
            _host.Step();
            Thread.Sleep(1);
        }
        Assert.True(op.IsDone);
    }

    // The trigger enters and exits, without the stays of every step and the ball's contacts.
    private List<string> Changes() => [.. _journal.Where(e => e.Contains(":enter:") || e.Contains(":exit:"))];
}
