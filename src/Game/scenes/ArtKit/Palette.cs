/*
 * Gives each use in the game a named colour, parsed from a hex literal into a static field when
 * the class is initialised. Parts puts a chosen colour on a shape's ModelPart, and
 * ModelBuilder.MaterialOf turns that into a shared material, looked up by colour and glow. Fields
 * stand for uses rather than shades, so several hold the same value under different names. No
 * field reads another, so their order is free, and changing one leaves its twins and darker
 * partners as they were.
 */
using SeekStash.Engine.Core;
using SeekStash.Engine.Rendering;

namespace SeekStash.Game;

/// <summary>
/// The game's colours. Everything built from primitives takes its colours from here, so the
/// world reads as one toy box: warm soft skin and wood, a few saturated colours for what matters
/// (the child's blue, the enemies' purple and slate with a red accent, the carried objects' bright
/// colours), and muted greens and creams for the scenery that frames them.
/// </summary>
public static class Palette
{
    // People
    public static readonly Color Skin = Color.FromHex("#F5C9A6");
    /// <summary>
    /// A literal of its own, 44, 59 and 62 below Skin in red, green and blue, so the shading
    /// between the two holds only while both are edited together.
    /// </summary>
    public static readonly Color SkinDeep = Color.FromHex("#C98E68");
    public static readonly Color Cheek = Color.FromHex("#F29A94");
    public static readonly Color Eye = Color.FromHex("#2B2D42");
    /// <summary>
    /// Equal to White but kept apart, so the shine can be tinted without touching the default
    /// colour of every ModelPart.
    /// </summary>
    public static readonly Color EyeShine = Color.FromHex("#FFFFFF");
    public static readonly Color HairBrown = Color.FromHex("#6B4226");
    public static readonly Color HairDark = Color.FromHex("#2F2A33");
    public static readonly Color HairGrey = Color.FromHex("#8C8A93");

    // The child
    public static readonly Color ChildShirt = Color.FromHex("#3FA7F5");
    public static readonly Color ChildShorts = Color.FromHex("#F5B83D");
    public static readonly Color ChildShoe = Color.FromHex("#E8505B");
    /// <summary>
    /// ModelPart.Colour starts at this value, so changing it recolours any shape built without a
    /// colour. Joints keep it too, but it never shows on them, because ModelBuilder adds a renderer
    /// only where there is a shape.
    /// </summary>
    public static readonly Color White = Color.FromHex("#FFFFFF");

    // The enemies: purple and slate, both with the same red danger accent
    public static readonly Color GrownupCoat = Color.FromHex("#7E57C2");
    public static readonly Color GrownupCoatDark = Color.FromHex("#5E3FA0");
    public static readonly Color Trousers = Color.FromHex("#3B4252");
    public static readonly Color DarkShoe = Color.FromHex("#23252E");
    public static readonly Color GuardUniform = Color.FromHex("#45617D");
    public static readonly Color GuardUniformDark = Color.FromHex("#2E4257");
    /// <summary>
    /// CapRed and FarmPalette.Comb repeat this red as separate literals; a new danger accent has to
    /// be set here and does not reach them.
    /// </summary>
    public static readonly Color Danger = Color.FromHex("#E53935");
    public static readonly Color Badge = Color.FromHex("#FFCA28");

    // Animals
    public static readonly Color DogCoat = Color.FromHex("#E3A857");
    public static readonly Color DogEar = Color.FromHex("#B9783A");
    public static readonly Color Cream = Color.FromHex("#FFF3DC");
    public static readonly Color CatCoat = Color.FromHex("#A9B4C6");
    public static readonly Color CatStripe = Color.FromHex("#6E7A92");
    public static readonly Color Nose = Color.FromHex("#F48FB1");
    /// <summary>
    /// The same red as ChildShoe, though neither field follows the other.
    /// </summary>
    public static readonly Color Collar = Color.FromHex("#E8505B");

    // The camouflage box
    public static readonly Color Cardboard = Color.FromHex("#C8965A");
    public static readonly Color CardboardDark = Color.FromHex("#A9773F");
    public static readonly Color Tape = Color.FromHex("#EAD7AE");
    public static readonly Color Hole = Color.FromHex("#3A2A1E");

    // Carried objects
    public static readonly Color GasRed = Color.FromHex("#D63A2F");
    public static readonly Color GasRedDark = Color.FromHex("#A82820");
    public static readonly Color GasCap = Color.FromHex("#FFC928");
    public static readonly Color TinBlue = Color.FromHex("#2F5FC4");
    public static readonly Color TinLid = Color.FromHex("#5C86E0");
    public static readonly Color Biscuit = Color.FromHex("#D9A45B");
    public static readonly Color Chocolate = Color.FromHex("#5D3A22");
    public static readonly Color DiceWhite = Color.FromHex("#FAFAF5");
    /// <summary>
    /// The same value as Eye, under its own name so that dice and faces can be changed separately.
    /// </summary>
    public static readonly Color DicePip = Color.FromHex("#2B2D42");
    public static readonly Color GiftPink = Color.FromHex("#F0679B");
    public static readonly Color GiftPinkDeep = Color.FromHex("#D9528A");
    public static readonly Color Ribbon = Color.FromHex("#FFD54F");
    public static readonly Color Sponge = Color.FromHex("#F3D39A");
    public static readonly Color Icing = Color.FromHex("#FFF8F0");
    public static readonly Color IcingPink = Color.FromHex("#F8B6CF");
    public static readonly Color Strawberry = Color.FromHex("#E5384F");
    /// <summary>
    /// Only the colour: a part lights itself through ModelPart.Glow, set by Glowing. MaterialOf
    /// looks up colour and glow as a pair, so this colour at glow 0 and at glow 0.8 gives two
    /// materials.
    /// </summary>
    public static readonly Color Flame = Color.FromHex("#FFB300");

