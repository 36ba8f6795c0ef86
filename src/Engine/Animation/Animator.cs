using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;

namespace SeekStash.Engine.Animation;

/// <summary>
/// The animation controller of a primitive-built model: plays a state by name ("Idle", "Run",
/// "Dance", "Defeat"...), fires triggers ("Lifting", "Death") and blends idle and run by a
/// "Speed" value. It poses the model's parts (<see cref="RigPart"/>: the descendants named
/// "Body", "Head", "ArmL"...) relative to the rest pose they had when the animator was first
/// enabled, and cross-fades between states. It never moves the object it sits on, so agents and
/// controllers keep the model's position.
/// </summary>
/// <remarks>
/// Every animator knows the <see cref="ProceduralPoses"/> and two triggers: "Lifting" plays "Lift"
/// once and goes back to the state before it; "Death" plays "Death" and stays there. Unknown
/// state, trigger and parameter names are ignored, with one log line for each name.
/// </remarks>
public sealed class Animator : AnimationComponent
{
    /// <summary>The standing state of the idle/run pair.</summary>
    public const string IdleState = "Idle";

    /// <summary>The running state of the idle/run pair.</summary>
    public const string RunState = "Run";

    /// <summary>The parameter that blends idle and run.</summary>
    public const string SpeedParameter = "Speed";

    private static readonly int PartCount = Enum.GetValues<RigPart>().Length;
    private static readonly string[] PartNames = Enum.GetNames<RigPart>();
    private static readonly Dictionary<string, ProceduralPose> DefaultStates = ProceduralPoses.All.ToDictionary(p => p.Name, StringComparer.Ordinal);
    private static readonly Dictionary<string, TriggerTarget> DefaultTriggers = new(StringComparer.Ordinal)
    {
        ["Lifting"] = new(ProceduralPoses.Lift.Name, ReturnsToPrevious: true),
        ["Death"] = new(ProceduralPoses.Death.Name, ReturnsToPrevious: false),
    };

    private readonly PartBinding[] _parts = new PartBinding[PartCount];
    private bool _bound;
    private float _hipHeight = -1f;

    [NotCloned]
    private readonly PartOffset[] _applied = new PartOffset[PartCount];
    [NotCloned]
    private readonly PartOffset[] _from = new PartOffset[PartCount];
    [NotCloned]
    private readonly PartOffset[] _target = new PartOffset[PartCount];
    [NotCloned]
    private readonly PartOffset[] _scratch = new PartOffset[PartCount];

    private Dictionary<string, ProceduralPose>? _states;
    private Dictionary<string, TriggerTarget>? _triggers;
    private HashSet<string>? _reported;

    // The state: its name, and its pose, or null for the idle/run pair, which is sampled as a blend.
    private string _stateName = IdleState;
    private ProceduralPose? _pose;
    private float _stateTime;
    private string? _returnState;
    private float _fadeTime;
    private bool _fading;

    private float _speed;
    private bool _speedDriven;
    private float _runWeight;
    private float _idleTime;
    private float _runTime;
    private Vector3 _lastPosition;
    private bool _hasLastPosition;

    /// <summary>Seconds of the cross-fade between two states (0: cut).</summary>
    public float CrossFadeSeconds { get; set; } = 0.15f;

    /// <summary>The model's height in metres; pose offsets are fractions of it.</summary>
    public float Height { get; set; } = 1.1f;

    /// <summary>The speed (metres per second) at which the idle/run blend is all run.</summary>
    public float RunSpeed { get; set; } = 3f;

    /// <summary>How fast the poses play (1: as written).</summary>
    public float PlaybackSpeed { get; set; } = 1f;

    /// <summary>
    /// Take "Speed" from how fast the object moves over the ground each frame, so a model moved
    /// by a path-finding agent runs and stands by itself.
    /// </summary>
    public bool SpeedFromMovement { get; set; }

    /// <summary>
    /// The state playing. In the idle/run pair driven by "Speed", it reads "Run" while the speed
    /// is above a twentieth of <see cref="RunSpeed"/> and "Idle" below.
    /// </summary>
    public string CurrentState => _pose is null && _speedDriven ? (IsMoving ? RunState : IdleState) : _stateName;

    /// <summary>Seconds of the current state so far (scaled by <see cref="PlaybackSpeed"/>).</summary>
    public float StateTime => _stateTime;

    /// <summary>Whether a cross-fade into the current state is still under way.</summary>
    public bool IsInTransition => _fading;

    /// <summary>How many parts of the model were found.</summary>
    public int BoundParts
    {
        get
        {
            var n = 0;
            foreach (var part in _parts)
            {
                if (part.Transform is not null)
                    n++;
            }
            return n;
        }
    }

