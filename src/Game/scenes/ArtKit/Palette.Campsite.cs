/*
 * Holds the campsite's fixed colours, each parsed from its own hex literal once, when the class is
 * initialised. No entry is worked out from another, so a colour and its darker partner have to be
 * retuned together by hand.
 */
using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>The campsite's colours: brown logs, the bright tents a child tells apart, grey rocks, the lake's blues, the red canoe and the blue-and-cream camper van.</summary>
public static class CampsitePalette
{
    public static readonly Color Log = Color.FromHex("#8B5E3C");
    public static readonly Color LogDark = Color.FromHex("#6B4529");
    public static readonly Color LogEnd = Color.FromHex("#D9B382");
    /// <summary>
    /// Five entries, so valid indexes are 0 to 4; a running tent number has to wrap by Length, as 7
    /// % 5 = 2 gives the yellow. Readonly fixes the array, not its elements.
    /// </summary>
    public static readonly Color[] Tents = [Color.FromHex("#F28C28"), Color.FromHex("#3F8FD2"), Color.FromHex("#E9C03A"), Color.FromHex("#D9534F"), Color.FromHex("#5DB36A")];
    public static readonly Color TentPole = Color.FromHex("#5A5F66");
    public static readonly Color Ember = Color.FromHex("#FF6A1F");
    public static readonly Color Rock = Color.FromHex("#9EA3A8");
    public static readonly Color RockDark = Color.FromHex("#7D838A");
    public static readonly Color Lake = Color.FromHex("#3A8FD0");
    public static readonly Color LakeDeep = Color.FromHex("#2C6FA8");
    public static readonly Color Reed = Color.FromHex("#6E8B3D");
    public static readonly Color CanoeRed = Color.FromHex("#D8452B");
    public static readonly Color VanBlue = Color.FromHex("#67B7D1");
    public static readonly Color VanCream = Color.FromHex("#F6EEDC");
    public static readonly Color CoolerBlue = Color.FromHex("#2F7BD8");
}
