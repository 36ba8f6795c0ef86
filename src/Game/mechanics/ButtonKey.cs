using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>A key that presses an on-screen button, for players at a keyboard (C puts the box on), and optionally a named input button (a gamepad's).</summary>
public sealed class ButtonKey : Script
{
    public Key key;
    public string? inputButton;
    public UiButton button = null!;

    protected override void OnFrame()
    {
        if (GameInput.GetKeyDown(key) || (inputButton is not null && GameInput.GetButtonDown(inputButton)))
            button.Submit();
    }
}
