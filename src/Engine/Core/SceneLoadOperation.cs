namespace SeekStash.Engine.Core;

/// <summary>
/// A scene being loaded in the background. The new scene is built while the current one runs
/// and replaces it at the end of the first frame in which it is built and
/// <see cref="AllowActivation"/> is true.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneEntry entry) => Entry = entry;

    /// <summary>Whether the loaded scene may replace the current one.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>0 while building, 0.9 once built and waiting for activation, 1 once it replaced the current scene.</summary>
    public float Progress => IsDone ? 1f : Built is not null ? 0.9f : 0f;

    /// <summary>True once the new scene has replaced the current one.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>The target scene's name.</summary>
    public string SceneName => Entry.Name;

    internal SceneEntry Entry { get; }

    internal Task<Scene>? Building { get; set; }

    /// <summary>The compiling of the swap's code that follows the build on its thread.</summary>
    internal Task? WarmingUp { get; set; }

    internal Scene? Built { get; set; }
}
