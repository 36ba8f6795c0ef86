namespace SeekStash.Engine.Audio;

/// <summary>
/// A sound held in memory: signed 16-bit PCM samples, interleaved when there is more than one
/// channel (left, right, left, ...).
/// </summary>
/// <remarks>
/// Treated as immutable: nothing that receives a clip writes into <see cref="Samples"/>, so one
/// clip can be shared by every source that plays it.
/// </remarks>
/// <param name="Samples">The samples, <see cref="Channels"/> values per frame.</param>
/// <param name="SampleRate">Frames per second, for example 44,100.</param>
/// <param name="Channels">1 for mono, 2 for stereo.</param>
/// <param name="Name">A name for logs and tests, such as "Click".</param>
public sealed record PcmClip(short[] Samples, int SampleRate, int Channels, string Name)
{
    /// <summary>The samples, <see cref="Channels"/> values per frame.</summary>
    public short[] Samples { get; } = Samples is null ? throw new ArgumentNullException(nameof(Samples))
        : Samples.Length % Math.Max(Channels, 1) == 0 ? Samples
        : throw new ArgumentException("The sample count is not a whole number of frames.", nameof(Samples));

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; } = SampleRate > 0 ? SampleRate
        : throw new ArgumentOutOfRangeException(nameof(SampleRate), SampleRate, "The sample rate must be positive.");

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; } = Channels is 1 or 2 ? Channels
        : throw new ArgumentOutOfRangeException(nameof(Channels), Channels, "A clip is mono or stereo.");

    /// <summary>A name for logs and tests.</summary>
    public string Name { get; } = Name ?? throw new ArgumentNullException(nameof(Name));

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>How long the clip plays.</summary>
    public TimeSpan Duration => TimeSpan.FromSeconds((double)FrameCount / SampleRate);
}
