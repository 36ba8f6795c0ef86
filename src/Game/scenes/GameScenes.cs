using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;

namespace SeekStash.Game;

/// <summary>The game's scenes by index and name: the first scene, the main menu, the two selection screens, the level, the free mode's park and the two shops.</summary>
public static class GameScenes
{
    public const int FirstIndex = FirstScene.Index;
    public const string First = FirstScene.Name;
    public const string MainMenu = MainMenuScene.Name;
    public const string ModeSelection = ModeSelectionScene.Name;
    public const string LevelSelection = LevelSelectionScene.Name;
    public const string GamePlay = GamePlayScene.Name;

    /// <summary>The names of the scenes in the order of their indices.</summary>
    public static IReadOnlyList<string> Names { get; } = [First, MainMenu, ModeSelection, LevelSelection, GamePlay, FreeModeScene.Name, CapShopScene.Name, MachineShopScene.Name];

    public static void RegisterAll(SceneLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        loader.Register(FirstIndex, First, FirstScene.Build);
        loader.Register(1, MainMenu, MainMenuScene.Build);
        loader.Register(2, ModeSelection, ModeSelectionScene.Build);
        loader.Register(3, LevelSelection, LevelSelectionScene.Build);
        loader.Register(4, GamePlay, GamePlayScene.Build);
        loader.Register(5, FreeModeScene.Name, FreeModeScene.Build);
        loader.Register(6, CapShopScene.Name, CapShopScene.Build);
        loader.Register(7, MachineShopScene.Name, MachineShopScene.Build);
    }
}
