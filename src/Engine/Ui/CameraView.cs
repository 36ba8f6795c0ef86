using System.Numerics;

namespace SeekStash.Engine.Ui;

/// <summary>
/// What a perspective camera sees: its place in the world and its lens. The camera looks along
/// its transform's forward (+Z) with its up (+Y) up, as every scene object does.
/// </summary>
/// <param name="World">The camera's local-to-world matrix (<see cref="Core.Transform.WorldMatrix"/>).</param>
/// <param name="FieldOfView">Vertical field of view in degrees.</param>
/// <param name="Near">Near clip distance.</param>
/// <param name="Far">Far clip distance.</param>
public readonly record struct CameraView(Matrix4x4 World, float FieldOfView, float Near, float Far);
