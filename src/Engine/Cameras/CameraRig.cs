using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;

namespace SeekStash.Engine.Cameras;

/// <summary>
/// A follow camera: it keeps its scene object (the one with the camera) behind and above a target
/// and looking at it, orbits with the look axes, and pulls in when scenery comes between the
/// target and the camera, so that it never ends up inside a wall.
/// </summary>
/// <remarks>
/// The look axes are read by name through <see cref="LookInput.Provider"/>. On its first frame the
/// rig takes its angles from where the camera was placed (so a camera put in front of the player
/// starts there); after that it moves the camera every frame, after the scripts, path-finding agents
/// and animation. Orbiting runs on game time and stops while the game is frozen.
/// </remarks>
public sealed class CameraRig : Component
{
    [NotCloned] private bool _placed;
    private float _pitch = 15f;

    /// <summary>The transform to follow (the player's character).</summary>
    public Transform? Target { get; set; }

    /// <summary>Distance from the look point to the camera when nothing is in the way. Default 4.</summary>
    public float Distance { get; set; } = 4f;

    /// <summary>Height of the look point above the target's position. Default 1.5.</summary>
    public float Height { get; set; } = 1.5f;

    /// <summary>Turn about the vertical axis in degrees; 0 looks along +Z, positive turns left.</summary>
    public float Yaw { get; set; }

    /// <summary>Tilt in degrees; positive looks down on the target. Kept within the limits.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, MinPitch, MaxPitch);
    }

    /// <summary>Lowest tilt (looking up from below). Default -20.</summary>
    public float MinPitch { get; set; } = -20f;

    /// <summary>Highest tilt (looking down from above). Default 70.</summary>
    public float MaxPitch { get; set; } = 70f;

    /// <summary>Degrees per second of orbit at a look-axis value of 1. Default 120.</summary>
    public float OrbitSpeed { get; set; } = 120f;

    /// <summary>The axis that orbits sideways (positive: to the right). Default "Look X".</summary>
    public string LookXAxis { get; set; } = "Look X";

    /// <summary>The axis that tilts (positive: up). Default "Look Y".</summary>
    public string LookYAxis { get; set; } = "Look Y";

    /// <summary>Tilt the other way round.</summary>
    public bool InvertY { get; set; }

    /// <summary>The layers that block the camera (walls, floors); leave the characters out. Default all.</summary>
    public int SceneryMask { get; set; } = Physics.Physics.AllLayers;

    /// <summary>How close the camera may come to a wall. Default 0.2.</summary>
    public float WallMargin { get; set; } = 0.2f;

    /// <summary>The point the camera looks at.</summary>
    public Vector3 LookPoint => (Target?.Position ?? Transform.Position) + new Vector3(0, Height, 0);

    /// <summary>Takes yaw and pitch from where the camera is now relative to the look point.</summary>
    public void TakeAnglesFromPlacement()
    {
        if (Target is null)
            return;
        var look = LookPoint - Transform.Position;
        if (look.LengthSquared() < 1e-8f)
            return;
        look = Vector3.Normalize(look);
        Yaw = MathF.Atan2(look.X, look.Z) * 180f / MathF.PI;
        Pitch = MathF.Asin(Math.Clamp(-look.Y, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>Places the camera for this frame.</summary>
    internal void Follow(float dt)
    {
        if (Target is null || Target.SceneObject.IsDestroyed)
            return;
        EnsurePlaced();
        var lookX = LookInput.GetAxis(LookXAxis);
        var lookY = LookInput.GetAxis(LookYAxis);
        if (InvertY)
            lookY = -lookY;
        Yaw = Wrap(Yaw - lookX * OrbitSpeed * dt);
        Pitch -= lookY * OrbitSpeed * dt;

        var rotation = Transform.FromEuler(new Vector3(Pitch, Yaw, 0));
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var pivot = LookPoint;
        var distance = Distance;
        if (PhysicsSystem.Current.Queries.SphereCast(pivot, WallMargin, -forward, Distance, SceneryMask, false, Target, out var hit))
            distance = MathF.Min(distance, hit.Distance);
        Transform.Position = pivot - forward * distance;
        Transform.Rotation = rotation;
    }

    /// <summary>Takes the angles from the camera's placement once, before the rig or a character first uses them.</summary>
    internal void EnsurePlaced()
    {
        if (_placed)
            return;
        _placed = true;
        TakeAnglesFromPlacement();
    }

    /// <inheritdoc />
    protected override void OnEnabled() => Engine.Require<CameraRigSystem>().Add(this);

    /// <inheritdoc />
    protected override void OnDisabled() => Engine.GetSystem<CameraRigSystem>()?.Remove(this);

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
