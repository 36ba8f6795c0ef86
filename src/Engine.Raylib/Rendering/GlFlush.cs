using System.Runtime.InteropServices;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>
/// Hands the drawing queued so far to the GPU without waiting for it. On Mesa's software
/// rasteriser this matters: the rasteriser threads start on the 3D picture while the main thread
/// goes on with the next draws and the interface, instead of all of it waiting for the swap.
/// </summary>
internal static partial class GlFlush
{
    private static bool _unavailable;

    public static void Now()
    {
        if (_unavailable)
            return;
        try
        {
            Flush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void Flush();
}
