using System.Numerics;
using SeekStash.Engine.Cameras;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using SeekStash.Engine.Navigation;

namespace SeekStash.Game.Tests;

/// <summary>
/// Plays a level the way a player would: the start button, the story panel's OK, then the
/// on-screen stick, steered toward where the player wants to go (the way the arrow at the
/// child's feet points, or straight at a place), and the box key for the camouflage.
/// </summary>
public sealed class LevelPlayer(GameHost game, string scene = GamePlayScene.Name)
{
    public string Root => scene;

    public string Stick => scene + "/Controls/Stick";

    private readonly List<EnemyAI> enemies = [];
    private readonly List<ShowPath> arrows = [];
    private readonly List<Vector3> route = [];
    private bool stickHeld;

    public HeadlessHost Host => game.Host;

    public SceneObject Player => GamePlayReferences.Instance.Player;

    public Vector3 Position => Player.Transform.Position;

    public bool HasControl => GamePlayReferences.Instance.currentController.Enabled;

    public bool Camouflaged => Player.Tag != "Player" && Player.Find("CamouflageBox")!.IsShown;

    /// <summary>Starts level <paramref name="level"/> and reads through its opening screens until the child can walk.</summary>
    public void Start(int level)
    {
        GamePlayHost.ChooseLevel(level);
        Host.Start(Root);
        Host.Step();
        Host.Click(Root + "/Objective/Start");
        Host.StepSeconds(0.6f);
        ReadStory();
    }

    /// <summary>Presses OK on the story panel and waits until the child can walk.</summary>
    public void ReadStory()
    {
        Host.Click(Root + "/Panels/StoryPanel/Box/OK");
        Assert.True(Host.StepUntil(() => HasControl && !GamePlayReferences.Instance.fadeImage.SceneObject.IsShown, 2f), "The player never got control.");
    }

    /// <summary>One frame of walking in the world direction <paramref name="direction"/> (its height is ignored).</summary>
    public void Walk(Vector3 direction)
    {
        var flat = new Vector2(direction.X, direction.Z);
        if (flat.LengthSquared() < 1e-6f)
        {
            Stand();
            return;
        }
        flat = Vector2.Normalize(flat);
        // The stick walks relative to the camera: up is away from it.
        var yaw = (GamePlayReferences.Instance.playerCamera.GetComponent<CameraRig>()!.Yaw) * MathF.PI / 180f;
        var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var right = new Vector2(-MathF.Cos(yaw), MathF.Sin(yaw));
        var stick = new Vector2(Vector2.Dot(flat, right), Vector2.Dot(flat, forward));
        Host.DragStick(Stick, stick);
        stickHeld = true;
    }

    /// <summary>One frame of standing still.</summary>
    public void Stand()
    {
        if (stickHeld)
        {
            Host.Release(Stick);
            stickHeld = false;
        }
        else
        {
            Host.Step();
        }
    }

    /// <summary>One frame of walking the way the arrow at the child's feet points.</summary>
    public void FollowArrow()
    {
        Walk(Arrow.Transform.Forward);
    }

    /// <summary>
    /// Walks to a world point the way a player who knows the house would, round the walls and
    /// the furniture, until within <paramref name="reach"/>; false when the time ran out.
    /// </summary>
    public bool WalkTo(Vector3 point, float reach = 0.4f, float timeout = 15f, Func<bool>? until = null)
    {
        var frames = (int)(timeout / Host.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (Flat(point - Position).Length() <= reach || until?.Invoke() == true)
            {
                Stand();
                return true;
            }
            StepToward(point);
        }
        Stand();
        return false;
    }

