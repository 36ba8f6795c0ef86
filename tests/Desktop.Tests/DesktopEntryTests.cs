/*
 * Covers the Linux menu entry on two levels. Two tests run the executable with its install and
 * uninstall options and look at the files it writes, with the data and home folders redirected
 * into a temporary folder. The others call the entry's text builder and the icon painter directly,
 * for quoting rules and pixels that are easier to check in memory.
 */
using Raylib_cs;

namespace SeekStash.Desktop.Tests;

/// <summary>The game in the Linux desktop's menu, written and removed by the executable itself.</summary>
[Collection(DisplayCollection.Name)]
public sealed class DesktopEntryTests(VirtualDisplay display) : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// HOME is redirected along with XDG_DATA_HOME, so a run that falls back to the home folder
    /// still stays inside the temporary folder.
    /// </summary>
    private (int ExitCode, string Output, string Errors) Game(string dataHome, params string[] arguments)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = _folder.File("home") };
        using var game = GameProcess.Start(display, _folder.File("state"), environment, arguments);
        return game.WaitForExit(TimeSpan.FromSeconds(60));
    }

    [Fact]
    public void The_entry_and_every_size_of_the_icon_go_into_the_users_data_folder_and_come_out_again()
    {
        var dataHome = _folder.File("data-home");
        // Has to exist beforehand, since listing it below would throw on a missing folder.
        Directory.CreateDirectory(_folder.File("home"));

        var (exit, output, errors) = Game(dataHome, "--install-desktop-entry");

        Assert.True(exit == 0, errors);
        var entry = File.ReadAllLines(Path.Combine(dataHome, "applications", "seek-and-stash.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Type=Application", entry);
        Assert.Contains("Name=Seek & Stash", entry);
        Assert.Contains("Icon=seek-and-stash", entry);
        Assert.Contains("Exec=" + GameProcess.Executable, entry);
        Assert.Contains("StartupWMClass=Seek & Stash", entry);
        foreach (var size in GameIcon.Sizes)
        {
            var icon = Path.Combine(dataHome, "icons", "hicolor", $"{size}x{size}", "apps", "seek-and-stash.png");
            // The command must also print the path of each icon it wrote.
            Assert.Contains(icon, output);
            var image = Raylib.LoadImage(icon);
            try
            {
                Assert.Equal((size, size), (image.Width, image.Height));
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        // Nothing anywhere else: not in the home folder, not beside the game.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.File("home")));
        // The state folder was handed to the process, so its absence shows that installing leaves
        // before anything is written there.
        Assert.False(Directory.Exists(_folder.File("state")));

        var (removed, _, removeErrors) = Game(dataHome, "--uninstall-desktop-entry");
        Assert.True(removed == 0, removeErrors);
        // Only files are looked for; empty folders may stay behind. The data folder itself must
        // still exist, or the listing would throw.
        Assert.Empty(Directory.GetFiles(dataHome, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_relative_data_home_counts_as_unset_and_the_entry_goes_under_the_home_folder()
    {
        Directory.CreateDirectory(_folder.File("home"));

        // The XDG rules accept absolute paths only, so the fallback is .local/share under HOME.
        var (exit, _, errors) = Game("relative/place", "--install-desktop-entry");

        Assert.True(exit == 0, errors);
        Assert.True(File.Exists(Path.Combine(_folder.File("home"), ".local", "share", "applications", "seek-and-stash.desktop")));
    }

    /// <summary>
    /// A space makes the whole path quoted. A percent sign is doubled because a single one starts a
    /// field code. A dollar sign needs a backslash inside quotes, and that backslash is itself
    /// escaped in the file, so the line holds two of them.
    /// </summary>
    [Theory]
    [InlineData("/opt/Seek Stash/seek-and-stash", "Exec=\"/opt/Seek Stash/seek-and-stash\"")]
    [InlineData("/home/ann/100%/game", "Exec=/home/ann/100%%/game")]
    [InlineData("/home/ann/$HOME/game", "Exec=\"/home/ann/\\\\$HOME/game\"")]
    public void Paths_the_entry_format_reserves_characters_of_are_quoted(string executable, string exec)
    {
        // The text is split so that a whole line has to match, not just a part of one.
        Assert.Contains(exec, DesktopEntry.Text([executable]).Split('\n'));
    }

    [Fact]
    public void Each_size_of_the_icon_is_a_rounded_tile_with_the_picture_inside()
    {
        foreach (var size in GameIcon.Sizes)
        {
            var pixels = GameIcon.Paint(size);
            // Pixels lie row by row, four bytes each with alpha last: at size 16, pixel (1, 2) has
            // its alpha at (2 * 16 + 1) * 4 + 3 = 135.
            byte Alpha(int x, int y) => pixels[(y * size + x) * 4 + 3];
            // Opposite corners are fully transparent because of the rounding, while the centre is
            // opaque.
            Assert.Equal(0, Alpha(0, 0));
            Assert.Equal(0, Alpha(size - 1, size - 1));
            Assert.Equal(255, Alpha(size / 2, size / 2));
            // Not one flat colour: the box, the eyes and the sky all show at every size.
            Assert.True(Enumerable.Range(0, size * size).Select(i => (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2])).Distinct().Count() > 8, $"{size}x{size}");
        }
    }
}
