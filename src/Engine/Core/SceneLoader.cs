using SeekStash.Engine.Diagnostics;

namespace SeekStash.Engine.Core;

/// <summary>
/// The registry of scenes and the loading of one after another. A plain load replaces the
/// running scene at the end of the frame it was asked in; a background load replaces it at the
/// end of the first frame in which the new scene is built and its activation is allowed. At a
/// swap every object of the old scene is destroyed except those kept across scenes, then the new
/// scene's active objects run their creation steps in tree order; first-active steps follow at
/// the start of the next frame.
/// </summary>
/// <remarks>
/// A background load keeps the swap frame short: the scene is built and its active flags worked
/// out on a worker thread, which then compiles the code that the swap will run for the first
/// time (<see cref="SwapWarmUp"/>); the frame of the swap only runs the steps.
/// </remarks>
public sealed class SceneLoader
{
    private readonly Dictionary<int, SceneEntry> _byIndex = [];
    private readonly Dictionary<string, SceneEntry> _byName = new(StringComparer.Ordinal);
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _removeQueue = [];
    private SceneEntry? _plainLoad;
    private SceneLoadOperation? _background;

    internal SceneLoader()
    {
        Kept = new Scene("Kept across scenes") { Loader = this, IsRunning = true };
        Current = new Scene("Empty") { Loader = this, IsRunning = true };
    }

    /// <summary>The running scene.</summary>
    public Scene Current { get; private set; }

    /// <summary>The scene that holds the objects kept across scene changes.</summary>
    public Scene Kept { get; }

    /// <summary>When true, background loads build at once in the frame they are asked in (the headless host uses it for repeatable tests).</summary>
    public bool BuildBackgroundLoadsImmediately { get; set; }

    /// <summary>Raised after a new scene has replaced the old one and run its creation steps.</summary>
    public event Action<Scene>? SceneStarted;

    /// <summary>Raised right before the scene is built, on the thread that builds it.</summary>
    public event Action<Scene>? SceneBuilt;

    /// <summary>The registered scenes.</summary>
    public IEnumerable<SceneEntry> Entries => _byIndex.Values.OrderBy(e => e.Index);

    /// <summary>Registers a scene under an index and a name.</summary>
    public void Register(int index, string name, Action<Scene> build)
    {
        if (_byIndex.ContainsKey(index))
            throw new ArgumentException($"A scene is already registered at index {index}.", nameof(index));
        if (_byName.ContainsKey(name))
            throw new ArgumentException($"A scene named '{name}' is already registered.", nameof(name));
        var entry = new SceneEntry(index, name, build);
        _byIndex[index] = entry;
        _byName[name] = entry;
    }

    /// <summary>Whether a scene with that name is registered.</summary>
    public bool IsRegistered(string name) => _byName.ContainsKey(name);

    /// <summary>Replaces the running scene with scene <paramref name="index"/> at the end of this frame.</summary>
    public void Load(int index) => _plainLoad = Lookup(index);

    /// <summary>Replaces the running scene with the scene named <paramref name="name"/> at the end of this frame.</summary>
    public void Load(string name) => _plainLoad = Lookup(name);

    /// <summary>Starts building scene <paramref name="index"/> in the background.</summary>
    public SceneLoadOperation LoadInBackground(int index) => StartBackground(Lookup(index));

    /// <summary>Starts building the scene named <paramref name="name"/> in the background.</summary>
    public SceneLoadOperation LoadInBackground(string name) => StartBackground(Lookup(name));

    /// <summary>Builds a scene without running it (tests look at a scene's objects this way).</summary>
    public Scene Build(string name) => BuildScene(Lookup(name));

    /// <summary>Replaces the running scene right now (host start-up and tests; scripts use <see cref="Load(string)"/>).</summary>
    public void StartNow(string name) => Swap(BuildScene(Lookup(name)));

    /// <summary>Replaces the running scene right now with scene <paramref name="index"/>.</summary>
    public void StartNow(int index) => Swap(BuildScene(Lookup(index)));

    /// <summary>Replaces the running scene right now with a scene built by the caller (its active flags are worked out first).</summary>
    public void StartNow(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        RecomputeActive(scene);
        Swap(scene);
    }

    /// <summary>Finds active objects with a tag in the kept objects first, then in the running scene.</summary>
    public void FindWithTag(string tag, List<SceneObject> results)
    {
        Kept.FindWithTag(tag, results);
        Current.FindWithTag(tag, results);
    }

