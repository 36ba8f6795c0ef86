using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// A special-attack button on the HUD: a press winds up (two halves of <see cref="timeDelay"/>),
/// then shows the attack effect at the player's character, the one clone of
/// <see cref="attackPrefab"/> every attack reuses, and hides it again
/// <see cref="timeDelayToDestroy"/> after the release. A recharging button fills its image over
/// 7 s after each use and works again after 7.5 s.
/// </summary>
/// <remarks>The button's on-screen button component is its <see cref="UiButton"/>: locked in the second half of the wind-up and while charging.</remarks>
public sealed class SuperAttack : Script
{
    public const float FillSeconds = 7f;
    public const float LockSeconds = 7.5f;

    public bool isParent = true;
    public bool filledButton;
    public Transform? Player;
    public SceneObject attackPrefab = null!;
    public float timeDelay = 9f;
    public float timeDelayToDestroy = 10f;
    public UiImage attackBtn = null!;
    public bool canBeAttacked = true;
    public float timePassed = FillSeconds;
    public SceneObject? attackEffect;
    public bool isAttacking;

    private UiButton? onScreenButton;

    protected override void OnFirstActive()
    {
        timePassed = FillSeconds;
        attackBtn = SceneObject.GetComponent<UiImage>()!;
        onScreenButton = SceneObject.GetComponent<UiButton>();
        attackEffect = SceneObject.Clone(attackPrefab);
        if (isParent && Player is not null)
            attackEffect.Transform.SetParent(Player, keepWorld: true);
    }

    protected override void OnFrame()
    {
        if (!filledButton)
            return;
        if (canBeAttacked && onScreenButton is not null)
            onScreenButton.Enabled = true;
        timePassed += Clock.FrameTime;
        if (timePassed <= LockSeconds)
        {
            attackBtn.FillAmount = timePassed / FillSeconds;
            canBeAttacked = false;
        }
        else
        {
            canBeAttacked = true;
        }
    }

    protected override void OnDisabled() => attackEffect?.Hide();

    public void OnButtonClick() => StartSequence(Attack());

    public void PointerDown()
    {
        isAttacking = true;
        StartSequence(Attack());
    }

    public void PointerUp()
    {
        isAttacking = false;
        if (attackEffect is not null)
            StartSequence(delayHide(attackEffect));
    }

    private IEnumerable<Wait> Attack()
    {
        if (!canBeAttacked || Player is null || attackEffect is null)
            yield break;
        timePassed = 0f;
        if (filledButton)
            canBeAttacked = false;
        attackEffect.Hide();
        yield return Wait.Seconds(timeDelay * 0.5f);
        if (onScreenButton is not null)
            onScreenButton.Enabled = false;
        yield return Wait.Seconds(timeDelay * 0.5f);
        attackEffect.Transform.Position = Player.Position;
        attackEffect.Transform.Rotation = Player.Rotation;
        attackEffect.Show();
        if (!isAttacking)
            StartSequence(delayHide(attackEffect));
    }

    private IEnumerable<Wait> delayHide(SceneObject effect)
    {
        yield return Wait.Seconds(timeDelayToDestroy);
        if (!effect.IsDestroyed)
            effect.Hide();
    }
}
