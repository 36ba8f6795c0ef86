/*
 * Plays levels through LevelPlayer, which drives the child in a GameHost, and checks the outcome
 * in the scene, the saved progress and the static state of the drop point. Each test seeds
 * GameRandom before starting its level, so that the hiding places and patrols come out the same on
 * each run. The wins go through player.Search, the catch and the chase through StepToward in a
 * loop with a limit on its frames. Panels are waited for after the outcome, because they open some
 * time later.
 */
using System.Numerics;
using SeekStash.Engine;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Timing;

namespace SeekStash.Game.Tests.Levels;

/// <summary>Levels played from the opening screens to their outcome with the stick and the buttons only.</summary>
public sealed class PlayThroughTests : IDisposable
{
    private const string Root = GamePlayScene.Name;
    /// <summary>
    /// Level 2 stands one LevelSpacing along Z, so the kitchen's own Z of 28.5 is added to that.
    /// </summary>
    private static readonly Vector3 GrandmasKitchen = new(10f, 0f, GamePlayLevels.LevelSpacing + 28.5f);

    private readonly GameHost game = new();
    private readonly LevelPlayer player;

    public PlayThroughTests() => player = new LevelPlayer(game);

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private EnemyAI Enemy => FindActive<EnemyAI>();

    /// <summary>
    /// Takes the first match and throws when there is none, so it must be called once the object is
    /// in play: the puppy, for one, is inactive until the walk to the kitchen is done.
    /// </summary>
    private T FindActive<T>() where T : class
    {
        var found = new List<T>();
        Host.Scene.FindComponents(found);
        return found[0];
    }

    [Fact]
    public void Level_1_is_won_by_finding_the_gas_cans_and_walking_into_the_drop_point()
    {
        GameRandom.Seed(7);
        player.Start(1);
        Assert.Equal("0/3", Host.LabelText(Root + "/World/Levels/Level1/Search/SearchHud/Delivered/Count"));

        Assert.True(player.Search(() => DropPoint.isLevelComplete, 60f), "Level 1 was not won in a minute.");

        Assert.Equal("3/3", Host.LabelText(Root + "/World/Levels/Level1/Search/SearchHud/Delivered/Count"));
        Assert.All(DropPoint.dropPoint.dropObjects, slot => Assert.True(slot.IsShown));
        Assert.Equal("Dance", player.Player.GetComponent<Animator>()!.CurrentState);
        Assert.True(game.Shown(Root + "/World/Levels/Level1/Search/DropPoint/Confetti"));
        Assert.True(Host.StepUntil(() => game.Shown(Root + "/Panels/LevelComplete"), 4f));
        Assert.Equal(GamePlayManager.CompletionCoins, GamePrefs.GetCoins());
        Assert.Equal(2, GamePrefs.GetOpenLevelNumber());
        Assert.False(player.Player.IsShown);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Level_2_is_won_with_the_puppy_delivering_an_object()
    {
        // Progress starts at level 2 so that the win below can be seen to move it on to 3.
        GamePrefs.SetOpenLevelNumber(2);
        GameRandom.Seed(3);
        player.Start(2);
        Assert.False(Host.FindByName("Puppy").IsActiveInScene);
        player.DoWalkToTask(GrandmasKitchen);

        // Safe under the box in the kitchen, the child lets the puppy fetch first.
        var puppy = FindActive<Companion_AI>();
        player.ToggleBox();
        var carried = false;
        // The puppy clears objectPicked when it delivers, so carried remembers that it was seen
        // holding something. The |= comes first in the condition so that it runs at each check,
        // before objectDropped is looked at.
        Assert.True(Host.StepUntil(() => (carried |= puppy.objectPicked) && puppy.objectDropped, 40f), "The puppy delivered nothing.");
        Assert.Equal(1, DropPoint.dropPoint.count);
        Assert.False(puppy.pickUpObject.IsShown);

        Assert.True(player.Search(() => DropPoint.isLevelComplete, 60f), "Level 2 was not won.");
        Assert.True(Host.StepUntil(() => game.Shown(Root + "/Panels/LevelComplete"), 4f));
        Assert.Equal(3, GamePrefs.GetOpenLevelNumber());
    }

    [Fact]
    public void A_catch_by_the_neighbour_fails_level_1()
    {
        GameRandom.Seed(7);
        player.Start(1);
        var enemy = Enemy;
        var frames = 0;
        // The limit of 60 * 30, or 1800 frames, ends the loop if the child is never caught; the
        // assertion after it then reports that. The enemy's position is read anew each frame
        // because it moves.
        while (!enemy.levelFailed && frames++ < 60 * 30)
            player.StepToward(enemy.Transform.Position);
        player.Stand();
        Assert.True(enemy.levelFailed, "The neighbour never caught the child.");
        Assert.False(player.HasControl);

        Assert.True(Host.StepUntil(() => game.Shown(Root + "/Panels/LevelFailed"), 3f));
        Assert.False(player.Player.IsShown);
        // By the time the failure panel is up, game time stands still.
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Equal(0, GamePrefs.GetCoins());
        Assert.Equal(1, GamePrefs.GetOpenLevelNumber());
        Assert.False(game.Shown(Root + "/Panels/LevelComplete"));
    }

    [Fact]
    public void Under_the_box_the_child_is_lost_by_the_neighbour_chasing_it()
    {
        // The check of the box music further down needs sound and music switched on before the
        // level starts.
        GameHost.SoundAndMusicOn();
        GameRandom.Seed(7);
        player.Start(1);
        var enemy = Enemy;
        var frames = 0;
        // Waits for both sight and pursuit, since the enemy's goal can also lie near the child by
        // chance while it walks its round.
        while (!(enemy.targetsInRange.Count > 0 && Chases(enemy)) && frames++ < 60 * 30)
            player.StepToward(enemy.Transform.Position);
        Assert.True(Chases(enemy), "The neighbour never chased the child.");

        player.ToggleBox();
        Assert.True(player.Camouflaged);
        // Going under the box takes the Player tag off the child, and this is what makes the enemy
        // give up although the child stays in targetsInRange.
        Assert.Equal("Untagged", player.Player.Tag);
        Assert.Same(SoundController.instance.bgmForBox, SoundController.instance.GamePlayBGMusic.Clip);
        // It still has the child in sight, but no longer knows it is the child: it goes back to its round.
        player.Stand();
        Assert.True(Host.StepUntil(() => enemy.selectedWayPoint.isSelected && !Chases(enemy), 3f), "The neighbour kept chasing.");
        Assert.Same(player.Player.Transform, enemy.targetsInRange[0]);
        // Six more seconds standing in the open, under the box, show that the enemy's round does
        // not end in a catch.
        Host.StepSeconds(6f);
        Assert.False(enemy.levelFailed);
        Assert.True(player.Player.IsShown);
        Assert.True(player.HasControl);
    }

    // Chasing: heading for where the child stands rather than for a waypoint.
    private bool Chases(EnemyAI enemy)
    {
        var goal = enemy.SceneObject.GetComponent<NavAgent>()!.Destination;
        // Height is left out, and 0.3 leaves room for the child having moved since the enemy last
        // set its goal.
        return Vector2.Distance(new Vector2(goal.X, goal.Z), new Vector2(player.Position.X, player.Position.Z)) < 0.3f;
    }
}
