using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The level screen: ten level buttons with lock marks on the levels not open yet, the start of an
/// open level, and the skip to the next level for a watched rewarded ad.
/// </summary>
public sealed class LevelSelection : Script
{
    public const int LevelCount = 10;

    public static int SelectedLevel;

    public UiButton[] Levels = [];
    public SceneObject LoadScreen = null!;
    public SceneObject NoInternet = null!;
    public SceneObject WatchAd = null!;
    public AudioSource LevelSelectSound = null!;
    public int OpenLevels;

    // The open level whose start is under way (0 while none): the first one touched is the one
    // that loads.
    private int startingLevel;

    protected override void OnFirstActive()
    {
        OpenLevels = StoredRange.OpenLevel();
        LockLevels();
        SetSettings();
    }

    // Marks are only ever shown here: a level opened while the screen is up keeps its lock mark
    // until the screen is loaded again, though it can be started at once.
    public void LockLevels()
    {
        for (var i = OpenLevels; i < Math.Min(Levels.Length, LevelCount); i++)
            Mark(i, 1).Show();
    }

    public void SetSettings()
    {
        var sound = GamePrefs.GetSound();
        if (sound == 0f)
        {
            GamePrefs.SetSound(2f);
            return;
        }
        AudioPause.IsPaused = sound != 2f;
    }

    public void LevelSelected(int i)
    {
        // Both before the lock test: touching a locked level changes the current level too.
        SelectedLevel = i;
        GamePrefs.SetCurrentLevelNumber(i);
        if (GamePrefs.GetVibration() == 2)
            Device.Vibrate();
        if (startingLevel == 0 && (OpenLevels >= i || i == 1))
        {
            startingLevel = i;
            LevelSelectSound.Play();
            StartSequence(Delay());
        }
    }

    public void BackBtn() => SceneLoading.Load("MainMenu");

    public void ShowRewardedAd()
    {
        if (!Device.IsInternetReachable)
        {
            NoInternet.Show();
            return;
        }
        MobAdsNetwork.instance?.ShowRewardedAd(VideoRewardGiven, RewardVideoFailed);
    }

    public void VideoRewardGiven() => StartSequence(SkipLevel());

    public void RewardVideoFailed() => NoInternet.Show();

    private IEnumerable<Wait> Delay()
    {
        yield return Wait.Seconds(0.3f);
        // A touch on another level in the meantime stored its number too; the gameplay scene
        // reads the stored number, so the level started here is stored again.
        GamePrefs.SetCurrentLevelNumber(startingLevel);
        LoadScreen.Show();
    }

    private IEnumerable<Wait> SkipLevel()
    {
        yield return Wait.EndOfFrame;
        WatchAd.Hide();
        // Only the level right after the open one can be skipped to.
        if (StoredRange.OpenLevel() + 1 == SelectedLevel)
        {
            GamePrefs.SetOpenLevelNumber(SelectedLevel);
            Mark(SelectedLevel - 1, 2).Hide();
            Mark(SelectedLevel - 1, 3).Hide();
        }
        OpenLevels = StoredRange.OpenLevel();
        LockLevels();
    }

    private SceneObject Mark(int button, int child) => Levels[button].Transform.GetChild(child).SceneObject;
}
