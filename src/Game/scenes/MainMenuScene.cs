using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// Scene 1, "MainMenu": the title, Play, the settings, privacy, rating and exit dialogs, the
/// coin counter with its offer, and the daily reward calendar.
/// </summary>
/// <remarks>
/// What the player meets first: on a fresh install the privacy panel over the open reward popup
/// (day 1 claimable); later, the reward popup closes by itself and the open-rewards button glows
/// while a reward waits.
/// </remarks>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build(Scene scene)
    {
        var canvas = MenuKit.Screen(scene, "Menu");

        var sounds = new SceneObject(canvas, "Sounds");
        var menu = new SceneObject(canvas, "MenuButtons").AddComponent<MenuButtons>();
        menu.NormalSounds = MenuKit.Sound(sounds, "NormalSounds", GameSounds.Click);
        menu.playBtn = MenuKit.Sound(sounds, "PlayButton", GameSounds.Click);

        MenuKit.Title(canvas, "Seek & Stash", new Vector2(0, 330), 150f);
        MenuKit.Label(canvas, "Tagline", "Find it. Stash it. Bring it home.", new Vector2(0, 215), new Vector2(1200, 70), 44f, MenuKit.Cream);

        var play = MenuKit.IconButton(canvas, "Play", "PLAY", SpriteShape.Play, new Vector2(0, 20), new Vector2(560, 180), MenuKit.Orange, menu.Play, fontSize: 88f);
        var playPulse = play.SceneObject.AddComponent<SimpleAnimation>();
        playPulse.Mode = SimpleAnimationMode.Pulse;
        playPulse.Amplitude = 0.035f;
        playPulse.Speed = 0.8f;

        var row = new Vector2(340, 130);
        MenuKit.Button(canvas, "Settings", "Settings", new Vector2(-540, -230), row, MenuKit.Teal, menu.showSettings, UiColor.White);
        MenuKit.Button(canvas, "Rate", "Rate us", new Vector2(-180, -230), row, MenuKit.Teal, menu.Rate, UiColor.White);
        MenuKit.Button(canvas, "Privacy", "Privacy", new Vector2(180, -230), row, MenuKit.Teal, menu.privClicked, UiColor.White);
        // The back key asks the same question; a mouse player needs a button for it.
        MenuKit.Button(canvas, "Quit", "Quit", new Vector2(540, -230), row, MenuKit.Berry, () =>
        {
            menu.NormalSounds.Play();
            menu.ExitPanel.Show();
        }, UiColor.White);

        MenuKit.Wallet(canvas, menu.NormalSounds, 30);
        menu.dailyRewardPanel = DailyRewardScene.Build(canvas, menu.NormalSounds, 10);
        Settings(canvas, menu);
        PrivacyPolicy(canvas, menu);
        ExitQuestion(canvas, menu);
        menu.loadScreen = MenuKit.LoadingPanel(canvas, "LoadScreen", ModeSelectionScene.Name, showAd: false, "Loading...").SceneObject;

        MenuKit.Navigation(scene);
    }

    private static void Settings(SceneObject canvas, MenuButtons menu)
    {
        var size = new Vector2(980, 760);
        var (layer, box) = MenuKit.Dialog(canvas, "SettingsPanel", "Settings", size, 20, MenuKit.Teal);
        menu.SettingsPanel = layer;
        (string Name, string Caption, int Index, float Y)[] rows =
        [
            ("Sound", "Sound", 0, 160),
            ("Music", "Music", 1, 20),
            ("Vibration", "Vibration", 2, -120),
        ];
        foreach (var (name, caption, index, y) in rows)
        {
            var line = MenuKit.Rect(box, name, new Vector2(0, y), new Vector2(820, 120));
            MenuKit.Image(line, "Back", Vector2.Zero, new Vector2(820, 120), new UiColor(0.55f, 0.4f, 0.2f, 0.1f), MenuKit.Rounded).BlocksPointer = false;
            MenuKit.Label(line, "Caption", caption, new Vector2(-160, 0), new Vector2(440, 100), 52f, MenuKit.Ink, HorizontalTextAlignment.Left);
            // Both faces sit in one place; a press swaps them. On first start the "on" faces show.
            var on = MenuKit.Button(line, "On", "ON", new Vector2(260, 0), new Vector2(220, 92), UiColor.FromBytes(90, 200, 90), () => menu.changeSettings(index), UiColor.White, 46f, sprite: MenuKit.Pill);
            var off = MenuKit.Button(line, "Off", "OFF", new Vector2(260, 0), new Vector2(220, 92), MenuKit.Slate, () => menu.changeSettings(index), UiColor.White, 46f, sprite: MenuKit.Pill);
            off.SceneObject.Hide();
            switch (index)
            {
                case 0:
                    menu.SoundOnBtn = on.SceneObject;
                    menu.SoundOffBtn = off.SceneObject;
                    break;
                case 1:
                    menu.MusicOnBtn = on.SceneObject;
                    menu.MusicOffBtn = off.SceneObject;
                    break;
                default:
                    menu.VibOnBtn = on.SceneObject;
                    menu.VibOffBtn = off.SceneObject;
                    break;
            }
        }
        MenuKit.Button(box, "Done", "Done", new Vector2(0, -280), new Vector2(340, 110), MenuKit.Orange, menu.closeSettings);
    }

    private static void PrivacyPolicy(SceneObject canvas, MenuButtons menu)
    {
        var size = new Vector2(1160, 700);
        var (layer, box) = MenuKit.Dialog(canvas, "PrivacyPolicy", "Privacy Policy", size, 50);
        // Shown as the scene loads: the panel greets a player who has not accepted it yet.
        layer.Show();
        menu.PrivPolicy = layer;
        MenuKit.Body(box,
            "Welcome to Seek & Stash! The game is free because it shows ads. Our ad partners may use an identifier of this device to choose them. "
            + "Please read our privacy policy to see what is collected and why, then accept it to play.",
            new Vector2(0, 40), new Vector2(1000, 320), 40f);
        MenuKit.Button(box, "ReadPolicy", "Read policy", new Vector2(-230, -245), new Vector2(380, 110), MenuKit.Teal, menu.VisitWeb, UiColor.White);
        MenuKit.Button(box, "Accept", "Accept", new Vector2(230, -245), new Vector2(380, 110), MenuKit.Orange, menu.PrivAccepted);
    }

    private static void ExitQuestion(SceneObject canvas, MenuButtons menu)
    {
        var size = new Vector2(960, 540);
        var (layer, box) = MenuKit.Dialog(canvas, "ExitPanel", "Leave the game?", size, 60, MenuKit.Berry);
        menu.ExitPanel = layer;
        MenuKit.Body(box, "Your coins and levels are saved. See you soon!", new Vector2(0, 30), new Vector2(820, 140));
        MenuKit.Button(box, "Stay", "Stay", new Vector2(-200, -170), new Vector2(340, 110), MenuKit.Orange, menu.dontExit);
        MenuKit.Button(box, "Leave", "Quit", new Vector2(200, -170), new Vector2(340, 110), MenuKit.Berry, menu.Exit, UiColor.White);
    }
}
