using System.Numerics;
using SeekStash.Engine.Raylib.Hosting;

namespace SeekStash.Desktop;

/// <summary>
/// The game's icon, painted in code: the child peeking out from under a cardboard box on the
/// lawn, on a rounded tile of sky. One picture at every size a desktop asks for, each painted
/// at its own size (not scaled down from the largest), so the small ones stay crisp.
/// </summary>
internal static class GameIcon
{
    /// <summary>The sizes desktops use: title bars and panels (16-32), menus and docks (48-64), launchers and file managers (128-256).</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    // Colours of the art kit's menus: the sky, the hills, cardboard and ink.
    private static readonly Vector3 SkyTop = new(150, 200, 250);
    private static readonly Vector3 SkyLow = new(74, 144, 226);
    private static readonly Vector3 Cloud = new(250, 252, 255);
    private static readonly Vector3 Hill = new(88, 184, 98);
    private static readonly Vector3 HillShade = new(56, 134, 70);
    private static readonly Vector3 Dark = new(42, 30, 26);
    private static readonly Vector3 Cardboard = new(214, 160, 92);
    private static readonly Vector3 CardboardEdge = new(150, 98, 52);
    private static readonly Vector3 CardboardLight = new(236, 190, 124);
    private static readonly Vector3 Tape = new(244, 220, 168);
    private static readonly Vector3 White = new(255, 255, 255);
    private static readonly Vector3 Pupil = new(28, 20, 20);

    /// <summary>Every size of the icon, smallest first.</summary>
    public static IReadOnlyList<WindowIcon> Images() => [.. Sizes.Select(size => new WindowIcon(size, Paint(size)))];

    /// <summary>Paints the icon at <paramref name="size"/> by <paramref name="size"/> pixels: RGBA, rows top to bottom, edges smoothed.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        // Small icons get more samples a pixel: their edges are most of what is seen.
        var samples = size <= 64 ? 4 : 2;
        var pixels = new byte[size * size * 4];
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                var colour = Vector3.Zero;
                var cover = 0f;
                for (var sy = 0; sy < samples; sy++)
                {
                    for (var sx = 0; sx < samples; sx++)
                    {
                        var x = (px + (sx + 0.5f) / samples) / size;
                        var y = (py + (sy + 0.5f) / samples) / size;
                        if (Sample(x, y) is { } c)
                        {
                            colour += c;
                            cover++;
                        }
                    }
                }
                var at = (py * size + px) * 4;
                if (cover == 0)
                    continue;
                colour /= cover;
                pixels[at] = (byte)MathF.Round(colour.X);
                pixels[at + 1] = (byte)MathF.Round(colour.Y);
                pixels[at + 2] = (byte)MathF.Round(colour.Z);
                pixels[at + 3] = (byte)MathF.Round(255f * cover / (samples * samples));
            }
        }
        return pixels;
    }

    /// <summary>Writes every size into one Windows icon file (PNG images inside), for the release build's executable.</summary>
    public static int Export(string path)
    {
        try
        {
            File.WriteAllBytes(path, IconFile.Encode(Images()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The icon could not be written to {path}: {e.Message}");
            return 1;
        }
        Console.WriteLine($"Icon written to {path}.");
        return 0;
    }

    /// <summary>The colour at a point of the unit square (y down), or null outside the tile.</summary>
    private static Vector3? Sample(float x, float y)
    {
        if (!InRoundedRect(x, y, 0.03f, 0.03f, 0.97f, 0.97f, 0.22f))
            return null;

        var colour = Vector3.Lerp(SkyTop, SkyLow, Math.Clamp(y / 0.65f, 0f, 1f));
        if (InEllipse(x, y, 0.30f, 0.19f, 0.14f, 0.055f) || InEllipse(x, y, 0.39f, 0.155f, 0.09f, 0.06f))
            colour = Cloud;
        if (InCircle(x, y, 0.5f, 1.56f, 0.79f))
            colour = Hill;
        if (InEllipse(x, y, 0.5f, 0.80f, 0.37f, 0.055f))
            colour = HillShade;

        // The dark gap under the lifted box, and the child's eyes in it.
        if (InRoundedRect(x, y, 0.23f, 0.56f, 0.77f, 0.775f, 0.07f))
            colour = Dark;
        foreach (var eye in (ReadOnlySpan<float>)[0.395f, 0.605f])
        {
            if (InCircle(x, y, eye, 0.675f, 0.066f))
                colour = InCircle(x, y, eye + 0.022f, 0.682f, 0.034f) ? Pupil : White;
        }

        // The box: an edge, a lighter rim along the top and a strip of tape down the middle.
        if (InRoundedRect(x, y, 0.14f, 0.17f, 0.86f, 0.625f, 0.03f))
        {
            colour = CardboardEdge;
            if (InRect(x, y, 0.165f, 0.195f, 0.835f, 0.60f))
            {
                colour = y < 0.27f ? CardboardLight : Cardboard;
                if (InRect(x, y, 0.455f, 0.195f, 0.545f, 0.60f))
                    colour = Tape;
            }
        }
        return colour;
    }

    private static bool InRect(float x, float y, float x0, float y0, float x1, float y1) => x >= x0 && x < x1 && y >= y0 && y < y1;

    private static bool InRoundedRect(float x, float y, float x0, float y0, float x1, float y1, float r)
    {
        if (!InRect(x, y, x0, y0, x1, y1))
            return false;
        var cx = Math.Clamp(x, x0 + r, x1 - r);
        var cy = Math.Clamp(y, y0 + r, y1 - r);
        return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;
    }

    private static bool InCircle(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    private static bool InEllipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        var dx = (x - cx) / rx;
        var dy = (y - cy) / ry;
        return dx * dx + dy * dy <= 1f;
    }
}
