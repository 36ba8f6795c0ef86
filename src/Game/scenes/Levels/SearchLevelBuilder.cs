/*
 * Assembles a playable search level from a SearchLevel record and hooks it onto the end of a
 * Level's task lists. Build keeps a set order because later steps use what earlier ones return:
 * the fetching companion reads the spawner's places, the HUD hands its counter label to the drop
 * point, and the screen marker goes on the HUD's canvas. The place goes under the root, while
 * everything for the search goes under one object that can be shown or hidden as a whole.
 * ObjectiveDisplay stands apart and only fills the objective screen.
 */
using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>
/// Builds a search level into its content root: the place (ground, floors, walls, furniture, the
/// walkable floor), and the search task, which holds everything that only lives while the player
/// searches: the hiding places and their spawner, the drop point, the enemies on their patrols,
/// the companion, the pointer and the screen marker with their HUD.
/// </summary>
public static class SearchLevelBuilder
{
    public const float AgentRadius = LevelPlace.AgentRadius;
    /// <summary>
    /// Radius of the trigger sphere round a hiding place. The sphere's centre is 0.4 up, so at
    /// ground level it reaches only about 0.38 from the middle (the root of 0.3025 - 0.16).
    /// </summary>
    public const float HidingReach = 0.55f;
    public const float DetectionRadius = 4f;
    public const float CatchRange = 0.9f;
    /// <summary>
    /// Given to both the agent and the animator's RunSpeed, so that the run matches the ground
    /// covered. It stays below the child's walking speed of 4 and the puppy's 3.2.
    /// </summary>
    public const float EnemySpeed = 2.6f;
    public const int HudOrder = 21;

    /// <summary>Adds the level's place and its search task to <paramref name="level"/>, after its walk-to tasks.</summary>
    public static SceneObject Build(SceneObject root, Level level, SearchLevel layout, PlayerParts player)
    {
        Place(root, layout);

        var search = new SceneObject(root, "Search");
        var spawner = HidingPlaces(search, layout);
        var drop = DropPoint(search, layout);
        var hud = SearchHud(search, layout, drop);
        for (var i = 0; i < layout.Enemies.Length; i++)
            Enemy(search, $"Enemy{i + 1}", layout.Enemies[i]);
        if (layout.FetchingCompanion is { } fetcher)
            FetchingCompanion(search, layout, fetcher, spawner, drop);
        if (layout.FollowingCompanion is { } follower)
            FollowingCompanion(search, follower);
        Guides(search, hud, player);

        // The search never reports itself done: the drop point completes the level. Its cut
        // scene entry only keeps the level's lists the same length.
        var unused = new SceneObject(root, "SearchCutScene");
        unused.Hide();
        // Each of the three lists gets one entry at its end, so the search has the same index in
        // all of them: after two walk-to tasks it is number 2. Those tasks have to be in the lists
        // before Build is called.
        level.tasks = [.. level.tasks, search];
        level.cutScenes = [.. level.cutScenes, unused];
        level.cutSceneTime = [.. level.cutSceneTime, 0f];
        // This replaces the texts instead of adding to them: the level keeps one text, the story
        // with its control names filled in, whatever was there before.
        level.taskTexts = [ControlHints.Fill(layout.Story)];
        return search;
    }

    /// <summary>The level's part of the objective screen: a tile for each object to find and the goal in words.</summary>
    public static void ObjectiveDisplay(SceneObject display, SearchLevel layout)
    {
        var row = Rect(display, "Objects", new Vector2(0, 215), new Vector2(100 * layout.Targets, 80));
        for (var i = 0; i < layout.Targets; i++)
        {
            // Tiles are 100 apart and centred on the row: three targets give X -100, 0 and 100,
            // and a single one sits at 0. Being 76 wide, they leave gaps of 24.
            var tile = Image(row, $"Object{i + 1}", new Vector2(100 * i - 50 * (layout.Targets - 1), 0), new Vector2(76, 76), new UiColor(1f, 1f, 1f, 0.12f));
            tile.Sprite = Sprite.Rounded("Tile", 16f);
            var colour = layout.IconColour;
            var icon = Image(tile.SceneObject, "Icon", Vector2.Zero, new Vector2(50, 50), new UiColor(colour.R, colour.G, colour.B));
            icon.Sprite = Sprite.FromShape("Object", SpriteShape.Circle);
        }
        Label(display, "Goal", layout.Goal, new Vector2(0, -140), new Vector2(1400, 80), 44f);
    }

    // --- the place ------------------------------------------------------------------------------

    private static void Place(SceneObject root, SearchLevel layout)
    {
        LevelPlace.Build(root, layout.AreaMin, layout.AreaMax, layout.Floors, layout.Pieces);
        if (layout.Bystander is not { } at)
            return;
        // Stands under the root and not under the search, so it does not depend on the search
        // being shown. It gets no agent or AI here. As in the other positions, the Vector2's Y is
        // the level's Z.
        var bystander = ArtKit.Grownup(root);
        bystander.Name = "Bystander";
        bystander.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
        bystander.Transform.LocalEulerAngles = new Vector3(0f, layout.BystanderYaw, 0f);
    }

