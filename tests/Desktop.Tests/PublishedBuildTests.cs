/*
 * Builds a release with the real script, checks its checksum, unpacks it and runs the unpacked
 * game. The steps feed one another: the script's archive is hashed, then extracted, and the game
 * from that folder must print its version and save a picture. The local Run method starts each
 * program, with the full environment for the build and a bare one for what a player would do.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Raylib_cs;

namespace SeekStash.Desktop.Tests;

/// <summary>
/// The build a player downloads, made by the release script (Linux only, as CI runs it) and
/// started the way a player's machine starts it: no .NET SDK on the path, no DOTNET_ROOT.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PublishedBuildTests(VirtualDisplay display) : IDisposable
{
    /// <summary>
    /// Given to the script and then expected in the archive's name, the checksum file, the unpacked
    /// folder and the game's own answer.
    /// </summary>
    private const string Version = "0.0.1-check";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_release_script_packs_a_linux_build_that_starts_without_the_sdk_and_draws_a_frame()
    {
        // On other systems the test returns at once and counts as passed.
        if (!OperatingSystem.IsLinux())
            return;
        var releaseFolder = _folder.File("release");
        // The script needs the SDK, so it keeps the environment of the test process. Its joined
        // output becomes the failure message.
        var (built, script) = Run("bash", [Path.Combine(RepositoryRoot(), "tools", "release.sh"), Version, "--out", releaseFolder, "--no-check", "--only", "linux-x64"], withSdk: true);
        Assert.True(built == 0, script);

        var archive = Path.Combine(releaseFolder, $"seek-and-stash-{Version}-linux-x64.tar.gz");
        var sums = File.ReadAllText(Path.Combine(releaseFolder, $"seek-and-stash-{Version}.sha256"));
        // Expects the lowercase hash, two spaces and the bare file name, the form that sha256sum
        // writes and checks.
        Assert.Contains($"{Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(archive)))}  seek-and-stash-{Version}-linux-x64.tar.gz", sums);

        // Unpacked as a player would, then started from its own folder alone.
        var unpacked = _folder.File("unpacked");
        Directory.CreateDirectory(unpacked);
        Assert.Equal(0, Run("tar", ["-xzf", archive, "-C", unpacked], withSdk: false).ExitCode);
        var folder = Path.Combine(unpacked, $"seek-and-stash-{Version}-linux-x64");
        foreach (var file in new[] { "README.txt", "THIRD-PARTY-NOTICES.txt", "assets/fonts/OFL.txt", "licenses/dotnet-LICENSE.txt" })
            Assert.True(File.Exists(Path.Combine(folder, file)), file);
        var game = Path.Combine(folder, "seek-and-stash");

        var (versionExit, version) = Run(game, ["--version"], withSdk: false);
        // Run joins both streams, so the version must be the sole text printed, on standard error
        // too.
        Assert.Equal((0, Version), (versionExit, version.Trim()));

        var shot = _folder.File("shot.png");
        var (exit, errors) = Run(game, ["--data-dir", _folder.File("data"), "--scene", "Showcase", "--frames", "5", "--width", "640", "--height", "360", "--screenshot", shot], withSdk: false);
        Assert.True(exit == 0, errors);
        Assert.Contains("First frame shown", errors);
        Assert.DoesNotContain("error:", errors);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((640, 360), (image.Width, image.Height));
            // The middle of the width and two thirds of the height, the same spot of the lawn that
            // ExecutableTests reads at (640, 480) in a picture of twice the size.
            var lawn = Raylib.GetImageColor(image, 320, 240);
            Assert.True(lawn.G > lawn.R + 40 && lawn.G > lawn.B + 40, $"the lawn is ({lawn.R}, {lawn.G}, {lawn.B})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Runs a program; without the SDK, with only the system's own folders on the path.</summary>
    private (int ExitCode, string Output) Run(string program, string[] arguments, bool withSdk)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments)
            start.ArgumentList.Add(a);
        // The inherited environment is emptied first, so no variable of the build machine can help
        // the game to start.
        if (!withSdk)
        {
            start.Environment.Clear();
            start.Environment["PATH"] = "/usr/bin:/bin";
            start.Environment["HOME"] = _folder.File("home");
            start.Environment["DOTNET_ROOT"] = "/nonexistent";
        }
        // Comes after the clearing, which would otherwise wipe out what the display sets in the
        // environment.
        display.Prepare(start);
        start.Environment["XDG_STATE_HOME"] = _folder.File("state");
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs; a full pipe that nobody empties would
        // block it and the wait would not end.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(8)))
        {
            // The script starts programs of its own. They are killed with it, as a survivor could
            // hold the error pipe open and keep errors.Result waiting.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not end: {errors.Result}");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first one that holds the solution file, and
    /// throws if it reaches the root without finding it.
    /// </summary>
    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "SeekStash.slnx")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException("the tests do not run inside the repository");
    }
}
