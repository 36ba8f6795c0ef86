using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;

namespace SeekStash.Engine.Tests.Animation;

/// <summary>A stick figure with the rig's part names, parts at rest away from the origin.</summary>
internal static class TestRig
{
    public static readonly Vector3 BodyRest = new(0f, 0.5f, 0f);
    public static readonly Quaternion ArmLRest = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);

    /// <summary>A pose that moves nothing: after it, every part is back at rest.</summary>
    public static readonly ProceduralPose Still = new("Still", 1f, loops: true, static (float _, in PoseRig _, Span<PartOffset> _) => { });

    /// <summary>A pose that lifts the body by one model height, all the time.</summary>
    public static readonly ProceduralPose Raised = new("Raised", 1f, loops: true, static (float _, in PoseRig _, Span<PartOffset> parts) => parts[(int)RigPart.Body].Move.Y = 1f);

    public static Animator Build(Scene scene, string name = "Model")
    {
        var root = new SceneObject(scene, name);
        var body = new SceneObject(root, "Body");
        body.Transform.LocalPosition = BodyRest;
        body.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        new SceneObject(body, "Head").Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        var armL = new SceneObject(body, "ArmL");
        armL.Transform.LocalPosition = new Vector3(0.2f, 0.3f, 0f);
        armL.Transform.LocalRotation = ArmLRest;
        new SceneObject(body, "ArmR").Transform.LocalPosition = new Vector3(-0.2f, 0.3f, 0f);
        new SceneObject(root, "LegL").Transform.LocalPosition = new Vector3(0.1f, 0.5f, 0f);
        new SceneObject(root, "LegR").Transform.LocalPosition = new Vector3(-0.1f, 0.5f, 0f);
        var animator = root.AddComponent<Animator>();
        animator.AddState(Still);
        animator.AddState(Raised);
        return animator;
    }

    /// <summary>The three ways an animation stops: its component disabled, removed, or its object hidden.</summary>
    public static TheoryData<string, Action<AnimationComponent>> Stops => new()
    {
        { "disabled", a => a.Enabled = false },
        { "removed", a => Component.Destroy(a) },
        { "object hidden", a => a.SceneObject.Hide() },
    };

    public static Transform Part(Animator animator, string name) => animator.SceneObject.FindDescendant(name)!.Transform;

    /// <summary>Every local value of every part, to see whether anything moved.</summary>
    public static string Snapshot(SceneObject root)
    {
        var parts = new List<string>();
        Collect(root.Transform, parts);
        return string.Join(";", parts);
    }

    private static void Collect(Transform t, List<string> into)
    {
        into.Add($"{t.SceneObject.Name}:{t.LocalPosition}:{t.LocalRotation}:{t.LocalScale}");
        for (var i = 0; i < t.ChildCount; i++)
            Collect(t.GetChild(i), into);
    }
}
