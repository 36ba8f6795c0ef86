using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;

namespace SeekStash.Game;

/// <summary>
/// The splash round something that wades (the child, a vehicle): shown while its collider is in
/// water (a trigger tagged "Water"), hidden once it is out. Two pools that touch count as one
/// stretch of water: the splash goes only when the last one is left.
/// </summary>
public sealed class waterEffect : Script
{
    public const string WaterTag = "Water";

    public SceneObject waterSplash = null!;

    private int inside;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != WaterTag)
            return;
        inside++;
        waterSplash.Show();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag != WaterTag)
            return;
        inside = Math.Max(0, inside - 1);
        if (inside == 0)
            waterSplash.Hide();
    }
}
