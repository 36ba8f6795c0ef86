/*
 * Checks the sound, music and vibration settings from the store through to what is heard and
 * shown. In the store 2 means on and 1 means off. Sound drives AudioPause, while music has its own
 * audible state that does not depend on the pause. Most tests fill the store with Store before the
 * scene starts, step twice so that the menu applies it, and then compare stored values, audio
 * state and toggle faces through Stored and AssertFaces.
 */
using SeekStash.Engine.Audio;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Storage;
using SeekStash.Game.Tests.EndToEnd;

namespace SeekStash.Game.Tests.Menus;

/// <summary>The main menu's three on/off settings: what the menu applies when it starts, and what each toggle does, in which order.</summary>
public sealed class MainMenuSettingsTests
{
    [Fact]
    public void A_first_start_stores_everything_on_plays_the_music_and_leaves_the_faces_and_the_pause_alone()
    {
        using var game = GameHost.StartScene(GameScenes.MainMenu);
        var host = game.Host;
        // Whatever the pause was, a first start does not touch it.
        AudioPause.IsPaused = true;
        host.Step(2);

        Assert.Equal(2f, GamePrefs.GetMusic());
        Assert.Equal(2f, GamePrefs.GetSound());
        Assert.Equal(2, GamePrefs.GetVibration());
        Assert.True(AudioPause.IsPaused);
        // The music is audible although AudioPause is set, so the pause does not silence it.
        Assert.True(BGMLoop.BGM!.music.IsAudible);
        AssertFaces(host, sound: true, music: true, vibration: true);
    }

    /// <summary>
    /// The pause follows the sound value alone and the music its own: in the third row sound is 1
    /// and music 2, so the game is paused and the music still plays.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 2, false, true)]
    [InlineData(1f, 1f, 1, true, false)]
    [InlineData(2f, 1f, 2, true, true)]
    [InlineData(1f, 2f, 1, false, false)]
    public void A_later_start_applies_the_stored_settings(float music, float sound, int vibration, bool paused, bool musicHeard)
    {
        using var game = GameHost.StartScene(GameScenes.MainMenu, storedBefore: () => Store(music, sound, vibration));
        var host = game.Host;
        host.Step(2);

        Assert.Equal(paused, AudioPause.IsPaused);
        Assert.Equal(musicHeard, BGMLoop.BGM!.music.IsAudible);
        AssertFaces(host, sound: sound == 2f, music: music == 2f, vibration: vibration == 2);
    }

    /// <summary>
    /// Turning sound on is heard and turning it off is not. Turning music off clicks only if sound
    /// is on, while turning it on gives no audible click even then. Vibration gives none either
    /// way.
    /// </summary>
    public static TheoryData<string, bool, bool, float, float> Toggles => new()
    {
        // setting, on before, sound on, stored after (the setting's own key), clicks heard
        { "Sound", true, true, 1f, 0 },
        { "Sound", false, false, 2f, 1 },
        { "Music", true, true, 1f, 1 },
        { "Music", true, false, 1f, 0 },
        { "Music", false, true, 2f, 0 },
        { "Vibration", true, true, 1f, 0 },
        { "Vibration", false, true, 2f, 0 },
    };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void Each_toggle_flips_its_setting_and_clicks_only_where_the_order_of_its_steps_lets_it_be_heard(
        string setting, bool onBefore, bool soundOn, float storedAfter, float clicksHeard)
    {
        using var game = GameHost.StartScene(GameScenes.MainMenu, storedBefore: () =>
        {
            // With the policy accepted the privacy panel stays away, which leaves the popup as the
            // one dialog to close before the settings can be clicked.
            GamePrefs.SetPolicy(1);
            // Whatever is not under test starts on, except that soundOn can turn sound off. For
            // "Music", true, false this stores music 2, sound 1 and vibration 2.
            Store(music: setting == "Music" && !onBefore ? 1f : 2f, sound: soundOn && !(setting == "Sound" && !onBefore) ? 2f : 1f,
                vibration: setting == "Vibration" && !onBefore ? 1 : 2);
        });
        var host = game.Host;
        host.Step(2);
        host.Click(MenuPaths.ClosePopup);
        host.Click(MenuPaths.Settings);
        // Both baselines are taken after the opening clicks, so that only the toggle's own sound
        // and vibration are counted.
        var heardBefore = game.Heard.Plays.Count;
        var vibrationsBefore = game.Device.Vibrations;

        host.Click(MenuPaths.Toggle(setting, onBefore));

        Assert.Equal(storedAfter, Stored(setting));
        Assert.True(host.IsShownOnScreen(MenuPaths.Toggle(setting, !onBefore)));
        Assert.False(host.Find(MenuPaths.Toggle(setting, onBefore)).IsShown);
        // PlaysOf gives one bool per play, true if it was audible, so a click that is played while
        // sound is off does not count.
        Assert.Equal(clicksHeard, game.Heard.PlaysOf("NormalSounds", heardBefore).Count(heard => heard));
        // The device vibrates once when vibration is switched on, and not at all when it is
        // switched off or when another setting changes.
        Assert.Equal(setting == "Vibration" && !onBefore ? 1 : 0, game.Device.Vibrations - vibrationsBefore);
        if (setting == "Sound")
            Assert.Equal(storedAfter != 2f, AudioPause.IsPaused);
        if (setting == "Music")
            Assert.Equal(storedAfter == 2f, BGMLoop.BGM!.music.IsAudible);
    }

