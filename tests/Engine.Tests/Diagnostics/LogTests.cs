/*
 * Drives the static Log against a temporary folder and a clock that moves only when a test moves
 * it, then reads the files back. The tests cover folding of repeated lines into counts, rotation
 * at the size cap, lines held until a file opens, appending beside an open file, and the list of
 * recent lines. Log keeps its state for the whole process, so the constructor sets it up and
 * Dispose puts it back. Tests close the file before reading it, because closing also writes counts
 * still pending.
 */
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Tests.Storage;

namespace SeekStash.Engine.Tests.Diagnostics;

/// <summary>The log file as a player's machine keeps it: what reaches it, in what order, and how big it may grow.</summary>
public sealed class LogTests : IDisposable
{
    private readonly TempDirectory _folder = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this catches the setting before the
    /// constructor turns it off.
    /// </summary>
    private readonly bool _wasToStandardError = Log.ToStandardError;
    private TimeSpan _now = TimeSpan.FromSeconds(100);

    public LogTests()
    {
        Log.ToStandardError = false;
        // The lambda reads the field on each call, so adding to _now is all a test needs to do to
        // let time pass.
        Log.UseClock(() => _now);
    }

    public void Dispose()
    {
        // The file is closed before its folder is disposed, and the clock, cap and error output go
        // back so that later tests don't inherit them.
        Log.CloseFile();
        Log.UseClock(null);
        Log.FileCap = Log.DefaultFileCap;
        Log.ToStandardError = _wasToStandardError;
        _folder.Dispose();
    }

    private string LogFile => _folder.Combine(Log.FileName);

    private string OldLogFile => _folder.Combine(Log.OldFileName);

    /// <summary>Each row: lines written one after another, each as (seconds since the last one, text).</summary>
    public static TheoryData<string, (double, string)[], string[]> Floods => new()
    {
        {
            // The count comes when the copies stop: here when the file closes, after the other line.
            "a line every frame for three seconds, another line",
            [.. Enumerable.Repeat((1 / 60.0, "Targets Picked Up =={0}"), 180), (0.01, "Go To Drop Point")],
            ["Targets Picked Up =={0}", "Go To Drop Point", "Targets Picked Up =={0} (repeated 179 times)"]
        },
        {
            // The reward countdown writes two lines by turns each frame.
            "two lines by turns",
            [.. Enumerable.Range(0, 40).Select(i => (1 / 60.0, i % 2 == 0 ? "in minutes" : "inupd")), (2.0, "ends")],
            ["in minutes", "inupd", "in minutes (repeated 19 times)", "inupd (repeated 19 times)", "ends"]
        },
        {
            "the same line with pauses longer than a second",
            [(0, "Time Over"), (1.5, "Time Over"), (3, "Time Over")],
            ["Time Over", "Time Over", "Time Over"]
        },
        {
            "one copy within the second",
            [(0, "purchase failed"), (0.5, "purchase failed"), (1.2, "Done")],
            ["purchase failed", "purchase failed (repeated 1 time)", "Done"]
        },
        {
            "a flood that never stops is counted every ten seconds",
            [.. Enumerable.Repeat((0.5, "inupd"), 50)],
            ["inupd", "inupd (repeated 20 times)", "inupd (repeated 20 times)", "inupd (repeated 9 times)"]
        },
    };

    /// <summary>
    /// In the ten-second case 50 copies come half a second apart. The first is written at once, the
    /// next 20 fill ten seconds, another 20 the ten after that, and closing writes the last 9: 1 +
    /// 20 + 20 + 9 = 50. In the case by turns each text has its own count, so 40 lines make two
    /// first copies and 19 repeats of each.
    /// </summary>
    [Theory]
    [MemberData(nameof(Floods))]
    public void A_line_repeated_within_a_second_is_written_once_with_its_count(string flood, (double, string)[] lines, string[] expected)
    {
        var heard = 0;
        using (Log.Listen(_ => heard++))
        {
            Log.OpenFile(_folder.Path);
            foreach (var (after, text) in lines)
            {
                // The clock moves before the line is logged, so each pause is the gap since the
                // line before it.
                _now += TimeSpan.FromSeconds(after);
                Log.Info(text);
            }
            // Closing writes the counts that no later line or elapsed time has brought out, and
            // the last line of several cases depends on it.
            Log.CloseFile();
        }

        Assert.True(expected.SequenceEqual(File.ReadAllLines(LogFile)), $"{flood}: {string.Join(" | ", File.ReadAllLines(LogFile))}");
        // Whoever listens in the process still hears every line.
        Assert.Equal(lines.Length, heard);
    }

