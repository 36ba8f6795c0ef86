using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;
using JBody = Jitter2.Dynamics.RigidBody;

namespace SeekStash.Engine.Physics;

/// <summary>
/// The physics world of a runtime. Each frame it runs the fixed steps for the game time that passed (none while the time scale is 0; at most
/// <see cref="MaxStepsPerFrame"/>, the rest of a long frame is dropped). A step moves kinematic and
/// static bodies and fixed colliders to their transforms, simulates, writes dynamic bodies back to
/// their transforms, finds the trigger overlaps and delivers trigger and collision callbacks.
/// </summary>
/// <remarks>
/// Callbacks go to every script on the scene object that owns the collider (not to its parents),
/// while that object is active in the scene; a script's own enabled flag does not silence them.
/// Stepping is single-threaded with the deterministic solver, so the same scene and input give the
/// same motion in every process.
/// </remarks>
public sealed class PhysicsSystem : EngineSystem
{
    // A kinematic body that has to cover more than this in one step is placed rather than swept.
    private const float TeleportDistance = 1f;

    // The world of the runtime before this one: its memory lies outside the collector, so it is
    // freed when the next runtime gets its world (by then the old scenes are torn down).
    private static PhysicsSystem? _previous;

    private readonly World _world;
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _triggers = [];
    private readonly List<RigidBody> _bodies = [];
    private readonly ContactReporter _reporter = new();
    private readonly Runtime? _runtime = Runtime.HasCurrent ? Runtime.Current : null;
    private double _accumulator;
    private int _nextId;

