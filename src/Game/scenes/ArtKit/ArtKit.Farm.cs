/*
 * Builds the farm's models as trees of ModelPart: each method returns one named Joint at the
 * origin, filled with coloured boxes, tubes, balls and cones. Positions are part centres in
 * metres, relative to the enclosing joint, with Y up and the ground at Y = 0; only the duck puts
 * its waterline there. So the hay stack's Top joint at 0.55 lifts a bale centred at 0.275 onto the
 * lower bales. Tubes stand upright until turned. Models with repeated or size-dependent parts
 * gather them in a list before calling Joint. No state is kept between calls, so their order is
 * free.
 */
using SeekStash.Engine.Core;
using static SeekStash.Game.Parts;

namespace SeekStash.Game;

/// <summary>The farm: the red barn, the tractor, hay, the animals, the vegetable garden and the orchard.</summary>
public static partial class ArtKit
{
    /// <summary>A barn wall of red boards along X, centred, with a white top rail; as high as the house walls so the camera sees in.</summary>
    public static ModelPart BarnWallDesign(float length, float height, float thickness) =>
        BoardWallDesign("BarnWall", length, height, thickness, FarmPalette.BarnRed, FarmPalette.BarnRedDark, FarmPalette.BarnTrim);

    /// <summary>A wall of upright boards along X, centred: <paramref name="boards"/> with darker joins, a top rail and a skirting.</summary>
    public static ModelPart BoardWallDesign(string name, float length, float height, float thickness, Color boards, Color joins, Color trim)
    {
        // Half the height as the centre makes the boards stand on the floor. The rail sits on top
        // of them, from height to height + 0.06, so the finished wall is 6 cm taller than the
        // height passed in. The rail is 3 cm proud of each face and the skirting 1.5 cm, which
        // keeps their surfaces off the plane of the boards.
        var parts = new List<ModelPart>
        {
            Box("Boards", (0, height / 2.0, 0), (length, height, thickness), boards),
            Box("Rail", (0, height + 0.03, 0), (length + 0.02, 0.06, thickness + 0.06), trim),
            Box("Skirting", (0, 0.06, 0), (length, 0.12, thickness + 0.03), joins),
        };
        // The joins between the boards, on both faces.
        var count = (int)(length / 0.8);
        // The cast rounds down, so a board is never narrower than 0.8 m once the wall is that
        // long, and the boards share the length evenly. A 4 m wall gives count 5 and joins at
        // -1.2, -0.4, 0.4 and 1.2; a 3 m wall gives 3.75, cut to 3, with joins at -0.5 and 0.5.
        // Starting at 1 and stopping before count leaves the two ends bare. Below 1.6 m count is 1
        // or 0, the loop does not run, and nothing is divided by zero.
        for (var i = 1; i < count; i++)
            parts.Add(Box($"Join{i}", (-length / 2.0 + i * length / count, height / 2.0, 0), (0.035, height - 0.1, thickness + 0.012), joins));
        // The extra 0.012 of thickness lets one box show as a 6 mm ridge on both faces. That is
        // less than the skirting's 15 mm, so the skirting hides the lower ends of the joins.
        return Joint(name, (0, 0, 0), [.. parts]);
    }

    /// <summary>A farm fence of brown posts and two rails along X, centred, a metre high.</summary>
    public static ModelPart FarmFenceDesign(float length)
    {
        // Both rails run the full length as single boxes, whatever the number of posts. They are 6
        // cm deep against the posts' 12 cm, so they pass through the middle of each post and the
        // post stands out on both sides.
        var parts = new List<ModelPart>
        {
            Box("RailLow", (0, 0.38, 0), (length, 0.09, 0.06), FarmPalette.FarmWood),
            Box("RailHigh", (0, 0.8, 0), (length, 0.09, 0.06), FarmPalette.FarmWood),
        };
        // This counts the spans between posts, not the posts themselves. The aim is a span near 2
        // m: a 7 m fence gives 3.5, rounded to 4, so spans of 1.75 m. Math.Round takes an exact
        // half to the even number, so 5 m gives 2.5, rounded to 2, and spans of 2.5 m. A fence of
        // 1 m or less would round to 0 and make the position below a division by zero; the minimum
        // of 1 keeps a post at each end.
        var posts = Math.Max(1, (int)Math.Round(length / 2.0));
        // The loop includes the last value because a row of spans needs one more post than it has
        // spans: two spans over 5 m put posts at -2.5, 0 and 2.5. The end posts are centred on the
        // ends of the rails, so the model reaches 6 cm past the given length on each side.
        for (var i = 0; i <= posts; i++)
            parts.Add(Box($"Post{i + 1}", (-length / 2.0 + i * length / posts, 0.5, 0), (0.12, 1.0, 0.12), Palette.WoodDark));
        return Joint("FarmFence", (0, 0, 0), [.. parts]);
    }

