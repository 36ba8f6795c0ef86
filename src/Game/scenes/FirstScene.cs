using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>
/// Scene 0, the first one: the ad service (which lives on from here), the splash, and the script
/// that opens the main menu after six seconds.
/// </summary>
public static class FirstScene
{
    public const string Name = "Splash";
    public const int Index = 0;

    public static void Build(Scene scene)
    {
        AdService(scene);
        scene.CreateObject("LoadingScene").AddComponent<LoadingScene>().sceneToLoad = 1;

        var canvas = Canvas(scene, "Splash").SceneObject;
        canvas.AddComponent<FitCanvasesToWindow>();
        Backdrop(canvas);
        var logo = Rect(canvas, "Logo", new Vector2(0, 120), new Vector2(1400, 420));
        Decor(logo, "Badge", new Vector2(0, 150), new Vector2(220, 220), Style.Orange, Style.Circle);
        Decor(logo, "Pin", new Vector2(0, 158), new Vector2(120, 120), Style.White, Style.Icon(SpriteShape.Pin));
        Title(logo, "Seek & Stash", new Vector2(0, -40), 170f);
        Label(logo, "Tagline", "Find it. Stash it. Bring it home.", new Vector2(0, -170), new Vector2(1200, 70), 48f, Style.Cream);

        // Three dots that beat one after the other while the game gets ready.
        for (var i = 0; i < 3; i++)
        {
            var dot = Decor(canvas, "Dot", new Vector2(-70 + i * 70, -250), new Vector2(36, 36), Style.White, Style.Circle);
            Beat(dot.SceneObject, 0.6f, 1.2f, phase: i / 3f);
        }
        Label(canvas, "Credit", "A game by the Seek & Stash team", new Vector2(0, 60), new Vector2(1000, 60), 34f, anchor: Anchor.Bottom);
    }

    /// <summary>The ad service with the desktop's networks attached; it lives on from the scene that makes it.</summary>
    public static MobAdsNetwork AdService(Scene scene)
    {
        // The ad units and placements keep their defaults (the networks' test units), and network B
        // runs in test mode. The banner stands at the bottom, where the menus have only their hills;
        // the medium rectangle waits for the first loading panel to ask for it, in the place the
        // panel keeps for it. The package name is the game's page in the store.
        var ads = scene.CreateObject("MobAdsNetwork").AddComponent<MobAdsNetwork>();
        ads.PackageName = "com.seekstash.game";
        ads.ZarvoIdAndroid = "seekstash-desktop";
        ads.TestMode = true;
        ads.statusOfCustomBanner = BannerStatus.Hide;
        ads._bannerPosition = AdPosition.Bottom;
        ads._customBannerPosition = AdPosition.Center;
        AdNetworks.Attach(ads);
        return ads;
    }
}
