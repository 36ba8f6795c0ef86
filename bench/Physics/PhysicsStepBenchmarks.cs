using System.Numerics;
using BenchmarkDotNet.Attributes;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Scenes;

namespace SeekStash.Bench.Physics;

/// <summary>
/// One fixed physics step of a level's worth of bodies: 60 static boxes, 15 kinematic capsules that
/// code moves every frame back and forth through 10 trigger zones, and 20 dynamic bodies, with the
/// trigger callbacks delivered to a script on every zone and capsule.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const float Dt = 1f / 60f;
    private readonly List<SceneObject> _movers = [];
    private readonly List<RigidBody> _dynamic = [];
    private Runtime _runtime = null!;
    private PhysicsSystem _physics = null!;
    private int _frame;

    /// <summary>Whether the dynamic bodies are kept awake (else they settle and sleep, as they do in play).</summary>
    [Params(false, true)]
    public bool KeepAwake { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _runtime = BenchLevel.Start(Build);
        _physics = _runtime.GetSystem<PhysicsSystem>()!;
        // Let the dynamic bodies land and the pairs form, then measure the steady state.
        for (var i = 0; i < 240; i++)
            Step();
        if (_physics.TriggerPairCount == 0)
            throw new InvalidOperationException("The capsules are not crossing the zones.");
    }

    [GlobalCleanup]
    public void CleanUp() => _runtime.Shutdown();

    /// <summary>One fixed step with the capsules moved, trigger events included.</summary>
    [Benchmark]
    public void Step()
    {
        _frame++;
        for (var i = 0; i < _movers.Count; i++)
        {
            var phase = _frame * Dt * 1.5f + i;
            _movers[i].Transform.Position = new Vector3(MathF.Sin(phase) * 12f, 1f, -14f + i * 2f);
        }
        if (KeepAwake)
        {
            foreach (var body in _dynamic)
                body.WakeUp();
        }
        _physics.Step(Dt);
    }

    private void Build(Scene scene)
    {
        for (var i = 0; i < 10; i++)
        {
            var zone = BenchLevel.Box(scene, "Zone" + i, new Vector3(-9 + i * 2f, 1f, i % 2 == 0 ? -8f : 4f), new Vector3(1.5f, 2f, 12f));
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            zone.AddComponent<Counter>();
        }
        for (var i = 0; i < 15; i++)
        {
            var mover = scene.CreateObject("Mover" + i);
            mover.Transform.Position = new Vector3(0, 1f, -14f + i * 2f);
            var capsule = mover.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            mover.AddComponent<RigidBody>().Kind = RigidBodyKind.Kinematic;
            mover.AddComponent<Counter>();
            _movers.Add(mover);
        }
        for (var i = 0; i < 20; i++)
        {
            var item = scene.CreateObject("Item" + i);
            item.Transform.Position = new Vector3(-19 + i * 2f, 0.5f + i % 3, 18f);
            if (i % 2 == 0)
                item.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
            else
                item.AddComponent<SphereCollider>().Radius = 0.3f;
            _dynamic.Add(item.AddComponent<RigidBody>());
        }
    }

    private sealed class Counter : Script
    {
        public int Events { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Events++;

        protected override void OnTriggerStay(Collider other) => Events++;

        protected override void OnTriggerExit(Collider other) => Events++;
    }
}
