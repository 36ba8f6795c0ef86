/*
 * Tests the reward count-up that a TextEffect drives on a label: the text holds for about a
 * second, then runs from 1 to 100, after which the label and coin animations are off and back at
 * scale 1. Each test calls StartCountUp first, because it builds the scene and fills the three
 * fields that the assertions read.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game.Tests.Menus;

public sealed class CountUpTests : GameHost
{
    private TextLabel label = null!;
    private TextEffect effect = null!;
    private Component coin = null!;

    private void StartCountUp()
    {
        Host.Start(scene =>
        {
            var canvas = Kit.Canvas(scene, "Canvas", 0).SceneObject;
            label = Kit.Label(canvas, "Reward", "+100", Vector2.Zero, new Vector2(300, 100));
            // The label starts at scale 1.3 and the coin at 0.7, so the later checks for scale 1
            // pass only if the count-up resets both.
            label.Transform.LocalScale = new Vector3(1.3f);
            effect = label.SceneObject.AddComponent<TextEffect>();
            var icon = Kit.Image(canvas, "Coin", new Vector2(-200, 0), new Vector2(80, 80), Color.White);
            icon.Transform.LocalScale = new Vector3(0.7f);
            coin = icon;
            effect.coinAnimator = coin;
            effect.labelAnimation = label;
        });
        Host.Step();
    }

    [Fact]
    public void The_label_keeps_its_text_for_a_second_then_counts_1_to_100_and_stops_both_animations_at_scale_1()
    {
        StartCountUp();
        Host.StepRealSeconds(0.95f);
        Assert.Equal("+100", label.Text);

        var seen = new List<string>();
        // The condition doubles as a recorder: it adds the text whenever it differs from the last
        // one seen, so a skipped number breaks the comparison below.
        Host.StepUntil(() =>
        {
            if (seen.Count == 0 || seen[^1] != label.Text)
                seen.Add(label.Text);
            return effect.count >= 100;
        }, 30f);
        Host.Step();

        Assert.Equal(["+100", .. Enumerable.Range(1, 100).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))], seen);
        Assert.False(coin.Enabled);
        Assert.False(label.Enabled);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
        Assert.Equal(Vector3.One, coin.Transform.LocalScale);
        Host.StepRealSeconds(2f);
        Assert.Equal("100", label.Text);
    }

    /// <summary>
    /// At normal speed 100 counts take 16.7 s, about 0.167 s each; with time frozen, one count a
    /// frame at 60 frames a second takes 100 / 60 = 1.67 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 16.7f)]
    [InlineData(0f, 100 / 60f)]
    public void The_count_paces_itself_by_the_game_frame_time_and_goes_one_a_frame_while_frozen(float timeScale, float seconds)
    {
        StartCountUp();
        Clock.TimeScale = timeScale;
        Host.StepRealSeconds(1f);

        // Nine tenths of the time should give a count near 90; the rest must follow before 110% of
        // the time plus 0.1 s.
        Host.StepRealSeconds(seconds * 0.9f);
        Assert.InRange(effect.count, 80, 95);
        Assert.True(Host.StepUntil(() => effect.count == 100, seconds * 0.2f + 0.1f));
    }
}
