/*
 * Drives the consent dialog, the house ads and the banners' visibility through the desktop's own
 * networks while no ad server is set. AdScreensTests inherits AdsHost: a test calls Boot, acts as
 * the player through Host, and reads the outcome from Screen, Scene and the stored settings. Loads
 * finish some frames after Boot, so the tests poll with WaitFor before they rely on an ad.
 * AskForConsentAgainTests builds its own GameHost instead, because its path starts in the main
 * menu's settings.
 */
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using SeekStash.Engine.Storage;
using SeekStash.Engine.Timing;

namespace SeekStash.Game.Tests.Ads;

/// <summary>The desktop's networks with no ad server: the house ads, the consent dialog, and where the banners may show.</summary>
public sealed class AdScreensTests : AdsHost
{
    private AdServerNetworkA NetworkA => (AdServerNetworkA)Ads.networkA!;

    [Fact]
    public void With_no_server_set_the_house_ads_fill_every_format_and_the_log_says_so()
    {
        Boot();
        WaitForFullScreenAds();
        Ads.ShowBanner();
        Assert.True(WaitFor(() => Screen.BannerPlaces.Any(p => p.root.IsShown)));

        var banner = Screen.BannerPlaces.Single(p => p.root.IsShown).Creative!;
        Ads.ShowInterstitial();

        Assert.True(banner.IsHouseAd);
        Assert.Equal(AdFormat.Banner, banner.Format);
        Assert.True(Screen.FullScreenCreative is { IsHouseAd: true, IsTest: true, Format: AdFormat.Interstitial });
        Assert.Equal("Test ad", Host.LabelText(Stage + "/AdFullScreen/Ad/Badge/Text"));
        Assert.Contains("Ads are the game's own house ads: no ad server is set.", Host.LogTexts);
    }

    /// <summary>
    /// Dismissing the dialog with the back key counts as a refusal, so it stores 1 just as the "no"
    /// button does. TapKey needs the extra Step because the key is only acted on in a frame.
    /// </summary>
    public static TheoryData<string, Action<AdsHost>, int> Answers => new()
    {
        // how the player answers, what is stored
        { "yes", h => h.Host.Click(ConsentYes), 2 },
        { "no", h => h.Host.Click(ConsentNo), 1 },
        { "the back key", h => { h.Host.TapKey(Key.Back); h.Host.Step(); }, 1 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_first_start_asks_about_personalised_ads_holds_the_splash_meanwhile_and_starts_the_ads_with_the_answer(
        string name, Action<AdsHost> answer, int stored)
    {
        _ = name;
        // Zero means no answer yet, which brings the dialog up. It has to be written before Boot,
        // whose first frame already starts the ad service.
        StoredSettings.WriteInt(AdConsent.Key, 0);
        Boot();
        // Without the dialog the splash gives way to the main menu in about six seconds, so still
        // being in the first scene after eight shows that it is held.
        Host.StepRealSeconds(8f);

        Assert.True(Shown(Stage + "/AdConsent"));
        Assert.Equal(FirstScene.Name, Scene.Name);
        Assert.Equal(0, NetworkA.Initialisations);

        answer(this);

        Assert.False(Shown(Stage + "/AdConsent"));
        Assert.Equal(stored, StoredSettings.ReadInt(AdConsent.Key));
        WaitForFullScreenAds();
        Assert.Equal(1, NetworkA.Initialisations);
        Assert.False(Clock.IsHeld);
    }

    [Fact]
    public void A_later_start_does_not_ask_again()
    {
        Boot();
        WaitForFullScreenAds();

        Assert.False(Shown(Stage + "/AdConsent"));
        Assert.Equal(1, NetworkA.Initialisations);
    }

    [Fact]
    public void The_banners_keep_off_a_level_being_played_and_the_medium_rectangle_shows_over_its_loading_panel()
    {
        Boot();
        Ads.ShowBanner();
        Assert.True(WaitFor(() => Screen.BannerPlaces.Any(p => p.root.IsShown)));
        Assert.True(Screen.banners.TrueForAll(b => b.IsActiveInScene));

        Host.Runtime.Scenes.Load(GamePlayScene.Name);
        Host.Step(3);
        // ShowBanner's wish was not withdrawn; it is the level scene that makes the banner objects
        // inactive. The custom banner's show and hide then switch them on and off within the same
        // scene.
        Assert.True(Screen.banners.TrueForAll(b => !b.IsActiveInScene));

        Ads.ShowCustomBanner();
        Host.Step();
        Assert.True(Screen.banners.TrueForAll(b => b.IsActiveInScene));
        Ads.HideCustomBanner();
        Host.Step();
        Assert.True(Screen.banners.TrueForAll(b => !b.IsActiveInScene));
    }
}

/// <summary>The settings' way back to the consent dialog, on the game's own main menu.</summary>
public sealed class AskForConsentAgainTests
{
    [Fact]
    public void Ask_again_in_the_settings_shows_the_dialog_and_stores_the_new_answer_without_starting_network_A_again()
    {
        using var game = GameHost.BootToMenu("");
        var host = game.Host;
        GamePrefs.SetPolicy(1);
        host.Runtime.Scenes.Load(GameScenes.MainMenu);
        host.Step(3);
        var ads = MobAdsNetwork.instance!;
        Assert.True(host.WaitFor(() => ads.isRewardedAdLoaded));

        host.Click("Menu/RewardPopup/Box/Close");
        host.Click("Menu/Settings");
        host.Click("Menu/SettingsPanel/Box/AdConsent/AskAgain");
        Assert.True(host.Find(AdsHost.Stage + "/AdConsent").IsActiveInScene);
        host.Click(AdsHost.ConsentYes);

        Assert.Equal(2, StoredSettings.ReadInt(AdConsent.Key));
        Assert.False(host.Find(AdsHost.Stage + "/AdConsent").IsActiveInScene);
        // The count stays at the 1 from the start of the game: a changed answer is stored but does
        // not initialise network A a second time.
        Assert.Equal(1, ((AdServerNetworkA)ads.networkA!).Initialisations);
    }
}