    /// <summary>One frame of walking toward a world point, round what is in the way.</summary>
    public void StepToward(Vector3 point)
    {
        // A place without a walkable floor has nothing in the way: straight there.
        if (NavAgentSystem.Of(Host.Runtime).Mesh is not { } mesh)
        {
            Walk(point - Position);
            return;
        }
        mesh.TryFindPath(Position, point, route);
        var next = route.Skip(1).FirstOrDefault(c => Flat(c - Position).Length() > 0.05f, point);
        Walk(next - Position);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Walks into the current walk-to task's zone and waits through its cut scene until the child can walk again.</summary>
    public void DoWalkToTask(Vector3 zone)
    {
        var level = Level.instance;
        var task = level.taskCount;
        Assert.True(WalkTo(zone, 0.3f, 30f, () => level.taskCount > task || !level.tasks[task].IsShown), "The walk-to task's zone was never reached.");
        Assert.True(Host.StepUntil(() => level.taskCount > task && HasControl && !GamePlayReferences.Instance.fadeImage.SceneObject.IsShown, 10f), "The child never got control back.");
        // The next task's objects start in the next frame.
        Host.Step();
    }

    /// <summary>The arrow of the level being played.</summary>
    public ShowPath Arrow
    {
        get
        {
            arrows.Clear();
            Host.Scene.FindComponents(arrows);
            return arrows.Single();
        }
    }

    /// <summary>How far the nearest enemy is (infinity when none is out).</summary>
    public float NearestEnemy()
    {
        var nearest = float.PositiveInfinity;
        enemies.Clear();
        Host.Scene.FindComponents(enemies);
        foreach (var enemy in enemies)
        {
            if (enemy.IsActiveAndEnabled)
                nearest = MathF.Min(nearest, Vector3.Distance(enemy.Transform.Position, Position));
        }
        return nearest;
    }

    /// <summary>
    /// Searches as a careful player does until <paramref name="done"/>: follows the arrow, hides
    /// under the box when an enemy comes near and takes it off again once the enemy has gone,
    /// and waits by the drop point while hidden (only the child can deliver).
    /// </summary>
    public bool Search(Func<bool> done, float timeout, float hideWithin = 4.6f, float safeBeyond = 6.5f)
    {
        var frames = (int)(timeout / Host.FrameTime);
        for (var i = 0; i < frames && !done(); i++)
        {
            var enemy = NearestEnemy();
            if (!Camouflaged && enemy < hideWithin)
            {
                ToggleBox();
                continue;
            }
            if (Camouflaged && enemy > safeBeyond)
            {
                ToggleBox();
                continue;
            }
            var carrying = Player.GetComponent<PickUpObjects>()!.count > 0;
            var nearDrop = Vector3.Distance(DropPoint.dropPoint.Transform.Position, Position) < 3.5f;
            if (Camouflaged && carrying && nearDrop)
                Stand();
            else
                FollowArrow();
        }
        Stand();
        return done();
    }

    /// <summary>
    /// Walks up beside the parked vehicle at <paramref name="vehicle"/> (its holder's path), turns
    /// to it until the Use button shows, and presses Use: the child gets in.
    /// </summary>
    public void GetIn(string vehicle, float timeout = 30f)
    {
        var parked = Host.Find(vehicle + "/Parked");
        var side = parked.GetComponent<Engine.Physics.BoxCollider>()!.Size.X / 2f + 0.9f;
        var beside = parked.Transform.Position - parked.Transform.Right * side;
        Assert.True(WalkTo(beside, 0.3f, timeout), $"The child never got beside {vehicle}; it stands at {Position}.");
        var use = Root + "/Controls/Interact";
        var frames = 0;
        while (!Host.Find(use).IsActiveInScene && frames++ < 120)
            Walk(parked.Transform.Position - Position);
        Stand();
        Host.PressAndHold(use);
        Host.Release(use);
        Assert.True(Player.GetComponent<VehicleDriver>()!.IsDriving, $"The child did not get into {vehicle}.");
    }

    /// <summary>Drives with the keys' axes (throttle forward positive, steering right positive) for <paramref name="seconds"/> of game time, then lets go.</summary>
    public void Drive(float throttle, float steering, float seconds)
    {
        Host.Hands.SetAxis("Vertical", throttle);
        Host.Hands.SetAxis("Horizontal", steering);
        Host.StepSeconds(seconds);
        Host.Hands.SetAxis("Vertical", 0f);
        Host.Hands.SetAxis("Horizontal", 0f);
    }

    /// <summary>Brings <paramref name="o"/> onto the floor right in front of the child, where the probe sees it, and uses it with the key I.</summary>
    public void UseInFront(SceneObject o)
    {
        var child = Player.Transform;
        o.Transform.Position = child.Position + child.Forward * 0.9f - new Vector3(0f, child.Position.Y, 0f);
        Host.Step();
        Host.TapKey(Key.I);
    }

    /// <summary>Picks <paramref name="bag"/> up and uses it on <paramref name="bin"/>, each brought in front of the child in turn; the bin goes back to its place.</summary>
    public void BinTheBag(SceneObject bag, SceneObject bin)
    {
        UseInFront(bag);
        Assert.True(Player.GetComponent<Interactor>()!.isPicked, "The bag was not taken up.");
        var away = bin.Transform.Position;
        UseInFront(bin);
        bin.Transform.Position = away;
        Host.Step();
    }

    /// <summary>Puts the box on or takes it off, with the keyboard's C.</summary>
    public void ToggleBox()
    {
        if (stickHeld)
        {
            Host.Release(Stick);
            stickHeld = false;
        }
        Host.PressBoundKey(Key.C);
    }
}
