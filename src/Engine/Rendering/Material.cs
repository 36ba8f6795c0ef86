using SeekStash.Engine.Core;
using System.Numerics;

namespace SeekStash.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional texture multiplied with it, and how much it glows
/// by itself. Materials are values: two materials with the same fields look the same and are
/// drawn together.
/// </summary>
/// <param name="Color">The surface colour; an alpha below 1 makes it see-through.</param>
/// <param name="TexturePath">A picture file (relative to the game's content folder, or absolute) multiplied with <paramref name="Color"/>, or null for a plain colour.</param>
/// <param name="Emissive">How much the surface lights itself, from 0 (lit only by the sun and the sky) to 1 (its full colour even in shadow).</param>
public sealed record Material(Color Color, string? TexturePath = null, float Emissive = 0f)
{
    /// <summary>Plain white.</summary>
    public static Material Default { get; } = new(Color.White) { Name = "Default" };

    /// <summary>A name for logs and the scene tree.</summary>
    public string Name { get; init; } = "Material";

    /// <summary>How many times the texture repeats across the mesh's texture coordinates, on each axis.</summary>
    public Vector2 Tiling { get; init; } = Vector2.One;

    /// <summary>Whether things behind the surface show through it.</summary>
    public bool IsTranslucent => Color.A < 1f;

    /// <summary>A plain-coloured material.</summary>
    public static Material Plain(Color color, string name = "Material") => new(color) { Name = name };

    /// <summary>
    /// The material between <paramref name="a"/> and <paramref name="b"/> at <paramref name="t"/>
    /// (clamped to 0..1): colour, glow and tiling are interpolated; the texture is the one of the
    /// nearer end.
    /// </summary>
    /// <remarks>
    /// This makes a new material each call. A material that fades every frame is blended by its
    /// renderer instead (<c>MeshRenderer.SetBlend</c>), which also cross-fades two textures and
    /// makes nothing new.
    /// </remarks>
    public static Material Lerp(Material a, Material b, float t)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        t = Math.Clamp(t, 0f, 1f);
        return new Material(Color.Lerp(a.Color, b.Color, t), t < 0.5f ? a.TexturePath : b.TexturePath, a.Emissive + (b.Emissive - a.Emissive) * t)
        {
            Name = t < 0.5f ? a.Name : b.Name,
            Tiling = Vector2.Lerp(a.Tiling, b.Tiling, t),
        };
    }
}
