/*
 * Drives the main menu through its real buttons and keys and checks panels, stored progress and
 * what reaches the device, such as opened addresses and quits. Tests that need the menu alone use
 * StartScene, often with the policy already accepted so that the privacy panel stays out of the
 * way; those that need the advertising service or the address panel go through BootToMenu. The
 * daily reward popup opens by itself on a fresh store, so many tests close it before they click
 * anything else. Tests that start several games on one folder dispose each before the next.
 */
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using SeekStash.Engine.Storage;
using SeekStash.Engine.Ui;
using SeekStash.Game.Tests.EndToEnd;

namespace SeekStash.Game.Tests.Menus;

/// <summary>The main menu's panels and buttons: privacy policy, exit question, rating, play and the coin offer.</summary>
public sealed class MainMenuTests
{
    private const string NoticeStrip = "FocusLayer/ProgressNotice/Strip";

    [Fact]
    public void The_privacy_panel_greets_the_player_at_every_start_until_it_is_accepted()
    {
        // All three games share this folder. The first leaves without accepting, so the second
        // must ask again; only the third finds the stored acceptance.
        using var data = new TempDirectory();
        using (var game = GameHost.StartScene(GameScenes.MainMenu, data.Path))
        {
            game.Host.Step(2);
            Assert.True(game.Host.IsShownOnScreen(MenuPaths.Privacy));
        }
        using (var game = GameHost.StartScene(GameScenes.MainMenu, data.Path))
        {
            game.Host.Step(2);
            Assert.True(game.Host.IsShownOnScreen(MenuPaths.Privacy));
            game.Host.Click(MenuPaths.AcceptPrivacy);
            Assert.Equal(1, GamePrefs.GetPolicy());
        }
        using (var game = GameHost.StartScene(GameScenes.MainMenu, data.Path))
        {
            game.Host.Step(2);
            Assert.False(game.Host.Find(MenuPaths.Privacy).IsShown);
        }
    }

    [Fact]
    public void The_menu_says_when_progress_cannot_be_kept_and_where_and_says_nothing_when_it_can()
    {
        using var data = new TempDirectory();
        // A plain file stands where a folder would be needed, so the path "file/data" below cannot
        // be created and the game has nowhere to save.
        File.WriteAllText(Path.Combine(data.Path, "file"), "");
        var unusable = Path.Combine(data.Path, "file", "data");
        using (var game = GameHost.StartScene(GameScenes.MainMenu, unusable))
        {
            game.Host.Step(2);
            Assert.True(game.Host.IsShownOnScreen(NoticeStrip));
            var text = game.Host.Find(NoticeStrip + "/Text").GetComponent<TextLabel>()!.Text;
            Assert.StartsWith("Progress cannot be saved: the folder cannot be made", text);
            Assert.Contains(unusable, text);
            // Over every dialog, the privacy panel among them, and in nobody's way: neither a
            // click's nor the keyboard's.
            Assert.True(game.Host.IsShownOnScreen(MenuPaths.Privacy));
            // Tab must land inside the privacy panel, which shows that the notice strip takes no
            // keyboard focus although it lies on top.
            game.Host.TapKey(Key.Tab);
            Assert.StartsWith(MenuPaths.Privacy, UiTestKit.PathOf(game.Host.Ui().Focus.Focused!.SceneObject));
            // The click reaches the button under the strip, and the acceptance can be read back in
            // this run even though nothing can be saved to the folder.
            game.Host.Click(MenuPaths.AcceptPrivacy);
            Assert.Equal(1, GamePrefs.GetPolicy());
        }
        // The parent folder is usable, so the same menu now starts without the notice.
        using (var game = GameHost.StartScene(GameScenes.MainMenu, data.Path))
        {
            game.Host.Step(2);
            Assert.False(game.Host.Find(NoticeStrip).IsShown);
        }
    }

