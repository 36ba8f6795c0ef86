using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Desktop.Tests.Rendering;

/// <summary>
/// A small real window for drawing tests, under the X display of the environment or, when there
/// is none, under an Xvfb of our own on a free display number. Shared by every test of the
/// "Window" collection; Raylib has one window per process.
/// </summary>
public sealed partial class TestWindow : IDisposable
{
    public const int Width = 640;
    public const int Height = 360;

    private readonly Process? _xvfb;

    public TestWindow()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            var display = FreeDisplay();
            _xvfb = Process.Start(new ProcessStartInfo("Xvfb", $":{display} -screen 0 1280x720x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            }) ?? throw new InvalidOperationException("Xvfb could not be started.");
            var socket = $"/tmp/.X11-unix/X{display}";
            var deadline = Stopwatch.StartNew();
            while (!File.Exists(socket) && deadline.Elapsed < TimeSpan.FromSeconds(10))
                Thread.Sleep(20);
            // GLFW reads the display from the C environment, which Environment.SetEnvironmentVariable does not touch.
            SetEnv("DISPLAY", $":{display}", 1);
            Environment.SetEnvironmentVariable("DISPLAY", $":{display}");
        }
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(0);
        Rl.InitWindow(Width, Height, "Desktop tests");
        Rl.SetTargetFPS(0);
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException("The test window could not be opened.");
    }

    public void Dispose()
    {
        Rl.CloseWindow();
        if (_xvfb is not null)
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
            _xvfb.Dispose();
        }
    }

    private static int FreeDisplay()
    {
        for (var n = 90 + Environment.ProcessId % 50; n < 400; n++)
        {
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"))
                return n;
        }
        throw new InvalidOperationException("No free X display number.");
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

[CollectionDefinition("Window")]
public sealed class WindowCollection : ICollectionFixture<TestWindow>;
