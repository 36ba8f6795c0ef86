using System.Numerics;
using Jitter2.LinearMath;

namespace SeekStash.Engine.Physics;

/// <summary>A sphere collider.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius before scale (the largest axis of the scale applies). Default 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set => SetSize(ref _radius, value, "radius");
    }

    internal override void ApplyGeometry(ColliderShape shape, Vector3 scale, JVector offset) =>
        shape.SetSphere(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), offset);
}
