/*
 * Creates objects with one collider for the physics tests and adds bodies or contact logs to them.
 * Box, Sphere and Capsule return an object without a rigid body, which stays fixed until Body
 * gives it one. Logs handed the same journal list write into it together, so a test can check the
 * order of events across objects.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Scenes;

namespace SeekStash.Engine.Tests.Physics;

/// <summary>Small builders for test scenes with colliders.</summary>
public static class Build
{
    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var o = scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        // Size is the full edge length: a wall 0.2 thick at x = 2 has its near face at 1.9.
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    public static SceneObject Sphere(Scene scene, string name, Vector3 position, float radius, bool trigger = false)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return o;
    }

    public static SceneObject Capsule(Scene scene, string name, Vector3 position, float radius, float height, bool trigger = false)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.IsTrigger = trigger;
        return o;
    }

    public static RigidBody Body(SceneObject o, RigidBodyKind kind)
    {
        var body = o.AddComponent<RigidBody>();
        body.Kind = kind;
        return body;
    }

    public static ContactLog Log(SceneObject o, List<string> journal, string? label = null)
    {
        var log = o.AddComponent<ContactLog>();
        log.Journal = journal;
        // The name is read now, so renaming the object later leaves the label as it was.
        log.Label = label ?? o.Name;
        return log;
    }
}
