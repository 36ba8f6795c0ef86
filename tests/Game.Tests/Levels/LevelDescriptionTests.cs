/*
 * Tests the level descriptions as plain data, without starting a game. One test requires that the
 * real levels and the park report no faults; the other feeds small broken levels to the same check
 * and compares its messages word for word. The broken levels are kept by name in a table, since
 * attribute arguments must be constants and cannot hold tasks.
 */
using System.Numerics;

namespace SeekStash.Game.Tests.Levels;

/// <summary>The levels as written down: each one sound and in its place in the table; and the slips a designer's check names.</summary>
public sealed class LevelDescriptionTests
{
    /// <summary>
    /// The park is appended because it is not in the table. The numbers must read 1, 2, 3 and so on
    /// up to LastLevel, so a gap, a duplicate or two swapped levels fails.
    /// </summary>
    [Fact]
    public void Every_level_and_the_park_is_sound_and_the_table_holds_the_levels_in_order()
    {
        Assert.All(GamePlayLevels.All.Append(Park.Description), level => Assert.Empty(level.Faults()));
        Assert.Equal(Enumerable.Range(1, GamePlayReferences.LastLevel), GamePlayLevels.All.Select(l => l.Number));
    }

    /// <summary>
    /// Must stay above the table of slips, as must the search below: static fields are initialized
    /// in textual order, and the table copies both.
    /// </summary>
    private static readonly LevelTask Walk = LevelTask.Walk(0f, 5f, "Walk.");

    /// <summary>
    /// Exactly as many objects as places, the most that is allowed: a Count of 4 is one too many.
    /// </summary>
    private static readonly HiddenObjects ThreeInThree = new()
    {
        Kind = HiddenObjectKind.GiftBox,
        Count = 3,
        IconColour = Palette.GiftPink,
        Places = [new(1f, 1f), new(2f, 2f), new(3f, 3f)],
        DropPoint = new(0f, 0f),
    };

    /// <summary>
    /// Each entry breaks a single rule and is otherwise sound. Twelve pieces fill two bags and
    /// leave 2 over, so that bin has 2 slots to keep the bin rule quiet; ten pieces also fill two
    /// bags, but there the bin has 1 slot. The entry with only enemies gives its patrol a waypoint,
    /// so just the missing ending is reported.
    /// </summary>
    private static readonly Dictionary<string, LevelTask[]> Slips = new()
    {
        ["no task"] = [],
        ["only enemies"] = [new() { Enemies = [new Patrol(EnemyLook.Grownup, new Vector2(1f, 1f))] }],
        ["a search before a walk"] = [new() { Search = ThreeInThree }, Walk],
        ["a walk with a search"] = [Walk with { Search = ThreeInThree }],
        ["more objects than places"] = [new() { Search = ThreeInThree with { Count = 4 } }],
        ["no object"] = [new() { Search = ThreeInThree with { Count = 0 } }],
        ["a bin too small"] = [new() { Litter = new() { Pieces = new Vector2[10], BagSpot = default, Bin = default, BinSlots = 1 } }],
        ["too little litter for a bag"] = [new() { Litter = new() { Pieces = new Vector2[3], BagSpot = default, Bin = default, BinSlots = 1 } }],
        ["litter left over"] = [new() { Litter = new() { Pieces = new Vector2[12], BagSpot = default, Bin = default, BinSlots = 2 } }],
        ["a puppy with nothing to fetch"] = [Walk with { Companions = [new Companion(CompanionKind.Fetching, default)] }],
        ["a guard going nowhere"] = [new() { Search = ThreeInThree, Enemies = [new Patrol(EnemyLook.Guard)] }],
    };

    /// <summary>
    /// The first string must match a key of the table exactly, or the lookup throws.
    /// </summary>
    [Theory]
    [InlineData("no task", "the level has no task")]
    [InlineData("only enemies", "task 1 has nothing that ends it: no place to walk to, no search, no litter")]
    [InlineData("a search before a walk", "task 1 ends the level, but more tasks follow it")]
    [InlineData("a walk with a search", "task 1 has a place to walk to and a search or litter, which end the level before it is reached")]
    [InlineData("more objects than places", "task 1 hides 4 objects in 3 places")]
    [InlineData("no object", "task 1 hides 0 objects in 3 places")]
    [InlineData("a bin too small", "task 1 makes 2 bags for a bin of 1 slots")]
    [InlineData("too little litter for a bag", "task 1 has 3 pieces of litter, too few to fill a bag of 5")]
    [InlineData("litter left over", "task 1 has 12 pieces of litter: the last 2 fill no bag")]
    [InlineData("a puppy with nothing to fetch", "task 1 has a fetching companion but nothing hidden to fetch")]
    [InlineData("a guard going nowhere", "task 1 has a Guard without waypoints")]
    public void A_slip_in_a_level_is_named(string slip, string fault)
    {
        var level = new LevelDescription { Number = 4, Spawn = Vector2.Zero, Tasks = Slips[slip] };
        // The whole list is compared, so a second fault fails the test as much as a missing one.
        Assert.Equal([fault], level.Faults());
    }
}
