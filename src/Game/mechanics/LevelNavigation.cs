using SeekStash.Engine.Core;
using SeekStash.Engine.Navigation;

namespace SeekStash.Game;

/// <summary>
/// Builds a level's walkable floor when the level is set up, and hands it to the surface beside
/// it; only the level that is played pays for its mesh.
/// </summary>
public sealed class LevelNavigation : Script
{
    public NavArea area = null!;
    public NavObstacle[] footprints = [];
    public float agentRadius = 0.35f;

    public NavMesh? Mesh { get; private set; }

    protected override void OnCreate()
    {
        Mesh = NavMesh.Build(area, footprints, agentRadius);
        SceneObject.GetComponent<NavMeshSurface>()!.Mesh = Mesh;
    }
}
