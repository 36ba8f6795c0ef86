/*
 * Plays level 1's search for real and checks what the child finds, carries, delivers and is guided
 * to. Each test opens with Start, which hides Enemy1, has the objects put out and can set the
 * number of drop slots. Many then call LineUp, so that a walk of known length passes a known
 * number of objects. Walking and clicking change the state held by Spawner, Carrier and Drop, and
 * the checks read it there, from the counter label or from the log. The last group compares the
 * goals of the two guides, the arrow and the marker.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Navigation;

namespace SeekStash.Game.Tests.Mechanics;

/// <summary>The hidden objects, the child's back, the drop point and the camouflage, in level 1 without its neighbour.</summary>
public sealed class SearchTests : SearchHost
{
    private const string Search = Root + "/World/Levels/Level1/Search";
    private const string Count = Search + "/SearchHud/Delivered/Count";

    /// <summary>
    /// The callback edits the search through StartSearch: the neighbour goes first so that it
    /// cannot end a walk, then the objects are put out, then the slots are resized. Of the hiding
    /// places only the first range are candidates for the targets. With slots left null the drop
    /// point keeps the slots it has.
    /// </summary>
    private void Start(int targets, int range, int? slots = null) => StartSearch(1, search =>
    {
        search.Find("Enemy1")!.Hide();
        Spawn(search, targets, range);
        if (slots is { } n)
        {
            var drop = search.Find("DropPoint")!.GetComponent<DropPoint>()!;
            // Math.Max keeps the count from going negative, which Enumerable.Range rejects, when
            // fewer slots are wanted than exist. The clones are made lazily, while the next
            // statement builds the new array, so dropObjects[0] is still read from the old one.
            var more = Enumerable.Range(0, Math.Max(0, n - drop.dropObjects.Length)).Select(_ => SceneObject.Clone(drop.dropObjects[0], drop.Transform));
            // Handles both directions: with 3 slots, n = 5 adds two copies, and n = 2 adds none
            // and keeps the first two.
            drop.dropObjects = [.. drop.dropObjects.Concat(more).Take(n)];
        }
    });

    // The places out, in a row ahead of the child, one metre apart from two metres on.
    private SpawnPoints[] LineUp()
    {
        // The array keeps the order in which the places were chosen, so row[i] in the tests is
        // both the i-th chosen and the i-th nearest: row[0] at 2 m, row[5] at 7 m.
        var out_ = Spawner.pointsSpawned.Select(p => p!).ToArray();
        for (var i = 0; i < out_.Length; i++)
            PutAhead(out_[i].SceneObject, 2f + i);
        return out_;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(10)]
    public void With_as_many_objects_as_candidates_every_candidate_is_out_tagged_and_shown(int places)
    {
        Start(places, places);
        // With targets equal to range the choice has no freedom, so the outcome is known without
        // knowing the random order. Both sides are sorted by name because that order is not under
        // test.
        var candidates = Spawner.spawnPoints[..places];
        Assert.Equal(candidates.OrderBy(p => p.SceneObject.Name), Spawner.pointsSpawned.OrderBy(p => p!.SceneObject.Name));
        Assert.All(candidates, p => Assert.Equal(("Collectable", true), (p.SceneObject.Tag, p.SceneObject.IsShown)));
        // The places beyond the range must be left untagged and hidden, not merely absent from
        // pointsSpawned.
        Assert.All(Spawner.spawnPoints[places..], p => Assert.Equal(("Untagged", false), (p.SceneObject.Tag, p.SceneObject.IsShown)));
        Assert.Equal(0, Spawner.targetsPickedUp);
    }

    [Fact]
    public void Each_object_walked_into_rides_on_the_back_until_five_and_a_sixth_stays_where_it_is()
    {
        Start(6, 6);
        var row = LineUp();
        var sparkled = false;
        // The walk ends 1 m past the sixth object, so the child goes through that one too. The
        // until callback always returns false and never stops the walk; it only samples the effect
        // along the way, and |= remembers a sighting even if the effect is hidden again by the
        // end.
        WalkTo(row[5].Transform.Position + new Vector3(0f, 0f, 1f), until: () =>
        {
            sparkled |= Player.Transform.GetChild(PickUpObjects.PickUpEffect).SceneObject.IsShown;
            return false;
        });
        Assert.True(sparkled);

        Assert.Equal(PickUpObjects.MostCarried, Carrier.count);
        Assert.Equal(5, Spawner.targetsPickedUp);
        // A picked place keeps its tag and is only hidden and marked, so the tag alone does not
        // tell whether an object is still out.
        Assert.All(row[..5], p => Assert.Equal((true, false, "Collectable"), (p.isPicked, p.SceneObject.IsShown, p.SceneObject.Tag)));
        Assert.Equal((false, true), (row[5].isPicked, row[5].SceneObject.IsShown));
        Assert.All(Carrier.objectsAtBack, model => Assert.True(model!.IsShown));
    }

    [Fact]
    public void Five_carried_into_two_free_slots_fill_both_empty_the_back_and_complete_the_level()
    {
        Start(5, 5, slots: 2);
        LineUp();
        // The five objects stand 2 to 6 m ahead, so 7 m passes them all.
        WalkTo(At + new Vector3(0f, 0f, 7f));
        Assert.Equal(5, Carrier.count);

        WalkIntoDropPoint();

        // Only two of the five find a slot, yet the back is emptied: the three left over are not
        // kept for a second delivery.
        Assert.Equal(2, Drop.count);
        Assert.Equal("2/2", Host.LabelText(Count));
        Assert.Equal(0, Carrier.count);
        Assert.All(Carrier.objectsAtBack, model => Assert.False(model!.IsShown));
        Assert.True(DropPoint.isLevelComplete);
        // Completion takes the Player tag off the child, which is what keeps it from being
        // recognised by that tag afterwards.
        Assert.Equal("Untagged", Player.Tag);
        // The panel comes with a delay, so the test steps until it shows and gives up after 4 s.
        Assert.True(Host.StepUntil(() => Shown(LevelCompletePanel), 4f));
    }

    /// <summary>
    /// The number put out is the smallest of asked, range and the 10 places there are: 5, 3, 10
    /// gives 3; 4, 20, 10 gives 4; 12, 20, 10 gives 10. The last number in the message is the size
    /// of the pool, the smaller of range and 10.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 3, "The level asks for 5 hidden objects among the first 3 of its 10 hiding places; 3 are put out among 3.")]
    [InlineData(4, 20, 4, "The level asks for 4 hidden objects among the first 20 of its 10 hiding places; 4 are put out among 10.")]
    [InlineData(12, 20, 10, "The level asks for 12 hidden objects among the first 20 of its 10 hiding places; 10 are put out among 10.")]
    public void Asked_for_more_than_its_places_a_level_puts_out_what_there_is_says_so_in_one_line_and_can_still_be_won(int asked, int range, int put, string line)
    {
        Start(asked, range, slots: asked);
        Assert.Equal(put, Spawner.pointsSpawned.Count(p => p is { isPicked: false } && p.SceneObject.IsShown));
        Assert.Equal([line], Host.Errors);
        // Start made as many slots as were asked for, so the surplus has to be cut for this to
        // hold: 5 become 3 and 12 become 10. The counter's total below follows the same number.
        Assert.Equal(Math.Min(put, asked), Drop.dropObjects.Length);
        Assert.Equal($"0/{put}", Host.LabelText(Count));

        DeliverEverything();
        Assert.True(DropPoint.isLevelComplete);
        // Playing on to the win must not add a second error line.
        Assert.Single(Host.Errors);
    }

    [Fact]
    public void Walking_in_with_nothing_changes_nothing_but_the_counter_text()
    {
        Start(3, 10);
        // The label would read 0/3 without any visit, so it is spoiled first; only a rewrite on
        // entering can bring the right text back.
        Host.Find(Count).GetComponent<Engine.Ui.TextLabel>()!.Text = "stale";
        WalkIntoDropPoint();
        Assert.Equal("0/3", Host.LabelText(Count));
        Assert.Equal(0, Drop.count);
        Assert.False(DropPoint.isLevelComplete);
    }

    [Fact]
    public void After_the_level_is_complete_the_drop_point_takes_nothing_more_not_even_the_counter()
    {
        Start(3, 3);
        LineUp();
        // Three objects at 2, 3 and 4 m are all passed within 5 m.
        WalkTo(At + new Vector3(0f, 0f, 5f));
        WalkIntoDropPoint();
        Assert.True(DropPoint.isLevelComplete);

        // The label is the sensitive witness here: before completion even an empty-handed visit
        // rewrites it, so a text that stays proves that the visit was ignored altogether.
        var label = Host.Find(Count).GetComponent<Engine.Ui.TextLabel>()!;
        label.Text = "kept";
        // Something else tagged as the child comes in.
        var visitor = new SceneObject(Host.Scene.Find(Search)!, "Visitor") { Tag = "Player" };
        // The child has lost its Player tag by now, so a separate object with that tag and a
        // collider is set inside the drop point to bring about a fresh entry.
        visitor.AddComponent<Engine.Physics.SphereCollider>().Radius = 0.3f;
        visitor.Transform.Position = Drop.Transform.Position + new Vector3(0f, 0.5f, 0f);
        Host.Step(2);
        Assert.Equal("kept", label.Text);
        Assert.Equal(3, Drop.count);
    }

    [Theory]
    [InlineData(1, "Untagged", true, "GameplayMusicBox")]
    [InlineData(2, "Player", false, "GameplayMusicBaby")]
    [InlineData(3, "Untagged", true, "GameplayMusicBox")]
    public void The_box_goes_on_and_off_with_each_press(int presses, string tag, bool boxed, string music)
    {
        Start(3, 10);
        // Each press toggles, so odd counts end in the box and even counts out of it. The tag, the
        // two models and the music must agree after the last press.
        for (var i = 0; i < presses; i++)
            Host.Click(Root + "/Controls/Camouflage");
        Assert.Equal(tag, Player.Tag);
        Assert.Equal(boxed, Carrier.camoflaudge.IsShown);
        Assert.Equal(!boxed, Carrier.skinMesh.IsShown);
        Assert.Equal(music, SoundController.instance.GamePlayBGMusic.Clip!.Name);
        // The puff of effect is expected on leaving the box too, as the row with two presses
        // shows.
        Assert.True(Player.Transform.GetChild(PickUpObjects.CamouflageEffect).SceneObject.IsShown);
    }

    [Fact]
    public void Putting_an_object_back_takes_the_first_picked_place_in_the_order_they_were_chosen()
    {
        Start(3, 10);
        // Nothing has been picked yet, so this call has nothing to put back and must leave the
        // places as they are.
        Spawner.SpawnPoint();
        Assert.All(Spawner.pointsSpawned, p => Assert.True(p!.SceneObject.IsShown));

        var row = LineUp();
        WalkTo(At + new Vector3(0f, 0f, 5f));
        Spawner.SpawnPoint();
        // One call restores one place. All three were picked on the walk, and row keeps the chosen
        // order, so index 0 is the one that returns.
        Assert.Equal([false, true, true], row.Select(p => p.isPicked));
        Assert.True(row[0].SceneObject.IsShown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    public void The_selected_cap_is_worn(int cap)
    {
        // Stored before Start, so that the level's set-up finds it.
        GamePrefs.SetSelectedCap(cap);
        Start(3, 10);
        // Builds the whole expected pattern: CapCount + 1 entries, true only at index cap. It
        // fails on a second cap shown as well as on a missing one.
        Assert.Equal(Enumerable.Range(0, Game.ArtKit.CapCount + 1).Select(n => n == cap), Carrier.caps.Select(c => c.IsShown));
    }

    /// <summary>
    /// Valid values run from 0 to CapCount, so -1 and CapCount + 1 are the first wrong ones on
    /// either side; the two int limits would expose a range check that overflows.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(Game.ArtKit.CapCount + 1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_stored_cap_that_is_no_cap_is_worn_as_none_and_the_rest_of_the_set_up_goes_on(int cap)
    {
        GamePrefs.SetSelectedCap(cap);
        Start(3, 10);

        Assert.Equal(Enumerable.Range(0, Game.ArtKit.CapCount + 1).Select(n => n == 0), Carrier.caps.Select(c => c.IsShown));
        Assert.Single(Host.LogTexts, l => l.Contains("\"SelectedCap\"", StringComparison.Ordinal));
        // The models on the back are filled in by the same set-up, so finding one there shows that
        // the bad cap did not cut it short.
        Assert.Contains(Carrier.objectsAtBack, o => o is not null);
        Assert.Empty(Host.Errors);
    }

    // --- the guides -----------------------------------------------------------------------------

    private ShowPath Arrow => Walker.Arrow;

    /// <summary>
    /// Reads a private field by its name, so renaming target in LocationMarker still compiles but
    /// makes GetField return null and these tests throw. The Transform may itself be null while
    /// there is no goal.
    /// </summary>
    private Transform? MarkerGoal => (Transform?)typeof(LocationMarker).GetField("target", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
        .GetValue(Host.Find(Search + "/MarkerEye").GetComponent<LocationMarker>());

    [Fact]
    public void With_five_on_the_back_both_guides_lead_to_the_drop_point_and_after_the_delivery_back_to_the_nearest_object()
    {
        Start(6, 6, slots: 6);
        var row = LineUp();
        // 6.5 m passes the five at 2 to 6 m and stops short of the sixth at 7 m, which leaves
        // row[5] as the only object the guides can return to.
        WalkTo(At + new Vector3(0f, 0f, 6.5f));
        // The guides choose their goal as frames run, so a step is needed between a change and the
        // check.
        Host.Step();
        Assert.Same(Drop.Transform, Arrow.target);
        Assert.Same(Drop.Transform, MarkerGoal);
        Assert.Contains("Go To Drop Point", Host.LogTexts);

        WalkIntoDropPoint();
        Host.Step();
        Assert.Same(row[5].Transform, Arrow.target);
        Assert.Same(row[5].Transform, MarkerGoal);
    }

    [Fact]
    public void When_a_companion_takes_the_goal_both_guides_turn_to_the_nearest_object_still_out()
    {
        Start(3, 3);
        var row = LineUp();
        Host.Step();
        // Single also fails when the arrow points at something that is not one of the places.
        var goal = row.Single(p => p.Transform == Arrow.target);
        Assert.Same(goal.Transform, MarkerGoal);

        // Stands in for a companion's find: the place is marked and hidden directly, so the
        // child's own back stays empty and the guides do not switch to the drop point.
        goal.isPicked = true;
        goal.SceneObject.Hide();
        Host.Step();
        // The row runs from near to far, so the first entry other than the old goal is the nearest
        // left: if row[0] at 2 m is gone, row[1] at 3 m.
        var nearest = row.First(p => p != goal);
        Assert.Same(nearest.Transform, Arrow.target);
        Assert.Same(nearest.Transform, MarkerGoal);
    }

    [Fact]
    public void Of_two_objects_as_near_the_first_chosen_is_the_goal()
    {
        Start(2, 2);
        var pair = Spawner.pointsSpawned.Select(p => p!).ToArray();
        // Both stand 3 m ahead and 1 m to one side, so each is about 3.16 m away and distance
        // cannot decide.
        PutAhead(pair[0].SceneObject, 3f, across: -1f);
        PutAhead(pair[1].SceneObject, 3f, across: 1f);
        // Marking the second as picked for one step forces the goal onto the first, whichever one
        // was held since the start.
        pair[1].isPicked = true;
        Host.Step();
        pair[1].isPicked = false;
        // The goal is chosen again only once its object is gone; then the tie goes to the first.
        Host.Step();
        Assert.Same(pair[0].Transform, Arrow.target);
    }

    [Fact]
    public void An_object_farther_than_the_far_point_is_never_the_goal_and_the_emptied_place_stays_it()
    {
        Start(2, 2);
        var pair = Spawner.pointsSpawned.Select(p => p!).ToArray();
        PutAhead(pair[0].SceneObject, 2f);
        // Hundreds of metres off, beyond the distance at which an object can become the goal at
        // all.
        pair[1].Transform.Position = new Vector3(400f, 0f, 400f);
        Host.Step();
        WalkTo(pair[0].Transform.Position + new Vector3(0f, 0f, 0.5f));
        Host.Step(2);
        // The near object has been picked and the other is out of range, so no new goal is found
        // and the old one is kept rather than cleared.
        Assert.Same(pair[0].Transform, Arrow.target);
        Assert.Same(pair[0].Transform, MarkerGoal);
    }

    [Fact]
    public void The_arrow_follows_the_child_and_keeps_its_turn_when_no_path_is_found()
    {
        Start(3, 10);
        Host.Step();
        var turn = Arrow.Transform.Rotation;
        // Without the surface no path can be found, so the arrow gets no new direction while the
        // child walks on.
        Host.Find(Root + "/World/Levels/Level1/Navigation").GetComponent<NavMeshSurface>()!.Enabled = false;
        for (var i = 0; i < 30; i++)
            Walker.Walk(new Vector3(1f, 0f, 1f));
        Walker.Stand();
        // An exact comparison: the rotation must not be touched at all, while the position below
        // still follows the child at 5 cm above its feet.
        Assert.Equal(turn, Arrow.Transform.Rotation);
        Assert.True(Vector3.Distance(At + new Vector3(0f, 0.05f, 0f), Arrow.Transform.Position) < 0.2f);
    }

    [Theory]
    [InlineData(-2f)]
    [InlineData(2f)]
    public void A_goal_behind_the_camera_pins_the_marker_to_the_edge_opposite_its_projection(float across)
    {
        Start(3, 10);
        Host.Step();
        var camera = Refs.playerCamera.Transform;
        var goal = MarkerGoal!;
        // Puts the goal 3 m behind the camera and 2 m to one side. Projecting such a point mirrors
        // it, so the marker belongs at the edge opposite to where the projection lands.
        goal.Position = camera.Position - camera.Forward * 3f + camera.Right * across;
        Host.Step(2);

        var marker = Host.Find(Search + "/SearchHud/Marker").GetComponent<Engine.Ui.LayoutRect>()!;
        Assert.True(Engine.Ui.MainCameraView.TryGet(out var view));
        var screen = Engine.Input.GameInput.ScreenSize;
        var projected = Engine.Ui.Projection.WorldToScreen(view, goal.Position, screen);
        // The marker's centre is kept this far from the edge: a marker 100 pixels wide would stop
        // at (100 + 150) / 2 = 125.
        var minX = (marker.PixelRect.Width + 150f) / 2f;
        // A projection in the left half expects the right edge, and the other way round. The cast
        // makes the half a whole number, so a width of 1281 splits at 640.
        var expected = projected.X < (int)screen.X / 2 ? screen.X - minX : minX;
        // A HUD control at that edge may push it aside, never back toward the middle.
        var outward = expected > screen.X / 2 ? marker.ScreenPosition.X - expected : expected - marker.ScreenPosition.X;
        // Outward is positive toward the edge. Half a pixel inward is allowed for rounding, and
        // one marker width outward for being pushed aside.
        Assert.InRange(outward, -0.5f, marker.PixelRect.Width);
    }

    [Fact]
    public void A_goal_on_screen_puts_the_marker_over_it()
    {
        Start(3, 10);
        Host.Step(2);
        var goal = MarkerGoal!;
        PutAhead(goal.SceneObject, 3f);
        Host.Step(2);
        var marker = Host.Find(Search + "/SearchHud/Marker").GetComponent<Engine.Ui.LayoutRect>()!;
        Assert.True(Engine.Ui.MainCameraView.TryGet(out var view));
        var projected = Engine.Ui.Projection.WorldToScreen(view, goal.Position, Engine.Input.GameInput.ScreenSize);
        // The last argument is a tolerance of one pixel, not a number of decimals. The marker is
        // centred across the goal and offset by 60 in height.
        Assert.Equal(projected.X, marker.ScreenPosition.X, 1f);
        Assert.Equal(projected.Y + 60f, marker.ScreenPosition.Y, 1f);
    }

    [Fact]
    public void The_marker_writes_the_progress_every_frame()
    {
        Start(3, 10);
        // Earlier frames have already written this line, so only the growth counts: five steps,
        // five more lines. The text is matched whole.
        var before = Host.LogTexts.Count(l => l == "Targets Picked Up ==0___________Totall Targets ==3");
        Host.Step(5);
        Assert.Equal(before + 5, Host.LogTexts.Count(l => l == "Targets Picked Up ==0___________Totall Targets ==3"));
    }
}
