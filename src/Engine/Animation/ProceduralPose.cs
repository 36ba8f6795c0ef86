namespace SeekStash.Engine.Animation;

/// <summary>
/// Writes the offsets of a pose at <paramref name="time"/> seconds into the state into
/// <paramref name="parts"/>, indexed by <see cref="RigPart"/>, for a model shaped like
/// <paramref name="rig"/>. The span arrives cleared (every part at rest); the sampler writes only
/// the parts it moves.
/// </summary>
public delegate void PoseSampler(float time, in PoseRig rig, Span<PartOffset> parts);

/// <summary>
/// A pose computed from time rather than read from recorded keys: the whole animation of the
/// primitive-built models is a handful of these (idle bob, run swing, dance, slump...).
/// </summary>
public sealed class ProceduralPose
{
    private readonly PoseSampler _sampler;

    /// <summary>Makes a pose.</summary>
    /// <param name="name">The state name it is played under.</param>
    /// <param name="length">Seconds of one cycle (looping) or of the whole motion (not looping).</param>
    /// <param name="loops">True for a cycle that repeats; false for a motion that ends and holds its last pose.</param>
    /// <param name="sampler">Computes the offsets; give a static lambda so that sampling allocates nothing.</param>
    public ProceduralPose(string name, float length, bool loops, PoseSampler sampler)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(sampler);
        if (!(length > 0f))
            throw new ArgumentOutOfRangeException(nameof(length), length, "A pose needs a length above 0.");
        Name = name;
        Length = length;
        Loops = loops;
        _sampler = sampler;
    }

    /// <summary>The state name.</summary>
    public string Name { get; }

    /// <summary>Seconds of one cycle, or of the motion before it holds.</summary>
    public float Length { get; }

    /// <summary>Whether the pose repeats.</summary>
    public bool Loops { get; }

    /// <summary>Clears <paramref name="parts"/> and samples the pose at <paramref name="time"/> seconds into the state.</summary>
    public void Sample(float time, in PoseRig rig, Span<PartOffset> parts)
    {
        parts.Clear();
        if (Loops)
            time %= Length;
        else if (time > Length)
            time = Length;
        _sampler(time < 0f ? 0f : time, rig, parts);
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
