using System.Numerics;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>The screens every level has, the free mode's park among them.</summary>
internal static partial class Kit
{
    /// <summary>The level's sound controller with its sources: the click, the three outcome sounds and the music.</summary>
    public static SoundController LevelSound(SceneObject root)
    {
        var o = new SceneObject(root, "Sound");
        var sound = o.AddComponent<SoundController>();
        sound.normalBtnSound = Sound(o, "ButtonClick", GameSounds.Click);
        sound.playerCaughtSound = Sound(o, "PlayerCaught", GameSounds.Caught);
        sound.levelCompleteSound = Sound(o, "LevelComplete", GameSounds.LevelComplete);
        sound.levelFailedSound = Sound(o, "LevelFailed", GameSounds.LevelFailed);
        sound.bgmForBaby = GameSounds.GameplayMusicBaby;
        sound.bgmForBox = GameSounds.GameplayMusicBox;
        sound.GamePlayBGMusic = Sound(o, "Music", sound.bgmForBaby, loop: true);
        sound.GamePlayBGMusic.Bus = AudioBus.Music;
        return sound;
    }

    /// <summary>
    /// The on-screen controls: the look pad over the right half of the screen (a drag there by
    /// finger or mouse turns the camera), the stick, the Use button (shown only while the probe
    /// points at something to use), pause and, where the level has a countdown, the more-time offer.
    /// </summary>
    public static Canvas Controls(SceneObject root, GamePlayBtns buttons, bool withMoreTime = true)
    {
        var canvas = Canvas(root, "Controls", Layers.Controls);
        var o = canvas.SceneObject;
        o.AddComponent<CommonOnScreenControl>();
        o.AddComponent<CameraTouchInputMapper>().TouchSensitivity = Style.TouchSensitivity;
        // First, so that every button over it takes its own presses.
        var look = new SceneObject(o, "Look");
        look.AddComponent<LayoutRect>().Stretch(left: Engine.Ui.Canvas.DefaultReferenceResolution.X / 2f);
        look.AddComponent<OnScreenLookPad>();

        var stick = Image(o, "Stick", new Vector2(260, 260), new Vector2(320, 320), Style.White.WithAlpha(0.25f), Style.Circle, Anchor.BottomLeft);
        stick.SceneObject.AddComponent<HudKeepOut>();
        var knob = Decor(stick.SceneObject, "Knob", Vector2.Zero, new Vector2(140, 140), Style.White.WithAlpha(0.6f), Style.Circle);
        stick.SceneObject.AddComponent<OnScreenStick>().Knob = knob.SceneObject.GetComponent<LayoutRect>();

        var interact = Image(o, "Interact", new Vector2(-240, 240), new Vector2(200, 200), Style.White.WithAlpha(0.35f), Style.Circle, Anchor.BottomRight);
        interact.SceneObject.AddComponent<OnScreenButton>().ButtonName = "Interact";
        interact.SceneObject.AddComponent<HudKeepOut>();
        interact.SceneObject.Hide();
        Label(interact.SceneObject, "Caption", "Use", Vector2.Zero, new Vector2(200, 200), 48f);

        Button(o, "Pause", "II", new Vector2(-100, -90), new Vector2(120, 120), Style.Hud, buttons.Pause, Anchor.TopRight).SceneObject.AddComponent<HudKeepOut>();
        if (withMoreTime)
            Button(o, "MoreTime", "+30 s", new Vector2(-320, -90), new Vector2(220, 120), Style.Hud, buttons.WatchAdConfirm, Anchor.TopRight).SceneObject.AddComponent<HudKeepOut>();
        return canvas;
    }

    /// <summary>The HUD's edge marks of the enemies that chase the child from outside the picture.</summary>
    public static EnemyEdgeMarkers EnemyMarks(SceneObject hud, int count = 4)
    {
        var holder = Group(hud, "EnemyMarks");
        var script = holder.AddComponent<EnemyEdgeMarkers>();
        script.marks = [.. Enumerable.Range(1, count).Select(n => EnemyMark(holder, n))];
        return script;
    }

