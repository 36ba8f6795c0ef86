/*
 * Models the people and animals of the game as trees of joints, so that limbs, head and tail can
 * turn about their own pivots. The public methods that take a ModelParent hand a Design tree to
 * Character together with a height constant; nothing here derives that height from the parts, so
 * the two must be kept in step by hand. The three people go through Biped, which puts legs and
 * trunk together, while the dog and the cat build their four-legged trees directly. Positions are
 * relative to the enclosing joint, the faces look toward +Z, and names ending in L lie at +X.
 */
using SeekStash.Engine.Core;
using static SeekStash.Game.Parts;

namespace SeekStash.Game;

public static partial class ArtKit
{
    /// <summary>The player's child: 1.1 m, big head, sky-blue shirt, mustard shorts, red sneakers. Has "CapMount" on its head and "BackMount" on its back.</summary>
    public static SceneObject Child(ModelParent parent, bool animated = true) => Character(ChildDesign(), parent, ChildHeight, animated);

    /// <summary>The tall enemy: a 1.8 m grown-up in a purple coat with a red scarf and a frown.</summary>
    public static SceneObject Grownup(ModelParent parent, bool animated = true) => Character(GrownupDesign(), parent, GrownupHeight, animated);

    /// <summary>The stout enemy: a round-bellied guard in a slate uniform and cap, red armbands.</summary>
    public static SceneObject Guard(ModelParent parent, bool animated = true) => Character(GuardDesign(), parent, GuardHeight, animated);

    /// <summary>The fetching companion: a golden puppy with a red collar. Has "MouthMount" where it carries an object.</summary>
    public static SceneObject Companion(ModelParent parent, bool animated = true) => Character(CompanionDesign(), parent, CompanionHeight, animated);

    /// <summary>The following pet: a small grey striped cat with its tail up.</summary>
    public static SceneObject Pet(ModelParent parent, bool animated = true) => Character(PetDesign(), parent, PetHeight, animated);

    /// <summary>
    /// Heights add up through the joints: hips at 0.36, the head joint 0.40 above them at 0.76, and
    /// the top of the hair 0.345 above that, which gives about 1.1 m. Changing one joint shifts
    /// everything hung from it.
    /// </summary>
    public static ModelPart ChildDesign()
    {
        // The joint is the hip, so the parts hang at negative y and swing from there. Its height
        // must equal the hipHeight given to Biped below, and the sole ends 0.3625 under it, level
        // with the ground. Only the joint's x uses s; the parts are centred on x 0 and serve both
        // sides unchanged.
        static ModelPart Leg(string name, double s) => Joint(name, (0.085 * s, 0.36, 0),
            Tube("Shorts", (0, -0.05, 0), 0.155, 0.14, Palette.ChildShorts),
            Pill("Shin", (0, -0.19, 0), 0.11, 0.26, Palette.Skin),
            Box("Shoe", (0, -0.31, 0.03), (0.13, 0.09, 0.21), Palette.ChildShoe),
            Box("Sole", (0, -0.35, 0.03), (0.135, 0.025, 0.215), Palette.White));

        // The pivot is the shoulder, 0.33 above the hips, because Biped hangs the arms from the
        // Body joint; leaning the body carries them along.
        static ModelPart Arm(string name, double s) => Joint(name, (0.2 * s, 0.33, 0),
            Ball("Sleeve", (0, -0.03, 0), (0.14, 0.15, 0.14), Palette.ChildShirt),
            Pill("Arm", (0, -0.15, 0), 0.085, 0.26, Palette.Skin),
            Ball("Hand", (0, -0.29, 0), 0.1, Palette.Skin));

        // Leg and Arm are passed as functions so that Biped can call each once per side. CapMount
        // belongs to the Head joint and so follows the head, while BackMount belongs to Body and
        // sits at z -0.17, right on the surface of the torso, whose radius is 0.17. The eye shines
        // are not mirrored: both are shifted 0.008 toward +X, as one light would make them, so
        // keep that offset if the eyes move.
        return Biped("Child", 0.36, Leg, Arm,
            Pill("Torso", (0, 0.19, 0), 0.34, 0.40, Palette.ChildShirt).WithShadow(),
            Tube("Stripe", (0, 0.24, 0), 0.345, 0.045, Palette.White),
            Tube("Waist", (0, 0.04, 0), 0.335, 0.10, Palette.ChildShorts),
            Joint("Head", (0, 0.40, 0),
                Ball("Face", (0, 0.15, 0), (0.38, 0.36, 0.36), Palette.Skin),
                Ball("Hair", (0, 0.21, -0.025), (0.40, 0.27, 0.38), Palette.HairBrown),
                // The camera sees the child from behind most of the time: hair all the way down the back of the head.
                Ball("HairBack", (0, 0.13, -0.06), (0.385, 0.30, 0.30), Palette.HairBrown),
                Ball("Fringe", (0, 0.255, 0.1), (0.28, 0.1, 0.17), Palette.HairBrown).Turned(-15, 0, 0),
                Ball("EyeL", (0.07, 0.15, 0.168), (0.055, 0.07, 0.04), Palette.Eye),
                Ball("EyeR", (-0.07, 0.15, 0.168), (0.055, 0.07, 0.04), Palette.Eye),
                Ball("ShineL", (0.078, 0.165, 0.186), 0.018, Palette.EyeShine),
                Ball("ShineR", (-0.062, 0.165, 0.186), 0.018, Palette.EyeShine),
                Ball("CheekL", (0.115, 0.10, 0.138), (0.06, 0.04, 0.03), Palette.Cheek),
                Ball("CheekR", (-0.115, 0.10, 0.138), (0.06, 0.04, 0.03), Palette.Cheek),
                Ball("EarL", (0.19, 0.14, 0), (0.06, 0.09, 0.06), Palette.Skin),
                Ball("EarR", (-0.19, 0.14, 0), (0.06, 0.09, 0.06), Palette.Skin),
                Joint("CapMount", (0, 0.27, 0))),
            Joint("BackMount", (0, 0.22, -0.17)));
    }

