using System.Globalization;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The coin wallet of a scene. The balance lives only in the stored "Coins"; the wallet adds,
/// spends (never below 0), shows it, and earns coins through a rewarded ad.
/// </summary>
public sealed class ManageCoins : Script
{
    public const int RewardedAdCoins = 200;

    public static ManageCoins instance = null!;

    public TextLabel coinsText = null!;
    public SceneObject? watchAd;
    public SceneObject noInternet = null!;
    public AudioSource? normalButtonSound;

    protected override void OnCreate() => instance = this;

    protected override void OnFirstActive() => Show(StoredRange.Coins());

    // Worked out wide and stored within 0 and int.MaxValue: a full purse stays full rather than
    // wrapping round to a debt.
    public void Addcoins(int amount)
    {
        StoredRange.StoreCoins((long)StoredRange.Coins() + amount);
        if (coinsText is not null)
            Show(GamePrefs.GetCoins());
    }

    public int GetCoins() => StoredRange.Coins();

    public bool Purchase(int amount)
    {
        var balance = StoredRange.Coins();
        if (balance < amount)
        {
            Log.Info("purchase failed");
            return false;
        }
        StoredRange.StoreCoins((long)balance - amount);
        Show(GamePrefs.GetCoins());
        return true;
    }

    public void WatchAdConfirm()
    {
        if (watchAd is null)
            return;
        watchAd.Show();
        Click();
    }

    public void showRewardedAd()
    {
        Click();
        if (!Device.IsInternetReachable)
        {
            noInternet.Show();
            return;
        }
        MobAdsNetwork.instance?.ShowRewardedAd(rewardGiven, rewardFailed);
    }

    public void NoInternetOk()
    {
        Click();
        watchAd?.Hide();
        noInternet.Hide();
    }

    public void rewardGiven()
    {
        watchAd?.Hide();
        Addcoins(RewardedAdCoins);
    }

    public void rewardFailed() => noInternet.Show();

    private void Show(int balance) => coinsText.Text = balance.ToString(CultureInfo.InvariantCulture);

    private void Click() => normalButtonSound?.Play();
}
