using System.Numerics;
using SeekStash.Engine.Cameras;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Rendering;

namespace SeekStash.Game;

/// <summary>A level as built: its root with the level script, and the template its litter's bags are made from (when it has litter).</summary>
public readonly record struct BuiltLevel(SceneObject Root, Level Script, SceneObject? GarbageBag);

/// <summary>
/// Turns a level's description into scene objects under its root: the place (ground, floors,
/// pieces, the walkable floor), the bystanders, and each task followed by its cut scene, with the
/// level script that plays them. Everything a task brings (hidden objects, litter, enemies,
/// companions, the guides of a search) lives under the task, so it appears when the task starts.
/// The gameplay scene builds only the level that is played (<see cref="GamePlayWorld"/>), the free
/// mode its park.
/// </summary>
public static partial class LevelBuilder
{
    /// <summary>The radius the walkable floor keeps free round what stands on it: the agents' own.</summary>
    public const float AgentRadius = 0.35f;

    /// <summary>
    /// The sun behind the camera's first look into a place (the camera looks along +Z at the
    /// start), so that the walls and fronts it sees are lit.
    /// </summary>
    public static readonly Vector3 SunDirection = new(-0.35f, -1f, 0.45f);

    private static readonly Color MarkerGlow = Color.FromHex("#FFD54F");
    private static readonly Color MarkerPulse = Color.FromHex("#FFF3C4");

    /// <summary>
    /// Builds <paramref name="level"/> into <paramref name="root"/>, whose position (the level's
    /// origin) must be set already; the player's parts and the on-screen Use button are what the
    /// level's scripts link to outside it.
    /// </summary>
    public static BuiltLevel Build(SceneObject root, LevelDescription level, PlayerParts player, SceneObject interactButton)
    {
        root.AddComponent<RenderSettings>().LightDirection = SunDirection;
        var script = root.AddComponent<Level>();
        Place(root, level.Place);
        Vehicles(root, level.Vehicles, player, interactButton);
        Bystanders(root, level.Bystanders);

        var tasks = new SceneObject[level.Tasks.Length];
        var cutScenes = new SceneObject[level.Tasks.Length];
        SceneObject? bag = null;
        for (var i = 0; i < level.Tasks.Length; i++)
        {
            tasks[i] = Task(root, i, level.Tasks[i], script, player, interactButton, ref bag);
            cutScenes[i] = CutSceneAfter(root, level, i);
        }
        script.tasks = tasks;
        script.cutScenes = cutScenes;
        // A search or litter completes the level itself: its cut scene never plays.
        script.cutSceneTime = [.. level.Tasks.Select(t => t.WalkTo is null ? 0f : t.CutSceneSeconds)];
        // The texts name the keys the player has bound, as they are when the level is built.
        script.taskTexts = level.Story is { } story ? [KeyHints(story)] : [.. level.Tasks.Select(t => KeyHints(t.Text))];
        return new BuiltLevel(root, script, bag);
    }

    /// <summary>The spawn point of a level: where the child starts, facing the level's way.</summary>
    public static Transform Spawn(SceneObject parent, string name, LevelDescription level, Vector3 origin)
    {
        var spawn = new SceneObject(parent, name);
        spawn.Transform.Position = origin + new Vector3(level.Spawn.X, 0f, level.Spawn.Y);
        spawn.Transform.EulerAngles = new Vector3(0f, level.SpawnYaw, 0f);
        return spawn.Transform;
    }

    // --- the place ------------------------------------------------------------------------------

