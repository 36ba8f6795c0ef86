using SeekStash.Engine.Audio;
using SeekStash.Engine.Hosting;

namespace SeekStash.Game.Tests;

/// <summary>
/// The test's ears: an audio output that notes every play the engine starts, by the name of the
/// source's object, and whether it could be heard when it began (not held by the global pause,
/// volume above 0).
/// </summary>
public sealed class HeardSounds : IAudioOutput
{
    private readonly HashSet<AudioSource> _starting = [];

    public List<(string Source, bool Heard)> Plays { get; } = [];

    /// <summary>The volume each playing source was last heard at (its own volume times its slider's), by the name of its object.</summary>
    public Dictionary<string, float> Volumes { get; } = [];

    public static HeardSounds Install(HeadlessHost host)
    {
        var ears = new HeardSounds();
        host.Runtime.GetSystem<AudioSystem>()!.Output = ears;
        return ears;
    }

    /// <summary>The plays of <paramref name="source"/> since <paramref name="from"/> (an earlier <see cref="Plays"/> count).</summary>
    public List<bool> PlaysOf(string source, int from = 0) =>
        [.. Plays.Skip(from).Where(p => p.Source == source).Select(p => p.Heard)];

    public void Start(AudioSource source) => _starting.Add(source);

    public void Stop(AudioSource source) => _starting.Remove(source);

    public void Update(AudioSource source, float volume, bool held)
    {
        Volumes[source.SceneObject.Name] = volume;
        if (_starting.Remove(source))
            Plays.Add((source.SceneObject.Name, !held && volume > 0f));
    }

    public void EndFrame()
    {
    }

    public void Dispose()
    {
    }
}
