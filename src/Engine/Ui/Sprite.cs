namespace SeekStash.Engine.Ui;

/// <summary>
/// The picture of an image: either a drawn shape or a picture file (PNG). Sprites are shared
/// values; the drawing backend loads each one once.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, SpriteShape shape, string? path, float cornerRadius, byte[]? encoded = null)
    {
        Name = name;
        Shape = shape;
        ImagePath = path;
        CornerRadius = cornerRadius;
        Encoded = encoded;
    }

    /// <summary>The sprite's name (what a scene editor would list).</summary>
    public string Name { get; }

    /// <summary>The drawn shape; ignored when <see cref="ImagePath"/> is set.</summary>
    public SpriteShape Shape { get; }

    /// <summary>Path of a PNG file relative to the game's assets folder, or null for a drawn shape.</summary>
    public string? ImagePath { get; }

    /// <summary>Corner radius in layout units for <see cref="SpriteShape.RoundedRect"/>.</summary>
    public float CornerRadius { get; }

    /// <summary>
    /// The bytes of a picture file (PNG) that came from elsewhere than the assets folder (an ad
    /// server), or null. The drawing backend decodes it away from the frame and draws nothing of
    /// it until it is decoded.
    /// </summary>
    public byte[]? Encoded { get; }

    /// <summary>Whether the sprite comes from a picture file.</summary>
    public bool IsFile => ImagePath is not null;

    /// <summary>A drawn shape.</summary>
    public static Sprite FromShape(string name, SpriteShape shape) => new(name, shape, null, 0f);

    /// <summary>A rounded rectangle with corners of <paramref name="cornerRadius"/> layout units.</summary>
    public static Sprite Rounded(string name, float cornerRadius) => new(name, SpriteShape.RoundedRect, null, cornerRadius);

    /// <summary>A picture file (PNG) under the game's assets folder.</summary>
    public static Sprite FromFile(string name, string path) => new(name, SpriteShape.Rectangle, path, 0f);

    /// <summary>A picture file (PNG) held in memory.</summary>
    public static Sprite FromEncoded(string name, byte[] png) => new(name, SpriteShape.Rectangle, null, 0f, png);

    /// <inheritdoc />
    public override string ToString() => Name;
}
