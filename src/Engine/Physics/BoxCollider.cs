using System.Numerics;
using Jitter2.LinearMath;

namespace SeekStash.Engine.Physics;

/// <summary>A box collider, aligned with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size along the object's own axes (before scale). Default 1 × 1 × 1.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value)
                return;
            if (value.X <= 0 || value.Y <= 0 || value.Z <= 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs a positive size on every axis.");
            _size = value;
            GeometryChanged();
        }
    }

    internal override void ApplyGeometry(ColliderShape shape, Vector3 scale, JVector offset) =>
        shape.SetBox((_size * scale * 0.5f).ToJ(), offset);
}
