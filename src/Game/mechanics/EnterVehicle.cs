using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>
/// A parked vehicle the child can get into: with the probe on it, the Use button and a prompt
/// show; using it seats the child in the vehicle it stands for (see <see cref="VehicleDriver"/>).
/// Under the camouflage box the child cannot drive, and nothing shows.
/// </summary>
public sealed class EnterVehicle : Script, IInteractabe
{
    public string promptText = "Drive";
    public SceneObject? interactButton;

    /// <summary>The vehicle to drive: hidden while this one is parked, with <see cref="ExitVehicle"/> on it.</summary>
    public ExitVehicle vehicle = null!;

    public void SetFocus(Interactor interactor)
    {
        if (!CanDrive(interactor))
            return;
        interactButton?.Show();
        interactor.promptUI.ShowText(promptText);
    }

    public void RemoveFocus(Interactor interactor) => interactButton?.Hide();

    public void Interact(Interactor interactor)
    {
        if (!CanDrive(interactor))
            return;
        interactButton?.Hide();
        interactor.SceneObject.GetComponent<VehicleDriver>()!.GetIn(this);
    }

    private static bool CanDrive(Interactor interactor) =>
        interactor.SceneObject.Tag == EnemyAI.PlayerTag && interactor.SceneObject.GetComponent<VehicleDriver>() is { IsDriving: false };
}
