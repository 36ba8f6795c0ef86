/*
 * Runs the game several times on one data folder with a clock the tests move by hand, so a day
 * passes between launches at once. Most later-launch tests call ClaimDay1, which plays and closes
 * a first session, then advance the clock or alter stored values through StoreOnly, and boot
 * again. The folder and clock are fields shared by the launches of one test; xUnit builds a new
 * instance for each test case, so none sees another's store. Only one session may hold the static
 * StoredSettings at a time, hence each is disposed before the next opens.
 */
using System.Globalization;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Storage;

namespace SeekStash.Game.Tests.EndToEnd;

/// <summary>
/// The daily reward across launches of the game: a claim starts a day-long countdown on the
/// wall clock, and the next launches find it running, or ended with the next day claimable.
/// </summary>
public sealed class RewardCountdownEndToEndTests : IDisposable
{
    /// <summary>
    /// Day and month differ and are both below 13, so swapping them gives another valid date and
    /// shows up in the expected texts.
    /// </summary>
    private static readonly DateTime ClaimMoment = new(2025, 3, 4, 13, 5, 9, DateTimeKind.Local);

    private readonly TempDirectory _data = new();
    private readonly TestClock _clock = new(ClaimMoment);

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_fresh_install_boots_into_the_menu_with_the_privacy_panel_and_day_1_claimable()
    {
        using var game = GameHost.Boot(_data.Path, clock: _clock);
        var host = game.Host;

        // 5.9 and then 0.2 seconds bracket the first scene's length: it must still be there at 5.9
        // and be gone by 6.1.
        host.StepSeconds(5.9f);
        Assert.Equal(GameScenes.First, host.Scene.Name);
        host.StepSeconds(0.2f);
        host.Step();

        Assert.Equal(GameScenes.MainMenu, host.Scene.Name);
        Assert.True(host.IsShownOnScreen(MenuPaths.Privacy));
        Assert.True(host.IsShownOnScreen(MenuPaths.Popup));
        AssertDays(host, claimable: [1], claimed: []);
        Assert.Equal("Your reward is ready!", host.LabelText(MenuPaths.CaptionText));
        Assert.Equal("Claim", host.LabelText(MenuPaths.TimeText));
        // The glow stays hidden here although day 1 is claimable; the launch after an ended
        // countdown does show it.
        Assert.False(host.Find(MenuPaths.RewardGlow).IsShown);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Claiming_day_1_pays_100_coins_and_stores_a_24_hour_countdown()
    {
        using var game = GameHost.BootToMenu(_data.Path, clock: _clock);
        var host = game.Host;
        host.Click(MenuPaths.AcceptPrivacy);

        host.Click(MenuPaths.Day(1));

        Assert.Equal(100, GamePrefs.GetCoins());
        Assert.Equal("100", host.LabelText(MenuPaths.Coins));
        AssertDays(host, claimable: [], claimed: [1]);
        Assert.Equal("no", StoredSettings.ReadString("Firsttime"));
        Assert.Equal(1, StoredSettings.ReadInt("Inprogress"));
        // Stored month first with padded parts; the end is the same time of day on the next date,
        // 24 hours on.
        Assert.Equal("03/04/2025 13:05:09", StoredSettings.ReadString("starttime"));
        Assert.Equal("03/05/2025 13:05:09", StoredSettings.ReadString("endtime"));
        Assert.Contains("prefabst1=03/04/2025 13:05:09", host.LogTexts);
        Assert.Contains("prefabst2=03/05/2025 13:05:09", host.LogTexts);
        Assert.Equal("Next reward in", host.LabelText(MenuPaths.CaptionText));
        // A full day left: the day form, days and hours, written after a wait of no minutes.
        host.Step();
        Assert.Equal("1d 0h ", host.LabelText(MenuPaths.TimeText));
        Assert.Contains("in days", host.LogTexts);
        Assert.Contains("inupd", host.LogTexts);
    }

    [Fact]
    public void A_launch_24_hours_after_the_claim_makes_day_2_claimable()
    {
        ClaimDay1();
        // Exactly the countdown's length, so this also fixes the boundary: zero time left counts
        // as ended.
        _clock.Advance(TimeSpan.FromHours(24));

        using var game = GameHost.BootToMenu(_data.Path, clock: _clock);
        var host = game.Host;

        Assert.Equal(2, StoredSettings.ReadInt("Days"));
        Assert.Equal("yes", StoredSettings.ReadString("RewardGiven"));
        Assert.Equal(0, StoredSettings.ReadInt("Inprogress"));
        Assert.Contains("finised= ", host.LogTexts);
        // The display that the start resumed found the end passed.
        Assert.Contains("ends", host.LogTexts);
        Assert.True(host.Find(MenuPaths.RewardGlow).IsShown);
        // Later launches open the popup for a moment only.
        Assert.False(host.Find(MenuPaths.Popup).IsShown);

        host.Click(MenuPaths.OpenRewards);
        AssertDays(host, claimable: [2], claimed: [1]);
        Assert.Equal("Claim", host.LabelText(MenuPaths.TimeText));
        // No countdown runs: the popup only says so in the log.
        Assert.Equal(["starttime", "endtime"], host.LogTexts.TakeLast(2));
        host.Click(MenuPaths.Day(2));
        // 100 coins from day 1 plus 200 for day 2.
        Assert.Equal(300, GamePrefs.GetCoins());
    }

    /// <summary>
    /// Time left is 24 hours less the delay, with unpadded parts: 5 h leaves 19:0:0, 23 h 59 min 18
    /// s leaves 0:0:42, and 23 h 30 min leaves 0:30:0. The last argument is the log line expected
    /// for that form, null where none of the three is written.
    /// </summary>
    [Theory]
    [InlineData(5 * 3600, "19:0:0", null)]
    [InlineData(23 * 3600 + 59 * 60 + 18, "0:0:42", "in seconds")]
    [InlineData(23 * 3600 + 30 * 60, "0:30:0", "in minutes")]
    public void A_launch_before_the_end_resumes_the_countdown_with_the_time_left(int secondsLater, string shown, string? form)
    {
        ClaimDay1();
        _clock.Advance(TimeSpan.FromSeconds(secondsLater));

        using var game = GameHost.BootToMenu(_data.Path, clock: _clock);
        var host = game.Host;
        host.Click(MenuPaths.OpenRewards);

        Assert.Equal(shown, host.LabelText(MenuPaths.TimeText));
        // Checks absence as well as presence: with a null form no line matches, so all three must
        // be missing from the log.
        foreach (var line in (string[])["in days", "in minutes", "in seconds"])
            Assert.Equal(line == form, host.LogTexts.Contains(line));
        Assert.Equal(1, StoredSettings.ReadInt("Days"));
        Assert.Equal(1, StoredSettings.ReadInt("Inprogress"));
        Assert.Contains("starttime= 03/04/2025 13:05:09", host.LogTexts);
        Assert.Contains("endtime= 03/05/2025 13:05:09", host.LogTexts);
        AssertDays(host, claimable: [], claimed: [1]);
    }

    /// <summary>
    /// These cultures write dates differently from the stored text: German puts the day first with
    /// dots, Saudi Arabic uses a Hijri calendar, and Chinese puts the year first. Reading the store
    /// by the current culture would fail or give another moment.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("zh-CN")]
    public void The_countdown_survives_a_change_of_culture_between_two_launches(string culture)
    {
        ClaimDay1();

        _clock.Advance(TimeSpan.FromHours(5));
        using (var game = GameHost.BootToMenu(_data.Path, new CultureInfo(culture), clock: _clock))
        {
            game.Host.Click(MenuPaths.OpenRewards);
            Assert.Equal("19:0:0", game.Host.LabelText(MenuPaths.TimeText));
            Assert.Empty(game.Host.Errors);
        }

        // 5 + 19 hours make the full 24 since the claim, so this second launch must find the
        // countdown ended.
        _clock.Advance(TimeSpan.FromHours(19));
        using (var game = GameHost.BootToMenu(_data.Path, new CultureInfo(culture), clock: _clock))
        {
            game.Host.Step(2);
            Assert.Equal(2, StoredSettings.ReadInt("Days"));
            Assert.Equal(1, StoredSettings.ReadInt("Day2_unlock"));
            Assert.Empty(game.Host.Errors);
        }
    }

    /// <summary>
    /// Only the beginnings of the log lines are matched, since what follows can vary with the
    /// stored value.
    /// </summary>
    private const string Unreadable = "The stored reward countdown cannot be read";
    private const string TooLong = "The stored reward countdown ends at";

    /// <summary>
    /// The first five rows have a side that does not parse: plain words, an empty text, an
    /// impossible day and hour, and texts of 1,048,576 characters. The last two parse but end too
    /// far ahead, the nearer one 48 hours after the start.
    /// </summary>
    public static TheoryData<string, string, string> OddCountdowns => new()
    {
        // start, end, how the log line that says so begins
        { "not a date", "03/05/2025 13:05:09", Unreadable },
        { "03/04/2025 13:05:09", "", Unreadable },
        { "31.02.2025 25:00:00", "31.02.2025 25:00:00", Unreadable },
        { new string('7', 1 << 20), "03/05/2025 13:05:09", Unreadable },
        { "03/04/2025 13:05:09", new string('9', 1 << 20), Unreadable },
        { "03/04/2025 13:05:09", "12/31/9999 23:59:59", TooLong },
        { "03/04/2025 13:05:09", "03/06/2025 13:05:09", TooLong },
    };

    [Theory]
    [MemberData(nameof(OddCountdowns))]
    public void A_stored_countdown_that_cannot_be_read_or_is_longer_than_a_countdown_lasts_counts_as_ended(string start, string end, string line)
    {
        // The clock is not advanced in this test, so the move to day 2 can come only from the
        // altered countdown, not from time passing.
        ClaimDay1();
        // The block closes the store before the game boots and opens it for itself.
        using (StoreOnly())
        {
            StoredSettings.WriteString("starttime", start);
            StoredSettings.WriteString("endtime", end);
        }

        using var game = GameHost.BootToMenu(_data.Path, clock: _clock);
        var host = game.Host;
        host.Step(2);

        // Single rather than Contains: the bad countdown is reported once, not again on each frame
        // or each read.
        Assert.Single(host.LogTexts, l => l.StartsWith(line, StringComparison.Ordinal));
        // However long the stored text, the log quotes little of it.
        Assert.All(host.LogTexts, l => Assert.True(l.Length < 400, $"a log line of {l.Length} characters"));
        Assert.Equal(0, StoredSettings.ReadInt("Inprogress"));
        Assert.Equal(2, StoredSettings.ReadInt("Days"));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The popup has days 1 to 10, so -1 and 11 lie just beyond its range, and the two integer
    /// limits would expose overflow in any arithmetic on the count.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_day_count_outside_the_calendar_is_worked_out_again_from_the_days_reached(int days)
    {
        ClaimDay1();
        using (StoreOnly())
            StoredSettings.WriteInt("Days", days);
        _clock.Advance(TimeSpan.FromHours(24));

        using var game = GameHost.BootToMenu(_data.Path, clock: _clock);

        // Day 1 was reached, and the countdown since its claim has ended: day 2 is next.
        Assert.Single(game.Host.LogTexts, l => l.StartsWith("The stored \"Days\"", StringComparison.Ordinal));
        Assert.Equal(2, StoredSettings.ReadInt("Days"));
        Assert.Equal(1, StoredSettings.ReadInt("Day2_unlock"));
        game.Host.Click(MenuPaths.OpenRewards);
        AssertDays(game.Host, claimable: [2], claimed: [1]);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void A_countdown_left_just_under_its_length_runs_on()
    {
        ClaimDay1();
        // 25 hours after the start. This is accepted while the 48-hour row of OddCountdowns is
        // refused, so the tolerated length lies between the two.
        using (StoreOnly())
            StoredSettings.WriteString("endtime", "03/05/2025 14:05:09");

        using var game = GameHost.BootToMenu(_data.Path, clock: _clock);
        game.Host.Click(MenuPaths.OpenRewards);

        // An hour past its length is still believed: a clock put back an hour at the end of summer time.
        Assert.Equal("1d 1h ", game.Host.LabelText(MenuPaths.TimeText));
        Assert.Equal(1, StoredSettings.ReadInt("Inprogress"));
        Assert.Equal(1, StoredSettings.ReadInt("Days"));
    }

    /// <summary>
    /// The stored texts are day first, as German writes them. 19:0:0 after 5 hours proves that
    /// order was used: month first, they would mean 3 April to 3 May.
    /// </summary>
    [Fact]
    public void A_value_written_by_an_older_build_in_the_players_culture_still_reads_back()
    {
        ClaimDay1();
        using (StoreOnly())
        {
            // What the culture's own default form of the same moments looks like.
            StoredSettings.WriteString("starttime", "04.03.2025 13:05:09");
            StoredSettings.WriteString("endtime", "05.03.2025 13:05:09");
        }
        _clock.Advance(TimeSpan.FromHours(5));

        using var game = GameHost.BootToMenu(_data.Path, new CultureInfo("de-DE"), clock: _clock);
        game.Host.Click(MenuPaths.OpenRewards);

        Assert.Equal("19:0:0", game.Host.LabelText(MenuPaths.TimeText));
    }

    [Fact]
    public void Accepting_the_privacy_policy_again_reopens_the_popup_with_the_countdown_running_on()
    {
        ClaimDay1();
        _clock.Advance(TimeSpan.FromHours(22));
        using var game = GameHost.BootToMenu(_data.Path, clock: _clock);
        var host = game.Host;
        Assert.False(host.Find(MenuPaths.Popup).IsShown);
        var before = host.LabelText(MenuPaths.TimeText);

        // The wall clock and the game's own frames are both moved by three minutes, so neither
        // runs ahead of the other.
        _clock.Advance(TimeSpan.FromMinutes(3));
        host.StepSeconds(180f);
        host.Click("Menu/Privacy");
        host.Click(MenuPaths.AcceptPrivacy);
        host.Step();

        Assert.True(host.IsShownOnScreen(MenuPaths.Popup));
        var after = host.LabelText(MenuPaths.TimeText);
        Assert.NotEqual(before, after);
        // Two hours were left at launch, and over three minutes of them must be gone by now; the
        // prefix leaves the seconds open.
        Assert.StartsWith("1:56:", after, StringComparison.Ordinal);
    }

    /// <summary>
    /// Needs a store without a claim, where the privacy panel and the popup are open at boot. The
    /// session ends with the method, leaving a countdown that began at the clock's current time;
    /// the assertion stops a test early if the claim did not take.
    /// </summary>
    private void ClaimDay1()
    {
        using var game = GameHost.BootToMenu(_data.Path, clock: _clock);
        game.Host.Click(MenuPaths.AcceptPrivacy);
        game.Host.Click(MenuPaths.Day(1));
        Assert.Equal(1, StoredSettings.ReadInt("Inprogress"));
    }

    /// <summary>
    /// Opens the store without a game so a test can plant values. Dispose the result before
    /// booting, because StoredSettings is static and the game uses it too.
    /// </summary>
    private IDisposable StoreOnly()
    {
        StoredSettings.Open(_data.Path);
        return new Closing();
    }

    /// <summary>
    /// Checks all ten tiles; a day in neither list must look InActive, and claimed wins if a day is
    /// in both. After a later launch the popup must first be opened with OpenRewards.
    /// </summary>
    private static void AssertDays(HeadlessHost host, int[] claimable, int[] claimed)
    {
        for (var day = 1; day <= 10; day++)
        {
            var tile = host.Find(MenuPaths.Day(day));
            var state = claimed.Contains(day) ? "Collected" : claimable.Contains(day) ? "Active" : "InActive";
            // Each look is a child object of its own, so the two others must be hidden as well as
            // the right one shown.
            foreach (var look in (string[])["InActive", "Active", "Collected"])
                Assert.True(tile.Find(look)!.IsShown == (look == state), $"Day {day} should show its {state} look, and {look} is {(tile.Find(look)!.IsShown ? "shown" : "hidden")}.");
            // Only a claimable day's button may be enabled, so a collected day cannot be pressed
            // for coins again.
            Assert.Equal(state == "Active", tile.GetComponent<Engine.Ui.UiButton>()!.Enabled);
        }
    }

    /// <summary>
    /// Turns the static Close into something a using statement runs, even when the block throws.
    /// </summary>
    private sealed class Closing : IDisposable
    {
        public void Dispose() => StoredSettings.Close();
    }
}
