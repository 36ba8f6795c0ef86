using SeekStash.Engine.Core;

namespace SeekStash.Engine.Animation;

/// <summary>
/// What the <see cref="AnimationSystem"/> advances once a frame: the <see cref="Animator"/> of a
/// model and the <see cref="SimpleAnimation"/> of a prop or a widget. While disabled or after
/// removal it leaves its transforms where they are, so a script that stops an animation can set
/// the final scale or pose itself.
/// </summary>
public abstract class AnimationComponent : Component
{
    [NotCloned]
    private AnimationSystem? _system;

    /// <summary>
    /// Advance by real time rather than game time, so the animation keeps playing while the game
    /// is frozen (for the widgets of pause and outcome panels). Off by default.
    /// </summary>
    public bool UsesRealTime { get; set; }

    /// <summary>Position in the system's list while registered; -1 otherwise.</summary>
    internal int SystemSlot { get; set; } = -1;

    /// <summary>Moves the animation on by <paramref name="seconds"/> (above 0) and writes the transforms.</summary>
    internal abstract void Advance(float seconds);

    /// <summary>Called before the component joins the system (first binding, capturing rest values).</summary>
    internal virtual void Starting()
    {
    }

    /// <inheritdoc />
    protected sealed override void OnEnabled()
    {
        Starting();
        _system = Engine.Require<AnimationSystem>();
        _system.Add(this);
    }

    /// <inheritdoc />
    protected sealed override void OnDisabled()
    {
        _system?.Remove(this);
        _system = null;
    }

    /// <inheritdoc />
    protected sealed override void OnCloned(Component source)
    {
        SystemSlot = -1;
        CopiedFrom((AnimationComponent)source);
    }

    /// <summary>Gives a copy its own working state after <see cref="SceneObject.Clone"/> copied the fields.</summary>
    internal virtual void CopiedFrom(AnimationComponent source)
    {
    }
}
