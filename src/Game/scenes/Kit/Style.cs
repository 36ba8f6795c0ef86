using SeekStash.Engine.Core;
using System.Numerics;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// How the game's screens look, in one table: the colours, the corner radii, the text sizes, the
/// buttons in each of their states, the focus frame and the spacing the screens share. A screen
/// names a look from here; changing a look here changes it on every screen.
/// </summary>
/// <remarks>Sizes are layout units of a 1920 x 1080 screen.</remarks>
internal static class Style
{
    // --- colours --------------------------------------------------------------------------------
    // The buttons' colours are deep enough for a white caption to stand out 4.5:1.

    public static readonly Color White = Color.White;
    public static readonly Color Black = Color.Black;
    public static readonly Color Sky = Color.FromBytes(74, 144, 226);
    public static readonly Color SkyLight = Color.FromBytes(134, 190, 245);
    public static readonly Color Hill = Color.FromBytes(88, 184, 98);
    public static readonly Color HillDark = Color.FromBytes(60, 150, 80);
    public static readonly Color Sun = Color.FromBytes(255, 226, 120, 235);
    public static readonly Color SunGlow = Color.FromBytes(255, 236, 160, 70);
    public static readonly Color Orange = Color.FromBytes(255, 170, 40);
    public static readonly Color Teal = Color.FromBytes(10, 132, 124);
    public static readonly Color Berry = Color.FromBytes(204, 44, 76);
    public static readonly Color Slate = Color.FromBytes(92, 104, 130);
    public static readonly Color Green = Color.FromBytes(34, 134, 56);
    public static readonly Color Leaf = Color.FromBytes(90, 190, 100);
    public static readonly Color Cream = Color.FromBytes(255, 247, 230);
    public static readonly Color Ink = Color.FromBytes(62, 44, 30);
    public static readonly Color Rust = Color.FromBytes(210, 90, 20);
    public static readonly Color Alert = Color.FromBytes(255, 60, 60);

    /// <summary>The strip that warns of something the player must know (progress that cannot be kept).</summary>
    public static readonly Color Warning = new(0.55f, 0.08f, 0.12f, 0.92f);
    public static readonly Color Halo = Color.FromBytes(255, 238, 150, 235);

    /// <summary>Coins, wherever they are shown, and the filled part of a bar.</summary>
    public static readonly Color Gold = Color.FromBytes(255, 205, 50);

    /// <summary>The soft shadow under titles, buttons and dialogs.</summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);

    /// <summary>What a dialog dims the screen behind it with.</summary>
    public static readonly Color Dim = new(0.02f, 0.05f, 0.12f, 0.62f);

    /// <summary>A band set into a cream box (a row of the settings, the reward countdown).</summary>
    public static readonly Color Inset = new(0.55f, 0.4f, 0.2f, 0.1f);

    /// <summary>The groove of a slider, and how far it is filled.</summary>
    public static readonly Color SliderTrack = new(0.24f, 0.17f, 0.12f, 0.18f);

    public static readonly Color SliderFill = Teal;

    /// <summary>The loading panel's night-blue cover.</summary>
    public static readonly Color Night = Color.FromBytes(28, 52, 98);

    /// <summary>The dark plates of what a level shows over its world (counters, the objective).</summary>
    public static readonly Color HudPanel = new(0.12f, 0.14f, 0.2f);

    /// <summary>The controls over a level's world.</summary>
    public static readonly Color HudYellow = new(0.98f, 0.75f, 0.2f);

    /// <summary>
    /// The soft band behind a line of text that stands on the sky (the menu's tagline): light
    /// text on the bare sky is too faint to read.
    /// </summary>
    public static readonly Color SkyTextPlate = new(0.11f, 0.2f, 0.38f, 0.55f);

    /// <summary>The back of the coin counter on the menu screens.</summary>
    public static readonly Color CounterBack = new(0.05f, 0.1f, 0.25f, 0.45f);

    // --- corner radii and shapes ----------------------------------------------------------------

    public const float CornerRadius = 28f;
    public const float HudCornerRadius = 22f;
    public const float PillRadius = 56f;

    public static readonly Sprite Rounded = Sprite.Rounded("Rounded", CornerRadius);
    public static readonly Sprite HudRounded = Sprite.Rounded("Rounded button", HudCornerRadius);
    public static readonly Sprite Pill = Sprite.Rounded("Pill", PillRadius);
    public static readonly Sprite Circle = Sprite.FromShape("Circle", SpriteShape.Circle);

