using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Rendering;

namespace SeekStash.Game;

/// <summary>
/// Everything a level is, as a designer writes it down: its place, where the child starts, the
/// countdown, the texts, and the tasks in the order they are played with whatever each task
/// brings (places to walk to, hidden objects, litter, enemies, companions). <see cref="LevelBuilder"/>
/// turns it into scene objects. Coordinates are metres from the level's origin: X across, Z into
/// the level; a <see cref="Vector2"/> is (X, Z).
/// </summary>
public sealed record LevelDescription
{
    /// <summary>The level number, from 1; 0 for a place outside the level mode (the free mode's park).</summary>
    public required int Number { get; init; }

    /// <summary>The story panel's text before the first task; without one the panel reads out the first task's own text.</summary>
    public string? Story { get; init; }

    /// <summary>The objective screen's line under the level's title: what to do, in words.</summary>
    public string? Goal { get; init; }

    /// <summary>Where the child starts.</summary>
    public required Vector2 Spawn { get; init; }

    /// <summary>
    /// Which way the child faces at the start, in degrees about Y (0 is +Z). The camera starts 2
    /// units ahead of the child looking back at it, so a child facing 180 has the level (toward
    /// +Z) in front of the camera.
    /// </summary>
    public float SpawnYaw { get; init; } = 180f;

    /// <summary>Seconds on the countdown; 0 for a place without one.</summary>
    public int TimeLimit { get; init; }

    /// <summary>The ground, floors, walls, furniture and garden things.</summary>
    public LevelPlace Place { get; init; } = new();

    /// <summary>The vehicles the child can get into and drive, parked where the level starts.</summary>
    public ParkedVehicle[] Vehicles { get; init; } = [];

    /// <summary>Grown-ups who stand and watch, for the story (not enemies).</summary>
    public Bystander[] Bystanders { get; init; } = [];

    /// <summary>The tasks in the order they are played. A task that ends the level itself (a search, litter) comes last.</summary>
    public required LevelTask[] Tasks { get; init; }

    /// <summary>The hidden objects of the level's search, when one of its tasks has one.</summary>
    public HiddenObjects? Search => Array.Find(Tasks, t => t.Search is not null)?.Search;

    /// <summary>The litter of the level, when one of its tasks has some.</summary>
    public Litter? Litter => Array.Find(Tasks, t => t.Litter is not null)?.Litter;

    /// <summary>
    /// What a designer got wrong, one line each (nothing for a sound level): the limits the
    /// level's scripts take for granted and do not check themselves.
    /// </summary>
    public IEnumerable<string> Faults()
    {
        if (Tasks.Length == 0)
            yield return "the level has no task";
        for (var i = 0; i < Tasks.Length; i++)
        {
            var task = Tasks[i];
            var which = $"task {i + 1}";
            var endsLevel = task.Search is not null || task.Litter is not null;
            if (task.WalkTo is null && !endsLevel)
                yield return $"{which} has nothing that ends it: no place to walk to, no search, no litter";
            if (task.WalkTo is not null && endsLevel)
                yield return $"{which} has a place to walk to and a search or litter, which end the level before it is reached";
            if (endsLevel && i + 1 < Tasks.Length)
                yield return $"{which} ends the level, but more tasks follow it";
            if (task.Search is { } search)
            {
                if (search.Count < 1 || search.Count > search.Places.Length)
                    yield return $"{which} hides {search.Count} objects in {search.Places.Length} places";
            }
            if (task.Litter is { } litter)
            {
                var pieces = litter.Pieces.Length;
                var bags = GarbageCollector.BagsFor(pieces);
                if (pieces < GarbageCollector.ItemsPerBag)
                    yield return $"{which} has {pieces} pieces of litter, too few to fill a bag of {GarbageCollector.ItemsPerBag}";
                else if (Number > 0 && pieces % GarbageCollector.ItemsPerBag != 0)
                    // In a level the counter asks for every piece: each must count toward a bag.
                    yield return $"{which} has {pieces} pieces of litter: the last {pieces % GarbageCollector.ItemsPerBag} fill no bag";
                if (litter.BinSlots < bags)
                    yield return $"{which} makes {bags} bags for a bin of {litter.BinSlots} slots";
            }
            if (task.Search is null && task.Companions.Any(c => c.Kind == CompanionKind.Fetching))
                yield return $"{which} has a fetching companion but nothing hidden to fetch";
            foreach (var enemy in task.Enemies.Where(e => e.WayPoints.Length == 0))
                yield return $"{which} has a {enemy.Look} without waypoints";
        }
    }
}