    [Fact]
    public void An_error_and_an_ordinary_line_of_the_same_text_are_not_one_line()
    {
        Log.OpenFile(_folder.Path);
        // The clock stands still between the two calls, so both fall within the second in which
        // equal lines are folded. The level must therefore be part of what makes lines equal.
        Log.Info("cannot open");
        Log.Error("cannot open");
        Log.CloseFile();

        Assert.Equal(["cannot open", "error: cannot open"], File.ReadAllLines(LogFile));
    }

    [Fact]
    public void A_full_log_file_is_rotated_and_the_new_one_starts_with_the_header()
    {
        // 500 lines of about 30 characters come to roughly 15,000, several times this cap, so the
        // file rotates more than once and the earliest lines are dropped.
        Log.FileCap = 4000;
        Log.OpenFile(_folder.Path, "Seek & Stash 1.2.3 on Linux");
        for (var i = 0; i < 500; i++)
        {
            _now += TimeSpan.FromSeconds(2);
            Log.Info($"line {i} of an evening of play");
        }
        Log.CloseFile();

        Assert.InRange(new FileInfo(LogFile).Length, 1, Log.FileCap);
        Assert.InRange(new FileInfo(OldLogFile).Length, 1, Log.FileCap);
        // A later rotation replaces the old file instead of adding a third.
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
        var current = File.ReadAllLines(LogFile);
        Assert.Equal("Seek & Stash 1.2.3 on Linux", current[0]);
        Assert.StartsWith("(continued from game.1.log", current[1]);
        Assert.Equal("line 499 of an evening of play", current[^1]);
        // Together the two files end with every line in order, none lost between them.
        var both = File.ReadAllLines(OldLogFile).Concat(current).Where(l => l.StartsWith("line ", StringComparison.Ordinal)).ToList();
        // Which line survives first depends on where the rotations fell, so it is read from the
        // files. If it were 250, the range would be the 250 numbers from 250 to 499.
        var first = int.Parse(both[0].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Enumerable.Range(first, 500 - first).Select(i => $"line {i} of an evening of play"), both);
    }

    [Fact]
    public void Opening_keeps_the_last_run_and_puts_the_header_before_the_lines_held_for_it()
    {
        File.WriteAllText(LogFile, "the last run" + Environment.NewLine);
        // Holding has to start before the line is logged, since no file is open yet to take it.
        Log.HoldLinesForFile();
        Log.Info("the store opened");

        Log.OpenFile(_folder.Path, "Seek & Stash 1.2.3");
        Log.Info("First frame shown");
        Log.CloseFile();

        Assert.Equal(["the last run"], File.ReadAllLines(OldLogFile));
        Assert.Equal(["Seek & Stash 1.2.3", "the store opened", "First frame shown"], File.ReadAllLines(LogFile));
    }

    [Fact]
    public void A_line_appended_by_another_copy_survives_the_running_copys_next_lines()
    {
        Log.OpenFile(_folder.Path, "header");
        Log.Info("before");

        // This goes to the same path while the log still has it open. The next line must land
        // after the appended text and not over it.
        Log.AppendToFile(_folder.Path, "refused a second copy");
        Log.Info("after");
        Log.CloseFile();

        Assert.Equal(["header", "before", "refused a second copy", "after"], File.ReadAllLines(LogFile));
        Assert.False(File.Exists(OldLogFile));
    }

    [Fact]
    public void The_recent_lines_are_the_last_ones_written_with_repeats_counted()
    {
        for (var i = 0; i < 300; i++)
        {
            _now += TimeSpan.FromSeconds(2);
            Log.Info($"line {i}");
        }
        _now += TimeSpan.FromSeconds(2);
        Log.Info("again");
        // The clock has not moved and no file is closed, yet the count is expected below, so
        // RecentLines has to include repeats still being counted.
        Log.Info("again");

        var recent = Log.RecentLines();

        // 300 numbered lines and the two last entries are more than the list keeps, so it is full
        // and its oldest lines have gone.
        Assert.Equal(Log.RecentLineCount, recent.Count);
        Assert.Equal("again (repeated 1 time)", recent[^1]);
        Assert.Equal("again", recent[^2]);
        Assert.Equal("line 299", recent[^3]);
    }
}
