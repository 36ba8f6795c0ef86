using BenchmarkDotNet.Attributes;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Storage;
using SeekStash.Game;

namespace SeekStash.Bench.Scenes;

/// <summary>
/// The main-thread part of a background load: the frame in which the built gameplay scene
/// replaces the running one (the old one destroyed, the new one's creation steps run). The
/// loading bar stalls for exactly this long, so it should stay well under a frame.
/// </summary>
[MemoryDiagnoser]
public class SceneSwapBenchmarks
{
    private Runtime _runtime = null!;
    private Scene _next = null!;

    [GlobalSetup]
    public void SetUp()
    {
        Log.ToStandardError = false;
        GameStatics.Reset();
        StoredSettings.OpenInMemory();
        _runtime = new Runtime();
        EngineServices.InstallAll(_runtime);
        GameScenes.RegisterAll(_runtime.Scenes);
        _runtime.Scenes.StartNow(GamePlayScene.Name);
        for (var i = 0; i < 5; i++)
            _runtime.RunFrame(1f / 60f);
    }

    // The build runs on the loader's thread in the game; here it is outside the measured part.
    [IterationSetup]
    public void BuildNext() => _next = _runtime.Scenes.Build(GamePlayScene.Name);

    [GlobalCleanup]
    public void CleanUp()
    {
        _runtime.Shutdown();
        StoredSettings.Close();
    }

    /// <summary>The gameplay scene (about 4,000 objects, 400 of them active) replaced by a new one.</summary>
    [Benchmark]
    public void SwapGamePlayScene() => _runtime.Scenes.Swap(_next);
}
