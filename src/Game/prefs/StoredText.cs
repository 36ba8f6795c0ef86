using System.Globalization;

namespace SeekStash.Game;

/// <summary>
/// How a log line quotes a stored string: whole when short, else its start and its length. A
/// stored value can be of any size (a damaged store once held a date of a megabyte), and the log
/// must stay readable and small.
/// </summary>
public static class StoredText
{
    /// <summary>The most characters of a stored string a log line quotes.</summary>
    public const int MostQuoted = 64;

    public static string Quote(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length <= MostQuoted)
            return text;
        // Never half a character: a cut between the two halves of a pair leaves an invalid text.
        var cut = char.IsHighSurrogate(text[MostQuoted - 1]) ? MostQuoted - 1 : MostQuoted;
        return text[..cut] + "... (" + text.Length.ToString(CultureInfo.InvariantCulture) + " characters)";
    }
}
