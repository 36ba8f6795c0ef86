/*
 * Checks what winning and losing a level do to stored progress, coins, vibration, panels and the
 * frozen game. Wins are played with PlayToTheEnd and then awaited, since the completion panel
 * comes three seconds of game time after the last task's end. Losses come from shortening the
 * countdown or from calling LevelFailed directly. Stored values are set before StartLevel, so each
 * test knows what the outcome has to add to.
 */
using SeekStash.Engine.Hosting;

namespace SeekStash.Game.Tests.Gameplay;

public sealed class OutcomeTests : GamePlayHost
{
    private void PlayToTheEnd()
    {
        BeginPlay();
        PlayAllTasks();
    }

    /// <summary>
    /// The last level has a panel of its own, so waiting for just one of the two could run out of
    /// time on a real win.
    /// </summary>
    private bool AnyCompletionPanel() => Shown(LevelCompletePanel) || Shown(LastLevelCompletePanel);

    /// <summary>
    /// Winning level 4 with 4 open opens 5, while replaying 2 with 4 open changes nothing. Level 10
    /// is the highest, so the number stays at 10.
    /// </summary>
    public static TheoryData<int, int, int, string> Completions => new()
    {
        // level played, "Level" before, "Level" after, panel shown
        { 4, 4, 5, LevelCompletePanel },
        { 2, 4, 4, LevelCompletePanel },
        { 1, 1, 2, LevelCompletePanel },
        { 9, 9, 10, LevelCompletePanel },
        { 10, 10, 10, LastLevelCompletePanel },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void Completing_opens_the_next_level_only_from_the_highest_open_one_and_pays_100_coins(int level, int open, int openAfter, string panel)
    {
        GamePrefs.SetOpenLevelNumber(open);
        GamePrefs.SetCoins(250);
        StartLevel(level);
        PlayToTheEnd();

        Assert.True(Host.StepUntil(AnyCompletionPanel, 10f));
        Assert.True(Shown(panel));
        Assert.Equal(openAfter, GamePrefs.GetOpenLevelNumber());
        // 250 coins before the win and 100 for it.
        Assert.Equal(350, GamePrefs.GetCoins());
        Assert.Equal(1, Device.PromptShows);
    }

    [Fact]
    public void The_last_levels_panel_offers_no_next_level()
    {
        StartLevel(10);
        PlayToTheEnd();
        Assert.True(Host.StepUntil(AnyCompletionPanel, 10f));

        // The button must be absent from the panel altogether, not just hidden.
        Assert.Null(Host.Find(LastLevelCompletePanel).Find("Next"));
        Assert.True(Host.IsInteractable(LastLevelCompletePanel + "/Box/Restart"));
        Assert.True(Host.IsInteractable(LastLevelCompletePanel + "/Box/Menu"));
    }

    /// <summary>
    /// Only 2 means on; 0 and 1 stay still, whether the level is won or lost.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(1, true, 0)]
    [InlineData(2, true, 1)]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 1)]
    public void Either_outcome_vibrates_only_with_vibration_on(int vibration, bool win, int vibrations)
    {
        GamePrefs.SetVibration(vibration);
        StartLevel(1);
        if (win)
        {
            PlayToTheEnd();
            Assert.True(Host.StepUntil(AnyCompletionPanel, 10f));
        }
        else
        {
            BeginPlay();
            // Leaves a fifth of a second on the countdown, so the loss comes quickly and by the
            // normal way.
            Timer.timeRemaining = 0.2f;
            Assert.True(Host.StepUntil(() => Shown(LevelFailedPanel), 2f));
        }
        Assert.Equal(vibrations, Device.Vibrations);
    }

    [Fact]
    public void Pausing_in_the_three_seconds_of_celebration_holds_the_completion_back_until_resumed()
    {
        StartLevel(1);
        PlayToTheEnd();
        Assert.True(Host.StepUntil(() => Level.levelComplete, 5f));
        Host.StepSeconds(1f);

        Host.Hands.HoldButton("Pause");
        Host.Step();
        Host.Hands.ReleaseButton("Pause");
        // Five real seconds are more than the celebration needs, but while paused they do not
        // count towards it.
        Host.StepRealSeconds(5f);
        Assert.False(AnyCompletionPanel());
        Assert.Equal(0, GamePrefs.GetCoins());

        Host.Click(PausePanel + "/Box/Resume");
        // 1 second before the pause and 1.9 after it make 2.9, still short of three; the next 0.3
        // pass the mark.
        Host.StepSeconds(1.9f);
        Assert.False(AnyCompletionPanel());
        Assert.True(Host.StepUntil(AnyCompletionPanel, 0.3f));
    }

    [Fact]
    public void Time_running_out_during_the_celebration_does_not_take_the_win_away()
    {
        StartLevel(1);
        PlayToTheEnd();
        Assert.True(Host.StepUntil(() => Level.levelComplete, 5f));
        // The countdown is not held by the completion: let it run out in the three seconds.
        Timer.timerIsRunning = true;
        // Runs out well within the three seconds, so a failure would come before the completion
        // panel if the win did not already stand.
        Timer.timeRemaining = 1f;

        Assert.True(Host.StepUntil(AnyCompletionPanel, 4f));

        Assert.False(Shown(LevelFailedPanel));
        Assert.Equal(100, GamePrefs.GetCoins());
        Assert.Equal(2, GamePrefs.GetOpenLevelNumber());
        // Proves that the time really did run out, so the missing failure panel means something.
        Assert.Contains("Time Over", Host.LogTexts);
    }

    [Fact]
    public void A_failure_freezes_at_once_and_leaves_the_player_where_it_stood()
    {
        StartLevel(1);
        BeginPlay();

        GamePlayManager.instance.LevelFailed();

        // No step comes between the call and these checks: the freeze, the panel and the loss of
        // control must happen within the call.
        Assert.Equal(0f, TimeScale);
        Assert.True(Shown(LevelFailedPanel));
        Assert.True(Player.IsActiveInScene);
        Assert.False(ControlsOn);
        Assert.False(Timer.timerIsRunning);
    }

    [Fact]
    public void The_screen_is_kept_on_and_each_gameplay_start_is_counted_for_the_rating_prompt()
    {
        StartLevel(1);
        Assert.True(Device.KeptAwake);
        Assert.Equal(1, Device.CustomEvents);

        // Loading the scene again stands for a second start on the same device, so the count goes
        // from 1 to 2.
        Host.Runtime.Scenes.Load(GamePlayScene.Name);
        Host.Step(2);
        Assert.Equal(2, Device.CustomEvents);
    }
}
