using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;

namespace SeekStash.Game;

/// <summary>Where a model is put: at the root of a scene or under an object. Either converts to it.</summary>
public readonly struct ModelParent
{
    private readonly Scene? scene;
    private readonly SceneObject? parent;

    private ModelParent(Scene? scene, SceneObject? parent)
    {
        this.scene = scene;
        this.parent = parent;
    }

    public static implicit operator ModelParent(Scene scene) => new(scene ?? throw new ArgumentNullException(nameof(scene)), null);

    public static implicit operator ModelParent(SceneObject parent) => new(null, parent ?? throw new ArgumentNullException(nameof(parent)));

    /// <summary>Makes a new object named <paramref name="name"/> here.</summary>
    public SceneObject Create(string name) =>
        parent is not null ? new SceneObject(parent, name)
        : scene is not null ? new SceneObject(scene, name)
        : throw new InvalidOperationException("A model needs a scene or a parent object to go into.");
}