    [Fact]
    public void The_settings_chosen_stay_chosen_after_a_restart()
    {
        using var data = new TempDirectory();
        // The first game is disposed at the end of this block, before the second one opens the
        // same folder, so the second can only know the choices from what was stored.
        using (var game = GameHost.StartScene(GameScenes.MainMenu, data.Path, () => GamePrefs.SetPolicy(1)))
        {
            game.Host.Step(2);
            game.Host.Click(MenuPaths.ClosePopup);
            game.Host.Click(MenuPaths.Settings);
            game.Host.Click(MenuPaths.Toggle("Music", true));
            game.Host.Click(MenuPaths.Toggle("Sound", true));
            game.Host.Click(MenuPaths.Toggle("Vibration", true));
        }

        using var again = GameHost.StartScene(GameScenes.MainMenu, data.Path);
        again.Host.Step(2);

        Assert.Equal(1f, GamePrefs.GetMusic());
        Assert.Equal(1f, GamePrefs.GetSound());
        Assert.Equal(1, GamePrefs.GetVibration());
        Assert.True(AudioPause.IsPaused);
        Assert.False(BGMLoop.BGM!.music.IsAudible);
        AssertFaces(again.Host, sound: false, music: false, vibration: false);
    }

    [Fact]
    public void An_unknown_toggle_number_changes_nothing()
    {
        using var game = GameHost.StartScene(GameScenes.MainMenu, storedBefore: () => Store(2f, 2f, 2));
        game.Host.Step(2);

        // Calls the handler directly with 3. All settings start on, so a flip of any of them would
        // show up as a 1 in the comparison below.
        game.Host.Find("Menu/MenuButtons").GetComponent<MenuButtons>()!.changeSettings(3);

        Assert.Equal((2f, 2f, 2), (GamePrefs.GetMusic(), GamePrefs.GetSound(), GamePrefs.GetVibration()));
        AssertFaces(game.Host, sound: true, music: true, vibration: true);
    }

    private static void Store(float music, float sound, int vibration)
    {
        GamePrefs.SetMusic(music);
        GamePrefs.SetSound(sound);
        GamePrefs.SetVibration(vibration);
    }

    /// <summary>
    /// Any name other than Sound or Music falls through to vibration. Its stored int widens to
    /// float so that one expected value type serves all three settings.
    /// </summary>
    private static float Stored(string setting) => setting switch
    {
        "Sound" => GamePrefs.GetSound(),
        "Music" => GamePrefs.GetMusic(),
        _ => StoredSettings.ReadInt("Vibration"),
    };

    /// <summary>
    /// Each setting has an on face and an off face. Both are checked, since a toggle that showed
    /// the two at once would pass a check of the right one alone.
    /// </summary>
    private static void AssertFaces(HeadlessHost host, bool sound, bool music, bool vibration)
    {
        // The callers have not opened the settings panel, so this looks at each face's IsShown and
        // not at IsShownOnScreen.
        foreach (var (setting, on) in (ReadOnlySpan<(string, bool)>)[("Sound", sound), ("Music", music), ("Vibration", vibration)])
        {
            Assert.True(host.Find(MenuPaths.Toggle(setting, on)).IsShown, $"{setting}: the {(on ? "on" : "off")} face should show.");
            Assert.False(host.Find(MenuPaths.Toggle(setting, !on)).IsShown, $"{setting}: the {(on ? "off" : "on")} face should be hidden.");
        }
    }
}
