using System.Runtime.InteropServices;
using Raylib_cs;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Raylib.Hosting;
using static Raylib_cs.Raylib;

namespace SeekStash.Engine.Raylib.Audio;

/// <summary>
/// Plays the audio model's sources through Raylib's sound device. A clip that is not looped
/// plays as a sound held whole by the device (one per clip, an alias per source); a looped clip
/// plays as a music stream over the clip, which the device loops without a gap. The global audio
/// pause pauses a source's sound in place and resumes it where it stopped.
/// </summary>
/// <remarks>Whether a source loops is read when it starts.</remarks>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    // Large enough that a slow frame (a scene being built) does not starve a music stream.
    private const int StreamBufferFrames = 8192;

    private readonly Dictionary<PcmClip, ClipData> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private bool _muted;
    private bool _disposed;

    private RaylibAudioOutput()
    {
    }

    /// <summary>
    /// Opens the sound device. Without one (as under a virtual display) it logs one line and
    /// returns an output that plays nothing, so the game runs on silently.
    /// </summary>
    public static IAudioOutput Open()
    {
        RaylibLog.Install();
        AlsaQuiet.Apply();
        RaylibLog.QuietAudio = true;
        try
        {
            InitAudioDevice();
        }
        finally
        {
            RaylibLog.QuietAudio = false;
        }
        if (!IsAudioDeviceReady())
        {
            Log.Info("No sound device was found: the game runs without sound.");
            return NullAudioOutput.Instance;
        }
        SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        return new RaylibAudioOutput();
    }

    /// <summary>Silences everything while true (the window lost focus), without touching the sources.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value)
                return;
            _muted = value;
            SetMasterVolume(value ? 0f : 1f);
        }
    }

    /// <summary>Sources the device is sounding or holding now.</summary>
    internal int VoiceCount => _voices.Count;

    /// <summary>Whether the device holds a voice for <paramref name="source"/>.</summary>
    internal bool HasVoice(AudioSource source) => _voices.ContainsKey(source);

    /// <summary>Whether the device is playing <paramref name="source"/> now (not held, not stopped, not run out).</summary>
    internal bool IsSounding(AudioSource source) =>
        _voices.TryGetValue(source, out var voice) && (voice.IsMusic ? IsMusicStreamPlaying(voice.Music) : IsSoundPlaying(voice.Sound));

    /// <summary>Whether <paramref name="source"/> is played as a looping stream.</summary>
    internal bool IsStreamed(AudioSource source) => _voices.TryGetValue(source, out var voice) && voice.IsMusic;

    /// <inheritdoc />
    public void Start(AudioSource source)
    {
        if (_disposed || source.Clip is not { } clip)
            return;
        RemoveVoice(source);
        var data = ClipDataFor(clip);
        var voice = source.Loop ? StartMusic(data) : StartSound(data);
        _voices[source] = voice;
    }

    /// <inheritdoc />
    public void Stop(AudioSource source) => RemoveVoice(source);

    /// <inheritdoc />
    public void Update(AudioSource source, float volume, bool held)
    {
        if (!_voices.TryGetValue(source, out var voice))
            return;
        if (voice.Volume != volume)
        {
            voice.Volume = volume;
            if (voice.IsMusic)
                SetMusicVolume(voice.Music, volume);
            else
                SetSoundVolume(voice.Sound, volume);
        }
        if (voice.Held != held)
        {
            voice.Held = held;
            if (voice.IsMusic)
            {
                if (held)
                    PauseMusicStream(voice.Music);
                else
                    ResumeMusicStream(voice.Music);
            }
            else if (held)
            {
                PauseSound(voice.Sound);
            }
            else
            {
                ResumeSound(voice.Sound);
            }
        }
    }

    /// <inheritdoc />
    public void EndFrame()
    {
        foreach (var voice in _voices.Values)
        {
            if (voice.IsMusic && !voice.Held)
                UpdateMusicStream(voice.Music);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var source in _voices.Keys.ToList())
            RemoveVoice(source);
        foreach (var data in _clips.Values)
        {
            if (data.HasSound)
                UnloadSound(data.Sound);
            if (data.Wav is not null)
                NativeMemory.Free(data.Wav);
        }
        _clips.Clear();
        CloseAudioDevice();
    }

    private Voice StartSound(ClipData data)
    {
        if (!data.HasSound)
        {
            fixed (short* samples = data.Clip.Samples)
            {
                // The device copies the samples; the wave only describes them for the call.
                var wave = new Wave
                {
                    SampleCount = (uint)data.Clip.FrameCount,
                    SampleRate = (uint)data.Clip.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)data.Clip.Channels,
                    Data = samples,
                };
                data.Sound = LoadSoundFromWave(wave);
            }
            data.HasSound = true;
        }
        var voice = new Voice { Sound = LoadSoundAlias(data.Sound), Volume = 1f };
        PlaySound(voice.Sound);
        return voice;
    }

    private static Voice StartMusic(ClipData data)
    {
        if (data.Wav is null)
            data.Wav = EncodeWav(data.Clip, out data.WavLength);
        // The decoder reads the clip's WAV in place for as long as the stream lives.
        var music = LoadMusicStreamFromMemory(WavType, data.Wav, data.WavLength);
        music.Looping = true;
        var voice = new Voice { IsMusic = true, Music = music, Volume = 1f };
        PlayMusicStream(music);
        UpdateMusicStream(music);
        return voice;
    }

    private void RemoveVoice(AudioSource source)
    {
        if (!_voices.Remove(source, out var voice))
            return;
        if (voice.IsMusic)
        {
            StopMusicStream(voice.Music);
            UnloadMusicStream(voice.Music);
        }
        else
        {
            StopSound(voice.Sound);
            UnloadSoundAlias(voice.Sound);
        }
    }

    private ClipData ClipDataFor(PcmClip clip)
    {
        if (!_clips.TryGetValue(clip, out var data))
        {
            data = new ClipData(clip);
            _clips[clip] = data;
        }
        return data;
    }

    private static readonly sbyte* WavType = (sbyte*)Marshal.StringToHGlobalAnsi(".wav");

    /// <summary>The clip as a WAV file in native memory (freed with the output).</summary>
    private static byte* EncodeWav(PcmClip clip, out int length)
    {
        var file = WavFile.Encode(clip);
        length = file.Length;
        var wav = (byte*)NativeMemory.Alloc((nuint)length);
        file.CopyTo(new Span<byte>(wav, length));
        return wav;
    }

    private sealed class ClipData(PcmClip clip)
    {
        public PcmClip Clip { get; } = clip;

        public Sound Sound;

        public bool HasSound;

        public byte* Wav;

        public int WavLength;
    }

    private sealed class Voice
    {
        public bool IsMusic;

        public Sound Sound;

        public Music Music;

        public float Volume;

        public bool Held;
    }
}