    // --- the search -----------------------------------------------------------------------------

    private static TargetSpawner HidingPlaces(SceneObject search, SearchLevel layout)
    {
        var holder = new SceneObject(search, "HidingPlaces");
        var places = new List<SpawnPoints>();
        for (var i = 0; i < layout.HidingPlaces.Length; i++)
        {
            var at = layout.HidingPlaces[i];
            var place = new SceneObject(holder, $"Place{i + 1}") { Layer = GameLayers.Zones };
            place.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
            place.Hide();
            var zone = place.AddComponent<SphereCollider>();
            zone.IsTrigger = true;
            zone.Radius = HidingReach;
            zone.Center = new Vector3(0f, 0.4f, 0f);
            var model = ArtKit.CarriedObject(place, layout.Number);
            // The turn and the bob's phase grow with the index so that the objects do not look
            // alike or move in step: the third place (i = 2) is turned 74 degrees and has phase
            // 0.26.
            model.Transform.LocalEulerAngles = new Vector3(0f, 37f * i, 0f);
            var bob = model.AddComponent<SimpleAnimation>();
            bob.Mode = SimpleAnimationMode.Bob;
            bob.Amplitude = 0.05f;
            bob.Speed = 0.6f;
            bob.Phase = 0.13f * i;
            places.Add(place.AddComponent<SpawnPoints>());
        }

        var spawner = holder.AddComponent<TargetSpawner>();
        spawner.spawnPoints = [.. places];
        spawner.targetsToSpawn = layout.Targets;
        spawner.targetRange = places.Count;
        return spawner;
    }

    private static DropPoint DropPoint(SceneObject search, SearchLevel layout)
    {
        var o = new SceneObject(search, "DropPoint") { Layer = GameLayers.Zones };
        o.Transform.LocalPosition = new Vector3(layout.DropPoint.X, 0f, layout.DropPoint.Y);
        o.Transform.LocalEulerAngles = new Vector3(0f, layout.DropPointYaw, 0f);
        var zone = o.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(2.2f, 2f, 2.2f);
        zone.Center = new Vector3(0f, 1f, 0f);
        ModelBuilder.Build(LevelPropDesigns.DropRing(), o);

        var slots = new List<SceneObject>();
        for (var i = 0; i < layout.Targets; i++)
        {
            // The delivered objects line up along the ring's back edge, facing the player.
            var slot = ArtKit.CarriedObject(o, layout.Number);
            slot.Name = $"Slot{i + 1}";
            // Half of (Targets - 1) is the middle of the row, so the slots spread evenly about X
            // 0: three stand at -0.45, 0 and 0.45, four at -0.675, -0.225, 0.225 and 0.675.
            // Dividing by 2f keeps the half that whole-number division would drop.
            var x = (i - (layout.Targets - 1) / 2f) * 0.45f;
            slot.Transform.LocalPosition = new Vector3(x, 0.04f, 0.55f);
            slot.Hide();
            slots.Add(slot);
        }

        var confetti = ModelBuilder.Build(LevelPropDesigns.Confetti(), o);
        var spin = confetti.AddComponent<SimpleAnimation>();
        spin.Mode = SimpleAnimationMode.Spin;
        spin.Speed = 0.35f;
        confetti.Hide();
        o.AddComponent<DropPointCelebration>().confetti = confetti;

        // dropObjects keeps the order of the slots along X. The counter label is not set here;
        // SearchHud fills it in, so that has to run before the level is played.
        var drop = o.AddComponent<DropPoint>();
        drop.dropObjects = [.. slots];
        return drop;
    }

    private static SceneObject SearchHud(SceneObject search, SearchLevel layout, DropPoint drop)
    {
        var canvas = Canvas(search, "SearchHud", HudOrder).SceneObject;
        var panel = Rect(canvas, "Delivered", new Vector2(200, -190), new Vector2(300, 96), new Vector2(0f, 1f));
        panel.AddComponent<UiImage>().Color = Style.HudPanel;
        var icon = Image(panel, "Icon", new Vector2(-95, 0), new Vector2(64, 64), UiColor.White);
        icon.Sprite = Sprite.FromShape("Found", SpriteShape.Star);
        icon.Color = new UiColor(1f, 0.84f, 0.3f);
        icon.BlocksPointer = false;
        drop.objectCount = Label(panel, "Count", $"0/{layout.Targets}", new Vector2(35, 0), new Vector2(200, 90), 56f);
        return canvas;
    }

