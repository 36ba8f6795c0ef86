using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The line under the calendar that says "Claim" when a reward waits: it is a button too, and
/// claims the day that waits, as that day's own button does. While no day waits it takes no
/// clicks (and no focus).
/// </summary>
public sealed class ClaimLine : Script
{
    public Daily_Reward_Controller calendar = null!;
    public UiButton button = null!;

    protected override void OnFrame() => button.Interactable = Ready() is not null;

    public void ClaimReady() => Ready()?.Submit();

    // A claimable day's button is the one that is enabled (its Active look).
    private UiButton? Ready()
    {
        foreach (var day in calendar.RewardListButtons)
        {
            if (day.Button.Enabled)
                return day.Button;
        }
        return null;
    }
}
