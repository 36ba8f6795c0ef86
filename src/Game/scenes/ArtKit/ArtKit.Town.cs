using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using static SeekStash.Game.Parts;

namespace SeekStash.Game;

/// <summary>
/// The town square on market day: brick shop fronts, striped market stalls, the fountain, street
/// lamps, the bus shelter, the kiosk, the red phone box and the big fir tree
/// hung with baubles where the gifts are gathered.
/// </summary>
public static partial class ArtKit
{
    /// <summary>The town's own colours: warm brick and cobbles, with the stalls' bright awnings.</summary>
    public static class TownColours
    {
        public static readonly Color Brick = Color.FromHex("#B5523B");
        public static readonly Color BrickDark = Color.FromHex("#8E3E2C");
        public static readonly Color Coping = Color.FromHex("#EFE3CC");
        public static readonly Color Cobbles = Color.FromHex("#AE9F8A");
        public static readonly Color Flagstones = Color.FromHex("#ABA69C");
        public static readonly Color Asphalt = Color.FromHex("#8C8F96");
        public static readonly Color ShopFloor = Color.FromHex("#E9C79B");
        public static readonly Color CafeFloor = Color.FromHex("#9DBB96");
        public static readonly Color FlowerShopFloor = Color.FromHex("#DDA9B9");
        public static readonly Color LampGreen = Color.FromHex("#2F4F46");
        public static readonly Color PhoneRed = Color.FromHex("#D62F2F");
        public static readonly Color KioskGreen = Color.FromHex("#3E7D5A");
        public static readonly Color Poster = Color.FromHex("#F6E7B4");
        public static readonly Color Apple = Color.FromHex("#E0463C");
        public static readonly Color Orange = Color.FromHex("#F59B2F");
        public static readonly Color Bauble = Color.FromHex("#E53950");
        public static readonly Color BaubleBlue = Color.FromHex("#3F7BE0");

        /// <summary>Opaque, unlike a pond's water: the fountain stands in the square's merged scenery.</summary>
        public static readonly Color FountainWater = Color.FromHex("#4AA8E0");

        /// <summary>The awnings of the stalls, one after another round the square.</summary>
        public static readonly Color[] Awnings = [Color.FromHex("#E8505B"), Color.FromHex("#3FA7F5"), Color.FromHex("#8BC34A"), Color.FromHex("#F5B83D"), Color.FromHex("#BA68C8")];
    }

    /// <summary>A low brick wall along X, centred on its origin, with a pale coping on top.</summary>
    public static ModelPart BrickWallDesign(double length, double height, double thickness) => Joint("BrickWall", (0, 0, 0),
        Box("Bricks", (0, height / 2, 0), (length, height, thickness), TownColours.Brick),
        Box("Plinth", (0, 0.09, 0), (length, 0.18, thickness + 0.03), TownColours.BrickDark),
        Box("Coping", (0, height + 0.03, 0), (length + 0.02, 0.06, thickness + 0.08), TownColours.Coping));

    /// <summary>
    /// A market stall, 2 m wide, its counter facing +Z under a striped awning on four posts;
    /// <paramref name="look"/> picks the awning's colour and what is for sale.
    /// </summary>
    public static ModelPart MarketStallDesign(int look)
    {
        var colour = TownColours.Awnings[(look % TownColours.Awnings.Length + TownColours.Awnings.Length) % TownColours.Awnings.Length];
        var parts = new List<ModelPart>
        {
            Box("Counter", (0, 0.45, 0), (2.0, 0.9, 0.9), Palette.Wood).WithShadow(),
            Box("Front", (0, 0.45, 0.455), (1.9, 0.6, 0.02), colour),
            Box("Top", (0, 0.915, 0), (2.06, 0.04, 0.96), Palette.WoodDark),
        };
        foreach (var (x, z) in new[] { (0.97, 0.44), (-0.97, 0.44), (0.97, -0.44), (-0.97, -0.44) })
            parts.Add(Box($"Post{parts.Count - 2}", (x, 1.2, z), (0.06, 2.4, 0.06), Palette.WoodDark));
        // Stripes across the awning, tilted down toward the buyers.
        for (var i = 0; i < 5; i++)
            parts.Add(Box($"Stripe{i + 1}", (-0.8 + 0.4 * i, 2.42, 0.05), (0.4, 0.05, 1.2), i % 2 == 0 ? colour : Palette.White, (12, 0, 0)));
        // The goods: crates of fruit, or presents, or pots of flowers.
        for (var i = 0; i < 3; i++)
        {
            var x = -0.6 + 0.6 * i;
            parts.Add(Box($"Crate{i + 1}", (x, 1.0, 0.05), (0.5, 0.14, 0.4), LevelPropDesigns.Basket));
            var goods = ((look + i) % 3) switch
            {
                0 => TownColours.Apple,
                1 => TownColours.Orange,
                _ => Palette.LeafLight,
            };
            // One heaped ball a crate: a ball is the dearest shape there is, and the square has eight stalls.
            parts.Add(Ball($"Goods{i + 1}", (x, 1.12, 0.05), (0.42, 0.22, 0.32), goods));
        }
        return Joint("MarketStall", (0, 0, 0), [.. parts]);
    }

