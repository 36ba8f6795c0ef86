using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Timing;

namespace SeekStash.Game;

/// <summary>
/// The bin: a carried bag used on it goes into its next slot. When every full bag the level's
/// litter makes is in, the confetti flies and the level is complete a second later (or, in a
/// level with another goal still open, the litter is done).
/// </summary>
public sealed class DropHere : Script, IInteractabe
{
    public Transform[] dropPoint = [];
    [ShownText]
    public string promptText = "Put the bag in the bin";
    public SceneObject? interactButton;
    public SceneObject? confetti;
    public int droppedObjects;
    public Transform? pickedUpItem;

    /// <summary>The level's goals, when a full bin is one of them; without it a full bin wins the level alone.</summary>
    public LevelGoals? goals;

    // The litter under the same task counts itself in before the bin starts.
    protected override void OnFirstActive()
    {
        var pieces = GarbageCollector.totallObjectToCollect;
        if (pieces is > 0 and < GarbageCollector.ItemsPerBag)
            Log.Error($"The level has {pieces} pieces of litter, too few to fill a bag of {GarbageCollector.ItemsPerBag}: one bag takes them all.");
    }

    public void SetFocus(Interactor interactor)
    {
        if (!interactor.isPicked)
            return;
        interactButton?.Show();
        interactor.promptUI.ShowText(promptText);
    }

    public void RemoveFocus(Interactor interactor) => interactButton?.Hide();

    public void Interact(Interactor interactor)
    {
        if (!interactor.isPicked)
            return;
        if (droppedObjects >= dropPoint.Length)
        {
            // The bin was built with a slot per bag; a bag beyond them stays in the player's hands.
            Log.Error($"The bin '{SceneObject.Name}' has no slot left for another bag ({dropPoint.Length} slots).");
            return;
        }

        pickedUpItem = interactor.pickUpPoint.GetChild(0);
        pickedUpItem.SetParent(dropPoint[droppedObjects]);
        pickedUpItem.LocalPosition = Vector3.Zero;
        pickedUpItem.Rotation = Quaternion.Identity;
        interactor.isPicked = false;
        droppedObjects++;
        if (GarbageCollector.BagsFor(GarbageCollector.totallObjectToCollect) != droppedObjects)
            return;
        if (goals is null || goals.GoalDone())
            StartSequence(Delay());
        else
            confetti?.Show();
    }

    private IEnumerable<Wait> Delay()
    {
        confetti?.Show();
        GamePlayReferences.Instance.currentController.Enabled = false;
        yield return Wait.Seconds(1f);
        GamePlayManager.instance.LevelComplete();
    }
}
