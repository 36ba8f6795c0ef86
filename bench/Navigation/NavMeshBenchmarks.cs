using System.Numerics;
using BenchmarkDotNet.Attributes;
using SeekStash.Engine.Navigation;

namespace SeekStash.Bench.Navigation;

/// <summary>
/// A path query between random points (each call takes the next of 4096 pairs) and a whole mesh
/// build, on open ground and on a maze. Targets: a query at most 10 µs on open ground and 30 µs
/// on the maze, allocating nothing; a build at most 30 ms on open ground and 50 ms on the maze.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavMeshBenchmarks
{
    private readonly List<Vector3> _corners = new(256);
    private NavLevel _level = null!;
    private NavMesh _mesh = null!;
    private (Vector3 From, Vector3 To)[] _queries = [];
    private int _next;

    [Params("open", "maze")]
    public string Level { get; set; } = "open";

    [GlobalSetup]
    public void Setup()
    {
        _level = Level == "maze" ? NavBenchLevel.Maze : NavBenchLevel.Open;
        _mesh = _level.Build();
        _queries = NavBenchLevel.Queries(_level, _mesh, 4096, seed: 11);
        Console.WriteLine($"// {Level}: {_mesh.TriangleCount} triangles, {_mesh.IslandCount} islands");
    }

    [Benchmark]
    public bool FindPath()
    {
        var (from, to) = _queries[_next];
        _next = (_next + 1) & (_queries.Length - 1);
        return _mesh.TryFindPath(from, to, _corners);
    }

    [Benchmark]
    public int BuildMesh() => _level.Build().TriangleCount;
}
