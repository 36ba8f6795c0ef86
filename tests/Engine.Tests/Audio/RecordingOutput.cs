/*
 * Stands in for a sound device in tests by keeping starts and stops in order and the latest volume
 * and held flag per source.
 */
using SeekStash.Engine.Audio;

namespace SeekStash.Engine.Tests.Audio;

/// <summary>An output that writes down what the audio system asked of it.</summary>
internal sealed class RecordingOutput : IAudioOutput
{
    public List<string> Calls { get; } = [];

    public Dictionary<AudioSource, (float Volume, bool Held)> Last { get; } = [];

    public void Start(AudioSource source) => Calls.Add($"start {source.Clip!.Name}");

    /// <summary>
    /// A source whose clip is already gone can still be stopped; Start needs one.
    /// </summary>
    public void Stop(AudioSource source)
    {
        Calls.Add($"stop {source.Clip?.Name}");
        Last.Remove(source);
    }

    public void Update(AudioSource source, float volume, bool held) => Last[source] = (volume, held);

    public void EndFrame()
    {
    }

    public void Dispose()
    {
    }
}
