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
        Decor(canvas, "TaglinePlate", new Vector2(0, 215), new Vector2(820, 74), Style.SkyTextPlate, Style.Pill);
        Label(canvas, "Tagline", "Find it. Stash it. Bring it home.", new Vector2(0, 215), new Vector2(1200, 70), 44f, Style.Cream);

        var play = IconButton(canvas, "Play", "PLAY", SpriteShape.Play, new Vector2(0, 20), new Vector2(560, 180), Style.Primary with { FontSize = 88f }, menu.Play);
        Beat(play.SceneObject, 0.035f, 0.8f);

        var row = new Vector2(340, 130);
        Button(canvas, "Settings", "Settings", new Vector2(-540, -230), row, Style.Secondary, menu.showSettings);
        Button(canvas, "Rate", "Rate us", new Vector2(-180, -230), row, Style.Secondary, menu.Rate);
        Button(canvas, "Privacy", "Privacy", new Vector2(180, -230), row, Style.Secondary, menu.privClicked);
        // A mouse player needs a button for the exit question; the back key presses it while no
        // dialog is open (with one open, the back key closes that first).
        Button(canvas, "Quit", "Quit", new Vector2(540, -230), row, Style.Danger, () =>
        {
            menu.NormalSounds.Play();
            menu.ExitPanel.Show();
        }).SceneObject.AddComponent<BackKeyButton>();

        ShopEntrances.Build(canvas, menu.NormalSounds);
        Wallet(canvas, menu.NormalSounds);
        menu.dailyRewardPanel = DailyRewardScene.Build(canvas, menu.NormalSounds, Layers.RewardPopup);
        SettingsScreens.Build(canvas, menu);
        PrivacyPolicy(canvas, menu);
        ExitQuestion(canvas, menu);
        MenuNotices.Build(canvas, menu.NormalSounds);
        AddressPanel(canvas);
        menu.loadScreen = LoadingPanel(canvas, "LoadScreen", ModeSelectionScene.Name, showAd: false).SceneObject;

        var navigation = Navigation(scene);
        navigation.firstFocus = play;
        ProgressNotice.Build(navigation.SceneObject);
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
        Button(box, "Stay", "Stay", new Vector2(-200, -170), new Vector2(340, 110), Style.Primary, menu.dontExit).SceneObject.AddComponent<BackKeyButton>();
        Button(box, "Leave", "Quit", new Vector2(200, -170), new Vector2(340, 110), Style.Danger, menu.Exit);
    }
}
