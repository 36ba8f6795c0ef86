using System.Globalization;
using SeekStash.Engine;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Storage;
using SeekStash.Engine.Timing;

namespace SeekStash.Game.Tests;

/// <summary>
/// One start of the game in a headless host, the way a process of the player's starts it: the
/// game's statics as a new process has them, its stored settings (the player's volumes, look and
/// key bindings in force), a fake device, the test's ears
/// on the sound and the same random draws in every run. Disposing it ends the start; a new one on
/// the same data directory is a restart.
/// </summary>
/// <remarks>
/// <c>new GameHost()</c>, and the level hosts built on it, start with a store in memory, online,
/// with the first scene, a stand-in main menu, the level and the free mode registered.
/// <see cref="Boot"/>, <see cref="BootToMenu"/> and <see cref="StartScene"/> run the game's own
/// scenes, offline until the test says otherwise, optionally on a data directory, in another
/// culture and on the test's wall clock.
/// </remarks>
public class GameHost : IDisposable
{
    public const int MenuIndex = 1;
    public const int GamePlayIndex = 2;
    public const int FreeModeIndex = 3;

    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo _uiCulture = CultureInfo.CurrentUICulture;

    public GameHost() : this(new Start())
    {
    }

    /// <summary>A start on a store in memory; with <paramref name="newPlayer"/> the game teaches its controls and explains its panels as on a new install.</summary>
    protected GameHost(bool newPlayer) : this(new Start(NewPlayer: newPlayer))
    {
    }

