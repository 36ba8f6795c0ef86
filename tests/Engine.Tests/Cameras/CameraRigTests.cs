/*
 * Runs a CameraRig in a headless level with a walking character and checks where the camera ends
 * up. A test calls StartLevel first, which builds the scene and fills the fields, then sets axes
 * or the pointer through the host's Hands and steps frames. The rig turns that input into yaw and
 * pitch around its look point and moves closer or tilts higher when scenery is in the way. Results
 * are read from the rig's angles and from the camera's transform.
 */
using System.Numerics;
using SeekStash.Engine.Cameras;
using SeekStash.Engine.Characters;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Tests.Physics;
using PhysicsQuery = SeekStash.Engine.Physics.Physics;

namespace SeekStash.Engine.Tests.Cameras;

public sealed class CameraRigTests : IDisposable
{
    /// <summary>
    /// The boxes lie on this layer, and both the rig and the overlap checks use its mask, so they
    /// agree on what counts as an obstacle.
    /// </summary>
    private const int Scenery = 1;
    private readonly HeadlessHost _host = new();
    private SceneObject _player = null!;
    private SceneObject _camera = null!;
    private CameraRig _rig = null!;

    /// <summary>
    /// The look provider is static and would otherwise answer for the tests that run after this
    /// one.
    /// </summary>
    public void Dispose()
    {
        LookInput.Provider = null;
        _host.Dispose();
    }

