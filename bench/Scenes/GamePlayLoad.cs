using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Storage;
using SeekStash.Game;

namespace SeekStash.Bench.Scenes;

/// <summary>
/// `dotnet run -c Release --project bench -- gameplayload [level ...]`: what one load of the
/// gameplay scene builds for each level named (levels 1 and 3 by default): its scene objects, its
/// mesh renderers and the bytes the building thread allocates, at the level's first load in the
/// process and at a restart of it. The free mode's scene is built first, so that what the very
/// first build of the process alone sets up is not counted.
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
        runtime.Scenes.Build(FreeModeScene.Name);
        foreach (var level in levels)
        {
            GamePrefs.SetCurrentLevelNumber(level);
            var first = Measure(runtime);
            var restart = Measure(runtime);
            Console.WriteLine($"level {level}: {first.Objects} scene objects, {first.Renderers} mesh renderers; " +
                $"{first.Megabytes:F1} MB allocated at its first load, {restart.Megabytes:F1} MB at a restart");
        }
        runtime.Shutdown();
        StoredSettings.Close();
    }

    private static (int Objects, int Renderers, double Megabytes) Measure(Runtime runtime)
    {
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var scene = runtime.Scenes.Build(GamePlayScene.Name);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var renderers = new List<MeshRenderer>();
        scene.FindComponents(renderers, includeHidden: true);
        return (scene.ObjectCount, renderers.Count, allocated / 1e6);
    }
}
