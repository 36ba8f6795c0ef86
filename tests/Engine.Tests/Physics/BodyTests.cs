/*
 * Runs rigid bodies in a headless host and checks how they fall, collide, push and keep time. A
 * test builds its scene in the callback given to Start, advances it with Step or StepSeconds, and
 * then reads transforms, the contact journal, a raycast or the step count. The callback also fills
 * the captured object variables, so they can be used only after Start. xUnit makes a new instance
 * for each test, which gives each one its own host and journal.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Timing;
using PhysicsQuery = SeekStash.Engine.Physics.Physics;

namespace SeekStash.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_ball_dropped_on_a_static_box_begins_one_collision_on_both_objects_and_comes_to_rest_on_it()
    {
        SceneObject ball = null!, floor = null!;
        _host.Start(scene =>
        {
            floor = Build.Box(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            Build.Log(floor, _journal);
            ball = Build.Sphere(scene, "Ball", new Vector3(0, 3, 0), 0.5f);
            Build.Body(ball, RigidBodyKind.Dynamic);
            Build.Log(ball, _journal);
        });
        _host.StepSeconds(3f);

        // The whole list is compared, so a second collision begun by a bounce would fail, and so
        // would the two reports in the other order.
        Assert.Equal(["Floor:collision:Ball", "Ball:collision:Floor"], _journal);
        // The floor's top is at -0.5 + 0.5 = 0, so a ball of radius 0.5 rests with its centre at
        // 0.5 and touches at height 0.
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        var seenByBall = ball.GetComponent<ContactLog>()!.Collisions.Single();
        var seenByFloor = floor.GetComponent<ContactLog>()!.Collisions.Single();
        Assert.True(seenByBall.Normal.Y > 0.99f, $"the ball's normal {seenByBall.Normal} points up, away from the floor");
        Assert.True(seenByFloor.Normal.Y < -0.99f, $"the floor's normal {seenByFloor.Normal} points down, away from the ball");
        Assert.Equal(0f, seenByBall.Point.Y, 1);
    }

    [Fact]
    public void Removing_the_rigid_body_leaves_a_fixed_collider_that_follows_its_transform()
    {
        SceneObject item = null!;
        _host.Start(scene =>
        {
            item = Build.Box(scene, "Item", new Vector3(0, 5, 0), Vector3.One);
            Build.Body(item, RigidBodyKind.Dynamic);
        });
        _host.Step(10);
        var fallen = item.Transform.Position.Y;
        Assert.True(fallen < 5f);

        Component.Destroy(item.GetComponent<RigidBody>());
        // Destruction takes effect by the end of the frame, so a step must pass before the body is
        // looked for.
        _host.Step();
        Assert.Null(item.GetComponent<RigidBody>());
        item.Transform.Position = new Vector3(3, 1, 0);
        _host.Step(10);
        // Exact equality after ten steps shows that gravity no longer moves the item and that
        // nothing writes an old pose back over the new one.
        Assert.Equal(new Vector3(3, 1, 0), item.Transform.Position);
        Assert.True(PhysicsQuery.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, 10f, out var hit));
        Assert.Same(item, hit.SceneObject);
        // The cube's top is at 1 + 0.5 = 1.5, which is 3.5 below the ray's start at 5.
        Assert.Equal(3.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_kinematic_body_moved_by_code_pushes_a_dynamic_body_out_of_its_way()
    {
        SceneObject pusher = null!, box = null!;
        _host.Start(scene =>
        {
            Build.Box(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            box = Build.Box(scene, "Box", new Vector3(0, 0.5f, 0), Vector3.One);
            Build.Body(box, RigidBodyKind.Dynamic);
            pusher = Build.Box(scene, "Pusher", new Vector3(-2, 0.5f, 0), Vector3.One);
            Build.Body(pusher, RigidBodyKind.Kinematic);
        });
        // The pusher travels 60 * 0.05 = 3, from x = -2 to 1, and its face meets the box after the
        // first 1. Two unit cubes that touch have centres 1 apart; the check below asks for 0.9 to
        // allow a little overlap.
        for (var i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            _host.Step();
        }
        Assert.True(box.Transform.Position.X > pusher.Transform.Position.X + 0.9f, $"box at {box.Transform.Position}, pusher at {pusher.Transform.Position}");
    }

    /// <summary>
    /// A frame of 0.5 s is worth 30 steps but runs only 4, so 3 frames give 12. At 1/120 s, or at
    /// half time scale, two frames add up to one step, so 10 frames give 5.
    /// </summary>
    public static TheoryData<float, float, int, long> Stepping => new()
    {
        // real frame time, time scale, frames, fixed steps of 1/60 s that run
        { 1f / 60f, 1f, 10, 10 },
        { 1f / 30f, 1f, 10, 20 },
        { 1f / 60f, 0.5f, 10, 5 },
        { 1f / 120f, 1f, 10, 5 },
        { 0.5f, 1f, 3, 12 },
        { 1f / 60f, 0f, 10, 0 },
    };

    [Theory]
    [MemberData(nameof(Stepping))]
    public void Fixed_steps_follow_game_time_up_to_four_a_frame(float frameTime, float timeScale, int frames, long steps)
    {
        _host.FrameTime = frameTime;
        _host.Start(scene => Build.Sphere(scene, "Ball", Vector3.Zero, 0.5f));
        Clock.TimeScale = timeScale;
        var physics = _host.Runtime.GetSystem<PhysicsSystem>()!;
        _host.Step(frames);
        // The count is compared without a baseline, so Start itself must not run a fixed step.
        Assert.Equal(steps, physics.StepCount);
    }

    [Fact]
    public void The_same_scene_moves_the_same_way_in_two_runs()
    {
        Assert.Equal(PileAfterTwoSeconds(), PileAfterTwoSeconds());
    }

    /// <summary>
    /// Drops twelve turned boxes in a host of its own and returns their final poses as text. The R
    /// format keeps the exact float value, so two equal strings mean equal numbers and not merely
    /// close ones.
    /// </summary>
    private static string PileAfterTwoSeconds()
    {
        using var host = new HeadlessHost();
        var boxes = new List<SceneObject>();
        host.Start(scene =>
        {
            Build.Box(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            for (var i = 0; i < 12; i++)
            {
                // Neighbours are shifted sideways by less than their width, so they land on each
                // other: box 4 starts at (0.7, 5.4, 0).
                var box = Build.Box(scene, "Box" + i, new Vector3(i % 3 * 0.7f, 1 + i * 1.1f, i % 2 * 0.3f), Vector3.One);
                box.Transform.EulerAngles = new Vector3(0, i * 17, i * 5);
                Build.Body(box, RigidBodyKind.Dynamic);
                boxes.Add(box);
            }
        });
        host.StepSeconds(2f);
        return string.Join(";", boxes.Select(b => $"{b.Transform.Position.X:R},{b.Transform.Position.Y:R},{b.Transform.Position.Z:R},{b.Transform.Rotation.W:R}"));
    }
}
