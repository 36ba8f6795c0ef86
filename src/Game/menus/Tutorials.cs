using SeekStash.Engine.Storage;

namespace SeekStash.Game;

/// <summary>
/// The stored keys of what the game teaches once per install: the controls (level 1's step by
/// step introduction, finished or skipped) and the panels that explain the box, the free mode and
/// the shops. 1 means seen; missing or 0, not yet.
/// </summary>
public static class Tutorials
{
    public const string Controls = "TutorialControls";
    public const string Box = "TutorialBox";
    public const string FreeMode = "TutorialFreeMode";
    public const string Shops = "TutorialShops";

    public static IReadOnlyList<string> All { get; } = [Controls, Box, FreeMode, Shops];

    /// <summary>Whether the controls tutorial was finished or skipped on this install.</summary>
    public static bool ControlsKnown => StoredSettings.ReadInt(Controls, 0) != 0;

    /// <summary>Marks everything as seen: a player who knows the game (the scripted routes, the look-at scenes).</summary>
    public static void MarkAllSeen()
    {
        foreach (var key in All)
            StoredSettings.WriteInt(key, 1);
    }
}
