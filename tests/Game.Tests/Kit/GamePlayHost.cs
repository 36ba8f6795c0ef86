using System.Numerics;
using SeekStash.Engine.Cameras;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Navigation;

namespace SeekStash.Game.Tests;

/// <summary>A headless game started in the gameplay scene, with a player's hands for its screens.</summary>
public class GamePlayHost(bool newPlayer = false) : GameHost(newPlayer)
{
    private readonly List<Vector3> route = [];

    public const string Root = GamePlayScene.Name;
    public const string Panels = Root + "/Panels";
    public const string StoryPanel = Panels + "/StoryPanel";
    public const string StoryOk = StoryPanel + "/Box/OK";
    public const string PausePanel = Panels + "/PausePanel";
    public const string LevelCompletePanel = Panels + "/LevelComplete";
    public const string LastLevelCompletePanel = Panels + "/LastLevelComplete";
    public const string LevelFailedPanel = Panels + "/LevelFailed";
    public const string WatchAdPanel = Panels + "/WatchAd";
    public const string NoInternetPanel = Panels + "/NoInternet";
    public const string PauseButton = Root + "/Controls/Pause";
    public const string MoreTimeButton = Root + "/Controls/MoreTime";
    public const string ObjectiveStart = Root + "/Objective/Start";
    public const string Countdown = Root + "/Hud/PlayObjects/Countdown";
    public const string Coins = Root + "/Hud/Coins/Amount";
    public const string FadeImage = Root + "/Fade/FadeImage";
    public const string Loading = Root + "/Loading";

    /// <summary>The number under which the host plays <see cref="WalkTasks"/>: the countdown and the objective screen are that level's.</summary>
    public const int TasksLevel = 4;

    /// <summary>
    /// A level of three places to walk to, each with its cut scene and no story of its own, for
    /// the tests of the level script: the game's own levels end with a search or litter.
    /// </summary>
    public static readonly LevelDescription WalkTasks = new()
    {
        Number = TasksLevel,
        Spawn = new(0f, 0f),
        Place = new() { Pieces = [new Piece(PropKind.Fence, 12f, 37f, Length: 24f)] },
        Tasks =
        [
            LevelTask.Walk(-4, 8, "Start at the mark by the swing."),
            LevelTask.Walk(7, 15, "Head for the tree house."),
            LevelTask.Walk(0, 25, "Finish at the back door."),
        ],
    };

    /// <summary>What the story panel of <paramref name="level"/> reads: its story, or its first task.</summary>
    public static string StoryOf(LevelDescription level) => level.Story ?? level.Tasks[0].Text;

    public GamePlayReferences Refs => GamePlayReferences.Instance;

    public Level Level => Level.instance;

    public SceneObject Player => Host.Find(Root + "/Player");

    public bool ControlsOn => Refs.currentController.Enabled;

    public bool FadeShown => Shown(FadeImage);

    /// <summary>
    /// Stores <paramref name="level"/> as the level to play, as the level screen does, and opens it
    /// if it is not open yet: the gameplay scene plays no level above the open one.
    /// </summary>
    public static void ChooseLevel(int level)
    {
        GamePrefs.SetCurrentLevelNumber(level);
        if (GamePrefs.GetOpenLevelNumber() < level)
            GamePrefs.SetOpenLevelNumber(level);
    }

    /// <summary>Starts the gameplay scene on <paramref name="level"/> and runs its first frame.</summary>
    public void StartLevel(int level = 1, bool sound = true, bool music = true)
    {
        ChooseLevel(level);
        GamePrefs.SetSound(sound ? 2f : 1f);
        GamePrefs.SetMusic(music ? 2f : 1f);
        Host.Start(GamePlayScene.Name);
        Host.Step();
    }

    /// <summary>Starts a gameplay scene changed by <paramref name="edit"/> after it was built, as a designer would change it.</summary>
    public void StartEdited(Action<GamePlayReferences> edit, int level = 1, bool sound = true, bool music = true, bool runFirstFrame = true) =>
        StartBuilt(edit, level, GamePlayLevels.For(StoredRange.Playable(level, GamePlayReferences.LastLevel)), sound, music, runFirstFrame);

    /// <summary>Starts the gameplay scene on <see cref="WalkTasks"/>, changed by <paramref name="edit"/> if given, and runs its first frame.</summary>
    public void StartWalkTasks(Action<GamePlayReferences>? edit = null) => StartBuilt(edit ?? (_ => { }), TasksLevel, WalkTasks, true, true, true);

