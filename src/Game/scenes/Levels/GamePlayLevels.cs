using System.Numerics;

namespace SeekStash.Game;

/// <summary>
/// The ten levels of the level mode, in order, and where each lies in the gameplay scene's world:
/// a strip of its own, 80 units apart along Z, so that one level's places never overlap another's.
/// </summary>
public static class GamePlayLevels
{
    public const float LevelSpacing = 80f;

    public static readonly LevelDescription[] All =
    [
        Level01.Description,
        Level02.Description,
        Level03.Description,
        Level04.Description,
        Level05.Description,
        Level06.Description,
        Level07.Description,
        Level08.Description,
        Level09.Description,
        Level10.Description,
    ];

    /// <summary>Level <paramref name="number"/>, from 1.</summary>
    public static LevelDescription For(int number) => All[number - 1];

    /// <summary>The level the gameplay scene plays: the stored one, brought into range as the scene's set-up does.</summary>
    public static LevelDescription Played() => For(StoredRange.PlayedLevel());

    /// <summary>Where level <paramref name="number"/>'s coordinates start in the world.</summary>
    public static Vector3 OriginOf(int number) => new(0f, 0f, (number - 1) * LevelSpacing);

    /// <summary>The world position of the point <paramref name="at"/> of level <paramref name="number"/>, on the ground.</summary>
    public static Vector3 InWorld(int number, Vector2 at) => OriginOf(number) + new Vector3(at.X, 0f, at.Y);

    /// <summary>The countdown's seconds of each level, at index level number minus 1.</summary>
    public static int[] TimeLimits() => [.. All.Select(l => l.TimeLimit)];

    /// <summary>Where the child starts in level <paramref name="number"/>, in the world.</summary>
    public static Vector3 SpawnOf(int number) => InWorld(number, For(number).Spawn);
}
