namespace SeekStash.Engine.Audio;

/// <summary>
/// The player's two volume sliders: every source is heard at its own volume times the volume of
/// its bus. The sources' own volumes stay as the game sets them (music on is 1, off is 0), so the
/// sliders never change what the game's switches mean. A new runtime starts with both at 1.
/// </summary>
public static class AudioMix
{
    private static float _music = 1f;
    private static float _effects = 1f;

    /// <summary>The volume of the music bus, 0 to 1.</summary>
    public static float MusicVolume
    {
        get => _music;
        set => _music = Limit(value);
    }

    /// <summary>The volume of the sound-effects bus, 0 to 1.</summary>
    public static float EffectsVolume
    {
        get => _effects;
        set => _effects = Limit(value);
    }

    /// <summary>The volume of <paramref name="bus"/>.</summary>
    public static float VolumeOf(AudioBus bus) => bus == AudioBus.Music ? _music : _effects;

    internal static void Reset()
    {
        _music = 1f;
        _effects = 1f;
    }

    private static float Limit(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
}

/// <summary>Which of the player's volume sliders a source follows.</summary>
public enum AudioBus
{
    /// <summary>Clicks, jingles and other effects.</summary>
    Effects,

    /// <summary>The music.</summary>
    Music,
}
