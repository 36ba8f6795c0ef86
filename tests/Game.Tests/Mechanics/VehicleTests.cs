/*
 * Drives the truck and the ride-on mower by stick and buttons and checks getting in, driving,
 * getting out and being caught. Play must come first: it sets the player field, which the Controls
 * path and the checks rely on. A vehicle is two objects, Driven and Parked, of which one is active
 * at a time; getting in swaps to Driven and getting out swaps back at the same spot. Where the
 * driving itself is not under test, the truck is put in position directly.
 */
using System.Numerics;
using SeekStash.Engine.Characters;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Vehicles;

namespace SeekStash.Game.Tests.Mechanics;

/// <summary>The vehicles: level 1's truck in the garage and the park's ride-on mower, driven as a player drives them.</summary>
public sealed class VehicleTests : GameHost
{
    private const string Truck = GamePlayScene.Name + "/World/Levels/Level1/Truck";
    private const string RideOn = FreeModeScene.Name + "/World/Park/RideOn";

    /// <summary>
    /// Set by Play, once per test; Controls reads its Root, so no control path can be built before
    /// that.
    /// </summary>
    private LevelPlayer player = null!;

    /// <summary>
    /// The level number counts only in the game play scene. Any other scene is started directly,
    /// stepped once, and has its story read here.
    /// </summary>
    private LevelPlayer Play(string scene, int level = 1)
    {
        player = new LevelPlayer(this, scene);
        if (scene == GamePlayScene.Name)
        {
            player.Start(level);
        }
        else
        {
            Host.Start(scene);
            Host.Step();
            player.ReadStory();
        }
        return player;
    }

    private SceneObject Driven(string vehicle) => Host.Find(vehicle + "/Driven");

    private SceneObject Parked(string vehicle) => Host.Find(vehicle + "/Parked");

    /// <summary>
    /// Takes the last part of the vehicle's path and adds Driving: a path ending in /Truck gives
    /// Controls/TruckDriving under the root of the scene being played.
    /// </summary>
    private string Controls(string vehicle) => $"{player.Root}/Controls/{vehicle[(vehicle.LastIndexOf('/') + 1)..]}Driving";

