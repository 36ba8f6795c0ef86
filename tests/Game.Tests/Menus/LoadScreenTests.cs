/*
 * Tests the loading panel: how long it holds, how its bar fills, which face and advertisements it
 * shows, and when it lets the target scene in. StartPanel prepares the advertising fakes and a
 * scene named "Before" with the panel hidden; Open then shows the panel, which starts the hold.
 * The bar runs on game time but the hold on real time, so the tests choose between StepSeconds and
 * StepRealSeconds with care. The last test covers the first scene's own timed change to the main
 * menu.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game.Tests.Menus;

public sealed class LoadScreenTests : GameHost
{
    private const string Target = "Target";
    private readonly FakeNetworkA a = new();
    private readonly FakeInterstitial interstitial = new();
    private LoadScreen screen = null!;

    private MobAdsNetwork Ads => MobAdsNetwork.instance!;

    /// <summary>
    /// A null hold leaves the component's own timeToLoad in place, which is how the default of four
    /// seconds gets tested. A custom target replaces the builder of the scene being loaded, for
    /// instance with a slow one.
    /// </summary>
    private void StartPanel(bool showAd = false, float? hold = null, Action<Scene>? target = null)
    {
        Host.Register(7, Target, target ?? (s => s.CreateObject("Arrived")));
        Host.Start(FirstScene.Name);
        // Ads reads a static instance, so the first scene has to run before the fakes can be put
        // in; the panel's scene is started only after that.
        Ads.networkA = a;
        Ads.interstitial1 = interstitial;
        Host.Step();
        Host.Start(scene =>
        {
            var canvas = Kit.Canvas(scene, "Canvas", 0).SceneObject;
            var panel = Kit.Group(canvas, "Panel", shown: false);
            screen = panel.AddComponent<LoadScreen>();
            screen.sceneToLoad = Target;
            screen.showAd = showAd;
            if (hold is { } h)
                screen.timeToLoad = h;
            screen.loading = Kit.Group(panel, "Plain");
            screen.loadingAd = Kit.Group(panel, "WithAd");
            screen.loadingBar = Kit.Bar(panel, "Bar", Vector2.Zero, new Vector2(800, 40));
        }, "Before");
        Host.Step();
    }

    private void Open()
    {
        screen.SceneObject.Show();
        Host.Step();
    }

    [Fact]
    public void The_default_hold_is_four_seconds_the_bar_fills_in_game_time_and_the_scene_comes_after_five_hundredths_more()
    {
        StartPanel();
        Open();
        // Two of the four seconds fill half the bar; the range leaves room for the extra step
        // taken in Open.
        Host.StepSeconds(2f);
        Assert.InRange(screen.loadingBar.FillAmount, 0.49f, 0.52f);

        // This brings the total to about 3.98 s, where the bar rounds to 1.00. At about 4.03 s the
        // old scene must still be there, and the change has to come within the next 0.05 s.
        Host.StepRealSeconds(1.98f);
        Assert.Equal(1f, screen.loadingBar.FillAmount, 2);
        Assert.Equal("Before", Scene.Name);
        Host.StepRealSeconds(0.05f);
        Assert.Equal("Before", Scene.Name);
        Assert.True(Host.StepUntil(() => Scene.Name == Target, 0.05f));
        Assert.NotNull(Scene.Find("Arrived"));
    }

    /// <summary>
    /// Only the flag together with a connection gives the ad face. Asked for while offline, the
    /// panel falls back to the plain face and clears showAd, so no full-screen ad closes the hold.
    /// </summary>
    public static TheoryData<bool, bool, string, bool, int> Faces => new()
    {
        // showAd, online, face shown, showAd after, full-screen ads shown
        { true, true, "WithAd", true, 1 },
        { true, false, "Plain", false, 0 },
        { false, true, "Plain", false, 0 },
        { false, false, "Plain", false, 0 },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void The_ad_face_and_the_closing_full_screen_ad_need_the_ad_flag_and_a_connection(bool showAd, bool online, string face, bool flagAfter, int shows)
    {
        Device.Online = online;
        StartPanel(showAd);
        Open();

        Assert.Equal(face == "WithAd", Shown("Canvas/Panel/WithAd"));
        Assert.Equal(face == "Plain", Shown("Canvas/Panel/Plain"));
        Assert.Equal(flagAfter, screen.showAd);
        // 4.02 s lies past the end of the hold but before the scene change at about 4.05 s, so the
        // closing ad has had its chance to show.
        Host.StepRealSeconds(4.02f);
        Assert.Equal(shows, interstitial.Shows);
    }

    [Fact]
    public void The_banners_swap_for_the_hold_and_swap_back_just_before_the_new_scene()
    {
        StartPanel();
        Open();
        // While the panel holds, the custom banner takes the place of the usual one; both statuses
        // must be reversed by the time the target scene is in.
        Assert.Equal(BannerStatus.Show, Ads.statusOfCustomBanner);
        Assert.Equal(BannerStatus.Hide, Ads.statusOfBanner);

        Assert.True(Host.StepUntil(() => Scene.Name == Target, 4.2f));
        Assert.Equal(BannerStatus.Hide, Ads.statusOfCustomBanner);
        Assert.Equal(BannerStatus.Show, Ads.statusOfBanner);
    }

    [Fact]
    public void With_the_game_frozen_the_bar_stands_still_but_the_hold_ends_in_real_time()
    {
        StartPanel();
        // Time is frozen before the panel opens, so the bar never gets any game time to fill with.
        Clock.TimeScale = 0f;
        Open();

        Host.StepRealSeconds(3.9f);
        Assert.Equal(0f, screen.loadingBar.FillAmount);
        Assert.True(Host.StepUntil(() => Scene.Name == Target, 0.2f));
    }

    [Fact]
    public void A_background_load_slower_than_the_hold_lets_the_scene_in_when_it_is_done()
    {
        using var release = new ManualResetEventSlim();
        // With immediate building off, the target's builder can wait for the release while the
        // test goes on stepping. The ten-second limit keeps a failed test from hanging.
        Host.Runtime.Scenes.BuildBackgroundLoadsImmediately = false;
        StartPanel(target: scene =>
        {
            release.Wait(TimeSpan.FromSeconds(10));
            scene.CreateObject("Arrived");
        });
        Open();

        // Five seconds is well past the hold, so the builder still waiting is all that keeps the
        // old scene in place; the bar is full and stays at 1.
        Host.StepRealSeconds(5f);
        Assert.Equal("Before", Scene.Name);
        Assert.Equal(1f, screen.loadingBar.FillAmount);

        release.Set();
        Assert.True(Host.StepUntil(() => Scene.Name == Target, 5f));
    }

    [Fact]
    public void The_first_scene_changes_to_the_main_menu_six_seconds_after_it_starts()
    {
        Host.Start(FirstScene.Name);
        // Together with the 0.2 s below, this places the change between 5.9 and 6.1 s.
        Host.StepSeconds(5.9f);
        Assert.Equal(FirstScene.Name, Scene.Name);
        Assert.True(Host.StepUntil(() => Scene.Name == GamePlayScene.MenuScene, 0.2f));
        Assert.Equal(MenuIndex, Scene.Index);
    }
}
