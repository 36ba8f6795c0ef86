using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using static SeekStash.Game.Parts;

namespace SeekStash.Game;

/// <summary>The campsite by the lake: log cabins, dome tents, the campfire, the lake with its jetty and canoes, the camper van.</summary>
public static partial class ArtKit
{
    /// <summary>A log wall along X, centred: courses of logs with dark seams between them and round log ends, as high as the house walls.</summary>
    /// <remarks>
    /// The courses are flat faces rather than round logs: a row of long thin cylinders costs the
    /// software rasteriser several times what one box does, for a wall the camera mostly sees
    /// from above. Only the short log ends are round.
    /// </remarks>
    public static ModelPart LogWallDesign(float length, float height, float thickness)
    {
        var parts = new List<ModelPart>
        {
            Box("Logs", (0, height / 2.0, 0), (length, height, thickness), CampsitePalette.Log),
            Box("Top", (0, height + 0.02, 0), (length, 0.04, thickness + 0.04), CampsitePalette.LogEnd),
        };
        var courses = (int)Math.Round(height / 0.27);
        var course = height / courses;
        for (var i = 1; i < courses; i++)
            parts.Add(Box($"Seam{i}", (0, course * i, 0), (length, 0.035, thickness + 0.02), CampsitePalette.LogDark));
        foreach (var (name, x) in new[] { ("EndL", length / 2.0 + 0.06), ("EndR", -length / 2.0 - 0.06) })
        {
            for (var i = 0; i < courses; i += 2)
                parts.Add(Tube($"{name}{i / 2 + 1}", (x, course * (i + 0.5), 0), thickness + 0.08, 0.14, CampsitePalette.LogEnd, (0, 0, 90)));
        }
        return Joint("LogWall", (0, 0, 0), [.. parts]);
    }

    /// <summary>A dome tent of <paramref name="colour"/>, its door toward +Z, 2 by 2.4 m and 1.3 m high.</summary>
    public static ModelPart TentDesign(Color colour) => Joint("Tent", (0, 0, 0),
        Ball("Dome", (0, 0, 0), (2.0, 2.6, 2.4), colour).WithShadow(),
        Ball("Fly", (0, 1.1, 0), (1.2, 0.46, 1.4), Palette.Cream),
        // The two poles are thin upright discs a hair larger than the dome: their rims draw the arcs.
        Ball("PoleA", (0, 0, 0), (2.5, 2.66, 0.05), CampsitePalette.TentPole, (0, 50, 0)),
        Ball("PoleB", (0, 0, 0), (2.5, 2.66, 0.05), CampsitePalette.TentPole, (0, -50, 0)),
        Ball("Door", (0, 0.42, 1.06), (0.72, 0.78, 0.24), Palette.Hole),
        Box("Flap", (0.3, 0.45, 1.13), (0.32, 0.7, 0.03), colour, (0, -25, 10)),
        Tube("PegL", (1.05, 0.05, 0.9), 0.04, 0.1, CampsitePalette.TentPole),
        Tube("PegR", (-1.05, 0.05, 0.9), 0.04, 0.1, CampsitePalette.TentPole));

    /// <summary>A campfire in its ring of stones: crossed logs and a flickering flame, 1.2 m across.</summary>
    public static ModelPart CampfireDesign()
    {
        var parts = new List<ModelPart>
        {
            Tube("Ash", (0, 0.02, 0), 0.9, 0.04, Palette.HairDark).WithShadow(),
        };
        for (var i = 0; i < 9; i++)
        {
            var a = i * 2 * Math.PI / 9;
            parts.Add(Ball($"Stone{i + 1}", (0.52 * Math.Cos(a), 0.09, 0.52 * Math.Sin(a)), (0.26, 0.2, 0.24), i % 2 == 0 ? CampsitePalette.Rock : CampsitePalette.RockDark));
        }
        parts.Add(Tube("LogA", (0, 0.14, 0), 0.12, 0.8, Palette.Bark, (0, 0, 70)));
        parts.Add(Tube("LogB", (0, 0.14, 0), 0.12, 0.8, Palette.Bark, (0, 60, 70)));
        parts.Add(Tube("LogC", (0, 0.14, 0), 0.12, 0.8, Palette.Bark, (0, 120, 70)));
        parts.Add(Ball("Embers", (0, 0.08, 0), (0.4, 0.12, 0.4), CampsitePalette.Ember).Glowing(0.8f));
        parts.Add(Cone("Flame", (0, 0.38, 0), 0.42, 0.6, CampsitePalette.Ember).Glowing(0.9f).Moving(SimpleAnimationMode.Pulse, 2.6f, 0.18f));
        parts.Add(Cone("FlameCore", (0.04, 0.34, 0.02), 0.24, 0.42, Palette.Flame).Glowing(1f).Moving(SimpleAnimationMode.Pulse, 3.4f, 0.22f));
        return Joint("Campfire", (0, 0, 0), [.. parts]);
    }

