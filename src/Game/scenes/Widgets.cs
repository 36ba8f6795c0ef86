/*
 * Builds the user interface out of small pieces that call one another. Rect makes a child object
 * and places it; Image, Label and Button add their components on top of that, while Group and
 * Cover stretch over their parent instead. Panel and Bar are put together from these. The methods
 * keep no state of their own and only share the colours and sprites below, so the caller owns what
 * is returned and sets anything further on it, such as text, fill or visibility.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The shapes the scene builders repeat: canvases, panels with a title, labels, buttons, bars.
/// Layout units are those of a 1920 x 1080 screen, origin at the bottom left.
/// </summary>
internal static class Widgets
{
    /// <summary>
    /// The anchor Rect falls back on: halfway across and halfway up the parent, so a position of
    /// (0, 0) puts a widget in the middle.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly UiColor PanelColour = new(0.12f, 0.14f, 0.2f);
    public static readonly UiColor CoinColour = new(1f, 0.82f, 0.2f);
    public static readonly Sprite RoundedBox = Sprite.Rounded("Rounded box", 28f);
    public static readonly Sprite RoundedButton = Sprite.Rounded("Rounded button", 22f);
    public static readonly Sprite Round = Sprite.FromShape("Circle", SpriteShape.Circle);
    public static readonly Sprite CoinIcon = Sprite.FromShape("Coin", SpriteShape.Coin);
    public static readonly UiColor ButtonColour = new(0.98f, 0.75f, 0.2f);
    public static readonly UiColor TextColour = UiColor.White;

    public static Canvas Canvas(SceneObject parent, string name, int sortOrder)
    {
        var canvas = new SceneObject(parent, name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// Unlike the overload that takes a parent object, this one creates the canvas's object through
    /// the scene itself.
    /// </summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// The position is an offset from the anchor, so it only makes sense together with it; a null
    /// anchor means Centre.
    /// </summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var o = new SceneObject(parent, name);
        o.AddComponent<LayoutRect>().Place(anchor ?? Centre, position, size);
        return o;
    }

    /// <summary>A full-screen object that holds other widgets and draws nothing.</summary>
    public static SceneObject Group(SceneObject parent, string name, bool shown = true)
    {
        var o = new SceneObject(parent, name);
        o.AddComponent<LayoutRect>().Stretch();
        o.SetShown(shown);
        return o;
    }

    /// <summary>
    /// Without a sprite the image gets null, as the bars and their backs do. BlocksPointer keeps
    /// its default here, so a picture laid over a button has to turn it off itself, as Coin does.
    /// </summary>
    public static UiImage Image(SceneObject parent, string name, Vector2 position, Vector2 size, UiColor colour, Vector2? anchor = null, Sprite? sprite = null)
    {
        var image = Rect(parent, name, position, size, anchor).AddComponent<UiImage>();
        image.Color = colour;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A coin picture that lets clicks through.</summary>
    public static UiImage Coin(SceneObject parent, string name, Vector2 position, float size)
    {
        var coin = Image(parent, name, position, new Vector2(size, size), CoinColour, sprite: CoinIcon);
        coin.BlocksPointer = false;
        return coin;
    }

    /// <summary>An image over the whole screen (backgrounds, the fade).</summary>
    public static UiImage Cover(SceneObject parent, string name, UiColor colour, bool shown = true)
    {
        var o = new SceneObject(parent, name);
        o.AddComponent<LayoutRect>().Stretch();
        var image = o.AddComponent<UiImage>();
        image.Color = colour;
        o.SetShown(shown);
        return image;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize = 44f, Vector2? anchor = null)
    {
        var label = Rect(parent, name, position, size, anchor).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = TextColour;
        label.HorizontalAlignment = HorizontalTextAlignment.Center;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
        return label;
    }

    /// <summary>
    /// The image and the button sit on the same object, and the caption is a child of the same
    /// size. A null size gives 320 x 110.
    /// </summary>
    public static UiButton Button(SceneObject parent, string name, string caption, Vector2 position, Action onClick, Vector2? size = null, Vector2? anchor = null)
    {
        var box = size ?? new Vector2(320, 110);
        var o = Rect(parent, name, position, box, anchor);
        var face = o.AddComponent<UiImage>();
        face.Color = ButtonColour;
        face.Sprite = RoundedButton;
        var button = o.AddComponent<UiButton>();
        button.OnClick.AddListener(onClick);
        var label = Label(o, "Caption", caption, Vector2.Zero, box, 40f);
        // Label has just set the shared white text colour; the caption needs black to stand out on
        // the yellow face.
        label.Color = UiColor.Black;
        return button;
    }

    /// <summary>A hidden centred panel with a title; the caller adds its buttons.</summary>
    public static SceneObject Panel(SceneObject parent, string name, string title, Vector2? size = null)
    {
        var o = Group(parent, name, shown: false);
        // The dimmed screen behind the panel also keeps clicks from reaching what is under it.
        Cover(o, "Dim", new UiColor(0f, 0f, 0f, 0.55f));
        var box = size ?? new Vector2(1000, 640);
        Image(o, "Box", Vector2.Zero, box, PanelColour, sprite: RoundedBox);
        // The title's place follows from the box: at the default 1000 x 640 it is centred 640 / 2
        // - 90 = 230 units above the middle and is 920 wide, which leaves 40 free on each side.
        Label(o, "Title", title, new Vector2(0, box.Y / 2 - 90), new Vector2(box.X - 80, 110), 64f);
        return o;
    }

    /// <summary>A horizontal bar that fills from the left.</summary>
    public static UiImage Bar(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        // The pale back is a sibling of the bar, not its parent, and is not returned: hiding or
        // moving the returned image leaves the back where it is. It is created first so that the
        // fill lies over it.
        Image(parent, name + "Back", position, size, new UiColor(1f, 1f, 1f, 0.25f));
        var bar = Image(parent, name, position, size, ButtonColour);
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        // Starts empty; the caller raises the amount on the returned image.
        bar.FillAmount = 0f;
        return bar;
    }
}
