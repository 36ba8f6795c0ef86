using System.Numerics;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Widgets;

namespace SeekStash.Game.Tests.Menus;

/// <summary>The wallet on a small screen of its own: the balance, the coin offer and the no-internet panel.</summary>
public sealed class WalletTests : GameHost
{
    private const string Offer = "Wallet/Offer";
    private const string NoInternet = "Wallet/NoInternet";
    private const string Amount = "Wallet/Amount";

    private ManageCoins Wallet => ManageCoins.instance;

    private void StartWallet(int coins, Action<MobAdsNetwork>? plugIn = null)
    {
        GamePrefs.SetCoins(coins);
        Host.Start(FirstScene.Name);
        plugIn?.Invoke(MobAdsNetwork.instance!);
        Host.Step();
        Host.Start(BuildWallet, "Shop");
        Host.Step();
    }

    private static void BuildWallet(Scene scene)
    {
        var canvas = Canvas(scene, "Wallet", 0).SceneObject;
        var wallet = canvas.AddComponent<ManageCoins>();
        wallet.coinsText = Label(canvas, "Amount", "editor text", new Vector2(0, 400), new Vector2(300, 100));
        wallet.normalButtonSound = canvas.AddComponent<AudioSource>();
        wallet.normalButtonSound.Clip = GameSounds.Click;
        Button(canvas, "GetCoins", "Get coins", new Vector2(0, 200), wallet.WatchAdConfirm);
        wallet.watchAd = Panel(canvas, "Offer", "200 coins for a video");
        Button(wallet.watchAd, "Watch", "Watch", new Vector2(0, -150), wallet.showRewardedAd);
        wallet.noInternet = Panel(canvas, "NoInternet", "No connection");
        Button(wallet.noInternet, "OK", "OK", new Vector2(0, -150), wallet.NoInternetOk);
    }

    [Fact]
    public void The_label_shows_the_stored_balance_when_the_wallet_first_appears()
    {
        StartWallet(1234);
        Assert.Equal("1234", Host.LabelText(Amount));
    }

    public static TheoryData<int, int, bool, int> Purchases => new()
    {
        // balance, price, bought, balance after
        { 500, 300, true, 200 },
        { 300, 300, true, 0 },
        { 299, 300, false, 299 },
        { 0, 1, false, 0 },
        { 50, 0, true, 50 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_spends_when_the_balance_covers_the_price_and_refuses_with_a_log_line_otherwise(int balance, int price, bool bought, int after)
    {
        StartWallet(balance);

        Assert.Equal(bought, Wallet.Purchase(price));

        Assert.Equal(after, GamePrefs.GetCoins());
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), Host.LabelText(Amount));
        Assert.Equal(bought ? 0 : 1, Host.LogTexts.Count(l => l == "purchase failed"));
    }

    [Fact]
    public void Adding_shows_the_new_balance_without_any_upper_bound()
    {
        StartWallet(int.MaxValue - 150);
        Wallet.Addcoins(100);
        Assert.Equal($"{int.MaxValue - 50}", Host.LabelText(Amount));
        Assert.Equal(int.MaxValue - 50, Wallet.GetCoins());
    }

    [Fact]
    public void Offline_the_offer_shows_the_no_internet_panel_and_never_asks_the_ad_service()
    {
        Device.Online = false;
        var a = new FakeNetworkA();
        StartWallet(10, ads => ads.networkA = a);
        Host.Click("Wallet/GetCoins");
        Assert.True(Shown(Offer));

        Host.Click(Offer + "/Watch");

        Assert.True(Shown(NoInternet));
        Assert.Null(MobAdsNetwork.instance!.failAction);
        Assert.Empty(a.Calls);

        Host.Click(NoInternet + "/OK");
        Assert.False(Shown(NoInternet));
        Assert.False(Shown(Offer));
        Assert.Equal(10, GamePrefs.GetCoins());
    }

    [Fact]
    public void A_watched_ad_closes_the_offer_and_pays_200_coins()
    {
        var rewarded = new FakeRewarded();
        StartWallet(10, ads => (ads.networkA, ads.isRewardedAdLoaded, ads.rewardedAd) = (new FakeNetworkA(), true, rewarded));
        Host.Click("Wallet/GetCoins");
        Host.Click(Offer + "/Watch");
        Assert.True(Shown(Offer));
        Assert.Equal(10, GamePrefs.GetCoins());

        rewarded.Earn();

        Assert.False(Shown(Offer));
        Assert.Equal(210, GamePrefs.GetCoins());
        Assert.Equal("210", Host.LabelText(Amount));
    }

    [Fact]
    public void An_ad_no_network_can_serve_opens_the_no_internet_panel_over_the_offer()
    {
        StartWallet(10);
        Host.Click("Wallet/GetCoins");
        Host.Click(Offer + "/Watch");

        Assert.True(Shown(NoInternet));
        Assert.True(Shown(Offer));
        Assert.Equal(10, GamePrefs.GetCoins());
    }
}
