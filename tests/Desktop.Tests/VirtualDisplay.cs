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
            // Xvfb picks a free number itself and writes it to the descriptor given, once it is ready.
            var start = new ProcessStartInfo("Xvfb")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(a);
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
        try
        {
            if (!_xvfb.HasExited)
            {
                _xvfb.Kill();
                _xvfb.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _xvfb.Dispose();
        Environment.SetEnvironmentVariable("DISPLAY", null);
        _ = unsetenv("DISPLAY");
    }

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
