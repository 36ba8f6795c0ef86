namespace SeekStash.Engine.Core;

/// <summary>
/// A scene that was being built in the background failed to build. It is raised on the main
/// thread at the end of the frame that finds the failure, carrying the loading thread's exception,
/// so the failure is not lost with the thread and a crash report names the scene.
/// </summary>
public sealed class SceneBuildException : Exception
{
    /// <summary>Makes the exception for the scene named <paramref name="sceneName"/>.</summary>
    public SceneBuildException(string sceneName, Exception innerException)
        : base($"The scene '{sceneName}' could not be built on the loading thread: {innerException?.Message}", innerException)
    {
        SceneName = sceneName;
    }

    /// <summary>The scene that was being built.</summary>
    public string SceneName { get; }
}
