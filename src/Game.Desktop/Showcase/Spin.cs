using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;

namespace SeekStash.Desktop.Showcase;

/// <summary>Turns its object about the up axis, so a running showcase shows the frames going by.</summary>
internal sealed class Spin : Script
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void OnFrame()
    {
        var euler = Transform.LocalEulerAngles;
        euler.Y += DegreesPerSecond * Clock.FrameTime;
        Transform.LocalEulerAngles = euler;
    }
}
