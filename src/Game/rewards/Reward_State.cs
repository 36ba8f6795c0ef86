using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// One day of the reward calendar and its three looks: not reached, claimable, claimed. Only a
/// claimable day's button takes clicks.
/// </summary>
public sealed class Reward_State : Script
{
    public SceneObject InActive = null!;
    public SceneObject Active = null!;
    public SceneObject Collected = null!;

    /// <summary>The button on this day's own object, which receives the player's click.</summary>
    public UiButton Button => SceneObject.GetComponent<UiButton>()!;

    public void InActive_state() => Look(button: false, inActive: true, active: false, collected: false);

    public void Active_state() => Look(button: true, inActive: false, active: true, collected: false);

    public void Collected_state() => Look(button: false, inActive: false, active: false, collected: true);

    private void Look(bool button, bool inActive, bool active, bool collected)
    {
        Button.Enabled = button;
        InActive.SetShown(inActive);
        Active.SetShown(active);
        Collected.SetShown(collected);
    }
}
