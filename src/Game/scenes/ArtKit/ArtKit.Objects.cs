/*
 * Models the small things of the game, from the camouflage box to the wheelie bin, out of simple
 * coloured shapes. Each design method returns a fresh tree of parts standing on the floor around
 * its origin, with its front towards +Z, and a matching method passes that tree to Prop to place
 * it under a parent. Most designs are one fixed expression; the die and the cake fill a list first
 * because some of their parts are computed. Litter kinds wrap round, negative ones included, so an
 * out-of-range kind still gives a piece of litter.
 */
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using static SeekStash.Game.Parts;

namespace SeekStash.Game;

public static partial class ArtKit
{
    /// <summary>The camouflage: a cardboard box big enough to hide the child, flaps up, two peepholes.</summary>
    public static SceneObject CamouflageBox(ModelParent parent) => Prop(CamouflageBoxDesign(), parent);

    /// <summary>A red jerry can with a yellow spout cap (about 0.35 m).</summary>
    public static SceneObject GasCan(ModelParent parent) => Prop(GasCanDesign(), parent);

    /// <summary>A round blue biscuit tin with a biscuit on the lid.</summary>
    public static SceneObject BiscuitBox(ModelParent parent) => Prop(BiscuitBoxDesign(), parent);

    /// <summary>A big white die with dark pips (a red one on the front).</summary>
    public static SceneObject DiceBlock(ModelParent parent) => Prop(DiceBlockDesign(), parent);

    /// <summary>A pink present with a yellow ribbon and bow.</summary>
    public static SceneObject GiftBox(ModelParent parent) => Prop(GiftBoxDesign(), parent);

    /// <summary>A two-layer cake with strawberries and a lit candle.</summary>
    public static SceneObject Cake(ModelParent parent) => Prop(CakeDesign(), parent);

    /// <summary>A piece of litter: 0 a crumpled paper ball, 1 a soda can, 2 a bottle.</summary>
    public static SceneObject Litter(ModelParent parent, int kind = 0) => Prop(LitterDesign(kind), parent);

    /// <summary>A full black garbage bag tied with yellow.</summary>
    public static SceneObject GarbageBag(ModelParent parent) => Prop(GarbageBagDesign(), parent);

    /// <summary>A green wheelie bin with a recycling label.</summary>
    public static SceneObject Bin(ModelParent parent) => Prop(BinDesign(), parent);

    /// <summary>
    /// Tape, peepholes and arrow stand slightly out of the carton's front at 0.36, or they would
    /// vanish into it or flicker. Both glints are shifted 0.01 towards -X from their holes, not
    /// mirrored, as if lit from one side. The arrow's head is a square turned 45 degrees: its upper
    /// half forms the point and its lower half merges with the stem.
    /// </summary>
    public static ModelPart CamouflageBoxDesign() => Joint("CamouflageBox", (0, 0, 0),
        Box("Carton", (0, 0.37, 0), (0.72, 0.74, 0.72), Palette.Cardboard).WithShadow(),
        Box("Tape", (0, 0.742, 0), (0.16, 0.012, 0.73), Palette.Tape),
        Box("TapeFront", (0, 0.66, 0.362), (0.16, 0.16, 0.008), Palette.Tape),
        Box("FlapL", (0.41, 0.85, 0), (0.02, 0.26, 0.70), Palette.CardboardDark, (0, 0, -28)),
        Box("FlapR", (-0.41, 0.85, 0), (0.02, 0.26, 0.70), Palette.CardboardDark, (0, 0, 28)),
        Ball("PeepholeL", (0.1, 0.5, 0.36), (0.1, 0.08, 0.02), Palette.Hole),
        Ball("PeepholeR", (-0.1, 0.5, 0.36), (0.1, 0.08, 0.02), Palette.Hole),
        Ball("GlintL", (0.09, 0.505, 0.37), 0.028, Palette.EyeShine),
        Ball("GlintR", (-0.11, 0.505, 0.37), 0.028, Palette.EyeShine),
        Box("ArrowStem", (0.22, 0.26, 0.362), (0.04, 0.14, 0.008), Palette.CardboardDark),
        Box("ArrowHead", (0.22, 0.34, 0.362), (0.08, 0.08, 0.008), Palette.CardboardDark, (0, 0, 45)));

