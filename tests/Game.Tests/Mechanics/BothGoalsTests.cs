/*
 * Plays level 4, where the gifts must reach the drop point and the litter the bin before the level
 * is won. One test follows the arrow from litter to bag to bin; the other finishes the two goals
 * in both orders and checks that the first alone ends nothing. DeliverEverything sees to the gifts
 * and CleanUp to the litter, with LyingBag finding each bag as it is made. Enemy1 is hidden during
 * setup so that no catch can cut a run short.
 */
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Physics;

namespace SeekStash.Game.Tests.Mechanics;

/// <summary>Level 4's gift boxes and litter, which win the level together in either order (the caretaker sent away).</summary>
public sealed class BothGoalsTests : SearchHost
{
    private const string Task = Root + "/World/Levels/Level4/Search";

    /// <summary>
    /// Each bag is binned as soon as it is full, before the next piece is picked up. At five to a
    /// bag, that is after i = 4 and i = 9. The index walks the children of Litter, so it relies on
    /// used pieces staying in the tree.
    /// </summary>
    private void CleanUp()
    {
        var pieces = Host.Find(Task + "/Litter").Transform;
        for (var i = 0; i < pieces.ChildCount; i++)
        {
            Walker.UseInFront(pieces.GetChild(i).SceneObject);
            if ((i + 1) % GarbageCollector.ItemsPerBag == 0)
                Walker.BinTheBag(LyingBag(), Host.Find(Task + "/Bin"));
        }
    }

    // A full bag still where it was made.
    private SceneObject LyingBag()
    {
        var task = Host.Find(Task).Transform;
        for (var i = 0; i < task.ChildCount; i++)
        {
            var o = task.GetChild(i).SceneObject;
            // The name alone is not enough: the bag must also be shown and have a rigid body. Only
            // direct children of the search are looked at, and finding none throws, so callers
            // never get null.
            if (o.Name == "GarbageBag" && o.IsShown && o.GetComponent<RigidBody>() is not null)
                return o;
        }
        throw new InvalidOperationException("No full bag lies about.");
    }

    [Fact]
    public void Once_the_gifts_are_in_the_arrow_leads_to_the_nearest_litter_then_to_each_full_bag_and_with_it_to_the_bin()
    {
        StartSearch(4, search => search.Find("Enemy1")!.Hide());
        DeliverEverything();
        Host.Step();
        var pieces = Host.Find(Task + "/Litter").Transform;
        // Measured from where the child stands after the last delivery, the same point the arrow
        // starts from.
        var nearest = Enumerable.Range(0, pieces.ChildCount).Select(i => pieces.GetChild(i))
            .MinBy(p => System.Numerics.Vector3.Distance(p.Position, At));
        Assert.Same(nearest, Walker.Arrow.target);

        for (var i = 0; i < GarbageCollector.ItemsPerBag; i++)
            Walker.UseInFront(pieces.GetChild(i).SceneObject);
        // The arrow gets a frame to choose its new target after each change, here and below.
        Host.Step();
        var bag = LyingBag();
        Assert.Same(bag.Transform, Walker.Arrow.target);

        Walker.UseInFront(bag);
        Host.Step();
        Assert.Same(Host.Find(Task + "/Bin").Transform, Walker.Arrow.target);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_is_won_once_the_gifts_and_the_litter_are_both_done_and_the_first_done_only_celebrates(bool giftsFirst)
    {
        StartSearch(4, search => search.Find("Enemy1")!.Hide());
        Assert.Equal("0/4", Host.LabelText(Task + "/SearchHud/Delivered/Count"));
        Assert.Equal("0 / 10", Host.LabelText(Root + "/Hud/LitterCounter/Count"));

        if (giftsFirst)
            DeliverEverything();
        else
            CleanUp();
        // Long enough for a win declared too early to show in the checks that follow.
        Host.StepSeconds(1.5f);

        // Done and celebrated, but the level goes on: the child still plays and is still itself.
        Assert.True(Shown(Task + (giftsFirst ? "/DropPoint/Confetti" : "/Bin/Confetti")));
        Assert.False(Shown(Task + (giftsFirst ? "/Bin/Confetti" : "/DropPoint/Confetti")));
        // The goal not yet touched must still read zero, so work on one never counts towards the
        // other.
        Assert.Equal(giftsFirst ? "4/4" : "0/4", Host.LabelText(Task + "/SearchHud/Delivered/Count"));
        Assert.Equal(giftsFirst ? "0 / 10" : "10 / 10", Host.LabelText(Root + "/Hud/LitterCounter/Count"));
        Assert.False(Level.levelComplete);
        Assert.False(DropPoint.isLevelComplete);
        Assert.True(ControlsOn);
        Assert.Equal("Player", Player.Tag);

        if (giftsFirst)
            CleanUp();
        else
            DeliverEverything();

        // Read with no frame stepped in between: the win is set by the time the second goal's
        // helper returns. The panel comes later and is waited for.
        Assert.True(DropPoint.isLevelComplete);
        Assert.True(Host.StepUntil(() => Shown(LevelCompletePanel), 5f));
        Assert.True(Shown(Task + "/DropPoint/Confetti") && Shown(Task + "/Bin/Confetti"));
        Assert.Equal(GamePlayManager.CompletionCoins, GamePrefs.GetCoins());
        Assert.Empty(Host.Errors);
    }
}
