using System.Numerics;
using static SeekStash.Game.PropKind;

namespace SeekStash.Game;

/// <summary>
/// The free mode's park: lawns round a pond, paths, benches, a playground corner and a picnic
/// spot, fenced all round. Twelve pieces of litter lie about; two full bags go in the bin by the
/// gate (the last two pieces only count).
/// </summary>
public static class Park
{
    /// <summary>The bin's slots: one for each full bag the park's litter makes.</summary>
    public const int BinSlots = 2;

    public static readonly LevelDescription Description = new()
    {
        Number = 0,
        Story = "The park is full of litter! Walk up to a piece and press Use (or {Interact}). " +
            "Every five pieces fill a garbage bag: pick the bag up and put it in the green bin by the gate.",
        Spawn = new(0f, 0f),
        Place = new()
        {
            Walkable = new Area(new Vector2(-16.2f, -4.2f), new Vector2(16.2f, 28.2f)),
            Floors =
            [
                new(new Vector2(-1.2f, -4f), new Vector2(1.2f, 28f), LevelPropDesigns.Stone),
                new(new Vector2(-16f, 11f), new Vector2(16f, 13f), LevelPropDesigns.Stone),
                new(new Vector2(-6f, -4f), new Vector2(-1.2f, -1f), LevelPropDesigns.Stone),
            ],
            Pieces =
            [
                Piece.Between(Fence, -16f, -4f, -2f, -4f),
                Piece.Between(Fence, 2f, -4f, 16f, -4f),
                Piece.Between(Fence, -16f, 28f, 16f, 28f),
                Piece.Between(Hedge, -15.6f, -4f, -15.6f, 28f),
                Piece.Between(Hedge, 15.6f, -4f, 15.6f, 28f),

                new(Pond, -8f, 20f, Length: 6f, Depth: 4f),
                new(Bench, -8f, 16.9f, 180f),
                new(Bench, 3.2f, 8f, -90f),
                new(Bench, -3.2f, 18f, 90f),
                new(PicnicTable, 9f, 20f),
                new(Sandpit, 9f, 4f),
                new(FlowerBed, -9f, 9.5f, Length: 6f, Depth: 1.2f),
                new(FlowerBed, 9f, 14.5f, Length: 6f, Depth: 1.2f),
                new(Tree, -12f, 4f),
                new(Tree, -5f, 6f),
                new(Tree, 13f, 9f),
                new(Tree, 5f, 25f),
                new(Pine, -13f, 25f),
                new(Pine, 13f, 25.5f),
                new(Bush, -12.5f, 14.5f),
                new(Bush, 12.8f, 1f),
                new(Bush, 4f, -2.5f),
            ],
        },
        // The ride-on mower by the gate carries the child (and a full bag) to the bin quicker.
        Vehicles = [new ParkedVehicle(VehicleKind.RideOn, new Vector2(-3.4f, 2.2f))],
        Tasks =
        [
            new()
            {
                Litter = new()
                {
                    Pieces =
                    [
                        new(2.5f, 3f),
                        new(-3f, 9f),
                        new(7f, 7.5f),
                        new(-10f, 12f),
                        new(11f, 12f),
                        new(6f, 17f),
                        new(-5f, 22.5f),
                        new(10f, 23.5f),
                        new(-12f, 18f),
                        new(0f, 25f),
                        new(-9f, 1.5f),
                        new(13.5f, 5f),
                    ],
                    BagSpot = new Vector2(-3.2f, -1.6f),
                    Bin = new Vector2(-4.6f, -2.6f),
                    BinSlots = BinSlots,
                },
            },
        ],
    };
}
