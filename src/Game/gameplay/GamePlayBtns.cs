using System.Numerics;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Timing;

namespace SeekStash.Game;

/// <summary>
/// The buttons over a level: the story panel's OK, pause and resume, menu, restart and next
/// level, the rating panel, the rewarded offer of more time with its no-internet panel, and the
/// vehicle reset. They move the level between running and frozen (time scale, global audio
/// pause, music, countdown) and leave it by showing a loading panel.
/// </summary>
public sealed class GamePlayBtns : Script
{
    public static GamePlayBtns instance = null!;

    /// <summary>Seconds of countdown a watched rewarded ad gives.</summary>
    public float rewardTime = 30f;

    private float resetTime;

    private static GamePlayReferences Refs => GamePlayReferences.Instance;

    private static SoundController Sound => SoundController.instance;

    private static bool SoundOn => GamePrefs.GetSound() == 2f;

    protected override void OnFirstActive() => instance = this;

    protected override void OnFrame() => resetTime += Clock.FrameTime;

    public void DestOk()
    {
        var sound = SoundController.instance;
        sound?.SetSettings();
        Clock.TimeScale = 1f;
        if (sound is { IsRemoved: false })
            DirectClick();
        Level.instance.ActivePlayer();
        Timer.timerIsRunning = true;
    }

    public void Pause()
    {
        Clock.TimeScale = 0f;
        Refs.pausePanel.Show();
        Timer.timerIsRunning = false;
        Sound.GamePlayMusicOff();
        if (SoundOn)
        {
            DirectClick();
            Sound.normalBtnSound.PlaysThroughPause = true;
        }
        AudioPause.IsPaused = true;
    }

    public void Resume()
    {
        Refs.pausePanel.Hide();
        Clock.TimeScale = 1f;
        Timer.timerIsRunning = true;
        if (SoundOn)
            AudioPause.IsPaused = false;
        Sound.PlayNormalButtonSound();
        Sound.GamePlayMusicOn();
    }

    public void Menu() => Leave(Refs.menuLoadScreen);

    public void Restart() => Leave(Refs.restartLoadScreen);

    public void NextLevel()
    {
        Leave(Refs.NextLevelLoadScreen);
        // Written before the loading panel can finish, so the next scene reads the new number.
        GamePrefs.SetCurrentLevelNumber(GamePrefs.GetCurrentLevelNumber() + 1);
    }

    public void RateUs()
    {
        DirectClick();
        GamePrefs.SetRateUs(1);
        Refs.rateUsPanel.Hide();
    }

    public void RateLater()
    {
        DirectClick();
        Refs.rateUsPanel.Hide();
        Timer.timerIsRunning = false;
    }

    public void WatchAdConfirm()
    {
        Refs.watchAd.Show();
        Sound.GamePlayMusicOff();
        AudioPause.IsPaused = true;
        if (SoundOn)
        {
            Sound.normalBtnSound.PlaysThroughPause = true;
            DirectClick();
        }
        Clock.TimeScale = 0f;
    }

    public void ShowRewardedAd()
    {
        if (!Device.IsInternetReachable)
        {
            Refs.noInternet.Show();
            return;
        }
        MobAdsNetwork.instance?.ShowRewardedAd(VideoRewardGiven, RewardVideoFailed);
    }

    public void VideoRewardGiven() => StartSequence(RewardGiven());

    public void RewardVideoFailed() => Refs.noInternet.Show();

    public void NoInternetOk()
    {
        Refs.watchAd.Hide();
        Refs.noInternet.Hide();
        Sound.GamePlayMusicOn();
        if (SoundOn)
        {
            AudioPause.IsPaused = false;
            DirectClick();
        }
        Clock.TimeScale = 1f;
    }

    public void Reset(Transform truck)
    {
        if (resetTime <= 3f)
            return;
        truck.Position += new Vector3(0f, 1f, 0f);
        resetTime = 0f;
        DirectClick();
    }

    private IEnumerable<Wait> RewardGiven()
    {
        // The ad service reports from inside its own call; the level comes back at the end of
        // the frame, with the time it earned.
        yield return Wait.EndOfFrame;
        Refs.watchAd.Hide();
        Sound.GamePlayMusicOn();
        if (SoundOn)
            AudioPause.IsPaused = false;
        Clock.TimeScale = 1f;
        var timers = new List<Timer>();
        SceneLoading.Current.FindComponents(timers);
        foreach (var timer in timers)
            timer.AddTime(rewardTime);
    }

    private void Leave(SceneObject loadScreen)
    {
        Clock.TimeScale = 1f;
        Sound.PlayNormalButtonSound();
        loadScreen.Show();
    }

    // The click played as it is, without the sound setting's check.
    private static void DirectClick() => Sound.normalBtnSound.Play();
}
