using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;

namespace SeekStash.Game;

/// <summary>
/// Runs a level's tasks in order: the story panel first, then each task, and after each one its
/// cut scene between two fades; after the last cut scene the level is complete.
/// </summary>
public sealed class Level : Script
{
    public static Level instance = null!;

    /// <summary>Set while a completion is under way; a failure reported meanwhile is ignored.</summary>
    public static bool levelComplete;

    public SceneObject[] cutScenes = [];
    public SceneObject[] tasks = [];
    public float[] cutSceneTime = [];
    [ShownText]
    public string[] taskTexts = [];
    public int taskCount;

    private static GamePlayReferences Refs => GamePlayReferences.Instance;

    protected override void OnCreate()
    {
        instance = this;
        foreach (var task in tasks)
            task.Hide();
    }

    protected override void OnFirstActive()
    {
        levelComplete = false;
        if (Refs.currentController is null)
            return;
        Refs.currentController.Enabled = false;
        Refs.taskText.Text = taskTexts[0];
        Refs.storyPanel.Show();
    }

    public void ActivePlayer()
    {
        StartSequence(FadeScreen());
        StartSequence(DelayActivePlayer());
    }

    public void taskComplete()
    {
        tasks[taskCount].Hide();
        Timer.timerIsRunning = false;
        StartSequence(delay());
    }

    private IEnumerable<Wait> DelayActivePlayer()
    {
        yield return Wait.Seconds(0.5f);
        Refs.storyPanel.Hide();
        if (taskCount < tasks.Length)
            tasks[taskCount].Show();
        Refs.Player.Show();
        Refs.currentController.Enabled = true;
        Timer.timerIsRunning = true;
    }

    private IEnumerable<Wait> delay()
    {
        Refs.currentController.Enabled = false;
        Timer.timerIsRunning = false;
        StartSequence(FadeScreen());
        yield return Wait.Seconds(0.5f);

        cutScenes[taskCount].Show();
        yield return Wait.Seconds(cutSceneTime[taskCount]);

        StartSequence(FadeScreen());
        yield return Wait.Seconds(0.5f);

        cutScenes[taskCount].Hide();
        tasks[taskCount].Hide();
        taskCount++;
        if (taskCount < tasks.Length)
            ActivePlayer();
        else
            GamePlayManager.instance.LevelComplete();
    }

    // Fades overlap freely: each hides the image when its own second of real time is over.
    private IEnumerable<Wait> FadeScreen()
    {
        Refs.fadeImage.SceneObject.Show();
        yield return Wait.RealSeconds(1f);
        Refs.fadeImage.SceneObject.Hide();
    }
}
