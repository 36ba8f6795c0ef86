/*
 * Moves the volume sliders in the settings dialog and checks the volume heard for named sounds
 * along with the stored value. Slider and switch are separate settings that work together: the
 * switch silences the music without losing the slider's volume. The host is stepped after a change
 * before the sound is checked.
 */
using SeekStash.Engine.Audio;
using SeekStash.Engine.Hosting;
using static SeekStash.Game.Tests.SettingsPaths;

namespace SeekStash.Game.Tests;

/// <summary>The music and sound volume sliders beside the on/off switches.</summary>
public sealed class VolumeTests
{
    [Fact]
    public void The_music_slider_is_heard_at_once_and_stored_and_the_switch_keeps_its_meaning()
    {
        using var game = MenuWithSettings();
        game.Host.SetSlider(Volume("Music"), 0.3f);
        game.Host.Step();

        Assert.Equal(0.3f, game.Heard.Volumes["BGMLoop"], 3);
        Assert.Equal(0.3f, VolumePrefs.GetMusicVolume(), 3);
        Assert.True(BGMLoop.BGM!.music.IsAudible);

        // Off is silent at any volume, and on again plays at the slider's volume.
        game.Host.Click(EndToEnd.MenuPaths.Toggle("Music", on: true));
        game.Host.Step();
        Assert.Equal(0f, game.Heard.Volumes["BGMLoop"]);
        // The switch is stored as 1 for off and 2 for on, apart from the volume, which is why 0.3
        // can return below.
        Assert.Equal(1f, GamePrefs.GetMusic());
        game.Host.Click(EndToEnd.MenuPaths.Toggle("Music", on: false));
        game.Host.Step();
        Assert.Equal(0.3f, game.Heard.Volumes["BGMLoop"], 3);
    }

    [Fact]
    public void The_sound_slider_clicks_at_its_new_volume_and_leaves_the_music_alone()
    {
        using var game = MenuWithSettings();
        // Plays up to this count are passed over, so the clicks that opened the dialog do not mix
        // with the slider's.
        var before = game.Heard.Plays.Count;
        game.Host.SetSlider(Volume("Sound"), 0.5f);
        game.Host.Step();

        Assert.Equal([true], game.Heard.PlaysOf("NormalSounds", before));
        Assert.Equal(0.5f, game.Heard.Volumes["NormalSounds"], 3);
        Assert.Equal(1f, game.Heard.Volumes["BGMLoop"]);
        Assert.Equal(0.5f, VolumePrefs.GetSoundVolume(), 3);
        Assert.Equal(2f, GamePrefs.GetSound());
    }

    [Fact]
    public void The_volumes_stay_across_a_restart_in_the_menu_and_in_a_level()
    {
        using var folder = new TempDirectory();
        using (var first = MenuWithSettings(folder.Path))
        {
            first.Host.SetSlider(Volume("Music"), 0.2f);
            // One press of Less takes the sound volume from its starting 1 to 0.9.
            first.Host.Click(Box + "/Sound/Volume/Less");
        }

        using (var again = MenuWithSettings(folder.Path))
        {
            Assert.Equal(0.2f, again.Host.Find(Volume("Music")).GetComponent<Engine.Ui.UiSlider>()!.Value, 3);
            Assert.Equal(0.9f, again.Host.Find(Volume("Sound")).GetComponent<Engine.Ui.UiSlider>()!.Value, 3);
            Assert.Equal(0.2f, again.Heard.Volumes["BGMLoop"], 3);
        }

        using var level = GameHost.StartScene(GameScenes.GamePlay, folder.Path);
        level.Host.Step(2);
        Assert.Equal(0.2f, AudioMix.MusicVolume, 3);
        Assert.Equal(0.9f, AudioMix.EffectsVolume, 3);
        // The level's music is heard under the name Music instead of BGMLoop, and must follow the
        // same stored volume.
        Assert.Equal(0.2f, level.Heard.Volumes["Music"], 3);
    }
}
