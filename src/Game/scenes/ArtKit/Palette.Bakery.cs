using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>
/// The cake shop's colours: strawberry-pink walls, a cream and cocoa chequered shop floor, the
/// white tiles and steel of the bakery behind it, warm crusts on the shelves and a striped awning
/// over the door.
/// </summary>
public static class BakeryPalette
{
    public static readonly Color Walls = Color.FromHex("#E3A3B3");
    public static readonly Color FloorCream = Color.FromHex("#EAD8B8");
    public static readonly Color FloorCocoa = Color.FromHex("#B98B6A");
    public static readonly Color KitchenTiles = Color.FromHex("#C4D6DC");
    public static readonly Color Pavement = Color.FromHex("#9E968A");
    public static readonly Color Yard = Color.FromHex("#8F8A82");
    public static readonly Color AwningPink = Color.FromHex("#E86A8E");
    public static readonly Color Glass = Color.FromHex("#CFEAF5").WithAlpha(0.55f);
    public static readonly Color Steel = Color.FromHex("#A7B1BA");
    public static readonly Color SteelDark = Color.FromHex("#6E7881");
    public static readonly Color OvenGlow = Color.FromHex("#FF9A3C");
    public static readonly Color Crust = Color.FromHex("#C8863F");
    public static readonly Color CrustDark = Color.FromHex("#9C5E26");
    public static readonly Color Sack = Color.FromHex("#E9DFC7");
    public static readonly Color SackTie = Color.FromHex("#A77B4F");
    public static readonly Color Mint = Color.FromHex("#7FC8A9");
}
