using System.Numerics;
using static SeekStash.Game.PropKind;

namespace SeekStash.Game;

/// <summary>
/// Level 10, the finale: the big house and its garden on the day of the birthday party. Eight
/// rooms in two rows behind a long terrace (kitchen, hall, living room and the glass
/// conservatory at the front; dining room, library, bedroom and the children's room at the
/// back), and a garden as big again with the pond, the playhouse, the shed, the greenhouse, the
/// trampoline, the swing and the paddling pool. Ten cakes go to the party table in the middle of
/// the lawn, two trips at least. Two guards walk the house, two grown-ups the garden and the host the terrace; the puppy
/// fetches and the cat tags along.
/// </summary>
public static class Level10
{
    public static readonly LevelDescription Description = new()
    {
        Number = 10,
        Goal = "Find 10 cakes and bring them to the party table.",
        Story = "Party day! The twins hid all 10 cakes in the house and the garden. " +
            "Bring them to the party table on the lawn, five at a time, before the guests arrive. " +
            "The puppy fetches and the cat tags along. Five grown-ups keep watch: hide under the box when one comes close.",
        Spawn = new Vector2(0f, -7.5f),
        TimeLimit = 270,
        Place = new()
        {
            Walkable = new Area(new Vector2(-22.2f, -10.2f), new Vector2(22.2f, 39.2f)),
            Floors =
            [
                new(new Vector2(-1.2f, -10f), new Vector2(1.2f, 15f), ArtKit.ManorColours.Gravel),
                new(new Vector2(-21f, 2.2f), new Vector2(21f, 3.8f), ArtKit.ManorColours.Gravel),
                new(new Vector2(-22f, 15f), new Vector2(22f, 19f), ArtKit.ManorColours.Terrace),
                new(new Vector2(-22f, 19f), new Vector2(-11f, 29f), LevelPropDesigns.Tiles),
                new(new Vector2(-11f, 19f), new Vector2(0f, 29f), LevelPropDesigns.Stone),
                new(new Vector2(0f, 19f), new Vector2(11f, 29f), ArtKit.ManorColours.Parquet),
                new(new Vector2(11f, 19f), new Vector2(22f, 29f), ArtKit.ManorColours.Slate),
                new(new Vector2(-22f, 29f), new Vector2(-11f, 39f), LevelPropDesigns.Planks),
                new(new Vector2(-11f, 29f), new Vector2(0f, 39f), ArtKit.ManorColours.Sage),
                new(new Vector2(0f, 29f), new Vector2(11f, 39f), ArtKit.ManorColours.Plum),
                new(new Vector2(11f, 29f), new Vector2(22f, 39f), ArtKit.ManorColours.Lemon),
            ],
            Pieces =
            [
                // Hedges all round the garden.
                Piece.Between(Hedge, -22f, -9.6f, 22f, -9.6f),
                Piece.Between(Hedge, -21.6f, -10f, -21.6f, 19f),
                Piece.Between(Hedge, 21.6f, -10f, 21.6f, 19f),

                // The house: its back and sides, and the front onto the terrace with the kitchen
                // door, the front door, the living room's French doors and the conservatory's.
                Piece.Between(Wall, -22f, 39f, 22f, 39f),
                Piece.Between(Wall, -22f, 19f, -22f, 39f),
                Piece.Between(Wall, 22f, 29f, 22f, 39f),
                Piece.Between(GlassWall, 22f, 19f, 22f, 29f),
                Piece.Between(Wall, -22f, 19f, -18f, 19f),
                Piece.Between(Wall, -16f, 19f, -7f, 19f),
                Piece.Between(Wall, -4f, 19f, 4f, 19f),
                Piece.Between(Wall, 6.5f, 19f, 11f, 19f),
                Piece.Between(GlassWall, 11f, 19f, 15f, 19f),
                Piece.Between(GlassWall, 17.5f, 19f, 22f, 19f),

                // Between the front rooms and the back rooms, a door in each.
                Piece.Between(Wall, -22f, 29f, -17.5f, 29f),
                Piece.Between(Wall, -15.5f, 29f, -6.5f, 29f),
                Piece.Between(Wall, -4.5f, 29f, 6f, 29f),
                Piece.Between(Wall, 8f, 29f, 15f, 29f),
                Piece.Between(Wall, 17f, 29f, 22f, 29f),

                // Between the columns of rooms, a door in each row.
                Piece.Between(Wall, -11f, 19f, -11f, 23f),
                Piece.Between(Wall, -11f, 25f, -11f, 33f),
                Piece.Between(Wall, -11f, 35f, -11f, 39f),
                Piece.Between(Wall, 0f, 19f, 0f, 22.5f),
                Piece.Between(Wall, 0f, 24.5f, 0f, 33.5f),
                Piece.Between(Wall, 0f, 35.5f, 0f, 39f),
                Piece.Between(GlassWall, 11f, 19f, 11f, 23f),
                Piece.Between(GlassWall, 11f, 25f, 11f, 29f),
                Piece.Between(Wall, 11f, 29f, 11f, 33f),
                Piece.Between(Wall, 11f, 35f, 11f, 39f),

                // Kitchen.
                new(Counter, -21.58f, 23.5f, 90f, Length: 5f),
                new(Fridge, -21.5f, 28.2f, 90f),
                new(Table, -15f, 23.5f),
                new(Chair, -15f, 22.7f),
                new(Chair, -15f, 24.3f, 180f),
                new(Chair, -15.85f, 23.5f, 90f),

                // Dining room: the long table and the sideboard.
                new(Table, -17.1f, 34f),
                new(Table, -15.9f, 34f),
                new(Chair, -17.1f, 33.2f),
                new(Chair, -15.9f, 33.2f),
                new(Chair, -17.1f, 34.8f, 180f),
                new(Chair, -15.9f, 34.8f, 180f),
                new(Chair, -18.55f, 34f, 90f),
                new(Shelf, -21.72f, 37f, 90f),
                new(Lamp, -11.6f, 38.4f),

                // Hall: the rug to the door, the coat wardrobe, the grandfather's lamp.
                new(Rug, -5.5f, 23f, Length: 3f, Depth: 6f),
                new(Wardrobe, -0.4f, 26.5f, -90f),
                new(Lamp, -10.4f, 28.4f),
                new(Shelf, -8.5f, 28.72f, 180f),

                // Library.
                new(Shelf, -9f, 38.72f, 180f),
                new(Shelf, -6f, 38.72f, 180f),
                new(Shelf, -3f, 38.72f, 180f),
                new(Armchair, -8f, 33f, 90f),
                new(Armchair, -2.5f, 34.5f, -90f),
                new(Table, -4.5f, 31.4f),
                new(Lamp, -10.4f, 29.6f),

                // Living room.
                new(Sofa, 5.5f, 24.6f, 180f),
                new(Rug, 5.5f, 22f, Length: 4f, Depth: 2.6f),
                new(Table, 5.5f, 22f),
                new(Armchair, 1.2f, 22f, 90f),
                new(Piano, 9.5f, 28.5f, 180f),
                new(Lamp, 0.6f, 28.4f),

                // Bedroom, with the bath behind the door.
                new(Bed, 5f, 37.9f, 180f),
                new(Wardrobe, 9.5f, 38.6f, 180f),
                new(Bath, 10.45f, 31.5f, 90f),
                new(Rug, 5f, 34.5f, Length: 3f, Depth: 2f),
                new(Lamp, 0.6f, 38.4f),

                // Conservatory: plants, a potting table and a chair in the sun.
                new(PlantTable, 17f, 28.5f, 180f),
                new(Bush, 21.1f, 19.9f),
                new(Bush, 21.1f, 27.9f),
                new(Bush, 11.9f, 19.9f),
                new(Armchair, 14f, 25.5f, 180f),

                // Children's room.
                new(Bed, 20.9f, 34f, 90f),
                new(ToyChest, 14f, 38.4f, 180f),
                new(Rug, 16f, 33.5f, Length: 3f, Depth: 3f),
                new(Shelf, 11.28f, 31f, 90f),
                new(Crate, 21.3f, 38.3f),

                // The terrace: the patio table, flower beds and a bench along the front.
                new(Table, -15f, 16.9f),
                new(Chair, -15.85f, 16.9f, 90f),
                new(Chair, -14.15f, 16.9f, -90f),
                new(FlowerBed, -8f, 15.5f, Length: 3f, Depth: 0.7f),
                new(FlowerBed, 8f, 15.5f, Length: 3f, Depth: 0.7f),
                new(Bench, 13f, 16.4f, 180f),

                // The garden: the party on the lawn, the pond, the playhouse, the shed, the greenhouse.
                new(PartyTable, 0f, 8f),
                new(Chair, -1.6f, 8f, 90f),
                new(Chair, 1.6f, 8f, -90f),
                new(Pond, -15f, -2f, Length: 7f, Depth: 4.5f),
                new(Bush, -19.6f, 0.9f),
                new(Bush, -11f, -4.4f),

                Piece.Between(PlankWall, -19.5f, -8.5f, -15.5f, -8.5f),
                Piece.Between(PlankWall, -19.5f, -4.5f, -15.5f, -4.5f),
                Piece.Between(PlankWall, -19.5f, -8.5f, -19.5f, -4.5f),
                Piece.Between(PlankWall, -15.5f, -8.5f, -15.5f, -7.2f),
                Piece.Between(PlankWall, -15.5f, -5.5f, -15.5f, -4.5f),
                new(ToyChest, -18.2f, -5.05f, 180f),

                Piece.Between(PlankWall, 15.5f, -9f, 21f, -9f),
                Piece.Between(PlankWall, 15.5f, -3f, 21f, -3f),
                Piece.Between(PlankWall, 21f, -9f, 21f, -3f),
                Piece.Between(PlankWall, 15.5f, -9f, 15.5f, -7f),
                Piece.Between(PlankWall, 15.5f, -5f, 15.5f, -3f),
                new(Workbench, 20.5f, -6f, -90f),
                new(Mower, 17.3f, -3.95f, 90f),
                new(Crate, 17f, -8.3f),

                Piece.Between(GlassWall, 14f, 5f, 21f, 5f),
                Piece.Between(GlassWall, 14f, 12f, 21f, 12f),
                Piece.Between(GlassWall, 21f, 5f, 21f, 12f),
                Piece.Between(GlassWall, 14f, 5f, 14f, 7.5f),
                Piece.Between(GlassWall, 14f, 9.5f, 14f, 12f),
                new(PlantTable, 17.5f, 11.4f, 180f),
                new(PlantTable, 17.5f, 5.6f),
                new(PlantTable, 20.4f, 8.5f, -90f),

                // The lawn's games and the beds.
                new(Trampoline, -8f, 10f),
                new(Swing, -15.5f, 10f),
                new(PaddlingPool, 8f, -3f),
                new(VegetableBed, -7.5f, -5f, Length: 5f, Depth: 3f),
                new(Sandpit, 9f, 11.5f),
                new(CompostBarrow, 11f, -7.5f, 90f),
                new(Tree, -5f, 0f),
                new(Tree, 12f, 0f),
                new(Tree, -19.5f, 13.5f),
                new(Pine, 19.3f, 14f),
                new(Bench, -3f, 13.5f, 180f),
            ],
        },
        Tasks =
        [
            new()
            {
                Search = new()
                {
                    Kind = HiddenObjectKind.Cake,
                    Count = 10,
                    IconColour = Palette.IcingPink,
                    Places =
                    [
                        // Kitchen: beside the fridge, by the table, at the end of the counter.
                        new(-21.35f, 27.15f),
                        new(-13.7f, 23.5f),
                        new(-21.3f, 20f),

                        // Dining room: by the long table, in the far corner.
                        new(-14.6f, 34f),
                        new(-11.8f, 37.3f),

                        // Hall: behind the coat wardrobe, by the front door.
                        new(-0.6f, 28.3f),
                        new(-10.4f, 19.8f),

                        // Library: behind the armchair, by the shelves, under the reading table.
                        new(-9.1f, 33f),
                        new(-1f, 38.2f),
                        new(-4.5f, 30.5f),

                        // Living room: behind the sofa, by the piano, in the corner.
                        new(5.5f, 25.55f),
                        new(8.1f, 28.4f),
                        new(0.6f, 19.8f),

                        // Bedroom: beside the bed, by the bath, by the wardrobe.
                        new(3.7f, 38f),
                        new(10.4f, 29.85f),
                        new(8.1f, 38.3f),

                        // Conservatory: among the plants, by the potting table.
                        new(21.2f, 23.5f),
                        new(15.3f, 28.35f),

                        // Children's room: beside the bed, in the toy corner, by the door.
                        new(19.3f, 35.4f),
                        new(12.1f, 38.2f),
                        new(21.3f, 29.8f),

                        // Terrace.
                        new(-13.4f, 17.9f),
                        new(11.5f, 17.8f),

                        // Garden: the playhouse, the shed, the greenhouse, the pond, the games, the beds.
                        new(-18.6f, -7.5f),
                        new(18.7f, -3.8f),
                        new(20.2f, -8.3f),
                        new(15.2f, 11.2f),
                        new(20.2f, 5.8f),
                        new(-15f, 0.75f),
                        new(-8f, 11.7f),
                        new(-15.5f, 11.6f),
                        new(-6f, -4.5f),
                        new(8f, -1.45f),
                        new(9.7f, 12.1f),
                        new(-5f, 0.8f),
                        new(11f, -8.55f),
                    ],
                    DropPoint = new Vector2(0f, 6.1f),
                },
                Enemies =
                [
                    // A guard in the west of the house: kitchen, dining room, library, hall.
                    new Patrol(EnemyLook.Guard, new(-16f, 31.5f), new(-16f, 25f), new(-5.5f, 34f), new(-5.5f, 24f), new(-17f, 36.5f), new(-8f, 20.8f))
                    {
                        Speed = 3.3f,
                        Sight = 5.2f,
                    },
                    // A guard in the east of the house: living room, bedroom, children's room, conservatory.
                    new Patrol(EnemyLook.Guard, new(16f, 34f), new(5.5f, 20.8f), new(5f, 32.5f), new(16.5f, 23f), new(8f, 34.5f), new(14f, 21f))
                    {
                        Speed = 3.3f,
                        Sight = 5.2f,
                    },
                    // A grown-up in the west of the garden: the pond, the playhouse, the games.
                    new Patrol(EnemyLook.Grownup, new(-12f, 6f), new(-10f, -3f), new(-18f, 5.5f), new(-4f, 13f), new(-13.5f, -6.5f), new(-4f, 4f))
                    {
                        Speed = 3.2f,
                        Sight = 5f,
                    },
                    // A grown-up in the east of the garden: the shed, the greenhouse, the pool.
                    new Patrol(EnemyLook.Grownup, new(12f, 8f), new(10f, 2f), new(17.5f, 8.5f), new(13f, -5.5f), new(18f, -6f), new(10f, 14f))
                    {
                        Speed = 3.2f,
                        Sight = 5f,
                    },
                    // The host on the terrace, between the house and the garden: every trip with cakes from the house crosses it.
                    new Patrol(EnemyLook.Grownup, new(-18.5f, 18f), new(-4f, 17.6f), new(18.5f, 18f), new(4f, 17.6f))
                    {
                        Speed = 2.8f,
                        Sight = 5.2f,
                    },
                ],
                Companions =
                [
                    new Companion(CompanionKind.Fetching, new Vector2(-2.5f, -6f)),
                    new Companion(CompanionKind.Following, new Vector2(1.5f, -8.5f)),
                ],
            },
        ],
    };
}