    /// <summary>A straw bale, 1.1 by 0.6 m, tied twice.</summary>
    public static ModelPart HayBaleDesign() => Joint("HayBale", (0, 0, 0),
        Box("Bale", (0, 0.275, 0), (1.1, 0.55, 0.6), FarmPalette.Straw).WithShadow(),
        Box("TopStraw", (0, 0.555, 0), (1.04, 0.02, 0.54), FarmPalette.StrawDark),
        Box("TwineL", (0.3, 0.275, 0), (0.03, 0.56, 0.61), FarmPalette.FarmWood),
        Box("TwineR", (-0.3, 0.275, 0), (0.03, 0.56, 0.61), FarmPalette.FarmWood));

    /// <summary>Three bales, two below and one on top, 2.3 m wide.</summary>
    public static ModelPart HayStackDesign() => Joint("HayStack", (0, 0, 0),
        Box("Bottom", (0, 0.275, 0), (2.3, 0.55, 0.62), FarmPalette.Straw).WithShadow(),
        Box("Gap", (0, 0.275, 0), (0.03, 0.5, 0.63), FarmPalette.StrawDark),
        Box("TwineA", (0.88, 0.275, 0), (0.03, 0.56, 0.63), FarmPalette.FarmWood),
        Box("TwineB", (0.28, 0.275, 0), (0.03, 0.56, 0.63), FarmPalette.FarmWood),
        Box("TwineC", (-0.28, 0.275, 0), (0.03, 0.56, 0.63), FarmPalette.FarmWood),
        Box("TwineD", (-0.88, 0.275, 0), (0.03, 0.56, 0.63), FarmPalette.FarmWood),
        Joint("Top", (0.05, 0.55, 0.02),
            Box("Bale", (0, 0.275, 0), (1.1, 0.55, 0.6), FarmPalette.Straw, (0, 8, 0)),
            Box("TopStraw", (0, 0.555, 0), (1.04, 0.02, 0.54), FarmPalette.StrawDark, (0, 8, 0))));

    /// <summary>A round bale lying on its side, its axis along X: 1.3 m high, 1.2 m wide.</summary>
    public static ModelPart HayRollDesign() => Joint("HayRoll", (0, 0, 0),
        Tube("Roll", (0, 0.65, 0), 1.3, 1.2, FarmPalette.Straw, (0, 0, 90)).WithShadow(),
        Tube("FaceL", (0.605, 0.65, 0), 1.1, 0.02, FarmPalette.StrawDark, (0, 0, 90)),
        Tube("FaceR", (-0.605, 0.65, 0), 1.1, 0.02, FarmPalette.StrawDark, (0, 0, 90)),
        Tube("Wrap", (0, 0.65, 0), 1.32, 0.3, FarmPalette.StrawDark, (0, 0, 90)));

    /// <summary>A green tractor facing +Z, 3.1 m long: big back wheels, the cab with its roof, the exhaust.</summary>
    public static ModelPart TractorDesign()
    {
        // Half the diameter as the joint's height rests any size of wheel on the ground. The turn
        // about Z lays the tyre's axis along X. The sign of x puts the hub on the side away from
        // the tractor: a back wheel at 0.72, 0.38 wide, gets its hub 0.2 further out, at 0.92,
        // while its twin at -0.72 gets it at -0.92. The added 0.01 is half the hub's thickness, so
        // the disc starts at the tyre's side instead of inside it. An x of 0 would bury the hub in
        // the tyre.
        static ModelPart Wheel(string name, double x, double z, double diameter, double width) => Joint(name, (x, diameter / 2, z),
            Tube("Tyre", (0, 0, 0), diameter, width, Palette.Rubber, (0, 0, 90)),
            Tube("Hub", (Math.Sign(x) * (width / 2 + 0.01), 0, 0), diameter * 0.5, 0.02, FarmPalette.HubYellow, (0, 0, 90)));

        // Parts ending in L have positive X and those ending in R mirror them, so a change to one
        // side has to be repeated on the other. Some clearances are small. The back wheels reach
        // 1.3 and the fenders start at 1.37. The front wheels' inner sides are at 0.46 and the
        // chassis ends at 0.45, so a wider front tyre needs a larger x as well. The cab posts end
        // at 2.25, just inside the roof, which starts at 2.23.
        return Joint("Tractor", (0, 0, 0),
            Box("Chassis", (0, 0.6, 0.2), (0.9, 0.35, 2.6), FarmPalette.TractorGreenDark).WithShadow(),
            Box("Bonnet", (0, 1.0, 0.85), (0.85, 0.6, 1.4), FarmPalette.TractorGreen),
            Box("Grille", (0, 0.95, 1.56), (0.7, 0.45, 0.03), Palette.Rubber),
            Ball("LightL", (0.3, 1.22, 1.57), (0.14, 0.12, 0.05), Palette.Headlight).Glowing(0.8f),
            Ball("LightR", (-0.3, 1.22, 1.57), (0.14, 0.12, 0.05), Palette.Headlight).Glowing(0.8f),
            Tube("Exhaust", (0.3, 1.55, 1.1), 0.08, 0.7, Palette.Rubber),
            Box("Seat", (0, 1.05, -0.55), (0.5, 0.12, 0.45), Palette.Rubber),
            Box("SeatBack", (0, 1.3, -0.78), (0.5, 0.45, 0.08), Palette.Rubber),
            Tube("Steering", (0, 1.45, -0.15), 0.36, 0.04, Palette.Rubber, (-30, 0, 0)),
            Box("PostFL", (0.5, 1.6, 0.1), (0.06, 1.3, 0.06), FarmPalette.TractorGreenDark),
            Box("PostFR", (-0.5, 1.6, 0.1), (0.06, 1.3, 0.06), FarmPalette.TractorGreenDark),
            Box("PostBL", (0.5, 1.6, -0.9), (0.06, 1.3, 0.06), FarmPalette.TractorGreenDark),
            Box("PostBR", (-0.5, 1.6, -0.9), (0.06, 1.3, 0.06), FarmPalette.TractorGreenDark),
            Box("Roof", (0, 2.27, -0.4), (1.2, 0.08, 1.3), FarmPalette.TractorGreen),
            Box("FenderL", (0.72, 1.4, -0.75), (0.4, 0.06, 1.3), FarmPalette.TractorGreen),
            Box("FenderR", (-0.72, 1.4, -0.75), (0.4, 0.06, 1.3), FarmPalette.TractorGreen),
            Wheel("WheelBL", 0.72, -0.75, 1.3, 0.38),
            Wheel("WheelBR", -0.72, -0.75, 1.3, 0.38),
            Wheel("WheelFL", 0.58, 1.0, 0.7, 0.24),
            Wheel("WheelFR", -0.58, 1.0, 0.7, 0.24));
    }

