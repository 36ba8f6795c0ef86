/*
 * Walks a capsule character through small headless levels and checks where it ends up. StartLevel
 * builds a floor, a wall and the player; a test may add its own objects, then holds the stick
 * through the host's Hands and steps time. ThirdPersonController turns the stick into movement and
 * facing, while CharacterController carries the move out against the colliders. Some tests switch
 * the former off, to see the character stop or to call Move themselves.
 */
using System.Numerics;
using SeekStash.Engine.Cameras;
using SeekStash.Engine.Characters;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Tests.Physics;

namespace SeekStash.Engine.Tests.Characters;

public sealed class CharacterControllerTests : IDisposable
{
    // The wall's face toward the player is at z = 4.5; a capsule of radius 0.5 with its skin stops at 3.98.
    private const float StopZ = 4.5f - 0.5f - 0.02f;
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Filled by the trigger zone's log as the character passes, in order of the events.
    /// </summary>
    private readonly List<string> _journal = [];
    private SceneObject _player = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The extra setup runs last, when _player already exists, so it can attach things to the
    /// player or aim a camera at it. Without a camera, stick up means +Z.
    /// </summary>
    private void StartLevel(Vector3 playerAt, Action<Scene>? more = null) => _host.Start(scene =>
    {
        Build.Box(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        Build.Box(scene, "Wall", new Vector3(0, 1.5f, 5), new Vector3(40, 3, 1));
        _player = scene.CreateObject("Player");
        _player.Tag = "Player";
        _player.Transform.Position = playerAt;
        _player.AddComponent<CharacterController>();
        _player.AddComponent<ThirdPersonController>();
        more?.Invoke(scene);
    });

    private Vector3 Position => _player.Transform.Position;

    public static TheoryData<float, float, float, float> Walks => new()
    {
        // stick (horizontal, vertical) held for 3 s from the origin with the wall ahead, and where x ends up
        // ("right" is -X while looking along +Z, the wall face is at z = 4.5)
        { 0f, 1f, -0.05f, 0.05f },
        { 1f, 1f, -9.5f, -7.5f },
        { -1f, 1f, 7.5f, 9.5f },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Walking_into_a_wall_stops_at_it_and_a_slanted_walk_slides_along_it(float horizontal, float vertical, float minX, float maxX)
    {
        StartLevel(Vector3.Zero);
        _host.Hands.SetAxis("Horizontal", horizontal);
        _host.Hands.SetAxis("Vertical", vertical);
        var lastZ = 0f;
        for (var frame = 0; frame < 180; frame++)
        {
            _host.Step();
            // Checked in each frame, since a character that sank into the wall and was pushed out
            // again would still end at the right place.
            Assert.True(Position.Z <= StopZ + 0.01f, $"frame {frame}: the character went into the wall at {Position}");
            lastZ = Position.Z;
        }
        Assert.Equal(StopZ, lastZ, 1);
        Assert.InRange(Position.X, minX, maxX);
        Assert.Equal(0f, Position.Y, 1);
        Assert.True(_player.GetComponent<CharacterController>()!.IsGrounded);
    }

    [Fact]
    public void The_character_falls_to_the_floor_and_stands_on_it()
    {
        StartLevel(new Vector3(0, 3, 0));
        _host.StepSeconds(2f);
        Assert.Equal(0f, Position.Y, 1);
        Assert.True(_player.GetComponent<CharacterController>()!.IsGrounded);
        var standing = Position;
        _host.StepSeconds(1f);
        // Compared exactly: a standing character may not sink, creep or jitter, even by a rounding
        // error.
        Assert.Equal(standing, Position);
    }

    [Fact]
    public void The_character_turns_to_face_where_it_walks()
    {
        StartLevel(Vector3.Zero);
        _host.Hands.SetAxis("Horizontal", 1f);
        _host.StepSeconds(0.5f);
        var forward = _player.Transform.Forward;
        // With the stick to the right the character faces -X, to within about 2.6 degrees.
        Assert.True(Vector3.Dot(forward, -Vector3.UnitX) > 0.999f, $"facing {forward}");
        Assert.True(Position.X < -1.5f);
    }

    [Fact]
    public void The_stick_is_read_relative_to_the_camera_rig_that_follows_the_character()
    {
        StartLevel(Vector3.Zero, scene =>
        {
            // The camera stands west of the character, so it looks east (+X).
            var camera = scene.CreateObject("Camera");
            camera.Transform.Position = new Vector3(-4, 1.5f, 0);
            camera.AddComponent<CameraRig>().Target = _player.Transform;
        });
        // Stick up now has to lead along +X, the way the camera looks, and leave z at 0.
        _host.Hands.SetAxis("Vertical", 1f);
        _host.StepSeconds(1f);
        Assert.True(Position.X > 3.5f, $"walked to {Position}");
        Assert.Equal(0f, Position.Z, 2);
    }

    [Fact]
    public void Disabling_the_controller_stops_the_character_at_once()
    {
        StartLevel(Vector3.Zero);
        _host.Hands.SetAxis("Vertical", 1f);
        _host.StepSeconds(0.5f);
        // The stick stays held, so any later movement would come from a controller that still runs
        // or from leftover speed.
        _player.GetComponent<ThirdPersonController>()!.Enabled = false;
        var stopped = Position;
        _host.StepSeconds(1f);
        Assert.Equal(stopped, Position);
    }

    [Fact]
    public void Walking_through_a_trigger_zone_enters_and_exits_it_once()
    {
        // The zone reaches from z = -2.5 to -1.5, so a walk from -6 toward +Z crosses it
        // completely.
        StartLevel(new Vector3(0, 0, -6), scene =>
            Build.Log(Build.Box(scene, "Zone", new Vector3(0, 1.2f, -2), new Vector3(3, 2, 1), trigger: true), _journal));
        _host.Hands.SetAxis("Vertical", 1f);
        _host.StepSeconds(3f);
        // Stay events are left out because their number depends on how many frames the crossing
        // takes.
        Assert.Equal(["Zone:enter:Player", "Zone:exit:Player"], _journal.Where(e => !e.Contains(":stay:")));
    }

    [Fact]
    public void What_the_character_carries_does_not_block_it()
    {
        StartLevel(Vector3.Zero, scene =>
        {
            var carried = new SceneObject(_player, "Bag");
            // The bag reaches from 0.4 to 1.0 in front of the character, beyond the capsule's
            // radius of 0.5. If it counted as an obstacle, the character would be stuck on it from
            // the first step.
            carried.Transform.LocalPosition = new Vector3(0, 1, 0.7f);
            carried.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        });
        _host.Hands.SetAxis("Vertical", 1f);
        _host.StepSeconds(0.5f);
        Assert.True(Position.Z > 1.5f, $"walked to {Position}");
    }

    [Fact]
    public void A_move_is_blocked_by_a_dynamic_body_and_reports_the_side()
    {
        StartLevel(Vector3.Zero, scene =>
            Build.Body(Build.Box(scene, "Crate", new Vector3(0, 0.5f, 2), Vector3.One), RigidBodyKind.Dynamic));
        // Leaves the explicit Move below as the only thing that moves the character.
        _player.GetComponent<ThirdPersonController>()!.Enabled = false;
        // Runs a frame, so that the level has been simulated once before Move is called by hand.
        _host.Step();
        var controller = _player.GetComponent<CharacterController>()!;
        var contacts = controller.Move(new Vector3(0, 0, 3));
        Assert.True(contacts.HasFlag(MoveContacts.Sides), $"stopped by {contacts}");
        // The crate's near face is at z = 1.5. Of the 3 units asked for, the capsule gets 0.98,
        // after its radius and skin.
        Assert.Equal(1.5f - 0.5f - 0.02f, Position.Z, 2);
    }

    /// <summary>
    /// The steepest slope that can be climbed must lie between 40 and 65 degrees.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(40f, true)]
    [InlineData(65f, false)]
    public void The_character_walks_up_gentle_slopes_and_is_stopped_by_steep_ones(float degrees, bool climbs)
    {
        StartLevel(new Vector3(0, 0, -8), scene =>
        {
            // A long slab tilted about X, rising toward the wall; its lower edge lies in the floor around z = -5.
            var ramp = Build.Box(scene, "Ramp", Vector3.Zero, new Vector3(6, 0.4f, 8));
            var tilt = degrees * MathF.PI / 180f;
            // The negative angle about X lifts the +Z end, so the ramp rises in the walking
            // direction.
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -tilt);
            // Moves the centre half the slab's length up the slope from its lower end at y = -0.2,
            // z = -5. At 20 degrees that is 4 × 0.342 - 0.2 = 1.17 high and at z = -1.24.
            ramp.Transform.Position = new Vector3(0, MathF.Sin(tilt) * 4f - 0.2f, -5f + MathF.Cos(tilt) * 4f);
        });
        _host.Hands.SetAxis("Vertical", 1f);
        _host.StepSeconds(2f);
        if (climbs)
            Assert.True(Position.Y > 0.8f, $"stayed low at {Position}");
        else
            Assert.True(Position.Y < 0.3f && Position.Z < -5f, $"climbed the wall to {Position}");
    }
}
