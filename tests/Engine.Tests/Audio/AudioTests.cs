/*
 * Tests audio sources, the global pause and the volume sliders on a headless host with 0.1 s
 * frames, so positions can be counted in frames. The constructor starts a scene with one source
 * holding a one-second clip; tests change it, step the host, and read its state or
 * AudioSystem.Audible. Tests of what reaches the output device first install a RecordingOutput,
 * which logs starts and stops and keeps the last volume and pause seen for each source. AudioPause
 * and AudioMix are static, and creating a new host resets them.
 */
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    // 1000 frames a second keeps the lengths readable: a clip of n samples lasts n ms.
    private static readonly PcmClip OneSecond = new(new short[1000], 1000, 1, "OneSecond");
    /// <summary>
    /// Half a second long, and named differently so the recorded calls show which clip was started.
    /// </summary>
    private static readonly PcmClip Other = new(new short[500], 1000, 1, "Other");

    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private SceneObject _speaker = null!;
    private AudioSource _source = null!;

    public AudioTests()
    {
        _host.Start(scene =>
        {
            _speaker = scene.CreateObject("Speaker");
            _source = _speaker.AddComponent<AudioSource>();
            _source.Clip = OneSecond;
        });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A source is audible when it is playing, its volume is above 0, and either the global pause
    /// is off or it plays through the pause.
    /// </summary>
    public static TheoryData<bool, float, bool, bool, bool> AudibilityCases => new()
    {
        // playing, volume, global pause, plays through pause, audible
        { true, 1f, false, false, true },
        { true, 0.2f, false, true, true },
        { true, 1f, true, true, true },
        { true, 1f, true, false, false },
        { true, 0f, false, false, false },
        { true, 0f, true, true, false },
        { false, 1f, false, false, false },
        { false, 1f, true, true, false },
    };

    [Theory]
    [MemberData(nameof(AudibilityCases))]
    public void What_is_audible(bool playing, float volume, bool paused, bool throughPause, bool audible)
    {
        _source.Volume = volume;
        _source.PlaysThroughPause = throughPause;
        if (playing)
            _source.Play();
        AudioPause.IsPaused = paused;
        _host.Step();

        Assert.Equal(audible, _source.IsAudible);
        // The system's list must agree with the source's own answer: exactly this source, or
        // nothing.
        Assert.Equal(audible ? [_source] : [], AudioSystem.Audible());
    }

    [Fact]
    public void A_clip_that_is_not_looped_stops_at_its_end_and_a_looped_one_starts_over()
    {
        var music = new SceneObject(_host.Scene, "Music").AddComponent<AudioSource>();
        music.Clip = OneSecond;
        music.Loop = true;
        _source.Play();
        music.Play();

        // Nine frames are 0.9 s, just short of the end of the clip.
        _host.Step(9);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.9, _source.Position, 3);

        // Now 1.2 s in all. The single play has ended and gone back to 0, while the loop keeps the
        // 0.2 s by which it ran over instead of starting again at exactly 0.
        _host.Step(3);
        Assert.False(_source.IsPlaying);
        Assert.Equal(0, _source.Position);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.2, music.Position, 3);
        Assert.Equal([music], AudioSystem.Audible());
    }

    [Fact]
    public void Playback_runs_in_real_time_while_the_game_is_frozen()
    {
        _source.Play();
        // With game time stopped, the 0.4 s below can only come from real time.
        Clock.TimeScale = 0f;
        _host.Step(4);
        Assert.Equal(0.4, _source.Position, 3);
    }

    [Fact]
    public void The_global_pause_holds_a_source_in_place_until_it_lifts()
    {
        _source.Play();
        _host.Step(3);
        AudioPause.IsPaused = true;
        // Two seconds, twice the length of the clip. A source that moved on in silence would have
        // ended, but this one still counts as playing and stays at 0.3 s.
        _host.Step(20);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.3, _source.Position, 3);
        Assert.Empty(AudioSystem.Audible());

        AudioPause.IsPaused = false;
        _host.Step(2);
        Assert.Equal(0.5, _source.Position, 3);
    }

    [Fact]
    public void Play_starts_over_from_the_beginning()
    {
        _source.Play();
        _host.Step(5);
        _source.Play();
        Assert.Equal(0, _source.Position);
        _host.Step();
        Assert.Equal(0.1, _source.Position, 3);
    }

    /// <summary>
    /// Ways for a source to become inactive, including through its parent, so the tested source has
    /// to be a child object.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> Endings => new()
    {
        { "hidden", o => o.Hide() },
        { "parent hidden", o => o.Transform.Parent!.SceneObject.Hide() },
        { "destroyed", SceneObject.Destroy },
        { "source disabled", o => o.GetComponent<AudioSource>()!.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_source_stops_when_it_is_no_longer_active(string name, Action<SceneObject> end)
    {
        _ = name;
        // Installed before Play, so that the start is recorded as well as the stop.
        var output = UseRecordingOutput();
        var parent = new SceneObject(_host.Scene, "Parent");
        var source = new SceneObject(parent, "Child").AddComponent<AudioSource>();
        source.Clip = OneSecond;
        source.Play();
        _host.Step();

        end(source.SceneObject);
        _host.Step();

        Assert.False(source.IsPlaying);
        // The system has to let go of the source too, not just stop it, or destroyed sources would
        // pile up in its list.
        Assert.DoesNotContain(source, _host.Runtime.GetSystem<AudioSystem>()!.Sources);
        Assert.Equal(["start OneSecond", "stop OneSecond"], output.Calls);
    }

    [Fact]
    public void A_source_on_a_hidden_object_does_not_play_and_one_that_plays_on_enable_starts_when_shown()
    {
        _speaker.Hide();
        // Play on a hidden object is dropped, not saved for later; the start after Show comes from
        // PlayOnEnable.
        _source.Play();
        Assert.False(_source.IsPlaying);

        _source.PlayOnEnable = true;
        _speaker.Show();
        _host.Step();
        Assert.True(_source.IsAudible);
    }

    [Fact]
    public void A_new_clip_stops_the_old_one_and_plays_from_its_start_on_the_next_play()
    {
        var output = UseRecordingOutput();
        _source.Play();
        _host.Step(3);
        // Changing the clip stops playback at once, before any frame runs.
        _source.Clip = Other;
        Assert.False(_source.IsPlaying);
        _source.Play();
        _host.Step();

        // No stop is listed for the first clip: the new play comes before the next frame and takes
        // its place.
        Assert.Equal(["start OneSecond", "start Other"], output.Calls);
        Assert.Equal(0.1, _source.Position, 3);
    }

    [Fact]
    public void The_output_hears_each_play_once_and_sees_volume_and_the_pause_every_frame()
    {
        var output = UseRecordingOutput();
        _source.Volume = 0.5f;
        _source.Play();
        _host.Step(2);
        AudioPause.IsPaused = true;
        _host.Step();
        // The pair is the volume and whether the output should hold the source, as of the last
        // frame.
        Assert.Equal((0.5f, true), output.Last[_source]);

        _source.PlaysThroughPause = true;
        _source.Volume = 0f;
        _host.Step();
        // The global pause is still on, but a source that plays through it is reported as not
        // paused. A volume of 0 is passed on too.
        Assert.Equal((0f, false), output.Last[_source]);

        _source.Play();
        // Two seconds take the source past its end. It stops there although it is silent, so
        // volume 0 does not hold playback back. The second Play gives a second start with no stop
        // between them.
        _host.Step(20);
        Assert.Equal(["start OneSecond", "start OneSecond", "stop OneSecond"], output.Calls);
    }

    /// <summary>
    /// Heard volume is the source's volume times the slider of its own bus, so 0.5 × 0.5 gives
    /// 0.25. The other bus's slider has no effect, as the second and third rows show with a slider
    /// at 0.
    /// </summary>
    public static TheoryData<AudioBus, float, float, float, float, bool> MixCases => new()
    {
        // bus, source volume, music slider, effects slider -> heard volume, audible
        { AudioBus.Music, 1f, 0.5f, 1f, 0.5f, true },
        { AudioBus.Music, 0.5f, 0.5f, 0f, 0.25f, true },
        { AudioBus.Effects, 1f, 0f, 0.3f, 0.3f, true },
        { AudioBus.Music, 1f, 0f, 1f, 0f, false },
        // Music switched off stays off at any slider.
        { AudioBus.Music, 0f, 1f, 1f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(MixCases))]
    public void A_source_is_heard_at_its_volume_times_its_sliders(AudioBus bus, float volume, float music, float effects, float heard, bool audible)
    {
        var output = UseRecordingOutput();
        _source.Bus = bus;
        _source.Volume = volume;
        AudioMix.MusicVolume = music;
        AudioMix.EffectsVolume = effects;
        _source.Play();
        _host.Step();

        Assert.Equal(heard, output.Last[_source].Volume, 4);
        Assert.Equal(audible, _source.IsAudible);
        // The slider leaves the game's own volume as it was.
        Assert.Equal(volume, _source.Volume);
    }

    [Fact]
    public void A_slider_is_heard_in_the_next_frame_and_a_new_runtime_starts_at_full_volume()
    {
        var output = UseRecordingOutput();
        _source.Bus = AudioBus.Music;
        _source.Play();
        _host.Step();
        Assert.Equal(1f, output.Last[_source].Volume);

        AudioMix.MusicVolume = 0.4f;
        // A slider moved during playback needs only the next frame, not a new Play, to reach the
        // output.
        _host.Step();
        Assert.Equal(0.4f, output.Last[_source].Volume, 4);

        // Moves the second slider off its default as well, so the check below shows that both are
        // reset.
        AudioMix.EffectsVolume = 0.1f;
        using var next = new HeadlessHost();
        Assert.Equal((1f, 1f), (AudioMix.MusicVolume, AudioMix.EffectsVolume));
    }

    [Fact]
    public void The_global_pause_outlives_a_scene_change_and_a_new_runtime_starts_without_it()
    {
        _host.Register(0, "A", _ => { }).Register(1, "B", _ => { });
        _host.Start("A");
        AudioPause.IsPaused = true;
        // The scene changes during the next step, so the name is checked only after it.
        SceneLoading.Load("B");
        _host.Step();
        Assert.Equal("B", _host.Scene.Name);
        Assert.True(AudioPause.IsPaused);

        // Creating the runtime is enough to clear the pause; no scene is started on it.
        using var next = new HeadlessHost();
        Assert.False(AudioPause.IsPaused);
    }

    /// <summary>
    /// Replaces the output of the running audio system. Call it before Play, or the recorded calls
    /// may lack the first start.
    /// </summary>
    private RecordingOutput UseRecordingOutput()
    {
        var output = new RecordingOutput();
        _host.Runtime.GetSystem<AudioSystem>()!.Output = output;
        return output;
    }
}
