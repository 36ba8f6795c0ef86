/*
 * Describes the school's models as plain trees of boxes, tubes, cones and balls, and turns them
 * into scene objects on request. Each maker passes the matching design method's tree to Scenery,
 * which builds it under the parent as a static object, while a design can also be read without
 * building anything. Positions are part centres in metres with Y up, so a part's underside lies
 * half its height below its Y. One main part in each design carries the shadow, except in the gym
 * mat, which has none.
 */
using SeekStash.Engine.Core;
using SeekStash.Engine.Rendering;
using static SeekStash.Game.Parts;

namespace SeekStash.Game;

// The school of level 4: classroom furniture, the hall's piano and mats, the playground's frame.
public static partial class ArtKit
{
    /// <summary>A pupil's desk with its chair behind it (the chair at -Z), 0.9 by 1.2 m.</summary>
    public static SceneObject Desk(ModelParent parent) => Scenery(DeskDesign(), parent);

    /// <summary>A chalkboard for a wall, 2.4 m wide, its face toward +Z, from 0.5 m to 1.65 m high.</summary>
    public static SceneObject Blackboard(ModelParent parent) => Scenery(BlackboardDesign(), parent);

    /// <summary>Three lockers side by side, red, yellow and blue, 1.35 m wide and 1.5 m high.</summary>
    public static SceneObject Lockers(ModelParent parent) => Scenery(LockersDesign(), parent);

    /// <summary>The playground's climbing frame: a platform on four posts with a ladder at the front and a roof, 2.2 m square.</summary>
    public static SceneObject ClimbingFrame(ModelParent parent) => Scenery(ClimbingFrameDesign(), parent);

    /// <summary>An upright piano with its keys toward +Z, 1.5 m wide.</summary>
    public static SceneObject Piano(ModelParent parent) => Scenery(PianoDesign(), parent);

    /// <summary>A blue gym mat, <paramref name="sizeX"/> by <paramref name="sizeZ"/> metres, flat on the floor.</summary>
    public static SceneObject GymMat(ModelParent parent, double sizeX, double sizeZ) => Scenery(GymMatDesign(sizeX, sizeZ), parent);

    /// <summary>
    /// Heights are chosen so things rest on each other: the top ends at 0.66 + 0.025 = 0.685, where
    /// the book (0.7 - 0.015) and the pencil (0.695 - 0.01) begin. Move the top and both must move
    /// with it.
    /// </summary>
    public static ModelPart DeskDesign() => Joint("Desk", (0, 0, 0),
        Box("Top", (0, 0.66, 0.28), (0.9, 0.05, 0.58), SchoolPalette.DeskTop).WithShadow(),
        Box("Tray", (0, 0.55, 0.28), (0.84, 0.04, 0.5), SchoolPalette.DeskFrame),
        Box("LegFL", (0.41, 0.33, 0.52), (0.05, 0.66, 0.05), SchoolPalette.DeskFrame),
        Box("LegFR", (-0.41, 0.33, 0.52), (0.05, 0.66, 0.05), SchoolPalette.DeskFrame),
        Box("LegBL", (0.41, 0.33, 0.04), (0.05, 0.66, 0.05), SchoolPalette.DeskFrame),
        Box("LegBR", (-0.41, 0.33, 0.04), (0.05, 0.66, 0.05), SchoolPalette.DeskFrame),
        Box("Book", (0.15, 0.7, 0.3), (0.22, 0.03, 0.3), Palette.Books[1], (0, 12, 0)),
        Tube("Pencil", (-0.2, 0.695, 0.38), 0.02, 0.18, SchoolPalette.PaintYellow, (90, 30, 0)),
        Box("Seat", (0, 0.4, -0.34), (0.4, 0.04, 0.38), SchoolPalette.PaintRed),
        Box("Backrest", (0, 0.62, -0.52), (0.4, 0.22, 0.04), SchoolPalette.PaintRed),
        Box("ChairLegFL", (0.17, 0.2, -0.17), (0.04, 0.4, 0.04), Palette.Metal),
        Box("ChairLegFR", (-0.17, 0.2, -0.17), (0.04, 0.4, 0.04), Palette.Metal),
        Box("ChairLegBL", (0.17, 0.3, -0.52), (0.04, 0.6, 0.04), Palette.Metal),
        Box("ChairLegBR", (-0.17, 0.3, -0.52), (0.04, 0.6, 0.04), Palette.Metal));

