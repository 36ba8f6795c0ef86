using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Audio;

/// <summary>
/// Plays a clip on a scene object: once or looped, at a volume, silenced by the global audio
/// pause unless it plays through the pause. Its place in the clip advances in real time (a frozen
/// game keeps its music), and a source whose object is hidden or destroyed stops.
/// </summary>
public sealed class AudioSource : Component
{
    private PcmClip? _clip;
    private float _volume = 1f;

    /// <summary>The clip it plays. Giving it another clip stops it; <see cref="Play"/> starts the new one.</summary>
    public PcmClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>Whether it starts over at the end of the clip instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>Loudness in [0, 1]; at 0 it keeps playing, unheard.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Which of the player's volume sliders it follows (<see cref="AudioMix"/>).</summary>
    public AudioBus Bus { get; set; }

    /// <summary>What a listener hears of it: its volume times its bus's.</summary>
    public float HeardVolume => _volume * AudioMix.VolumeOf(Bus);

    /// <summary>Whether it starts playing each time it becomes active and enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Whether it keeps playing while the global audio pause is on.</summary>
    public bool PlaysThroughPause { get; set; }

    /// <summary>Whether it is playing (also while the global pause holds it).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; private set; }

    /// <summary>True while it plays but the global audio pause holds it in place.</summary>
    public bool IsHeldByPause => IsPlaying && (AudioPause.IsHeld || (AudioPause.IsPaused && !PlaysThroughPause));

    /// <summary>Whether a listener hears it now: playing, heard volume above 0, nothing holding all sound, and the global pause off or this source playing through it.</summary>
    public bool IsAudible => IsPlaying && HeardVolume > 0f && !AudioPause.IsHeld && (!AudioPause.IsPaused || PlaysThroughPause);

    /// <summary>Counts the plays, so the output can tell a restart from a source that goes on playing.</summary>
    internal int PlayCount { get; private set; }

    /// <summary>The frame in which it was last started; it does not advance in that frame.</summary>
    internal long StartedFrame { get; private set; } = -1;

    /// <summary>Whether the system knows it (it is in the system's list).</summary>
    internal bool IsRegistered { get; set; }

    /// <summary>The play the output is sounding, or 0 when the output has nothing for this source.</summary>
    internal int OutputPlayCount { get; set; }

    /// <summary>
    /// Plays the clip from its start (again, when it was playing). Nothing happens without a clip,
    /// or while the source is disabled or its object is not active in the scene.
    /// </summary>
    public void Play()
    {
        if (_clip is null || !Enabled || IsRemoved || SceneObject is not { IsActiveInScene: true, IsDestroyed: false })
            return;
        IsPlaying = true;
        Position = 0;
        PlayCount++;
        StartedFrame = Clock.FrameCount;
        System()?.Register(this);
    }

    /// <summary>Stops playing and goes back to the start of the clip.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Position = 0;
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        System()?.Register(this);
        if (PlayOnEnable)
            Play();
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        Stop();
        System()?.Unregister(this);
    }

    /// <summary>Moves the place in the clip on by <paramref name="seconds"/>; a clip that is not looped stops at its end.</summary>
    internal void Advance(double seconds)
    {
        if (!IsPlaying || _clip is null)
            return;
        var length = (double)_clip.FrameCount / _clip.SampleRate;
        var next = Position + seconds;
        if (next < length)
        {
            Position = next;
            return;
        }
        if (Loop && length > 0)
            Position = next % length;
        else
            Stop();
    }

    private static AudioSystem? System() => Runtime.HasCurrent ? Runtime.Current.GetSystem<AudioSystem>() : null;
}
