using System.Globalization;

namespace SeekStash.Engine.Core;

/// <summary>A colour with red, green, blue and straight alpha, each channel from 0 to 1: one type for scenery, light and the interface.</summary>
/// <param name="R">Red, 0 to 1.</param>
/// <param name="G">Green, 0 to 1.</param>
/// <param name="B">Blue, 0 to 1.</param>
/// <param name="A">Alpha (opacity), 0 to 1; 1 is opaque.</param>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white.</summary>
    public static Color White => new(1f, 1f, 1f);

    /// <summary>Opaque black.</summary>
    public static Color Black => new(0f, 0f, 0f);

    /// <summary>Fully transparent black.</summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>Whether the colour lets anything behind it show through.</summary>
    public bool IsTranslucent => A < 1f;

    /// <summary>A colour from 8-bit channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    /// <exception cref="FormatException">The text is not six or eight hex digits.</exception>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        return TryParseHex(hex, out var colour) ? colour : throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
    }

    /// <summary>The colour between <paramref name="a"/> and <paramref name="b"/> at <paramref name="t"/> (clamped to 0..1).</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            a.R + (b.R - a.R) * t,
            a.G + (b.G - a.G) * t,
            a.B + (b.B - a.B) * t,
            a.A + (b.A - a.A) * t);
    }

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The relative luminance of the opaque colour (0 black, 1 white), as contrast is judged.</summary>
    public float Luminance
    {
        get
        {
            static float Linear(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
            return 0.2126f * Linear(R) + 0.7152f * Linear(G) + 0.0722f * Linear(B);
        }
    }

    /// <summary>The contrast ratio of two opaque colours, from 1 (the same) to 21 (black on white).</summary>
    public static float Contrast(Color a, Color b)
    {
        var la = a.Luminance;
        var lb = b.Luminance;
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>This colour laid over <paramref name="below"/> with its alpha: what is seen of a translucent colour.</summary>
    public Color Over(Color below) =>
        new(R * A + below.R * (1f - A), G * A + below.G * (1f - A), B * A + below.B * (1f - A));

    /// <summary>Channels multiplied one by one.</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The colour packed as 8-bit channels, red in the lowest byte (the order the GPU reads them in memory).</summary>
    public uint ToRgba32() => ToByte(R) | ((uint)ToByte(G) << 8) | ((uint)ToByte(B) << 16) | ((uint)ToByte(A) << 24);

    /// <summary>The channels as bytes, rounded.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the # may be left out).</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length > 0 && text[0] == '#')
            text = text[1..];
        if (text.Length != 6 && text.Length != 8)
            return false;
        if (!uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;
        if (text.Length == 6)
            value = (value << 8) | 0xFF;
        color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>Reads a colour name of the rich-text tags ("red", "yellow", ...), case-insensitive.</summary>
    public static bool TryParseName(ReadOnlySpan<char> name, out Color color)
    {
        foreach (var (known, value) in Names)
        {
            if (name.Equals(known, StringComparison.OrdinalIgnoreCase))
            {
                color = value;
                return true;
            }
        }
        color = default;
        return false;
    }

    private static readonly (string Name, Color Color)[] Names =
    [
        ("white", White),
        ("black", Black),
        ("red", new(1f, 0f, 0f)),
        ("green", new(0f, 0.5f, 0f)),
        ("lime", new(0f, 1f, 0f)),
        ("blue", new(0f, 0f, 1f)),
        ("yellow", new(1f, 0.92f, 0.016f)),
        ("orange", new(1f, 0.647f, 0f)),
        ("cyan", new(0f, 1f, 1f)),
        ("magenta", new(1f, 0f, 1f)),
        ("purple", new(0.5f, 0f, 0.5f)),
        ("brown", new(0.647f, 0.165f, 0.165f)),
        ("grey", new(0.5f, 0.5f, 0.5f)),
        ("gray", new(0.5f, 0.5f, 0.5f)),
        ("clear", Clear),
    ];

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
