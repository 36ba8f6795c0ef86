namespace SeekStash.Game;

/// <summary>The languages the game speaks.</summary>
public enum GameLanguage
{
    English,

    /// <summary>Simplified Chinese.</summary>
    Chinese,
}