    /// <summary>
    /// The same skeleton as the child with longer measures: hips at 0.86, head joint at 0.86 + 0.68
    /// = 1.54, and the top of the face 0.27 higher at 1.81.
    /// </summary>
    public static ModelPart GrownupDesign()
    {
        // The shoe's underside is 0.86 below the joint (0.80 plus half of 0.12), exactly the hip
        // height, so the feet stand on the ground. A change of leg length has to be made here and
        // in the call to Biped.
        static ModelPart Leg(string name, double s) => Joint(name, (0.12 * s, 0.86, 0),
            Pill("Leg", (0, -0.41, 0), 0.19, 0.80, Palette.Trousers),
            Box("Shoe", (0, -0.80, 0.05), (0.18, 0.12, 0.29), Palette.DarkShoe));

        // The sleeve's upper end reaches the pivot inside the shoulder ball, which hides the join
        // while the arm swings.
        static ModelPart Arm(string name, double s) => Joint(name, (0.29 * s, 0.58, 0),
            Ball("Shoulder", (0, -0.02, 0), 0.17, Palette.GrownupCoat),
            Pill("Arm", (0, -0.26, 0), 0.135, 0.50, Palette.GrownupCoat),
            Tube("Cuff", (0, -0.47, 0), 0.145, 0.05, Palette.GrownupCoatDark),
            Ball("Hand", (0, -0.55, 0), 0.13, Palette.Skin));

        // The hem is wider than both legs together and reaches 0.11 below the hips, so it covers
        // the place where the legs turn. The buttons are centred on or near the torso's surface at
        // z 0.23, which leaves about half of each showing. The frown comes from the opposite turns
        // of the brows: 18 and -18 degrees about Z lower both inner ends, and swapping the signs
        // would raise them.
        return Biped("Grownup", 0.86, Leg, Arm,
            Pill("Torso", (0, 0.32, 0), 0.46, 0.74, Palette.GrownupCoat).WithShadow(),
            Tube("Hem", (0, 0.0, 0), 0.50, 0.22, Palette.GrownupCoatDark),
            Ball("Button1", (0, 0.18, 0.228), 0.045, Palette.GrownupCoatDark),
            Ball("Button2", (0, 0.32, 0.23), 0.045, Palette.GrownupCoatDark),
            Tube("Scarf", (0, 0.64, 0), 0.31, 0.08, Palette.Danger),
            Box("ScarfEnd", (0.07, 0.52, 0.16), (0.08, 0.2, 0.03), Palette.Danger).Turned(-15, 0, 8),
            Joint("Head", (0, 0.68, 0),
                Tube("Neck", (0, 0.02, 0), 0.12, 0.08, Palette.Skin),
                Ball("Face", (0, 0.12, 0), (0.28, 0.30, 0.28), Palette.Skin),
                Ball("Hair", (0, 0.16, -0.02), (0.30, 0.22, 0.30), Palette.HairDark),
                Ball("HairBack", (0, 0.11, -0.045), (0.29, 0.24, 0.22), Palette.HairDark),
                Ball("Bun", (0, 0.23, -0.12), 0.13, Palette.HairDark),
                Ball("EyeL", (0.055, 0.125, 0.128), (0.045, 0.05, 0.03), Palette.Eye),
                Ball("EyeR", (-0.055, 0.125, 0.128), (0.045, 0.05, 0.03), Palette.Eye),
                Box("BrowL", (0.057, 0.17, 0.13), (0.075, 0.02, 0.02), Palette.HairDark).Turned(0, 0, 18),
                Box("BrowR", (-0.057, 0.17, 0.13), (0.075, 0.02, 0.02), Palette.HairDark).Turned(0, 0, -18),
                Ball("Nose", (0, 0.09, 0.14), (0.05, 0.065, 0.05), Palette.SkinDeep)));
    }

