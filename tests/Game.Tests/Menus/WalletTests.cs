/*
 * Tests the coin wallet on a bare canvas, apart from the real menus: the shown balance, spending,
 * adding and earning coins by a video. StartWallet stores the balance, brings up the ad service
 * through the first scene, lets the test plug in fake networks and only then builds the wallet.
 * The tests then act through the wallet's methods or its buttons, and compare the label and the
 * panels with the balance in GamePrefs. That store is shared by the wallet and the tests, so it
 * has to be filled before the wallet starts.
 */
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Scenes;

namespace SeekStash.Game.Tests.Menus;

/// <summary>The menus' wallet on a small screen of its own: the balance, the coin offer and the no-internet panel.</summary>
public sealed class WalletTests : GameHost
{
    private const string Offer = "Shop/CoinOffer";
    private const string Watch = Offer + "/Box/Watch";
    private const string NoInternet = "Shop/NoInternet";
    private const string NoInternetOk = NoInternet + "/Box/OK";
    private const string Amount = "Shop/Coins/CoinsText";
    private const string GetCoins = "Shop/Coins/MoreCoins";

    private ManageCoins Wallet => ManageCoins.instance;

    /// <summary>
    /// The order matters. The balance is stored first, because the wallet reads it when it appears.
    /// The first scene creates the ad service, which stays in place when the wallet's scene
    /// follows, and plugIn must set its networks before a button can ask for an ad.
    /// </summary>
    private void StartWallet(int coins, Action<MobAdsNetwork>? plugIn = null)
    {
        GamePrefs.SetCoins(coins);
        Host.Start(FirstScene.Name);
        var ads = MobAdsNetwork.instance!.Plug();
        plugIn?.Invoke(ads);
        Host.Step();
        Host.Start(BuildWallet, "Shop");
        Host.Step();
    }

    /// <summary>
    /// The canvas is named "Shop", which is where the paths above begin; a different name would
    /// break them all.
    /// </summary>
    private static void BuildWallet(Scene scene)
    {
        var canvas = Kit.Canvas(scene, "Shop").SceneObject;
        Kit.Wallet(canvas, Kit.Sound(canvas, "Click", GameSounds.Click));
    }

    [Fact]
    public void The_label_shows_the_stored_balance_when_the_wallet_first_appears()
    {
        StartWallet(1234);
        Assert.Equal("1234", Host.LabelText(Amount));
    }

    /// <summary>
    /// The edges are the point: a price equal to the balance is paid and leaves 0, one coin short
    /// is refused and takes nothing, and a price of 0 goes through without changing the balance.
    /// </summary>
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
        // A refusal writes the line once and a purchase writes none.
        Assert.Equal(bought ? 0 : 1, Host.LogTexts.Count(l => l == "purchase failed"));
    }

    public static TheoryData<int, int, int> Additions => new()
    {
        // balance, added, balance after
        { 100, 200, 300 },
        { int.MaxValue - 150, 100, int.MaxValue - 50 },
        // A full purse stays full instead of wrapping round into a debt.
        { int.MaxValue - 50, 100, int.MaxValue },
        { int.MaxValue, 1000, int.MaxValue },
        // A stored debt (an edited or damaged store) counts as an empty purse.
        { -500, 100, 100 },
        { int.MinValue, 1000, 1000 },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void Adding_shows_the_new_balance_which_stays_within_0_and_the_largest_number(int balance, int added, int after)
    {
        StartWallet(balance);
        Wallet.Addcoins(added);
        // The label, the wallet and the store must agree. With int.MaxValue - 50 and 100 added,
        // the plain sum would overflow into a negative number; here all three show int.MaxValue.
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), Host.LabelText(Amount));
        Assert.Equal(after, Wallet.GetCoins());
        Assert.Equal(after, GamePrefs.GetCoins());
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_stored_debt_shows_as_0_is_stored_as_0_with_one_line_and_buys_nothing()
    {
        StartWallet(-1);

        Assert.Equal("0", Host.LabelText(Amount));
        Assert.Equal(0, GamePrefs.GetCoins());
        // The debt is corrected and reported once, although the balance is read several times. The
        // price of 1 is then refused, because the balance is now 0.
        Assert.Single(Host.LogTexts, l => l.Contains("\"Coins\" of -1", StringComparison.Ordinal));
        Assert.False(Wallet.Purchase(1));
        Assert.Equal(0, GamePrefs.GetCoins());
    }

    [Fact]
    public void Offline_the_offer_shows_the_no_internet_panel_and_never_asks_the_ad_service()
    {
        Device.Online = false;
        // A network is plugged in and keeps a list of its calls. The empty list at the end shows
        // that the connection is checked before the service is asked.
        var a = new FakeNetworkA();
        StartWallet(10, ads => ads.networkA = a);
        Host.Click(GetCoins);
        Assert.True(Shown(Offer));

        Host.Click(Watch);

        Assert.True(Shown(NoInternet));
        Assert.Null(MobAdsNetwork.instance!.failAction);
        Assert.Empty(a.Calls);

        // One OK closes both the message and the offer beneath it, and no coins are paid.
        Host.Click(NoInternetOk);
        Assert.False(Shown(NoInternet));
        Assert.False(Shown(Offer));
        Assert.Equal(10, GamePrefs.GetCoins());
    }

    [Fact]
    public void A_watched_ad_closes_the_offer_and_pays_200_coins()
    {
        var rewarded = new FakeRewarded();
        // The tuple sets three things at once: a network, the mark that an ad is loaded, and the
        // ad itself, which the test keeps so that it can report the reward.
        StartWallet(10, ads => (ads.networkA, ads.isRewardedAdLoaded, ads.rewardedAd) = (new FakeNetworkA(), true, rewarded));
        Host.Click(GetCoins);
        Host.Click(Watch);
        // Starting the video pays nothing yet. The offer stays open and the balance at 10 until
        // Earn reports the reward, which adds 200 and makes 210.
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
        // No network is plugged in, so the request fails. The message then opens on top and the
        // offer stays open beneath it.
        StartWallet(10);
        Host.Click(GetCoins);
        Host.Click(Watch);

        Assert.True(Shown(NoInternet));
        Assert.True(Shown(Offer));
        Assert.Equal(10, GamePrefs.GetCoins());
    }
}
