namespace SeekStash.Engine.Audio;

/// <summary>
/// The global audio pause: while it is on, every audio source that does not play through the
/// pause falls silent and holds its place. Sound off in the settings is this flag, and pausing or
/// finishing a level switches it on; it outlives scene changes.
/// </summary>
public static class AudioPause
{
    /// <summary>Whether the global audio pause is on.</summary>
    public static bool IsPaused { get; set; }

    /// <summary>
    /// Whether everything is held, the sources that play through the pause too: a full-screen
    /// overlay that is not the game's (an ad) is up. Only that overlay sets it, so it never
    /// disturbs what the game set <see cref="IsPaused"/> to.
    /// </summary>
    public static bool IsHeld { get; set; }
}
