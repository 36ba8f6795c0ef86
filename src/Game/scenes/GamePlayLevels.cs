using System.Numerics;

namespace SeekStash.Game;

/// <summary>One place the player must walk to, and the cut scene that follows it.</summary>
/// <param name="Offset">The zone's centre, from the level's origin.</param>
/// <param name="HalfSize">Half the zone's size on each axis.</param>
/// <param name="CutSceneSeconds">Length of the cut scene after it, in game seconds.</param>
/// <param name="Text">What the task asks (the first one is read out on the story panel).</param>
public readonly record struct TaskPlace(Vector3 Offset, Vector3 HalfSize, float CutSceneSeconds, string Text);

/// <summary>The layout of one level: where it lies, where the player starts, its time limit and tasks.</summary>
/// <param name="Number">The level number, from 1.</param>
/// <param name="Origin">Where the level's area lies in the world.</param>
/// <param name="SpawnOffset">The player's start, from the origin.</param>
/// <param name="SpawnYaw">Which way the player faces at the start, in degrees about Y (0 is +Z). The
/// camera starts 2 units ahead of the spawn point looking back at the player, so a player facing
/// 180 has the level's tasks (toward +Z) in front of the camera.</param>
/// <param name="TimeLimit">Seconds on the countdown.</param>
/// <param name="Tasks">The tasks in the order they are played.</param>
public sealed record LevelLayout(int Number, Vector3 Origin, Vector3 SpawnOffset, float SpawnYaw, int TimeLimit, TaskPlace[] Tasks)
{
    public Vector3 Spawn => Origin + SpawnOffset;
}

/// <summary>
/// The ten levels of the gameplay scene, as a designer would lay them out. Until the level
/// mechanics join, every task is a place to walk to; each level lies in its own strip of the
/// world, 80 units apart, so that one level's places never overlap another's.
/// </summary>
public static class GamePlayLevels
{
    public const float LevelSpacing = 80f;
    public static readonly Vector3 Zone = new(1.5f, 2f, 1.5f);

    public static readonly LevelLayout[] All =
    [
        Level(1, 120,
            Task(0, 8, 2f, "Walk to the glowing mark by the garden gate."),
            Task(6, 16, 2f, "Now the shed: the next mark is beside it.")),
        Level(2, 130,
            Task(-5, 9, 2f, "Find the mark near the sandpit."),
            Task(4, 18, 2f, "Cross the lawn to the next mark.")),
        Level(3, 140,
            Task(3, 10, 2f, "The first mark is behind the hedge."),
            Task(-6, 17, 2f, "Go round the pond to the second mark."),
            Task(2, 26, 2f, "The last mark waits at the fence.")),
        Level(4, 150,
            Task(-4, 8, 2f, "Start at the mark by the swing."),
            Task(7, 15, 2f, "Head for the tree house."),
            Task(0, 25, 2f, "Finish at the back door.")),
        Level(5, 160,
            Task(5, 9, 2f, "Find the mark under the washing line."),
            Task(-5, 18, 2f, "Then the one by the bins."),
            Task(6, 27, 2f, "And the one at the gate.")),
        Level(6, 170,
            Task(0, 10, 2f, "Walk to the mark on the patio."),
            Task(-7, 18, 2f, "Slip past the flower beds."),
            Task(5, 26, 2f, "Reach the garage."),
            Task(-2, 34, 2f, "End at the garden wall.")),
        Level(7, 180,
            Task(6, 8, 2f, "First the mark by the bench."),
            Task(-4, 16, 2f, "Now the compost heap."),
            Task(3, 25, 2f, "Then the greenhouse."),
            Task(-6, 33, 2f, "Last, the old well.")),
        Level(8, 190,
            Task(-3, 9, 2f, "Go to the mark by the kennel."),
            Task(6, 17, 2f, "Cross to the vegetable patch."),
            Task(-5, 25, 2f, "Find the mark at the woodpile."),
            Task(4, 34, 2f, "Finish by the hammock.")),
        Level(9, 200,
            Task(4, 8, 2f, "Start at the bird bath."),
            Task(-6, 15, 2f, "Then the rose arch."),
            Task(5, 23, 2f, "Go on to the pergola."),
            Task(-3, 31, 2f, "Pass the fountain."),
            Task(2, 39, 2f, "End at the orchard.")),
        Level(10, 210,
            Task(-5, 8, 2f, "The last day in the garden: first the mark by the steps."),
            Task(6, 15, 2f, "Then the pond's jetty."),
            Task(-4, 23, 2f, "On to the playhouse."),
            Task(5, 31, 2f, "Past the shed once more."),
            Task(0, 40, 2f, "And home to the front door.")),
    ];

    private static LevelLayout Level(int number, int timeLimit, params TaskPlace[] tasks) =>
        new(number, new Vector3(0f, 0f, (number - 1) * LevelSpacing), Vector3.Zero, 180f, timeLimit, tasks);

    private static TaskPlace Task(float x, float z, float cutSceneSeconds, string text) =>
        new(new Vector3(x, 0f, z), Zone, cutSceneSeconds, text);
}
