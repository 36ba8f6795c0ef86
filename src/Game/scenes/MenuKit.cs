using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The pieces the menu screens are made of: the sky backdrop, titles, buttons, dialog panels, the
/// coin counter and the loading panel. Layout units are those of a 1920 x 1080 screen, origin at
/// the bottom left; every screen scales to the window from there.
/// </summary>
internal static class MenuKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    public static readonly UiColor Sky = UiColor.FromBytes(74, 144, 226);
    public static readonly UiColor SkyLight = UiColor.FromBytes(134, 190, 245);
    public static readonly UiColor Hill = UiColor.FromBytes(88, 184, 98);
    public static readonly UiColor HillDark = UiColor.FromBytes(60, 150, 80);
    public static readonly UiColor Orange = UiColor.FromBytes(255, 170, 40);
    public static readonly UiColor Teal = UiColor.FromBytes(38, 180, 170);
    public static readonly UiColor Berry = UiColor.FromBytes(230, 70, 95);
    public static readonly UiColor Slate = UiColor.FromBytes(120, 134, 160);
    public static readonly UiColor Cream = UiColor.FromBytes(255, 247, 230);
    public static readonly UiColor Ink = UiColor.FromBytes(62, 44, 30);
    public static readonly UiColor Gold = UiColor.FromBytes(255, 205, 50);
    public static readonly UiColor Shadow = new(0f, 0f, 0f, 0.28f);

    public static readonly Sprite Rounded = Sprite.Rounded("Rounded", 28f);
    public static readonly Sprite Pill = Sprite.Rounded("Pill", 56f);
    public static readonly Sprite Circle = Sprite.FromShape("Circle", SpriteShape.Circle);

    public static Sprite Icon(SpriteShape shape) => Sprite.FromShape(shape.ToString(), shape);

    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0) => Widgets.Canvas(scene, name, sortOrder);

    /// <summary>A canvas of its own inside another: a panel on it is drawn and hit above the screen, and the keyboard focus stays in it.</summary>
    public static SceneObject Layer(SceneObject parent, string name, int sortOrder, bool shown = false)
    {
        var o = Widgets.Canvas(parent, name, sortOrder).SceneObject;
        o.SetShown(shown);
        return o;
    }

    public static SceneObject Rect(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null) =>
        Widgets.Rect(parent, name, position, size, anchor);

    /// <summary>An object over the whole of its parent that draws nothing itself.</summary>
    public static SceneObject Group(SceneObject parent, string name, bool shown = true) => Widgets.Group(parent, name, shown);

    public static UiImage Image(SceneObject parent, string name, Vector2 position, Vector2 size, UiColor colour, Sprite? sprite = null, Vector2? anchor = null) =>
        Widgets.Image(parent, name, position, size, colour, anchor, sprite);

    /// <summary>A menu screen's start: the menu music, its canvas and the sky backdrop.</summary>
    public static SceneObject Screen(Scene scene, string canvasName)
    {
        MenuMusic(scene);
        var canvas = Canvas(scene, canvasName).SceneObject;
        Backdrop(canvas);
        return canvas;
    }

    /// <summary>A decoration: drawn, but clicks go through it.</summary>
    public static UiImage Decor(SceneObject parent, string name, Vector2 position, Vector2 size, UiColor colour, Sprite? sprite = null, Vector2? anchor = null)
    {
        var image = Image(parent, name, position, size, colour, sprite, anchor);
        image.BlocksPointer = false;
        return image;
    }

    public static UiImage Cover(SceneObject parent, string name, UiColor colour)
    {
        var o = new SceneObject(parent, name);
        o.AddComponent<LayoutRect>().Stretch();
        var image = o.AddComponent<UiImage>();
        image.Color = colour;
        return image;
    }

    public static T Label<T>(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, UiColor colour,
        HorizontalTextAlignment align = HorizontalTextAlignment.Center, Vector2? anchor = null)
        where T : TextLabel, new()
    {
        var label = Rect(parent, name, position, size, anchor).AddComponent<T>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = colour;
        label.HorizontalAlignment = align;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
        return label;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, UiColor colour,
        HorizontalTextAlignment align = HorizontalTextAlignment.Center, Vector2? anchor = null) =>
        Label<TextLabel>(parent, name, text, position, size, fontSize, colour, align, anchor);

    /// <summary>A big title with a soft drop shadow.</summary>
    public static TextLabel Title(SceneObject parent, string text, Vector2 position, float fontSize = 120f, Vector2? anchor = null)
    {
        var size = new Vector2(1600, fontSize * 1.4f);
        Label(parent, "TitleShadow", text, position + new Vector2(6, -8), size, fontSize, Shadow, anchor: anchor);
        return Label(parent, "Title", text, position, size, fontSize, UiColor.White, anchor: anchor);
    }

    /// <summary>
    /// A rounded button with a caption. With a plate, a darker copy under the face gives it depth:
    /// the plate and the face are the button's first two children, drawn in that order. Without
    /// one, the face is the image on the button's own object and its children are free.
    /// </summary>
    public static UiButton Button(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, UiColor colour, Action onClick,
        UiColor? captionColour = null, float fontSize = 48f, Vector2? anchor = null, Sprite? sprite = null, bool plate = true)
    {
        var o = Rect(parent, name, position, size, anchor);
        UiImage face;
        if (plate)
        {
            Decor(o, "Plate", Vector2.Zero, size, Shadow, sprite ?? Rounded).SceneObject.GetComponent<LayoutRect>()!.Stretch(0, -8, 0, 8);
            face = Decor(o, "Face", Vector2.Zero, size, colour, sprite ?? Rounded);
            face.SceneObject.GetComponent<LayoutRect>()!.Stretch();
        }
        else
        {
            face = o.AddComponent<UiImage>();
            face.Sprite = sprite ?? Rounded;
            face.Color = colour;
        }
        var button = o.AddComponent<UiButton>();
        button.TargetGraphic = face;
        // Hovered and focused buttons light up; the resting ones are a shade darker.
        button.NormalColor = new UiColor(0.92f, 0.92f, 0.92f);
        button.HoveredColor = UiColor.White;
        button.PressedColor = new UiColor(0.75f, 0.75f, 0.75f);
        button.OnClick.AddListener(onClick);
        if (caption.Length > 0)
            Label(o, "Caption", caption, Vector2.Zero, size, fontSize, captionColour ?? Ink);
        return button;
    }

    /// <summary>A button with an icon on its left and a caption.</summary>
    public static UiButton IconButton(SceneObject parent, string name, string caption, SpriteShape icon, Vector2 position, Vector2 size, UiColor colour,
        Action onClick, UiColor? captionColour = null, float fontSize = 44f, Vector2? anchor = null)
    {
        var button = Button(parent, name, "", position, size, colour, onClick, captionColour, fontSize, anchor);
        var iconSize = size.Y * 0.5f;
        Decor(button.SceneObject, "Icon", new Vector2(-size.X / 2 + size.Y * 0.55f, 0), new Vector2(iconSize, iconSize), captionColour ?? Ink, Icon(icon));
        Label(button.SceneObject, "Caption", caption, new Vector2(size.Y * 0.3f, 0), new Vector2(size.X - size.Y * 0.7f, size.Y), fontSize, captionColour ?? Ink);
        return button;
    }

    /// <summary>
    /// A dialog on a layer of its own, hidden: the screen is dimmed behind it (which also keeps
    /// clicks off what is under it), a cream box with a coloured header holds the title. Add the
    /// contents to the returned box.
    /// </summary>
    public static (SceneObject Layer, SceneObject Box) Dialog(SceneObject parent, string name, string title, Vector2 size, int sortOrder, UiColor? header = null)
    {
        var layer = Layer(parent, name, sortOrder);
        Cover(layer, "Dim", new UiColor(0.02f, 0.05f, 0.12f, 0.62f));
        Decor(layer, "BoxShadow", new Vector2(10, -14), size, Shadow, Rounded);
        var box = Image(layer, "Box", Vector2.Zero, size, Cream, Rounded).SceneObject;
        Decor(box, "Header", new Vector2(0, size.Y / 2 - 60), new Vector2(size.X, 120), header ?? Orange, Rounded);
        Label(box, "Title", title, new Vector2(0, size.Y / 2 - 60), new Vector2(size.X - 200, 110), 60f, UiColor.White);
        return (layer, box);
    }

    public static TextLabel Body(SceneObject box, string text, Vector2 position, Vector2 size, float fontSize = 40f)
    {
        var label = Label(box, "Body", text, position, size, fontSize, Ink);
        label.Wrap = true;
        return label;
    }

    /// <summary>The round close button in the top-right corner of a dialog box.</summary>
    public static UiButton CloseCross(SceneObject box, Vector2 boxSize, Action onClick)
    {
        var button = Button(box, "Close", "", new Vector2(boxSize.X / 2 - 70, boxSize.Y / 2 - 60), new Vector2(96, 96), Berry, onClick, sprite: Circle);
        Decor(button.SceneObject, "Cross", Vector2.Zero, new Vector2(48, 48), UiColor.White, Icon(SpriteShape.Cross));
        return button;
    }

    /// <summary>The sky with soft clouds and two green hills that every menu screen stands on.</summary>
    public static void Backdrop(SceneObject canvas)
    {
        var sky = Group(canvas, "Backdrop");
        Cover(sky, "Sky", Sky).BlocksPointer = false;
        Decor(sky, "Sun", new Vector2(-260, -210), new Vector2(300, 300), UiColor.FromBytes(255, 226, 120, 235), Circle, TopRight);
        Decor(sky, "SunGlow", new Vector2(-260, -210), new Vector2(460, 460), UiColor.FromBytes(255, 236, 160, 70), Circle, TopRight);
        (Vector2 At, float Width)[] clouds = [(new(300, -170), 330), (new(760, -300), 250), (new(1260, -140), 290)];
        foreach (var (at, width) in clouds)
        {
            Decor(sky, "Cloud", at, new Vector2(width, width * 0.42f), SkyLight.WithAlpha(0.85f), Pill, TopLeft);
            Decor(sky, "Cloud", at + new Vector2(width * 0.12f, width * 0.16f), new Vector2(width * 0.55f, width * 0.42f), SkyLight.WithAlpha(0.85f), Circle, TopLeft);
        }
        Decor(sky, "HillBack", new Vector2(-420, 40), new Vector2(1700, 560), HillDark, Circle, new Vector2(1, 0));
        Decor(sky, "HillFront", new Vector2(380, -20), new Vector2(1800, 520), Hill, Circle, new Vector2(0, 0));
        var ground = Decor(sky, "Ground", Vector2.Zero, Vector2.Zero, Hill).SceneObject.GetComponent<LayoutRect>()!;
        ground.AnchorMin = Vector2.Zero;
        ground.AnchorMax = new Vector2(1, 0);
        ground.Pivot = new Vector2(0.5f, 0);
        ground.Size = new Vector2(0, 100);
        ground.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The coin counter in the top-right corner, with a plus button for the coin offer.</summary>
    public static TextLabel CoinCounter(SceneObject canvas, Action onPlus)
    {
        var pill = Image(canvas, "Coins", new Vector2(-250, -80), new Vector2(380, 100), new UiColor(0.05f, 0.1f, 0.25f, 0.45f), Pill, TopRight).SceneObject;
        Decor(pill, "Coin", new Vector2(-135, 0), new Vector2(78, 78), Gold, Icon(SpriteShape.Coin));
        var text = Label(pill, "CoinsText", "0", new Vector2(-5, 0), new Vector2(170, 90), 52f, UiColor.White);
        var plus = Button(pill, "MoreCoins", "+", new Vector2(135, 0), new Vector2(78, 78), UiColor.FromBytes(90, 200, 90), onPlus, UiColor.White, 60f, sprite: Circle);
        plus.SceneObject.Find("Caption")!.GetComponent<TextLabel>()!.FontSize = 64f;
        return text;
    }

    /// <summary>The wallet of a menu screen: the counter, the coin offer and its no-connection message.</summary>
    public static ManageCoins Wallet(SceneObject canvas, AudioSource click, int sortOrder)
    {
        var wallet = new SceneObject(canvas, "Wallet").AddComponent<ManageCoins>();
        wallet.normalButtonSound = click;
        wallet.coinsText = CoinCounter(canvas, wallet.WatchAdConfirm);

        var offerSize = new Vector2(980, 600);
        var (offer, offerBox) = Dialog(canvas, "CoinOffer", "Free coins", offerSize, sortOrder, Teal);
        Decor(offerBox, "Coin", new Vector2(0, 70), new Vector2(150, 150), Gold, Icon(SpriteShape.Coin));
        Body(offerBox, "Watch a short video and get 200 coins.", new Vector2(0, -60), new Vector2(840, 110));
        Button(offerBox, "Watch", "Watch", new Vector2(190, -210), new Vector2(320, 110), Orange, wallet.showRewardedAd);
        Button(offerBox, "NoThanks", "No thanks", new Vector2(-190, -210), new Vector2(320, 110), Slate, wallet.NoInternetOk, UiColor.White);
        wallet.watchAd = offer;

        wallet.noInternet = NoConnection(canvas, sortOrder + 1, wallet.NoInternetOk, backKey: false);
        return wallet;
    }

    /// <summary>
    /// The message shown when there is no connection or no video could be shown. With
    /// <paramref name="backKey"/> the back key presses its OK (not on the main menu, where the
    /// back key asks to quit).
    /// </summary>
    public static SceneObject NoConnection(SceneObject canvas, int sortOrder, Action ok, bool backKey)
    {
        var size = new Vector2(960, 520);
        var (layer, box) = Dialog(canvas, "NoInternet", "No connection", size, sortOrder, Berry);
        Body(box, "No video could be shown. Check your internet connection and try again.", new Vector2(0, 10), new Vector2(820, 200));
        var button = Button(box, "Ok", "OK", new Vector2(0, -170), new Vector2(320, 110), Orange, ok);
        if (backKey)
            button.SceneObject.AddComponent<BackKeyButton>();
        return layer;
    }

    /// <summary>
    /// A loading panel that loads <paramref name="sceneToLoad"/> when it is shown: a full-screen
    /// cover with a progress bar, a plain face and a face for when an ad follows.
    /// </summary>
    public static LoadScreen LoadingPanel(SceneObject canvas, string name, string sceneToLoad, bool showAd, string caption)
    {
        var layer = Layer(canvas, name, 100);
        Cover(layer, "Cover", UiColor.FromBytes(28, 52, 98));
        Decor(layer, "Glow", new Vector2(0, 120), new Vector2(900, 900), SkyLight.WithAlpha(0.12f), Circle);
        var screen = layer.AddComponent<LoadScreen>();
        screen.sceneToLoad = sceneToLoad;
        screen.showAd = showAd;

        var loading = Group(layer, "Loading");
        Label(loading, "Caption", caption, new Vector2(0, 140), new Vector2(1400, 140), 96f, UiColor.White);
        Label(loading, "Tip", "Tip: hide in the box when someone comes looking!", new Vector2(0, 10), new Vector2(1500, 80), 40f, SkyLight);

        var loadingAd = Group(layer, "LoadingAd", shown: false);
        Label(loadingAd, "Caption", caption, new Vector2(0, 330), new Vector2(1400, 120), 80f, UiColor.White);
        var slot = Image(loadingAd, "AdSlot", new Vector2(0, 40), new Vector2(600, 500), new UiColor(1f, 1f, 1f, 0.08f), Rounded).SceneObject;
        Label(slot, "Note", "Advertisement", new Vector2(0, 0), new Vector2(560, 80), 36f, SkyLight);

        var barBack = Image(layer, "BarBack", new Vector2(0, -340), new Vector2(1100, 54), new UiColor(1f, 1f, 1f, 0.18f), Pill);
        barBack.BlocksPointer = false;
        var bar = Decor(layer, "Bar", new Vector2(0, -340), new Vector2(1100, 54), Gold, Pill);
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 0f;

        screen.loading = loading;
        screen.loadingAd = loadingAd;
        screen.loadingBar = bar;
        return screen;
    }

    /// <summary>The menu music: the object every menu screen brings, of which only the first one stays.</summary>
    public static void MenuMusic(Scene scene)
    {
        var o = scene.CreateObject("BGMLoop");
        o.Tag = "BGMLoop";
        var source = o.AddComponent<AudioSource>();
        source.Clip = GameSounds.MenuMusic;
        source.Loop = true;
        source.Bus = AudioBus.Music;
        o.AddComponent<BGMLoop>();
    }

    public static AudioSource Sound(SceneObject parent, string name, PcmClip clip)
    {
        var source = new SceneObject(parent, name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// What every menu screen ends with: its canvases fitted to the window, keyboard and gamepad
    /// play, and the ring that shows the focused button. Call it last, once every canvas is made.
    /// </summary>
    public static MenuNavigation Navigation(Scene scene)
    {
        var canvas = Canvas(scene, "FocusLayer", 500);
        canvas.SceneObject.AddComponent<FitCanvasesToWindow>();
        var ring = new SceneObject(canvas.SceneObject, "FocusRing");
        ring.AddComponent<LayoutRect>().Place(Vector2.Zero, Vector2.Zero, Vector2.One);
        // Four bars around the focused button: a frame that leaves the button itself as it is.
        const float bar = 9f;
        (string Name, Vector2 Min, Vector2 Max, Vector2 Size)[] sides =
        [
            ("Top", new(0, 1), new(1, 1), new(0, bar)),
            ("Bottom", new(0, 0), new(1, 0), new(0, bar)),
            ("Left", new(0, 0), new(0, 1), new(bar, 0)),
            ("Right", new(1, 0), new(1, 1), new(bar, 0)),
        ];
        foreach (var (name, min, max, size) in sides)
        {
            var side = new SceneObject(ring, name);
            var rect = side.AddComponent<LayoutRect>();
            rect.AnchorMin = min;
            rect.AnchorMax = max;
            rect.Size = size;
            var image = side.AddComponent<UiImage>();
            image.Color = UiColor.White;
            image.BlocksPointer = false;
        }
        var pulse = ring.AddComponent<SimpleAnimation>();
        pulse.Mode = SimpleAnimationMode.Pulse;
        pulse.Amplitude = 0.04f;
        pulse.Speed = 1.2f;
        ring.Hide();
        var navigation = canvas.SceneObject.AddComponent<MenuNavigation>();
        navigation.focusRing = ring;
        return navigation;
    }
}
