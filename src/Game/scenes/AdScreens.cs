/*
 * Builds the ad widgets in code and hands them to one AdStage, whose fields and callbacks then
 * drive them. Build makes the canvases, the full-screen ad and the consent dialog at once, but
 * leaves banner places to a callback that runs BannerPlace when the stage asks for one. View lays
 * out the inside of an ad for the full screen, a banner or a medium rectangle alike, while Place
 * works out where a banner stands. AdConsentRow is separate: the settings use it to reopen the
 * consent question.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>
/// The ad screens on the ad service's object: the banner places (made when an ad first goes
/// there), the full-screen ad with its countdown and close button, and the consent dialog.
/// </summary>
internal static class AdScreens
{
    /// <summary>The standard banner: 320 x 50 at the scale of a phone held sideways.</summary>
    public static readonly Vector2 BannerSize = new(832, 130);

    /// <summary>The medium rectangle, where the loading panel keeps room for it.</summary>
    public static readonly Vector2 MediumRectangleSize = new(600, 500);

    /// <summary>
    /// Used for a position other than the six at the edges and corners. Y grows upwards, so the
    /// rectangle's centre stands 40 above the middle of the screen.
    /// </summary>
    private static readonly Vector2 MediumRectangleCentre = new(0, 40);

    /// <summary>
    /// The gap between a banner and the screen edges it is anchored to.
    /// </summary>
    private const float Margin = 12f;

    /// <summary>An ad's call to action: the main button's colours, without the plate under it.</summary>
    private static readonly ButtonLook AdAction = Style.Primary with { Plate = false };

    /// <summary>
    /// Adds the stage to the given object and fills in its fields, so a second call on the same
    /// object would build a second set of screens.
    /// </summary>
    public static AdStage Build(SceneObject adsObject, IEnumerable<string> levelScenes)
    {
        var stage = adsObject.AddComponent<AdStage>();
        stage.levelScenes = [.. levelScenes];

        // The menus' banner stands on the screen under its dialogs; the loading panels' medium
        // rectangle over the panel.
        var banners = Canvas(adsObject, "AdBanners", Layers.AdBanner);
        var rectangles = Canvas(adsObject, "AdRectangles", Layers.AdMediumRectangle);
        stage.banners = [banners.SceneObject, rectangles.SceneObject];
        // The format alone picks the canvas, and the position only the spot on it. Each call
        // builds a new view and nothing here remembers it, so the caller has to keep the result to
        // use it again.
        stage.makeBannerPlace = (format, position) =>
            BannerPlace(format == AdFormat.MediumRectangle ? rectangles.SceneObject : banners.SceneObject, format, position);

        var full = Layer(adsObject, "AdFullScreen", Layers.AdFullScreen);
        Cover(full, "Cover", Style.Black);
        stage.fullScreen = full;
        // With stretch set, the view fills its parent, and the position given here is not used.
        // View attaches no click handler to a full-screen ad, so the next line sends its action
        // button to the stage.
        stage.fullScreenView = View(full, "Ad", AdFormat.Interstitial, Vector2.Zero, stretch: true);
        stage.fullScreenView.action.OnClick.AddListener(stage.ClickFullScreen);
        // The offset is to the band's centre: 60 below the top edge and 96 high, it covers 12 to
        // 108 below that edge.
        var top = Decor(full, "TopBand", new Vector2(0, -60), new Vector2(1100, 96), Style.Dim, Style.Pill, Anchor.Top).SceneObject;
        stage.countdownBand = top;
        stage.countdown = Label(top, "Countdown", "", new Vector2(0, 10), new Vector2(1000, 60), Style.Text.Body);
        // The bar has a group of its own, so it can be shown or hidden apart from the countdown's
        // text in the same band.
        stage.progress = Group(top, "Progress");
        stage.countdownBar = Bar(stage.progress, "Watched", new Vector2(0, -30), new Vector2(900, 14));
        // The caption is empty because the cross added next is the button's sign. At 104 wide and
        // centred 80 in from the corner, the button keeps 28 clear of both edges.
        var close = Button(full, "Close", "", new Vector2(-80, -80), new Vector2(104, 104), Style.Danger with { Face = Style.Circle }, stage.CloseFullScreen, Anchor.TopRight);
        Decor(close.SceneObject, "Cross", Vector2.Zero, new Vector2(52, 52), Style.White, Style.Icon(SpriteShape.Cross));
        stage.close = close;

        var size = new Vector2(1100, 640);
        var (consent, box) = Dialog(adsObject, "AdConsent", "Ads and your privacy", size, Layers.AdConsent, Style.Teal);
        Body(box, "Seek & Stash is free because it shows ads. May our ad partners use information about this computer to choose ads that suit you? "
            + "Either way you see the same number of ads. You can change your answer in the settings.",
            new Vector2(0, 20), new Vector2(960, 300));
        // Both answers go through AnswerConsent, and the two buttons stand at mirrored offsets
        // with the same size. Only this one is kept on the stage.
        stage.consentYes = Button(box, "Personalised", "Yes, suit me", new Vector2(Style.PairOffset + 40, -220), Style.WideButtonSize, Style.Primary, () => stage.AnswerConsent(true));
        Button(box, "NotPersonalised", "No, thanks", new Vector2(-Style.PairOffset - 40, -220), Style.WideButtonSize, Style.Quiet, () => stage.AnswerConsent(false));
        stage.consentDialog = consent;

        // The first two are canvases already; the layer and the dialog come back as scene objects,
        // so their Canvas is looked up. If either lacked one, a null would enter the list
        // unnoticed.
        stage.canvases = [banners, rectangles, full.GetComponent<Canvas>()!, consent.GetComponent<Canvas>()!];
        return stage;
    }

    /// <summary>The settings' row that asks the first start's question about personalised ads again.</summary>
    public static void AdConsentRow(SceneObject box, Vector2 at, float width = 820f)
    {
        // The caption is placed from the row's left end and the button from its right. At 820 wide
        // the caption ends at 60 and the button begins at 150; below a width of 730 the two would
        // overlap.
        var line = Rect(box, "AdConsent", at, new Vector2(width, 120));
        Decor(line, "Back", Vector2.Zero, new Vector2(width, 120), Style.Inset, Style.Rounded);
        Label(line, "Caption", "Ad choices", new Vector2(-width / 2 + 250, 0), new Vector2(440, 100), 52f, Style.Ink, HorizontalTextAlignment.Left);
        // The instance is read at the click, not when the row is built, so a click while there is
        // no network object does nothing.
        Button(line, "AskAgain", "Ask again", new Vector2(width / 2 - 150, 0), new Vector2(220, 92), Style.Secondary with { FontSize = 40f },
            () => MobAdsNetwork.instance?.AskForConsentAgain());
    }

    private static AdView BannerPlace(SceneObject canvas, AdFormat format, AdPosition position)
    {
        // A format other than the medium rectangle gets the banner's size.
        var size = format == AdFormat.MediumRectangle ? MediumRectangleSize : BannerSize;
        var (anchor, at) = Place(position, size, format == AdFormat.MediumRectangle);
        var view = View(canvas, $"{format} at {position}", format, at, size: size, anchor: anchor);
        view.root.AddComponent<AdClickArea>().view = view;
        // A new place starts hidden, so making one puts nothing on the screen until its root is
        // shown.
        view.root.Hide();
        return view;
    }

    /// <summary>Where a banner of <paramref name="size"/> stands for each of network A's positions.</summary>
    private static (Vector2 Anchor, Vector2 At) Place(AdPosition position, Vector2 size, bool loadingScreen)
    {
        // Positions are those of the banner's centre, so half its size is added to the margin. For
        // the 832 x 130 banner this is (428, 77): at the bottom its centre stands 77 above the
        // edge and its lower side 12 above.
        var half = size / 2 + new Vector2(Margin, Margin);
        return position switch
        {
            AdPosition.Top => (Anchor.Top, new Vector2(0, -half.Y)),
            AdPosition.Bottom => (Anchor.Bottom, new Vector2(0, half.Y)),
            AdPosition.TopLeft => (Anchor.TopLeft, new Vector2(half.X, -half.Y)),
            AdPosition.TopRight => (Anchor.TopRight, new Vector2(-half.X, -half.Y)),
            AdPosition.BottomLeft => (Anchor.BottomLeft, new Vector2(half.X, half.Y)),
            AdPosition.BottomRight => (Anchor.BottomRight, new Vector2(-half.X, half.Y)),
            _ => (Anchor.Centre, loadingScreen ? MediumRectangleCentre : Vector2.Zero),
        };
    }

    /// <summary>One ad's widgets, laid out for its format.</summary>
    private static AdView View(SceneObject parent, string name, AdFormat format, Vector2 at, bool stretch = false, Vector2? size = null, Vector2? anchor = null)
    {
        // Without stretch a size is required, and leaving it out throws. With stretch the
        // position, size and anchor are ignored, and 1920 x 1080 serves as the area for the sums
        // below.
        var view = new AdView();
        var root = stretch ? Group(parent, name) : Rect(parent, name, at, size!.Value, anchor);
        view.root = root;
        var area = stretch ? new Vector2(1920, 1080) : size!.Value;
        var banner = format == AdFormat.Banner;
        // The full-screen layout follows from stretch, not from the format: an interstitial built
        // without stretch would get the medium rectangle's layout.
        var full = stretch;

        view.ground = Image(root, "Ground", Vector2.Zero, area, Style.Black, full ? null : Style.Rounded);
        view.ground.SceneObject.GetComponent<LayoutRect>()!.Stretch();
        view.picture = Decor(root, "Picture", Vector2.Zero, area, Style.White);
        view.picture.SceneObject.GetComponent<LayoutRect>()!.Stretch();

        // The texts of an ad from the server stand on a dark band over its picture.
        var bandHeight = banner ? area.Y : full ? 440f : 190f;
        view.band = Decor(root, "Band", new Vector2(0, bandHeight / 2), new Vector2(area.X, bandHeight), Style.Dim, anchor: Anchor.Bottom);
        // The last inset keeps the band off the upper part of the ad: 500 - 190 = 310 for the
        // medium rectangle and 1080 - 440 = 640 for the full screen. For a banner it is 0, so the
        // band covers the whole of it.
        view.band.SceneObject.GetComponent<LayoutRect>()!.Stretch(0, 0, 0, area.Y - bandHeight);

        var emblemSize = banner ? 96f : full ? 360f : 190f;
        // On a banner the emblem covers 28 to 124 from the left edge, just short of the texts,
        // which start at 140. In the other two layouts it stands above the band.
        var emblemAt = banner ? new Vector2(-area.X / 2 + 76, 0) : full ? new Vector2(0, 150) : new Vector2(0, 90);
        view.emblem = Decor(root, "Emblem", emblemAt, new Vector2(emblemSize, emblemSize), Style.White.WithAlpha(0.22f), Style.Circle).SceneObject;
        view.emblemIcon = Decor(view.emblem, "Icon", Vector2.Zero, new Vector2(emblemSize * 0.6f, emblemSize * 0.6f), Style.White);

        if (banner)
        {
            // The texts run from the emblem to the button (the house ads have none, but keep the room).
            var textWidth = area.X - 400;
            // On the 832 wide banner the texts are 432 wide and run from -276 to 156; the button
            // begins at 187.
            view.title = Label(root, "AdTitle", "", new Vector2(-area.X / 2 + 140 + textWidth / 2, 24), new Vector2(textWidth, 50), 38f, align: HorizontalTextAlignment.Left);
            view.body = Label(root, "AdBody", "", new Vector2(-area.X / 2 + 140 + textWidth / 2, -26), new Vector2(textWidth, 60), 24f, Style.Cream, HorizontalTextAlignment.Left);
            // The button sits 20 below the middle to leave room for the badge above it: its top is
            // at 15 and the badge's lower side at 23. The empty handler does nothing; the real one
            // is added further down.
            view.action = Button(root, "Action", "", new Vector2(area.X / 2 - 124, -20), new Vector2(210, 70), AdAction with { FontSize = 30f }, () => { });
        }
        else if (full)
        {
            // The band reaches up to -100 on a 1080 high screen, so both texts, from -135 down to
            // -325, lie inside it.
            view.title = Label(root, "AdTitle", "", new Vector2(0, -190), new Vector2(1700, 110), 84f);
            view.body = Label(root, "AdBody", "", new Vector2(0, -290), new Vector2(1700, 70), Style.Text.Label, Style.Cream);
            view.action = Button(root, "Action", "", new Vector2(-260, 160), Style.WideButtonSize, AdAction, () => { }, Anchor.BottomRight);
        }
        else
        {
            // Title, body and button are stacked downwards. The texts leave 20 free at each side,
            // and the button ends at -245, 5 above the ad's lower edge.
            view.title = Label(root, "AdTitle", "", new Vector2(0, -70), new Vector2(area.X - 40, 60), 42f);
            view.body = Label(root, "AdBody", "", new Vector2(0, -140), new Vector2(area.X - 40, 80), 28f, Style.Cream);
            view.action = Button(root, "Action", "", new Vector2(0, -210), new Vector2(300, 70), AdAction with { FontSize = 30f }, () => { });
        }
        // The buttons above were made without a caption; this label takes its place and is kept in
        // the view so the text can be set later. It takes the button's own size, which differs
        // between the layouts.
        view.actionCaption = Label(view.action.SceneObject, "Caption", "", Vector2.Zero, view.action.SceneObject.GetComponent<LayoutRect>()!.Size, banner ? 30f : Style.Text.Button, Style.Ink);
        // Build gives the full-screen button its handler, so adding Click here as well would make
        // one press run both.
        if (!full)
            view.action.OnClick.AddListener(view.Click);

        // A banner's badge is its gold words alone: the banner stays on screen, so it is drawn with as little as it can.
        var badgeSize = banner ? new Vector2(104, 32) : new Vector2(150, 44);
        // The banner's badge hangs in the top right corner, away from the emblem at the left; in
        // the other layouts it goes to the top left, and on the full screen that leaves the right
        // corner to the close button.
        var badgeAt = banner ? new Vector2(-badgeSize.X / 2 - 14, -badgeSize.Y / 2 - 10) : new Vector2(badgeSize.X / 2 + 14, -badgeSize.Y / 2 - 14);
        var badge = banner
            ? Rect(root, "Badge", badgeAt, badgeSize, Anchor.TopRight)
            : Decor(root, "Badge", badgeAt, badgeSize, Style.Gold, Style.Pill, Anchor.TopLeft).SceneObject;
        view.badge = Label(badge, "Text", "Test ad", Vector2.Zero, badgeSize, banner ? 24f : 28f, banner ? Style.Gold : Style.Ink);
        return view;
    }
}