    public static Sprite Icon(SpriteShape shape) => Sprite.FromShape(shape.ToString(), shape);

    // --- text sizes -----------------------------------------------------------------------------

    /// <summary>The sizes of text the screens share.</summary>
    public static class Text
    {
        public const float Title = 120f;
        public const float DialogTitle = 60f;
        public const float Button = 48f;
        public const float Label = 44f;
        public const float Body = 40f;
        public const float HudButton = 40f;
        public const float Notice = 34f;
    }

    // --- buttons --------------------------------------------------------------------------------

    /// <summary>The menus' buttons light up when hovered or focused; the resting ones are a shade darker.</summary>
    public static readonly ButtonTints LitTints = new(
        Normal: new Color(0.92f, 0.92f, 0.92f),
        Hovered: White,
        Pressed: new Color(0.75f, 0.75f, 0.75f),
        Disabled: new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>The controls over a level rest at full colour, so they read over any world.</summary>
    public static readonly ButtonTints HudTints = new(
        Normal: White,
        Hovered: new Color(0.96f, 0.96f, 0.96f),
        Pressed: new Color(0.78f, 0.78f, 0.78f),
        Disabled: new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>The main thing to do on a screen or in a dialog.</summary>
    public static readonly ButtonLook Primary = new(Orange, Ink, Text.Button, Rounded, Plate: true, LitTints);

    /// <summary>Another way on, beside the main one.</summary>
    public static readonly ButtonLook Secondary = Primary with { Colour = Teal, Caption = White };

    /// <summary>Saying no or going back.</summary>
    public static readonly ButtonLook Quiet = Primary with { Colour = Slate, Caption = White };

    /// <summary>Leaving: quit, back to the menu from a screen of its own.</summary>
    public static readonly ButtonLook Danger = Primary with { Colour = Berry, Caption = White };

    /// <summary>The switches of the settings, on and off.</summary>
    public static readonly ButtonLook SwitchOn = Primary with { Colour = Green, Caption = White, FontSize = 46f, Face = Pill };

    public static readonly ButtonLook SwitchOff = SwitchOn with { Colour = Slate };

    /// <summary>The small buttons of a setting: the arrows of a choice, the steps of a slider, a key to bind.</summary>
    public static readonly ButtonLook Setting = Primary with { Colour = Teal, Caption = White, FontSize = 36f, Face = Pill };

    /// <summary>The buttons over a level's world (pause, more time, the box, start).</summary>
    public static readonly ButtonLook Hud = new(HudYellow, Black, Text.HudButton, HudRounded, Plate: false, HudTints);

    // --- the focus frame ------------------------------------------------------------------------

    /// <summary>
    /// A focused button shows its hovered tint and a frame that beats softly around it: a white
    /// band between two dark edges, so that one of them stands out at least 3:1 from any colour
    /// behind it.
    /// </summary>
    public static class Focus
    {
        public static readonly Color Colour = White;
        public static readonly Color Edge = Color.FromBytes(20, 16, 12);
        public const float Width = 7f;
        public const float EdgeWidth = 4f;
        public const float Beat = 0.04f;
        public const float BeatSpeed = 1.2f;
    }

    // --- spacing --------------------------------------------------------------------------------

    /// <summary>A dialog's button.</summary>
    public static readonly Vector2 ButtonSize = new(320, 110);

    /// <summary>The button that stands alone in a row and says more (Next level).</summary>
    public static readonly Vector2 WideButtonSize = new(420, 110);

    /// <summary>Two buttons side by side stand this far left and right of the middle.</summary>
    public const float PairOffset = 190f;

    /// <summary>How far a button's plate shows under its face.</summary>
    public const float PlateDepth = 8f;

    /// <summary>The height of a dialog's coloured header.</summary>
    public const float HeaderHeight = 120f;

    public static readonly Vector2 DialogShadowOffset = new(10, -14);

    /// <summary>What a drag on the look pad is worth to the camera, against a mouse's right-button drag.</summary>
    public const float TouchSensitivity = 10f;

    /// <summary>The share of the way left that a sliding panel covers each frame (through a smooth step): settled in about a third of a second.</summary>
    public const float SlideSmooth = 0.35f;
    public static readonly Vector2 TitleShadowOffset = new(6, -8);
}