    [Fact]
    public void Accepting_the_policy_asks_for_the_banner_again_and_reopens_the_rewards()
    {
        using var data = new TempDirectory();
        // The full boot is used because the test needs a live MobAdsNetwork.instance, whose banner
        // status it changes and reads.
        using var game = GameHost.BootToMenu(data.Path);
        var host = game.Host;
        var ads = MobAdsNetwork.instance!;
        // The popup and the banner are both put away first, so finding them back afterwards can
        // only be the work of accepting.
        host.Find(MenuPaths.Popup).Hide();
        ads.HideBanner();

        host.Click(MenuPaths.AcceptPrivacy);
        host.Step();

        Assert.Equal(BannerStatus.Show, ads.statusOfBanner);
        Assert.True(host.IsShownOnScreen(MenuPaths.Popup));
        Assert.False(host.Find(MenuPaths.Privacy).IsShown);
        // Saved to disk at once: a second store on the same files sees it.
        Assert.Equal(1, StoredSettings.ReadInt("Policy"));
    }

    [Fact]
    public void Read_policy_opens_the_policy_page_in_the_browser_without_a_shell()
    {
        using var game = GameHost.StartScene(GameScenes.MainMenu);
        game.Host.Step(2);

        game.Host.Click(MenuPaths.ReadPrivacy);

        // Single fails on zero or several openings, so one click must open exactly one page.
        var url = Assert.Single(game.Device.OpenedUrls);
        Assert.Equal(MenuButtons.DefaultPrivacyPolicyUrl, url);
        Assert.StartsWith("https://", url, StringComparison.Ordinal);
        Assert.True(DesktopUrlOpener.IsAllowed(url));
        // The address has to be the last entry of the argument list, as an argument of its own,
        // with no shell that could interpret its characters.
        var launcher = DesktopUrlOpener.LauncherFor(url);
        Assert.False(launcher.UseShellExecute);
        Assert.Equal([url], launcher.ArgumentList.Skip(launcher.ArgumentList.Count - 1));
    }

    [Theory]
    [InlineData("Menu/Rate", DesktopUrlOpener.StoreWebPage + "?id=com.seekstash.game")]
    [InlineData(MenuPaths.ReadPrivacy, MenuButtons.DefaultPrivacyPolicyUrl)]
    public void Without_a_program_to_open_pages_the_address_is_shown_to_copy(string button, string address)
    {
        using var data = new TempDirectory();
        using var game = GameHost.BootToMenu(data.Path);
        var host = game.Host;
        var copied = new List<string>();
        // The clipboard is static, so copies go to a list here and the finally block takes the
        // replacement out again; otherwise it would leak into later tests.
        Engine.Input.Clipboard.Use(copied.Add);
        try
        {
            game.Device.CanOpenUrls = false;
            // The policy button sits on the privacy panel, so that row leaves the panel open. Rate
            // lies beneath it, and both the panel and the popup have to go before it can be
            // clicked.
            if (button != MenuPaths.ReadPrivacy)
            {
                host.Click(MenuPaths.AcceptPrivacy);
                host.Click(MenuPaths.ClosePopup);
            }

            host.Click(button);

            Assert.True(host.IsShownOnScreen(AddressPanel));
            Assert.Equal(address, host.LabelText(AddressPanel + "/Box/Line/Text"));
            host.Click(AddressPanel + "/Box/Copy");
            Assert.Equal([address], copied);
            Assert.StartsWith("Copied", host.LabelText(AddressPanel + "/Box/Copied"), StringComparison.Ordinal);
            // The back key closes the address panel like any other dialog of the menu.
            host.TapKey(Key.Back);
            Assert.False(host.Find(AddressPanel).IsShown);
        }
        finally
        {
            Engine.Input.Clipboard.Use(null);
        }
    }

    private const string AddressPanel = "Menu/Address/AddressPanel";

