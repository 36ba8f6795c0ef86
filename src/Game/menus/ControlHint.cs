using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// A label that names the controls of the device the player uses, and changes with it: its text
/// is one of three templates (keyboard, gamepad, on-screen), filled in by <see cref="ControlNames"/>
/// from the bindings in force (the player's, as the controls screen leaves them).
/// </summary>
public sealed class ControlHint : Script
{
    public TextLabel label = null!;

    /// <summary>The text at a keyboard, with <c>{control}</c> where a control is named.</summary>
    public string keyboard = "";

    /// <summary>The text at a gamepad; the keyboard's when empty.</summary>
    public string gamepad = "";

    /// <summary>The text for a finger or the mouse on the on-screen controls; the keyboard's when empty.</summary>
    public string touch = "";

    private InputDevice? shown;

    /// <summary>The device whose controls the label names now.</summary>
    public InputDevice? ShownFor => shown;

    protected override void OnEnabled() => Refresh(GameInput.LastDevice);

    protected override void OnFrame()
    {
        if (shown != GameInput.LastDevice)
            Refresh(GameInput.LastDevice);
    }

    /// <summary>The template the label fills on <paramref name="device"/>.</summary>
    public string TemplateFor(InputDevice device) => device switch
    {
        InputDevice.Gamepad when gamepad.Length > 0 => gamepad,
        InputDevice.Pointer when touch.Length > 0 => touch,
        _ => keyboard,
    };

    private void Refresh(InputDevice device)
    {
        shown = device;
        label.Text = ControlNames.Fill(TemplateFor(device), device, GameInput.Bindings);
    }
}
