using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;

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
        // The ad units and placements keep their defaults (the networks' test units). No ad network
        // is attached on the desktop: banners and full-screen ads show nothing and a rewarded
        // request fails at once. The package name is the game's page in the store.
        var ads = scene.CreateObject("MobAdsNetwork").AddComponent<MobAdsNetwork>();
        ads.PackageName = "com.seekstash.game";
        scene.CreateObject("LoadingScene").AddComponent<LoadingScene>().sceneToLoad = 1;

        var canvas = MenuKit.Canvas(scene, "Splash").SceneObject;
        canvas.AddComponent<FitCanvasesToWindow>();
        MenuKit.Backdrop(canvas);
        var logo = MenuKit.Rect(canvas, "Logo", new Vector2(0, 120), new Vector2(1400, 420));
        MenuKit.Decor(logo, "Badge", new Vector2(0, 150), new Vector2(220, 220), MenuKit.Orange, MenuKit.Circle);
        MenuKit.Decor(logo, "Pin", new Vector2(0, 158), new Vector2(120, 120), UiColor.White, MenuKit.Icon(SpriteShape.Pin));
        MenuKit.Title(logo, "Seek & Stash", new Vector2(0, -40), 170f);
        MenuKit.Label(logo, "Tagline", "Find it. Stash it. Bring it home.", new Vector2(0, -170), new Vector2(1200, 70), 48f, MenuKit.Cream);

        // Three dots that beat one after the other while the game gets ready.
        for (var i = 0; i < 3; i++)
        {
            var dot = MenuKit.Decor(canvas, "Dot", new Vector2(-70 + i * 70, -250), new Vector2(36, 36), UiColor.White, MenuKit.Circle);
            var beat = dot.SceneObject.AddComponent<SimpleAnimation>();
            beat.Mode = SimpleAnimationMode.Pulse;
            beat.Amplitude = 0.6f;
            beat.Speed = 1.2f;
            beat.Phase = i / 3f;
        }
        MenuKit.Label(canvas, "Credit", "A game by the Seek & Stash team", new Vector2(0, 60), new Vector2(1000, 60), 34f, UiColor.White, anchor: MenuKit.Bottom);
    }
}
