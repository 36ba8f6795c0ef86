using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;

namespace SeekStash.Engine.Vehicles;

/// <summary>
/// Drives its scene object like a car with two named axes: the throttle (forward positive, back
/// to reverse and brake) and the steering (right positive), which turns the vehicle only while it
/// rolls. A box of <see cref="Size"/> is swept through the world before every move: the vehicle
/// stops at solid colliders and slides along them, turns only where the turned box is free, and
/// falls under gravity onto the ground below it. Dynamic bodies do not stop it: give the object a
/// kinematic rigid body and a collider, and it pushes them aside.
/// </summary>
/// <remarks>
/// The <see cref="VehicleDriveSystem"/> drives it in the physics part of each frame, before the
/// fixed steps, for the frame's game time (nothing moves while the time scale is 0). A
/// <see cref="Rider"/> is carried on the <see cref="Seat"/> after every move, so the triggers the
/// rider passes report it in the same frame. Disabled, the vehicle stops at once.
/// </remarks>
public sealed class VehicleController : Component
{
    private const int SlideIterations = 3;
    private const float PushLimit = 1e-6f;

    /// <summary>Size of the swept box: width (X), height (Y) and length (Z). Default 2 × 1.5 × 4.</summary>
    public Vector3 Size { get; set; } = new(2f, 1.5f, 4f);

    /// <summary>How high the box's bottom rides above the ground (the wheels' height under the body). Default 0.15.</summary>
    public float Clearance { get; set; } = 0.15f;

    /// <summary>Top speed forward, in units per second. Default 6.</summary>
    public float MaxSpeed { get; set; } = 6f;

    /// <summary>Top speed in reverse, in units per second. Default 2.5.</summary>
    public float ReverseSpeed { get; set; } = 2.5f;

    /// <summary>How fast the speed rises toward the throttle's, in units per second squared. Default 6.</summary>
    public float Acceleration { get; set; } = 6f;

    /// <summary>How fast the speed falls (throttle released, or pulled the other way), in units per second squared. Default 12.</summary>
    public float Braking { get; set; } = 12f;

    /// <summary>Degrees per second of turn at full steering once the vehicle rolls at <see cref="FullTurnSpeed"/> or more. Default 100.</summary>
    public float TurnRate { get; set; } = 100f;

    /// <summary>The speed from which full steering turns at the full rate; below it the turn shrinks to none at a standstill. Default 2.</summary>
    public float FullTurnSpeed { get; set; } = 2f;

    /// <summary>Downward acceleration while nothing is below the wheels. Default 9.81.</summary>
    public float Gravity { get; set; } = 9.81f;

    /// <summary>Gap kept between the box and what it drives against. Default 0.03.</summary>
    public float SkinWidth { get; set; } = 0.03f;

    /// <summary>The layers whose solid colliders stop the vehicle. Default all.</summary>
    public int CollisionMask { get; set; } = Physics.Physics.AllLayers;

    /// <summary>The axis that drives forward (positive) and back. Default "Vertical".</summary>
    public string ThrottleAxis { get; set; } = "Vertical";

    /// <summary>The axis that steers (positive: right). Default "Horizontal".</summary>
    public string SteeringAxis { get; set; } = "Horizontal";

    /// <summary>Where the rider sits: a transform under the vehicle.</summary>
    public Transform? Seat { get; set; }

    /// <summary>Who rides: placed on the <see cref="Seat"/> after every move, and left out of the sweeps with all it carries.</summary>
    public Transform? Rider { get; set; }

    /// <summary>Speed along the vehicle's forward direction now (negative: reversing).</summary>
    public float Speed { get; private set; }

    /// <summary>Vertical speed (negative: falling).</summary>
    public float VerticalSpeed { get; private set; }

    /// <summary>Whether the last move ended on ground.</summary>
    public bool IsGrounded { get; private set; }

    private Vector3 HalfExtents => Size / 2f;

    // The box's centre relative to the object's position, before the turn: its bottom rides the clearance above the pivot.
    private Vector3 BoxOffset => new(0f, Clearance + Size.Y / 2f, 0f);

    /// <summary>Drives for <paramref name="dt"/> game seconds with the axes of this frame.</summary>
    internal void Drive(float dt)
    {
        if (dt <= 0f || Engine.GetSystem<Physics.PhysicsSystem>() is not { } physics)
            return;
        var queries = physics.Queries;
        var throttle = GameInput.GetAxis(ThrottleAxis);
        var steering = GameInput.GetAxis(SteeringAxis);

        var target = throttle >= 0f ? throttle * MaxSpeed : throttle * ReverseSpeed;
        var slowing = MathF.Abs(target) < MathF.Abs(Speed) || (Speed != 0f && MathF.Sign(target) != MathF.Sign(Speed));
        Speed = MoveToward(Speed, target, (slowing ? Braking : Acceleration) * dt);

        Turn(queries, steering, dt);
        var rotation = Transform.Rotation;
        var centre = Transform.Position + Vector3.Transform(BoxOffset, rotation);
        centre = Slide(queries, rotation, centre, Flat(Transform.Forward) * (Speed * dt));
        centre = Fall(queries, rotation, centre, dt);
        Transform.Position = centre - Vector3.Transform(BoxOffset, rotation);
        CarryRider();
    }

