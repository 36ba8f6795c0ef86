/*
 * Builds models of level furniture, markers and confetti out of coloured primitives. Each method
 * returns a joint at the origin holding its parts, and a part is given by its centre and full
 * size, so a box 1.1 high centred at 0.55 stands on the floor at y 0. Fronts face +Z, matching a
 * piece with yaw 0. Parts that touch depend on each other's numbers: change one height and
 * whatever rests on it must move too. No method keeps state between calls, so they can be called
 * in any order.
 */
using SeekStash.Engine.Core;
using SeekStash.Engine.Rendering;
using static SeekStash.Game.Parts;

namespace SeekStash.Game;

/// <summary>The level furniture the art kit does not have, built the same way: primitives, one palette, chunky.</summary>
public static class LevelPropDesigns
{
    public static readonly Color Tiles = Color.FromHex("#DCE3E8");
    public static readonly Color Concrete = Color.FromHex("#B9B4AC");
    public static readonly Color Planks = Color.FromHex("#D6A77A");
    public static readonly Color Carpet = Color.FromHex("#A9C7E8");
    public static readonly Color RugRed = Color.FromHex("#D9645A");
    public static readonly Color Stone = Color.FromHex("#C9C2B5");
    public static readonly Color Sand = Color.FromHex("#F0D9A0");
    public static readonly Color Soil = Color.FromHex("#8A6244");
    /// <summary>
    /// Used by the flower beds and by the confetti, so a new shade changes both.
    /// </summary>
    public static readonly Color Petal = Color.FromHex("#F48FB1");
    public static readonly Color PetalYellow = Color.FromHex("#FFD54F");
    public static readonly Color Enamel = Color.FromHex("#F4F6F8");
    public static readonly Color Steel = Color.FromHex("#9AA5B1");
    public static readonly Color ToyBlue = Color.FromHex("#4F8FE0");
    public static readonly Color MowerRed = Color.FromHex("#E0463C");
    public static readonly Color Basket = Color.FromHex("#C89B5C");
    public static readonly Color Cloth = Color.FromHex("#F26B6B");

    /// <summary>
    /// The lighter top is sunk halfway into the body and shows 0.06 above it. It is 0.1 shorter
    /// than the hedge, so length must stay above 0.1 or its size turns zero or negative.
    /// </summary>
    public static ModelPart Hedge(double length) => Joint("Hedge", (0, 0, 0),
        Box("Body", (0, 0.55, 0), (length, 1.1, 0.8), Palette.Leaf).WithShadow(),
        Box("Top", (0, 1.1, 0), (length - 0.1, 0.12, 0.7), Palette.LeafLight));

    public static ModelPart Bush() => Joint("Bush", (0, 0, 0),
        Ball("Main", (0, 0.45, 0), (1.1, 0.9, 1.1), Palette.Leaf).WithShadow(),
        Ball("Top", (0.2, 0.75, 0.1), 0.6, Palette.LeafLight),
        Ball("Side", (-0.3, 0.4, -0.2), 0.6, Palette.LeafLight));

    /// <summary>
    /// The worktop overhangs only at the front (z 0.34 against the cabinet's 0.30) and ends flush
    /// at the back, so the counter can stand against a wall. The sink sits a quarter of the length
    /// off centre: for length 2 it spans x 0.25 to 0.75. Below length 1 it would stick out past the
    /// cabinet's end.
    /// </summary>
    public static ModelPart Counter(double length) => Joint("Counter", (0, 0, 0),
        Box("Cabinet", (0, 0.43, 0), (length, 0.86, 0.6), Palette.Linen).WithShadow(),
        Box("Top", (0, 0.88, 0.02), (length + 0.04, 0.05, 0.64), Palette.WoodDark),
        Box("Kick", (0, 0.05, 0.27), (length, 0.1, 0.04), Palette.Skirting),
        Box("Sink", (length / 4.0, 0.9, 0.02), (0.5, 0.02, 0.4), Steel));

