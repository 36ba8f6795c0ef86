using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// How a level ends. Completion waits three seconds of game time for the level's celebration,
/// then freezes the game, pays 100 coins, opens the next level and shows the completion panel;
/// failure freezes at once and shows the failure panel.
/// </summary>
public sealed class GamePlayManager : Script
{
    public const int CompletionCoins = 100;

    public static GamePlayManager instance = null!;

    /// <summary>Whether completing here can open the next level: the free mode is no level of the level mode and opens none.</summary>
    public bool opensLevels = true;

    private int currentLevel;

    private static GamePlayReferences Refs => GamePlayReferences.Instance;

    protected override void OnCreate()
    {
        instance = this;
        currentLevel = GamePrefs.GetCurrentLevelNumber();
    }

    protected override void OnFirstActive()
    {
        Device.KeepScreenOn();
        Device.RatingPrompt.CountCustomEvent();
    }

    public void LevelComplete() => StartSequence(LevelCompleteDealy());

    public IEnumerable<Wait> LevelCompleteDealy()
    {
        // From here on the level is won: a failure during the celebration (the countdown, which
        // this wait does not stop, or a late catch) must not take the win away.
        Level.levelComplete = true;
        Refs.currentController.Enabled = false;
        yield return Wait.Seconds(3f);

        Clock.TimeScale = 0f;
        SoundController.instance.GamePlayMusicOff();
        Refs.Player.Hide();
        if (GamePrefs.GetVibration() == 2)
            Device.Vibrate();
        AudioPause.IsPaused = true;
        SoundController.instance.PlayLevelCompleteSound();
        Timer.timerIsRunning = false;
        Device.RatingPrompt.ShowPrompt();
        ManageCoins.instance.Addcoins(CompletionCoins);

        if (currentLevel < GamePlayReferences.LastLevel)
        {
            // Replaying an earlier level opens nothing new.
            if (opensLevels && currentLevel == StoredRange.OpenLevel())
                GamePrefs.SetOpenLevelNumber(currentLevel + 1);
            Refs.levelComplete.Show();
        }
        else
        {
            Refs.lastLevelComplete.Show();
        }
    }

    public void LevelFailed() => failedDelay();

    /// <summary>Fails the level and says why on the failure panel ("Caught by the neighbour!", "Time is up!").</summary>
    public void LevelFailed(string reason)
    {
        if (!Level.levelComplete && Refs.levelFailed.FindDescendant(OutcomeTexts.ReasonLine)?.GetComponent<TextLabel>() is { } line)
            line.Text = reason;
        failedDelay();
    }

    public void failedDelay()
    {
        if (Level.levelComplete)
            return;
        Clock.TimeScale = 0f;
        Refs.currentController.Enabled = false;
        Timer.timerIsRunning = false;
        SoundController.instance.GamePlayMusicOff();
        AudioPause.IsPaused = true;
        SoundController.instance.PlayLevelFailSound();
        if (GamePrefs.GetVibration() == 2)
            Device.Vibrate();
        Refs.levelFailed.Show();
    }
}
