using System.Numerics;
using SeekStash.Engine.Core;

namespace SeekStash.Engine.Animation;

/// <summary>
/// A one-line animation for props and widgets: a pulsing button, a spinning coin, a bobbing
/// pick-up. It changes its own object's local scale, rotation or position relative to the values
/// they had when it was first enabled, so it works on any transform, widgets included. Disable or
/// remove it to stop it where it is.
/// </summary>
public sealed class SimpleAnimation : AnimationComponent
{
    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;
    private Vector3 _restScale = Vector3.One;
    private bool _hasRest;
    private float _cycle;

    /// <summary>What it does.</summary>
    public SimpleAnimationMode Mode { get; set; } = SimpleAnimationMode.Pulse;

    /// <summary>Cycles per second (for a spin: turns per second; negative turns the other way).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Pulse: the largest growth as a fraction of the rest scale. Bob: the distance in local units. Unused by a spin.</summary>
    public float Amplitude { get; set; } = 0.1f;

    /// <summary>Spin: the axis of the turn. Bob: the direction of the movement. In the parent's space; +Y by default.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Where in the cycle it starts, 0 to 1 (to keep a row of coins from spinning in step).</summary>
    public float Phase { get; set; }

    /// <summary>Where in the cycle it is now, 0 to 1.</summary>
    public float CycleProgress => Fraction(_cycle + Phase);

    /// <summary>Takes the transform's present local values as the rest values the animation moves around.</summary>
    public void CaptureRest()
    {
        var t = Transform;
        _restPosition = t.LocalPosition;
        _restRotation = t.LocalRotation;
        _restScale = t.LocalScale;
        _hasRest = true;
    }

    internal override void Starting()
    {
        if (!_hasRest)
            CaptureRest();
    }

    internal override void Advance(float seconds)
    {
        _cycle = Fraction(_cycle + seconds * Speed);
        var angle = MathF.Tau * Fraction(_cycle + Phase);
        var t = Transform;
        switch (Mode)
        {
            case SimpleAnimationMode.Pulse:
                // 1 - cos: starts at rest and never shrinks below it.
                t.LocalScale = _restScale * (1f + Amplitude * 0.5f * (1f - MathF.Cos(angle)));
                break;
            case SimpleAnimationMode.Spin:
                t.LocalRotation = Quaternion.CreateFromAxisAngle(SafeAxis(), angle) * _restRotation;
                break;
            case SimpleAnimationMode.Bob:
                t.LocalPosition = _restPosition + SafeAxis() * (Amplitude * MathF.Sin(angle));
                break;
        }
    }

    private Vector3 SafeAxis()
    {
        var axis = Axis;
        var length = axis.Length();
        return length > 1e-6f ? axis / length : Vector3.UnitY;
    }

    private static float Fraction(float x) => x - MathF.Floor(x);
}
