using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using static SeekStash.Game.Parts;

namespace SeekStash.Game;

/// <summary>The holiday house by the sea: its painted board walls, the sea and the beach with its huts, umbrellas and boats, the garden's palms and hammock.</summary>
public static partial class ArtKit
{
    /// <summary>A wall of pale blue boards with a white rail along X, centred.</summary>
    public static ModelPart BeachHouseWallDesign(float length, float height, float thickness) =>
        BoardWallDesign("BeachHouseWall", length, height, thickness, SeasidePalette.BoardBlue, SeasidePalette.BoardBlueDark, Palette.White);

    /// <summary>The sea, <paramref name="sizeX"/> by <paramref name="sizeZ"/> metres, with a line of foam where it meets the shore along its -X edge.</summary>
    public static ModelPart SeaDesign(double sizeX, double sizeZ) => Joint("Sea", (0, 0, 0),
        Sheet("Bed", (0, 0.01, 0), sizeX, sizeZ, SeasidePalette.SeaDeep),
        Sheet("Surface", (0, 0.03, 0), sizeX, sizeZ, SeasidePalette.Sea.WithAlpha(0.88f)).Glowing(0.12f)
            .Moving(SimpleAnimationMode.Bob, 0.2f, 0.015f),
        Box("Foam", (-sizeX / 2 + 0.25, 0.04, 0), (0.5, 0.02, sizeZ), SeasidePalette.Foam).Glowing(0.2f)
            .Moving(SimpleAnimationMode.Bob, 0.5f, 0.02f));

    /// <summary>A beach umbrella, red with a white crown, on its pole, 2.2 m.</summary>
    public static ModelPart BeachUmbrellaDesign() => Joint("BeachUmbrella", (0, 0, 0),
        Tube("Pole", (0, 1.05, 0), 0.06, 2.1, Palette.White),
        Cone("Canopy", (0, 1.95, 0), 2.2, 0.5, SeasidePalette.StripeRed).WithShadow(),
        Cone("Crown", (0, 2.12, 0), 1.1, 0.25, Palette.White),
        Ball("Tip", (0, 2.26, 0), 0.1, SeasidePalette.StripeRed));

    /// <summary>A sun lounger with a striped cushion, its back raised at -Z, 1.7 m long.</summary>
    public static ModelPart DeckChairDesign() => Joint("DeckChair", (0, 0, 0),
        Box("Frame", (0, 0.25, 0.2), (0.6, 0.06, 1.2), Palette.White).WithShadow(),
        Box("Cushion", (0, 0.3, 0.2), (0.54, 0.05, 1.16), SeasidePalette.StripeBlue),
        Box("Back", (0, 0.5, -0.6), (0.6, 0.06, 0.65), Palette.White, (-40, 0, 0)),
        Box("BackCushion", (0, 0.52, -0.57), (0.54, 0.05, 0.6), SeasidePalette.StripeBlue, (-40, 0, 0)),
        Box("LegF", (0, 0.11, 0.72), (0.56, 0.22, 0.05), Palette.White),
        Box("LegB", (0, 0.11, -0.3), (0.56, 0.22, 0.05), Palette.White),
        Box("Towel", (0, 0.34, 0.45), (0.5, 0.02, 0.5), Palette.PartyYellow));

