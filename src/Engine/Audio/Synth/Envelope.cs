namespace SeekStash.Engine.Audio;

/// <summary>
/// How a note's loudness moves: it rises over <see cref="Attack"/>, falls toward
/// <see cref="Sustain"/> over <see cref="Decay"/>, stays there while the note is held, and fades
/// to silence over <see cref="Release"/> once it is let go.
/// </summary>
/// <remarks>
/// The attack and the release are straight ramps, so every note starts and ends at exactly zero
/// (no click). The decay is exponential, which is how plucked and struck things die away; it is
/// within 1 % of the sustain level when <see cref="Decay"/> has passed.
/// </remarks>
/// <param name="Attack">Seconds from silence to full level.</param>
/// <param name="Decay">Seconds from full level to (nearly) the sustain level.</param>
/// <param name="Sustain">Level held while the note is held, 0 to 1.</param>
/// <param name="Release">Seconds from the level at let-go to silence.</param>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>The three stages: attack, decay-and-sustain, release.</summary>
    internal const int StageCount = 3;

    /// <summary>A short percussive envelope: instant attack, decay to silence, short release.</summary>
    public static Envelope Pluck(double decay, double release = 0.02) => new(0.002, decay, 0, release);

    /// <summary>An organ-like envelope: quick attack, full level while held.</summary>
    public static Envelope Held(double attack = 0.01, double release = 0.05) => new(attack, 0, 1, release);

    /// <summary>Frames of the release at <paramref name="sampleRate"/> (at least 2: the let-go level and the final 0).</summary>
    public int ReleaseFrames(int sampleRate) => Math.Max(2, (int)(Release * sampleRate));

    /// <summary>
    /// Fills <paramref name="levels"/> with the envelope of a note held for
    /// <paramref name="heldFrames"/> frames and released after it; frames past the release are 0.
    /// </summary>
    /// <param name="levels">One level per frame, from the note's start.</param>
    /// <param name="heldFrames">Frames from the start to the let-go.</param>
    /// <param name="sampleRate">Frames per second.</param>
    public void Fill(Span<float> levels, int heldFrames, int sampleRate)
    {
        var level = 0.0;
        var at = 0;
        for (var stage = 0; stage < StageCount && at < levels.Length; stage++)
        {
            var (frames, scale, offset) = Stage(stage, heldFrames, sampleRate, level);
            for (var end = Math.Min(levels.Length, at + frames); at < end; at++)
            {
                levels[at] = (float)Math.Max(0, level);
                level = (level * scale) + offset;
            }
        }

        levels[at..].Clear();
    }

    /// <summary>
    /// One stage as a recurrence the renderer runs frame by frame: play the level, then
    /// level ← level × scale + offset. Stage 0 is the attack, 1 the decay and sustain up to the
    /// let-go, 2 the release from <paramref name="level"/> (the level reached) down to 0.
    /// </summary>
    internal (int Frames, double Scale, double Offset) Stage(int stage, int heldFrames, int sampleRate, double level)
    {
        var attack = Math.Max(1, (int)(Attack * sampleRate));
        switch (stage)
        {
            case 0:
                return (Math.Min(attack, heldFrames), 1, 1.0 / attack);
            case 1:
                // Five time constants over the decay leave under 1 % of the way to the sustain level.
                var sustain = Math.Clamp(Sustain, 0, 1);
                var step = Decay > 0 ? Math.Exp(-5.0 / (Decay * sampleRate)) : 0;
                return (heldFrames > attack ? heldFrames - attack : 0, step, sustain * (1 - step));
            default:
                var release = ReleaseFrames(sampleRate);
                return (release, 1, -level / (release - 1));
        }
    }
}
