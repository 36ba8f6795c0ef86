/*
 * Checks which directory is chosen for the saves: the command line first, then SEEKSTASH_DATA_DIR,
 * then a default that depends on the platform. Most cases pass in the environment lookup and home
 * directory, so they depend neither on the machine's variables nor on real folders.
 */
using SeekStash.Engine.Storage;

namespace SeekStash.Engine.Tests.Storage;

public sealed class DataDirectoryTests
{
    private const string Home = "/home/player";

    /// <summary>
    /// An empty string counts as not given, at each of the three levels. A relative XDG_DATA_HOME
    /// is passed over in favour of the home directory, and a trailing slash on it is not doubled.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> Cases => new()
    {
        // command line, SEEKSTASH_DATA_DIR, XDG_DATA_HOME, resolved directory
        { "/games/saves", "/env/saves", "/xdg", "/games/saves" },
        { null, "/env/saves", "/xdg", "/env/saves" },
        { "", "/env/saves", "/xdg", "/env/saves" },
        { null, null, "/xdg", "/xdg/seek-and-stash" },
        { null, "", "/xdg/", "/xdg/seek-and-stash" },
        { null, null, null, "/home/player/.local/share/seek-and-stash" },
        { null, null, "", "/home/player/.local/share/seek-and-stash" },
        { null, null, "relative/data", "/home/player/.local/share/seek-and-stash" },
        { null, null, "./data", "/home/player/.local/share/seek-and-stash" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolves_the_first_directory_given(string? commandLine, string? variable, string? xdgDataHome, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["SEEKSTASH_DATA_DIR"] = variable,
            ["XDG_DATA_HOME"] = xdgDataHome,
        };

        Assert.Equal(expected, DataDirectory.Resolve(commandLine, name => environment.GetValueOrDefault(name), Home));
    }

    /// <summary>
    /// Unlike a relative XDG_DATA_HOME, a relative path from the command line or the game's own
    /// variable is accepted and made absolute.
    /// </summary>
    [Theory]
    [InlineData("saves", null)]
    [InlineData(null, "saves")]
    public void A_relative_choice_of_the_player_is_taken_from_the_current_directory(string? commandLine, string? variable)
    {
        var environment = new Dictionary<string, string?> { ["SEEKSTASH_DATA_DIR"] = variable, ["XDG_DATA_HOME"] = "/xdg" };

        Assert.Equal(
            Path.Combine(Environment.CurrentDirectory, "saves"),
            DataDirectory.Resolve(commandLine, name => environment.GetValueOrDefault(name), Home));
    }

    /// <summary>
    /// Passing a local application data path selects the Windows rules, whatever system the test
    /// runs on. XDG_DATA_HOME is then ignored, while the player's own choices still win.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/appdata/local/SeekAndStash")]
    [InlineData(null, "/xdg", "/appdata/local/SeekAndStash")]
    [InlineData("/env/saves", "/xdg", "/env/saves")]
    public void On_windows_the_saves_go_to_the_local_application_data_unless_the_player_chose(string? variable, string? xdgDataHome, string expected)
    {
        var environment = new Dictionary<string, string?> { ["SEEKSTASH_DATA_DIR"] = variable, ["XDG_DATA_HOME"] = xdgDataHome };

        Assert.Equal(expected, DataDirectory.Resolve(null, name => environment.GetValueOrDefault(name), Home, windowsLocalAppData: "/appdata/local"));
        Assert.Equal("/games/saves", DataDirectory.Resolve("/games/saves", name => environment.GetValueOrDefault(name), Home, "/appdata/local"));
    }

    /// <summary>
    /// No lookup is passed here, so the real environment is used; the result must hold whatever is
    /// set in it.
    /// </summary>
    [Fact]
    public void The_command_line_wins_over_the_real_environment()
    {
        Assert.Equal("/games/saves", DataDirectory.Resolve("/games/saves"));
    }
}
