using System.Numerics;
using SeekStash.Engine.Rendering;

namespace SeekStash.Game;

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
}

/// <summary>One thing placed in a level, its centre at (X, Z) from the level's origin, turned by Yaw degrees.</summary>
/// <param name="Kind">What it is.</param>
/// <param name="X">Centre, across.</param>
/// <param name="Z">Centre, along the level.</param>
/// <param name="Yaw">Turn about the vertical, degrees (0: its front faces +Z).</param>
/// <param name="Length">Walls, fences, hedges, rugs, ponds: the length along their own X (0: the kind's own size).</param>
/// <param name="Depth">Rugs, ponds, flower beds: the size along their own Z (0: the kind's own size).</param>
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

/// <summary>A patch of floor drawn from <paramref name="Min"/> to <paramref name="Max"/> (level coordinates, X and Z).</summary>
public readonly record struct FloorPatch(Vector2 Min, Vector2 Max, Color Colour);

/// <summary>An enemy and the waypoints it patrols (level coordinates), starting at the first.</summary>
/// <param name="Model">0 the grown-up, 1 the guard.</param>
/// <param name="WayPoints">Patrol points, (X, Z).</param>
public sealed record Patrol(int Model, params Vector2[] WayPoints);

/// <summary>
/// A level whose last task is the search: the place itself (floor, walls, furniture), the hiding
/// places and how many of them get an object, the drop point, the enemies' patrols and the
/// companion. Coordinates are metres from the level's origin: X across, Z into the level.
/// </summary>
public sealed record SearchLevel
{
    /// <summary>The level number.</summary>
    public required int Number { get; init; }

    /// <summary>The story panel's text before the first task.</summary>
    public required string Story { get; init; }

    /// <summary>The objective screen's line under the objective: what to find and where it goes.</summary>
    public required string Goal { get; init; }

    /// <summary>The colour of the objects' icons on the objective screen.</summary>
    public required Color IconColour { get; init; }

    /// <summary>Places to walk to before the search, in order, when the story needs them.</summary>
    public TaskPlace[] WalkTo { get; init; } = [];

    /// <summary>Where the player starts, and which way it faces (180: toward -Z, with the camera looking into the level).</summary>
    public required Vector2 Spawn { get; init; }

    public float SpawnYaw { get; init; } = 180f;

    /// <summary>Seconds on the countdown.</summary>
    public required int TimeLimit { get; init; }

    /// <summary>The walkable ground: everything between these corners, less what stands on it.</summary>
    public required Vector2 AreaMin { get; init; }

    public required Vector2 AreaMax { get; init; }

    /// <summary>The floors drawn over the grass (rooms, paths).</summary>
    public FloorPatch[] Floors { get; init; } = [];

    public required Piece[] Pieces { get; init; }

    /// <summary>Every hiding place (X, Z); the spawner chooses among all of them.</summary>
    public required Vector2[] HidingPlaces { get; init; }

    /// <summary>How many hidden objects the level needs; also the drop point's number of slots.</summary>
    public required int Targets { get; init; }

    /// <summary>The drop point's centre and turn.</summary>
    public required Vector2 DropPoint { get; init; }

    public float DropPointYaw { get; init; }

    public Patrol[] Enemies { get; init; } = [];

    /// <summary>Where a fetching companion starts, when the level has one.</summary>
    public Vector2? FetchingCompanion { get; init; }

    /// <summary>Where a following companion starts, when the level has one.</summary>
    public Vector2? FollowingCompanion { get; init; }

    /// <summary>A grown-up who stands and watches, for the story (not an enemy).</summary>
    public Vector2? Bystander { get; init; }

    public float BystanderYaw { get; init; }

    /// <summary>Cut scene length after each walk-to task, seconds.</summary>
    public float CutSceneSeconds { get; init; } = 2f;
}
