using SeekStash.Engine.Core;
using SeekStash.Engine.Navigation;

namespace SeekStash.Game;

/// <summary>
/// A level's walkable floor, handed to the surface beside it when the level is set up. The mesh
/// is built with the scene (on the loading thread when a loading panel loads it), so that the
/// frame in which the level starts does not pay for it.
/// </summary>
public sealed class LevelNavigation : Script
{
    public NavArea area = null!;
    public NavObstacle[] footprints = [];
    public float agentRadius = 0.35f;

    public NavMesh? Mesh { get; private set; }

    /// <summary>Builds the mesh now, unless it was built already; <paramref name="built"/>, when given, is the mesh of this same floor built before.</summary>
    public void Prebuild(NavMesh? built = null) => Mesh ??= built ?? NavMesh.Build(area, footprints, agentRadius);

    protected override void OnCreate()
    {
        Prebuild();
        SceneObject.GetComponent<NavMeshSurface>()!.Mesh = Mesh;
    }
}
