namespace SeekStash.Engine.Timing;

/// <summary>
/// The two clocks of the game. Real time is the unscaled wall clock of the frames; game time
/// advances by the real frame time multiplied by <see cref="TimeScale"/>, so a time scale of 0
/// freezes everything that counts game time.
/// </summary>
public static class Clock
{
    private static float _timeScale = 1f;

    /// <summary>Game seconds of the current frame (real frame time times the time scale).</summary>
    public static float FrameTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public static float UnscaledFrameTime { get; private set; }

    /// <summary>Game seconds since the engine started.</summary>
    public static double GameTime { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public static double RealTime { get; private set; }

    /// <summary>Number of the current frame, from 1.</summary>
    public static long FrameCount { get; private set; }

    /// <summary>How fast game time runs against real time; 0 freezes the game.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            _timeScale = value;
        }
    }

    /// <summary>
    /// Whether game time stands still whatever the time scale: a full-screen overlay that is not
    /// the game's (an ad) is up. Only that overlay sets it, so the game's own time scale is kept
    /// as it was and applies again when the hold ends.
    /// </summary>
    public static bool IsHeld { get; set; }

    /// <summary>Length of one fixed physics step in game seconds.</summary>
    public static float FixedStep { get; set; } = 1f / 60f;

    internal static void Reset()
    {
        _timeScale = 1f;
        IsHeld = false;
        FrameTime = 0f;
        UnscaledFrameTime = 0f;
        GameTime = 0;
        RealTime = 0;
        FrameCount = 0;
        FixedStep = 1f / 60f;
    }

    internal static void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
            realDelta = 0f;
        FrameCount++;
        UnscaledFrameTime = realDelta;
        FrameTime = IsHeld ? 0f : realDelta * _timeScale;
        RealTime += realDelta;
        GameTime += FrameTime;
    }
}
