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

    /// <summary>Whether the level has litter: only then is there a counter to show.</summary>
    public bool hasLitter;

    // The text is only rebuilt when a number changed, so a frame writes no new string.
    private int shownCollected = -1;
    private int shownTotal = -1;

    /// <summary>
    /// The bags that <paramref name="pieces"/> of litter fill: one for every five. Litter too
    /// scant for one full bag fills one bag with all of it, so that the level can still be cleaned.
    /// </summary>
    public static int BagsFor(int pieces) => pieces >= ItemsPerBag ? pieces / ItemsPerBag : pieces > 0 ? 1 : 0;

    /// <summary>The pieces that go into one bag, when the level has <paramref name="pieces"/>.</summary>
    public static int BagSizeFor(int pieces) => Math.Clamp(pieces, 1, ItemsPerBag);

    private SceneObject Panel => objectCounter.Transform.Parent!.SceneObject;

    // Before the level's litter has counted itself in there is nothing to count: the panel stays
    // hidden rather than read "0 / 0".
    protected override void OnFirstActive() => Panel.SetShown(false);

    protected override void OnFrame() => ShowCount();

    public void itemCollected()
    {
        itemsCollected++;
        ShowCount();
        if (itemsCollected % BagSizeFor(totallObjectToCollect) == 0)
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
        if (shownTotal <= 0 != totallObjectToCollect <= 0)
            Panel.SetShown(hasLitter && totallObjectToCollect > 0);
        shownCollected = itemsCollected;
        shownTotal = totallObjectToCollect;
        objectCounter.Text = totallObjectToCollect > 0 ? $"{itemsCollected} / {totallObjectToCollect}" : "";
    }
}