    /// <summary>A water trough of boards on legs, 1.6 by 0.6 m, full to the brim.</summary>
    public static ModelPart TroughDesign() => Joint("Trough", (0, 0, 0),
        Box("Tub", (0, 0.32, 0), (1.6, 0.36, 0.6), FarmPalette.FarmWood).WithShadow(),
        Box("Water", (0, 0.49, 0), (1.46, 0.02, 0.46), Palette.Water).Glowing(0.1f),
        Box("BandL", (0.55, 0.32, 0), (0.05, 0.37, 0.61), Palette.Metal),
        Box("BandR", (-0.55, 0.32, 0), (0.05, 0.37, 0.61), Palette.Metal),
        Box("LegL", (0.7, 0.07, 0), (0.1, 0.14, 0.5), Palette.WoodDark),
        Box("LegR", (-0.7, 0.07, 0), (0.1, 0.14, 0.5), Palette.WoodDark));

    /// <summary>A round stone well with a little roof and a bucket on its rope, 1.3 m across.</summary>
    public static ModelPart WellDesign() => Joint("Well", (0, 0, 0),
        Tube("Ring", (0, 0.35, 0), 1.3, 0.7, Palette.Stone).WithShadow(),
        Tube("Rim", (0, 0.72, 0), 1.36, 0.06, LevelPropDesigns.Concrete),
        Tube("Water", (0, 0.5, 0), 1.0, 0.42, Palette.WaterDeep),
        Box("PostL", (0.6, 1.2, 0), (0.1, 1.3, 0.1), Palette.WoodDark),
        Box("PostR", (-0.6, 1.2, 0), (0.1, 1.3, 0.1), Palette.WoodDark),
        Tube("Crank", (0, 1.55, 0), 0.09, 1.2, Palette.Wood, (0, 0, 90)),
        Box("RoofL", (0.33, 2.0, 0), (0.8, 0.06, 1.2), FarmPalette.BarnRed, (0, 0, 35)),
        Box("RoofR", (-0.33, 2.0, 0), (0.8, 0.06, 1.2), FarmPalette.BarnRed, (0, 0, -35)),
        Tube("Rope", (0, 1.2, 0), 0.02, 0.7, Palette.Tape),
        Tube("Bucket", (0, 0.82, 0), 0.22, 0.2, Palette.Metal));

    /// <summary>A wheelbarrow with a load of hay, handles toward -Z, 1.4 m long.</summary>
    public static ModelPart WheelbarrowDesign() => Joint("Wheelbarrow", (0, 0, 0),
        Box("Tray", (0, 0.42, 0.1), (0.6, 0.28, 0.8), FarmPalette.TractorGreen).WithShadow(),
        Box("Hay", (0, 0.58, 0.1), (0.52, 0.08, 0.7), FarmPalette.Straw),
        Tube("Wheel", (0, 0.18, 0.62), 0.36, 0.08, Palette.Rubber, (0, 0, 90)),
        Box("HandleL", (0.24, 0.4, -0.45), (0.04, 0.04, 0.9), Palette.Wood, (-10, 0, 0)),
        Box("HandleR", (-0.24, 0.4, -0.45), (0.04, 0.04, 0.9), Palette.Wood, (-10, 0, 0)),
        Box("LegL", (0.22, 0.15, -0.3), (0.04, 0.3, 0.04), Palette.Metal),
        Box("LegR", (-0.22, 0.15, -0.3), (0.04, 0.3, 0.04), Palette.Metal));

