/*
 * Tests the two animals that go along with the child: the puppy, which picks up hidden objects and
 * brings them to the drop point, and the cat, which only follows. The puppy tests warp its
 * NavAgent onto a place or the drop point and then step the host until its state changes, which
 * skips the walk. Drop and Spawner hold the counts that the puppy changes, and some tests set
 * these by hand to reach a full or nearly full drop point. The cat tests move the child and watch
 * the cat's destination and animation.
 */
using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Timing;

namespace SeekStash.Game.Tests.Mechanics;

/// <summary>The puppy of level 2 (its guard sent away) and the cat of level 3.</summary>
public sealed class CompanionTests : SearchHost
{
    private Companion_AI puppy = null!;

    private NavAgent PuppyAgent => puppy.SceneObject.GetComponent<NavAgent>()!;

    /// <summary>
    /// The guard is hidden while the search is set up, before play begins; the puppy is looked up
    /// afterwards and kept for PuppyAgent and the helpers.
    /// </summary>
    private void StartWithPuppy()
    {
        StartSearch(2, search => search.Find("Enemy1")!.Hide());
        puppy = InSearch<Companion_AI>("Puppy");
    }

    // The puppy set down on a hiding place whose object is out: it takes it.
    private SpawnPoints PickUpOne()
    {
        // First throws when each object is already taken, so there must be one left to pick up.
        var place = Spawner.pointsSpawned.First(p => !p!.isPicked)!;
        PuppyAgent.Warp(place.Transform.Position);
        Assert.True(Host.StepUntil(() => puppy.objectPicked, 1f));
        return place;
    }

    /// <summary>
    /// Compares on the ground only, within 5 cm, as the height of a destination may differ from
    /// that of the object it stands for.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) < 0.05f;

    [Fact]
    public void Running_into_an_object_the_puppy_picks_it_up_carries_it_to_the_drop_point_and_delivers_it()
    {
        StartWithPuppy();
        var place = PickUpOne();
        Assert.True(place.isPicked);
        Assert.False(place.SceneObject.IsShown);
        Assert.True(puppy.pickUpObject.IsShown);
        Assert.Equal(1, Spawner.targetsPickedUp);
        // Picking up has already turned the puppy towards the drop point.
        Assert.True(Near(Drop.Transform.Position, PuppyAgent.Destination));

        Assert.True(Host.StepUntil(() => puppy.objectDropped, 30f), "it never got to the drop point");
        Assert.Equal(1, Drop.count);
        Assert.False(puppy.objectPicked);
        Assert.False(puppy.pickUpObject.IsShown);
        Assert.Equal("1/3", Host.LabelText(Root + "/World/Levels/Level2/Search/SearchHud/Delivered/Count"));
    }

    [Fact]
    public void Carrying_it_keeps_to_the_drop_point_even_when_the_place_it_was_heading_for_is_emptied()
    {
        StartWithPuppy();
        PickUpOne();
        // Empties the remaining places behind the puppy's back. With an object in its mouth, it
        // must not choose a new goal because of this.
        foreach (var place in Spawner.pointsSpawned)
        {
            place!.isPicked = true;
            place.SceneObject.Hide();
        }
        Host.StepSeconds(1f);
        Assert.True(Near(Drop.Transform.Position, PuppyAgent.Destination));
    }

