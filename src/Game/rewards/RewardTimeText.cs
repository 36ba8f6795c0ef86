using System.Globalization;

namespace SeekStash.Game;

/// <summary>
/// The text form of the reward countdown's stored start and end. It is always written in the
/// invariant culture's general form, so a player who changes the phone's language between two
/// launches still gets the countdown back. Reading tries that exact form first, then the
/// current culture's own form (what an older build may have stored).
/// </summary>
internal static class RewardTimeText
{
    /// <summary>The invariant culture's general date-time pattern: short date, a space, long time.</summary>
    public const string Pattern = "MM/dd/yyyy HH:mm:ss";

    public static string Write(DateTime time) => time.ToString(Pattern, CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out DateTime time)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            time = default;
            return false;
        }
        // Not the lenient invariant parse: it reads "04.03.2025" as April the 3rd, which is the
        // 4th of March in the culture that wrote it.
        return DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time);
    }
}
