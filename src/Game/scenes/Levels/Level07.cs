using System.Numerics;
using static SeekStash.Game.PropKind;

namespace SeekStash.Game;

/// <summary>
/// Level 7, the campsite by the lake: the car park and the little wood by the gate, the wash house
/// and the warden's cabin with the camp shop, the meadow of tents, and the beach with the campfire,
/// the jetty and the canoes. Seven biscuit boxes for the campfire on the beach, the far end from
/// the gate, so the second trip crosses the whole camp; the campers left litter about, two bags of
/// it for the bin by the car park. The warden walks the cabin and the car park, two campers the
/// tents and the shore; the cat comes along.
/// </summary>
public static class Level07
{
    public static readonly LevelDescription Description = new()
    {
        Number = 7,
        Goal = "Find 7 biscuit boxes for the campfire, and put the campers' litter in the bin.",
        Story = "Stories at the campfire tonight, but the biscuits are hidden all over the campsite! Bring 7 biscuit boxes to the campfire on the beach " +
            "and the litter (Use or {Interact}) to the bin by the car park: do both to finish. The warden and two campers keep watch: hide under the box!",
        Spawn = new Vector2(0f, -2f),
        TimeLimit = 300,
        Place = new()
        {
            Walkable = new Area(new Vector2(-23.2f, -4.2f), new Vector2(23.2f, 40.2f)),
            Floors =
            [
                new(new Vector2(-23f, 29f), new Vector2(23f, 33f), LevelPropDesigns.Sand),
                new(new Vector2(-1.5f, -4f), new Vector2(1.5f, 29f), LevelPropDesigns.Stone),
                new(new Vector2(1.5f, 7f), new Vector2(8.5f, 9f), LevelPropDesigns.Stone),
                new(new Vector2(-11f, 5f), new Vector2(-1.5f, 7.5f), LevelPropDesigns.Stone),
                new(new Vector2(4f, -4f), new Vector2(21f, 1.5f), LevelPropDesigns.Concrete),
                new(new Vector2(-21f, 2f), new Vector2(-11f, 10f), LevelPropDesigns.Tiles),
                new(new Vector2(8.5f, 4f), new Vector2(22.2f, 12f), LevelPropDesigns.Planks),
            ],
            Pieces =
            [
                // The fence by the car park, the hedges down the sides, the lake at the back
                // (three pieces of water round the jetty).
                Piece.Between(FarmFence, -23f, -4f, 23f, -4f),
                Piece.Between(Hedge, -22.8f, -4f, -22.8f, 33.2f),
                Piece.Between(Hedge, 22.8f, -4f, 22.8f, 33.2f),
                new(Lake, -12.3f, 40.5f, Length: 22.2f, Depth: 15f),
                new(Lake, 12.3f, 40.5f, Length: 22.2f, Depth: 15f),
                new(Lake, 0f, 43f, Length: 2.4f, Depth: 10f),
                new(Jetty, 0f, 35.5f, 90f, Length: 5f),

                // Where two walls meet at an outside corner, one runs on over the other's end.

                // The wash house: three shower stalls, the sinks, a bench; doors east and south.
                Piece.Between(Wall, -21f, 1.9f, -21f, 10.1f),
                Piece.Between(Wall, -21f, 2f, -16f, 2f),
                Piece.Between(Wall, -14f, 2f, -10.9f, 2f),
                Piece.Between(Wall, -21f, 10f, -10.9f, 10f),
                Piece.Between(Wall, -11f, 2f, -11f, 5f),
                Piece.Between(Wall, -11f, 7.5f, -11f, 10f),
                Piece.Between(Wall, -21f, 4.5f, -19.2f, 4.5f),
                Piece.Between(Wall, -21f, 7f, -19.2f, 7f),
                new(Counter, -15f, 9.58f, 180f, Length: 4f),
                new(Bench, -15.5f, 5.5f, 90f),
                new(Shower, -20.3f, 3.25f, 90f),
                new(Shower, -20.3f, 5.75f, 90f),
                new(Shower, -20.3f, 8.5f, 90f),
                new(Shelf, -11.28f, 3.3f, -90f),

                // The warden's cabin against the hedge: the camp shop and the warden's room; doors west and south.
                Piece.Between(LogWall, 8.4f, 4f, 16.5f, 4f),
                Piece.Between(LogWall, 18.5f, 4f, 22.3f, 4f),
                Piece.Between(LogWall, 8.4f, 12f, 22.3f, 12f),
                Piece.Between(LogWall, 8.5f, 4f, 8.5f, 7f),
                Piece.Between(LogWall, 8.5f, 9f, 8.5f, 12f),
                Piece.Between(LogWall, 22.2f, 4f, 22.2f, 12f),
                Piece.Between(LogWall, 14.5f, 4f, 14.5f, 9.5f),
                Piece.Between(LogWall, 14.5f, 11.5f, 14.5f, 12f),
                new(Counter, 11.5f, 9.8f, 180f, Length: 3f),
                new(Shelf, 10f, 4.28f),
                new(Shelf, 12.5f, 4.28f),
                new(Fridge, 14f, 11.5f, 180f),
                new(Crate, 9f, 11.4f),
                new(Bed, 21.1f, 10.8f, 90f),
                new(Table, 17f, 6.2f),
                new(Chair, 17f, 6.75f, 180f),
                new(Lamp, 21.7f, 4.5f),
                new(LogPile, 12f, 12.9f),

                // The car park and the little wood by the gate.
                new(CamperVan, 9.5f, -1.3f, 90f),
                new(Car, 16.5f, -1.3f, 90f),
                new(Signpost, 2.8f, 1.2f),
                new(Pine, -19f, -1.5f),
                new(Pine, -16f, -2.8f),
                new(Pine, -13f, -1f),
                new(Pine, -9.5f, -2.5f),

                // The meadow of tents.
                new(Tent, -16f, 15.5f, 30f),
                new(Tent, -8.5f, 20f, -15f),
                new(Tent, -17f, 24.8f, 60f),
                new(Tent, -6f, 14.2f, 10f),
                new(Tent, 12.5f, 17.2f, -30f),
                new(Tent, 18.5f, 24f, 200f),
                new(Tent, 8f, 23f, 170f),
                new(Tent, 18.5f, 16.6f, -60f),
                new(Tree, -3.5f, 9.5f),
                new(Tree, 4.5f, 13.5f),
                new(Tree, -11.5f, 27f),
                new(Pine, -21f, 12.5f),
                new(Pine, -20.8f, 19.5f),
                new(Pine, -21f, 28f),
                new(Pine, 21f, 14f),
                new(Pine, 21.2f, 29f),
                new(Boulder, 20.5f, 20.5f),
                new(LanternPost, 2.2f, 5f),
                new(LanternPost, -2.2f, 12f),
                new(LanternPost, 2.2f, 19f),
                new(LanternPost, -2.2f, 26f),

                // The beach: the campfire and its seats, the picnic tables, the canoes, rocks and reeds.
                new(Campfire, -7f, 30.8f),
                new(LogSeat, -7f, 28.4f),
                new(LogSeat, -9.4f, 30.8f, 90f),
                new(LogSeat, -4.6f, 30.8f, 90f),
                new(PicnicTable, 6f, 27.5f),
                new(PicnicTable, 11.5f, 28f, 15f),
                new(Cooler, 8.3f, 26.6f, 20f),
                new(Canoe, 15f, 31.4f, 90f),
                new(Canoe, 19.5f, 31.2f, 80f),
                new(Boulder, -13.5f, 30.5f),
                new(Boulder, -20f, 28.5f),
                new(Reeds, 22f, 32.6f),
                new(Reeds, -21.5f, 32.5f),
                new(Reeds, -15.5f, 32.7f),
                new(Reeds, 5f, 32.7f),

                // The far shore, beyond the water.
                new(Pine, -24f, 50f),
                new(Pine, -20.5f, 49f),
                new(Pine, -17f, 50.5f),
                new(Pine, -13.5f, 49.2f),
                new(Pine, -10f, 50.3f),
                new(Pine, -6.5f, 49f),
                new(Pine, -3f, 50.6f),
                new(Pine, 0.5f, 49.4f),
                new(Pine, 4f, 50.2f),
                new(Pine, 7.5f, 49f),
                new(Pine, 11f, 50.5f),
                new(Pine, 14.5f, 49.3f),
                new(Pine, 18f, 50.2f),
                new(Pine, 21.5f, 49.1f),
                new(Pine, 25f, 50.4f),
            ],
        },
        Tasks =
        [
            new()
            {
                Search = new()
                {
                    Kind = HiddenObjectKind.BiscuitBox,
                    Count = 7,
                    IconColour = Palette.TinBlue,
                    Places =
                    [
                        new(9.5f, -3.2f),
                        new(16.5f, 0.4f),
                        new(-17.5f, -0.5f),
                        new(-16f, 10.8f),
                        new(-19.6f, 3.3f),
                        new(-12.3f, 9.3f),
                        new(-14.5f, 5.5f),
                        new(11.5f, 11.2f),
                        new(13.7f, 4.7f),
                        new(19.4f, 11.2f),
                        new(15.7f, 6.3f),
                        new(21.4f, 7.6f),
                        new(4.6f, 27.5f),
                        new(8.9f, 25.9f),
                        new(15f, 30.5f),
                        new(0f, 37.5f),
                        new(-13.5f, 31.7f),
                        new(-21.3f, 31.5f),
                        new(-5.75f, 15.6f),
                        new(-16.8f, 14.1f),
                        new(19.05f, 25.5f),
                        new(17.1f, 17.4f),
                        new(13.4f, 13.6f),
                        new(-11.5f, 28.1f),
                        new(3.4f, 1.8f),
                        new(-20.3f, 20.8f),
                    ],
                    DropPoint = new Vector2(-7f, 26.4f),
                },
                Litter = new()
                {
                    Pieces =
                    [
                        new(-3f, 1.5f),
                        new(6f, 3f),
                        new(-8f, 11f),
                        new(4f, 16.5f),
                        new(-12f, 18.5f),
                        new(15.5f, 20f),
                        new(-4f, 24f),
                        new(10f, 31f),
                        new(-16f, 30.8f),
                        new(19f, 27.5f),
                    ],
                    BagSpot = new Vector2(2.4f, -2.9f),
                    Bin = new Vector2(3.6f, -3.3f),
                    BinSlots = 2,
                },
                Enemies =
                [
                    new Patrol(EnemyLook.Guard, new(4f, 8f), new(11.5f, 6.5f), new(18.5f, 8.5f), new(17.5f, 2f), new(6f, 1f)) { Speed = 3f, Sight = 4.8f },
                    new Patrol(EnemyLook.Grownup, new(-12f, 14f), new(-15.5f, 7f), new(-12f, 23f), new(-5f, 18f), new(-18f, 20f)) { Speed = 3f, Sight = 4.8f },
                    new Patrol(EnemyLook.Grownup, new(10f, 20f), new(16f, 27f), new(3f, 30.5f), new(0f, 36f), new(14f, 14.5f)) { Speed = 3f, Sight = 4.8f },
                ],
                Companions = [new Companion(CompanionKind.Following, new Vector2(1.5f, -1f))],
            },
        ],
    };
}
