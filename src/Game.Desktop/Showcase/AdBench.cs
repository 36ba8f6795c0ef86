using System.Diagnostics;
using System.Globalization;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Storage;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;
using SeekStash.Game;

namespace SeekStash.Desktop.Showcase;

/// <summary>
/// What the ads cost a frame, measured in the window on the main menu (--scene Ads.Bench --bench,
/// with SEEKSTASH_AD_SERVER for the server's pictures). Two experiments, each alternating its two
/// sides block by block so that both see the same load of a shared machine: the banner shown
/// against hidden, then new creatives requested every few frames against none. Besides the wall
/// time of the frames it reports the process's CPU time per frame (the rasteriser's threads
/// included), which other programs on the machine disturb far less. One line for each:
/// <code>
/// ads banner: on_p50_ms=... off_p50_ms=... on_cpu_ms=... off_cpu_ms=... cost_ms=... cpu_cost_ms=...
/// ads loading: ... on_max_ms=... on_over_2x=N off_over_2x=N loads=N
/// </code>
/// </summary>
internal static class AdBench
{
    private const int WarmUp = 400;
    private const int Rounds = 10;
    private const int Block = 150;
    private const int Settle = 10;
    private const int LoadEvery = 30;

    /// <summary>Frames the whole bench takes; give --frames at least this.</summary>
    public const int Frames = WarmUp + 2 * Rounds * 2 * Block + 10;

    public static void Build(Scene scene)
    {
        GamePrefs.SetPolicy(1);
        StoredSettings.WriteInt(AdConsent.Key, 1);
        var ads = FirstScene.AdService(scene);
        MainMenuScene.Build(scene);
        scene.CreateObject("AdBench").AddComponent<Timing>().Ads = ads;
    }

    private sealed class Side
    {
        public List<double> Wall { get; } = [];

        public TimeSpan Cpu { get; set; }

        public int CpuFrames { get; set; }

        public double P50 => Wall.Count == 0 ? 0 : Wall.Order().ElementAt(Wall.Count / 2);

        public double CpuPerFrame => CpuFrames == 0 ? 0 : Cpu.TotalMilliseconds / CpuFrames;
    }

    private sealed class Timing : Script
    {
        private readonly Side[][] _sides = [[new(), new()], [new(), new()]];
        private TimeSpan _blockCpu;
        private int _frame;
        private int _loads;

        public MobAdsNetwork Ads { get; set; } = null!;

        protected override void OnFrame()
        {
            var ms = Clock.UnscaledFrameTime * 1000.0;
            _frame++;
            if (_frame == 2)
                SceneObject.Scene!.Find("Menu/RewardPopup/Box/Close")!.GetComponent<UiButton>()!.Submit();
            if (_frame <= WarmUp)
                return;
            var f = _frame - WarmUp - 1;
            var experiment = f / (Rounds * 2 * Block);
            if (experiment > 1)
            {
                if (experiment == 2 && f % (Rounds * 2 * Block) == 0)
                    Report();
                return;
            }
            var inExperiment = f % (Rounds * 2 * Block);
            var on = inExperiment / Block % 2 == 0;
            var side = _sides[experiment][on ? 0 : 1];
            var inBlock = inExperiment % Block;
            if (inBlock == 0)
            {
                Set(experiment, on);
                return;
            }
            if (experiment == 1 && on && inBlock % LoadEvery == 0)
                Load();
            // The frames right after a switch count for neither side.
            if (inBlock == Settle)
                _blockCpu = Process.GetCurrentProcess().TotalProcessorTime;
            if (inBlock <= Settle)
                return;
            side.Wall.Add(ms);
            if (inBlock == Block - 1)
            {
                side.Cpu += Process.GetCurrentProcess().TotalProcessorTime - _blockCpu;
                side.CpuFrames += Block - 1 - Settle;
            }
        }

        private void Set(int experiment, bool on)
        {
            if (experiment == 0)
            {
                if (on)
                    Ads.ShowBanner();
                else
                    Ads.HideBanner();
            }
            else
            {
                Ads.ShowBanner();
                Ads.HideCustomBanner();
            }
        }

        // Every kind of ad asked for again: the banners come back with another creative.
        private void Load()
        {
            Ads.RequestBanner();
            Ads.RequestCustomBanner();
            Ads.RequestInterstitial1();
            Ads.RequestInterstitial2();
            Ads.RequestInterstitial3();
            Ads.CreateAndLoadRewardedAd();
            _loads++;
        }

        private void Report()
        {
            var (on, off) = (_sides[0][0], _sides[0][1]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"ads banner: on_p50_ms={on.P50:0.000} off_p50_ms={off.P50:0.000} on_cpu_ms={on.CpuPerFrame:0.000} off_cpu_ms={off.CpuPerFrame:0.000} "
                + $"cost_ms={on.P50 - off.P50:0.000} cpu_cost_ms={on.CpuPerFrame - off.CpuPerFrame:0.000}"));
            (on, off) = (_sides[1][0], _sides[1][1]);
            var median = off.P50;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"ads loading: on_p50_ms={on.P50:0.000} off_p50_ms={median:0.000} on_max_ms={on.Wall.Max():0.000} off_max_ms={off.Wall.Max():0.000} "
                + $"on_over_2x={on.Wall.Count(w => w > 2 * median)} off_over_2x={off.Wall.Count(w => w > 2 * median)} "
                + $"on_cpu_ms={on.CpuPerFrame:0.000} off_cpu_ms={off.CpuPerFrame:0.000} loads={_loads}"));
        }
    }
}
