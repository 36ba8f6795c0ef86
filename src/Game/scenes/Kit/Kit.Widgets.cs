using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// What every screen is built of: canvases, layers, rectangles, images, labels, buttons and
/// dialogs, and each screen that more than one scene shows, built once. The looks come from
/// <see cref="Style"/>; the builders take, in this order, the parent, the object's name, what it
/// shows (text, caption, icon), where it stands (position, size), how it looks, what it does, and
/// last the anchor it is placed from (the parent's centre when none is given).
/// </summary>
/// <remarks>Layout units are those of a 1920 x 1080 screen, origin at the bottom left.</remarks>
/// <example>
/// A dialog with a line of text and two buttons, as a scene builder writes it (with
/// <c>using static SeekStash.Game.Kit;</c>):
/// <code>
/// var (offer, box) = Dialog(canvas, "CoinOffer", "Free coins", new Vector2(980, 600), Layers.Offer, Style.Teal);
/// Body(box, "Watch a short video and get 200 coins.", new Vector2(0, -60), new Vector2(840, 110));
/// Button(box, "Watch", "Watch", new Vector2(Style.PairOffset, -210), Style.ButtonSize, Style.Primary, wallet.showRewardedAd);
/// Button(box, "NoThanks", "No thanks", new Vector2(-Style.PairOffset, -210), Style.ButtonSize, Style.Quiet, wallet.NoInternetOk);
/// </code>
/// </example>
internal static partial class Kit
{
    // --- canvases and holders -------------------------------------------------------------------

    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0) => Sorted(scene.CreateObject(name), sortOrder);

    public static Canvas Canvas(SceneObject parent, string name, int sortOrder = 0) => Sorted(new SceneObject(parent, name), sortOrder);

    private static Canvas Sorted(SceneObject o, int sortOrder)
    {
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A canvas of its own inside another: a panel on it is drawn and hit above the screen, and the keyboard focus stays in it.</summary>
    public static SceneObject Layer(SceneObject parent, string name, int sortOrder, bool shown = false)
    {
        var o = Canvas(parent, name, sortOrder).SceneObject;
        o.SetShown(shown);
        return o;
    }

    public static SceneObject Rect(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var o = new SceneObject(parent, name);
        o.AddComponent<LayoutRect>().Place(anchor ?? Anchor.Centre, position, size);
        return o;
    }

    /// <summary>An object over the whole of its parent that holds other widgets and draws nothing itself.</summary>
    public static SceneObject Group(SceneObject parent, string name, bool shown = true)
    {
        var o = new SceneObject(parent, name);
        o.AddComponent<LayoutRect>().Stretch();
        o.SetShown(shown);
        return o;
    }

    // --- pictures -------------------------------------------------------------------------------

    public static UiImage Image(SceneObject parent, string name, Vector2 position, Vector2 size, Color colour, Sprite? sprite = null, Vector2? anchor = null)
    {
        var image = Rect(parent, name, position, size, anchor).AddComponent<UiImage>();
        image.Color = colour;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A decoration: drawn, but clicks go through it.</summary>
    public static UiImage Decor(SceneObject parent, string name, Vector2 position, Vector2 size, Color colour, Sprite? sprite = null, Vector2? anchor = null)
    {
        var image = Image(parent, name, position, size, colour, sprite, anchor);
        image.BlocksPointer = false;
        return image;
    }

    /// <summary>An image over the whole of its parent (backgrounds, the fade).</summary>
    public static UiImage Cover(SceneObject parent, string name, Color colour, bool shown = true)
    {
        var image = Group(parent, name, shown).AddComponent<UiImage>();
        image.Color = colour;
        return image;
    }

    /// <summary>A coin picture that lets clicks through.</summary>
    public static UiImage Coin(SceneObject parent, string name, Vector2 position, float size) =>
        Decor(parent, name, position, new Vector2(size, size), Style.Gold, Style.Icon(SpriteShape.Coin));

    /// <summary>A horizontal bar that fills from the left, over a pale track.</summary>
    public static UiImage Bar(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        Decor(parent, name + "Back", position, size, Style.White.WithAlpha(0.18f), Style.Pill);
        var bar = Decor(parent, name, position, size, Style.Gold, Style.Pill);
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 0f;
        return bar;
    }

    // --- text -----------------------------------------------------------------------------------

    public static T Label<T>(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize = Style.Text.Label,
        Color? colour = null, HorizontalTextAlignment align = HorizontalTextAlignment.Center, Vector2? anchor = null)
        where T : TextLabel, new()
    {
        var label = Rect(parent, name, position, size, anchor).AddComponent<T>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = colour ?? Style.White;
        label.HorizontalAlignment = align;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
        return label;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize = Style.Text.Label,
        Color? colour = null, HorizontalTextAlignment align = HorizontalTextAlignment.Center, Vector2? anchor = null) =>
        Label<TextLabel>(parent, name, text, position, size, fontSize, colour, align, anchor);

    /// <summary>A big title with a soft drop shadow.</summary>
    public static TextLabel Title(SceneObject parent, string text, Vector2 position, float fontSize = Style.Text.Title, Vector2? anchor = null)
    {
        var size = new Vector2(1600, fontSize * 1.4f);
        Label(parent, "TitleShadow", text, position + Style.TitleShadowOffset, size, fontSize, Style.Shadow, anchor: anchor);
        return Label(parent, "Title", text, position, size, fontSize, Style.White, anchor: anchor);
    }

    /// <summary>Running text in a dialog's box.</summary>
    public static TextLabel Body(SceneObject box, string text, Vector2 position, Vector2 size, float fontSize = Style.Text.Body) =>
        Label(box, "Body", text, position, size, fontSize, Style.Ink);

    // --- buttons --------------------------------------------------------------------------------

    /// <summary>
    /// A button with a caption (none when it is empty). With a plate, a darker copy under the
    /// face gives it depth: the plate and the face are the button's first two children, drawn in
    /// that order. Without one, the face is the image on the button's own object and its children
    /// are free.
    /// </summary>
    public static UiButton Button(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, ButtonLook look, Action onClick, Vector2? anchor = null)
    {
        var o = Rect(parent, name, position, size, anchor);
        UiImage face;
        if (look.Plate)
        {
            Decor(o, "Plate", Vector2.Zero, size, Style.Shadow, look.Face).SceneObject.GetComponent<LayoutRect>()!.Stretch(0, -Style.PlateDepth, 0, Style.PlateDepth);
            face = Decor(o, "Face", Vector2.Zero, size, look.Colour, look.Face);
            face.SceneObject.GetComponent<LayoutRect>()!.Stretch();
        }
        else
        {
            face = o.AddComponent<UiImage>();
            face.Sprite = look.Face;
            face.Color = look.Colour;
        }
        var button = o.AddComponent<UiButton>();
        button.TargetGraphic = face;
        button.NormalColor = look.Tints.Normal;
        button.HoveredColor = look.Tints.Hovered;
        button.PressedColor = look.Tints.Pressed;
        button.DisabledColor = look.Tints.Disabled;
        button.OnClick.AddListener(onClick);
        if (caption.Length > 0)
            Label(o, "Caption", caption, Vector2.Zero, size, look.FontSize, look.Caption);
        return button;
    }

    /// <summary>A button with an icon on its left and a caption.</summary>
    public static UiButton IconButton(SceneObject parent, string name, string caption, SpriteShape icon, Vector2 position, Vector2 size, ButtonLook look,
        Action onClick, Vector2? anchor = null)
    {
        var button = Button(parent, name, "", position, size, look, onClick, anchor);
        var iconSize = size.Y * 0.5f;
        Decor(button.SceneObject, "Icon", new Vector2(-size.X / 2 + size.Y * 0.55f, 0), new Vector2(iconSize, iconSize), look.Caption, Style.Icon(icon));
        Label(button.SceneObject, "Caption", caption, new Vector2(size.Y * 0.3f, 0), new Vector2(size.X - size.Y * 0.7f, size.Y), look.FontSize, look.Caption);
        return button;
    }

    // --- dialogs --------------------------------------------------------------------------------

    /// <summary>
    /// The panel with a title: a dialog on a layer of its own, hidden. The screen is dimmed behind
    /// it (which also keeps clicks off what is under it), a cream box with a coloured header holds
    /// the title. Add the contents, its buttons among them, to the returned box. With
    /// <paramref name="slide"/> the box comes in from that edge of the screen each time it is shown.
    /// </summary>
    public static (SceneObject Layer, SceneObject Box) Dialog(SceneObject parent, string name, string title, Vector2 size, int sortOrder, Color? header = null,
        SlideType? slide = null)
    {
        var layer = Layer(parent, name, sortOrder);
        Cover(layer, "Dim", Style.Dim);
        var shadow = Decor(layer, "BoxShadow", Style.DialogShadowOffset, size, Style.Shadow, Style.Rounded);
        var box = Image(layer, "Box", Vector2.Zero, size, Style.Cream, Style.Rounded).SceneObject;
        if (slide is { } from)
        {
            var slideIn = box.AddComponent<UISlideIn>();
            slideIn.slideType = from;
            slideIn.smooth = Style.SlideSmooth;
            slideIn.alongside = [shadow.SceneObject.GetComponent<LayoutRect>()!];
        }
        var headerY = size.Y / 2 - Style.HeaderHeight / 2;
        Decor(box, "Header", new Vector2(0, headerY), new Vector2(size.X, Style.HeaderHeight), header ?? Style.Orange, Style.Rounded);
        Label(box, "Title", title, new Vector2(0, headerY), new Vector2(size.X - 200, 110), Style.Text.DialogTitle, Style.White);
        return (layer, box);
    }

    /// <summary>The round close button in the top-right corner of a dialog box, which the back key presses too.</summary>
    public static UiButton CloseCross(SceneObject box, Vector2 boxSize, Action onClick)
    {
        var at = new Vector2(boxSize.X / 2 - 70, boxSize.Y / 2 - 60);
        var button = Button(box, "Close", "", at, new Vector2(96, 96), Style.Danger with { Face = Style.Circle }, onClick);
        button.SceneObject.AddComponent<BackKeyButton>();
        Decor(button.SceneObject, "Cross", Vector2.Zero, new Vector2(48, 48), Style.White, Style.Icon(SpriteShape.Cross));
        return button;
    }
}
