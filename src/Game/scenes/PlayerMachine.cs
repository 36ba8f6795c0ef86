using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>
/// What the machine chosen in the machine shop changes in a level: the child's shirt takes the
/// machine's colour, the machine walks beside the child, and its picture sits on the screen
/// beside the coins.
/// </summary>
public static class PlayerMachine
{
    /// <summary>The shirt's colour for each machine: the child's own blue with the first, the machine's colour with the others.</summary>
    public static readonly Color[] ShirtColours = [Palette.ChildShirt, Palette.MachineTeal, Palette.MachineGreen, Palette.MachineRed];

    /// <summary>The names of the machines, by number, as the shop shows them.</summary>
    public static readonly string[] Names = ["Bolt", "Bubbles", "Tracker", "Rocket"];

    /// <summary>The pictures of the machines, by number: portraits rendered from their models.</summary>
    public static Sprite[] Pictures { get; } = [.. Enumerable.Range(0, ArtKit.MachineCount).Select(n => GameAssets.Picture($"Machine{n}", $"machine{n}.png"))];

    /// <summary>Puts the shirt changer on <paramref name="host"/>: every shirt part of <paramref name="child"/> (the child's model) gets one material per machine.</summary>
    public static PlayerMaterialChanger Dress(SceneObject host, SceneObject child)
    {
        var shirt = ModelBuilder.MaterialOf(Palette.ChildShirt);
        var perMachine = ShirtColours.Select(c => ModelBuilder.MaterialOf(c)).ToArray();
        var renderers = new List<MeshRenderer>();
        child.GetComponentsInChildren(renderers, includeHidden: true);
        var changer = host.AddComponent<PlayerMaterialChanger>();
        changer.meshes = [.. renderers.Where(r => ReferenceEquals(r.Material, shirt)).Select(r => new Meshes(r, perMachine))];
        return changer;
    }

    /// <summary>The machine that walks beside the child: one model per machine under one walker, the played one shown.</summary>
    public static MachineFollower Follower(SceneObject parent)
    {
        var walker = new SceneObject(parent, "Machine") { Layer = GameLayers.Characters };
        var agent = walker.AddComponent<NavAgent>();
        agent.Radius = 0.25f;
        agent.StoppingDistance = 0.3f;
        agent.UpdateUpAxis = false;
        var follower = walker.AddComponent<MachineFollower>();
        follower.machines = [.. Enumerable.Range(0, ArtKit.MachineCount).Select(n => Walking(walker, n))];
        return follower;
    }

    /// <summary>The chosen machine's picture in a round frame at the top left of a level's screen, beside the coins.</summary>
    public static changeRenderer Picture(SceneObject hud)
    {
        var frame = Image(hud, "MachineBadge", new Vector2(430, -70), new Vector2(112, 112), Style.HudPanel, Style.Circle, Anchor.TopLeft).SceneObject;
        frame.GetComponent<UiImage>()!.BlocksPointer = false;
        frame.AddComponent<HudKeepOut>();
        var picture = Decor(frame, "Picture", Vector2.Zero, new Vector2(96, 96), Style.White, Pictures[0]);
        var change = picture.SceneObject.AddComponent<changeRenderer>();
        change.images = Pictures;
        return change;
    }

    private static SceneObject Walking(SceneObject walker, int number)
    {
        var model = ArtKit.Machine(walker, number);
        var animator = model.GetComponent<Engine.Animation.Animator>()!;
        animator.SpeedFromMovement = true;
        animator.RunSpeed = PlayerCharacter.WalkSpeed;
        model.Hide();
        return model;
    }
}
