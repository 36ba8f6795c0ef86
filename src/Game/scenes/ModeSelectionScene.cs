using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>The mode screen: two cards, level mode and free mode, and a way back to the menu.</summary>
internal static class ModeSelectionScene
{
    public const string Name = "ModeSelection";

    /// <summary>Where the free mode's loading panel goes. The free mode plays the gameplay scene in mode 2 until it has a scene of its own.</summary>
    public const string FreeModeScene = GameScenes.GamePlay;

    public static void Build(Scene scene)
    {
        var canvas = MenuKit.Screen(scene, "Modes");
        var modes = new SceneObject(canvas, "ModeSelection").AddComponent<ModeSelection>();
        modes.normalButtonSound = MenuKit.Sound(canvas, "NormalSounds", GameSounds.Click);

        MenuKit.Title(canvas, "Choose a mode", new Vector2(0, 380), 110f);
        Card(canvas, "LevelMode", "Levels", "Ten levels, each with its own tasks. Finish one to open the next.",
            SpriteShape.Star, new Vector2(-370, -40), MenuKit.Orange, () => modes.ModeSelected(1));
        Card(canvas, "FreeMode", "Free Mode", "No tasks and no clock: look around and play as you like.",
            SpriteShape.Heart, new Vector2(370, -40), MenuKit.Teal, () => modes.ModeSelected(2));

        MenuKit.IconButton(canvas, "Back", "Back", SpriteShape.ArrowLeft, new Vector2(170, -80), new Vector2(260, 110), MenuKit.Berry,
            modes.BackButton, UiColor.White, anchor: MenuKit.TopLeft).SceneObject.AddComponent<BackKeyButton>();

        modes.levelsloadingScreen = MenuKit.LoadingPanel(canvas, "LevelsLoadingScreen", LevelSelectionScene.Name, showAd: false, "Loading...").SceneObject;
        modes.freeModeloadingScreen = MenuKit.LoadingPanel(canvas, "FreeModeLoadingScreen", FreeModeScene, showAd: true, "Loading...").SceneObject;

        MenuKit.Navigation(scene);
    }

    private static void Card(SceneObject canvas, string name, string title, string text, SpriteShape icon, Vector2 at, UiColor colour, Action choose)
    {
        var size = new Vector2(620, 600);
        var card = MenuKit.Button(canvas, name, "", at, size, colour, choose);
        MenuKit.Decor(card.SceneObject, "Badge", new Vector2(0, 140), new Vector2(220, 220), new UiColor(1f, 1f, 1f, 0.35f), MenuKit.Circle);
        MenuKit.Decor(card.SceneObject, "Icon", new Vector2(0, 140), new Vector2(130, 130), UiColor.White, MenuKit.Icon(icon));
        MenuKit.Label(card.SceneObject, "Name", title, new Vector2(0, -30), new Vector2(560, 100), 76f, UiColor.White);
        var body = MenuKit.Label(card.SceneObject, "Text", text, new Vector2(0, -170), new Vector2(520, 150), 38f, UiColor.White);
        body.Wrap = true;
    }
}
