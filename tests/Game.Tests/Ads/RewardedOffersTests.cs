using SeekStash.Engine.Hosting;

namespace SeekStash.Game.Tests.Ads;

/// <summary>
/// The game's rewarded offers with the desktop's networks and no ad server, as on a machine with
/// no network: the house ad is watched to its end and closed, and the offer pays.
/// </summary>
public sealed class RewardedOffersTests
{
    private const string Close = AdsHost.Close;

    public static TheoryData<string, string, string[], Func<bool>> MenuOffers => new()
    {
        // the scene, the presses that ask for the video, what the watched video paid
        {
            "the wallet's 200 coins", GameScenes.MainMenu,
            ["Menu/RewardPopup/Box/Close", "Menu/Coins/MoreCoins", "Menu/CoinOffer/Box/Watch"],
            () => GamePrefs.GetCoins() == ManageCoins.RewardedAdCoins
        },
        {
            "the level skip", GameScenes.LevelSelection,
            ["Levels/Level2", "Levels/WatchAd/Box/Watch"],
            () => GamePrefs.GetOpenLevelNumber() == 2
        },
    };

    [Theory]
    [MemberData(nameof(MenuOffers))]
    public void A_menu_offer_pays_when_its_house_ad_was_watched_to_the_end(string name, string scene, string[] presses, Func<bool> paid)
    {
        _ = name;
        using var game = GameHost.Boot("");
        game.Device.Online = true;
        GamePrefs.SetPolicy(1);
        var host = game.Host;
        Assert.True(host.WaitFor(() => MobAdsNetwork.instance is { isRewardedAdLoaded: true }));
        host.Runtime.Scenes.Load(scene);
        host.Step(3);

        foreach (var press in presses)
            host.Click(press);
        var ad = MobAdsNetwork.instance!.SceneObject.GetComponent<AdStage>()!.FullScreenCreative;
        Assert.NotNull(ad);
        Assert.True(ad.IsHouseAd);
        Assert.False(paid());
        host.StepRealSeconds(ad.LengthSeconds + 0.1f);
        host.Click(Close);

        Assert.True(paid());
    }
}

/// <summary>The in-level offer of more time with the desktop's networks and no ad server.</summary>
public sealed class MoreTimeOfferTests : GamePlayHost
{
    [Fact]
    public void More_time_comes_when_the_house_ad_was_watched_to_the_end_and_not_when_it_was_closed_early()
    {
        StartThroughFirstScene(desktopAds: true);
        Device.Online = true;
        Assert.True(Host.WaitFor(() => MobAdsNetwork.instance is { isRewardedAdLoaded: true }));
        BeginPlay();
        var stage = MobAdsNetwork.instance!.SceneObject.GetComponent<AdStage>()!;

        Host.Click(MoreTimeButton);
        Host.Click(WatchAdPanel + "/Box/Watch");
        Host.StepRealSeconds(2f);
        Host.Click(AdsHost.Close);
        Assert.True(Shown(NoInternetPanel));
        Host.Click(NoInternetPanel + "/Box/OK");
        Assert.True(Host.WaitFor(() => MobAdsNetwork.instance is { isRewardedAdLoaded: true }));

        var left = Timer.timeRemaining;
        Host.Click(MoreTimeButton);
        Host.Click(WatchAdPanel + "/Box/Watch");
        Host.StepRealSeconds(stage.FullScreenCreative!.LengthSeconds + 0.1f);
        Host.Click(AdsHost.Close);
        Host.Step();

        Assert.False(Shown(WatchAdPanel));
        // The frames of the click on the offer and the one after the ad run the countdown too.
        Assert.InRange(Timer.timeRemaining, left + GamePlayBtns.instance.rewardTime - 0.1f, left + GamePlayBtns.instance.rewardTime);
    }
}
