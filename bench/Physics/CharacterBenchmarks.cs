using System.Numerics;
using BenchmarkDotNet.Attributes;
using SeekStash.Engine.Characters;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Scenes;

namespace SeekStash.Bench.Physics;

/// <summary>
/// One frame of 15 characters walked by their third-person controllers through the yard of
/// static boxes, with the stick turning slowly so that they keep meeting walls and crates.
/// </summary>
[MemoryDiagnoser]
public class CharacterBenchmarks
{
    private const float Dt = 1f / 60f;
    private Runtime _runtime = null!;
    private CharacterWalkSystem _walking = null!;
    private int _frame;

    [GlobalSetup]
    public void SetUp()
    {
        _runtime = BenchLevel.Start(Build);
        _walking = _runtime.Require<CharacterWalkSystem>();
        for (var i = 0; i < 120; i++)
            Walk();
    }

    [GlobalCleanup]
    public void CleanUp() => _runtime.Shutdown();

    /// <summary>The walking of all 15 characters in one frame.</summary>
    [Benchmark]
    public void Walk()
    {
        _frame++;
        var angle = _frame * 0.02f;
        GameInput.SetVirtualAxis("Horizontal", MathF.Cos(angle));
        GameInput.SetVirtualAxis("Vertical", MathF.Sin(angle));
        _walking.Walk(Dt);
    }

    private static void Build(Scene scene)
    {
        for (var i = 0; i < 15; i++)
        {
            var walker = scene.CreateObject("Walker" + i);
            walker.Transform.Position = new Vector3(-14f + i * 2f, 0f, -16f + i % 3 * 1.5f);
            walker.AddComponent<CharacterController>();
            walker.AddComponent<ThirdPersonController>();
        }
    }
}
