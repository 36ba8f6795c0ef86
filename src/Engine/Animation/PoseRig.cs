namespace SeekStash.Engine.Animation;

/// <summary>
/// What a pose may need to know about the model it moves, beyond its parts: a child's hips are a
/// third of its height up, a grown-up's nearly half, and a pose that lays the model on the ground
/// must drop it by that much.
/// </summary>
/// <param name="HipHeight">Height of the "Body" joint above the model's origin at rest, as a fraction of the model's height.</param>
public readonly record struct PoseRig(float HipHeight)
{
    /// <summary>A rig with its hips at 45 % of its height, for models without a "Body" joint.</summary>
    public static PoseRig Default => new(0.45f);
}