    /// <summary>A log to sit on, lying along X, 1.6 m long.</summary>
    public static ModelPart LogSeatDesign() => Joint("LogSeat", (0, 0, 0),
        Tube("Log", (0, 0.22, 0), 0.44, 1.6, CampsitePalette.Log, (0, 0, 90)).WithShadow(),
        Tube("EndL", (0.805, 0.22, 0), 0.36, 0.012, CampsitePalette.LogEnd, (0, 0, 90)),
        Tube("EndR", (-0.805, 0.22, 0), 0.36, 0.012, CampsitePalette.LogEnd, (0, 0, 90)),
        Box("Seat", (0, 0.43, 0), (1.5, 0.03, 0.22), CampsitePalette.LogEnd));

    /// <summary>Open water of <paramref name="sizeX"/> by <paramref name="sizeZ"/> metres, its surface a little over the ground; no rim, so pieces of it join into one lake.</summary>
    public static ModelPart LakeDesign(double sizeX, double sizeZ) => Joint("Lake", (0, 0, 0),
        Sheet("Bed", (0, 0.01, 0), sizeX, sizeZ, CampsitePalette.LakeDeep),
        Sheet("Surface", (0, 0.03, 0), sizeX, sizeZ, CampsitePalette.Lake.WithAlpha(0.85f)).Glowing(0.12f)
            .Moving(SimpleAnimationMode.Bob, 0.25f, 0.015f));

    /// <summary>A plank jetty along X, <paramref name="length"/> metres long and 2.4 m wide, on posts; it is walked on.</summary>
    public static ModelPart JettyDesign(double length)
    {
        var parts = new List<ModelPart> { Box("Deck", (0, 0.05, 0), (length, 0.06, 2.4), LevelPropDesigns.Planks) };
        var boards = (int)(length / 0.5);
        for (var i = 1; i < boards; i++)
            parts.Add(Box($"Gap{i}", (-length / 2 + i * length / boards, 0.082, 0), (0.03, 0.006, 2.4), Palette.WoodDark));
        var posts = Math.Max(1, (int)Math.Round(length / 2.5));
        for (var i = 0; i <= posts; i++)
        {
            var x = -length / 2 + i * length / posts;
            parts.Add(Tube($"PostL{i + 1}", (x, 0.3, 1.2), 0.16, 0.6, CampsitePalette.Log));
            parts.Add(Tube($"PostR{i + 1}", (x, 0.3, -1.2), 0.16, 0.6, CampsitePalette.Log));
        }
        return Joint("Jetty", (0, 0, 0), [.. parts]);
    }

    /// <summary>A red canoe lying on the shore along Z with its paddle, 3 m long.</summary>
    public static ModelPart CanoeDesign() => Joint("Canoe", (0, 0, 0),
        Ball("Hull", (0, 0.1, 0), (0.8, 0.62, 3.0), CampsitePalette.CanoeRed).WithShadow(),
        Ball("Inside", (0, 0.4, 0), (0.6, 0.04, 2.6), CampsitePalette.LogDark),
        Box("SeatFront", (0, 0.36, 0.7), (0.62, 0.04, 0.18), Palette.Wood),
        Box("SeatBack", (0, 0.36, -0.8), (0.62, 0.04, 0.18), Palette.Wood),
        Box("Paddle", (0.65, 0.04, 0.2), (0.06, 0.03, 1.3), Palette.Wood, (0, 15, 0)),
        Ball("Blade", (0.82, 0.04, 0.85), (0.16, 0.03, 0.36), Palette.Wood, (0, 15, 0)));

    /// <summary>A camper van facing +Z, blue below and cream above, 4.2 m long.</summary>
    public static ModelPart CamperVanDesign()
    {
        static ModelPart Wheel(string name, double s, double z) => Tube(name, (0.95 * s, 0.36, z), 0.72, 0.26, Palette.Rubber, (0, 0, 90));

        return Joint("CamperVan", (0, 0, 0),
            Box("Lower", (0, 0.75, 0), (2.0, 0.8, 4.2), CampsitePalette.VanBlue).WithShadow(),
            Box("Upper", (0, 1.55, -0.1), (1.96, 0.8, 4.0), CampsitePalette.VanCream),
            Box("Roof", (0, 2.0, -0.3), (1.8, 0.12, 3.0), CampsitePalette.VanCream),
            Box("Windshield", (0, 1.55, 1.91), (1.7, 0.6, 0.02), Palette.Glass).Glowing(0.15f),
            Box("WindowL", (1.0, 1.6, -0.4), (0.02, 0.45, 2.2), Palette.Glass),
            Box("WindowR", (-1.0, 1.6, -0.4), (0.02, 0.45, 2.2), Palette.Glass),
            Box("DoorLine", (1.005, 1.1, 0.9), (0.01, 1.4, 0.04), Palette.HairDark),
            Ball("Badge", (0, 1.0, 2.11), (0.3, 0.3, 0.04), CampsitePalette.VanCream),
            Ball("LightL", (0.7, 0.85, 2.11), (0.24, 0.24, 0.04), Palette.Headlight).Glowing(0.9f),
            Ball("LightR", (-0.7, 0.85, 2.11), (0.24, 0.24, 0.04), Palette.Headlight).Glowing(0.9f),
            Box("Bumper", (0, 0.42, 2.12), (2.02, 0.16, 0.1), Palette.Metal),
            Wheel("WheelFL", 1, 1.35),
            Wheel("WheelFR", -1, 1.35),
            Wheel("WheelBL", 1, -1.35),
            Wheel("WheelBR", -1, -1.35));
    }

