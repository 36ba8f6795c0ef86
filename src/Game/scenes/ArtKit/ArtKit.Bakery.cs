/*
 * Builds the cake shop's furniture in two layers: the public methods that take a ModelParent pass
 * a part tree to Scenery, and the matching Design methods make that tree from their arguments
 * alone, so they can be called in any order. Parts are placed by centre and size, measured from an
 * origin on the floor with Y up. Pieces that repeat cakes, loaves or stripes collect them in a
 * list, number the names from 1 and spread the list into one root Joint.
 */
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Rendering;
using static SeekStash.Game.Parts;

namespace SeekStash.Game;

// The cake shop of level 5: the counters and shelves of the shop, the bakery's ovens and flour,
// the tables outside.
public static partial class ArtKit
{
    /// <summary>A shop counter with cakes under glass, <paramref name="length"/> metres along X, the customers' side toward +Z.</summary>
    public static SceneObject DisplayCase(ModelParent parent, double length) => Scenery(DisplayCaseDesign(length), parent);

    /// <summary>A baker's oven, 1.2 m wide and 1.7 m high, its glowing doors toward +Z.</summary>
    public static SceneObject Oven(ModelParent parent) => Scenery(OvenDesign(), parent);

    /// <summary>A wooden rack of loaves, 1.4 m wide and 1.8 m high, open toward +Z.</summary>
    public static SceneObject BreadShelf(ModelParent parent) => Scenery(BreadShelfDesign(), parent);

    /// <summary>Three sacks of flour in a heap, about a metre across.</summary>
    public static SceneObject FlourSacks(ModelParent parent) => Scenery(FlourSacksDesign(), parent);

    /// <summary>A round café table with two stools and a flower (no sunshade: the camera looks down over it).</summary>
    public static SceneObject CafeTable(ModelParent parent) => Scenery(CafeTableDesign(), parent);

    /// <summary>A striped awning, <paramref name="length"/> metres wide, sloping down toward +Z from a wall at its origin.</summary>
    public static SceneObject Awning(ModelParent parent, double length) => Scenery(AwningDesign(length), parent);

    /// <summary>
    /// Heights stack up from the floor: cabinet to 0.70, shelf to 0.74, glass to 1.12, with the lid
    /// lapping the glass. Each is written out separately, so raising the shelf means raising the
    /// glass and the cakes too.
    /// </summary>
    public static ModelPart DisplayCaseDesign(double length)
    {
        Color[] icings = [Palette.IcingPink, Palette.Icing, Palette.Chocolate, Palette.Strawberry];
        var parts = new List<ModelPart>
        {
            Box("Cabinet", (0, 0.35, 0), (length, 0.7, 0.72), BakeryPalette.Walls).WithShadow(),
            Box("Band", (0, 0.6, 0.362), (length, 0.08, 0.01), BakeryPalette.AwningPink),
            Box("Shelf", (0, 0.72, 0), (length, 0.04, 0.72), Palette.White),
            Box("Glass", (0, 0.93, 0.05), (length - 0.06, 0.38, 0.6), BakeryPalette.Glass),
            Box("Lid", (0, 1.13, 0.05), (length, 0.03, 0.62), Palette.White),
        };
        // One cake for each full 0.45 m and never fewer than one: a length of 1.8 gives four,
        // anything below 0.9 a single cake.
        var cakes = Math.Max(1, (int)(length / 0.45));
        for (var i = 0; i < cakes; i++)
        {
            // Spreads the centres evenly, the outer ones 0.15 m inside the counter's ends: length
            // 1.8 with four cakes gives -0.75, -0.25, 0.25 and 0.75. Max keeps a single cake from
            // dividing by zero.
            var x = (i - (cakes - 1) / 2.0) * (length - 0.3) / Math.Max(1, cakes - 1);
            if (cakes == 1)
                x = 0;
            parts.Add(Tube($"Cake{i + 1}", (x, 0.82, 0.05), 0.28, 0.16, Palette.Sponge));
            parts.Add(Tube($"Icing{i + 1}", (x, 0.91, 0.05), 0.29, 0.03, icings[i % icings.Length]));
            parts.Add(Ball($"Cherry{i + 1}", (x, 0.94, 0.05), 0.06, Palette.Strawberry));
        }
        return Joint("DisplayCase", (0, 0, 0), [.. parts]);
    }

