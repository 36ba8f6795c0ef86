using System.Numerics;
using SeekStash.Engine.Core;

namespace SeekStash.Engine.Physics;

/// <summary>What a ray or sphere cast touched first. Only meaningful when the cast returned true.</summary>
/// <param name="Collider">The collider that was hit.</param>
/// <param name="Point">The point of contact in the world.</param>
/// <param name="Normal">The surface normal at the contact, facing the caster.</param>
/// <param name="Distance">Distance along the cast from its origin to the contact.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The scene object of the collider that was hit.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The transform of the collider that was hit.</summary>
    public Transform Transform => Collider.Transform;
}
