/*
 * Builds an in-memory inventory of generated ads and hands it over as a CreativeStore. Make pairs
 * each advertiser with each size, renders the frames of each pair through Draw, encodes them as
 * PNG and lists their names in a CreativeEntry. Draw lays down an opaque vertical gradient first,
 * then blends the advertiser's motif over it, shifted by the frame's phase. The tables are only
 * read and nothing is random, so each call draws the same pictures.
 */
namespace SeekStash.AdServer;

/// <summary>
/// The creatives the server serves when it is given no folder: three made-up advertisers, each
/// in every format, with pictures drawn here (a few frames each, so the game's animation shows).
/// </summary>
public static class SampleCreatives
{
    private const int Frames = 3;

    private static readonly Advertiser[] Advertisers =
    [
        new("sunny", "Sunny Squeeze", "Fresh juice, squeezed while you play.", "Get a glass", "https://example.com/sunny-squeeze",
            Motif.Bubbles, (255, 176, 32), (255, 96, 48), (255, 240, 160)),
        new("rockets", "Rocket Racers", "Race the whole galaxy. Free to play.", "Play now", "https://example.com/rocket-racers",
            Motif.Stripes, (40, 90, 200), (20, 30, 90), (250, 80, 80)),
        new("pets", "Puzzle Pets", "Three hundred puzzles and a very good dog.", "Install", "https://example.com/puzzle-pets",
            Motif.Dots, (90, 190, 110), (40, 110, 120), (250, 250, 255)),
    ];

    /// <summary>
    /// Format strings must match those AdServerHost accepts, as CreativeStore.Next compares them
    /// ordinally. Heights must exceed 1 because Draw divides by height - 1.
    /// </summary>
    private static readonly (string Format, int Width, int Height)[] Sizes =
    [
        ("banner", 640, 100),
        ("mrec", 600, 500),
        ("interstitial", 960, 540),
        ("rewarded", 960, 540),
    ];

    private enum Motif
    {
        Bubbles,
        Stripes,
        Dots,
    }

    /// <summary>Draws every sample (a few hundred kilobytes of PNG in all).</summary>
    public static CreativeStore Make()
    {
        var creatives = new List<CreativeEntry>();
        var pictures = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var a in Advertisers)
        {
            foreach (var (format, width, height) in Sizes)
            {
                var names = new List<string>();
                for (var f = 0; f < Frames; f++)
                {
                    // This name is both the dictionary key and the entry's picture name;
                    // CreativeStore's constructor throws if the two differ.
                    var name = $"{a.Id}-{format}-{f + 1}.png";
                    // Phase takes 0, 1/3 and 2/3 but not 1, which would repeat the first frame,
                    // since each motif has a period of 1.
                    pictures[name] = PngWriter.Encode(width, height, Draw(a, width, height, f / (float)Frames));
                    names.Add(name);
                }
                // LengthSeconds and ClosableAfterSeconds stay 0, so AdServerHost fills in the
                // durations from its options.
                creatives.Add(new CreativeEntry
                {
                    Id = $"{a.Id}-{format}",
                    Formats = [format],
                    Title = a.Title,
                    Body = a.Body,
                    Action = a.Action,
                    ClickUrl = a.Url,
                    Pictures = names,
                    FrameSeconds = 0.4f,
                    RewardAmount = 1,
                    RewardType = "reward",
                });
            }
        }
        return new CreativeStore(creatives, pictures);
    }

    private static byte[] Draw(Advertiser a, int width, int height, float phase)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var t = y / (float)(height - 1);
            var row = Mix(a.Top, a.Bottom, t);
            for (var x = 0; x < width; x++)
                Put(pixels, width, x, y, row);
        }
        // Motifs scale with the shorter side: 100 for a banner, 540 for an interstitial.
        var unit = Math.Min(width, height);
        switch (a.Motif)
        {
            case Motif.Bubbles:
                for (var i = 0; i < 9; i++)
                {
                    var cx = (i * 0.13f + 0.05f) % 1f * width;
                    // Subtracting from 1 makes bubbles rise as phase grows: the first goes from
                    // the bottom edge to two thirds of the height, then one third.
                    var cy = (1f - ((i * 0.37f + phase) % 1f)) * height;
                    Circle(pixels, width, height, cx, cy, unit * (0.06f + i % 3 * 0.03f), a.Accent, 0.55f);
                }
                break;
            case Motif.Stripes:
                var step = unit * 0.35f;
                for (var y = 0; y < height; y++)
                {
                    for (var x = 0; x < width; x++)
                    {
                        // Pixels with equal x + y share a stripe. On a banner step is 35, so the
                        // pattern repeats every 70 pixels and the first 14 are tinted.
                        var band = (x + y + phase * step * 2f) % (step * 2f);
                        if (band < step * 0.4f)
                            Blend(pixels, width, x, y, a.Accent, 0.45f);
                    }
                }
                break;
            case Motif.Dots:
                var gap = unit * 0.22f;
                for (var row = 0; row * gap < height + gap; row++)
                {
                    for (var col = 0; col * gap < width + gap; col++)
                    {
                        // The radius swings between 0.08 and 0.28 of the gap, so neighbouring dots
                        // never touch.
                        var r = gap * (0.18f + 0.1f * MathF.Sin((row + col) * 0.9f + phase * MathF.Tau));
                        Circle(pixels, width, height, col * gap + (row % 2) * gap / 2f, row * gap, r, a.Accent, 0.6f);
                    }
                }
                break;
        }
        return pixels;
    }

    private static (byte R, byte G, byte B) Mix((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, float t) =>
        ((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t));

    /// <summary>
    /// The scanned box is clipped to the picture, so centres may lie on or past an edge. Opacity
    /// fades over the outermost pixel: with r = 6, a pixel 5.5 from the centre gets half of alpha.
    /// </summary>
    private static void Circle(byte[] pixels, int width, int height, float cx, float cy, float r, (byte R, byte G, byte B) c, float alpha)
    {
        for (var y = (int)Math.Max(0, cy - r); y < Math.Min(height, cy + r + 1); y++)
        {
            for (var x = (int)Math.Max(0, cx - r); x < Math.Min(width, cx + r + 1); x++)
            {
                var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                if (d <= r)
                    Blend(pixels, width, x, y, c, alpha * Math.Clamp(r - d, 0f, 1f));
            }
        }
    }

    /// <summary>
    /// Moves each colour towards c, so 100 towards 200 at 0.5 gives 150. The alpha byte is left
    /// alone, which relies on Put having made the pixel opaque.
    /// </summary>
    private static void Blend(byte[] pixels, int width, int x, int y, (byte R, byte G, byte B) c, float alpha)
    {
        var i = (y * width + x) * 4;
        pixels[i] = (byte)(pixels[i] + (c.R - pixels[i]) * alpha);
        pixels[i + 1] = (byte)(pixels[i + 1] + (c.G - pixels[i + 1]) * alpha);
        pixels[i + 2] = (byte)(pixels[i + 2] + (c.B - pixels[i + 2]) * alpha);
    }

    private static void Put(byte[] pixels, int width, int x, int y, (byte R, byte G, byte B) c)
    {
        var i = (y * width + x) * 4;
        (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (c.R, c.G, c.B, 255);
    }

    /// <summary>
    /// Id must be unique, because it prefixes picture names and a duplicate would overwrite another
    /// advertiser's pictures.
    /// </summary>
    private sealed record Advertiser(
        string Id, string Title, string Body, string Action, string Url, Motif Motif,
        (byte R, byte G, byte B) Top, (byte R, byte G, byte B) Bottom, (byte R, byte G, byte B) Accent);
}
