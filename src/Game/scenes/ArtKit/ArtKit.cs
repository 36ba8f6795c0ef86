using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>
/// The game's models, built from primitives with one palette and rounded, chunky proportions.
/// Each method puts one model under a parent and returns its root object, sized in metres, facing
/// +Z, standing on the ground at its origin. Characters have the joints an animator poses
/// ("Body", "Head", "ArmL", "ArmR", "LegL", "LegR", four-legged ones "HindL", "HindR" and a
/// "Tail") and, unless asked not to, an <see cref="Animator"/> of their height on the root.
/// </summary>
/// <remarks>
/// The designs themselves (<c>...Design()</c>) are plain data, so a level or a test can look at
/// them without building anything.
/// </remarks>
public static partial class ArtKit
{
    public const float ChildHeight = 1.1f;
    public const float GrownupHeight = 1.82f;
    public const float GuardHeight = 1.74f;
    public const float CompanionHeight = 0.66f;
    public const float PetHeight = 0.5f;
    public const float MachineHeight = 1.1f;

    /// <summary>Number of caps that can be worn (cap numbers 1 to this; cap 0 is none).</summary>
    public const int CapCount = 6;

    /// <summary>Number of machines in the machine shop (numbers 0 to 3).</summary>
    public const int MachineCount = 4;

    /// <summary>Number of litter looks (0 to 2).</summary>
    public const int LitterKinds = 3;

    /// <summary>Number of tree looks (0 round, 1 pine).</summary>
    public const int TreeKinds = 2;

    /// <summary>The object a level's hidden-object task collects: gas cans, biscuit boxes, dice blocks, gift boxes, cakes, in turn from level 1.</summary>
    public static SceneObject CarriedObject(ModelParent parent, int level) => CarriedObject(parent, (HiddenObjectKind)(((level - 1) % 5 + 5) % 5));

    /// <summary>A hidden object of the kind a search collects.</summary>
    public static SceneObject CarriedObject(ModelParent parent, HiddenObjectKind kind) => kind switch
    {
        HiddenObjectKind.GasCan => GasCan(parent),
        HiddenObjectKind.BiscuitBox => BiscuitBox(parent),
        HiddenObjectKind.DiceBlock => DiceBlock(parent),
        HiddenObjectKind.GiftBox => GiftBox(parent),
        _ => Cake(parent),
    };

    private static SceneObject Character(ModelPart design, ModelParent parent, float height, bool animated)
    {
        var root = ModelBuilder.Build(design, parent);
        if (animated)
            root.AddComponent<Animator>().Height = height;
        return root;
    }

    private static SceneObject Prop(ModelPart design, ModelParent parent) => ModelBuilder.Build(design, parent);

    private static SceneObject Scenery(ModelPart design, ModelParent parent) => ModelBuilder.Build(design, parent, isStatic: true);
}
