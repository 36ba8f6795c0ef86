using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;
using static SeekStash.Game.Parts;

namespace SeekStash.Game;

/// <summary>
/// The super attack of the levels with grown-ups: the recharging Burst button on the on-screen
/// controls (Q on the keyboard, X on a gamepad), the burst it sets off around the child, and the
/// stars over a grown-up it dazed.
/// </summary>
/// <remarks>
/// Tuning, with the levels' patrols in mind (sight 4 m, catch 0.9 m, 2.6 m/s against the child's
/// 4 m/s): the burst reaches 3.5 m, so it helps only once a grown-up is close, and three seconds
/// of daze let the child get about ten metres ahead, out of sight; with the 7.5 s recharge it
/// saves the child from one chase at a time, and the box stays the way to stay unseen.
/// </remarks>
public static class SuperAttackHud
{
    public const string Input = "SuperAttack";
    public const float Reach = 3.5f;
    public const float DazeSeconds = 3f;
    public const float WindUp = 0.4f;
    public const float Shown = 0.9f;

    private static readonly Color Glow = Color.FromHex("#7FD8FF");
    private static readonly Color Star = Color.FromHex("#FFE45C");

    /// <summary>Whether <paramref name="level"/> has grown-ups to daze.</summary>
    public static bool Wanted(LevelDescription level) => level.Tasks.Any(t => t.Enemies.Length > 0);

    /// <summary>The burst every Burst button of the scene clones its one effect from: hidden, under <paramref name="parent"/>.</summary>
    public static SceneObject EffectTemplate(SceneObject parent)
    {
        var effect = new SceneObject(parent, "SuperAttackEffect");
        effect.Hide();
        var burst = effect.AddComponent<DazeBurst>();
        burst.radius = Reach;
        burst.dazeSeconds = DazeSeconds;
        // A ring of glowing beads one unit across, stretched out to the burst's reach.
        const int beads = 36;
        var ring = ModelBuilder.Build(Joint("Ring", (0, 0.12, 0),
            [.. Enumerable.Range(0, beads).Select(i =>
            {
                var angle = i * Math.Tau / beads;
                return Ball($"Bead{i + 1}", (0.5 * Math.Sin(angle), 0, 0.5 * Math.Cos(angle)), (0.07, 0.1, 0.07), Glow).Glowing(0.9f);
            })]), effect);
        burst.ring = ring.Transform;
        var flash = ModelBuilder.Build(Ball("Flash", (0, 0.6, 0), 0.35, Glow).Glowing(1f), effect);
        var fade = flash.AddComponent<OneShotEffect>();
        fade.lifetime = 0.2f;
        fade.growth = 1.6f;
        fade.rise = 0.3f;
        flash.Hide();
        burst.flash = flash;
        var sound = effect.AddComponent<AudioSource>();
        sound.Clip = GameSounds.SuperAttack;
        burst.sound = sound;
        return effect;
    }

    /// <summary>
    /// The Burst button on the control set <paramref name="controls"/> ("SuperAttack", with the
    /// button "Charge" in it): its round image fills while it charges; a press, Q or the pad's X
    /// sets it off.
    /// </summary>
    public static SuperAttack AddButton(SceneObject controls, Transform player, SceneObject template)
    {
        // The button's own image is the charge, over a dim disc that shows how much is missing.
        var size = new Vector2(180, 180);
        var holder = Rect(controls, "SuperAttack", new Vector2(-480, 240), size, Anchor.BottomRight);
        Decor(holder, "Back", Vector2.Zero, size, Style.Black.WithAlpha(0.3f), Style.Circle);
        SuperAttack? attack = null;
        var button = Button(holder, "Charge", "", Vector2.Zero, size, Style.Hud with { Colour = new Color(0.5f, 0.85f, 1f), Face = Style.Circle }, () => attack!.OnButtonClick());
        var face = button.SceneObject.GetComponent<UiImage>()!;
        face.FillMethod = ImageFillMethod.Radial360;
        Decor(button.SceneObject, "Icon", new Vector2(0, 18), new Vector2(80, 80), Style.White, Style.Icon(SpriteShape.Star));
        Label(button.SceneObject, "Caption", "Burst", new Vector2(0, -50), new Vector2(180, 60), 36f, Style.Black);
        var key = button.SceneObject.AddComponent<ButtonKey>();
        key.input = Input;
        key.button = button;

        attack = button.SceneObject.AddComponent<SuperAttack>();
        attack.filledButton = true;
        attack.Player = player;
        attack.attackPrefab = template;
        attack.timeDelay = WindUp;
        attack.timeDelayToDestroy = Shown;
        return attack;
    }

    /// <summary>Stars that circle over the head of a dazed grown-up <paramref name="height"/> tall; hidden.</summary>
    public static SceneObject DazedMark(SceneObject enemy, float height)
    {
        const int stars = 5;
        var mark = ModelBuilder.Build(Joint("Dazed", (0, height + 0.25, 0),
            [.. Enumerable.Range(0, stars).Select(i =>
            {
                var angle = i * Math.Tau / stars;
                return Ball($"Star{i + 1}", (0.3 * Math.Sin(angle), 0.05 * (i % 2), 0.3 * Math.Cos(angle)), 0.17, Star).Glowing(1f);
            })]).Moving(SimpleAnimationMode.Spin, 0.8f), enemy);
        mark.Hide();
        return mark;
    }
}
