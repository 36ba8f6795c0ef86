using System.Numerics;
using Jitter2.LinearMath;

namespace SeekStash.Engine.Physics;

/// <summary>A capsule collider along the object's up axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius before scale (the larger of the X and Z scale applies). Default 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set => SetSize(ref _radius, value, "radius");
    }

    /// <summary>Full height from the bottom of the lower cap to the top of the upper one, before scale. Default 2.</summary>
    public float Height
    {
        get => _height;
        set => SetSize(ref _height, value, "height");
    }

    internal override void ApplyGeometry(ColliderShape shape, Vector3 scale, JVector offset)
    {
        var radius = _radius * MathF.Max(scale.X, scale.Z);
        var height = _height * scale.Y;
        shape.SetCapsule(radius, MathF.Max(0f, height * 0.5f - radius), offset);
    }
}
