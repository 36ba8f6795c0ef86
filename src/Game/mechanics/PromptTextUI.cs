using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>The one line on the HUD that tells what the interact control would do now.</summary>
public sealed class PromptTextUI : Script
{
    public TextLabel? promptText;

    /// <summary>The plate under the line, shown and hidden with it: bare text on the lawn cannot be read.</summary>
    public SceneObject? plate;

    protected override void OnFirstActive() => HideText();

    public void ShowText(string prompt)
    {
        if (promptText is null)
            return;
        promptText.Text = prompt;
        promptText.SceneObject.Show();
        plate?.Show();
    }

    public void HideText()
    {
        promptText?.SceneObject.Hide();
        plate?.Hide();
    }
}
