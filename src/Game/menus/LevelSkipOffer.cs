using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>
/// The way to the level screen's skip: the level right after the open one wears a video badge, and
/// touching it offers the skip for a watched video. Levels further on offer nothing, since only the
/// next one can be skipped to.
/// </summary>
public sealed class LevelSkipOffer : Script
{
    public LevelSelection levelSelection = null!;
    public SceneObject WatchAd = null!;

    protected override void OnFirstActive()
    {
        var next = StoredRange.OpenLevel() + 1;
        if (next < 2 || next > levelSelection.Levels.Length)
            return;
        // The same two marks the skip hides once the level is open.
        var button = levelSelection.Levels[next - 1].Transform;
        button.GetChild(2).SceneObject.Show();
        button.GetChild(3).SceneObject.Show();
    }

    public void Offer(int level)
    {
        if (level == StoredRange.OpenLevel() + 1)
            WatchAd.Show();
    }
}
