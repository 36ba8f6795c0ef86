using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>Told when the player leaves a vehicle, with the stand-still copy left in its place.</summary>
public delegate void OnExitVehicle(SceneObject dummyVehicle);

/// <summary>
/// The way out of a vehicle, on the vehicle being driven: its exit button leaves a stand-still
/// copy where the vehicle stands, puts the driving camera and controls away and tells the
/// listeners (the driver, who gets out beside the copy). Without a listener the button does nothing.
/// </summary>
public sealed class ExitVehicle : Script
{
    public static OnExitVehicle? onExitVehicle;

    public SceneObject ExitButton = null!;
    public SceneObject dummyVehicle = null!;
    public SceneObject vehicleCam = null!;
    public SceneObject vehicleController = null!;

    public void onClickExitButton()
    {
        if (onExitVehicle is null)
            return;
        ExitButton.Hide();
        dummyVehicle.Transform.Position = Transform.Position;
        dummyVehicle.Transform.Rotation = Transform.Rotation;
        vehicleCam.Hide();
        vehicleController.Hide();
        dummyVehicle.Show();
        onExitVehicle(dummyVehicle);
        SceneObject.Hide();
    }
}
