/*
 * Builds the outdoor pieces: trees, picket fences, a delivery truck and sheets of water. Each has
 * a design method that returns a tree of parts and a method that places it, trees and fences
 * through Scenery, truck and water through Prop. Fence and water are computed from the size asked
 * for, while the others have fixed measures.
 */
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using static SeekStash.Game.Parts;

namespace SeekStash.Game;

public static partial class ArtKit
{
    /// <summary>A tree: 0 a round leafy one (about 3.1 m), 1 a pine (3 m).</summary>
    public static SceneObject Tree(ModelParent parent, int kind = 0) => Scenery(TreeDesign(kind), parent);

    /// <summary>A white picket fence along X from its origin, <paramref name="length"/> metres long.</summary>
    public static SceneObject Fence(ModelParent parent, float length = 3f) => Scenery(FenceDesign(length), parent);

    /// <summary>A delivery truck facing +Z, 4.4 m long, with "WheelFL", "WheelFR", "WheelBL", "WheelBR" joints.</summary>
    public static SceneObject Truck(ModelParent parent) => Prop(TruckDesign(), parent);

    /// <summary>A sheet of water <paramref name="sizeX"/> by <paramref name="sizeZ"/> metres, its surface at the origin, tagged "Water".</summary>
    public static SceneObject Water(ModelParent parent, float sizeX = 4f, float sizeZ = 4f)
    {
        var water = Prop(WaterDesign(sizeX, sizeZ), parent);
        // The tag goes on the placed object, not the design, so a model built from WaterDesign
        // alone does not carry it.
        water.Tag = "Water";
        return water;
    }

    /// <summary>
    /// The remainder is taken twice because % keeps the sign of a negative number: with two kinds,
    /// -1 gives -1, then 1, the pine. The pine's tiers overlap, the lowest ending at 1.9 and the
    /// next starting at 1.5, so no trunk shows between them.
    /// </summary>
    public static ModelPart TreeDesign(int kind) => ((kind % TreeKinds + TreeKinds) % TreeKinds) switch
    {
        0 => Joint("Tree", (0, 0, 0),
            Tube("Trunk", (0, 0.8, 0), 0.28, 1.6, Palette.Bark),
            Ball("Canopy", (0, 2.25, 0), (1.7, 1.5, 1.7), Palette.Leaf).WithShadow(),
            Ball("CanopyLeft", (0.6, 2.05, 0.1), 1.1, Palette.Leaf),
            Ball("CanopyRight", (-0.6, 2.1, -0.1), 1.15, Palette.Leaf),
            Ball("CanopyTop", (0.1, 2.8, 0.05), 1.1, Palette.LeafLight)),
        _ => Joint("Tree", (0, 0, 0),
            Tube("Trunk", (0, 0.5, 0), 0.24, 1.0, Palette.Bark),
            Cone("TierLow", (0, 1.3, 0), 1.8, 1.2, Palette.Pine).WithShadow(),
            Cone("TierMid", (0, 2.0, 0), 1.4, 1.0, Palette.Pine),
            Cone("TierTop", (0, 2.6, 0), 0.9, 0.8, Palette.Pine)),
    };

    /// <summary>
    /// The fence starts at its origin instead of being centred on it. A length too short for a
    /// picket still gets posts and rails.
    /// </summary>
    public static ModelPart FenceDesign(float length)
    {
        var parts = new List<ModelPart>
        {
            Box("PostStart", (0, 0.5, 0), (0.1, 1.0, 0.1), Palette.Fence),
            Box("PostEnd", (length, 0.5, 0), (0.1, 1.0, 0.1), Palette.Fence),
            Box("RailLow", (length / 2.0, 0.3, -0.03), (length, 0.07, 0.04), Palette.Fence),
            Box("RailHigh", (length / 2.0, 0.68, -0.03), (length, 0.07, 0.04), Palette.Fence),
        };
        const double gap = 0.18;
        // Stopping 0.1 before the end keeps the last picket, half of 0.1 wide on that side, clear
        // of the end post's own half. A 3 m fence gives 2.9 / 0.18, so 16 pickets, the last at
        // 2.88.
        var count = (int)Math.Floor((length - 0.1) / gap);
        // Counting from 1 leaves the place at X 0 to the start post.
        for (var i = 1; i <= count; i++)
        {
            var x = i * gap;
            if (x > length - 0.08)
                break;
            parts.Add(Box($"Picket{i}", (x, 0.43, 0.0), (0.1, 0.86, 0.025), Palette.Fence));
            // A 0.07 square turned 45 degrees is about 0.099 across, nearly the picket's width, so
            // its upper half makes the point.
            parts.Add(Box($"PicketTip{i}", (x, 0.86, 0.0), (0.07, 0.07, 0.025), Palette.Fence, (0, 0, 45)));
        }
        return Joint("Fence", (0, 0, 0), [.. parts]);
    }

