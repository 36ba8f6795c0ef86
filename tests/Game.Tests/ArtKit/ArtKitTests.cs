/*
 * Builds the kit's models in a headless scene and checks their size, joints, poses and markings,
 * and walks their design trees without any scene. A scene test builds its model inside the
 * callback given to the host's Start, keeps the root in a local variable, and inspects it once
 * Start has returned. Bounds measures what is drawn and Snapshot records the pose, and both work
 * on the transforms as they stand at that moment, so a test about animation must step the host
 * first. Theory data holds builders rather than built objects wherever a scene is needed.
 */
using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Scenes;

namespace SeekStash.Game.Tests.ArtKit;

using Kit = SeekStash.Game.ArtKit;

public sealed class ArtKitTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every theory row gets its own
    /// host and no scene outlives its row.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The rows hold lambdas because no scene exists yet when xUnit collects them. The two numbers
    /// bracket the height of the topmost vertex above y = 0, so a child whose highest point is at
    /// 1.10 m passes and one at 1.20 m fails.
    /// </summary>
    public static TheoryData<string, Func<Scene, SceneObject>, float, float> Heights => new()
    {
        // model, builder, lowest and highest top in metres
        { "child", s => Kit.Child(s), 1.05f, 1.15f },
        { "grown-up", s => Kit.Grownup(s), 1.75f, 1.87f },
        { "guard", s => Kit.Guard(s), 1.68f, 1.8f },
        { "companion", s => Kit.Companion(s), 0.55f, 0.75f },
        { "pet (tail up)", s => Kit.Pet(s), 0.45f, 0.65f },
        { "machine 0", s => Kit.Machine(s, 0), 0.95f, 1.2f },
        { "machine 1", s => Kit.Machine(s, 1), 0.95f, 1.2f },
        { "machine 2", s => Kit.Machine(s, 2), 0.85f, 1.2f },
        { "machine 3", s => Kit.Machine(s, 3), 0.95f, 1.2f },
        { "camouflage box", s => Kit.CamouflageBox(s), 0.75f, 1.0f },
        { "gas can", s => Kit.GasCan(s), 0.3f, 0.4f },
        { "dice block", s => Kit.DiceBlock(s), 0.25f, 0.3f },
        { "bin", s => Kit.Bin(s), 0.9f, 1.0f },
        { "door", s => Kit.Door(s), 2.2f, 2.3f },
        { "round tree", s => Kit.Tree(s, 0), 3f, 3.4f },
        { "truck", s => Kit.Truck(s), 2.5f, 2.8f },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void Models_stand_on_the_ground_at_their_size(string model, Func<Scene, SceneObject> build, float lowestTop, float highestTop)
    {
        // The name only labels the row in the test results; the discard counts as a use of the
        // parameter.
        _ = model;
        SceneObject root = null!;
        _host.Start(scene => root = build(scene));

        var (min, max) = Bounds(root);

        // The lowest vertex may lie 3 cm above or below y = 0. Without this check a floating model
        // could still pass on its top alone.
        Assert.InRange(min.Y, -0.03f, 0.03f);
        Assert.InRange(max.Y, lowestTop, highestTop);
    }

    /// <summary>
    /// Each list must name all the joints the animator binds, since its length is compared with
    /// BoundParts: six for the upright figures, seven for the companion and the pet, which have
    /// hind legs and a tail in place of arms. The order within a list does not matter.
    /// </summary>
    public static TheoryData<string, Func<Scene, SceneObject>, string[]> Characters => new()
    {
        { "child", s => Kit.Child(s), ["Body", "Head", "ArmL", "ArmR", "LegL", "LegR"] },
        { "grown-up", s => Kit.Grownup(s), ["Body", "Head", "ArmL", "ArmR", "LegL", "LegR"] },
        { "guard", s => Kit.Guard(s), ["Body", "Head", "ArmL", "ArmR", "LegL", "LegR"] },
        { "companion", s => Kit.Companion(s), ["Body", "Head", "LegL", "LegR", "HindL", "HindR", "Tail"] },
        { "pet", s => Kit.Pet(s), ["Body", "Head", "LegL", "LegR", "HindL", "HindR", "Tail"] },
        { "machine 2", s => Kit.Machine(s, 2), ["Body", "Head", "ArmL", "ArmR", "LegL", "LegR"] },
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void Characters_carry_an_animator_that_finds_their_joints_and_poses_them(string model, Func<Scene, SceneObject> build, string[] joints)
    {
        _ = model;
        SceneObject root = null!;
        _host.Start(scene => root = build(scene));
        var animator = root.GetComponent<Animator>()!;
        Assert.Equal(joints.Length, animator.BoundParts);
        // A missing joint fails here with a null reference. One that is found must be a bare
        // pivot, with the meshes on other objects.
        foreach (var joint in joints)
            Assert.Null(root.FindDescendant(joint)!.GetComponent<MeshRenderer>());

        // The pose is recorded before Play, so the comparison below sees what the clip changed.
        // One differing transform anywhere is enough to pass it.
        var rest = Snapshot(root);
        animator.Play("Run");
        _host.StepSeconds(0.4f);
        Assert.NotEqual(rest, Snapshot(root));
        // The clip may move only what is below the root: after 0.4 s of running the root must
        // still be exactly at its origin.
        Assert.Equal(Vector3.Zero, root.Transform.LocalPosition);
    }

    [Theory]
    [InlineData("child")]
    [InlineData("grown-up")]
    [InlineData("guard")]
    public void Death_lays_a_character_on_the_ground_whatever_its_height(string model)
    {
        SceneObject root = null!;
        _host.Start(scene => root = model switch
        {
            "child" => Kit.Child(scene),
            "grown-up" => Kit.Grownup(scene),
            _ => Kit.Guard(scene),
        });
        root.GetComponent<Animator>()!.SetTrigger("Death");
        // The bounds are taken 1.2 s after the trigger, so the fall has to be over by then.
        _host.StepSeconds(1.2f);

        // A heel or a coat hem may dip a few centimetres into the grass; nothing floats.
        var (min, max) = Bounds(root);
        Assert.InRange(min.Y, -0.08f, 0.06f);
        // Even the child stands more than 1 m tall, so a figure that is still upright or only half
        // fallen goes over this limit.
        Assert.True(max.Y < 0.6f, $"lying down, the top is {max.Y} m up");
    }

    [Fact]
    public void Characters_can_be_built_without_an_animator_for_a_wrapper_that_has_its_own()
    {
        _host.Start(scene =>
        {
            // The model becomes the first child of the player object, which is why GetChild(0)
            // below reaches it.
            var player = new SceneObject(scene, "Player");
            Kit.Child(player, animated: false);
            player.AddComponent<Animator>().Height = Kit.ChildHeight;
        });
        var player = _host.Find("Player");
        Assert.Null(player.Transform.GetChild(0).SceneObject.GetComponent<Animator>());
        // The joints now lie one level deeper, under the model's own root, and the wrapper's
        // animator must still bind all six.
        Assert.Equal(6, player.GetComponent<Animator>()!.BoundParts);
    }

    /// <summary>
    /// Design trees need no scene, so they are built while the data is collected. The loops run on
    /// the kit's own counts, so raising a count brings the new variant under test; caps are
    /// numbered from 1, while machines, litter and trees start at 0.
    /// </summary>
    public static IEnumerable<object[]> Designs()
    {
        yield return ["child", Kit.ChildDesign()];
        yield return ["grown-up", Kit.GrownupDesign()];
        yield return ["guard", Kit.GuardDesign()];
        yield return ["companion", Kit.CompanionDesign()];
        yield return ["pet", Kit.PetDesign()];
        for (var i = 0; i < Kit.MachineCount; i++)
            yield return ["machine " + i, Kit.MachineDesign(i)];
        for (var i = 1; i <= Kit.CapCount; i++)
            yield return ["cap " + i, Kit.CapDesign(i)];
        for (var i = 0; i < Kit.LitterKinds; i++)
            yield return ["litter " + i, Kit.LitterDesign(i)];
        for (var i = 0; i < Kit.TreeKinds; i++)
            yield return ["tree " + i, Kit.TreeDesign(i)];
        yield return ["camouflage box", Kit.CamouflageBoxDesign()];
        yield return ["gas can", Kit.GasCanDesign()];
        yield return ["biscuit box", Kit.BiscuitBoxDesign()];
        yield return ["dice block", Kit.DiceBlockDesign()];
        yield return ["gift box", Kit.GiftBoxDesign()];
        yield return ["cake", Kit.CakeDesign()];
        yield return ["garbage bag", Kit.GarbageBagDesign()];
        yield return ["bin", Kit.BinDesign()];
        yield return ["sofa", Kit.SofaDesign()];
        yield return ["table", Kit.TableDesign()];
        yield return ["chair", Kit.ChairDesign()];
        yield return ["bed", Kit.BedDesign()];
        yield return ["shelf", Kit.ShelfDesign()];
        yield return ["lamp", Kit.LampDesign()];
        yield return ["wall", Kit.WallDesign(4f, 2.6f, 0.2f)];
        yield return ["door", Kit.DoorDesign()];
        yield return ["fence", Kit.FenceDesign(3f)];
        yield return ["truck", Kit.TruckDesign()];
        yield return ["water", Kit.WaterDesign(4f, 4f)];
        // Every enum value is tried and those without a design (null) are left out, so a new kind
        // that has one is covered without an edit here.
        foreach (var kind in Enum.GetValues<PropKind>())
        {
            if (CountrysideProps.DesignOf(new Piece(kind, 0f, 0f, Length: 3f, Depth: 2f)) is { } piece)
                yield return [kind.ToString(), piece];
        }
    }

    [Theory]
    [MemberData(nameof(Designs))]
    public void Designs_keep_shapes_as_leaves_give_siblings_distinct_names_and_have_one_ground_shadow(string model, ModelPart design)
    {
        _ = model;
        foreach (var part in design.SelfAndDescendants())
        {
            if (part.Shape is not null)
                Assert.Empty(part.Children);
            // Names must differ only among the children of one part; the same name may appear
            // again under another parent. Two siblings both called "Leg" would give 2 names but 1
            // distinct one.
            var names = part.Children.Select(c => c.Name).ToList();
            Assert.Equal(names.Count, names.Distinct().Count());
        }
        // The limit holds for the whole tree, root included, and a design with no shadow passes.
        Assert.True(design.SelfAndDescendants().Count(p => p.CastsShadow) <= 1, "more than one blob shadow");
    }

    [Fact]
    public void The_levels_carry_gas_cans_biscuit_boxes_dice_blocks_gift_boxes_and_cakes_in_turn()
    {
        var names = new List<string>();
        _host.Start(scene =>
        {
            // Ten levels take the five objects through two full rounds, so level 6 must bring the
            // gas can back.
            for (var level = 1; level <= 10; level++)
                names.Add(Kit.CarriedObject(scene, level).Name);
        });
        Assert.Equal(["GasCan", "BiscuitBox", "DiceBlock", "GiftBox", "Cake", "GasCan", "BiscuitBox", "DiceBlock", "GiftBox", "Cake"], names);
    }

    [Fact]
    public void Water_is_tagged_for_the_splash_and_static_scenery_is_marked_static()
    {
        SceneObject water = null!, tree = null!, truck = null!;
        _host.Start(scene =>
        {
            water = Kit.Water(scene);
            tree = Kit.Tree(scene);
            truck = Kit.Truck(scene);
        });
        Assert.Equal("Water", water.Tag);
        Assert.All(Renderers(tree), r => Assert.True(r.IsStatic));
        // The truck is the counter-case: marking every model static would fail here.
        Assert.All(Renderers(truck), r => Assert.False(r.IsStatic));
    }

    /// <summary>
    /// Hidden parts are included, so they count towards the bounds and the static checks as well.
    /// </summary>
    private static List<MeshRenderer> Renderers(SceneObject root)
    {
        var list = new List<MeshRenderer>();
        root.GetComponentsInChildren(list, includeHidden: true);
        return list;
    }

    /// <summary>The box round every vertex drawn (the renderers' own boxes are loose once a part is turned).</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(SceneObject root)
    {
        // The box starts inside out, so the first vertex sets both corners. A model without
        // vertices keeps these extremes and fails the range checks instead of passing as flat.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in Renderers(root))
        {
            var world = r.Transform.WorldMatrix;
            foreach (var p in r.Mesh!.Positions)
            {
                var w = Vector3.Transform(p, world);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }

    /// <summary>
    /// Writes the local position, rotation and scale of the root and everything below it, depth
    /// first in child order, so two snapshots of one object differ as soon as any printed value
    /// does.
    /// </summary>
    private static string Snapshot(SceneObject root)
    {
        var parts = new List<string>();
        void Walk(Transform t)
        {
            parts.Add($"{t.LocalPosition}{t.LocalRotation}{t.LocalScale}");
            for (var i = 0; i < t.ChildCount; i++)
                Walk(t.GetChild(i));
        }
        Walk(root.Transform);
        return string.Join(";", parts);
    }
}
