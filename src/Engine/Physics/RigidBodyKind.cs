namespace SeekStash.Engine.Physics;

/// <summary>How a rigid body moves.</summary>
public enum RigidBodyKind
{
    /// <summary>Moved by the simulation: gravity, forces, impulses and contacts; it writes its pose to the transform.</summary>
    Dynamic,

    /// <summary>Moved by code through its transform; it pushes dynamic bodies but nothing pushes it.</summary>
    Kinematic,

    /// <summary>Does not move by itself; code may still place it through its transform.</summary>
    Static,
}
