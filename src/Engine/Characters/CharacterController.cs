using System.Numerics;
using Jitter2.LinearMath;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Characters;

/// <summary>
/// An upright capsule that code walks through the level: <see cref="Move"/> sweeps it, stops it at
/// solid colliders and slides it along them, and pushes it out of anything it still overlaps. It is
/// a collider in its own right (a kinematic body that follows it), so the triggers it walks into
/// report it and dynamic bodies are pushed aside. It never collides with its own object or the
/// objects below it (what the character carries), nor with triggers.
/// </summary>
/// <remarks>
/// The capsule does not turn with the object and is not scaled; <see cref="Collider.Center"/> is
/// its centre relative to the object's position (by default one unit up, for a pivot at the feet).
/// </remarks>
public sealed class CharacterController : Collider
{
    private const int SlideIterations = 4;
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Makes a controller with a 2-unit tall capsule standing on the object's position.</summary>
    public CharacterController() => Center = new Vector3(0, 1, 0);

    /// <summary>Capsule radius. Default 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set => SetSize(ref _radius, value, "radius");
    }

    /// <summary>Full capsule height, caps included. Default 2.</summary>
    public float Height
    {
        get => _height;
        set => SetSize(ref _height, value, "height");
    }

    /// <summary>Gap kept between the capsule and what it stands or leans on. Default 0.02.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Steepest ground, in degrees, that counts as standing; steeper surfaces are walls. Default 50.</summary>
    public float SlopeLimit { get; set; } = 50f;

    /// <summary>Downward acceleration of <see cref="SimpleMove"/> in units per second squared. Default 9.81.</summary>
    public float Gravity { get; set; } = 9.81f;

    /// <summary>The layers whose solid colliders block the character. Default all.</summary>
    public int CollisionMask { get; set; } = Physics.Physics.AllLayers;

    /// <summary>Whether the last move ended on ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Vertical speed that <see cref="SimpleMove"/> carries from frame to frame (negative: falling).</summary>
    public float VerticalSpeed { get; set; }

    /// <summary>How far the last move actually took the character, per second of the frame.</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool MovesKinematically => true;

    /// <summary>Moves by <paramref name="motion"/> (world units), blocked and slid by solid colliders.</summary>
    /// <returns>The sides on which something stopped the move; nothing happens while the controller is disabled.</returns>
    public MoveContacts Move(Vector3 motion)
    {
        if (System is not { } system || Body is null)
            return MoveContacts.None;
        var queries = system.Queries;
        var halfLength = HalfLength;
        var start = Transform.Position;
        var centre = start + Center;
        var contacts = MoveContacts.None;
        centre = Slide(queries, halfLength, centre, new Vector3(motion.X, 0, motion.Z), vertical: false, ref contacts);
        centre = Slide(queries, halfLength, centre, new Vector3(0, motion.Y, 0), vertical: true, ref contacts);
        for (var i = 0; i < 2; i++)
        {
            var push = PushOut(queries, halfLength, centre);
            if (push.LengthSquared() < 1e-12f)
                break;
            centre += push;
            contacts |= Classify(Vector3.Normalize(push));
        }
        Transform.Position = centre - Center;
        IsGrounded = (contacts & MoveContacts.Below) != 0;
        return contacts;
    }

    /// <summary>
    /// Whether the capsule would stand free at <paramref name="position"/> (the object's position,
    /// feet included): nothing solid of <see cref="CollisionMask"/> overlaps it there, apart from the
    /// object's own subtree. False while the controller is outside the physics world.
    /// </summary>
    public bool FitsAt(Vector3 position)
    {
        if (System is not { } system || Body is null)
            return false;
        // A hair above the ground it would stand on, which touches the capsule's foot.
        var centre = position + Center + new Vector3(0f, SkinWidth, 0f);
        var push = system.Queries.CapsulePushOut(_radius, HalfLength, centre, CollisionMask, Transform);
        return push.LengthSquared() < 1e-8f;
    }

    /// <summary>
    /// Walks at <paramref name="velocity"/> (units per second; its vertical part is ignored) for the
    /// frame's game time and lets gravity pull; the fall stops on ground.
    /// </summary>
    public MoveContacts SimpleMove(Vector3 velocity) => Walk(velocity, Clock.FrameTime);

    internal MoveContacts Walk(Vector3 velocity, float dt)
    {
        if (dt <= 0f || Body is null)
            return MoveContacts.None;
        VerticalSpeed -= Gravity * dt;
        var before = Transform.Position;
        var contacts = Move(new Vector3(velocity.X * dt, VerticalSpeed * dt, velocity.Z * dt));
        if ((contacts & MoveContacts.Below) != 0 && VerticalSpeed < 0f)
            VerticalSpeed = 0f;
        if ((contacts & MoveContacts.Above) != 0 && VerticalSpeed > 0f)
            VerticalSpeed = 0f;
        Velocity = (Transform.Position - before) / dt;
        return contacts;
    }

    internal override void ApplyGeometry(ColliderShape shape, Vector3 scale, JVector offset) =>
        shape.SetCapsule(_radius, HalfLength, offset);

    private float HalfLength => MathF.Max(0f, _height * 0.5f - _radius);

    private Vector3 Slide(PhysicsQueries queries, float halfLength, Vector3 centre, Vector3 motion, bool vertical, ref MoveContacts contacts)
    {
        for (var i = 0; i < SlideIterations; i++)
        {
            var distance = motion.Length();
            if (distance < 1e-6f)
                break;
            var direction = motion / distance;
            if (!queries.SweepCapsule(_radius, halfLength, centre, direction, distance + SkinWidth, CollisionMask, Transform, out var hitDistance, out var normal))
            {
                centre += motion;
                break;
            }
            if (normal == Vector3.Zero)
            {
                // Started touching or inside something: step out to the skin and try again. When
                // that finds nothing to leave, the move stops here rather than pass through.
                var push = PushOut(queries, halfLength, centre);
                if (push.LengthSquared() < 1e-12f)
                    break;
                centre += push;
                continue;
            }
            // Stop so that the gap along the normal is the skin width.
            var facing = MathF.Max(-Vector3.Dot(direction, normal), 0.2f);
            var travel = MathF.Max(0f, hitDistance - SkinWidth / facing);
            centre += direction * travel;
            var hit = Classify(normal);
            contacts |= hit;
            if (vertical)
                break;
            var remaining = direction * (distance - travel);
            remaining -= normal * Vector3.Dot(remaining, normal);
            // Sliding along a wall never lifts the character.
            if (hit == MoveContacts.Sides && remaining.Y > 0f)
                remaining.Y = 0f;
            motion = remaining;
        }
        return centre;
    }

    /// <summary>How far to move so that nothing solid is closer than half the skin width.</summary>
    private Vector3 PushOut(PhysicsQueries queries, float halfLength, Vector3 centre) =>
        queries.CapsulePushOut(_radius + SkinWidth * 0.5f, halfLength, centre, CollisionMask, Transform);

    private MoveContacts Classify(Vector3 normal)
    {
        if (normal.Y >= MathF.Cos(SlopeLimit * MathF.PI / 180f))
            return MoveContacts.Below;
        return normal.Y <= -0.7f ? MoveContacts.Above : MoveContacts.Sides;
    }
}