    private static void Place(SceneObject root, LevelPlace place)
    {
        var origin = root.Transform.Position;
        if (place.Walkable is not null || place.Floors.Length > 0)
        {
            var ground = new SceneObject(root, "Ground");
            if (place.Walkable is { } area)
            {
                var centre = (area.Min + area.Max) / 2f;
                ModelBuilder.Build(Parts.Sheet("Grass", (centre.X, 0, centre.Y), 70, 80, Palette.Grass), ground, isStatic: true);
            }
            var n = 0;
            foreach (var floor in place.Floors)
            {
                var middle = (floor.Min + floor.Max) / 2f;
                var size = floor.Max - floor.Min;
                // Each patch a hair above the last, so that overlapping floors never flicker.
                ModelBuilder.Build(Parts.Sheet($"Floor{++n}", (middle.X, 0.004 + 0.002 * n, middle.Y), size.X, size.Y, floor.Colour), ground, isStatic: true);
            }
        }

        var footprints = new List<NavObstacle>();
        if (place.Pieces.Length > 0)
        {
            var scenery = new SceneObject(root, "Scenery");
            foreach (var piece in place.Pieces)
                LevelProps.Place(scenery, piece, origin, footprints, place.WallPaint);
        }

        if (place.Walkable is not { } walkable)
            return;
        var navigation = new SceneObject(root, "Navigation");
        navigation.AddComponent<NavMeshSurface>();
        var builder = navigation.AddComponent<LevelNavigation>();
        var offset = new Vector2(origin.X, origin.Z);
        builder.area = NavArea.Rectangle(offset + walkable.Min, offset + walkable.Max);
        builder.footprints = [.. footprints];
        builder.agentRadius = AgentRadius;
        builder.Prebuild(FloorOf(place, origin, builder));
    }

    // The walkable floor of a place is worked out once: a restart of the level, built on the
    // loading thread, takes a copy of it instead of triangulating the floor again (most of what a
    // level's load allocates). The place's pieces and its origin decide the floor.
    private static readonly Dictionary<(LevelPlace Place, Vector3 Origin), NavMesh> Floors = [];

    private static NavMesh FloorOf(LevelPlace place, Vector3 origin, LevelNavigation navigation)
    {
        NavMesh? built;
        lock (Floors)
            Floors.TryGetValue((place, origin), out built);
        if (built is null)
        {
            built = NavMesh.Build(navigation.area, navigation.footprints, navigation.agentRadius);
            lock (Floors)
                Floors[(place, origin)] = built;
        }
        return built.Copy();
    }

    private static void Bystanders(SceneObject root, Bystander[] bystanders)
    {
        for (var i = 0; i < bystanders.Length; i++)
        {
            var bystander = ArtKit.Grownup(root);
            bystander.Name = $"Bystander{i + 1}";
            bystander.Transform.LocalPosition = At(bystanders[i].At);
            bystander.Transform.LocalEulerAngles = new Vector3(0f, bystanders[i].Yaw, 0f);
        }
    }

    // --- the tasks ------------------------------------------------------------------------------

    // A task is named for the test hosts and the routes: a search "Search", litter "CleanUp", a
    // place to walk to "Task" and its number.
    private static SceneObject Task(SceneObject root, int index, LevelTask task, Level script, PlayerParts player, SceneObject interactButton, ref SceneObject? bag)
    {
        var name = task.Search is not null ? "Search" : task.Litter is not null ? "CleanUp" : $"Task{index + 1}";
        var o = new SceneObject(root, name);
        o.Hide();
        // What a task brings is placed in the level's coordinates. A zone to walk to stands at its
        // place, so what comes with it goes under a holder put back at the level's origin.
        var space = o;
        if (task.WalkTo is { } zone)
        {
            Zone(o, zone, script);
            if (task.Enemies.Length > 0 || task.Companions.Length > 0)
            {
                space = new SceneObject(o, "Around");
                space.Transform.Position = root.Transform.Position;
            }
        }

        TargetSpawner? spawner = null;
        DropPoint? drop = null;
        SceneObject? hud = null;
        if (task.Search is { } search)
        {
            spawner = HidingPlaces(space, search);
            drop = DropPoint(space, search);
            hud = SearchHud(space, search, drop);
        }
        DropHere? bin = null;
        if (task.Litter is { } litter)
            (bag, bin) = Litter(space, litter, interactButton);
        if (drop is not null || bin is not null)
        {
            // A level with a search and litter is won once both are done, in either order.
            var goals = o.AddComponent<LevelGoals>();
            goals.goals = (drop is null ? 0 : 1) + (bin is null ? 0 : 1);
            drop?.goals = goals;
            bin?.goals = goals;
        }
        for (var i = 0; i < task.Enemies.Length; i++)
            Enemy(space, $"Enemy{i + 1}", task.Enemies[i]);
        foreach (var companion in task.Companions)
        {
            if (companion.Kind == CompanionKind.Fetching)
                FetchingCompanion(space, task.Search!, companion.At, spawner ?? throw new ArgumentException($"The fetching companion of {name} has nothing hidden to fetch."), drop!);
            else
                FollowingCompanion(space, companion.At);
        }
        if (hud is not null)
            Guides(space, hud, player, bin is null ? null : LitterGoalOf(space, bag!, bin, player));
        return o;
    }