    public static ModelPart TruckDesign()
    {
        // The pivot is at the wheel's centre, so the joint can roll in place, and its height of
        // 0.45 is the tyre's radius. The sign s also moves the hub, which keeps it on the outer
        // side of both left and right wheels.
        static ModelPart Wheel(string name, double s, double z) => Joint(name, (0.95 * s, 0.45, z),
            Tube("Tyre", (0, 0, 0), 0.9, 0.3, Palette.Rubber, (0, 0, 90)),
            Tube("Hub", (0.16 * s, 0, 0), 0.42, 0.02, Palette.Metal, (0, 0, 90)));

        // Cab and cargo are separate blocks with a gap of 0.1 between them, from Z 0.7 to 0.8,
        // bridged by the chassis below.
        return Joint("Truck", (0, 0, 0),
            Box("Chassis", (0, 0.62, 0), (1.8, 0.3, 4.3), Palette.Rubber),
            Box("Cab", (0, 1.35, 1.45), (1.9, 1.3, 1.3), Palette.TruckBody).WithShadow(),
            Box("Windshield", (0, 1.62, 2.103), (1.6, 0.55, 0.02), Palette.Glass).Glowing(0.15f),
            Box("WindowL", (0.953, 1.62, 1.5), (0.02, 0.5, 0.8), Palette.Glass),
            Box("WindowR", (-0.953, 1.62, 1.5), (0.02, 0.5, 0.8), Palette.Glass),
            Box("Grille", (0, 0.98, 2.105), (0.8, 0.32, 0.02), Palette.Metal),
            Ball("HeadlightL", (0.7, 0.98, 2.1), (0.22, 0.16, 0.06), Palette.Headlight).Glowing(0.9f),
            Ball("HeadlightR", (-0.7, 0.98, 2.1), (0.22, 0.16, 0.06), Palette.Headlight).Glowing(0.9f),
            Box("Bumper", (0, 0.62, 2.18), (1.95, 0.2, 0.1), Palette.Metal),
            Box("Cargo", (0, 1.72, -0.7), (2.0, 1.9, 2.8), Palette.TruckCargo),
            Box("CargoStripe", (0, 1.3, -0.7), (2.02, 0.18, 2.82), Palette.TruckBody),
            Wheel("WheelFL", 1, 1.4),
            Wheel("WheelFR", -1, 1.4),
            Wheel("WheelBL", 1, -1.3),
            Wheel("WheelBR", -1, -1.3));
    }

    public static ModelPart WaterDesign(float sizeX, float sizeZ)
    {
        // A low stone rim round the edge tells water from a blue floor.
        const double rim = 0.14;
        // Half sizes, so the water is centred on its origin.
        var (x, z) = (sizeX / 2.0, sizeZ / 2.0);
        // The rim lies outside the requested size: 4 by 4 m of water takes up 4.28 by 4.28 m.
        // Front and back stones are longer by two rim widths and fill the corners, so the side
        // stones need only the water's own length. Only the surface bobs; bed and rim stay still.
        return Joint("Water", (0, 0, 0),
            Sheet("Bed", (0, -0.35, 0), sizeX, sizeZ, Palette.WaterDeep),
            Sheet("Surface", (0, 0, 0), sizeX, sizeZ, Palette.Water).Glowing(0.1f)
                .Moving(SimpleAnimationMode.Bob, 0.25f, 0.02f),
            Box("RimFront", (0, 0.03, z + rim / 2), (sizeX + 2 * rim, 0.1, rim), Palette.Stone),
            Box("RimBack", (0, 0.03, -z - rim / 2), (sizeX + 2 * rim, 0.1, rim), Palette.Stone),
            Box("RimLeft", (x + rim / 2, 0.03, 0), (rim, 0.1, sizeZ), Palette.Stone),
            Box("RimRight", (-x - rim / 2, 0.03, 0), (rim, 0.1, sizeZ), Palette.Stone));
    }
}
