using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>A key that presses an on-screen button, for players at a keyboard (C puts the box on).</summary>
public sealed class ButtonKey : Script
{
    public Key key;
    public UiButton button = null!;

    protected override void OnFrame()
    {
        if (GameInput.GetKeyDown(key))
            button.Submit();
    }
}