    /// <summary>
    /// A wide ellipsoid takes the place of the others' pill-shaped torso, so whatever is worn on
    /// the belly has to be fitted to a curve that narrows above and below its middle.
    /// </summary>
    public static ModelPart GuardDesign()
    {
        // As with the other two people, the drop to the shoe's underside (0.74 + 0.06) equals the
        // hip height of 0.80.
        static ModelPart Leg(string name, double s) => Joint(name, (0.14 * s, 0.80, 0),
            Pill("Leg", (0, -0.38, 0), 0.20, 0.74, Palette.GuardUniformDark),
            Box("Shoe", (0, -0.74, 0.05), (0.20, 0.12, 0.32), Palette.DarkShoe));

        // The shoulders sit 0.36 out because the belly alone reaches 0.31; a fatter belly needs
        // them further apart, or it swallows the arms.
        static ModelPart Arm(string name, double s) => Joint(name, (0.36 * s, 0.50, 0),
            Ball("Shoulder", (0, -0.02, 0), 0.18, Palette.GuardUniform),
            Pill("Arm", (0, -0.26, 0), 0.14, 0.52, Palette.GuardUniform),
            Tube("Armband", (0, -0.13, 0), 0.15, 0.07, Palette.Danger),
            Ball("Hand", (0, -0.54, 0), 0.14, Palette.Skin));

        // At the belt's height the belly has narrowed from 0.62 to about 0.51 across, so a belt of
        // 0.53 stands just proud of it; moved up toward the middle it would sink in. The badge is
        // tilted back 20 degrees to follow the slope of the upper belly. There is hair only at the
        // back of the head, since the cap covers the top.
        return Biped("Guard", 0.80, Leg, Arm,
            Ball("Belly", (0, 0.30, 0.02), (0.62, 0.70, 0.56), Palette.GuardUniform).WithShadow(),
            Tube("Belt", (0, 0.10, 0.01), 0.53, 0.07, Palette.Rubber),
            Box("Buckle", (0, 0.10, 0.265), (0.08, 0.06, 0.02), Palette.Badge),
            Box("Badge", (0.12, 0.45, 0.235), (0.07, 0.08, 0.02), Palette.Badge).Turned(-20, 0, 0),
            Joint("Head", (0, 0.62, 0),
                Ball("Face", (0, 0.13, 0), (0.30, 0.30, 0.29), Palette.Skin),
                Ball("HairBack", (0, 0.11, -0.05), (0.3, 0.2, 0.22), Palette.HairGrey),
                Tube("Cap", (0, 0.24, 0), 0.31, 0.09, Palette.GuardUniformDark),
                Tube("CapTop", (0, 0.29, 0.01), 0.34, 0.04, Palette.GuardUniformDark),
                Box("Visor", (0, 0.205, 0.15), (0.24, 0.02, 0.12), Palette.Rubber).Turned(10, 0, 0),
                Ball("CapBadge", (0, 0.25, 0.158), (0.05, 0.05, 0.02), Palette.Badge),
                Ball("EyeL", (0.06, 0.13, 0.135), (0.045, 0.05, 0.03), Palette.Eye),
                Ball("EyeR", (-0.06, 0.13, 0.135), (0.045, 0.05, 0.03), Palette.Eye),
                Ball("Nose", (0, 0.10, 0.15), (0.06, 0.06, 0.05), Palette.SkinDeep),
                Box("Moustache", (0, 0.07, 0.14), (0.13, 0.035, 0.035), Palette.HairGrey)));
    }

