using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>
/// The gameplay scene: every level's content at once, each under its own root, one player with
/// its camera and controls, and the level's screens. <see cref="GamePlayReferences"/> sits on the
/// scene's only root, so its set-up runs before any other script is created.
/// </summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";
    public const string MenuScene = "MainMenu";

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject(Name);
        var refs = root.AddComponent<GamePlayReferences>();

        var world = new SceneObject(root, "World");
        world.AddComponent<RenderSettings>().LightDirection = LevelPlace.SunDirection;
        Ground(world);
        refs.PlayerPos = SpawnPoints(world);
        var levels = new SceneObject(world, "Levels");
        var garbageBag = GarbageBagTemplate(world);

        var managers = new SceneObject(root, "Managers");
        managers.AddComponent<GamePlayManager>();
        var buttons = managers.AddComponent<GamePlayBtns>();
        managers.AddComponent<PauseKey>().buttons = buttons;
        var sound = LevelSound(root);

        var parts = PlayerCharacter.Build(root);
        var player = parts.Player;
        var camera = PlayerCharacter.Camera(root, player);
        var controls = Controls(root, buttons);
        refs.controller = new Controller { Player = player, playerCamera = camera, controller = controls };
        // The levels come after the player in the code, not in the scene: their searches link to it.
        refs.Levels = [.. GamePlayLevels.All.Select(layout => LevelContent(levels, layout, parts))];

        var hud = Canvas(root, "Hud", Layers.Hud).SceneObject;
        PlayerCharacter.LinkHud(parts, hud, controls.SceneObject, garbageBag);
        var objective = ObjectiveScreen(root, hud);
        foreach (var search in SearchLevels.All)
            SearchLevelBuilder.ObjectiveDisplay(objective.objectives[search.Number - 1], search);
        Countdown(objective.PlayObjects);
        var panels = Canvas(root, "Panels", Layers.Panels).SceneObject;
        InLevelPanels(panels, refs, buttons);
        refs.levelComplete = OutcomePanel(panels, "LevelComplete", "Level complete!", buttons, withNext: true);
        refs.lastLevelComplete = OutcomePanel(panels, "LastLevelComplete", "You finished every level!", buttons, withNext: false);
        refs.levelFailed = OutcomePanel(panels, "LevelFailed", "Level failed", buttons, withNext: false, reward: false);
        LevelWallet(hud, sound.normalBtnSound, refs.noInternet);
        LevelLoadingPanels(root, refs, Name, nextLevel: true);

        refs.fadeImage = Fade(root);
        objective.fadeImage = refs.fadeImage.SceneObject;

        RatingDialog(root);
    }

    // --- the world ------------------------------------------------------------------------------

    private static void Ground(SceneObject world)
    {
        var length = GamePlayLevels.All.Length * GamePlayLevels.LevelSpacing;
        var ground = new SceneObject(world, "Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, length / 2f - GamePlayLevels.LevelSpacing / 2f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(GroundWidth, 1f, length);
        var grass = ModelBuilder.Build(Parts.Sheet("Grass", (0, 0, 0), GroundWidth, length, Palette.Grass), world, isStatic: true);
        grass.Transform.Position = new Vector3(0f, 0f, ground.Transform.Position.Z);
    }

    private const float GroundWidth = 60f;
    private static readonly Color MarkerGlow = Color.FromHex("#FFD54F");

    private static Transform[] SpawnPoints(SceneObject world)
    {
        var holder = new SceneObject(world, "SpawnPoints");
        return
        [
            .. GamePlayLevels.All.Select(level =>
            {
                var spawn = new SceneObject(holder, $"Spawn{level.Number}");
                spawn.Transform.Position = level.Spawn;
                spawn.Transform.EulerAngles = new Vector3(0f, level.SpawnYaw, 0f);
                return spawn.Transform;
            }),
        ];
    }

    // No level of the level mode has litter yet; the bag is there for the litter task all the same.
    private static SceneObject GarbageBagTemplate(SceneObject world)
    {
        var bag = ArtKit.GarbageBag(world);
        bag.Hide();
        return bag;
    }

    private static SceneObject LevelContent(SceneObject holder, LevelLayout layout, PlayerParts player)
    {
        var root = new SceneObject(holder, $"Level{layout.Number}");
        root.Transform.Position = layout.Origin;
        root.Hide();
        var level = root.AddComponent<Level>();
        var tasks = new List<SceneObject>();
        var cutScenes = new List<SceneObject>();
        for (var i = 0; i < layout.Tasks.Length; i++)
        {
            var place = layout.Tasks[i];
            var task = new SceneObject(root, $"Task{i + 1}");
            task.Transform.LocalPosition = place.Offset + new Vector3(0f, place.HalfSize.Y, 0f);
            var zone = task.AddComponent<BoxCollider>();
            zone.Size = place.HalfSize * 2f;
            zone.IsTrigger = true;
            task.AddComponent<WalkToTask>().onReached = level.taskComplete;
            Marker(task, place.HalfSize);
            tasks.Add(task);

            // The cut scene shows where the next place is, or after the last one the child itself.
            var cut = i + 1 < layout.Tasks.Length
                ? CutScene(root, $"CutScene{i + 1}", layout.Origin + layout.Tasks[i + 1].Offset, layout.Tasks[i + 1].HalfSize)
                : CutScene(root, $"CutScene{i + 1}", layout.Origin + place.Offset, halfSize: null);
            CutSceneCaption(cut, i + 1 < layout.Tasks.Length ? layout.Tasks[i + 1].Text : "Well done!");
            cutScenes.Add(cut);
        }
        level.tasks = [.. tasks];
        level.cutScenes = [.. cutScenes];
        level.cutSceneTime = [.. layout.Tasks.Select(t => t.CutSceneSeconds)];
        level.taskTexts = [.. layout.Tasks.Select(t => t.Text)];
        // A search level brings its own place and ends with its search.
        if (SearchLevels.For(layout.Number) is { } search)
            SearchLevelBuilder.Build(root, level, search, player);
        else
            Scenery(root, layout);
        return root;
    }

    // The place to walk to: a glowing disc on the ground with a ball on a pole above it.
    private static void Marker(SceneObject task, Vector3 halfSize)
    {
        var look = ModelBuilder.Build(Parts.Joint("Marker", (0, 0, 0),
            Parts.Tube("Disc", (0, 0.02, 0), halfSize.X * 2, 0.04, MarkerGlow),
            Parts.Tube("Pole", (0, 0.9, 0), 0.08, 1.8, Palette.White),
            Parts.Ball("Top", (0, 1.9, 0), 0.4, MarkerGlow)), task);
        look.Transform.LocalPosition = new Vector3(0f, -halfSize.Y, 0f);
        var renderers = new List<MeshRenderer>();
        look.GetComponentsInChildren(renderers, includeHidden: true);
        foreach (var renderer in renderers.Where(r => r.Color == MarkerGlow))
            renderer.Material = ModelBuilder.MaterialOf(MarkerGlow, glow: 0.6f);
    }

    // Trees down both sides of the level's strip, away from the places to walk to.
    private static void Scenery(SceneObject levelRoot, LevelLayout layout)
    {
        var far = layout.Tasks.Max(t => t.Offset.Z) + 10f;
        var holder = new SceneObject(levelRoot, "Scenery");
        var n = 0;
        for (var z = -6f; z <= far; z += 8f, n++)
        {
            foreach (var side in (float[])[-1f, 1f])
            {
                var tree = ModelBuilder.Build(ArtKit.TreeDesign((n + (side > 0 ? 1 : 0) + layout.Number) % ArtKit.TreeKinds), holder);
                tree.Transform.LocalPosition = new Vector3(side * (15f + (n * 3 + layout.Number) % 5), 0f, z);
            }
        }
        var fence = ModelBuilder.Build(ArtKit.FenceDesign(24f), holder);
        fence.Transform.LocalPosition = new Vector3(0f, 0f, far + 2f);
    }

    private static SceneObject CutScene(SceneObject levelRoot, string name, Vector3 shows, Vector3? halfSize)
    {
        var cut = new SceneObject(levelRoot, name);
        cut.Hide();
        if (halfSize is { } size)
        {
            // The next task is still hidden: the cut scene brings its own look at the place.
            var preview = new SceneObject(cut, "NextPlace");
            preview.Transform.Position = shows + new Vector3(0f, size.Y, 0f);
            Marker(preview, size);
        }
        var eye = new SceneObject(cut, "Camera");
        eye.Transform.Position = halfSize is null ? shows + new Vector3(0f, 2.2f, 4.5f) : shows + new Vector3(0f, 5f, -10f);
        eye.Transform.LookAt(shows + new Vector3(0f, 0.8f, 0f));
        // Shown after the player's camera, so it takes over the screen until it is hidden.
        eye.AddComponent<Camera>().FieldOfView = 50f;
        return cut;
    }

    // What the cut scene shows, in words, along the bottom of the screen while it runs.
    private static void CutSceneCaption(SceneObject cut, string text)
    {
        var canvas = Canvas(cut, "Caption", Layers.CutSceneCaption).SceneObject;
        var box = Image(canvas, "Box", new Vector2(0, 130), new Vector2(1400, 130), new UiColor(0.07f, 0.09f, 0.13f, 0.8f), Style.Rounded, Anchor.Bottom);
        box.BlocksPointer = false;
        Label(box.SceneObject, "Text", text, Vector2.Zero, new Vector2(1320, 120), 46f);
    }

    // --- screens --------------------------------------------------------------------------------

    private static StarCutScene ObjectiveScreen(SceneObject root, SceneObject hud)
    {
        var canvas = Canvas(root, "Objective", Layers.Objective).SceneObject;
        var screen = canvas.AddComponent<StarCutScene>();
        Cover(canvas, "Backdrop", new UiColor(0.07f, 0.11f, 0.16f));
        var displays = Group(canvas, "Displays");
        screen.objectives =
        [
            .. Enumerable.Range(1, GamePlayReferences.LastLevel).Select(n =>
            {
                var display = Group(displays, $"Objective{n}", shown: false);
                Label(display, "Title", $"Level {n}", new Vector2(0, 300), new Vector2(900, 120), 80f);
                return display;
            }),
        ];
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
        timer.timeText = Label(playObjects, "Countdown", "", new Vector2(0, -70), new Vector2(300, 100), 64f, anchor: Anchor.Top);
        timer.remainingTime = [.. GamePlayLevels.All.Select(l => l.TimeLimit)];
    }
}
