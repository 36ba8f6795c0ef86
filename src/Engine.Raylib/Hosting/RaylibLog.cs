using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SeekStash.Engine.Diagnostics;

namespace SeekStash.Engine.Raylib.Hosting;

/// <summary>
/// Routes Raylib's own log into the game's log: warnings and errors become error lines
/// ("raylib: ..."), so a smoke run can fail on them; the chatty information lines are dropped
/// unless <c>SEEKSTASH_RAYLIB_LOG=1</c> is set. While the window opens, the lines naming the
/// graphics device are kept for the log's first line (<see cref="Renderer"/>).
/// </summary>
internal static unsafe class RaylibLog
{
    private static bool _installed;
    private static bool _verbose;
    private static bool _startingUp;
    private static string? _device;
    private static string? _version;

    /// <summary>While true, Raylib's audio warnings are dropped (the audio output reports a missing device itself, in one line).</summary>
    public static bool QuietAudio { get; set; }

    /// <summary>The graphics device and its OpenGL version as the driver names them, once a window has opened.</summary>
    public static string Renderer =>
        _device is null ? "unknown" : _version is null ? _device : $"{_device}, OpenGL {_version}";

    /// <summary>Installs the callback (once per process).</summary>
    public static void Install()
    {
        if (_installed)
            return;
        _installed = true;
        _verbose = Environment.GetEnvironmentVariable("SEEKSTASH_RAYLIB_LOG") == "1";
        Raylib_cs.Raylib.SetTraceLogLevel(_verbose ? TraceLogLevel.All : TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnLine);
    }

    /// <summary>Hears Raylib's information lines while a window opens, to learn the graphics device.</summary>
    public static void BeginWindowStart()
    {
        _startingUp = true;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Info);
    }

    /// <summary>Back to warnings and errors alone (every line with <c>SEEKSTASH_RAYLIB_LOG=1</c>).</summary>
    public static void EndWindowStart()
    {
        _startingUp = false;
        Raylib_cs.Raylib.SetTraceLogLevel(_verbose ? TraceLogLevel.All : TraceLogLevel.Warning);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var text = Logging.GetLogMessage((nint)format, (nint)args);
            if (level >= (int)TraceLogLevel.Warning)
            {
                if (QuietAudio && text.StartsWith("AUDIO:", StringComparison.Ordinal))
                    return;
                Log.Error("raylib: " + text);
            }
            else
            {
                if (_startingUp)
                    NoteDevice(text);
                if (_verbose)
                    Log.Info("raylib: " + text);
            }
        }
        catch (Exception e)
        {
            // Nothing may escape into native code.
            Console.Error.WriteLine($"error: raylib log line lost: {e.Message}");
        }
    }

    // rlgl names the device in lines such as "    > Renderer: llvmpipe (LLVM 15.0.6, 256 bits)".
    private static void NoteDevice(string text)
    {
        var line = text.TrimStart();
        if (line.StartsWith("> Renderer:", StringComparison.Ordinal))
            _device = line["> Renderer:".Length..].Trim();
        else if (line.StartsWith("> Version:", StringComparison.Ordinal))
            _version = line["> Version:".Length..].Trim();
    }
}
