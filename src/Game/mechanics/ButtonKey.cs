using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// A named input that presses an on-screen button, for players at a keyboard or a gamepad: the
/// box button answers to "Camouflage" (C, or the pad's Y), the super attack to "SuperAttack", a
/// vehicle's buttons to "Vehicle" (get out) and "Lift".
/// The keys are whatever the player bound to the input.
/// </summary>
public sealed class ButtonKey : Script
{
    public string input = "";
    public UiButton button = null!;

    protected override void OnFrame()
    {
        if (input.Length > 0 && GameInput.GetButtonDown(input))
            button.Submit();
    }
}