    /// <summary>A blue cool box with a white lid, 0.7 m long.</summary>
    public static ModelPart CoolerDesign() => Joint("Cooler", (0, 0, 0),
        Box("Box", (0, 0.2, 0), (0.7, 0.4, 0.44), CampsitePalette.CoolerBlue).WithShadow(),
        Box("Lid", (0, 0.43, 0), (0.72, 0.07, 0.46), Palette.White),
        Box("Handle", (0, 0.5, 0), (0.3, 0.04, 0.06), Palette.Rubber));

    /// <summary>A post with a lantern glowing on its arm, 1.9 m.</summary>
    public static ModelPart LanternPostDesign() => Joint("LanternPost", (0, 0, 0),
        Box("Post", (0, 0.9, 0), (0.12, 1.8, 0.12), CampsitePalette.Log).WithShadow(),
        Box("Arm", (0.2, 1.75, 0), (0.4, 0.06, 0.06), CampsitePalette.Log),
        Box("Lantern", (0.36, 1.52, 0), (0.16, 0.22, 0.16), Palette.Headlight).Glowing(0.9f),
        Cone("Cap", (0.36, 1.68, 0), 0.22, 0.1, Palette.HairDark));

    /// <summary>A signpost with two arrow boards, pointing along X.</summary>
    public static ModelPart SignpostDesign() => Joint("Signpost", (0, 0, 0),
        Box("Post", (0, 0.85, 0), (0.1, 1.7, 0.1), CampsitePalette.Log).WithShadow(),
        Box("BoardA", (0.3, 1.5, 0), (0.7, 0.2, 0.04), Palette.Wood),
        Box("TipA", (0.66, 1.5, 0), (0.14, 0.14, 0.04), Palette.Wood, (0, 0, 45)),
        Box("BoardB", (-0.25, 1.2, 0), (0.6, 0.2, 0.04), Palette.Wood),
        Box("TipB", (-0.56, 1.2, 0), (0.14, 0.14, 0.04), Palette.Wood, (0, 0, 45)));

    /// <summary>A grey boulder and two stones beside it, 1.3 m across.</summary>
    public static ModelPart BoulderDesign() => Joint("Boulder", (0, 0, 0),
        Ball("Rock", (0, 0.35, 0), (1.3, 0.95, 1.1), CampsitePalette.Rock).WithShadow(),
        Ball("Top", (0.15, 0.7, -0.1), (0.7, 0.4, 0.6), CampsitePalette.RockDark),
        Ball("Stone", (0.75, 0.1, 0.45), (0.35, 0.24, 0.3), CampsitePalette.RockDark));

    /// <summary>A clump of reeds with brown cattails, for the water's edge; walked through.</summary>
    public static ModelPart ReedsDesign()
    {
        var parts = new List<ModelPart>();
        (double X, double Z, double H)[] stems = [(0, 0, 0.9), (0.18, 0.1, 0.75), (-0.15, 0.12, 0.82), (0.08, -0.16, 0.66), (-0.2, -0.08, 0.78), (0.3, -0.05, 0.58)];
        for (var i = 0; i < stems.Length; i++)
        {
            var (x, z, h) = stems[i];
            parts.Add(Tube($"Stem{i + 1}", (x, h / 2, z), 0.03, h, CampsitePalette.Reed));
            if (i % 2 == 0)
                parts.Add(Pill($"Cattail{i + 1}", (x, h + 0.05, z), 0.07, 0.2, CampsitePalette.LogDark));
        }
        return Joint("Reeds", (0, 0, 0), [.. parts]);
    }

    /// <summary>A shower on its pipe (the wall, if any, behind it toward -Z) over its tray, with a big round head that reads from above.</summary>
    public static ModelPart ShowerDesign() => Joint("Shower", (0, 0, 0),
        Box("Tray", (0, 0.04, 0.35), (0.8, 0.08, 0.8), Palette.White).WithShadow(),
        Box("Drain", (0, 0.085, 0.35), (0.12, 0.01, 0.12), Palette.Metal),
        Tube("Pipe", (0, 1.0, 0.04), 0.06, 1.95, Palette.Metal),
        Box("Arm", (0, 1.95, 0.22), (0.06, 0.06, 0.4), Palette.Metal),
        Tube("Head", (0, 1.9, 0.42), 0.34, 0.08, Palette.Metal),
        Tube("Spray", (0, 1.855, 0.42), 0.26, 0.01, Palette.Water),
        Tube("Tap", (0.08, 1.1, 0.08), 0.1, 0.06, SeasidePalette.StripeRed, (90, 0, 0)));
}
