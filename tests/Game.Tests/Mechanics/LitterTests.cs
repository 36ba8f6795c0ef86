/*
 * Plays the clean-up of the park: pieces of litter fill bags, bags go into the bin, and the last
 * full bag completes the level. Start builds the scene, trims pieces and slots before the first
 * frame, and gets past the story. CollectLitter, Bags and BinTheBag then carry out the child's
 * steps in that order, since a bag exists only once enough pieces are taken. The second class
 * starts the gameplay levels instead and checks when their litter counter shows.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using SeekStash.Engine.Timing;

namespace SeekStash.Game.Tests.Mechanics;

/// <summary>
/// The litter, the bags and the bin in the free mode's park, changed as a designer would (fewer
/// pieces, fewer slots); what the child uses is brought right in front of it.
/// </summary>
public sealed class LitterTests : IDisposable
{
    private const string Root = FreeModeScene.Name;
    private const string Task = Root + "/World/Park/CleanUp";
    private const string Prompt = Root + "/Hud/Prompt";
    private const string UseButton = Root + "/Controls/Interact";

    private readonly GameHost game = new();
    private readonly LevelPlayer player;

    public LitterTests() => player = new LevelPlayer(game, Root);

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private Interactor Probe => player.Player.GetComponent<Interactor>()!;

    private DropHere Bin => Host.Find(Task + "/Bin").GetComponent<DropHere>()!;

    // The park with only the first <litter> pieces and <slots> slots in the bin.
    private void Start(int litter, int slots = Park.BinSlots)
    {
        // Pieces are hidden and slots cut while the scene is being built, because the litter
        // counts itself once the game runs and must see only what is left.
        Host.Start(scene =>
        {
            FreeModeScene.Build(scene);
            var pieces = scene.Find(Task + "/Litter")!.Transform;
            for (var i = litter; i < pieces.ChildCount; i++)
                pieces.GetChild(i).SceneObject.Hide();
            var bin = scene.Find(Task + "/Bin")!.GetComponent<DropHere>()!;
            // Keeps the first slots; asking for more than the bin has would throw.
            bin.dropPoint = bin.dropPoint[..slots];
        }, Root);
        Host.Step();
        player.ReadStory();
        Host.Step();
    }

    private void UseInFront(SceneObject o) => player.UseInFront(o);

    /// <summary>
    /// Takes the next pieces in child order and checks that each one disappears. If fewer than
    /// count are left it stops without failing, so callers check the totals themselves.
    /// </summary>
    private void CollectLitter(int count)
    {
        var pieces = Host.Find(Task + "/Litter").Transform;
        var taken = 0;
        for (var i = 0; i < pieces.ChildCount && taken < count; i++)
        {
            var piece = pieces.GetChild(i).SceneObject;
            // Skips pieces trimmed by Start and those already taken, which is how a second call
            // carries on where the first one ended.
            if (!piece.IsActiveInScene)
                continue;
            UseInFront(piece);
            Assert.False(piece.IsShown);
            taken++;
        }
    }

    /// <summary>
    /// Finds the bags lying directly under the task. The template has the same name but is not
    /// shown, so the visibility test keeps it out; a carried bag hangs on the child and is not
    /// listed either.
    /// </summary>
    private List<SceneObject> Bags()
    {
        var task = Host.Find(Task).Transform;
        var bags = new List<SceneObject>();
        for (var i = 0; i < task.ChildCount; i++)
        {
            var o = task.GetChild(i).SceneObject;
            if (o.Name == "GarbageBag" && o.IsShown)
                bags.Add(o);
        }
        return bags;
    }

    private void BinTheBag(SceneObject bag) => player.BinTheBag(bag, Host.Find(Task + "/Bin"));

    // Fewer than five would fill no bag at all: they fill one bag between them.
    [Theory]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(12, 2)]
    public void Every_fifth_piece_fills_exactly_one_bag_where_the_bag_template_stands(int litter, int bags)
    {
        // Whole fives count: 9 pieces fill one bag and leave four over, 12 fill two and leave two.
        // Only the row of 4 fills a bag with less than five.
        Start(litter);
        Assert.Equal(litter, GarbageCollector.totallObjectToCollect);
        // Read before any bag is made, while the name still leads to the template alone.
        var template = Host.Find(Task + "/GarbageBag").Transform.Position;

        CollectLitter(litter);

        Assert.Equal($"{litter} / {litter}", Host.LabelText(Root + "/Hud/LitterCounter/Count"));
        var made = Bags();
        Assert.Equal(bags, made.Count);
        Assert.All(made, bag => Assert.True(Vector3.Distance(template, bag.Transform.Position) < 0.3f));
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(12, 2)]
    public void The_drop_of_the_last_full_bag_takes_the_controls_away_and_completes_a_second_later(int litter, int bags)
    {
        // There are as many slots as full bags. In the row of 12 two pieces stay on the ground, so
        // completion hangs on the bags and not on the last piece.
        Start(litter, slots: bags);
        for (var b = 0; b < bags; b++)
        {
            CollectLitter(GarbageCollector.ItemsPerBag);
            // Checked before each drop, so the confetti cannot have come with an earlier bag.
            Assert.False(Host.Find(Task + "/Bin/Confetti").IsShown);
            BinTheBag(Bags().Single(bag => bag.Transform.Parent == Host.Find(Task).Transform));
        }
        Assert.Equal(bags, Bin.droppedObjects);
        Assert.True(Host.Find(Task + "/Bin/Confetti").IsShown);
        Assert.False(player.HasControl);

        // A pause in between holds the completion back.
        Clock.TimeScale = 0f;
        // Real time passes but game time stands still, so a delay counted in real seconds would
        // complete the level here.
        Host.StepRealSeconds(3f);
        Assert.False(Level.levelComplete);
        Clock.TimeScale = 1f;
        // First 0.9 and then 1.1 seconds of game time after the drop, which brackets the one
        // second delay.
        Host.StepSeconds(0.9f);
        Assert.False(Level.levelComplete);
        Host.StepSeconds(0.2f);
        Assert.True(Level.levelComplete);
    }

    [Fact]
    public void With_fewer_than_five_pieces_one_bag_takes_them_all_and_one_line_says_so()
    {
        // Too little litter for a full bag would leave the park dirty for ever.
        Start(4, slots: 1);
        Assert.Equal(["The level has 4 pieces of litter, too few to fill a bag of 5: one bag takes them all."], Host.Errors);
        // Three of four pieces must not be enough: the bag waits for all the litter there is, not
        // for any piece.
        CollectLitter(3);
        Assert.Empty(Bags());

        CollectLitter(1);
        BinTheBag(Bags().Single());
        Assert.True(Host.Find(Task + "/Bin/Confetti").IsShown);
        Host.StepSeconds(1.1f);
        Assert.True(Level.levelComplete);
        Assert.Single(Host.Errors);
    }

    [Fact]
    public void The_bin_offers_nothing_to_empty_hands()
    {
        Start(5);
        UseInFront(Host.Find(Task + "/Bin"));
        Assert.False(game.Shown(Prompt));
        Assert.False(game.Shown(UseButton));
        Assert.Equal(0, Bin.droppedObjects);
    }

    [Fact]
    public void A_bag_beyond_the_last_slot_is_refused_and_stays_in_the_hands()
    {
        // Ten pieces make two bags for a single slot, so the second has nowhere to go.
        Start(10, slots: 1);
        CollectLitter(10);
        // Listed before the first drop, because both bags are needed after one of them has left
        // the task.
        var bags = Bags();
        BinTheBag(bags[0]);
        Assert.Equal(1, Bin.droppedObjects);

        BinTheBag(bags[1]);
        Assert.Equal(1, Bin.droppedObjects);
        Assert.True(Probe.isPicked);
        Assert.Same(Probe.pickUpPoint, bags[1].Transform.Parent);
        Assert.Equal(["The bin 'Bin' has no slot left for another bag (1 slots)."], Host.Errors);
    }

    [Fact]
    public void Litter_is_picked_up_even_while_a_bag_is_carried()
    {
        // Five pieces make the bag to carry, and the sixth is left to be picked up with full
        // hands.
        Start(6);
        CollectLitter(5);
        UseInFront(Bags()[0]);
        Assert.True(Probe.isPicked);

        CollectLitter(1);
        Assert.Equal("6 / 6", Host.LabelText(Root + "/Hud/LitterCounter/Count"));
    }
}

/// <summary>The litter counter of the gameplay scene, level by level.</summary>
public sealed class LitterCounterTests : GamePlayHost
{
    /// <summary>
    /// Taken from the last level's number, so an added level is tested without a change here.
    /// </summary>
    public static TheoryData<int> AllLevels => [.. Enumerable.Range(1, GamePlayReferences.LastLevel)];

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_litter_counter_shows_in_the_levels_with_litter_only_and_never_reads_nothing_of_nothing(int level)
    {
        StartLevel(level);
        Host.Step();
        // Before play the litter has not counted itself in yet.
        Assert.False(Shown(Root + "/Hud/LitterCounter"));

        BeginPlay();
        Host.Step(2);
        var litter = GamePlayLevels.For(level).Litter;
        Assert.Equal(litter is not null, Shown(Root + "/Hud/LitterCounter"));
        if (litter is not null)
            Assert.Equal($"0 / {litter.Pieces.Length}", Host.LabelText(Root + "/Hud/LitterCounter/Count"));
        // Checked in levels without litter too: there the counter is hidden, but its label can
        // still be read and must not hold a count of zero.
        Assert.NotEqual("0 / 0", Host.LabelText(Root + "/Hud/LitterCounter/Count"));
    }
}
