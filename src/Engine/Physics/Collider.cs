using System.Numerics;
using Jitter2.LinearMath;
using SeekStash.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace SeekStash.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. A solid collider blocks bodies and characters; a trigger
/// only reports overlaps (enter, stay, exit) to the scripts of both objects. The collider is in the
/// physics world while it is active and enabled: hiding its object, disabling it or destroying it
/// takes it out and sends the exits of its overlaps.
/// </summary>
/// <remarks>
/// A collider belongs to the <see cref="RigidBody"/> on its own scene object when there is one;
/// otherwise it is a fixed collider that follows its transform whenever something moves it.
/// The shape is scaled by the object's world scale.
/// </remarks>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    // Run-time links into the physics world; a clone starts outside it.
    [field: NotCloned] internal PhysicsSystem? System { get; set; }

    [field: NotCloned] internal ColliderShape? Shape { get; set; }

    /// <summary>The library body that holds <see cref="Shape"/>: the rigid body's, or the collider's own fixed one.</summary>
    [field: NotCloned] internal JBody? Body { get; set; }

    [field: NotCloned] internal JBody? OwnBody { get; set; }

    [field: NotCloned] internal RigidBody? Rigid { get; set; }

    /// <summary>A number unique within the world, for ordered pair keys.</summary>
    [field: NotCloned] internal int Id { get; set; }

    [field: NotCloned] internal int SyncedVersion { get; set; } = -1;

    [field: NotCloned] internal Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Whether the collider has its own kinematic body that follows its position upright (characters).</summary>
    internal virtual bool MovesKinematically => false;

    /// <summary>Whether the collider only reports overlaps instead of blocking.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            System?.TriggerFlagChanged(this);
        }
    }

    /// <summary>The shape's centre in the object's own space (before scale).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value)
                return;
            _center = value;
            GeometryChanged();
        }
    }

    /// <summary>The physics layer (0 to 31): the layer of the collider's scene object.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The rigid body that carries this collider, or null for a fixed collider.</summary>
    public RigidBody? AttachedRigidBody => Rigid;

    /// <summary>True while the collider takes part in the physics world.</summary>
    public bool IsInWorld => Body is not null;

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool ContainsPoint(Vector3 point)
    {
        if (Body is null || Shape is not { } shape)
            return false;
        var position = Body.Position;
        var orientation = Body.Orientation;
        var local = JVector.ConjugatedTransform(point.ToJ() - position, orientation);
        return Jitter2.Collision.NarrowPhase.PointTest(in shape, in local);
    }

    /// <summary>Writes the shape's geometry for a world scale; <paramref name="offset"/> is the scaled centre.</summary>
    internal abstract void ApplyGeometry(ColliderShape shape, Vector3 scale, JVector offset);

    /// <summary>The collider's size or centre changed: the world takes the new shape at once.</summary>
    protected void GeometryChanged() => System?.GeometryChanged(this);

    /// <summary>Sets a size that must be positive (a radius, a height) and reshapes the collider.</summary>
    protected void SetSize(ref float size, float value, string what)
    {
        if (size == value)
            return;
        if (!(value > 0))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"The {what} must be positive.");
        size = value;
        GeometryChanged();
    }

    /// <inheritdoc />
    protected override void OnEnabled() => Engine.Require<PhysicsSystem>().AddCollider(this);

    /// <inheritdoc />
    protected override void OnDisabled() => System?.RemoveCollider(this);
}