    /// <summary>Three milk churns side by side, a metre wide.</summary>
    public static ModelPart MilkChurnsDesign()
    {
        // Each churn becomes a joint of its own, so its parts use heights and centres local to
        // that churn and only the joint carries the place in the row.
        var parts = new List<ModelPart>();
        for (var i = 0; i < 3; i++)
        {
            // Subtracting 1 centres the row on the origin: -0.34, 0 and 0.34. With bodies 0.3
            // across this leaves 4 cm between neighbours.
            var x = (i - 1) * 0.34;
            // The middle churn stands 12 cm in front of the other two, which breaks up the
            // straight line.
            var z = i == 1 ? 0.08 : -0.04;
            // The body is made outside the joint because only the middle churn's body goes through
            // WithShadow; no model here uses that call on more than one part. The heights are
            // stacked by hand: the body ends at 0.52, the shoulder runs from there to 0.66 and the
            // lid from there to 0.74. Changing the body's height therefore means moving the
            // shoulder and the lid too.
            var body = Tube("Body", (0, 0.26, 0), 0.3, 0.52, Palette.Metal);
            parts.Add(Joint($"Churn{i + 1}", (x, 0, z),
                i == 1 ? body.WithShadow() : body,
                Cone("Shoulder", (0, 0.59, 0), 0.3, 0.14, Palette.Metal),
                Tube("Lid", (0, 0.7, 0), 0.17, 0.08, LevelPropDesigns.Steel),
                Tube("Band", (0, 0.3, 0), 0.31, 0.04, FarmPalette.BarnRed)));
        }
        return Joint("MilkChurns", (0, 0, 0), [.. parts]);
    }

    /// <summary>A bed of vegetables to walk between: rows of cabbages and carrot tops along X on dark soil.</summary>
    public static ModelPart VegetableBedDesign(double sizeX, double sizeZ)
    {
        // The soil is one flat sheet 2 cm above the ground, which keeps it from lying in the same
        // plane as the ground. It is added first and unconditionally, so a bed too small for
        // plants still has its soil.
        var parts = new List<ModelPart> { Sheet("Soil", (0, 0.02, 0), sizeX, sizeZ, FarmPalette.Compost) };
        var n = 0;
        var row = 0;
        // The first row lies 0.35 in from the edge at -Z, and rows follow every 0.7 while they
        // stay more than 0.15 from the far edge. With sizeZ 2 the rows are at -0.65, 0.05 and
        // 0.75; the next, 1.45, is past the limit of 0.85. The leftover space all falls on the +Z
        // side, so the rows are not centred in general. A size of 0.5 or less gives no rows. The
        // row counter moves on with z, which makes the crops alternate.
        for (var z = -sizeZ / 2 + 0.35; z < sizeZ / 2 - 0.15; z += 0.7, row++)
        {
            // The same rule applies along X with a plant every 0.6: sizeX 3 gives five, from -1.15
            // to 1.25. A 3 by 2 bed so holds 15 plants in 21 parts, counting the soil, since each
            // carrot takes two cones. The number of parts grows with the area.
            for (var x = -sizeX / 2 + 0.35; x < sizeX / 2 - 0.15; x += 0.6)
            {
                // The number runs on through the whole bed and across both crops, so no two plants
                // share a name. With five to a row the names go Cabbage1 to Cabbage5, then Carrot6
                // to Carrot10 with their Tops, then Cabbage11.
                n++;
                // Even rows, counting from 0, are cabbages, so the row at the -Z edge is a cabbage
                // row and a bed with a single row has no carrots.
                if (row % 2 == 0)
                {
                    // The ball's lowest point is at 0.01, just under the soil sheet at 0.02, so
                    // the cabbage sits in the soil with no gap beneath it.
                    parts.Add(Ball($"Cabbage{n}", (x, 0.14, z), (0.34, 0.26, 0.34), FarmPalette.Cabbage));
                }
                else
                {
                    // Half a turn about X sets the cone on its point. It spans 0.01 to 0.09, so
                    // the tip is under the soil sheet and the broad orange end shows above it.
                    parts.Add(Cone($"Carrot{n}", (x, 0.05, z), 0.1, 0.08, FarmPalette.Carrot, (180, 0, 0)));
                    // The greens span 0.08 to 0.32 and overlap the top of the carrot by 1 cm,
                    // which joins the two cones without a visible gap.
                    parts.Add(Cone($"Tops{n}", (x, 0.2, z), 0.18, 0.24, Palette.Leaf));
                }
            }
        }
        return Joint("VegetableBed", (0, 0, 0), [.. parts]);
    }

