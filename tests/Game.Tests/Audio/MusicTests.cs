/*
 * Follows the music across scenes and settings: one menu track that survives a reload of the menu
 * and ends when a level starts, and a gameplay track that is muted, raised and switched by the
 * SoundController. Whether a track went on or started again is read from its playback position, so
 * the tests first let it run for a known time. Being heard and being in play are checked apart,
 * since a muted track keeps running.
 */
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;

namespace SeekStash.Game.Tests.Audio;

public sealed class MusicTests : GamePlayHost
{
    /// <summary>
    /// Looked up on each use, so it refers to the source in the scene that is loaded now.
    /// </summary>
    private AudioSource GameplayMusic => Host.Find(Root + "/Sound/Music").GetComponent<AudioSource>()!;

    private List<SceneObject> MenuMusicObjects() => SceneLoading.FindWithTag("BGMLoop");

    /// <summary>
    /// The 0 row writes nothing and so stands for a fresh install. Of the stored values, 2 means
    /// on, while 1 and 3 both keep the music silent.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2f, true)]
    [InlineData(1f, false)]
    [InlineData(3f, false)]
    public void The_menu_music_plays_on_a_fresh_install_and_when_music_is_on(float music, bool plays)
    {
        if (music != 0f)
            GamePrefs.SetMusic(music);
        Host.Start(GamePlayScene.MenuScene);
        Host.Step();

        Assert.Equal(plays, Audible().Contains("MenuMusic"));
    }

    [Fact]
    public void Menu_scenes_that_each_bring_music_leave_one_music_object_that_does_not_restart()
    {
        Host.Start(GamePlayScene.MenuScene);
        Host.StepRealSeconds(2f);
        var first = BGMLoop.BGM!;

        Host.Runtime.Scenes.Load(GamePlayScene.MenuScene);
        // The second load brings a music object of its own; the steps give the surplus one time to
        // go before they are counted.
        Host.Step(2);

        Assert.Same(first, BGMLoop.BGM);
        Assert.Same(first.SceneObject, Assert.Single(MenuMusicObjects()));
        // The track had run for 2 s before the load. A restart would put it close to 0, and the
        // 0.1 s is leeway.
        Assert.True(first.music.Position > 1.9, $"the music went on from {first.music.Position}");
    }

    [Fact]
    public void Entering_a_level_ends_the_menu_music_and_returning_to_the_menu_starts_it_from_the_beginning()
    {
        GamePrefs.SetMusic(2f);
        Host.Start(GamePlayScene.MenuScene);
        Host.StepRealSeconds(1f);

        Host.Runtime.Scenes.Load(GamePlayScene.Name);
        Host.Step(2);
        Assert.Empty(MenuMusicObjects());
        Assert.Null(BGMLoop.IsPresent ? BGMLoop.BGM : null);
        Assert.DoesNotContain("MenuMusic", Audible());
        Assert.Contains("Music", Audible());

        Host.Runtime.Scenes.Load(GamePlayScene.MenuScene);
        Host.Step();
        Assert.True(BGMLoop.IsPresent);
        // It had reached about 1 s before the level, so a position this low means a new start and
        // not a resumed track.
        Assert.True(BGMLoop.BGM!.music.Position < 0.1);
        Assert.Contains("MenuMusic", Audible());
    }

    [Fact]
    public void Music_off_for_a_pause_runs_on_unheard_and_music_on_again_raises_it_where_it_got_to()
    {
        StartLevel(1);
        Host.StepRealSeconds(2f);
        var sound = SoundController.instance;

        sound.GamePlayMusicOff();
        Host.StepRealSeconds(1f);
        Assert.True(GameplayMusic.IsPlaying);
        Assert.DoesNotContain("Music", Audible());
        // Taken after a second of muted play, so the check below fails if raising the volume
        // rewinds the track.
        var at = GameplayMusic.Position;

        sound.GamePlayMusicOn();
        Host.Step();
        Assert.True(GameplayMusic.Position >= at, "the track went on, not back to its start");
        Assert.Equal(1f, GameplayMusic.Volume);
        Assert.Contains("Music", Audible());
    }

    /// <summary>
    /// GamePlayMusicOn raises a track that is already running; with the setting off it must not
    /// start one.
    /// </summary>
    [Fact]
    public void The_gameplay_music_waits_for_the_music_setting()
    {
        StartLevel(1, music: false);
        Assert.False(GameplayMusic.IsPlaying);

        SoundController.instance.GamePlayMusicOn();
        Assert.False(GameplayMusic.IsPlaying);
    }

    [Theory]
    [InlineData(true, "GameplayMusicBox")]
    [InlineData(false, "GameplayMusicBaby")]
    public void The_camouflage_switches_the_track_from_its_start_even_with_music_off(bool underBox, string clip)
    {
        StartLevel(1, music: false);
        SoundController.instance.GamePlayMusicOff();

        // The switch starts the new clip whatever the setting, and only the volume of 0 keeps it
        // unheard.
        SoundController.instance.changeBGSound(underBox);
        Host.Step();

        Assert.True(GameplayMusic.IsPlaying);
        Assert.Equal(clip == "GameplayMusicBox" ? GameSounds.GameplayMusicBox : GameSounds.GameplayMusicBaby, GameplayMusic.Clip);
        Assert.True(GameplayMusic.Position < 0.05);
        Assert.Equal(0f, GameplayMusic.Volume);
    }

    [Fact]
    public void Missing_jingles_are_skipped_quietly()
    {
        StartLevel(1);
        var sound = SoundController.instance;
        sound.levelCompleteSound = null;
        sound.levelFailedSound = null;

        sound.PlayLevelCompleteSound();
        sound.PlayLevelFailSound();

        // Besides not throwing, the calls must leave no error logged by the host.
        Assert.Empty(Host.Errors);
    }
}
