using SeekStash.Engine.Core;
using static SeekStash.Game.Parts;

namespace SeekStash.Game;

/// <summary>
/// The big house with its garden on party day: the long party table under balloons, the shed and
/// the playhouse of planks, the greenhouse and the conservatory of glass, the trampoline, the
/// swing, the paddling pool, the vegetable patch, and inside the armchairs and the wardrobes.
/// </summary>
public static partial class ArtKit
{
    /// <summary>The house's own colours: sage and plum rooms, a honey terrace and a gravel path, the party's bright balloons.</summary>
    public static class ManorColours
    {
        public static readonly Color Terrace = Color.FromHex("#CFA878");
        public static readonly Color Gravel = Color.FromHex("#B3A793");
        public static readonly Color Parquet = Color.FromHex("#C98F5E");
        public static readonly Color Sage = Color.FromHex("#B9D3B0");
        public static readonly Color Plum = Color.FromHex("#D7B8D9");
        public static readonly Color Lemon = Color.FromHex("#F3E3A1");
        public static readonly Color Slate = Color.FromHex("#AEB9C7");
        public static readonly Color Plank = Color.FromHex("#9C6B43");
        public static readonly Color PlankDark = Color.FromHex("#74502F");
        public static readonly Color GlassPane = Color.FromHex("#CDEBF5");
        public static readonly Color Frame = Color.FromHex("#F4F6F8");
        public static readonly Color Velvet = Color.FromHex("#4E8F7A");
        public static readonly Color VelvetLight = Color.FromHex("#67A892");
        public static readonly Color Terracotta = Color.FromHex("#C8683F");
        public static readonly Color PoolBlue = Color.FromHex("#4FB3E8");
        public static readonly Color TrampolineBlue = Color.FromHex("#2F6FD0");

        /// <summary>The balloons over the party table.</summary>
        public static readonly Color[] Balloons = [Color.FromHex("#E8505B"), Color.FromHex("#FFD54F"), Color.FromHex("#3FA7F5"), Color.FromHex("#8BC34A"), Color.FromHex("#BA68C8")];
    }

    /// <summary>A low wall of wooden planks along X, centred on its origin: sheds and playhouses.</summary>
    public static ModelPart PlankWallDesign(double length, double height, double thickness)
    {
        var parts = new List<ModelPart>
        {
            Box("Planks", (0, height / 2, 0), (length, height, thickness), ManorColours.Plank),
            Box("Rail", (0, height * 0.55, 0), (length, 0.08, thickness + 0.04), ManorColours.PlankDark),
            Box("Cap", (0, height + 0.03, 0), (length + 0.04, 0.06, thickness + 0.06), ManorColours.PlankDark),
        };
        // A batten every metre or so, so that the wall reads as boards.
        var battens = Math.Max(1, (int)Math.Round(length / 1.1));
        for (var i = 1; i < battens; i++)
            parts.Add(Box($"Batten{i}", (-length / 2 + i * length / battens, height / 2, 0), (0.06, height, thickness + 0.03), ManorColours.PlankDark));
        return Joint("PlankWall", (0, 0, 0), [.. parts]);
    }

    /// <summary>A low glass wall along X, centred on its origin, on a white base, with a mullion every metre and a half.</summary>
    public static ModelPart GlassWallDesign(double length, double height, double thickness)
    {
        var parts = new List<ModelPart>
        {
            Box("Base", (0, 0.25, 0), (length, 0.5, thickness), ManorColours.Frame),
            Box("Pane", (0, (height + 0.5) / 2, 0), (length, height - 0.5, 0.05), ManorColours.GlassPane).Glowing(0.1f),
            Box("Top", (0, height, 0), (length + 0.02, 0.07, thickness), ManorColours.Frame),
        };
        var mullions = Math.Max(1, (int)Math.Round(length / 1.5));
        for (var i = 1; i < mullions; i++)
            parts.Add(Box($"Mullion{i}", (-length / 2 + i * length / mullions, (height + 0.5) / 2, 0), (0.06, height - 0.5, thickness), ManorColours.Frame));
        return Joint("GlassWall", (0, 0, 0), [.. parts]);
    }

