using System.Numerics;
using static SeekStash.Game.PropKind;

namespace SeekStash.Game;

/// <summary>
/// Level 6, the farm: the yard with the tractor in the middle, the red barn with its cows to the
/// west, the farmhouse to the east, the pig pen and the hay field by the lane, and at the back
/// the chicken run, the vegetable garden and the orchard. Six gas cans for the tractor, more than
/// the child can carry at once: the tractor stands by the lane, so the last can is a walk back
/// across the farm. The farmer walks the yard, the farmhand the barn and the chicken run, the
/// guard the farmhouse, the orchard and the pig pen; the farm dog fetches too.
/// </summary>
public static class Level06
{
    public static readonly LevelDescription Description = new()
    {
        Number = 6,
        Goal = "Find 6 gas cans and bring them to the tractor.",
        Story = "The tractor ran dry before the hay is in! Bring it 6 gas cans from about the farm, five at a time at the most. " +
            "The farmer, the farmhand and the guard keep watch: hide under the box when they come close. Rex the dog helps you look.",
        Spawn = new Vector2(0f, -2f),
        TimeLimit = 240,
        Place = new()
        {
            Walkable = new Area(new Vector2(-22.2f, -4.2f), new Vector2(22.2f, 40.2f)),
            Floors =
            [
                new(new Vector2(-9f, -4f), new Vector2(9f, 27f), FarmPalette.Dirt),
                new(new Vector2(-22f, 9f), new Vector2(-10f, 27f), FarmPalette.Straw),
                new(new Vector2(12f, -4f), new Vector2(22f, 8f), FarmPalette.Mud),
                new(new Vector2(10f, 12f), new Vector2(22f, 19f), LevelPropDesigns.Tiles),
                new(new Vector2(10f, 19f), new Vector2(16f, 28f), LevelPropDesigns.Planks),
                new(new Vector2(16f, 19f), new Vector2(22f, 28f), LevelPropDesigns.Carpet),
                new(new Vector2(-22f, 29f), new Vector2(-12f, 40f), FarmPalette.StrawDark),
                new(new Vector2(-9f, 27f), new Vector2(9f, 30f), FarmPalette.Dirt),
            ],
            Pieces =
            [
                // The farm's fence all round; the barn and the farmhouse close it where they stand.
                Piece.Between(FarmFence, -22f, -4f, 22f, -4f),
                Piece.Between(FarmFence, -22f, 40f, 22f, 40f),
                Piece.Between(FarmFence, -22f, -4f, -22f, 9f),
                Piece.Between(FarmFence, -22f, 27f, -22f, 40f),
                Piece.Between(FarmFence, 22f, -4f, 22f, 12f),
                Piece.Between(FarmFence, 22f, 28f, 22f, 40f),

                // Where two walls meet at an outside corner, one runs on over the other's end, so
                // that the corner is one solid block.

                // The barn: the big door onto the yard, a small one to the hay field, two cow stalls.
                Piece.Between(BarnWall, -22f, 9f, -22f, 27f),
                Piece.Between(BarnWall, -22f, 27f, -10f, 27f),
                Piece.Between(BarnWall, -22f, 9f, -17f, 9f),
                Piece.Between(BarnWall, -14.5f, 9f, -10f, 9f),
                Piece.Between(BarnWall, -10f, 8.9f, -10f, 15f),
                Piece.Between(BarnWall, -10f, 19f, -10f, 27.1f),
                Piece.Between(BarnWall, -22f, 13f, -19.5f, 13f),
                Piece.Between(BarnWall, -22f, 17f, -19.5f, 17f),
                new(Cow, -20.6f, 11f, 90f),
                new(Cow, -20.6f, 15f, 90f),
                new(HayStack, -19f, 26.4f),
                new(HayStack, -15.5f, 26.4f),
                new(HayBale, -12.4f, 26.5f),
                new(HayCart, -14.5f, 13.4f, 90f),
                new(Workbench, -21.55f, 22.5f, 90f),
                new(FeedSacks, -21.35f, 19.6f, 90f),
                new(Wheelbarrow, -12f, 21f, 30f),
                new(HayBale, -16.5f, 18.6f, 15f),

                // The farmhouse: the kitchen, the living room and the bedroom, two doors onto the yard.
                Piece.Between(Wall, 10f, 12f, 22f, 12f),
                Piece.Between(Wall, 10f, 28f, 22f, 28f),
                Piece.Between(Wall, 22f, 12f, 22f, 28f),
                Piece.Between(Wall, 10f, 11.9f, 10f, 14f),
                Piece.Between(Wall, 10f, 16f, 10f, 23f),
                Piece.Between(Wall, 10f, 25f, 10f, 28.1f),
                Piece.Between(Wall, 10f, 19f, 17.5f, 19f),
                Piece.Between(Wall, 19.5f, 19f, 22f, 19f),
                Piece.Between(Wall, 16f, 19f, 16f, 22f),
                Piece.Between(Wall, 16f, 24f, 16f, 28f),
                new(Counter, 21.58f, 15.2f, -90f, Length: 4f),
                new(Fridge, 21.5f, 12.46f),
                new(Table, 14f, 16f),
                new(Chair, 13.2f, 16f, 90f),
                new(Chair, 14.8f, 16f, -90f),
                new(Sofa, 13f, 26.2f, 180f),
                new(Rug, 13f, 23.5f, Length: 4f, Depth: 3f),
                new(Lamp, 10.5f, 27.4f),
                new(Shelf, 15.72f, 21f, -90f),
                new(Bed, 19.5f, 26.9f, 180f),
                new(Shelf, 21.72f, 21.5f, -90f),
                new(Lamp, 21.4f, 27.4f),
                new(MilkChurns, 11.5f, 11.6f),

                // The pig pen by the lane, its gate toward the yard.
                Piece.Between(FarmFence, 12f, -4f, 12f, 2f),
                Piece.Between(FarmFence, 12f, 4f, 12f, 8.07f),
                Piece.Between(FarmFence, 12f, 8f, 22f, 8f),
                new(Pig, 15.5f, 1f, 30f),
                new(Pig, 18.5f, 4.5f, -120f),
                new(Pig, 19f, -1.5f, 200f),
                new(Trough, 17f, 7.5f),
                new(HayBale, 20.9f, 5.5f, 90f),

                // The hay field by the lane.
                new(HayRoll, -19f, -1.5f),
                new(HayRoll, -16.3f, -2.2f, 10f),
                new(HayRoll, -19.5f, 3f, 80f),
                new(HayRoll, -14.2f, 2.5f, -15f),
                new(HayStack, -12.5f, 6.5f),

                // The yard: the tractor by the lane, the well, the trough, trees.
                new(Tractor, -5.5f, 5f),
                new(Well, 4f, 13f),
                new(Trough, -2f, 17.5f),
                new(Wheelbarrow, 6.5f, 19f, -30f),
                new(HayBale, -7f, 12f, 80f),
                new(Tree, 7.5f, -1.5f),
                new(Tree, -8.5f, -2.5f),
                new(Pond, 1f, 23f, Length: 5f, Depth: 3f),
                new(Duck, 0f, 23.4f, 60f),
                new(Duck, 2.2f, 22.4f, -100f),
                new(HayCart, 3.5f, 4f),
                new(Kennel, -4.5f, -3.2f),
                new(LogPile, -9.45f, 21.5f, 90f),
                new(Tree, -6f, 26f),

                // The chicken run, its gate toward the garden.
                Piece.Between(FarmFence, -22f, 29f, -16f, 29f),
                Piece.Between(FarmFence, -14f, 29f, -12f, 29f),
                Piece.Between(FarmFence, -12f, 28.93f, -12f, 40f),
                new(HenHouse, -19.5f, 38.6f, 180f),
                new(Chicken, -17f, 33f, 40f),
                new(Chicken, -14.5f, 35.5f, -70f),
                new(Chicken, -20f, 32f, 160f),
                new(Chicken, -15.5f, 38f, 200f),

                // The vegetable garden.
                new(VegetableBed, -4.5f, 31.8f, Length: 5f, Depth: 1.6f),
                new(VegetableBed, 4.5f, 31.8f, Length: 5f, Depth: 1.6f),
                new(VegetableBed, -4.5f, 35.3f, Length: 5f, Depth: 1.6f),
                new(VegetableBed, 4.5f, 35.3f, Length: 5f, Depth: 1.6f),
                new(Scarecrow, 0f, 33.4f),
                new(CompostHeap, -6f, 39.1f, 180f),
                new(Bench, 5f, 39.45f, 180f),

                // The orchard.
                new(AppleTree, 12.5f, 32.5f),
                new(AppleTree, 17f, 33f),
                new(AppleTree, 20.5f, 35.5f),
                new(AppleTree, 13.5f, 37.5f),
                new(AppleTree, 18f, 38.5f),
                new(AppleCrates, 20.5f, 30.4f),
            ],
        },
        Tasks =
        [
            new()
            {
                Search = new()
                {
                    Kind = HiddenObjectKind.GasCan,
                    Count = 6,
                    IconColour = Palette.GasRed,
                    Places =
                    [
                        new(-20.8f, -3.2f),
                        new(-16.9f, 0.5f),
                        new(-12.5f, 7.6f),
                        new(21.2f, -3.2f),
                        new(15.4f, 7.2f),
                        new(5.3f, 13.9f),
                        new(-2f, 18.5f),
                        new(-8.5f, 12.7f),
                        new(-18.6f, 12.2f),
                        new(-17.25f, 26.2f),
                        new(-20.9f, 24.4f),
                        new(-14.5f, 15.4f),
                        new(20.5f, 12.6f),
                        new(14f, 17f),
                        new(13f, 27.3f),
                        new(17.6f, 27.2f),
                        new(-21.2f, 38.7f),
                        new(-12.8f, 38.8f),
                        new(0.9f, 33.6f),
                        new(-7.6f, 37.6f),
                        new(17.6f, 31.9f),
                        new(20.5f, 29.4f),
                        new(6.8f, 38.9f),
                        new(-2.4f, 24.8f),
                    ],
                    DropPoint = new Vector2(-2.8f, 5f),
                },
                Enemies =
                [
                    new Patrol(EnemyLook.Grownup, new(-4f, 20f), new(-6f, 10f), new(6f, 9f), new(6f, 25.5f), new(-3f, 27.5f)) { Speed = 2.8f, Sight = 4.5f },
                    new Patrol(EnemyLook.Grownup, new(-16f, 20f), new(-13f, 11f), new(-17f, 34f), new(-13.5f, 37f), new(-5f, 29f)) { Speed = 2.8f, Sight = 4.5f },
                    new Patrol(EnemyLook.Guard, new(13f, 23.5f), new(19f, 15.5f), new(16f, 35f), new(8f, 30f), new(17f, 2f)) { Speed = 2.8f, Sight = 4.5f },
                ],
                Companions = [new Companion(CompanionKind.Fetching, new Vector2(2f, -1f))],
            },
        ],
    };
}
