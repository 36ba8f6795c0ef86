using System.Numerics;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Raylib.Ui;

/// <summary>
/// Draws the sprite shapes into RGBA pixels once, from signed distances, so their edges are
/// smooth at any size they are later scaled to. Shapes are white on transparent (with grey
/// details) and take the image's colour when drawn, so two bytes a pixel hold them: grey and
/// coverage.
/// </summary>
internal static class ShapeRaster
{
    /// <summary>Side of a shape texture in pixels.</summary>
    public const int Size = 256;

    /// <summary>Corner radius in pixels of the rounded-rectangle texture, which is drawn in nine slices.</summary>
    public const int RoundedCorner = 32;

    /// <summary>Side of the rounded-rectangle texture: two corners and a two-pixel middle.</summary>
    public const int RoundedSize = 2 * RoundedCorner + 2;

    private const float Rim = 0.96f;

    /// <summary>The pixels of <paramref name="shape"/> (grey, coverage), row by row from the top, and the side length.</summary>
    public static byte[] Draw(SpriteShape shape, out int side)
    {
        if (shape == SpriteShape.RoundedRect)
        {
            side = RoundedSize;
            const float half = RoundedSize / 2f;
            return Rasterise(side, (p, px) => (RoundBox(p * half, new Vector2(half), RoundedCorner) / half, 1f));
        }
        if (shape == SpriteShape.Rectangle)
        {
            side = 4;
            return Rasterise(side, (p, px) => (-1f, 1f));
        }
        side = Size;
        return Rasterise(side, Distance(shape));
    }

    // A shape gives, for a point in [-1, 1]² (Y up), its signed distance in the same units
    // (negative inside) and the grey level of the surface there.
    private delegate (float Distance, float Shade) Shape(Vector2 p, float pixel);

