using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>The one line on the HUD that tells what the interact control would do now.</summary>
public sealed class PromptTextUI : Script
{
    public TextLabel? promptText;

    protected override void OnFirstActive() => promptText?.SceneObject.Hide();

    public void ShowText(string prompt)
    {
        if (promptText is null)
            return;
        promptText.Text = prompt;
        promptText.SceneObject.Show();
    }

    public void HideText() => promptText?.SceneObject.Hide();
}
