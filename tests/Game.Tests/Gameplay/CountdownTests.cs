/*
 * Checks the level countdown: how its label is written, when it runs or waits, and what happens
 * when it reaches zero. Tests overwrite the first entry of Timer.remainingTime after StartEdited
 * and before play begins, because the countdown takes its limit from there at the start. Once it
 * runs, a test can set Timer.timeRemaining directly to reach a moment near the end without playing
 * up to it.
 */
using SeekStash.Engine.Hosting;
namespace SeekStash.Game.Tests.Gameplay;

public sealed class CountdownTests : GamePlayHost
{
    /// <summary>
    /// The limit must be replaced between the start and BeginPlay; later, the countdown would
    /// already have taken the old one.
    /// </summary>
    private void StartWithLimit(int limit)
    {
        StartEdited(_ => { });
        Timer.remainingTime[0] = limit;
        BeginPlay();
    }

    [Fact]
    public void The_countdown_shows_the_whole_limit_and_waits_while_the_story_panel_covers_the_level()
    {
        StartEdited(_ => { });
        Timer.remainingTime[0] = 90;
        StartFromObjective();
        Assert.True(Shown(StoryPanel));

        Host.StepSeconds(5f);
        Assert.Equal("01:30", Host.LabelText(Countdown));
        Assert.Equal(90f, Timer.timeRemaining);

        ReadStory();
        Host.StepSeconds(2f);
        // Two seconds off 90 leave 88; the wider range allows for game time that passes while the
        // story is being dismissed.
        Assert.InRange(Timer.timeRemaining, 86.5f, 88.9f);
    }

    /// <summary>
    /// Minutes run past 99 without turning into hours: 6125 = 102 * 60 + 5 gives 102:05.
    /// </summary>
    [Theory]
    [InlineData(90, "01:30")]
    [InlineData(125, "02:05")]
    [InlineData(59, "00:59")]
    [InlineData(6000, "100:00")]
    [InlineData(6125, "102:05")]
    public void The_first_running_frame_shows_the_limit_as_minutes_and_seconds(int limit, string shown)
    {
        StartEdited(_ => { });
        Timer.remainingTime[0] = limit;

        Host.Click(ObjectiveStart);

        Assert.Equal(shown, Host.LabelText(Countdown));
    }

    [Theory]
    [InlineData(125.7f, "02:05")]
    [InlineData(60f, "01:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0.4f, "00:00")]
    public void The_label_rounds_the_time_left_down(float left, string shown)
    {
        StartWithLimit(300);
        Timer.timeRemaining = left;
        // One step redraws the label. That 60 still reads 01:00 after it means the label shows the
        // time before this frame's share is taken off.
        Host.Step();
        Assert.Equal(shown, Host.LabelText(Countdown));
    }

    [Fact]
    public void With_under_a_second_left_the_label_shows_zero_and_the_failure_follows_once_the_time_has_passed()
    {
        StartWithLimit(300);
        Timer.timeRemaining = 0.4f;
        // 0.4 - 0.35 leaves about 0.05 seconds: the label already reads zero, but the level has
        // not failed yet.
        Host.StepSeconds(0.35f);
        Assert.Equal("00:00", Host.LabelText(Countdown));
        Assert.False(Shown(LevelFailedPanel));

        Assert.True(Host.StepUntil(() => Shown(LevelFailedPanel), 0.2f));
        Assert.Equal(0f, Timer.timeRemaining);
        Assert.False(Timer.timerIsRunning);
    }

    [Fact]
    public void A_limit_of_zero_fails_in_the_first_frame_the_countdown_runs()
    {
        StartEdited(_ => { });
        Timer.remainingTime[0] = 0;
        Host.Click(ObjectiveStart);
        // Even a limit of zero must not fail the level while the story panel is up, as the
        // countdown is not running yet.
        Host.StepSeconds(0.5f);
        Assert.False(Shown(LevelFailedPanel));
        Host.Click(StoryOk);
        Host.Step();

        Assert.True(Shown(LevelFailedPanel));
        Assert.Equal(OutcomeTexts.TimeIsUp, Host.LabelText(LevelFailedPanel + "/Box/Message"));
        Assert.Equal(["Time Over"], Host.LogTexts.Where(l => l == "Time Over"));
    }

    [Fact]
    public void While_a_cut_scene_holds_the_countdown_its_label_stands_still()
    {
        StartWalkTasks();
        BeginPlay();
        WalkToCurrentTask();
        // Read once the cut scene has begun, so both values are already held.
        var shown = Host.LabelText(Countdown);
        var left = Timer.timeRemaining;

        Host.StepSeconds(2f);

        Assert.Equal(shown, Host.LabelText(Countdown));
        Assert.Equal(left, Timer.timeRemaining);
    }

    /// <summary>
    /// The comparison is exact in case: "on" does not count.
    /// </summary>
    [Theory]
    [InlineData("On", 1)]
    [InlineData("on", 0)]
    [InlineData("", 0)]
    public void Time_over_vibrates_once_more_only_when_Viber_says_On(string viber, int extra)
    {
        SeekStash.Engine.Storage.StoredSettings.WriteString("Viber", viber);
        // A vibration setting of 1 is off for the outcome itself, so a counted vibration can only
        // come from Viber.
        GamePrefs.SetVibration(1);
        StartWithLimit(1);
        Assert.True(Host.StepUntil(() => Shown(LevelFailedPanel), 2f));
        Assert.Equal(extra, Device.Vibrations);
    }
}
