using System.Globalization;
using SeekStash.Engine.Graphics;

namespace SeekStash.Desktop;

/// <summary>
/// The <c>--graphics</c> option: graphics settings for one run (a benchmark at a preset, say),
/// neither stored nor replaced by the first start's own choice. A preset name, then changes to
/// it, separated by commas: <c>low</c>, <c>high,scale=75</c>, <c>aa=off,shadows=off</c>.
/// </summary>
internal static class GraphicsOption
{
    public const string Help = "Graphics for this run only, not stored: a preset (low, medium, high) and changes to it, "
        + "comma-separated: aa=off|smooth|4x, shadows=on|off, detail=near|medium|far, scale=50..100, vsync=on|off, cap=N (0: none).";

    /// <summary>The settings <paramref name="choice"/> asks for, starting from <paramref name="basis"/>.</summary>
    /// <exception cref="FormatException">A part of it is not understood; the message says which.</exception>
    public static GraphicsSettings Parse(string choice, GraphicsSettings basis)
    {
        ArgumentNullException.ThrowIfNull(choice);
        var settings = basis;
        foreach (var part in choice.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var equals = part.IndexOf('=');
            var (name, value) = equals < 0 ? (part, "") : (part[..equals], part[(equals + 1)..]);
            settings = name switch
            {
                "low" when equals < 0 => settings.WithPreset(QualityPreset.Low),
                "medium" when equals < 0 => settings.WithPreset(QualityPreset.Medium),
                "high" when equals < 0 => settings.WithPreset(QualityPreset.High),
                "aa" => settings with { Antialiasing = value switch
                {
                    "off" => Antialiasing.Off,
                    "smooth" => Antialiasing.EdgeSmoothing,
                    "4x" => Antialiasing.Multisample4x,
                    _ => throw Bad(part),
                } },
                "shadows" => settings with { Shadows = OnOff(value, part) },
                "detail" => settings with { Detail = value switch
                {
                    "near" => DetailDistance.Near,
                    "medium" => DetailDistance.Medium,
                    "far" => DetailDistance.Far,
                    _ => throw Bad(part),
                } },
                "scale" => settings with { ScalePercent = Number(value, part, GraphicsSettings.MinScalePercent, 100) },
                "vsync" => settings with { VSync = OnOff(value, part) },
                "cap" => settings with { FrameCap = Number(value, part, 0, 1000) },
                _ => throw Bad(part),
            };
        }
        return settings;
    }

    private static bool OnOff(string value, string part) => value switch
    {
        "on" => true,
        "off" => false,
        _ => throw Bad(part),
    };

    private static int Number(string value, string part, int min, int max) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max ? n : throw Bad(part);

    private static FormatException Bad(string part) => new($"--graphics does not understand '{part}'. {Help}");
}
