using SeekStash.Engine.Storage;

namespace SeekStash.Game;

/// <summary>
/// How loud the music and the sound effects are, 0 to 1 (1 when never set). They sit beside the
/// on/off settings "Music" and "Sound", which keep their meaning: off is silent whatever the
/// volume, and on plays at the volume.
/// </summary>
public static class VolumePrefs
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SoundVolumeKey = "SoundVolume";

    public static float GetMusicVolume() => Read(MusicVolumeKey);

    public static void SetMusicVolume(float volume) => StoredSettings.WriteFloat(MusicVolumeKey, Limit(volume));

    public static float GetSoundVolume() => Read(SoundVolumeKey);

    public static void SetSoundVolume(float volume) => StoredSettings.WriteFloat(SoundVolumeKey, Limit(volume));

    private static float Read(string key) => Limit(StoredSettings.ReadFloat(key, 1f));

    private static float Limit(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
}
