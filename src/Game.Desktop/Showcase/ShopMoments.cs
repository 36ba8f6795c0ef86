using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;
using SeekStash.Game;

namespace SeekStash.Desktop.Showcase;

/// <summary>The moments of the two shops the look-at scenes stop on.</summary>
internal enum ShopMoment
{
    /// <summary>The cap shop with two caps bought and one of them worn, coins to spare.</summary>
    Caps,

    /// <summary>A cap not bought chosen: its price and the buy button.</summary>
    CapPrice,

    /// <summary>Buying a cap with too few coins.</summary>
    NotEnoughCoins,

    /// <summary>The machine shop on a machine not bought: the lock, its price, buy and the video.</summary>
    MachineLocked,

    /// <summary>The panel that asks before a machine is bought.</summary>
    MachineBuy,

    /// <summary>The offer of a video that opens a machine.</summary>
    MachineVideo,
}

/// <summary>
/// Look-at scenes of the shops (--scene Shop.CapPrice and so on): a shop on stored coins and
/// purchases, its buttons pressed the way a player's clicks press them.
/// </summary>
internal static class ShopMoments
{
    public static IEnumerable<ShopMoment> All => Enum.GetValues<ShopMoment>();

    public static void Build(Scene scene, ShopMoment moment)
    {
        GamePrefs.SetPolicy(1);
        // A returning player: the shops were explained on an earlier visit.
        Tutorials.MarkAllSeen();
        if (moment is ShopMoment.Caps or ShopMoment.CapPrice or ShopMoment.NotEnoughCoins)
        {
            GamePrefs.SetCoins(moment == ShopMoment.NotEnoughCoins ? 120 : 1250);
            GamePrefs.SetCapStatus(1);
            GamePrefs.SetCapStatus(3);
            GamePrefs.SetSelectedCap(3);
            CapShopScene.Build(scene);
        }
        else
        {
            GamePrefs.SetCoins(640);
            GamePrefs.setPlayer(0);
            MachineShopScene.Build(scene);
        }
        scene.CreateObject("Director").AddComponent<Director>().Moment = moment;
    }

    private sealed class Director : Script
    {
        private int _frames;

        public ShopMoment Moment { get; set; }

        // The shop's first steps are done by the third frame; the arrows take taps from then on.
        protected override void OnFrame()
        {
            if (++_frames != 3)
                return;
            switch (Moment)
            {
                case ShopMoment.CapPrice:
                    Press("CapShop/Board/Cap5");
                    break;
                case ShopMoment.NotEnoughCoins:
                    Press("CapShop/Board/Cap6");
                    Press("CapShop/Board/Buy");
                    break;
                case ShopMoment.MachineLocked:
                    Press("MachineShop/Next");
                    break;
                case ShopMoment.MachineBuy:
                    Press("MachineShop/Next");
                    Press("MachineShop/Locked/PriceRow/Buy");
                    break;
                case ShopMoment.MachineVideo:
                    Press("MachineShop/Next");
                    Press("MachineShop/Locked/PriceRow/Video");
                    break;
            }
        }

        private void Press(string path) => SceneObject.Scene!.Find(path)!.GetComponent<UiButton>()!.Submit();
    }
}
