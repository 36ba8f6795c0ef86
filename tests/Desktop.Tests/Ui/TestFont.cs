/*
 * Walks up from the test binaries to the folder holding the solution file and takes the first .ttf
 * there in ordinal order, or else asks fontconfig's fc-match, giving null when neither yields a
 * usable file.
 */
using System.Diagnostics;

namespace SeekStash.Desktop.Tests.Ui;

/// <summary>The font file drawing tests use: the game's own font when the repository has it, else a system font.</summary>
internal static class TestFont
{
    public static string? Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "SeekStash.slnx")))
                continue;
            var fonts = Path.Combine(dir.FullName, "src", "Game", "assets", "fonts");
            if (Directory.Exists(fonts) && Directory.GetFiles(fonts, "*.ttf").OrderBy(f => f, StringComparer.Ordinal).FirstOrDefault() is { } shipped)
                return shipped;
            // The repository root was found but has no font, so searching further up is pointless.
            break;
        }
        return SystemFont("DejaVu Sans:style=Book");
    }

    private static string? SystemFont(string pattern)
    {
        try
        {
            using var fc = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            // Read to the end before waiting, since a child blocked on a full pipe would never
            // exit.
            var path = fc.StandardOutput.ReadToEnd().Trim();
            fc.WaitForExit();
            return path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when fc-match cannot be started, for instance when it is
            // not installed.
            return null;
        }
    }
}