    /// <summary>
    /// Doors and windows are thin layers, each sunk a little into the one behind: the body's front
    /// is at z 0.45, the door's at 0.465, the window's at 0.473. Keep these steps when resizing, or
    /// faces at equal depth will compete for the same pixels.
    /// </summary>
    public static ModelPart OvenDesign() => Joint("Oven", (0, 0, 0),
        Box("Body", (0, 0.85, 0), (1.2, 1.7, 0.9), BakeryPalette.Steel).WithShadow(),
        Box("DoorTop", (0, 1.2, 0.455), (1.0, 0.5, 0.02), BakeryPalette.SteelDark),
        Box("WindowTop", (0, 1.2, 0.468), (0.7, 0.26, 0.01), BakeryPalette.OvenGlow).Glowing(0.8f).Moving(SimpleAnimationMode.Pulse, 0.8f, 0.08f),
        Box("DoorLow", (0, 0.6, 0.455), (1.0, 0.5, 0.02), BakeryPalette.SteelDark),
        Box("WindowLow", (0, 0.6, 0.468), (0.7, 0.26, 0.01), BakeryPalette.OvenGlow).Glowing(0.8f),
        Tube("HandleTop", (0, 1.5, 0.5), 0.04, 0.8, Palette.Metal, (0, 0, 90)),
        Tube("HandleLow", (0, 0.9, 0.5), 0.04, 0.8, Palette.Metal, (0, 0, 90)),
        Ball("Dial1", (-0.35, 0.18, 0.46), (0.1, 0.1, 0.04), Palette.Rubber),
        Ball("Dial2", (0, 0.18, 0.46), (0.1, 0.1, 0.04), Palette.Rubber),
        Ball("Dial3", (0.35, 0.18, 0.46), (0.1, 0.1, 0.04), Palette.Danger));

    public static ModelPart BreadShelfDesign()
    {
        var parts = new List<ModelPart>
        {
            Box("Back", (0, 0.9, -0.2), (1.4, 1.8, 0.04), Palette.WoodDark).WithShadow(),
            Box("SideL", (0.68, 0.9, 0), (0.04, 1.8, 0.44), Palette.Wood),
            Box("SideR", (-0.68, 0.9, 0), (0.04, 1.8, 0.44), Palette.Wood),
        };
        double[] boards = [0.1, 0.55, 1.0, 1.45];
        for (var b = 0; b < boards.Length; b++)
        {
            parts.Add(Box($"Board{b + 1}", (0, boards[b], 0), (1.34, 0.04, 0.42), Palette.Wood));
            for (var l = 0; l < 3; l++)
            {
                var x = -0.42 + l * 0.42;
                // Boards with an even index carry round loaves, the middle one darker; the others
                // carry baguettes turned to lie along X. The lifts are half the board's thickness
                // plus half the bread's height (0.02 + 0.09 and 0.02 + 0.05), so both kinds rest
                // on the wood.
                parts.Add(b % 2 == 0
                    ? Ball($"Loaf{b + 1}_{l + 1}", (x, boards[b] + 0.11, 0.02), (0.34, 0.18, 0.22), l == 1 ? BakeryPalette.CrustDark : BakeryPalette.Crust)
                    : Pill($"Baguette{b + 1}_{l + 1}", (x, boards[b] + 0.07, 0.02), 0.1, 0.36, BakeryPalette.Crust, (0, 0, 90)));
            }
        }
        return Joint("BreadShelf", (0, 0, 0), [.. parts]);
    }

