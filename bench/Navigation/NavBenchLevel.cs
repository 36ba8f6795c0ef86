using System.Numerics;
using SeekStash.Engine.Navigation;

namespace SeekStash.Bench.Navigation;

/// <summary>
/// The level the navigation figures are measured on: a 60 x 60 floor with 60 obstacles of every
/// kind (turned tables, round trunks, rocks), laid out from a fixed seed so runs compare.
/// </summary>
internal static class NavBenchLevel
{
    public const float Size = 60f;
    public const int ObstacleCount = 60;
    public const float AgentRadius = 0.5f;

    public static NavArea Area { get; } = NavArea.Rectangle(Vector2.Zero, new Vector2(Size, Size));

    public static IReadOnlyList<NavObstacle> Obstacles { get; } = MakeObstacles(new Random(2024));

    public static NavMesh Build() => NavMesh.Build(Area, Obstacles, AgentRadius);

    /// <summary>Pairs of points on the mesh, drawn uniformly over the floor.</summary>
    public static (Vector3 From, Vector3 To)[] Queries(NavMesh mesh, int count, int seed)
    {
        var random = new Random(seed);
        var queries = new (Vector3, Vector3)[count];
        for (int i = 0; i < count; i++) queries[i] = (PointOnMesh(mesh, random), PointOnMesh(mesh, random));
        return queries;
    }

    private static Vector3 PointOnMesh(NavMesh mesh, Random random)
    {
        while (true)
        {
            var p = new Vector3(random.NextSingle() * Size, 0f, random.NextSingle() * Size);
            if (mesh.IsOnMesh(p)) return p;
        }
    }

    private static NavObstacle[] MakeObstacles(Random random)
    {
        var obstacles = new NavObstacle[ObstacleCount];
        for (int i = 0; i < obstacles.Length; i++)
        {
            var center = new Vector2(2f + random.NextSingle() * (Size - 4f), 2f + random.NextSingle() * (Size - 4f));
            obstacles[i] = (i % 3) switch
            {
                0 => NavObstacle.Rectangle(center,
                    new Vector2(1f + random.NextSingle() * 4f, 0.5f + random.NextSingle() * 1.5f),
                    random.NextSingle() * MathF.PI),
                1 => NavObstacle.Circle(center, 0.4f + random.NextSingle() * 1.1f),
                _ => NavObstacle.Polygon(Rock(center, 0.6f + random.NextSingle() * 1.4f, random)),
            };
        }
        return obstacles;
    }

    // A convex blob of five to seven points around the centre.
    private static Vector2[] Rock(Vector2 center, float radius, Random random)
    {
        int n = 5 + random.Next(3);
        var points = new Vector2[n];
        for (int k = 0; k < n; k++)
        {
            float angle = (k + 0.3f * random.NextSingle()) * MathF.Tau / n;
            float r = radius * (0.75f + 0.25f * random.NextSingle());
            points[k] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return points;
    }
}
