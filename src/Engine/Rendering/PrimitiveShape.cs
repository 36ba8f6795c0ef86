namespace SeekStash.Engine.Rendering;

/// <summary>The built-in shapes every scene is made of.</summary>
public enum PrimitiveShape
{
    /// <summary>A box with edges of 1.</summary>
    Cube,

    /// <summary>A ball of diameter 1.</summary>
    Sphere,

    /// <summary>An upright tube of diameter 1 and height 1, closed at both ends.</summary>
    Cylinder,

    /// <summary>An upright tube of diameter 1 with round ends, 2 tall.</summary>
    Capsule,

    /// <summary>An upright cone of base diameter 1 and height 1, point up.</summary>
    Cone,

    /// <summary>A flat square of 1 by 1 lying in the ground plane, facing up.</summary>
    Plane,
}