    /// <summary>A scarecrow on its pole, arms out along X, in a straw hat: 1.9 m.</summary>
    public static ModelPart ScarecrowDesign() => Joint("Scarecrow", (0, 0, 0),
        Tube("Pole", (0, 0.8, 0), 0.08, 1.6, Palette.WoodDark).WithShadow(),
        Tube("Arms", (0, 1.25, 0), 0.06, 1.4, Palette.WoodDark, (0, 0, 90)),
        Box("Shirt", (0, 1.15, 0), (0.5, 0.55, 0.26), Palette.Blanket),
        Box("SleeveL", (0.45, 1.25, 0), (0.42, 0.16, 0.18), Palette.Blanket),
        Box("SleeveR", (-0.45, 1.25, 0), (0.42, 0.16, 0.18), Palette.Blanket),
        Box("Patch", (0.1, 1.1, 0.135), (0.14, 0.14, 0.01), FarmPalette.BarnRed),
        Ball("Head", (0, 1.6, 0), (0.3, 0.32, 0.28), Palette.Cream),
        Ball("EyeL", (0.06, 1.63, 0.135), 0.045, Palette.Eye),
        Ball("EyeR", (-0.06, 1.63, 0.135), 0.045, Palette.Eye),
        Tube("HatBrim", (0, 1.74, 0), 0.56, 0.03, FarmPalette.Straw),
        Tube("HatTop", (0, 1.82, 0), 0.28, 0.16, FarmPalette.Straw),
        Cone("StrawL", (0.66, 1.25, 0), 0.12, 0.16, FarmPalette.Straw, (0, 0, -90)),
        Cone("StrawR", (-0.66, 1.25, 0), 0.12, 0.16, FarmPalette.Straw, (0, 0, 90)));

    /// <summary>A hen house on short legs with a red roof and a ramp at its front (+Z), 2 by 1.5 m.</summary>
    public static ModelPart HenHouseDesign() => Joint("HenHouse", (0, 0, 0),
        Box("House", (0, 0.85, 0), (2.0, 1.0, 1.4), Palette.Cream).WithShadow(),
        Box("RoofL", (0, 1.6, 0.38), (2.2, 0.07, 0.95), FarmPalette.BarnRed, (-32, 0, 0)),
        Box("RoofR", (0, 1.6, -0.38), (2.2, 0.07, 0.95), FarmPalette.BarnRed, (32, 0, 0)),
        Box("Hatch", (0.4, 0.72, 0.705), (0.36, 0.44, 0.02), Palette.Hole),
        Box("Ramp", (0.4, 0.25, 1.0), (0.34, 0.04, 0.75), FarmPalette.FarmWood, (-38, 0, 0)),
        Box("Window", (-0.45, 1.0, 0.705), (0.32, 0.26, 0.02), Palette.Glass),
        Box("LegFL", (0.9, 0.18, 0.6), (0.1, 0.36, 0.1), Palette.WoodDark),
        Box("LegFR", (-0.9, 0.18, 0.6), (0.1, 0.36, 0.1), Palette.WoodDark),
        Box("LegBL", (0.9, 0.18, -0.6), (0.1, 0.36, 0.1), Palette.WoodDark),
        Box("LegBR", (-0.9, 0.18, -0.6), (0.1, 0.36, 0.1), Palette.WoodDark));

    /// <summary>A white hen, head toward +Z, 0.4 m.</summary>
    public static ModelPart ChickenDesign() => Joint("Chicken", (0, 0, 0),
        Ball("Body", (0, 0.2, -0.02), (0.26, 0.24, 0.32), Palette.White).WithShadow(),
        Ball("Tail", (0, 0.28, -0.16), (0.14, 0.16, 0.1), Palette.White),
        Ball("Head", (0, 0.36, 0.11), 0.15, Palette.White),
        Box("Comb", (0, 0.45, 0.11), (0.03, 0.06, 0.09), FarmPalette.Comb),
        Cone("Beak", (0, 0.35, 0.2), 0.05, 0.07, FarmPalette.Beak, (90, 0, 0)),
        Ball("Wattle", (0, 0.31, 0.17), (0.03, 0.05, 0.03), FarmPalette.Comb),
        Ball("EyeL", (0.06, 0.38, 0.15), 0.025, Palette.Eye),
        Ball("EyeR", (-0.06, 0.38, 0.15), 0.025, Palette.Eye),
        Tube("LegL", (0.05, 0.05, 0), 0.025, 0.1, FarmPalette.Beak),
        Tube("LegR", (-0.05, 0.05, 0), 0.025, 0.1, FarmPalette.Beak));

