using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Rendering;

namespace SeekStash.Game;

/// <summary>
/// One piece of a primitive-built model, as the model's design lists it: either an empty joint
/// (no shape; the animator turns it, and its children move with it) or a coloured shape. Sizes
/// are in metres; a shape's <see cref="Scale"/> is its size, because every built-in shape is one
/// metre across (a capsule two metres tall).
/// </summary>
/// <remarks>Shapes are leaves: a joint carries the children, so a shape's size never stretches them.</remarks>
public sealed record ModelPart(string Name)
{
    /// <summary>The shape drawn, or null for a joint.</summary>
    public PrimitiveShape? Shape { get; init; }

    /// <summary>Position relative to the parent part, metres.</summary>
    public Vector3 Position { get; init; }

    /// <summary>Rotation relative to the parent part, Euler degrees (pitch X, yaw Y, roll Z).</summary>
    public Vector3 Rotation { get; init; }

    /// <summary>Local scale: the size of the shape.</summary>
    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>The colour of the shape.</summary>
    public Color Colour { get; init; } = Palette.White;

    /// <summary>How much the shape lights itself (0 to 1): lamps, visors, flames.</summary>
    public float Glow { get; init; }

    /// <summary>Whether a ground shadow is drawn under this part (one per model, on its largest part).</summary>
    public bool CastsShadow { get; init; }

    /// <summary>A small looping motion of its own (a spinning propeller, a flickering flame), or null.</summary>
    public PartMotion? Motion { get; init; }

    /// <summary>The parts attached to this one.</summary>
    public IReadOnlyList<ModelPart> Children { get; init; } = [];

    /// <summary>This part lighting itself by <paramref name="glow"/>.</summary>
    public ModelPart Glowing(float glow) => this with { Glow = glow };

    /// <summary>This part with the model's ground shadow.</summary>
    public ModelPart WithShadow() => this with { CastsShadow = true };

    /// <summary>This part moving by itself.</summary>
    public ModelPart Moving(SimpleAnimationMode mode, float speed, float amplitude = 0.1f, Vector3? axis = null) =>
        this with { Motion = new PartMotion(mode, speed, amplitude, axis ?? Vector3.UnitY) };

    /// <summary>This part turned by Euler degrees.</summary>
    public ModelPart Turned(double pitch, double yaw, double roll) => this with { Rotation = new Vector3((float)pitch, (float)yaw, (float)roll) };

    /// <summary>Every part of this subtree, this one first.</summary>
    public IEnumerable<ModelPart> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Children)
        {
            foreach (var part in child.SelfAndDescendants())
                yield return part;
        }
    }
}

/// <summary>A part's own looping motion, played by a simple animation on it.</summary>
public sealed record PartMotion(SimpleAnimationMode Mode, float Speed, float Amplitude, Vector3 Axis);