    public static TheoryData<string, string> Vehicles => new()
    {
        { GamePlayScene.Name, Truck },
        { FreeModeScene.Name, RideOn },
    };

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void The_child_gets_in_drives_faster_than_it_walks_and_gets_out_beside_the_vehicle_it_left(string scene, string vehicle)
    {
        Play(scene);
        // The neighbour is out: this is about the driving, not about being seen.
        var enemies = new List<EnemyAI>();
        Host.Scene.FindComponents(enemies);
        // Goes through whatever was found, so a scene without a neighbour needs no case of its
        // own.
        enemies.ForEach(e => e.SceneObject.Hide());
        player.GetIn(vehicle);

        // In the vehicle: its camera and controls are up, the box is put away, the child sits on the seat.
        Assert.True(Shown(vehicle + "/Camera"));
        Assert.True(Host.IsShownOnScreen(Controls(vehicle) + "/GetOut"));
        Assert.False(Shown(player.Root + "/Controls/Camouflage"));
        Assert.False(Shown(vehicle + "/Parked"));
        var start = Driven(vehicle).Transform.Position;
        player.Drive(1f, 0f, 2f);
        var driven = Vector3.Distance(start, Driven(vehicle).Transform.Position);
        // Walking covers 2 × WalkSpeed metres in the 2 s of driving, so more than that means
        // faster than on foot.
        Assert.True(driven > 2f * PlayerCharacter.WalkSpeed, $"{vehicle} covered {driven} m in 2 s");
        Assert.True(Vector3.Distance(Driven(vehicle).Find("Seat")!.Transform.Position, player.Position) < 0.05f, "the child rode on the seat");

        Host.Click(Controls(vehicle) + "/GetOut");
        var left = Parked(vehicle);
        Assert.True(left.IsActiveInScene);
        Assert.False(Driven(vehicle).IsActiveInScene);
        Assert.False(Shown(vehicle + "/Camera"));
        Assert.True(Shown(player.Root + "/Controls/Camouflage"));
        // An exact comparison: the parked vehicle takes over the place where the driven one
        // stopped, not the place where the child first got in.
        Assert.Equal(Driven(vehicle).Transform.Position, left.Transform.Position);
        Assert.True(Vector3.Distance(player.Position, left.Transform.Position) < 3.5f, $"the child got out at {player.Position}, the vehicle stands at {left.Transform.Position}");
        // Being near the vehicle is not enough; the child's own collider must also fit at the
        // spot.
        Assert.True(player.Player.GetComponent<CharacterController>()!.FitsAt(player.Position), $"the child got out into something at {player.Position}");

        // On foot again: the stick walks the child.
        var standing = player.Position;
        // Half a second at full stick must carry the child more than 1 m, so control has to be
        // back at once. The axis is set to zero afterwards because it holds its value.
        Host.Hands.SetAxis("Vertical", 1f);
        Host.StepSeconds(0.5f);
        Host.Hands.SetAxis("Vertical", 0f);
        Assert.True(Vector3.Distance(standing, player.Position) > 1f, "the child walked on after getting out");
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void The_truck_cannot_back_through_the_garage_wall()
    {
        Play(GamePlayScene.Name);
        player.GetIn(Truck);
        var truck = Driven(Truck);
        // Position is taken as the truck's middle, so half its length gives the back edge.
        var rear = truck.GetComponent<VehicleController>()!.Size.Z / 2f;
        // Backing up from the garage into its far wall, whose inner face is at z = 29.9.
        for (var frame = 0; frame < 180; frame++)
        {
            Host.Hands.SetAxis("Vertical", -1f);
            Host.Step();
            // Checked on every frame, so a back that dips into the wall and is pushed out again
            // also fails. 29.95 leaves 5 cm beyond the inner face at 29.9.
            Assert.True(truck.Transform.Position.Z + rear <= 29.95f, $"frame {frame}: the truck's back went into the wall at {truck.Transform.Position}");
        }
        // Guards against a truck that never moved, which would pass every check in the loop.
        Assert.True(truck.Transform.Position.Z + rear > 29.5f, $"it backed up to the wall, to {truck.Transform.Position}");
    }

    public static TheoryData<string, float, float, float> WalledIn => new()
    {
        // where the truck was driven, and which way it faces: the child gets out on the open side
        { "against the garage's east wall", 12.85f, 20f, 180f },
        { "into the garage's north-east corner", 12.85f, 27.6f, 0f },
        { "side on in the garage door", 6.5f, 14f, 90f },
    };

    [Theory]
    [MemberData(nameof(WalledIn))]
    public void Getting_out_never_puts_the_child_into_a_wall_or_beyond_one(string where, float x, float z, float yaw)
    {
        Play(GamePlayScene.Name);
        player.GetIn(Truck);
        // The truck stands where a player drove it.
        var truck = Driven(Truck);
        // Set directly rather than driven there, so that each case starts from an exact place. At
        // x = 12.85 the truck's middle is only 0.85 m from the 13.7 limit checked at the end,
        // which leaves no room to get out on that side.
        truck.Transform.Position = new Vector3(x, 0f, z);
        truck.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        // One frame lets the scene take in the new position before the exit spot is chosen.
        Host.Step();

        Host.Click(Controls(Truck) + "/GetOut");

        var at = player.Position;
        Assert.True(player.Player.GetComponent<CharacterController>()!.FitsAt(at), $"{where}: the child got out into something at {at}");
        var mesh = NavAgentSystem.Of(Host.Runtime).Mesh!;
        // A spot can be free of colliders and still lie outside the walkable floor, so the
        // navigation mesh is asked as well.
        Assert.True(mesh.IsOnMesh(at), $"{where}: the child got out off the level's floor at {at}");
        var chest = new Vector3(0f, 0.6f, 0f);
        // The vector from truck to child serves as the ray's direction and, by its length, as its
        // reach, so only what stands between the two can be hit.
        var to = at - truck.Transform.Position;
        // Cast at chest height, against scenery only and without triggers, so that neither the
        // ground nor a trigger volume counts as a wall.
        var walled = Physics.Raycast(truck.Transform.Position + chest, to, to.Length(), Physics.MaskOf(GameLayers.Scenery), out var wall, hitTriggers: false);
        Assert.False(walled, walled ? $"{where}: a wall ({wall.SceneObject.Name}) stands between the truck and the child at {at}" : "");
        // A fixed bound on top of the ray: 29.7 is 0.2 m short of the far wall's inner face at
        // 29.9.
        Assert.True(at.X < 13.7f && at.Z < 29.7f, $"{where}: the child got out beyond the garage's walls at {at}");
    }

    [Fact]
    public void With_no_listener_the_exit_button_changes_nothing_not_even_itself()
    {
        Play(GamePlayScene.Name);
        player.GetIn(Truck);
        // The member belongs to the type, so clearing it removes every listener at once. The
        // button must then neither hide itself nor leave the vehicle half exited.
        ExitVehicle.onExitVehicle = null;
        var button = Controls(Truck) + "/GetOut";

        Host.Click(button);

        Assert.True(Host.IsShownOnScreen(button));
        Assert.True(Driven(Truck).IsActiveInScene);
        Assert.False(Parked(Truck).IsActiveInScene);
        Assert.True(Shown(Truck + "/Camera"));
        Assert.True(player.Player.GetComponent<VehicleDriver>()!.IsDriving);
    }

    [Fact]
    public void The_neighbour_sees_the_child_in_the_truck_and_comes_for_it()
    {
        Play(GamePlayScene.Name);
        player.GetIn(Truck);
        var enemies = new List<EnemyAI>();
        Host.Scene.FindComponents(enemies);
        // Single also checks that the level has exactly one neighbour, so the test cannot follow
        // the wrong one.
        var neighbour = enemies.Single();
        // The truck pulls up beside the neighbour on its patrol.
        var truck = Driven(Truck);
        truck.Transform.Position = neighbour.Transform.Position + new Vector3(2.5f, 0f, 0f);
        truck.Transform.EulerAngles = new Vector3(0f, 180f, 0f);

        Assert.True(Host.StepUntil(() => neighbour.targetsInRange.Contains(player.Player.Transform), 1f), "the neighbour saw the child in the truck");
        // Losing control is taken as the sign of the catch, and it must come within 5 s.
        Assert.True(Host.StepUntil(() => !player.HasControl, 5f), "the neighbour caught the child in the truck");
        // Caught, the truck does not drive on (from the next frame, as walking stops).
        Host.Step();
        // Read after the extra frame, so that the last movement is over and the comparison below
        // can be exact.
        var held = truck.Transform.Position;
        Host.Hands.SetAxis("Vertical", 1f);
        Host.StepSeconds(0.5f);
        Assert.Equal(held, truck.Transform.Position);
    }

    [Fact]
    public void The_lift_raises_the_truck_once_per_three_seconds_of_game_time_and_it_settles_on_the_ground_again()
    {
        Play(GamePlayScene.Name);
        player.GetIn(Truck);
        var truck = Driven(Truck);
        var lift = Controls(Truck) + "/Lift";
        // The height at rest, to which the truck must return and from which both lifts are
        // measured.
        var ground = truck.Transform.Position.Y;
        // More than 3 s have passed since the scene started: the first press lifts it.
        Host.Click(lift);
        // Read straight after the click, before the truck has had time to come down.
        var lifted = truck.Transform.Position.Y;
        Assert.True(lifted > ground + 0.8f, $"the truck was lifted to {lifted}");
        Host.Click(lift);
        // Lower is allowed as well as equal, because the truck may already be sinking while the
        // second click is handled.
        Assert.True(truck.Transform.Position.Y <= lifted, "a second press within 3 s lifted it again");

        Host.StepSeconds(1.5f);
        Assert.Equal(ground, truck.Transform.Position.Y, 2);
        // With the 1.5 s before it this makes 3.1 s since the first lift. The refused press in
        // between must not have started the wait again.
        Host.StepSeconds(1.6f);
        Host.Click(lift);
        Assert.True(truck.Transform.Position.Y > ground + 0.8f, "after 3 s the lift works again");
    }
}
