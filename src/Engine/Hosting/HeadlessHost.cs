using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Hosting;

/// <summary>
/// Runs the engine without a window, frame by frame with a fixed real frame time, for tests and
/// headless benchmarks. A test drives it like a player: it holds keys and moves pointers through
/// <see cref="Hands"/>, steps frames or seconds, and looks at the scene.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly IDisposable _logSubscription;
    private readonly List<LogLine> _log = [];

    /// <summary>Makes the host and a new runtime.</summary>
    /// <param name="frameTime">Real seconds of each frame.</param>
    /// <param name="drawing">What draws the frames, if anything should (a renderer under a virtual display).</param>
    public HeadlessHost(float frameTime = 1f / 60f, IDrawingBackend? drawing = null)
    {
        FrameTime = frameTime;
        Runtime = new Runtime();
        EngineServices.InstallAll(Runtime, drawing);
        Runtime.Scenes.BuildBackgroundLoadsImmediately = true;
        Runtime.InputSource = Hands;
        _logSubscription = Log.Listen(line =>
        {
            lock (_log)
                _log.Add(line);
        });
    }

    /// <summary>The runtime being stepped.</summary>
    public Runtime Runtime { get; }

    /// <summary>The test's hands on the input.</summary>
    public TestHands Hands { get; } = new();

    /// <summary>Real seconds per frame.</summary>
    public float FrameTime { get; set; }

    /// <summary>The running scene.</summary>
    public Scene Scene => Runtime.Scenes.Current;

    /// <summary>Every log line written since the host started.</summary>
    public IReadOnlyList<LogLine> LogLines
    {
        get
        {
            lock (_log)
                return [.. _log];
        }
    }

    /// <summary>The texts of the log lines since the host started.</summary>
    public IReadOnlyList<string> LogTexts => [.. LogLines.Select(l => l.Text)];

    /// <summary>The error lines since the host started.</summary>
    public IReadOnlyList<string> Errors => [.. LogLines.Where(l => l.IsError).Select(l => l.Text)];

    /// <summary>Registers a scene.</summary>
    public HeadlessHost Register(int index, string name, Action<Scene> build)
    {
        Runtime.Scenes.Register(index, name, build);
        return this;
    }

    /// <summary>Starts the registered scene <paramref name="name"/> now (creation steps run; first-active steps come with the first frame).</summary>
    public HeadlessHost Start(string name)
    {
        Runtime.Scenes.StartNow(name);
        return this;
    }

    /// <summary>Starts a scene that the test built itself.</summary>
    public HeadlessHost Start(Action<Scene> build, string name = "Test")
    {
        var scene = new Scene(name);
        build(scene);
        Runtime.Scenes.StartNow(scene);
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.RunFrame(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var end = Clock.GameTime + seconds - 1e-6;
        if (Clock.TimeScale == 0f && seconds > 0f)
            throw new InvalidOperationException("Game time is frozen (time scale 0); step real seconds instead.");
        var guard = FramesFor(seconds) * 4 + 10;
        while (Clock.GameTime < end)
        {
            if (guard-- <= 0)
                throw new InvalidOperationException($"Game time does not advance (time scale {Clock.TimeScale}); step real seconds instead.");
            Step();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepRealSeconds(float seconds)
    {
        var end = Clock.RealTime + seconds - 1e-6;
        while (Clock.RealTime < end)
            Step();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, for at most <paramref name="timeoutSeconds"/> of real time.</summary>
    /// <returns>Whether the condition came true in time.</returns>
    public bool StepUntil(Func<bool> condition, float timeoutSeconds)
    {
        var end = Clock.RealTime + timeoutSeconds;
        while (!condition())
        {
            if (Clock.RealTime >= end)
                return false;
            Step();
        }
        return true;
    }

    /// <summary>The object at a path from a root of the running scene (or of the kept objects); throws with the path when missing.</summary>
    public SceneObject Find(string path) =>
        Scene.Find(path) ?? Runtime.Scenes.Kept.Find(path)
        ?? throw new InvalidOperationException($"No object at '{path}' in scene '{Scene.Name}'.");

    /// <summary>The first object with that name in the running scene or the kept objects; throws when missing.</summary>
    public SceneObject FindByName(string name) =>
        Scene.FindByName(name) ?? Runtime.Scenes.Kept.FindByName(name)
        ?? throw new InvalidOperationException($"No object named '{name}' in scene '{Scene.Name}'.");

    /// <inheritdoc />
    public void Dispose()
    {
        _logSubscription.Dispose();
        Runtime.Shutdown();
    }

    private int FramesFor(float seconds) => (int)Math.Ceiling(seconds / Math.Max(1e-4f, FrameTime * Math.Max(Clock.TimeScale, 1e-3f)));
}
