namespace SeekStash.Engine.Animation;

/// <summary>
/// The poses every <see cref="Animator"/> knows: "Idle", "Run", "Dance", "Defeat", "Lift" (holding
/// a caught character overhead), "Lifted" (being held up) and "Death".
/// </summary>
/// <remarks>
/// Signs, for a model facing +Z: a positive pitch tips a part's top forward and so swings a
/// hanging limb backward; a positive roll swings a hanging limb towards the model's left (+X),
/// which raises the left arm sideways and brings the right arm in.
/// </remarks>
public static class ProceduralPoses
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>Standing: a slow breathing bob, the head looking about, arms loose.</summary>
    public static readonly ProceduralPose Idle = new("Idle", 2.4f, loops: true, static (float t, in PoseRig rig, Span<PartOffset> parts) =>
    {
        var p = Tau * t / 2.4f;
        var s = MathF.Sin(p);
        ref var body = ref parts[(int)RigPart.Body];
        body.Move.Y = 0.008f * s;
        body.Grow.X = 0.02f * s;
        body.Grow.Z = 0.02f * s;
        ref var head = ref parts[(int)RigPart.Head];
        head.Turn.Y = 7f * MathF.Sin(p + 0.7f);
        head.Turn.X = 3f * MathF.Cos(2f * p);
        parts[(int)RigPart.ArmL].Turn.Z = 5f + 3f * s;
        parts[(int)RigPart.ArmR].Turn.Z = -(5f + 3f * s);
        parts[(int)RigPart.Tail].Turn.Y = 18f * MathF.Sin(2f * p);
    });

    /// <summary>Running: legs and arms swing in opposition, the body leans in and bounces twice a stride.</summary>
    public static readonly ProceduralPose Run = new("Run", 0.6f, loops: true, static (float t, in PoseRig rig, Span<PartOffset> parts) =>
    {
        var p = Tau * t / 0.6f;
        var s = MathF.Sin(p);
        ref var body = ref parts[(int)RigPart.Body];
        body.Move.Y = 0.03f * 0.5f * (1f - MathF.Cos(2f * p));
        body.Turn.X = 10f;
        body.Turn.Y = 6f * s;
        ref var head = ref parts[(int)RigPart.Head];
        head.Turn.X = -7f;
        head.Turn.Y = -4f * s;
        parts[(int)RigPart.LegL].Turn.X = -40f * s;
        parts[(int)RigPart.LegR].Turn.X = 40f * s;
        // Four legs step in diagonal pairs: front left with hind right.
        parts[(int)RigPart.HindL].Turn.X = 40f * s;
        parts[(int)RigPart.HindR].Turn.X = -40f * s;
        ref var armL = ref parts[(int)RigPart.ArmL];
        armL.Turn.X = 45f * s;
        armL.Turn.Z = 8f;
        ref var armR = ref parts[(int)RigPart.ArmR];
        armR.Turn.X = -45f * s;
        armR.Turn.Z = -8f;
        ref var tail = ref parts[(int)RigPart.Tail];
        tail.Turn.X = -15f;
        tail.Turn.Y = 25f * MathF.Sin(2f * p);
    });

    /// <summary>Dancing: arms waving overhead, hips twisting, two hops a beat.</summary>
    public static readonly ProceduralPose Dance = new("Dance", 1.0f, loops: true, static (float t, in PoseRig rig, Span<PartOffset> parts) =>
    {
        var p = Tau * t;
        var s = MathF.Sin(p);
        ref var body = ref parts[(int)RigPart.Body];
        body.Move.Y = 0.045f * 0.5f * (1f - MathF.Cos(2f * p));
        body.Turn.Y = 25f * s;
        body.Turn.Z = 6f * MathF.Sin(2f * p);
        parts[(int)RigPart.Head].Turn.Z = 10f * MathF.Sin(2f * p);
        parts[(int)RigPart.ArmL].Turn.Z = 145f + 25f * s;
        parts[(int)RigPart.ArmR].Turn.Z = -(145f - 25f * s);
        var liftL = -30f * MathF.Max(0f, s);
        var liftR = -30f * MathF.Max(0f, -s);
        parts[(int)RigPart.LegL].Turn.X = liftL;
        parts[(int)RigPart.LegR].Turn.X = liftR;
        parts[(int)RigPart.HindL].Turn.X = liftR;
        parts[(int)RigPart.HindR].Turn.X = liftL;
        parts[(int)RigPart.Tail].Turn.Y = 35f * MathF.Sin(2f * p);
    });

    /// <summary>Defeated: the body slumps forward, head hanging, arms limp; holds at the end.</summary>
    public static readonly ProceduralPose Defeat = new("Defeat", 0.8f, loops: false, static (float t, in PoseRig rig, Span<PartOffset> parts) =>
    {
        var e = EaseOut(t / 0.8f);
        ref var body = ref parts[(int)RigPart.Body];
        body.Turn.X = 28f * e;
        body.Move.Y = -0.05f * e;
        ref var head = ref parts[(int)RigPart.Head];
        // Head down, but not so far that the face is lost from the camera behind and above.
        head.Turn.X = 20f * e;
        head.Turn.Z = 8f * e;
        ref var armL = ref parts[(int)RigPart.ArmL];
        armL.Turn.X = -25f * e;
        armL.Turn.Z = 2f;
        ref var armR = ref parts[(int)RigPart.ArmR];
        armR.Turn.X = -25f * e;
        armR.Turn.Z = -2f;
        parts[(int)RigPart.LegL].Turn.Z = 7f * e;
        parts[(int)RigPart.LegR].Turn.Z = -7f * e;
        parts[(int)RigPart.Tail].Turn.X = 35f * e;
    });

    /// <summary>Lifting a caught character: arms reach forward and up and hold it there, trembling.</summary>
    public static readonly ProceduralPose Lift = new("Lift", 2.5f, loops: false, static (float t, in PoseRig rig, Span<PartOffset> parts) =>
    {
        var up = EaseOut(t / 0.35f);
        var shake = t > 0.35f ? 3f * MathF.Sin(Tau * 6f * t) : 0f;
        ref var body = ref parts[(int)RigPart.Body];
        body.Turn.X = -8f * up;
        body.Move.Y = 0.01f * up;
        parts[(int)RigPart.Head].Turn.X = -15f * up;
        ref var armL = ref parts[(int)RigPart.ArmL];
        armL.Turn.X = -125f * up + shake;
        armL.Turn.Z = -12f * up;
        ref var armR = ref parts[(int)RigPart.ArmR];
        armR.Turn.X = -125f * up - shake;
        armR.Turn.Z = 12f * up;
        parts[(int)RigPart.LegL].Turn.X = -8f * up;
        parts[(int)RigPart.LegR].Turn.X = 8f * up;
    });

    /// <summary>Being held up: the whole body off the ground, legs kicking, arms flailing.</summary>
    public static readonly ProceduralPose Lifted = new("Lifted", 0.5f, loops: true, static (float t, in PoseRig rig, Span<PartOffset> parts) =>
    {
        var p = Tau * t / 0.5f;
        var s = MathF.Sin(p);
        var lift = 0.22f + 0.012f * MathF.Sin(2f * p);
        ref var body = ref parts[(int)RigPart.Body];
        body.Move.Y = lift;
        body.Turn.Z = 5f * s;
        parts[(int)RigPart.Head].Turn.Z = -8f * s;
        parts[(int)RigPart.ArmL].Turn.Z = 70f + 30f * s;
        parts[(int)RigPart.ArmR].Turn.Z = -(70f - 30f * s);
        // The legs may hang from the model's root rather than the body: lift them too.
        ref var legL = ref parts[(int)RigPart.LegL];
        legL.Move.Y = lift;
        legL.Turn.X = 35f * s;
        ref var legR = ref parts[(int)RigPart.LegR];
        legR.Move.Y = lift;
        legR.Turn.X = -35f * s;
        ref var hindL = ref parts[(int)RigPart.HindL];
        hindL.Move.Y = lift;
        hindL.Turn.X = -35f * s;
        ref var hindR = ref parts[(int)RigPart.HindR];
        hindR.Move.Y = lift;
        hindR.Turn.X = 35f * s;
        parts[(int)RigPart.Tail].Turn.Y = 40f * s;
    });

    /// <summary>Dying: the model falls onto its back, legs flat on the ground, arms thrown out; holds at the end.</summary>
    public static readonly ProceduralPose Death = new("Death", 0.9f, loops: false, static (float t, in PoseRig rig, Span<PartOffset> parts) =>
    {
        var x = t / 0.9f;
        var e = x * x;
        // Hips come down to about the trunk's half thickness above the ground, so it lies on it.
        var drop = -MathF.Max(0f, rig.HipHeight - 0.14f) * e;
        ref var body = ref parts[(int)RigPart.Body];
        body.Turn.X = -82f * e;
        body.Move.Y = drop;
        parts[(int)RigPart.Head].Turn.X = -8f * e;
        parts[(int)RigPart.ArmL].Turn.Z = 65f * e;
        parts[(int)RigPart.ArmR].Turn.Z = -55f * e;
        ref var legL = ref parts[(int)RigPart.LegL];
        legL.Move.Y = drop;
        legL.Turn.X = -80f * e;
        legL.Turn.Z = 6f * e;
        ref var legR = ref parts[(int)RigPart.LegR];
        legR.Move.Y = drop;
        legR.Turn.X = -77f * e;
        legR.Turn.Z = -6f * e;
        parts[(int)RigPart.HindL].Move.Y = drop;
        parts[(int)RigPart.HindR].Move.Y = drop;
        parts[(int)RigPart.Tail].Turn.X = 30f * e;
    });

    /// <summary>Every built-in pose.</summary>
    public static IReadOnlyList<ProceduralPose> All { get; } = [Idle, Run, Dance, Defeat, Lift, Lifted, Death];

    private static float EaseOut(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return 1f - (1f - x) * (1f - x);
    }
}
