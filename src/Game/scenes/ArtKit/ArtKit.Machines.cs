/*
 * Builds the machines as trees of coloured boxes, balls and tubes around movable joints. Machine
 * picks a design by number through MachineDesign and hands it to Character with the shared
 * MachineHeight. A design supplies two local functions for its leg and arm, and Biped receives
 * them along with the body and head parts. Leg pivots are measured so that the feet end at floor
 * level, so a change to a leg's length has to be matched in its pivot height.
 */
using SeekStash.Engine.Core;
using static SeekStash.Game.Parts;

namespace SeekStash.Game;

public static partial class ArtKit
{
    /// <summary>
    /// Machine <paramref name="number"/> of the machine shop (0 to 3): 0 the boxy orange robot,
    /// 1 the round teal one, 2 the green one on tracks, 3 the red and white rocket. All stand about
    /// as tall as the child and have the same joints, so they run, idle and dance like it.
    /// </summary>
    public static SceneObject Machine(ModelParent parent, int number, bool animated = true) => Character(MachineDesign(number), parent, MachineHeight, animated);

    /// <summary>
    /// Throws for a number outside 0 to 3 instead of wrapping round as the litter and tree designs
    /// do. The message takes its upper bound from MachineCount, so a new machine needs a new arm
    /// here and a matching count.
    /// </summary>
    public static ModelPart MachineDesign(int number) => number switch
    {
        0 => BoxyMachine(),
        1 => RoundMachine(),
        2 => TrackedMachine(),
        3 => RocketMachine(),
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, $"Machines are numbered 0 to {MachineCount - 1}."),
    };

    /// <summary>
    /// The hip height 0.36 appears twice, in the leg pivot and in the call to Biped; keep the two
    /// equal when the leg changes.
    /// </summary>
    private static ModelPart BoxyMachine()
    {
        // Only the pivot's X is multiplied by s, so opposite signs give mirrored legs of the same
        // shape. The foot's underside is 0.33 + 0.03 = 0.36 below the pivot, which puts it exactly
        // on the floor.
        static ModelPart Leg(string name, double s) => Joint(name, (0.12 * s, 0.36, 0),
            Box("Leg", (0, -0.16, 0), (0.12, 0.3, 0.14), Palette.MachineSteel),
            Box("Foot", (0, -0.33, 0.03), (0.17, 0.06, 0.24), Palette.MachineOrange));

        // The shoulder ball is centred on the pivot, so it hides the joint at whatever angle the
        // arm swings.
        static ModelPart Arm(string name, double s) => Joint(name, (0.28 * s, 0.33, 0),
            Ball("Shoulder", (0, 0, 0), 0.13, Palette.MachineSteel),
            Box("Arm", (0, -0.15, 0), (0.09, 0.26, 0.09), Palette.MachineOrange),
            Box("Claw", (0, -0.30, 0), (0.12, 0.07, 0.11), Palette.MachineSteel));

        // Face details sit a few millimetres proud to avoid flickering against the surface behind:
        // the chest's front is at 0.16, and the panel reaches 0.163 + 0.005 = 0.168. What belongs
        // to the head is nested in the "Head" joint and turns with it.
        return Biped("Machine0", 0.36, Leg, Arm,
            Box("Chest", (0, 0.2, 0), (0.44, 0.38, 0.32), Palette.MachineOrange).WithShadow(),
            Box("Panel", (0, 0.22, 0.163), (0.22, 0.14, 0.01), Palette.MachineSteel),
            Ball("LightA", (0.05, 0.22, 0.17), 0.04, Palette.Visor).Glowing(0.8f),
            Ball("LightB", (-0.05, 0.22, 0.17), 0.04, Palette.Danger).Glowing(0.8f),
            Box("Hip", (0, 0.0, 0), (0.32, 0.08, 0.24), Palette.MachineSteel),
            Joint("Head", (0, 0.39, 0),
                Tube("Neck", (0, 0.03, 0), 0.1, 0.06, Palette.MachineSteel),
                Box("Skull", (0, 0.17, 0), (0.34, 0.26, 0.28), Palette.MachineOrange),
                Box("Visor", (0, 0.18, 0.142), (0.26, 0.08, 0.01), Palette.Visor).Glowing(0.7f),
                Tube("Antenna", (0, 0.34, 0), 0.02, 0.1, Palette.Metal),
                Ball("AntennaTip", (0, 0.4, 0), 0.05, Palette.Danger).Glowing(0.6f)));
    }

    /// <summary>
    /// The legs are shorter than the boxy robot's, so the pivot and the hip height both drop to
    /// 0.24.
    /// </summary>
    private static ModelPart RoundMachine()
    {
        static ModelPart Leg(string name, double s) => Joint(name, (0.1 * s, 0.24, 0),
            Pill("Leg", (0, -0.1, 0), 0.08, 0.18, Palette.MachineSteel),
            Ball("Foot", (0, -0.21, 0.03), (0.14, 0.07, 0.18), Palette.MachineTeal));

        static ModelPart Arm(string name, double s) => Joint(name, (0.29 * s, 0.33, 0),
            Pill("Arm", (0, -0.12, 0), 0.08, 0.24, Palette.MachineSteel),
            Ball("Hand", (0, -0.26, 0), 0.1, Palette.MachineWhite));

        // The ring's diameter of 0.565 is just over the shell's 0.56, so a thin band shows at the
        // widest point, height 0.27.
        return Biped("Machine1", 0.24, Leg, Arm,
            Ball("Shell", (0, 0.27, 0), (0.56, 0.54, 0.54), Palette.MachineTeal).WithShadow(),
            Tube("Ring", (0, 0.27, 0), 0.565, 0.045, Palette.MachineWhite),
            Joint("Head", (0, 0.5, 0),
                Ball("Dome", (0, 0.12, 0), (0.36, 0.3, 0.34), Palette.MachineWhite),
                Ball("Eye", (0, 0.13, 0.15), (0.15, 0.15, 0.06), Palette.Visor).Glowing(0.8f),
                Ball("Pupil", (0, 0.13, 0.178), 0.06, Palette.Eye),
                Cone("EarL", (0.15, 0.24, 0), 0.06, 0.1, Palette.MachineTeal, (0, 0, -30)),
                Cone("EarR", (-0.15, 0.24, 0), 0.06, 0.1, Palette.MachineTeal, (0, 0, 30))));
    }

    private static ModelPart TrackedMachine()
    {
        // A track takes the place of a leg, so it swings about its pivot as one piece. The tread
        // reaches 0.2 below the pivot, down to the floor. The wheels are turned 90 degrees to lie
        // along X, and at 0.13 they are wider than the 0.12 tread, so 0.005 shows on either side.
        static ModelPart Track(string name, double s) => Joint(name, (0.17 * s, 0.2, 0),
            Box("Tread", (0, -0.1, 0), (0.12, 0.2, 0.46), Palette.Rubber),
            Tube("WheelF", (0.0, -0.1, 0.15), 0.16, 0.13, Palette.MachineSteel, (0, 0, 90)),
            Tube("WheelB", (0.0, -0.1, -0.15), 0.16, 0.13, Palette.MachineSteel, (0, 0, 90)));

        // The claw halves tilt by opposite angles, so the gripper opens downwards.
        static ModelPart Arm(string name, double s) => Joint(name, (0.25 * s, 0.34, 0),
            Box("Arm", (0, -0.12, 0), (0.08, 0.22, 0.08), Palette.MachineSteel),
            Box("ClawA", (0, -0.26, 0.03), (0.05, 0.1, 0.03), Palette.MachineGreen, (-20, 0, 0)),
            Box("ClawB", (0, -0.26, -0.03), (0.05, 0.1, 0.03), Palette.MachineGreen, (20, 0, 0)));

        return Biped("Machine2", 0.22, Track, Arm,
            Box("Base", (0, 0.03, 0), (0.3, 0.1, 0.36), Palette.MachineSteel),
            Box("Torso", (0, 0.25, 0), (0.4, 0.34, 0.34), Palette.MachineGreen).WithShadow(),
            Box("Stripe", (0, 0.25, 0.172), (0.4, 0.05, 0.01), Palette.PartyYellow),
            Joint("Head", (0, 0.45, 0),
                Tube("Neck", (0, 0.03, 0), 0.08, 0.08, Palette.MachineSteel),
                Box("Skull", (0, 0.16, 0), (0.32, 0.2, 0.26), Palette.MachineGreen),
                Tube("EyeL", (0.075, 0.17, 0.13), 0.09, 0.04, Palette.Visor, (90, 0, 0)).Glowing(0.7f),
                Tube("EyeR", (-0.075, 0.17, 0.13), 0.09, 0.04, Palette.Visor, (90, 0, 0)).Glowing(0.7f),
                Box("Brow", (0, 0.25, 0.12), (0.28, 0.03, 0.04), Palette.MachineSteel)));
    }

    private static ModelPart RocketMachine()
    {
        // The foot ends 0.27 + 0.03 = 0.3 below the pivot, the same 0.3 that Biped gets as hip
        // height.
        static ModelPart Leg(string name, double s) => Joint(name, (0.09 * s, 0.3, 0),
            Pill("Leg", (0, -0.13, 0), 0.08, 0.22, Palette.MachineSteel),
            Box("Foot", (0, -0.27, 0.03), (0.12, 0.06, 0.18), Palette.MachineRed));

        static ModelPart Arm(string name, double s) => Joint(name, (0.22 * s, 0.4, 0),
            Pill("Arm", (0, -0.12, 0), 0.07, 0.22, Palette.MachineSteel),
            Ball("Hand", (0, -0.25, 0), 0.08, Palette.MachineRed));

        // The hull runs from 0 to 0.52, where the head joint sits. The nose cone starts 0.01 below
        // that joint, so no gap shows between them, and the whole nose moves as the head.
        return Biped("Machine3", 0.3, Leg, Arm,
            Tube("Hull", (0, 0.26, 0), 0.36, 0.52, Palette.MachineWhite).WithShadow(),
            Tube("BandTop", (0, 0.44, 0), 0.365, 0.06, Palette.MachineRed),
            Tube("BandLow", (0, 0.08, 0), 0.365, 0.05, Palette.MachineRed),
            Ball("Porthole", (0, 0.28, 0.175), (0.13, 0.13, 0.03), Palette.Visor).Glowing(0.5f),
            Box("FinL", (0.2, 0.07, 0), (0.03, 0.16, 0.14), Palette.MachineRed, (0, 0, -20)),
            Box("FinR", (-0.2, 0.07, 0), (0.03, 0.16, 0.14), Palette.MachineRed, (0, 0, 20)),
            Box("FinBack", (0, 0.07, -0.2), (0.14, 0.16, 0.03), Palette.MachineRed, (20, 0, 0)),
            Joint("Head", (0, 0.52, 0),
                Cone("Nose", (0, 0.14, 0), 0.36, 0.3, Palette.MachineRed),
                Ball("EyeL", (0.06, 0.07, 0.125), 0.055, Palette.Visor),
                Ball("EyeR", (-0.06, 0.07, 0.125), 0.055, Palette.Visor)));
    }
}
