/*
 * Looks up a piece by its kind in two parallel switches, one giving the solid box or round
 * footprint, the other the model, with no state between calls. The two are matched only by hand: a
 * new kind, or a changed fixed size, has to be entered on both sides. Vegetable beds, ducks,
 * jetties and reeds have a model but no solid arm, so their size comes back as zero, just as for
 * an unknown kind; only a null model tells the two apart. The game table borrows its solid from
 * LevelProps by asking again as a Table.
 */
using System.Numerics;
using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>
/// The pieces of the places out of town (the farm, the campsite by the lake, the holiday house by
/// the sea): how big their solid part is and what they look like. <see cref="LevelProps"/> asks
/// here for every kind it does not build itself.
/// </summary>
public static class CountrysideProps
{
    /// <summary>The solid part of a kind: its size (X, height, Z; 0 for none) and whether the footprint is round.</summary>
    public static (Vector3 Size, bool Round) SolidOf(Piece piece) => piece.Kind switch
    {
        PropKind.BarnWall => (new(piece.Length, LevelProps.WallHeight, LevelProps.WallThickness), false),
        PropKind.FarmFence => (new(piece.Length, 1f, 0.14f), false),
        PropKind.HayBale => (new(1.1f, 0.55f, 0.6f), false),
        PropKind.HayStack => (new(2.3f, 1.1f, 0.62f), false),
        PropKind.HayRoll => (new(1.2f, 1.3f, 1.3f), false),
        PropKind.Tractor => (new(1.9f, 2.3f, 3.2f), false),
        PropKind.Trough => (new(1.6f, 0.5f, 0.6f), false),
        PropKind.Well => (new(1.3f, 2.2f, 1.3f), true),
        PropKind.Wheelbarrow => (new(0.62f, 0.7f, 1.4f), false),
        PropKind.MilkChurns => (new(1f, 0.75f, 0.45f), false),
        PropKind.Scarecrow => (new(0.5f, 1.9f, 0.5f), true),
        PropKind.HenHouse => (new(2f, 1.8f, 1.5f), false),
        PropKind.Chicken => (new(0.3f, 0.45f, 0.3f), true),
        PropKind.Pig => (new(0.5f, 0.6f, 1f), false),
        PropKind.Cow => (new(0.75f, 1.35f, 1.95f), false),
        PropKind.AppleTree => (new(0.4f, 2f, 0.4f), true),
        PropKind.AppleCrates => (new(1.3f, 0.5f, 0.5f), false),
        PropKind.CompostHeap => (new(1.6f, 0.9f, 1.2f), false),
        PropKind.HayCart => (new(1.7f, 1.4f, 2.6f), false),
        PropKind.FeedSacks => (new(1.2f, 0.75f, 0.6f), false),
        PropKind.Kennel => (new(1f, 1.1f, 1.1f), false),
        PropKind.LogPile => (new(1.7f, 0.75f, 0.75f), false),
        PropKind.LogWall => (new(piece.Length, LevelProps.WallHeight, LevelProps.WallThickness), false),
        PropKind.Tent => (new(2f, 1.3f, 2.4f), false),
        PropKind.Campfire => (new(1.2f, 0.5f, 1.2f), true),
        PropKind.LogSeat => (new(1.6f, 0.45f, 0.45f), false),
        PropKind.Lake => (new(piece.Length, 0.6f, piece.Depth), false),
        PropKind.Canoe => (new(0.8f, 0.45f, 3f), false),
        PropKind.CamperVan => (new(2.05f, 2.1f, 4.3f), false),
        PropKind.Cooler => (new(0.72f, 0.5f, 0.46f), false),
        PropKind.LanternPost => (new(0.3f, 1.9f, 0.3f), true),
        PropKind.Signpost => (new(0.3f, 1.7f, 0.3f), true),
        PropKind.Boulder => (new(1.3f, 0.95f, 1.3f), true),
        PropKind.Shower => (new(0.8f, 2f, 0.8f), false),
        PropKind.BeachHouseWall => (new(piece.Length, LevelProps.WallHeight, LevelProps.WallThickness), false),
        PropKind.Sea => (new(piece.Length, 0.6f, piece.Depth), false),
        PropKind.BeachUmbrella => (new(0.3f, 2.2f, 0.3f), true),
        PropKind.DeckChair => (new(0.62f, 0.6f, 1.7f), false),
        PropKind.BeachHut => (new(1.85f, 2.4f, 1.85f), false),
        PropKind.RowingBoat => (new(1.1f, 0.6f, 2.6f), false),
        PropKind.BunkBed => (new(1.05f, 1.7f, 2.05f), false),
        PropKind.Hammock => (new(3.05f, 1.3f, 0.85f), false),
        PropKind.Barbecue => (new(0.65f, 1f, 0.65f), true),
        PropKind.PalmTree => (new(0.4f, 3.4f, 0.4f), true),
        PropKind.Sandcastle => (new(1f, 0.7f, 1f), true),
        PropKind.PlantPot => (new(0.6f, 1f, 0.6f), true),
        PropKind.Surfboards => (new(1.45f, 1.9f, 0.4f), false),
        PropKind.GameTable => LevelProps.SolidOf(piece with { Kind = PropKind.Table }),
        _ => (Vector3.Zero, false),
    };