    /// <summary>
    /// Each stripe lies at the very front of its sack, at the sack's centre plus half its depth:
    /// 0.05 + 0.21 = 0.26 for A, -0.05 + 0.21 = 0.16 for B. A sack that moves must therefore take
    /// its tie and stripe along.
    /// </summary>
    public static ModelPart FlourSacksDesign() => Joint("FlourSacks", (0, 0, 0),
        Ball("SackA", (0.25, 0.26, 0.05), (0.5, 0.52, 0.42), BakeryPalette.Sack).WithShadow(),
        Ball("SackB", (-0.27, 0.24, -0.05), (0.48, 0.48, 0.42), BakeryPalette.Sack),
        Ball("SackC", (0, 0.6, 0), (0.46, 0.34, 0.4), BakeryPalette.Sack, (0, 0, 10)),
        Tube("TieA", (0.25, 0.5, 0.05), 0.12, 0.04, BakeryPalette.SackTie),
        Tube("TieB", (-0.27, 0.47, -0.05), 0.12, 0.04, BakeryPalette.SackTie),
        Box("StripeA", (0.25, 0.26, 0.26), (0.3, 0.05, 0.01), Palette.TinBlue),
        Box("StripeB", (-0.27, 0.24, 0.16), (0.28, 0.05, 0.01), Palette.TinBlue));

    /// <summary>
    /// The stools reach in to x 0.43, just clear of the table's radius of 0.4; a wider top needs
    /// them moved outward.
    /// </summary>
    public static ModelPart CafeTableDesign() => Joint("CafeTable", (0, 0, 0),
        Tube("Top", (0, 0.72, 0), 0.8, 0.04, Palette.White).WithShadow(),
        Tube("Leg", (0, 0.36, 0), 0.06, 0.72, Palette.Rubber),
        Tube("Foot", (0, 0.02, 0), 0.4, 0.04, Palette.Rubber),
        Tube("StoolA", (0.6, 0.45, 0), 0.34, 0.05, BakeryPalette.AwningPink),
        Tube("StoolALeg", (0.6, 0.22, 0), 0.05, 0.44, Palette.Rubber),
        Tube("StoolB", (-0.6, 0.45, 0), 0.34, 0.05, BakeryPalette.AwningPink),
        Tube("StoolBLeg", (-0.6, 0.22, 0), 0.05, 0.44, Palette.Rubber),
        Tube("Cup", (0.15, 0.77, 0.1), 0.08, 0.07, Palette.Linen),
        Tube("Vase", (-0.12, 0.8, -0.05), 0.07, 0.12, BakeryPalette.Mint),
        Ball("Flower", (-0.12, 0.89, -0.05), 0.09, Palette.Strawberry));

    public static ModelPart AwningDesign(double length)
    {
        // Just over the low walls, and short, so that the camera still sees the child at the door.
        var parts = new List<ModelPart> { Box("Rail", (0, 1.6, 0.02), (length, 0.06, 0.06), Palette.Rubber) };
        // Picks the whole number of stripes that comes closest to 0.4 m each, at least two so that
        // both colours appear, then fits their width to fill the length exactly: 2.5 m gives 6
        // stripes of about 0.417.
        var stripes = Math.Max(2, (int)Math.Round(length / 0.4));
        var width = length / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var x = -length / 2 + width * (i + 0.5);
            var colour = i % 2 == 0 ? BakeryPalette.AwningPink : Palette.White;
            parts.Add(Box($"Stripe{i + 1}", (x, 1.5, 0.3), (width, 0.02, 0.62), colour, (-20, 0, 0)));
            parts.Add(Box($"Flap{i + 1}", (x, 1.34, 0.6), (width, 0.14, 0.02), colour));
        }
        return Joint("Awning", (0, 0, 0), [.. parts]);
    }
}
