using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The level's opening screen: its objective for ten seconds (or until the start button), then
/// a half-second change-over that reveals the level's play objects and removes the screen.
/// </summary>
public sealed class StarCutScene : Script
{
    // What each level asks for, by level number from 1.
    public static readonly string[] ObjectiveTexts =
    [
        "收集3个气罐，并在指定位置放置",
        "收集3个饼干盒并放置在指定位置",
        "收集4个骰子方块并将其扔到指定位置",
        "收集4个礼盒并放置在指定位置",
        "收集5个蛋糕并在指定位置放置",
        "收集6个气罐，并在指定位置放置",
        "收集7个饼干盒并放置在指定位置",
        "收集8个骰子方块并将其放置在指定位置\n\n",
        "收集9个礼盒并放置在指定位置",
        "收集10个蛋糕并在指定位置放置",
    ];

    public SceneObject[] objectives = [];
    public SceneObject PlayObjects = null!;
    public TextLabel text = null!;
    public SceneObject fadeImage = null!;
    private int selectedLevel;

    private SceneObject ObjectiveBox => text.Transform.Parent!.SceneObject;

    protected override void OnFirstActive() => StartSequence(Opening());

    public void StartGame() => StartSequence(StartGameDelay());

    public IEnumerable<Wait> StartGameDelay()
    {
        fadeImage.Show();
        ObjectiveBox.Hide();
        PlayObjects.Show();
        yield return Wait.Seconds(0.5f);
        fadeImage.Hide();
        // Hiding the screen ends its waits too, the opening's ten seconds among them.
        SceneObject.Hide();
    }

    private IEnumerable<Wait> Opening()
    {
        selectedLevel = GamePrefs.GetCurrentLevelNumber();
        ShowTask();
        ObjectiveBox.Show();
        yield return Wait.Seconds(10f);
        StartSequence(StartGameDelay());
    }

    private void ShowTask()
    {
        objectives[selectedLevel - 1].Show();
        if (selectedLevel is >= 1 and <= 10)
            text.Text = ObjectiveTexts[selectedLevel - 1];
    }
}
