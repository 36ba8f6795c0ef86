using System.Numerics;
using SeekStash.Engine.Input;

namespace SeekStash.Engine.Ui;

/// <summary>
/// The hook through which the main camera is known to the user interface and to scripts that
/// place widgets over world positions. The renderer's camera marked as main sets
/// <see cref="Source"/> to itself when it becomes active and clears it when it stops; tests may
/// set a fixed view.
/// </summary>
public static class MainCameraView
{
    /// <summary>The main camera, or null.</summary>
    public static ICameraViewSource? Source { get; set; }

    /// <summary>The main camera's view; false when there is none.</summary>
    public static bool TryGet(out CameraView view)
    {
        if (Source is { } source)
            return source.TryGetView(out view);
        view = default;
        return false;
    }

    /// <summary>
    /// Projects a world position through the main camera onto the window as a screen point:
    /// pixels from the bottom-left corner, Y up, Z the depth in front of the camera (negative
    /// behind it). Throws when there is no main camera.
    /// </summary>
    public static Vector3 WorldToScreen(Vector3 world)
    {
        if (!TryGet(out var view))
            throw new InvalidOperationException("There is no main camera to project through.");
        return Projection.WorldToScreen(view, world, GameInput.ScreenSize);
    }

    /// <summary>A source that always serves one fixed view (for tests and tools).</summary>
    public sealed class Fixed(CameraView view) : ICameraViewSource
    {
        /// <summary>The view served.</summary>
        public CameraView View { get; set; } = view;

        /// <inheritdoc />
        public bool TryGetView(out CameraView view)
        {
            view = View;
            return true;
        }
    }
}