    private bool IsMoving => _speed > 0.05f * RunSpeed;

    /// <summary>Plays <paramref name="state"/>, cross-fading from the current pose. Playing the state already playing changes nothing.</summary>
    public void Play(string state)
    {
        if (!TryGetState(state, out var pose))
        {
            Report("state", state);
            return;
        }
        _returnState = null;
        if (IsLocomotion(state))
        {
            _speedDriven = false;
            if (_pose is null)
            {
                _stateName = state;
                return;
            }
        }
        else if (_pose == pose && _stateName == state)
        {
            return;
        }
        Enter(state, pose);
    }

    /// <summary>
    /// Fires the trigger <paramref name="name"/>: its state starts from the beginning; a one-shot
    /// trigger then goes back to the state that played before it.
    /// </summary>
    public void SetTrigger(string name)
    {
        if (!TryGetTrigger(name, out var target) || !TryGetState(target.State, out var pose))
        {
            Report("trigger", name);
            return;
        }
        if (!target.ReturnsToPrevious)
            _returnState = null;
        else if (_returnState is null)
            _returnState = _stateName;
        Enter(target.State, pose);
    }

    /// <summary>Sets a parameter; "Speed" (metres per second) blends the idle/run pair and takes it over from <see cref="Play"/>.</summary>
    public void SetFloat(string name, float value)
    {
        if (name != SpeedParameter)
        {
            Report("parameter", name);
            return;
        }
        _speed = value;
        _speedDriven = true;
    }

    /// <summary>The value of a parameter (0 for unknown names).</summary>
    public float GetFloat(string name) => name == SpeedParameter ? _speed : 0f;

    /// <summary>Adds a state, or replaces one of the same name (for this animator only).</summary>
    public void AddState(ProceduralPose pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        _states ??= new Dictionary<string, ProceduralPose>(StringComparer.Ordinal);
        _states[pose.Name] = pose;
        if (_stateName == pose.Name && _pose is not null)
            _pose = pose;
    }

    /// <summary>Makes <paramref name="trigger"/> play <paramref name="state"/>; once through and back to the state before it when <paramref name="returnsToPrevious"/> is true.</summary>
    public void MapTrigger(string trigger, string state, bool returnsToPrevious = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        if (!TryGetState(state, out _))
            throw new ArgumentException($"The animator on '{SceneObject?.Name}' has no state '{state}'.", nameof(state));
        _triggers ??= new Dictionary<string, TriggerTarget>(StringComparer.Ordinal);
        _triggers[trigger] = new TriggerTarget(state, returnsToPrevious);
    }

    /// <summary>Whether a state of that name exists.</summary>
    public bool HasState(string state) => TryGetState(state, out _);

    /// <summary>
    /// Finds the parts again and takes their present local values as the rest pose (after the
    /// model was rebuilt). Call it with the model at rest.
    /// </summary>
    public void Rebind()
    {
        for (var i = 0; i < PartCount; i++)
        {
            var found = FindPart(SceneObject, PartNames[i]);
            _parts[i] = found is null
                ? default
                : new PartBinding(found.Transform, found.Transform.LocalPosition, found.Transform.LocalRotation, found.Transform.LocalScale);
        }
        var body = _parts[(int)RigPart.Body].Transform;
        _hipHeight = body is null ? -1f : Transform.InverseTransformPoint(body.Position).Y;
        Array.Clear(_applied);
        _bound = true;
    }

    internal override void Starting()
    {
        if (!_bound)
            Rebind();
        _hasLastPosition = false;
    }

    internal override void CopiedFrom(AnimationComponent source)
    {
        var from = (Animator)source;
        from._applied.CopyTo(_applied);
        from._from.CopyTo(_from);
        _states = from._states is null ? null : new Dictionary<string, ProceduralPose>(from._states, StringComparer.Ordinal);
        _triggers = from._triggers is null ? null : new Dictionary<string, TriggerTarget>(from._triggers, StringComparer.Ordinal);
        _reported = from._reported is null ? null : new HashSet<string>(from._reported, StringComparer.Ordinal);
    }

    internal override void Advance(float seconds)
    {
        if (SpeedFromMovement)
            MeasureSpeed(seconds);
        var dt = seconds * PlaybackSpeed;
        _stateTime += dt;

        if (_returnState is not null && _pose is not null && _stateTime >= _pose.Length)
        {
            var back = _returnState;
            _returnState = null;
            TryGetState(back, out var backPose);
            Enter(back, backPose);
        }

        var rig = _hipHeight >= 0f && Height > 0f ? new PoseRig(_hipHeight / Height) : PoseRig.Default;
        if (_pose is null)
            SampleLocomotion(seconds, dt, rig);
        else
            _pose.Sample(_stateTime, rig, _target);

        if (_fading)
        {
            _fadeTime += seconds;
            var t = CrossFadeSeconds > 0f ? Math.Clamp(_fadeTime / CrossFadeSeconds, 0f, 1f) : 1f;
            var w = t * t * (3f - 2f * t);
            for (var i = 0; i < PartCount; i++)
                _applied[i] = PartOffset.Lerp(_from[i], _target[i], w);
            _fading = t < 1f;
        }
        else
        {
            _target.CopyTo(_applied, 0);
        }
        Apply();
    }

