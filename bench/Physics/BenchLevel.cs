/*
 * Brings up a running level for a benchmark: Start installs the engine services in a new runtime,
 * puts the fixed boxes into a scene, lets the caller's build add its own objects, and only then
 * starts the scene. The caller owns the returned runtime and shuts it down.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Scenes;

namespace SeekStash.Bench.Physics;

/// <summary>The yard the physics benchmarks play in: a floor, four walls and 55 crates, 60 static boxes.</summary>
internal static class BenchLevel
{
    public static Runtime Start(Action<Scene> build)
    {
        Log.ToStandardError = false;
        var runtime = new Runtime();
        EngineServices.InstallAll(runtime);
        var scene = new Scene("Bench");
        AddStatics(scene);
        build(scene);
        runtime.Scenes.StartNow(scene);
        return runtime;
    }

    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    private static void AddStatics(Scene scene)
    {
        // The floor's top lies at y = 0 and the walls' inner faces at 20 meet its edges; their
        // length of 42 closes the corners.
        Box(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box(scene, "North", new Vector3(0, 1.5f, 20.5f), new Vector3(42, 3, 1));
        Box(scene, "South", new Vector3(0, 1.5f, -20.5f), new Vector3(42, 3, 1));
        Box(scene, "East", new Vector3(20.5f, 1.5f, 0), new Vector3(1, 3, 42));
        Box(scene, "West", new Vector3(-20.5f, 1.5f, 0), new Vector3(1, 3, 42));
        for (var i = 0; i < 55; i++)
        {
            // Five rows of eleven: crate 12 is column 1, row 1, so x = -14.4 and z = -4.8.
            var x = -18f + i % 11 * 3.6f;
            var z = -15f + i / 11 * 7f + 3.2f;
            Box(scene, "Crate" + i, new Vector3(x, 0.5f, z), new Vector3(0.8f, 1f, 0.8f));
        }
    }
}
