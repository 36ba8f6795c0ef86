using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Scenes;
using SeekStash.Game;

namespace SeekStash.Desktop.Showcase;

/// <summary>The rows of the art kit's showcase; the camera looks at one of them.</summary>
internal enum ShowcaseRow
{
    /// <summary>The child, both enemies, the companion, the pet and the four machines.</summary>
    Characters,

    /// <summary>The child in every animation state, and an enemy lifting.</summary>
    Poses,

    /// <summary>The camouflage box, the five carried objects, litter, bag, bin and the caps.</summary>
    Objects,

    /// <summary>Furniture, a wall and a door.</summary>
    Home,

    /// <summary>Trees, a fence, the truck and water.</summary>
    Outdoors,
}

/// <summary>
/// A scene with every model of the art kit lined up on grass under the sun, each row seen from
/// where the game camera would be (5 m back, 2.5 m up), to judge silhouettes, colours and
/// proportions in the window.
/// </summary>
internal static class ArtKitShowcase
{
    /// <summary>Metres between two rows, far enough that a row never shows behind another.</summary>
    private const float RowSpacing = 40f;

    /// <summary>Builds the showcase with the camera on <paramref name="focus"/>.</summary>
    /// <param name="scene">The scene to fill.</param>
    /// <param name="focus">The row the camera looks at.</param>
    /// <param name="fromBehind">Look from behind the row, as the game camera sees the player's character.</param>
    public static void Build(Scene scene, ShowcaseRow focus = ShowcaseRow.Characters, bool fromBehind = false)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var environment = new SceneObject(scene, "Environment");
        var settings = environment.AddComponent<RenderSettings>();
        settings.LightDirection = new Vector3(-0.4f, -1f, -0.55f);

        ModelBuilder.Build(Parts.Sheet("Ground", (RowSpacing * 2, 0, -5), RowSpacing * 5 + 20, 60, Palette.Grass), scene, isStatic: true);

        Characters(Row(scene, ShowcaseRow.Characters));
        Poses(Row(scene, ShowcaseRow.Poses));
        Objects(Row(scene, ShowcaseRow.Objects));
        Home(Row(scene, ShowcaseRow.Home));
        Outdoors(Row(scene, ShowcaseRow.Outdoors));

