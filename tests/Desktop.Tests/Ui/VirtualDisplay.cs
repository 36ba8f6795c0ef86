using System.Diagnostics;
using System.Runtime.InteropServices;

namespace SeekStash.Desktop.Tests.Ui;

/// <summary>
/// An X display for window tests: the one in DISPLAY when it is set, else an Xvfb of our own on
/// the first free display number from 93, stopped again (by its process id) on dispose.
/// </summary>
internal sealed partial class VirtualDisplay : IDisposable
{
    private const int FirstNumber = 93;
    private readonly Process? _server;

    private VirtualDisplay(Process? server, string name)
    {
        _server = server;
        Name = name;
    }

    public string Name { get; }

    public static VirtualDisplay Ensure(int width, int height)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
            return new VirtualDisplay(null, existing);
        for (var n = FirstNumber; n < FirstNumber + 40; n++)
        {
            if (InUse(n))
                continue;
            var server = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 {width}x{height}x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists($"/tmp/.X11-unix/X{n}") && !server.HasExited && DateTime.UtcNow < deadline)
                Thread.Sleep(50);
            if (server.HasExited || !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                Stop(server);
                continue;
            }
            var name = $":{n}";
            // The window library reads the C environment, which Environment.SetEnvironmentVariable does not change.
            Environment.SetEnvironmentVariable("DISPLAY", name);
            _ = SetEnv("DISPLAY", name, 1);
            return new VirtualDisplay(server, name);
        }
        throw new InvalidOperationException("No free X display number for Xvfb.");
    }

    public void Dispose()
    {
        if (_server is null)
            return;
        Stop(_server);
        Environment.SetEnvironmentVariable("DISPLAY", null);
        _ = UnsetEnv("DISPLAY");
    }

    // A display is taken while its lock file names a running process (a server that was killed
    // hard leaves its lock behind, and Xvfb itself replaces such a stale lock).
    private static bool InUse(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile))
            return false;
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Kill(pid, 0) == 0;
        }
        catch (IOException)
        {
            return true;
        }
    }

    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            // A polite stop lets the server remove its lock and socket.
            _ = Kill(server.Id, SigTerm);
            if (!server.WaitForExit(5000))
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        server.Dispose();
    }

    private const int SigTerm = 15;

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
