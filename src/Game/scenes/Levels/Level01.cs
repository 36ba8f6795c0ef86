using System.Numerics;
using static SeekStash.Game.PropKind;

namespace SeekStash.Game;

/// <summary>
/// Level 1, the house with the garage: a fenced front yard with a shed, a sandpit and the mower,
/// the living room on the left and the garage with the car on the right. Three gas cans for the
/// mower; the neighbour walks the yard.
/// </summary>
public static class Level01
{
    public static readonly LevelDescription Description = new()
    {
        Number = 1,
        Goal = "Find 3 gas cans and bring them to the mower.",
        Story = "Dad's mower is out of fuel! Find 3 gas cans and bring them to the mower: the arrow at your feet shows the way. Is the neighbour near? Hide under the box (Box or {Camouflage}).",
        Spawn = new Vector2(1f, 0.5f),
        TimeLimit = 180,
        Place = new()
        {
            Walkable = new Area(new Vector2(-14.2f, -3.2f), new Vector2(14.2f, 30.2f)),
            Floors =
            [
                new(new Vector2(-14f, 14f), new Vector2(0f, 30f), LevelPropDesigns.Planks),
                new(new Vector2(0f, 14f), new Vector2(14f, 30f), LevelPropDesigns.Concrete),
                new(new Vector2(4f, -3f), new Vector2(9f, 14f), LevelPropDesigns.Concrete),
                new(new Vector2(-9f, 5f), new Vector2(-7f, 14f), LevelPropDesigns.Stone),
            ],
            Pieces =
            [
                // The yard's fence and the house's outer walls, with the front door and the garage door.
                Piece.Between(Fence, -14f, -3f, 14f, -3f),
                Piece.Between(Fence, -14f, -3f, -14f, 14f),
                Piece.Between(Fence, 14f, -3f, 14f, 14f),
                Piece.Between(Wall, -14f, 14f, -9f, 14f),
                Piece.Between(Wall, -7f, 14f, 4f, 14f),
                Piece.Between(Wall, 9f, 14f, 14f, 14f),
                Piece.Between(Wall, -14f, 30f, 14f, 30f),
                Piece.Between(Wall, -14f, 14f, -14f, 30f),
                Piece.Between(Wall, 14f, 14f, 14f, 30f),
                Piece.Between(Wall, 0f, 14f, 0f, 20f),
                Piece.Between(Wall, 0f, 22.5f, 0f, 30f),

                // Living room.
                new(Rug, -8f, 24.5f, Length: 4f, Depth: 3f),
                new(Sofa, -8f, 28.3f, 180f),
                new(Table, -4f, 18f),
                new(Chair, -4.85f, 18f, 90f),
                new(Chair, -3.15f, 18f, -90f),
                new(Shelf, -13.7f, 21f, 90f),
                new(Lamp, -13.3f, 29.3f),

                // Garage.
                new(Workbench, 13.6f, 24f, -90f),
                new(Crate, 12.3f, 16.2f),
                new(Crate, 13.1f, 16.2f, 15f),
                new(Shelf, 4f, 29.72f, 180f),

                // Yard: the shed (open to the east), the sandpit, trees, bushes, the mower.
                Piece.Between(Wall, -13.8f, 1f, -10f, 1f),
                Piece.Between(Wall, -13.8f, 5f, -10f, 5f),
                Piece.Between(Wall, -13.8f, 1f, -13.8f, 5f),
                new(Sandpit, 6f, 3f),
                new(Tree, -4f, 10f),
                new(Tree, 10.5f, 4f),
                new(Tree, 11.5f, 11.5f),
                new(Bush, 2.5f, 12.4f),
                new(Bush, -11.5f, 12.5f),
                new(Bush, 8.5f, -1.8f),
                new(FlowerBed, -4f, 13.3f, Length: 5f, Depth: 0.9f),
                new(Mower, -3.2f, 4.5f, 90f),
            ],
        },
        // Dad's truck in the garage, its nose to the yard: the child may drive it out.
        Vehicles = [new ParkedVehicle(VehicleKind.Truck, new Vector2(6f, 23f), 180f)],
        Tasks =
        [
            new()
            {
                Search = new()
                {
                    Kind = HiddenObjectKind.GasCan,
                    Count = 3,
                    IconColour = Palette.GasRed,
                    Places =
                    [
                        new(-12.6f, 3f),
                        new(12.9f, 13f),
                        new(7.6f, 1.4f),
                        new(13f, 28.8f),
                        new(3.6f, 21.5f),
                        new(-10.2f, 29f),
                        new(-0.8f, 28.8f),
                        new(-12.9f, 13.1f),
                        new(10.5f, 15f),
                        new(-13f, 15f),
                    ],
                    DropPoint = new Vector2(-5f, 4.5f),
                },
                Enemies = [new Patrol(EnemyLook.Grownup, new(3f, 8f), new(-2f, 9.5f), new(-7f, 8f), new(8f, 9f), new(5f, 12f), new(-3f, 12.5f))],
            },
        ],
    };
}
