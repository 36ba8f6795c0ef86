using System.Runtime.InteropServices;
using Raylib_cs;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>
/// The two GL calls the renderer makes itself because Raylib has none that does the same. When
/// the system's libGL cannot be reached this way, a flush is skipped and the clear falls back to
/// Raylib's own.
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

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
