using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>The pixels of the window's back buffer, read back after drawing.</summary>
/// <remarks>Read after the frame is drawn and before it is presented (before EndDrawing): after the swap the back buffer holds nothing defined.</remarks>
public sealed class ScreenCapture
{
    private readonly byte[] _rgba;

    private ScreenCapture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Reads the whole back buffer, top row first.</summary>
    public static ScreenCapture Take()
    {
        // Anything still queued in Raylib's batch belongs to the picture.
        Rlgl.DrawRenderBatchActive();
        return FromImage(Rl.LoadImageFromScreen());
    }

    /// <summary>Reads a texture that was drawn into off the screen, top row first.</summary>
    public static ScreenCapture Of(Texture2D texture)
    {
        var image = Rl.LoadImageFromTexture(texture);
        // What is drawn into a texture lies bottom row first.
        Rl.ImageFlipVertical(ref image);
        return FromImage(image);
    }

    private static unsafe ScreenCapture FromImage(Image image)
    {
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new ScreenCapture(image.Width, image.Height, bytes);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>Saves the back buffer as a PNG file at <paramref name="path"/> (folders are made as needed).</summary>
    public static void Screenshot(string path) => Take().SavePng(path);

    /// <summary>The pixel at (<paramref name="x"/>, <paramref name="y"/>) from the top left, as red, green, blue, alpha bytes.</summary>
    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        var i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    /// <summary>Writes the picture as a PNG file (folders are made as needed).</summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public unsafe void SavePng(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        fixed (byte* data = _rgba)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Rl.ExportImage(image, path))
                throw new IOException($"The screenshot could not be written to {path}.");
        }
    }
}
