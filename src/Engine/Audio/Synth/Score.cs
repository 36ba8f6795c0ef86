using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace SeekStash.Engine.Audio;

/// <summary>
/// Notes placed in beats at a tempo, rendered to a <see cref="PcmClip"/>: either a one-shot that
/// ends when its last note has died away, or a loop of whole bars that plays on without a seam.
/// </summary>
/// <example>
/// <code>
/// var lead = new Instrument(Waveform.Square, Envelope.Pluck(0.3)) { PulseWidth = 0.25 };
/// var clip = new Score(tempo: 120)
///     .Add(0, lead, "C5:0.5 E5 G5 C6:2")
///     .Render("Jingle");
/// </code>
/// </example>
public sealed class Score
{
    /// <summary>The sample rate clips are made at.</summary>
    public const int DefaultSampleRate = 44_100;

    private readonly List<Note> _notes = [];

    /// <summary>An empty score.</summary>
    /// <param name="tempo">Beats per minute.</param>
    /// <param name="beatsPerBar">Beats in a bar (loops are whole bars).</param>
    /// <param name="sampleRate">Frames per second of the rendered clip.</param>
    public Score(double tempo, int beatsPerBar = 4, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tempo);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerBar);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Tempo = tempo;
        BeatsPerBar = beatsPerBar;
        SampleRate = sampleRate;
    }

    /// <summary>Beats per minute.</summary>
    public double Tempo { get; }

    /// <summary>Beats in a bar.</summary>
    public int BeatsPerBar { get; }

    /// <summary>Frames per second of the rendered clip.</summary>
    public int SampleRate { get; }

    /// <summary>The notes added so far, in the order they were added.</summary>
    public IReadOnlyList<Note> Notes => _notes;

    /// <summary>Frames in one beat (not always a whole number).</summary>
    public double FramesPerBeat => 60.0 * SampleRate / Tempo;

    /// <summary>Frames in <paramref name="bars"/> bars, rounded to a whole frame.</summary>
    public int FramesInBars(int bars) => (int)Math.Round(bars * BeatsPerBar * FramesPerBeat);

    /// <summary>Adds one note.</summary>
    public Score Add(Note note)
    {
        ArgumentNullException.ThrowIfNull(note.Instrument);
        ArgumentOutOfRangeException.ThrowIfNegative(note.Beat);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(note.Beats);
        _notes.Add(note);
        return this;
    }

    /// <summary>Adds the notes of a pattern (see <see cref="NotePattern"/>) starting at <paramref name="beat"/>.</summary>
    /// <param name="beat">Where the pattern starts, in beats.</param>
    /// <param name="instrument">What plays it.</param>
    /// <param name="pattern">The notes, as <see cref="NotePattern"/> reads them.</param>
    /// <param name="velocity">Loudness of its notes, 0 to 1.</param>
    /// <param name="transpose">Semitones to move every note by (12 is an octave up).</param>
    /// <exception cref="FormatException">The pattern cannot be read.</exception>
    public Score Add(double beat, Instrument instrument, string pattern, double velocity = 1, int transpose = 0) =>
        Add(beat, instrument, NotePattern.Parse(pattern), velocity, transpose);

    /// <summary>Adds the notes of a pattern starting at <paramref name="beat"/>.</summary>
    /// <param name="beat">Where the pattern starts, in beats.</param>
    /// <param name="instrument">What plays it.</param>
    /// <param name="pattern">The notes.</param>
    /// <param name="velocity">Loudness of its notes, 0 to 1.</param>
    /// <param name="transpose">Semitones to move every note by (12 is an octave up).</param>
    public Score Add(double beat, Instrument instrument, NotePattern pattern, double velocity = 1, int transpose = 0)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        foreach (var note in pattern.Notes)
            Add(new Note(beat + note.Offset, note.Pitch + transpose, note.Beats, instrument, velocity));
        return this;
    }

    /// <summary>Adds a pattern once at the start of each of the first <paramref name="bars"/> bars.</summary>
    /// <exception cref="FormatException">The pattern cannot be read.</exception>
    public Score EachBar(int bars, Instrument instrument, string pattern, double velocity = 1)
    {
        var parsed = NotePattern.Parse(pattern);
        for (var bar = 0; bar < bars; bar++)
            Add(bar * BeatsPerBar, instrument, parsed, velocity);
        return this;
    }

    /// <summary>Adds one pattern per bar, one after another from <paramref name="beat"/>: bar i plays <paramref name="bars"/>[i].</summary>
    /// <exception cref="FormatException">A pattern cannot be read.</exception>
    public Score Bars(double beat, Instrument instrument, IEnumerable<string> bars, double velocity = 1, int transpose = 0)
    {
        ArgumentNullException.ThrowIfNull(bars);
        foreach (var bar in bars)
        {
            Add(beat, instrument, bar, velocity, transpose);
            beat += BeatsPerBar;
        }

        return this;
    }

    /// <summary>
    /// Renders a one-shot: the clip lasts until the last note's release has ended (plus a few
    /// milliseconds of silence), and its loudest sample is <paramref name="peak"/> of full scale.
    /// </summary>
    /// <param name="name">The clip's name.</param>
    /// <param name="peak">Level of the loudest sample, above 0 and at most 1.</param>
    public PcmClip Render(string name, double peak = 0.7)
    {
        var end = 0L;
        foreach (var note in _notes)
            end = Math.Max(end, StartFrame(note) + HeldFrames(note) + ReleaseFrames(note));
        var frames = checked((int)end + (SampleRate / 100));
        return Mixdown(name, frames, loop: false, peak);
    }

    /// <summary>
    /// Renders a loop of exactly <paramref name="bars"/> bars. Notes that ring past the end carry
    /// on at the start, so the clip played end to start has no seam.
    /// </summary>
    /// <param name="name">The clip's name.</param>
    /// <param name="bars">The loop's length in bars.</param>
    /// <param name="peak">Level of the loudest sample, above 0 and at most 1.</param>
    public PcmClip RenderLoop(string name, int bars, double peak = 0.5)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bars);
        return Mixdown(name, FramesInBars(bars), loop: true, peak);
    }

    private PcmClip Mixdown(string name, int frames, bool loop, double peak)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (peak is <= 0 or > 1)
            throw new ArgumentOutOfRangeException(nameof(peak), peak, "The peak lies above 0 and at most 1.");

        // Music repeats itself: the same hi-hat, bass note or chord comes back bar after bar,
        // and a note always starts from the same oscillator phase, so each distinct note is
        // rendered once and added in at every place it is played. Distinct notes go in the order
        // they first appear, so the sum, and with it every sample, is the same on every run.
        var places = new Dictionary<DistinctNote, List<long>>();
        var order = new List<DistinctNote>();
        foreach (var note in _notes)
        {
            var key = new DistinctNote(note.Instrument, note.Pitch, HeldFrames(note), note.Velocity);
            if (!places.TryGetValue(key, out var starts))
            {
                places.Add(key, starts = []);
                order.Add(key);
            }

            starts.Add(StartFrame(note));
        }

        // The buffers come from the shared pool: a clip is made from a few megabytes of scratch,
        // and fresh memory costs more to touch the first time than the sound costs to make.
        var mix = ArrayPool<float>.Shared.Rent(frames);
        var sound = ArrayPool<float>.Shared.Rent(1);
        try
        {
            var into = mix.AsSpan(0, frames);
            into.Clear();
            var seed = 0x5EED5EEDu;
            foreach (var key in order)
            {
                var length = key.HeldFrames + key.Instrument.Envelope.ReleaseFrames(SampleRate);
                if (sound.Length < length)
                {
                    ArrayPool<float>.Shared.Return(sound);
                    sound = ArrayPool<float>.Shared.Rent(length);
                }

                var span = sound.AsSpan(0, length);
                span.Clear();
                // Each distinct note gets its own noise seed, so a snare and a hi-hat differ.
                seed += 2654435761u;
                new Voice(key.Instrument, Pitch.Frequency(key.Pitch), key.Velocity, SampleRate, seed).Render(key.HeldFrames, span);
                foreach (var start in places[key])
                    AddInto(into, span, start, loop);
            }

            return Quantise(name, into, peak);
        }
        finally
        {
            ArrayPool<float>.Shared.Return(mix);
            ArrayPool<float>.Shared.Return(sound);
        }
    }

    // A one-shot's mix is long enough for every note; a loop's wraps the overhang to its start.
    private static void AddInto(Span<float> mix, ReadOnlySpan<float> sound, long start, bool loop)
    {
        var at = (int)(loop ? start % mix.Length : start);
        var done = 0;
        while (done < sound.Length)
        {
            var count = Math.Min(sound.Length - done, mix.Length - at);
            Add(mix.Slice(at, count), sound.Slice(done, count));
            done += count;
            at = 0;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Add(Span<float> into, ReadOnlySpan<float> from)
    {
        var k = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var width = Vector<float>.Count;
            for (; k <= into.Length - width; k += width)
                (new Vector<float>(into[k..]) + new Vector<float>(from[k..])).CopyTo(into[k..]);
        }

        for (; k < into.Length; k++)
            into[k] += from[k];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private PcmClip Quantise(string name, ReadOnlySpan<float> mix, double peak)
    {
        var loudest = 0f;
        var k = 0;
        if (Vector.IsHardwareAccelerated && mix.Length >= Vector<float>.Count)
        {
            var width = Vector<float>.Count;
            var most = Vector<float>.Zero;
            for (; k <= mix.Length - width; k += width)
                most = Vector.Max(most, Vector.Abs(new Vector<float>(mix[k..])));
            for (var lane = 0; lane < width; lane++)
                loudest = Math.Max(loudest, most[lane]);
        }

        for (; k < mix.Length; k++)
            loudest = Math.Max(loudest, Math.Abs(mix[k]));

        var scale = loudest > 0 ? peak * short.MaxValue / loudest : 0;
        var samples = new short[mix.Length];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)Math.Round(mix[i] * scale);
        return new PcmClip(samples, SampleRate, 1, name);
    }

    private long StartFrame(Note note) => (long)Math.Round(note.Beat * FramesPerBeat);

    private int HeldFrames(Note note)
    {
        var held = Math.Max(1, (int)Math.Round(note.Beats * note.Instrument.Gate * FramesPerBeat));
        var envelope = note.Instrument.Envelope;
        if (envelope.Sustain > 0)
            return held;
        // A plucked note is silent (below -80 dB) two decays after its attack; holding it longer
        // would only add zeros at the cost of rendering them.
        var audible = (int)((envelope.Attack + (2 * envelope.Decay)) * SampleRate) + 1;
        return Math.Min(held, audible);
    }

    private int ReleaseFrames(Note note) => note.Instrument.Envelope.ReleaseFrames(SampleRate);

    // A note as it sounds: two notes with the same key are the same samples.
    private sealed record DistinctNote(Instrument Instrument, int Pitch, int HeldFrames, double Velocity);
}
