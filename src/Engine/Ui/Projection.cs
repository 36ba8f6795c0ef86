using System.Numerics;

namespace SeekStash.Engine.Ui;

/// <summary>
/// Perspective projection of world positions onto the window, for widgets that sit over things
/// in the world (markers, prompts).
/// </summary>
/// <remarks>
/// Screen points are window pixels from the bottom-left corner with Y up (pointers use the
/// top-left corner with Y down; <see cref="ScreenToWindow"/> converts). Z is the depth along the
/// camera's forward direction in world units. A point behind the camera still gets X and Y from
/// the same division by its (negative) depth, so it lands mirrored through the screen centre;
/// callers that care test Z.
/// </remarks>
public static class Projection
{
    /// <summary>Projects <paramref name="world"/> for a camera with the given parameters.</summary>
    /// <param name="cameraWorld">The camera's local-to-world matrix.</param>
    /// <param name="fieldOfView">Vertical field of view in degrees.</param>
    /// <param name="aspect">Width over height of the picture.</param>
    /// <param name="screenSize">Window size in pixels.</param>
    /// <param name="world">The position to project.</param>
    public static Vector3 WorldToScreen(in Matrix4x4 cameraWorld, float fieldOfView, float aspect, Vector2 screenSize, Vector3 world)
    {
        if (!Matrix4x4.Invert(cameraWorld, out var toCamera))
            return new Vector3(float.NaN, float.NaN, float.NaN);
        var local = Vector3.Transform(world, toCamera);
        var depth = local.Z;
        var divisor = MathF.Abs(depth) < 1e-6f ? (depth < 0 ? -1e-6f : 1e-6f) : depth;
        var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        // The camera's right is -X of its local frame (the engine's transform convention).
        var ndcX = -local.X / divisor / (tan * aspect);
        var ndcY = local.Y / divisor / tan;
        return new Vector3((ndcX + 1f) / 2f * screenSize.X, (ndcY + 1f) / 2f * screenSize.Y, depth);
    }

    /// <summary>Projects <paramref name="world"/> through <paramref name="view"/> onto a window of <paramref name="screenSize"/> pixels (the aspect is the window's).</summary>
    public static Vector3 WorldToScreen(in CameraView view, Vector3 world, Vector2 screenSize) =>
        WorldToScreen(view.World, view.FieldOfView, screenSize.Y <= 0 ? 1f : screenSize.X / screenSize.Y, screenSize, world);

    /// <summary>Turns a screen point (Y up) into window pixels (Y down).</summary>
    public static Vector2 ScreenToWindow(Vector2 screen, Vector2 screenSize) => new(screen.X, screenSize.Y - screen.Y);

    /// <summary>Turns window pixels (Y down) into a screen point (Y up).</summary>
    public static Vector2 WindowToScreen(Vector2 window, Vector2 screenSize) => new(window.X, screenSize.Y - window.Y);
}
