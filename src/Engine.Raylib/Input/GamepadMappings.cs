using System.Reflection;
using SeekStash.Engine.Diagnostics;

namespace SeekStash.Engine.Raylib.Input;

/// <summary>
/// Loads our small list of game-controller mappings (SDL format) for common pads on Linux, on
/// top of the ones the windowing library knows, so their buttons land where the game expects.
/// </summary>
internal static class GamepadMappings
{
    private const string ResourceName = "SeekStash.Engine.Raylib.Input.gamepads.txt";

    /// <summary>The mapping lines shipped with the game (comments and blank lines removed).</summary>
    public static IReadOnlyList<string> Lines()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The resource {ResourceName} is missing.");
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            line = line.Trim();
            if (line.Length > 0 && !line.StartsWith('#'))
                lines.Add(line);
        }
        return lines;
    }

    /// <summary>Hands the mappings to Raylib (needs the window to exist).</summary>
    public static void Load()
    {
        var text = string.Join('\n', Lines()) + "\n";
        if (Raylib_cs.Raylib.SetGamepadMappings(text) <= 0)
            Log.Info("The gamepad mappings were not accepted; pads use the built-in mappings.");
    }
}
