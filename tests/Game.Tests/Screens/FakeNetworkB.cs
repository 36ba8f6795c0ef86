namespace SeekStash.Game.Tests.Screens;

/// <summary>An ad network B that is ready at once and finishes every show it is asked for, as a viewer who watched it.</summary>
internal sealed class FakeNetworkB : IAdNetworkB
{
    public List<string> Shown { get; } = [];

    public bool IsSupported => true;

    public bool IsInitialized => true;

    public void Initialize(string gameId, bool testMode, IAdNetworkBInitializationListener listener)
    {
    }

    public void Load(string placementId, IAdNetworkBLoadListener listener)
    {
    }

    public void Show(string placementId, IAdNetworkBShowListener listener)
    {
        Shown.Add(placementId);
        listener.OnZarvoAdsShowComplete(placementId, ShowCompletionState.Completed);
    }

    /// <summary>Puts this network into the running ad service.</summary>
    public static FakeNetworkB Attach()
    {
        var network = new FakeNetworkB();
        MobAdsNetwork.instance!.networkB = network;
        return network;
    }
}
