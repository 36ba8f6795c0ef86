using Raylib_cs;
using static Raylib_cs.Raylib;

namespace SeekStash.Engine.Raylib.Hosting;

/// <summary>Saves what has been drawn in the current frame as a PNG file.</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>Saves the frame drawn so far (call before the frame is shown).</summary>
    /// <returns>Whether the file was written.</returns>
    public static bool SavePng(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        Rlgl.DrawRenderBatchActive();
        var width = GetRenderWidth();
        var height = GetRenderHeight();
        var pixels = Rlgl.ReadScreenPixels(width, height);
        // The window has no use for alpha; a PNG with it would come out see-through.
        for (var i = 3; i < width * height * 4; i += 4)
            pixels[i] = 255;
        var image = new Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var written = ExportImage(image, path);
        UnloadImage(image);
        return written;
    }
}
