using SeekStash.Engine.Core;
using System.Numerics;
using SeekStash.Engine.Rendering;

namespace SeekStash.Game;

/// <summary>
/// The place of a level: the walkable ground, the floors drawn on it (rooms, paths) and the pieces
/// standing on it (walls with the gaps of their doors, furniture, garden things, the car, ponds).
/// </summary>
public sealed record LevelPlace
{
    /// <summary>The walkable ground, which the path-finding agents use: everything in it less what stands on it. Without one the level has no agents.</summary>
    public Area? Walkable { get; init; }

    /// <summary>The floors drawn over the grass, each a hair above the one before.</summary>
    public FloorPatch[] Floors { get; init; } = [];

    public Piece[] Pieces { get; init; } = [];

    /// <summary>The paint of the place's walls; without one, the house paint of the first levels.</summary>
    public Color? WallPaint { get; init; }
}

/// <summary>The rectangle from <paramref name="Min"/> to <paramref name="Max"/>, (X, Z).</summary>
public readonly record struct Area(Vector2 Min, Vector2 Max);

/// <summary>A patch of floor drawn from <paramref name="Min"/> to <paramref name="Max"/> (X and Z).</summary>
public readonly record struct FloorPatch(Vector2 Min, Vector2 Max, Color Colour);

/// <summary>What stands in a level: furniture, walls, garden things. Each kind has its model, its solid size and its footprint.</summary>
public enum PropKind
{
    Wall,
    Fence,
    Hedge,
    Sofa,
    Table,
    Chair,
    Bed,
    Shelf,
    Lamp,
    Counter,
    Fridge,
    Workbench,
    Crate,
    Car,
    Tree,
    Pine,
    Bush,
    Pond,
    Rug,
    Sandpit,
    FlowerBed,
    ToyChest,
    Bath,
    Mower,
    PicnicTable,
    Bench,

    // The school.
    Desk,
    Blackboard,
    Lockers,
    ClimbingFrame,
    Piano,
    GymMat,

    // The cake shop.
    DisplayCase,
    Oven,
    BreadShelf,
    FlourSacks,
    CafeTable,
    Awning,

    // The farm.
    BarnWall,
    FarmFence,
    HayBale,
    HayStack,
    HayRoll,
    Tractor,
    Trough,
    Well,
    Wheelbarrow,
    MilkChurns,
    VegetableBed,
    Scarecrow,
    HenHouse,
    Chicken,
    Pig,
    Cow,
    AppleTree,
    AppleCrates,
    CompostHeap,
    HayCart,
    FeedSacks,
    Duck,
    Kennel,
    LogPile,

    // The campsite by the lake.
    LogWall,
    Tent,
    Campfire,
    LogSeat,
    Lake,
    Jetty,
    Canoe,
    CamperVan,
    Cooler,
    LanternPost,
    Signpost,
    Boulder,
    Reeds,
    Shower,

    // The holiday house by the sea.
    BeachHouseWall,
    Sea,
    BeachUmbrella,
    DeckChair,
    BeachHut,
    RowingBoat,
    BunkBed,
    Hammock,
    Barbecue,
    PalmTree,
    Sandcastle,
    PlantPot,
    Surfboards,
    GameTable,

    // The town square.
    BrickWall,
    MarketStall,
    Fountain,
    StreetLamp,
    BusShelter,
    Kiosk,
    PhoneBox,
    FirTree,
    Planter,

    // The big house and its garden.
    PlankWall,
    GlassWall,
    PartyTable,
    Trampoline,
    Swing,
    Armchair,
    Wardrobe,
    PaddlingPool,
    CompostBarrow,
    PlantTable,
}

/// <summary>One thing placed in a level, its centre at (X, Z), turned by Yaw degrees.</summary>
/// <param name="Kind">What it is.</param>
/// <param name="X">Centre, across.</param>
/// <param name="Z">Centre, along the level.</param>
/// <param name="Yaw">Turn about the vertical, degrees (0: its front faces +Z).</param>
/// <param name="Length">Walls (brick, plank and glass ones too), fences, hedges, counters, rugs, ponds, lakes, the sea, jetties, flower and vegetable beds, gym mats, display cases, awnings: the length along their own X (0: the kind's own size).</param>
/// <param name="Depth">Rugs, ponds, lakes, the sea, flower and vegetable beds, gym mats: the size along their own Z (0: the kind's own size).</param>
public readonly record struct Piece(PropKind Kind, float X, float Z, float Yaw = 0f, float Length = 0f, float Depth = 0f)
{
    /// <summary>A wall (or fence, or hedge) from one point to another.</summary>
    public static Piece Between(PropKind kind, float x1, float z1, float x2, float z2)
    {
        var dx = x2 - x1;
        var dz = z2 - z1;
        var yaw = MathF.Atan2(-dz, dx) * 180f / MathF.PI;
        return new Piece(kind, (x1 + x2) / 2f, (z1 + z2) / 2f, yaw, MathF.Sqrt(dx * dx + dz * dz));
    }
}
