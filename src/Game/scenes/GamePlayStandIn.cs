using System.Numerics;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// Stands in for the level until the level's own scene joins: it holds the sound controller, which
/// ends the menu music as a level does, shows the chosen level and leads back to the menu.
/// </summary>
internal static class GamePlayStandIn
{
    public static void Build(Scene scene)
    {
        var sound = scene.CreateObject("SoundController");
        var controller = sound.AddComponent<SoundController>();
        controller.normalBtnSound = MenuKit.Sound(sound, "Click", GameSounds.Click);
        controller.playerCaughtSound = MenuKit.Sound(sound, "Caught", GameSounds.Caught);
        controller.levelCompleteSound = MenuKit.Sound(sound, "Complete", GameSounds.LevelComplete);
        controller.levelFailedSound = MenuKit.Sound(sound, "Failed", GameSounds.LevelFailed);
        controller.GamePlayBGMusic = MenuKit.Sound(sound, "Music", GameSounds.GameplayMusicBaby);
        controller.GamePlayBGMusic.Loop = true;
        controller.bgmForBaby = GameSounds.GameplayMusicBaby;
        controller.bgmForBox = GameSounds.GameplayMusicBox;

        var canvas = MenuKit.Canvas(scene, "Level").SceneObject;
        MenuKit.Backdrop(canvas);
        var title = MenuKit.Title(canvas, "Level", new Vector2(0, 120), 140f);
        scene.CreateObject("LevelName").AddComponent<LevelNameLabel>().label = title;
        MenuKit.Button(canvas, "Menu", "Menu", new Vector2(0, -160), new Vector2(360, 120), MenuKit.Orange, () => SceneLoading.Load(1));
        MenuKit.Navigation(scene);
    }

    private sealed class LevelNameLabel : Script
    {
        public TextLabel label = null!;

        protected override void OnCreate() =>
            label.Text = "Level " + GamePrefs.GetCurrentLevelNumber().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
