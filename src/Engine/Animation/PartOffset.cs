using System.Numerics;

namespace SeekStash.Engine.Animation;

/// <summary>
/// How far a pose moves one part away from its rest pose. The default value leaves the part at
/// rest, so a pose only writes the parts it moves, and offsets blend by plain interpolation.
/// </summary>
public struct PartOffset
{
    /// <summary>Shift of the local position, in model heights (0.1 on a 1.1 m child is 11 cm).</summary>
    public Vector3 Move;

    /// <summary>Turn about the part's own joint, Euler degrees (pitch X, yaw Y, roll Z), after its rest rotation.</summary>
    public Vector3 Turn;

    /// <summary>Change of the local scale per axis, added to 1 (0.1 makes the part 10 % larger).</summary>
    public Vector3 Grow;

    /// <summary>The offset between <paramref name="a"/> (t = 0) and <paramref name="b"/> (t = 1).</summary>
    public static PartOffset Lerp(in PartOffset a, in PartOffset b, float t) => new()
    {
        Move = Vector3.Lerp(a.Move, b.Move, t),
        Turn = Vector3.Lerp(a.Turn, b.Turn, t),
        Grow = Vector3.Lerp(a.Grow, b.Grow, t),
    };
}
