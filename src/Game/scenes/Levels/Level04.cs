using System.Numerics;
using static SeekStash.Game.PropKind;

namespace SeekStash.Game;

/// <summary>
/// Level 4, the school on party day: a playground in front with the climbing frame and the
/// sandpit, and a building of two classrooms, the hall and the staff room along one corridor. Four
/// gift boxes are hidden all over the school and go to the party mat in the hall, and the litter
/// of break time goes in bags into the bin by the gate; the level is won when both are done. The
/// caretaker walks the playground and the corridor.
/// </summary>
public static class Level04
{
    public static readonly LevelDescription Description = new()
    {
        Number = 4,
        Goal = "Find 4 gift boxes and take them to the mat, and bag the litter for the bin.",
        Story = "It's party day at school! Find the 4 gift boxes hidden all over the school and take them to the mat in the hall. " +
            "And tidy the playground: every 5 pieces of litter fill a bag for the bin by the gate. Hide under the box when the caretaker comes near.",
        Spawn = new Vector2(0f, -3.5f),
        TimeLimit = 240,
        Place = new()
        {
            Walkable = new Area(new Vector2(-16.2f, -6.2f), new Vector2(16.2f, 36.2f)),
            WallPaint = SchoolPalette.Walls,
            Floors =
            [
                new(new Vector2(-16f, -6f), new Vector2(16f, 12f), SchoolPalette.Asphalt),
                new(new Vector2(-16f, 12f), new Vector2(-2.5f, 24f), SchoolPalette.Lino),
                new(new Vector2(-16f, 24f), new Vector2(-2.5f, 36f), SchoolPalette.LinoWarm),
                new(new Vector2(-2.5f, 12f), new Vector2(2.5f, 36f), LevelPropDesigns.Tiles),
                new(new Vector2(2.5f, 12f), new Vector2(16f, 28f), SchoolPalette.HallFloor),
                new(new Vector2(2.5f, 28f), new Vector2(16f, 36f), LevelPropDesigns.Carpet),

                // Hopscotch painted on the playground.
                new(new Vector2(2f, -3.6f), new Vector2(3f, -2.6f), SchoolPalette.PaintRed),
                new(new Vector2(2f, -2.5f), new Vector2(3f, -1.5f), SchoolPalette.PaintYellow),
                new(new Vector2(1.45f, -1.4f), new Vector2(2.45f, -0.4f), SchoolPalette.PaintBlue),
                new(new Vector2(2.55f, -1.4f), new Vector2(3.55f, -0.4f), SchoolPalette.PaintGreen),
                new(new Vector2(2f, -0.3f), new Vector2(3f, 0.7f), SchoolPalette.PaintRed),
            ],
            Pieces =
            [
                // The playground's fence and the school's outer walls, with the main door and the hall's door to the playground.
                Piece.Between(Fence, -16f, -6f, 16f, -6f),
                Piece.Between(Fence, -16f, -6f, -16f, 12f),
                Piece.Between(Fence, 16f, -6f, 16f, 12f),
                Piece.Between(Wall, -16f, 12f, -1.5f, 12f),
                Piece.Between(Wall, 1.5f, 12f, 10f, 12f),
                Piece.Between(Wall, 12f, 12f, 16f, 12f),
                Piece.Between(Wall, -16f, 36f, 16f, 36f),
                Piece.Between(Wall, -16f, 12f, -16f, 36f),
                Piece.Between(Wall, 16f, 12f, 16f, 36f),

                // The corridor's sides with the doors of the rooms, and the walls between the rooms.
                Piece.Between(Wall, -2.5f, 12f, -2.5f, 16f),
                Piece.Between(Wall, -2.5f, 18f, -2.5f, 29f),
                Piece.Between(Wall, -2.5f, 31f, -2.5f, 36f),
                Piece.Between(Wall, 2.5f, 12f, 2.5f, 18f),
                Piece.Between(Wall, 2.5f, 20.5f, 2.5f, 31f),
                Piece.Between(Wall, 2.5f, 33f, 2.5f, 36f),
                Piece.Between(Wall, -16f, 24f, -10f, 24f),
                Piece.Between(Wall, -8f, 24f, -2.5f, 24f),
                Piece.Between(Wall, 2.5f, 28f, 8f, 28f),
                Piece.Between(Wall, 10f, 28f, 16f, 28f),

                // The first classroom: desks facing the board, the teacher's table, lockers.
                new(Desk, -12.5f, 16f),
                new(Desk, -9.5f, 16f),
                new(Desk, -6.5f, 16f),
                new(Desk, -12.5f, 19f),
                new(Desk, -9.5f, 19f),
                new(Desk, -6.5f, 19f),
                new(Blackboard, -9f, 23.8f, 180f),
                new(Table, -9f, 22.2f),
                new(Chair, -9f, 22.95f, 180f),
                new(Lockers, -15.67f, 14f, 90f),
                new(Shelf, -15.72f, 20f, 90f),

                // The second classroom: work tables, the board, the toy chest and a reading corner.
                new(Table, -12f, 30f),
                new(Chair, -12.85f, 30f, 90f),
                new(Chair, -11.15f, 30f, -90f),
                new(Table, -6.5f, 30f),
                new(Chair, -7.35f, 30f, 90f),
                new(Chair, -5.65f, 30f, -90f),
                new(Blackboard, -9f, 35.8f, 180f),
                new(ToyChest, -15.45f, 26.5f, 90f),
                new(Rug, -5.5f, 26.6f, Length: 3f, Depth: 2.4f),
                new(Sofa, -5.5f, 24.55f),
                new(Shelf, -15.72f, 33f, 90f),

                // The corridor's lockers.
                new(Lockers, -2.17f, 21.5f, 90f),
                new(Lockers, -2.17f, 25.5f, 90f),
                new(Lockers, 2.17f, 25.5f, -90f),

                // The hall: mats, the piano, benches and the party table behind the mat.
                new(GymMat, 13f, 14.5f, Length: 3f, Depth: 2f),
                new(GymMat, 13f, 16.7f, Length: 3f, Depth: 2f),
                new(Piano, 15.58f, 24.5f, -90f),
                new(Bench, 5.5f, 12.4f),
                new(Bench, 2.9f, 15f, 90f),
                new(Rug, 9f, 21.5f, Length: 3.4f, Depth: 3.4f),
                new(Table, 9f, 25.2f),
                new(Chair, 9f, 25.95f, 180f),

                // The staff room.
                new(Sofa, 5.5f, 35.47f, 180f),
                new(Lamp, 7f, 35.5f),
                new(Table, 11f, 31.5f),
                new(Chair, 10.15f, 31.5f, 90f),
                new(Chair, 11.85f, 31.5f, -90f),
                new(Counter, 15.59f, 32.5f, -90f, Length: 4f),
                new(Fridge, 15.55f, 35.3f, -90f),

                // The playground.
                new(ClimbingFrame, -9f, 3f),
                new(Sandpit, 9f, 1.5f),
                new(Bench, -13f, -5.4f),
                new(Bench, 6f, 11.55f, 180f),
                new(FlowerBed, -9f, 11.2f, Length: 5f, Depth: 0.9f),
                new(Tree, -14f, 9f),
                new(Tree, 14f, 9f),
                new(Tree, -11f, -2.5f),
                new(Tree, 13.5f, -4f),
                new(Bush, -15f, 0f),
                new(Bush, 15f, 4.5f),
            ],
        },
        Tasks =
        [
            new()
            {
                Search = new()
                {
                    Kind = HiddenObjectKind.GiftBox,
                    Count = 4,
                    IconColour = Palette.GiftPink,
                    Places =
                    [
                        new(-10.7f, 4.7f),
                        new(10.3f, 0.6f),
                        new(14.6f, -5f),
                        new(-14.9f, -5.1f),
                        new(-7.9f, 22.3f),
                        new(-15.2f, 12.8f),
                        new(-15.1f, 35.2f),
                        new(-3.4f, 35.2f),
                        new(15.2f, 26.7f),
                        new(3.3f, 12.9f),
                        new(15.2f, 28.9f),
                        new(3.3f, 35.2f),
                        new(-1.9f, 35.3f),
                        new(-13.6f, 11.3f),
                        new(14.9f, 11.3f),
                    ],
                    DropPoint = new Vector2(9f, 21.5f),
                },
                Litter = new()
                {
                    Pieces =
                    [
                        new(-6.5f, -1.5f),
                        new(5f, -4.2f),
                        new(12.5f, 5.5f),
                        new(-12f, 6.8f),
                        new(-3.5f, 6.5f),
                        new(4.5f, 8.5f),
                        new(0.5f, 2f),
                        new(6.5f, 16.5f),
                        new(0f, 27f),
                        new(-5f, 13.8f),
                    ],
                    BagSpot = new Vector2(-4.6f, -4.6f),
                    Bin = new Vector2(-6f, -5.3f),
                    BinSlots = 2,
                },
                Enemies =
                [
                    new Patrol(EnemyLook.Grownup, new(0f, 9f), new(-7f, 7f), new(7f, 5f), new(0f, 16f), new(0f, 32f), new(7f, 16f))
                    {
                        Speed = 2.2f,
                        Sight = 3.5f,
                    },
                ],
            },
        ],
    };
}
