using System.Numerics;

namespace SeekStash.Engine.Input;

/// <summary>
/// How fast the camera turns for a mouse drag and for the right stick, and whether up and down
/// are swapped on either. The devices' look axes ("Look X", "Look Y") come out of here.
/// </summary>
public sealed record LookSettings
{
    /// <summary>The slowest a sensitivity can be set.</summary>
    public const float MinSensitivity = 0.25f;

    /// <summary>The fastest a sensitivity can be set.</summary>
    public const float MaxSensitivity = 4f;

    private readonly float _mouse = 1f;
    private readonly float _stick = 1f;

    /// <summary>The settings a new player starts with.</summary>
    public static LookSettings Default { get; } = new();

    /// <summary>How much a mouse drag turns, 1 as the game comes (kept within the limits).</summary>
    public float MouseSensitivity
    {
        get => _mouse;
        init => _mouse = Limit(value);
    }

    /// <summary>How much the right stick turns, 1 as the game comes (kept within the limits).</summary>
    public float StickSensitivity
    {
        get => _stick;
        init => _stick = Limit(value);
    }

    /// <summary>Dragging the mouse up looks down.</summary>
    public bool InvertMouse { get; init; }

    /// <summary>Pushing the stick up looks down.</summary>
    public bool InvertStick { get; init; }

    /// <summary>The look axes for a mouse drag of <paramref name="pixels"/> (y down, as the window counts), at <paramref name="perPixel"/> axis units a pixel.</summary>
    public Vector2 FromMouse(Vector2 pixels, float perPixel) => Turn(pixels * perPixel, _mouse, InvertMouse);

    /// <summary>The look axes for a stick pushed to <paramref name="deflection"/> (y down, as pads report it).</summary>
    public Vector2 FromStick(Vector2 deflection) => Turn(deflection, _stick, InvertStick);

    private static Vector2 Turn(Vector2 screenward, float sensitivity, bool invert) =>
        new(screenward.X * sensitivity, (invert ? screenward.Y : -screenward.Y) * sensitivity);

    private static float Limit(float value) =>
        float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, MaxSensitivity) : 1f;
}
