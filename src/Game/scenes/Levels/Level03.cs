/*
 * Describes one level purely as data: a shared static object, built once, that GamePlayLevels.All
 * lists at index 2 and For(3) hands out. Its points are local to the level, and InWorld shifts
 * them 160 along Z, so the spawn (-11.5, 5.5) lies at (-11.5, 0, 165.5) in the world. The place is
 * laid out first, as floors, walls and then furniture room by room; the one task then puts dice,
 * patrols and the cat into those rooms by bare coordinates. Nothing ties the two halves together,
 * so moving a wall or a shelf means checking the task's points as well.
 */
using System.Numerics;
using static SeekStash.Game.PropKind;

namespace SeekStash.Game;

/// <summary>
/// Level 3, the big house: nine rooms in three rows, doors between neighbours. The dice of the
/// board game are spread through the house; four go back into the toy chest in the playroom. The
/// guard walks the west side, the grown-up the east, and the cat follows the child everywhere.
/// </summary>
public static class Level03
{
    /// <summary>
    /// The rooms form a grid: walls at X -6 and 6 part the columns, walls at Z 11.5 and 22.5 the
    /// rows. Each door is a gap of 2 between two walls on one line, such as Z 4.5 to 6.5 at X -6,
    /// and it lines up with the same door at X 6, so a row can be crossed in a straight line. Seven
    /// floor patches serve the nine rooms because the middle column is one strip from Z 0 to 34.
    /// The number 4 stands in Goal, in Story and in the search's Count, so change all three
    /// together.
    /// </summary>
    public static readonly LevelDescription Description = new()
    {
        Number = 3,
        Goal = "Find 4 dice and put them back in the toy chest.",
        Story = "The dice of the board game rolled all over the house! Put 4 dice back in the toy chest. Your cat comes along. Two grown-ups keep watch: hide under the box when they come close.",
        Spawn = new Vector2(-11.5f, 5.5f),
        TimeLimit = 240,
        Place = new()
        {
            Walkable = new Area(new Vector2(-17.2f, -0.2f), new Vector2(17.2f, 34.2f)),
            Floors =
            [
                new(new Vector2(-17f, 0f), new Vector2(-6f, 11.5f), LevelPropDesigns.Carpet),
                new(new Vector2(-6f, 0f), new Vector2(6f, 34f), LevelPropDesigns.Planks),
                new(new Vector2(6f, 0f), new Vector2(17f, 11.5f), LevelPropDesigns.Tiles),
                new(new Vector2(-17f, 11.5f), new Vector2(-6f, 22.5f), LevelPropDesigns.Carpet),
                new(new Vector2(6f, 11.5f), new Vector2(17f, 22.5f), LevelPropDesigns.Tiles),
                new(new Vector2(-17f, 22.5f), new Vector2(-6f, 34f), LevelPropDesigns.Planks),
                new(new Vector2(6f, 22.5f), new Vector2(17f, 34f), LevelPropDesigns.Stone),
            ],
            Pieces =
            [
                Piece.Between(Wall, -17f, 0f, 17f, 0f),
                Piece.Between(Wall, -17f, 34f, 17f, 34f),
                Piece.Between(Wall, -17f, 0f, -17f, 34f),
                Piece.Between(Wall, 17f, 0f, 17f, 34f),

                // Between the columns of rooms, a door in every row.
                Piece.Between(Wall, -6f, 0f, -6f, 4.5f),
                Piece.Between(Wall, -6f, 6.5f, -6f, 16f),
                Piece.Between(Wall, -6f, 18f, -6f, 28f),
                Piece.Between(Wall, -6f, 30f, -6f, 34f),
                Piece.Between(Wall, 6f, 0f, 6f, 4.5f),
                Piece.Between(Wall, 6f, 6.5f, 6f, 16f),
                Piece.Between(Wall, 6f, 18f, 6f, 28f),
                Piece.Between(Wall, 6f, 30f, 6f, 34f),

                // Between the rows, a door in every column.
                Piece.Between(Wall, -17f, 11.5f, -12.5f, 11.5f),
                Piece.Between(Wall, -10.5f, 11.5f, -1f, 11.5f),
                Piece.Between(Wall, 1f, 11.5f, 10.5f, 11.5f),
                Piece.Between(Wall, 12.5f, 11.5f, 17f, 11.5f),
                Piece.Between(Wall, -17f, 22.5f, -12.5f, 22.5f),
                Piece.Between(Wall, -10.5f, 22.5f, -1f, 22.5f),
                Piece.Between(Wall, 1f, 22.5f, 10.5f, 22.5f),
                Piece.Between(Wall, 12.5f, 22.5f, 17f, 22.5f),

                // Playroom, with the toy chest.
                new(ToyChest, -14.5f, 0.5f),
                new(Rug, -11.5f, 6.5f, Length: 5f, Depth: 4f),
                new(Shelf, -16.72f, 8f, 90f),

                // Hall.
                new(Shelf, 0f, 0.28f),
                new(Lamp, -5.4f, 10.9f),
                new(Rug, 0f, 6f, Length: 3f, Depth: 6f),

                // Bathroom.
                new(Bath, 16.45f, 3f, 90f),
                new(Shelf, 9f, 11.22f, 180f),

                // Bedroom.
                new(Bed, -15.85f, 17f, 90f),
                new(Shelf, -9f, 22.22f, 180f),
                new(Lamp, -16.4f, 12.2f),

                // Living room.
                new(Sofa, 3.5f, 12.08f),
                new(Rug, 0f, 17f, Length: 5f, Depth: 4f),
                new(Table, 0f, 19.5f),
                new(Lamp, -5.4f, 21.9f),

                // Kitchen.
                new(Counter, 16.58f, 17f, -90f, Length: 6f),
                new(Fridge, 16.5f, 12.2f, -90f),
                new(Table, 10.5f, 17f),
                new(Chair, 10.5f, 16.2f),
                new(Chair, 10.5f, 17.8f, 180f),

                // Study.
                new(Shelf, -16.72f, 26f, 90f),
                new(Shelf, -16.72f, 30f, 90f),
                new(Table, -11.5f, 30f),
                new(Chair, -11.5f, 29.2f),

                // Dining room.
                new(Table, 0f, 28.5f),
                new(Chair, -0.85f, 28.5f, 90f),
                new(Chair, 0.85f, 28.5f, -90f),
                new(Chair, 0f, 27.7f),
                new(Chair, 0f, 29.3f, 180f),
                new(Shelf, 0f, 33.72f, 180f),

                // Sunroom, with plants.
                new(Sofa, 11.5f, 33.4f, 180f),
                new(Bush, 16.2f, 24f),
                new(Bush, 7f, 33.2f),
                new(Lamp, 16.4f, 33.4f),
            ],
        },
        Tasks =
        [
            new()
            {
                // Fourteen places for four dice leave ten spare, and each of the nine rooms has
                // one or two of them, mostly in corners about 0.7 from the walls, clear of the
                // doors. The drop point lies 1.9 in front of the toy chest, not on it, so that the
                // child can stand there. The guard's points keep to X -3 or less and the
                // grown-up's to X 3 or more, so their points in the hall and the dining room,
                // which both visit, stay 6 apart. Neither has a point in the playroom, where the
                // child starts and brings the dice. Speed and Sight are not set here, so Patrol's
                // own values apply.
                Search = new()
                {
                    Kind = HiddenObjectKind.DiceBlock,
                    Count = 4,
                    IconColour = Palette.DiceWhite,
                    Places =
                    [
                        new(-16.3f, 10.8f),
                        new(5.3f, 0.7f),
                        new(7f, 0.8f),
                        new(16.3f, 10.8f),
                        new(-16.3f, 21.9f),
                        new(-6.8f, 12.2f),
                        new(5.3f, 21.9f),
                        new(7f, 12.2f),
                        new(16.3f, 21.9f),
                        new(-16.2f, 33.3f),
                        new(-6.8f, 23.2f),
                        new(-5.3f, 33.3f),
                        new(8f, 23.2f),
                        new(16.2f, 28.5f),
                    ],
                    DropPoint = new Vector2(-14.5f, 2.4f),
                },
                Enemies =
                [
                    new Patrol(EnemyLook.Guard, new(-11.5f, 17f), new(-11.5f, 28.5f), new(-3f, 28.5f), new(-3f, 17f), new(-3f, 8f)),
                    new Patrol(EnemyLook.Grownup, new(11.5f, 28.5f), new(11.5f, 17f), new(11.5f, 5f), new(3f, 8f), new(3f, 28.5f)),
                ],
                Companions = [new Companion(CompanionKind.Following, new Vector2(-10.5f, 4.2f))],
            },
        ],
    };
}
