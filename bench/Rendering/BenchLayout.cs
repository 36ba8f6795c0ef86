/*
 * Lays the primitives out in a near-square grid and derives the ground and camera from its size.
 * The constructor fixes each one's shape, colour, size, place and phase from its index alone, so
 * equal counts give equal layouts. Pose and World then compute the motion from the time passed in
 * and keep no state between frames.
 */
using SeekStash.Engine.Core;
using System.Numerics;
using SeekStash.Engine.Rendering;

namespace SeekStash.Bench.Rendering;

/// <summary>
/// The primitives both frame benchmarks draw: the same shapes, colours and places, computed the
/// same way each frame, so the bare loop and the engine draw the same picture.
/// </summary>
internal sealed class BenchLayout
{
    public static readonly Color[] Palette =
    [
        Color.FromHex("#E4572E"), Color.FromHex("#F3A712"), Color.FromHex("#A8C686"), Color.FromHex("#669BBC"),
        Color.FromHex("#7D5BA6"), Color.FromHex("#F0E6D2"), Color.FromHex("#3F826D"), Color.FromHex("#C44569"),
    ];

    public static readonly Color GroundColor = Color.FromHex("#8DB580");

    private const float Spacing = 1.7f;

    public BenchLayout(int count, bool moving)
    {
        Count = count;
        Moving = moving;
        Shapes = new PrimitiveShape[count];
        Colors = new Color[count];
        Places = new Vector3[count];
        Scales = new Vector3[count];
        Phases = new float[count];
        // Rows round up: 10 primitives give 4 columns and 3 rows. The count must be at least 1,
        // since zero columns would make the division throw.
        var columns = (int)MathF.Ceiling(MathF.Sqrt(count));
        var rows = (count + columns - 1) / columns;
        Depth = rows * Spacing;
        Width = columns * Spacing;
        for (var i = 0; i < count; i++)
        {
            var row = i / columns;
            var column = i % columns;
            // A multiplicative hash cut to 32 bits scatters the looks without a random generator.
            // Different bits feed colour, size and phase: i = 1 gets palette entry 1 and size
            // 0.71.
            var hash = (uint)(i * 2654435761u);
            Shapes[i] = (PrimitiveShape)(i % 6);
            Colors[i] = Palette[(hash >> 8) % (uint)Palette.Length];
            var size = 0.6f + (hash >> 20) % 40 / 100f;
            Scales[i] = Shapes[i] switch
            {
                PrimitiveShape.Capsule => new Vector3(size * 0.8f, size * 0.5f, size * 0.8f),
                PrimitiveShape.Plane => new Vector3(size * 1.4f, 1f, size * 1.4f),
                _ => new Vector3(size),
            };
            // Solid shapes are raised by half their size, capsules included, as their Y scale is
            // already halved. Planes float at 0.3 so that they do not coincide with the ground at
            // y = 0.
            var lift = Shapes[i] == PrimitiveShape.Plane ? 0.3f : Scales[i].Y * (Shapes[i] == PrimitiveShape.Capsule ? 1f : 0.5f);
            Places[i] = new Vector3((column - (columns - 1) * 0.5f) * Spacing, lift, 4f + row * Spacing);
            // Phases run from 0 to 6.27, just under a full turn.
            Phases[i] = (hash >> 4) % 628 / 100f;
        }
        // The camera backs off and rises with the grid's depth: 1000 primitives make it 54.4 deep
        // and put the eye at y = 33.92, z = -10.16.
        CameraPosition = new Vector3(0f, Depth * 0.55f + 4f, -Depth * 0.15f - 2f);
        CameraTarget = new Vector3(0f, 0f, 4f + Depth * 0.45f);
    }

    public int Count { get; }

    public bool Moving { get; }

    public PrimitiveShape[] Shapes { get; }

    public Color[] Colors { get; }

    public Vector3[] Places { get; }

    public Vector3[] Scales { get; }

    public float[] Phases { get; }

    public float Depth { get; }

    public float Width { get; }

    public Vector3 CameraPosition { get; }

    public Vector3 CameraTarget { get; }

    /// <summary>The ground under everything: centre and size.</summary>
    public (Vector3 Centre, Vector3 Scale) Ground => (new Vector3(0f, 0f, 4f + Depth * 0.5f), new Vector3(Width + 20f, 1f, Depth + 20f));

    /// <summary>Rotation and position of primitive <paramref name="i"/> at time <paramref name="t"/>.</summary>
    public (Quaternion Rotation, Vector3 Position) Pose(int i, float t)
    {
        if (!Moving)
            return (Quaternion.CreateFromYawPitchRoll(Phases[i], 0f, 0f), Places[i]);
        var phase = Phases[i];
        var rotation = Quaternion.CreateFromYawPitchRoll(phase + t * 1.3f, MathF.Sin(t + phase) * 0.3f, 0f);
        // The bob adds between 0 and 0.7, so a primitive never sinks below its resting place.
        return (rotation, Places[i] + new Vector3(0f, 0.35f + 0.35f * MathF.Sin(t * 2f + phase), 0f));
    }

    /// <summary>The world matrix of primitive <paramref name="i"/> at time <paramref name="t"/>.</summary>
    public Matrix4x4 World(int i, float t)
    {
        var (rotation, position) = Pose(i, t);
        // System.Numerics applies the leftmost matrix first; with the translation earlier, the
        // scale and rotation would also move the place.
        return Matrix4x4.CreateScale(Scales[i]) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
    }
}
