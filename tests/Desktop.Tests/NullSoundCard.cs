using System.Runtime.InteropServices;

namespace SeekStash.Desktop.Tests;

/// <summary>
/// A sound card that plays into nothing: ALSA's null device, so the sound output can run for
/// real on a machine without one. Set before the first sound device is opened in this process.
/// </summary>
internal static partial class NullSoundCard
{
    private static string? _config;

    /// <summary>The ALSA configuration that makes the null device the default one.</summary>
    public static string ConfigPath
    {
        get
        {
            if (_config is null)
            {
                var path = Path.Combine(Path.GetTempPath(), $"seekstash-null-sound-{Environment.ProcessId}.conf");
                File.WriteAllText(path, "pcm.!default {\n  type null\n}\n");
                _config = path;
            }
            return _config;
        }
    }

    /// <summary>Makes the null device this process's default (the C environment, which ALSA reads).</summary>
    public static void Install() => _ = setenv("ALSA_CONFIG_PATH", ConfigPath, 1);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
