using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Animation;

/// <summary>
/// Advances every active-and-enabled <see cref="AnimationComponent"/> once a frame, in the
/// simulation phase after the path-finding agents (so a pose that follows movement sees this
/// frame's movement). Game-time animations stand still while the time scale is 0; those that use
/// real time go on.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<AnimationComponent> _active = [];

    /// <inheritdoc />
    public override FramePhase Phase => FramePhase.Simulation;

    /// <summary>Number of animations being advanced.</summary>
    public int Count => _active.Count;

    /// <inheritdoc />
    public override void Run()
    {
        var game = Clock.FrameTime;
        var real = Clock.UnscaledFrameTime;
        for (var i = 0; i < _active.Count; i++)
        {
            var animation = _active[i];
            var seconds = animation.UsesRealTime ? real : game;
            if (seconds > 0f)
                animation.Advance(seconds);
        }
    }

    internal void Add(AnimationComponent animation)
    {
        if (animation.SystemSlot >= 0)
            return;
        animation.SystemSlot = _active.Count;
        _active.Add(animation);
    }

    internal void Remove(AnimationComponent animation)
    {
        var slot = animation.SystemSlot;
        if (slot < 0 || slot >= _active.Count || _active[slot] != animation)
            return;
        // Swap with the last entry: the order of advancing does not matter, the cost does.
        var last = _active.Count - 1;
        _active[slot] = _active[last];
        _active[slot].SystemSlot = slot;
        _active.RemoveAt(last);
        animation.SystemSlot = -1;
    }
}