    /// <summary>
    /// The fields are null until this has run. The camera is placed before its rig is added,
    /// because the rig takes its first yaw and pitch from that position.
    /// </summary>
    private void StartLevel(Vector3 cameraAt, bool corridor = false) => _host.Start(scene =>
    {
        Build.Box(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60), layer: Scenery);
        if (corridor)
        {
            // A corridor 3 wide along +Z with a wall across its end.
            Build.Box(scene, "West", new Vector3(2, 2, 5), new Vector3(1, 4, 20), layer: Scenery);
            Build.Box(scene, "East", new Vector3(-2, 2, 5), new Vector3(1, 4, 20), layer: Scenery);
            Build.Box(scene, "End", new Vector3(0, 2, 12), new Vector3(5, 4, 1), layer: Scenery);
        }
        _player = scene.CreateObject("Player");
        _player.AddComponent<CharacterController>();
        _player.AddComponent<ThirdPersonController>();
        _camera = scene.CreateObject("Camera");
        _camera.Transform.Position = cameraAt;
        _rig = _camera.AddComponent<CameraRig>();
        _rig.Target = _player.Transform;
        _rig.SceneryMask = PhysicsQuery.MaskOf(Scenery);
    });

    [Fact]
    public void The_rig_starts_where_the_camera_was_placed_and_looks_at_the_character()
    {
        // 4 units behind and 30 degrees above the look point, 1.5 above the character's feet
        var placed = new Vector3(0, 1.5f + 4 * MathF.Sin(MathF.PI / 6), -4 * MathF.Cos(MathF.PI / 6));
        // The sine of 30 degrees gives a height of 1.5 + 2 = 3.5, the cosine a distance of 3.46
        // along -Z. A camera there looks along +Z, which is yaw 0.
        StartLevel(placed);
        _host.Step(3);
        Assert.Equal(0f, _rig.Yaw, 2);
        Assert.Equal(30f, _rig.Pitch, 2);
        // (the character stands a skin width above the floor)
        Assert.True(Vector3.Distance(placed, _camera.Transform.Position) < 0.02f, $"camera at {_camera.Transform.Position}");
        var towardTarget = Vector3.Normalize(_rig.LookPoint - _camera.Transform.Position);
        // A dot product of 0.9999 allows a little under one degree of error.
        Assert.True(Vector3.Dot(_camera.Transform.Forward, towardTarget) > 0.9999f, $"looks along {_camera.Transform.Forward}, the target is along {towardTarget}");
    }

    [Fact]
    public void The_rig_reads_its_look_axes_by_name_through_the_installed_provider()
    {
        StartLevel(new Vector3(0, 1.5f, -4));
        // Only Look X has a value. Look Y must still be asked for, and gets 0.
        var provider = new FixedLook(("Look X", 1f));
        LookInput.Provider = provider;
        _host.StepSeconds(0.5f);
        Assert.Contains("Look X", provider.Asked);
        Assert.Contains("Look Y", provider.Asked);
        // 120 degrees per second to the right: the yaw falls by 60
        Assert.Equal(300f, _rig.Yaw, 0);
        // Turning must not change the distance: the camera began 4 units from the look point, at
        // the same height.
        Assert.Equal(4f, Vector3.Distance(_rig.LookPoint, _camera.Transform.Position), 2);
    }

    [Fact]
    public void By_default_the_look_axes_come_from_the_game_input_and_the_tilt_stays_within_its_limits()
    {
        StartLevel(new Vector3(0, 1.5f, -4));
        // With no provider installed the axis comes from the host's input. A negative value raises
        // the pitch, and two seconds are long enough to run into the limit.
        _host.Hands.SetAxis("Look Y", -1f);
        _host.StepSeconds(2f);
        Assert.Equal(_rig.MaxPitch, _rig.Pitch, 3);
        _host.Hands.SetAxis("Look Y", 1f);
        _host.StepSeconds(2f);
        Assert.Equal(_rig.MinPitch, _rig.Pitch, 3);
    }

    [Fact]
    public void On_a_walk_down_a_corridor_while_looking_around_the_camera_is_never_inside_a_wall()
    {
        StartLevel(new Vector3(0, 1.5f, -4), corridor: true);
        var blocking = new List<Collider>();
        var pulledIn = 0;
        // Walks in with the view still, then turning one way and the other, then on a slant, and
        // at last backs out while turning, so the camera meets the walls from many angles.
        var script = new (float Seconds, float Horizontal, float Vertical, float LookX)[]
        {
            (2f, 0f, 1f, 0f), (2f, 0f, 1f, 1f), (2f, 0f, 1f, -1f), (1.5f, 0.5f, 1f, 0.5f), (2f, 0f, -1f, 1f),
        };
        foreach (var (seconds, horizontal, vertical, lookX) in script)
        {
            _host.Hands.SetAxis("Horizontal", horizontal);
            _host.Hands.SetAxis("Vertical", vertical);
            _host.Hands.SetAxis("Look X", lookX);
            for (var t = 0f; t < seconds; t += _host.FrameTime)
            {
                _host.Step();
                var at = _camera.Transform.Position;
                // Emptied so that a hit from an earlier frame is not reported for this one.
                blocking.Clear();
                // A sphere rather than a point, so the camera must also keep a small gap to the
                // wall.
                PhysicsQuery.OverlapSphere(at, 0.1f, PhysicsQuery.MaskOf(Scenery), blocking);
                Assert.True(blocking.Count == 0, $"at {Show(at)} the camera is inside {string.Join(", ", blocking.Select(c => c.SceneObject.Name))}");
                // Counts the frames in which the camera is more than half a unit nearer than its
                // set distance.
                if (Vector3.Distance(_rig.LookPoint, at) < _rig.Distance - 0.5f)
                    pulledIn++;
            }
        }
        // The overlap check would also pass if the camera never came near a wall, so the walls
        // must have had an effect, and the walk must have led into the corridor.
        Assert.True(pulledIn > 30, $"the walls pulled the camera in for {pulledIn} frames only");
        Assert.True(_player.Transform.Position.Z > 3f, $"the walk ended at {_player.Transform.Position}");
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(2.5f, true)]
    public void With_a_wall_right_behind_the_camera_rises_rather_than_press_into_the_target(float minDistance, bool rises)
    {
        // The character stands a metre in front of the corridor's end wall, the camera behind it
        // on the wall's side: there is no room there at the usual tilt.
        StartLevel(new Vector3(0, 3f, 16f), corridor: true);
        _rig.MinDistance = minDistance;
        _host.Step();
        // The end wall's near face is at z = 11.5, so the character's centre stops 1.1 in front of
        // it. Moving the controller directly leaves the look input alone.
        _player.GetComponent<CharacterController>()!.Move(new Vector3(0, 0, 10.4f));
        _host.StepSeconds(1f);

        var at = _camera.Transform.Position;
        var room = Vector3.Distance(_rig.LookPoint, at);
        // Taken from the camera's real direction, since the rig's Pitch holds only the tilt the
        // player chose. The clamp keeps a rounding error beyond 1 from turning into NaN.
        var tilt = MathF.Asin(Math.Clamp(-_camera.Transform.Forward.Y, -1f, 1f)) * 180f / MathF.PI;
        // With a minimum distance of 0 the room is always enough, so that case rests on the tilt
        // staying low.
        Assert.Equal(rises, room >= minDistance - 0.05f && tilt > _rig.Pitch + 10f);
        if (rises)
            Assert.True(tilt <= _rig.HighPitch + 0.01f, $"tilted {tilt}");
        var blocking = new List<Collider>();
        PhysicsQuery.OverlapSphere(at, 0.1f, PhysicsQuery.MaskOf(Scenery), blocking);
        Assert.Empty(blocking);
        Assert.True(_rig.Pitch < 45f, "the player's own tilt stays as it was");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_drag_over_the_world_looks_around_and_a_drag_that_starts_on_a_control_does_not(bool onAButton, bool turns)
    {
        StartLevel(new Vector3(0, 1.5f, -4));
        _host.Step();
        var canvas = new SceneObject(_host.Scene, "Canvas");
        canvas.AddComponent<SeekStash.Engine.Ui.Canvas>();
        var button = new SceneObject(canvas, "Button");
        // The button spans 150 to each side of (960, 540), so x runs from 810 to 1110. The point
        // (300, 300) lies off it, and a drag of 80 from the centre stays on it.
        button.AddComponent<SeekStash.Engine.Ui.LayoutRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        button.AddComponent<SeekStash.Engine.Ui.UiImage>();
        button.AddComponent<SeekStash.Engine.Ui.UiButton>();
        // Gives the new canvas a frame before the pointer goes down.
        _host.Step();
        var start = onAButton ? new Vector2(960, 540) : new Vector2(300, 300);
        var yaw = _rig.Yaw;

        // The press gets a frame of its own before any movement, so it is clear what the drag
        // started on.
        _host.Hands.SetPointer(start, true);
        _host.Step();
        for (var i = 1; i <= 10; i++)
        {
            _host.Hands.SetPointer(start + new Vector2(8 * i, 0), true);
            _host.Step();
        }
        // Let go where the drag ended, so the release adds no movement.
        _host.Hands.SetPointer(start + new Vector2(80, 0), false);
        _host.Step();

        // A drag to the right turns the view to the right, as the right button's drag does.
        Assert.Equal(turns, MathF.Abs(yaw - _rig.Yaw) > 1f);
        // Turning right lowers the yaw, which wraps at 0: from 5 degrees it may end at 350. A
        // value more than 180 above the start therefore counts as a turn to the right.
        if (turns)
            Assert.True(_rig.Yaw < yaw || _rig.Yaw > yaw + 180f, $"turned from {yaw} to {_rig.Yaw}");
    }

    /// <summary>
    /// Walking away at a slight slant turns the view. Walking toward the camera or straight
    /// sideways does not.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1f, true)]
    [InlineData(0f, -1f, false)]
    [InlineData(1f, 0f, false)]
    public void The_rig_comes_round_behind_a_target_walking_away_only_after_the_player_has_left_the_look_alone(float horizontal, float vertical, bool turns)
    {
        StartLevel(new Vector3(0, 3.5f, -4));
        _rig.AutoTurnSpeed = 30f;
        _host.Step();
        var yaw = _rig.Yaw;
        _host.Hands.SetAxis("Horizontal", horizontal);
        _host.Hands.SetAxis("Vertical", vertical);

        // Stops 0.2 s short of the delay, when the yaw must not have moved yet.
        _host.StepSeconds(_rig.AutoTurnDelay - 0.2f);
        Assert.Equal(yaw, _rig.Yaw, 2);
        _host.StepSeconds(2f);

        // The smallest angle between the two yaws, across the wrap: from 10 to 350 gives (340 +
        // 540) % 360 - 180 = -20, so 20 degrees. The turn lasts at most about 1.8 s, which the
        // limit of 2.2 s' worth covers.
        var turned = MathF.Abs(((_rig.Yaw - yaw + 540f) % 360f) - 180f);
        Assert.Equal(turns, turned > 3f);
        Assert.True(turned <= 2.2f * _rig.AutoTurnSpeed, $"turned {turned} degrees");
    }

    private static string Show(Vector3 v) => $"({v.X:F2}, {v.Y:F2}, {v.Z:F2})";

    private sealed class FixedLook(params (string Name, float Value)[] axes) : ILookInputProvider
    {
        public HashSet<string> Asked { get; } = [];

        public float GetAxis(string name)
        {
            // Noted before the lookup, so that axes without a value are recorded too.
            Asked.Add(name);
            foreach (var (n, v) in axes)
            {
                if (n == name)
                    return v;
            }
            return 0f;
        }
    }
}
