/*
 * Builds the characters that move about during a task, as scene objects under the parent that
 * `Task` passes in. `Task` calls `Enemy` for each patrol, then one of the two companion methods
 * for each companion. Each method goes the same way: the object at its place, its model, the
 * animator and navigation agent, and last the script, which is handed links to what was made
 * before it. Positions are local, so the parent must stand at the level's origin.
 */
using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Rendering;

namespace SeekStash.Game;

/// <summary>Who is about while a task is played: the enemies on their patrols and the companions.</summary>
public static partial class LevelBuilder
{
    private static void Enemy(SceneObject task, string name, Patrol patrol)
    {
        // The route is a sibling of the enemy, not its child, so the way points stay put while the
        // enemy walks.
        var route = new SceneObject(task, name + "Route");
        for (var i = 0; i < patrol.WayPoints.Length; i++)
        {
            var point = new SceneObject(route, $"WayPoint{i + 1}");
            point.Transform.LocalPosition = At(patrol.WayPoints[i]);
            point.AddComponent<WayPoint>();
        }

        // `VehicleMask` leaves the Zones layer out, so a driven vehicle's sweeps do not stop at an
        // enemy.
        var enemy = new SceneObject(task, name) { Layer = GameLayers.Zones };
        // A patrol needs at least one way point: an empty array throws here.
        enemy.Transform.LocalPosition = At(patrol.WayPoints[0]);
        // Any look but `Guard` gets the grown-up's model and height and the neighbour's caught
        // text.
        var guard = patrol.Look == EnemyLook.Guard;
        var model = guard ? ArtKit.Guard(enemy, animated: false) : ArtKit.Grownup(enemy, animated: false);
        model.Name = "Model";
        var animator = enemy.AddComponent<Animator>();
        animator.Height = guard ? ArtKit.GuardHeight : ArtKit.GrownupHeight;
        animator.SpeedFromMovement = true;
        animator.RunSpeed = patrol.Speed;
        var agent = enemy.AddComponent<NavAgent>();
        agent.Speed = patrol.Speed;
        // The same radius the walkable floor is built with, so the two must change together.
        agent.Radius = AgentRadius;
        agent.AngularSpeed = 540f;
        var eyes = enemy.AddComponent<SphereCollider>();
        eyes.IsTrigger = true;
        // The sphere's centre is 0.8 above the feet, so at ground level it reaches a little less
        // far than `Sight`: 5 gives about 4.94.
        eyes.Radius = patrol.Sight;
        eyes.Center = new Vector3(0f, 0.8f, 0f);
        var ai = enemy.AddComponent<EnemyAI>();
        ai.range = patrol.CatchRange;
        ai.wayPointContainer = route.Transform;
        ai.caughtReason = guard ? OutcomeTexts.CaughtByGuard : OutcomeTexts.CaughtByNeighbour;
        ai.alertMark = AlertMark(enemy, animator.Height);
        ai.alertSound = Kit.Sound(enemy, "Alert", GameSounds.Noticed);
        ai.dazedMark = SuperAttackHud.DazedMark(enemy, animator.Height);
    }

    private static readonly Color AlertYellow = Color.FromHex("#FFD21F");
    private static readonly Color AlertEdge = Color.FromHex("#D22A1E");

    // The "!" over an enemy's head that says it has seen someone: yellow on a red rim, so it
    // shows against the sky, the lawn and the rooms alike, and gently bobbing.
    private static SceneObject AlertMark(SceneObject enemy, float height)
    {
        // The joint sits 0.55 above the head, which puts the dot's centre 0.3 above it (0.55 -
        // 0.25).
        var design = Parts.Joint("AlertMark", (0, height + 0.55, 0),
            // Flat red rims round round yellow parts: the yellow shows on both faces.
            Parts.Ball("Rim", (0, 0.2, 0), (0.3, 0.68, 0.1), AlertEdge),
            Parts.Pill("Bar", (0, 0.2, 0), 0.18, 0.54, AlertYellow).Glowing(0.7f),
            Parts.Ball("DotRim", (0, -0.25, 0), (0.3, 0.3, 0.1), AlertEdge),
            Parts.Ball("Dot", (0, -0.25, 0), 0.19, AlertYellow).Glowing(0.7f));
        var mark = ModelBuilder.Build(design, enemy);
        Kit.Beat(mark, 0.12f, 2.5f);
        mark.AddComponent<FaceTheCamera>();
        mark.Hide();
        return mark;
    }

    private static void FetchingCompanion(SceneObject task, HiddenObjects search, Vector2 at, TargetSpawner spawner, DropPoint drop)
    {
        var puppy = new SceneObject(task, "Puppy") { Tag = EnemyAI.CompanionTag, Layer = GameLayers.Zones };
        puppy.Transform.LocalPosition = At(at);
        // Children by index: 2 the puff when caught, 3 the sparkle at a pick-up.
        ArtKit.Companion(puppy, animated: false).Name = "Model";
        // Made after the model and before the effects, which makes it child 1 and lets the effects
        // start at index 2.
        var carried = ArtKit.CarriedObject(puppy, search.Kind);
        carried.Name = "Carried";
        carried.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.05f);
        carried.Transform.LocalScale = new Vector3(0.7f);
        PlayerCharacter.Effects(puppy);

        var animator = puppy.AddComponent<Animator>();
        animator.Height = ArtKit.CompanionHeight;
        animator.SpeedFromMovement = true;
        var agent = puppy.AddComponent<NavAgent>();
        agent.Speed = 3.2f;
        agent.Radius = 0.25f;
        var body = puppy.AddComponent<CapsuleCollider>();
        body.IsTrigger = true;
        body.Radius = 0.3f;
        body.Height = 0.7f;
        body.Center = new Vector3(0f, 0.35f, 0f);
        var ai = puppy.AddComponent<Companion_AI>();
        ai.pickUpObject = carried;
        ai.dropPoint = drop.Transform;
        ai.spawnPoints = spawner.spawnPoints;
        // Capped by the places there are: 3 places give 3, 8 give 5.
        ai.pointsSpawned = Math.Min(5, spawner.spawnPoints.Length);
    }

    /// <summary>
    /// Takes no spawner or drop point, so it also suits a task without a search.
    /// </summary>
    private static void FollowingCompanion(SceneObject task, Vector2 at)
    {
        var cat = new SceneObject(task, "Cat");
        cat.Transform.LocalPosition = At(at);
        ArtKit.Pet(cat, animated: false).Name = "Model";
        var animator = cat.AddComponent<Animator>();
        animator.Height = ArtKit.PetHeight;
        var agent = cat.AddComponent<NavAgent>();
        agent.Speed = 4.2f;
        agent.Radius = 0.2f;
        agent.StoppingDistance = 1.3f;
        // It wakes half a second after its task starts.
        agent.Enabled = false;
        cat.AddComponent<PlayerCompanion>();
    }
}
