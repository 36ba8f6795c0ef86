using System.Text.RegularExpressions;
using SeekStash.Engine.Input;

namespace SeekStash.Game;

/// <summary>
/// What the on-screen hints say about keys: always the key the player has bound, never a fixed
/// one. A text names an action in braces, "press Use (or {Interact})", and <see cref="Fill"/>
/// puts in the key that does it now ("press Use (or E)").
/// </summary>
public static partial class ControlHints
{
    /// <summary>The key that does <paramref name="action"/> now, as a hint names it ("E", "Space"), or its pad button when it has no key.</summary>
    /// <exception cref="ArgumentException">No action has that name.</exception>
    public static string Key(string action) => GameInput.Bindings.HintFor(action);

    /// <summary><paramref name="text"/> with every <c>{Action}</c> replaced by the key bound to it; braces around anything else stay as written.</summary>
    public static string Fill(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Token().Replace(text, m => InputBindings.Actions.Any(a => a.Name == m.Groups[1].Value) ? Key(m.Groups[1].Value) : m.Value);
    }

    [GeneratedRegex(@"\{([A-Za-z ]+)\}")]
    private static partial Regex Token();
}
