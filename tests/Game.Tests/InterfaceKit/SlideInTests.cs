using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Ui;

namespace SeekStash.Game.Tests.InterfaceKit;

/// <summary>Panels that slide in from a screen edge each time they are shown.</summary>
public sealed class SlideInTests : GameHost
{
    private SceneObject panel = null!;
    private SceneObject box = null!;

    private UISlideIn Slide => box.GetComponent<UISlideIn>()!;

    private Vector2 Offset => box.GetComponent<LayoutRect>()!.AnchoredPosition;

    private void Build(SlideType from, float smooth, Vector2 window)
    {
        Host.Hands.ScreenSize = window;
        Host.Start(scene =>
        {
            var canvas = Kit.Canvas(scene, "Ui");
            (panel, box) = Kit.Dialog(canvas.SceneObject, "Panel", "Sliding", new Vector2(800, 500), 1, slide: from);
            box.GetComponent<UISlideIn>()!.smooth = smooth;
        });
        Host.Step();
    }

    public static TheoryData<SlideType, float, float, float, float> Edges => new()
    {
        // from, window width and height, where the panel starts (layout units from its resting place)
        { SlideType.FromRight, 1920, 1080, 1920, 0 },
        { SlideType.FromLeft, 1920, 1080, -1920, 0 },
        { SlideType.FromTop, 1920, 1080, 0, 1080 },
        { SlideType.FromBottom, 1920, 1080, 0, -1080 },
        // On a window of half the size a screen is still 1920 units: the panel starts off the screen.
        { SlideType.FromRight, 960, 540, 1920, 0 },
        // A tall window shows more than the design's height: the panel starts beyond all of it.
        { SlideType.FromTop, 1080, 1920, 0, 3413.33f },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_shown_panel_starts_one_screen_away_and_covers_half_the_way_left_each_frame_at_smooth_one_half(SlideType from, float width, float height, float x, float y)
    {
        Build(from, 0.5f, new Vector2(width, height));
        panel.Show();
        Assert.Equal(x, Offset.X, 1);
        Assert.Equal(y, Offset.Y, 1);
        Assert.True(Slide.IsMoving);

        Host.Step();
        Assert.Equal(x / 2f, Offset.X, 1);
        Assert.Equal(y / 2f, Offset.Y, 1);
        Host.Step();
        Assert.Equal(x / 4f, Offset.X, 1);
        Assert.Equal(y / 4f, Offset.Y, 1);

        Host.Step(20);
        Assert.Equal(Vector2.Zero, Offset);
        Assert.False(Slide.IsMoving);
        // The shadow came along and rests where the box's shadow rests.
        Assert.Equal(Style.DialogShadowOffset, panel.Find("BoxShadow")!.GetComponent<LayoutRect>()!.AnchoredPosition);
    }

    [Fact]
    public void Shown_again_while_still_sliding_it_starts_one_more_screen_from_where_it_was()
    {
        Build(SlideType.FromRight, 0.5f, new Vector2(1920, 1080));
        panel.Show();
        Host.Step();
        Assert.Equal(960f, Offset.X, 1);

        panel.Hide();
        panel.Show();
        Assert.Equal(960f + 1920f, Offset.X, 1);
    }

    [Fact]
    public void The_pause_panel_comes_down_from_the_top_and_its_Resume_takes_a_click_once_it_has_settled()
    {
        var level = new GamePlayHost();
        try
        {
            level.StartLevel(4);
            level.BeginPlay();
            level.Host.Click(GamePlayHost.PauseButton);
            var pauseBox = level.Host.Find(GamePlayHost.PausePanel + "/Box");
            Assert.True(pauseBox.GetComponent<LayoutRect>()!.AnchoredPosition.Y > 200f, "the pause panel is on its way down");
            Assert.True(UiTestKit.IsMoving(pauseBox));

            level.Host.Click(GamePlayHost.PausePanel + "/Box/Resume");
            Assert.False(level.Shown(GamePlayHost.PausePanel));
            Assert.Equal(1f, TimeScale);
        }
        finally
        {
            level.Dispose();
        }
    }
}