    /// <summary>A pink pig, snout toward +Z, 0.9 m long.</summary>
    public static ModelPart PigDesign() => Joint("Pig", (0, 0, 0),
        Pill("Body", (0, 0.34, 0), 0.46, 0.85, FarmPalette.PigPink, (90, 0, 0)).WithShadow(),
        Ball("Head", (0, 0.4, 0.42), (0.34, 0.32, 0.3), FarmPalette.PigPink),
        Tube("Snout", (0, 0.37, 0.58), 0.16, 0.06, FarmPalette.PigSnout, (90, 0, 0)),
        Ball("NostrilL", (0.03, 0.37, 0.612), 0.025, Palette.Hole),
        Ball("NostrilR", (-0.03, 0.37, 0.612), 0.025, Palette.Hole),
        Cone("EarL", (0.12, 0.56, 0.42), 0.1, 0.1, FarmPalette.PigSnout, (20, 0, -20)),
        Cone("EarR", (-0.12, 0.56, 0.42), 0.1, 0.1, FarmPalette.PigSnout, (20, 0, 20)),
        Ball("EyeL", (0.09, 0.45, 0.55), 0.035, Palette.Eye),
        Ball("EyeR", (-0.09, 0.45, 0.55), 0.035, Palette.Eye),
        Tube("LegFL", (0.13, 0.08, 0.25), 0.1, 0.16, FarmPalette.PigSnout),
        Tube("LegFR", (-0.13, 0.08, 0.25), 0.1, 0.16, FarmPalette.PigSnout),
        Tube("LegBL", (0.13, 0.08, -0.25), 0.1, 0.16, FarmPalette.PigSnout),
        Tube("LegBR", (-0.13, 0.08, -0.25), 0.1, 0.16, FarmPalette.PigSnout),
        Ball("Tail", (0, 0.42, -0.46), (0.06, 0.08, 0.06), FarmPalette.PigSnout));

    /// <summary>A black-and-white cow, head toward +Z, 1.9 m long.</summary>
    public static ModelPart CowDesign()
    {
        // Centred at 0.3 and 0.6 long, a leg runs from the ground to 0.6. The body's underside is
        // at 0.55, so the legs reach 5 cm into it; a shorter leg or a higher body would lose that
        // overlap.
        static ModelPart Leg(string name, double x, double z) => Tube(name, (x, 0.3, z), 0.14, 0.6, Palette.White);

        // The side patches are 1 cm thick and centred at 0.355, just outside the body's sides at
        // 0.35, and the top patch does the same over the back at 1.15. They are separate boxes
        // that do not follow the body, so making the body wider or taller swallows them unless
        // they are moved by the same amount. The udder, tail and head overlap the body for the
        // same reason as the legs.
        return Joint("Cow", (0, 0, 0),
            Box("Body", (0, 0.85, -0.1), (0.7, 0.6, 1.4), Palette.White).WithShadow(),
            Box("PatchA", (0.355, 0.9, 0.1), (0.01, 0.35, 0.45), FarmPalette.CowPatch),
            Box("PatchB", (-0.355, 0.85, -0.35), (0.01, 0.4, 0.5), FarmPalette.CowPatch),
            Box("PatchTop", (0, 1.155, -0.3), (0.4, 0.01, 0.4), FarmPalette.CowPatch),
            Box("Head", (0, 1.05, 0.78), (0.36, 0.38, 0.4), Palette.White),
            Box("Muzzle", (0, 0.92, 1.0), (0.32, 0.2, 0.1), FarmPalette.PigPink),
            Ball("EyeL", (0.14, 1.14, 0.97), 0.05, Palette.Eye),
            Ball("EyeR", (-0.14, 1.14, 0.97), 0.05, Palette.Eye),
            Cone("HornL", (0.16, 1.3, 0.72), 0.06, 0.14, Palette.Cream, (0, 0, -30)),
            Cone("HornR", (-0.16, 1.3, 0.72), 0.06, 0.14, Palette.Cream, (0, 0, 30)),
            Ball("EarL", (0.24, 1.18, 0.72), (0.16, 0.07, 0.1), FarmPalette.CowPatch),
            Ball("EarR", (-0.24, 1.18, 0.72), (0.16, 0.07, 0.1), FarmPalette.CowPatch),
            Ball("Udder", (0, 0.5, -0.3), (0.24, 0.14, 0.24), FarmPalette.PigPink),
            Tube("Tail", (0, 0.8, -0.82), 0.04, 0.6, Palette.White, (12, 0, 0)),
            Leg("LegFL", 0.24, 0.45),
            Leg("LegFR", -0.24, 0.45),
            Leg("LegBL", 0.24, -0.62),
            Leg("LegBR", -0.24, -0.62));
    }

    /// <summary>A round apple tree with red apples in its crown, 3 m.</summary>
    public static ModelPart AppleTreeDesign()
    {
        // The trunk ends at 1.4 and the crown starts at 1.2, so the trunk goes 20 cm into the
        // leaves. The second, lighter ball is set off centre, which keeps the tree's outline from
        // being symmetrical.
        var parts = new List<ModelPart>
        {
            Tube("Trunk", (0, 0.7, 0), 0.28, 1.4, Palette.Bark),
            Ball("Crown", (0, 2.0, 0), (2.0, 1.6, 2.0), Palette.Leaf).WithShadow(),
            Ball("CrownTop", (0.1, 2.55, 0.05), 1.2, Palette.LeafLight),
        };
        (double X, double Y, double Z)[] apples = [(0.75, 1.9, 0.5), (-0.6, 2.1, 0.65), (0.2, 1.6, 0.9), (-0.85, 1.75, -0.3), (0.6, 2.3, -0.6), (0.1, 2.6, 0.55), (-0.3, 1.5, -0.85)];
        // The apples' positions are measured from the foot of the tree, not from the crown, so
        // they stay where they are when the crown is moved or resized. The list alone sets how
        // many there are: a further entry gets the next name, after Apple7.
        for (var i = 0; i < apples.Length; i++)
            parts.Add(Ball($"Apple{i + 1}", apples[i], 0.16, FarmPalette.Apple));
        return Joint("AppleTree", (0, 0, 0), [.. parts]);
    }

