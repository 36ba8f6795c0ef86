/*
 * Runs the main menu's daily reward popup in a stepped GameHost with a test clock. ReachedDay or
 * ClaimDay1WithCountdown prepares the state, the tests then click or step, and results are read
 * from the stored keys, the objects and labels on screen, and the log lines. Two times are in
 * play: stepping the host runs the countdown on screen, while reopening the popup works out the
 * time left from _clock.
 */
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Storage;
using SeekStash.Game.Tests.EndToEnd;

namespace SeekStash.Game.Tests.Rewards;

/// <summary>The reward popup of the main menu within one launch: claims, looks and the countdown on screen.</summary>
public sealed class RewardCalendarTests
{
    private readonly TestClock _clock = new(new DateTime(2025, 6, 1, 9, 0, 0));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(10)]
    public void Claiming_day_n_pays_100_times_n_and_only_days_before_the_last_start_a_countdown(int day)
    {
        using var game = GameHost.StartScene(GameScenes.MainMenu, storedBefore: () => ReachedDay(day), clock: _clock);
        var host = game.Host;
        // A later start shows the popup on the first step and hides it on the second, so both must
        // pass before the button that opens it is clicked.
        host.Step(2);
        // Day 1 is the first run, where the popup stays open by itself.
        if (day > 1)
            host.Click(MenuPaths.OpenRewards);

        host.Click(MenuPaths.Day(day));

        // ReachedDay stores no coins, so the balance is this one payment: day 5 gives 500.
        Assert.Equal(100 * day, GamePrefs.GetCoins());
        Assert.Equal(1, StoredSettings.ReadInt($"Day{day}_collected"));
        Assert.True(host.Find(MenuPaths.Day(day) + "/Collected").IsShown);
        Assert.False(host.Find(MenuPaths.Day(day)).GetComponent<Engine.Ui.UiButton>()!.Enabled);
        // Day 10 has no day after it to wait for, so Inprogress stays 0 and no prefabst1 line is
        // logged.
        Assert.Equal(day < 10 ? 1 : 0, StoredSettings.ReadInt("Inprogress"));
        Assert.Equal(day < 10, host.LogTexts.Any(l => l.StartsWith("prefabst1=", StringComparison.Ordinal)));
        Assert.Equal("no", StoredSettings.ReadString("Firsttime"));
    }

    [Fact]
    public void A_day_not_reached_yet_pays_nothing()
    {
        using var game = GameHost.StartScene(GameScenes.MainMenu, storedBefore: () => ReachedDay(3), clock: _clock);
        var host = game.Host;
        host.Step(2);
        var calendar = Daily_Reward_Controller.instance;

        // The claim methods are called directly, past the buttons, so their own check of the
        // reached day must refuse: with day 3 reached, neither 4 nor 10 pays.
        calendar.Get_Reward_4();
        calendar.Get_Reward_10();

        Assert.Equal(0, GamePrefs.GetCoins());
        Assert.Equal(0, StoredSettings.ReadInt("Day4_collected"));
        Assert.Equal(0, StoredSettings.ReadInt("Day10_collected"));
        Assert.Equal(0, StoredSettings.ReadInt("Inprogress"));
    }

    [Fact]
    public void Reopening_the_menu_shows_claimed_days_collected_the_reached_day_claimable_and_the_rest_locked()
    {
        using var game = GameHost.StartScene(GameScenes.MainMenu, storedBefore: () => ReachedDay(4), clock: _clock);
        var host = game.Host;
        host.Step(2);
        host.Click(MenuPaths.OpenRewards);

        for (var day = 1; day <= 10; day++)
        {
            var look = day < 4 ? "Collected" : day == 4 ? "Active" : "InActive";
            Assert.True(host.Find(MenuPaths.Day(day) + "/" + look).IsShown, $"day {day} {look}");
        }
        Assert.True(host.Find(MenuPaths.RewardGlow).IsShown);
        Assert.Equal("Your reward is ready!", host.LabelText(MenuPaths.CaptionText));
    }

    [Fact]
    public void A_countdown_that_ends_while_the_menu_is_open_makes_the_next_day_claimable()
    {
        using var game = ClaimDay1WithCountdown(TimeSpan.FromSeconds(3));
        var host = game.Host;
        Assert.Equal("0:0:3", host.LabelText(MenuPaths.TimeText));
        Assert.Contains("in seconds", host.LogTexts);

        // Slightly more than three seconds, so that the stepped frames pass the end of the
        // countdown and do not stop just short of it.
        host.StepSeconds(3.05f);

        Assert.Contains("finised= ", host.LogTexts);
        Assert.Equal(2, StoredSettings.ReadInt("Days"));
        Assert.Equal("yes", StoredSettings.ReadString("RewardGiven"));
        Assert.True(host.Find(MenuPaths.RewardGlow).IsShown);
        Assert.True(host.Find(MenuPaths.Day(2) + "/Active").IsShown);
        Assert.Contains(host.LabelText(MenuPaths.TimeText), (string[])["Claim", "ClAIM"]);
        Assert.Equal("Your reward is ready!", host.LabelText(MenuPaths.CaptionText));

        host.Click(MenuPaths.Day(2));
        // 100 for day 1 plus 200 for day 2.
        Assert.Equal(300, GamePrefs.GetCoins());
        Assert.False(host.Find(MenuPaths.RewardGlow).IsShown);
    }

    [Fact]
    public void A_two_hour_countdown_shows_the_hour_form_from_2_0_0_down()
    {
        using var game = ClaimDay1WithCountdown(TimeSpan.FromHours(2));
        var host = game.Host;

        Assert.Equal("2:0:0", host.LabelText(MenuPaths.TimeText));
        // One frame leaves just under two hours, which already shows as 1:59:59; 61 seconds more
        // give 1:58:58. Minutes and seconds carry no leading zero, as the 2:0:0 above shows.
        host.Step();
        Assert.Equal("1:59:59", host.LabelText(MenuPaths.TimeText));
        host.StepSeconds(61f);
        Assert.Equal("1:58:58", host.LabelText(MenuPaths.TimeText));
        Assert.DoesNotContain("in minutes", host.LogTexts);
        Assert.DoesNotContain("in days", host.LogTexts);
    }

    [Fact]
    public void The_time_on_screen_stops_with_the_popup_and_starts_again_when_it_is_opened()
    {
        using var game = ClaimDay1WithCountdown(TimeSpan.FromHours(2));
        var host = game.Host;

        host.Click(MenuPaths.ClosePopup);
        host.Step(2);
        // The running countdown writes inupd to the log, so an unchanged count over ten stepped
        // seconds shows that it has stopped.
        var updates = host.LogTexts.Count(l => l == "inupd");
        host.StepSeconds(10f);
        Assert.Equal(updates, host.LogTexts.Count(l => l == "inupd"));

        // Reopened, it counts from the wall clock again, not from what it showed last.
        _clock.Advance(TimeSpan.FromMinutes(30));
        // The ten stepped seconds leave no trace in the result: 2:0:0 less the half hour on the
        // clock is 1:30:0.
        host.Click(MenuPaths.OpenRewards);
        Assert.Equal("1:30:0", host.LabelText(MenuPaths.TimeText));
    }

    [Fact]
    public void A_later_start_opens_the_popup_for_a_moment_only()
    {
        using var game = GameHost.StartScene(GameScenes.MainMenu, storedBefore: () => ReachedDay(2), clock: _clock);
        var host = game.Host;

        host.Step();
        Assert.True(host.Find(MenuPaths.Popup).IsShown);
        host.Step();
        Assert.False(host.Find(MenuPaths.Popup).IsShown);
    }

    /// <summary>A first run of the menu with a countdown of <paramref name="length"/>, in which day 1 was just claimed.</summary>
    private GameHost ClaimDay1WithCountdown(TimeSpan length)
    {
        // The policy is the one value stored, so the menu finds no reward keys and starts as on a
        // first run, with the popup left open for the click on day 1.
        var game = GameHost.StartScene(GameScenes.MainMenu, storedBefore: () => GamePrefs.SetPolicy(1), clock: _clock);
        game.Host.Step(2);
        // The length is set once the scene has started, when the instance exists, and before the
        // click, since claiming starts the countdown. Just the hour, minute and second parts are
        // copied, so a length of a day or more would lose its days. The caller disposes the
        // returned host.
        var countdown = Time_System.instance;
        (countdown.hours, countdown.minutes, countdown.seconds) = (length.Hours, length.Minutes, length.Seconds);
        game.Host.Click(MenuPaths.Day(1));
        return game;
    }

    /// <summary>The stored state of a player who claimed every day before <paramref name="day"/> and has reached it.</summary>
    private static void ReachedDay(int day)
    {
        GamePrefs.SetPolicy(1);
        StoredSettings.WriteString("Firsttime", day == 1 ? "yes" : "no");
        StoredSettings.WriteString("RewardGiven", day == 1 ? "no" : "yes");
        StoredSettings.WriteInt("Days", day);
        // For day 3 this unlocks days 1 to 3 and marks 1 and 2 as collected, which leaves 3 to
        // claim. Later days get no keys and so count as locked.
        for (var d = 1; d <= day; d++)
        {
            StoredSettings.WriteInt($"Day{d}_unlock", 1);
            StoredSettings.WriteInt($"Day{d}_collected", d < day ? 1 : 0);
        }
    }
}