    /// <summary>The party table, 2.4 by 1 m along X, laid with plates and a jug, five balloons tied above it.</summary>
    public static ModelPart PartyTableDesign()
    {
        var parts = new List<ModelPart>
        {
            Box("Top", (0, 0.74, 0), (2.4, 0.06, 1.0), Palette.Wood).WithShadow(),
            Box("Cloth", (0, 0.775, 0), (2.5, 0.02, 1.1), Palette.Linen),
            Box("Runner", (0, 0.79, 0), (2.5, 0.01, 0.3), Palette.GiftPink),
            Box("LegL", (1.1, 0.36, 0), (0.08, 0.72, 0.9), Palette.WoodDark),
            Box("LegR", (-1.1, 0.36, 0), (0.08, 0.72, 0.9), Palette.WoodDark),
            Tube("Jug", (0, 0.89, 0), 0.16, 0.2, Palette.Glass),
        };
        for (var i = 0; i < 4; i++)
        {
            var x = -0.9 + 0.6 * i;
            parts.Add(Tube($"PlateN{i + 1}", (x, 0.8, 0.32), 0.24, 0.015, Palette.White));
            parts.Add(Tube($"PlateS{i + 1}", (x, 0.8, -0.32), 0.24, 0.015, Palette.White));
        }
        // Balloons on strings over the table's corners, so the party reads from across the garden.
        (double X, double Z, double Y)[] balloons = [(1.15, 0.45, 2.5), (1.2, -0.4, 2.2), (-1.15, 0.45, 2.4), (-1.2, -0.45, 2.6), (0.1, 0.5, 2.7)];
        for (var i = 0; i < balloons.Length; i++)
        {
            var (x, z, y) = balloons[i];
            parts.Add(Box($"String{i + 1}", (x, (0.78 + y) / 2, z), (0.015, y - 0.78, 0.015), Palette.White));
            parts.Add(Ball($"Balloon{i + 1}", (x, y + 0.2, z), (0.4, 0.48, 0.4), ManorColours.Balloons[i % ManorColours.Balloons.Length]).Glowing(0.2f));
        }
        return Joint("PartyTable", (0, 0, 0), [.. parts]);
    }

    /// <summary>A round trampoline 2.4 m across, its mat 0.65 m off the lawn.</summary>
    public static ModelPart TrampolineDesign()
    {
        var parts = new List<ModelPart>
        {
            Tube("Frame", (0, 0.6, 0), 2.4, 0.1, ManorColours.TrampolineBlue).WithShadow(),
            Tube("Mat", (0, 0.655, 0), 2.0, 0.02, Palette.Rubber),
        };
        for (var i = 0; i < 4; i++)
        {
            var a = (i + 0.5) * Math.PI / 2;
            parts.Add(Tube($"Leg{i + 1}", (1.1 * Math.Sin(a), 0.3, 1.1 * Math.Cos(a)), 0.07, 0.6, Palette.Metal));
        }
        return Joint("Trampoline", (0, 0, 0), [.. parts]);
    }

    /// <summary>A swing on an A-frame, 2.4 m wide along X, 2.1 m tall, its seat at rest.</summary>
    public static ModelPart SwingDesign() => Joint("Swing", (0, 0, 0),
        Box("Beam", (0, 2.05, 0), (2.5, 0.1, 0.1), Palette.WoodDark).WithShadow(),
        Box("LegLF", (1.15, 1.0, 0.4), (0.09, 2.15, 0.09), Palette.Wood, (-20, 0, 0)),
        Box("LegLB", (1.15, 1.0, -0.4), (0.09, 2.15, 0.09), Palette.Wood, (20, 0, 0)),
        Box("LegRF", (-1.15, 1.0, 0.4), (0.09, 2.15, 0.09), Palette.Wood, (-20, 0, 0)),
        Box("LegRB", (-1.15, 1.0, -0.4), (0.09, 2.15, 0.09), Palette.Wood, (20, 0, 0)),
        Box("RopeL", (0.25, 1.27, 0), (0.02, 1.5, 0.02), Palette.Cream),
        Box("RopeR", (-0.25, 1.27, 0), (0.02, 1.5, 0.02), Palette.Cream),
        Box("Seat", (0, 0.52, 0), (0.6, 0.05, 0.25), Palette.ChildShoe));

    /// <summary>A deep green armchair facing +Z.</summary>
    public static ModelPart ArmchairDesign() => Joint("Armchair", (0, 0, 0),
        Box("Base", (0, 0.23, 0), (0.95, 0.3, 0.85), ManorColours.Velvet).WithShadow(),
        Box("Back", (0, 0.6, -0.33), (0.95, 0.7, 0.2), ManorColours.Velvet),
        Box("ArmL", (0.42, 0.46, 0.02), (0.14, 0.34, 0.85), ManorColours.Velvet),
        Box("ArmR", (-0.42, 0.46, 0.02), (0.14, 0.34, 0.85), ManorColours.Velvet),
        Box("Seat", (0, 0.43, 0.06), (0.7, 0.12, 0.66), ManorColours.VelvetLight),
        Ball("Cushion", (0, 0.66, -0.17), (0.42, 0.32, 0.12), Palette.PartyYellow));

