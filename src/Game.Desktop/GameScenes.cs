using SeekStash.Desktop.Showcase;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;

namespace SeekStash.Desktop;

/// <summary>The scenes the executable registers, by index and name.</summary>
internal static class GameScenes
{
    public static void Register(SceneLoader scenes)
    {
        Game.GameScenes.RegisterAll(scenes);
        LookAtScenes.Register(scenes);
    }

    /// <summary>The scene to start in: the named one, or the first registered.</summary>
    public static string FirstScene(SceneLoader scenes, string? requested)
    {
        if (requested is not null)
            return scenes.IsRegistered(requested) ? requested : throw new ArgumentException($"There is no scene named '{requested}'. Scenes: {string.Join(", ", scenes.Entries.Select(e => e.Name))}.");
        return scenes.Entries.First().Name;
    }
}
