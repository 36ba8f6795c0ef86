/*
 * Starts the game's scenes with Chinese stored as the language and asks UntranslatedTexts for
 * whatever has no Chinese. Scenes supplies the combinations of scene, level and kind of player,
 * and AssertNothingLacks does the checking for both tests. The boot scene has a test of its own
 * because it runs on into the menu and is checked on both sides of that change.
 */
using SeekStash.Engine.Hosting;

namespace SeekStash.Game.Tests.Texts;

/// <summary>
/// Every screen of the game played in Chinese: each text a scene shows, or holds to show later
/// (hidden panels, prompts, the next tasks, each device's hints), has its Chinese words.
/// </summary>
public sealed class EveryTextInChineseTests
{
    public static TheoryData<string, int, bool> Scenes()
    {
        var scenes = new TheoryData<string, int, bool>();
        // These scenes are taken with level 1, once for a returning player and once for a new one,
        // who may be shown other texts.
        foreach (var scene in new[] { GameScenes.MainMenu, GameScenes.ModeSelection, GameScenes.LevelSelection, FreeModeScene.Name, CapShopScene.Name, MachineShopScene.Name })
        {
            scenes.Add(scene, 1, false);
            scenes.Add(scene, 1, true);
        }
        for (var level = 1; level <= GamePlayReferences.LastLevel; level++)
            scenes.Add(GameScenes.GamePlay, level, false);
        // The levels above are played by a returning player; a new player is added for level 1
        // alone.
        scenes.Add(GameScenes.GamePlay, 1, true);
        return scenes;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_has_chinese_for_every_text(string scene, int level, bool newPlayer)
    {
        // The language and the level are stored before the scene starts, so its texts are built
        // under them from the beginning.
        using var game = GameHost.StartScene(scene, newPlayer: newPlayer, storedBefore: () =>
        {
            Language.Set(GameLanguage.Chinese);
            GamePlayHost.ChooseLevel(level);
        });
        game.Host.StepSeconds(1f);

        AssertNothingLacks(game);
    }

    [Fact]
    public void The_first_scene_and_the_ad_service_it_leaves_to_the_menu_have_chinese_for_every_text()
    {
        using var game = GameHost.Boot("", newPlayer: true, storedBefore: () => Language.Set(GameLanguage.Chinese));
        game.Host.Step(2);
        AssertNothingLacks(game);

        // Long enough for the first scene to give way to the main menu, which the next line
        // confirms before the texts are searched again.
        game.Host.StepSeconds(6.5f);
        Assert.Equal(GameScenes.MainMenu, game.Scene.Name);
        AssertNothingLacks(game);
    }

    private static void AssertNothingLacks(GameHost game)
    {
        // All the lacking texts are gathered, each once, so that one failing run names everything
        // a translator has to add.
        var lacking = UntranslatedTexts.In(game.Scene, GameLanguage.Chinese).Distinct().ToList();
        Assert.True(lacking.Count == 0, $"{game.Scene.Name} shows texts without Chinese (add their lines under src/Game/language/chinese):\n" + string.Join("\n", lacking));
    }
}
