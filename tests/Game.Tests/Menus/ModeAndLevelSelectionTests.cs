/*
 * Checks the mode cards and the level buttons by clicking them in a headless host and reading back
 * the stored preferences, the shown panels, the sounds and the scene that loads. What a level
 * button does depends on the stored open level, so most tests write it through storedBefore,
 * before the screen starts. A level up to the open one starts after a short delay, the one right
 * after it offers a video, and those beyond only become the current level. Start delays are
 * stepped in game time and loading screens in real time.
 */
using SeekStash.Engine.Audio;
using SeekStash.Engine.Hosting;

namespace SeekStash.Game.Tests.Menus;

/// <summary>The two screens between the menu and a level: the mode cards and the ten level buttons with their locks and skip.</summary>
public sealed class ModeAndLevelSelectionTests
{
    /// <summary>
    /// A click stores the mode, plays one sound and shows the loading screen of that mode; the next
    /// scene follows only after about four real seconds.
    /// </summary>
    [Theory]
    [InlineData("Modes/LevelMode", 1, "Modes/LevelsLoadingScreen", GameScenes.LevelSelection)]
    [InlineData("Modes/FreeMode", 2, "Modes/FreeModeLoadingScreen", FreeModeScene.Name)]
    public void A_mode_card_stores_the_mode_and_opens_its_loading_screen(string card, int mode, string loading, string next)
    {
        using var game = GameHost.StartScene(GameScenes.ModeSelection);
        var host = game.Host;
        host.Step();

        host.Click(card);

        Assert.Equal(mode, GamePrefs.GetMode());
        Assert.True(host.IsShownOnScreen(loading));
        // Single throws unless the sound was played exactly once, so a doubled click sound fails
        // here too.
        Assert.True(game.Heard.PlaysOf("NormalSounds").Single());
        host.StepRealSeconds(4.1f);
        Assert.Equal(next, host.Scene.Name);
    }

    [Fact]
    public void Another_mode_number_is_stored_and_opens_nothing()
    {
        using var game = GameHost.StartScene(GameScenes.ModeSelection);
        var host = game.Host;
        host.Step();

        // Calls the component directly, because the two cards tested above send only 1 and 2. The
        // number is stored without a check, and neither loading screen may open.
        host.Find("Modes/ModeSelection").GetComponent<ModeSelection>()!.ModeSelected(3);

        Assert.Equal(3, GamePrefs.GetMode());
        Assert.False(host.Find("Modes/LevelsLoadingScreen").IsShown);
        Assert.False(host.Find("Modes/FreeModeLoadingScreen").IsShown);
    }

    [Theory]
    [InlineData(GameScenes.ModeSelection, "Modes/Back")]
    [InlineData(GameScenes.LevelSelection, "Levels/Back")]
    public void The_back_buttons_load_the_main_menu_directly(string screen, string back)
    {
        using var game = GameHost.StartScene(screen);
        game.Host.Step();

        game.Host.Click(back);

        // Checked right after the click, with no time stepped, so a loading screen in between
        // would fail the test.
        Assert.Equal(GameScenes.MainMenu, game.Host.Scene.Name);
    }

    /// <summary>
    /// With 3 open, levels 1 to 3 are bare, 4 wears the lock, the badge and the hint, and 5 to 10
    /// only the lock. With 9 open, level 10 alone is marked; with 10 open nothing is, since there
    /// is no level 11 to offer.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_levels_after_the_open_one_wear_a_lock_and_the_next_one_a_video_badge(int open)
    {
        using var game = GameHost.StartScene(GameScenes.LevelSelection, storedBefore: () => GamePrefs.SetOpenLevelNumber(open));
        var host = game.Host;
        host.Step();

        for (var level = 1; level <= 10; level++)
        {
            Assert.Equal(level > open, host.Find(Level(level) + "/Lock").IsShown);
            Assert.Equal(level == open + 1, host.Find(Level(level) + "/VideoBadge").IsShown);
            Assert.Equal(level == open + 1, host.Find(Level(level) + "/SkipHint").IsShown);
        }
    }

