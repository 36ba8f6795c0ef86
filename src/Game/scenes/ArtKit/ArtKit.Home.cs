/*
 * Builds the furniture, walls and doors of a house in two steps. The Design methods only describe
 * a model as a tree of ModelPart, standing on Y = 0 and centred on the origin. The methods that
 * take a parent call the matching design anew each time and pass it on to be put in the scene, the
 * door through Prop and the rest through Scenery. Nothing is kept between calls.
 */
using SeekStash.Engine.Core;
using SeekStash.Engine.Rendering;
using static SeekStash.Game.Parts;

namespace SeekStash.Game;

public static partial class ArtKit
{
    /// <summary>A terracotta three-seat sofa, 1.8 m wide.</summary>
    public static SceneObject Sofa(ModelParent parent) => Scenery(SofaDesign(), parent);

    /// <summary>A wooden table, 1.2 by 0.7 m, 0.75 m high.</summary>
    public static SceneObject Table(ModelParent parent) => Scenery(TableDesign(), parent);

    /// <summary>A wooden chair, back towards -Z.</summary>
    public static SceneObject Chair(ModelParent parent) => Scenery(ChairDesign(), parent);

    /// <summary>A single bed, 2 m long along Z, headboard at -Z.</summary>
    public static SceneObject Bed(ModelParent parent) => Scenery(BedDesign(), parent);

    /// <summary>A bookshelf, 1 m wide and 1.8 m high, full of coloured books.</summary>
    public static SceneObject Shelf(ModelParent parent) => Scenery(ShelfDesign(), parent);

    /// <summary>A floor lamp with a glowing shade.</summary>
    public static SceneObject Lamp(ModelParent parent) => Scenery(LampDesign(), parent);

    /// <summary>A straight wall along X, centred on its origin, standing on the floor.</summary>
    public static SceneObject Wall(ModelParent parent, float length = 4f, float height = 2.6f, float thickness = 0.2f, Color? paint = null) =>
        Scenery(WallDesign(length, height, thickness, paint), parent);

    /// <summary>A door in its frame, 0.9 m wide; the "Leaf" joint is the hinge (turn it about Y to open).</summary>
    public static SceneObject Door(ModelParent parent) => Prop(DoorDesign(), parent);

    public static ModelPart SofaDesign()
    {
        var feet = new List<ModelPart>();
        // The name is formed before the foot is added, so the count gives Foot1 to Foot4. The feet
        // end at 0.08, exactly where the base begins.
        foreach (var (x, z) in new[] { (0.8, 0.35), (-0.8, 0.35), (0.8, -0.35), (-0.8, -0.35) })
            feet.Add(Tube($"Foot{feet.Count + 1}", (x, 0.04, z), 0.06, 0.08, Palette.WoodDark));
        return Joint("Sofa", (0, 0, 0),
        [
            Box("Base", (0, 0.23, 0), (1.8, 0.3, 0.85), Palette.Sofa).WithShadow(),
            Box("Back", (0, 0.56, -0.33), (1.8, 0.62, 0.2), Palette.Sofa),
            Box("ArmL", (0.83, 0.46, 0.02), (0.16, 0.34, 0.85), Palette.Sofa),
            Box("ArmR", (-0.83, 0.46, 0.02), (0.16, 0.34, 0.85), Palette.Sofa),
            Box("SeatL", (0.37, 0.43, 0.06), (0.72, 0.12, 0.66), Palette.SofaCushion),
            Box("SeatR", (-0.37, 0.43, 0.06), (0.72, 0.12, 0.66), Palette.SofaCushion),
            Box("BackL", (0.37, 0.64, -0.19), (0.7, 0.36, 0.12), Palette.SofaCushion, (-10, 0, 0)),
            Box("BackR", (-0.37, 0.64, -0.19), (0.7, 0.36, 0.12), Palette.SofaCushion, (-10, 0, 0)),
            .. feet,
        ]);
    }

