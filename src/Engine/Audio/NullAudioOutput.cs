namespace SeekStash.Engine.Audio;

/// <summary>The output with no device: nothing is heard, the model still runs (headless host, no sound card).</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    /// <summary>The one instance.</summary>
    public static NullAudioOutput Instance { get; } = new();

    private NullAudioOutput()
    {
    }

    /// <inheritdoc />
    public void Start(AudioSource source)
    {
    }

    /// <inheritdoc />
    public void Stop(AudioSource source)
    {
    }

    /// <inheritdoc />
    public void Update(AudioSource source, float volume, bool held)
    {
    }

    /// <inheritdoc />
    public void EndFrame()
    {
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }
}
