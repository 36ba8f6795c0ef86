using System.Globalization;
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// A label that counts up from 1 to 100 beside a spinning coin, in real time so that it runs on
/// the frozen outcome screens. It counts once per object life.
/// </summary>
public sealed class TextEffect : Script
{
    public float speed = 10f;

    /// <summary>The coin's animation; any component, disabled when the count is done.</summary>
    public Component? coinAnimator;

    /// <summary>The label's own animation (a pulse), disabled with the coin's.</summary>
    public Component? labelAnimation;

    public TextLabel text = null!;
    public int count;

    protected override void OnFirstActive() => StartSequence(CountEffect());

    private IEnumerable<Wait> CountEffect()
    {
        text = SceneObject.GetComponent<TextLabel>()!;
        yield return Wait.RealSeconds(1f);
        while (count < 100)
        {
            // The scaled frame time: 0 on a frozen screen, so there the count moves one a frame.
            yield return Wait.RealSeconds(speed * Clock.FrameTime);
            count++;
            text.Text = count.ToString(CultureInfo.InvariantCulture);
        }
        if (labelAnimation is not null)
            labelAnimation.Enabled = false;
        if (coinAnimator is not null)
        {
            coinAnimator.Enabled = false;
            coinAnimator.Transform.LocalScale = Vector3.One;
        }
        Transform.LocalScale = Vector3.One;
    }
}