    private static SceneObject EnemyMark(SceneObject holder, int n)
    {
        var mark = Decor(holder, $"Mark{n}", Vector2.Zero, new Vector2(96, 96), Style.Berry, Style.Circle).SceneObject;
        Decor(mark, "Rim", Vector2.Zero, new Vector2(96, 96), Style.White, Style.Icon(SpriteShape.Ring));
        Label(mark, "Text", "!", new Vector2(0, 2), new Vector2(96, 96), 72f, Style.White);
        Decor(mark, "Arrow", new Vector2(60, 0), new Vector2(46, 46), Style.Berry, Style.Icon(SpriteShape.ArrowRight));
        Beat(mark, 0.08f, 2f);
        mark.Hide();
        return mark;
    }

    /// <summary>The panels every level has: the story, pause, rating, the more-time offer and no connection.</summary>
    public static void InLevelPanels(SceneObject panels, GamePlayReferences refs, GamePlayBtns buttons)
    {
        (refs.storyPanel, refs.taskText) = StoryPanel(panels, buttons);
        refs.pausePanel = PausePanel(panels, buttons);
        refs.rateUsPanel = RateUsPanel(panels, buttons);
        refs.watchAd = MoreTimeOffer(panels, buttons);
        refs.noInternet = NoConnection(panels, Layers.Panels, buttons.NoInternetOk, backKey: false);
    }

    private static (SceneObject Panel, TextLabel Text) StoryPanel(SceneObject panels, GamePlayBtns buttons)
    {
        var (story, box) = Dialog(panels, "StoryPanel", "Your task", new Vector2(1200, 560), Layers.Panels);
        var text = Label(box, "TaskText", "", new Vector2(0, 20), new Vector2(1100, 240), 50f, Style.Ink);
        text.SceneObject.AddComponent<BookReadingScript>();
        Button(box, "OK", "OK", new Vector2(0, -190), Style.ButtonSize, Style.Primary, buttons.DestOk);
        return (story, text);
    }

    private static SceneObject PausePanel(SceneObject panels, GamePlayBtns buttons)
    {
        var (pause, box) = Dialog(panels, "PausePanel", "Paused", ShortPanel, Layers.Panels, Style.Teal, SlideType.FromTop);
        Button(box, "Resume", "Resume", new Vector2(0, 20), Style.ButtonSize, Style.Primary, buttons.Resume);
        LeaveButtons(box, buttons, -150f);
        return pause;
    }

    private static SceneObject RateUsPanel(SceneObject panels, GamePlayBtns buttons)
    {
        var (rate, box) = Dialog(panels, "RateUsPanel", "Enjoying the game?", TallPanel, Layers.Panels);
        Button(box, "Rate", "Rate us", new Vector2(-Style.PairOffset, -120), Style.ButtonSize, Style.Primary, buttons.RateUs);
        Button(box, "Later", "Later", new Vector2(Style.PairOffset, -120), Style.ButtonSize, Style.Quiet, buttons.RateLater);
        return rate;
    }

    private static SceneObject MoreTimeOffer(SceneObject panels, GamePlayBtns buttons)
    {
        var (offer, box) = Dialog(panels, "WatchAd", "More time?", TallPanel, Layers.Panels, Style.Teal);
        Label(box, "Offer", "Watch a short video for 30 more seconds.", new Vector2(0, 40), new Vector2(900, 140), 46f, Style.Ink);
        Button(box, "Watch", "Watch", new Vector2(-Style.PairOffset, -140), Style.ButtonSize, Style.Primary, buttons.ShowRewardedAd);
        Button(box, "NoThanks", "No thanks", new Vector2(Style.PairOffset, -140), Style.ButtonSize, Style.Quiet, buttons.NoInternetOk);
        return offer;
    }

    // A panel of two rows (a line, then two buttons) is shorter than one with the Next button
    // between them, so that no row is left with a gap under it.
    private static readonly Vector2 ShortPanel = new(1000, 560);
    private static readonly Vector2 TallPanel = new(1000, 640);