    [Fact]
    public void It_never_delivers_to_a_full_drop_point()
    {
        StartWithPuppy();
        PickUpOne();
        // Only the count is raised; the puppy must go by it, and keep its object when no slot is
        // left.
        Drop.count = Drop.dropObjects.Length;
        PuppyAgent.Warp(Drop.Transform.Position);
        Host.StepSeconds(0.5f);
        Assert.False(puppy.objectDropped);
        Assert.True(puppy.objectPicked);
        Assert.Equal(Drop.dropObjects.Length, Drop.count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Walking_into_the_drop_point_it_fills_one_slot_for_each_object_it_carries_and_none_empty_handed(int carried)
    {
        StartSearch(2, search =>
        {
            search.Find("Enemy1")!.Hide();
            Spawn(search, 3, 3);
        });
        puppy = InSearch<Companion_AI>("Puppy");
        // With carried at 0 the loop is skipped and the puppy arrives with nothing, which must
        // fill no slot.
        for (var i = 0; i < carried; i++)
        {
            // It takes every object it runs into, carrying one already or not.
            var place = Spawner.pointsSpawned.First(p => !p!.isPicked)!;
            PuppyAgent.Warp(place.Transform.Position);
            // Waits on the place and not on puppy.objectPicked, which is already true when the
            // second object is taken.
            Assert.True(Host.StepUntil(() => place.isPicked, 1f));
        }
        Assert.Equal(carried, puppy.objectsCarried);

        PuppyAgent.Warp(Drop.Transform.Position);
        Host.StepSeconds(0.3f);
        // The count, the slots shown and the label must agree: two objects carried give a count of
        // 2, two slots shown and "2/3".
        Assert.Equal(carried, Drop.count);
        Assert.Equal(carried, Drop.dropObjects.Count(slot => slot.IsShown));
        Assert.Equal(carried > 0, puppy.objectDropped);
        Assert.Equal(0, puppy.objectsCarried);
        Assert.False(puppy.pickUpObject.IsShown);
        Assert.Equal($"{carried}/3", Host.LabelText(Root + "/World/Levels/Level2/Search/SearchHud/Delivered/Count"));
    }

    [Fact]
    public void Its_delivery_of_the_last_object_completes_the_level_and_it_dances()
    {
        StartWithPuppy();
        PickUpOne();
        // One short of full, so a single delivery finishes the level: with three slots the count
        // is set to 2 and the puppy makes it 3.
        Drop.count = Drop.dropObjects.Length - 1;
        PuppyAgent.Warp(Drop.Transform.Position);
        Assert.True(Host.StepUntil(() => DropPoint.isLevelComplete, 1f));
        Assert.Equal("Dance", puppy.SceneObject.GetComponent<Animator>()!.CurrentState);
        Assert.Equal("Untagged", puppy.SceneObject.Tag);
        // The agent is switched off, so the puppy stays where it dances.
        Assert.False(PuppyAgent.Enabled);
        Assert.True(Host.StepUntil(() => Shown(LevelCompletePanel), 4f));
    }

    [Fact]
    public void The_cat_wakes_half_a_second_into_the_search_and_then_runs_after_the_child()
    {
        StartSearch(3);
        var cat = InSearch<NavAgent>("Cat");
        var animator = InSearch<Animator>("Cat");
        Assert.False(cat.Enabled);
        // Just past the half second, to leave a frame or so of slack.
        Host.StepSeconds(0.55f);
        Assert.True(cat.Enabled);

        Walker.WalkTo(At + new Vector3(4f, 0f, 0.5f), 0.2f, 5f);
        Host.Step(5);
        // The cat heads for where the child stands now, so its destination must have caught up
        // within these five frames.
        Assert.True(Near(At, cat.Destination));
        Assert.Equal("Run", animator.CurrentState);

        Assert.True(Host.StepUntil(() => animator.CurrentState == "Idle", 5f));
        // It turns idle on coming within its stopping distance, not on reaching the child's exact
        // spot.
        Assert.True(cat.RemainingDistance <= cat.StoppingDistance);
    }

    [Fact]
    public void With_the_child_gone_the_cat_keeps_its_last_way_and_look()
    {
        StartSearch(3);
        var cat = InSearch<NavAgent>("Cat");
        var animator = InSearch<Animator>("Cat");
        Host.StepSeconds(1f);
        Walker.WalkTo(At + new Vector3(4f, 0f, 0.5f), 0.2f, 5f);
        Host.Step(5);
        // Noted while the cat is on its way, so that a reset of its goal or its animation after
        // the child is hidden would show.
        var way = cat.Destination;
        var look = animator.CurrentState;

        Player.Hide();
        Walker.Host.StepSeconds(0.5f);
        // Compared exactly, with no tolerance: the destination must not be set to anything else.
        Assert.Equal(way, cat.Destination);
        Assert.Equal(look, animator.CurrentState);
    }
}