    /// <summary>
    /// The legs end at 0.69, the underside of the top, which adds 0.06 to make 0.75. A new leg
    /// length means moving the top.
    /// </summary>
    public static ModelPart TableDesign() => Joint("Table", (0, 0, 0),
        Box("Top", (0, 0.72, 0), (1.2, 0.06, 0.7), Palette.Wood).WithShadow(),
        Box("Leg1", (0.54, 0.345, 0.29), (0.07, 0.69, 0.07), Palette.WoodDark),
        Box("Leg2", (-0.54, 0.345, 0.29), (0.07, 0.69, 0.07), Palette.WoodDark),
        Box("Leg3", (0.54, 0.345, -0.29), (0.07, 0.69, 0.07), Palette.WoodDark),
        Box("Leg4", (-0.54, 0.345, -0.29), (0.07, 0.69, 0.07), Palette.WoodDark));

    /// <summary>
    /// The back posts are 5 cm deep against the backrest's 4, so they stand 5 mm proud of it on
    /// both faces instead of sharing its surface.
    /// </summary>
    public static ModelPart ChairDesign() => Joint("Chair", (0, 0, 0),
        Box("Seat", (0, 0.44, 0), (0.44, 0.05, 0.44), Palette.Wood).WithShadow(),
        Box("Back", (0, 0.74, -0.2), (0.44, 0.3, 0.04), Palette.Wood),
        Box("PostL", (0.19, 0.64, -0.2), (0.05, 0.4, 0.05), Palette.WoodDark),
        Box("PostR", (-0.19, 0.64, -0.2), (0.05, 0.4, 0.05), Palette.WoodDark),
        Box("Leg1", (0.19, 0.21, 0.19), (0.05, 0.42, 0.05), Palette.WoodDark),
        Box("Leg2", (-0.19, 0.21, 0.19), (0.05, 0.42, 0.05), Palette.WoodDark),
        Box("Leg3", (0.19, 0.21, -0.19), (0.05, 0.42, 0.05), Palette.WoodDark),
        Box("Leg4", (-0.19, 0.21, -0.19), (0.05, 0.42, 0.05), Palette.WoodDark));

    /// <summary>
    /// The bedding is layered by height. The blanket is 3 cm wider than the mattress, so it covers
    /// the sides, and the fold lies over the blanket's upper edge at z = -0.425 to hide it.
    /// </summary>
    public static ModelPart BedDesign() => Joint("Bed", (0, 0, 0),
        Box("Frame", (0, 0.18, 0), (1.2, 0.24, 2.0), Palette.Wood).WithShadow(),
        Box("Mattress", (0, 0.37, 0), (1.12, 0.14, 1.94), Palette.Linen),
        Box("Blanket", (0, 0.45, 0.25), (1.15, 0.05, 1.35), Palette.Blanket),
        Box("Fold", (0, 0.47, -0.38), (1.15, 0.07, 0.14), Palette.Linen),
        Box("Pillow", (0, 0.48, -0.72), (0.7, 0.1, 0.32), Palette.Linen),
        Box("Headboard", (0, 0.5, -0.98), (1.24, 0.8, 0.08), Palette.WoodDark),
        Box("Footboard", (0, 0.32, 0.99), (1.24, 0.4, 0.06), Palette.WoodDark));