    private static byte[] Rasterise(int side, Shape shape)
    {
        var pixels = new byte[side * side * 2];
        var pixel = 2f / side;
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel);
                var (d, shade) = shape(p, pixel);
                var coverage = Math.Clamp(0.5f - d / pixel, 0f, 1f);
                var i = (y * side + x) * 2;
                pixels[i] = (byte)MathF.Round(Math.Clamp(shade, 0f, 1f) * 255f);
                pixels[i + 1] = (byte)MathF.Round(coverage * 255f);
            }
        }
        return pixels;
    }

    private static Shape Distance(SpriteShape shape) => shape switch
    {
        SpriteShape.Circle => (p, _) => (p.Length() - Rim, 1f),
        SpriteShape.Ring => (p, _) => (MathF.Abs(p.Length() - 0.82f) - 0.14f, 1f),
        SpriteShape.Star => (p, _) => (Polygon(p, StarPoints), 1f),
        SpriteShape.Heart => (p, _) => (Heart(p), 1f),
        SpriteShape.Coin => Coin,
        SpriteShape.Lock => Lock,
        SpriteShape.ArrowUp => (p, _) => (Polygon(p, ArrowPoints), 1f),
        SpriteShape.ArrowDown => (p, _) => (Polygon(new Vector2(p.X, -p.Y), ArrowPoints), 1f),
        SpriteShape.ArrowLeft => (p, _) => (Polygon(new Vector2(p.Y, -p.X), ArrowPoints), 1f),
        SpriteShape.ArrowRight => (p, _) => (Polygon(new Vector2(p.Y, p.X), ArrowPoints), 1f),
        SpriteShape.Check => (p, _) => (MathF.Min(Segment(p, new(-0.72f, 0.02f), new(-0.25f, -0.45f)), Segment(p, new(-0.25f, -0.45f), new(0.75f, 0.6f))) - 0.15f, 1f),
        SpriteShape.Cross => (p, _) => (MathF.Min(Segment(p, new(-0.68f, -0.68f), new(0.68f, 0.68f)), Segment(p, new(-0.68f, 0.68f), new(0.68f, -0.68f))) - 0.15f, 1f),
        SpriteShape.Play => (p, _) => (Polygon(p, PlayPoints) - 0.06f, 1f),
        SpriteShape.Pause => (p, _) => (MathF.Min(Box(p - new Vector2(-0.36f, 0), new(0.18f, 0.78f)), Box(p - new Vector2(0.36f, 0), new(0.18f, 0.78f))), 1f),
        SpriteShape.Pin => (p, _) => (MathF.Max(MathF.Min((p - new Vector2(0, 0.3f)).Length() - 0.62f, Polygon(p, PinPoints)), -((p - new Vector2(0, 0.3f)).Length() - 0.26f)), 1f),
        SpriteShape.Bag => Bag,
        _ => (p, _) => (-1f, 1f),
    };

    private static readonly Vector2[] BagEarPoints = [new(-0.05f, 0.52f), new(-0.5f, 0.95f), new(-0.12f, 0.98f), new(0.12f, 0.98f), new(0.5f, 0.95f), new(0.05f, 0.52f)];

    private static (float, float) Bag(Vector2 p, float pixel)
    {
        // The sack a little wider than tall, its neck pinched into the knot, the two ears of the
        // tie above it, and a darker fold line across the sack.
        var sack = (new Vector2(p.X, (p.Y + 0.22f) * 1.12f)).Length() - 0.74f;
        var neck = Box(p - new Vector2(0f, 0.46f), new(0.13f, 0.12f));
        var ears = Polygon(p, BagEarPoints);
        var fold = Segment(p, new(-0.34f, -0.02f), new(0.18f, -0.3f)) - 0.045f;
        var inFold = Math.Clamp(0.5f - fold / pixel, 0f, 1f);
        return (MathF.Min(sack, MathF.Min(neck, ears)), 1f - 0.35f * inFold);
    }

    private static readonly Vector2[] StarPoints = Star(0.97f, 0.4f);

    private static readonly Vector2[] ArrowPoints =
    [
        new(0f, 0.95f), new(0.82f, 0.1f), new(0.3f, 0.1f), new(0.3f, -0.95f),
        new(-0.3f, -0.95f), new(-0.3f, 0.1f), new(-0.82f, 0.1f),
    ];

    private static readonly Vector2[] PlayPoints = [new(-0.55f, 0.8f), new(0.8f, 0f), new(-0.55f, -0.8f)];

    private static readonly Vector2[] PinPoints = [new(-0.54f, 0.02f), new(0.54f, 0.02f), new(0f, -0.97f)];

    private static (float, float) Coin(Vector2 p, float pixel)
    {
        // A disc with a darker inner rim line.
        var r = p.Length();
        var line = MathF.Abs(r - 0.74f) - 0.05f;
        var inLine = Math.Clamp(0.5f - line / pixel, 0f, 1f);
        return (r - Rim, 1f - 0.3f * inLine);
    }

    private static (float, float) Lock(Vector2 p, float pixel)
    {
        var body = RoundBox(p - new Vector2(0, -0.33f), new(0.72f, 0.55f), 0.12f);
        // The shackle: the upper half of a ring and its two legs down into the body.
        var c = new Vector2(0, 0.3f);
        var q = p - c;
        var arc = q.Y >= 0 ? MathF.Abs(q.Length() - 0.42f) - 0.12f : MathF.Min(Segment(p, new(-0.42f, 0.3f), new(-0.42f, 0f)), Segment(p, new(0.42f, 0.3f), new(0.42f, 0f))) - 0.12f;
        var keyhole = MathF.Min((p - new Vector2(0, -0.25f)).Length() - 0.13f, Box(p - new Vector2(0, -0.45f), new(0.05f, 0.18f)));
        var inHole = Math.Clamp(0.5f - keyhole / pixel, 0f, 1f);
        return (MathF.Min(body, arc), 1f - 0.65f * inHole);
    }

    private static float Heart(Vector2 q)
    {
        // The classic heart distance (lobes at (±0.25, 0.75), tip at the origin), scaled into the square.
        const float s = 0.62f;
        var p = q * s + new Vector2(0, 0.552f);
        p.X = MathF.Abs(p.X);
        float d;
        if (p.Y + p.X > 1f)
            d = (p - new Vector2(0.25f, 0.75f)).Length() - MathF.Sqrt(2f) / 4f;
        else
        {
            var a = (p - new Vector2(0, 1f)).LengthSquared();
            var b = (p - 0.5f * MathF.Max(p.X + p.Y, 0f) * Vector2.One).LengthSquared();
            d = MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(p.X - p.Y);
        }
        return d / s;
    }

    private static Vector2[] Star(float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r - 0.05f);
        }
        return points;
    }

    private static float Box(Vector2 p, Vector2 half)
    {
        var d = Vector2.Abs(p) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    private static float RoundBox(Vector2 p, Vector2 half, float radius) => Box(p, half - new Vector2(radius)) - radius;

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length();
    }

    // Signed distance to a simple polygon (any winding, convex or not).
    private static float Polygon(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                s = -s;
        }
        return s * MathF.Sqrt(d);
    }
}
