using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Navigation;

/// <summary>
/// Moves every active path-finding agent once per frame, after the timed sequences: each walks
/// its path, then agents that overlap are pushed apart a little, so no two end in one place.
/// </summary>
public sealed class NavAgentSystem : EngineSystem
{
    // Share of an overlap undone per frame: agents slide apart over a few frames instead of
    // jumping.
    private const float PushShare = 0.5f;

    private readonly List<NavAgent> _agents = [];
    private readonly List<NavMeshSurface> _surfaces = [];

    /// <inheritdoc />
    public override FramePhase Phase => FramePhase.Simulation;

    /// <summary>The mesh of the most recently enabled surface, or null when the scene has none.</summary>
    public NavMesh? Mesh
    {
        get
        {
            for (int i = _surfaces.Count - 1; i >= 0; i--)
            {
                if (_surfaces[i].Mesh is { } mesh) return mesh;
            }
            return null;
        }
    }

    /// <summary>Agents being moved.</summary>
    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>The runtime's agent system.</summary>
    /// <exception cref="InvalidOperationException">The runtime was made without one.</exception>
    public static NavAgentSystem Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Require<NavAgentSystem>();
    }

    /// <inheritdoc />
    public override void Run()
    {
        float dt = Clock.FrameTime;
        var mesh = Mesh;
        if (dt <= 0f || mesh is null) return;
        foreach (var agent in _agents) agent.Walk(mesh, dt);
        Separate(mesh);
        foreach (var agent in _agents) agent.SettleIfBlocked(_agents);
        foreach (var agent in _agents) agent.Apply(mesh, dt);
    }

    internal void AddAgent(NavAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void RemoveAgent(NavAgent agent) => _agents.Remove(agent);

    internal void AddSurface(NavMeshSurface surface)
    {
        if (!_surfaces.Contains(surface)) _surfaces.Add(surface);
    }

    internal void RemoveSurface(NavMeshSurface surface) => _surfaces.Remove(surface);

    private void Separate(NavMesh mesh)
    {
        for (int i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            for (int j = i + 1; j < _agents.Count; j++)
            {
                var b = _agents[j];
                float reach = a.Radius + b.Radius;
                var apart = b.FlatPosition - a.FlatPosition;
                float distance = apart.Length();
                if (distance >= reach) continue;
                // Two agents on the very same spot part along a fixed direction chosen by order.
                var direction = distance > 1e-5f ? apart / distance : new Vector2(MathF.Cos(i + 0.5f * j), MathF.Sin(i + 0.5f * j));
                var push = direction * ((reach - distance) * PushShare * 0.5f);
                a.Nudge(mesh, -push);
                b.Nudge(mesh, push);
            }
        }
    }
}
