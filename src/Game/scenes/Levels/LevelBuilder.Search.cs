using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;

namespace SeekStash.Game;

/// <summary>The search of a level: its hiding places and their spawner, the drop point with its slots, and the guides to the next goal.</summary>
public static partial class LevelBuilder
{
    /// <summary>How near the child must come to a hiding place to pick up what is there.</summary>
    public const float HidingReach = 0.55f;

    private static TargetSpawner HidingPlaces(SceneObject task, HiddenObjects search)
    {
        var holder = new SceneObject(task, "HidingPlaces");
        var places = new List<SpawnPoints>();
        for (var i = 0; i < search.Places.Length; i++)
        {
            var place = new SceneObject(holder, $"Place{i + 1}") { Layer = GameLayers.Zones };
            place.Transform.LocalPosition = At(search.Places[i]);
            place.Hide();
            var zone = place.AddComponent<SphereCollider>();
            zone.IsTrigger = true;
            zone.Radius = HidingReach;
            zone.Center = new Vector3(0f, 0.4f, 0f);
            var model = ArtKit.CarriedObject(place, search.Kind);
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
        spawner.targetsToSpawn = search.Count;
        spawner.targetRange = places.Count;
        return spawner;
    }

    private static DropPoint DropPoint(SceneObject task, HiddenObjects search)
    {
        var o = new SceneObject(task, "DropPoint") { Layer = GameLayers.Zones };
        o.Transform.LocalPosition = At(search.DropPoint);
        o.Transform.LocalEulerAngles = new Vector3(0f, search.DropPointYaw, 0f);
        var zone = o.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(2.2f, 2f, 2.2f);
        zone.Center = new Vector3(0f, 1f, 0f);
        ModelBuilder.Build(LevelPropDesigns.DropRing(), o);

        var slots = new List<SceneObject>();
        for (var i = 0; i < search.Count; i++)
        {
            // The delivered objects line up along the ring's back edge, facing the player.
            var slot = ArtKit.CarriedObject(o, search.Kind);
            slot.Name = $"Slot{i + 1}";
            var x = (i - (search.Count - 1) / 2f) * 0.45f;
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

        var drop = o.AddComponent<DropPoint>();
        drop.dropObjects = [.. slots];
        return drop;
    }

    // The arrow at the child's feet and the marker over the goal on the screen; with the litter
    // of the same task, they lead to it once the search is done.
    private static void Guides(SceneObject task, SceneObject hud, PlayerParts parts, LitterGoal? litter)
    {
        var player = parts.Player;
        var pointer = new SceneObject(task, "Pointer");
        ModelBuilder.Build(LevelPropDesigns.Pointer(), pointer);
        var path = pointer.AddComponent<ShowPath>();
        path.player = player.Transform;
        path.pickUpObjects = parts.PickUp;
        path.litter = litter;

        var eye = new SceneObject(task, "MarkerEye");
        eye.AddComponent<FollowCamera>();
        var locator = eye.AddComponent<LocationMarker>();
        locator.img = ScreenMarker(hud);
        locator.pickUpObjects = parts.PickUp;
        locator.player = player.Transform;
        locator.offSet = new Vector3(0f, 60f, 0f);
        locator.litter = litter;
    }
}
