using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;

namespace SeekStash.Game;

/// <summary>
/// The desktop rating prompt's dialog: "rate" (which opens the store's page) and "not now", both
/// close it. Asked for at a level's completion, it waits a moment first: the player sees the win
/// and the reward before anything covers them.
/// </summary>
/// <remarks>It sits on a holder that stays shown, so that its wait runs while the dialog is hidden.</remarks>
public sealed class RatingDialog : Script
{
    public SceneObject dialog = null!;

    /// <summary>Seconds of real time between the request and the dialog (the game is frozen by then).</summary>
    public float delay = 2.5f;

    private DesktopRatingPrompt? prompt;

    public bool IsOpen => dialog.IsShown;

    internal void Open(DesktopRatingPrompt owner)
    {
        prompt = owner;
        StartSequence(OpenLater());
    }

    /// <summary>The player chose to rate: the store's page opens (there is no rating in place on a desktop) and the prompt never comes back.</summary>
    public void RateNow()
    {
        prompt?.MarkRated();
        dialog.Hide();
        MobAdsNetwork.instance?.RateUs();
    }

    public void NotNow() => dialog.Hide();

    private IEnumerable<Wait> OpenLater()
    {
        yield return Wait.RealSeconds(delay);
        dialog.Show();
    }
}
