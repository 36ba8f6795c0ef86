using System.Diagnostics;
using System.Globalization;
using SeekStash.Engine.Hosting;
using SeekStash.Engine;
using SeekStash.Engine.Storage;

namespace SeekStash.Game;

/// <summary>
/// The soak run: the whole game, headless, on a store in a real folder, played by random input
/// (<see cref="InputMonkey"/>) from the first scene through whatever screens and levels the
/// presses lead to, and started again now and then as a new process would be, on the same store.
/// It fails at the first exception, error line or broken promise of the store: a balance below
/// 0, a level or a calendar day out of range, or a relaunch that does not find what the game
/// last saw.
/// </summary>
public static class MonkeyRun
{
    /// <summary>Frames checked between two looks at the store.</summary>
    public const int CheckEvery = 30;

    // What a player would miss if it were lost: the progress, the calendar and the settings.
    private static readonly string[] ProgressKeys =
    [
        "Level", "CurrentLevel", "Mode", "Policy", "Rate", "Vibration", "Sound", "Music", "Player", "SelectedCap", "Coins",
        "FirstTime", "Days", "Inprogress", "starttime", "endtime", "RewardGiven", "Firsttime",
        .. Enumerable.Range(1, Daily_Reward_Controller.Total_Days).SelectMany(day =>
            new[] { Daily_Reward_Controller.UnlockKey(day), Daily_Reward_Controller.CollectedKey(day) }),
        DesktopRatingPrompt.StartsKey, DesktopRatingPrompt.LastShownKey, DesktopRatingPrompt.RatedKey,
    ];

    /// <summary>
    /// Plays <paramref name="frames"/> frames from <paramref name="seed"/> on the store in
    /// <paramref name="dataDirectory"/>, launching the game again after about
    /// <paramref name="framesPerLaunch"/> frames each time (or when the game asks to quit).
    /// </summary>
    /// <exception cref="MonkeyFailure">Something broke; the message says what, where and when.</exception>
    public static MonkeyReport Run(string dataDirectory, int seed, long frames, int framesPerLaunch = 20_000)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(framesPerLaunch, 2);
        var random = new Random(seed);
        var report = new MonkeyReport(seed);
        var clock = Stopwatch.StartNew();
        Dictionary<string, string>? lastSeen = null;
        var toStandardError = Engine.Diagnostics.Log.ToStandardError;
        Engine.Diagnostics.Log.ToStandardError = false;
        try
        {
            while (report.Frames < frames)
            {
                var length = Math.Min(frames - report.Frames, random.Next(framesPerLaunch / 2, framesPerLaunch * 3 / 2));
                lastSeen = Launch(dataDirectory, random.Next(), length, lastSeen, report);
            }
        }
        finally
        {
            Engine.Diagnostics.Log.ToStandardError = toStandardError;
            Device.UseDesktopStandIns();
        }
        report.Elapsed = clock.Elapsed;
        return report;
    }

    /// <summary>One launch of the game, as a new process would run it; returns what the store held at its end.</summary>
    private static Dictionary<string, string> Launch(string dataDirectory, int seed, long frames, Dictionary<string, string>? lastSeen, MonkeyReport report)
    {
        report.Launches++;
        GameStatics.Reset();
        // The same hiding places and patrols for the same seed, so a failure can be played again.
        GameRandom.Seed(seed);
        var device = new QuietDevice().Install();
        StoredSettings.Open(dataDirectory);
        var host = new HeadlessHost();
        try
        {
            if (!StoredSettings.IsPersistent)
                throw Failure(report, host, $"the store in {dataDirectory} could not be kept: {StoredSettings.NotSavedReason}");
            if (lastSeen is not null)
            {
                var found = Snapshot();
                foreach (var (key, value) in lastSeen)
                {
                    if (found[key] != value)
                        throw Failure(report, host, $"the store reopened with {key} = {found[key]}, and the game last saw {value}");
                }
            }
            GameScenes.RegisterAll(host.Runtime.Scenes);
            var monkey = new InputMonkey(host, seed).Install();
            var random = new Random(seed);
            var scene = "";
            host.Start(GameScenes.First);
            for (long frame = 0; frame < frames; frame++)
            {
                // The connection comes and goes, so the ads' roads are taken as well as the no-connection ones.
                if (random.NextDouble() < 1.0 / 600)
                    device.Online = !device.Online;
                try
                {
                    monkey.Step();
                }
                catch (Exception e) when (e is not MonkeyFailure)
                {
                    throw Failure(report, host, $"{e.GetType().Name}: {e.Message}", e);
                }
                report.Frames++;
                if (host.Scene.Name != scene)
                {
                    scene = host.Scene.Name;
                    report.Entered(scene);
                }
                report.Counted(scene);
                if (frame % CheckEvery == 0 || frame == frames - 1)
                    Check(host, report);
                if (device.QuitRequests > 0)
                    break;
            }
            report.Presses += monkey.Presses;
            return Snapshot();
        }
        finally
        {
            host.Dispose();
            StoredSettings.Close();
        }
    }

    private static void Check(HeadlessHost host, MonkeyReport report)
    {
        if (host.Errors.Count > 0)
            throw Failure(report, host, "an error line: " + host.Errors[0]);
        if (GamePrefs.GetCoins() < 0)
            throw Failure(report, host, $"the balance is {GamePrefs.GetCoins()}");
        if (GamePrefs.GetCurrentLevelNumber() is < 1 or > 10)
            throw Failure(report, host, $"\"CurrentLevel\" is {GamePrefs.GetCurrentLevelNumber()}");
        if (GamePrefs.GetOpenLevelNumber() is < 1 or > 10)
            throw Failure(report, host, $"\"Level\" is {GamePrefs.GetOpenLevelNumber()}");
        if (StoredSettings.ReadInt("Days") is < 0 or > 10)
            throw Failure(report, host, $"\"Days\" is {StoredSettings.ReadInt("Days")}");
        report.HighestLevel = Math.Max(report.HighestLevel, GamePrefs.GetOpenLevelNumber());
        report.MostCoins = Math.Max(report.MostCoins, GamePrefs.GetCoins());
        report.MostDays = Math.Max(report.MostDays, StoredSettings.ReadInt("Days"));
    }

    /// <summary>Every progress key as the store holds it: missing, or its type and value.</summary>
    private static Dictionary<string, string> Snapshot()
    {
        var snapshot = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in ProgressKeys)
        {
            snapshot[key] = !StoredSettings.HasKey(key) ? "missing"
                : StoredSettings.ReadInt(key, int.MinValue) is var i && i != int.MinValue ? "int " + i.ToString(CultureInfo.InvariantCulture)
                : StoredSettings.ReadString(key, "\0") is var s && s != "\0" ? "string \"" + StoredText.Quote(s) + "\""
                : "float " + StoredSettings.ReadFloat(key).ToString("R", CultureInfo.InvariantCulture);
        }
        return snapshot;
    }

    private static MonkeyFailure Failure(MonkeyReport report, HeadlessHost host, string what, Exception? inner = null) =>
        new($"Seed {report.Seed}, launch {report.Launches}, frame {report.Frames} in all, scene {host.Scene.Name}: {what}", inner);
}
