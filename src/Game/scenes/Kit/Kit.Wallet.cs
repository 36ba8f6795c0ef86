using System.Numerics;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

internal static partial class Kit
{
    /// <summary>
    /// The wallet of a menu screen: the coin counter in the top-right corner with a plus that
    /// opens the coin offer, the offer, and the no-connection panel a failed video shows.
    /// </summary>
    public static ManageCoins Wallet(SceneObject canvas, AudioSource click)
    {
        var wallet = new SceneObject(canvas, "Wallet").AddComponent<ManageCoins>();
        wallet.normalButtonSound = click;
        wallet.coinsText = CoinCounter(canvas, wallet.WatchAdConfirm);
        wallet.watchAd = CoinOffer(canvas, "CoinOffer", "Free coins", ManageCoins.RewardedAdCoins, Layers.Offer, wallet.showRewardedAd, wallet.NoInternetOk).Layer;
        wallet.noInternet = NoConnection(canvas, Layers.NoConnection, wallet.NoInternetOk, backKey: true);
        return wallet;
    }

    /// <summary>
    /// The wallet of a level: the count beside a coin in the top-left corner, where the top-right
    /// one holds the level's own buttons. A level pays coins but offers none.
    /// </summary>
    public static ManageCoins LevelWallet(SceneObject hud, AudioSource click, SceneObject noInternet)
    {
        var o = Rect(hud, "Coins", new Vector2(200, -70), new Vector2(300, 100), Anchor.TopLeft);
        o.AddComponent<HudKeepOut>();
        Coin(o, "Icon", new Vector2(-80, 0), 80f);
        var wallet = o.AddComponent<ManageCoins>();
        wallet.coinsText = Label(o, "Amount", "0", new Vector2(90, 0), new Vector2(200, 100), 56f, align: HorizontalTextAlignment.Left);
        wallet.noInternet = noInternet;
        wallet.normalButtonSound = click;
        return wallet;
    }

    /// <summary>The coin counter in the top-right corner, with a plus button for the coin offer.</summary>
    private static TextLabel CoinCounter(SceneObject canvas, Action onPlus)
    {
        var pill = Image(canvas, "Coins", new Vector2(-250, -80), new Vector2(380, 100), Style.CounterBack, Style.Pill, Anchor.TopRight).SceneObject;
        Coin(pill, "Coin", new Vector2(-135, 0), 78f);
        var text = Label(pill, "CoinsText", "0", new Vector2(-5, 0), new Vector2(170, 90), 52f);
        Button(pill, "MoreCoins", "+", new Vector2(135, 0), new Vector2(78, 78), Style.Primary with { Colour = Style.Green, Caption = Style.White, FontSize = 64f, Face = Style.Circle }, onPlus);
        return text;
    }

    /// <summary>A dialog that offers <paramref name="coins"/> coins for a short video, with Watch and No thanks.</summary>
    public static (SceneObject Layer, UiButton Watch) CoinOffer(SceneObject parent, string name, string title, int coins, int sortOrder, Action watch, Action noThanks)
    {
        var size = new Vector2(980, 600);
        var (offer, box) = Dialog(parent, name, title, size, sortOrder, Style.Teal);
        Coin(box, "Coin", new Vector2(0, 70), 150f);
        Body(box, $"Watch a short video and get {coins} coins.", new Vector2(0, -60), new Vector2(840, 110));
        var button = Button(box, "Watch", "Watch", new Vector2(Style.PairOffset, -210), Style.ButtonSize, Style.Primary, watch);
        Button(box, "NoThanks", "No thanks", new Vector2(-Style.PairOffset, -210), Style.ButtonSize, Style.Quiet, noThanks)
            .SceneObject.AddComponent<BackKeyButton>();
        return (offer, button);
    }

    /// <summary>
    /// The message shown when there is no connection or no video could be shown. With
    /// <paramref name="backKey"/> the back key presses its OK (not in a level, where it pauses).
    /// </summary>
    public static SceneObject NoConnection(SceneObject parent, int sortOrder, Action ok, bool backKey)
    {
        var (layer, box) = Dialog(parent, "NoInternet", "No connection", new Vector2(960, 520), sortOrder, Style.Berry);
        Body(box, "No video could be shown. Check your internet connection and try again.", new Vector2(0, 10), new Vector2(820, 200));
        var button = Button(box, "OK", "OK", new Vector2(0, -170), Style.ButtonSize, Style.Primary, ok);
        if (backKey)
            button.SceneObject.AddComponent<BackKeyButton>();
        return layer;
    }
}
