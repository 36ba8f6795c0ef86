using System.Runtime.InteropServices;
using Raylib_cs;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>
/// The few GL calls the renderer makes itself because Raylib has none that does the same. When
/// the system's libGL cannot be reached this way, a flush is skipped, the clear falls back to
/// Raylib's own and a one-channel coverage texture is refused (its caller keeps two channels).
/// </summary>
internal static partial class NativeGl
{
    private const uint ColorBufferBit = 0x4000;
    private const uint DepthBufferBit = 0x100;
    private const uint StencilBufferBit = 0x400;

    private static bool _unavailable;

    /// <summary>
    /// Hands the drawing queued so far to the GPU without waiting for it. On Mesa's software
    /// rasteriser this matters: the rasteriser threads start on the 3D picture while the main
    /// thread goes on with the next draws and the interface, instead of all of it waiting for the
    /// swap.
    /// </summary>
    public static void Flush()
    {
        if (_unavailable)
            return;
        try
        {
            GlFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    /// <summary>
    /// Clears the colour, depth and stencil of the frame in one go. Raylib's own clear leaves the
    /// stencil alone, and the depth buffer keeps depth and stencil in the same 32-bit word, so
    /// Mesa's software rasteriser must then read and mask every word to keep the stencil;
    /// clearing both is a plain fill. Nothing draws with the stencil, so clearing it changes no
    /// picture.
    /// </summary>
    public static void Clear(Raylib_cs.Color sky)
    {
        Rlgl.ClearColor(sky.R, sky.G, sky.B, sky.A);
        if (!_unavailable)
        {
            try
            {
                GlClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _unavailable = true;
            }
        }
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// Makes the one-channel texture <paramref name="id"/> read as white with its channel as the
    /// alpha, as a two-channel grey-and-alpha texture with full grey does, at half the memory.
    /// </summary>
    /// <returns>False when the GL call cannot be reached (nothing was changed).</returns>
    public static bool ReadRedAsAlpha(uint id)
    {
        if (_unavailable)
            return false;
        try
        {
            Rlgl.EnableTexture(id);
            GlTexParameteri(Texture2D, SwizzleR, One);
            GlTexParameteri(Texture2D, SwizzleG, One);
            GlTexParameteri(Texture2D, SwizzleB, One);
            GlTexParameteri(Texture2D, SwizzleA, Red);
            Rlgl.DisableTexture();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            Rlgl.DisableTexture();
            return false;
        }
    }

    private const uint Texture2D = 0x0DE1;
    private const uint SwizzleR = 0x8E42;
    private const uint SwizzleG = 0x8E43;
    private const uint SwizzleB = 0x8E44;
    private const uint SwizzleA = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void GlTexParameteri(uint target, uint name, int value);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