        var camera = new SceneObject(scene, "Camera");
        var target = RowOrigin(focus) + new Vector3(0f, focus == ShowcaseRow.Outdoors ? 1.2f : 0.6f, focus is ShowcaseRow.Home or ShowcaseRow.Outdoors ? -1.5f : 0f);
        var back = focus == ShowcaseRow.Outdoors ? 9f : focus == ShowcaseRow.Home ? 6.5f : 5f;
        if (fromBehind)
        {
            back = -back;
            target.Z = -target.Z;
        }
        camera.Transform.LocalPosition = RowOrigin(focus) + new Vector3(0f, 2.5f, back);
        camera.Transform.LookAt(target);
        camera.AddComponent<Camera>().FieldOfView = 50f;
    }

    private static Vector3 RowOrigin(ShowcaseRow row) => new((int)row * RowSpacing, 0f, 0f);

    private static SceneObject Row(Scene scene, ShowcaseRow row)
    {
        var root = new SceneObject(scene, row.ToString());
        root.Transform.LocalPosition = RowOrigin(row);
        return root;
    }

    /// <summary>Puts <paramref name="model"/> at <paramref name="x"/> along its row, turned a little towards the camera's side.</summary>
    private static SceneObject Place(SceneObject model, float x, float z = 0f, float yaw = 0f)
    {
        model.Transform.LocalPosition = new Vector3(x, 0f, z);
        model.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return model;
    }

    private static void Characters(SceneObject row)
    {
        var child = Place(ArtKit.Child(row), -3.4f, yaw: 15f);
        ArtKit.Cap(child.FindDescendant("CapMount")!, 1);
        Place(ArtKit.Grownup(row), -2.3f, yaw: 10f);
        Place(ArtKit.Guard(row), -1.1f, yaw: 5f);
        Place(ArtKit.Companion(row), -0.1f, yaw: -30f);
        Place(ArtKit.Pet(row), 0.65f, yaw: -30f);
        for (var i = 0; i < ArtKit.MachineCount; i++)
            Place(ArtKit.Machine(row, i), 1.4f + i * 0.75f, yaw: -10f);
    }

    private static void Poses(SceneObject row)
    {
        string[] states = ["Idle", "Run", "Dance", "Defeat", "Lifted", "Death"];
        for (var i = 0; i < states.Length; i++)
        {
            var child = Place(ArtKit.Child(row), -3.2f + i * 0.95f, yaw: 20f);
            child.GetComponent<Animator>()!.Play(states[i]);
        }
        var lifter = Place(ArtKit.Grownup(row), 2.7f, yaw: -20f);
        // Held, not returning, so the pose stays up for a screenshot.
        lifter.GetComponent<Animator>()!.MapTrigger("Lifting", "Lift", returnsToPrevious: false);
        lifter.GetComponent<Animator>()!.SetTrigger("Lifting");
    }

    private static void Objects(SceneObject row)
    {
        // Front: what the player carries and hides under; back: litter, the bag and bin, and the caps on stands.
        Place(ArtKit.CamouflageBox(row), -2.6f, 0.4f, 20f);
        for (var level = 1; level <= 5; level++)
            Place(ArtKit.CarriedObject(row, level), -1.6f + (level - 1) * 0.6f, 0.6f, 15f);
        for (var kind = 0; kind < ArtKit.LitterKinds; kind++)
            Place(ArtKit.Litter(row, kind), 1.6f + kind * 0.35f, 0.7f);
        Place(ArtKit.GarbageBag(row), 2.8f, 0.2f);
        Place(ArtKit.Bin(row), 3.6f, -0.3f, -20f);
        for (var cap = 1; cap <= ArtKit.CapCount; cap++)
        {
            var stand = ModelBuilder.Build(Parts.Joint("CapStand" + cap, (0, 0, 0),
                Parts.Tube("Post", (0, 0.3, 0), 0.08, 0.6, Palette.Skirting),
                Parts.Ball("Head", (0, 0.72, 0), (0.36, 0.3, 0.34), Palette.Linen)), row);
            Place(stand, -2.0f + (cap - 1) * 0.7f, -1.2f);
            ArtKit.Cap(stand, cap).Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        }
    }

    private static void Home(SceneObject row)
    {
        var wall = ArtKit.Wall(row, length: 9f);
        wall.Transform.LocalPosition = new Vector3(0f, 0f, -2.2f);
        Place(ArtKit.Door(row), -3.2f, -2.05f);
        Place(ArtKit.Shelf(row), -1.8f, -1.9f);
        Place(ArtKit.Sofa(row), 0.2f, -1.4f);
        Place(ArtKit.Lamp(row), 1.5f, -1.6f);
        Place(ArtKit.Bed(row), 3.0f, -1.0f, 0f);
        Place(ArtKit.Table(row), -1.2f, 0.4f);
        Place(ArtKit.Chair(row), -1.2f, -0.2f);
        Place(ArtKit.Chair(row), -1.2f, 1.0f, 180f);
    }

    private static void Outdoors(SceneObject row)
    {
        Place(ArtKit.Tree(row, 0), -4.5f, -2.5f);
        Place(ArtKit.Tree(row, 1), -2.8f, -3.2f);
        Place(ArtKit.Fence(row, 4f), -5f, -4.5f);
        Place(ArtKit.Truck(row), 1.0f, -2.0f, -60f);
        var water = ArtKit.Water(row, 3f, 2.5f);
        water.Transform.LocalPosition = new Vector3(4.2f, 0.02f, -2f);
        Place(ArtKit.Child(row), -1.2f, 0f, 20f);
    }
}