    [Fact]
    public void The_claim_line_under_the_calendar_claims_the_waiting_day_and_takes_no_click_while_the_countdown_runs()
    {
        // Apart from the policy the store is empty, so the first day's reward is waiting and the
        // line reads "Claim" at once.
        using var game = GameHost.StartScene(GameScenes.MainMenu, storedBefore: () => GamePrefs.SetPolicy(1));
        var host = game.Host;
        host.Step(2);
        Assert.Equal("Claim", host.LabelText(MenuPaths.TimeText));
        Assert.True(host.IsInteractable(ClaimLine));

        host.Click(ClaimLine);

        // The first day pays 100 coins onto an empty balance and marks Day1_collected, so a second
        // claim has nothing to take.
        Assert.Equal(100, GamePrefs.GetCoins());
        Assert.Equal(1, Engine.Storage.StoredSettings.ReadInt("Day1_collected"));
        // One step lets the menu switch over to the countdown, during which the line refuses
        // clicks.
        host.Step();
        Assert.False(host.IsInteractable(ClaimLine));
    }

    private const string ClaimLine = MenuPaths.ClaimLine;

    [Fact]
    public void Rate_us_opens_the_games_store_page()
    {
        using var data = new TempDirectory();
        using var game = GameHost.BootToMenu(data.Path);
        game.Host.Click(MenuPaths.AcceptPrivacy);
        game.Host.Click(MenuPaths.ClosePopup);

        game.Host.Click("Menu/Rate");

        Assert.Equal(["market://details?id=com.seekstash.game"], game.Device.OpenedUrls);
    }

    // The back key closes the dialog on top before it ever asks to leave; over the privacy panel,
    // which only Accept closes, it does nothing.
    [Theory]
    [InlineData(null, null, true)]
    [InlineData(MenuPaths.Popup, MenuPaths.Popup, false)]
    [InlineData(MenuPaths.SettingsPanel, MenuPaths.SettingsPanel, false)]
    [InlineData(MenuPaths.ExitPanel, MenuPaths.ExitPanel, false)]
    [InlineData(MenuPaths.Privacy, null, false)]
    public void The_back_key_closes_the_dialog_on_top_and_asks_to_quit_only_when_none_is_open(string? openPanel, string? closes, bool asks)
    {
        // The popup would otherwise open by itself and be the dialog on top, so it is closed
        // before the row's own panel is shown.
        using var game = GameHost.StartScene(GameScenes.MainMenu, storedBefore: () => GamePrefs.SetPolicy(1));
        var host = game.Host;
        host.Step(2);
        host.Click(MenuPaths.ClosePopup);
        // The panel is shown directly and not through its button, so each row tests the back key
        // alone. A null row leaves the bare menu.
        if (openPanel is not null)
            host.Find(openPanel).Show();
        host.Step();

        host.TapKey(Key.Back);

        // closes is null both for the bare menu, where the exit question opens, and for the
        // privacy panel, which must stay; the next two checks tell those apart.
        if (closes is not null)
            Assert.False(host.Find(closes).IsShown, $"{closes} is still open");
        if (openPanel == MenuPaths.Privacy)
            Assert.True(host.Find(MenuPaths.Privacy).IsShown);
        // In the row that starts with the exit panel open, asks is false: the key closes the
        // question and does not open it again.
        Assert.Equal(asks, host.Find(MenuPaths.ExitPanel).IsShown);
    }

    [Fact]
    public void The_back_key_closes_the_reward_popup_of_a_first_start_then_asks_to_quit()
    {
        using var game = GameHost.StartScene(GameScenes.MainMenu, storedBefore: () => GamePrefs.SetPolicy(1));
        var host = game.Host;
        host.Step(2);
        Assert.True(host.IsShownOnScreen(MenuPaths.Popup));

        // One press closes one dialog. The exit question must still be hidden after the first
        // press and come only with the second.
        host.TapKey(Key.Back);
        Assert.False(host.Find(MenuPaths.Popup).IsShown);
        Assert.False(host.Find(MenuPaths.ExitPanel).IsShown);

        host.TapKey(Key.Back);
        Assert.True(host.IsShownOnScreen(MenuPaths.ExitPanel));
    }

