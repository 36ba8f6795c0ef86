using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Scenes;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>
/// The free mode: the park to tidy at leisure. Litter to pick up with the interact control, a full
/// bag for every five pieces, the bin to carry the bags to, the counter; no countdown and no
/// enemies. The same player, controls and screens as a level.
/// </summary>
/// <remarks>
/// The free mode is no level of the level mode: its manager opens no level when the park is
/// clean, whatever level was played last (see <see cref="GamePlayManager.opensLevels"/>).
/// </remarks>
public static class FreeModeScene
{
    public const string Name = "FreeMode";

    public static void Build(Scene scene) => Build(scene, Park.Description);

    /// <summary>The free mode's scene round <paramref name="place"/> instead of the park.</summary>
    public static void Build(Scene scene, LevelDescription place)
    {
        var root = scene.CreateObject(Name);
        var refs = root.AddComponent<GamePlayReferences>();
        // The park is the free mode's only place: it is always level 1's spawn and shows no level.
        refs.selectedLevel = 1;

        var world = new SceneObject(root, "World");
        refs.PlayerPos = [LevelBuilder.Spawn(world, "Spawn", place, Vector3.Zero)];
        refs.Levels = [];
        var park = new SceneObject(world, "Park");
        var ground = park.AddComponent<BoxCollider>();
        ground.Size = new Vector3(60f, 1f, 60f);
        ground.Center = new Vector3(0f, -0.5f, 12f);

        var managers = new SceneObject(root, "Managers");
        managers.AddComponent<GamePlayManager>().opensLevels = false;
        var buttons = managers.AddComponent<GamePlayBtns>();
        managers.AddComponent<PauseKey>().buttons = buttons;
        var sound = LevelSound(root);

        var parts = PlayerCharacter.Build(root);
        parts.Garbage.hasLitter = true;
        var camera = PlayerCharacter.Camera(root, parts.Player);
        var controls = Controls(root, buttons, withMoreTime: false);
        refs.controller = new Controller { Player = parts.Player, playerCamera = camera, controller = controls };

        var hud = Canvas(root, "Hud", Layers.Hud).SceneObject;
        var content = LevelBuilder.Build(park, place, parts, controls.SceneObject.Find("Interact")!);
        PlayerCharacter.LinkHud(parts, hud, controls.SceneObject, content.GarbageBag ?? LevelBuilder.GarbageBagTemplate(world));

        var panels = Canvas(root, "Panels", Layers.Panels).SceneObject;
        InLevelPanels(panels, refs, buttons);
        var done = OutcomePanel(panels, "ParkClean", "The park is clean!", buttons, withNext: false, offer: DoubleRewardOffer.AddTo);
        refs.levelComplete = done;
        refs.lastLevelComplete = done;
        refs.levelFailed = OutcomePanel(panels, "LevelFailed", "Try again", buttons, withNext: false, reward: false);
        LevelWallet(hud, sound.normalBtnSound, refs.noInternet);
        // The park has no next level: its way on is the same park again.
        LevelLoadingPanels(root, refs, Name, nextLevel: false);

        refs.fadeImage = Fade(root);

        RatingDialog(root);
        TutorialScreens.FreeModeExplanation(panels);
        PanelNavigation(scene);
    }
}
