using System.Numerics;
using System.Runtime.InteropServices;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>What one instance of a mesh brings to the shader: 96 bytes per drawn object.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    /// <summary>Mesh to world, in System.Numerics' memory order (which is what a GLSL mat4 attribute reads).</summary>
    public Matrix4x4 World;

    /// <summary>Colour (RGBA, 0 to 1).</summary>
    public Vector4 Color;

    /// <summary>x: glow, y: texture blend, zw: tiling.</summary>
    public Vector4 Params;
}
