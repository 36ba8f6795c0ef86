/*
 * Measures the engine's frame loop with scripts that do next to nothing, so the figure is mostly
 * the cost of calling or resuming them. Both setups build the same flat scene through BuildScene,
 * differing only in the script attached, start it and run ten frames. The benchmarks have
 * identical bodies; which load they measure depends on the setup that targets them.
 */
using BenchmarkDotNet.Attributes;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Timing;

namespace SeekStash.Bench.Core;

/// <summary>
/// The engine's own cost per frame: 1,000 objects each with a script that has a per-frame step,
/// and 1,000 timed sequences that resume every frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Runtime _runtime = null!;

    [Params(1000)]
    public int Objects { get; set; }

    [GlobalSetup(Target = nameof(FrameWithScripts))]
    public void SetUpScripts()
    {
        Log.ToStandardError = false;
        _runtime = new Runtime();
        _runtime.Scenes.StartNow(BuildScene(seq: false));
        // The first frames start the scripts, and with them the sequences; running them here
        // leaves only the steady state to be measured.
        for (var i = 0; i < 10; i++)
            _runtime.RunFrame(1f / 60f);
    }

    [GlobalSetup(Target = nameof(FrameWithSequences))]
    public void SetUpSequences()
    {
        Log.ToStandardError = false;
        _runtime = new Runtime();
        _runtime.Scenes.StartNow(BuildScene(seq: true));
        for (var i = 0; i < 10; i++)
            _runtime.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void CleanUp() => _runtime.Shutdown();

    /// <summary>One frame of 1,000 scripts with a per-frame step.</summary>
    [Benchmark]
    public void FrameWithScripts() => _runtime.RunFrame(1f / 60f);

    /// <summary>One frame in which 1,000 waiting sequences resume and wait again.</summary>
    [Benchmark]
    public void FrameWithSequences() => _runtime.RunFrame(1f / 60f);

    private Engine.Core.Scene BuildScene(bool seq)
    {
        var scene = new Engine.Core.Scene("Bench");
        var root = scene.CreateObject("Root");
        for (var i = 0; i < Objects; i++)
        {
            // All objects are direct children of one root, so depth of hierarchy plays no part in
            // the figure.
            var o = new SceneObject(root, "O" + i);
            if (seq)
                o.AddComponent<Waiter>();
            else
                o.AddComponent<Spinner>();
        }
        return scene;
    }

    private sealed class Spinner : Script
    {
        private float _angle;

        protected override void OnFrame() => _angle += Clock.FrameTime;
    }

    private sealed class Waiter : Script
    {
        private int _ticks;

        /// <summary>
        /// Started once per object; the one iterator then serves for the whole run.
        /// </summary>
        protected override void OnFirstActive() => StartSequence(Tick());

        private IEnumerable<Wait> Tick()
        {
            // Has no end, so the number of waiting sequences stays the same however many frames
            // are measured.
            while (true)
            {
                yield return Wait.NextFrame;
                _ticks++;
            }
        }
    }
}
