using SeekStash.Engine.Core;

namespace SeekStash.Engine.Physics;

/// <summary>A collision shape on a scene object; a trigger only reports overlaps.</summary>
public abstract class Collider : Component
{
    /// <summary>Whether the collider only reports overlaps instead of blocking.</summary>
    public bool IsTrigger { get; set; }
}
