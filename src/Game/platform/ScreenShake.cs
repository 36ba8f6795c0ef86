using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;

namespace SeekStash.Game;

/// <summary>
/// The desktop's vibration: a short shake of the object it sits on (the lens under the player's
/// camera, so that whatever moves the camera itself does not cancel it). The shake counts real
/// time, because the game vibrates on its outcome screens, where game time is frozen.
/// </summary>
public sealed class ScreenShake : Script
{
    public float duration = 0.3f;
    public float amplitude = 0.06f;

    private float remaining;
    private float elapsed;
    private Vector3 rest;

    public bool IsShaking => remaining > 0f;

    public void Shake()
    {
        if (!IsShaking)
            rest = Transform.LocalPosition;
        remaining = duration;
        elapsed = 0f;
    }

    protected override void OnFrame()
    {
        if (!IsShaking)
            return;
        var dt = Clock.UnscaledFrameTime;
        remaining -= dt;
        elapsed += dt;
        if (remaining <= 0f)
        {
            remaining = 0f;
            Transform.LocalPosition = rest;
            return;
        }
        // Two unrelated frequencies give a buzz rather than a swing; it fades out linearly.
        var fade = remaining / duration;
        var offset = new Vector3(MathF.Sin(elapsed * 97f), MathF.Sin(elapsed * 71f + 1.3f), 0f) * (amplitude * fade);
        Transform.LocalPosition = rest + offset;
    }

    protected override void OnDisabled()
    {
        if (!IsShaking)
            return;
        remaining = 0f;
        Transform.LocalPosition = rest;
    }
}
