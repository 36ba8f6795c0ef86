/*
 * Builds the complete layout and rules of one level as a single static value, with no logic of its
 * own to run. The place (floors, walls, furniture) and the task (hiding spots, drop point, patrol
 * points, companions) are typed as separate literals in one shared ground coordinate system, where
 * the second number grows from the front fence at -4 to the back fence at 42. Nothing here ties
 * those literals together, so moving a room or a piece of furniture means also moving the floor
 * under it, the hiding spots beside it and the patrol points that lie in it. Doors are not pieces:
 * each is a gap left between two wall segments on the same line. The object is created once, when
 * the type is initialised, and every reader gets that same instance.
 */
using System.Numerics;
using static SeekStash.Game.PropKind;

namespace SeekStash.Game;

/// <summary>
/// Level 8, the holiday house by the sea: the garden with the pool, the hammock and the shed by
/// the gate, the veranda where the board game waits, the big blue house (bunk room, bathroom,
/// bedroom off the long hall, the living room and the kitchen), the drive behind it, and the
/// beach along its whole east side with the huts, the umbrellas, the boats and the jetty. Eight
/// dice for the board game on the veranda in the middle of it all, so that no trip is short. Two
/// grown-ups walk the beach and the house, two guards the garden and the drive; the puppy fetches
/// and the cat follows.
/// </summary>
public static class Level08
{
    /// <summary>
    /// Readonly fixes the reference, not the contents, so a change made through it would be seen by
    /// every reader. Edges in Place have to meet by arithmetic. The two large Sea pieces, 48.8 deep
    /// and centred on -5.6 and 45.6, end at 18.8 and start at 21.2; the third, 2.4 deep around 20,
    /// fills that strip but starts at x 22. The Jetty covers x 15 to 22 there, and Walkable reaches
    /// 22.2 so its end is within bounds. Likewise the east wall's gap from 17 to 19 matches the
    /// deck strip leading to the sand at x 7.
    /// </summary>
    public static readonly LevelDescription Description = new()
    {
        Number = 8,
        Goal = "Find 8 dice and put them on the board game on the veranda.",
        Story = "Game night at the holiday house, but the dice rolled everywhere! Put 8 dice on the board game on the veranda, five at a time. " +
            "Two grown-ups and two quick guards keep watch: hide under the box when they come close. The puppy fetches too; the cat tags along.",
        Spawn = new Vector2(0f, -2.5f),
        TimeLimit = 300,
        Place = new()
        {
            Walkable = new Area(new Vector2(-24.2f, -4.2f), new Vector2(22.2f, 42.2f)),
            Floors =
            [
                new(new Vector2(7f, -4f), new Vector2(15f, 42f), LevelPropDesigns.Sand),
                new(new Vector2(-1f, -4f), new Vector2(1f, 9f), LevelPropDesigns.Stone),
                new(new Vector2(-15f, -1f), new Vector2(-3f, 7f), LevelPropDesigns.Tiles),
                new(new Vector2(-14f, 9f), new Vector2(4f, 14f), SeasidePalette.DeckTeak),
                new(new Vector2(4f, 17f), new Vector2(7f, 19f), SeasidePalette.DeckTeak),
                new(new Vector2(-24f, 36f), new Vector2(4f, 42f), LevelPropDesigns.Stone),
                new(new Vector2(-24f, -4f), new Vector2(-19f, 2f), LevelPropDesigns.Concrete),
                new(new Vector2(-22f, 14f), new Vector2(-15f, 21f), LevelPropDesigns.Carpet),
                new(new Vector2(-22f, 21f), new Vector2(-15f, 27f), LevelPropDesigns.Tiles),
                new(new Vector2(-22f, 27f), new Vector2(-15f, 36f), LevelPropDesigns.Carpet),
                new(new Vector2(-15f, 14f), new Vector2(-10f, 36f), LevelPropDesigns.Planks),
                new(new Vector2(-10f, 14f), new Vector2(4f, 26f), LevelPropDesigns.Planks),
                new(new Vector2(-10f, 26f), new Vector2(4f, 36f), LevelPropDesigns.Tiles),
            ],
            Pieces =
            [
                // The garden's fence; the sea closes the east side (three pieces round the jetty).
                Piece.Between(Fence, -24f, -4f, 15.2f, -4f),
                Piece.Between(Fence, -24f, 42f, 15.2f, 42f),
                Piece.Between(Fence, -24f, -4f, -24f, 42f),
                new(Sea, 45f, -5.6f, Length: 60f, Depth: 48.8f),
                new(Sea, 45f, 45.6f, Length: 60f, Depth: 48.8f),
                new(Sea, 48.5f, 20f, Length: 53f, Depth: 2.4f),
                new(Jetty, 18.5f, 20f, Length: 7f),
                new(RowingBoat, 20f, 22.6f, 90f),

                // The house. Its west and east walls run over the ends of the others at the corners.
                Piece.Between(BeachHouseWall, -22f, 13.9f, -22f, 36.1f),
                Piece.Between(BeachHouseWall, 4f, 13.9f, 4f, 17f),
                Piece.Between(BeachHouseWall, 4f, 19f, 4f, 36.1f),
                Piece.Between(BeachHouseWall, -22f, 14f, -12.5f, 14f),
                Piece.Between(BeachHouseWall, -10.5f, 14f, -4f, 14f),
                Piece.Between(BeachHouseWall, 0f, 14f, 4f, 14f),
                Piece.Between(BeachHouseWall, -22f, 36f, 1f, 36f),
                Piece.Between(BeachHouseWall, 3f, 36f, 4f, 36f),
                // The long hall, a door into every room.
                Piece.Between(BeachHouseWall, -15f, 14f, -15f, 17f),
                Piece.Between(BeachHouseWall, -15f, 19f, -15f, 23f),
                Piece.Between(BeachHouseWall, -15f, 25f, -15f, 30f),
                Piece.Between(BeachHouseWall, -15f, 32f, -15f, 36f),
                Piece.Between(BeachHouseWall, -10f, 14f, -10f, 18f),
                Piece.Between(BeachHouseWall, -10f, 20.5f, -10f, 30f),
                Piece.Between(BeachHouseWall, -10f, 32f, -10f, 36f),
                Piece.Between(BeachHouseWall, -22f, 21f, -15f, 21f),
                Piece.Between(BeachHouseWall, -22f, 27f, -15f, 27f),
                Piece.Between(BeachHouseWall, -10f, 26f, -4f, 26f),
                Piece.Between(BeachHouseWall, -1f, 26f, 4f, 26f),
                new(Rug, -12.5f, 25f, Length: 1.6f, Depth: 18f),
                new(Shelf, -10.28f, 25f, -90f),
                new(PlantPot, -14.4f, 35.4f),

                // The bunk room.
                new(BunkBed, -21.35f, 16.1f),
                new(BunkBed, -21.35f, 19.6f),
                new(ToyChest, -16.5f, 20.45f, 180f),
                new(Rug, -18f, 17.5f, Length: 2.5f, Depth: 3f),

                // The bathroom.
                new(Bath, -21.5f, 24f, 90f),
                new(Counter, -18.5f, 21.42f, Length: 1.5f),

                // The bedroom.
                new(Bed, -18.5f, 34.9f, 180f),
                new(Lamp, -21.4f, 35.4f),
                new(Shelf, -21.72f, 30f, 90f),
                new(Rug, -18.5f, 31.5f, Length: 3f, Depth: 2.5f),

                // The living room.
                new(Sofa, -6f, 20.5f),
                new(Rug, -6f, 22.5f, Length: 4f, Depth: 3f),
                new(Table, -6f, 22.5f),
                new(Shelf, -6.5f, 25.72f, 180f),
                new(Chair, 1.5f, 22.5f, -90f),
                new(Lamp, 3.4f, 25.4f),
                new(Shelf, 3.72f, 22f, -90f),
                new(PlantPot, -9.4f, 14.7f),

                // The kitchen.
                new(Counter, -5f, 35.58f, 180f, Length: 5f),
                new(Fridge, -9.4f, 35.5f, 180f),
                new(Table, -4f, 30.5f),
                new(Chair, -4.8f, 30.5f, 90f),
                new(Chair, -3.2f, 30.5f, -90f),
                new(Shelf, 3.72f, 31f, -90f),

                // The veranda with the board game.
                new(GameTable, -1.8f, 11.5f),
                new(Chair, -1.8f, 10.95f),
                new(DeckChair, -12.5f, 11.5f, 90f),
                new(Barbecue, 2.8f, 13.4f),
                new(PlantPot, -13.5f, 13.4f),
                new(PlantPot, 3.4f, 9.6f),

                // The garden: the pool, the shed by the gate, the hammock, the outdoor shower.
                new(Pond, -9f, 3f, Length: 8f, Depth: 4f),
                new(DeckChair, -11.5f, -1.5f),
                new(DeckChair, -8.5f, -1.5f),
                new(PlantPot, -14.5f, 6.3f),
                Piece.Between(BeachHouseWall, -24f, 2f, -18.9f, 2f),
                Piece.Between(BeachHouseWall, -19f, -4f, -19f, -1.5f),
                Piece.Between(BeachHouseWall, -19f, 0.5f, -19f, 2.1f),
                new(Workbench, -23.45f, -1f, 90f),
                new(Mower, -21f, -3.2f, 90f),
                new(Crate, -23.5f, 1.4f),
                new(Hammock, -18f, 7.5f),
                new(PalmTree, -21.5f, 9.5f),
                new(PalmTree, -16f, 9.6f),
                new(Shower, 6f, 10.5f),
                new(FlowerBed, -2f, -3.3f, Length: 6f, Depth: 1f),
                new(Tree, 4.5f, 3f),

                // The drive and the terrace behind the house.
                new(Car, -6f, 39f, 90f),
                new(PicnicTable, -16f, 39.5f, 90f),
                new(Bush, -22.5f, 40.5f),
                new(Bush, 2f, 40.8f),

                // The beach.
                new(BeachHut, 8.2f, 28.9f, 90f),
                new(BeachHut, 8.2f, 30.75f, 90f),
                new(BeachHut, 8.2f, 32.6f, 90f),
                new(BeachHut, 8.2f, 34.45f, 90f),
                new(BeachUmbrella, 11.5f, 5f),
                new(DeckChair, 10.4f, 5.8f),
                new(DeckChair, 12.6f, 5.8f),
                new(BeachUmbrella, 11f, 14f),
                new(DeckChair, 9.9f, 14.8f),
                new(DeckChair, 12.1f, 14.8f),
                new(BeachUmbrella, 12.5f, 38.5f),
                new(DeckChair, 11.4f, 39.3f),
                new(Sandcastle, 12.5f, 10.2f),
                new(RowingBoat, 13f, 25f, 10f),
                new(Surfboards, 8f, 22.5f, 90f),
                new(Boulder, 9.5f, 41f),
                new(PalmTree, 7.5f, 2f),
                new(PalmTree, 7.8f, 17.5f),
                new(PalmTree, 7.5f, 38f),
            ],
        },
        Tasks =
        [
            new()
            {
                // Count has to agree with the 8 written out in Goal and Story, since neither text
                // is built from it. Places holds 34 spots, well above Count, so spots can be added
                // or dropped without touching the goal, as long as at least eight remain. Each
                // spot is set by hand against nearby furniture: (-21.2, 17.85) is midway between
                // the bunk beds at 16.1 and 19.6, and (21.3, 20) is near the sea end of the jetty.
                // DropPoint is not taken from the GameTable: it lies 3.2 west of it on the same
                // deck, so move both together.
                Search = new()
                {
                    Kind = HiddenObjectKind.DiceBlock,
                    Count = 8,
                    IconColour = Palette.DiceWhite,
                    Places =
                    [
                        new(6.6f, 31.6f),
                        new(11.5f, 7.3f),
                        new(13.3f, 27f),
                        new(21.3f, 20f),
                        new(12.5f, 11.3f),
                        new(8f, 21.1f),
                        new(13.6f, 37.6f),
                        new(8.3f, 40.2f),
                        new(-22.4f, 1f),
                        new(-21f, -2.2f),
                        new(-21.5f, 2.9f),
                        new(-18f, 8.5f),
                        new(-10f, -1.3f),
                        new(-4.3f, 5.7f),
                        new(-15.5f, 10.3f),
                        new(-5.7f, -3.2f),
                        new(6.9f, 11.3f),
                        new(5.3f, 2.2f),
                        new(1.9f, 12.7f),
                        new(-12.5f, 10.6f),
                        new(-21.2f, 17.85f),
                        new(-17.9f, 20.3f),
                        new(-21.3f, 25.6f),
                        new(-17.2f, 35.3f),
                        new(-21.2f, 28.2f),
                        new(-13.4f, 35.2f),
                        new(-6f, 19.4f),
                        new(3.3f, 20.8f),
                        new(-8.6f, 35.3f),
                        new(-4f, 31.6f),
                        new(-6f, 41.2f),
                        new(-13.9f, 39.5f),
                        new(-23.2f, 41.2f),
                        new(3.2f, 40.9f),
                    ],
                    DropPoint = new Vector2(-5f, 11.5f),
                },
                Enemies =
                [
                    new Patrol(EnemyLook.Grownup, new(11f, 17f), new(11f, 2f), new(11.5f, 30f), new(10f, 37f), new(18.5f, 20f)) { Speed = 3.1f, Sight = 5f },
                    new Patrol(EnemyLook.Grownup, new(-12.5f, 30f), new(-18.5f, 17.8f), new(-3f, 23.5f), new(-18.5f, 31f), new(-5f, 32f)) { Speed = 3.1f, Sight = 5f },
                    new Patrol(EnemyLook.Guard, new(-20f, 6f), new(-2f, 7.5f), new(5.5f, 5f), new(-9f, 7.5f), new(-21.5f, -1.5f)) { Speed = 3.1f, Sight = 5f },
                    new Patrol(EnemyLook.Guard, new(-12f, 39f), new(1f, 39.5f), new(-1f, 32f), new(2f, 11f), new(-20f, 38.5f)) { Speed = 3.1f, Sight = 5f },
                ],
                Companions =
                [
                    new Companion(CompanionKind.Fetching, new Vector2(1.5f, -2.5f)),
                    new Companion(CompanionKind.Following, new Vector2(-1.5f, -2.8f)),
                ],
            },
        ],
    };
}
