using System.Text;
using SeekStash.Engine.Input;

namespace SeekStash.Game;

/// <summary>
/// What a hint calls a control on the device the player uses: the bound key on a keyboard and the
/// bound button on a gamepad (so a rebound one is named as bound), the stick for walking and
/// looking, the on-screen control's caption for a finger or the mouse. This is the one place the
/// hints read the bindings from; pass <see cref="GameInput.Bindings"/>, the ones in force. A control is an action of the key bindings ("Interact",
/// "Camouflage", "Super Attack", "Pause", "Back") or one of "Move", "Look" and "Skip".
/// </summary>
public static class ControlNames
{
    // On a gamepad the sticks walk and look, Select skips, and each action has the button it is bound to.
    private static string Pad(string control, InputBindings bindings) => control switch
    {
        "Move" => "the left stick",
        "Look" => "the right stick",
        "Skip" => "Select",
        _ => bindings.PadButtonFor(control) is var button and not PadButton.None ? InputNames.Of(button) : "(no button)",
    };

    // The captions of the on-screen controls.
    private static string OnScreen(string control) => control switch
    {
        "Move" => "the stick",
        "Look" => "the right mouse button",
        "Interact" => "Use",
        "Back" or "Pause" => "II",
        "Camouflage" => "Box",
        "Super Attack" => "Burst",
        "Skip" => "Skip",
        _ => control,
    };

    /// <summary>The key that skips the tutorial on a keyboard (it is no action of the bindings: it is used once).</summary>
    public const Key SkipKey = Key.Backspace;

    /// <summary>The name of <paramref name="control"/> on <paramref name="device"/>, with the keyboard's <paramref name="bindings"/>.</summary>
    public static string For(string control, InputDevice device, InputBindings bindings) => device switch
    {
        InputDevice.Gamepad => Pad(control, bindings),
        InputDevice.Pointer => OnScreen(control),
        _ => control switch
        {
            "Move" => string.Join(' ', new[] { "Move Forward", "Move Left", "Move Back", "Move Right" }.Select(a => FirstKey(a, bindings))),
            "Look" => "the right mouse button",
            "Skip" => KeyName(SkipKey),
            _ => FirstKey(control, bindings),
        },
    };

    /// <summary>
    /// <paramref name="template"/> with each <c>{control}</c> replaced by its name on
    /// <paramref name="device"/> ("Press {Camouflage} to hide" reads "Press C to hide").
    /// </summary>
    public static string Fill(string template, InputDevice device, InputBindings bindings)
    {
        var text = new StringBuilder(template.Length + 16);
        var at = 0;
        while (at < template.Length)
        {
            var open = template.IndexOf('{', at);
            var close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (close < 0)
            {
                text.Append(template, at, template.Length - at);
                break;
            }
            text.Append(template, at, open - at);
            text.Append(For(template[(open + 1)..close], device, bindings));
            at = close + 1;
        }
        return text.ToString();
    }

    /// <summary>How a key is written in a hint.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    // An action without a key (the player unbound it) says so rather than naming nothing.
    private static string FirstKey(string action, InputBindings bindings) =>
        bindings.KeysFor(action) is [var first, ..] ? KeyName(first) : "(no key)";
}