    /// <summary>
    /// The body's front is at z 0.34; the split and handles lie just beyond it, or the body would
    /// hide them.
    /// </summary>
    public static ModelPart Fridge() => Joint("Fridge", (0, 0, 0),
        Box("Body", (0, 0.9, 0), (0.7, 1.8, 0.68), Enamel).WithShadow(),
        Box("Split", (0, 1.2, 0.345), (0.7, 0.02, 0.01), Steel),
        Box("Handle", (0.28, 1.45, 0.36), (0.04, 0.3, 0.03), Steel),
        Box("HandleLow", (0.28, 0.8, 0.36), (0.04, 0.4, 0.03), Steel));

    /// <summary>
    /// The legs end at 0.82, the underside of the top. The vice and the paint tin both start at
    /// 0.90, its upper face.
    /// </summary>
    public static ModelPart Workbench() => Joint("Workbench", (0, 0, 0),
        Box("Top", (0, 0.86, 0), (1.6, 0.08, 0.6), Palette.Wood).WithShadow(),
        Box("Shelf", (0, 0.25, 0), (1.5, 0.04, 0.55), Palette.WoodDark),
        Box("Leg1", (0.75, 0.41, 0.25), (0.07, 0.82, 0.07), Palette.WoodDark),
        Box("Leg2", (-0.75, 0.41, 0.25), (0.07, 0.82, 0.07), Palette.WoodDark),
        Box("Leg3", (0.75, 0.41, -0.25), (0.07, 0.82, 0.07), Palette.WoodDark),
        Box("Leg4", (-0.75, 0.41, -0.25), (0.07, 0.82, 0.07), Palette.WoodDark),
        Box("Vice", (0.6, 0.96, 0.22), (0.16, 0.12, 0.14), Steel),
        Tube("Paint", (-0.5, 0.98, 0), 0.16, 0.16, Palette.ChildShirt));

    /// <summary>
    /// The upper box starts at 0.61, on the tape rather than on the lower box, and is turned 12
    /// degrees so the stack looks casual.
    /// </summary>
    public static ModelPart Crate() => Joint("Crate", (0, 0, 0),
        Box("Box", (0, 0.3, 0), (0.6, 0.6, 0.6), Palette.Cardboard).WithShadow(),
        Box("Tape", (0, 0.605, 0), (0.12, 0.01, 0.61), Palette.Tape),
        Box("Top", (0.05, 0.86, 0.02), (0.48, 0.5, 0.48), Palette.CardboardDark, (0, 12, 0)));

    /// <summary>
    /// The border is a larger sheet 0.002 below the cloth, which keeps the two from flickering in
    /// the same plane. It adds 0.08 on each side, so the rug drawn is 0.16 larger than the size
    /// asked for.
    /// </summary>
    public static ModelPart Rug(double sizeX, double sizeZ, Color colour) => Joint("Rug", (0, 0, 0),
        Sheet("Cloth", (0, 0.012, 0), sizeX, sizeZ, colour),
        Sheet("Border", (0, 0.01, 0), sizeX + 0.16, sizeZ + 0.16, Palette.Cream));

    /// <summary>
    /// The sand lies at 0.1, below the 0.16 rim, and the castle's base starts at that height.
    /// </summary>
    public static ModelPart Sandpit() => Joint("Sandpit", (0, 0, 0),
        Sheet("Sand", (0, 0.1, 0), 2.8, 2.8, Sand),
        Box("EdgeN", (0, 0.08, 1.45), (3.0, 0.16, 0.12), Palette.Wood),
        Box("EdgeS", (0, 0.08, -1.45), (3.0, 0.16, 0.12), Palette.Wood),
        Box("EdgeE", (1.45, 0.08, 0), (0.12, 0.16, 2.8), Palette.Wood),
        Box("EdgeW", (-1.45, 0.08, 0), (0.12, 0.16, 2.8), Palette.Wood),
        Cone("Castle", (0.6, 0.3, 0.5), 0.5, 0.4, Sand),
        Tube("Bucket", (-0.7, 0.22, -0.4), 0.22, 0.22, Palette.ChildShoe));

