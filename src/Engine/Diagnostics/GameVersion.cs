using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace SeekStash.Engine.Diagnostics;

/// <summary>The version the game was built as (one number for every assembly, set at build time).</summary>
public static class GameVersion
{
    /// <summary>The version, for example "1.2.0" for a release or "0.9.0-dev" for a build from a clone.</summary>
    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The system the game runs on, as a bug report needs it: the OS, the processor and the .NET runtime.</summary>
    public static string Platform =>
        $"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant()}, {RuntimeInformation.FrameworkDescription}";

    /// <summary>
    /// The log's first line: the version, the system and the graphics renderer, and when the run began,
    /// for example "Seek &amp; Stash 1.2.0 on Linux 6.1.0 x64, .NET 10.0.1; renderer llvmpipe (LLVM 15.0.6), OpenGL 4.5; started 2025-05-01 18:30:02".
    /// </summary>
    public static string Banner(string renderer, DateTime startedAt) =>
        $"Seek & Stash {Number} on {Platform}; renderer {renderer}; started {startedAt.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}";
}
