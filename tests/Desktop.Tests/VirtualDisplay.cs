using System.Diagnostics;
using System.Runtime.InteropServices;

namespace SeekStash.Desktop.Tests;

/// <summary>
/// The X display the window tests draw on: the one in DISPLAY when there is one, otherwise an
/// Xvfb of our own on a free display number (1920x1080), stopped again (only ours, by its
/// process) when the tests are done.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
        }
        else
        {
            // Xvfb picks a free number itself and writes it to the descriptor given, once it is
            // ready. The shell around it stops it when told to, and also when this process dies
            // without saying so (a crashed test host must not leave a display server behind);
            // it waits for the server to be gone, so a display started next cannot meet it. Without
            // -noreset the server restarts whenever its last window closes, and a window opened in
            // that moment finds no display.
            var script = "Xvfb -displayfd 1 -screen 0 1920x1080x24 -nolisten tcp -noreset & x=$!\n"
                + "trap 'kill $x 2>/dev/null; wait $x; exit 0' TERM INT\n"
                + $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 0.5; done\n"
                + "kill $x 2>/dev/null; wait $x\n";
            var start = new ProcessStartInfo("/bin/sh")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(script);
            _xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
            _xvfb.ErrorDataReceived += (_, _) => { };
            _xvfb.BeginErrorReadLine();
            var read = _xvfb.StandardOutput.ReadLineAsync();
            if (!read.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(read.Result, out var number))
            {
                Stop();
                throw new InvalidOperationException("Xvfb did not report a display (is the xvfb package installed?).");
            }
            Name = ":" + number;
            Environment.SetEnvironmentVariable("DISPLAY", Name);
        }
        // Windows are made in this process too, and the window library reads the C environment,
        // which Environment.SetEnvironmentVariable does not change.
        _ = setenv("DISPLAY", Name, 1);
        _ = setenv("LIBGL_ALWAYS_SOFTWARE", "1", 1);
    }

    /// <summary>The display name, such as ":99".</summary>
    public string Name { get; }

    /// <summary>Environment for a child process that opens a window on this display.</summary>
    public void Prepare(ProcessStartInfo start)
    {
        start.Environment["DISPLAY"] = Name;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
    }

    public void Dispose() => Stop();

    private void Stop()
    {
        if (_xvfb is null)
            return;
        if (!_xvfb.HasExited)
        {
            // A polite stop: the shell's trap ends the server, which removes its socket.
            _ = kill(_xvfb.Id, SigTerm);
            if (!_xvfb.WaitForExit(5000))
                _xvfb.Kill(entireProcessTree: true);
        }
        _xvfb.Dispose();
        Environment.SetEnvironmentVariable("DISPLAY", null);
        _ = unsetenv("DISPLAY");
    }

    private const int SigTerm = 15;

    [LibraryImport("libc")]
    private static partial int kill(int pid, int signal);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}

[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Window";
}