    /// <summary>A beach hut of white boards striped with <paramref name="stripe"/>, its door toward +Z, 1.8 m square.</summary>
    public static ModelPart BeachHutDesign(Color stripe)
    {
        var parts = new List<ModelPart>
        {
            Box("Hut", (0, 1.0, 0), (1.8, 2.0, 1.8), Palette.White).WithShadow(),
            Box("RoofL", (0.5, 2.25, 0), (1.12, 0.08, 2.0), stripe, (0, 0, 28)),
            Box("RoofR", (-0.5, 2.25, 0), (1.12, 0.08, 2.0), stripe, (0, 0, -28)),
            Box("Door", (0, 0.8, 0.905), (0.7, 1.5, 0.02), stripe),
            Ball("Knob", (0.26, 0.8, 0.925), 0.06, Palette.Brass),
            Box("Step", (0, 0.06, 1.05), (1.0, 0.12, 0.3), SeasidePalette.DeckTeak),
        };
        for (var i = 0; i < 4; i++)
        {
            var x = -0.79 + i * 0.5;
            parts.Add(Box($"StripeL{i + 1}", (0.905, 1.0, x + 0.1), (0.02, 1.96, 0.22), stripe));
            parts.Add(Box($"StripeR{i + 1}", (-0.905, 1.0, x + 0.1), (0.02, 1.96, 0.22), stripe));
        }
        return Joint("BeachHut", (0, 0, 0), [.. parts]);
    }

    /// <summary>A white rowing boat with a blue band and its oars, lying on the sand along Z, 2.6 m long.</summary>
    public static ModelPart RowingBoatDesign() => Joint("RowingBoat", (0, 0, 0),
        Ball("Hull", (0, 0.12, 0), (1.1, 0.8, 2.6), Palette.White).WithShadow(),
        Ball("Band", (0, 0.2, 0), (1.12, 0.2, 2.62), SeasidePalette.StripeBlue),
        Ball("Inside", (0, 0.5, 0), (0.86, 0.04, 2.2), SeasidePalette.DeckTeak),
        Box("Seat", (0, 0.46, 0.1), (0.9, 0.05, 0.26), Palette.Wood),
        Box("OarL", (0.45, 0.52, -0.1), (0.06, 0.04, 1.6), Palette.Wood, (0, 8, 0)),
        Box("OarR", (-0.45, 0.52, -0.1), (0.06, 0.04, 1.6), Palette.Wood, (0, -8, 0)));

    /// <summary>A bunk bed, two beds one above the other with a ladder at +X, 2 m long along Z.</summary>
    public static ModelPart BunkBedDesign() => Joint("BunkBed", (0, 0, 0),
        Box("PostFL", (0.5, 0.85, 0.97), (0.07, 1.7, 0.07), Palette.Wood).WithShadow(),
        Box("PostFR", (-0.5, 0.85, 0.97), (0.07, 1.7, 0.07), Palette.Wood),
        Box("PostBL", (0.5, 0.85, -0.97), (0.07, 1.7, 0.07), Palette.Wood),
        Box("PostBR", (-0.5, 0.85, -0.97), (0.07, 1.7, 0.07), Palette.Wood),
        Box("FrameLow", (0, 0.25, 0), (1.0, 0.14, 2.0), Palette.Wood),
        Box("MattressLow", (0, 0.37, 0), (0.94, 0.12, 1.94), Palette.Linen),
        Box("BlanketLow", (0, 0.44, 0.25), (0.96, 0.04, 1.35), SeasidePalette.StripeBlue),
        Box("PillowLow", (0, 0.46, -0.72), (0.6, 0.08, 0.3), Palette.Linen),
        Box("FrameHigh", (0, 1.2, 0), (1.0, 0.14, 2.0), Palette.Wood),
        Box("MattressHigh", (0, 1.32, 0), (0.94, 0.12, 1.94), Palette.Linen),
        Box("BlanketHigh", (0, 1.39, 0.25), (0.96, 0.04, 1.35), SeasidePalette.StripeRed),
        Box("PillowHigh", (0, 1.41, -0.72), (0.6, 0.08, 0.3), Palette.Linen),
        Box("Guard", (0, 1.5, 0), (1.0, 0.12, 0.05), Palette.Wood),
        Box("LadderL", (0.56, 0.75, 0.45), (0.04, 1.5, 0.04), Palette.WoodDark),
        Box("LadderR", (0.56, 0.75, 0.75), (0.04, 1.5, 0.04), Palette.WoodDark),
        Box("Rung1", (0.56, 0.5, 0.6), (0.04, 0.04, 0.3), Palette.WoodDark),
        Box("Rung2", (0.56, 0.85, 0.6), (0.04, 0.04, 0.3), Palette.WoodDark),
        Box("Rung3", (0.56, 1.2, 0.6), (0.04, 0.04, 0.3), Palette.WoodDark));

