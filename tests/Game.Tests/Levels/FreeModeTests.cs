/*
 * Plays the free-mode park from its opening story to its closing panel in a headless game, walking
 * and pressing as a player would. Five pieces of litter make a bag, the bag is carried to the bin,
 * and a second round of the same ends the clean-up. The helpers build on what the earlier ones
 * left in the running scene: it must be open and its story read before any walking, and a bag
 * exists only once its litter is picked up.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using SeekStash.Engine.Timing;

namespace SeekStash.Game.Tests.Levels;

public sealed class FreeModeTests : IDisposable
{
    private const string Root = FreeModeScene.Name;
    private readonly GameHost game = new();
    private readonly LevelPlayer player;

    /// <summary>
    /// Built in the constructor because a field initializer cannot read another field of the same
    /// instance.
    /// </summary>
    public FreeModeTests() => player = new LevelPlayer(game, Root);

    public void Dispose() => game.Dispose();

    private static Litter ParkLitter => Park.Description.Tasks[0].Litter!;

    private HeadlessHost Host => game.Host;

    private Interactor Probe => player.Player.GetComponent<Interactor>()!;

    private void Open()
    {
        Host.Start(Root);
        Host.Step();
        player.ReadStory();
        Host.Step();
    }

    /// <summary>
    /// A level's plan is flat: its second coordinate becomes Z and the height is 0, so (2, 5) turns
    /// into (2, 0, 5).
    /// </summary>
    private Vector3 World(Vector2 at) => new(at.X, 0f, at.Y);

    // Walks up to the thing at <at> until the probe shows its prompt, then uses it, with the key I
    // or the on-screen Use button that shows beside the stick.
    private void UseAt(Vector2 at, bool withButton)
    {
        Assert.True(player.WalkTo(World(at), 0.85f, 20f), $"Could not walk to {at}.");
        Host.Step();
        Assert.True(game.Shown(Root + "/Hud/Prompt"), $"No prompt in front of {at}.");
        Assert.True(game.Shown(Root + "/Controls/Interact"), "The Use button is not shown.");
        if (withButton)
        {
            Host.PressAndHold(Root + "/Controls/Interact");
            Host.Release(Root + "/Controls/Interact");
        }
        else
        {
            Host.TapKey(Key.I);
        }
    }

    /// <summary>
    /// The last match in child order wins, so a bag added after another is preferred; hidden ones
    /// are passed over.
    /// </summary>
    private SceneObject NewestBag()
    {
        var task = Host.Find(Root + "/World/Park/CleanUp").Transform;
        SceneObject? bag = null;
        for (var i = 0; i < task.ChildCount; i++)
        {
            var o = task.GetChild(i).SceneObject;
            if (o.Name == "GarbageBag" && o.IsShown && o.Transform.Parent == task)
                bag = o;
        }
        return bag ?? throw new InvalidOperationException("No bag lies about.");
    }

    /// <summary>
    /// Takes one bag's worth of litter from a zero-based index: 5 means pieces 5 to 9, whose
    /// objects are named Litter6 to Litter10. Even indexes use the button and odd ones the key, so
    /// both ways of using a thing are tried.
    /// </summary>
    private void FillAndBinABag(int firstLitter)
    {
        for (var i = firstLitter; i < firstLitter + GarbageCollector.ItemsPerBag; i++)
        {
            UseAt(ParkLitter.Pieces[i], withButton: i % 2 == 0);
            Assert.False(Host.Find($"{Root}/World/Park/CleanUp/Litter/Litter{i + 1}").IsShown);
        }
        var bag = NewestBag();
        UseAt(new Vector2(bag.Transform.Position.X, bag.Transform.Position.Z), withButton: true);
        Assert.True(Probe.isPicked);
        // Being flagged as picked is not enough: the bag must also hang on the child's carrying
        // point.
        Assert.Equal(Probe.pickUpPoint, bag.Transform.Parent);
        UseAt(ParkLitter.Bin, withButton: false);
        Assert.False(Probe.isPicked);
    }

    [Fact]
    public void The_park_is_cleaned_through_two_bags_in_the_bin_and_pays_without_opening_a_level()
    {
        // Both numbers start at 3, so reading 3 again at the end shows that finishing the park
        // opened no level.
        GamePrefs.SetOpenLevelNumber(3);
        GamePrefs.SetCurrentLevelNumber(3);
        Open();
        Assert.Equal(ParkLitter.Pieces.Length, GarbageCollector.totallObjectToCollect);
        Assert.Equal($"0 / {ParkLitter.Pieces.Length}", Host.LabelText(Root + "/Hud/LitterCounter/Count"));

        FillAndBinABag(0);
        Assert.Equal($"5 / {ParkLitter.Pieces.Length}", Host.LabelText(Root + "/Hud/LitterCounter/Count"));
        Assert.False(game.Shown(Root + "/World/Park/CleanUp/Bin/Confetti"));

        FillAndBinABag(5);
        Assert.True(game.Shown(Root + "/World/Park/CleanUp/Bin/Confetti"));
        Assert.False(GamePlayReferences.Instance.currentController.Enabled);

        // The panel may come later than the confetti, so frames are played until it shows, within
        // a limit.
        Assert.True(Host.StepUntil(() => game.Shown(Root + "/Panels/ParkClean"), 5f));
        Assert.Equal(GamePlayManager.CompletionCoins, GamePrefs.GetCoins());
        Assert.Equal(3, GamePrefs.GetOpenLevelNumber());
        Assert.Equal(0f, Clock.TimeScale);
        var clocks = new List<Timer>();
        var enemies = new List<EnemyAI>();
        // Hidden objects are searched too, so even a switched-off timer or enemy would fail the
        // test.
        Host.Scene.FindComponents(clocks, includeHidden: true);
        Host.Scene.FindComponents(enemies, includeHidden: true);
        Assert.Empty(clocks);
        Assert.Empty(enemies);
        Assert.Empty(Host.Errors);
    }
}