    private static void Enemy(SceneObject search, string name, Patrol patrol)
    {
        // The route is a sibling of the enemy and not its child; otherwise the waypoints would
        // move along with the enemy. They are added in the order of the patrol.
        var route = new SceneObject(search, name + "Route");
        for (var i = 0; i < patrol.WayPoints.Length; i++)
        {
            var point = new SceneObject(route, $"WayPoint{i + 1}");
            point.Transform.LocalPosition = new Vector3(patrol.WayPoints[i].X, 0f, patrol.WayPoints[i].Y);
            point.AddComponent<WayPoint>();
        }

        var enemy = new SceneObject(search, name) { Layer = GameLayers.Zones };
        // The enemy starts on its first waypoint, so a patrol needs at least one: an empty array
        // throws here.
        enemy.Transform.LocalPosition = new Vector3(patrol.WayPoints[0].X, 0f, patrol.WayPoints[0].Y);
        // 0 gives the grown-up and any other number the guard. The model is built unanimated
        // because the Animator below goes on the enemy itself; its Height has to match the model,
        // hence the same test again.
        var model = patrol.Model == 0 ? ArtKit.Grownup(enemy, animated: false) : ArtKit.Guard(enemy, animated: false);
        model.Name = "Model";
        var animator = enemy.AddComponent<Animator>();
        animator.Height = patrol.Model == 0 ? ArtKit.GrownupHeight : ArtKit.GuardHeight;
        animator.SpeedFromMovement = true;
        animator.RunSpeed = EnemySpeed;
        var agent = enemy.AddComponent<NavAgent>();
        agent.Speed = EnemySpeed;
        agent.Radius = AgentRadius;
        agent.AngularSpeed = 540f;
        var eyes = enemy.AddComponent<SphereCollider>();
        eyes.IsTrigger = true;
        eyes.Radius = DetectionRadius;
        eyes.Center = new Vector3(0f, 0.8f, 0f);
        var ai = enemy.AddComponent<EnemyAI>();
        ai.range = CatchRange;
        ai.wayPointContainer = route.Transform;
    }

    private static void FetchingCompanion(SceneObject search, SearchLevel layout, Vector2 at, TargetSpawner spawner, DropPoint drop)
    {
        // The tag is EnemyAI's own constant, so the two sides cannot drift apart; the cat gets no
        // such tag.
        var puppy = new SceneObject(search, "Puppy") { Tag = EnemyAI.CompanionTag, Layer = GameLayers.Zones };
        puppy.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
        // Children by index: 2 the puff when caught, 3 the sparkle at a pick-up.
        ArtKit.Companion(puppy, animated: false).Name = "Model";
        // Has to be made second: the model is child 0, this is child 1, and Effects then adds the
        // ones expected at 2 and 3. Another child added before them would shift those.
        var carried = ArtKit.CarriedObject(puppy, layout.Number);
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
        // At most 5, and fewer when the level has fewer places: 12 places give 5, 3 give 3. The
        // spawner's array has to be filled by then, which HidingPlaces does before it returns.
        ai.pointsSpawned = Math.Min(5, spawner.spawnPoints.Length);
    }

    private static void FollowingCompanion(SceneObject search, Vector2 at)
    {
        var cat = new SceneObject(search, "Cat");
        cat.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
        ArtKit.Pet(cat, animated: false).Name = "Model";
        var animator = cat.AddComponent<Animator>();
        animator.Height = ArtKit.PetHeight;
        var agent = cat.AddComponent<NavAgent>();
        // A little above the child's walking speed of 4, so the cat can catch up; the stopping
        // distance then holds it 1.3 short of its goal.
        agent.Speed = 4.2f;
        agent.Radius = 0.2f;
        agent.StoppingDistance = 1.3f;
        // It wakes half a second after the search starts.
        agent.Enabled = false;
        cat.AddComponent<PlayerCompanion>();
    }

    private static void Guides(SceneObject search, SceneObject hud, PlayerParts parts)
    {
        var player = parts.Player;
        var pointer = new SceneObject(search, "Pointer");
        ModelBuilder.Build(LevelPropDesigns.Pointer(), pointer);
        var path = pointer.AddComponent<ShowPath>();
        path.player = player.Transform;
        path.pickUpObjects = parts.PickUp;

        // The marker lies on the HUD canvas, which is under the search and is hidden with it. The
        // ring is the marker's child, so the two move and hide together.
        var marker = Image(hud, "Marker", Vector2.Zero, new Vector2(90, 90), new UiColor(1f, 0.84f, 0.3f));
        marker.Sprite = Sprite.FromShape("Marker", SpriteShape.ArrowDown);
        marker.BlocksPointer = false;
        marker.SceneObject.Hide();
        var ring = Image(marker.SceneObject, "Ring", new Vector2(0, 40), new Vector2(60, 60), UiColor.White);
        ring.Sprite = Sprite.FromShape("MarkerRing", SpriteShape.Ring);
        ring.BlocksPointer = false;

        var eye = new SceneObject(search, "MarkerEye");
        eye.AddComponent<FollowCamera>();
        var locator = eye.AddComponent<LocationMarker>();
        locator.img = marker;
        locator.pickUpObjects = parts.PickUp;
        locator.player = player.Transform;
        locator.offSet = new Vector3(0f, 60f, 0f);
    }
}
