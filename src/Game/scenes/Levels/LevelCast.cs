using System.Numerics;

namespace SeekStash.Game;

/// <summary>How an enemy looks.</summary>
public enum EnemyLook
{
    /// <summary>The grown-up (the neighbour).</summary>
    Grownup,

    /// <summary>The guard.</summary>
    Guard,
}

/// <summary>An enemy, the waypoints it patrols (it starts at the first) and how it hunts.</summary>
/// <param name="Look">Who it is.</param>
/// <param name="WayPoints">Patrol points, (X, Z); at least one.</param>
public sealed record Patrol(EnemyLook Look, params Vector2[] WayPoints)
{
    /// <summary>Walking and running speed, metres a second.</summary>
    public float Speed { get; init; } = 2.6f;

    /// <summary>How near it must come to catch, metres.</summary>
    public float CatchRange { get; init; } = 0.9f;

    /// <summary>How far it notices the child or a companion, metres all round.</summary>
    public float Sight { get; init; } = 4f;
}

/// <summary>What a companion does.</summary>
public enum CompanionKind
{
    /// <summary>The puppy: fetches hidden objects to the drop point, and can be caught.</summary>
    Fetching,

    /// <summary>The cat: follows the child everywhere.</summary>
    Following,
}

/// <summary>A companion and where it starts.</summary>
public readonly record struct Companion(CompanionKind Kind, Vector2 At);

/// <summary>A grown-up who stands at <paramref name="At"/> facing <paramref name="Yaw"/> degrees, for the story.</summary>
public readonly record struct Bystander(Vector2 At, float Yaw = 0f);
