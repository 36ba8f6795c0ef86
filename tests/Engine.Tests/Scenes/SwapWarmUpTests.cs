using System.Numerics;
using System.Reflection;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Tests.Physics;

namespace SeekStash.Engine.Tests.Scenes;

public sealed class SwapWarmUpTests : IDisposable
{
    private const BindingFlags Any = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, MethodBase> CompiledAhead => new()
    {
        // what the swap into the probe's scene and out of it will run, and should find compiled
        { "the probe's disabled step", typeof(WarmUpProbe).GetMethod("OnDisabled", Any)! },
        { "a method that step calls", typeof(WarmUpProbe).GetMethod(nameof(WarmUpProbe.Forget), Any)! },
        { "the probe's creation step", typeof(WarmUpProbe).GetMethod("OnCreate", Any)! },
        { "the object's teardown", typeof(SceneObject).GetMethod("DestroyNow", Any)! },
        { "a collider leaving the world", typeof(PhysicsSystem).GetMethod("RemoveCollider", Any)! },
        { "the physics library's body removal", typeof(Jitter2.World).GetMethod(nameof(Jitter2.World.Remove), [typeof(Jitter2.Dynamics.RigidBody)])! },
    };

    [Theory]
    [MemberData(nameof(CompiledAhead))]
    public async Task A_background_load_compiles_the_code_of_its_swap_on_the_loading_thread_without_running_it(string name, MethodBase method)
    {
        _ = name;
        WarmUpProbe.Reset();
        _host.Register(1, "Probe", scene =>
        {
            var o = Build.Box(scene, "Crate", Vector3.Zero, Vector3.One);
            o.AddComponent<WarmUpProbe>();
        });
        _host.Register(2, "Empty", _ => { });
        _host.Start("Empty");
        _host.Runtime.Scenes.BuildBackgroundLoadsImmediately = false;
        var op = SceneLoading.LoadInBackground("Probe");
        op.AllowActivation = false;
        await op.WarmingUp!.WaitAsync(TimeSpan.FromSeconds(60));

        Assert.True(SwapWarmUp.WasPrepared(method));
        Assert.Equal(0, WarmUpProbe.Steps);

        // Compiled ahead, the steps still run as usual: created at the swap in, disabled at the swap out.
        op.AllowActivation = true;
        _host.Step();
        Assert.True(op.IsDone);
        SceneLoading.Load("Empty");
        _host.Step();
        Assert.Equal(2, WarmUpProbe.Steps);
    }

    private sealed class WarmUpProbe : Script
    {
        // Only these cases use the probe, one after another; a step run on the loading thread would show here too.
        private static int _steps;

        public static int Steps => _steps;

        public static void Reset() => _steps = 0;

        public static void Forget() => _steps++;

        protected override void OnCreate() => _steps = 1;

        protected override void OnDisabled() => Forget();
    }
}