    private void SampleLocomotion(float seconds, float dt, in PoseRig rig)
    {
        var goal = _speedDriven
            ? Math.Clamp(_speed / Math.Max(RunSpeed, 1e-3f), 0f, 1f)
            : _stateName == RunState ? 1f : 0f;
        // The pair blends on its own, without a cross-fade: the weight eases towards its goal.
        var step = CrossFadeSeconds > 0f ? seconds / CrossFadeSeconds : 1f;
        _runWeight = goal > _runWeight ? MathF.Min(goal, _runWeight + step) : MathF.Max(goal, _runWeight - step);

        // A slow walker takes slow strides; a sprinter fast ones.
        var strideRate = _speedDriven ? Math.Clamp(_speed / Math.Max(RunSpeed, 1e-3f), 0.4f, 1.6f) : 1f;
        _idleTime += dt;
        _runTime += dt * strideRate;
        TryGetState(IdleState, out var idle);
        TryGetState(RunState, out var run);
        idle!.Sample(_idleTime, rig, _target);
        if (_runWeight <= 0f)
            return;
        run!.Sample(_runTime, rig, _scratch);
        for (var i = 0; i < PartCount; i++)
            _target[i] = PartOffset.Lerp(_target[i], _scratch[i], _runWeight);
    }

    private void Enter(string state, ProceduralPose? pose)
    {
        var locomotion = IsLocomotion(state);
        _stateName = state;
        _pose = locomotion ? null : pose;
        _stateTime = 0f;
        if (locomotion)
        {
            // Coming back into the pair: start at the blend it asks for; the cross-fade covers the change.
            _runWeight = _speedDriven ? Math.Clamp(_speed / Math.Max(RunSpeed, 1e-3f), 0f, 1f) : state == RunState ? 1f : 0f;
        }
        _applied.CopyTo(_from, 0);
        _fadeTime = 0f;
        _fading = CrossFadeSeconds > 0f;
    }

    private void Apply()
    {
        var height = Height;
        for (var i = 0; i < PartCount; i++)
        {
            ref readonly var part = ref _parts[i];
            var transform = part.Transform;
            if (transform is null)
                continue;
            ref readonly var offset = ref _applied[i];
            transform.LocalPosition = part.RestPosition + offset.Move * height;
            transform.LocalRotation = offset.Turn == Vector3.Zero ? part.RestRotation : part.RestRotation * Transform.FromEuler(offset.Turn);
            transform.LocalScale = part.RestScale * (Vector3.One + offset.Grow);
        }
    }

    private void MeasureSpeed(float seconds)
    {
        var position = Transform.Position;
        if (_hasLastPosition)
        {
            var moved = position - _lastPosition;
            moved.Y = 0f;
            _speed = moved.Length() / seconds;
            _speedDriven = true;
        }
        _lastPosition = position;
        _hasLastPosition = true;
    }

    private static bool IsLocomotion(string state) => state is IdleState or RunState;

    private bool TryGetState(string name, out ProceduralPose? pose)
    {
        if (_states is not null && _states.TryGetValue(name, out pose))
            return true;
        return DefaultStates.TryGetValue(name, out pose);
    }

    private bool TryGetTrigger(string name, out TriggerTarget target)
    {
        if (_triggers is not null && _triggers.TryGetValue(name, out target))
            return true;
        return DefaultTriggers.TryGetValue(name, out target);
    }

    private void Report(string kind, string name)
    {
        _reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reported.Add(kind + ":" + name))
            Log.Info($"Animator on '{SceneObject.Name}' has no {kind} '{name}'; ignored.");
    }

    private static SceneObject? FindPart(SceneObject root, string name)
    {
        // The model's own object is not one of its parts, even when it happens to share a name.
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            var found = root.Transform.GetChild(i).SceneObject.FindDescendant(name);
            if (found is not null)
                return found;
        }
        return null;
    }

    private readonly record struct TriggerTarget(string State, bool ReturnsToPrevious);

    private readonly record struct PartBinding(Transform? Transform, Vector3 RestPosition, Quaternion RestRotation, Vector3 RestScale);
}
