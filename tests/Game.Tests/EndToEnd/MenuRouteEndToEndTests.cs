/*
 * Plays one continuous session on an empty store, from the menu through both selection screens
 * into level 1 and back. The first BGMLoop object is kept in a local and compared with the static
 * BGMLoop.BGM after each menu screen, which tells a surviving object from a replacement. The log
 * of heard sounds then shows how often the music was started.
 */
using SeekStash.Engine.Audio;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Scenes;

namespace SeekStash.Game.Tests.EndToEnd;

/// <summary>A player's road from the menu through the selection screens into level 1 and back, with the menu music along.</summary>
public sealed class MenuRouteEndToEndTests
{
    [Fact]
    public void The_menu_music_plays_on_unbroken_through_the_menu_screens_and_ends_in_the_level()
    {
        using var data = new TempDirectory();
        using var game = GameHost.BootToMenu(data.Path);
        var host = game.Host;
        host.Click(MenuPaths.AcceptPrivacy);
        host.Click(MenuPaths.ClosePopup);
        var music = BGMLoop.BGM!;
        Assert.True(music.music.IsAudible);

        host.Click(MenuPaths.Play);
        host.StepUntil(() => host.Scene.Name == GameScenes.ModeSelection, 5f);
        host.Step();
        AssertSameMusicPlaying(music);
        // Taken on the mode screen and compared on the next one: a source that had stopped or
        // paused would not have moved past it.
        var before = music.music.Position;

        host.Click("Modes/LevelMode");
        host.StepUntil(() => host.Scene.Name == GameScenes.LevelSelection, 5f);
        host.Step();
        AssertSameMusicPlaying(music);
        Assert.True(music.music.Position > before);
        // On a new store only level 1 is open; levels 2 to 10 each show their lock.
        for (var level = 2; level <= 10; level++)
            Assert.True(host.Find($"Levels/Level{level}/Lock").IsShown);
        Assert.False(host.Find("Levels/Level1/Lock").IsShown);

        host.Click("Levels/Level1");
        host.StepUntil(() => host.Scene.Name == GameScenes.GamePlay, 5f);
        host.Step();
        Assert.Equal(1, GamePrefs.GetCurrentLevelNumber());
        // The local reference still reaches the old object after its removal, which the static may
        // no longer do.
        Assert.True(music.IsRemoved);
        Assert.DoesNotContain(AudioSystem.Audible(), s => s.SceneObject.Name == "BGMLoop");
        // The menu music began once on the whole road through the menus.
        Assert.Single(game.Heard.PlaysOf("BGMLoop"));

        // Back to the menu the way a player goes: the objective, the story, then pause and Menu.
        host.Click("GamePlay/Objective/Start");
        host.StepSeconds(0.5f);
        host.Click("GamePlay/Panels/StoryPanel/Box/OK");
        // Pause is pressed only once the player's controller is enabled, waiting at most two
        // seconds for it.
        Assert.True(host.StepUntil(() => GamePlayReferences.Instance.currentController.Enabled, 2f));
        host.Click("GamePlay/Controls/Pause");
        host.Click("GamePlay/Panels/PausePanel/Box/Menu");
        Assert.True(host.StepUntil(() => host.Scene.Name == GameScenes.MainMenu, 5f));
        host.Step(2);
        var again = BGMLoop.BGM!;
        Assert.NotSame(music, again);
        Assert.True(again.music.IsAudible);
        // The count runs over the whole session: one start for the first menu visit, one for the
        // return.
        Assert.Equal(2, game.Heard.PlaysOf("BGMLoop").Count);
        Assert.Empty(host.Errors);
    }

    private static void AssertSameMusicPlaying(BGMLoop first)
    {
        Assert.Same(first, BGMLoop.BGM);
        Assert.True(first.music.IsAudible);
        // Catches a second tagged copy brought by a scene, which the check on the static alone
        // would miss.
        Assert.Single(SceneLoading.FindWithTag("BGMLoop"));
    }
}
