using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The litter count on the player's character: every fifth piece picked up fills a garbage bag,
/// cloned where the bag template stands. The HUD counter shows pieces collected of pieces in the level.
/// </summary>
public sealed class GarbageCollector : Script
{
    public const int ItemsPerBag = 5;

    public static int totallObjectToCollect;

    public TextLabel objectCounter = null!;
    public SceneObject garbageBag = null!;
    public int itemsCollected;

    /// <summary>Shows the counter whatever the level: the free mode is all litter and always counts.</summary>
    public bool alwaysShowCounter;

    // The text is only rebuilt when a number changed, so a frame writes no new string.
    private int shownCollected = -1;
    private int shownTotal = -1;

    protected override void OnFirstActive()
    {
        var level = GamePrefs.GetCurrentLevelNumber();
        objectCounter.Transform.Parent?.SceneObject.SetShown(alwaysShowCounter || level is 4 or 7 or 9);
    }

    protected override void OnFrame() => ShowCount();

    public void itemCollected()
    {
        itemsCollected++;
        ShowCount();
        if (itemsCollected % ItemsPerBag == 0)
            GarbageCollected();
    }

    public void GarbageCollected()
    {
        var bag = SceneObject.Clone(garbageBag, garbageBag.Transform.Parent);
        bag.Show();
    }

    private void ShowCount()
    {
        if (shownCollected == itemsCollected && shownTotal == totallObjectToCollect)
            return;
        shownCollected = itemsCollected;
        shownTotal = totallObjectToCollect;
        objectCounter.Text = $"{itemsCollected} / {totallObjectToCollect}";
    }
}