    internal void Keep(SceneObject root)
    {
        if (root.Scene == Kept)
            return;
        root.Scene?.RemoveRoot(root);
        root.MoveToScene(Kept);
        Kept.AddRoot(root);
    }

    internal void QueueDestroy(SceneObject o) => _destroyQueue.Add(o);

    internal void QueueRemove(Component c) => _removeQueue.Add(c);

    /// <summary>Swaps scenes if one is due: a plain load asked for this frame, or a background load built and allowed.</summary>
    internal void SwapIfDue()
    {
        if (_plainLoad is { } plain)
        {
            _plainLoad = null;
            if (_background is not null)
            {
                Log.Info($"The background load of '{_background.SceneName}' was dropped for a load of '{plain.Name}'.");
                _background = null;
            }
            Swap(BuildScene(plain));
            return;
        }
        if (_background is { } op)
        {
            if (op.Built is null && op.Building is { IsCompleted: true } task)
            {
                if (task.Exception is { } failed)
                {
                    _background = null;
                    throw new SceneBuildException(op.SceneName, failed.InnerException ?? failed);
                }
                op.Built = task.GetAwaiter().GetResult();
            }
            if (op.Built is not null && op.AllowActivation)
            {
                _background = null;
                Swap(op.Built);
                op.IsDone = true;
            }
        }
    }

    /// <summary>Destroys the objects and removes the components that were asked to go this frame.</summary>
    internal void FlushDestroyed()
    {
        // Destroying may queue more (scripts destroying others while being disabled).
        while (_destroyQueue.Count > 0 || _removeQueue.Count > 0)
        {
            if (_removeQueue.Count > 0)
            {
                var components = _removeQueue.ToArray();
                _removeQueue.Clear();
                foreach (var c in components)
                    c.RemoveNow();
            }
            if (_destroyQueue.Count > 0)
            {
                var objects = _destroyQueue.ToArray();
                _destroyQueue.Clear();
                foreach (var o in objects)
                    o.DestroyNow();
            }
        }
    }

    internal void Reset()
    {
        foreach (var root in Current.SnapshotRoots())
            root.DestroyNow();
        foreach (var root in Kept.SnapshotRoots())
            root.DestroyNow();
        _destroyQueue.Clear();
        _removeQueue.Clear();
        _plainLoad = null;
        _background = null;
    }

    private SceneLoadOperation StartBackground(SceneEntry entry)
    {
        if (_background is not null)
            Log.Info($"The background load of '{_background.SceneName}' was replaced by a load of '{entry.Name}'.");
        var op = new SceneLoadOperation(entry);
        if (BuildBackgroundLoadsImmediately)
            op.Built = BuildScene(entry);
        else
        {
            op.Building = Task.Run(() => BuildScene(entry));
            // The code of the coming swap is compiled on the same thread once the scene is built.
            op.WarmingUp = op.Building.ContinueWith(static _ => SwapWarmUp.Run(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
        _background = op;
        return op;
    }

    // The active flags are worked out on the thread that builds, so that the swap only runs the steps.
    private Scene BuildScene(SceneEntry entry)
    {
        var scene = new Scene(entry.Name, entry.Index);
        entry.Build(scene);
        SceneBuilt?.Invoke(scene);
        RecomputeActive(scene);
        SwapWarmUp.Note(scene);
        return scene;
    }

    private static void RecomputeActive(Scene scene)
    {
        foreach (var root in scene.Roots)
            root.RecomputeActive();
    }

    internal void Swap(Scene next)
    {
        var old = Current;
        foreach (var root in old.SnapshotRoots())
            root.DestroyNow();
        old.IsRunning = false;
        old.Loader = null;
        FlushDestroyed();

        next.Loader = this;
        next.IsRunning = true;
        Current = next;
        foreach (var root in next.SnapshotRoots())
            root.ActivateLoaded();
        SceneStarted?.Invoke(next);
    }

    private SceneEntry Lookup(int index) =>
        _byIndex.TryGetValue(index, out var e) ? e : throw new ArgumentException($"No scene is registered at index {index}.", nameof(index));

    private SceneEntry Lookup(string name) =>
        _byName.TryGetValue(name, out var e) ? e : throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
}