    public static ModelPart FlowerBed(double sizeX, double sizeZ)
    {
        var parts = new List<ModelPart> { Sheet("Soil", (0, 0.02, 0), sizeX, sizeZ, Soil) };
        var n = 0;
        // Flowers stand 0.5 apart, starting 0.3 inside one edge and stopping short of 0.1 from the
        // other. A 2 by 1 bed gets x -0.7, -0.2, 0.3, 0.8 and z -0.2, 0.3: eight flowers. A side
        // of 0.4 or less gives bare soil.
        for (var x = -sizeX / 2 + 0.3; x < sizeX / 2 - 0.1; x += 0.5)
        {
            for (var z = -sizeZ / 2 + 0.3; z < sizeZ / 2 - 0.1; z += 0.5)
            {
                // Counts on across the columns, which keeps part names unique and alternates the
                // bloom colours.
                n++;
                parts.Add(Pill($"Stem{n}", (x, 0.15, z), 0.04, 0.3, Palette.Leaf));
                parts.Add(Ball($"Bloom{n}", (x, 0.32, z), 0.16, n % 2 == 0 ? Petal : PetalYellow));
            }
        }
        return Joint("FlowerBed", (0, 0, 0), [.. parts]);
    }

    /// <summary>
    /// The lid's turn of -70 degrees about X lifts its front edge, so the chest stands open.
    /// </summary>
    public static ModelPart ToyChest() => Joint("ToyChest", (0, 0, 0),
        Box("Chest", (0, 0.3, 0), (1.2, 0.6, 0.7), ToyBlue).WithShadow(),
        Box("Lid", (0, 0.78, -0.3), (1.24, 0.06, 0.74), Palette.PartyYellow, (-70, 0, 0)),
        Box("Band", (0, 0.3, 0.352), (1.2, 0.1, 0.01), Palette.PartyYellow),
        Ball("Star", (0, 0.46, 0.356), (0.16, 0.16, 0.02), Palette.White));

    public static ModelPart Bath() => Joint("Bath", (0, 0, 0),
        Box("Tub", (0, 0.28, 0), (1.7, 0.56, 0.8), Enamel).WithShadow(),
        Box("Water", (0, 0.5, 0), (1.5, 0.04, 0.6), Palette.Water),
        Tube("Tap", (0.75, 0.68, 0), 0.05, 0.24, Steel));

    /// <summary>
    /// Tubes stand upright, so the wheels are turned 90 degrees about Z to roll along Z. The
    /// handles' 40 degree tilt raises their rear ends to about y 0.81, z -0.93, where the grip
    /// sits; change the tilt or length and the grip must follow.
    /// </summary>
    public static ModelPart Mower() => Joint("Mower", (0, 0, 0),
        Box("Deck", (0, 0.22, 0), (0.7, 0.22, 0.8), MowerRed).WithShadow(),
        Tube("Engine", (0, 0.42, 0.05), 0.36, 0.2, Palette.Rubber),
        Tube("WheelFL", (0.38, 0.1, 0.3), 0.2, 0.06, Palette.Rubber, (0, 0, 90)),
        Tube("WheelFR", (-0.38, 0.1, 0.3), 0.2, 0.06, Palette.Rubber, (0, 0, 90)),
        Tube("WheelBL", (0.38, 0.1, -0.3), 0.2, 0.06, Palette.Rubber, (0, 0, 90)),
        Tube("WheelBR", (-0.38, 0.1, -0.3), 0.2, 0.06, Palette.Rubber, (0, 0, 90)),
        Box("HandleL", (0.25, 0.55, -0.62), (0.04, 0.04, 0.8), Palette.Metal, (40, 0, 0)),
        Box("HandleR", (-0.25, 0.55, -0.62), (0.04, 0.04, 0.8), Palette.Metal, (40, 0, 0)),
        Box("Grip", (0, 0.8, -0.92), (0.54, 0.05, 0.05), Palette.Rubber));

