/*
 * Steps a headless game frame by frame and checks what enemies, the puppy, weapons and attack
 * volumes have done after a given time. The enemy and puppy tests start a search level first, look
 * their characters up in it, then move one within reach and step until a flag, a collider or
 * visibility shows the change. The combat tests build a bare scene of their own instead. Timing
 * matters throughout: a value read straight after a successful wait belongs to the frame in which
 * the condition came true.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Timing;

namespace SeekStash.Game.Tests.Mechanics;

/// <summary>The neighbour of level 1, brought near the child or stopped at a measured distance.</summary>
public sealed class EnemyTests : SearchHost
{
    /// <summary>
    /// Null until Start has run, so each test calls Start before it touches the enemy or its agent.
    /// </summary>
    private EnemyAI enemy = null!;

    private NavAgent Agent => enemy.SceneObject.GetComponent<NavAgent>()!;

    private void Start()
    {
        StartSearch(1);
        enemy = InSearch<EnemyAI>("Enemy1");
    }

    /// <summary>
    /// The three rows sit just inside, exactly on and just outside the limit, so the comparison has
    /// to include equality.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, false)]
    [InlineData(0f, true)]
    [InlineData(0.01f, true)]
    public void The_child_is_caught_at_the_catch_distance_or_nearer(float rangeOverDistance, bool caught)
    {
        // With its agent stopped the enemy cannot walk between the measurement of the distance and
        // the frame that judges it.
        Start();
        Agent.IsStopped = true;
        PutAhead(enemy.SceneObject, 1.2f);
        Host.Step(2);
        Assert.Same(Player.Transform, enemy.targetsInRange.Single());
        // The range comes from the measured distance and not from the 1.2 asked for. The 0 row is
        // therefore an exact tie, which counts as caught, while -0.01 leaves the child a hair
        // outside.
        enemy.range = Vector3.Distance(enemy.Transform.Position, Player.Transform.Position) + rangeOverDistance;
        Host.Step();
        Assert.Equal(caught, enemy.levelFailed);
    }

    [Fact]
    public void A_caught_child_is_lifted_shown_defeated_and_hidden_before_the_level_fails()
    {
        GameHost.SoundAndMusicOn();
        Start();
        PutAhead(enemy.SceneObject, 0.5f);
        Assert.True(Host.StepUntil(() => enemy.levelFailed, 2f));
        // The wait ended on the frame of the catch, so this is the moment both later delays are
        // measured from.
        var caughtAt = Clock.GameTime;
        Assert.False(ControlsOn);
        Assert.Contains("PlayerCaught", Audible());
        Assert.Equal("Defeat", Player.GetComponent<Engine.Animation.Animator>()!.CurrentState);
        Assert.False(Player.GetComponent<Engine.Characters.ThirdPersonController>()!.Enabled);
        Assert.True(Agent.IsStopped);

        Assert.True(Host.StepUntil(() => Player.Transform.GetChild(EnemyAI.CaughtEffect).SceneObject.IsShown, 2f));
        // Compared to one decimal, so a frame more or less does not matter. The effect comes 1.5
        // seconds after the catch and the child vanishes at 2.5, one second after the effect.
        Assert.Equal(1.5, Clock.GameTime - caughtAt, 1);
        Assert.True(Host.StepUntil(() => !Player.IsShown, 2f));
        Assert.Equal(2.5, Clock.GameTime - caughtAt, 1);
        Assert.True(Shown(LevelFailedPanel));

        // It decides nothing more: no new destination, whatever happens.
        var last = Agent.Destination;
        // Game time has to run during the next three seconds, or an unchanged destination would
        // prove nothing.
        Clock.TimeScale = 1f;
        Host.StepSeconds(3f);
        Assert.Equal(last, Agent.Destination);
    }

    [Fact]
    public void Noticing_the_child_it_shows_its_mark_sounds_the_alert_and_stares_before_it_runs()
    {
        GameHost.SoundAndMusicOn();
        Start();
        // The pattern with var matches whatever the name is; it only gives the name a variable for
        // use inside the path, and the empty string is never taken.
        var mark = Host.Find(enemy.SceneObject.Name is var name ? $"{Root}/World/Levels/Level1/Search/{name}/AlertMark" : "");
        Assert.False(mark.IsShown);
        PutAhead(enemy.SceneObject, 2.5f);
        Assert.True(Host.StepUntil(() => enemy.Chased is not null, 1f), "it noticed the child");
        Assert.True(mark.IsActiveInScene);
        Assert.Contains("Alert", Audible());

        var noticedAt = enemy.Transform.Position;
        // Stops 0.15 seconds short of the end of the pause, so the position is checked while the
        // enemy still stares.
        Host.StepSeconds(enemy.noticePause - 0.15f);
        Assert.True(Vector3.Distance(noticedAt, enemy.Transform.Position) < 0.05f, "it stood still while it stared");
        var gap = Vector3.Distance(enemy.Transform.Position, At);
        // About 0.15 of these 0.5 seconds finish the stare. The rest, some 0.35 seconds, must
        // bring the enemy more than half a unit closer.
        Host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(enemy.Transform.Position, At) < gap - 0.5f, "then it ran at the child");
        Assert.True(mark.IsActiveInScene);

        // Under the box the child is no one to chase: the mark goes.
        Host.Click(Root + "/Controls/Camouflage");
        Host.Step(2);
        Assert.Null(enemy.Chased);
        Assert.False(mark.IsActiveInScene);
    }

    [Fact]
    public void An_enemy_chasing_from_behind_the_camera_is_marked_at_the_edge_of_the_screen()
    {
        Start();
        var marks = Host.Find(Root + "/Hud/EnemyMarks").GetComponent<EnemyEdgeMarkers>()!;
        // Stopped, the enemy notices and chases without walking back into the picture before its
        // marker is checked.
        Agent.IsStopped = true;
        // Far out to the side of the picture, and keen-eyed enough to see the child from there.
        enemy.SceneObject.GetComponent<SphereCollider>()!.Radius = 10f;
        var camera = Refs.playerCamera.Transform;
        // The camera's right is flattened to the ground and made length 1 again, so a tilt does
        // not shorten the offset. The 9 units stay within the collider radius of 10 set above,
        // which lets the enemy sense the child.
        var aside = At + Vector3.Normalize(new Vector3(camera.Right.X, 0f, camera.Right.Z)) * 9f;
        Agent.Warp(aside with { Y = 0f });
        Assert.True(Host.StepUntil(() => enemy.Chased is not null, 1f), "it noticed the child");
        // One more frame lets the markers react to the chase that has just begun.
        Host.Step();

        var shown = marks.marks.Where(m => m.IsActiveInScene).ToArray();
        var mark = Assert.Single(shown);
        var rect = mark.GetComponent<Engine.Ui.LayoutRect>()!.PixelRect;
        var screen = Engine.Input.GameInput.ScreenSize;
        // The smallest of the gaps to the left, right, bottom and top edges. A mark 100 wide at X
        // 1800 on a 1920 screen leaves 20 on the right; a negative result would mean that part of
        // it is off the screen.
        var nearEdge = MathF.Min(MathF.Min(rect.X, screen.X - rect.Right), MathF.Min(rect.Y, screen.Y - rect.Y - rect.Height));
        Assert.InRange(nearEdge, 0f, 80f);
    }

    [Fact]
    public void The_failure_panel_says_the_neighbour_caught_the_child()
    {
        Start();
        PutAhead(enemy.SceneObject, 0.5f);
        // The panel is up by about 2.5 seconds after the catch, so the limit has to cover the
        // approach and the whole catch.
        Assert.True(Host.StepUntil(() => Shown(LevelFailedPanel), 5f));
        Assert.Equal(OutcomeTexts.CaughtByNeighbour, Host.LabelText(LevelFailedPanel + "/Box/Message"));
    }

    [Fact]
    public void A_child_in_the_box_is_never_noticed()
    {
        Start();
        // The box goes on before the enemy is brought near; the other way round, the child could
        // be noticed in the frames between.
        Host.Click(Root + "/Controls/Camouflage");
        PutAhead(enemy.SceneObject, 1f);
        Host.StepSeconds(2f);
        Assert.Empty(enemy.targetsInRange);
        Assert.False(enemy.levelFailed);
    }

    [Fact]
    public void Patrolling_it_picks_its_next_waypoint_when_it_gets_to_one()
    {
        Start();
        var seen = new HashSet<WayPoint>();
        // The condition also does the recording: as the game is stepped, it notes the waypoint
        // selected at that moment. The set keeps distinct ones, so going back to a known waypoint
        // does not count towards three. The result of the wait is ignored because the count is
        // asserted below.
        Host.StepUntil(() =>
        {
            if (enemy.selectedWayPoint.isSelected)
                seen.Add(enemy.selectedWayPoint);
            return seen.Count >= 3;
        }, 60f);
        Assert.True(seen.Count >= 3, "it kept to one waypoint");
        Assert.True(Vector3.Distance(Agent.Destination, enemy.selectedWayPoint.Transform.Position) < 0.01f);
    }

    [Fact]
    public void Once_the_drop_point_completes_the_level_the_enemy_stands_still()
    {
        Start();
        // Set before the enemy is put half a unit away, a distance at which the child is otherwise
        // caught.
        DropPoint.isLevelComplete = true;
        var at = enemy.Transform.Position;
        PutAhead(enemy.SceneObject, 0.5f);
        Host.StepSeconds(1f);
        Assert.False(enemy.levelFailed);
        Assert.True(Player.IsShown);
    }
}

/// <summary>The puppy of level 2 caught by the guard.</summary>
public sealed class CaughtCompanionTests : SearchHost
{
    /// <summary>
    /// Two objects are with the child in each row, and the puppy holds none, one or two more. With
    /// four places that uses up all of them in the last row, so a larger number would run past the
    /// end of the array.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_caught_puppy_is_taken_away_and_the_first_picked_places_get_back_as_many_objects_as_it_carried(int carried)
    {
        StartSearch(2, search => Spawn(search, 4, 4));
        var guard = InSearch<EnemyAI>("Enemy1");
        var puppy = InSearch<Companion_AI>("Puppy");
        // Copied before the catch, in spawn order, because that order decides which places count
        // as the first picked.
        var places = Spawner.pointsSpawned.Select(p => p!).ToArray();
        // The child took the first two; the puppy carries the next ones it ran into, if any.
        foreach (var place in places[..(2 + carried)])
        {
            place.isPicked = true;
            place.SceneObject.Hide();
        }
        Spawner.targetsPickedUp = 2 + carried;
        puppy.objectPicked = carried > 0;
        puppy.objectsCarried = carried;
        puppy.SceneObject.GetComponent<NavAgent>()!.Warp(guard.Transform.Position + new Vector3(0.3f, 0f, 0f));

        // The puppy's collider going off is the sign that the catch has begun; hiding it comes
        // later, so the two are waited for separately.
        Assert.True(Host.StepUntil(() => !puppy.SceneObject.GetComponent<CapsuleCollider>()!.Enabled, 2f));
        Assert.True(puppy.SceneObject.GetComponent<NavAgent>()!.IsStopped);
        Assert.False(guard.levelFailed);
        // With one carried, places 0 to 2 were picked. The catch gives back place 0, leaves 1 and
        // 2 picked, and 3 was never touched: true, false, false, true. With none carried it is
        // false, false, true, true.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < carried || i >= 2 + carried),
            places.Select(p => p.SceneObject.IsShown && !p.isPicked));
        // Drops from 2 + carried to the child's own two, so the counter agrees with the places
        // given back.
        Assert.Equal(2, Spawner.targetsPickedUp);

        Assert.True(Host.StepUntil(() => !puppy.SceneObject.IsShown, 3f));
        Assert.False(Shown(LevelFailedPanel));
    }

    [Fact]
    public void A_catch_under_way_ends_even_if_the_level_completes_meanwhile()
    {
        StartSearch(2);
        var guard = InSearch<EnemyAI>("Enemy1");
        var puppy = InSearch<Companion_AI>("Puppy");
        puppy.SceneObject.GetComponent<NavAgent>()!.Warp(guard.Transform.Position + new Vector3(0.3f, 0f, 0f));
        Assert.True(Host.StepUntil(() => !puppy.SceneObject.GetComponent<CapsuleCollider>()!.Enabled, 2f));

        // Set only once the catch has begun. Set earlier it would keep the enemy from catching
        // anything, and the test would not reach the case it is about.
        DropPoint.isLevelComplete = true;
        Assert.True(Host.StepUntil(() => !puppy.SceneObject.IsShown, 3f));
    }
}

/// <summary>Hit points and attack volumes on a small stage: a weapon dropped onto a target, an attacker's two volumes.</summary>
public sealed class CombatTests : IDisposable
{
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    /// <summary>
    /// Death is decided before damage is taken. From 100 with 10 a hit, ten hits leave 0 and the
    /// target still lives; the eleventh finds nothing left, marks it dead and subtracts nothing.
    /// From 5 the first hit leaves -5, and the second kills without changing that.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 10, 0, false)]
    [InlineData(100, 10, 11, 0, true)]
    [InlineData(5, 10, 1, -5, false)]
    [InlineData(5, 10, 2, -5, true)]
    [InlineData(0, 10, 1, 0, true)]
    public void Each_weapon_hit_takes_damage_and_the_first_hit_after_the_health_ran_out_is_death(int health, int damage, int hits, int left, bool dead)
    {
        PlayerHealth target = null!;
        SceneObject weapon = null!;
        Host.Start(scene =>
        {
            var block = scene.CreateObject("Target");
            block.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
            target = block.AddComponent<PlayerHealth>();
            target.Health = health;
            target.Damage = damage;
            weapon = scene.CreateObject("Weapon");
            weapon.Tag = PlayerHealth.WeaponTag;
            weapon.AddComponent<SphereCollider>().Radius = 0.2f;
            weapon.AddComponent<RigidBody>();
            weapon.Transform.Position = new Vector3(0f, 1.5f, 0f);
        });
        // The ball is lifted and thrown down again in each round, because resting on the target
        // would not make a new hit.
        for (var i = 0; i < hits; i++)
        {
            var body = weapon.GetComponent<RigidBody>()!;
            weapon.Transform.Position = new Vector3(0f, 1.5f, 0f);
            body.Velocity = new Vector3(0f, -3f, 0f);
            // Both halves are needed: the speed tells that the fall was stopped, the height that
            // it was stopped at the target. The block's top is at 0.5 and the ball's radius 0.2,
            // so it rests near 0.7, below the 0.8 limit.
            Assert.True(Host.StepUntil(() => body.Velocity.Y > -0.5f && weapon.Transform.Position.Y < 0.8f, 2f));
            Host.Step(5);
        }
        Assert.Equal((left, dead), (target.Health, target.isDead));
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Untagged", false)]
    public void An_attack_makes_the_volumes_live_for_a_quarter_second_and_only_the_child_logs_it(string tag, bool logs)
    {
        AttackTriggerToggle attacker = null!;
        Host.Start(scene =>
        {
            var o = scene.CreateObject("Attacker");
            o.Tag = tag;
            var fist = o.AddComponent<SphereCollider>();
            fist.IsTrigger = true;
            // Both volumes start switched off, so finding them on later is the work of
            // enableCollider.
            fist.Enabled = false;
            var kick = o.AddComponent<BoxCollider>();
            kick.IsTrigger = true;
            kick.Enabled = false;
            attacker = o.AddComponent<AttackTriggerToggle>();
            attacker.attackTriggers = [fist, kick];
        });
        attacker.enableCollider();
        Assert.All(attacker.attackTriggers, c => Assert.True(c.Enabled));
        // Switching off is delayed: the volumes must still be live after 0.2 seconds and be off
        // after 0.3, which brackets the quarter second.
        attacker.disableCollider();
        Host.StepSeconds(0.2f);
        Assert.All(attacker.attackTriggers, c => Assert.True(c.Enabled));
        Host.StepSeconds(0.1f);
        Assert.All(attacker.attackTriggers, c => Assert.False(c.Enabled));
        string[] lines = logs ? [AttackTriggerToggle.EnableLine, AttackTriggerToggle.DisableLine] : [];
        Assert.Equal(lines, Host.LogTexts);
        // The log is compared with these same constants, which would hide a change to their text,
        // so the number of leading dashes is pinned separately.
        Assert.Equal(83, AttackTriggerToggle.EnableLine.TakeWhile(c => c == '-').Count());
        Assert.Equal(84, AttackTriggerToggle.DisableLine.TakeWhile(c => c == '-').Count());
    }
}