    /// <summary>A hammock slung between two posts along X, 3 m from post to post.</summary>
    public static ModelPart HammockDesign() => Joint("Hammock", (0, 0, 0),
        Box("PostL", (1.45, 0.65, 0), (0.12, 1.3, 0.12), Palette.Wood),
        Box("PostR", (-1.45, 0.65, 0), (0.12, 1.3, 0.12), Palette.Wood),
        Ball("Cloth", (0, 0.62, 0), (2.3, 0.3, 0.8), SeasidePalette.StripeRed).WithShadow(),
        Ball("Stripe", (0, 0.64, 0), (2.2, 0.3, 0.5), Palette.PartyYellow),
        Box("CordL", (1.2, 0.95, 0), (0.5, 0.03, 0.03), Palette.Cream, (0, 0, -25)),
        Box("CordR", (-1.2, 0.95, 0), (0.5, 0.03, 0.03), Palette.Cream, (0, 0, 25)),
        Ball("Pillow", (0.85, 0.78, 0), (0.4, 0.14, 0.3), Palette.White));

    /// <summary>A kettle barbecue on three legs, its coals glowing under the grill.</summary>
    public static ModelPart BarbecueDesign() => Joint("Barbecue", (0, 0, 0),
        Ball("Bowl", (0, 0.72, 0), (0.62, 0.44, 0.62), SeasidePalette.Charcoal).WithShadow(),
        Tube("Grill", (0, 0.86, 0), 0.56, 0.02, Palette.Metal),
        Ball("Coals", (0, 0.82, 0), (0.46, 0.06, 0.46), CampsitePalette.Ember).Glowing(0.7f),
        Box("Sausage1", (0.08, 0.89, 0), (0.32, 0.05, 0.05), Palette.WoodDark),
        Box("Sausage2", (-0.08, 0.89, 0.05), (0.32, 0.05, 0.05), Palette.WoodDark),
        Box("LegA", (0, 0.3, 0.2), (0.04, 0.7, 0.04), SeasidePalette.Charcoal, (20, 0, 0)),
        Box("LegB", (0.17, 0.3, -0.1), (0.04, 0.7, 0.04), SeasidePalette.Charcoal, (-10, 0, -17)),
        Box("LegC", (-0.17, 0.3, -0.1), (0.04, 0.7, 0.04), SeasidePalette.Charcoal, (-10, 0, 17)));

    /// <summary>A palm tree leaning a little toward +X, with a crown of fronds and coconuts, 3.4 m.</summary>
    public static ModelPart PalmTreeDesign()
    {
        var parts = new List<ModelPart>();
        for (var i = 0; i < 6; i++)
            parts.Add(Tube($"Trunk{i + 1}", (0.05 * i * i / 5.0, 0.28 + i * 0.52, 0), 0.3 - i * 0.02, 0.56, i % 2 == 0 ? SeasidePalette.PalmTrunk : Palette.Bark, (0, 0, -3 * i)));
        for (var i = 0; i < 7; i++)
        {
            var a = i * 360.0 / 7;
            var r = a * Math.PI / 180;
            parts.Add(Box($"Frond{i + 1}", (0.35 + 0.8 * Math.Cos(r), 3.2, 0.8 * Math.Sin(r)), (1.6, 0.05, 0.4), SeasidePalette.PalmLeaf, (0, -a, -22)));
        }
        parts.Add(Ball("Heart", (0.35, 3.25, 0), 0.4, SeasidePalette.PalmLeaf).WithShadow());
        parts.Add(Ball("CoconutA", (0.45, 3.05, 0.15), 0.18, Palette.Bark));
        parts.Add(Ball("CoconutB", (0.25, 3.05, -0.12), 0.18, Palette.Bark));
        return Joint("PalmTree", (0, 0, 0), [.. parts]);
    }

