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
    [NotCloned] private float _distance = -1f;
    [NotCloned] private float _lift;
    [NotCloned] private float _sinceLook;
    [NotCloned] private Vector3 _lastTarget;
    [NotCloned] private readonly PointerDragLook _drag = new();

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

    /// <summary>
    /// The least distance from the look point worth keeping: where a wall behind leaves less, the
    /// camera rises (up to <see cref="HighPitch"/>) to look down from where there is room, rather
    /// than pressing into the back of the target's head. Default 0 (it only pulls in).
    /// </summary>
    public float MinDistance { get; set; }

    /// <summary>The steepest tilt the camera rises to for room (see <see cref="MinDistance"/>). Default 85.</summary>
    public float HighPitch { get; set; } = 85f;

    /// <summary>How fast the camera goes back out after a wall let it have more room, in units per second (it comes in at once). Default 8.</summary>
    public float ReturnSpeed { get; set; } = 8f;

    /// <summary>
    /// Degrees per second at most that the rig turns by itself to come round behind a target
    /// walking away from it (never toward it); 0 leaves the turning to the player. It waits
    /// <see cref="AutoTurnDelay"/> after the last look input, and follows only a part of the
    /// difference each second, so it never takes the camera out of the player's hands.
    /// </summary>
    public float AutoTurnSpeed { get; set; }

    /// <summary>Seconds after the player last looked around before the rig turns by itself. Default 1.5.</summary>
    public float AutoTurnDelay { get; set; } = 1.5f;

    /// <summary>Whether dragging over the world (not over a button or the stick) with the mouse's left button or a finger looks around, as the right button does. Default true.</summary>
    public bool DragToLook { get; set; } = true;

    /// <summary>Look-axis units per pixel of a drag (the desktop's right-button drag uses the same). Default 0.1.</summary>
    public float DragLookPerPixel { get; set; } = 0.1f;

    /// <summary>The distance from the look point the camera was placed at this frame.</summary>
    public float CurrentDistance => _distance;

    /// <summary>The point the camera looks at.</summary>
    public Vector3 LookPoint => (Target?.Position ?? Transform.Position) + new Vector3(0, Height, 0);

    /// <summary>Takes yaw and pitch from where the camera is now relative to the look point.</summary>
    public void TakeAnglesFromPlacement()
    {
        if (Target is null)
            return;
        _lastTarget = Target.Position;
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
        if (DragToLook && _drag.Read(DragLookPerPixel) is var (dragX, dragY))
        {
            lookX += dragX;
            lookY += dragY;
        }
        if (InvertY)
            lookY = -lookY;
        Yaw = Wrap(Yaw - lookX * OrbitSpeed * dt);
        Pitch -= lookY * OrbitSpeed * dt;
        AutoTurn(lookX != 0f || lookY != 0f, dt);

        var pivot = LookPoint;
        var (pitch, room) = Room(pivot, dt);
        var rotation = Transform.FromEuler(new Vector3(pitch, Yaw, 0));
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // In at once where a wall comes close; back out smoothly when it has gone.
        _distance = _distance < 0f || room < _distance || dt <= 0f ? room : MathF.Min(room, _distance + ReturnSpeed * dt);
        Transform.Position = pivot - forward * _distance;
        Transform.Rotation = rotation;
    }

    /// <summary>
    /// The tilt to place the camera at and the room behind the look point there. At the player's
    /// tilt when a wall leaves at least <see cref="MinDistance"/>, else risen step by step until
    /// one does (the rise eases back down once the wall is gone).
    /// </summary>
    private (float Pitch, float Room) Room(Vector3 pivot, float dt)
    {
        var wanted = 0f;
        var room = RoomAt(pivot, Pitch);
        if (MinDistance > 0f && room < MinDistance && HighPitch > Pitch)
        {
            const int Steps = 6;
            wanted = HighPitch - Pitch;
            for (var i = 1; i <= Steps; i++)
            {
                var lift = (HighPitch - Pitch) * i / Steps;
                if (RoomAt(pivot, Pitch + lift) >= MinDistance)
                {
                    wanted = lift;
                    break;
                }
            }
        }
        // Up quickly, down gently: the camera lifts clear of the wall before it would come close.
        var rate = (wanted > _lift ? 240f : 60f) * MathF.Max(dt, 0f);
        _lift = dt <= 0f ? wanted : _lift + Math.Clamp(wanted - _lift, -rate, rate);
        var pitch = Math.Min(Pitch + _lift, MathF.Max(Pitch, HighPitch));
        return (pitch, _lift == 0f ? room : RoomAt(pivot, pitch));
    }

    private float RoomAt(Vector3 pivot, float pitch)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Transform.FromEuler(new Vector3(pitch, Yaw, 0)));
        return PhysicsSystem.Current.Queries.SphereCast(pivot, WallMargin, -forward, Distance, SceneryMask, false, Target, out var hit)
            ? MathF.Min(Distance, hit.Distance)
            : Distance;
    }

    // Comes round behind a target that walks away from the camera, gently, once the player has
    // left the look alone for a while; a target walking toward the camera or across it is left
    // to the player, so that forward keeps meaning where the camera looks.
    private void AutoTurn(bool looked, float dt)
    {
        var at = Target!.Position;
        var moved = at - _lastTarget;
        _lastTarget = at;
        _sinceLook = looked ? 0f : _sinceLook + dt;
        if (AutoTurnSpeed <= 0f || dt <= 0f || _sinceLook < AutoTurnDelay)
            return;
        moved.Y = 0f;
        if (moved.LengthSquared() < 0.5f * 0.5f * dt * dt)
            return;
        var heading = MathF.Atan2(moved.X, moved.Z) * 180f / MathF.PI;
        var behind = Wrap(heading - Yaw + 180f) - 180f;
        if (MathF.Abs(behind) > 30f)
            return;
        var turn = Math.Clamp(behind * dt, -AutoTurnSpeed * dt, AutoTurnSpeed * dt);
        Yaw = Wrap(Yaw + turn);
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