    private void StartBuilt(Action<GamePlayReferences> edit, int level, LevelDescription played, bool sound, bool music, bool runFirstFrame)
    {
        ChooseLevel(level);
        GamePrefs.SetSound(sound ? 2f : 1f);
        GamePrefs.SetMusic(music ? 2f : 1f);
        Host.Start(scene =>
        {
            GamePlayScene.Build(scene, played);
            edit(scene.Find(Root)!.GetComponent<GamePlayReferences>()!);
        }, GamePlayScene.Name);
        if (runFirstFrame)
            Host.Step();
    }

    /// <summary>
    /// Boots the first scene (which makes the ad service), takes its networks off (unless
    /// <paramref name="desktopAds"/> keeps the desktop's) and lets <paramref name="plugIn"/> attach
    /// the test's, then plays <paramref name="level"/> in a freshly loaded gameplay scene.
    /// </summary>
    public void StartThroughFirstScene(Action<MobAdsNetwork>? plugIn = null, int level = 1, bool desktopAds = false)
    {
        Host.Start(FirstScene.Name);
        var ads = desktopAds ? MobAdsNetwork.instance! : MobAdsNetwork.instance!.Plug();
        plugIn?.Invoke(ads);
        Host.Step();
        ChooseLevel(level);
        SoundAndMusicOn();
        Host.Runtime.Scenes.Load(GamePlayScene.Name);
        Host.Step(2);
    }

    public Timer Timer => Host.Find(Root + "/Hud/PlayObjects").GetComponent<Timer>()!;

    /// <summary>Presses the objective screen's start button and waits out its change-over.</summary>
    public void StartFromObjective()
    {
        Host.Click(ObjectiveStart);
        Host.StepSeconds(0.5f);
    }

    /// <summary>Dismisses the story panel and waits until the player has control.</summary>
    public void ReadStory()
    {
        Host.Click(StoryOk);
        Assert.True(Host.StepUntil(() => ControlsOn, 2f), "the controls came back after the story");
    }

    /// <summary>The objective, the story, then play begins.</summary>
    public void BeginPlay()
    {
        StartFromObjective();
        ReadStory();
    }

    /// <summary>Walks the player with the stick's axes into the zone of the task being played.</summary>
    public void WalkToCurrentTask(float timeout = 20f)
    {
        var task = Level.tasks[Level.taskCount];
        var zone = task.GetComponent<WalkToTask>()!;
        var reached = Host.StepUntil(() =>
        {
            if (zone.IsReached)
                return true;
            Steer(task.Transform.Position);
            return false;
        }, timeout);
        Host.Hands.SetAxis("Horizontal", 0);
        Host.Hands.SetAxis("Vertical", 0);
        Assert.True(reached, $"walked into {task.Name}; the player stands at {Player.Transform.Position}");
    }

    /// <summary>Every task of the level in turn, with the cut scenes between them; a search or litter is played to the level's end.</summary>
    public void PlayAllTasks()
    {
        var count = Level.tasks.Length;
        for (var i = Level.taskCount; i < count; i++)
        {
            if (Level.tasks[Level.taskCount].GetComponent<WalkToTask>() is null)
            {
                Host.Step();
                Assert.True(new ScriptedPlayer(this).PlayOn(Timer.timeRemaining + 30f), "the level was won");
                return;
            }
            WalkToCurrentTask();
            if (i + 1 < count)
                Assert.True(Host.StepUntil(() => ControlsOn, 10f), $"control came back after cut scene {i + 1}");
        }
    }

    // The stick is read relative to the camera rig's turn, as the player sees it. Where the level
    // has walls, the player walks round them, the way the floor's paths go.
    private void Steer(Vector3 target)
    {
        if (NavAgentSystem.Of(Host.Runtime).Mesh is { } mesh)
        {
            mesh.TryFindPath(Player.Transform.Position, target, route);
            foreach (var corner in route.Skip(1))
            {
                if (Vector2.Distance(new Vector2(corner.X, corner.Z), new Vector2(Player.Transform.Position.X, Player.Transform.Position.Z)) > 0.05f)
                {
                    target = corner;
                    break;
                }
            }
        }
        var rig = Host.Find(Root + "/PlayerCamera").GetComponent<CameraRig>()!;
        var yaw = rig.Yaw * MathF.PI / 180f;
        var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var right = new Vector2(-MathF.Cos(yaw), MathF.Sin(yaw));
        var to = target - Player.Transform.Position;
        var d = new Vector2(to.X, to.Z);
        if (d.LengthSquared() > 1e-4f)
            d = Vector2.Normalize(d);
        Host.Hands.SetAxis("Vertical", Vector2.Dot(d, forward));
        Host.Hands.SetAxis("Horizontal", Vector2.Dot(d, right));
    }
}
