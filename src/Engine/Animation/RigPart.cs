namespace SeekStash.Engine.Animation;

/// <summary>
/// The parts of a model that procedural poses move. An <see cref="Animator"/> finds each part as
/// the descendant scene object of the same name ("Body", "Head", "ArmL"...); a model that lacks a
/// part simply does not move it. Left and right are the model's own, as it faces +Z.
/// </summary>
/// <remarks>
/// A part's origin is its joint: an arm's object sits at the shoulder and its meshes hang below
/// it, so turning the part swings the limb about the shoulder.
/// </remarks>
public enum RigPart
{
    /// <summary>The trunk, pivoting at the hips; the head and arms usually hang under it.</summary>
    Body,

    /// <summary>The head, pivoting at the neck.</summary>
    Head,

    /// <summary>Left arm, pivoting at the shoulder.</summary>
    ArmL,

    /// <summary>Right arm, pivoting at the shoulder.</summary>
    ArmR,

    /// <summary>Left leg (a four-legged model's front left leg), pivoting at the hip.</summary>
    LegL,

    /// <summary>Right leg (a four-legged model's front right leg), pivoting at the hip.</summary>
    LegR,

    /// <summary>Hind left leg of a four-legged model.</summary>
    HindL,

    /// <summary>Hind right leg of a four-legged model.</summary>
    HindR,

    /// <summary>A tail, pivoting where it joins the body.</summary>
    Tail,
}
