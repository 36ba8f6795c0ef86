using System.Runtime.CompilerServices;

namespace SeekStash.Engine.Core;

/// <summary>
/// A piece of behaviour or data attached to a scene object. It is active-and-enabled while its
/// object is active in a running scene and its own <see cref="Enabled"/> flag is on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _live;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    /// <summary>The transform of <see cref="SceneObject"/>.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The component's own enabled flag.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Refresh();
        }
    }

    /// <summary>True while the object is active in a running scene and the component is enabled.</summary>
    public bool IsActiveAndEnabled => _live;

    /// <summary>True once the component was removed or its object destroyed.</summary>
    public bool IsRemoved { get; private set; }

    /// <summary>Removes <paramref name="component"/> from its object at the end of the current frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsRemoved)
            return;
        var loader = component.SceneObject?.Scene?.Loader;
        if (loader is not null)
            loader.QueueRemove(component);
        else
            component.RemoveNow();
    }

    /// <summary>Called each time the component becomes active-and-enabled.</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Called each time the component stops being active-and-enabled.</summary>
    protected virtual void OnDisabled()
    {
    }

    /// <summary>Called once when the component is removed or its object destroyed.</summary>
    protected virtual void OnRemoved()
    {
    }

    /// <summary>Called on the copy right after <see cref="SceneObject.Clone"/> copied the fields.</summary>
    protected virtual void OnCloned(Component source)
    {
    }

    internal void InvokeCloned(Component source) => OnCloned(source);

    /// <summary>The running engine (for components that talk to its systems).</summary>
    protected static Runtime Engine => Runtime.Current;

    internal void AttachTo(SceneObject owner) => SceneObject = owner;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void ObjectActivated()
    {
        if (IsRemoved)
            return;
        BeforeActivated();
        Refresh();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void ObjectDeactivated()
    {
        Refresh();
        AfterDeactivated();
    }

    /// <summary>Runs after the disabled step when the object stops being active (scripts end their sequences here).</summary>
    internal virtual void AfterDeactivated()
    {
    }

    /// <summary>Runs before the enabled step when the object becomes active (scripts run their creation step here).</summary>
    internal virtual void BeforeActivated()
    {
    }

    internal void RemoveNow()
    {
        if (IsRemoved)
            return;
        RemovedInternal();
        SceneObject.RemoveComponentEntry(this);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void RemovedInternal()
    {
        if (IsRemoved)
            return;
        if (_live)
        {
            _live = false;
            OnDisabled();
        }
        IsRemoved = true;
        OnRemoved();
        AfterRemoved();
    }

    internal virtual void AfterRemoved()
    {
    }

    internal void ResetCloneState(bool enabled)
    {
        _enabled = enabled;
        _live = false;
        IsRemoved = false;
    }

    private void Refresh()
    {
        var want = _enabled && !IsRemoved && SceneObject is { IsActiveInScene: true, IsLive: true };
        if (want == _live)
            return;
        _live = want;
        if (want)
            OnEnabled();
        else
            OnDisabled();
    }
}