    public static ModelPart BlackboardDesign()
    {
        // Depth is layered toward +Z: the frame's face is at 0.04, the board's at 0.047 and the
        // chalk's at 0.05, so no two faces share a plane and flicker.
        var parts = new List<ModelPart>
        {
            Box("Frame", (0, 1.075, 0), (2.4, 1.15, 0.08), Palette.Wood).WithShadow(),
            Box("Board", (0, 1.085, 0.042), (2.28, 1.03, 0.01), SchoolPalette.BoardGreen),
            Box("Tray", (0, 0.52, 0.07), (2.3, 0.04, 0.12), Palette.WoodDark),
            Box("Sponge", (0.7, 0.56, 0.08), (0.16, 0.05, 0.07), SchoolPalette.PaintYellow),
        };
        // Chalk sums and a sun, the same every time.
        (double X, double Y, double W, double Turn)[] strokes =
        [
            (-0.8, 1.35, 0.36, 0), (-0.8, 1.35, 0.16, 90), (-0.35, 1.35, 0.2, 0), (-0.35, 1.32, 0.2, 0),
            (-0.05, 1.36, 0.22, 0), (-0.8, 1.0, 0.5, 0), (-0.8, 0.85, 0.42, 0), (-0.25, 0.95, 0.18, 45),
        ];
        for (var i = 0; i < strokes.Length; i++)
        {
            // A stroke turns about its own centre, in degrees round Z. The first two share a
            // centre and cross as a plus sign, and the next two lie 0.03 apart as an equals sign.
            var (x, y, w, turn) = strokes[i];
            parts.Add(Box($"Chalk{i + 1}", (x, y, 0.048), (w, 0.025, 0.004), SchoolPalette.Chalk, (0, 0, turn)));
        }
        parts.Add(Ball("Sun", (0.6, 1.25, 0.048), (0.24, 0.24, 0.004), SchoolPalette.PaintYellow));
        // The angle is used twice, in radians for the place and in degrees for the turn, and the
        // two must agree for rays to point outward. Ray 2 sits 0.141 right and up, turned 45. Rays
        // span 0.155 to 0.245 from the centre, clear of the sun's 0.12 radius.
        for (var r = 0; r < 8; r++)
            parts.Add(Box($"Ray{r + 1}", (0.6 + 0.2 * Math.Cos(r * Math.PI / 4), 1.25 + 0.2 * Math.Sin(r * Math.PI / 4), 0.048), (0.09, 0.02, 0.004), SchoolPalette.PaintYellow, (0, 0, r * 45)));
        return Joint("Blackboard", (0, 0, 0), [.. parts]);
    }

    public static ModelPart LockersDesign()
    {
        // Indexed by the door loop below, so it needs a colour for every door; a fourth door
        // without one would throw.
        Color[] doors = [SchoolPalette.PaintRed, SchoolPalette.PaintYellow, SchoolPalette.PaintBlue];
        var parts = new List<ModelPart> { Box("Case", (0, 0.75, -0.02), (1.35, 1.5, 0.41), Palette.Metal).WithShadow() };
        for (var i = 0; i < 3; i++)
        {
            // Gives -0.45, 0 and 0.45: three bays fill the 1.35 case, and a 0.42 door leaves 0.03
            // between neighbours.
            var x = (i - 1) * 0.45;
            parts.Add(Box($"Door{i + 1}", (x, 0.76, 0.195), (0.42, 1.4, 0.02), doors[i]));
            parts.Add(Box($"Handle{i + 1}", (x - 0.14, 0.8, 0.21), (0.03, 0.14, 0.02), Palette.Rubber));
            for (var v = 0; v < 3; v++)
                parts.Add(Box($"Vent{i + 1}_{v + 1}", (x, 1.3 - v * 0.06, 0.207), (0.24, 0.02, 0.006), Palette.Rubber));
        }
        return Joint("Lockers", (0, 0, 0), [.. parts]);
    }

