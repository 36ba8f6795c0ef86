using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

internal static partial class Kit
{
    /// <summary>
    /// A loading panel that loads <paramref name="sceneToLoad"/> when it is shown: a full-screen
    /// night-blue cover with a progress bar, a plain face with a tip, and a face for when an ad
    /// follows.
    /// </summary>
    public static LoadScreen LoadingPanel(SceneObject parent, string name, string sceneToLoad, bool showAd, string caption = "Loading...", int sortOrder = Layers.LoadingPanel)
    {
        var layer = Layer(parent, name, sortOrder);
        Cover(layer, "Cover", Style.Night);
        Decor(layer, "Glow", new Vector2(0, 120), new Vector2(900, 900), Style.SkyLight.WithAlpha(0.12f), Style.Circle);
        var screen = layer.AddComponent<LoadScreen>();
        screen.sceneToLoad = sceneToLoad;
        screen.showAd = showAd;

        var loading = Group(layer, "Loading");
        Label(loading, "Caption", caption, new Vector2(0, 140), new Vector2(1400, 140), 96f);
        Label(loading, "Tip", "Tip: hide in the box when someone comes looking!", new Vector2(0, 10), new Vector2(1500, 80), Style.Text.Body, Style.SkyLight);

        var loadingAd = Group(layer, "LoadingAd", shown: false);
        Label(loadingAd, "Caption", caption, new Vector2(0, 330), new Vector2(1400, 120), 80f);
        var slot = Image(loadingAd, "AdSlot", new Vector2(0, 40), new Vector2(600, 500), Style.White.WithAlpha(0.08f), Style.Rounded).SceneObject;
        Label(slot, "Note", "Advertisement", Vector2.Zero, new Vector2(560, 80), 36f, Style.SkyLight);

        screen.loading = loading;
        screen.loadingAd = loadingAd;
        screen.loadingBar = Bar(layer, "Bar", new Vector2(0, -340), new Vector2(1100, 54));
        return screen;
    }
}