    // Litter and bins
    public static readonly Color Paper = Color.FromHex("#ECEFF1");
    public static readonly Color PaperShade = Color.FromHex("#D3D9DE");
    public static readonly Color CanRed = Color.FromHex("#E04848");
    public static readonly Color Metal = Color.FromHex("#B8C0C8");
    public static readonly Color BottleGreen = Color.FromHex("#6CC38A");
    public static readonly Color BagBlack = Color.FromHex("#34383F");
    public static readonly Color BagTie = Color.FromHex("#FFC107");
    public static readonly Color BinGreen = Color.FromHex("#2F9E5B");
    public static readonly Color BinGreenDark = Color.FromHex("#227A45");
    public static readonly Color Rubber = Color.FromHex("#2A2C31");

    // Caps
    public static readonly Color CapRed = Color.FromHex("#E53935");
    public static readonly Color CapTeal = Color.FromHex("#26A69A");
    public static readonly Color CapTealDark = Color.FromHex("#1B7F75");
    public static readonly Color PartyYellow = Color.FromHex("#FDD835");
    /// <summary>
    /// Repeats the value of BagTie, so a change meant for crowns or coins here leaves the bin bags
    /// alone.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#FFC107");
    public static readonly Color Gem = Color.FromHex("#D81B60");
    public static readonly Color Leather = Color.FromHex("#8D6E63");
    public static readonly Color LeatherDark = Color.FromHex("#5D4037");
    public static readonly Color PropellerBlue = Color.FromHex("#1E88E5");

    // Machines
    public static readonly Color MachineOrange = Color.FromHex("#FF8A3D");
    public static readonly Color MachineTeal = Color.FromHex("#26C6DA");
    public static readonly Color MachineGreen = Color.FromHex("#8BC34A");
    public static readonly Color MachineRed = Color.FromHex("#EF5350");
    public static readonly Color MachineSteel = Color.FromHex("#78859A");
    public static readonly Color MachineWhite = Color.FromHex("#F1F3F6");
    /// <summary>
    /// Looks lit only if the part also gets a Glow; the field itself carries no brightness beyond
    /// its three channels.
    /// </summary>
    public static readonly Color Visor = Color.FromHex("#37E0F0");

    // Home
    public static readonly Color Wood = Color.FromHex("#B7804F");
    public static readonly Color WoodDark = Color.FromHex("#8A5A36");
    public static readonly Color Sofa = Color.FromHex("#C9705A");
    public static readonly Color SofaCushion = Color.FromHex("#E08C74");
    public static readonly Color Linen = Color.FromHex("#F7F4EE");
    public static readonly Color Blanket = Color.FromHex("#7FB3D5");
    public static readonly Color LampShade = Color.FromHex("#FFE7B0");
    public static readonly Color WallPaint = Color.FromHex("#F1E4CF");
    public static readonly Color Skirting = Color.FromHex("#D9C6A8");
    public static readonly Color DoorPaint = Color.FromHex("#9C6B43");
    public static readonly Color DoorPaintDark = Color.FromHex("#855833");
    public static readonly Color Brass = Color.FromHex("#E0B040");
    /// <summary>
    /// Five entries, indexes 0 to 4. Wrap a running book number by Length: book 6 gives 6 % 5 = 1,
    /// the blue. The elements can still be overwritten through the readonly field and are shared by
    /// all readers, so treat them as read-only.
    /// </summary>
    public static readonly Color[] Books = [Color.FromHex("#E57373"), Color.FromHex("#64B5F6"), Color.FromHex("#81C784"), Color.FromHex("#FFD54F"), Color.FromHex("#BA68C8")];

    // Outdoors
    public static readonly Color Grass = Color.FromHex("#6E9E4C");
    public static readonly Color Leaf = Color.FromHex("#5DAA4E");
    public static readonly Color LeafLight = Color.FromHex("#7CC45C");
    public static readonly Color Pine = Color.FromHex("#3E8E5A");
    public static readonly Color Bark = Color.FromHex("#7A5234");
    public static readonly Color Fence = Color.FromHex("#FAF3E0");
    public static readonly Color TruckBody = Color.FromHex("#F2A33A");
    public static readonly Color TruckCargo = Color.FromHex("#E8ECEF");
    /// <summary>
    /// Has no WithAlpha step, unlike BakeryPalette.Glass, which is set to 0.55. The two share a
    /// short name, so the class in front decides which glass a model gets.
    /// </summary>
    public static readonly Color Glass = Color.FromHex("#9FD3F0");
    public static readonly Color Headlight = Color.FromHex("#FFF6C8");
    /// <summary>
    /// The six hex digits give only red, green and blue, so the alpha of 0.88 is set in a second
    /// step. It travels inside the colour, and MaterialOf therefore needs no separate setting for
    /// it.
    /// </summary>
    public static readonly Color Water = Color.FromHex("#3C9BDB").WithAlpha(0.88f);
    public static readonly Color Stone = Color.FromHex("#C8C1AE");
    /// <summary>
    /// Lower than Water by 13, 21 and 19 in red, green and blue. Water's alpha is not carried over,
    /// because this entry starts from its own literal.
    /// </summary>
    public static readonly Color WaterDeep = Color.FromHex("#2F86C8");
}
