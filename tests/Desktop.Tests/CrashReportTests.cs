/*
 * Makes the real game crash on request in a process of its own, then inspects the exit code, the
 * report, the log and the next start. Each test has its own temporary folder, and all of its
 * launches share the state and data folders inside it. That sharing lets a later launch find the
 * store and the unseen-crash marker left by an earlier one, so the order of launches matters.
 */
using SeekStash.Engine.Diagnostics;
using Raylib_cs;
using SeekStash.Engine.Hosting;

namespace SeekStash.Desktop.Tests;

/// <summary>The game failing for real, in each place where nothing else catches it, and the start after.</summary>
[Collection(DisplayCollection.Name)]
public sealed class CrashReportTests(VirtualDisplay display) : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string LogFolder => Path.Combine(_folder.File("state"), "seek-and-stash");

    /// <summary>
    /// Blocks until the process ends. The fixed window size also fixes where the screenshot test
    /// finds its pixel.
    /// </summary>
    private (int ExitCode, string Output, string Errors) Game(params string[] arguments) =>
        GameProcess.Run(display, _folder.File("state"), ["--data-dir", _folder.File("data"), "--width", "1280", "--height", "720", .. arguments]);

    /// <summary>
    /// Each row holds the place to crash, the thread line expected in the report and a fragment of
    /// the exception's message.
    /// </summary>
    public static TheoryData<string, string, string> Places => new()
    {
        { CrashTest.Loader, "Thread: a loading thread", "could not be built on the loading thread" },
        { CrashTest.Thread, "Thread: the thread 'crash test'", "on a thread of its own" },
        { CrashTest.StartUp, "Thread: the main thread", "at start-up" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_crash_writes_a_report_closes_the_store_and_ends_with_a_failure(string place, string thread, string message)
    {
        var (exit, _, errors) = Game("--crash", place);

        Assert.True(exit == CrashGuard.ExitStatus, errors);
        // Exactly one report may exist: a crash reported twice fails here as surely as one not
        // reported.
        var report = Assert.Single(Directory.GetFiles(LogFolder, "crash-*.txt"));
        var text = File.ReadAllText(report);
        Assert.Contains("Version: " + GameVersion.Number, text);
        Assert.Contains("Scene: ", text);
        Assert.Contains(thread, text);
        Assert.Contains(message, text);
        // The stack, and the log's last lines ending with the failure itself.
        Assert.Contains("   at SeekStash.", text);
        Assert.Matches(@"The last \d+ lines of the log:", text);
        Assert.Contains("error: The game closed unexpectedly", text);
        // The marker file holds the path of the report, which ties it to this crash and not merely
        // to some crash.
        Assert.Equal(report, File.ReadAllText(Path.Combine(LogFolder, "crash-unseen")).Trim());

        // Read before the game is started again below, because that start uses the same state
        // folder and the checks rely on the first and last lines.
        var log = File.ReadAllLines(Path.Combine(LogFolder, "game.log"));
        Assert.StartsWith($"Seek & Stash {GameVersion.Number} on ", log[0]);
        Assert.Equal($"A crash report was written to {report}.", log[^1]);
        Assert.Contains($"A crash report was written to {report}.", errors);

        // The store was closed cleanly: the next start opens it and plays.
        var (again, _, againErrors) = Game("--scene", "Showcase", "--frames", "2");
        Assert.True(again == 0, againErrors);
        Assert.DoesNotContain("damaged", againErrors);
    }

    [Fact]
    public void After_a_crash_on_the_loading_thread_the_next_main_menu_says_so()
    {
        // Only sets the scene: without this crash there would be no marker for the second launch
        // to find.
        Assert.Equal(CrashGuard.ExitStatus, Game("--crash", CrashTest.Loader).ExitCode);
        var shot = _folder.File("menu.png");

        var (exit, _, errors) = Game("--scene", "MainMenu", "--screenshot", shot, "--frames", "30");

        Assert.True(exit == 0, errors);
        var image = Raylib.LoadImage(shot);
        try
        {
            // The notice's berry header across the top of the screen, over the dimmed menu.
            var header = Raylib.GetImageColor(image, 300, 175);
            Assert.True(header.R > 200 && header.G < 100 && header.B is > 70 and < 130, $"the notice's header is ({header.R}, {header.G}, {header.B})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        // Until the player presses OK, the next start tells again.
        Assert.True(File.Exists(Path.Combine(LogFolder, "crash-unseen")));
    }
}
