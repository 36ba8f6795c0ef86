using System.Diagnostics;
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Input;
using SeekStash.Engine.Navigation;
using SeekStash.Game;

namespace SeekStash.Desktop.Routes;

/// <summary>
/// The won route through a level's last task when that is a search, with its litter when it has
/// some: first every piece of litter, bag by bag into the bin, then the hidden objects, following
/// the arrow at the child's feet. Like a careful player the route hides under the box whenever
/// an enemy comes near and comes out once it has gone, and never walks into the drop point
/// while hidden. It reads the scene only to know where things are, as a player sees them.
/// </summary>
internal sealed partial class RoutePlayer
{
    private const float HideWithin = 4.6f;
    private const float SafeBeyond = 6.5f;
    // Near enough to a piece of litter or a bag for the probe to find it straight ahead.
    private const float UseReach = 0.85f;
    private const float BinReach = 1.1f;

    private readonly List<EnemyAI> _enemies = [];
    private readonly List<ShowPath> _arrows = [];
    private readonly List<Collectable> _litter = [];
    private readonly List<PickupItem> _bags = [];
    private readonly List<Vector3> _path = [];

    private static SceneObject Child => GamePlayReferences.Instance.Player;

    // The controls go when the level is won or lost (a full bin or drop point that leaves another
    // goal open keeps them).
    private static bool LevelOver => !GamePlayReferences.Instance.currentController.Enabled || DropPoint.isLevelComplete;

    private IEnumerable<string> PlaySearch(SceneObject task)
    {
        foreach (var s in CleanUp(task))
            yield return s;
        if (task.FindDescendant("DropPoint")?.GetComponent<DropPoint>() is not { } drop)
            yield break;
        // The drop point and the guides take up their posts in the task's first frame.
        foreach (var s in Wait("the search to start", () => DropPoint.dropPoint == drop))
            yield return s;
        var since = Stopwatch.StartNew();
        var progress = Progress();
        while (!LevelOver)
        {
            if (Progress() != progress)
            {
                progress = Progress();
                since.Restart();
            }
            if (since.Elapsed.TotalSeconds > WaitSeconds)
                throw new RouteStalledException($"The search found nothing new for {WaitSeconds:F0} s; the child stands at {Child.Transform.Position}.");
            var carrying = Child.GetComponent<PickUpObjects>()!.count > 0;
            var nearDrop = Flat(DropPoint.dropPoint.Transform.Position - Child.Transform.Position).Length() < 3.5f;
            var arrow = Arrow().Transform.Forward;
            foreach (var s in Careful(Child.Transform.Position + arrow, wait: carrying && nearDrop))
                yield return s;
        }
        foreach (var s in LetGo())
            yield return s;
        if (DropPoint.dropPoint.count == DropPoint.dropPoint.dropObjects.Length)
            Log.Info($"Route: the search of level {GamePlayReferences.Instance.CurrentLevel} is done.");
    }

    // What the search has got so far: objects picked up and objects delivered.
    private static int Progress() => TargetSpawner.targetSpawner.targetsPickedUp * 100 + DropPoint.dropPoint.count;

    private IEnumerable<string> CleanUp(SceneObject task)
    {
        if (task.FindDescendant("Bin") is not { } bin)
            yield break;
        var interactor = Child.GetComponent<Interactor>()!;
        while (!LevelOver && NearestLitter() is { } piece)
        {
            foreach (var s in Use(piece.SceneObject, UseReach, () => !piece.SceneObject.IsShown))
                yield return s;
            // Every fifth piece fills a bag: it goes in the bin at once.
            if (NewestBag(task) is { } bag)
            {
                foreach (var s in Use(bag.SceneObject, UseReach, () => interactor.isPicked))
                    yield return s;
                foreach (var s in Use(bin, BinReach, () => !interactor.isPicked))
                    yield return s;
            }
        }
        if (NewestBag(task) is not null)
            throw new RouteStalledException("A full bag of litter was left lying about.");
        Log.Info("Route: the litter is in the bin.");
    }

    // Walks up to a thing and uses it until it answers, with the key E or the on-screen Use button.
    private IEnumerable<string> Use(SceneObject thing, float reach, Func<bool> done)
    {
        var since = Stopwatch.StartNew();
        while (!done() && !LevelOver)
        {
            if (since.Elapsed.TotalSeconds > WaitSeconds)
                throw new RouteStalledException($"The child could not use {thing.Name} at {thing.Transform.Position}; it stands at {Child.Transform.Position}.");
            var to = thing.Transform.Position;
            if (Flat(to - Child.Transform.Position).Length() > reach)
            {
                foreach (var s in Careful(NextCorner(to), wait: false))
                    yield return s;
                continue;
            }
            foreach (var s in LetGo())
                yield return s;
            var use = _touch ? Click(Root + "/Controls/Interact") : TapKey(Key.E);
            foreach (var s in use)
                yield return s;
            // Not straight ahead yet: a step closer, then again.
            if (!done())
            {
                foreach (var s in Steer(to))
                    yield return s;
            }
        }
    }

    // One frame as a careful player: the box on when an enemy is near, off once it has gone,
    // else a step toward the point (or standing still).
    private IEnumerable<string> Careful(Vector3 toward, bool wait)
    {
        var enemy = NearestEnemy();
        var hidden = Child.Tag != "Player";
        if (!hidden && enemy < HideWithin || hidden && enemy > SafeBeyond)
        {
            foreach (var s in LetGo())
                yield return s;
            var box = _touch ? Click(Root + "/Controls/Camouflage") : TapKey(Key.C);
            foreach (var s in box)
                yield return s;
            yield break;
        }
        if (wait && hidden)
        {
            foreach (var s in LetGo())
                yield return s;
            yield break;
        }
        foreach (var s in Steer(toward))
            yield return s;
    }

    private Vector3 NextCorner(Vector3 to)
    {
        var from = Child.Transform.Position;
        NavAgentSystem.Of(_runtime).Mesh!.TryFindPath(from, to, _path);
        return _path.Skip(1).FirstOrDefault(c => Flat(c - from).Length() > 0.05f, to);
    }

    private float NearestEnemy()
    {
        _enemies.Clear();
        _runtime.Scenes.Current.FindComponents(_enemies);
        var nearest = float.PositiveInfinity;
        foreach (var enemy in _enemies)
            nearest = MathF.Min(nearest, Vector3.Distance(enemy.Transform.Position, Child.Transform.Position));
        return nearest;
    }

    private Collectable? NearestLitter()
    {
        _litter.Clear();
        _runtime.Scenes.Current.FindComponents(_litter);
        return _litter.MinBy(l => Vector3.Distance(l.Transform.Position, Child.Transform.Position));
    }

    // A full bag lies where the task put it until it is picked up; one in the bin or carried has another parent.
    private PickupItem? NewestBag(SceneObject task)
    {
        _bags.Clear();
        _runtime.Scenes.Current.FindComponents(_bags);
        return _bags.Find(b => b.Transform.Parent == task.Transform);
    }

    private ShowPath Arrow()
    {
        _arrows.Clear();
        _runtime.Scenes.Current.FindComponents(_arrows);
        return _arrows[0];
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
