using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>A piece of litter: it counts itself into the level and goes into the player's bag when used.</summary>
public sealed class Collectable : Script, IInteractabe
{
    [ShownText]
    public string promptText = "Pick up litter";
    public SceneObject? interactButton;

    protected override void OnFirstActive() => GarbageCollector.totallObjectToCollect++;

    public void SetFocus(Interactor interactor)
    {
        if (interactor.isPicked)
            return;
        interactor.promptUI.ShowText(promptText);
        interactButton?.Show();
    }

    public void RemoveFocus(Interactor interactor) => interactButton?.Hide();

    // Litter in focus is taken even while a bag is carried: the hands are full, the bag is not.
    public void Interact(Interactor interactor)
    {
        interactor.SceneObject.GetComponent<GarbageCollector>()?.itemCollected();
        SceneObject.Hide();
    }
}
