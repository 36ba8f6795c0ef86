using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Storage;
using SeekStash.Game;

namespace SeekStash.Bench.Scenes;

/// <summary>
/// `dotnet run -c Release --project bench -- gameplayload [level ...]`: what one load of the
/// gameplay scene builds for each level named (levels 1 and 3 by default): its scene objects, its
/// mesh renderers and the bytes the building thread allocates. The figures are of a restart: the
/// scene is built once before, so that what a first load alone sets up is not counted.
/// </summary>
internal static class GamePlayLoad
{
    public const string Mode = "gameplayload";

    public static void Run(string[] args)
    {
        Log.ToStandardError = false;
        StoredSettings.OpenInMemory();
        var runtime = new Runtime();
        EngineServices.InstallAll(runtime);
        GameScenes.RegisterAll(runtime.Scenes);
        int[] levels = args.Length > 1 ? [.. args.Skip(1).Select(int.Parse)] : [1, 3];
        var renderers = new List<MeshRenderer>();
        foreach (var level in levels)
        {
            GamePrefs.SetCurrentLevelNumber(level);
            runtime.Scenes.Build(GamePlayScene.Name);
            GC.Collect();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var scene = runtime.Scenes.Build(GamePlayScene.Name);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            renderers.Clear();
            scene.FindComponents(renderers, includeHidden: true);
            Console.WriteLine($"level {level}: {scene.ObjectCount} scene objects, {renderers.Count} mesh renderers, {allocated / 1e6:F1} MB allocated");
        }
        runtime.Shutdown();
        StoredSettings.Close();
    }
}
