using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Audio;

/// <summary>
/// Advances every playing <see cref="AudioSource"/> by the real frame time and hands the result
/// to the <see cref="Output"/>. Runs late in the frame, after the scripts and animation, so a
/// source started this frame begins sounding this frame, at its start.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> _sources = [];
    private readonly List<AudioSource> _audible = [];
    private IAudioOutput _output = NullAudioOutput.Instance;

    /// <summary>Makes the audio system of a new runtime, which starts with the global audio pause off.</summary>
    public AudioSystem()
    {
        AudioPause.IsPaused = false;
        AudioPause.IsHeld = false;
        AudioMix.Reset();
    }

    /// <inheritdoc />
    public override FramePhase Phase => FramePhase.Late;

    /// <summary>Where the sources are heard; nothing by default. A new output takes over the playing sources (they start over on it).</summary>
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _output))
                return;
            foreach (var source in _sources)
                StopOutput(source);
            _output = value;
        }
    }

    /// <summary>The sources that are active and enabled, or were started, in the order they joined.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>What a listener hears now in the current runtime: each source that plays, has a volume above 0, and is not held by the global pause.</summary>
    public static IReadOnlyList<AudioSource> Audible()
    {
        var system = Runtime.HasCurrent ? Runtime.Current.GetSystem<AudioSystem>() : null;
        return system is null ? [] : system.AudibleNow();
    }

    /// <summary>The sources of this system that a listener hears now (see <see cref="Audible"/>).</summary>
    public IReadOnlyList<AudioSource> AudibleNow()
    {
        _audible.Clear();
        foreach (var source in _sources)
        {
            if (source.IsAudible)
                _audible.Add(source);
        }
        return [.. _audible];
    }

    /// <inheritdoc />
    public override void Run()
    {
        var seconds = Clock.UnscaledFrameTime;
        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            var held = source.IsHeldByPause;
            if (source.IsPlaying && !held && source.StartedFrame != Clock.FrameCount)
                source.Advance(seconds);
            if (!source.IsPlaying)
            {
                StopOutput(source);
                continue;
            }
            if (source.OutputPlayCount != source.PlayCount)
            {
                _output.Start(source);
                source.OutputPlayCount = source.PlayCount;
            }
            _output.Update(source, source.HeardVolume, held);
        }
        _output.EndFrame();
    }

    internal void Register(AudioSource source)
    {
        if (source.IsRegistered)
            return;
        source.IsRegistered = true;
        _sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        if (!source.IsRegistered)
            return;
        source.IsRegistered = false;
        _sources.Remove(source);
        StopOutput(source);
    }

    private void StopOutput(AudioSource source)
    {
        if (source.OutputPlayCount == 0)
            return;
        source.OutputPlayCount = 0;
        _output.Stop(source);
    }
}
