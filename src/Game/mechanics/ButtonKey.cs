using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// An input button that presses an on-screen button, for players at a keyboard or a pad: "Hide",
/// C unless the player bound another key, puts the box on.
/// </summary>
public sealed class ButtonKey : Script
{
    public string inputButton = "Hide";
    public UiButton button = null!;

    protected override void OnFrame()
    {
        if (GameInput.GetButtonDown(inputButton))
            button.Submit();
    }
}