    [Fact]
    public void A_locked_level_only_changes_the_current_level_and_an_open_one_starts_after_three_tenths_of_a_second()
    {
        using var game = GameHost.StartScene(GameScenes.LevelSelection, storedBefore: () =>
        {
            // With 3 open, level 5 is neither open nor the next one, so it can neither start nor
            // offer a video.
            GamePrefs.SetOpenLevelNumber(3);
            // 2 switches vibration on; the test further down stores 1 and expects none.
            GamePrefs.SetVibration(2);
        });
        var host = game.Host;
        host.Step();

        host.Click(Level(5));
        Assert.Equal(5, GamePrefs.GetCurrentLevelNumber());
        Assert.Equal(5, LevelSelection.SelectedLevel);
        Assert.Equal(1, game.Device.Vibrations);
        // Longer than the start delay, so a start wrongly set off by the locked level would have
        // shown its load screen by now.
        host.StepSeconds(1f);
        Assert.False(host.Find("Levels/LoadScreen").IsShown);
        Assert.False(host.Find("Levels/WatchAd").IsShown);

        host.Click(Level(3));
        Assert.Equal(3, GamePrefs.GetCurrentLevelNumber());
        Assert.Equal(2, game.Device.Vibrations);
        Assert.True(game.Heard.PlaysOf("LevelSelectSound").Single());
        // Brackets the delay of 0.3 s: nothing at 0.25 s, the load screen at 0.31 s.
        host.StepSeconds(0.25f);
        Assert.False(host.Find("Levels/LoadScreen").IsShown);
        host.StepSeconds(0.06f);
        Assert.True(host.IsShownOnScreen("Levels/LoadScreen"));
        host.StepRealSeconds(4.1f);
        Assert.Equal(GameScenes.GamePlay, host.Scene.Name);
    }