    /// <summary>
    /// Each leg is a panel 1.6 deep, reaching under both benches as well as the top.
    /// </summary>
    public static ModelPart PicnicTable() => Joint("PicnicTable", (0, 0, 0),
        Box("Top", (0, 0.72, 0), (1.6, 0.06, 0.9), Palette.Wood).WithShadow(),
        Sheet("Cloth", (0, 0.755, 0), 1.3, 0.95, Cloth),
        Box("BenchN", (0, 0.42, 0.75), (1.6, 0.05, 0.3), Palette.Wood),
        Box("BenchS", (0, 0.42, -0.75), (1.6, 0.05, 0.3), Palette.Wood),
        Box("Leg1", (0.7, 0.36, 0), (0.08, 0.72, 1.6), Palette.WoodDark),
        Box("Leg2", (-0.7, 0.36, 0), (0.08, 0.72, 1.6), Palette.WoodDark),
        Tube("Basket", (0.3, 0.86, 0), 0.34, 0.2, Basket));

    /// <summary>
    /// The negative tilt leans the back away from the sitter, toward -Z.
    /// </summary>
    public static ModelPart Bench() => Joint("Bench", (0, 0, 0),
        Box("Seat", (0, 0.44, 0.05), (1.6, 0.06, 0.42), Palette.Wood).WithShadow(),
        Box("Back", (0, 0.72, -0.2), (1.6, 0.3, 0.05), Palette.Wood, (-12, 0, 0)),
        Box("FrameL", (0.72, 0.4, 0), (0.06, 0.8, 0.5), Palette.Rubber),
        Box("FrameR", (-0.72, 0.4, 0), (0.06, 0.8, 0.5), Palette.Rubber));

    /// <summary>The ring on the floor that marks the drop point, glowing so it reads from afar.</summary>
    public static ModelPart DropRing() => Joint("DropRing", (0, 0, 0),
        Tube("Glow", (0, 0.03, 0), 2.4, 0.02, Palette.PartyYellow).Glowing(0.6f),
        Tube("Inner", (0, 0.036, 0), 1.9, 0.02, Palette.Cream.WithAlpha(0.45f)).Glowing(0.2f));

    /// <summary>The flat arrow at the child's feet that points the way.</summary>
    public static ModelPart Pointer() => Joint("Arrow", (0, 0, 0),
        Box("Shaft", (0, 0.03, 0.75), (0.2, 0.04, 0.6), Palette.PartyYellow).Glowing(0.8f),
        Cone("Head", (0, 0.03, 1.2), 0.5, 0.4, Palette.PartyYellow, (90, 0, 0)).Glowing(0.8f));

    /// <summary>Coloured paper bits that burst over the drop point when the last object is in.</summary>
    public static ModelPart Confetti()
    {
        var parts = new List<ModelPart>();
        Color[] colours = [Palette.ChildShoe, Palette.PartyYellow, Palette.ChildShirt, Palette.MachineGreen, Petal];
        // A fixed seed makes every burst identical.
        var seed = 11u;
        for (var i = 0; i < 36; i++)
        {
            // A linear congruential step that relies on uint arithmetic wrapping around; in a
            // checked context it would throw.
            seed = seed * 1664525u + 1013904223u;
            // Different bits of one seed give angle, radius (0.3 to 1.5) and height (1 to 3). The
            // first seed, 1032213998, gives 85 degrees, radius about 0.74 and height about 2.05.
            var angle = (seed >> 8) % 360 * Math.PI / 180;
            var radius = 0.3 + ((seed >> 4) & 0xFF) / 255.0 * 1.2;
            var height = 1.0 + ((seed >> 16) & 0xFF) / 255.0 * 2.0;
            parts.Add(Box($"Bit{i + 1}", (radius * Math.Cos(angle), height, radius * Math.Sin(angle)), (0.1, 0.1, 0.02), colours[i % colours.Length], (seed % 90, seed % 180, seed % 45)).Glowing(0.3f));
        }
        return Joint("Confetti", (0, 0, 0), [.. parts]);
    }
}
