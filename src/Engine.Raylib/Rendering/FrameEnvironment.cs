using System.Numerics;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>
/// The light, fog and eye of one frame, as the shaders want them (linear colours as vectors), and
/// the see-through circle: its centre in drawing pixels from the bottom left, its radius in pixels
/// (0: none) and the depth in front of the eye nearer than which it veils.
/// </summary>
internal readonly record struct FrameEnvironment(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 AmbientSky,
    Vector3 AmbientGround,
    Vector3 FogColor,
    Vector2 FogRange,
    Vector3 ViewPosition,
    Vector4 SeeThrough = default);
