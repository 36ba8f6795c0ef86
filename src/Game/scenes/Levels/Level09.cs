using System.Numerics;
using static SeekStash.Game.PropKind;

namespace SeekStash.Game;

/// <summary>
/// Level 9, the town square on market day: the cobbled square with its fountain and two rows of
/// stalls, shops of brick down both sides (bakery, toy shop and post office to the west; café,
/// flower shop and town hall to the east), the pavement with the bus stop along the street, and
/// the town's fir tree at the top of the square, where the nine gift boxes of the toy raffle go.
/// The fair has left litter all over: two full bags for the bin by the bus stop. The market
/// warden walks the west lane and its shops, a grown-up the east, another the square itself;
/// the puppy helps find the gifts.
/// </summary>
public static class Level09
{
    public static readonly LevelDescription Description = new()
    {
        Number = 9,
        Goal = "Find 9 gift boxes and bring them to the big fir tree, and bag the litter for the bin.",
        Story = "Market day! The 9 raffle gifts are lost all over the town square, and the fair left litter everywhere. " +
            "Take the gifts to the big fir tree and bag the litter for the bin by the bus stop: do both to finish. " +
            "The puppy helps; hide under the box when a grown-up comes close.",
        Spawn = new Vector2(0f, 0.5f),
        TimeLimit = 360,
        Place = new()
        {
            Walkable = new Area(new Vector2(-18.2f, -3.2f), new Vector2(18.2f, 36.2f)),
            Floors =
            [
                new(new Vector2(-18f, -3f), new Vector2(18f, 4f), ArtKit.TownColours.Flagstones),
                new(new Vector2(-11f, 4f), new Vector2(11f, 36f), ArtKit.TownColours.Cobbles),
                new(new Vector2(-4f, 11f), new Vector2(4f, 19f), ArtKit.TownColours.Flagstones),
                new(new Vector2(-18f, 4f), new Vector2(-11f, 14f), ArtKit.TownColours.ShopFloor),
                new(new Vector2(-18f, 14f), new Vector2(-11f, 24f), LevelPropDesigns.Carpet),
                new(new Vector2(-18f, 24f), new Vector2(-11f, 36f), LevelPropDesigns.Planks),
                new(new Vector2(11f, 4f), new Vector2(18f, 16f), ArtKit.TownColours.CafeFloor),
                new(new Vector2(11f, 16f), new Vector2(18f, 26f), ArtKit.TownColours.FlowerShopFloor),
                new(new Vector2(11f, 26f), new Vector2(18f, 36f), LevelPropDesigns.Stone),
            ],
            Pieces =
            [
                // The square's bounds: brick all round, the street beyond the pavement.
                Piece.Between(BrickWall, -18f, -3f, 18f, -3f),
                Piece.Between(BrickWall, -18f, 36f, 18f, 36f),
                Piece.Between(BrickWall, -18f, -3f, -18f, 36f),
                Piece.Between(BrickWall, 18f, -3f, 18f, 36f),

                // West shops: the bakery, the toy shop and the post office, each with a door onto
                // the square and a back door into the next.
                Piece.Between(BrickWall, -18f, 4f, -11f, 4f),
                Piece.Between(BrickWall, -11f, 4f, -11f, 7.5f),
                Piece.Between(BrickWall, -11f, 9.5f, -11f, 17.5f),
                Piece.Between(BrickWall, -11f, 19.5f, -11f, 28.5f),
                Piece.Between(BrickWall, -11f, 30.5f, -11f, 36f),
                Piece.Between(BrickWall, -18f, 14f, -16.5f, 14f),
                Piece.Between(BrickWall, -14.5f, 14f, -11f, 14f),
                Piece.Between(BrickWall, -18f, 24f, -16.5f, 24f),
                Piece.Between(BrickWall, -14.5f, 24f, -11f, 24f),

                // East shops: the café, the flower shop and the town hall.
                Piece.Between(BrickWall, 11f, 4f, 18f, 4f),
                Piece.Between(BrickWall, 11f, 4f, 11f, 8f),
                Piece.Between(BrickWall, 11f, 10.5f, 11f, 19.5f),
                Piece.Between(BrickWall, 11f, 21.5f, 11f, 29.5f),
                Piece.Between(BrickWall, 11f, 31.5f, 11f, 36f),
                Piece.Between(BrickWall, 11f, 16f, 12.5f, 16f),
                Piece.Between(BrickWall, 14.5f, 16f, 18f, 16f),
                Piece.Between(BrickWall, 11f, 26f, 14.5f, 26f),
                Piece.Between(BrickWall, 16.5f, 26f, 18f, 26f),

                // Bakery.
                new(Counter, -14.5f, 13.5f, 180f, Length: 4f),
                new(Shelf, -17.72f, 6.5f, 90f),
                new(Shelf, -17.72f, 10f, 90f),
                new(Table, -14.5f, 7.5f),
                new(Chair, -14.5f, 8.3f, 180f),

                // Toy shop.
                new(ToyChest, -17.4f, 22.5f, 90f),
                new(Shelf, -14f, 23.72f, 180f),
                new(Rug, -14.5f, 19f, Length: 3f, Depth: 3f),
                new(Crate, -11.7f, 14.45f),
                new(Crate, -12.45f, 14.5f, 20f),

                // Post office: the counter across the room, the parcels by the door.
                new(Counter, -14.5f, 32f, Length: 4.5f),
                new(Shelf, -14.5f, 35.72f, 180f),
                new(Crate, -17.3f, 25.2f),
                new(Crate, -16.5f, 25.25f, 15f),

                // Café.
                new(CafeTable, 14f, 7f),
                new(CafeTable, 16.3f, 11f),
                new(CafeTable, 13.6f, 13.6f),
                new(Counter, 17.58f, 13f, -90f, Length: 4f),
                new(Fridge, 17.5f, 5f, -90f),

                // Flower shop.
                new(Counter, 17.58f, 21f, -90f, Length: 3f),
                new(Bush, 17.2f, 17.2f),
                new(Bush, 17.2f, 24.8f),
                new(FlowerBed, 13.6f, 25.1f, Length: 2f, Depth: 0.8f),
                new(Planter, 12.1f, 17.6f),

                // Town hall.
                new(Table, 14.5f, 31f),
                new(Chair, 14.5f, 30.2f),
                new(Chair, 14.5f, 31.8f, 180f),
                new(Shelf, 17.72f, 29f, -90f),
                new(Shelf, 17.72f, 33f, -90f),
                new(Lamp, 11.6f, 35.4f),

                // The square: the fountain, the stalls, lamps, planters and benches.
                new(Fountain, 0f, 15f),
                new(MarketStall, -7f, 7.5f, 90f),
                new(MarketStall, -7f, 11.5f, 90f),
                new(MarketStall, -7f, 20f, 90f),
                new(MarketStall, -7f, 24f, 90f),
                new(MarketStall, 7f, 6.5f, -90f),
                new(MarketStall, 7f, 10.5f, -90f),
                new(MarketStall, 7f, 21f, -90f),
                new(MarketStall, 7f, 25f, -90f),
                new(StreetLamp, -4.5f, 27f),
                new(StreetLamp, 4.5f, 27f),
                new(StreetLamp, -7f, 15.8f),
                new(Planter, -3.5f, 6f),
                new(Planter, 3.5f, 24f),
                new(Bench, 3.2f, 11f, -90f),
                new(Bench, -3.2f, 19f, 90f),

                // The top of the square: the fir tree with benches either side.
                new(FirTree, 0f, 31.6f),
                new(Bench, -4.5f, 31.5f, 180f),
                new(Bench, 4.5f, 31.5f, 180f),

                // The pavement along the street.
                new(BusShelter, -13f, -2.3f),
                new(PhoneBox, -16.8f, 1.5f),
                new(Kiosk, 13f, 0.5f),
                new(Car, 6f, -0.5f, 90f),
                // The street lamps along the back of the pavement, out of the camera's way into the square.
                new(StreetLamp, -6.5f, -2.5f),
                new(StreetLamp, 3f, -2.5f),
            ],
        },
        Tasks =
        [
            new()
            {
                Search = new()
                {
                    Kind = HiddenObjectKind.GiftBox,
                    Count = 9,
                    IconColour = Palette.GiftPink,
                    Places =
                    [
                        // The pavement: beside the bus shelter, behind the phone box and the kiosk, behind the van.
                        new(-14.8f, -2.3f),
                        new(-16.8f, 0.3f),
                        new(14.4f, 1.8f),
                        new(6f, -2.3f),

                        // The square: behind the fountain, behind the stalls, by the tree, by the planters.
                        new(0f, 17.3f),
                        new(-7.95f, 7.5f),
                        new(-7.95f, 20f),
                        new(7.95f, 6.5f),
                        new(7.95f, 25f),
                        new(0f, 33.4f),
                        new(-4.5f, 32.45f),
                        new(-3.5f, 7.15f),
                        new(3.5f, 25.15f),
                        new(-7.3f, 17f),

                        // Bakery: behind the counter, under the table, by the shelves.
                        new(-17.3f, 13.25f),
                        new(-14.5f, 6.55f),
                        new(-17.3f, 4.75f),

                        // Toy shop: by the toy chest, on the rug, behind the crates.
                        new(-17.3f, 20.8f),
                        new(-14.5f, 19f),
                        new(-12.1f, 15.35f),

                        // Post office: behind the counter, among the parcels.
                        new(-14.5f, 33.1f),
                        new(-15.6f, 25.3f),

                        // Café: under a table, at the end of the counter.
                        new(14f, 8.15f),
                        new(17.3f, 15.4f),

                        // Flower shop: among the pots, behind the counter.
                        new(15.7f, 17.1f),
                        new(17.2f, 23.2f),

                        // Town hall: under the table, in the corner by the shelves.
                        new(15.9f, 31f),
                        new(17.3f, 35.3f),
                    ],
                    DropPoint = new Vector2(0f, 28.9f),
                },
                Litter = new()
                {
                    Pieces =
                    [
                        new(-2f, 3f),
                        new(3.5f, 9f),
                        new(-5f, 14f),
                        new(4.5f, 18f),
                        new(-9f, 23f),
                        new(9f, 13f),
                        new(-14f, 27.5f),
                        new(14.5f, 19.5f),
                        new(-2.5f, 25.5f),
                        new(10f, 1.8f),
                    ],
                    BagSpot = new Vector2(-9.6f, -1.9f),
                    Bin = new Vector2(-10.7f, -2.3f),
                    BinSlots = 2,
                },
                Enemies =
                [
                    // The market warden: the west lane and into its shops.
                    new Patrol(EnemyLook.Guard, new(-9f, 26f), new(-9f, 5.5f), new(-14.5f, 10f), new(-9f, 16f), new(-14.5f, 19f), new(-14f, 29.5f))
                    {
                        Speed = 3.2f,
                        Sight = 5f,
                    },
                    // A shopkeeper: the east lane and its shops.
                    new Patrol(EnemyLook.Grownup, new(9f, 27f), new(9f, 5.5f), new(14.5f, 9.5f), new(14.5f, 21f), new(9f, 16f), new(14f, 30f))
                    {
                        Speed = 3.2f,
                        Sight = 5f,
                    },
                    // A shopper strolling the square between the stalls.
                    new Patrol(EnemyLook.Grownup, new(-3f, 22f), new(3f, 9f), new(-3f, 10f), new(3f, 20f), new(-5f, 28f), new(5f, 28f))
                    {
                        // Slower and less watchful than the wardens of the lanes: the open square
                        // has no walls to duck behind, and every trip crosses her round.
                        Speed = 2.8f,
                        Sight = 4.6f,
                    },
                ],
                Companions = [new Companion(CompanionKind.Fetching, new Vector2(2.5f, 1.5f))],
            },
        ],
    };
}
