using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Widgets;

namespace SeekStash.Game;

/// <summary>
/// The first scene: the game's title for six seconds, then the main menu. The ad service is
/// made here, before any screen can ask for an ad, and goes on with every later scene.
/// </summary>
public static class FirstScene
{
    public const string Name = "Splash";
    public const int Index = 0;

    public static void Build(Scene scene)
    {
        var ads = scene.CreateObject("MobAdsNetwork");
        // No ad network is attached on the desktop yet: banners and full-screen ads show
        // nothing, and a rewarded request fails at once.
        ads.AddComponent<MobAdsNetwork>();

        var canvas = Canvas(scene, "Canvas", 0).SceneObject;
        Cover(canvas, "Backdrop", new UiColor(0.1f, 0.16f, 0.12f));
        Label(canvas, "Title", "Seek & Stash", new(0, 60), new(1400, 200), 120f);
        canvas.AddComponent<LoadingScene>();
    }
}