/// <summary>
/// One step of a level: a place to walk to, or the search or the litter that end the level, with
/// the enemies and companions that are about while it is played (they appear with it).
/// </summary>
public sealed record LevelTask
{
    /// <summary>Half the size of a place to walk to, on each axis, unless a task says otherwise.</summary>
    public static readonly Vector3 ZoneHalfSize = new(1.5f, 2f, 1.5f);

    /// <summary>The place to walk to, for a walk-to task.</summary>
    public WalkToZone? WalkTo { get; init; }

    /// <summary>What the task asks: the caption of the cut scene that shows its place.</summary>
    public string Text { get; init; } = "";

    /// <summary>Length of the cut scene after a walk-to task, in game seconds.</summary>
    public float CutSceneSeconds { get; init; } = 2f;

    /// <summary>Objects hidden about the level and the drop point they go to; the full drop point completes the level.</summary>
    public HiddenObjects? Search { get; init; }

    /// <summary>Litter to bag up and the bin the bags go in; the full bin completes the level.</summary>
    public Litter? Litter { get; init; }

    public Patrol[] Enemies { get; init; } = [];

    public Companion[] Companions { get; init; } = [];

    /// <summary>A place to walk to at (<paramref name="x"/>, <paramref name="z"/>), of the usual size.</summary>
    public static LevelTask Walk(float x, float z, string text) =>
        new() { WalkTo = new WalkToZone(new Vector2(x, z), ZoneHalfSize), Text = text };
}

/// <summary>A place to walk to: a zone standing on the ground, centred over <paramref name="At"/>.</summary>
/// <param name="At">The zone's centre on the ground.</param>
/// <param name="HalfSize">Half the zone's size on each axis.</param>
public readonly record struct WalkToZone(Vector2 At, Vector3 HalfSize);

/// <summary>The objects a search collects.</summary>
public enum HiddenObjectKind
{
    GasCan,
    BiscuitBox,
    DiceBlock,
    GiftBox,
    Cake,
}

/// <summary>The search: objects put out at some of the hiding places, carried to the drop point.</summary>
public sealed record HiddenObjects
{
    public required HiddenObjectKind Kind { get; init; }

    /// <summary>How many objects are put out; also the drop point's number of slots.</summary>
    public required int Count { get; init; }

    /// <summary>The colour of the objects' icons on the objective screen.</summary>
    public required Color IconColour { get; init; }

    /// <summary>Every hiding place; the objects are put out at places chosen among all of them.</summary>
    public required Vector2[] Places { get; init; }

    /// <summary>The drop point's centre.</summary>
    public required Vector2 DropPoint { get; init; }

    /// <summary>The drop point's turn, degrees about Y; its slots line up along its back edge.</summary>
    public float DropPointYaw { get; init; }
}

/// <summary>The litter task: pieces lying about, a full bag for every five, and the bin the bags go in.</summary>
public sealed record Litter
{
    public required Vector2[] Pieces { get; init; }

    /// <summary>Where the full bags appear.</summary>
    public required Vector2 BagSpot { get; init; }

    public required Vector2 Bin { get; init; }

    /// <summary>The bin's slots, one per bag; the last full slot completes the level.</summary>
    public required int BinSlots { get; init; }
}
