/*
 * Plays whole levels from the opening screens to the scene that follows and checks the state at
 * each stage. Time is advanced in two ways: StepSeconds while the game runs, and StepRealSeconds
 * wherever a pause or an outcome has set the time scale to 0. The long tests are sequences in
 * which each wait counts from the stage before, so changing one duration shifts the checks after
 * it. Win and Lose bring a started level to its outcome panel for the tests about leaving it.
 */
using SeekStash.Engine.Audio;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Timing;

namespace SeekStash.Game.Tests.Gameplay;

/// <summary>Whole levels played as a player would: the screens, the stick, the outcome and what follows.</summary>
public sealed class PlayThroughTests : GamePlayHost
{
    [Fact]
    public void A_level_won_pays_opens_the_next_level_and_its_next_level_button_starts_it_through_its_loading_panel()
    {
        // The level played is also the highest open one, so winning it has to open the next.
        GamePrefs.SetOpenLevelNumber(TasksLevel);
        StartWalkTasks();

        // The story panel tells the first task while the controls are off.
        Assert.True(Shown(StoryPanel));
        Assert.False(ControlsOn);
        Assert.Equal(WalkTasks.Tasks[0].Text, Host.LabelText(StoryPanel + "/Box/TaskText"));

        StartFromObjective();
        Host.Click(StoryOk);
        Assert.True(FadeShown);
        // Half a second in, at its darkest, the fade swaps the story panel for the running level,
        // and the controls and first task come on together.
        Host.StepSeconds(0.5f);
        Assert.False(Shown(StoryPanel));
        Assert.True(ControlsOn);
        Assert.True(Level.tasks[0].IsActiveInScene);

        // The first place: a cut scene between two fades, then the second task.
        WalkToCurrentTask();
        Assert.False(ControlsOn);
        Assert.True(FadeShown);
        // The order to keep is half a second of fade, the cut scene's own length, half a second of
        // the closing fade, and another half before control returns.
        Host.StepSeconds(0.5f);
        Assert.True(Level.cutScenes[0].IsActiveInScene);
        Host.StepSeconds(WalkTasks.Tasks[0].CutSceneSeconds);
        Assert.True(FadeShown);
        Host.StepSeconds(0.5f);
        Assert.False(Level.cutScenes[0].IsActiveInScene);
        Host.StepSeconds(0.5f);
        Assert.True(ControlsOn);
        Assert.True(Level.tasks[1].IsActiveInScene);

        // The other places: after the last one's cut scene the level is complete three seconds later.
        PlayAllTasks();
        Assert.True(Host.StepUntil(() => Level.levelComplete, 5f));
        // 2.9 seconds after completion the panel is still held back; the next 0.2 pass the
        // three-second mark.
        Host.StepSeconds(2.9f);
        Assert.False(Shown(LevelCompletePanel));
        // Real time, because the completion freezes the game partway through this wait.
        Host.StepRealSeconds(0.2f);
        Assert.True(Shown(LevelCompletePanel));
        Assert.Equal(0f, TimeScale);
        Assert.Equal(100, GamePrefs.GetCoins());
        Assert.Equal("100", Host.LabelText(Coins));
        Assert.Equal(TasksLevel + 1, GamePrefs.GetOpenLevelNumber());
        Assert.False(Player.IsActiveInScene);

        Host.Click(LevelCompletePanel + "/Box/Next");
        // Stored by the click itself, before any loading, since the new scene reads it while being
        // built.
        Assert.Equal(TasksLevel + 1, GamePrefs.GetCurrentLevelNumber());
        Assert.True(Shown(Loading + "/NextLevelLoadScreen"));
        // The time scale is put back to 1 at once, so the next level does not start frozen.
        Assert.Equal(1f, TimeScale);
        // After four seconds the loading panel is still up in the old scene; the extra tenth
        // brings the new one. Both scenes have the same name, so the level number has to tell them
        // apart.
        Host.StepRealSeconds(4f);
        Assert.Equal(GamePlayScene.Name, Scene.Name);
        Assert.True(Shown(Loading + "/NextLevelLoadScreen"));
        Host.StepRealSeconds(0.1f);

        // A new gameplay scene, on the next level.
        Assert.Equal(TasksLevel + 1, Refs.CurrentLevel);
        Assert.True(Shown(Root + $"/World/Levels/Level{TasksLevel + 1}"));
        Assert.False(Shown(Root + $"/World/Levels/Level{TasksLevel}"));
        Assert.True(Shown(StoryPanel));
        // Built for the next level: the stored number was written before the new scene was built.
        Assert.Equal(StoryOf(GamePlayLevels.For(TasksLevel + 1)), Host.LabelText(StoryPanel + "/Box/TaskText"));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_level_lost_by_time_freezes_at_once_and_shows_the_failure_panel_changing_nothing_stored()
    {
        GamePrefs.SetOpenLevelNumber(3);
        StartLevel(3);
        StartFromObjective();
        // The countdown waits for the story panel's OK: the child cannot move before it.
        var timer = Host.Find(Root + "/Hud/PlayObjects").GetComponent<Timer>()!;
        // Levels count from 1 and the list from 0, so index 2 is level 3. Compared to one decimal.
        Assert.Equal(GamePlayLevels.All[2].TimeLimit, timer.timeRemaining, 1);
        ReadStory();

        // Leaves about 1.5 seconds, which the label rounds down to 00:01.
        Host.StepSeconds(timer.timeRemaining - 1.5f);
        Assert.Equal("00:01", Host.LabelText(Countdown));
        Assert.False(Shown(LevelFailedPanel));
        Assert.True(Host.StepUntil(() => Shown(LevelFailedPanel), 2f));

        Assert.Equal(0f, TimeScale);
        Assert.False(ControlsOn);
        Assert.True(Player.IsActiveInScene);
        Assert.Contains("Time Over", Host.LogTexts);
        Assert.Equal(0, GamePrefs.GetCoins());
        Assert.Equal(3, GamePrefs.GetOpenLevelNumber());
        Assert.Equal(3, GamePrefs.GetCurrentLevelNumber());
        // Two more seconds with the outcome on screen must not report the end of time again.
        Host.StepRealSeconds(2f);
        Assert.Equal(1, Host.LogTexts.Count(l => l == "Time Over"));
    }

    [Fact]
    public void Pausing_in_a_cut_scene_holds_it_while_the_fade_still_leaves_after_a_second_of_real_time()
    {
        StartWalkTasks();
        BeginPlay();
        WalkToCurrentTask();
        // Half a second brings the cut scene on while its fade, a second long, is still halfway.
        Host.StepSeconds(0.5f);
        Assert.True(Level.cutScenes[0].IsActiveInScene);
        Assert.True(FadeShown);

        // The on-screen pause button went with the controls; the pause key still works.
        Host.Hands.HoldButton("Pause");
        Host.Step();
        Host.Hands.ReleaseButton("Pause");
        Assert.True(Shown(PausePanel));
        Assert.Equal(0f, TimeScale);

        // 0.5 seconds before the pause and 0.6 during it exceed the fade's one second, so it
        // counts real time and leaves although the game is frozen.
        Host.StepRealSeconds(0.6f);
        Assert.False(FadeShown);
        Host.StepRealSeconds(5f);
        Assert.True(Level.cutScenes[0].IsActiveInScene);
        // The count goes up only when a cut scene is over, so a held one leaves it at 0.
        Assert.Equal(0, Level.taskCount);
        Assert.False(ControlsOn);

        Host.Click(PausePanel + "/Box/Resume");
        Assert.False(Shown(PausePanel));
        Assert.Equal(1f, TimeScale);
        // The pause came just as the scene began, so its full length is still to run, and then the
        // closing fade appears.
        Host.StepSeconds(WalkTasks.Tasks[0].CutSceneSeconds);
        Assert.True(FadeShown);
        Assert.True(Host.StepUntil(() => ControlsOn, 2f));
        Assert.Equal(1, Level.taskCount);
        Assert.False(Level.cutScenes[0].IsActiveInScene);
    }

    [Fact]
    public void The_pause_button_freezes_a_running_level_and_resume_lets_it_go_on()
    {
        StartLevel(1);
        BeginPlay();
        Host.StepSeconds(2f);
        var shownBefore = Host.LabelText(Countdown);

        Host.Click(PauseButton);
        Host.StepRealSeconds(3f);
        Assert.Equal(shownBefore, Host.LabelText(Countdown));
        Assert.True(Shown(PausePanel));

        Host.Click(PausePanel + "/Box/Resume");
        // More than a whole second, so the label has to change wherever within a second it was
        // stopped.
        Host.StepSeconds(1.1f);
        Assert.NotEqual(shownBefore, Host.LabelText(Countdown));
    }

    /// <summary>
    /// Ends on the completion panel with the game frozen. The level must have been started but not
    /// yet begun, because BeginPlay is called here.
    /// </summary>
    private void Win()
    {
        BeginPlay();
        PlayAllTasks();
        Assert.True(Host.StepUntil(() => Shown(LevelCompletePanel) || Shown(LastLevelCompletePanel), 10f));
    }

    /// <summary>
    /// Ends on the failure panel by cutting the countdown to one second, so the loss goes through
    /// the timer as in a real game.
    /// </summary>
    private void Lose()
    {
        BeginPlay();
        Host.Find(Root + "/Hud/PlayObjects").GetComponent<Timer>()!.timeRemaining = 1f;
        Assert.True(Host.StepUntil(() => Shown(LevelFailedPanel), 2f));
    }

    /// <summary>
    /// Neither button changes the current level, even after a win: only Next moves it on, so each
    /// case stays at 4.
    /// </summary>
    public static TheoryData<string, bool, string, string, int> Leaving => new()
    {
        // outcome, won, button, scene after, level played after
        { "won, restart", true, "Restart", GamePlayScene.Name, 4 },
        { "won, menu", true, "Menu", GamePlayScene.MenuScene, 4 },
        { "lost, restart", false, "Restart", GamePlayScene.Name, 4 },
        { "lost, menu", false, "Menu", GamePlayScene.MenuScene, 4 },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void Restart_and_menu_on_either_outcome_panel_unfreeze_and_leave_through_their_loading_panel(
        string name, bool won, string button, string sceneAfter, int levelAfter)
    {
        _ = name;
        StartWalkTasks();
        if (won)
            Win();
        else
            Lose();
        var panel = won ? LevelCompletePanel : LevelFailedPanel;

        Host.Click($"{panel}/Box/{button}");

        // Time runs again straight after the click, while the audio stays paused during loading.
        Assert.Equal(1f, TimeScale);
        Assert.True(AudioPause.IsPaused);
        var loadScreen = button == "Menu" ? "MenuLoadScreen" : "RestartLoadScreen";
        Assert.True(Shown($"{Loading}/{loadScreen}"));
        // A menu load shows in the scene's name. A restart loads a scene of the same name, so
        // there the loading panel's disappearance marks the new one. 4.2 seconds leave a little
        // over the four the panel stays.
        Assert.True(Host.StepUntil(() => Host.Scene.Name != GamePlayScene.Name || !Shown($"{Loading}/{loadScreen}"), 4.2f));
        Assert.Equal(sceneAfter, Scene.Name);
        Assert.Equal(levelAfter, GamePrefs.GetCurrentLevelNumber());
        // Gives the new scene a frame before its level and story panel are read.
        Host.Step();
        if (sceneAfter == GamePlayScene.Name)
        {
            Assert.Equal(levelAfter, Refs.CurrentLevel);
            Assert.True(Shown(StoryPanel));
        }
        Assert.Empty(Host.Errors);
    }
}