    /// <summary>Two wooden crates of apples side by side, 1.3 m wide.</summary>
    public static ModelPart AppleCratesDesign()
    {
        // The yaw is applied to the finished joint, so the box, the slat and the apples turn as
        // one. The crate is a solid box with its top at 0.4; apples centred at about that height
        // are half sunk in it and look like the top of a full crate. The slat stands 6 mm out of
        // the front face. Both arms of the choice build the same box, so a change of size or
        // colour belongs in both.
        static ModelPart Crate(string name, double x, double yaw, bool shadow) => Joint(name, (x, 0, 0),
            shadow ? Box("Crate", (0, 0.2, 0), (0.6, 0.4, 0.45), Palette.Wood).WithShadow() : Box("Crate", (0, 0.2, 0), (0.6, 0.4, 0.45), Palette.Wood),
            Box("Slat", (0, 0.2, 0.226), (0.6, 0.06, 0.01), Palette.WoodDark),
            Ball("AppleA", (0.15, 0.4, 0.08), 0.16, FarmPalette.Apple),
            Ball("AppleB", (-0.12, 0.4, -0.06), 0.16, FarmPalette.Apple),
            Ball("AppleC", (0.02, 0.42, 0.1), 0.16, FarmPalette.Apple),
            Ball("AppleD", (-0.16, 0.4, 0.12), 0.16, FarmPalette.Apple),
            Ball("AppleE", (0.16, 0.4, -0.1), 0.16, FarmPalette.Apple))
            .Turned(0, yaw, 0);

        // The different yaws make the pair look set down by hand. The centres are 0.68 apart and
        // the crates 0.6 wide; the turns widen them a little, to about 0.64 between them, so some
        // 4 cm stays free. Larger angles or a smaller spacing would make them cut into each other.
        return Joint("AppleCrates", (0, 0, 0),
            Crate("CrateL", 0.34, 6, shadow: true),
            Crate("CrateR", -0.34, -4, shadow: false));
    }

    /// <summary>A compost heap in its plank frame, 1.6 by 1.2 m.</summary>
    public static ModelPart CompostHeapDesign() => Joint("CompostHeap", (0, 0, 0),
        Ball("Heap", (0, 0.35, 0), (1.4, 0.9, 1.0), FarmPalette.Compost).WithShadow(),
        Ball("Peel", (0.2, 0.75, 0.15), (0.2, 0.08, 0.15), FarmPalette.Carrot),
        Ball("Leaves", (-0.3, 0.7, -0.1), (0.3, 0.1, 0.25), FarmPalette.Cabbage),
        Box("PlankBack", (0, 0.3, -0.58), (1.6, 0.6, 0.06), FarmPalette.FarmWood),
        Box("PlankL", (0.78, 0.3, 0), (0.06, 0.6, 1.2), FarmPalette.FarmWood),
        Box("PlankR", (-0.78, 0.3, 0), (0.06, 0.6, 1.2), FarmPalette.FarmWood));

    /// <summary>A two-wheeled cart piled with hay, its shafts toward +Z, 2.6 m long.</summary>
    public static ModelPart HayCartDesign() => Joint("HayCart", (0, 0, 0),
        Box("Bed", (0, 0.7, -0.2), (1.4, 0.12, 2.0), FarmPalette.FarmWood).WithShadow(),
        Box("SideL", (0.68, 0.9, -0.2), (0.06, 0.3, 2.0), Palette.Wood),
        Box("SideR", (-0.68, 0.9, -0.2), (0.06, 0.3, 2.0), Palette.Wood),
        Ball("Hay", (0, 1.05, -0.2), (1.3, 0.7, 1.9), FarmPalette.Straw),
        Tube("WheelL", (0.78, 0.5, -0.2), 1.0, 0.1, Palette.WoodDark, (0, 0, 90)),
        Tube("WheelR", (-0.78, 0.5, -0.2), 1.0, 0.1, Palette.WoodDark, (0, 0, 90)),
        Box("ShaftL", (0.4, 0.6, 1.1), (0.06, 0.06, 1.0), Palette.Wood, (10, 0, 0)),
        Box("ShaftR", (-0.4, 0.6, 1.1), (0.06, 0.06, 1.0), Palette.Wood, (10, 0, 0)));

