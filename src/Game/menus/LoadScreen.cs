using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// A loading panel: showing it starts loading its scene in the background, holds the scene back
/// for <see cref="timeToLoad"/> seconds of real time, may end with a full-screen ad, and then
/// lets the new scene in. The bar follows the hold in game time, not the load.
/// </summary>
public sealed class LoadScreen : Script
{
    public SceneLoadOperation? loadingOperation;
    public bool showAd;
    public float timeToLoad = 4f;
    public string sceneToLoad = "";
    public SceneObject loadingAd = null!;
    public SceneObject loading = null!;
    public UiImage loadingBar = null!;
    public float time;

    protected override void OnFirstActive()
    {
        var ads = MobAdsNetwork.instance;
        ads?.ShowCustomBanner();
        ads?.HideBanner();

        loadingOperation = SceneLoading.LoadInBackground(sceneToLoad);
        loadingOperation.AllowActivation = false;

        if (!Device.IsInternetReachable)
        {
            loading.Show();
            loadingAd.Hide();
            showAd = false;
        }
        else if (showAd)
        {
            loading.Hide();
            loadingAd.Show();
        }
        else
        {
            loading.Show();
            loadingAd.Hide();
        }
        StartSequence(loadScene());
    }

    protected override void OnFrame()
    {
        time += Clock.FrameTime;
        loadingBar.FillAmount = time / timeToLoad;
    }

    private IEnumerable<Wait> loadScene()
    {
        yield return Wait.RealSeconds(timeToLoad);
        if (showAd)
            MobAdsNetwork.instance?.ShowInterstitial();
        yield return Wait.RealSeconds(0.05f);
        MobAdsNetwork.instance?.HideCustomBanner();
        MobAdsNetwork.instance?.ShowBanner();
        loadingOperation!.AllowActivation = true;
    }
}
