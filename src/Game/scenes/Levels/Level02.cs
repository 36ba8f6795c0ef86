/*
 * Builds the data of one level as a single static object, made once when the type is initialised
 * and shared by all who read it; there is no logic here. GamePlayLevels.All holds it at index 1,
 * so For(2) returns it, and its place in that list has to agree with Number. Coordinates are the
 * level's own, with a Vector2's Y as depth: InWorld adds 80 along Z for level 2, so the spawn (0,
 * 0.5) becomes (0, 0, 80.5) in the world. The tasks are listed in order, the visit before the
 * search.
 */
using System.Numerics;
using static SeekStash.Game.PropKind;

namespace SeekStash.Game;

/// <summary>
/// Level 2, Grandma's cottage: a garden with a pond and a picnic table in front, and a house of
/// four rooms round a hallway. First a visit to Grandma in the kitchen, then three biscuit tins
/// for the picnic, with the puppy fetching too. The guard walks the hallway and the garden.
/// </summary>
public static class Level02
{
    /// <summary>
    /// Doors are not pieces but gaps between two walls on one line: the front walls end at X -1.2
    /// and 1.2, which leaves an opening 2.4 wide that the stone path, X -1 to 1, runs up to. To
    /// move a door, change the ends of both walls. Furniture against the far wall is turned 180,
    /// against the left wall 90 and against the right wall -90, so that it faces the room. Walkable
    /// reaches 0.2 past the outer walls and the front fence, so widening the house means widening
    /// it too.
    /// </summary>
    public static readonly LevelDescription Description = new()
    {
        Number = 2,
        Goal = "Find 3 biscuit tins and bring them to the picnic table.",
        Story = "Grandma baked biscuits for a picnic, but the tins are hidden all over the cottage. First go and say hello to her in the kitchen.",
        Spawn = new Vector2(0f, 0.5f),
        TimeLimit = 210,
        Place = new()
        {
            Walkable = new Area(new Vector2(-15.2f, -3.2f), new Vector2(15.2f, 33.2f)),
            Floors =
            [
                new(new Vector2(-15f, 12f), new Vector2(-3f, 22f), LevelPropDesigns.Carpet),
                new(new Vector2(-15f, 22f), new Vector2(-3f, 33f), LevelPropDesigns.Planks),
                new(new Vector2(-3f, 12f), new Vector2(3f, 33f), LevelPropDesigns.Planks),
                new(new Vector2(3f, 22f), new Vector2(15f, 33f), LevelPropDesigns.Tiles),
                new(new Vector2(3f, 12f), new Vector2(15f, 22f), LevelPropDesigns.Concrete),
                new(new Vector2(-1f, -3f), new Vector2(1f, 12f), LevelPropDesigns.Stone),
            ],
            Pieces =
            [
                // Garden: hedges on the sides, the fence at the front.
                Piece.Between(Hedge, -14.6f, -3f, -14.6f, 11.8f),
                Piece.Between(Hedge, 14.6f, -3f, 14.6f, 11.8f),
                Piece.Between(Fence, -15f, -3f, 15f, -3f),

                // The cottage's outer walls and its front door.
                Piece.Between(Wall, -15f, 12f, -1.2f, 12f),
                Piece.Between(Wall, 1.2f, 12f, 15f, 12f),
                Piece.Between(Wall, -15f, 33f, 15f, 33f),
                Piece.Between(Wall, -15f, 12f, -15f, 33f),
                Piece.Between(Wall, 15f, 12f, 15f, 33f),

                // The hallway's sides with a door into each room, and the walls between the rooms.
                Piece.Between(Wall, -3f, 12f, -3f, 16f),
                Piece.Between(Wall, -3f, 18f, -3f, 25f),
                Piece.Between(Wall, -3f, 27f, -3f, 33f),
                Piece.Between(Wall, 3f, 12f, 3f, 16f),
                Piece.Between(Wall, 3f, 18f, 3f, 25f),
                Piece.Between(Wall, 3f, 27f, 3f, 33f),
                Piece.Between(Wall, -15f, 22f, -10f, 22f),
                Piece.Between(Wall, -8f, 22f, -3f, 22f),
                Piece.Between(Wall, 3f, 22f, 8f, 22f),
                Piece.Between(Wall, 10f, 22f, 15f, 22f),

                // Living room.
                new(Sofa, -9f, 12.6f),
                new(Rug, -9f, 17f, Length: 4f, Depth: 3f),
                new(Shelf, -14.7f, 19f, 90f),
                new(Lamp, -3.5f, 12.6f),

                // Dining room.
                new(Table, -9f, 28f),
                new(Chair, -9.85f, 28f, 90f),
                new(Chair, -8.15f, 28f, -90f),
                new(Chair, -9f, 27.2f),
                new(Shelf, -9f, 32.72f, 180f),

                // Kitchen.
                new(Counter, 9f, 32.58f, 180f, Length: 6f),
                new(Fridge, 14.5f, 32.5f, 180f),
                new(Table, 7f, 26f),
                new(Chair, 7f, 25.2f),

                // Pantry.
                new(Shelf, 14.72f, 14f, -90f),
                new(Shelf, 14.72f, 16.5f, -90f),
                new(Crate, 5.1f, 20.8f),
                new(Crate, 5.8f, 20.9f, 20f),

                // Hallway.
                new(Rug, 0f, 22f, Length: 1.6f, Depth: 17f),

                // Garden.
                new(Pond, -8f, 4f, Length: 4f, Depth: 3f),
                new(FlowerBed, -6f, 10.9f, Length: 5f, Depth: 1f),
                new(FlowerBed, 6f, 10.9f, Length: 5f, Depth: 1f),
                new(Tree, 8f, 5.5f),
                new(Tree, -12f, 9f),
                new(Tree, 12.5f, 8.5f),
                new(Bush, 3.2f, -1.8f),
                new(PicnicTable, 13.3f, 1f),
            ],
        },
        Bystanders = [new Bystander(new Vector2(11f, 30.9f), 180f)],
        Tasks =
        [
            new()
            {
                // This task names no enemies, companions or search; the guard, the puppy and the
                // tins belong to the next entry, while TimeLimit is set once for the whole level.
                // The zone's centre lies 2.4 in front of Grandma, who stands at (11, 30.9), and 1
                // to her side. Even if its 1.2 is measured each way from the centre, it ends at Z
                // 29.7, short of her, so the child can reach it without walking into her. Move the
                // zone and the bystander together, as nothing links the two.
                WalkTo = new WalkToZone(new Vector2(10f, 28.5f), new Vector3(1.2f, 1f, 1.2f)),
                Text = "Say hello to Grandma in the kitchen.",
            },
            new()
            {
                Search = new()
                {
                    Kind = HiddenObjectKind.BiscuitBox,
                    Count = 3,
                    IconColour = Palette.TinBlue,
                    Places =
                    [
                        new(-10.8f, 2.2f),
                        new(7.5f, -2.3f),
                        new(-14f, -2.2f),
                        new(14f, 11.2f),
                        new(7f, 21.3f),
                        new(14.3f, 23f),
                        new(14.3f, 12.8f),
                        new(-14.2f, 32.2f),
                        new(-14.2f, 12.9f),
                        new(2.2f, 32.3f),
                    ],
                    DropPoint = new Vector2(10.8f, 0.9f),
                },
                Enemies = [new Patrol(EnemyLook.Guard, new(0f, 30f), new(0f, 14f), new(-9f, 17f), new(-9f, 26f), new(9f, 17f), new(0f, 6f))],
                Companions = [new Companion(CompanionKind.Fetching, new Vector2(-3f, 1f))],
            },
        ],
    };
}
