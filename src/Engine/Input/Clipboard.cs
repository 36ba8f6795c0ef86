namespace SeekStash.Engine.Input;

/// <summary>
/// The system clipboard, as far as the game needs it: putting a line of text on it for the
/// player to paste elsewhere. The desktop backend installs the real one; a headless run has none
/// unless a test puts its own in.
/// </summary>
public static class Clipboard
{
    private static Action<string>? _writer;

    /// <summary>Installs what writes to the clipboard (null: there is none).</summary>
    public static void Use(Action<string>? writer) => _writer = writer;

    /// <summary>Whether there is a clipboard to write to.</summary>
    public static bool IsAvailable => _writer is not null;

    /// <summary>Puts <paramref name="text"/> on the clipboard.</summary>
    /// <returns>Whether there was a clipboard to put it on.</returns>
    public static bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (_writer is null)
            return false;
        _writer(text);
        return true;
    }
}
