namespace SeekStash.Game;

/// <summary>
/// The canvases' drawing orders, from the bottom up: what a later one shows covers the earlier
/// ones, and is hit first.
/// </summary>
internal static class Layers
{
    // --- a level (the gameplay scene and the free mode) ------------------------------------------

    public const int Controls = 10;
    public const int Hud = 20;
    public const int CutSceneCaption = 25;
    public const int Panels = 30;

    /// <summary>Above the story and outcome panels: what is explained once (the box) and what an outcome offers (the double reward), with its no-connection panel.</summary>
    public const int Explanation = 32;
    public const int InLevelOffer = 33;
    public const int InLevelNoConnection = 34;
    public const int Objective = 35;
    public const int Loading = 40;
    public const int Fade = 50;
    public const int Rating = 60;

    /// <summary>The address of a page that could not be opened: above the dialogs that open pages (privacy, rating).</summary>
    public const int Address = 65;

    // --- the menu screens -----------------------------------------------------------------------

    public const int RewardPopup = 10;
    public const int Dialog = 20;

    /// <summary>The graphics and controls screens, opened from the settings dialog.</summary>
    public const int SettingsScreen = 25;
    /// <summary>A video offered for coins or for the next level.</summary>
    public const int Offer = 30;

    /// <summary>Above the offer whose video could not be shown.</summary>
    public const int NoConnection = 31;
    public const int Privacy = 50;
    public const int Exit = 60;

    /// <summary>What the game says about itself (a crash last time), above every dialog and below the loading panels.</summary>
    public const int Notice = 70;
    public const int LoadingPanel = 100;

    // --- the ads, on the ad service's object, over every screen ---------------------------------

    /// <summary>The menus' banner: over the screen, under its dialogs.</summary>
    public const int AdBanner = 5;

    /// <summary>The loading panels' medium rectangle, over the panel.</summary>
    public const int AdMediumRectangle = 150;

    public const int AdFullScreen = 400;
    public const int AdConsent = 410;

    /// <summary>The frame round the focused button, above everything it can frame.</summary>
    public const int FocusFrame = 500;
}
