using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>
/// Makes a texture's smaller versions on the processor, each texel the mean of the two by two
/// below it, and uploads them with the picture. Mesa's software rasteriser makes mipmaps with a
/// shader of its own that it compiles the first time (about a tenth of a second), which would
/// land on the game's start; this is plain arithmetic over a few megabytes and may run on any
/// thread.
/// </summary>
internal static unsafe class MipmapChain
{
    /// <summary>Number of levels down to one texel, as the GPU counts them.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        for (var side = Math.Max(width, height); side > 1; side /= 2)
            levels++;
        return levels;
    }

    /// <summary>Bytes of a picture of <paramref name="width"/> by <paramref name="height"/> texels of <paramref name="channels"/> bytes with all its levels.</summary>
    public static long Length(int width, int height, int channels)
    {
        var total = 0L;
        for (int level = 0, w = width, h = height; level < Levels(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * channels;
        return total;
    }

    /// <summary>
    /// The picture of <paramref name="width"/> by <paramref name="height"/> texels of
    /// <paramref name="channels"/> bytes each, followed by every smaller level.
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> picture, int width, int height, int channels)
    {
        var chain = new byte[Length(width, height, channels)];
        picture[..(width * height * channels)].CopyTo(chain);
        Fill(chain, width, height, channels);
        return chain;
    }

    /// <summary>Writes every smaller level after the picture that starts <paramref name="chain"/> (<see cref="Length"/> bytes long).</summary>
    public static void Fill(Span<byte> chain, int width, int height, int channels)
    {
        var from = 0;
        var fromWidth = width;
        var fromHeight = height;
        var at = width * height * channels;
        while (fromWidth > 1 || fromHeight > 1)
        {
            var w = Math.Max(1, fromWidth / 2);
            var h = Math.Max(1, fromHeight / 2);
            for (var y = 0; y < h; y++)
            {
                var y0 = Math.Min(2 * y, fromHeight - 1);
                var y1 = Math.Min(2 * y + 1, fromHeight - 1);
                for (var x = 0; x < w; x++)
                {
                    var x0 = Math.Min(2 * x, fromWidth - 1);
                    var x1 = Math.Min(2 * x + 1, fromWidth - 1);
                    for (var c = 0; c < channels; c++)
                    {
                        var sum = chain[from + ((y0 * fromWidth) + x0) * channels + c] + chain[from + ((y0 * fromWidth) + x1) * channels + c]
                            + chain[from + ((y1 * fromWidth) + x0) * channels + c] + chain[from + ((y1 * fromWidth) + x1) * channels + c];
                        chain[at + ((y * w) + x) * channels + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            from = at;
            at += w * h * channels;
            fromWidth = w;
            fromHeight = h;
        }
    }

    /// <summary>Uploads a chain made by <see cref="Build"/> as one texture with all its levels.</summary>
    public static Texture2D Upload(ReadOnlySpan<byte> chain, int width, int height, PixelFormat format)
    {
        fixed (byte* data = chain)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = Levels(width, height), Format = format };
            return Rl.LoadTextureFromImage(image);
        }
    }

    /// <summary>
    /// Uploads <paramref name="picture"/> with all its levels, made in native memory that is
    /// freed and handed back to the kernel right after: a managed chain would stay committed as
    /// garbage, and a large picture's freed chain would stay resident in the heap.
    /// </summary>
    public static Texture2D Upload(ReadOnlySpan<byte> picture, int width, int height, int channels, PixelFormat format)
    {
        var length = Length(width, height, channels);
        var chain = (byte*)NativeMemory.Alloc((nuint)length);
        try
        {
            var span = new Span<byte>(chain, (int)length);
            picture[..(width * height * channels)].CopyTo(span);
            Fill(span, width, height, channels);
            return Upload(span, width, height, format);
        }
        finally
        {
            NativeMemory.Free(chain);
            if (length >= 1 << 20)
                Hosting.HeapTuning.ReleaseFreed();
        }
    }

    /// <summary>
    /// The texture of the picture file at <paramref name="path"/> with all its levels (as four
    /// channels), or an empty texture (id 0) when it cannot be read.
    /// </summary>
    public static Texture2D LoadFile(string path)
    {
        var image = Rl.LoadImage(path);
        if (image.Data is null || image.Width <= 0 || image.Height <= 0)
        {
            Rl.UnloadImage(image);
            return default;
        }
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        try
        {
            return Upload(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height, 4, PixelFormat.UncompressedR8G8B8A8);
        }
        finally
        {
            var large = image.Width * image.Height * 4 >= 1 << 20;
            Rl.UnloadImage(image);
            if (large)
                Hosting.HeapTuning.ReleaseFreed();
        }
    }
}
