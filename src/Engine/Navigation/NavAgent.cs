using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;

namespace SeekStash.Engine.Navigation;

/// <summary>
/// A path-finding agent: moves its scene object over the scene's navigation mesh (see
/// <see cref="NavMeshSurface"/>) towards <see cref="Destination"/>, speeding up and braking with
/// <see cref="Acceleration"/>, turning to face where it goes, and keeping clear of other agents.
/// </summary>
/// <remarks>
/// Agents advance once per frame after the timed sequences, by the game frame time (so they
/// stand still while the time scale is 0). The object's position is read at the start of each
/// step, so a script may place it; the agent keeps it on the mesh, at the floor height.
/// </remarks>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> _corners = [];
    // _tail[i]: path length from corner i to the end.
    private readonly List<float> _tail = [];
    private int _next;
    private bool _arrived;
    private bool _reachedEnd;
    private float _speed;
    private Vector3 _destination;
    private bool _pending;
    private Vector2 _flat;

    /// <summary>Top walking speed, in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the agent speeds up and brakes, in units per second squared (0 or less: at once).</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>How fast the agent turns to face its motion, in degrees per second (0: it does not turn).</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>The agent stops once this close to the end of its path (along the path).</summary>
    public float StoppingDistance { get; set; }

    /// <summary>How far other agents are kept from this one's centre.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>
    /// Whether the agent keeps the object upright, its up axis along the (flat) floor's normal,
    /// while it turns (true), or only turns it about the world's up axis, leaving any tilt (false).
    /// </summary>
    public bool UpdateUpAxis { get; set; } = true;

    /// <summary>While set, the agent stands still on its path; clearing it walks on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Whether a path was found for the current destination.</summary>
    public bool HasPath { get; private set; }

    /// <summary>Whether the path ends short of the destination, which lies on floor out of reach.</summary>
    public bool IsPathPartial { get; private set; }

    /// <summary>The current path's corner points, from where it started to its end.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>The agent's velocity along its path in the last step.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Where the agent is going. Setting it finds the path at once, so
    /// <see cref="RemainingDistance"/> and <see cref="Corners"/> are up to date in the same frame.
    /// </summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>
    /// The length of the rest of the path; exactly 0 once the agent has arrived at its end (or
    /// has come as close as other agents standing there let it), and 0 without a path. An agent
    /// with a stopping distance stops with at most that much left.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath || _reachedEnd || _next >= _corners.Count) return 0f;
            return Vector2.Distance(FlatOf(Transform.Position), FlatOf(_corners[_next])) + _tail[_next];
        }
    }

    internal Vector2 FlatPosition => _flat;

    /// <summary>Sets <see cref="Destination"/>; returns whether a path to it (or towards it) was found.</summary>
    public bool SetDestination(Vector3 destination)
    {
        _destination = destination;
        var mesh = Runtime.HasCurrent ? NavAgentSystem.Of(Runtime.Current).Mesh : null;
        if (mesh is null)
        {
            // No floor yet (the surface is enabled later in the scene's set-up): find the path
            // in the first step that has one.
            ClearPath();
            _pending = true;
            return false;
        }
        return FindPath(mesh);
    }

    /// <summary>Drops the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        _pending = false;
        ClearPath();
    }

    /// <summary>Moves the agent straight to the mesh point nearest <paramref name="position"/>, dropping its path.</summary>
    /// <returns>False when there is no mesh to stand on.</returns>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        var mesh = NavAgentSystem.Of(Engine).Mesh;
        if (mesh is null) return false;
        var p = mesh.NearestPoint(position);
        _flat = FlatOf(p);
        Transform.Position = p;
        return true;
    }

    /// <inheritdoc />
    protected override void OnEnabled() => NavAgentSystem.Of(Engine).AddAgent(this);

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        Velocity = Vector3.Zero;
        _speed = 0f;
        NavAgentSystem.Of(Engine).RemoveAgent(this);
    }

    /// <summary>Walks along the path for <paramref name="dt"/> game seconds.</summary>
    internal void Walk(NavMesh mesh, float dt)
    {
        _flat = FlatOf(mesh.NearestPoint(Transform.Position));
        if (_pending) FindPath(mesh);
        var start = _flat;
        if (!HasPath || _arrived || IsStopped)
        {
            _speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }

        float left = Vector2.Distance(_flat, FlatOf(_corners[_next])) + _tail[_next];
        float brakeRoom = left - StoppingDistance;
        if (brakeRoom <= 0f || left <= 1e-4f)
        {
            Arrive(reachedEnd: left <= 1e-4f);
            return;
        }
        // Never faster than lets it brake to a stop where it should stop.
        float wanted = Acceleration > 0f ? MathF.Min(Speed, MathF.Sqrt(2f * Acceleration * brakeRoom)) : Speed;
        _speed = Acceleration > 0f ? MoveTowards(_speed, wanted, Acceleration * dt) : wanted;
        // The last step goes a hair past the stopping point, so that rounding never leaves more
        // than the stopping distance to go.
        float step = MathF.Min(_speed * dt, brakeRoom + (StoppingDistance > 0f ? 1e-4f : 0f));
        while (step > 0f && _next < _corners.Count)
        {
            var corner = FlatOf(_corners[_next]);
            float toCorner = Vector2.Distance(_flat, corner);
            if (toCorner <= step)
            {
                _flat = corner;
                step -= toCorner;
                _next++;
            }
            else
            {
                _flat += (corner - _flat) * (step / toCorner);
                step = 0f;
            }
        }
        var moved = _flat - start;
        Velocity = new Vector3(moved.X, 0f, moved.Y) / dt;
        if (_next >= _corners.Count) Arrive(reachedEnd: true);
        else if (brakeRoom - moved.Length() <= 0f) Arrive(reachedEnd: false);
    }

    /// <summary>Pushes the agent by <paramref name="offset"/>, staying on the mesh.</summary>
    internal void Nudge(NavMesh mesh, Vector2 offset)
    {
        var p = mesh.NearestPoint(new Vector3(_flat.X + offset.X, 0f, _flat.Y + offset.Y));
        _flat = FlatOf(p);
    }

    /// <summary>
    /// An agent that walks into agents standing at or next to its end stops there: the place is
    /// taken, and pushing on would only jostle them.
    /// </summary>
    internal void SettleIfBlocked(List<NavAgent> agents)
    {
        if (!HasPath || _arrived || IsStopped) return;
        var end = FlatOf(_corners[^1]);
        foreach (var other in agents)
        {
            if (other == this || other.IsMoving) continue;
            float touch = (Radius + other.Radius) * 1.1f;
            if (Vector2.Distance(_flat, other._flat) <= touch
                && Vector2.Distance(other._flat, end) <= 2f * touch
                && Vector2.Distance(other._flat, end) < Vector2.Distance(_flat, end))
            {
                Arrive(reachedEnd: true);
                return;
            }
        }
    }

    /// <summary>Writes the step's position and turn to the transform.</summary>
    internal void Apply(NavMesh mesh, float dt)
    {
        Transform.Position = new Vector3(_flat.X, mesh.Height, _flat.Y);
        var heading = new Vector2(Velocity.X, Velocity.Z);
        if (AngularSpeed <= 0f || heading.LengthSquared() < 1e-6f)
        {
            if (UpdateUpAxis) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw(Transform.Forward));
            return;
        }
        float current = Yaw(Transform.Forward);
        float target = MathF.Atan2(heading.X, heading.Y);
        float turn = DeltaAngle(current, target);
        float most = AngularSpeed * (MathF.PI / 180f) * dt;
        turn = Math.Clamp(turn, -most, most);
        Transform.Rotation = UpdateUpAxis
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, current + turn)
            : Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn) * Transform.Rotation;
    }

    private bool IsMoving => HasPath && !_arrived && !IsStopped;

    private bool FindPath(NavMesh mesh)
    {
        _pending = false;
        ClearPath();
        var from = mesh.NearestPoint(Transform.Position);
        _flat = FlatOf(from);
        bool reached = mesh.TryFindPath(from, _destination, _corners);
        if (_corners.Count == 0) return false;
        HasPath = true;
        IsPathPartial = !reached;
        float sum = 0f;
        for (int i = _corners.Count - 1; i >= 0; i--)
        {
            if (i < _corners.Count - 1) sum += Vector2.Distance(FlatOf(_corners[i]), FlatOf(_corners[i + 1]));
            _tail.Add(sum);
        }
        _tail.Reverse();
        _next = _corners.Count > 1 ? 1 : 0;
        if (_corners.Count == 1) Arrive(reachedEnd: true);
        return true;
    }

    private void ClearPath()
    {
        _corners.Clear();
        _tail.Clear();
        _next = 0;
        HasPath = false;
        IsPathPartial = false;
        _arrived = false;
        _reachedEnd = false;
    }

    private void Arrive(bool reachedEnd)
    {
        _arrived = true;
        _reachedEnd = reachedEnd;
        _speed = 0f;
        if (reachedEnd) _next = _corners.Count;
    }

    private static Vector2 FlatOf(Vector3 p) => new(p.X, p.Z);

    // The heading of a direction about the up axis, 0 along +Z.
    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z);

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % MathF.Tau;
        if (d > MathF.PI) d -= MathF.Tau;
        else if (d < -MathF.PI) d += MathF.Tau;
        return d;
    }

    private static float MoveTowards(float value, float target, float most) =>
        value < target ? MathF.Min(value + most, target) : MathF.Max(value - most, target);
}
