using System.Globalization;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Storage;

namespace SeekStash.Game;

/// <summary>
/// The rating prompt on the desktop: a small in-game dialog (<see cref="RatingDialog"/>) with
/// display rules of its own, as a store's prompt has. It appears only after at least three
/// counted gameplay starts, at most once in three days, and never again once the player rated.
/// Its state is its own and lives in the stored settings under "RatingPrompt." keys, apart from
/// the game's "Rate".
/// </summary>
public sealed class DesktopRatingPrompt : IRatingPrompt
{
    internal const string StartsKey = "RatingPrompt.Starts";
    internal const string LastShownKey = "RatingPrompt.LastShown";
    internal const string RatedKey = "RatingPrompt.Rated";
    public const int StartsNeeded = 3;
    public static readonly TimeSpan QuietTime = TimeSpan.FromDays(3);

    private readonly TimeProvider clock;

    public DesktopRatingPrompt() : this(TimeProvider.System)
    {
    }

    public DesktopRatingPrompt(TimeProvider clock) => this.clock = clock;

    // A count that stops at the largest number instead of wrapping round to never showing again;
    // one below 0 (an edited store) counts from 0.
    public void CountCustomEvent()
    {
        var starts = Math.Max(0, StoredSettings.ReadInt(StartsKey));
        if (starts < int.MaxValue)
            StoredSettings.WriteInt(StartsKey, starts + 1);
    }

    public void ShowPrompt()
    {
        var now = clock.GetUtcNow();
        if (!MayShow(StoredSettings.ReadInt(StartsKey), LastShown(), StoredSettings.ReadInt(RatedKey) == 1, now))
            return;
        var dialog = FindDialog();
        if (dialog is null)
            return;
        StoredSettings.WriteString(LastShownKey, now.ToString("O", CultureInfo.InvariantCulture));
        dialog.Open(this);
    }

    /// <summary>The player chose to rate: the prompt never shows again.</summary>
    public void MarkRated() => StoredSettings.WriteInt(RatedKey, 1);

    internal static bool MayShow(int starts, DateTimeOffset? lastShown, bool rated, DateTimeOffset now) =>
        !rated && starts >= StartsNeeded && (lastShown is not { } last || now - last >= QuietTime || now < last);

    private static DateTimeOffset? LastShown() =>
        DateTimeOffset.TryParse(StoredSettings.ReadString(LastShownKey), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t)
            ? t
            : null;

    private static RatingDialog? FindDialog()
    {
        if (!Runtime.HasCurrent)
            return null;
        var dialogs = new List<RatingDialog>();
        Runtime.Current.Scenes.Current.FindComponents(dialogs, includeHidden: true);
        return dialogs.Count > 0 ? dialogs[0] : null;
    }
}
