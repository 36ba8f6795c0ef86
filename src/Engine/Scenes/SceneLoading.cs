using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;

namespace SeekStash.Engine.Scenes;

/// <summary>Scene loading for scripts: the running engine's <see cref="SceneLoader"/>.</summary>
public static class SceneLoading
{
    /// <summary>The running scene.</summary>
    public static Scene Current => Runtime.Current.Scenes.Current;

    /// <summary>Loads scene <paramref name="index"/> at the end of this frame.</summary>
    public static void Load(int index) => Runtime.Current.Scenes.Load(index);

    /// <summary>Loads the scene named <paramref name="name"/> at the end of this frame.</summary>
    public static void Load(string name) => Runtime.Current.Scenes.Load(name);

    /// <summary>Builds scene <paramref name="index"/> in the background.</summary>
    public static SceneLoadOperation LoadInBackground(int index) => Runtime.Current.Scenes.LoadInBackground(index);

    /// <summary>Builds the scene named <paramref name="name"/> in the background.</summary>
    public static SceneLoadOperation LoadInBackground(string name) => Runtime.Current.Scenes.LoadInBackground(name);

    /// <summary>Active objects with <paramref name="tag"/>: the kept ones first, then the running scene's, in tree order.</summary>
    public static List<SceneObject> FindWithTag(string tag)
    {
        var results = new List<SceneObject>();
        Runtime.Current.Scenes.FindWithTag(tag, results);
        return results;
    }
}
