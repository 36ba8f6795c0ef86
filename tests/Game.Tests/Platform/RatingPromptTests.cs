/*
 * Covers the two decisions behind the desktop rating prompt: whether it may show, and how starts
 * are counted. MayShow takes its inputs, the current time among them, as arguments, so its cases
 * need no waiting; the counter goes through StoredSettings, which the constructor opens in memory
 * and Dispose closes around each case.
 */
using SeekStash.Engine.Storage;

namespace SeekStash.Game.Tests.Platform;

public sealed class RatingPromptTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 5, 10, 12, 0, 0, TimeSpan.Zero);

    public RatingPromptTests() => StoredSettings.OpenInMemory();

    public void Dispose() => StoredSettings.Close();

    public static TheoryData<string, int, double?, bool, bool> Conditions => new()
    {
        // starts counted, days since last shown (null: never), rated, shows
        { "first start", 1, null, false, false },
        { "second start", 2, null, false, false },
        { "third start", 3, null, false, true },
        { "many starts", 40, null, false, true },
        { "shown a day ago", 5, 1, false, false },
        { "shown almost three days ago", 5, 2.99, false, false },
        { "shown exactly three days ago", 5, 3, false, true },
        { "shown a week ago", 5, 7, false, true },
        { "rated", 50, null, true, false },
        { "rated long ago", 50, 30, true, false },
        { "clock put back before the last showing", 5, -2, false, true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void The_prompt_shows_after_three_starts_at_most_once_in_three_days_and_never_after_rating(
        string name, int starts, double? daysSince, bool rated, bool shows)
    {
        _ = name;
        // A negative age puts the last showing in the future: -2 gives 12 May against a Now of 10
        // May. The prompt then shows, so a clock set back cannot silence it until that date.
        DateTimeOffset? last = daysSince is { } d ? Now - TimeSpan.FromDays(d) : null;
        Assert.Equal(shows, DesktopRatingPrompt.MayShow(starts, last, rated, Now));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(41, 42)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-5, 1)]
    [InlineData(int.MinValue, 1)]
    public void Counting_a_start_never_wraps_round(int stored, int after)
    {
        // The count stops at int.MaxValue instead of overflowing, and a negative stored count is
        // taken as 0 before adding, so -5 becomes 1.
        StoredSettings.WriteInt(DesktopRatingPrompt.StartsKey, stored);
        new DesktopRatingPrompt().CountCustomEvent();
        Assert.Equal(after, StoredSettings.ReadInt(DesktopRatingPrompt.StartsKey));
    }
}
