using SeekStash.Engine.Hosting;
using SeekStash.Game.Tests.EndToEnd;

namespace SeekStash.Game.Tests;

/// <summary>Where the settings screens are, and a player's ways through them.</summary>
internal static class SettingsPaths
{
    public const string Dialog = MenuPaths.SettingsPanel;
    public const string Box = Dialog + "/Box";
    public const string OpenGraphics = Box + "/Graphics";
    public const string OpenControls = Box + "/Controls";
    public const string Graphics = "Menu/GraphicsPanel";
    public const string Controls = "Menu/ControlsPanel";
    public const string GraphicsNote = Graphics + "/Box/Note";
    public const string ControlsMessage = Controls + "/Box/Message";
    public const string ResetControls = Controls + "/Box/Reset";

    public static string Volume(string setting) => $"{Box}/{setting}/Volume/Bar";

    /// <summary>The arrow that steps a row of the graphics screen on (+1) or back (-1).</summary>
    public static string GraphicsStep(string row, int step) => $"{Graphics}/Box/{row}/Choice/{(step > 0 ? "Next" : "Previous")}";

    public static string GraphicsValue(string row) => $"{Graphics}/Box/{row}/Choice/Value";

    /// <summary>The button of an action's slot on the controls screen: 0 and 1 its keys, 2 its pad button.</summary>
    public static string Slot(string action, int slot) => $"{Controls}/Box/{action.Replace(" ", "", StringComparison.Ordinal)}/Slot{slot}";

    public static string SlotText(string action, int slot) => Slot(action, slot) + "/Caption";

    public static string Look(string device, string part) => $"{Controls}/Box/{device}Look/{part}";

    /// <summary>The main menu of a returning player with the settings dialog open.</summary>
    public static GameHost MenuWithSettings(string dataDirectory = "", Action? storedBefore = null)
    {
        var game = GameHost.StartScene(GameScenes.MainMenu, dataDirectory, () =>
        {
            GamePrefs.SetPolicy(1);
            storedBefore?.Invoke();
        });
        game.Host.Step(2);
        game.Host.Click(MenuPaths.ClosePopup);
        game.Host.Click(MenuPaths.Settings);
        return game;
    }

    public static GameHost MenuWithGraphics(string dataDirectory = "", Action? storedBefore = null)
    {
        var game = MenuWithSettings(dataDirectory, storedBefore);
        game.Host.Click(OpenGraphics);
        return game;
    }

    public static GameHost MenuWithControls(string dataDirectory = "", Action? storedBefore = null)
    {
        var game = MenuWithSettings(dataDirectory, storedBefore);
        game.Host.Click(OpenControls);
        return game;
    }
}