    /// <summary>
    /// A two-legged model laid out the way the animator expects: the legs hang from the root at
    /// the hips (so leaning the body leaves the feet on the ground), and the trunk, the head and
    /// the arms ride on the "Body" joint at hip height.
    /// </summary>
    private static ModelPart Biped(string name, double hipHeight, Func<string, double, ModelPart> leg, Func<string, double, ModelPart> arm, params ModelPart[] body) =>
        Joint(name, (0, 0, 0),
            leg("LegL", 1),
            leg("LegR", -1),
            Joint("Body", (0, hipHeight, 0), [.. body, arm("ArmL", 1), arm("ArmR", -1)]));

    /// <summary>
    /// Does not use Biped, which places two legs and two arms, but keeps its main idea: the legs
    /// hang from the root, and trunk, head and tail ride on Body, so the body can move without
    /// lifting the paws.
    /// </summary>
    public static ModelPart CompanionDesign()
    {
        // Takes x and z instead of a side, as front and hind legs differ in both. The joint at
        // 0.27 lies inside the trunk, whose underside is at 0.19, so the top of a swinging leg
        // stays hidden.
        static ModelPart Leg(string name, double x, double z) => Joint(name, (x, 0.27, z),
            Pill("Leg", (0, -0.12, 0), 0.09, 0.24, Palette.DogCoat),
            Ball("Paw", (0, -0.245, 0.02), (0.10, 0.06, 0.12), Palette.Cream));

        // Turning the trunk 90 degrees about X lays the upright pill along Z. MouthMount is a
        // child of Head, so a carried object follows each nod. The tail stem's centre is offset so
        // that its lower end meets the Tail joint: half its length, 0.11, tilted by 35 degrees
        // gives 0.09 up and 0.063 back. Change its length or tilt and the offset must be worked
        // out again, or the tail comes off its pivot.
        return Joint("Companion", (0, 0, 0),
            Leg("LegL", 0.09, 0.16),
            Leg("LegR", -0.09, 0.16),
            Leg("HindL", 0.09, -0.17),
            Leg("HindR", -0.09, -0.17),
            Joint("Body", (0, 0.34, 0),
                Pill("Trunk", (0, 0, 0), 0.30, 0.56, Palette.DogCoat, (90, 0, 0)).WithShadow(),
                Ball("Chest", (0, -0.04, 0.12), (0.24, 0.22, 0.24), Palette.Cream),
                Tube("Collar", (0, 0.10, 0.23), 0.19, 0.045, Palette.Collar, (55, 0, 0)),
                Ball("Tag", (0, 0.03, 0.29), 0.04, Palette.Badge),
                Joint("Head", (0, 0.14, 0.27),
                    Ball("Skull", (0, 0.06, 0.03), (0.27, 0.25, 0.26), Palette.DogCoat),
                    Ball("Muzzle", (0, 0.0, 0.15), (0.14, 0.11, 0.15), Palette.Cream),
                    Ball("Nose", (0, 0.03, 0.22), (0.055, 0.04, 0.04), Palette.Eye),
                    Ball("Tongue", (0, -0.045, 0.17), (0.05, 0.02, 0.05), Palette.Nose),
                    Ball("EyeL", (0.06, 0.09, 0.14), (0.045, 0.05, 0.03), Palette.Eye),
                    Ball("EyeR", (-0.06, 0.09, 0.14), (0.045, 0.05, 0.03), Palette.Eye),
                    Ball("EarL", (0.13, 0.04, 0.0), (0.07, 0.17, 0.11), Palette.DogEar, (0, 0, 20)),
                    Ball("EarR", (-0.13, 0.04, 0.0), (0.07, 0.17, 0.11), Palette.DogEar, (0, 0, -20)),
                    Joint("MouthMount", (0, -0.03, 0.2))),
                Joint("Tail", (0, 0.06, -0.27),
                    Pill("TailStem", (0, 0.09, -0.063), 0.07, 0.22, Palette.DogCoat, (-35, 0, 0)),
                    Ball("TailTip", (0, 0.18, -0.13), 0.075, Palette.Cream))));
    }

