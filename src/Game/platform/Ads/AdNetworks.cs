namespace SeekStash.Game;

/// <summary>
/// Attaches the desktop's ad networks to the ad service: network A with its consent and network B,
/// both served by the ad server set in the settings (or by the house ads), the screens they show
/// their ads on, and the pump that brings their events to the main thread.
/// </summary>
public static class AdNetworks
{
    public static void Attach(MobAdsNetwork ads)
    {
        var queue = ads.SceneObject.AddComponent<AdEventPump>().queue;
        var stage = AdScreens.Build(ads.SceneObject, [GameScenes.GamePlay, FreeModeScene.Name]);
        var supply = new AdSupply(AdSupply.AddressFromSettings(), AdSupply.TimeoutFromSettings());
        var consent = new AdConsent(stage, queue);
        ads._consentController = consent;
        ads.networkA = new AdServerNetworkA(supply, queue, stage, () => consent.Personalised);
        ads.networkB = new AdServerNetworkB(supply, queue, stage, () => consent.Personalised);
    }
}
