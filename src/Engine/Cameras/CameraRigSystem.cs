using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Cameras;

/// <summary>Moves every camera rig once per frame, after the path-finding agents and animation.</summary>
public sealed class CameraRigSystem : EngineSystem
{
    private readonly List<CameraRig> _rigs = [];

    /// <inheritdoc />
    public override FramePhase Phase => FramePhase.Simulation;

    /// <summary>Late in the phase, so that the rig sees where everything ended up.</summary>
    public override int Order => 1000;

    /// <inheritdoc />
    public override void Run()
    {
        var dt = Clock.FrameTime;
        for (var i = 0; i < _rigs.Count; i++)
        {
            if (_rigs[i].IsActiveAndEnabled)
                _rigs[i].Follow(dt);
        }
    }

    /// <summary>The first active rig that follows <paramref name="target"/>, or null.</summary>
    public CameraRig? Following(Transform target)
    {
        foreach (var rig in _rigs)
        {
            if (rig.Target == target && rig.IsActiveAndEnabled)
                return rig;
        }
        return null;
    }

    internal static CameraRigSystem For(Runtime runtime)
    {
        if (runtime.GetSystem<CameraRigSystem>() is { } rigs)
            return rigs;
        PhysicsSystem.Install(runtime);
        return runtime.GetSystem<CameraRigSystem>()!;
    }

    internal void Add(CameraRig rig)
    {
        if (!_rigs.Contains(rig))
            _rigs.Add(rig);
    }

    internal void Remove(CameraRig rig) => _rigs.Remove(rig);
}
