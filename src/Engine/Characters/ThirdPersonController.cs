using System.Numerics;
using SeekStash.Engine.Cameras;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;

namespace SeekStash.Engine.Characters;

/// <summary>
/// Walks the player's character with the "Horizontal" and "Vertical" axes, relative to the
/// direction the camera rig looks: up on the stick walks away from the camera. The character
/// turns to face where it walks and falls under gravity. It needs a
/// <see cref="CharacterController"/> on the same object. Disabled, it stops the character at once.
/// </summary>
/// <remarks>The <see cref="CharacterWalkSystem"/> walks it in the physics part of each frame, before the scripts' per-frame steps, for the frame's game time.</remarks>
public sealed class ThirdPersonController : Component
{
    [NotCloned] private CharacterController? _controller;
    [NotCloned] private CameraRig? _foundRig;

    /// <summary>Walking speed at full stick, in units per second. Default 4.</summary>
    public float Speed { get; set; } = 4f;

    /// <summary>How fast the character turns toward its motion, in degrees per second. Default 720.</summary>
    public float TurnSpeed { get; set; } = 720f;

    /// <summary>The axis that walks sideways. Default "Horizontal".</summary>
    public string HorizontalAxis { get; set; } = "Horizontal";

    /// <summary>The axis that walks forward and back. Default "Vertical".</summary>
    public string VerticalAxis { get; set; } = "Vertical";

    /// <summary>The rig whose yaw orients the stick; when null, the rig that follows this object (or the world's +Z when none does).</summary>
    public CameraRig? Camera { get; set; }

    internal void Walk(float dt)
    {
        if (_controller is null || _controller.IsRemoved || _controller.SceneObject != SceneObject)
            _controller = SceneObject.GetComponent<CharacterController>();
        if (_controller is not { IsInWorld: true } controller)
            return;

        var h = GameInput.GetAxis(HorizontalAxis);
        var v = GameInput.GetAxis(VerticalAxis);
        var rig = FindRig();
        rig?.EnsurePlaced();
        var yaw = (rig?.Yaw ?? 0f) * MathF.PI / 180f;
        var forward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        var right = new Vector3(-MathF.Cos(yaw), 0, MathF.Sin(yaw));
        var walk = forward * v + right * h;
        var amount = walk.Length();
        if (amount > 1f)
            walk /= amount;
        if (amount > 0.01f)
            TurnToward(walk, dt);
        controller.Walk(walk * Speed, dt);
    }

    /// <inheritdoc />
    protected override void OnEnabled() => Engine.Require<CharacterWalkSystem>().Add(this);

    /// <inheritdoc />
    protected override void OnDisabled() => Engine.GetSystem<CharacterWalkSystem>()?.Remove(this);

    private void TurnToward(Vector3 direction, float dt)
    {
        var forward = Transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z);
        var target = MathF.Atan2(direction.X, direction.Z);
        var delta = target - current;
        while (delta > MathF.PI)
            delta -= 2 * MathF.PI;
        while (delta < -MathF.PI)
            delta += 2 * MathF.PI;
        var limit = TurnSpeed * MathF.PI / 180f * dt;
        var yaw = current + Math.Clamp(delta, -limit, limit);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private CameraRig? FindRig()
    {
        if (Camera is not null)
            return Camera;
        if (_foundRig is { IsRemoved: false } rig && rig.Target == Transform)
            return rig;
        _foundRig = Engine.GetSystem<CameraRigSystem>()?.Following(Transform);
        return _foundRig;
    }
}