    /// <summary>
    /// The handle is centred at X -0.04, with its posts 0.05 to either side, which leaves room for
    /// the spout at 0.085. Spout and cap share the tilt of -25 degrees, and the cap is moved along
    /// that slanted axis, so moving or tilting one means adjusting the other.
    /// </summary>
    public static ModelPart GasCanDesign() => Joint("GasCan", (0, 0, 0),
        Box("Can", (0, 0.15, 0), (0.24, 0.28, 0.12), Palette.GasRed).WithShadow(),
        Box("CrossA", (0, 0.14, 0.061), (0.2, 0.03, 0.006), Palette.GasRedDark, (0, 0, 38)),
        Box("CrossB", (0, 0.14, 0.061), (0.2, 0.03, 0.006), Palette.GasRedDark, (0, 0, -38)),
        Box("Handle", (-0.04, 0.33, 0), (0.13, 0.03, 0.045), Palette.GasRedDark),
        Box("HandlePostA", (-0.09, 0.305, 0), (0.025, 0.04, 0.04), Palette.GasRedDark),
        Box("HandlePostB", (0.01, 0.305, 0), (0.025, 0.04, 0.04), Palette.GasRedDark),
        Tube("Spout", (0.085, 0.315, 0), 0.05, 0.06, Palette.GasRedDark, (0, 0, -25)),
        Tube("Cap", (0.1, 0.35, 0), 0.065, 0.04, Palette.GasCap, (0, 0, -25)));

    /// <summary>
    /// Diameters grow from tin (0.30) to band (0.305) to lid (0.315), so each shows outside the
    /// last. The biscuit's top is at 0.159 + 0.008 = 0.167, the height of the chips' centres, so
    /// the chips are half sunk into it.
    /// </summary>
    public static ModelPart BiscuitBoxDesign() => Joint("BiscuitBox", (0, 0, 0),
        Tube("Tin", (0, 0.06, 0), 0.30, 0.12, Palette.TinBlue).WithShadow(),
        Tube("Band", (0, 0.06, 0), 0.305, 0.03, Palette.Ribbon),
        Tube("Lid", (0, 0.135, 0), 0.315, 0.035, Palette.TinLid),
        Tube("Biscuit", (0, 0.159, 0), 0.14, 0.016, Palette.Biscuit),
        Ball("ChipA", (0.03, 0.167, 0.03), (0.028, 0.012, 0.028), Palette.Chocolate),
        Ball("ChipB", (-0.035, 0.167, -0.005), (0.028, 0.012, 0.028), Palette.Chocolate),
        Ball("ChipC", (0.02, 0.167, -0.04), (0.028, 0.012, 0.028), Palette.Chocolate),
        Ball("ChipD", (-0.01, 0.167, 0.045), (0.022, 0.012, 0.022), Palette.Chocolate));

    /// <summary>
    /// Five faces get pips from AddPips; the sixth lies on the floor at Y 0 and gets none.
    /// </summary>
    public static ModelPart DiceBlockDesign()
    {
        const double size = 0.26;
        // Half an edge serves both as the cube's centre height, which rests it on the floor, and
        // as the distance from its centre to a face.
        const double h = size / 2;
        var parts = new List<ModelPart> { Box("Cube", (0, h, 0), (size, size, size), Palette.DiceWhite).WithShadow() };
        // Opposite faces add up to seven: front 1, back 6, top 3, bottom 4, left 2, right 5.
        AddPips(parts, "Front", 1, (0, h, h), (1, 0, 0), (0, 1, 0));
        // The two directions are right and up as seen from outside the face, so right times up
        // (cross product) points outwards. Seen from behind, right is therefore -X.
        AddPips(parts, "Back", 6, (0, h, -h), (-1, 0, 0), (0, 1, 0));
        // The top has no upward direction of its own, so -Z, away from the front, counts as up.
        AddPips(parts, "Top", 3, (0, size, 0), (1, 0, 0), (0, 0, -1));
        // The left face is the one at +X, because the die looks towards +Z.
        AddPips(parts, "Left", 2, (h, h, 0), (0, 0, -1), (0, 1, 0));
        AddPips(parts, "Right", 5, (-h, h, 0), (0, 0, 1), (0, 1, 0));
        return Joint("DiceBlock", (0, 0, 0), [.. parts]);
    }

    /// <summary>
    /// Each ribbon is a single slab pushed through the box, giving the top and both sides at once.
    /// It must stay larger than the lid to show: 0.31 against 0.30 across, and its top at 0.298
    /// against 0.295.
    /// </summary>
    public static ModelPart GiftBoxDesign() => Joint("GiftBox", (0, 0, 0),
        Box("Box", (0, 0.13, 0), (0.28, 0.26, 0.28), Palette.GiftPinkDeep).WithShadow(),
        Box("Lid", (0, 0.27, 0), (0.30, 0.05, 0.30), Palette.GiftPink),
        Box("RibbonX", (0, 0.148, 0), (0.31, 0.3, 0.06), Palette.Ribbon),
        Box("RibbonZ", (0, 0.148, 0), (0.06, 0.3, 0.31), Palette.Ribbon),
        Ball("BowL", (0.06, 0.325, 0), (0.12, 0.07, 0.06), Palette.Ribbon, (0, 0, 25)),
        Ball("BowR", (-0.06, 0.325, 0), (0.12, 0.07, 0.06), Palette.Ribbon, (0, 0, -25)),
        Ball("Knot", (0, 0.31, 0), 0.05, Palette.Ribbon));