    /// <summary>Three sacks of feed, two lying and one leaning on them, 1.2 m wide.</summary>
    public static ModelPart FeedSacksDesign() => Joint("FeedSacks", (0, 0, 0),
        Ball("SackL", (0.3, 0.22, 0), (0.55, 0.44, 0.5), Palette.Tape).WithShadow(),
        Ball("SackR", (-0.3, 0.22, 0.02), (0.55, 0.44, 0.5), Palette.Tape),
        Ball("SackTop", (0, 0.55, -0.05), (0.5, 0.4, 0.45), Palette.Cream),
        Box("LabelL", (0.3, 0.24, 0.245), (0.2, 0.14, 0.01), FarmPalette.TractorGreen),
        Box("LabelR", (-0.3, 0.24, 0.265), (0.2, 0.14, 0.01), FarmPalette.BarnRed));

    /// <summary>A duck swimming, head toward +Z, its waterline at the origin.</summary>
    public static ModelPart DuckDesign() => Joint("Duck", (0, 0, 0),
        Ball("Body", (0, 0.06, 0), (0.24, 0.18, 0.34), Palette.White),
        Ball("Tail", (0, 0.1, -0.17), (0.1, 0.1, 0.08), Palette.White),
        Ball("Head", (0, 0.22, 0.12), 0.14, FarmPalette.TractorGreen),
        Tube("Ring", (0, 0.16, 0.12), 0.1, 0.02, Palette.White),
        Box("Bill", (0, 0.2, 0.21), (0.07, 0.03, 0.09), FarmPalette.Beak),
        Ball("EyeL", (0.055, 0.25, 0.16), 0.025, Palette.Eye),
        Ball("EyeR", (-0.055, 0.25, 0.16), 0.025, Palette.Eye));

    /// <summary>The farm dog's kennel, its door toward +Z, a metre square.</summary>
    public static ModelPart KennelDesign() => Joint("Kennel", (0, 0, 0),
        Box("House", (0, 0.38, 0), (0.9, 0.76, 1.0), FarmPalette.FarmWood).WithShadow(),
        Box("RoofL", (0.26, 0.92, 0), (0.62, 0.06, 1.12), FarmPalette.BarnRed, (0, 0, 38)),
        Box("RoofR", (-0.26, 0.92, 0), (0.62, 0.06, 1.12), FarmPalette.BarnRed, (0, 0, -38)),
        Box("Gable", (0, 0.86, 0.45), (0.55, 0.25, 0.06), FarmPalette.FarmWood, (0, 0, 45)),
        Ball("Door", (0, 0.3, 0.5), (0.42, 0.5, 0.02), Palette.Hole),
        Tube("Bowl", (0.32, 0.04, 0.75), 0.22, 0.08, FarmPalette.BarnRed),
        Box("Bone", (-0.3, 0.03, 0.72), (0.2, 0.05, 0.06), Palette.Cream, (0, 30, 0)));

    /// <summary>A pile of logs lying along X, 1.6 m long.</summary>
    public static ModelPart LogPileDesign()
    {
        // The logs are listed from the bottom up, in rows of three, two and one. Within a row they
        // are 0.28 apart, 1 cm more than their diameter. Each higher row is shifted by half of
        // that and raised by 0.24, which leaves about 0.278 between the centres of touching rows,
        // so logs rest in the hollows without cutting into each other. A thicker log needs new
        // numbers here.
        var parts = new List<ModelPart>();
        (double Y, double Z)[] logs = [(0.14, -0.2), (0.14, 0.08), (0.14, 0.36), (0.38, -0.06), (0.38, 0.22), (0.62, 0.08)];
        // The index does more than name the parts: it also picks the log's shift along X and the
        // one log given a shadow, so reordering the list changes both.
        for (var i = 0; i < logs.Length; i++)
        {
            // The shift along X repeats as -0.04, 0 and 0.04, so the ends do not line up. The
            // listed Z values are centred on 0.08, and taking that away brings the pile over the
            // origin: the bottom row lands at -0.28, 0 and 0.28.
            var log = Tube($"Log{i + 1}", (0.04 * (i % 3 - 1), logs[i].Y, logs[i].Z - 0.08), 0.27, 1.6, Palette.Bark, (0, 0, 90));
            // The first log is in the bottom row, so the shadow belongs to a log that lies on the
            // ground.
            parts.Add(i == 0 ? log.WithShadow() : log);
            // The cut end is a thin pale disc, smaller than the log so that a ring of bark stays
            // visible. Half the log's length is 0.8, and 0.805 puts the disc's outer face 11 mm
            // beyond it. The shift must match the log's own, or the disc would sink in or float.
            // Only the +X end gets a disc, so the pile is meant to be seen from that side.
            parts.Add(Tube($"End{i + 1}", (0.04 * (i % 3 - 1) + 0.805, logs[i].Y, logs[i].Z - 0.08), 0.22, 0.012, FarmPalette.Straw, (0, 0, 90)));
        }
        return Joint("LogPile", (0, 0, 0), [.. parts]);
    }
}
