using System.Globalization;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The machine shop: the machines one at a time with next and previous, a lock over those not
/// bought with their price, buying with coins or by watching a video, and play with the machine
/// shown. The machine shown is stored as the chosen one at once, also while it is locked; a level
/// plays a locked choice as machine 0.
/// </summary>
/// <remarks>
/// The shop opens on the machine stored as chosen (machine 0 on a first visit), so that looking
/// in does not change the player's choice.
/// </remarks>
public sealed class machineSelection : Script
{
    public SceneObject camera = null!;
    public SceneObject[] machines = [];
    public int[] machinePrices = [];
    public TextLabel machinePrice = null!;
    public SceneObject loadScreen = null!;
    public UiButton nextBtn = null!;
    public UiButton prevBtn = null!;
    public UiButton playBtn = null!;
    public SceneObject locked = null!;
    public SceneObject buyPanel = null!;
    public SceneObject notEnoughCoins = null!;
    public SceneObject watchAd = null!;
    public SceneObject noInternet = null!;
    public AudioSource? clickSound;
    public AudioSource? playBtnSound;
    public int count;

    /// <summary>Shown over an open machine, where the lock would be.</summary>
    public SceneObject? openMark;

    /// <summary>The machine's name, the names by machine number, and the price on the buy panel.</summary>
    public TextLabel? machineName;
    [ShownText]
    public string[] machineNames = [];
    public TextLabel? buyPrice;

    // The machine a video was asked for: the one its reward opens.
    private int adMachine = -1;

    private int Last => machines.Length - 1;

    protected override void OnFirstActive()
    {
        count = StoredRange.Machine();
        ShowMachine(count);
        ShowPrice();
    }

    public void next()
    {
        Click();
        count++;
        ShowMachine(count);
        ShowPrice();
    }

    public void prev()
    {
        Click();
        count--;
        ShowMachine(count);
        ShowPrice();
    }

    public void play()
    {
        playBtnSound?.Play();
        loadScreen.Show();
    }

    public void backBtn()
    {
        Click();
        SceneLoading.Load(1);
    }

    /// <summary>Opens the buy panel for the machine shown (the Buy button under the lock).</summary>
    public void OpenBuyPanel()
    {
        Click();
        if (buyPrice is not null)
            buyPrice.Text = Price(count);
        buyPanel.Show();
    }

    public void BuyRobot()
    {
        Click();
        if (!ManageCoins.instance.Purchase(machinePrices[count]))
        {
            notEnoughCoins.Show();
            return;
        }
        UnlockMachine();
        buyPanel.Hide();
    }

    /// <summary>Opens the offer of a video for the machine shown.</summary>
    public void WatchAdConfirm()
    {
        Click();
        watchAd.Show();
    }

    public void showRewardedAd()
    {
        Click();
        if (!Device.IsInternetReachable || MobAdsNetwork.instance is null)
        {
            noInternet.Show();
            return;
        }
        adMachine = count;
        MobAdsNetwork.instance.ShowRewardedAd(rewardGiven, rewardFailed);
    }

    public void rewardFailed() => noInternet.Show();

    /// <summary>A video watched to its end opens the machine it was asked for.</summary>
    public void rewardGiven()
    {
        if (adMachine < 0)
            return;
        ShopChoices.StoreMachineBought(adMachine);
        manageLock(count);
        adMachine = -1;
        watchAd.Hide();
        buyPanel.Hide();
    }

    private void UnlockMachine()
    {
        ShopChoices.StoreMachineBought(count);
        manageLock(count);
    }

    private void ShowMachine(int c)
    {
        StartSequence(wait(c));
        foreach (var machine in machines)
            machine.Hide();
        machines[c].Show();
        camera.Show();
        GamePrefs.setPlayer(c);
        manageLock(c);
        if (machineName is not null && c < machineNames.Length)
            machineName.Text = machineNames[c];
    }

    private void ShowPrice() => machinePrice.Text = Price(count);

    private string Price(int c) => machinePrices[c].ToString(CultureInfo.InvariantCulture);

    // A second tap in the same frame finds both arrows off, so it cannot step past the ends. An
    // arrow that had the keyboard's focus gets it back (the other one at an end), so that a
    // keyboard or pad player can press on.
    private IEnumerable<Wait> wait(int c)
    {
        var focus = Engine.GetSystem<UiSystem>()?.Focus;
        var focused = focus?.Focused;
        prevBtn.Interactable = false;
        nextBtn.Interactable = false;
        yield return Wait.Seconds(0f);
        if (c == 0)
        {
            prevBtn.Interactable = false;
            nextBtn.Interactable = true;
        }
        else
        {
            nextBtn.Interactable = c != Last;
            prevBtn.Interactable = true;
        }
        if (focus is not null && (focused == nextBtn || focused == prevBtn))
            focus.Set(focused.Interactable ? focused : focused == nextBtn ? prevBtn : nextBtn);
    }

    private void manageLock(int c)
    {
        if (c < 0 || c > Last)
            return;
        var open = ShopChoices.IsMachineOpen(c);
        playBtn.Interactable = open;
        locked.SetShown(!open);
        openMark?.SetShown(open);
    }

    private void Click() => clickSound?.Play();
}
