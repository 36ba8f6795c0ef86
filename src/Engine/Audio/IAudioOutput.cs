namespace SeekStash.Engine.Audio;

/// <summary>
/// Where the audio model's sources are heard: the desktop backend's sound device, or nothing.
/// The <see cref="AudioSystem"/> calls it once per frame after the sources have advanced; every
/// call comes from the main thread.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Starts <paramref name="source"/>'s clip from its beginning, replacing whatever the output was sounding for it (a new play, a new clip, or a new output).</summary>
    void Start(AudioSource source);

    /// <summary>Stops <paramref name="source"/> and lets go of what the output held for it.</summary>
    void Stop(AudioSource source);

    /// <summary>Called each frame for every playing source after <see cref="Start"/>.</summary>
    /// <param name="source">The source.</param>
    /// <param name="volume">Its volume in [0, 1].</param>
    /// <param name="held">True while the global audio pause holds it (silent, keeping its place).</param>
    void Update(AudioSource source, float volume, bool held);

    /// <summary>Called once at the end of each audio frame (streams are refilled here).</summary>
    void EndFrame();
}
