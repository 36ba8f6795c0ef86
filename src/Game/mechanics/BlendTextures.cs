using SeekStash.Engine.Core;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Timing;

namespace SeekStash.Game;

/// <summary>
/// Makes its renderer's material rise toward a second one and fall back, over and over (water
/// that shimmers, a goal that pulses): one sweep takes <see cref="duration"/> seconds of game
/// time, so it rests while the game is frozen.
/// </summary>
public sealed class BlendTextures : Script
{
    public Material material2 = Material.Default;
    public float duration = 20f;

    private Material material1 = Material.Default;
    private MeshRenderer? rend;

    protected override void OnFirstActive()
    {
        rend = SceneObject.GetComponent<MeshRenderer>();
        if (rend is not null)
            material1 = rend.Material;
    }

    protected override void OnFrame() => rend?.SetBlend(material1, material2, Factor(Clock.GameTime, duration));

    /// <summary>The blend at game time <paramref name="time"/>: 0 at 0, 1 at <paramref name="duration"/>, 0 again at twice it, and so on.</summary>
    public static float Factor(double time, float duration)
    {
        if (!(duration > 0f))
            return 0f;
        var folded = time % (2.0 * duration);
        if (folded < 0)
            folded += 2.0 * duration;
        var p = folded <= duration ? folded : 2.0 * duration - folded;
        return (float)(p / duration);
    }
}
