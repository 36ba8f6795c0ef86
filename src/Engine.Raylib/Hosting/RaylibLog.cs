using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SeekStash.Engine.Diagnostics;

namespace SeekStash.Engine.Raylib.Hosting;

/// <summary>
/// Routes Raylib's own log into the game's log: warnings and errors become error lines
/// ("raylib: ..."), so a smoke run can fail on them; the chatty information lines are dropped
/// unless <c>SEEKSTASH_RAYLIB_LOG=1</c> is set.
/// </summary>
internal static unsafe class RaylibLog
{
    private static bool _installed;
    private static bool _verbose;

    /// <summary>While true, Raylib's audio warnings are dropped (the audio output reports a missing device itself, in one line).</summary>
    public static bool QuietAudio { get; set; }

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
            else if (_verbose)
            {
                Log.Info("raylib: " + text);
            }
        }
        catch (Exception e)
        {
            // Nothing may escape into native code.
            Console.Error.WriteLine($"error: raylib log line lost: {e.Message}");
        }
    }
}