    /// <summary>The square's fountain: a round stone basin 3.6 m across, a column and a bowl that spills over.</summary>
    public static ModelPart FountainDesign() => Joint("Fountain", (0, 0, 0),
        Tube("Basin", (0, 0.3, 0), 3.6, 0.6, Palette.Stone).WithShadow(),
        Tube("Pool", (0, 0.605, 0), 3.2, 0.02, TownColours.FountainWater).Glowing(0.15f),
        Tube("Column", (0, 1.0, 0), 0.42, 0.9, Palette.Stone),
        Tube("Bowl", (0, 1.5, 0), 1.3, 0.16, Palette.Stone),
        Tube("BowlWater", (0, 1.585, 0), 1.1, 0.02, TownColours.FountainWater).Glowing(0.2f),
        Ball("Spout", (0, 1.78, 0), (0.36, 0.42, 0.36), TownColours.FountainWater).Glowing(0.35f).Moving(SimpleAnimationMode.Pulse, 1.6f, 0.12f));

    /// <summary>A green street lamp, 2.9 m tall (short enough to keep out of the camera's way), its lantern lit.</summary>
    public static ModelPart StreetLampDesign() => Joint("StreetLamp", (0, 0, 0),
        Tube("Foot", (0, 0.18, 0), 0.34, 0.36, TownColours.LampGreen).WithShadow(),
        Tube("Post", (0, 1.35, 0), 0.1, 2.3, TownColours.LampGreen),
        Box("Lantern", (0, 2.62, 0), (0.3, 0.36, 0.3), Palette.Headlight).Glowing(0.9f),
        Cone("Hat", (0, 2.9, 0), 0.46, 0.22, TownColours.LampGreen));

    /// <summary>A bus shelter 2.6 m wide, open to +Z: a glass back, a red roof and a bench inside.</summary>
    public static ModelPart BusShelterDesign() => Joint("BusShelter", (0, 0, 0),
        Box("Back", (0, 1.15, -0.45), (2.6, 1.9, 0.05), Palette.Glass).WithShadow(),
        Box("SideL", (1.28, 1.15, -0.05), (0.05, 1.9, 0.8), Palette.Glass),
        Box("SideR", (-1.28, 1.15, -0.05), (0.05, 1.9, 0.8), Palette.Glass),
        Box("FrameTop", (0, 2.15, -0.45), (2.66, 0.1, 0.1), Palette.Rubber),
        Box("Roof", (0, 2.3, -0.05), (2.9, 0.1, 1.2), TownColours.PhoneRed),
        Box("Bench", (0, 0.45, -0.25), (2.0, 0.07, 0.36), Palette.Wood),
        Box("BenchLegL", (0.8, 0.22, -0.25), (0.06, 0.44, 0.3), Palette.Rubber),
        Box("BenchLegR", (-0.8, 0.22, -0.25), (0.06, 0.44, 0.3), Palette.Rubber),
        Tube("SignPole", (1.45, 1.3, 0.4), 0.07, 2.6, Palette.Metal),
        Tube("Sign", (1.45, 2.45, 0.4), 0.5, 0.05, Palette.White, (90, 0, 0)),
        Tube("SignRing", (1.45, 2.45, 0.39), 0.56, 0.03, TownColours.PhoneRed, (90, 0, 0)));

