using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>The desktop rating prompt's dialog: "rate" and "not now", both close it.</summary>
public sealed class RatingDialog : Script
{
    private DesktopRatingPrompt? prompt;

    public bool IsOpen => SceneObject.IsShown;

    internal void Open(DesktopRatingPrompt owner)
    {
        prompt = owner;
        SceneObject.Show();
    }

    public void RateNow()
    {
        prompt?.MarkRated();
        SceneObject.Hide();
    }

    public void NotNow() => SceneObject.Hide();
}