    /// <summary>A sandcastle with three towers and a flag, a metre across.</summary>
    public static ModelPart SandcastleDesign() => Joint("Sandcastle", (0, 0, 0),
        Ball("Mound", (0, 0.05, 0), (1.0, 0.3, 1.0), LevelPropDesigns.Sand).WithShadow(),
        Tube("Keep", (0, 0.3, 0), 0.4, 0.5, LevelPropDesigns.Sand),
        Cone("KeepTop", (0, 0.62, 0), 0.42, 0.18, LevelPropDesigns.Sand),
        Tube("TowerL", (0.3, 0.2, 0.2), 0.22, 0.34, LevelPropDesigns.Sand),
        Tube("TowerR", (-0.3, 0.2, 0.2), 0.22, 0.34, LevelPropDesigns.Sand),
        Tube("Staff", (0, 0.85, 0), 0.02, 0.3, Palette.White),
        Box("Flag", (0.07, 0.94, 0), (0.14, 0.09, 0.01), SeasidePalette.StripeRed),
        Tube("Bucket", (0.55, 0.1, -0.35), 0.22, 0.2, SeasidePalette.StripeBlue));

    /// <summary>A terracotta pot with a round bush in it.</summary>
    public static ModelPart PlantPotDesign() => Joint("PlantPot", (0, 0, 0),
        Tube("Pot", (0, 0.22, 0), 0.5, 0.44, SeasidePalette.Terracotta).WithShadow(),
        Tube("Lip", (0, 0.45, 0), 0.56, 0.06, SeasidePalette.Terracotta),
        Ball("Bush", (0, 0.75, 0), (0.6, 0.6, 0.6), Palette.Leaf),
        Ball("Flower", (0.15, 0.95, 0.15), 0.14, SeasidePalette.StripeRed));

    /// <summary>Three surfboards standing in their rack, along X, 1.4 m wide.</summary>
    public static ModelPart SurfboardsDesign()
    {
        Color[] colours = [SeasidePalette.StripeBlue, Palette.PartyYellow, SeasidePalette.StripeRed];
        var parts = new List<ModelPart> { Box("Rack", (0, 0.3, 0), (1.4, 0.1, 0.35), SeasidePalette.DeckTeak).WithShadow() };
        for (var i = 0; i < 3; i++)
            parts.Add(Ball($"Board{i + 1}", (-0.45 + i * 0.45, 0.95, 0), (0.4, 1.9, 0.08), colours[i], (0, 0, -6 + i * 6)));
        return Joint("Surfboards", (0, 0, 0), [.. parts]);
    }

    /// <summary>The table with the board game laid out on it, waiting for its dice.</summary>
    public static ModelPart GameTableDesign()
    {
        var parts = new List<ModelPart>(TableDesign().Children)
        {
            Box("Board", (0, 0.77, 0), (0.6, 0.02, 0.6), Palette.Cream),
        };
        Color[] squares = [SeasidePalette.StripeRed, SeasidePalette.StripeBlue, Palette.PartyYellow, SeasidePalette.PalmLeaf];
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = (i % 2 == 0 ? -0.15 : 0.15, i < 2 ? -0.15 : 0.15);
            parts.Add(Box($"Home{i + 1}", (x * 1.6, 0.785, z * 1.6), (0.12, 0.01, 0.12), squares[i]));
            parts.Add(Cone($"Piece{i + 1}", (x * 1.1, 0.83, z * 0.6), 0.06, 0.1, squares[i]));
        }
        return Joint("GameTable", (0, 0, 0), [.. parts]);
    }
}
