using System.Numerics;
using SeekStash.Engine;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Timing;

namespace SeekStash.Game.Tests;

/// <summary>How a level played by the <see cref="ScriptedPlayer"/> ended.</summary>
/// <param name="Won">Whether the level was won.</param>
/// <param name="SecondsUsed">Countdown seconds used from the first step to the win (or to the end of the game time given).</param>
/// <param name="Limit">The level's countdown, seconds.</param>
public readonly record struct PlayedLevel(bool Won, float SecondsUsed, int Limit);

/// <summary>
/// Plays a whole level as a player who knows it would, with the stick and the buttons only: it
/// reads the scene for where things are (as a player sees them) and walks round the walls to the
/// nearest thing still to do (a place to walk to, a hidden object while its back has room, the
/// drop point while it carries, a piece of litter, a full bag, the bin while it holds a bag), uses
/// what has to be used with the Use button, and ducks under the box while an enemy is about to see
/// it. Or, told to, it walks straight into the nearest enemy.
/// </summary>
public sealed class ScriptedPlayer(GameHost game, string scene = GamePlayScene.Name)
{
    // How far past an enemy's sight the child hides, and how far past it the child comes out again.
    private const float HideMargin = 1f;
    private const float SafeMargin = 2.6f;

    // A piece of litter, a bag or the bin is used from this far off (the probe looks 1.4 m ahead).
    private const float UseReach = 0.75f;
    private const float BinReach = 1f;

    // The goal is chosen again this often, and whenever it is reached or gone.
    private const float RethinkSeconds = 1.5f;

    private readonly LevelPlayer hands = new(game, scene);
    private readonly List<EnemyAI> enemies = [];
    private readonly List<Collectable> litter = [];
    private readonly List<PickupItem> bags = [];
    private readonly List<DropHere> bins = [];
    private readonly List<WalkToTask> zones = [];
    private readonly List<Vector3> route = [];
    private Goal goal;
    private double thought = double.NegativeInfinity;

    private enum Kind
    {
        None,
        Zone,
        Hidden,
        Drop,
        Litter,
        Bag,
        Bin,
    }

    private readonly record struct Goal(Kind Kind, Transform? Target);

    public LevelPlayer Hands => hands;

    private HeadlessHost Host => game.Host;

    private Vector3 At => hands.Position;

    private Interactor Probe => hands.Player.GetComponent<Interactor>()!;

    private PickUpObjects Back => hands.Player.GetComponent<PickUpObjects>()!;

    private string UseButton => scene + "/Controls/Interact";

    /// <summary>Starts level <paramref name="level"/> on the random draws of <paramref name="seed"/>, plays it to its end and tells how it went.</summary>
    public PlayedLevel Play(int level, int seed)
    {
        GameRandom.Seed(seed);
        hands.Start(level);
        var limit = GamePlayLevels.For(level).TimeLimit;
        var started = Clock.GameTime;
        PlayOn(limit + 30f);
        var used = Timer is { } timer ? limit - timer.timeRemaining : (float)(Clock.GameTime - started);
        return new PlayedLevel(Level.levelComplete, used, limit);
    }

    /// <summary>Plays the level under way from where it stands until it is won or lost, for at most <paramref name="seconds"/> of game time; true when it was won.</summary>
    public bool PlayOn(float seconds)
    {
        var frames = (int)(seconds / Host.FrameTime);
        for (var i = 0; i < frames && !IsOver; i++)
            Step();
        hands.Stand();
        return Level.levelComplete;
    }

    /// <summary>Starts level <paramref name="level"/> and walks into its nearest enemy; false if no enemy caught the child in a minute.</summary>
    public bool WalkIntoAnEnemy(int level, int seed)
    {
        GameRandom.Seed(seed);
        hands.Start(level);
        Look();
        var frames = (int)(60f / Host.FrameTime);
        for (var i = 0; i < frames && !IsOver; i++)
        {
            if (Enemies().FirstOrDefault() is not { } nearest)
                hands.Stand();
            else
                hands.StepToward(nearest.Transform.Position);
        }
        hands.Stand();
        return Enemies().Any(e => e.levelFailed);
    }

    /// <summary>Whether the level is won or lost.</summary>
    public bool IsOver => Level.levelComplete || Clock.TimeScale == 0f || !hands.Player.IsActiveInScene || Enemies().Any(e => e.levelFailed);

    private Timer? Timer => Host.Scene.Find(scene + "/Hud/PlayObjects")?.GetComponent<Timer>();

