using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Rendering;
using static SeekStash.Game.Parts;

namespace SeekStash.Game;

/// <summary>
/// Water in a level and what wades through it. A pond (or a pool: any size) is shallow: the
/// child, the grown-ups and a vehicle go through it, and whoever has a splash shows it while in
/// the water. Its surface shimmers.
/// </summary>
public static class LevelWater
{
    /// <summary>How high the water's volume reaches: above a wading child's knees.</summary>
    public const float VolumeHeight = 0.6f;

    /// <summary>Seconds of one sweep of the surface's shimmer.</summary>
    public const float ShimmerSeconds = 2.5f;

    private static readonly Color Shimmer = Color.FromHex("#7CC7F0").WithAlpha(0.9f);
    private static readonly Color Spray = Color.FromHex("#E6F6FF").WithAlpha(0.85f);

    /// <summary>A pond <paramref name="length"/> by <paramref name="depth"/> under <paramref name="holder"/>: the water, its volume tagged "Water", the shimmer.</summary>
    public static SceneObject Pond(SceneObject holder, float length, float depth)
    {
        var water = ArtKit.Water(holder, length, depth);
        water.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        water.Layer = GameLayers.Zones;
        var volume = water.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(length, VolumeHeight, depth);
        volume.Center = new Vector3(0f, VolumeHeight / 2f - 0.03f, 0f);
        if (water.FindDescendant("Surface") is { } surface)
        {
            var shimmer = surface.AddComponent<BlendTextures>();
            shimmer.material2 = ModelBuilder.MaterialOf(Shimmer, glow: 0.25f);
            shimmer.duration = ShimmerSeconds;
        }
        return water;
    }

    /// <summary>
    /// Gives <paramref name="body"/> (something with a collider that moves) a splash of
    /// <paramref name="width"/> round its feet, shown while it wades. The splash is its last child.
    /// </summary>
    public static waterEffect Wading(SceneObject body, float width)
    {
        var splash = ModelBuilder.Build(SplashDesign(width), body);
        splash.Name = "WaterSplash";
        splash.Hide();
        var effect = body.AddComponent<waterEffect>();
        effect.waterSplash = splash;
        return effect;
    }

    /// <summary>A ring of spray and droplets at the water's surface, about <paramref name="width"/> across.</summary>
    public static ModelPart SplashDesign(float width)
    {
        var parts = new List<ModelPart> { Tube("Ring", (0, 0.05, 0), width * 1.15, 0.02, Spray).Moving(SimpleAnimationMode.Pulse, 1.2f, 0.15f) };
        const int drops = 8;
        for (var i = 0; i < drops; i++)
        {
            var angle = i * 2 * Math.PI / drops;
            var r = width * 0.55;
            var size = 0.07 + 0.03 * (i % 3);
            parts.Add(Ball($"Drop{i + 1}", (Math.Cos(angle) * r, 0.1 + 0.06 * (i % 2), Math.Sin(angle) * r), size, Spray)
                .Moving(SimpleAnimationMode.Bob, 0.8f + 0.1f * (i % 3), 0.06f));
        }
        return Joint("Splash", (0, 0, 0), [.. parts]);
    }
}
