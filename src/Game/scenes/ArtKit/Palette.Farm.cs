/*
 * Holds the farm's fixed colours as static fields, each parsed from a hex literal when the class
 * is initialised and read-only from then on. The entries are independent of each other and of
 * Palette, even where they repeat one of its values.
 */
using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>The farm's colours: the red barn with its white rail, straw and dirt and mud, the green tractor, and the animals and the garden's vegetables.</summary>
public static class FarmPalette
{
    public static readonly Color BarnRed = Color.FromHex("#B8432F");
    public static readonly Color BarnRedDark = Color.FromHex("#8E2F22");
    public static readonly Color BarnTrim = Color.FromHex("#F4EDE0");
    public static readonly Color FarmWood = Color.FromHex("#9C7148");
    public static readonly Color Straw = Color.FromHex("#E9C46A");
    /// <summary>
    /// Straw lowered by 32 in red, 34 in green and 32 in blue, but written out as its own literal,
    /// so a change to Straw does not carry over.
    /// </summary>
    public static readonly Color StrawDark = Color.FromHex("#C9A24A");
    public static readonly Color Dirt = Color.FromHex("#CDAE7A");
    public static readonly Color Mud = Color.FromHex("#7E5E3E");
    public static readonly Color TractorGreen = Color.FromHex("#3E9B4F");
    public static readonly Color TractorGreenDark = Color.FromHex("#2C7A3B");
    public static readonly Color HubYellow = Color.FromHex("#F2C230");
    public static readonly Color PigPink = Color.FromHex("#F2A7B0");
    public static readonly Color PigSnout = Color.FromHex("#E58A97");
    public static readonly Color CowPatch = Color.FromHex("#3A3A40");
    /// <summary>
    /// The same value as Palette.Danger and Palette.CapRed; retuning the danger red there leaves
    /// the comb as it is.
    /// </summary>
    public static readonly Color Comb = Color.FromHex("#E53935");
    public static readonly Color Beak = Color.FromHex("#FFB300");
    public static readonly Color Apple = Color.FromHex("#D93A3A");
    public static readonly Color Cabbage = Color.FromHex("#8CC152");
    public static readonly Color Carrot = Color.FromHex("#F08A24");
    public static readonly Color Compost = Color.FromHex("#5E4430");
}
