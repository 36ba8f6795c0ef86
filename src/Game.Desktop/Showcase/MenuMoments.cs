using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;
using SeekStash.Game;

namespace SeekStash.Desktop.Showcase;

/// <summary>The moments of the main menu the look-at scenes stop on.</summary>
internal enum MenuMoment
{
    /// <summary>The menu as a returning player sees it: the policy accepted, the reward popup closed.</summary>
    Home,

    /// <summary>The settings dialog open over the menu.</summary>
    Settings,

    /// <summary>The reward calendar open, day 1 to claim.</summary>
    Rewards,

    /// <summary>Play pressed: the loading panel on its way to the mode selection.</summary>
    Loading,

    /// <summary>The privacy policy's page asked for; where nothing can open it, its address to copy.</summary>
    Address,

    /// <summary>The graphics screen, opened from the settings dialog.</summary>
    Graphics,

    /// <summary>The controls screen, opened from the settings dialog.</summary>
    Controls,
}

/// <summary>
/// Look-at scenes of the main menu (--scene Menu.Settings and so on): the menu with the privacy
/// policy accepted, its dialogs opened the way a player's clicks open them.
/// </summary>
internal static class MenuMoments
{
    public static IEnumerable<MenuMoment> All => Enum.GetValues<MenuMoment>();

    public static void Build(Scene scene, MenuMoment moment)
    {
        GamePrefs.SetPolicy(1);
        MainMenuScene.Build(scene);
        scene.CreateObject("Director").AddComponent<Director>().Moment = moment;
    }

    private sealed class Director : Script
    {
        private const string ClosePopup = "Menu/RewardPopup/Box/Close";
        private const string SettingsButton = "Menu/Settings";
        private const string PlayButton = "Menu/Play";

        private bool _done;

        public MenuMoment Moment { get; set; }

        // From the second frame on: the calendar has opened its popup in the first one.
        protected override void OnFrame()
        {
            if (_done)
                return;
            _done = true;
            if (Moment == MenuMoment.Rewards)
                return;
            Press(ClosePopup);
            if (Moment is MenuMoment.Settings or MenuMoment.Graphics or MenuMoment.Controls)
                Press(SettingsButton);
            if (Moment is MenuMoment.Graphics or MenuMoment.Controls)
                Press($"Menu/SettingsPanel/Box/{Moment}");
            else if (Moment == MenuMoment.Loading)
                Press(PlayButton);
            else if (Moment == MenuMoment.Address)
            {
                Press("Menu/Privacy");
                Press("Menu/PrivacyPolicy/Box/ReadPolicy");
            }
        }

        private void Press(string path) => SceneObject.Scene!.Find(path)!.GetComponent<UiButton>()!.Submit();
    }
}
