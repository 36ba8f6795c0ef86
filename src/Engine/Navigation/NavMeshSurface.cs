using SeekStash.Engine.Core;

namespace SeekStash.Engine.Navigation;

/// <summary>
/// Puts a level's navigation mesh at the disposal of the path-finding agents of the running
/// scene: while this component is active and enabled, agents walk on its <see cref="Mesh"/>.
/// A level's set-up builds the mesh once and hands it to one surface object.
/// </summary>
public sealed class NavMeshSurface : Component
{
    /// <summary>The mesh agents walk on (set at scene set-up).</summary>
    public NavMesh? Mesh { get; set; }

    /// <inheritdoc />
    protected override void OnEnabled() => NavAgentSystem.Of(Engine).AddSurface(this);

    /// <inheritdoc />
    protected override void OnDisabled() => NavAgentSystem.Of(Engine).RemoveSurface(this);
}
