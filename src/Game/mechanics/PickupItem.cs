using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;

namespace SeekStash.Game;

/// <summary>Something the player can pick up and carry, one at a time (the garbage bag).</summary>
public sealed class PickupItem : Script, IInteractabe
{
    [ShownText]
    public string promptText = "Pick up";
    public SceneObject? interactButton;

    public void SetFocus(Interactor interactor)
    {
        if (interactor.isPicked)
            return;
        interactButton?.Show();
        interactor.promptUI.ShowText(promptText);
    }

    public void RemoveFocus(Interactor interactor) => interactButton?.Hide();

    public void Interact(Interactor interactor)
    {
        if (interactor.isPicked)
            return;
        // Carried, it rides with the character instead of falling and being pushed.
        Component.Destroy(SceneObject.GetComponent<RigidBody>());
        interactor.isPicked = true;
        Transform.SetParent(interactor.pickUpPoint);
        Transform.LocalPosition = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
        interactButton?.Hide();
    }
}
