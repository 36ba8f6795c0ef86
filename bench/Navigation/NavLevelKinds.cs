using System.Numerics;
using SeekStash.Engine.Navigation;

namespace SeekStash.Bench.Navigation;

/// <summary>A floor and what stands on it, ready to build a mesh from.</summary>
internal sealed record NavLevel(string Kind, NavArea Area, IReadOnlyList<NavObstacle> Obstacles, float AgentRadius, Vector2 Min, Vector2 Max)
{
    public NavMesh Build() => NavMesh.Build(Area, Obstacles, AgentRadius);
}

/// <summary>
/// The kinds of level the path figures are taken on, each drawn from a seed: open ground with a
/// mix of things, turned boxes, a room's worth of small clutter, and a maze of abutting wall pieces.
/// </summary>
internal static class NavLevelKinds
{
    /// <summary>The child's radius in the game.</summary>
    public const float AgentRadius = 0.35f;

    public static NavLevel Open(int seed)
    {
        var random = new Random(seed);
        var obstacles = new NavObstacle[60];
        for (int i = 0; i < obstacles.Length; i++)
        {
            var center = RandomPoint(random, 2f, 58f);
            obstacles[i] = (i % 3) switch
            {
                0 => NavObstacle.Rectangle(center, new Vector2(1f + random.NextSingle() * 4f, 0.5f + random.NextSingle() * 1.5f), random.NextSingle() * MathF.PI),
                1 => NavObstacle.Circle(center, 0.4f + random.NextSingle() * 1.1f),
                _ => NavObstacle.Polygon(Rock(center, 0.6f + random.NextSingle() * 1.4f, random)),
            };
        }
        return Square("open", 60f, obstacles);
    }

    /// <summary>60 boxes on a 60 m square, every other one turned by any angle.</summary>
    public static NavLevel TurnedBoxes(int seed)
    {
        var random = new Random(seed);
        var obstacles = new NavObstacle[60];
        for (int i = 0; i < obstacles.Length; i++)
        {
            var center = RandomPoint(random, 2f, 58f);
            var size = new Vector2(1f + random.NextSingle() * 5f, 0.5f + random.NextSingle() * 2.5f);
            obstacles[i] = NavObstacle.Rectangle(center, size, i % 2 == 0 ? random.NextSingle() * MathF.PI : 0f);
        }
        return Square("turned boxes", 60f, obstacles);
    }

    /// <summary>A 30 m square strewn with 300 chairs, stools, toys and crates, some touching.</summary>
    public static NavLevel SmallClutter(int seed)
    {
        var random = new Random(seed);
        var obstacles = new NavObstacle[300];
        for (int i = 0; i < obstacles.Length; i++)
        {
            var center = RandomPoint(random, 0.5f, 29.5f);
            obstacles[i] = i % 2 == 0
                ? NavObstacle.Circle(center, 0.1f + random.NextSingle() * 0.25f)
                : NavObstacle.Rectangle(center, new Vector2(0.3f + random.NextSingle() * 0.6f, 0.3f + random.NextSingle() * 0.6f), random.NextSingle() * MathF.PI);
        }
        return Square("small clutter", 30f, obstacles);
    }

    /// <summary>
    /// A maze of <paramref name="cells"/> x <paramref name="cells"/> rooms with corridors 1.2 m
    /// wide between 0.2 m walls: one wall piece per cell side, each overlapping its neighbours at
    /// the joints as a builder lays them; the walls across the z axis are turned a quarter turn,
    /// so their corners are off the others' in the last bits. A share of the inner walls is left
    /// out so there are loops, and with them more than one way round.
    /// </summary>
    public static NavLevel Maze(int seed, int cells = 28, float openShare = 0.06f)
    {
        var obstacles = MazeWalls(seed, cells, openShare);
        float side = cells * MazePitch;
        return new NavLevel("maze", NavArea.Rectangle(Vector2.Zero, new Vector2(side)), obstacles, AgentRadius, Vector2.Zero, new Vector2(side));
    }

    public const float MazeWall = 0.2f;
    public const float MazePitch = 1.2f + MazeWall;

    public static List<NavObstacle> MazeWalls(int seed, int cells, float openShare)
    {
        var random = new Random(seed);
        // east[x, z]: the wall on the +x side of cell (x, z); north[x, z]: on its +z side.
        var east = new bool[cells, cells];
        var north = new bool[cells, cells];
        for (int x = 0; x < cells; x++)
            for (int z = 0; z < cells; z++)
                east[x, z] = north[x, z] = true;

        var seen = new bool[cells, cells];
        var stack = new Stack<(int X, int Z)>();
        stack.Push((0, 0));
        seen[0, 0] = true;
        var options = new List<(int X, int Z)>(4);
        while (stack.Count > 0)
        {
            var (x, z) = stack.Peek();
            options.Clear();
            if (x > 0 && !seen[x - 1, z]) options.Add((x - 1, z));
            if (x < cells - 1 && !seen[x + 1, z]) options.Add((x + 1, z));
            if (z > 0 && !seen[x, z - 1]) options.Add((x, z - 1));
            if (z < cells - 1 && !seen[x, z + 1]) options.Add((x, z + 1));
            if (options.Count == 0)
            {
                stack.Pop();
                continue;
            }
            var next = options[random.Next(options.Count)];
            if (next.X != x) east[Math.Min(x, next.X), z] = false;
            else north[x, Math.Min(z, next.Z)] = false;
            seen[next.X, next.Z] = true;
            stack.Push(next);
        }

        var walls = new List<NavObstacle>();
        for (int x = 0; x < cells; x++)
        {
            for (int z = 0; z < cells; z++)
            {
                bool innerEast = x < cells - 1, innerNorth = z < cells - 1;
                if (east[x, z] && !(innerEast && random.NextSingle() < openShare))
                    walls.Add(Wall((x + 1) * MazePitch, (z + 0.5f) * MazePitch, alongZ: true));
                if (north[x, z] && !(innerNorth && random.NextSingle() < openShare))
                    walls.Add(Wall((x + 0.5f) * MazePitch, (z + 1) * MazePitch, alongZ: false));
            }
            walls.Add(Wall((x + 0.5f) * MazePitch, 0f, alongZ: false));
            walls.Add(Wall(0f, (x + 0.5f) * MazePitch, alongZ: true));
        }
        return walls;
    }

    // A piece one cell long plus the wall's thickness, so that pieces meeting at a joint overlap.
    private static NavObstacle Wall(float x, float z, bool alongZ) =>
        NavObstacle.Rectangle(new Vector2(x, z), new Vector2(MazePitch + MazeWall, MazeWall), alongZ ? MathF.PI / 2f : 0f);

    private static NavLevel Square(string kind, float size, NavObstacle[] obstacles) =>
        new(kind, NavArea.Rectangle(Vector2.Zero, new Vector2(size)), obstacles, AgentRadius, Vector2.Zero, new Vector2(size));

    private static Vector2 RandomPoint(Random random, float min, float max) =>
        new(min + random.NextSingle() * (max - min), min + random.NextSingle() * (max - min));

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
