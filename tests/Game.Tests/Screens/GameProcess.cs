using System.Globalization;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Storage;

namespace SeekStash.Game.Tests.Screens;

/// <summary>
/// One launch of the game as a player's process would run it: its stored settings opened from a
/// data directory that outlives the launch, the registered scenes, device doubles and, when
/// asked, another culture. Disposing it ends the launch; a new one on the same directory is the
/// restart.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly CultureInfo _culture;
    private readonly CultureInfo _uiCulture;

    private GameProcess(string dataDirectory, CultureInfo? culture)
    {
        _culture = CultureInfo.CurrentCulture;
        _uiCulture = CultureInfo.CurrentUICulture;
        if (culture is not null)
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = culture;
        }
        // What a new process starts with.
        LevelSelection.SelectedLevel = 0;
        Devices = new DeviceDoubles();
        Devices.Install();
        if (dataDirectory.Length == 0)
            StoredSettings.OpenInMemory();
        else
            StoredSettings.Open(dataDirectory);
        Host = new HeadlessHost();
        Heard = HeardSounds.Install(Host);
        GameScenes.RegisterAll(Host.Runtime.Scenes);
    }

    public HeadlessHost Host { get; }

    public DeviceDoubles Devices { get; }

    public HeardSounds Heard { get; }

    /// <summary>Starts the game from its first scene.</summary>
    public static GameProcess Boot(string dataDirectory, CultureInfo? culture = null)
    {
        var process = new GameProcess(dataDirectory, culture);
        process.Host.Start(GameScenes.First);
        return process;
    }

    /// <summary>Starts one scene directly, on a store that lives only in memory unless a directory is given.</summary>
    public static GameProcess StartScene(string scene, string dataDirectory = "", Action? storedBefore = null)
    {
        var process = new GameProcess(dataDirectory, null);
        storedBefore?.Invoke();
        process.Host.Start(scene);
        return process;
    }

    /// <summary>Boots and steps until the main menu has run its first two frames (a later start's reward popup closes in the second).</summary>
    public static GameProcess BootToMenu(string dataDirectory, CultureInfo? culture = null)
    {
        var process = Boot(dataDirectory, culture);
        process.Host.StepSeconds(6f);
        if (!process.Host.StepUntil(() => process.Host.Scene.Name == GameScenes.MainMenu, 1f))
            throw new InvalidOperationException("The main menu did not open after the first scene.");
        process.Host.Step(2);
        return process;
    }

    /// <summary>Gives a scene started on its own the ad service the first scene would have made, with a network that serves every video.</summary>
    public FakeNetworkB AddAdService()
    {
        new Engine.Core.SceneObject(Host.Scene, "MobAdsNetwork").AddComponent<MobAdsNetwork>();
        return FakeNetworkB.Attach();
    }

    public void Dispose()
    {
        Host.Dispose();
        StoredSettings.Close();
        Device.UseDesktopStandIns();
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _uiCulture;
        AudioPause.IsPaused = false;
    }
}
