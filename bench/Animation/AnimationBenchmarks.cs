/*
 * Measures what a frame costs when a scene is full of animated objects. Each benchmark has its own
 * setup, which hands a scene-filling callback to Start; Start installs the engine services, starts
 * the scene and runs it past its first frames. The measured methods then advance that same runtime
 * by a fixed sixtieth of a second, so animation state carries over from one call to the next.
 */
using BenchmarkDotNet.Attributes;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;

namespace SeekStash.Bench.Animation;

/// <summary>
/// Cost of the animation step: 100 seven-part models running and cross-fading, and 1,000 simple
/// widget animations. Both must allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private static readonly string[] Parts = ["Body", "Head", "ArmL", "ArmR", "LegL", "LegR", "Tail"];
    private readonly List<Animator> _animators = [];
    private Runtime _runtime = null!;
    private int _frame;

    [GlobalSetup(Target = nameof(FrameWithModels))]
    public void SetUpModels() => Start(scene =>
    {
        for (var i = 0; i < 100; i++)
        {
            var root = new SceneObject(scene, "Model" + i);
            var body = new SceneObject(root, Parts[0]);
            // Body is skipped because it already exists. The legs hang from the root, the head,
            // arms and tail from the body.
            foreach (var name in Parts.AsSpan(1))
                new SceneObject(name.StartsWith("Leg", StringComparison.Ordinal) ? root : body, name);
            var animator = root.AddComponent<Animator>();
            // Gives the speeds 0, 1, 2 and 3 to 25 models each.
            animator.SetFloat("Speed", i % 4);
            _animators.Add(animator);
        }
    });

    [GlobalSetup(Target = nameof(FrameWithWidgets))]
    public void SetUpWidgets() => Start(scene =>
    {
        for (var i = 0; i < 1000; i++)
        {
            var animation = new SceneObject(scene, "Widget" + i).AddComponent<SimpleAnimation>();
            animation.Mode = (SimpleAnimationMode)(i % 3);
        }
    });

    [GlobalCleanup]
    public void CleanUp() => _runtime.Shutdown();

    /// <summary>One frame of 100 models; every 30th frame each fires a one-shot, so fades are measured too.</summary>
    [Benchmark]
    public void FrameWithModels()
    {
        // Raised before the test, so the triggers fall on calls 30, 60 and so on; the mean spreads
        // their cost over all 30 calls.
        if (++_frame % 30 == 0)
        {
            foreach (var animator in _animators)
                animator.SetTrigger("Lifting");
        }
        _runtime.RunFrame(1f / 60f);
    }

    /// <summary>One frame of 1,000 pulsing, spinning and bobbing widgets.</summary>
    [Benchmark]
    public void FrameWithWidgets() => _runtime.RunFrame(1f / 60f);

    private void Start(Action<Engine.Core.Scene> build)
    {
        Log.ToStandardError = false;
        _runtime = new Runtime();
        EngineServices.InstallAll(_runtime);
        var scene = new Engine.Core.Scene("Bench");
        build(scene);
        _runtime.Scenes.StartNow(scene);
        // Keeps the work of the first frames out of the measurement.
        for (var i = 0; i < 10; i++)
            _runtime.RunFrame(1f / 60f);
    }
}