    /// <summary>
    /// A level's outcome. A won level shows its reward, the coin beside the count; a lost one says
    /// so in a line. With <paramref name="withNext"/> the way on to the next level stands between
    /// them and the row of Restart and Menu (the last level has none: there is no level after it).
    /// A won level's <paramref name="offer"/> gets a row of its own under the reward: it is given
    /// the panel, its box and the row's height.
    /// </summary>
    public static SceneObject OutcomePanel(SceneObject panels, string name, string title, GamePlayBtns buttons, bool withNext, bool reward = true,
        Action<SceneObject, SceneObject, float>? offer = null)
    {
        var offerRow = reward && offer is not null ? OfferRowHeight : 0f;
        var (panel, box) = Dialog(panels, name, title, (withNext ? TallPanel : ShortPanel) + new Vector2(0, offerRow), Layers.Panels, reward ? Style.Orange : Style.Berry, SlideType.FromBottom);
        var lineY = (withNext ? 85f : 40f) + offerRow / 2;
        if (reward)
        {
            // The count grows to the right from beside the coin while it runs up to 100.
            Coin(box, "Coin", new Vector2(-75, lineY), 90f);
            var count = Label(box, "Reward", "+100", new Vector2(140, lineY), new Vector2(300, 110), 72f, Style.Ink, HorizontalTextAlignment.Left);
            count.SceneObject.AddComponent<TextEffect>();
        }
        else
        {
            Label(box, OutcomeTexts.ReasonLine, OutcomeTexts.Lost, new Vector2(0, lineY), new Vector2(900, 110), 50f, Style.Ink);
        }
        var nextY = -50f - offerRow / 2;
        var leaveY = (withNext ? -190f : -150f) - offerRow / 2;
        if (withNext)
            Button(box, "Next", "Next level", new Vector2(0, nextY), Style.WideButtonSize, Style.Primary, buttons.NextLevel);
        LeaveButtons(box, buttons, leaveY);
        if (offerRow > 0)
            offer!(panel, box, (lineY + (withNext ? nextY : leaveY)) / 2);
        return panel;
    }

    private const float OfferRowHeight = 130f;

    // Restart and Menu, side by side: the pause panel's and every outcome's last row.
    private static void LeaveButtons(SceneObject box, GamePlayBtns buttons, float y)
    {
        Button(box, "Restart", "Restart", new Vector2(-Style.PairOffset, y), Style.ButtonSize, Style.Secondary, buttons.Restart);
        Button(box, "Menu", "Menu", new Vector2(Style.PairOffset, y), Style.ButtonSize, Style.Quiet, buttons.Menu);
    }

    /// <summary>
    /// The loading panels a level leaves by: to the menu, the same level again and, with
    /// <paramref name="nextLevel"/>, the next one; each ends with an ad.
    /// </summary>
    public static void LevelLoadingPanels(SceneObject root, GamePlayReferences refs, string scene, bool nextLevel)
    {
        var loading = Canvas(root, "Loading", Layers.Loading).SceneObject;
        refs.menuLoadScreen = LoadingPanel(loading, "MenuLoadScreen", GameScenes.MainMenu, showAd: true, sortOrder: Layers.Loading).SceneObject;
        refs.restartLoadScreen = LoadingPanel(loading, "RestartLoadScreen", scene, showAd: true, sortOrder: Layers.Loading).SceneObject;
        refs.NextLevelLoadScreen = nextLevel
            ? LoadingPanel(loading, "NextLevelLoadScreen", scene, showAd: true, sortOrder: Layers.Loading).SceneObject
            : refs.restartLoadScreen;
    }

    /// <summary>The black fade between a level's moments. It only darkens the screen: the buttons under it still work.</summary>
    public static UiImage Fade(SceneObject root)
    {
        var fade = Canvas(root, "Fade", Layers.Fade).SceneObject;
        var image = Cover(fade, "FadeImage", Style.Black, shown: false);
        image.BlocksPointer = false;
        return image;
    }

    /// <summary>The desktop's rating dialog, above everything else of the level.</summary>
    public static void RatingDialog(SceneObject root)
    {
        var canvas = Canvas(root, "Rating", Layers.Rating).SceneObject;
        var (dialog, box) = Dialog(canvas, "RatingDialog", "Rate Seek & Stash?", new Vector2(900, 520), Layers.Rating);
        var script = canvas.AddComponent<RatingDialog>();
        script.dialog = dialog;
        Label(box, "Message", "If you like the game, tell others!", new Vector2(0, 20), new Vector2(800, 140), 46f, Style.Ink);
        Button(box, "Rate", "Rate now", new Vector2(-Style.PairOffset, -150), Style.ButtonSize, Style.Primary, script.RateNow);
        Button(box, "NotNow", "Not now", new Vector2(Style.PairOffset, -150), Style.ButtonSize, Style.Quiet, script.NotNow);
        AddressPanel(canvas);
    }
}
