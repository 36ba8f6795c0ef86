using System.Runtime.CompilerServices;

namespace SeekStash.Engine.Core;

/// <summary>
/// A node of a scene: shown or hidden, with a transform, a name, a tag and components.
/// It is <see cref="IsActiveInScene"/> when it and all its ancestors are shown.
/// </summary>
public sealed class SceneObject
{
    private static int _nextId;
    private readonly List<Component> _components = [];
    private bool _shown;
    private bool _activeInScene;

    /// <summary>Makes a shown object at the root of <paramref name="scene"/>.</summary>
    public SceneObject(Scene scene, string name = "Object") : this(name)
    {
        scene.AddObject(this);
        scene.AddRoot(this);
        RecomputeActive();
    }

    /// <summary>Makes a shown object as the last child of <paramref name="parent"/>, in the parent's scene.</summary>
    public SceneObject(SceneObject parent, string name = "Object") : this(name)
    {
        parent.Scene?.AddObject(this);
        Transform.SetParentForNew(parent.Transform);
        RecomputeActive();
    }

    private SceneObject(string name)
    {
        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        _shown = true;
        Transform = new Transform(this);
    }

    /// <summary>A number unique within the process.</summary>
    public int Id { get; }

    /// <summary>The object's name (the player's character is "Player").</summary>
    public string Name { get; set; }

    /// <summary>The tag ("Untagged" unless set).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer of the object's colliders (0 to 31).</summary>
    public int Layer { get; set; }

    /// <summary>The transform: position, rotation, scale, parent and children.</summary>
    public Transform Transform { get; }

    /// <summary>The scene this object belongs to (null once destroyed).</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Whether the object itself is shown (its ancestors may still hide it).</summary>
    public bool IsShown => _shown;

    /// <summary>Whether it and all its ancestors are shown.</summary>
    public bool IsActiveInScene => _activeInScene;