    /// <summary>A round newspaper kiosk, 1.8 m across, its band of posters under a green cone roof.</summary>
    public static ModelPart KioskDesign() => Joint("Kiosk", (0, 0, 0),
        Tube("Body", (0, 1.0, 0), 1.8, 2.0, TownColours.KioskGreen).WithShadow(),
        Tube("Posters", (0, 1.3, 0), 1.84, 0.7, TownColours.Poster),
        Tube("Eaves", (0, 2.05, 0), 2.2, 0.1, TownColours.LampGreen),
        Cone("Roof", (0, 2.45, 0), 2.2, 0.7, TownColours.KioskGreen),
        Ball("Finial", (0, 2.85, 0), 0.2, Palette.Gold));

    /// <summary>A red telephone box, 1 m square and 2.3 m tall, its windows facing +Z and the sides.</summary>
    public static ModelPart PhoneBoxDesign() => Joint("PhoneBox", (0, 0, 0),
        Box("Body", (0, 1.1, 0), (0.96, 2.2, 0.96), TownColours.PhoneRed).WithShadow(),
        Box("Roof", (0, 2.26, 0), (1.04, 0.12, 1.04), TownColours.PhoneRed),
        Box("Sign", (0, 2.05, 0.485), (0.7, 0.14, 0.01), Palette.White).Glowing(0.4f),
        Box("WindowFront", (0, 1.25, 0.485), (0.66, 1.1, 0.01), Palette.Glass),
        Box("WindowL", (0.485, 1.25, 0), (0.01, 1.1, 0.66), Palette.Glass),
        Box("WindowR", (-0.485, 1.25, 0), (0.01, 1.1, 0.66), Palette.Glass));

    /// <summary>The town's fir tree, 4.6 m tall: four tiers hung with baubles and a glowing star on top.</summary>
    public static ModelPart FirTreeDesign()
    {
        var parts = new List<ModelPart>
        {
            Tube("Tub", (0, 0.3, 0), 1.3, 0.6, Palette.WoodDark).WithShadow(),
            Tube("Trunk", (0, 0.8, 0), 0.3, 0.6, Palette.Bark),
            Cone("Tier1", (0, 1.6, 0), 2.8, 1.5, Palette.Pine),
            Cone("Tier2", (0, 2.5, 0), 2.2, 1.3, Palette.Pine),
            Cone("Tier3", (0, 3.3, 0), 1.6, 1.1, Palette.Pine),
            Cone("Tier4", (0, 4.0, 0), 1.0, 0.9, Palette.Pine),
            Ball("Star", (0, 4.6, 0), (0.36, 0.36, 0.14), Palette.PartyYellow).Glowing(0.9f).Moving(SimpleAnimationMode.Pulse, 1.2f, 0.1f),
        };
        // Baubles round each tier, turned a little from the tier below so they never line up.
        (double Y, double Radius, int Count)[] rings = [(1.15, 1.2, 6), (2.05, 0.95, 5), (2.9, 0.7, 4), (3.65, 0.42, 3)];
        var n = 0;
        for (var r = 0; r < rings.Length; r++)
        {
            var (y, radius, count) = rings[r];
            for (var i = 0; i < count; i++)
            {
                var a = (i + 0.5 * r) * 2 * Math.PI / count;
                var colour = ((i + r) % 3) switch { 0 => TownColours.Bauble, 1 => Palette.Gold, _ => TownColours.BaubleBlue };
                parts.Add(Ball($"Bauble{++n}", (radius * Math.Sin(a), y, radius * Math.Cos(a)), 0.18, colour).Glowing(0.25f));
            }
        }
        return Joint("FirTree", (0, 0, 0), [.. parts]);
    }

    /// <summary>A square stone planter, 1.2 m a side, with a clipped shrub and flowers.</summary>
    public static ModelPart PlanterDesign() => Joint("Planter", (0, 0, 0),
        Box("Trough", (0, 0.3, 0), (1.2, 0.6, 1.2), Palette.Stone).WithShadow(),
        Box("Rim", (0, 0.62, 0), (1.28, 0.06, 1.28), TownColours.Coping),
        Ball("Shrub", (0, 0.95, 0), (0.9, 0.7, 0.9), Palette.Leaf),
        Ball("FlowerA", (0.4, 0.72, 0.4), 0.2, LevelPropDesigns.Petal),
        Ball("FlowerB", (-0.38, 0.72, -0.38), 0.2, LevelPropDesigns.PetalYellow));
}
