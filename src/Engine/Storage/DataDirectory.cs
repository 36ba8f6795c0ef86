namespace SeekStash.Engine.Storage;

/// <summary>
/// Finds the directory that holds the stored settings, following the XDG base-directory
/// convention: an explicit command-line choice first, then <c>SEEKSTASH_DATA_DIR</c>, then
/// <c>$XDG_DATA_HOME/seek-and-stash</c>, then <c>~/.local/share/seek-and-stash</c>. On Windows the
/// last two give way to the user's local application data (<c>%LOCALAPPDATA%\SeekAndStash</c>),
/// where Windows players and their backup tools look for a game's saves.
/// </summary>
public static class DataDirectory
{
    /// <summary>The environment variable that overrides the data directory.</summary>
    public const string EnvironmentVariable = "SEEKSTASH_DATA_DIR";

    /// <summary>The game's folder under the XDG data home.</summary>
    public const string FolderName = "seek-and-stash";

    /// <summary>The game's folder under the local application data on Windows.</summary>
    public const string WindowsFolderName = "SeekAndStash";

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
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            WindowsLocalAppData());

    /// <summary>The user's local application data on Windows; null on every other system.</summary>
    public static string? WindowsLocalAppData() =>
        OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) : null;

    /// <summary>The same resolution over an environment and home directories given by the caller.</summary>
    internal static string Resolve(string? commandLineOverride, Func<string, string?> environment, string homeDirectory, string? windowsLocalAppData = null)
    {
        if (!string.IsNullOrEmpty(commandLineOverride))
            return Path.GetFullPath(commandLineOverride);

        var fromVariable = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromVariable))
            return Path.GetFullPath(fromVariable);

        if (!string.IsNullOrEmpty(windowsLocalAppData))
            return Path.GetFullPath(Path.Combine(windowsLocalAppData, WindowsFolderName));

        var dataHome = environment("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome)
            ? dataHome
            : Path.Combine(homeDirectory, ".local", "share");
        return Path.GetFullPath(Path.Combine(root, FolderName));
    }
}