    /// <summary>True once the object was destroyed (at the end of the frame of the request).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True between the destroy request and the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Whether the object moves across scene changes.</summary>
    public bool KeptAcrossScenes { get; private set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Shows the object.</summary>
    public void Show() => SetShown(true);

    /// <summary>Hides the object (and so every descendant). Hiding ends the timed sequences of its scripts.</summary>
    public void Hide() => SetShown(false);

    /// <summary>Shows or hides the object.</summary>
    public void SetShown(bool shown)
    {
        if (_shown == shown || IsDestroyed)
            return;
        _shown = shown;
        Propagate(ParentActive());
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds an already made component.</summary>
    public T AddComponent<T>(T component) where T : Component => (T)Attach(component);

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsRemoved)
                return t;
        }
        return null;
    }

    /// <summary>Whether a component of type <typeparamref name="T"/> is attached, and which.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsRemoved)
                results.Add(t);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !_activeInScene)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeHidden);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> in this subtree to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeHidden = false) where T : class
    {
        if (!includeHidden && !_activeInScene)
            return;
        GetComponents(results);
        foreach (var child in Transform.ChildList)
            child.SceneObject.GetComponentsInChildren(results, includeHidden);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>The descendant at a slash-separated path of child names ("Panel/OK"), or null.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in current.Transform.ChildList)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child.SceneObject;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant (depth first, this object included) with that name, or null.</summary>
    public SceneObject? FindDescendant(string name)
    {
        if (Name == name)
            return this;
        foreach (var child in Transform.ChildList)
        {
            var found = child.SceneObject.FindDescendant(name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Marks the object (a root) to move into every later scene instead of being destroyed with its own.</summary>
    public void KeepAcrossScenes()
    {
        if (Transform.Parent is not null)
            Transform.SetParent(null);
        KeptAcrossScenes = true;
        Scene?.Loader?.Keep(this);
    }

    /// <summary>Destroys the object and its subtree at the end of the current frame.</summary>
    public static void Destroy(SceneObject? target)
    {
        if (target is null || target.IsDestroyed || target.IsDestroyPending)
            return;
        target.IsDestroyPending = true;
        if (target.Scene?.Loader is { } loader)
            loader.QueueDestroy(target);
        else
            target.DestroyNow();
    }

    /// <summary>Makes a deep copy of <paramref name="template"/> with its components and their fields.</summary>
    /// <remarks>References inside the template (to its own objects and components) point into the copy.</remarks>
    public static SceneObject Clone(SceneObject template, Transform? parent = null) => ObjectCloner.Clone(template, parent);

    /// <inheritdoc />
    public override string ToString() => Name;

    internal static SceneObject CreateDetached(string name) => new(name);

    internal void InitialiseAfterClone(Scene? scene, Transform? parent)
    {
        MoveToScene(scene);
        if (parent is not null)
            Transform.SetParentForNew(parent);
        else
            scene?.AddRoot(this);
    }

    internal void SetShownSilently(bool shown) => _shown = shown;

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene)
            return;
        Scene?.RemoveObject(this);
        scene?.AddObject(this);
        foreach (var child in Transform.ChildList)
            child.SceneObject.MoveToScene(scene);
    }

    internal void SetScene(Scene? scene) => Scene = scene;

    internal void ParentChanged(bool wasActive)
    {
        var now = _shown && ParentActive();
        if (now != wasActive)
            Propagate(ParentActive());
    }

    /// <summary>Recomputes the cached active flag of this subtree without lifecycle calls (used while a scene is built).</summary>
    internal void RecomputeActive()
    {
        _activeInScene = _shown && ParentActive();
        foreach (var child in Transform.ChildList)
            child.SceneObject.RecomputeActive();
    }

    /// <summary>Runs the activation steps of this subtree when its scene becomes the running one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void ActivateLoaded()
    {
        if (!_activeInScene || IsDestroyed)
            return;
        LifecycleActivated();
        if (!_activeInScene)
            return;
        for (var i = 0; i < Transform.ChildList.Count; i++)
            Transform.ChildList[i].SceneObject.ActivateLoaded();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        // Children first, so each sees its own deactivation while its parent still exists.
        for (var i = Transform.ChildList.Count - 1; i >= 0; i--)
            Transform.ChildList[i].SceneObject.DestroyNow();
        if (_activeInScene)
        {
            _activeInScene = false;
            if (IsLive)
                LifecycleDeactivated();
        }
        for (var i = _components.Count - 1; i >= 0; i--)
            _components[i].RemovedInternal();
        IsDestroyed = true;
        IsDestroyPending = false;
        if (Transform.Parent is null)
            Scene?.RemoveRoot(this);
        Transform.DetachFromParentForDestroy();
        Scene?.RemoveObject(this);
        Scene = null;
    }

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    /// <summary>Whether lifecycle steps run for this object (its scene is the running one).</summary>
    internal bool IsLive => Scene is { IsRunning: true };

    private bool ParentActive() => Transform.Parent is null || Transform.Parent.SceneObject._activeInScene;

    private Component Attach(Component component)
    {
        if (component.SceneObject is not null)
            throw new InvalidOperationException("The component is attached to another object already.");
        component.AttachTo(this);
        _components.Add(component);
        if (_activeInScene && IsLive)
            component.ObjectActivated();
        return component;
    }

    private void Propagate(bool parentActive)
    {
        var now = _shown && parentActive;
        if (now == _activeInScene)
            return;
        _activeInScene = now;
        if (IsLive)
        {
            if (now)
                LifecycleActivated();
            else
                LifecycleDeactivated();
        }
        // A callback may have shown or hidden this object again; its own call has then done the rest.
        if (_activeInScene != now)
            return;
        for (var i = 0; i < Transform.ChildList.Count; i++)
            Transform.ChildList[i].SceneObject.Propagate(_activeInScene);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void LifecycleActivated()
    {
        for (var i = 0; i < _components.Count && _activeInScene; i++)
            _components[i].ObjectActivated();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void LifecycleDeactivated()
    {
        for (var i = 0; i < _components.Count && !_activeInScene; i++)
            _components[i].ObjectDeactivated();
    }
}