    /// <summary>Makes the world for the current runtime, and frees the world of the runtime before it if that one was not shut down.</summary>
    public PhysicsSystem()
    {
        if (_previous is { } old && !ReferenceEquals(old._runtime, _runtime))
            old._world.Dispose();
        _previous = this;
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new TriggerFilter(),
        };
        Queries = new PhysicsQueries(_world.DynamicTree);
    }

    /// <inheritdoc />
    public override FramePhase Phase => FramePhase.Physics;

    /// <summary>Most fixed steps in one frame; the game time beyond them is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 4;

    /// <summary>Fixed steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Gravity for dynamic bodies. Default (0, -9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJ();
    }

    /// <summary>Colliders in the world.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Trigger overlaps going on.</summary>
    public int TriggerPairCount => _reporter.PairCount;

    internal PhysicsQueries Queries { get; }

    /// <inheritdoc />
    public override void Shutdown()
    {
        if (ReferenceEquals(_previous, this))
            _previous = null;
        _world.Dispose();
    }

    /// <summary>The physics world of the running engine.</summary>
    internal static PhysicsSystem Current => Runtime.Current.Require<PhysicsSystem>();

    /// <inheritdoc />
    public override void Run()
    {
        var frameTime = Clock.FrameTime;
        if (frameTime <= 0f)
            return;
        var step = Clock.FixedStep;
        _accumulator += frameTime;
        var steps = (int)((_accumulator + step * 1e-3) / step);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            _accumulator = 0;
        }
        else
        {
            _accumulator = Math.Max(0, _accumulator - steps * step);
        }
        for (var i = 0; i < steps; i++)
            Step(step);
    }

    /// <summary>One fixed step of <paramref name="dt"/> game seconds with its callbacks.</summary>
    internal void Step(float dt)
    {
        FollowTransforms(dt);
        _world.Step(dt, false);
        WriteBackDynamicBodies();
        _reporter.FindTriggerOverlaps(_triggers, _world.DynamicTree);
        _reporter.Deliver();
        StepCount++;
    }

    internal void AddCollider(Collider c)
    {
        if (c.System is not null)
            return;
        c.System = this;
        c.Id = ++_nextId;
        c.Shape ??= new ColliderShape(c);
        c.SyncedVersion = c.Transform.Version;
        c.Scale = c.MovesKinematically ? Vector3.One : WorldScale(c.Transform);
        ApplyGeometry(c);
        _colliders.Add(c);
        if (c.IsTrigger)
            _triggers.Add(c);
        var rigid = c.MovesKinematically ? null : c.SceneObject.GetComponent<RigidBody>();
        if (rigid is { Body: not null } && rigid.System == this)
            AttachToRigidBody(c, rigid);
        else
            AttachOwnBody(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.System != this)
            return;
        DetachShape(c);
        _colliders.Remove(c);
        if (c.IsTrigger)
            _triggers.Remove(c);
        c.System = null;
        _reporter.ColliderLeft(c);
    }

    internal void TriggerFlagChanged(Collider c)
    {
        if (c.IsTrigger)
            _triggers.Add(c);
        else
            _triggers.Remove(c);
    }

    internal void GeometryChanged(Collider c)
    {
        if (c.Body is not { } body)
        {
            ApplyGeometry(c);
            return;
        }
        body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        ApplyGeometry(c);
        body.AddShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        if (c.Rigid is { Kind: RigidBodyKind.Dynamic } rigid)
            body.SetMassInertia(rigid.Mass);
    }

    internal void AddRigidBody(RigidBody rb)
    {
        if (rb.System is not null)
            return;
        rb.System = this;
        var body = _world.CreateRigidBody();
        body.BeginCollide += _reporter.OnBeginCollide;
        rb.Body = body;
        body.Position = rb.Transform.Position.ToJ();
        body.Orientation = rb.Transform.Rotation.ToJ();
        rb.SyncedVersion = rb.Transform.Version;
        ApplyKind(rb);
        rb.ApplySettings();
        _bodies.Add(rb);
        var components = rb.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { MovesKinematically: false, Rigid: null } c && c.System == this)
            {
                DetachShape(c);
                AttachToRigidBody(c, rb);
            }
        }
    }

    internal void RemoveRigidBody(RigidBody rb)
    {
        if (rb.System != this || rb.Body is not { } body)
            return;
        rb.KeepVelocities();
        var components = rb.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider c || c.Rigid != rb)
                continue;
            DetachShape(c);
            // A collider that stays in the world without its body becomes a fixed one; one whose
            // object is going away leaves with its own disabled step.
            if (c is { Enabled: true, IsRemoved: false, SceneObject.IsActiveInScene: true })
                AttachOwnBody(c);
        }
        _world.Remove(body);
        rb.Body = null;
        rb.System = null;
        _bodies.Remove(rb);
    }

    internal void ApplyKind(RigidBody rb)
    {
        var body = rb.Body!;
        body.MotionType = rb.Kind switch
        {
            RigidBodyKind.Dynamic => MotionType.Dynamic,
            RigidBodyKind.Kinematic => MotionType.Kinematic,
            _ => MotionType.Static,
        };
        if (rb.Kind == RigidBodyKind.Dynamic)
            body.SetMassInertia(rb.Mass);
    }

    private void AttachOwnBody(Collider c)
    {
        var body = _world.CreateRigidBody();
        body.BeginCollide += _reporter.OnBeginCollide;
        body.AddShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        if (c.MovesKinematically)
        {
            body.MotionType = MotionType.Kinematic;
            body.Position = c.Transform.Position.ToJ();
        }
        else
        {
            body.MotionType = MotionType.Static;
            body.Position = c.Transform.Position.ToJ();
            body.Orientation = c.Transform.Rotation.ToJ();
        }
        c.OwnBody = body;
        c.Body = body;
        c.Rigid = null;
    }

    private static void AttachToRigidBody(Collider c, RigidBody rb)
    {
        var body = rb.Body!;
        body.AddShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        if (rb.Kind == RigidBodyKind.Dynamic)
            body.SetMassInertia(rb.Mass);
        c.Body = body;
        c.Rigid = rb;
        c.OwnBody = null;
    }

    private void DetachShape(Collider c)
    {
        if (c.Body is not { } body)
            return;
        body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        if (c.OwnBody == body)
            _world.Remove(body);
        else if (c.Rigid is { Kind: RigidBodyKind.Dynamic } rigid)
            body.SetMassInertia(rigid.Mass);
        c.Body = null;
        c.OwnBody = null;
        c.Rigid = null;
    }

    private static void ApplyGeometry(Collider c)
    {
        var offset = c.MovesKinematically ? c.Center : c.Center * c.Scale;
        c.ApplyGeometry(c.Shape!, c.Scale, offset.ToJ());
    }

    private void FollowTransforms(float dt)
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Body is null)
                continue;
            if (c.MovesKinematically)
            {
                Follow(c.Body, c.Transform.Position, null, dt);
                continue;
            }
            var version = c.Transform.Version;
            if (version == c.SyncedVersion)
                continue;
            c.SyncedVersion = version;
            var scale = WorldScale(c.Transform);
            if (Vector3.DistanceSquared(scale, c.Scale) > 1e-10f)
            {
                c.Scale = scale;
                GeometryChanged(c);
            }
            if (c.Rigid is null)
                Place(c.Body, c.Transform);
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (rb.Kind == RigidBodyKind.Kinematic)
            {
                Follow(body, rb.Transform.Position, rb.Transform.Rotation, dt);
                continue;
            }
            var version = rb.Transform.Version;
            if (version == rb.SyncedVersion)
                continue;
            // A static body follows its transform; a dynamic one only when code moved the object.
            rb.SyncedVersion = version;
            Place(body, rb.Transform);
        }
    }

    private void WriteBackDynamicBodies()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.Kind != RigidBodyKind.Dynamic || rb.Body is not { IsActive: true } body)
                continue;
            var t = rb.Transform;
            t.Position = body.Position.ToNumerics();
            t.Rotation = body.Orientation.ToNumerics();
            rb.SyncedVersion = t.Version;
        }
    }

    private static void Place(JBody body, Transform t)
    {
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
    }

    /// <summary>Moves a kinematic body to its target by a velocity over the step, so that it pushes what it meets.</summary>
    private static void Follow(JBody body, Vector3 target, Quaternion? rotation, float dt)
    {
        var delta = target.ToJ() - body.Position;
        if (delta.LengthSquared() > TeleportDistance * TeleportDistance)
        {
            body.Position = target.ToJ();
            body.Velocity = JVector.Zero;
        }
        else
        {
            var velocity = delta * (1f / dt);
            if (velocity != body.Velocity)
                body.Velocity = velocity;
        }
        if (rotation is { } r)
        {
            var q = r.ToJ();
            var current = body.Orientation;
            if (MathF.Abs(JQuaternion.Dot(in q, in current)) < 0.999999f)
                body.Orientation = q;
        }
    }

    private static Vector3 WorldScale(Transform t)
    {
        var m = t.WorldMatrix;
        return new Vector3(
            MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13),
            MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
            MathF.Sqrt(m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33));
    }

    /// <summary>Keeps triggers out of the library's contacts: they only report overlaps.</summary>
    private sealed class TriggerFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is ColliderShape { Owner.IsTrigger: false } && proxyB is ColliderShape { Owner.IsTrigger: false };
    }
}