    /// <summary>
    /// Level 2 is the open one here. Level 5 is locked and not next in line, so it brings up no
    /// offer; level 2 could start by itself if the first start did not hold.
    /// </summary>
    [Theory]
    [InlineData("a locked level", 5)]
    [InlineData("another open level", 2)]
    public void The_level_that_loads_is_the_open_one_touched_first_whatever_is_touched_during_its_delay(string secondTouch, int second)
    {
        // The text only names the case in the test results; the discard marks it as unused on
        // purpose.
        _ = secondTouch;
        using var game = GameHost.StartScene(GameScenes.LevelSelection, storedBefore: () => GamePrefs.SetOpenLevelNumber(2));
        var host = game.Host;
        host.Step();

        host.Click(Level(1));
        // Well inside the start delay of 0.3 s, so the second touch comes while level 1 is still
        // waiting to load.
        host.StepSeconds(0.1f);
        host.Click(Level(second));
        // The touch stores its number, as every touch does...
        Assert.Equal(second, GamePrefs.GetCurrentLevelNumber());
        // Still one sound: the second touch starts nothing, not even when its level is open.
        Assert.Single(game.Heard.PlaysOf("LevelSelectSound"));

        // ...but the level started first is the one that loads.
        Assert.True(host.StepUntil(() => host.Scene.Name == GameScenes.GamePlay, 6f));
        Assert.Equal(1, GamePlayReferences.Instance.CurrentLevel);
        // The second touch had stored its own number, so the stored level must be back at 1 by the
        // time play begins, in step with the level that is played.
        Assert.Equal(1, GamePrefs.GetCurrentLevelNumber());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Without_vibration_switched_on_choosing_a_level_does_not_vibrate()
    {
        using var game = GameHost.StartScene(GameScenes.LevelSelection, storedBefore: () => GamePrefs.SetVibration(1));
        game.Host.Step();

        game.Host.Click(Level(1));

        Assert.Equal(0, game.Device.Vibrations);
    }

    [Fact]
    public void Skipping_to_the_next_level_opens_it_at_once_for_a_watched_video()
    {
        using var game = GameHost.StartScene(GameScenes.LevelSelection, storedBefore: () => GamePrefs.SetOpenLevelNumber(3));
        var host = game.Host;
        host.Step();
        // Level 4 is the open level plus one, the only kind of level that offers a video.
        host.Click(Level(4));
        Assert.True(host.IsShownOnScreen("Levels/WatchAd"));

        // No connection: the message, and nothing opens.
        host.Click("Levels/WatchAd/Box/Watch");
        Assert.True(host.IsShownOnScreen("Levels/NoInternet"));
        host.Click("Levels/NoInternet/Box/OK");
        Assert.False(host.Find("Levels/WatchAd").IsShown);
        Assert.Equal(3, GamePrefs.GetOpenLevelNumber());

        // Both are needed for the video: the device must be online and a service must be there to
        // show it. The same click then leads to the reward instead of the message.
        game.Device.Online = true;
        var network = game.AddAdService();
        host.Click(Level(4));
        host.Click("Levels/WatchAd/Box/Watch");

        Assert.Equal(["Rewarded_Android"], network.Shown);
        // The reward moves the open level from 3 to 4 and takes the offer marks off the button
        // without reloading the screen.
        Assert.Equal(4, GamePrefs.GetOpenLevelNumber());
        Assert.False(host.Find("Levels/WatchAd").IsShown);
        Assert.False(host.Find(Level(4) + "/VideoBadge").IsShown);
        Assert.False(host.Find(Level(4) + "/SkipHint").IsShown);
        // The lock mark stays until the screen is loaded again, but the level starts.
        Assert.True(host.Find(Level(4) + "/Lock").IsShown);
        host.Click(Level(4));
        host.StepSeconds(0.35f);
        Assert.True(host.IsShownOnScreen("Levels/LoadScreen"));
    }

    [Fact]
    public void A_video_for_any_other_level_only_closes_the_offer()
    {
        using var game = GameHost.StartScene(GameScenes.LevelSelection, storedBefore: () => GamePrefs.SetOpenLevelNumber(3));
        var host = game.Host;
        host.Step();
        // Selects level 6, which lies beyond the next one (4), so the click opens no offer.
        host.Click(Level(6));
        var levels = host.Find("Levels/LevelSelection").GetComponent<LevelSelection>()!;
        // Shown by hand, because no click opens the offer for this level. The reward is then
        // handed in directly, and it must close the panel without opening a level.
        host.Find("Levels/WatchAd").Show();

        levels.VideoRewardGiven();
        host.Step();

        Assert.False(host.Find("Levels/WatchAd").IsShown);
        Assert.Equal(3, GamePrefs.GetOpenLevelNumber());
        Assert.Equal(3, levels.OpenLevels);
    }

    [Fact]
    public void A_failed_video_shows_the_no_connection_message()
    {
        using var game = GameHost.StartScene(GameScenes.LevelSelection, storedBefore: () => GamePrefs.SetOpenLevelNumber(1));
        var host = game.Host;
        host.Step();
        game.Device.Online = true;
        // An ad service without any network ready fails the request at once.
        new Engine.Core.SceneObject(host.Scene, "MobAdsNetwork").AddComponent<MobAdsNetwork>();

        host.Click(Level(2));
        host.Click("Levels/WatchAd/Box/Watch");

        Assert.True(host.IsShownOnScreen("Levels/NoInternet"));
        Assert.Equal(1, GamePrefs.GetOpenLevelNumber());
    }

    /// <summary>
    /// Storing 1 pauses the audio and 2 lets it play; both values stay as they were. Without a
    /// stored value the screen writes 2, so the sound starts switched on.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, false)]
    [InlineData(1f, 1f, true)]
    [InlineData(2f, 2f, false)]
    public void The_level_screen_applies_the_sound_setting(float stored, float after, bool paused)
    {
        using var game = GameHost.StartScene(GameScenes.LevelSelection, storedBefore: () =>
        {
            // 0 stands for a setting that was never stored, so in that case nothing is written.
            if (stored != 0f)
                GamePrefs.SetSound(stored);
        });
        game.Host.Step();

        Assert.Equal(after, GamePrefs.GetSound());
        Assert.Equal(paused, AudioPause.IsPaused);
    }

    private static string Level(int level) => $"Levels/Level{level}";
}
