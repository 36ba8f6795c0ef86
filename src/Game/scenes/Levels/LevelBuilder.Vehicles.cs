using System.Numerics;
using SeekStash.Engine.Cameras;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Vehicles;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>The vehicles of a level: each parked where the level starts, with the one that drives, its camera and its controls.</summary>
public static partial class LevelBuilder
{
    /// <summary>What a driven vehicle's sweeps stop at: everything solid but the characters and the zones.</summary>
    public static readonly int VehicleMask = ~Physics.MaskOf(GameLayers.Characters, GameLayers.Zones);

    /// <summary>
    /// Builds <paramref name="vehicles"/> under <paramref name="root"/>. Each is two objects, as
    /// the exit button wants it: the parked one the child walks up to (and that is left behind on
    /// getting out), and the hidden one that drives. Its camera waits beside it; its controls (get
    /// out, lift) wait on the on-screen controls that hold <paramref name="interactButton"/>.
    /// </summary>
    private static void Vehicles(SceneObject root, ParkedVehicle[] vehicles, PlayerParts player, SceneObject interactButton)
    {
        if (vehicles.Length == 0)
            return;
        if (player.Player.GetComponent<VehicleDriver>() is null)
            player.Player.AddComponent<VehicleDriver>();
        var controls = interactButton.Transform.Parent!.SceneObject;
        for (var i = 0; i < vehicles.Length; i++)
            Vehicle(root, $"{vehicles[i].Kind}{(i == 0 ? "" : i + 1)}", vehicles[i], interactButton, controls);
    }

    private static void Vehicle(SceneObject root, string name, ParkedVehicle vehicle, SceneObject interactButton, SceneObject controls)
    {
        var design = VehicleDesign.Of(vehicle.Kind);
        var holder = new SceneObject(root, name);

        var parked = Body(holder, "Parked", vehicle.Kind, design);
        parked.Transform.LocalPosition = At(vehicle.At);
        parked.Transform.LocalEulerAngles = new Vector3(0f, vehicle.Yaw, 0f);
        var enter = parked.AddComponent<EnterVehicle>();
        enter.promptText = design.Prompt;
        enter.interactButton = interactButton;

        var driven = Body(holder, "Driven", vehicle.Kind, design);
        driven.Transform.LocalPosition = parked.Transform.LocalPosition;
        driven.Transform.LocalRotation = parked.Transform.LocalRotation;
        driven.Hide();
        driven.AddComponent<RigidBody>().Kind = RigidBodyKind.Kinematic;
        var seat = new SceneObject(driven, "Seat");
        seat.Transform.LocalPosition = design.Seat;
        var drive = driven.AddComponent<VehicleController>();
        drive.Size = design.Size;
        drive.Clearance = design.Clearance;
        drive.MaxSpeed = design.Speed;
        drive.TurnRate = design.TurnRate;
        drive.CollisionMask = VehicleMask;
        drive.Seat = seat.Transform;
        LevelWater.Wading(driven, design.Size.X);

        var exit = driven.AddComponent<ExitVehicle>();
        enter.vehicle = exit;
        exit.dummyVehicle = parked;
        exit.vehicleCam = DrivingCamera(holder, driven, design);
        (exit.vehicleController, exit.ExitButton) = DrivingControls(controls, name, exit, driven);
    }

    // The model, with a solid box that the child bumps into and the probe finds (the driven one
    // rides the clearance above the ground, as its sweeps do).
    private static SceneObject Body(SceneObject holder, string name, VehicleKind kind, VehicleDesign design)
    {
        var o = new SceneObject(holder, name) { Layer = GameLayers.Interactable };
        ModelBuilder.Build(VehicleDesign.ModelOf(kind), o);
        var box = o.AddComponent<BoxCollider>();
        box.Size = design.Size;
        box.Center = new Vector3(0f, design.Clearance + design.Size.Y / 2f, 0f);
        return o;
    }

    private static SceneObject DrivingCamera(SceneObject holder, SceneObject driven, VehicleDesign design)
    {
        var camera = new SceneObject(holder, "Camera");
        camera.Hide();
        var rig = camera.AddComponent<CameraRig>();
        rig.Target = driven.Transform;
        rig.Distance = design.CameraDistance;
        rig.Height = 1.2f;
        rig.MinPitch = 30f;
        rig.MaxPitch = 60f;
        rig.SceneryMask = Physics.MaskOf(GameLayers.Scenery);
        // Shown after the child's camera, so it takes over the screen while the child drives.
        var lens = new SceneObject(camera, "Lens");
        lens.AddComponent<Engine.Rendering.Camera>().FieldOfView = 55f;
        return camera;
    }

    // Get out (F, or the pad's left shoulder) where the box button stands on foot, and the lift (R, or the right shoulder) beside the Use button.
    private static (SceneObject Group, SceneObject Exit) DrivingControls(SceneObject controls, string name, ExitVehicle exit, SceneObject driven)
    {
        var group = Group(controls, name + "Driving", shown: false);
        var look = Style.Hud with { FontSize = 44f };
        var getOut = Button(group, "GetOut", "Get out", new Vector2(-240, 480), new Vector2(200, 200), look, exit.onClickExitButton, Anchor.BottomRight);
        var exitKey = getOut.SceneObject.AddComponent<ButtonKey>();
        exitKey.input = VehicleDriver.ExitButtonName;
        exitKey.button = getOut;
        var lift = Button(group, "Lift", "Lift", new Vector2(-470, 240), new Vector2(180, 180), look, () => GamePlayBtns.instance.Reset(driven.Transform), Anchor.BottomRight);
        var liftKey = lift.SceneObject.AddComponent<ButtonKey>();
        liftKey.input = VehicleDriver.LiftButtonName;
        liftKey.button = lift;
        return (group, getOut.SceneObject);
    }
}