    private static void Zone(SceneObject task, WalkToZone zone, Level script)
    {
        task.Transform.LocalPosition = new Vector3(zone.At.X, zone.HalfSize.Y, zone.At.Y);
        var trigger = task.AddComponent<BoxCollider>();
        trigger.Size = zone.HalfSize * 2f;
        trigger.IsTrigger = true;
        task.AddComponent<WalkToTask>().onReached = script.taskComplete;
        Marker(task, zone.HalfSize);
    }

    // The place to walk to: a glowing disc on the ground with a ball on a pole above it.
    private static void Marker(SceneObject task, Vector3 halfSize)
    {
        var look = ModelBuilder.Build(Parts.Joint("Marker", (0, 0, 0),
            Parts.Tube("Disc", (0, 0.02, 0), halfSize.X * 2, 0.04, MarkerGlow),
            Parts.Tube("Pole", (0, 0.9, 0), 0.08, 1.8, Palette.White),
            Parts.Ball("Top", (0, 1.9, 0), 0.4, MarkerGlow)), task);
        look.Transform.LocalPosition = new Vector3(0f, -halfSize.Y, 0f);
        var renderers = new List<MeshRenderer>();
        look.GetComponentsInChildren(renderers, includeHidden: true);
        foreach (var renderer in renderers.Where(r => r.Color == MarkerGlow))
        {
            renderer.Material = ModelBuilder.MaterialOf(MarkerGlow, glow: 0.6f);
            // The goal pulses, so that it catches the eye across the level.
            var pulse = renderer.SceneObject.AddComponent<BlendTextures>();
            pulse.material2 = ModelBuilder.MaterialOf(MarkerPulse, glow: 1f);
            pulse.duration = 0.8f;
        }
    }

    // After a place to walk to, the cut scene shows the next place, or when no place follows the
    // child itself. A task that ends the level has no cut scene after it: its entry only keeps the
    // level's lists the same length.
    private static SceneObject CutSceneAfter(SceneObject root, LevelDescription level, int index)
    {
        var name = $"CutScene{index + 1}";
        if (level.Tasks[index].WalkTo is not { } zone)
        {
            var unused = new SceneObject(root, name);
            unused.Hide();
            return unused;
        }
        var next = index + 1 < level.Tasks.Length ? level.Tasks[index + 1] : null;
        var cut = next?.WalkTo is { } nextZone
            ? CutScene(root, name, InWorld(root, nextZone.At), nextZone.HalfSize)
            : CutScene(root, name, InWorld(root, zone.At), halfSize: null);
        CutSceneCaption(cut, next?.WalkTo is not null ? next.Text : "Well done!");
        return cut;
    }

    private static SceneObject CutScene(SceneObject root, string name, Vector3 shows, Vector3? halfSize)
    {
        var cut = new SceneObject(root, name);
        cut.Hide();
        if (halfSize is { } size)
        {
            // The next task is still hidden: the cut scene brings its own look at the place.
            var preview = new SceneObject(cut, "NextPlace");
            preview.Transform.Position = shows + new Vector3(0f, size.Y, 0f);
            Marker(preview, size);
        }
        var eye = new SceneObject(cut, "Camera");
        eye.Transform.Position = halfSize is null ? shows + new Vector3(0f, 2.2f, 4.5f) : shows + new Vector3(0f, 5f, -10f);
        eye.Transform.LookAt(shows + new Vector3(0f, 0.8f, 0f));
        // Shown after the player's camera, so it takes over the screen until it is hidden.
        eye.AddComponent<Camera>().FieldOfView = 50f;
        return cut;
    }

    private static Vector3 At(Vector2 at) => new(at.X, 0f, at.Y);

    private static Vector3 InWorld(SceneObject root, Vector2 at) => root.Transform.Position + At(at);

    private static string KeyHints(string text) =>
        text.Contains('{', StringComparison.Ordinal) ? ControlNames.Fill(text, InputDevice.Keyboard, GameInput.Bindings) : text;
}
