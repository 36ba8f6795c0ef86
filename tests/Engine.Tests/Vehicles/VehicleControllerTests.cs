/*
 * Drives a kinematic car through simulated input and checks how it meets walls, ground, riders and
 * pauses. A test first calls Start, which builds the floor, the wall and the car and fills _car
 * and _drive; it then sets axes on Hands and steps the host. Results are read from the car's
 * transform and the controller's Speed. The axes keep their values between steps, so a throttle
 * set once stays pressed.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Tests.Physics;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Vehicles;

namespace SeekStash.Engine.Tests.Vehicles;

public sealed class VehicleControllerTests : IDisposable
{
    // A 2 x 1.5 x 4 box: its front is 2 ahead of the pivot. The wall's near face is at z = 9.9.
    private const float WallFace = 9.9f;
    private readonly HeadlessHost _host = new();
    private SceneObject _car = null!;
    private VehicleController _drive = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The optional callback runs last, when _car and _drive are already set, so it can attach
    /// things to them.
    /// </summary>
    private void Start(Vector3 at, float yaw = 0f, float maxSpeed = 6f, Action<Scene>? more = null) => _host.Start(scene =>
    {
        // One unit thick and centred at -0.5, so the floor's top is at y = 0.
        Build.Box(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80));
        // A thin wall, as a level's walls are.
        Build.Box(scene, "Wall", new Vector3(0, 1f, 10f), new Vector3(40, 2, 0.2f));
        _car = scene.CreateObject("Car");
        _car.Transform.Position = at;
        _car.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var body = _car.AddComponent<BoxCollider>();
        body.Size = new Vector3(2f, 1.5f, 4f);
        // The centre is at 0.9 and half the height is 0.75, so the box's underside is 0.15 above
        // the pivot, clear of the floor.
        body.Center = new Vector3(0f, 0.15f + 0.75f, 0f);
        // The physics solver does not push a kinematic body back out of a wall, so stopping in
        // time is up to the controller.
        Build.Body(_car, RigidBodyKind.Kinematic);
        _drive = _car.AddComponent<VehicleController>();
        _drive.MaxSpeed = maxSpeed;
        more?.Invoke(scene);
    });

    private Vector3 Position => _car.Transform.Position;

    public static TheoryData<string, float, float, float> IntoTheWall => new()
    {
        // what, the car's turn, the throttle, top speed: the car drives at the wall (at 30 a second a
        // frame covers half a metre, more than the wall is thick) and stops before it
        { "forward", 0f, 1f, 6f },
        { "fast, through a thin wall", 0f, 1f, 30f },
        { "in reverse", 180f, -1f, 6f },
    };

    [Theory]
    [MemberData(nameof(IntoTheWall))]
    public void Driving_into_a_wall_stops_the_vehicle_before_it(string what, float yaw, float throttle, float maxSpeed)
    {
        Start(new Vector3(0, 0, 2f), yaw, maxSpeed);
        // Reverse has its own limit; matching it to the top speed makes the reversing row run at
        // the speed it names.
        _drive.ReverseSpeed = maxSpeed;
        _host.Hands.SetAxis("Vertical", throttle);
        for (var frame = 0; frame < 300; frame++)
        {
            _host.Step();
            // Checked after every frame, since a car that passed through the wall or dipped into
            // it briefly could still look right at the end. The box is centred on the pivot along
            // its length, so + 2 is the leading end in reverse as well.
            Assert.True(Position.Z + 2f <= WallFace + 0.01f, $"{what}, frame {frame}: the car's front went into the wall at {Position}");
        }
        Assert.Equal(WallFace - 2f, Position.Z, 1);
        // The throttle is still pressed here, so zero speed comes from the blocked path and not
        // from released input.
        Assert.Equal(0f, _drive.Speed, 2);
    }

    [Fact]
    public void A_slanted_drive_into_a_wall_slides_along_it_and_keeps_some_speed()
    {
        // At 40 degrees the leading corner reaches 2 * cos 40 + 1 * sin 40, about 2.17, ahead of
        // the pivot, so it touches the wall with the pivot near z = 7.73.
        Start(new Vector3(0, 0, 4f), yaw: 40f);
        _host.Hands.SetAxis("Vertical", 1f);
        _host.StepSeconds(2f);
        // Turned 40 degrees, the car's corner meets the wall; it goes on sideways along it.
        var atTheWall = Position;
        _host.StepSeconds(1f);
        Assert.True(Position.X - atTheWall.X > 0.5f, $"it slid along the wall from {atTheWall} to {Position}");
        // Half the car's width is 1, so the pivot can't come nearer than that without the body
        // entering the wall.
        Assert.True(Position.Z < WallFace - 1f, $"it stayed on its side at {Position}");
        Assert.True(_drive.Speed > 0.5f, $"it kept rolling at {_drive.Speed}");
    }

    [Fact]
    public void Steering_turns_only_while_rolling_and_right_turns_right()
    {
        Start(Vector3.Zero);
        _host.Hands.SetAxis("Horizontal", 1f);
        _host.StepSeconds(1f);
        // A full second of steering without throttle must leave the heading alone.
        Assert.Equal(0f, _car.Transform.EulerAngles.Y, 1);

        _host.Hands.SetAxis("Vertical", 1f);
        _host.StepSeconds(1f);
        // Facing +Z, right is -X.
        Assert.True(Position.X < -0.5f, $"it turned right, to {Position}");
    }

    [Fact]
    public void A_turn_that_would_swing_the_body_into_a_wall_is_not_made()
    {
        // Side on to the wall, a hair off it: turning either way would put a corner into it.
        Start(new Vector3(0, 0, WallFace - 1.05f), yaw: 90f);
        var before = _car.Transform.Rotation;
        _host.Hands.SetAxis("Horizontal", 1f);
        _host.Hands.SetAxis("Vertical", 0.2f);
        _host.StepSeconds(0.5f);
        Assert.True(Position.Z + 1f <= WallFace + 0.01f, $"the body stayed out of the wall at {Position}");
        // A dot product above 0.99 means the heading changed by less than about 16 degrees. A
        // larger turn is accepted only if the pivot has moved at least 2 away from the wall.
        Assert.True(Quaternion.Dot(before, _car.Transform.Rotation) > 0.99f || Position.Z + 2f <= WallFace, "it turned only where it was free to");
    }

    [Fact]
    public void A_lifted_vehicle_falls_back_onto_the_ground_and_stands_there()
    {
        Start(new Vector3(0, 1f, 0));
        _host.StepSeconds(1.5f);
        // At rest the pivot itself is at floor level, though the collider's underside stays 0.15
        // above it.
        Assert.Equal(0f, Position.Y, 2);
        Assert.True(_drive.IsGrounded);
        var standing = Position;
        _host.StepSeconds(1f);
        // Exact equality: a standing car must not creep or jitter from frame to frame.
        Assert.Equal(standing, Position);
    }

    [Fact]
    public void The_rider_sits_on_the_seat_and_the_sweeps_look_past_what_it_carries()
    {
        SceneObject rider = null!;
        Start(Vector3.Zero, more: scene =>
        {
            var seat = new SceneObject(_car, "Seat");
            seat.Transform.LocalPosition = new Vector3(0.4f, 0.7f, 0.5f);
            _drive.Seat = seat.Transform;
            rider = Build.Capsule(scene, "Rider", Vector3.Zero, 0.3f, 1.1f);
            // What the rider carries is solid, and sticks out of the car's front.
            var carried = Build.Box(scene, "Carried", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
            carried.Transform.SetParent(rider.Transform);
            // Seated, this box spans about z = 2.25 to 2.75 from the car's pivot, past the front
            // at 2. A sweep that did not ignore it would find the way blocked from the start.
            carried.Transform.LocalPosition = new Vector3(0f, 0.8f, 2f);
            _drive.Rider = rider.Transform;
        });
        _host.Hands.SetAxis("Vertical", 1f);
        _host.StepSeconds(1f);
        Assert.True(Position.Z > 2f, $"the car drove on at {Position}");
        // Measured after a second of driving, so the rider must have followed the seat and not
        // just been placed on it once.
        Assert.Equal(_car.Transform.TransformPoint(new Vector3(0.4f, 0.7f, 0.5f)), rider.Transform.Position);
    }

    [Fact]
    public void Disabled_it_stops_at_once_and_nothing_drives_while_the_game_is_frozen()
    {
        Start(Vector3.Zero);
        _host.Hands.SetAxis("Vertical", 1f);
        _host.StepSeconds(1f);
        Assert.True(_drive.Speed > 1f);

        Clock.TimeScale = 0f;
        var frozen = Position;
        // Counted in real seconds, because game time stands still at a scale of 0.
        _host.StepRealSeconds(0.5f);
        Assert.Equal(frozen, Position);
        Clock.TimeScale = 1f;

        _drive.Enabled = false;
        _host.Step();
        _drive.Enabled = true;
        // No frame runs after enabling it again, so this reads the speed that disabling left
        // behind, with the throttle still pressed.
        Assert.Equal(0f, _drive.Speed);
    }
}
