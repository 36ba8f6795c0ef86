using System.Numerics;
using SeekStash.Engine.Cameras;
using SeekStash.Engine.Characters;
using SeekStash.Engine.Core;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Vehicles;

namespace SeekStash.Game;

/// <summary>
/// The child's side of driving. Getting in swaps the parked vehicle for the one that drives,
/// seats the child in it (the grown-ups still see the child there) and brings out the driving
/// camera and controls; the vehicle drives only while the player has control. Getting out (the
/// listener of <see cref="ExitVehicle.onExitVehicle"/>) puts the child on foot beside the
/// vehicle left behind, on free floor of the level that can be walked to from it, never inside a
/// wall or on the far side of one.
/// </summary>
public sealed class VehicleDriver : Script
{
    /// <summary>The on-screen controls that make no sense in a vehicle (the box), hidden while driving.</summary>
    public const string OnFootOnly = "Camouflage";

    /// <summary>The named input that gets out, besides the on-screen button (F, or the pad's left shoulder, unless the player bound others).</summary>
    public const string ExitButtonName = "Vehicle";

    /// <summary>The named input that lifts a stuck vehicle (R, or the pad's right shoulder, unless the player bound others).</summary>
    public const string LiftButtonName = "Lift";

    // How far from the vehicle's side the child may get out, nearest first.
    private static readonly float[] Gaps = [0.45f, 1f, 1.8f, 2.8f];

    private readonly List<Vector3> path = [];
    private ExitVehicle? vehicle;
    private VehicleController? drive;

    /// <summary>Whether the child sits in a vehicle now.</summary>
    public bool IsDriving => vehicle is not null;

    /// <summary>The vehicle being driven, or null on foot.</summary>
    public ExitVehicle? Vehicle => vehicle;

    protected override void OnEnabled() => ExitVehicle.onExitVehicle += GetOut;

    protected override void OnDisabled() => ExitVehicle.onExitVehicle -= GetOut;

    protected override void OnFrame()
    {
        // The vehicle drives only while the player has control: not in a cut scene, once caught
        // or on an outcome, as walking does.
        if (drive is not null)
            drive.Enabled = GamePlayReferences.Instance?.currentController is { Enabled: true };
    }

    /// <summary>Gets into the vehicle that <paramref name="parked"/> stands for.</summary>
    public void GetIn(EnterVehicle parked)
    {
        vehicle = parked.vehicle;
        var o = vehicle.SceneObject;
        o.Transform.Position = parked.Transform.Position;
        o.Transform.Rotation = parked.Transform.Rotation;
        drive = o.GetComponent<VehicleController>()!;
        drive.Stop();
        drive.Rider = Transform;
        parked.SceneObject.Hide();
        o.Show();
        drive.CarryRider();

        SetWalking(false);
        LookFromBehind(vehicle.vehicleCam, o.Transform);
        vehicle.vehicleCam.Show();
        vehicle.vehicleController.Show();
        vehicle.ExitButton.Show();
    }

    private void GetOut(SceneObject dummyVehicle)
    {
        if (vehicle is null || drive is null)
            return;
        drive.Rider = null;
        drive = null;
        vehicle = null;
        Transform.Position = ExitSpot(dummyVehicle);
        Transform.Rotation = dummyVehicle.Transform.Rotation;
        SetWalking(true);
    }

    // Walking and the on-foot controls go while driving and come back after.
    private void SetWalking(bool on)
    {
        if (SceneObject.GetComponent<CharacterController>() is { } body)
            body.VerticalSpeed = 0f;
        if (SceneObject.GetComponent<ControlsSwitch>() is { } controlsSwitch)
            controlsSwitch.Enabled = on;
        if (!on && SceneObject.GetComponent<ThirdPersonController>() is { } walker)
            walker.Enabled = false;
        if (GamePlayReferences.Instance?.currentController?.SceneObject.Find(OnFootOnly) is { } onFoot)
            onFoot.SetShown(on);
    }

    /// <summary>
    /// Where the child gets out of <paramref name="parked"/>: beside it (the driver's side first,
    /// then the other side, behind, in front), a little further out each round, on a spot where
    /// the child fits, that the floor of the level reaches from the vehicle and that no wall
    /// parts from it. With none (the vehicle walled in all round), on its roof.
    /// </summary>
    public Vector3 ExitSpot(SceneObject parked)
    {
        var body = SceneObject.GetComponent<CharacterController>();
        var t = parked.Transform;
        var size = parked.GetComponent<BoxCollider>()?.Size ?? new Vector3(1f, 1f, 1f);
        var half = size / 2f;
        var side = t.Right;
        var ahead = t.Forward;
        var mesh = NavAgentSystem.Of(Engine).Mesh;
        var radius = body?.Radius ?? PlayerCharacter.Radius;
        foreach (var gap in Gaps)
        {
            var across = half.X + radius + gap;
            var along = half.Z + radius + gap;
            ReadOnlySpan<Vector3> spots =
            [
                t.Position - side * across,
                t.Position + side * across,
                t.Position - ahead * along,
                t.Position + ahead * along,
            ];
            foreach (var spot in spots)
            {
                if (CanStand(spot, t.Position, body, mesh))
                    return spot;
            }
        }
        return t.Position + new Vector3(0f, size.Y + 0.05f, 0f);
    }

    private bool CanStand(Vector3 spot, Vector3 from, CharacterController? body, NavMesh? mesh)
    {
        if (body is not null && !body.FitsAt(spot))
            return false;
        // Ground under the feet, and no wall between the seat and the spot.
        if (!Physics.Raycast(spot + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, 1f, Physics.MaskOf(GameLayers.Scenery), out _, hitTriggers: false))
            return false;
        var chest = new Vector3(0f, 0.6f, 0f);
        var to = spot - from;
        if (Physics.Raycast(from + chest, to, to.Length(), Physics.MaskOf(GameLayers.Scenery), out _, hitTriggers: false))
            return false;
        if (mesh is null)
            return true;
        return mesh.IsOnMesh(spot) && mesh.TryFindPath(from, spot, path);
    }

    // The driving camera starts behind the vehicle, looking the way it faces.
    private static void LookFromBehind(SceneObject camera, Transform vehicle)
    {
        if (camera.GetComponent<CameraRig>() is not { } rig)
            return;
        var forward = vehicle.Forward;
        rig.Yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        rig.Pitch = rig.MinPitch;
        var look = Transform.FromEuler(new Vector3(rig.Pitch, rig.Yaw, 0f));
        camera.Transform.Position = vehicle.Position + new Vector3(0f, rig.Height, 0f) - Vector3.Transform(Vector3.UnitZ, look) * rig.Distance;
        camera.Transform.Rotation = look;
    }
}
