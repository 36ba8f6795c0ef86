using System.Globalization;
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>
/// The level screen: ten level buttons in two rows, each with its number, a lock mark for the
/// levels not open yet and a video badge on the next one, which can be skipped to by watching a
/// video.
/// </summary>
internal static class LevelSelectionScene
{
    public const string Name = "LevelSelection";

    private static readonly Vector2 ButtonSize = new(230, 230);

    public static void Build(Scene scene)
    {
        var canvas = Screen(scene, "Levels");
        var levels = new SceneObject(canvas, "LevelSelection").AddComponent<LevelSelection>();
        levels.LevelSelectSound = Sound(canvas, "LevelSelectSound", GameSounds.Click);
        var click = Sound(canvas, "NormalSounds", GameSounds.Click);
        var skip = new SceneObject(canvas, "SkipOffer").AddComponent<LevelSkipOffer>();
        skip.levelSelection = levels;

        Title(canvas, "Select a level", new Vector2(0, 390), 110f);
        var buttons = new UiButton[LevelSelection.LevelCount];
        for (var level = 1; level <= LevelSelection.LevelCount; level++)
            buttons[level - 1] = LevelButton(canvas, level, levels, skip);
        levels.Levels = buttons;

        BackButton(canvas, levels.BackBtn);

        var (watchAd, box) = Dialog(canvas, "WatchAd", "Skip this level", new Vector2(1000, 620), Layers.Offer, Style.Teal);
        Decor(box, "Video", new Vector2(0, 80), new Vector2(150, 150), Style.Orange, Style.Circle);
        Decor(box, "Play", new Vector2(8, 80), new Vector2(80, 80), Style.White, Style.Icon(SpriteShape.Play));
        Body(box, "Watch a short video to open the next level right now.", new Vector2(0, -65), new Vector2(860, 110));
        Button(box, "Watch", "Watch", new Vector2(200, -210), new Vector2(340, 110), Style.Primary, () =>
        {
            click.Play();
            levels.ShowRewardedAd();
        });
        Button(box, "NotNow", "Not now", new Vector2(-200, -210), new Vector2(340, 110), Style.Quiet, () =>
        {
            click.Play();
            watchAd.Hide();
        }).SceneObject.AddComponent<BackKeyButton>();
        levels.WatchAd = watchAd;
        skip.WatchAd = watchAd;

        levels.NoInternet = NoConnection(canvas, Layers.NoConnection, () =>
        {
            click.Play();
            levels.NoInternet.Hide();
            watchAd.Hide();
        }, backKey: true);

        levels.LoadScreen = LoadingPanel(canvas, "LoadScreen", GameScenes.GamePlay, showAd: true, "Get ready!").SceneObject;
        Navigation(scene);
    }

    /// <summary>
    /// Level <paramref name="level"/>'s button. Its children in order: the number, the lock mark,
    /// the video badge and the skip hint (the last two go when the level is opened by a skip).
    /// </summary>
    private static UiButton LevelButton(SceneObject canvas, int level, LevelSelection levels, LevelSkipOffer skip)
    {
        var column = (level - 1) % 5;
        var row = (level - 1) / 5;
        var at = new Vector2(-600 + column * 300, 110 - row * 310);
        // The plate is a sibling drawn first, so that the button's children are the number and its marks.
        Decor(canvas, "Level" + Number(level) + "Plate", at + new Vector2(0, -Style.PlateDepth), ButtonSize, Style.Shadow, Style.Rounded);
        var button = Button(canvas, "Level" + Number(level), "", at, ButtonSize, Style.Primary with { Plate = false }, () =>
        {
            levels.LevelSelected(level);
            skip.Offer(level);
        });
        var o = button.SceneObject;
        Label(o, "Number", Number(level), new Vector2(0, 6), ButtonSize, 110f);

        // A locked level is a grey tile with a padlock; its number stays readable in the corner.
        var lockMark = Decor(o, "Lock", Vector2.Zero, ButtonSize, Style.Slate, Style.Rounded).SceneObject;
        Decor(lockMark, "Padlock", new Vector2(0, 8), new Vector2(100, 100), Style.White, Style.Icon(SpriteShape.Lock));
        Label(lockMark, "Number", Number(level), new Vector2(-72, 80), new Vector2(80, 56), 44f, Style.White.WithAlpha(0.8f));
        lockMark.Hide();

        var badge = Decor(o, "VideoBadge", new Vector2(92, 92), new Vector2(84, 84), Style.Berry, Style.Circle).SceneObject;
        Decor(badge, "Play", new Vector2(4, 0), new Vector2(40, 40), Style.White, Style.Icon(SpriteShape.Play));
        badge.Hide();
        // White on the locked tile's slate: gold on slate is too faint to read.
        var hint = Label(o, "SkipHint", "Skip", new Vector2(0, -88), new Vector2(200, 50), 36f, Style.White).SceneObject;
        hint.Hide();

        return button;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
