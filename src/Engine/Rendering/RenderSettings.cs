using System.Numerics;
using SeekStash.Engine.Core;

namespace SeekStash.Engine.Rendering;

/// <summary>
/// The look of a scene: sky colour, the sun, the ambient light, distance fog and the blob
/// shadows. A scene puts one on an object (an "Environment" object, say); the most recently
/// enabled one is in force, and <see cref="Defaults"/> when there is none.
/// </summary>
public sealed class RenderSettings : Component
{
    // The sun stands behind and to the left of a camera looking along +Z, so the faces a player
    // sees first are lit.
    private Vector3 _lightDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.6f));

    /// <summary>The values used when no scene has its own settings.</summary>
    public static RenderSettings Defaults { get; } = new();

    /// <summary>The colour behind everything.</summary>
    public Color SkyColor { get; set; } = new(0.56f, 0.76f, 0.96f);

    /// <summary>The direction the sunlight travels in (normalised when set; it cannot be zero).</summary>
    public Vector3 LightDirection
    {
        get => _lightDirection;
        set => _lightDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : throw new ArgumentException("The light needs a direction.", nameof(value));
    }

    /// <summary>The sun's colour and strength.</summary>
    public Color LightColor { get; set; } = new(0.92f, 0.88f, 0.8f);

    /// <summary>Light from the sky on surfaces facing up.</summary>
    public Color AmbientColor { get; set; } = new(0.48f, 0.52f, 0.6f);

    /// <summary>Light bounced off the ground on surfaces facing down.</summary>
    public Color AmbientGroundColor { get; set; } = new(0.34f, 0.31f, 0.28f);

    /// <summary>The colour things fade into with distance.</summary>
    public Color FogColor { get; set; } = new(0.56f, 0.76f, 0.96f);

    /// <summary>Distance from the camera where fog starts.</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>Distance from the camera where fog hides everything; at or below <see cref="FogStart"/> there is no fog.</summary>
    public float FogEnd { get; set; } = 160f;

    /// <summary>The colour of the blob shadows.</summary>
    public Color ShadowColor { get; set; } = new(0.05f, 0.06f, 0.1f);

    /// <summary>How dark a blob shadow is right under its object, 0 to 1.</summary>
    public float ShadowStrength { get; set; } = 0.55f;

    /// <summary>Height of the ground shadows fall on (when the world has no ground probe).</summary>
    public float GroundHeight { get; set; }

    /// <summary>Height above the ground at which a shadow has faded out completely.</summary>
    public float ShadowFadeHeight { get; set; } = 4f;

    /// <summary>Shadow diameter as a share of the object's widest horizontal size.</summary>
    public float ShadowSize { get; set; } = 1.25f;

    /// <inheritdoc />
    protected override void OnEnabled() => RenderWorld.Current?.Add(this);

    /// <inheritdoc />
    protected override void OnDisabled() => RenderWorld.Current?.Remove(this);
}
