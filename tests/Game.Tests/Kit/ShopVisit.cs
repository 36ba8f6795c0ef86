using System.Globalization;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;

namespace SeekStash.Game.Tests;

/// <summary>
/// One of the two shops opened on its own in a headless game, on the coins given (what is stored
/// otherwise), with a player's hands for it: the buttons by what they say, the coins, and what
/// the preview shows. Disposing it ends the game;
/// a visit on the same data directory afterwards is a restart.
/// </summary>
public class ShopVisit : IDisposable
{
    protected ShopVisit(string scene, int? coins, Action? storedBefore, string dataDirectory, bool online)
    {
        Game = GameHost.StartScene(scene, dataDirectory, () =>
        {
            if (coins is { } balance)
                GamePrefs.SetCoins(balance);
            storedBefore?.Invoke();
        });
        Game.Device.Online = online;
        Canvas = scene;
        // The shop's first frame, and the one after it that its first steps wait for.
        Host.Step(2);
    }

    public GameHost Game { get; }

    public HeadlessHost Host => Game.Host;

    /// <summary>The shop's canvas, where its widgets' paths start.</summary>
    public string Canvas { get; }

    public string Coins => Host.LabelText(Canvas + "/Coins/CoinsText");

    public bool NotEnoughCoinsShown => Game.Shown(Canvas + "/NotEnoughCoins");

    public bool NoConnectionShown => Game.Shown(Canvas + "/NoInternet");

    public void Click(string path) => Host.Click(Canvas + "/" + path);

    public bool Shown(string path) => Game.Shown(Canvas + "/" + path);

    public bool CanPress(string path) => Host.IsInteractable(Canvas + "/" + path);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>The cap shop, as a player sees and uses it.</summary>
public sealed class CapShopVisit(int? coins = null, Action? storedBefore = null, string dataDirectory = "", bool online = false)
    : ShopVisit(CapShopScene.Name, coins, storedBefore, dataDirectory, online)
{
    public CapSelection Shop => Game.Get<CapSelection>(Canvas + "/CapSelection");

    public string PriceText => Host.LabelText(Canvas + "/Board/PricePanel/PriceText");

    public bool PriceShown => Shown("Board/PricePanel");

    public bool BuyShown => Shown("Board/Buy");

    public bool WearingShown => Shown("Board/Select");

    /// <summary>The cap numbers shown on the child on its stand.</summary>
    public IEnumerable<int> OnPreview => Enumerable.Range(0, Shop.playerCap.Length).Where(n => Shop.playerCap[n].IsShown);

    public SceneObject Button(int cap) => Host.Find($"{Canvas}/Board/Cap{cap}");

    public void Choose(int cap) => Click($"Board/Cap{cap}");

    public void Buy() => Click("Board/Buy");
}

/// <summary>The machine shop, as a player sees and uses it.</summary>
public sealed class MachineShopVisit(int? coins = null, Action? storedBefore = null, string dataDirectory = "", bool online = false)
    : ShopVisit(MachineShopScene.Name, coins, storedBefore, dataDirectory, online)
{
    public machineSelection Shop => Game.Get<machineSelection>(Canvas + "/machineSelection");

    /// <summary>The machine numbers shown on the stand.</summary>
    public IEnumerable<int> OnStand => Enumerable.Range(0, Shop.machines.Length).Where(n => Shop.machines[n].IsShown);

    public string Price => Host.LabelText(Canvas + "/Locked/PriceRow/MachinePrice");

    public bool LockShown => Shown("Locked");

    public bool ReadyShown => Shown("Ready");

    /// <summary>A tap on the next arrow, and the frame after it in which the arrows take taps again.</summary>
    public void Next()
    {
        Click("Next");
        Host.Step();
    }

    /// <summary>A tap on the previous arrow, and the frame after it.</summary>
    public void Previous()
    {
        Click("Previous");
        Host.Step();
    }

    /// <summary>Under the lock, Buy and then Buy on the panel that asks.</summary>
    public void Buy()
    {
        Click("Locked/PriceRow/Buy");
        Click("BuyPanel/Box/Buy");
    }

    /// <summary>Under the lock, the video offer and its Watch button.</summary>
    public void WatchVideo()
    {
        Click("Locked/PriceRow/Video");
        Click("WatchAd/Box/Watch");
    }
}
