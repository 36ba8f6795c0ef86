using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;

namespace SeekStash.Game;

/// <summary>
/// A short burst (a puff of smoke, a sparkle) that plays each time its object is shown: it grows
/// and rises for its lifetime and then hides itself, ready for the next time.
/// </summary>
public sealed class OneShotEffect : Script
{
    public float lifetime = 0.6f;
    public float growth = 1.8f;
    public float rise = 0.4f;

    private float age;
    private Vector3 restPosition;
    private Vector3 restScale = Vector3.One;
    private bool hasRest;

    protected override void OnEnabled()
    {
        if (!hasRest)
        {
            restPosition = Transform.LocalPosition;
            restScale = Transform.LocalScale;
            hasRest = true;
        }
        age = 0f;
        Place(0f);
    }

    protected override void OnFrame()
    {
        age += Clock.FrameTime;
        if (age >= lifetime)
        {
            SceneObject.Hide();
            return;
        }
        Place(age / lifetime);
    }

    private void Place(float t)
    {
        // Quick at first, settling at the end, like a puff that spreads and thins.
        var eased = 1f - (1f - t) * (1f - t);
        Transform.LocalScale = restScale * (0.4f + (growth - 0.4f) * eased);
        Transform.LocalPosition = restPosition + new Vector3(0f, rise * eased, 0f);
    }
}
