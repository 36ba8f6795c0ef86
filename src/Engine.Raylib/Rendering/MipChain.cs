using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>
/// Smaller copies of a picture made on the processor, each level the average of 2x2 pixels of the
/// one above, down to 1x1, laid out one after the other as a texture upload takes them.
/// </summary>
/// <remarks>
/// The same box filter the graphics driver would use, but a software rasteriser takes about 6 ms to
/// make the levels of one 256x256 texture, and a frame that first shows a marker paid that. Here
/// the work can run on a worker, or costs a fraction of it on the drawing thread.
/// </remarks>
internal static unsafe class MipChain
{
    /// <summary>Levels of a <paramref name="width"/> by <paramref name="height"/> picture down to 1x1, the full-size one included.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>
    /// The picture <paramref name="pixels"/> (<paramref name="channels"/> bytes a pixel, rows from
    /// the top) followed by all its smaller levels.
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        var total = 0;
        for (int w = width, h = height, i = 0; i < Levels(width, height); i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * channels;
        var chain = new byte[total];
        pixels[..(width * height * channels)].CopyTo(chain);
        var from = 0;
        var to = width * height * channels;
        while (width > 1 || height > 1)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            for (var y = 0; y < h; y++)
            {
                // A side of one pixel averages that pixel with itself.
                var y0 = Math.Min(2 * y, height - 1);
                var y1 = Math.Min(2 * y + 1, height - 1);
                for (var x = 0; x < w; x++)
                {
                    var x0 = Math.Min(2 * x, width - 1);
                    var x1 = Math.Min(2 * x + 1, width - 1);
                    for (var c = 0; c < channels; c++)
                    {
                        var sum = chain[from + (y0 * width + x0) * channels + c] + chain[from + (y0 * width + x1) * channels + c]
                            + chain[from + (y1 * width + x0) * channels + c] + chain[from + (y1 * width + x1) * channels + c];
                        chain[to + (y * w + x) * channels + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            from = to;
            to += w * h * channels;
            width = w;
            height = h;
        }
        return chain;
    }

    /// <summary>
    /// <paramref name="image"/>'s pixels followed by all its smaller levels; the image holds one
    /// level of a plain 8-bit format (see <see cref="Channels"/>). Reads only, so a worker may run it.
    /// </summary>
    public static byte[] Build(Image image)
    {
        var channels = Channels(image.Format);
        if (channels == 0)
            throw new ArgumentException($"A {image.Format} picture has no levels made here.", nameof(image));
        return Build(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * channels), image.Width, image.Height, channels);
    }

    /// <summary>Bytes a pixel of a plain 8-bit <paramref name="format"/>, 0 for the packed and compressed ones.</summary>
    public static int Channels(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedR8G8B8 => 3,
        PixelFormat.UncompressedR8G8B8A8 => 4,
        _ => 0,
    };

    /// <summary>Uploads a chain that <see cref="Build(Image)"/> made of <paramref name="image"/> as one texture with all its levels, filtered between them.</summary>
    public static Texture2D Upload(byte[] chain, Image image) => Upload(chain, image.Width, image.Height, image.Format);

    /// <summary>Uploads a chain from <see cref="Build(ReadOnlySpan{byte}, int, int, int)"/> as one texture with all its levels, filtered between them.</summary>
    public static Texture2D Upload(byte[] chain, int width, int height, PixelFormat format)
    {
        Texture2D texture;
        fixed (byte* data = chain)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = Levels(width, height), Format = format };
            texture = Rl.LoadTextureFromImage(image);
        }
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>Uploads <paramref name="image"/> with its levels made here (turned into 8-bit RGBA first when its format has none made here).</summary>
    public static Texture2D Upload(ref Image image)
    {
        if (Channels(image.Format) == 0)
            Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return Upload(Build(image), image);
    }
}
