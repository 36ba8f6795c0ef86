using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SeekStash.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace SeekStash.Engine.Physics;

/// <summary>
/// Makes the colliders of its scene object one moving body. A dynamic body falls, is pushed and
/// writes its pose to the transform after every physics step; a kinematic or static one follows its
/// transform. Removing the component (for example when a carried item is picked up) leaves the
/// colliders in the world as fixed colliders.
/// </summary>
public sealed class RigidBody : Component
{
    private RigidBodyKind _kind = RigidBodyKind.Dynamic;
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _lockRotation;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    [field: NotCloned] internal PhysicsSystem? System { get; set; }

    [field: NotCloned] internal JBody? Body { get; set; }

    /// <summary>The transform version this body last wrote or followed; another means code moved the object.</summary>
    [field: NotCloned] internal int SyncedVersion { get; set; } = -1;

    /// <summary>Dynamic, kinematic or static. Default dynamic.</summary>
    public RigidBodyKind Kind
    {
        get => _kind;
        set
        {
            if (_kind == value)
                return;
            _kind = value;
            if (Body is not null)
                System!.ApplyKind(this);
        }
    }

    /// <summary>Mass of a dynamic body. Default 1.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (value <= 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body needs a positive mass.");
            _mass = value;
            if (Body is not null && _kind == RigidBodyKind.Dynamic)
                Body.SetMassInertia(value);
        }
    }

    /// <summary>Whether gravity pulls a dynamic body. Default true.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
                Body.AffectedByGravity = value;
        }
    }

    /// <summary>Keeps a dynamic body from turning (it still moves). Default false.</summary>
    public bool LockRotation
    {
        get => _lockRotation;
        set
        {
            _lockRotation = value;
            if (Body is not null)
                Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity.ToNumerics();
        set
        {
            _velocity = value;
            if (Body is not null && _kind == RigidBodyKind.Dynamic)
                Body.Velocity = value.ToJ();
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity.ToNumerics();
        set
        {
            _angularVelocity = value;
            if (Body is not null && _kind == RigidBodyKind.Dynamic)
                Body.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>True while a dynamic body rests and is left out of the simulation until something wakes it.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>Whether the body takes part in the physics world.</summary>
    public bool IsInWorld => Body is not null;

    /// <summary>Adds a force (newtons) for the next physics step; only dynamic bodies respond.</summary>
    public void AddForce(Vector3 force)
    {
        if (Body is null || _kind != RigidBodyKind.Dynamic)
            return;
        var f = force.ToJ();
        Body.AddForce(f);
    }

    /// <summary>Changes the velocity at once by impulse / mass; only dynamic bodies respond.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Body is null || _kind != RigidBodyKind.Dynamic)
            return;
        var i = impulse.ToJ();
        Body.ApplyImpulse(i);
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    internal void ApplySettings()
    {
        var body = Body!;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = _lockRotation ? MotionAxes.Linear : MotionAxes.All;
        if (_kind == RigidBodyKind.Dynamic)
        {
            body.Velocity = _velocity.ToJ();
            body.AngularVelocity = _angularVelocity.ToJ();
        }
    }

    internal void KeepVelocities()
    {
        if (Body is null)
            return;
        _velocity = Body.Velocity.ToNumerics();
        _angularVelocity = Body.AngularVelocity.ToNumerics();
    }

    /// <inheritdoc />
    protected override void OnEnabled() => Engine.Require<PhysicsSystem>().AddRigidBody(this);

    /// <inheritdoc />
    protected override void OnDisabled() => System?.RemoveRigidBody(this);
}
