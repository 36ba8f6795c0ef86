/*
 * Plays a level through its steps and compares the sources that can be heard with those the sound
 * and music settings allow. HeardNow gives the measured list and Only the expected one. The audio
 * pause flag is checked beside them, because play sets it from the sound setting while the pause
 * and outcome panels force it on. Steps follow on from each other, so a short effect must die away
 * before the next list is taken.
 */
using SeekStash.Engine.Audio;
using SeekStash.Engine.Hosting;

namespace SeekStash.Game.Tests.Audio;

/// <summary>What a player hears through a level, with the sound and music settings on and off.</summary>
public sealed class LevelSoundTests : GamePlayHost
{
    private const string Music = "Music";
    private const string Click = "ButtonClick";
    private const string Complete = "LevelComplete";
    private const string Failed = "LevelFailed";

    /// <summary>
    /// Sorted in the same ordinal order as Only, so the comparison does not depend on the order in
    /// which sources are found.
    /// </summary>
    private string[] HeardNow() => [.. Audible().Order(StringComparer.Ordinal)];

    /// <summary>
    /// Keeps the names whose condition holds: with sound off and music on, (music, Music) and
    /// (sound, Click) leave just "Music".
    /// </summary>
    private static string[] Only(params (bool When, string Name)[] sources) =>
        [.. sources.Where(s => s.When).Select(s => s.Name).Order(StringComparer.Ordinal)];

    private void Start(bool sound, bool music)
    {
        // As the menu leaves it: the global audio pause is the sound setting.
        AudioPause.IsPaused = !sound;
        StartLevel(2, sound, music);
    }

    // Lets the short effects of one step end before the next one.
    private void Quiet() => Host.StepRealSeconds(1.5f);

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Each_step_of_a_won_level_sounds_as_the_settings_say(bool sound, bool music)
    {
        Start(sound, music);
        Assert.Equal(Only((music, Music)), HeardNow());

        StartFromObjective();
        Host.Click(StoryOk);
        // With sound off the flag stays on during play, yet the next line still expects the music:
        // the flag alone does not silence it.
        Assert.Equal(!sound, AudioPause.IsPaused);
        Assert.Equal(Only((music, Music), (sound, Click)), HeardNow());
        Host.StepSeconds(0.5f);
        Quiet();

        Host.Click(PauseButton);
        Assert.True(AudioPause.IsPaused);
        // The click comes through although the flag is on, while the music has to stop at once.
        Assert.Equal(Only((sound, Click)), HeardNow());
        Quiet();
        Assert.Empty(HeardNow());

        Host.Click(PausePanel + "/Box/Resume");
        Assert.Equal(!sound, AudioPause.IsPaused);
        Assert.Equal(Only((music, Music), (sound, Click)), HeardNow());
        Quiet();
        Assert.Equal(Only((music, Music)), HeardNow());

        PlayAllTasks();
        Assert.True(Host.StepUntil(() => Shown(LevelCompletePanel), 10f));
        Assert.True(AudioPause.IsPaused);
        Assert.Equal(Only((sound, Complete)), HeardNow());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_failure_silences_the_music_and_plays_its_jingle_only_with_sound_on(bool sound, bool music)
    {
        Start(sound, music);
        BeginPlay();
        Quiet();
        // Nearly empties the clock, so the level fails through its own timer.
        Host.Find(Root + "/Hud/PlayObjects").GetComponent<Timer>()!.timeRemaining = 0.5f;

        Assert.True(Host.StepUntil(() => Shown(LevelFailedPanel), 2f));

        Assert.True(AudioPause.IsPaused);
        Assert.Equal(Only((sound, Failed)), HeardNow());
        var musicSource = Host.Find(Root + "/Sound/Music").GetComponent<AudioSource>()!;
        // The track is muted, not stopped: it still counts as playing if the music setting started
        // it, but at volume zero.
        Assert.Equal(music, musicSource.IsPlaying);
        Assert.Equal(0f, musicSource.Volume);
    }

    [Fact]
    public void Leaving_from_an_outcome_panel_keeps_the_audio_pause_on_until_the_next_scene_sets_it()
    {
        Start(sound: true, music: true);
        BeginPlay();
        Host.Find(Root + "/Hud/PlayObjects").GetComponent<Timer>()!.timeRemaining = 0.2f;
        Assert.True(Host.StepUntil(() => Shown(LevelFailedPanel), 2f));

        Host.Click(LevelFailedPanel + "/Box/Restart");
        Assert.True(AudioPause.IsPaused);
        Assert.True(Host.StepUntil(() => Shown(StoryPanel), 5f));
        // The reloaded level is already showing its story and the flag is still on; only closing
        // the story panel, below, clears it.
        Assert.True(AudioPause.IsPaused);
        Assert.Equal([Music], HeardNow());

        StartFromObjective();
        Host.Click(StoryOk);
        Assert.False(AudioPause.IsPaused);
    }
}