    /// <summary>The model of a kind, or null for a kind this class does not know.</summary>
    public static ModelPart? DesignOf(Piece piece) => piece.Kind switch
    {
        PropKind.BarnWall => ArtKit.BarnWallDesign(piece.Length, LevelProps.WallHeight, LevelProps.WallThickness),
        PropKind.FarmFence => ArtKit.FarmFenceDesign(piece.Length),
        PropKind.HayBale => ArtKit.HayBaleDesign(),
        PropKind.HayStack => ArtKit.HayStackDesign(),
        PropKind.HayRoll => ArtKit.HayRollDesign(),
        PropKind.Tractor => ArtKit.TractorDesign(),
        PropKind.Trough => ArtKit.TroughDesign(),
        PropKind.Well => ArtKit.WellDesign(),
        PropKind.Wheelbarrow => ArtKit.WheelbarrowDesign(),
        PropKind.MilkChurns => ArtKit.MilkChurnsDesign(),
        PropKind.VegetableBed => ArtKit.VegetableBedDesign(OrSize(piece.Length, 3f), OrSize(piece.Depth, 1.4f)),
        PropKind.Scarecrow => ArtKit.ScarecrowDesign(),
        PropKind.HenHouse => ArtKit.HenHouseDesign(),
        PropKind.Chicken => ArtKit.ChickenDesign(),
        PropKind.Pig => ArtKit.PigDesign(),
        PropKind.Cow => ArtKit.CowDesign(),
        PropKind.AppleTree => ArtKit.AppleTreeDesign(),
        PropKind.AppleCrates => ArtKit.AppleCratesDesign(),
        PropKind.CompostHeap => ArtKit.CompostHeapDesign(),
        PropKind.HayCart => ArtKit.HayCartDesign(),
        PropKind.FeedSacks => ArtKit.FeedSacksDesign(),
        PropKind.Duck => ArtKit.DuckDesign(),
        PropKind.Kennel => ArtKit.KennelDesign(),
        PropKind.LogPile => ArtKit.LogPileDesign(),
        PropKind.LogWall => ArtKit.LogWallDesign(piece.Length, LevelProps.WallHeight, LevelProps.WallThickness),
        PropKind.Tent => ArtKit.TentDesign(SpotColour(piece)),
        PropKind.Campfire => ArtKit.CampfireDesign(),
        PropKind.LogSeat => ArtKit.LogSeatDesign(),
        PropKind.Lake => ArtKit.LakeDesign(piece.Length, piece.Depth),
        PropKind.Jetty => ArtKit.JettyDesign(OrSize(piece.Length, 5f)),
        PropKind.Canoe => ArtKit.CanoeDesign(),
        PropKind.CamperVan => ArtKit.CamperVanDesign(),
        PropKind.Cooler => ArtKit.CoolerDesign(),
        PropKind.LanternPost => ArtKit.LanternPostDesign(),
        PropKind.Signpost => ArtKit.SignpostDesign(),
        PropKind.Boulder => ArtKit.BoulderDesign(),
        PropKind.Reeds => ArtKit.ReedsDesign(),
        PropKind.Shower => ArtKit.ShowerDesign(),
        PropKind.BeachHouseWall => ArtKit.BeachHouseWallDesign(piece.Length, LevelProps.WallHeight, LevelProps.WallThickness),
        PropKind.Sea => ArtKit.SeaDesign(piece.Length, piece.Depth),
        PropKind.BeachUmbrella => ArtKit.BeachUmbrellaDesign(),
        PropKind.DeckChair => ArtKit.DeckChairDesign(),
        PropKind.BeachHut => ArtKit.BeachHutDesign(SpotColour(piece)),
        PropKind.RowingBoat => ArtKit.RowingBoatDesign(),
        PropKind.BunkBed => ArtKit.BunkBedDesign(),
        PropKind.Hammock => ArtKit.HammockDesign(),
        PropKind.Barbecue => ArtKit.BarbecueDesign(),
        PropKind.PalmTree => ArtKit.PalmTreeDesign(),
        PropKind.Sandcastle => ArtKit.SandcastleDesign(),
        PropKind.PlantPot => ArtKit.PlantPotDesign(),
        PropKind.Surfboards => ArtKit.SurfboardsDesign(),
        PropKind.GameTable => ArtKit.GameTableDesign(),
        _ => null,
    };

    // Each tent and beach hut takes its colour from where it stands, so a row of them is never one colour.
    private static Color SpotColour(Piece piece)
    {
        // The colour number comes from position alone, so a piece gets the same one each time it
        // is built. A step of 1 along X moves the sum by 3 and a step along Z by 7, which sets
        // neighbours in either direction apart. X 2, Z 1 gives 6 + 7 = 13. Abs has to stay: a
        // negative number would leave a negative remainder below and index outside the palette. It
        // also means that X -2, Z -1 gives 13 again. Halves round to the even number, so 14.5
        // becomes 14.
        var spot = (int)MathF.Round(MathF.Abs(piece.X * 3f + piece.Z * 7f));
        // The remainder wraps the number into the palette's range: with four colours, 13 would
        // pick index 1. Two pieces match when their numbers differ by a multiple of the palette's
        // length, so check rows already laid out when adding or removing colours, since that can
        // recolour placed pieces. Tents and beach huts both draw from this one palette, which must
        // hold at least one colour, or the remainder divides by zero.
        return CampsitePalette.Tents[spot % CampsitePalette.Tents.Length];
    }

    private static float OrSize(float size, float usual) => size > 0f ? size : usual;
}
