using System.Globalization;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Storage;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The level's countdown, in game time: it shows minutes and seconds left and fails the level
/// when the time is used up. Anything that holds the clock (cut scenes, pause, the outcome, the
/// story panel it starts under) does so through the shared <see cref="timerIsRunning"/>.
/// </summary>
public sealed class Timer : Script
{
    public float timeRemaining = 120f;
    public static bool timerIsRunning = true;
    public TextLabel timeText = null!;
    public int[] remainingTime = [];

    protected override void OnFirstActive()
    {
        timeRemaining = remainingTime[GamePrefs.GetCurrentLevelNumber() - 1];
        // While the story panel covers the level the child cannot move yet: the clock shows the
        // whole limit and waits for the panel's OK, which sets it going.
        timerIsRunning = !StoryPanelUp();
        if (!timerIsRunning)
            DisplayTime(timeRemaining);
    }

    private static bool StoryPanelUp() =>
        GamePlayReferences.Instance is { storyPanel: { } story } && story.IsActiveInScene;

    protected override void OnFrame()
    {
        if (!timerIsRunning)
            return;
        if (timeRemaining > 0f)
        {
            DisplayTime(timeRemaining);
            timeRemaining -= Clock.FrameTime;
        }
        else
        {
            levelFail();
            timeRemaining = 0f;
            timerIsRunning = false;
        }
    }

    /// <summary>More time on the clock (the reward of the in-level ad offer).</summary>
    public void AddTime(float seconds) => timeRemaining += seconds;

    private void DisplayTime(float timeToDisplay)
    {
        var minutes = MathF.Floor(timeToDisplay / 60f);
        var seconds = MathF.Floor(timeToDisplay % 60f);
        // The text changes once a second; the frames in between write no new string.
        if (minutes == shownMinutes && seconds == shownSeconds)
            return;
        shownMinutes = minutes;
        shownSeconds = seconds;
        timeText.Text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    private float shownMinutes = -1f;
    private float shownSeconds = -1f;

    public void levelFail()
    {
        GamePlayManager.instance.LevelFailed(OutcomeTexts.TimeIsUp);
        Log.Info("Time Over");
        // Nothing writes "Viber"; the failure vibrates on its own by "Vibration".
        if (StoredSettings.ReadString("Viber") == "On")
            Device.Vibrate();
    }
}
