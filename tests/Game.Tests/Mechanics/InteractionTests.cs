/*
 * Checks how the child's probe finds something to use, shows its prompt and button, and picks it
 * up. Stage builds a floor, the child and a small HUD, lets the test place its things, and steps
 * one frame, so the first focus is already decided when it returns. Tests then send an input
 * through Use or a key tap and look at the probe, the item's parent and what is shown. The child's
 * parts are shared through a field that Stage fills.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Storage;
using static SeekStash.Game.Kit;

namespace SeekStash.Game.Tests.Mechanics;

/// <summary>The probe on a small stage: the child at the origin looking along +Z, things put in front of it.</summary>
public sealed class InteractionTests : IDisposable
{
    /// <summary>
    /// Both paths are put together from the names given in Stage and from the HUD linked there;
    /// renaming an object breaks the lookup.
    /// </summary>
    private const string Button = "Stage/Controls/Interact";
    private const string Prompt = "Stage/Hud/Prompt";

    private readonly GameHost game = new();
    private PlayerParts parts = null!;

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private Interactor Probe => parts.Interactor;

    /// <summary>
    /// The caller's things are placed last because Item looks up the Interact button under the
    /// root, which has to exist by then. The closing step gives the probe its first look.
    /// </summary>
    private void Stage(Action<SceneObject> place)
    {
        Host.Start(scene =>
        {
            var root = scene.CreateObject("Stage");
            root.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            // Lowered by half its thickness, so the top of the floor lies at height 0, where the
            // things are set down.
            root.GetComponent<BoxCollider>()!.Center = new Vector3(0f, -0.5f, 0f);
            parts = PlayerCharacter.Build(root);
            parts.Player.Show();
            var hud = Canvas(root, "Hud", 20).SceneObject;
            var controls = Canvas(root, "Controls", 10).SceneObject;
            var use = Rect(controls, "Interact", new Vector2(-240, 240), new Vector2(200, 200), Anchor.BottomRight);
            use.AddComponent<Engine.Ui.OnScreenButton>();
            // Hidden from the start, so a visible button later means that the probe has shown it.
            use.Hide();
            var bag = new SceneObject(root, "BagTemplate");
            bag.Hide();
            PlayerCharacter.LinkHud(parts, hud, controls, bag);
            place(root);
        }, "Stage");
        Host.Step();
    }

    /// <summary>
    /// The layer marks the object as something the probe may use. The box is raised by half its
    /// height and so stands from 0 to 1 above the floor.
    /// </summary>
    private static SceneObject Thing(SceneObject root, string name, float z, float x = 0f)
    {
        var o = new SceneObject(root, name) { Layer = GameLayers.Interactable };
        o.Transform.Position = new Vector3(x, 0f, z);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 1f, 0.5f);
        box.Center = new Vector3(0f, 0.5f, 0f);
        return o;
    }

    private static PickupItem Item(SceneObject root, string name, float z, float x = 0f)
    {
        var o = Thing(root, name, z, x);
        // Kinematic, so gravity and pushes leave the item where the test puts it until it is
        // picked up.
        o.AddComponent<RigidBody>().Kind = RigidBodyKind.Kinematic;
        var item = o.AddComponent<PickupItem>();
        item.interactButton = root.Find("Controls/Interact");
        item.promptText = "Pick up the " + name;
        return item;
    }

    private void Use(string how)
    {
        switch (how)
        {
            case "key I":
                Host.TapKey(Key.I);
                break;
            case "Use button":
                Host.PressAndHold(Button);
                Host.Release(Button);
                break;
            default:
                // What the desktop's E key and a gamepad's A give: the named button held.
                Host.Hands.HoldButton(Interactor.InteractButton);
                Host.Step();
                Host.Hands.ReleaseButton(Interactor.InteractButton);
                Host.Step();
                break;
        }
    }

    [Theory]
    [InlineData("key I")]
    [InlineData("Use button")]
    [InlineData("Interact button of a device")]
    public void An_item_in_front_is_focused_and_picked_up_by_any_interact_control(string how)
    {
        PickupItem item = null!;
        Stage(root => item = Item(root, "Ball", 1f));

        Assert.True(game.Shown(Prompt));
        Assert.Equal("Pick up the Ball", Host.LabelText(Prompt));
        Assert.True(game.Shown(Button));

        Use(how);

        Assert.True(Probe.isPicked);
        Assert.Same(Probe.pickUpPoint, item.Transform.Parent);
        Assert.Null(item.SceneObject.GetComponent<RigidBody>());
        // In hand, the item offers nothing more.
        Assert.False(game.Shown(Button));
        Assert.False(game.Shown(Prompt));
    }

    /// <summary>
    /// The child's yaw and the item's place turn together, so the item is straight ahead in each
    /// row: at 90 degrees the point (0, 0, 1) becomes (1, 0, 0).
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void A_picked_up_item_sits_at_the_attachment_point_upright_whatever_the_child_faces(float yaw)
    {
        PickupItem item = null!;
        Stage(root =>
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            item = Item(root, "Ball", 0f);
            item.Transform.Position = Vector3.Transform(new Vector3(0f, 0f, 1f), turn);
            parts.Player.Transform.Rotation = turn;
        });
        // Tilts the attachment point, so an item that merely took over its parent's rotation would
        // fail the upright check.
        Probe.pickUpPoint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        Use("key I");

        Assert.True(Vector3.Distance(Probe.pickUpPoint.Position, item.Transform.Position) < 1e-4f);
        // The dot product of two unit quaternions reaches 1 when they are the same, so this asks
        // for no rotation in world terms, with neither the child's yaw nor the tilt left in.
        Assert.True(Quaternion.Dot(Quaternion.Identity, item.Transform.Rotation) > 0.99999f);
    }

    /// <summary>
    /// Each row fails for its own reason: 3 units is too far, the wall at 0.8 stands before the
    /// item at 1.3, and the last item is about 1.34 away but behind the child.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> NothingToUse => new()
    {
        { "nothing in reach", root => Item(root, "Far", 3f) },
        { "a wall in the way", root => { Thing(root, "Wall", 0.8f); Item(root, "Behind", 1.3f); } },
        { "off to the side behind", root => Item(root, "Aside", -0.6f, x: 1.2f) },
    };

    [Theory]
    [MemberData(nameof(NothingToUse))]
    public void With_nothing_usable_straight_ahead_no_prompt_shows_and_the_controls_do_nothing(string _, Action<SceneObject> place)
    {
        Stage(place);
        Assert.False(game.Shown(Prompt));
        Assert.False(game.Shown(Button));
        // Pressed although nothing is focused, to show that the control alone picks up nothing.
        Use("key I");
        Assert.False(Probe.isPicked);
    }

    // The ray from the chest misses what is low or a step to the side; the probe then takes the
    // nearest thing in reach in front of the child, or at its feet.
    public static TheoryData<string, Action<SceneObject>, string> ForgivingReach => new()
    {
        { "a step ahead and to the side", root => Item(root, "Aside", 0.9f, x: 0.8f), "Pick up the Aside" },
        { "right at the feet, a little behind", root => Item(root, "Underfoot", -0.2f, x: 0.2f), "Pick up the Underfoot" },
        { "the nearer of two in front", root => { Item(root, "Far", 1.4f, x: -0.5f); Item(root, "Near", 0.8f, x: 0.6f); }, "Pick up the Near" },
    };

    /// <summary>
    /// The first item is about 1.2 units away, off the straight line. The second is behind the
    /// child but only about 0.28 away, which counts as at its feet. In the third row Near is 1.0
    /// away and Far about 1.49, so distance decides and not the order of creation.
    /// </summary>
    [Theory]
    [MemberData(nameof(ForgivingReach))]
    public void Something_to_use_near_the_child_in_front_gets_the_focus_before_the_child_is_on_it(string where, Action<SceneObject> place, string prompt)
    {
        Stage(place);

        Assert.True(game.Shown(Prompt), where);
        Assert.Equal(prompt, Host.LabelText(Prompt));
        Use("key I");
        Assert.True(Probe.isPicked, where);
    }

    [Fact]
    public void Turning_away_from_a_focused_item_hides_its_button_and_prompt_every_frame()
    {
        Stage(root => Item(root, "Ball", 1f));
        Assert.True(game.Shown(Button));

        // Half a turn puts the ball one unit behind the child, too far to count as at its feet.
        parts.Player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Host.Step();
        Assert.False(game.Shown(Button));
        Assert.False(game.Shown(Prompt));

        // Something else shows the prompt: the probe, still looking at nothing, hides it again.
        parts.Interactor.promptUI.ShowText("elsewhere");
        Host.Step();
        Assert.False(game.Shown(Prompt));
    }

    [Fact]
    public void While_carrying_another_item_shows_nothing_and_stays_where_it_is()
    {
        PickupItem first = null!, second = null!;
        Stage(root =>
        {
            first = Item(root, "First", 1f);
            second = Item(root, "Second", 1f, x: 3f);
        });
        Use("key I");
        // The second item waits 3 units to the side so that the first use can only take the first
        // one. Now it moves to the spot just left empty, where it would be focused if the hands
        // were free.
        second.Transform.Position = new Vector3(0f, 0f, 1f);
        Host.Step();

        Assert.False(game.Shown(Button));
        Assert.False(game.Shown(Prompt));
        // Used again with full hands: the carried item is neither dropped nor swapped.
        Use("key I");
        Assert.Same(Probe.pickUpPoint, first.Transform.Parent);
        Assert.NotSame(Probe.pickUpPoint, second.Transform.Parent);
    }

    [Fact]
    public void Using_a_door_reports_that_doors_do_not_work_yet_and_the_probe_goes_on()
    {
        Stage(root => Thing(root, "Door", 1f).AddComponent<Door>());
        Host.TapKey(Key.I);
        Assert.Equal(["Door.Interact is not implemented."], Host.Errors);
        // More frames without another input must add no error, so the report comes from the use
        // and not from looking at the door.
        Host.Step(3);
        Assert.Single(Host.Errors);
    }

    [Fact]
    public void The_first_time_mark_is_logged_once_and_stays_stored()
    {
        Stage(_ => { });
        Probe.FirstTime();
        Probe.FirstTime();
        // Filtered down to this one line first, so other log output cannot disturb the count; a
        // second line from the second call would make the lists differ.
        Assert.Equal(["Execute Just once"], Host.LogTexts.Where(l => l == "Execute Just once"));
        Assert.Equal(1, StoredSettings.ReadInt("FirstTime"));
    }

    [Fact]
    public void From_the_camera_the_probe_looks_where_the_camera_looks()
    {
        // The unturned eye at (4, 0.5, 0) looks along +Z, straight at the middle of the ball 4
        // units ahead and within the radius of 5. From the child at the origin the ball is about
        // 5.7 away and off to the side, so only the camera's ray can find it.
        Stage(root =>
        {
            Item(root, "Ball", 4f, x: 4f);
            var eye = new SceneObject(root, "Eye");
            eye.Transform.Position = new Vector3(4f, 0.5f, 0f);
            parts.Interactor.castRayFromCamera = true;
            parts.Interactor.cam = eye.Transform;
            parts.Interactor.radius = 5f;
        });
        Assert.Equal("Pick up the Ball", Host.LabelText(Prompt));
        Assert.True(game.Shown(Prompt));
    }
}
