using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>The seaside's colours: the turquoise sea with its foam, the pale blue boards of the house, the red and blue stripes of the beach, palms, teak and terracotta.</summary>
public static class SeasidePalette
{
    public static readonly Color Sea = Color.FromHex("#2FB6C9");
    public static readonly Color SeaDeep = Color.FromHex("#1E8FAF");
    public static readonly Color Foam = Color.FromHex("#E8FBFC");
    public static readonly Color BoardBlue = Color.FromHex("#9CC9E3");
    public static readonly Color BoardBlueDark = Color.FromHex("#78A9C8");
    public static readonly Color StripeRed = Color.FromHex("#E8505B");
    public static readonly Color StripeBlue = Color.FromHex("#2E86DE");
    public static readonly Color PalmTrunk = Color.FromHex("#A47A4E");
    public static readonly Color PalmLeaf = Color.FromHex("#4CAF50");
    public static readonly Color DeckTeak = Color.FromHex("#C98F5B");
    public static readonly Color Terracotta = Color.FromHex("#D0794A");
    public static readonly Color Charcoal = Color.FromHex("#3A3D42");
}