    public static ModelPart CakeDesign()
    {
        // The layers are stacked by centre height, each beginning where the one below ends or
        // slightly inside it: the sponge ends at 0.12 and the cream starts at 0.1175. Changing one
        // thickness means moving everything above it, the strawberries below included.
        var parts = new List<ModelPart>
        {
            Tube("Plate", (0, 0.01, 0), 0.38, 0.02, Palette.White).WithShadow(),
            Tube("Sponge", (0, 0.07, 0), 0.32, 0.10, Palette.Sponge),
            Tube("Cream", (0, 0.13, 0), 0.33, 0.025, Palette.Icing),
            Tube("TopLayer", (0, 0.18, 0), 0.30, 0.08, Palette.IcingPink),
            Tube("TopCream", (0, 0.225, 0), 0.31, 0.015, Palette.Icing),
            Tube("Candle", (0, 0.27, 0), 0.025, 0.08, Palette.TinLid),
            Ball("Flame", (0, 0.325, 0), (0.03, 0.045, 0.03), Palette.Flame).Glowing(0.9f).Moving(SimpleAnimationMode.Pulse, 3f, 0.25f),
        };
        for (var i = 0; i < 6; i++)
        {
            // Six steps of 60 degrees close the circle. With sine for X and cosine for Z the first
            // strawberry is at the front, (0, 0.11), and the second at about (0.095, 0.055).
            var a = i * Math.PI / 3;
            parts.Add(Ball("Strawberry" + (i + 1), (0.11 * Math.Sin(a), 0.245, 0.11 * Math.Cos(a)), (0.045, 0.05, 0.045), Palette.Strawberry));
        }
        return Joint("Cake", (0, 0, 0), [.. parts]);
    }

    // Litter is drawn larger than life so that a player can spot it from the camera.
    public static ModelPart LitterDesign(int kind) => ((kind % LitterKinds + LitterKinds) % LitterKinds) switch
    {
        0 => Joint("Litter", (0, 0, 0),
            Ball("Paper", (0, 0.1, 0), (0.24, 0.2, 0.22), Palette.Paper).WithShadow(),
            Ball("Crumple", (0.07, 0.14, 0.04), (0.14, 0.11, 0.14), Palette.PaperShade),
            Ball("Fold", (-0.06, 0.08, -0.05), (0.14, 0.12, 0.12), Palette.PaperShade)),
        1 => Joint("Litter", (0, 0, 0),
            Tube("Can", (0, 0.065, 0), 0.13, 0.24, Palette.CanRed, (0, 20, 90)).WithShadow(),
            Tube("Label", (0, 0.065, 0), 0.134, 0.06, Palette.White, (0, 20, 90)),
            Tube("Rim", (0.113, 0.065, -0.041), 0.115, 0.015, Palette.Metal, (0, 20, 90))),
        _ => Joint("Litter", (0, 0, 0),
            Tube("Bottle", (0, 0.065, 0), 0.13, 0.25, Palette.BottleGreen, (90, -30, 0)).WithShadow(),
            Tube("Neck", (-0.087, 0.065, 0.151), 0.055, 0.1, Palette.BottleGreen, (90, -30, 0)),
            Tube("Cap", (-0.12, 0.065, 0.208), 0.065, 0.03, Palette.CapRed, (90, -30, 0))),
    };

    /// <summary>
    /// The cone is turned upside down, so it is narrow at the tie and spreads above it like
    /// gathered plastic. The tie's 0.12 is just wider than the neck at that height, so it stays
    /// visible.
    /// </summary>
    public static ModelPart GarbageBagDesign() => Joint("GarbageBag", (0, 0, 0),
        Ball("Sack", (0, 0.24, 0), (0.5, 0.48, 0.48), Palette.BagBlack).WithShadow(),
        Ball("Bulge", (0.08, 0.16, 0.1), (0.34, 0.3, 0.3), Palette.BagBlack),
        Ball("Neck", (0, 0.48, 0), (0.16, 0.12, 0.16), Palette.BagBlack),
        Cone("Gather", (0, 0.56, 0), 0.18, 0.1, Palette.BagBlack, (180, 0, 0)),
        Tube("Tie", (0, 0.525, 0), 0.12, 0.035, Palette.BagTie),
        Ball("EarL", (0.05, 0.62, 0), (0.07, 0.1, 0.05), Palette.BagBlack, (0, 0, -30)),
        Ball("EarR", (-0.05, 0.62, 0), (0.07, 0.1, 0.05), Palette.BagBlack, (0, 0, 30)));

