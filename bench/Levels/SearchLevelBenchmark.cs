using BenchmarkDotNet.Attributes;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Storage;
using SeekStash.Game;

namespace SeekStash.Bench.Levels;

/// <summary>
/// One frame of the search of the busiest level (the most enemies and companions), headless:
/// the enemies on patrol, the companions fetching and following, the arrow's path found anew
/// every frame, the screen marker projected and its progress line written, the countdown
/// running, while the child walks to and fro from its start with the stick, under the box (the
/// enemies still look at it every frame).
/// </summary>
[MemoryDiagnoser]
public class SearchLevelBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int FramesEachWay = 150;

    private Runtime _runtime = null!;
    private TestHands _hands = null!;
    private int _frame;

    /// <summary>The level measured: the one whose search has the most enemies and companions about.</summary>
    [ParamsSource(nameof(Busiest))]
    public int Level { get; set; }

    public static IEnumerable<int> Busiest() =>
    [
        GamePlayLevels.All.Where(l => l.Search is not null)
            .MaxBy(l => (l.Tasks.Sum(t => t.Enemies.Length + t.Companions.Length), l.Search!.Count, l.Number))!.Number,
    ];

    [GlobalSetup]
    public void SetUp()
    {
        Log.ToStandardError = false;
        GameStatics.Reset();
        StoredSettings.OpenInMemory();
        GamePrefs.SetCurrentLevelNumber(Level);
        Engine.GameRandom.Seed(3);
        _runtime = new Runtime();
        EngineServices.InstallAll(_runtime);
        _hands = new TestHands();
        _runtime.InputSource = _hands;
        var scene = new Scene(GamePlayScene.Name, 4);
        GamePlayScene.Build(scene);
        _runtime.Scenes.StartNow(scene);
        Run(2);

        // The objective screen's start button and the story panel's OK, as their buttons would.
        _runtime.Scenes.Current.Find(GamePlayScene.Name + "/Objective")!.GetComponent<StarCutScene>()!.StartGame();
        Run(40);
        GamePlayBtns.instance.DestOk();
        Run(60);
        // Millions of frames are measured: the countdown must not run out under them, the
        // companions' deliveries must not fill the drop point, and the child walks under the
        // box, for the enemies' rounds cross its way.
        _runtime.Scenes.Current.Find(GamePlayScene.Name + "/Hud/PlayObjects")!.GetComponent<Game.Timer>()!.timeRemaining = 1e7f;
        if (!GamePlayReferences.Instance.currentController.Enabled || DropPoint.dropPoint is null)
            throw new InvalidOperationException("The search did not start.");
        GamePlayReferences.Instance.Player.GetComponent<PickUpObjects>()!.Camoflaudge();
        // Long enough for the paths, the animators and the physics world to have grown their buffers.
        var start = GamePlayReferences.Instance.Player.Transform.Position;
        for (var i = 0; i < 1200; i++)
            Frame();
        var moved = GamePlayReferences.Instance.Player.Transform.Position - start;
        if (Engine.Timing.Clock.TimeScale != 1f || !GamePlayReferences.Instance.Player.IsActiveInScene)
            throw new InvalidOperationException("The search ended during the warm-up.");
        Console.WriteLine($"// the child walked {moved.Length():F2} m in the warm-up; picked {TargetSpawner.targetSpawner.targetsPickedUp}");
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        if (Engine.Timing.Clock.TimeScale != 1f || !GamePlayReferences.Instance.Player.IsActiveInScene)
            throw new InvalidOperationException("The search ended while it was measured.");
        _runtime.Shutdown();
        StoredSettings.Close();
    }

    /// <summary>One frame of the search.</summary>
    [Benchmark]
    public void Frame()
    {
        if (_frame++ % FramesEachWay == 0)
            _hands.SetAxis("Horizontal", (_frame / FramesEachWay) % 2 == 0 ? 1f : -1f);
        // The companions' deliveries must not fill the drop point under millions of frames.
        if (DropPoint.dropPoint.count >= DropPoint.dropPoint.dropObjects.Length - 1)
            DropPoint.dropPoint.count = 0;
        _runtime.RunFrame(FrameTime);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            _runtime.RunFrame(FrameTime);
    }
}