    /// <summary>Puts the rider on the seat now (when getting in, before the first move).</summary>
    public void CarryRider()
    {
        if (Rider is null || Seat is null)
            return;
        Rider.Position = Seat.Position;
        Rider.Rotation = Seat.Rotation;
    }

    /// <summary>Stops the vehicle where it stands (speeds to 0).</summary>
    public void Stop()
    {
        Speed = 0f;
        VerticalSpeed = 0f;
    }

    /// <inheritdoc />
    protected override void OnEnabled() => Engine.Require<VehicleDriveSystem>().Add(this);

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        Stop();
        Engine.GetSystem<VehicleDriveSystem>()?.Remove(this);
    }

    private void Turn(Physics.PhysicsQueries queries, float steering, float dt)
    {
        var share = Math.Clamp(Speed / MathF.Max(FullTurnSpeed, 1e-3f), -1f, 1f);
        var degrees = -steering * TurnRate * share * dt;
        if (MathF.Abs(degrees) < 1e-4f)
            return;
        var now = Transform.Rotation;
        var turned = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * now);
        var position = Transform.Position;
        // A turn that would swing the body into something is not made; one that frees it a little is.
        var before = PushOut(queries, now, position + Vector3.Transform(BoxOffset, now)).LengthSquared();
        var after = PushOut(queries, turned, position + Vector3.Transform(BoxOffset, turned)).LengthSquared();
        if (after > PushLimit && after >= before)
            return;
        Transform.Rotation = turned;
    }

    private Vector3 Slide(Physics.PhysicsQueries queries, Quaternion rotation, Vector3 centre, Vector3 motion)
    {
        for (var i = 0; i < SlideIterations; i++)
        {
            var distance = motion.Length();
            if (distance < 1e-6f)
                break;
            var direction = motion / distance;
            if (!queries.SweepBox(HalfExtents, rotation, centre, direction, distance + SkinWidth, CollisionMask, Transform, Rider, out var hit, out var normal))
            {
                centre += motion;
                break;
            }
            if (normal == Vector3.Zero)
            {
                // Started against something: step out of it and try again; nothing to leave stops the move here.
                var push = PushOut(queries, rotation, centre);
                if (push.LengthSquared() < PushLimit)
                    break;
                centre += Flat(push);
                continue;
            }
            var wall = Flat(normal);
            if (wall.LengthSquared() < 1e-6f)
            {
                centre += motion;
                break;
            }
            wall = Vector3.Normalize(wall);
            var facing = MathF.Max(-Vector3.Dot(direction, wall), 0.2f);
            var travel = MathF.Max(0f, hit - SkinWidth / facing);
            centre += direction * travel;
            // Head on, a wall stops the vehicle; at a slant it scrapes along it, the slower the more it faces it.
            var scrape = (Speed >= 0f ? MaxSpeed : ReverseSpeed) * (1f - MathF.Max(-Vector3.Dot(direction, wall), 0f));
            Speed = Math.Clamp(Speed, -scrape, scrape);
            var remaining = direction * (distance - travel);
            motion = remaining - wall * Vector3.Dot(remaining, wall);
        }
        return centre;
    }

    private Vector3 Fall(Physics.PhysicsQueries queries, Quaternion rotation, Vector3 centre, float dt)
    {
        VerticalSpeed -= Gravity * dt;
        var drop = -VerticalSpeed * dt;
        if (drop <= 0f)
            return centre;
        // The box rides the clearance above the ground: the ground is found that much further down.
        if (queries.SweepBox(HalfExtents, rotation, centre, -Vector3.UnitY, drop + Clearance, CollisionMask, Transform, Rider, out var hit, out var normal))
        {
            // Resting in something already (zero normal), the vehicle stays put rather than sink through it.
            var fall = normal == Vector3.Zero ? 0f : MathF.Max(0f, hit - Clearance);
            if (fall <= drop)
            {
                VerticalSpeed = 0f;
                IsGrounded = true;
                return centre - new Vector3(0f, fall, 0f);
            }
        }
        IsGrounded = false;
        return centre - new Vector3(0f, drop, 0f);
    }

    private Vector3 PushOut(Physics.PhysicsQueries queries, Quaternion rotation, Vector3 centre) =>
        queries.BoxPushOut(HalfExtents - new Vector3(SkinWidth * 0.5f), rotation, centre, CollisionMask, Transform, Rider);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float MoveToward(float value, float target, float step) =>
        value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);
}
