using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>
/// The gameplay scene: the played level's content under its own root (every other level has an
/// empty one), one player with its camera and controls, and the level's screens.
/// <see cref="GamePlayReferences"/> sits on the scene's only root, so its set-up runs before any
/// other script is created.
/// </summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";
    public const string MenuScene = "MainMenu";

    public static void Build(Scene scene) => Build(scene, GamePlayLevels.Played());

    /// <summary>The gameplay scene with <paramref name="played"/> in the place of the level of its number.</summary>
    public static void Build(Scene scene, LevelDescription played)
    {
        var root = scene.CreateObject(Name);
        var refs = root.AddComponent<GamePlayReferences>();

        var world = new SceneObject(root, "World");

        var managers = new SceneObject(root, "Managers");
        managers.AddComponent<GamePlayManager>();
        var buttons = managers.AddComponent<GamePlayBtns>();
        managers.AddComponent<PauseKey>().buttons = buttons;
        var sound = LevelSound(root);

        var parts = PlayerCharacter.Build(root, played);
        var player = parts.Player;
        var camera = PlayerCharacter.Camera(root, player);
        var controls = Controls(root, buttons);
        var attack = SuperAttackHud.Wanted(played) ? SuperAttackHud.EffectTemplate(world) : null;
        if (attack is not null)
            SuperAttackHud.AddButton(controls.SceneObject, player.Transform, attack);
        refs.controller = new Controller { Player = player, playerCamera = camera, controller = controls };
        // The world comes after the player in the code, not in the scene: the level links to it.
        var content = LevelBuilder.GamePlayWorld(world, played, parts, controls.SceneObject.Find("Interact")!);
        refs.PlayerPos = content.SpawnPoints;
        refs.Levels = content.Levels;

        var hud = Canvas(root, "Hud", Layers.Hud).SceneObject;
        PlayerCharacter.LinkHud(parts, hud, controls.SceneObject, content.GarbageBag);
        EnemyMarks(hud);
        var objective = ObjectiveScreen(root, hud);
        LevelBuilder.ObjectiveDisplay(objective.objectives[played.Number - 1], played);
        Countdown(objective.PlayObjects);
        var panels = Canvas(root, "Panels", Layers.Panels).SceneObject;
        InLevelPanels(panels, refs, buttons);
        refs.taskText.SceneObject.GetComponent<BookReadingScript>()!.coveredBy = objective.SceneObject;
        refs.levelComplete = OutcomePanel(panels, "LevelComplete", "Level complete!", buttons, withNext: true, offer: DoubleRewardOffer.AddTo);
        refs.lastLevelComplete = OutcomePanel(panels, "LastLevelComplete", "You finished every level!", buttons, withNext: false, offer: DoubleRewardOffer.AddTo);
        refs.levelFailed = OutcomePanel(panels, "LevelFailed", "Level failed", buttons, withNext: false, reward: false);
        LevelWallet(hud, sound.normalBtnSound, refs.noInternet);
        LevelLoadingPanels(root, refs, Name, nextLevel: true);

        refs.fadeImage = Fade(root);
        objective.fadeImage = refs.fadeImage.SceneObject;

        RatingDialog(root);

        // Level 1's first start teaches the controls (the box among them); a level with
        // grown-ups explains the box once otherwise.
        if (TutorialScreens.Teaches(played))
            TutorialScreens.ControlsTutorial(root, played, controls, buttons, parts, attack);
        else if (attack is not null)
            TutorialScreens.BoxExplanation(panels);
        PanelNavigation(scene);
    }

    // --- screens --------------------------------------------------------------------------------

    private static StarCutScene ObjectiveScreen(SceneObject root, SceneObject hud)
    {
        var canvas = Canvas(root, "Objective", Layers.Objective).SceneObject;
        var screen = canvas.AddComponent<StarCutScene>();
        Cover(canvas, "Backdrop", new Color(0.07f, 0.11f, 0.16f));
        var displays = Group(canvas, "Displays");
        // One display per level; the played level's builder fills its own.
        screen.objectives = [.. Enumerable.Range(1, GamePlayReferences.LastLevel).Select(n => Group(displays, $"Objective{n}", shown: false))];
        var box = Image(canvas, "ObjectiveBox", new Vector2(0, 40), new Vector2(1400, 260), Style.HudPanel, Style.Rounded).SceneObject;
        box.Hide();
        screen.text = Label(box, "Text", "", Vector2.Zero, new Vector2(1300, 220), 56f);
        Button(canvas, "Start", "Start", new Vector2(0, -300), Style.ButtonSize, Style.Hud, screen.StartGame);

        // What the level shows once the objective is read: the countdown.
        screen.PlayObjects = Group(hud, "PlayObjects", shown: false);
        return screen;
    }

    private static void Countdown(SceneObject playObjects)
    {
        var timer = playObjects.AddComponent<Timer>();
        // On a plate of its own: white digits straight on the lawn or a pale floor cannot be read.
        Decor(playObjects, "CountdownPlate", new Vector2(0, -70), new Vector2(230, 96), Style.HudPanel.WithAlpha(0.85f), Style.HudRounded, Anchor.Top)
            .SceneObject.AddComponent<HudKeepOut>();
        timer.timeText = Label(playObjects, "Countdown", "", new Vector2(0, -70), new Vector2(300, 100), 64f, anchor: Anchor.Top);
        timer.remainingTime = GamePlayLevels.TimeLimits();
    }
}