    /// <summary>
    /// Uses the same joint names and nesting as the companion at a smaller scale, without a mouth
    /// mount.
    /// </summary>
    public static ModelPart PetDesign()
    {
        // Here the joint is at 0.16 and the trunk's underside at 0.125, so again the leg's upper
        // end is buried in the body.
        static ModelPart Leg(string name, double x, double z) => Joint(name, (x, 0.16, z),
            Pill("Leg", (0, -0.075, 0), 0.065, 0.15, Palette.CatCoat),
            Ball("Paw", (0, -0.15, 0.01), (0.07, 0.04, 0.08), Palette.Cream));

        // The stripes are rings 0.006 wider than the trunk and turned the same way, so they show
        // all round it as thin bands; a thicker trunk needs wider rings. The inner ears share the
        // tilt of the outer ones but sit 0.015 further forward, which lets them break through the
        // front. The tail follows the companion's rule: 0.15 tilted by 12 degrees is about 0.147
        // up and 0.031 back, close to the stem's offset.
        return Joint("Pet", (0, 0, 0),
            Leg("LegL", 0.065, 0.12),
            Leg("LegR", -0.065, 0.12),
            Leg("HindL", 0.065, -0.12),
            Leg("HindR", -0.065, -0.12),
            Joint("Body", (0, 0.23, 0),
                Pill("Trunk", (0, 0, 0), 0.21, 0.40, Palette.CatCoat, (90, 0, 0)).WithShadow(),
                Tube("Stripe1", (0, 0, -0.08), 0.216, 0.035, Palette.CatStripe, (90, 0, 0)),
                Tube("Stripe2", (0, 0, 0.0), 0.216, 0.035, Palette.CatStripe, (90, 0, 0)),
                Ball("Chest", (0, -0.035, 0.12), (0.15, 0.14, 0.14), Palette.Cream),
                Joint("Head", (0, 0.11, 0.2),
                    Ball("Skull", (0, 0.05, 0.02), (0.24, 0.21, 0.21), Palette.CatCoat),
                    Ball("Muzzle", (0, -0.005, 0.115), (0.11, 0.07, 0.07), Palette.Cream),
                    Ball("Nose", (0, 0.02, 0.148), (0.035, 0.025, 0.02), Palette.Nose),
                    Ball("EyeL", (0.052, 0.07, 0.11), (0.045, 0.052, 0.028), Palette.Eye),
                    Ball("EyeR", (-0.052, 0.07, 0.11), (0.045, 0.052, 0.028), Palette.Eye),
                    Cone("EarL", (0.07, 0.16, 0.01), 0.08, 0.095, Palette.CatCoat, (0, 0, -15)),
                    Cone("EarR", (-0.07, 0.16, 0.01), 0.08, 0.095, Palette.CatCoat, (0, 0, 15)),
                    Cone("EarInsideL", (0.07, 0.155, 0.025), 0.045, 0.06, Palette.Nose, (0, 0, -15)),
                    Cone("EarInsideR", (-0.07, 0.155, 0.025), 0.045, 0.06, Palette.Nose, (0, 0, 15))),
                Joint("Tail", (0, 0.06, -0.2),
                    Pill("TailStem", (0, 0.14, -0.03), 0.06, 0.3, Palette.CatCoat, (-12, 0, 0)),
                    Ball("TailTip", (0, 0.29, -0.062), 0.065, Palette.CatStripe))));
    }
}
