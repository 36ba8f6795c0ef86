using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace SeekStash.Engine.Physics;

/// <summary>
/// The physics library's view of one of our colliders: a box, sphere or upright capsule, shifted by
/// the collider's centre, in the frame of the body that carries it. It keeps a link back to its
/// collider so that casts and contacts can name what they touched.
/// </summary>
internal sealed class ColliderShape : RigidBodyShape
{
    private ShapeKind _kind;
    private JVector _half;
    private float _radius;
    private float _halfLength;
    private JVector _offset;

    public ColliderShape(Collider owner) => Owner = owner;

    public enum ShapeKind
    {
        Box,
        Sphere,
        Capsule,
    }

    /// <summary>The collider this shape stands for.</summary>
    public Collider Owner { get; }

    /// <summary>Sets the geometry; the caller re-attaches the shape so that its bounds and mass follow.</summary>
    public void SetBox(JVector halfExtents, JVector offset)
    {
        _kind = ShapeKind.Box;
        _half = halfExtents;
        _offset = offset;
    }

    public void SetSphere(float radius, JVector offset)
    {
        _kind = ShapeKind.Sphere;
        _radius = radius;
        _offset = offset;
    }

    /// <summary>An upright capsule: <paramref name="halfLength"/> is half of the straight part between the two caps.</summary>
    public void SetCapsule(float radius, float halfLength, JVector offset)
    {
        _kind = ShapeKind.Capsule;
        _radius = radius;
        _halfLength = halfLength;
        _offset = offset;
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        switch (_kind)
        {
            case ShapeKind.Box:
                result = new JVector(
                    MathF.CopySign(_half.X, direction.X) + _offset.X,
                    MathF.CopySign(_half.Y, direction.Y) + _offset.Y,
                    MathF.CopySign(_half.Z, direction.Z) + _offset.Z);
                break;
            case ShapeKind.Sphere:
                result = Normalised(direction) * _radius + _offset;
                break;
            default:
                result = Normalised(direction) * _radius + _offset;
                result.Y += MathF.CopySign(_halfLength, direction.Y);
                break;
        }
    }

    public override void GetCenter(out JVector point) => point = _offset;

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        // Unit density, about the body's origin (the library scales it to the body's mass).
        float ixx, iyy, izz;
        switch (_kind)
        {
            case ShapeKind.Box:
            {
                var (x, y, z) = (2 * _half.X, 2 * _half.Y, 2 * _half.Z);
                mass = x * y * z;
                ixx = mass / 12f * (y * y + z * z);
                iyy = mass / 12f * (x * x + z * z);
                izz = mass / 12f * (x * x + y * y);
                break;
            }
            case ShapeKind.Sphere:
                mass = 4f / 3f * MathF.PI * _radius * _radius * _radius;
                ixx = iyy = izz = 0.4f * mass * _radius * _radius;
                break;
            default:
            {
                // A solid cylinder of the full height is close enough for a body that tumbles.
                var h = 2 * (_halfLength + _radius);
                mass = MathF.PI * _radius * _radius * h;
                iyy = 0.5f * mass * _radius * _radius;
                ixx = izz = mass / 12f * (3 * _radius * _radius + h * h);
                break;
            }
        }
        var o = _offset;
        var shift = o.X * o.X + o.Y * o.Y + o.Z * o.Z;
        inertia = new JSymmetricMatrix(
            ixx + mass * (shift - o.X * o.X), -mass * o.X * o.Y, -mass * o.X * o.Z,
            iyy + mass * (shift - o.Y * o.Y), -mass * o.Y * o.Z,
            izz + mass * (shift - o.Z * o.Z));
        com = o;
    }

    private static JVector Normalised(in JVector d)
    {
        var lengthSquared = d.X * d.X + d.Y * d.Y + d.Z * d.Z;
        return lengthSquared > 1e-12f ? d * (1f / MathF.Sqrt(lengthSquared)) : new JVector(0, 1, 0);
    }
}
