using System.Numerics;
using SeekStash.Engine.Core;

namespace SeekStash.Engine.Physics;

/// <summary>The start of a contact between two solid colliders, seen from one side.</summary>
/// <param name="Other">The other object's collider.</param>
/// <param name="Point">A contact point in the world.</param>
/// <param name="Normal">The contact normal, pointing away from the other collider.</param>
public readonly record struct Collision(Collider Other, Vector3 Point, Vector3 Normal)
{
    /// <summary>The other object.</summary>
    public SceneObject SceneObject => Other.SceneObject;

    /// <summary>The other object's transform.</summary>
    public Transform Transform => Other.Transform;
}
