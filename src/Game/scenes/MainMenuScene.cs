using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>
/// Scene 1, "MainMenu": the title, Play with the two shops beside it, the settings, privacy,
/// rating and exit dialogs, the coin counter with its offer, and the daily reward calendar.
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
        var canvas = Screen(scene, "Menu");

        var sounds = new SceneObject(canvas, "Sounds");
        var menu = new SceneObject(canvas, "MenuButtons").AddComponent<MenuButtons>();
        menu.NormalSounds = Sound(sounds, "NormalSounds", GameSounds.Click);
        menu.playBtn = Sound(sounds, "PlayButton", GameSounds.Click);

        Title(canvas, "Seek & Stash", new Vector2(0, 330), 150f);
        Label(canvas, "Tagline", "Find it. Stash it. Bring it home.", new Vector2(0, 215), new Vector2(1200, 70), 44f, Style.Cream);

        var play = IconButton(canvas, "Play", "PLAY", SpriteShape.Play, new Vector2(0, 20), new Vector2(560, 180), Style.Primary with { FontSize = 88f }, menu.Play);
        Beat(play.SceneObject, 0.035f, 0.8f);

        var row = new Vector2(340, 130);
        Button(canvas, "Settings", "Settings", new Vector2(-540, -230), row, Style.Secondary, menu.showSettings);
        Button(canvas, "Rate", "Rate us", new Vector2(-180, -230), row, Style.Secondary, menu.Rate);
        Button(canvas, "Privacy", "Privacy", new Vector2(180, -230), row, Style.Secondary, menu.privClicked);
        // The back key asks the same question; a mouse player needs a button for it.
        Button(canvas, "Quit", "Quit", new Vector2(540, -230), row, Style.Danger, () =>
        {
            menu.NormalSounds.Play();
            menu.ExitPanel.Show();
        });

        ShopEntrances.Build(canvas, menu.NormalSounds);
        Wallet(canvas, menu.NormalSounds);
        menu.dailyRewardPanel = DailyRewardScene.Build(canvas, menu.NormalSounds, Layers.RewardPopup);
        Settings(canvas, menu);
        PrivacyPolicy(canvas, menu);
        ExitQuestion(canvas, menu);
        MenuNotices.Build(canvas, menu.NormalSounds);
        menu.loadScreen = LoadingPanel(canvas, "LoadScreen", ModeSelectionScene.Name, showAd: false).SceneObject;

        ProgressNotice.Build(Navigation(scene).SceneObject);
    }

    private static void Settings(SceneObject canvas, MenuButtons menu)
    {
        var (layer, box) = Dialog(canvas, "SettingsPanel", "Settings", new Vector2(980, 980), Layers.Dialog, Style.Teal);
        menu.SettingsPanel = layer;
        (string Name, string Caption, int Index, float Y)[] rows =
        [
            ("Sound", "Sound", 0, 265),
            ("Music", "Music", 1, 135),
            ("Vibration", "Vibration", 2, 5),
        ];
        foreach (var (name, caption, index, y) in rows)
        {
            var line = SettingsRow(box, name, caption, new Vector2(0, y));
            // Both faces sit in one place; a press swaps them. On first start the "on" faces show.
            var on = Button(line, "On", "ON", new Vector2(260, 0), new Vector2(220, 92), Style.SwitchOn, () => menu.changeSettings(index));
            var off = Button(line, "Off", "OFF", new Vector2(260, 0), new Vector2(220, 92), Style.SwitchOff, () => menu.changeSettings(index));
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
        LanguageChoice.Row(box, new Vector2(0, -125), menu.NormalSounds);
        AdScreens.AdConsentRow(box, new Vector2(0, -255));
        Button(box, "Done", "Done", new Vector2(0, -385), new Vector2(340, 110), Style.Primary, menu.closeSettings);
    }

    private static void PrivacyPolicy(SceneObject canvas, MenuButtons menu)
    {
        var (layer, box) = Dialog(canvas, "PrivacyPolicy", "Privacy Policy", new Vector2(1160, 700), Layers.Privacy);
        // Shown as the scene loads: the panel greets a player who has not accepted it yet.
        layer.Show();
        menu.PrivPolicy = layer;
        Body(box,
            "Welcome to Seek & Stash! The game is free because it shows ads. Our ad partners may use an identifier of this device to choose them. "
            + "Please read our privacy policy to see what is collected and why, then accept it to play.",
            new Vector2(0, 40), new Vector2(1000, 320));
        Button(box, "ReadPolicy", "Read policy", new Vector2(-230, -245), new Vector2(380, 110), Style.Secondary, menu.VisitWeb);
        Button(box, "Accept", "Accept", new Vector2(230, -245), new Vector2(380, 110), Style.Primary, menu.PrivAccepted);
    }

    private static void ExitQuestion(SceneObject canvas, MenuButtons menu)
    {
        var (layer, box) = Dialog(canvas, "ExitPanel", "Leave the game?", new Vector2(960, 540), Layers.Exit, Style.Berry);
        menu.ExitPanel = layer;
        Body(box, "Your coins and levels are saved. See you soon!", new Vector2(0, 30), new Vector2(820, 140));
        Button(box, "Stay", "Stay", new Vector2(-200, -170), new Vector2(340, 110), Style.Primary, menu.dontExit);
        Button(box, "Leave", "Quit", new Vector2(200, -170), new Vector2(340, 110), Style.Danger, menu.Exit);
    }
}