    // One frame of play.
    private void Step()
    {
        if (!hands.HasControl)
        {
            // A cut scene or a fade: nothing to do but wait, and think again afterwards.
            hands.Stand();
            thought = double.NegativeInfinity;
            return;
        }
        var threat = Threat();
        if (!hands.Camouflaged && threat < HideMargin || hands.Camouflaged && threat > SafeMargin)
        {
            hands.ToggleBox();
            return;
        }
        if (Clock.GameTime - thought > RethinkSeconds || !IsStillToDo(goal))
        {
            Look();
            goal = Choose();
            thought = Clock.GameTime;
        }
        if (goal.Target is not { } target)
        {
            hands.Stand();
            return;
        }
        // Under the box the child is not itself: the drop point and a place to walk to do not
        // know it. It waits near them until the enemy has gone.
        if (hands.Camouflaged && goal.Kind is Kind.Drop or Kind.Zone && Flat(target.Position - At).Length() < 3.5f)
        {
            hands.Stand();
            return;
        }
        switch (goal.Kind)
        {
            case Kind.Litter or Kind.Bag or Kind.Bin:
                Use(target, goal.Kind == Kind.Bin ? BinReach : UseReach);
                break;
            default:
                hands.StepToward(target.Position);
                break;
        }
    }

    // How near the nearest enemy is to seeing the child: its distance less the enemy's sight.
    private float Threat()
    {
        var nearest = float.PositiveInfinity;
        foreach (var enemy in Enemies())
        {
            var sight = enemy.SceneObject.GetComponent<SphereCollider>()?.Radius ?? 4f;
            nearest = MathF.Min(nearest, Flat(enemy.Transform.Position - At).Length() - sight);
        }
        return nearest;
    }

    // Walks up to something to use until its Use button shows, then presses the button.
    private void Use(Transform target, float reach)
    {
        var away = Flat(target.Position - At);
        if (away.Length() > reach)
        {
            hands.StepToward(target.Position);
            return;
        }
        if (!game.Shown(UseButton))
        {
            // Close enough but not facing it: a step toward it turns the child.
            hands.Walk(target.Position - At);
            return;
        }
        hands.Stand();
        Host.PressAndHold(UseButton);
        Host.Release(UseButton);
        thought = double.NegativeInfinity;
    }

    private bool IsStillToDo(Goal g) => g.Kind switch
    {
        Kind.None => false,
        Kind.Zone => g.Target!.SceneObject.IsActiveInScene,
        Kind.Hidden => g.Target!.SceneObject.IsActiveInScene && Back.count < PickUpObjects.MostCarried,
        Kind.Drop => Back.count > 0 && !DropPoint.dropPoint.IsFull,
        // With a bag in its hands the Use button offers no litter: the bag goes in the bin first.
        Kind.Litter => g.Target!.SceneObject.IsActiveInScene && !Probe.isPicked,
        // A bag lies about while it has its body: taking it up removes it.
        Kind.Bag => !Probe.isPicked && g.Target!.SceneObject.IsActiveInScene && g.Target.SceneObject.GetComponent<RigidBody>() is not null,
        Kind.Bin => Probe.isPicked,
        _ => false,
    };

    // The nearest thing still to do, on foot.
    private Goal Choose()
    {
        var best = new Goal(Kind.None, null);
        var shortest = float.PositiveInfinity;
        foreach (var candidate in Candidates())
        {
            if (!IsStillToDo(candidate))
                continue;
            var length = WalkLength(candidate.Target!.Position);
            if (length < shortest)
                (best, shortest) = (candidate, length);
        }
        return best;
    }

    // Where everything is now: the lists are looked up only when the goal is chosen again.
    private void Look()
    {
        enemies.Clear();
        Host.Scene.FindComponents(enemies);
        zones.Clear();
        Host.Scene.FindComponents(zones);
        litter.Clear();
        Host.Scene.FindComponents(litter);
        bags.Clear();
        Host.Scene.FindComponents(bags);
        bins.Clear();
        Host.Scene.FindComponents(bins);
    }

    private IEnumerable<Goal> Candidates()
    {
        foreach (var zone in zones.Where(z => z.IsActiveAndEnabled))
            yield return new Goal(Kind.Zone, zone.Transform);
        if (TargetSpawner.targetSpawner is { } spawner && spawner.IsActiveAndEnabled && DropPoint.dropPoint is { } drop && !drop.IsFull)
        {
            foreach (var place in spawner.pointsSpawned)
            {
                if (place is { isPicked: false })
                    yield return new Goal(Kind.Hidden, place.Transform);
            }
            yield return new Goal(Kind.Drop, drop.Transform);
        }
        foreach (var piece in litter.Where(p => p.IsActiveAndEnabled))
            yield return new Goal(Kind.Litter, piece.Transform);
        foreach (var bag in bags.Where(b => b.IsActiveAndEnabled))
            yield return new Goal(Kind.Bag, bag.Transform);
        foreach (var bin in bins.Where(b => b.IsActiveAndEnabled))
            yield return new Goal(Kind.Bin, bin.Transform);
    }

    // The enemies out, nearest first.
    private IEnumerable<EnemyAI> Enemies() =>
        enemies.Where(e => e.IsActiveAndEnabled).OrderBy(e => Vector3.Distance(e.Transform.Position, At));

    private float WalkLength(Vector3 to) =>
        NavAgentSystem.Of(Host.Runtime).Mesh is { } mesh && mesh.TryFindPath(At, to, route) ? NavMesh.PathLength(route) : Vector3.Distance(At, to);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
