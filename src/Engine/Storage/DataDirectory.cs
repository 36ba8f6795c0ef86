namespace SeekStash.Engine.Storage;

/// <summary>
/// Finds the directory that holds the stored settings, following the XDG base-directory
/// convention: an explicit command-line choice first, then <c>SEEKSTASH_DATA_DIR</c>, then
/// <c>$XDG_DATA_HOME/seek-and-stash</c>, then <c>~/.local/share/seek-and-stash</c>.
/// </summary>
public static class DataDirectory
{
    /// <summary>The environment variable that overrides the data directory.</summary>
    public const string EnvironmentVariable = "SEEKSTASH_DATA_DIR";

    /// <summary>The game's folder under the XDG data home.</summary>
    public const string FolderName = "seek-and-stash";

    /// <summary>
    /// Resolves the data directory to an absolute path. An empty override or variable counts as
    /// not given. A relative <c>XDG_DATA_HOME</c> is ignored, as the XDG convention asks; a relative
    /// override or <c>SEEKSTASH_DATA_DIR</c> is taken from the current directory.
    /// </summary>
    /// <param name="commandLineOverride">The directory given on the command line, or null.</param>
    public static string Resolve(string? commandLineOverride) =>
        Resolve(
            commandLineOverride,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The same resolution over an environment and a home directory given by the caller.</summary>
    internal static string Resolve(string? commandLineOverride, Func<string, string?> environment, string homeDirectory)
    {
        if (!string.IsNullOrEmpty(commandLineOverride))
            return Path.GetFullPath(commandLineOverride);

        var fromVariable = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromVariable))
            return Path.GetFullPath(fromVariable);

        var dataHome = environment("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome)
            ? dataHome
            : Path.Combine(homeDirectory, ".local", "share");
        return Path.GetFullPath(Path.Combine(root, FolderName));
    }
}
