/*
 * Checks the order in which a level runs its tasks, cut scenes, fades and player controls. Most
 * tests start with StartWalkTasks, whose tasks are places to walk to, and reach them with
 * WalkToCurrentTask. A callback given to StartWalkTasks edits the level before it runs, for
 * example to shorten its task list or move a place. Reaching a task hides it and takes the
 * controls away for a cut scene, after which the next task appears or the level completes.
 */
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Core;

namespace SeekStash.Game.Tests.Gameplay;

public sealed class LevelScriptTests : GamePlayHost
{
    [Fact]
    public void Every_task_is_hidden_until_play_begins_and_then_only_the_current_one_shows()
    {
        StartWalkTasks();
        Assert.All(Level.tasks, t => Assert.False(t.IsActiveInScene));

        BeginPlay();
        Assert.Equal([true, false, false], Level.tasks.Select(t => t.IsActiveInScene));
        WalkToCurrentTask();
        // Between two tasks none is shown; the next one appears only when control comes back.
        Assert.All(Level.tasks, t => Assert.False(t.IsActiveInScene));
        Assert.True(Host.StepUntil(() => ControlsOn, 5f));
        Assert.Equal([false, true, false], Level.tasks.Select(t => t.IsActiveInScene));
    }

    [Fact]
    public void A_level_of_one_task_completes_after_its_cut_scene_and_never_gives_control_back()
    {
        // Cuts the level down to its first task. Levels count from 1 and the array from 0, hence
        // the minus one.
        StartWalkTasks(refs =>
        {
            var level = refs.Levels[TasksLevel - 1].GetComponent<Level>()!;
            level.tasks = level.tasks[..1];
        });
        BeginPlay();

        WalkToCurrentTask();
        var controlCameBack = false;
        Host.StepUntil(() =>
        {
            // Gathered on each poll, because a check at the end would miss control that came back
            // for a moment and went again.
            controlCameBack |= ControlsOn;
            return Shown(LevelCompletePanel);
        }, 10f);

        Assert.True(Shown(LevelCompletePanel));
        Assert.False(controlCameBack);
        Assert.Equal(1, Level.taskCount);
    }

    [Fact]
    public void A_cut_scene_of_no_length_still_keeps_control_away_for_a_second_and_a_half_of_game_time()
    {
        // With the scene itself at 0 seconds, what remains is the fades: half a second before the
        // scene and two halves after it, 1.5 in all.
        StartWalkTasks(refs => refs.Levels[TasksLevel - 1].GetComponent<Level>()!.cutSceneTime[0] = 0f);
        BeginPlay();

        WalkToCurrentTask();
        var start = SeekStash.Engine.Timing.Clock.GameTime;
        Assert.True(Host.StepUntil(() => ControlsOn, 3f));
        var without = SeekStash.Engine.Timing.Clock.GameTime - start;

        Assert.InRange(without, 1.5, 1.55);
    }

    [Fact]
    public void The_task_text_is_read_once_on_the_story_panel_before_the_first_task()
    {
        StartWalkTasks();
        Assert.Equal(WalkTasks.Tasks[0].Text, Host.LabelText(StoryPanel + "/Box/TaskText"));
        BeginPlay();
        WalkToCurrentTask();
        Assert.True(Host.StepUntil(() => ControlsOn, 5f));

        Assert.False(Shown(StoryPanel));
        // The second task is current by now, yet the hidden panel still holds the first task's
        // text.
        Assert.Equal(WalkTasks.Tasks[0].Text, Host.LabelText(StoryPanel + "/Box/TaskText"));
    }

    [Fact]
    public void The_player_cannot_walk_while_the_story_panel_or_a_cut_scene_holds_the_controls()
    {
        StartWalkTasks();
        var start = Player.Transform.Position;
        Host.Hands.SetAxis("Vertical", 1f);
        Host.StepSeconds(1f);
        Assert.Equal(start, Player.Transform.Position);
        // The stick is let go before play begins, so it cannot push the player off while the test
        // walks to the task.
        Host.Hands.SetAxis("Vertical", 0f);

        BeginPlay();
        WalkToCurrentTask();
        var atTask = Player.Transform.Position;
        Host.Hands.SetAxis("Vertical", 1f);
        Host.StepSeconds(1f);
        Assert.Equal(atTask, Player.Transform.Position);
    }

    [Fact]
    public void Of_two_overlapping_fades_the_first_to_end_takes_the_image_away()
    {
        // A first place right at the start: it is reached the moment it is shown, half a second
        // into the story's fade.
        StartWalkTasks(refs =>
        {
            var task = refs.Levels[TasksLevel - 1].GetComponent<Level>()!.tasks[0];
            task.Transform.Position = refs.PlayerPos[TasksLevel - 1].Position + new System.Numerics.Vector3(0f, 1f, 0f);
        });
        StartFromObjective();
        Host.Click(StoryOk);
        // Timed from the OK click: the story's fade starts at 0 and the task's at about 0.5, so at
        // 0.6 both are running.
        Host.StepRealSeconds(0.6f);
        Assert.True(Level.tasks[0].GetComponent<WalkToTask>()!.IsReached);
        Assert.True(FadeShown);

        // At 1.05 seconds the first fade has ended and taken the shared image with it, although
        // the second would last until about 1.5.
        Host.StepRealSeconds(0.45f);
        Assert.False(FadeShown);
        Host.StepRealSeconds(0.5f);
        Assert.False(FadeShown);
        // The lost image does not stop the second fade's work: the cut scene still starts.
        Assert.True(Level.cutScenes[0].IsActiveInScene);
    }
}
