using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Rendering;

namespace SeekStash.Game;

/// <summary>Turns a model's design into scene objects: one object per part, a mesh renderer on each shape.</summary>
public static class ModelBuilder
{
    private static readonly Dictionary<(Color, float), Material> Materials = [];

    /// <summary>Builds <paramref name="design"/> under <paramref name="parent"/> and returns its root object.</summary>
    /// <param name="design">The model's parts.</param>
    /// <param name="parent">Where the model goes.</param>
    /// <param name="isStatic">Scenery that never moves: its renderers are merged into the scene's static meshes.</param>
    public static SceneObject Build(ModelPart design, ModelParent parent, bool isStatic = false)
    {
        ArgumentNullException.ThrowIfNull(design);
        var root = parent.Create(design.Name);
        Fill(root, design, isStatic);
        return root;
    }

    /// <summary>The shared material of a colour and glow (equal materials draw together).</summary>
    public static Material MaterialOf(Color colour, float glow = 0f)
    {
        lock (Materials)
        {
            if (!Materials.TryGetValue((colour, glow), out var material))
            {
                material = new Material(colour, Emissive: glow) { Name = colour.ToString() };
                Materials[(colour, glow)] = material;
            }
            return material;
        }
    }

    private static void Fill(SceneObject o, ModelPart part, bool isStatic)
    {
        var t = o.Transform;
        t.LocalPosition = part.Position;
        t.LocalRotation = Transform.FromEuler(part.Rotation);
        t.LocalScale = part.Scale;
        if (part.Shape is { } shape)
        {
            var renderer = o.AddComponent<MeshRenderer>();
            renderer.Shape = shape;
            renderer.Material = MaterialOf(part.Colour, part.Glow);
            renderer.CastsShadow = part.CastsShadow;
            renderer.IsStatic = isStatic && part.Motion is null;
        }
        if (part.Motion is { } motion)
        {
            var animation = o.AddComponent<SimpleAnimation>();
            animation.Mode = motion.Mode;
            animation.Speed = motion.Speed;
            animation.Amplitude = motion.Amplitude;
            animation.Axis = motion.Axis;
        }
        foreach (var child in part.Children)
            Fill(new SceneObject(o, child.Name), child, isStatic && child.Motion is null);
    }
}
