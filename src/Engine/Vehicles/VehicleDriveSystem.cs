using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Vehicles;

/// <summary>
/// Drives every active vehicle once per frame, for the frame's game time, in the physics phase
/// right before the fixed steps (after the characters walk): the triggers a vehicle and its rider
/// drove into report them in the same frame. Nothing drives while the time scale is 0.
/// </summary>
public sealed class VehicleDriveSystem : EngineSystem
{
    private readonly List<VehicleController> _vehicles = [];

    /// <inheritdoc />
    public override FramePhase Phase => FramePhase.Physics;

    /// <inheritdoc />
    public override void Run()
    {
        var dt = Clock.FrameTime;
        if (dt <= 0f)
            return;
        for (var i = 0; i < _vehicles.Count; i++)
        {
            if (_vehicles[i].IsActiveAndEnabled)
                _vehicles[i].Drive(dt);
        }
    }

    internal void Add(VehicleController vehicle)
    {
        if (!_vehicles.Contains(vehicle))
            _vehicles.Add(vehicle);
    }

    internal void Remove(VehicleController vehicle) => _vehicles.Remove(vehicle);
}
