/*
 * Checks how a moment is written as text and read back, and the hour form of a count of seconds.
 * Write must give one fixed form whatever the culture, while TryRead must take both that form and
 * the culture's own. The tests that switch CurrentCulture put it back in a finally block, so a
 * failed assertion does not leave it changed.
 */
using System.Globalization;

namespace SeekStash.Game.Tests.Rewards;

public sealed class RewardTimeTextTests
{
    private static readonly DateTime Moment = new(2025, 3, 4, 13, 5, 9);

    [Fact]
    public void It_is_written_in_the_invariant_cultures_general_form_whatever_the_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            Assert.Equal(Moment.ToString(CultureInfo.InvariantCulture), RewardTimeText.Write(Moment));
            // The added 870 milliseconds vanish, since the written form ends at whole seconds.
            Assert.Equal("03/04/2025 13:05:09", RewardTimeText.Write(Moment.AddMilliseconds(870)));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("zh-CN")]
    [InlineData("fa-IR")]
    [InlineData("th-TH")]
    public void Both_forms_read_back_to_the_same_moment_under_any_culture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            var written = RewardTimeText.Write(Moment);
            // TryRead is given no culture, so this text depends on the current one set below:
            // th-TH, for one, writes the year 2025 as 2568.
            var legacy = Moment.ToString(new CultureInfo(culture));
            CultureInfo.CurrentCulture = new CultureInfo(culture);

            Assert.True(RewardTimeText.TryRead(written, out var read));
            Assert.Equal(Moment, read);
            Assert.True(RewardTimeText.TryRead(legacy, out var readLegacy));
            Assert.Equal(Moment, readLegacy);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("yesterday")]
    [InlineData("13/45/2025 10:00:00")]
    public void Text_that_is_no_date_time_does_not_read(string? text) => Assert.False(RewardTimeText.TryRead(text, out _));

    /// <summary>
    /// 7509 is 2 * 3600 + 5 * 60 + 9, hence 2:5:9. The fraction of 59.4 is dropped, yet 7199.9996
    /// counts as 7200 and must not show 1:59:59.
    /// </summary>
    [Theory]
    [InlineData(7509.0, "2:5:9")]
    [InlineData(3600.0, "1:0:0")]
    [InlineData(7199.9996, "2:0:0")]
    [InlineData(86399.0, "23:59:59")]
    [InlineData(59.4, "0:0:59")]
    public void The_hour_form_has_no_leading_zeros(double seconds, string shown) => Assert.Equal(shown, Time_System.HourForm(seconds));
}
