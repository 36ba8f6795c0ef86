using System.Collections.Concurrent;
using Raylib_cs;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Raylib.Rendering;
using SeekStash.Engine.Ui;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Engine.Raylib.Ui;

/// <summary>The textures of sprites: each shape drawn once, each picture file loaded once.</summary>
/// <remarks>
/// The shapes' pixels, with the smaller levels of those that are scaled freely, are worked out on
/// worker threads as soon as the renderer is made: drawing a star or an arrow from its distances
/// takes milliseconds, which the frame a marker first shows would otherwise pay in the middle of
/// play. That frame then only uploads the texture.
/// </remarks>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<SpriteShape, Texture2D> _shapes = [];
    private readonly ConcurrentDictionary<SpriteShape, ShapePixels> _rasters = [];
    // Shapes the drawing thread has asked for: the worker keeps no copy of those.
    private readonly ConcurrentDictionary<SpriteShape, bool> _taken = [];
    private readonly Dictionary<string, Texture2D> _files = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly Dictionary<Sprite, Texture2D> _decoded = [];
    private readonly Dictionary<Sprite, Task<Image>> _decoding = [];
    private readonly HashSet<Sprite> _undecodable = [];
    private readonly string _assetRoot;

    public SpriteTextures(string assetRoot)
    {
        _assetRoot = assetRoot;
        // One worker for all: the shapes are few, and a thread each would cost more memory than the wait saves.
        Task.Run(() =>
        {
            foreach (var shape in Enum.GetValues<SpriteShape>())
            {
                if (_taken.ContainsKey(shape))
                    continue;
                _rasters.TryAdd(shape, ShapePixels.Of(shape));
                // Asked for while it was being drawn here, and drawn there too: nobody reads this copy.
                if (_taken.ContainsKey(shape))
                    _rasters.TryRemove(shape, out _);
            }
        });
    }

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

    /// <summary>
    /// The texture of a sprite held in memory (<see cref="Sprite.Encoded"/>), once it is decoded:
    /// the first call starts decoding it on a worker thread, and a later frame uploads it, so a
    /// picture that arrives costs the frame no decoding.
    /// </summary>
    public bool TryGetDecoded(Sprite sprite, out Texture2D texture)
    {
        if (_decoded.TryGetValue(sprite, out texture))
            return true;
        if (_undecodable.Contains(sprite))
        {
            texture = Shape(SpriteShape.Rectangle);
            return true;
        }
        if (!_decoding.TryGetValue(sprite, out var task))
        {
            var bytes = sprite.Encoded!;
            _decoding[sprite] = Task.Run(() => Decode(bytes));
            return false;
        }
        if (!task.IsCompleted)
            return false;
        _decoding.Remove(sprite);
        var image = task.Result;
        if (image.Width <= 0)
        {
            _undecodable.Add(sprite);
            Log.Error($"The picture of sprite '{sprite.Name}' cannot be decoded.");
            texture = Shape(SpriteShape.Rectangle);
            return true;
        }
        texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        _decoded[sprite] = texture;
        return true;
    }

    public void Dispose()
    {
        foreach (var t in _decoding.Values)
        {
            if (t.Wait(TimeSpan.FromSeconds(1)) && t.Result.Width > 0)
                Rl.UnloadImage(t.Result);
        }
        _decoding.Clear();
        foreach (var t in _decoded.Values)
            Rl.UnloadTexture(t);
        _decoded.Clear();
        foreach (var t in _shapes.Values)
            Rl.UnloadTexture(t);
        foreach (var t in _files.Values)
            Rl.UnloadTexture(t);
        _shapes.Clear();
        _files.Clear();
        _rasters.Clear();
    }

    // Decoding is plain CPU work of the image library, so it may run beside the frame.
    private static Image Decode(byte[] bytes)
    {
        var image = Rl.LoadImageFromMemory(".png", bytes);
        if (image.Width > 0 && image.Format != PixelFormat.UncompressedR8G8B8A8)
            Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    private Texture2D Shape(SpriteShape shape)
    {
        if (_shapes.TryGetValue(shape, out var texture))
            return texture;
        // A shape needed before its worker is done (in the first frames) is drawn here instead, so
        // the frame never waits longer than drawing it itself.
        _taken[shape] = true;
        var raster = _rasters.TryRemove(shape, out var ready) ? ready : ShapePixels.Of(shape);
        if (raster.Mipmapped)
        {
            texture = MipmapChain.Upload(raster.Pixels, raster.Side, raster.Side, PixelFormat.UncompressedGrayAlpha);
            Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            fixed (byte* data = raster.Pixels)
            {
                var image = new Image { Data = data, Width = raster.Side, Height = raster.Side, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                texture = Rl.LoadTextureFromImage(image);
            }
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        _shapes[shape] = texture;
        return texture;
    }

    /// <summary>A shape's grey and coverage, with all its smaller levels after them when it is scaled freely.</summary>
    private readonly record struct ShapePixels(byte[] Pixels, int Side, bool Mipmapped)
    {
        public static ShapePixels Of(SpriteShape shape)
        {
            var pixels = ShapeRaster.Draw(shape, out var side);
            // Nine-slice and plain textures are drawn near their own size; shapes are scaled freely.
            return side == ShapeRaster.Size ? new(MipmapChain.Build(pixels, side, side, 2), side, true) : new(pixels, side, false);
        }
    }

    private Texture2D LoadFile(Sprite sprite, string path)
    {
        var full = Path.IsPathRooted(path) ? path : Path.Combine(_assetRoot, path);
        var texture = File.Exists(full) ? MipmapChain.LoadFile(full) : default;
        if (texture.Id == 0)
        {
            _missing.Add(path);
            Log.Error($"The picture of sprite '{sprite.Name}' cannot be loaded from '{path}'.");
            return Shape(SpriteShape.Rectangle);
        }
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        _files[path] = texture;
        return texture;
    }
}
