using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>
/// The double reward of a completion panel: a row under the level's reward with the offer's
/// amount and a Watch button, the offer itself and its no-connection panel, all on the panel's
/// layer, handled by a <see cref="UIButtons"/> of the panel's own. Once a video was watched the
/// row and the offer take no more presses in this scene.
/// </summary>
internal static class DoubleRewardOffer
{
    /// <summary>Adds the offer to a completion panel's row at <paramref name="y"/> (the outcome panel's offer hook).</summary>
    public static void AddTo(SceneObject panel, SceneObject box, float y)
    {
        var buttons = new SceneObject(panel, "DoubleReward").AddComponent<UIButtons>();
        Coin(box, "OfferCoin", new Vector2(-330, y), 70f);
        buttons.rewardText = Label(box, "OfferAmount", UIButtons.DoubleRewardCoins.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(-180, y), new Vector2(220, 100), 56f, Style.Ink, HorizontalTextAlignment.Left);
        var row = IconButton(box, "DoubleRewardButton", "Watch video", SpriteShape.Play, new Vector2(170, y), new Vector2(420, 100), Style.Secondary, buttons.WatchADConfrm);

        var (offer, watch) = CoinOffer(panel, "DoubleRewardOffer", "More coins?", UIButtons.DoubleRewardCoins, Layers.InLevelOffer, buttons.ShowRewardedAd, buttons.NoInternetOk);

        buttons.watchAd = offer;
        buttons.noInternet = NoConnection(panel, Layers.InLevelNoConnection, buttons.NoInternetOk, backKey: false);
        buttons.doubleRewardButton = [row, watch];
    }
}
