using System.Collections.Concurrent;
using System.Reflection;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Core;

/// <summary>
/// A component with behaviour. The engine calls its steps: creation once when its object is
/// first active in the scene, enabled/disabled each time it becomes or stops being
/// active-and-enabled, first-active once before its first per-frame step, per-frame every frame
/// while active and enabled, and the trigger and collision steps from the physics step.
/// </summary>
public abstract class Script : Component
{
    private static readonly ConcurrentDictionary<Type, bool> HasFrameStep = new();
    private readonly List<Sequence> _sequences = [];

    /// <summary>True once the creation step ran.</summary>
    public bool IsCreated { get; private set; }

    /// <summary>True once the first-active step ran.</summary>
    public bool IsFirstActiveDone { get; internal set; }

    /// <summary>Starts a timed sequence owned by this script; it runs at once up to its first wait.</summary>
    /// <returns>A handle that can stop it, or an ended handle when this object is not active in the scene.</returns>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Engine.Sequences.Start(this, routine);

    /// <summary>Starts a timed sequence from an iterator method.</summary>
    public Sequence StartSequence(IEnumerable<Wait> routine) => StartSequence(routine.GetEnumerator());

    /// <summary>Stops one sequence of this script.</summary>
    public static void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>Stops every running sequence of this script.</summary>
    public void StopAllSequences()
    {
        for (var i = _sequences.Count - 1; i >= 0; i--)
            _sequences[i].Stop();
        _sequences.Clear();
    }

    /// <summary>Creation step: once, when the object is first active in a running scene.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>First-active step: once, before the first per-frame step. Start a sequence here for a timed first step.</summary>
    protected virtual void OnFirstActive()
    {
    }

    /// <summary>Per-frame step.</summary>
    protected virtual void OnFrame()
    {
    }

    /// <summary>Another collider started to overlap a trigger of this object, or this object's collider entered a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Called every physics step while the overlap lasts.</summary>
    protected virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>The overlap ended (also when one side was hidden, disabled or destroyed).</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A solid collider of this object started touching another.</summary>
    protected virtual void OnCollisionBegin(Collision collision)
    {
    }

    // The engine's systems call the steps through these, so that scripts in any assembly
    // override plain protected methods.
    internal void InvokeFirstActive() => OnFirstActive();

    internal void InvokeFrame() => OnFrame();

    internal void InvokeTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void InvokeTriggerStay(Collider other) => OnTriggerStay(other);

    internal void InvokeTriggerExit(Collider other) => OnTriggerExit(other);

    internal void InvokeCollisionBegin(Collision collision) => OnCollisionBegin(collision);

    internal override void BeforeActivated()
    {
        if (IsCreated)
            return;
        IsCreated = true;
        Engine.Scripts.Register(this, HasFrameStep.GetOrAdd(GetType(), DeclaresFrameStep));
        OnCreate();
    }

    internal void SequenceStarted(Sequence sequence) => _sequences.Add(sequence);

    internal void SequenceEnded(Sequence sequence) => _sequences.Remove(sequence);

    internal override void AfterDeactivated()
    {
        if (_sequences.Count > 0 && !SceneObject.IsActiveInScene)
            StopAllSequences();
    }

    internal override void AfterRemoved() => StopAllSequences();

    internal void ResetScriptCloneState()
    {
        IsCreated = false;
        IsFirstActiveDone = false;
        _sequences.Clear();
    }

    private static bool DeclaresFrameStep(Type type)
    {
        var method = type.GetMethod(nameof(OnFrame), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.DeclaringType != typeof(Script);
    }
}
