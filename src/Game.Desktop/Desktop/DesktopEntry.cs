using System.Text;

namespace SeekStash.Desktop;

/// <summary>
/// Puts the game in the Linux desktop's menu the way the freedesktop.org conventions ask: a
/// <c>.desktop</c> file in <c>$XDG_DATA_HOME/applications</c> and the icon at every size in
/// <c>$XDG_DATA_HOME/icons/hicolor</c> (<c>~/.local/share</c> when the variable is unset). Nothing
/// is written outside the user's own data folder, so no administrator is needed, and removing
/// the entry removes exactly what was written.
/// </summary>
internal static class DesktopEntry
{
    /// <summary>The name of the entry and of its icon.</summary>
    public const string Id = "seek-and-stash";

    /// <summary>The window's class under X11, which the windowing library takes from the title; desktops match windows to entries by it.</summary>
    private const string WindowClass = "Seek & Stash";

    /// <summary>Installs or removes the entry for the running executable; prints what it did.</summary>
    public static int Run(bool install)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            Console.Error.WriteLine("Desktop entries are for Linux desktops; on this system start the game from its folder.");
            return 1;
        }
        var dataHome = DataHome(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        try
        {
            var paths = install ? Install(dataHome, Command()) : Uninstall(dataHome);
            foreach (var path in paths)
                Console.WriteLine((install ? "wrote " : "removed ") + path);
            if (install)
                Console.WriteLine("Seek & Stash is in the desktop's menu (some desktops show it after the next log-in).");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The desktop entry could not be {(install ? "written" : "removed")} in {dataHome}: {e.Message}");
            return 1;
        }
    }

    /// <summary>The user's data folder: an absolute <c>XDG_DATA_HOME</c>, else <c>~/.local/share</c> (a relative one is ignored, as the convention asks).</summary>
    public static string DataHome(Func<string, string?> environment, string homeDirectory)
    {
        var value = environment("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(homeDirectory, ".local", "share");
    }

    /// <summary>Writes the entry and the icons for <paramref name="command"/>; returns the files written.</summary>
    public static IReadOnlyList<string> Install(string dataHome, IReadOnlyList<string> command)
    {
        var written = new List<string>();
        foreach (var size in GameIcon.Sizes)
        {
            var icon = IconPath(dataHome, size);
            Directory.CreateDirectory(Path.GetDirectoryName(icon)!);
            File.WriteAllBytes(icon, PngFile.Encode(size, size, GameIcon.Paint(size)));
            written.Add(icon);
        }
        var entry = EntryPath(dataHome);
        Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
        // Written whole beside the old one, then moved over it: a menu that reads it meanwhile never sees half a file.
        var partial = entry + ".part";
        File.WriteAllText(partial, Text(command), new UTF8Encoding(false));
        File.Move(partial, entry, overwrite: true);
        written.Add(entry);
        return written;
    }

    /// <summary>Removes the entry and the icons; returns the files that were there.</summary>
    public static IReadOnlyList<string> Uninstall(string dataHome)
    {
        var removed = new List<string>();
        foreach (var path in GameIcon.Sizes.Select(s => IconPath(dataHome, s)).Append(EntryPath(dataHome)))
        {
            if (!File.Exists(path))
                continue;
            File.Delete(path);
            removed.Add(path);
        }
        return removed;
    }

    /// <summary>The entry's text, starting <paramref name="command"/> (the executable and any arguments before the player's own).</summary>
    public static string Text(IReadOnlyList<string> command) =>
        string.Join("\n",
            "[Desktop Entry]",
            "Type=Application",
            "Version=1.5",
            "Name=Seek & Stash",
            "GenericName=Hide-and-seek game",
            "Comment=Find the hidden things and carry them home before the time runs out",
            "Exec=" + string.Join(' ', command.Select(Quote)),
            "TryExec=" + command[0].Replace("\\", "\\\\", StringComparison.Ordinal),
            "Icon=" + Id,
            "Terminal=false",
            "Categories=Game;KidsGame;",
            "Keywords=hide;seek;find;stash;",
            "StartupWMClass=" + WindowClass,
            "");

    /// <summary>The command that starts this copy of the game: its own executable, or the .NET host and the game's assembly.</summary>
    private static IReadOnlyList<string> Command()
    {
        var process = Environment.ProcessPath ?? throw new IOException("the game cannot tell where its executable is");
        return Path.GetFileNameWithoutExtension(process) == "dotnet"
            ? [process, Path.Combine(AppContext.BaseDirectory, "SeekStash.Desktop.dll")]
            : [process];
    }

    private static string EntryPath(string dataHome) => Path.Combine(dataHome, "applications", Id + ".desktop");

    private static string IconPath(string dataHome, int size) => Path.Combine(dataHome, "icons", "hicolor", $"{size}x{size}", "apps", Id + ".png");

    /// <summary>
    /// An argument of Exec: quoted when needed, with the characters the entry format reserves
    /// escaped. The file's own string escapes are undone before the quoting, so a backslash of the
    /// quoting is itself doubled.
    /// </summary>
    private static string Quote(string argument)
    {
        var text = argument.Replace("%", "%%", StringComparison.Ordinal);
        if (text.Length > 0 && !text.Any(c => char.IsWhiteSpace(c) || "\"'\\><~|&;$*?#()`".Contains(c)))
            return text;
        var quoted = new StringBuilder("\"");
        foreach (var c in text)
        {
            if (c is '"' or '`' or '$' or '\\')
                quoted.Append('\\');
            quoted.Append(c);
        }
        return quoted.Append('"').ToString().Replace("\\", "\\\\", StringComparison.Ordinal);
    }
}