    private GameHost(Start start)
    {
        if (start.Culture is { } culture)
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = culture;
        }
        GameStatics.Reset();
        start.Clock?.Use();
        if (start.DataDirectory.Length == 0)
            StoredSettings.OpenInMemory();
        else
            StoredSettings.Open(start.DataDirectory);
        // The player answered the ad consent dialog on an earlier start; the ad tests ask again.
        StoredSettings.WriteInt(AdConsent.Key, 1);
        // The player of most tests knows the game: no tutorial takes the controls, no panel
        // covers the screen to explain something once.
        if (!start.NewPlayer)
            Tutorials.MarkAllSeen();
        // The same hiding places and patrols in every run of a test.
        GameRandom.Seed(7);
        Host = new HeadlessHost();
        StoredPlayerSettings();
        Device = new FakeDevice { Online = !start.GameScenes }.Install();
        Heard = HeardSounds.Install(Host);
        if (start.GameScenes)
        {
            GameScenes.RegisterAll(Host.Runtime.Scenes);
            return;
        }
        Host.Register(FirstScene.Index, FirstScene.Name, FirstScene.Build);
        Host.Register(MenuIndex, GamePlayScene.MenuScene, MenuStandIn.Build);
        Host.Register(GamePlayIndex, GamePlayScene.Name, GamePlayScene.Build);
        Host.Register(FreeModeIndex, FreeModeScene.Name, FreeModeScene.Build);
    }

    public HeadlessHost Host { get; }

    public FakeDevice Device { get; }

    /// <summary>Every play the engine started, and whether it could be heard.</summary>
    public HeardSounds Heard { get; }

    public Scene Scene => Host.Scene;

    public static float TimeScale => Clock.TimeScale;

    /// <summary>Starts the game from its first scene, after <paramref name="storedBefore"/> wrote what the store is to hold.</summary>
    public static GameHost Boot(string dataDirectory, CultureInfo? culture = null, TestClock? clock = null, Action? storedBefore = null, bool newPlayer = false)
    {
        var game = new GameHost(new Start(dataDirectory, culture, clock, GameScenes: true, NewPlayer: newPlayer));
        game.StoredBefore(storedBefore);
        game.Host.Start(Game.GameScenes.First);
        return game;
    }

    /// <summary>Boots and steps until the main menu has run its first two frames (a later start's reward popup closes in the second).</summary>
    public static GameHost BootToMenu(string dataDirectory, CultureInfo? culture = null, TestClock? clock = null)
    {
        var game = Boot(dataDirectory, culture, clock);
        game.Host.StepSeconds(6f);
        if (!game.Host.StepUntil(() => game.Host.Scene.Name == Game.GameScenes.MainMenu, 1f))
            throw new InvalidOperationException("The main menu did not open after the first scene.");
        game.Host.Step(2);
        return game;
    }

    /// <summary>Boots to the main menu as a returning player finds it: the privacy policy accepted by mouse and the reward popup closed.</summary>
    public static GameHost BootToOpenMenu(string dataDirectory)
    {
        var game = BootToMenu(dataDirectory);
        game.Host.Click("Menu/PrivacyPolicy/Box/Accept");
        game.Host.Click("Menu/RewardPopup/Box/Close");
        return game;
    }

    /// <summary>Starts one of the game's scenes directly, on a store that lives only in memory unless a directory is given.</summary>
    public static GameHost StartScene(string scene, string dataDirectory = "", Action? storedBefore = null, TestClock? clock = null, bool newPlayer = false)
    {
        var game = new GameHost(new Start(dataDirectory, null, clock, GameScenes: true, NewPlayer: newPlayer));
        game.StoredBefore(storedBefore);
        game.Host.Start(scene);
        return game;
    }

    /// <summary>Both settings on, as the main menu leaves them after its first start.</summary>
    public static void SoundAndMusicOn()
    {
        GamePrefs.SetSound(2f);
        GamePrefs.SetMusic(2f);
    }

    /// <summary>Gives a scene started on its own the ad service the first scene would have made, with a network that plays every video to its end.</summary>
    public FakeNetworkB AddAdService()
    {
        new SceneObject(Host.Scene, "MobAdsNetwork").AddComponent<MobAdsNetwork>();
        var network = new FakeNetworkB { IsInitialized = true, WatchesEveryShow = true };
        MobAdsNetwork.instance!.networkB = network;
        return network;
    }

    /// <summary>The names of the audio sources a listener hears now, in order.</summary>
    public IReadOnlyList<string> Audible() => [.. AudioSystem.Audible().Select(s => s.SceneObject.Name)];

    public T Get<T>(string path) where T : class =>
        Host.Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} at '{path}'.");

    public bool Shown(string path) => Host.Find(path).IsActiveInScene;

    public virtual void Dispose()
    {
        Host.Dispose();
        StoredSettings.Close();
        // Nothing of this start reaches the tests that run without a host.
        GameStatics.Reset();
        AudioPause.IsPaused = false;
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _uiCulture;
    }

    /// <summary>Writes what the store is to hold before the first scene, and puts in force what a start would have found there.</summary>
    private void StoredBefore(Action? write)
    {
        if (write is null)
            return;
        write();
        StoredPlayerSettings();
    }

    /// <summary>The player's stored settings in force, as the desktop puts them when it starts (the graphics as its window opens).</summary>
    private void StoredPlayerSettings()
    {
        PlayerSettings.ApplyStored();
        Host.Runtime.Display.Apply(GraphicsPrefs.Load());
    }

    private sealed record Start(string DataDirectory = "", CultureInfo? Culture = null, TestClock? Clock = null, bool GameScenes = false, bool NewPlayer = false);
}

/// <summary>
/// The main menu as far as these tests need it: a screen with the menu music object. The real
/// menu applies the sound setting to the global audio pause; this one does the same.
/// </summary>
internal static class MenuStandIn
{
    public static void Build(Scene scene)
    {
        var menu = scene.CreateObject("Menu");
        menu.AddComponent<SettingsOnStart>();
        var music = scene.CreateObject("MenuMusic");
        music.Tag = "BGMLoop";
        var source = music.AddComponent<AudioSource>();
        source.Clip = GameSounds.MenuMusic;
        source.Loop = true;
        music.AddComponent<BGMLoop>();
    }

    private sealed class SettingsOnStart : Script
    {
        protected override void OnCreate() => AudioPause.IsPaused = GamePrefs.GetSound() != 2f;
    }
}
