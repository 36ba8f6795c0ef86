using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Characters;

/// <summary>
/// Walks every active third-person character once per frame, for the frame's game time, in the
/// physics phase right before the fixed steps: the triggers a character walked into report it in
/// the same frame. Nothing walks while the time scale is 0.
/// </summary>
public sealed class CharacterWalkSystem : EngineSystem
{
    private readonly List<ThirdPersonController> _walkers = [];

    /// <inheritdoc />
    public override FramePhase Phase => FramePhase.Physics;

    /// <inheritdoc />
    public override void Run() => Walk(Clock.FrameTime);

    /// <summary>Walks every active character for <paramref name="frameTime"/> game seconds.</summary>
    internal void Walk(float frameTime)
    {
        if (frameTime <= 0f)
            return;
        for (var i = 0; i < _walkers.Count; i++)
        {
            var walker = _walkers[i];
            if (walker.IsActiveAndEnabled)
                walker.Walk(frameTime);
        }
    }

    internal void Add(ThirdPersonController walker)
    {
        if (!_walkers.Contains(walker))
            _walkers.Add(walker);
    }

    internal void Remove(ThirdPersonController walker) => _walkers.Remove(walker);
}
