using System.Numerics;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Cameras;
using SeekStash.Engine.Characters;
using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Widgets;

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

    // Canvases from the bottom up: what a later one shows covers the earlier ones. The free
    // mode's scene is made of the same screens.
    internal const int ControlsOrder = 10;
    internal const int HudOrder = 20;
    internal const int CaptionOrder = 25;
    internal const int PanelsOrder = 30;
    internal const int ObjectiveOrder = 35;
    internal const int LoadingOrder = 40;
    internal const int FadeOrder = 50;
    internal const int RatingOrder = 60;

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
        var sound = Sound(root);

        var parts = PlayerCharacter.Build(root);
        var player = parts.Player;
        var camera = PlayerCamera(root, player);
        var controls = Controls(root, buttons);
        refs.controller = new Controller { Player = player, playerCamera = camera, controller = controls };
        // The levels come after the player in the code, not in the scene: their searches link to it.
        refs.Levels = [.. GamePlayLevels.All.Select(layout => LevelContent(levels, layout, parts))];

        var hud = Canvas(root, "Hud", HudOrder).SceneObject;
        PlayerCharacter.LinkHud(parts, hud, controls.SceneObject, garbageBag);
        var objective = ObjectiveScreen(root, hud);
        foreach (var search in SearchLevels.All)
            SearchLevelBuilder.ObjectiveDisplay(objective.objectives[search.Number - 1], search);
        Countdown(objective.PlayObjects);
        var panels = Canvas(root, "Panels", PanelsOrder).SceneObject;
        InLevelPanels(panels, refs, buttons);
        refs.levelComplete = OutcomePanel(panels, "LevelComplete", "Level complete!", buttons, withNext: true);
        refs.lastLevelComplete = OutcomePanel(panels, "LastLevelComplete", "You finished every level!", buttons, withNext: false);
        refs.levelFailed = OutcomePanel(panels, "LevelFailed", "Level failed", buttons, withNext: false, reward: false);
        Wallet(hud, refs.noInternet, sound.normalBtnSound);

        var loading = Canvas(root, "Loading", LoadingOrder).SceneObject;
        refs.menuLoadScreen = LoadPanel(loading, "MenuLoadScreen", MenuScene);
        refs.restartLoadScreen = LoadPanel(loading, "RestartLoadScreen", Name);
        refs.NextLevelLoadScreen = LoadPanel(loading, "NextLevelLoadScreen", Name);

        var fade = Canvas(root, "Fade", FadeOrder).SceneObject;
        refs.fadeImage = Cover(fade, "FadeImage", UiColor.Black, shown: false);
        // A fade only darkens the screen; the buttons under it still work.
        refs.fadeImage.BlocksPointer = false;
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
        var canvas = Canvas(cut, "Caption", CaptionOrder).SceneObject;
        var box = Image(canvas, "Box", new Vector2(0, 130), new Vector2(1400, 130), new UiColor(0.07f, 0.09f, 0.13f, 0.8f), new Vector2(0.5f, 0f), RoundedBox);
        box.BlocksPointer = false;
        Label(box.SceneObject, "Text", text, Vector2.Zero, new Vector2(1320, 120), 46f);
    }

    // --- the player -----------------------------------------------------------------------------

    internal static SceneObject PlayerCamera(SceneObject root, SceneObject player)
    {
        var camera = new SceneObject(root, "PlayerCamera");
        camera.Hide();
        // A rig that always looks down on the child, however low the camera starts: high enough
        // to see over the furniture and into the next room.
        var rig = camera.AddComponent<CameraRig>();
        rig.Target = player.Transform;
        rig.Distance = 6f;
        rig.Height = 1.1f;
        rig.MinPitch = 32f;
        rig.MaxPitch = 60f;
        rig.SceneryMask = Engine.Physics.Physics.MaskOf(GameLayers.Scenery);
        // The lens shakes for the desktop's vibration, under the rig that moves the camera.
        var lens = new SceneObject(camera, "Lens");
        lens.AddComponent<ScreenShake>();
        lens.AddComponent<Camera>().FieldOfView = 55f;
        return camera;
    }

    internal static Canvas Controls(SceneObject root, GamePlayBtns buttons, bool withMoreTime = true)
    {
        var canvas = Canvas(root, "Controls", ControlsOrder);
        var o = canvas.SceneObject;

        var stick = Image(o, "Stick", new Vector2(260, 260), new Vector2(320, 320), new UiColor(1f, 1f, 1f, 0.25f), Vector2.Zero, Round);
        var knob = Image(stick.SceneObject, "Knob", Vector2.Zero, new Vector2(140, 140), new UiColor(1f, 1f, 1f, 0.6f), sprite: Round);
        knob.BlocksPointer = false;
        stick.SceneObject.AddComponent<OnScreenStick>().Knob = knob.SceneObject.GetComponent<LayoutRect>();

        var interact = Image(o, "Interact", new Vector2(-240, 240), new Vector2(200, 200), new UiColor(1f, 1f, 1f, 0.35f), new Vector2(1f, 0f), Round);
        interact.SceneObject.AddComponent<OnScreenButton>().ButtonName = "Interact";
        // Shown only while the probe points at something to use.
        interact.SceneObject.Hide();
        Label(interact.SceneObject, "Caption", "Use", Vector2.Zero, new Vector2(200, 200), 48f);

        Button(o, "Pause", "II", new Vector2(-100, -90), buttons.Pause, new Vector2(120, 120), Vector2.One);
        if (withMoreTime)
            Button(o, "MoreTime", "+30 s", new Vector2(-320, -90), buttons.WatchAdConfirm, new Vector2(220, 120), Vector2.One);
        return canvas;
    }

    // --- sound ----------------------------------------------------------------------------------

    internal static SoundController Sound(SceneObject root)
    {
        var o = new SceneObject(root, "Sound");
        var sound = o.AddComponent<SoundController>();
        sound.normalBtnSound = Source(o, "ButtonClick", GameSounds.Click);
        sound.playerCaughtSound = Source(o, "PlayerCaught", GameSounds.Caught);
        sound.levelCompleteSound = Source(o, "LevelComplete", GameSounds.LevelComplete);
        sound.levelFailedSound = Source(o, "LevelFailed", GameSounds.LevelFailed);
        sound.bgmForBaby = GameSounds.GameplayMusicBaby;
        sound.bgmForBox = GameSounds.GameplayMusicBox;
        sound.GamePlayBGMusic = Source(o, "Music", sound.bgmForBaby, loop: true);
        sound.GamePlayBGMusic.Bus = AudioBus.Music;
        return sound;
    }

    private static AudioSource Source(SceneObject parent, string name, PcmClip clip, bool loop = false)
    {
        var source = new SceneObject(parent, name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    // --- screens --------------------------------------------------------------------------------

    private static StarCutScene ObjectiveScreen(SceneObject root, SceneObject hud)
    {
        var canvas = Canvas(root, "Objective", ObjectiveOrder).SceneObject;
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
        var box = Rect(canvas, "ObjectiveBox", new Vector2(0, 40), new Vector2(1400, 260));
        box.Hide();
        var boxFace = box.AddComponent<UiImage>();
        boxFace.Color = PanelColour;
        boxFace.Sprite = RoundedBox;
        screen.text = Label(box, "Text", "", Vector2.Zero, new Vector2(1300, 220), 56f);
        Button(canvas, "Start", "Start", new Vector2(0, -300), screen.StartGame);

        // What the level shows once the objective is read: the countdown.
        screen.PlayObjects = Group(hud, "PlayObjects", shown: false);
        return screen;
    }

    private static void Countdown(SceneObject playObjects)
    {
        var timer = playObjects.AddComponent<Timer>();
        timer.timeText = Label(playObjects, "Countdown", "", new Vector2(0, -70), new Vector2(300, 100), 64f, new Vector2(0.5f, 1f));
        timer.remainingTime = [.. GamePlayLevels.All.Select(l => l.TimeLimit)];
    }

    internal static void Wallet(SceneObject hud, SceneObject noInternet, AudioSource click)
    {
        var o = Rect(hud, "Coins", new Vector2(200, -70), new Vector2(300, 100), new Vector2(0f, 1f));
        Coin(o, "Icon", new Vector2(-80, 0), 80f);
        var wallet = o.AddComponent<ManageCoins>();
        wallet.coinsText = Label(o, "Amount", "0", new Vector2(90, 0), new Vector2(200, 100), 56f);
        wallet.coinsText.HorizontalAlignment = HorizontalTextAlignment.Left;
        wallet.noInternet = noInternet;
        wallet.normalButtonSound = click;
    }

    /// <summary>The panels every level and the free mode have: the story, pause, rating, the ad offer and no internet.</summary>
    internal static void InLevelPanels(SceneObject panels, GamePlayReferences refs, GamePlayBtns buttons)
    {
        Story(panels, refs, buttons);
        refs.pausePanel = PausePanel(panels, buttons);
        refs.rateUsPanel = RateUsPanel(panels, buttons);
        refs.watchAd = WatchAdPanel(panels, buttons);
        refs.noInternet = NoInternetPanel(panels, buttons);
    }

    private static void Story(SceneObject panels, GamePlayReferences refs, GamePlayBtns buttons)
    {
        var story = Panel(panels, "StoryPanel", "Your task", new Vector2(1200, 560));
        refs.storyPanel = story;
        refs.taskText = Label(story, "TaskText", "", new Vector2(0, 20), new Vector2(1100, 240), 50f);
        Button(story, "OK", "OK", new Vector2(0, -190), buttons.DestOk);
    }

    private static SceneObject PausePanel(SceneObject panels, GamePlayBtns buttons)
    {
        var pause = Panel(panels, "PausePanel", "Paused", ShortPanel);
        Button(pause, "Resume", "Resume", new Vector2(0, 20), buttons.Resume);
        Button(pause, "Restart", "Restart", new Vector2(-190, -150), buttons.Restart);
        Button(pause, "Menu", "Menu", new Vector2(190, -150), buttons.Menu);
        return pause;
    }

    private static SceneObject RateUsPanel(SceneObject panels, GamePlayBtns buttons)
    {
        var rate = Panel(panels, "RateUsPanel", "Enjoying the game?");
        Button(rate, "Rate", "Rate us", new Vector2(-190, -120), buttons.RateUs);
        Button(rate, "Later", "Later", new Vector2(190, -120), buttons.RateLater);
        return rate;
    }

    private static SceneObject WatchAdPanel(SceneObject panels, GamePlayBtns buttons)
    {
        var offer = Panel(panels, "WatchAd", "More time?");
        Label(offer, "Offer", "Watch a short video for 30 more seconds.", new Vector2(0, 40), new Vector2(900, 140), 46f);
        Button(offer, "Watch", "Watch", new Vector2(-190, -140), buttons.ShowRewardedAd);
        Button(offer, "NoThanks", "No thanks", new Vector2(190, -140), buttons.NoInternetOk);
        return offer;
    }

    private static SceneObject NoInternetPanel(SceneObject panels, GamePlayBtns buttons)
    {
        var panel = Panel(panels, "NoInternet", "No connection", new Vector2(900, 520));
        Label(panel, "Message", "No video can be shown right now.", new Vector2(0, 20), new Vector2(800, 140), 46f);
        Button(panel, "OK", "OK", new Vector2(0, -150), buttons.NoInternetOk);
        return panel;
    }

    // A panel of two rows (a line, then Restart and Menu) is shorter than one with the Next
    // button between them, so that no row is left with a gap under it.
    private static readonly Vector2 ShortPanel = new(1000, 560);

    // The last level's panel has no way on: there is no level after it. A won level shows its
    // reward, the coin beside the count; a lost one says so in a line.
    internal static SceneObject OutcomePanel(SceneObject panels, string name, string title, GamePlayBtns buttons, bool withNext, bool reward = true)
    {
        var panel = Panel(panels, name, title, withNext ? null : ShortPanel);
        var lineY = withNext ? 85f : 40f;
        if (reward)
        {
            // The count grows to the right from beside the coin while it runs up to 100.
            Coin(panel, "Coin", new Vector2(-75, lineY), 90f);
            var count = Label(panel, "Reward", "+100", new Vector2(140, lineY), new Vector2(300, 110), 72f);
            count.HorizontalAlignment = HorizontalTextAlignment.Left;
            count.SceneObject.AddComponent<TextEffect>();
        }
        else
        {
            Label(panel, "Message", "Better luck next time!", new Vector2(0, lineY), new Vector2(900, 110), 50f);
        }
        if (withNext)
            Button(panel, "Next", "Next level", new Vector2(0, -50), buttons.NextLevel, new Vector2(420, 110));
        var rowY = withNext ? -190f : -150f;
        Button(panel, "Restart", "Restart", new Vector2(-190, rowY), buttons.Restart);
        Button(panel, "Menu", "Menu", new Vector2(190, rowY), buttons.Menu);
        return panel;
    }

    internal static SceneObject LoadPanel(SceneObject loading, string name, string target)
    {
        var o = Group(loading, name, shown: false);
        var screen = o.AddComponent<LoadScreen>();
        screen.sceneToLoad = target;
        screen.showAd = true;
        screen.loading = Cover(o, "Loading", new UiColor(0.08f, 0.1f, 0.16f), shown: false).SceneObject;
        Label(screen.loading, "Text", "Loading...", new Vector2(0, 80), new Vector2(800, 120), 64f);
        screen.loadingAd = Cover(o, "LoadingAd", new UiColor(0.08f, 0.1f, 0.16f), shown: false).SceneObject;
        Label(screen.loadingAd, "Text", "Loading...", new Vector2(0, 80), new Vector2(800, 120), 64f);
        var notice = Label(screen.loadingAd, "AdNotice", "A short ad follows.", new Vector2(0, -20), new Vector2(800, 80), 40f);
        notice.Color = new UiColor(1f, 1f, 1f, 0.7f);
        screen.loadingBar = Bar(o, "Bar", new Vector2(0, -120), new Vector2(1000, 40));
        return o;
    }

    internal static void RatingDialog(SceneObject root)
    {
        var canvas = Canvas(root, "Rating", RatingOrder).SceneObject;
        var dialog = Panel(canvas, "RatingDialog", "Rate Seek & Stash?", new Vector2(900, 520));
        var script = dialog.AddComponent<RatingDialog>();
        Label(dialog, "Message", "If you like the game, tell others!", new Vector2(0, 20), new Vector2(800, 140), 46f);
        Button(dialog, "Rate", "Rate now", new Vector2(-190, -150), script.RateNow);
        Button(dialog, "NotNow", "Not now", new Vector2(190, -150), script.NotNow);
    }
}
