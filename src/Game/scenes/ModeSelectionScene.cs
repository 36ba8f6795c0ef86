/*
 * Fills the mode screen's canvas and wires it to a ModeSelection component that reacts to the
 * presses. Each card is one large button that passes its own number, 1 for levels and 2 for free
 * mode, to ModeSelected. The two loading panels are built in the same pass and stored on that
 * component, each tied to the name of the scene it leads to.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>The mode screen: two cards, level mode and free mode, and a way back to the menu.</summary>
internal static class ModeSelectionScene
{
    public const string Name = "ModeSelection";

    /// <summary>Where the free mode's loading panel goes: the park.</summary>
    public const string FreeModeScene = Game.FreeModeScene.Name;

    public static void Build(Scene scene)
    {
        var canvas = Screen(scene, "Modes");
        var modes = new SceneObject(canvas, "ModeSelection").AddComponent<ModeSelection>();
        modes.normalButtonSound = Sound(canvas, "NormalSounds", GameSounds.Click);

        Title(canvas, "Choose a mode", new Vector2(0, 380), 110f);
        // The numbers 1 and 2 are all that tells ModeSelected which card was pressed, so they must
        // stay in step with it.
        Card(canvas, "LevelMode", "Levels", "Ten levels, each with its own tasks. Finish one to open the next.",
            SpriteShape.Star, new Vector2(-370, -40), Style.Primary, () => modes.ModeSelected(1));
        Card(canvas, "FreeMode", "Free Mode", "No clock and no one watching: tidy up the park at your own pace.",
            SpriteShape.Heart, new Vector2(370, -40), Style.Secondary, () => modes.ModeSelected(2));

        BackButton(canvas, modes.BackButton);

        // Only the free mode's panel is built with showAd on.
        modes.levelsloadingScreen = LoadingPanel(canvas, "LevelsLoadingScreen", LevelSelectionScene.Name, showAd: false).SceneObject;
        modes.freeModeloadingScreen = LoadingPanel(canvas, "FreeModeLoadingScreen", FreeModeScene, showAd: true).SceneObject;

        Navigation(scene);
    }

    private static void Card(SceneObject canvas, string name, string title, string text, SpriteShape icon, Vector2 at, ButtonLook look, Action choose)
    {
        // The button's own caption stays empty because title and text are separate labels on it.
        // At 620 wide and centred on -370 and 370, the cards leave a gap of 120 between them.
        var card = Button(canvas, name, "", at, new Vector2(620, 600), look, choose).SceneObject;
        Decor(card, "Badge", new Vector2(0, 140), new Vector2(220, 220), Style.White.WithAlpha(0.35f), Style.Circle);
        Decor(card, "Icon", new Vector2(0, 140), new Vector2(130, 130), Style.White, Style.Icon(icon));
        Label(card, "Name", title, new Vector2(0, -30), new Vector2(560, 100), 76f);
        Label(card, "Text", text, new Vector2(0, -170), new Vector2(520, 150), 38f);
    }
}
