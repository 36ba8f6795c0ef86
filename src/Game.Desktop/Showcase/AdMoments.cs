using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Storage;
using SeekStash.Engine.Ui;
using SeekStash.Game;

namespace SeekStash.Desktop.Showcase;

/// <summary>The moments of the ads the look-at scenes stop on.</summary>
internal enum AdMoment
{
    /// <summary>The first start's question about personalised ads, over the main menu.</summary>
    Consent,

    /// <summary>The main menu with its banner.</summary>
    Banner,

    /// <summary>Play pressed: the loading panel with its medium rectangle.</summary>
    Loading,

    /// <summary>A full-screen ad between screens, its wait still running.</summary>
    Interstitial,

    /// <summary>The wallet's video for coins, counting down.</summary>
    Rewarded,

    /// <summary>The wallet's video watched to its end and closed: the coins arrived.</summary>
    Coins,
}

/// <summary>
/// Look-at scenes of the ads (--scene Ads.Rewarded and so on): the main menu of a returning player
/// who is online, with the ad service the first scene makes, driven by a player's presses. The ads
/// come from the ad server when one is set (SEEKSTASH_AD_SERVER), else from the house ads.
/// </summary>
internal static class AdMoments
{
    private const string ClosePopup = "Menu/RewardPopup/Box/Close";
    private const string PlayButton = "Menu/Play";
    private const string MoreCoins = "Menu/Coins/MoreCoins";
    private const string Watch = "Menu/CoinOffer/Box/Watch";

    public static IEnumerable<AdMoment> All => Enum.GetValues<AdMoment>();

    public static void Build(Scene scene, AdMoment moment)
    {
        GamePrefs.SetPolicy(1);
        StoredSettings.WriteInt(AdConsent.Key, moment == AdMoment.Consent ? 0 : 1);
        Device.Reachability = new AlwaysOnline();
        var ads = FirstScene.AdService(scene);
        MainMenuScene.Build(scene);
        var director = scene.CreateObject("Director").AddComponent<Director>();
        director.Moment = moment;
        director.Ads = ads;
    }

    private sealed class AlwaysOnline : IReachability
    {
        public bool IsInternetReachable => true;
    }

    private sealed class Director : Script
    {
        private int _step;

        public AdMoment Moment { get; set; }

        public MobAdsNetwork Ads { get; set; } = null!;

        private AdStage Stage => Ads.SceneObject.GetComponent<AdStage>()!;

        protected override void OnFrame()
        {
            switch (_step)
            {
                case 0:
                    // The calendar opened its popup in the first frame.
                    Press(ClosePopup);
                    _step = Moment == AdMoment.Loading ? 10 : 1;
                    break;
                case 1 when Moment == AdMoment.Interstitial && Ads.interstitial1 is not null:
                    Ads.ShowInterstitial();
                    _step = 99;
                    break;
                case 1 when Moment is AdMoment.Rewarded or AdMoment.Coins && Ads.isRewardedAdLoaded:
                    Press(MoreCoins);
                    Press(Watch);
                    _step = 2;
                    break;
                case 2 when Moment == AdMoment.Coins && Stage.FullScreenCreative is { } ad && Stage.FullScreenSeconds >= ad.LengthSeconds + 0.5:
                    Press(Stage.close);
                    _step = 99;
                    break;
                case 10:
                    Press(PlayButton);
                    _step = 99;
                    break;
            }
        }

        private void Press(string path) => Press(SceneObject.Scene!.Find(path)!.GetComponent<UiButton>()!);

        private static void Press(UiButton button) => button.Submit();
    }
}
