using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Cameras;

/// <summary>Moves every camera rig once per frame, late, so that a rig sees where everything ended up.</summary>
public sealed class CameraRigSystem : EngineSystem
{
    private readonly List<CameraRig> _rigs = [];

    /// <summary>Makes the rigs' system of a new runtime: the look axes come from the devices again until an on-screen control takes them.</summary>
    public CameraRigSystem() => LookInput.Provider = null;

    /// <inheritdoc />
    public override FramePhase Phase => FramePhase.Late;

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

    internal void Add(CameraRig rig)
    {
        if (!_rigs.Contains(rig))
            _rigs.Add(rig);
    }

    internal void Remove(CameraRig rig) => _rigs.Remove(rig);
}
