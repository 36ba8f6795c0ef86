using SeekStash.Desktop.Showcase;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Game;

namespace SeekStash.Desktop;

/// <summary>The scenes the executable registers, by index and name.</summary>
internal static class GameScenes
{
    /// <summary>Index of the first of the look-at scenes that come after the game's own.</summary>
    private const int ShowcaseIndex = 90;

    public static void Register(SceneLoader scenes)
    {
        Game.GameScenes.RegisterAll(scenes);
        // Scenes to look at the engine and the art kit with (--scene NAME); no screen of the game leads there.
        scenes.Register(ShowcaseIndex, ShowcaseScene.Name, ShowcaseScene.Build);
        var index = ShowcaseIndex + 1;
        foreach (var row in Enum.GetValues<ShowcaseRow>())
            scenes.Register(index++, $"ArtKit.{row}", scene => ArtKitShowcase.Build(scene, row));
        LevelMoments.Register(scenes, index);
    }

    /// <summary>The scene to start in: the named one, or the first registered.</summary>
    public static string FirstScene(SceneLoader scenes, string? requested)
    {
        if (requested is not null)
            return scenes.IsRegistered(requested) ? requested : throw new ArgumentException($"There is no scene named '{requested}'. Scenes: {string.Join(", ", scenes.Entries.Select(e => e.Name))}.");
        return scenes.Entries.First().Name;
    }
}
