using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>The desktop rating prompt's dialog: "rate" (which opens the store's page) and "not now", both close it.</summary>
public sealed class RatingDialog : Script
{
    private DesktopRatingPrompt? prompt;

    public bool IsOpen => SceneObject.IsShown;

    internal void Open(DesktopRatingPrompt owner)
    {
        prompt = owner;
        SceneObject.Show();
    }

    /// <summary>The player chose to rate: the store's page opens (there is no rating in place on a desktop) and the prompt never comes back.</summary>
    public void RateNow()
    {
        prompt?.MarkRated();
        SceneObject.Hide();
        MobAdsNetwork.instance?.RateUs();
    }

    public void NotNow() => SceneObject.Hide();
}
