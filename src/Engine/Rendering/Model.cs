using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;

namespace SeekStash.Engine.Rendering;

/// <summary>
/// Builds a compound model out of primitives: a root object with one child object per part,
/// each with its own mesh renderer. Scene builders use it for props the way an editor shows
/// them: the model, then its parts with their places, sizes and materials.
/// </summary>
/// <example>
/// <code>
/// Model.Create(garden, "Lamp", new Vector3(4, 0, 2), isStatic: true)
///     .Part("Pole", PrimitiveShape.Cylinder, metal, new Vector3(0, 1.5f, 0), new Vector3(0.1f, 3f, 0.1f))
///     .Part("Light", PrimitiveShape.Sphere, glow, new Vector3(0, 3.1f, 0), new Vector3(0.4f));
/// </code>
/// </example>
public sealed class Model
{
    private readonly bool _isStatic;
    private readonly bool _castsShadow;

    private Model(SceneObject root, bool isStatic, bool castsShadow)
    {
        Root = root;
        _isStatic = isStatic;
        _castsShadow = castsShadow;
    }

    /// <summary>The model's root object; the parts are its children.</summary>
    public SceneObject Root { get; }

    /// <summary>Starts a model at the root of <paramref name="scene"/>.</summary>
    /// <param name="scene">The scene.</param>
    /// <param name="name">The root object's name.</param>
    /// <param name="position">Where the model stands.</param>
    /// <param name="isStatic">Whether the parts are scenery that never moves (see <see cref="MeshRenderer.IsStatic"/>).</param>
    /// <param name="castsShadow">Whether the parts cast blob shadows.</param>
    /// <param name="yaw">Turn of the model about the vertical axis, in degrees.</param>
    public static Model Create(Scene scene, string name, Vector3 position, bool isStatic = false, bool castsShadow = false, float yaw = 0f)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Place(scene.CreateObject(name), position, isStatic, castsShadow, yaw);
    }

    /// <summary>Starts a model as a child of <paramref name="parent"/> (position relative to it).</summary>
    /// <inheritdoc cref="Create(Scene, string, Vector3, bool, bool, float)" path="/param"/>
    public static Model Create(SceneObject parent, string name, Vector3 position, bool isStatic = false, bool castsShadow = false, float yaw = 0f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return Place(new SceneObject(parent, name), position, isStatic, castsShadow, yaw);
    }

    /// <summary>Adds a part: a child object with a mesh renderer showing <paramref name="shape"/>.</summary>
    /// <param name="name">The part's object name.</param>
    /// <param name="shape">The primitive.</param>
    /// <param name="material">Its material.</param>
    /// <param name="position">Its centre, relative to the model's root.</param>
    /// <param name="scale">Its size (the primitives are 1 across).</param>
    /// <param name="eulerDegrees">Its rotation relative to the root (pitch X, yaw Y, roll Z), in degrees.</param>
    /// <param name="castsShadow">Overrides the model's shadow setting for this part.</param>
    public Model Part(string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale, Vector3 eulerDegrees = default, bool? castsShadow = null)
    {
        Add(name, MeshShapes.Get(shape), material, position, scale, eulerDegrees, castsShadow);
        return this;
    }

    /// <summary>Adds a part showing <c>mesh</c>, any mesh (a compound mesh made with <see cref="MeshBuilder"/>, say).</summary>
    /// <inheritdoc cref="Part(string, PrimitiveShape, Material, Vector3, Vector3, Vector3, bool?)" path="/param"/>
    public Model Part(string name, MeshData mesh, Material material, Vector3 position, Vector3 scale, Vector3 eulerDegrees = default, bool? castsShadow = null)
    {
        Add(name, mesh, material, position, scale, eulerDegrees, castsShadow);
        return this;
    }

    /// <summary>Adds a part and returns its renderer, for a part that a script changes later.</summary>
    /// <inheritdoc cref="Part(string, PrimitiveShape, Material, Vector3, Vector3, Vector3, bool?)" path="/param"/>
    public MeshRenderer AddPart(string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale, Vector3 eulerDegrees = default, bool? castsShadow = null) =>
        Add(name, MeshShapes.Get(shape), material, position, scale, eulerDegrees, castsShadow);

    /// <summary>A single primitive object under <paramref name="parent"/>: the shortest way to place one shape.</summary>
    public static MeshRenderer Primitive(SceneObject parent, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale, bool isStatic = false, bool castsShadow = false)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = new SceneObject(parent, name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        return Attach(o, MeshShapes.Get(shape), material, isStatic, castsShadow);
    }

    private MeshRenderer Add(string name, MeshData mesh, Material material, Vector3 position, Vector3 scale, Vector3 eulerDegrees, bool? castsShadow)
    {
        var o = new SceneObject(Root, name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        if (eulerDegrees != default)
            o.Transform.LocalEulerAngles = eulerDegrees;
        return Attach(o, mesh, material, _isStatic, castsShadow ?? _castsShadow);
    }

    private static MeshRenderer Attach(SceneObject o, MeshData mesh, Material material, bool isStatic, bool castsShadow)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.IsStatic = isStatic;
        renderer.CastsShadow = castsShadow;
        return renderer;
    }

    private static Model Place(SceneObject root, Vector3 position, bool isStatic, bool castsShadow, float yaw)
    {
        root.Transform.LocalPosition = position;
        if (yaw != 0f)
            root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return new Model(root, isStatic, castsShadow);
    }
}
