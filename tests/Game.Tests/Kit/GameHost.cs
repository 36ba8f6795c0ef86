using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Storage;
using SeekStash.Engine.Timing;

namespace SeekStash.Game.Tests;

/// <summary>
/// A headless game for one test: a fresh store in memory, a fake device, the game's scenes
/// registered (the first scene, a stand-in main menu, the gameplay scene), and the static state
/// a new process would start with.
/// </summary>
public class GameHost : IDisposable
{
    public const int MenuIndex = 1;
    public const int GamePlayIndex = 2;

    public GameHost()
    {
        StoredSettings.OpenInMemory();
        Timer.timerIsRunning = true;
        Level.levelComplete = false;
        BGMLoop.BGM = null;
        MobAdsNetwork.instance = null;
        Host = new HeadlessHost();
        Device = new FakeDevice().Install();
        Host.Register(FirstScene.Index, FirstScene.Name, FirstScene.Build);
        Host.Register(MenuIndex, GamePlayScene.MenuScene, MenuStandIn.Build);
        Host.Register(GamePlayIndex, GamePlayScene.Name, GamePlayScene.Build);
    }

    public HeadlessHost Host { get; }

    public FakeDevice Device { get; }

    public Scene Scene => Host.Scene;

    public virtual void Dispose()
    {
        Host.Dispose();
        Game.Device.UseDesktopStandIns();
        StoredSettings.Close();
    }

    /// <summary>Both settings on, as the main menu leaves them after its first start.</summary>
    public static void SoundAndMusicOn()
    {
        GamePrefs.SetSound(2f);
        GamePrefs.SetMusic(2f);
    }

    /// <summary>The names of the audio sources a listener hears now, in order.</summary>
    public IReadOnlyList<string> Audible() => [.. AudioSystem.Audible().Select(s => s.SceneObject.Name)];

    public T Get<T>(string path) where T : class =>
        Host.Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} at '{path}'.");

    public bool Shown(string path) => Host.Find(path).IsActiveInScene;

    public static float TimeScale => Clock.TimeScale;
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
