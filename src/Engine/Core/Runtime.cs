using SeekStash.Engine.Graphics;
using SeekStash.Engine.Input;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Core;

/// <summary>
/// The running engine: the frame loop and the systems it drives. One runtime runs at a time in a
/// process (the game's single instances are plain statics); making a new one resets the clocks,
/// the input and the scenes.
/// </summary>
/// <remarks>
/// One frame, in this order:
/// <list type="number">
/// <item>input sampled, then the <see cref="FramePhase.AfterInput"/> systems (user-interface events);</item>
/// <item>pending first-active steps;</item>
/// <item>the <see cref="FramePhase.Physics"/> systems: characters walk, then the fixed physics steps for the game time elapsed run with their trigger and collision callbacks (neither while the time scale is 0);</item>
/// <item>per-frame steps;</item>
/// <item>timed sequences that are due;</item>
/// <item>the <see cref="FramePhase.Simulation"/> systems: path-finding agents, then animation;</item>
/// <item>the <see cref="FramePhase.Late"/> systems: camera rigs, then sound;</item>
/// <item>the <see cref="FramePhase.Draw"/> systems;</item>
/// <item>end-of-frame waits;</item>
/// <item>destruction of what was destroyed this frame;</item>
/// <item>the scene swap, if one is due.</item>
/// </list>
/// The systems of a phase run in the order they were added; <c>EngineServices</c> adds them all, in
/// that order, in one list.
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

    /// <summary>Adds a system to the frame: after the systems of its own phase that are already there, before those of later phases.</summary>
    /// <exception cref="InvalidOperationException">The runtime already has a system of that type.</exception>
    public T AddSystem<T>(T system) where T : EngineSystem
    {
        ArgumentNullException.ThrowIfNull(system);
        foreach (var s in _systems)
        {
            if (s.GetType() == system.GetType())
                throw new InvalidOperationException($"The runtime already has a {system.GetType().Name}.");
        }
        var at = _systems.Count;
        while (at > 0 && _systems[at - 1].Phase > system.Phase)
            at--;
        _systems.Insert(at, system);
        SwapWarmUp.Note(system.GetType());
        return system;
    }

    /// <summary>The systems in the order they run.</summary>
    public IReadOnlyList<EngineSystem> Systems => _systems;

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

    /// <summary>The system of type <typeparamref name="T"/>, for components that cannot work without it.</summary>
    /// <exception cref="InvalidOperationException">The runtime was made without it.</exception>
    public T Require<T>() where T : EngineSystem =>
        GetSystem<T>() ?? throw new InvalidOperationException(
            $"The engine runtime has no {typeof(T).Name}; a host adds the engine's systems with EngineServices.InstallAll.");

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
        RunPhase(FramePhase.Late);
        RunPhase(FramePhase.Draw);
        Sequences.RunEndOfFrame();
        Scenes.FlushDestroyed();
        Scenes.SwapIfDue();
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
