using System.Numerics;
using SeekStash.Engine.Navigation;

namespace SeekStash.Bench.Navigation;

/// <summary>
/// The levels the navigation timings are measured on, laid out from fixed seeds so runs compare:
/// open ground (a 60 x 60 floor with 60 obstacles of every kind: turned tables, round trunks,
/// rocks) and a maze of about 800 wall pieces with 1.2 m corridors.
/// </summary>
internal static class NavBenchLevel
{
    public const float AgentRadius = 0.5f;

    public static NavLevel Open { get; } = NavLevelKinds.Open(2024) with { AgentRadius = AgentRadius };

    public static NavLevel Maze { get; } = NavLevelKinds.Maze(2024);

    /// <summary>Pairs of points on the mesh, drawn uniformly over the floor.</summary>
    public static (Vector3 From, Vector3 To)[] Queries(NavLevel level, NavMesh mesh, int count, int seed) =>
        NavQuality.Pairs(mesh, ReferenceOutline.Walkable(level), level, count, seed);
}
