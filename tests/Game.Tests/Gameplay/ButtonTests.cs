/*
 * Works a running level's buttons through the headless host and checks what each one leaves behind
 * in stored settings, panels, time scale, audio pause and countdown. A test starts a level with
 * StartLevel or StartThroughFirstScene, calls BeginPlay when the opening screens have to be
 * passed, and then clicks buttons by their scene path. The vehicle reset test calls the
 * GamePlayBtns instance directly, because it needs control over the moment of each call.
 */
using System.Numerics;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Hosting;

namespace SeekStash.Game.Tests.Gameplay;

public sealed class ButtonTests : GamePlayHost
{
    /// <summary>
    /// Has to be read straight after the click, with no step between, so that the sound is still
    /// among the audible ones.
    /// </summary>
    private bool ClickHeard() => Audible().Contains("ButtonClick");

    /// <summary>
    /// Only a stored 2 counts as sound on; 1 and the unset 0 both count as off. The first value
    /// merely labels the case.
    /// </summary>
    public static TheoryData<string, float, bool> SoundSettings => new()
    {
        { "on", 2f, true },
        { "off", 1f, false },
        { "never set", 0f, false },
    };

    [Theory]
    [MemberData(nameof(SoundSettings))]
    public void Pause_and_the_ad_offer_click_only_with_sound_on_and_resume_lifts_the_audio_pause_only_then(string name, float sound, bool on)
    {
        _ = name;
        StartLevel(1);
        BeginPlay();
        // Stored after play has begun, so the buttons have to follow the setting as it stands when
        // they are clicked.
        GamePrefs.SetSound(sound);

        Host.Click(PauseButton);
        Assert.Equal(on, ClickHeard());
        Assert.True(AudioPause.IsPaused);
        Host.Click(PausePanel + "/Box/Resume");
        // With 2 stored, resuming lifts the audio pause. With 1 or 0 the game goes on but the
        // audio stays paused.
        Assert.Equal(!on, AudioPause.IsPaused);
        // Without this second, a click still sounding from before could satisfy the next
        // ClickHeard.
        Host.StepRealSeconds(1f);

        Host.Click(MoreTimeButton);
        Assert.Equal(on, ClickHeard());
        Assert.True(Shown(WatchAdPanel));
        Assert.Equal(0f, TimeScale);
    }

    [Fact]
    public void Next_level_stores_the_following_level_as_current_and_leaves_the_open_level_alone()
    {
        GamePrefs.SetOpenLevelNumber(6);
        StartLevel(3);
        BeginPlay();
        PlayAllTasks();
        Assert.True(Host.StepUntil(() => Shown(LevelCompletePanel), 10f));
        // Written again after the win, so the last check depends on the Next button alone and not
        // on what completing level 3 stored.
        GamePrefs.SetOpenLevelNumber(6);

        Host.Click(LevelCompletePanel + "/Box/Next");

        Assert.Equal(4, GamePrefs.GetCurrentLevelNumber());
        Assert.Equal(6, GamePrefs.GetOpenLevelNumber());
    }

    [Fact]
    public void The_vehicle_reset_lifts_once_per_three_seconds_of_game_time_and_not_before_the_first_three()
    {
        StartLevel(1);
        var truck = new SeekStash.Engine.Core.SceneObject(Scene, "Truck").Transform;
        var buttons = GamePlayBtns.instance;

        Host.StepSeconds(2f);
        buttons.Reset(truck);
        Assert.Equal(0f, truck.Position.Y);

        // 2 + 1.1 = 3.1 seconds, just past the first three. The second call comes in the same
        // frame and must be refused, so Y is 1 and not 2.
        Host.StepSeconds(1.1f);
        buttons.Reset(truck);
        buttons.Reset(truck);
        Assert.Equal(1f, truck.Position.Y);

        // Paused, the reset clock stands still.
        buttons.Pause();
        Host.StepRealSeconds(5f);
        buttons.Resume();
        buttons.Reset(truck);
        Assert.Equal(1f, truck.Position.Y);
        // Another 3.1 seconds of game time since the lift allow the second one, and Y goes from 1
        // to 2.
        Host.StepSeconds(3.1f);
        buttons.Reset(truck);
        Assert.Equal(new Vector3(0f, 2f, 0f), truck.Position);
    }

    [Fact]
    public void Offline_the_offer_shows_the_no_internet_panel_and_its_OK_closes_both_and_unfreezes()
    {
        Device.Online = false;
        StartLevel(1);
        BeginPlay();
        Host.Click(MoreTimeButton);

        Host.Click(WatchAdPanel + "/Box/Watch");
        Assert.True(Shown(NoInternetPanel));
        Assert.True(Shown(WatchAdPanel));

        Host.Click(NoInternetPanel + "/Box/OK");
        Assert.False(Shown(NoInternetPanel));
        Assert.False(Shown(WatchAdPanel));
        Assert.Equal(1f, TimeScale);
        Assert.False(AudioPause.IsPaused);
        Assert.Contains("Music", Audible());
    }

    [Fact]
    public void Online_with_no_ad_network_the_request_fails_at_once_into_the_no_internet_panel()
    {
        StartThroughFirstScene();
        BeginPlay();
        Host.Click(MoreTimeButton);

        Host.Click(WatchAdPanel + "/Box/Watch");

        Assert.True(Shown(NoInternetPanel));
        Assert.Equal(0f, TimeScale);
    }

    [Fact]
    public void A_watched_ad_closes_the_offer_at_the_end_of_the_frame_and_puts_more_time_on_the_countdown()
    {
        var rewarded = new FakeRewarded();
        // The fake ad is put in and marked as loaded, so Watch shows it instead of failing into
        // the no-internet panel.
        StartThroughFirstScene(ads => (ads.isRewardedAdLoaded, ads.rewardedAd) = (true, rewarded));
        BeginPlay();
        Host.Click(MoreTimeButton);
        Host.Click(WatchAdPanel + "/Box/Watch");
        Assert.Equal(1, rewarded.Shows);
        Host.StepRealSeconds(3f);
        // Read just before the reward is earned, so the later difference is the reward time alone.
        var left = Timer.timeRemaining;

        rewarded.Earn();
        // Earning does not close the offer within the call; the step that follows does.
        Assert.True(Shown(WatchAdPanel));
        Host.Step();

        Assert.False(Shown(WatchAdPanel));
        Assert.Equal(1f, TimeScale);
        Assert.False(AudioPause.IsPaused);
        Assert.Equal(left + GamePlayBtns.instance.rewardTime, Timer.timeRemaining, 2);
        Assert.Contains("Music", Audible());
    }

    [Fact]
    public void Rating_now_stores_it_and_later_holds_the_countdown()
    {
        StartLevel(1);
        BeginPlay();
        Refs.rateUsPanel.Show();
        Host.Click(Panels + "/RateUsPanel/Box/Rate");
        Assert.Equal(1, GamePrefs.GetRateUs());
        Assert.False(Shown(Panels + "/RateUsPanel"));

        Refs.rateUsPanel.Show();
        Host.Click(Panels + "/RateUsPanel/Box/Later");
        Assert.False(Timer.timerIsRunning);
        Assert.False(Shown(Panels + "/RateUsPanel"));
    }
}
