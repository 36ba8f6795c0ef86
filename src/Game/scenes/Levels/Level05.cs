using System.Numerics;
using static SeekStash.Game.PropKind;

namespace SeekStash.Game;

/// <summary>
/// Level 5, the cake shop: café tables on the pavement under a striped awning, the shop with its
/// bread shelves, the cake counter and the café corner, and behind it the bakery, the storeroom
/// and the yard with the delivery van. Five cakes for a birthday went astray all over the shop and
/// go to the party table in the café; the puppy fetches too. The baker keeps to the bakery, the
/// shop's guard to the shop and the pavement.
/// </summary>
public static class Level05
{
    public static readonly LevelDescription Description = new()
    {
        Number = 5,
        Goal = "Find 5 cakes and take them to the party table.",
        Story = "The cake shop is baking for a birthday, but 5 cakes went astray! Take them to the party table in the café: the arrow at your feet shows the way, and the puppy fetches too. " +
            "The baker and the shop's guard keep watch: hide under the box when they come close.",
        Spawn = new Vector2(0f, -3.5f),
        TimeLimit = 210,
        Place = new()
        {
            Walkable = new Area(new Vector2(-15.2f, -6.2f), new Vector2(15.2f, 38.2f)),
            WallPaint = BakeryPalette.Walls,
            Floors =
            [
                new(new Vector2(-15f, -6f), new Vector2(15f, 6f), BakeryPalette.Pavement),
                new(new Vector2(-15f, 6f), new Vector2(15f, 20f), BakeryPalette.FloorCream),
                .. Chequer(new Vector2(-15f, 6f), new Vector2(15f, 20f), 2f, BakeryPalette.FloorCocoa),
                new(new Vector2(-15f, 20f), new Vector2(3f, 38f), BakeryPalette.KitchenTiles),
                new(new Vector2(3f, 20f), new Vector2(15f, 30f), LevelPropDesigns.Concrete),
                new(new Vector2(3f, 30f), new Vector2(15f, 38f), BakeryPalette.Yard),
            ],
            Pieces =
            [
                // The pavement's railing, the shop's front with its door, and the outer walls.
                Piece.Between(Fence, -15f, -6f, 15f, -6f),
                Piece.Between(Fence, -15f, -6f, -15f, 6f),
                Piece.Between(Fence, 15f, -6f, 15f, 6f),
                Piece.Between(Wall, -15f, 6f, -1.5f, 6f),
                Piece.Between(Wall, 1.5f, 6f, 15f, 6f),
                Piece.Between(Wall, -15f, 6f, -15f, 38f),
                Piece.Between(Wall, 15f, 6f, 15f, 30f),
                Piece.Between(Wall, -15f, 38f, 3f, 38f),
                Piece.Between(Fence, 3f, 38f, 15f, 38f),
                Piece.Between(Fence, 15f, 30f, 15f, 38f),

                // Behind the shop: the doors to the bakery and the storeroom, the storeroom's door to the yard.
                Piece.Between(Wall, -15f, 20f, -6f, 20f),
                Piece.Between(Wall, -4f, 20f, 8f, 20f),
                Piece.Between(Wall, 10f, 20f, 15f, 20f),
                Piece.Between(Wall, 3f, 20f, 3f, 25f),
                Piece.Between(Wall, 3f, 27f, 3f, 38f),
                Piece.Between(Wall, 3f, 30f, 8f, 30f),
                Piece.Between(Wall, 10f, 30f, 15f, 30f),

                // The pavement: café tables, planters, a bench and a tree, the awning over the door.
                new(Awning, 0f, 5.9f, 180f, Length: 6f),
                new(CafeTable, -9f, 1.5f),
                new(CafeTable, -4.5f, -2.5f),
                new(FlowerBed, -9f, 5.3f, Length: 4f, Depth: 0.8f),
                new(FlowerBed, 9f, 5.3f, Length: 4f, Depth: 0.8f),
                new(Bench, 10f, -5.3f),
                new(Tree, 13.5f, 2.5f),
                new(Bush, -14f, -2f),

                // The shop: bread along the wall, the cake counter, the café corner and the party table.
                new(BreadShelf, -14.67f, 9.5f, 90f),
                new(BreadShelf, -14.67f, 12f, 90f),
                new(BreadShelf, -14.67f, 14.5f, 90f),
                new(DisplayCase, -4f, 13f, 180f, Length: 6f),
                new(CafeTable, 7.5f, 9f),
                new(CafeTable, 12f, 9f),
                new(CafeTable, 7.5f, 13.5f),
                new(Table, 12f, 18.8f),
                new(Chair, 11.15f, 18.8f, 90f),
                new(Chair, 12.85f, 18.8f, -90f),
                new(Lamp, 14.5f, 19.4f),

                // The bakery: ovens along the back, the baker's island, a counter and the fridge.
                new(Oven, -12.5f, 37.44f, 180f),
                new(Oven, -10.9f, 37.44f, 180f),
                new(Oven, -9.3f, 37.44f, 180f),
                new(Counter, -7f, 29f, Length: 4f),
                new(Counter, -14.59f, 26f, 90f, Length: 5f),
                new(Fridge, -14.55f, 21.2f, 90f),
                new(FlourSacks, 1.5f, 37.3f),
                new(Shelf, 2.72f, 33f, -90f),

                // The storeroom.
                new(Crate, 14.45f, 20.65f),
                new(Crate, 14.45f, 21.45f, 15f),
                new(Crate, 13.5f, 28.8f),
                new(Shelf, 14.72f, 25f, -90f),
                new(Shelf, 5.5f, 29.72f, 180f),
                new(FlourSacks, 4.4f, 21.1f),

                // The yard with the van.
                new(Car, 11.5f, 34.5f, 90f),
                new(Crate, 4.2f, 37.3f),
            ],
        },
        Tasks =
        [
            new()
            {
                Search = new()
                {
                    Kind = HiddenObjectKind.Cake,
                    Count = 5,
                    IconColour = Palette.IcingPink,
                    Places =
                    [
                        new(-13.9f, -5f),
                        new(14.2f, -5f),
                        new(-10.9f, 3.2f),
                        new(13.6f, 4.6f),
                        new(-14.2f, 7f),
                        new(-4f, 14.1f),
                        new(14.2f, 6.9f),
                        new(3.5f, 19.3f),
                        new(-14.2f, 19.2f),
                        new(-14.3f, 37.2f),
                        new(-7f, 30f),
                        new(2.4f, 21f),
                        new(-14.2f, 30.5f),
                        new(14.2f, 23.5f),
                        new(6.5f, 20.8f),
                        new(14.3f, 37.3f),
                        new(4.2f, 31f),
                    ],
                    DropPoint = new Vector2(12f, 16.6f),
                },
                Enemies =
                [
                    new Patrol(EnemyLook.Grownup, new(-9f, 24f), new(-3f, 33f), new(-12f, 33f), new(6f, 24f), new(9f, 33f), new(-3f, 24f))
                    {
                        Speed = 2.3f,
                        Sight = 3.8f,
                    },
                    new Patrol(EnemyLook.Guard, new(0f, 9.5f), new(-9f, 17f), new(4f, 16f), new(0f, 2f), new(-8f, -3f), new(8f, -2f))
                    {
                        Speed = 2.3f,
                        Sight = 3.8f,
                    },
                ],
                Companions = [new Companion(CompanionKind.Fetching, new Vector2(-2f, -2f))],
            },
        ],
    };

    // Squares of the second colour over a floor of the first, every other cell.
    private static IEnumerable<FloorPatch> Chequer(Vector2 min, Vector2 max, float cell, Engine.Core.Color colour)
    {
        var columns = (int)MathF.Round((max.X - min.X) / cell);
        var rows = (int)MathF.Round((max.Y - min.Y) / cell);
        for (var row = 0; row < rows; row++)
        {
            for (var column = row % 2; column < columns; column += 2)
            {
                var corner = min + new Vector2(column * cell, row * cell);
                yield return new FloorPatch(corner, corner + new Vector2(cell, cell), colour);
            }
        }
    }
}