    public static ModelPart ClimbingFrameDesign()
    {
        var parts = new List<ModelPart>
        {
            Box("Platform", (0, 1.0, 0), (2.0, 0.08, 2.0), SchoolPalette.PaintYellow).WithShadow(),
            Cone("Roof", (0, 2.25, 0), 2.6, 0.6, SchoolPalette.PaintRed),
        };
        var n = 0;
        // At 0.95 with a radius of 0.05, a post's outer side is flush with the platform's edge at
        // 1.0.
        foreach (var (x, z) in new[] { (0.95, 0.95), (-0.95, 0.95), (0.95, -0.95), (-0.95, -0.95) })
            parts.Add(Tube($"Post{++n}", (x, 1.0, z), 0.1, 2.0, SchoolPalette.PaintBlue));
        // Railings on three sides, the ladder up the front.
        parts.Add(Tube("RailBack", (0, 1.45, -0.95), 0.05, 1.9, SchoolPalette.PaintGreen, (0, 0, 90)));
        // Tubes stand along Y, so 90 about X lays these along Z, while the back rail needs 90
        // about Z to run along X.
        parts.Add(Tube("RailLeft", (0.95, 1.45, 0), 0.05, 1.9, SchoolPalette.PaintGreen, (90, 0, 0)));
        parts.Add(Tube("RailRight", (-0.95, 1.45, 0), 0.05, 1.9, SchoolPalette.PaintGreen, (90, 0, 0)));
        parts.Add(Box("LadderL", (0.3, 0.5, 1.05), (0.06, 1.0, 0.06), SchoolPalette.PaintGreen));
        parts.Add(Box("LadderR", (-0.3, 0.5, 1.05), (0.06, 1.0, 0.06), SchoolPalette.PaintGreen));
        // Rungs lie at 0.2, 0.44, 0.68 and 0.92, below the platform, and their 0.6 length reaches
        // the centres of both side rails.
        for (var r = 0; r < 4; r++)
            parts.Add(Tube($"Rung{r + 1}", (0, 0.2 + r * 0.24, 1.05), 0.04, 0.6, Palette.White, (0, 0, 90)));
        return Joint("ClimbingFrame", (0, 0, 0), [.. parts]);
    }

    public static ModelPart PianoDesign()
    {
        var parts = new List<ModelPart>
        {
            Box("Body", (0, 0.62, -0.05), (1.5, 1.24, 0.5), SchoolPalette.PianoBlack).WithShadow(),
            Box("KeyBed", (0, 0.74, 0.22), (1.44, 0.06, 0.18), SchoolPalette.PianoBlack),
            Box("Keys", (0, 0.775, 0.23), (1.3, 0.02, 0.15), Palette.White),
            Box("Stand", (0, 1.0, 0.21), (0.5, 0.22, 0.02), Palette.Wood, (-15, 0, 0)),
            Box("Music", (0, 1.01, 0.225), (0.36, 0.18, 0.005), Palette.Linen, (-15, 0, 0)),
            Tube("Candle", (0.6, 1.3, 0), 0.04, 0.12, Palette.Linen),
        };
        for (var k = 0; k < 12; k++)
        {
            // Leaves gaps so the black keys fall in groups, as on a real keyboard: k = 2, 6 and 9
            // are skipped, giving runs of 2, 3, 2 and 2. Names follow k, so Sharp3, Sharp7 and
            // Sharp10 do not exist.
            if (k % 7 is 2 or 6)
                continue;
            parts.Add(Box($"Sharp{k + 1}", (-0.6 + k * 0.1, 0.79, 0.19), (0.04, 0.02, 0.08), SchoolPalette.PianoBlack));
        }
        return Joint("Piano", (0, 0, 0), [.. parts]);
    }

    /// <summary>
    /// The seam's top is at 0.063, just above the mat's 0.06, so it shows as a stripe. It stops
    /// 0.05 short of either end, so sizeX must be more than 0.1.
    /// </summary>
    public static ModelPart GymMatDesign(double sizeX, double sizeZ) => Joint("GymMat", (0, 0, 0),
        Box("Mat", (0, 0.03, 0), (sizeX, 0.06, sizeZ), SchoolPalette.MatBlue),
        Box("Seam", (0, 0.061, 0), (sizeX - 0.1, 0.004, 0.05), Palette.Blanket));
}
