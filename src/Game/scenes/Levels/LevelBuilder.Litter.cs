using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;

namespace SeekStash.Game;

/// <summary>The litter of a level: the pieces to pick up, the template of the full bags, and the bin the bags go in.</summary>
public static partial class LevelBuilder
{
    // What the guides need to lead to the litter: its pieces, where the bags are made, the bin.
    private static LitterGoal LitterGoalOf(SceneObject task, SceneObject bag, DropHere bin, PlayerParts player)
    {
        var pieces = new List<Collectable>();
        task.Find("Litter")!.GetComponentsInChildren(pieces, includeHidden: true);
        return new LitterGoal { pieces = [.. pieces], bin = bin, bags = bag.Transform.Parent!, hands = player.Interactor };
    }

    // Returns the bag template (the player's litter counter clones it for every full bag) and the bin.
    private static (SceneObject Bag, DropHere Bin) Litter(SceneObject task, Litter litter, SceneObject interactButton)
    {
        var pieces = new SceneObject(task, "Litter");
        for (var i = 0; i < litter.Pieces.Length; i++)
        {
            var piece = new SceneObject(pieces, $"Litter{i + 1}") { Layer = GameLayers.Interactable };
            piece.Transform.LocalPosition = At(litter.Pieces[i]);
            piece.Transform.LocalEulerAngles = new Vector3(0f, 47f * i, 0f);
            ArtKit.Litter(piece, i);
            // Tall enough for the probe, which looks straight ahead from the child's chest.
            var reach = piece.AddComponent<BoxCollider>();
            reach.IsTrigger = true;
            reach.Size = new Vector3(0.5f, 1f, 0.5f);
            reach.Center = new Vector3(0f, 0.5f, 0f);
            piece.AddComponent<Collectable>().interactButton = interactButton;
        }

        var bag = new SceneObject(task, "GarbageBag") { Layer = GameLayers.Interactable };
        bag.Transform.LocalPosition = At(litter.BagSpot) + new Vector3(0f, 0.05f, 0f);
        ArtKit.GarbageBag(bag);
        var body = bag.AddComponent<BoxCollider>();
        body.Size = new Vector3(0.5f, 0.65f, 0.5f);
        body.Center = new Vector3(0f, 0.325f, 0f);
        var fall = bag.AddComponent<RigidBody>();
        fall.LockRotation = true;
        var item = bag.AddComponent<PickupItem>();
        item.promptText = "Pick up the bag";
        item.interactButton = interactButton;
        bag.Hide();

        var bin = new SceneObject(task, "Bin") { Layer = GameLayers.Interactable };
        bin.Transform.LocalPosition = At(litter.Bin);
        ArtKit.Bin(bin).Transform.LocalScale = new Vector3(1.5f);
        var box = bin.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.9f, 1.4f, 1f);
        box.Center = new Vector3(0f, 0.7f, 0f);
        var slots = new List<Transform>();
        for (var i = 0; i < litter.BinSlots; i++)
        {
            // Inside the bin, the tops of the bags showing over the rim, side by side.
            var slot = new SceneObject(bin, $"Slot{i + 1}");
            slot.Transform.LocalPosition = new Vector3(0f, 0.85f, (i - (litter.BinSlots - 1) / 2f) * 0.4f);
            slots.Add(slot.Transform);
        }
        var confetti = ModelBuilder.Build(LevelPropDesigns.Confetti(), bin);
        confetti.Hide();
        var drop = bin.AddComponent<DropHere>();
        drop.dropPoint = [.. slots];
        drop.interactButton = interactButton;
        drop.confetti = confetti;
        return (bag, drop);
    }
}
