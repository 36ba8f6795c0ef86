using SeekStash.Engine.Cameras;
using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;

namespace SeekStash.Game;

/// <summary>
/// Frames the child for what the player does: under the box the camera pulls back and looks down
/// from higher, so that the player sees who is about rather than cardboard; out of it, back to
/// the usual distance. It moves there smoothly, in real time, so a frozen game keeps its picture.
/// </summary>
public sealed class CameraFraming : Script
{
    public PickUpObjects? pickUp;

    /// <summary>How far the camera is pulled back under the box, and how much higher it looks down from.</summary>
    public float hidingDistance = 9f;
    public float hidingPitch = 46f;

    /// <summary>Units (and degrees) per second of the change.</summary>
    public float speed = 6f;

    private CameraRig? rig;
    private float usualDistance;
    private float? pitchBefore;
    private double last = -1;

    protected override void OnFirstActive()
    {
        rig = SceneObject.GetComponent<CameraRig>();
        if (rig is null)
            return;
        usualDistance = rig.Distance;
    }

    protected override void OnFrame()
    {
        if (rig is null || pickUp is null)
            return;
        var now = Clock.RealTime;
        var dt = last < 0 ? 0f : (float)(now - last);
        last = now;
        if (Clock.TimeScale <= 0f)
            return;
        var hiding = pickUp.camoflaudge.IsActiveInScene;
        if (hiding && pitchBefore is null)
            pitchBefore = rig.Pitch;
        var step = speed * dt;
        rig.Distance = Toward(rig.Distance, hiding ? hidingDistance : usualDistance, step);
        if (hiding)
        {
            rig.Pitch = MathF.Max(rig.Pitch, Toward(rig.Pitch, hidingPitch, step * 4f));
        }
        else if (pitchBefore is { } back)
        {
            // Out of the box: back down to the tilt the player had.
            rig.Pitch = Toward(rig.Pitch, back, step * 4f);
            if (MathF.Abs(rig.Pitch - back) < 0.01f)
                pitchBefore = null;
        }
    }

    private static float Toward(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
