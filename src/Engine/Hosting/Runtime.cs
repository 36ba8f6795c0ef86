using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Hosting;

/// <summary>
/// The running engine: the frame loop and the systems it drives. One runtime runs at a time in a
/// process (the game's single instances are plain statics); making a new one resets the clocks,
/// the input and the scenes.
/// </summary>
/// <remarks>
/// One frame, in this order:
/// <list type="number">
/// <item>input sampled (and the <see cref="FramePhase.AfterInput"/> systems: user-interface events);</item>
/// <item>pending first-active steps;</item>
/// <item>fixed physics steps for the game time elapsed, with their callbacks (<see cref="FramePhase.Physics"/>; none while the time scale is 0);</item>
/// <item>per-frame steps;</item>
/// <item>timed sequences that are due;</item>
/// <item>path-finding agents and animation (<see cref="FramePhase.Simulation"/>);</item>
/// <item>drawing (<see cref="FramePhase.Draw"/>);</item>
/// <item>end-of-frame waits;</item>
/// <item>destruction of what was destroyed this frame, then a scene swap if one is due.</item>
/// </list>
/// </remarks>
public sealed class Runtime
{
    private static Runtime? _current;
    private readonly List<EngineSystem> _systems = [];

    /// <summary>Makes the runtime and makes it the current one.</summary>
    public Runtime()
    {
        _current?.Shutdown();
        _current = this;
        Clock.Reset();
        GameInput.Reset();
        Scenes = new SceneLoader();
        Scenes.SceneStarted += scene =>
        {
            foreach (var system in _systems)
                system.SceneStarted(scene);
        };
    }

    /// <summary>The current runtime.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No engine runtime is running.");

    /// <summary>Whether a runtime exists.</summary>
    public static bool HasCurrent => _current is not null;

    /// <summary>The scenes: registry, running scene, loading.</summary>
    public SceneLoader Scenes { get; }

    /// <summary>The source of input for the next frames (the backend's devices, or a test's hands).</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>The window and its picture settings (the backend's window, or a stand-in without one).</summary>
    public IDisplay Display { get; set; } = new HeadlessDisplay();

    internal ScriptScheduler Scripts { get; } = new();

    internal SequenceScheduler Sequences { get; } = new();

    /// <summary>Number of timed sequences running.</summary>
    public int RunningSequences => Sequences.Count;

    /// <summary>Adds a system to the frame.</summary>
    public T AddSystem<T>(T system) where T : EngineSystem
    {
        _systems.Add(system);
        SwapWarmUp.Note(system.GetType());
        _systems.Sort(static (a, b) => a.Phase != b.Phase ? a.Phase.CompareTo(b.Phase) : a.Order.CompareTo(b.Order));
        return system;
    }

    /// <summary>The first system of type <typeparamref name="T"/>, or null.</summary>
    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
                return t;
        }
        return null;
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds (see the class remarks for the order).</summary>
    public void RunFrame(float realDelta)
    {
        Clock.BeginFrame(realDelta);
        GameInput.Sample(InputSource);
        RunPhase(FramePhase.AfterInput);
        Scripts.RunFirstActive();
        RunPhase(FramePhase.Physics);
        Scripts.RunFrame();
        Sequences.RunDue();
        RunPhase(FramePhase.Simulation);
        RunPhase(FramePhase.Draw);
        Sequences.RunEndOfFrame();
        Scenes.EndOfFrame();
    }

    /// <summary>Destroys every object and stops every sequence.</summary>
    public void Shutdown()
    {
        if (_current != this)
            return;
        Scenes.Reset();
        Sequences.Clear();
        Scripts.Clear();
        foreach (var system in _systems)
            system.Shutdown();
        _systems.Clear();
        _current = null;
    }

    private void RunPhase(FramePhase phase)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i].Phase == phase)
                _systems[i].Run();
        }
    }
}