    /// <summary>A tall wardrobe, 1.2 m wide, its two doors facing +Z.</summary>
    public static ModelPart WardrobeDesign() => Joint("Wardrobe", (0, 0, 0),
        Box("Body", (0, 1.0, 0), (1.2, 2.0, 0.6), Palette.Wood).WithShadow(),
        Box("Crown", (0, 2.04, 0), (1.28, 0.08, 0.66), Palette.WoodDark),
        Box("Split", (0, 1.0, 0.305), (0.02, 1.9, 0.01), Palette.WoodDark),
        Ball("KnobL", (0.08, 1.05, 0.315), 0.05, Palette.Brass),
        Ball("KnobR", (-0.08, 1.05, 0.315), 0.05, Palette.Brass),
        Box("Drawer", (0, 0.15, 0.305), (1.1, 0.2, 0.01), Palette.WoodDark));

    /// <summary>A round inflatable paddling pool, 2 m across, with a rubber duck.</summary>
    public static ModelPart PaddlingPoolDesign() => Joint("PaddlingPool", (0, 0, 0),
        Tube("Ring", (0, 0.17, 0), 2.0, 0.34, ManorColours.PoolBlue).WithShadow(),
        Tube("Stripe", (0, 0.26, 0), 2.02, 0.06, Palette.White),
        Tube("Water", (0, 0.345, 0), 1.7, 0.02, Palette.Glass).Glowing(0.15f),
        Ball("Duck", (0.35, 0.4, 0.2), (0.18, 0.14, 0.22), Palette.PartyYellow),
        Ball("DuckHead", (0.35, 0.5, 0.28), 0.1, Palette.PartyYellow),
        Cone("Beak", (0.35, 0.5, 0.35), 0.05, 0.06, Palette.MachineOrange, (90, 0, 0)));

    /// <summary>A wheelbarrow, its wheel to +Z, a sack of compost in the tray.</summary>
    public static ModelPart CompostBarrowDesign() => Joint("CompostBarrow", (0, 0, 0),
        Box("Tray", (0, 0.5, 0.05), (0.6, 0.3, 0.8), Palette.MachineGreen, (-6, 0, 0)).WithShadow(),
        Ball("Load", (0, 0.68, 0.05), (0.5, 0.2, 0.66), LevelPropDesigns.Soil),
        Tube("Wheel", (0, 0.18, 0.55), 0.36, 0.08, Palette.Rubber, (0, 0, 90)),
        Box("HandleL", (0.22, 0.45, -0.55), (0.04, 0.04, 0.8), Palette.WoodDark, (-12, 0, 0)),
        Box("HandleR", (-0.22, 0.45, -0.55), (0.04, 0.04, 0.8), Palette.WoodDark, (-12, 0, 0)),
        Box("StandL", (0.2, 0.17, -0.3), (0.04, 0.34, 0.04), Palette.Metal),
        Box("StandR", (-0.2, 0.17, -0.3), (0.04, 0.34, 0.04), Palette.Metal));

    /// <summary>A potting table, 1.6 by 0.6 m, lined with seedlings in terracotta pots.</summary>
    public static ModelPart PlantTableDesign()
    {
        var parts = new List<ModelPart>
        {
            Box("Top", (0, 0.8, 0), (1.6, 0.06, 0.6), Palette.Wood).WithShadow(),
            Box("Shelf", (0, 0.25, 0), (1.5, 0.04, 0.55), Palette.WoodDark),
            Box("Leg1", (0.75, 0.4, 0.25), (0.06, 0.8, 0.06), Palette.WoodDark),
            Box("Leg2", (-0.75, 0.4, 0.25), (0.06, 0.8, 0.06), Palette.WoodDark),
            Box("Leg3", (0.75, 0.4, -0.25), (0.06, 0.8, 0.06), Palette.WoodDark),
            Box("Leg4", (-0.75, 0.4, -0.25), (0.06, 0.8, 0.06), Palette.WoodDark),
        };
        for (var i = 0; i < 3; i++)
        {
            var x = -0.5 + 0.5 * i;
            parts.Add(Tube($"Pot{i + 1}", (x, 0.92, 0), 0.22, 0.2, ManorColours.Terracotta));
            parts.Add(Ball($"Plant{i + 1}", (x, 1.1, 0), (0.3, 0.26, 0.3), i % 2 == 0 ? Palette.Leaf : Palette.LeafLight));
        }
        return Joint("PlantTable", (0, 0, 0), [.. parts]);
    }
}
