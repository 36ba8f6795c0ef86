using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Raylib.Audio;

namespace SeekStash.Desktop.Tests;

/// <summary>
/// The audio model's sources played through Raylib's device (ALSA's null card here). The null
/// card takes samples as fast as they come, so a short sound may be over at once: the checks on
/// what the device is playing use looped streams, which only move on as the frames feed them.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class SoundOutputTests : IClassFixture<SoundOutputTests.Device>, IDisposable
{
    private static readonly PcmClip Beep = Tone("Beep", seconds: 0.3);
    private static readonly PcmClip Loop = Tone("Loop", seconds: 0.15);
    private readonly HeadlessHost _host = new();
    private readonly RaylibAudioOutput _output;

    public SoundOutputTests(Device device)
    {
        _output = device.Output;
        _host.Runtime.GetSystem<AudioSystem>()!.Output = _output;
        _host.Start(_ => { });
    }

    // The host's end stops every source, which lets go of their voices on the device.
    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_played_clip_sounds_until_its_end_and_a_stopped_one_is_let_go()
    {
        var source = Source("Speaker", Beep);
        source.Play();
        _host.Step();
        Assert.True(_output.HasVoice(source));
        Assert.False(_output.IsStreamed(source));

        source.Stop();
        _host.Step();
        Assert.Equal(0, _output.VoiceCount);

        source.Play();
        StepRealSeconds(0.5);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _output.VoiceCount);
    }

    [Fact]
    public void A_looped_clip_streams_on_past_its_length()
    {
        var source = Source("Music", Loop);
        source.Loop = true;
        source.Play();
        StepRealSeconds(0.5);

        Assert.True(source.IsPlaying);
        Assert.True(_output.IsStreamed(source));
        Assert.True(_output.IsSounding(source));
    }

    [Fact]
    public void The_global_pause_holds_the_device_too_except_for_what_plays_through_it()
    {
        var effect = Source("Ambience", Loop);
        effect.Loop = true;
        var music = Source("Music", Loop);
        music.Loop = true;
        music.PlaysThroughPause = true;
        effect.Play();
        music.Play();
        _host.Step();

        AudioPause.IsPaused = true;
        _host.Step();
        Assert.False(_output.IsSounding(effect));
        Assert.True(_output.IsSounding(music));

        AudioPause.IsPaused = false;
        _host.Step();
        Assert.True(_output.IsSounding(effect));
    }

    [Fact]
    public void A_hidden_source_falls_silent_and_two_sources_share_a_clip()
    {
        var left = Source("Left", Beep);
        var right = Source("Right", Beep);
        left.Play();
        right.Play();
        _host.Step();
        Assert.Equal(2, _output.VoiceCount);

        left.SceneObject.Hide();
        _host.Step();
        Assert.Equal(1, _output.VoiceCount);
        Assert.True(_output.HasVoice(right));
    }

    [Fact]
    public void Muting_silences_the_device_and_leaves_the_sources_alone()
    {
        var source = Source("Speaker", Beep);
        source.Play();
        _output.Muted = true;
        _host.Step();
        Assert.Equal(0f, Raylib_cs.Raylib.GetMasterVolume());
        Assert.True(source.IsAudible);

        _output.Muted = false;
        Assert.Equal(1f, Raylib_cs.Raylib.GetMasterVolume());
    }

    private AudioSource Source(string name, PcmClip clip)
    {
        var source = new SceneObject(_host.Scene, name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>Steps the host while real time passes, so the device plays what the model says.</summary>
    private void StepRealSeconds(double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            Thread.Sleep(16);
            _host.Step();
        }
    }

    /// <summary>The sound device, opened once for these tests as the game opens it once.</summary>
    public sealed class Device : IDisposable
    {
        public Device()
        {
            NullSoundCard.Install();
            Output = Assert.IsType<RaylibAudioOutput>(RaylibAudioOutput.Open());
        }

        internal RaylibAudioOutput Output { get; }

        public void Dispose() => Output.Dispose();
    }

    private static PcmClip Tone(string name, double seconds)
    {
        const int rate = 22050;
        var samples = new short[(int)(rate * seconds)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)(8000 * Math.Sin(i * 2 * Math.PI * 440 / rate));
        return new PcmClip(samples, rate, 1, name);
    }
}
