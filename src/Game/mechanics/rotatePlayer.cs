using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;

namespace SeekStash.Game;

/// <summary>
/// Turns a shop's preview model about its own up axis: with the stick (the "Horizontal" axis,
/// which the arrow keys also drive), with the right stick or a right-button drag ("Look X"), and
/// with a drag across <see cref="dragArea"/> by mouse or finger.
/// </summary>
/// <remarks>The stick turns by <see cref="speed"/> degrees a frame at full deflection, not scaled by the frame time.</remarks>
public sealed class rotatePlayer : Script
{
    public float speed = 1f;

    /// <summary>Where a drag turns the model; none for the sticks alone.</summary>
    public PreviewDrag? dragArea;

    /// <summary>Degrees of turn for one layout unit dragged.</summary>
    public float dragDegrees = 0.35f;

    protected override void OnFrame()
    {
        var degrees = (GameInput.GetAxis("Horizontal") + GameInput.GetAxis("Look X")) * speed;
        if (dragArea is not null)
            degrees += dragArea.TakeDrag() * dragDegrees;
        if (degrees != 0f)
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
    }
}