    /// <summary>
    /// The wheels' centre height equals their radius, 0.1, so they touch the floor while the body
    /// hangs 0.04 above it. On the front, label and arrows are layered outwards from the body's
    /// face at 0.31. The three arrow bars form a triangle standing on its point, with corners at
    /// (0.06, 0.6), (-0.06, 0.6) and (0, 0.496).
    /// </summary>
    public static ModelPart BinDesign() => Joint("Bin", (0, 0, 0),
        Box("Body", (0, 0.46, 0), (0.56, 0.84, 0.62), Palette.BinGreen).WithShadow(),
        Box("Rim", (0, 0.87, 0), (0.59, 0.05, 0.65), Palette.BinGreenDark),
        Box("Lid", (0, 0.915, 0.01), (0.62, 0.05, 0.68), Palette.BinGreenDark),
        Tube("Handle", (0, 0.87, -0.35), 0.045, 0.48, Palette.Rubber, (0, 0, 90)),
        Tube("WheelL", (0.29, 0.1, -0.25), 0.2, 0.06, Palette.Rubber, (0, 0, 90)),
        Tube("WheelR", (-0.29, 0.1, -0.25), 0.2, 0.06, Palette.Rubber, (0, 0, 90)),
        Box("Label", (0, 0.55, 0.312), (0.28, 0.22, 0.01), Palette.White),
        Box("ArrowA", (0, 0.6, 0.318), (0.12, 0.025, 0.006), Palette.BinGreen),
        Box("ArrowB", (0.03, 0.548, 0.318), (0.12, 0.025, 0.006), Palette.BinGreen, (0, 0, 60)),
        Box("ArrowC", (-0.03, 0.548, 0.318), (0.12, 0.025, 0.006), Palette.BinGreen, (0, 0, -60)));

    /// <summary>
    /// Appends one face's pips to the caller's list. The vectors right and up must be unit length,
    /// perpendicular and along the axes, since the thickness test below picks a single axis. A
    /// count outside 1 to 5 gets the six-pip layout.
    /// </summary>
    private static void AddPips(List<ModelPart> parts, string face, int count, (double X, double Y, double Z) centre, (double X, double Y, double Z) right, (double X, double Y, double Z) up)
    {
        // Pip places on a 3 by 3 grid, (column, row) from -1 to 1.
        (int, int)[] layout = count switch
        {
            1 => [(0, 0)],
            2 => [(-1, 1), (1, -1)],
            3 => [(-1, 1), (0, 0), (1, -1)],
            4 => [(-1, 1), (1, 1), (-1, -1), (1, -1)],
            5 => [(-1, 1), (1, 1), (0, 0), (-1, -1), (1, -1)],
            _ => [(-1, 1), (1, 1), (-1, 0), (1, 0), (-1, -1), (1, -1)],
        };
        const double spacing = 0.07;
        // The cross product gives the axis the face looks along; for the left face, (0, 0, -1) and
        // (0, 1, 0) give (1, 0, 0).
        var normal = (X: right.Y * up.Z - right.Z * up.Y, Y: right.Z * up.X - right.X * up.Z, Z: right.X * up.Y - right.Y * up.X);
        var diameter = count == 1 ? 0.085 : 0.05;
        var n = 0;
        foreach (var (c, r) in layout)
        {
            // Walks from the face's centre by column along right and by row along up. On the left
            // face the pip (-1, 1) lands at (0.13, 0.13 + 0.07, 0.07).
            var at = (centre.X + (right.X * c + up.X * r) * spacing,
                      centre.Y + (right.Y * c + up.Y * r) * spacing,
                      centre.Z + (right.Z * c + up.Z * r) * spacing);
            // A flat disc of a ball, lying in the face.
            var size = (Math.Abs(normal.X) > 0.5 ? 0.012 : diameter, Math.Abs(normal.Y) > 0.5 ? 0.012 : diameter, Math.Abs(normal.Z) > 0.5 ? 0.012 : diameter);
            // The disc is centred on the surface, so half its 0.012 thickness, 0.006, stands out.
            // Numbering starts at 1 for each face, and the face's name keeps the names apart
            // within the die.
            parts.Add(Ball($"Pip{face}{++n}", at, size, count == 1 ? Palette.Danger : Palette.DicePip));
        }
    }
}
