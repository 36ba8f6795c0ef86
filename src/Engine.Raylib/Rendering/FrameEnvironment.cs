using System.Numerics;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>The light, fog and eye of one frame, as the shaders want them (linear colours as vectors).</summary>
internal readonly record struct FrameEnvironment(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 AmbientSky,
    Vector3 AmbientGround,
    Vector3 FogColor,
    Vector2 FogRange,
    Vector3 ViewPosition);