    [Fact]
    public void The_exit_question_stays_or_quits()
    {
        using var game = GameHost.StartScene(GameScenes.MainMenu, storedBefore: () => GamePrefs.SetPolicy(1));
        var host = game.Host;
        host.Step(2);
        host.Click(MenuPaths.ClosePopup);

        host.Click("Menu/Quit");
        Assert.True(host.IsShownOnScreen(MenuPaths.ExitPanel));
        host.Click("Menu/ExitPanel/Box/Stay");
        Assert.False(host.Find(MenuPaths.ExitPanel).IsShown);
        Assert.Equal(0, game.Device.Quits);

        // The question is reopened with the back key this time, so both ways into it are covered,
        // and only Leave counts as a quit.
        host.TapKey(Key.Back);
        host.Click("Menu/ExitPanel/Box/Leave");
        Assert.Equal(1, game.Device.Quits);
    }

    [Fact]
    public void The_menu_keeps_the_screen_on()
    {
        using var game = GameHost.StartScene(GameScenes.MainMenu);
        game.Host.Step();
        Assert.True(game.Device.KeptAwake);
    }

    [Fact]
    public void Play_shows_the_loading_panel_which_opens_the_mode_screen()
    {
        using var game = GameHost.StartScene(GameScenes.MainMenu, storedBefore: () => GamePrefs.SetPolicy(1));
        var host = game.Host;
        host.Step(2);
        host.Click(MenuPaths.ClosePopup);

        host.Click(MenuPaths.Play);
        Assert.True(host.IsShownOnScreen("Menu/LoadScreen"));
        // Single demands exactly one play of the button's sound, and its value being true means
        // that the sound was audible.
        Assert.True(game.Heard.PlaysOf("PlayButton").Single());

        // The loading panel holds for four seconds and a little more, so the menu is still there
        // at 4.0 s and the mode screen has arrived by 4.1 s.
        host.StepRealSeconds(4f);
        Assert.Equal(GameScenes.MainMenu, host.Scene.Name);
        host.StepRealSeconds(0.1f);
        Assert.Equal(GameScenes.ModeSelection, host.Scene.Name);
    }

    [Fact]
    public void The_coin_counter_shows_the_balance_and_the_offer_pays_200_for_a_watched_video()
    {
        using var game = GameHost.StartScene(GameScenes.MainMenu, storedBefore: () =>
        {
            GamePrefs.SetPolicy(1);
            GamePrefs.SetCoins(450);
        });
        var host = game.Host;
        host.Step(2);
        host.Click(MenuPaths.ClosePopup);
        Assert.Equal("450", host.LabelText(MenuPaths.Coins));

        host.Click("Menu/Coins/MoreCoins");
        // The device is still offline, so Watch brings up the notice and pays nothing. Once that
        // is dismissed the offer is closed as well, which is why it is opened afresh below.
        host.Click("Menu/CoinOffer/Box/Watch");
        Assert.True(host.IsShownOnScreen("Menu/NoInternet"));
        host.Click("Menu/NoInternet/Box/OK");
        Assert.False(host.Find("Menu/CoinOffer").IsShown);

        game.Device.Online = true;
        // A game started straight in the menu has no ad service yet; it needs both this and the
        // connection before a video can be watched.
        game.AddAdService();
        host.Click("Menu/Coins/MoreCoins");
        host.Click("Menu/CoinOffer/Box/Watch");

        // 450 coins and the 200 for the video make 650. The label is read without a step in
        // between, so the counter must be updated as part of the payout.
        Assert.Equal(650, GamePrefs.GetCoins());
        Assert.Equal("650", host.LabelText(MenuPaths.Coins));
        Assert.False(host.Find("Menu/CoinOffer").IsShown);
    }
}
