using System.Numerics;
using BenchmarkDotNet.Attributes;
using SeekStash.Engine.Navigation;

namespace SeekStash.Bench.Navigation;

/// <summary>
/// A path query between random points of the bench level (each call takes the next of 4096
/// pairs) and a whole mesh build. Targets: a query at most 10 µs, a build at most 30 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavMeshBenchmarks
{
    private readonly List<Vector3> _corners = new(64);
    private NavMesh _mesh = null!;
    private (Vector3 From, Vector3 To)[] _queries = [];
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _mesh = NavBenchLevel.Build();
        _queries = NavBenchLevel.Queries(_mesh, 4096, seed: 11);
        Console.WriteLine($"// bench level: {_mesh.TriangleCount} triangles, {_mesh.IslandCount} islands");
    }

    [Benchmark]
    public bool FindPath()
    {
        var (from, to) = _queries[_next];
        _next = (_next + 1) & (_queries.Length - 1);
        return _mesh.TryFindPath(from, to, _corners);
    }

    [Benchmark]
    public int BuildMesh() => NavBenchLevel.Build().TriangleCount;
}
