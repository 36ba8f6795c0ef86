using System.Runtime.InteropServices;
using Raylib_cs;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>
/// Clears the colour, depth and stencil of the frame in one go. Raylib's own clear leaves the
/// stencil alone, and the depth buffer keeps depth and stencil in the same 32-bit word, so Mesa's
/// software rasteriser must then read and mask every word to keep the stencil; clearing both is
/// a plain fill. Nothing draws with the stencil, so clearing it changes no picture.
/// </summary>
internal static partial class ScreenClear
{
    private const uint ColorBufferBit = 0x4000;
    private const uint DepthBufferBit = 0x100;
    private const uint StencilBufferBit = 0x400;

    private static bool _unavailable;

    /// <summary>Clears the whole frame to <paramref name="sky"/> and the farthest depth.</summary>
    public static void Now(Raylib_cs.Color sky)
    {
        Rlgl.ClearColor(sky.R, sky.G, sky.B, sky.A);
        if (!_unavailable)
        {
            try
            {
                Clear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _unavailable = true;
            }
        }
        Rlgl.ClearScreenBuffers();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);
}
