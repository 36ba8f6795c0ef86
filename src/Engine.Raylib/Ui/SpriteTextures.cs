using Raylib_cs;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Ui;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Engine.Raylib.Ui;

/// <summary>The textures of sprites: each shape drawn once, each picture file loaded once.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<SpriteShape, Texture2D> _shapes = [];
    private readonly Dictionary<string, Texture2D> _files = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly string _assetRoot;

    public SpriteTextures(string assetRoot) => _assetRoot = assetRoot;

    /// <summary>The texture of <paramref name="sprite"/> (a plain white one for none, or for a picture that cannot be loaded).</summary>
    public Texture2D Get(Sprite? sprite)
    {
        if (sprite is null)
            return Shape(SpriteShape.Rectangle);
        if (sprite.ImagePath is not { } path)
            return Shape(sprite.Shape);
        if (_files.TryGetValue(path, out var texture))
            return texture;
        return _missing.Contains(path) ? Shape(SpriteShape.Rectangle) : LoadFile(sprite, path);
    }

    public void Dispose()
    {
        foreach (var t in _shapes.Values)
            Rl.UnloadTexture(t);
        foreach (var t in _files.Values)
            Rl.UnloadTexture(t);
        _shapes.Clear();
        _files.Clear();
    }

    private Texture2D Shape(SpriteShape shape)
    {
        if (_shapes.TryGetValue(shape, out var texture))
            return texture;
        var pixels = ShapeRaster.Draw(shape, out var side);
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Rl.LoadTextureFromImage(image);
        }
        // Nine-slice and plain textures are drawn near their own size; shapes are scaled freely.
        if (side == ShapeRaster.Size)
        {
            Rl.GenTextureMipmaps(ref texture);
            Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        _shapes[shape] = texture;
        return texture;
    }

    private Texture2D LoadFile(Sprite sprite, string path)
    {
        var full = Path.IsPathRooted(path) ? path : Path.Combine(_assetRoot, path);
        var texture = File.Exists(full) ? Rl.LoadTexture(full) : default;
        if (texture.Id == 0)
        {
            _missing.Add(path);
            Log.Error($"The picture of sprite '{sprite.Name}' cannot be loaded from '{path}'.");
            return Shape(SpriteShape.Rectangle);
        }
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        _files[path] = texture;
        return texture;
    }
}
