using SeekStash.AdServer;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Storage;

namespace SeekStash.Game.Tests.Ads;

/// <summary>
/// The first scene with the desktop's own ad networks, served by a development ad server that the
/// test starts on the loopback address (or by the house ads when it starts none), and the moves of
/// a player in front of the ads.
/// </summary>
public class AdsHost : GameHost, IAsyncLifetime
{
    public const string Stage = "MobAdsNetwork";
    public const string Close = Stage + "/AdFullScreen/Close";
    public const string Action = Stage + "/AdFullScreen/Ad/Action";
    public const string ConsentYes = Stage + "/AdConsent/Box/Personalised";
    public const string ConsentNo = Stage + "/AdConsent/Box/NotPersonalised";

    public AdServerHost? Server { get; private set; }

    public MobAdsNetwork Ads => MobAdsNetwork.instance!;

    public AdStage Screen => Ads.SceneObject.GetComponent<AdStage>()!;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        if (Server is not null)
            await Server.DisposeAsync();
    }

    /// <summary>Starts the ad server (its rewarded ads short, so a test watches one in two seconds) and sets the game on it.</summary>
    public async Task<AdServerHost> StartServer(float rewardedSeconds = 2f, float closableAfter = 1f, float timeoutSeconds = 2f)
    {
        Server = await AdServerHost.StartAsync(new AdServerOptions { RewardedSeconds = rewardedSeconds, ClosableAfterSeconds = closableAfter });
        StoredSettings.WriteString(AdSupply.AddressKey, Server.Address.AbsoluteUri);
        StoredSettings.WriteFloat(AdSupply.TimeoutKey, timeoutSeconds);
        return Server;
    }

    /// <summary>Stops the server, as if it went down.</summary>
    public async Task StopServer()
    {
        await Server!.DisposeAsync();
        Server = null;
    }

    /// <summary>Starts the first scene; the ad service starts its networks in the first frame.</summary>
    public void Boot()
    {
        Host.Start(FirstScene.Name);
        Host.Step();
    }

    /// <summary>Plays frames until <paramref name="condition"/> holds, for at most some seconds of wall time (the server answers on its own threads).</summary>
    public bool WaitFor(Func<bool> condition, double seconds = 10) => Host.WaitFor(condition, seconds);

    /// <summary>Waits until every full-screen ad of network A is loaded.</summary>
    public void WaitForFullScreenAds() =>
        Assert.True(WaitFor(() => Ads is { interstitial1: not null, interstitial2: not null, interstitial3: not null, rewardedAd: not null }),
            "The full-screen ads did not load: " + string.Join(" | ", Host.LogTexts));

    /// <summary>Asks for a rewarded ad and records how it ends.</summary>
    public List<string> RequestRewarded()
    {
        var outcomes = new List<string>();
        Ads.ShowRewardedAd(() => outcomes.Add("paid"), () => outcomes.Add("failed"));
        return outcomes;
    }

    /// <summary>Watches the full-screen ad up now until it has run for its length, then closes it.</summary>
    public void WatchToTheEndAndClose()
    {
        var ad = Screen.FullScreenCreative ?? throw new InvalidOperationException("No full-screen ad is up.");
        Host.StepRealSeconds(Math.Max(ad.LengthSeconds, ad.ClosableAfterSeconds) + 0.1f);
        Host.Click(Close);
    }
}
