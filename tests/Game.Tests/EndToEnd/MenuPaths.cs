/*
 * Slash-separated scene-object paths that the end-to-end tests hand to the host to click, find or
 * read a label, so a renamed or moved menu object is corrected here once.
 */
namespace SeekStash.Game.Tests.EndToEnd;

/// <summary>Where things are on the menu screens, as a player would point at them.</summary>
internal static class MenuPaths
{
    public const string Privacy = "Menu/PrivacyPolicy";
    public const string AcceptPrivacy = "Menu/PrivacyPolicy/Box/Accept";
    public const string ReadPrivacy = "Menu/PrivacyPolicy/Box/ReadPolicy";
    public const string Popup = "Menu/RewardPopup";
    public const string ClosePopup = "Menu/RewardPopup/Box/Close";
    public const string OpenRewards = "Menu/DailyReward/OpenRewards";
    public const string RewardGlow = "Menu/DailyReward/Effect_btn";
    public const string ClaimLine = "Menu/RewardPopup/Box/Countdown";
    public const string TimeText = "Menu/RewardPopup/Box/Countdown/text_Time";
    public const string CaptionText = "Menu/RewardPopup/Box/Countdown/text_String";
    public const string Coins = "Menu/Coins/CoinsText";
    public const string Play = "Menu/Play";
    public const string Settings = "Menu/Settings";
    public const string SettingsPanel = "Menu/SettingsPanel";
    public const string ExitPanel = "Menu/ExitPanel";

    /// <summary>
    /// No range check: Day(3) gives "Menu/RewardPopup/Box/Day3", and a number without a tile gives
    /// a path to nothing.
    /// </summary>
    public static string Day(int day) => $"Menu/RewardPopup/Box/Day{day}";

    /// <summary>
    /// On and Off are separate objects under the setting, so the flag picks which one is addressed,
    /// not a value to set.
    /// </summary>
    public static string Toggle(string setting, bool on) => $"Menu/SettingsPanel/Box/{setting}/{(on ? "On" : "Off")}";
}
