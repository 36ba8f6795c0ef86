
namespace SeekStash.Engine.Core;

/// <summary>
/// One scene: a tree of scene objects. A scene is built by its builder before it runs; only the
/// running scene (and the scene of objects kept across scene changes) calls its scripts.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];
    // An object is in exactly the scene its Scene names, so a count is all the scene keeps.
    private int _objectCount;

    /// <summary>Makes an empty scene that is not registered (tests and builders use it).</summary>
    public Scene(string name, int index = -1)
    {
        Name = name;
        Index = index;
    }

    /// <summary>The scene's registered name.</summary>
    public string Name { get; }

    /// <summary>The scene's registered index (-1 when it has none).</summary>
    public int Index { get; }

    /// <summary>The root objects in order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Number of objects in the scene.</summary>
    public int ObjectCount => _objectCount;

    /// <summary>Whether the scene is running (its scripts are called).</summary>
    public bool IsRunning { get; internal set; }

    internal SceneLoader? Loader { get; set; }

    /// <summary>Makes a shown root object.</summary>
    public SceneObject CreateObject(string name) => new(this, name);

    /// <summary>The object at a slash-separated path from a root ("Canvas/Pause/Resume"), or null.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName)
                continue;
            if (slash < 0)
                return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first object with that name anywhere in the scene (depth first), or null.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var root in _roots)
        {
            var found = root.FindDescendant(name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Adds the active objects with <paramref name="tag"/> to <paramref name="results"/>, in tree order.</summary>
    public void FindWithTag(string tag, List<SceneObject> results)
    {
        foreach (var root in _roots)
            CollectTagged(root, tag, results);
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on active objects, in tree order.</summary>
    public void FindComponents<T>(List<T> results, bool includeHidden = false) where T : class
    {
        foreach (var root in _roots)
            root.GetComponentsInChildren(results, includeHidden);
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Index})";

    internal int IndexOfRoot(SceneObject root) => _roots.IndexOf(root);

    internal void AddRoot(SceneObject root)
    {
        if (!_roots.Contains(root))
            _roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal void AddObject(SceneObject o)
    {
        if (o.Scene == this)
            return;
        _objectCount++;
        o.SetScene(this);
    }

    internal void RemoveObject(SceneObject o)
    {
        if (o.Scene != this)
            return;
        _objectCount--;
        o.SetScene(null);
    }

    internal List<SceneObject> SnapshotRoots() => [.. _roots];

    private static void CollectTagged(SceneObject o, string tag, List<SceneObject> results)
    {
        if (!o.IsActiveInScene)
            return;
        if (o.Tag == tag)
            results.Add(o);
        for (var i = 0; i < o.Transform.ChildCount; i++)
            CollectTagged(o.Transform.GetChild(i).SceneObject, tag, results);
    }
}