    public static ModelPart ShelfDesign()
    {
        var parts = new List<ModelPart>
        {
            Box("Back", (0, 0.9, -0.16), (1.0, 1.8, 0.03), Palette.WoodDark).WithShadow(),
            Box("SideL", (0.485, 0.9, 0), (0.03, 1.8, 0.35), Palette.Wood),
            Box("SideR", (-0.485, 0.9, 0), (0.03, 1.8, 0.35), Palette.Wood),
        };
        // These are the boards' centres. Five boards enclose four shelves, so the last one is only
        // a lid. Each shelf has 0.41 clear, enough for the tallest book at 0.38.
        double[] boards = [0.02, 0.46, 0.9, 1.34, 1.785];
        for (var b = 0; b < boards.Length; b++)
            parts.Add(Box($"Board{b + 1}", (0, boards[b], 0), (0.97, 0.03, 0.35), Palette.Wood));
        // Books of varying width and height, the same every time the shelf is built.
        var seed = 7u;
        for (var shelf = 0; shelf < 4; shelf++)
        {
            var x = -0.45;
            var n = 0;
            while (true)
            {
                // Each draw steps the seed, wrapping at 32 bits, and different bits then set width
                // (0.05 to 0.10), height (0.24 to 0.38), gap and colour. The seed runs on from
                // shelf to shelf, so the shelves differ, and an extra draw would change every book
                // after it.
                seed = seed * 1664525u + 1013904223u;
                var width = 0.05 + (seed >> 24) / 255.0 * 0.05;
                var height = 0.24 + ((seed >> 16) & 0xFF) / 255.0 * 0.14;
                // The first book that does not fit ends the shelf. A width is at least 0.05, so x
                // keeps growing and the loop must end.
                if (x + width > 0.45)
                    break;
                // One value in eight leaves an empty space, as x still moves on below.
                if (((seed >> 8) & 0x7) != 0)
                {
                    Color colour = Palette.Books[(int)((seed >> 12) % (uint)Palette.Books.Length)];
                    // The 0.015 is half a board's thickness, so books stand on its upper face.
                    // Taking 0.006 off the width leaves a thin gap between neighbours.
                    parts.Add(Box($"Book{shelf + 1}_{++n}", (x + width / 2, boards[shelf] + 0.015 + height / 2, 0.02), (width - 0.006, height, 0.24), colour));
                }
                x += width;
            }
        }
        return Joint("Shelf", (0, 0, 0), [.. parts]);
    }

    /// <summary>
    /// The bulb spans 1.33 to 1.43, inside the shade's 1.29 to 1.61, so moving one means moving
    /// both.
    /// </summary>
    public static ModelPart LampDesign() => Joint("Lamp", (0, 0, 0),
        Tube("Base", (0, 0.02, 0), 0.32, 0.04, Palette.WoodDark).WithShadow(),
        Tube("Pole", (0, 0.78, 0), 0.035, 1.5, Palette.Brass),
        Ball("Bulb", (0, 1.38, 0), 0.1, Palette.Headlight).Glowing(1f),
        Cone("Shade", (0, 1.45, 0), 0.48, 0.32, Palette.LampShade).Glowing(0.55f));

    /// <summary>
    /// A null paint falls back to the house's wall colour. The skirting stands 1.5 cm out from both
    /// faces.
    /// </summary>
    public static ModelPart WallDesign(float length, float height, float thickness, Color? paint = null) => Joint("Wall", (0, 0, 0),
        Box("Wall", (0, height / 2.0, 0), (length, height, thickness), paint ?? Palette.WallPaint),
        Box("Skirting", (0, 0.06, 0), (length, 0.12, thickness + 0.03), Palette.Skirting));

    /// <summary>
    /// The Leaf joint sits at the door's edge, x = 0.45, and its parts are set back by the same
    /// 0.45, so the closed panel fills -0.45 to 0.45 and turns about its edge. Centring the panel
    /// on the joint would make it spin about its middle.
    /// </summary>
    public static ModelPart DoorDesign() => Joint("Door", (0, 0, 0),
        Box("PostL", (0.5, 1.075, 0), (0.1, 2.15, 0.24), Palette.Skirting),
        Box("PostR", (-0.5, 1.075, 0), (0.1, 2.15, 0.24), Palette.Skirting),
        Box("Lintel", (0, 2.2, 0), (1.1, 0.1, 0.24), Palette.Skirting),
        Joint("Leaf", (0.45, 0, 0),
            Box("Panel", (-0.45, 1.05, 0), (0.9, 2.1, 0.06), Palette.DoorPaint),
            Box("InsetTop", (-0.45, 1.5, 0.033), (0.6, 0.7, 0.01), Palette.DoorPaintDark),
            Box("InsetLow", (-0.45, 0.55, 0.033), (0.6, 0.6, 0.01), Palette.DoorPaintDark),
            Ball("Knob", (-0.8, 1.0, 0.06), 0.07, Palette.Brass)));
}
