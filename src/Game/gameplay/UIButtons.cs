using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// A simpler set of in-level buttons with its own panels: pause and resume, restart, menu and
/// next level, and the double reward that a completion panel offers: a watched video pays
/// <see cref="DoubleRewardCoins"/> through the wallet, the offer's label shows "2000" and its
/// buttons take no more presses until the scene is loaded again. It leaves the countdown alone.
/// </summary>
public sealed class UIButtons : Script
{
    public const int DoubleRewardCoins = 1000;
    public const string DoubledReward = "2000";

    public TextLabel rewardText = null!;
    public UiButton[] doubleRewardButton = [];
    public SceneObject watchAd = null!;
    public SceneObject noInternet = null!;
    public SceneObject? pausePanel;
    public SceneObject? restartLoadingScreen;
    public SceneObject? mainMenuLoadingScreen;
    public SceneObject? nextLevelLoadingScreen;

    private static SoundController Sound => SoundController.instance;

    /// <summary>Whether this scene's double reward was paid.</summary>
    public bool RewardTaken { get; private set; }

    public void Pause()
    {
        Sound.PlayNormalButtonSound();
        Sound.GamePlayMusicOff();
        AudioPause.IsPaused = true;
        pausePanel?.Show();
        Clock.TimeScale = 0f;
    }

    public void Resume()
    {
        Sound.GamePlayMusicOn();
        // Sound that the player switched off stays off: the pause only lifts with sound on.
        if (GamePrefs.GetSound() == 2f)
            AudioPause.IsPaused = false;
        pausePanel?.Hide();
        Sound.PlayNormalButtonSound();
        Clock.TimeScale = 1f;
    }

    public void Restart() => Leave(restartLoadingScreen);

    public void MainMenu() => Leave(mainMenuLoadingScreen);

    public void NextLevel()
    {
        Sound.PlayNormalButtonSound();
        GamePrefs.SetCurrentLevelNumber(GamePrefs.GetCurrentLevelNumber() + 1);
        nextLevelLoadingScreen?.Show();
        Clock.TimeScale = 1f;
    }

    public void WatchADConfrm()
    {
        Sound.PlayNormalButtonSound();
        watchAd.Show();
    }

    public void ShowRewardedAd()
    {
        Sound.PlayNormalButtonSound();
        if (!Device.IsInternetReachable)
        {
            noInternet.Show();
            return;
        }
        // Without the ad service (a scene started on its own) no video can come: say so.
        if (MobAdsNetwork.instance is not { } ads)
        {
            VideoRewardFailed();
            return;
        }
        ads.ShowRewardedAd(VideoRewardGiven, VideoRewardFailed);
    }

    public void VideoRewardGiven()
    {
        if (RewardTaken)
            return;
        RewardTaken = true;
        watchAd.Hide();
        // Through the wallet, so that the balance on the screen follows.
        if (ManageCoins.instance is { IsRemoved: false } wallet)
            wallet.Addcoins(DoubleRewardCoins);
        else
            GamePrefs.SetCoins(GamePrefs.GetCoins() + DoubleRewardCoins);
        rewardText.Text = DoubledReward;
        foreach (var button in doubleRewardButton)
            button.Interactable = false;
    }

    public void VideoRewardFailed() => noInternet.Show();

    public void NoInternetOk()
    {
        Sound.PlayNormalButtonSound();
        noInternet.Hide();
        watchAd.Hide();
    }

    private void Leave(SceneObject? loadingScreen)
    {
        Sound.PlayNormalButtonSound();
        loadingScreen?.Show();
        Clock.TimeScale = 1f;
    }
}
