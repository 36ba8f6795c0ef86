using System.Globalization;

namespace SeekStash.Engine.Ui;

/// <summary>A colour with straight alpha, each channel from 0 to 1.</summary>
/// <param name="R">Red.</param>
/// <param name="G">Green.</param>
/// <param name="B">Blue.</param>
/// <param name="A">Opacity (1 is opaque).</param>
public readonly record struct UiColor(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white: the neutral tint.</summary>
    public static UiColor White => new(1f, 1f, 1f);

    /// <summary>Opaque black.</summary>
    public static UiColor Black => new(0f, 0f, 0f);

    /// <summary>Fully transparent.</summary>
    public static UiColor Clear => new(0f, 0f, 0f, 0f);

    /// <summary>Makes a colour from 0-255 channels.</summary>
    public static UiColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The same colour with another opacity.</summary>
    public UiColor WithAlpha(float a) => this with { A = a };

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
    public static float Contrast(UiColor a, UiColor b)
    {
        var la = a.Luminance;
        var lb = b.Luminance;
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>This colour laid over <paramref name="below"/> with its alpha: what is seen of a translucent colour.</summary>
    public UiColor Over(UiColor below) =>
        new(R * A + below.R * (1f - A), G * A + below.G * (1f - A), B * A + below.B * (1f - A));

    /// <summary>Channel by channel product (how a button's tint darkens its image).</summary>
    public static UiColor operator *(UiColor a, UiColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The channels as bytes, rounded.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the # may be left out).</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out UiColor color)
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
    public static bool TryParseName(ReadOnlySpan<char> name, out UiColor color)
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

    private static readonly (string Name, UiColor Color)[] Names =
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
