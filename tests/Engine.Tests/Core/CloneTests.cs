/*
 * Clones a template object in a headless scene and checks which references follow the copy and
 * when its script comes to life. Both tests build the template inside the start callback, hide it
 * there so that its script is not created at load, and clone it once Start has returned. Holder
 * gathers the kinds of field a clone has to treat differently and counts the frames it is given.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;

namespace SeekStash.Engine.Tests.Core;

public sealed class CloneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_clone_copies_the_subtree_and_points_inner_references_at_the_copy()
    {
        SceneObject? template = null;
        SceneObject? outside = null;
        _host.Start(scene =>
        {
            outside = scene.CreateObject("Outside");
            template = scene.CreateObject("Template");
            template.Tag = "Collectable";
            template.Transform.Position = new Vector3(3, 0, 0);
            var child = new SceneObject(template, "Child");
            var holder = template.AddComponent<Holder>();
            holder.Count = 7;
            holder.Own = child;
            holder.Outside = outside;
            // One inner and one outer reference in the same array: the copy's array must have the
            // first replaced by the copied child and the second left as it is.
            holder.Parts = [child, outside!];
            holder.Pair = new Pair { Inner = child, Weight = 2.5f };
            holder.Names = ["a", "b"];
            template.Hide();
        });
        var copy = SceneObject.Clone(template!);
        var h = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.GetChild(0).SceneObject;
        Assert.NotSame(template, copy);
        Assert.Equal("Collectable", copy.Tag);
        Assert.Equal(new Vector3(3, 0, 0), copy.Transform.Position);
        Assert.Equal(7, h.Count);
        Assert.Same(copiedChild, h.Own);
        Assert.Same(outside, h.Outside);
        Assert.Equal([copiedChild, outside!], h.Parts);
        Assert.Same(copiedChild, h.Pair.Inner);
        Assert.Equal(2.5f, h.Pair.Weight);
        // An array of strings holds no scene references, and the copy shares the very same
        // instance, so writing to an element through one holder shows in the other.
        Assert.Same(template!.GetComponent<Holder>()!.Names, h.Names);
        Assert.False(copy.IsShown);
        // The copy takes over the hidden state, so no creation step has run for it yet.
        Assert.False(h.IsCreated);
    }

    [Fact]
    public void A_shown_clone_in_a_running_scene_is_created_at_once_and_then_runs()
    {
        SceneObject? template = null;
        _host.Start(scene =>
        {
            template = scene.CreateObject("Template");
            template.AddComponent<Holder>();
            template.Hide();
        });
        var copy = SceneObject.Clone(template!);
        copy.Show();
        var h = copy.GetComponent<Holder>()!;
        // Checked before any Step: creation happens inside Show, not in the next frame.
        Assert.True(h.IsCreated);
        _host.Step(2);
        Assert.Equal(2, h.Frames);
        Assert.Equal(0, template!.GetComponent<Holder>()!.Frames);
    }

    /// <summary>
    /// A struct, so that a reference also sits inside a plain value: cloning has to look into its
    /// fields to replace Inner while keeping Weight.
    /// </summary>
    public struct Pair
    {
        public SceneObject? Inner;
        public float Weight;
    }

    public sealed class Holder : Script
    {
        public int Count;
        public SceneObject? Own;
        public SceneObject? Outside;
        public SceneObject[] Parts = [];
        public Pair Pair;
        public string[] Names = [];
        public int Frames;

        protected override void OnFrame() => Frames++;
    }
}
