/*
 * Drives the Burst button through click, key and gamepad and checks its recharge, its effect and
 * the daze it puts on the neighbour. Tests about the neighbour call Start, which loads level 1 and
 * fills the enemy field that Agent relies on, then place the neighbour with PutAhead and call
 * Fire. The burst comes only after a wind-up, so they step until the effect shows or the daze
 * begins before checking. The tests about where the button exists load their scene directly and
 * use none of that state.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game.Tests.Mechanics;

/// <summary>The Burst button of level 1 and what it does to the neighbour.</summary>
public sealed class SuperAttackTests : SearchHost
{
    private const string Burst = Root + "/Controls/SuperAttack/Charge";

    public enum Press
    {
        Click,
        Key,
        Pad,
    }

    private SuperAttack Attack => Host.Find(Burst).GetComponent<SuperAttack>()!;

    private SceneObject Effect => Attack.attackEffect!;

    /// <summary>
    /// Empty until Start has run; enemy and Agent must not be used in a test that loads its level
    /// another way.
    /// </summary>
    private EnemyAI enemy = null!;

    private NavAgent Agent => enemy.SceneObject.GetComponent<NavAgent>()!;

    private void Start()
    {
        StartSearch(1);
        enemy = InSearch<EnemyAI>("Enemy1");
    }

    /// <summary>
    /// All three ways end with the press handled by at least one frame. The gamepad case holds the
    /// button for one step and releases it for another, and it leaves FromGamepad set, which a
    /// later key press has to undo.
    /// </summary>
    private void Fire(Press press = Press.Key)
    {
        switch (press)
        {
            case Press.Click:
                Host.Click(Burst);
                break;
            case Press.Key:
                Host.PressBoundKey(Key.Q);
                break;
            default:
                Host.Hands.FromGamepad = true;
                Host.Hands.HoldButton("SuperAttack");
                Host.Step();
                Host.Hands.ReleaseAll();
                Host.Step();
                break;
        }
    }

    public static TheoryData<int, bool> Levels => new()
    {
        // level, has grown-ups and so the button
        { 1, true },
        { 2, true },
        { 4, true },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_button_is_on_the_controls_of_the_levels_with_grown_ups(int level, bool button)
    {
        StartLevel(level);
        // Host.Scene.Find returns null for a path that does not exist, so absence can be checked
        // here as well as presence.
        Assert.Equal(button, Host.Scene.Find(Burst) is not null);
    }

    [Fact]
    public void A_level_without_grown_ups_has_no_button()
    {
        StartWalkTasks();
        Assert.Null(Host.Scene.Find(Burst));
    }

    [Fact]
    public void The_free_mode_has_no_button()
    {
        Host.Start(FreeModeScene.Name);
        Host.Step();
        // Looks for the parent group under the free mode's own root, so no part of the button may
        // be there.
        Assert.Null(Host.Scene.Find(FreeModeScene.Name + "/Controls/SuperAttack"));
    }

    public static TheoryData<Press> Presses => [Press.Click, Press.Key, Press.Pad];

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_winds_up_shows_the_one_burst_at_the_child_and_the_button_recharges(Press press)
    {
        Start();
        // The test runs for more than 7 s of game time, long enough for a moving neighbour to
        // reach the child and end it.
        Agent.IsStopped = true;
        Assert.True(Attack.canBeAttacked);
        Assert.True(Host.Find(Burst).GetComponent<UiImage>()!.FillAmount >= 1f);
        // Kept so that the second burst can be compared with it: the effect is one object shown
        // again, not a new one each time.
        var effect = Effect;

        Fire(press);
        // Taken after Fire, whose own steps have already used a little time, so the wind-up is
        // compared to one decimal only.
        var pressedAt = Clock.GameTime;
        Assert.False(effect.IsShown);
        Assert.True(Host.StepUntil(() => effect.IsShown, 1f));
        Assert.Equal(SuperAttackHud.WindUp, Clock.GameTime - pressedAt, 1);
        Assert.Equal(Player.Transform.Position, effect.Transform.Position);
        Assert.False(Host.Find(Burst).GetComponent<UiButton>()!.Enabled);

        // Shown for its time, then hidden; a press while charging does nothing.
        Host.StepSeconds(SuperAttackHud.Shown - 0.05f);
        Assert.True(effect.IsShown);
        // Goes from 0.05 s before the end of the showing time to 0.05 s after it, which pins the
        // moment of hiding between the two checks.
        Host.StepSeconds(0.1f);
        Assert.False(effect.IsShown);
        // Fire may have left the hands on the gamepad; the key press needs them back on the
        // keyboard.
        Host.Hands.FromGamepad = false;
        Host.PressBoundKey(Key.Q);
        Host.StepSeconds(1f);
        Assert.False(effect.IsShown);

        // Full at 7 s, usable from 7.5 s.
        Assert.True(Host.StepUntil(() => Clock.GameTime - pressedAt >= 7.1f, 8f));
        Assert.Equal(1f, Host.Find(Burst).GetComponent<UiImage>()!.FillAmount, 1);
        Assert.False(Attack.canBeAttacked);
        // 7.1 s and 0.5 s make 7.6 s, just past the 7.5 s at which the button becomes usable. In
        // between it is full but still refuses.
        Host.StepSeconds(0.5f);
        Assert.True(Attack.canBeAttacked);
        Fire(press);
        Assert.True(Host.StepUntil(() => effect.IsShown, 1f));
        Assert.Same(effect, Attack.attackEffect);
        // Two bursts have been shown by now, and the child must still carry just one effect
        // object.
        Assert.Single(Enumerable.Range(0, Player.Transform.ChildCount), i => Player.Transform.GetChild(i).SceneObject.Name == "SuperAttackEffect");
    }

    public static TheoryData<float, bool> Distances => new()
    {
        // how far the neighbour stands, dazed
        { 2f, true },
        { SuperAttackHud.Reach - 0.2f, true },
        { SuperAttackHud.Reach + 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void The_burst_dazes_a_grown_up_within_reach_who_lets_go_of_the_child_for_a_while(float distance, bool dazed)
    {
        // Sound is turned on before the level starts, since the check on Audible needs the burst
        // to be heard.
        GameHost.SoundAndMusicOn();
        Start();
        Agent.IsStopped = true;
        PutAhead(enemy.SceneObject, distance);
        // Set between the distances used: less than the 2 m or more at which the neighbour stands
        // for the burst, and more than the 0.6 m of the later catch.
        enemy.range = 0.9f;
        Host.Step(2);

        Fire();
        Assert.True(Host.StepUntil(() => Effect.IsShown, 1f));
        Assert.Contains("SuperAttackEffect", Audible());
        Assert.Equal(dazed, enemy.IsDazed);
        Assert.Equal(dazed, enemy.dazedMark!.IsShown);
        if (!dazed)
            return;
        // The daze also empties the list of targets, so the neighbour starts afresh when it comes
        // to.
        Assert.Empty(enemy.targetsInRange);

        // Standing right beside the dazed neighbour is safe until it comes to.
        PutAhead(enemy.SceneObject, 0.6f);
        var at = enemy.Transform.Position;
        // Stops 0.6 s short of the full daze to allow for the frames already spent since the
        // burst, so every check below still falls within it.
        Host.StepSeconds(SuperAttackHud.DazeSeconds - 0.6f);
        Assert.False(enemy.levelFailed);
        Assert.Empty(enemy.targetsInRange);
        Assert.Equal(at, enemy.Transform.Position);

        Assert.True(Host.StepUntil(() => enemy.levelFailed, 2f), "it caught the child once it came to");
        Assert.False(enemy.dazedMark.IsShown);
        Assert.False(enemy.IsDazed);
    }

    [Fact]
    public void A_caught_child_cannot_set_off_the_burst()
    {
        Start();
        PutAhead(enemy.SceneObject, 0.5f);
        // The catch must come first: the press is then made by a child that has already lost.
        Assert.True(Host.StepUntil(() => enemy.levelFailed, 2f));

        Fire(Press.Key);
        // Longer than the wind-up, so a burst that had been accepted would have shown by now.
        Host.StepSeconds(1f);
        Assert.False(Effect.IsShown);
        Assert.False(enemy.IsDazed);
        Assert.True(Host.StepUntil(() => Shown(LevelFailedPanel), 3f));
    }

    [Fact]
    public void A_burst_lets_a_chased_child_get_away()
    {
        Start();
        PutAhead(enemy.SceneObject, 3.5f);
        Assert.True(Host.StepUntil(() => enemy.targetsInRange.Contains(Player.Transform), 1f), "the neighbour saw the child");
        // Lets the chase close in to 2.2 m, so that the burst goes off with the neighbour near
        // enough to be dazed, yet before it has caught the child.
        Assert.True(Host.StepUntil(() => Vector3.Distance(enemy.Transform.Position, At) < 2.2f, 2f));
        Fire();
        Assert.True(Host.StepUntil(() => enemy.IsDazed, 1f), "the neighbour was dazed before it caught the child");

        // Off across the yard, out of its sight before it comes to.
        Walker.WalkTo(GamePlayLevels.OriginOf(1) + new Vector3(-9f, 0f, 0f), timeout: SuperAttackHud.DazeSeconds + 1f);
        // Two more seconds let the daze run out, so that the checks cover the neighbour awake
        // again and not merely held.
        Host.StepSeconds(2f);
        Assert.False(enemy.IsDazed);
        Assert.False(enemy.levelFailed);
        Assert.DoesNotContain(Player.Transform, enemy.targetsInRange);
    }
}
