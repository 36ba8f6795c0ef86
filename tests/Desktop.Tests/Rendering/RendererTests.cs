/*
 * Draws the garden showcase through the real renderer and judges the result by reading single
 * pixels and the renderer's own counters. The runner makes a new RendererTests for each case, so
 * each case starts from a newly built scene, while the window is shared through the collection. A
 * test draws a frame, often changes an object or a renderer switch and draws again, since a change
 * shows only in a later frame. At turns a world position into a pixel through the main camera, and
 * IsRed, Brightness or AssertNear then judges the colour.
 */
using SeekStash.Engine.Core;
using SeekStash.Desktop.Tests.Ui;
using SeekStash.Engine.Raylib.Rendering;
using SeekStash.Engine.Raylib.Showcase;
using SeekStash.Engine.Rendering;

namespace SeekStash.Desktop.Tests.Rendering;

/// <summary>The garden showcase drawn in a real window: what a player would see at known places.</summary>
[Collection(SceneWindowCollection.Name)]
public sealed class RendererTests : IDisposable
{
    private readonly RenderedScene _scene = new(ShowcaseScene.Build);

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_sky_fills_the_top_of_the_picture()
    {
        // The middle and the left side are both read three rows from the edge, so a sky that
        // covers only part of the width fails.
        var shot = _scene.Frame();
        var sky = RenderSettings.Defaults.SkyColor;
        AssertNear(sky, shot.GetPixel(UiWindow.Width / 2, 3), tolerance: 3);
        AssertNear(sky, shot.GetPixel(5, 3), tolerance: 3);
    }

    [Theory]
    [InlineData("red box", 'R')]
    [InlineData("yellow ball", 'Y')]
    public void An_object_shows_its_colour_where_it_stands(string what, char hue)
    {
        var shot = _scene.Frame();
        var centre = what == "red box" ? ShowcaseScene.RedBoxCentre : ShowcaseScene.BallCentre;
        var (r, g, b, _) = At(shot, centre);
        // Yellow needs red and green both well above blue: (200, 170, 90) passes, since 200 > 144
        // and 170 > 117, while a grey with equal channels fails.
        if (hue == 'R')
            Assert.True(IsRed(r, g, b), $"expected red at the box, got ({r}, {g}, {b})");
        else
            Assert.True(r > b * 1.6 && g > b * 1.3 && r > 80, $"expected yellow at the ball, got ({r}, {g}, {b})");
    }

    [Fact]
    public void The_ground_below_the_floating_ball_is_darker_than_open_ground()
    {
        var shot = _scene.Frame();
        // Only the height is replaced, which gives the ground point straight under the ball.
        var below = ShowcaseScene.BallCentre with { Y = 0f };
        var shadow = Brightness(At(shot, below));
        var open = Brightness(At(shot, ShowcaseScene.OpenGround));
        // The margin is a fifth: with open ground at 100 the shadow must stay below 80, so small
        // differences in shading do not count as a shadow.
        Assert.True(shadow < open * 0.8, $"shadow {shadow:0} should be darker than open ground {open:0}");
        var (r, g, b, _) = At(shot, ShowcaseScene.OpenGround);
        Assert.True(g > r && g > b, $"open ground should be green, got ({r}, {g}, {b})");
    }

    [Fact]
    public void Static_scenery_is_merged_into_a_few_draws()
    {
        _scene.Frame();
        var stats = _scene.Renderer.Stats;
        // Ground, box, five trees of two parts and a lamp of two parts are static.
        Assert.Equal(14, stats.MergedRenderers);
        // The ball, the spinning capsule and the fading box move or change.
        Assert.Equal(3, stats.DynamicRenderers);
        // The 17 renderers counted above would take about one call each if drawn singly, so the
        // upper limit of 8 fails when merging stops working.
        Assert.InRange(stats.DrawCalls, 3, 8);
    }

    [Fact]
    public void Hiding_a_merged_object_takes_it_out_of_the_picture()
    {
        // This frame merges the box first. Without it the test would only show that an object
        // hidden from the start is left out.
        _scene.Frame();
        var box = _scene.Host.Find("Garden/Red Box");
        box.Hide();
        var shot = _scene.Frame();
        var (r, g, b, _) = At(shot, ShowcaseScene.RedBoxCentre);
        Assert.False(IsRed(r, g, b), $"the hidden box is still drawn: ({r}, {g}, {b})");
        // One fewer than the 14 of the untouched garden: the box alone leaves the merged count.
        Assert.Equal(13, _scene.Renderer.Stats.MergedRenderers);
    }

    [Fact]
    public void A_merged_object_given_a_new_material_is_drawn_in_it()
    {
        _scene.Frame();
        var box = _scene.Host.Find("Garden/Red Box").GetComponent<MeshRenderer>()!;
        // Before lighting this colour has red 32 and blue 224, so the margin of 60 below leaves
        // room for shading.
        box.Material = Material.Plain(Color.FromHex("#2040E0"), "Blue");
        var shot = _scene.Frame();
        var (r, _, b, _) = At(shot, ShowcaseScene.RedBoxCentre);
        Assert.True(b > r + 60, $"the box should now be blue, got red {r} blue {b}");
        // The repainted box is drawn but no longer counted as merged in this frame, hence 14 - 1.
        Assert.Equal(13, _scene.Renderer.Stats.MergedRenderers);
    }

    [Fact]
    public void A_merged_object_that_moves_is_drawn_where_it_went()
    {
        _scene.Frame();
        var box = _scene.Host.Find("Garden/Red Box");
        // X and Z come from the open ground and the height is set apart, so the box's centre is
        // above the ground and not in it.
        var target = ShowcaseScene.OpenGround with { Y = 0.6f };
        box.Transform.Position = target;
        var shot = _scene.Frame();
        var (r, g, b, _) = At(shot, target);
        Assert.True(IsRed(r, g, b), $"expected the box at its new place, got ({r}, {g}, {b})");
        (r, g, b, _) = At(shot, ShowcaseScene.RedBoxCentre);
        // Checking the old place as well catches a box drawn twice, once moved and once from the
        // earlier merge.
        Assert.False(IsRed(r, g, b), "the box is still drawn at its old place");
    }

    [Fact]
    public void Shadows_of_merged_scenery_are_kept_until_it_changes()
    {
        _scene.Frame();
        // The count is taken from the running scene and not written as a number, so the later
        // checks only depend on how it changes.
        var shadows = _scene.Renderer.Stats.Shadows;
        Assert.True(shadows > 0);
        _scene.Frame();
        // A second frame with nothing changed must report the same count.
        Assert.Equal(shadows, _scene.Renderer.Stats.Shadows);

        _scene.Host.Find("Garden/Red Box").Hide();
        _scene.Frame();
        Assert.Equal(shadows - 1, _scene.Renderer.Stats.Shadows);
        // The box is looked up again while hidden, so this step also relies on Find returning
        // hidden objects.
        _scene.Host.Find("Garden/Red Box").Show();
        _scene.Frame();
        Assert.Equal(shadows, _scene.Renderer.Stats.Shadows);
    }

    [Fact]
    public void A_merged_object_lifted_off_the_ground_casts_its_shadow_where_it_went()
    {
        _scene.Frame();
        // The same ground point is measured before and after the move, so its own colour cancels
        // out and the box accounts for the difference.
        var open = Brightness(At(_scene.Frame(), ShowcaseScene.OpenGround));
        _scene.Host.Find("Garden/Red Box").Transform.Position = ShowcaseScene.OpenGround with { Y = 1.4f, Z = ShowcaseScene.OpenGround.Z + 0.3f };
        var shot = _scene.Frame();
        var shaded = Brightness(At(shot, ShowcaseScene.OpenGround));
        Assert.True(shaded < open * 0.85, $"the ground under the box's new place ({shaded:0}) should be darker than before ({open:0})");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_stands_in_front_of_the_character_kept_in_sight_is_drawn_as_a_veil(bool keep)
    {
        _scene.Frame();
        var camera = RenderWorld.Current!.MainCamera!;
        // Something to keep in sight three metres behind the red box, as the camera sees it.
        var behind = ShowcaseScene.RedBoxCentre + System.Numerics.Vector3.Normalize(ShowcaseScene.RedBoxCentre - camera.Transform.Position) * 3f;
        // The case with keep false places the same object but gives the camera nothing to keep in
        // sight, so the two cases differ in that setting alone.
        var kept = new SceneObject(_scene.Host.Scene, "Kept");
        // The height is taken off here so that the position plus KeepInSightHeight lands on the
        // point behind the box, in line with the camera and the box's centre.
        kept.Transform.Position = behind - new System.Numerics.Vector3(0f, camera.KeepInSightHeight, 0f);
        camera.KeepInSight = keep ? kept.Transform : null;
        try
        {
            var shot = _scene.Frame();
            var (cx, cy) = RenderedScene.PixelOf(ShowcaseScene.RedBoxCentre);
            var red = 0;
            var seen = 0;
            // Both ends are included, so the block is 9 by 9, or 81 pixels round the box's centre.
            for (var y = cy - 4; y <= cy + 4; y++)
            {
                for (var x = cx - 4; x <= cx + 4; x++)
                {
                    var (r, g, b, _) = shot.GetPixel(x, y);
                    seen++;
                    if (IsRed(r, g, b))
                        red++;
                }
            }
            // As a veil the box covers only part of its pixels: of 81, between 27 and 54 must be
            // red. Otherwise all 81 must be.
            if (keep)
                Assert.InRange(red, seen / 3, seen * 2 / 3);
            else
                Assert.Equal(seen, red);
        }
        finally
        {
            // Runs even when an assertion fails, and lets go of the object before Dispose takes
            // the scene down.
            camera.KeepInSight = null;
        }
    }

    [Fact]
    public void At_half_resolution_the_3D_is_drawn_at_a_quarter_of_the_pixels_and_still_fills_the_window()
    {
        // Set before the first frame, so the frame read below is already drawn at the smaller
        // size.
        _scene.Renderer.ResolutionScale = 0.5f;
        var shot = _scene.Frame();

        Assert.Equal((UiWindow.Width / 2, UiWindow.Height / 2), _scene.Renderer.PictureSize);
        // This is the renderer's own 3D picture, while shot is the whole window, so the two sizes
        // differ.
        var picture = _scene.Renderer.CapturePicture();
        Assert.Equal((UiWindow.Width / 2, UiWindow.Height / 2), (picture.Width, picture.Height));
        Assert.Equal((UiWindow.Width, UiWindow.Height), (shot.Width, shot.Height));
        AssertNear(RenderSettings.Defaults.SkyColor, shot.GetPixel(UiWindow.Width / 2, 3), tolerance: 3);
        // PixelOf answers in window pixels. The same point in the half-size picture is therefore
        // read at x / 2, y / 2.
        var (x, y) = RenderedScene.PixelOf(ShowcaseScene.RedBoxCentre);
        var (r, g, b, _) = shot.GetPixel(x, y);
        Assert.True(IsRed(r, g, b), $"expected the red box where it stands in the window, got ({r}, {g}, {b})");
        (r, g, b, _) = picture.GetPixel(x / 2, y / 2);
        Assert.True(IsRed(r, g, b), $"expected the red box at half the place in the picture, got ({r}, {g}, {b})");
    }

    [Fact]
    public void Without_shadows_the_ground_under_the_floating_ball_is_as_bright_as_open_ground()
    {
        _scene.Renderer.Shadows = false;
        var shot = _scene.Frame();

        Assert.Equal(0, _scene.Renderer.Stats.Shadows);
        var below = Brightness(At(shot, ShowcaseScene.BallCentre with { Y = 0f }));
        var open = Brightness(At(shot, ShowcaseScene.OpenGround));
        // The limit of 0.9 lies above the 0.8 that the shadow test demands at the same two points,
        // so one picture cannot pass both.
        Assert.True(below > open * 0.9, $"the ground under the ball ({below:0}) should be about as bright as open ground ({open:0})");
    }

    [Fact]
    public void Edge_smoothing_changes_the_pixels_along_edges_and_leaves_the_rest_alone()
    {
        var plain = _scene.Frame();
        _scene.Renderer.SmoothEdges = true;
        var smooth = _scene.Frame();

        var changed = 0;
        // Steps of two in both directions read a quarter of the pixels.
        for (var y = 0; y < plain.Height; y += 2)
        {
            for (var x = 0; x < plain.Width; x += 2)
            {
                var (a, b) = (plain.GetPixel(x, y), smooth.GetPixel(x, y));
                // The differences of the three channels are summed: 5 + 4 + 3 = 12 is ignored, 5 +
                // 4 + 4 = 13 counts as changed.
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 12)
                    changed++;
            }
        }
        // This is the number of samples, not of pixels: a 640 by 360 capture gives 180 * 320 =
        // 57600, and fewer than 5760 may change.
        var all = plain.Height / 2 * (plain.Width / 2);
        Assert.True(changed > 0, "edge smoothing changed nothing");
        Assert.True(changed < all / 10, $"edge smoothing changed {changed} of {all} pixels: more than the edges");
        Assert.Equal(plain.GetPixel(UiWindow.Width / 2, 3), smooth.GetPixel(UiWindow.Width / 2, 3));
    }

    [Fact]
    public void A_screenshot_is_written_as_a_png()
    {
        // The process id keeps two test runs on one machine from writing the same file.
        var path = Path.Combine(Path.GetTempPath(), $"seekstash-showcase-{Environment.ProcessId}.png");
        try
        {
            _scene.Frame().SavePng(path);
            var bytes = File.ReadAllBytes(path);
            Assert.True(bytes.Length > 1000);
            // These are the first four bytes of the PNG signature, so a file in another format
            // fails whatever its extension.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        }
        finally
        {
            // File.Delete accepts a file that does not exist, so a failed save still reports its
            // own error.
            File.Delete(path);
        }
    }

    /// <summary>
    /// Reads whatever is drawn at that pixel, so the world point must be inside the view and not
    /// covered by something nearer. The camera is asked at the time of the call and must not have
    /// moved since the shot.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(ScreenCapture shot, System.Numerics.Vector3 world)
    {
        var (x, y) = RenderedScene.PixelOf(world);
        return shot.GetPixel(x, y);
    }

    /// <summary>
    /// The ratios allow for shading, and the floor of 80 rejects near-black pixels: (120, 70, 60)
    /// is red, since 120 &gt; 112, but (120, 80, 60) is not, since 120 &lt; 128.
    /// </summary>
    private static bool IsRed(byte r, byte g, byte b) => r > 80 && r > g * 1.6 && r > b * 1.6;

    /// <summary>
    /// The weights add up to 1, so a grey of 100 gives 100 and the scale stays 0 to 255. Green
    /// counts most.
    /// </summary>
    private static double Brightness((byte R, byte G, byte B, byte A) p) => 0.3 * p.R + 0.59 * p.G + 0.11 * p.B;

    /// <summary>
    /// Expected channels run from 0 to 1 and are scaled to bytes first, so 0.5 becomes 128. Each
    /// channel may be off by the tolerance itself, and alpha is not compared.
    /// </summary>
    private static void AssertNear(Color expected, (byte R, byte G, byte B, byte A) actual, int tolerance)
    {
        var want = (R: (int)MathF.Round(expected.R * 255f), G: (int)MathF.Round(expected.G * 255f), B: (int)MathF.Round(expected.B * 255f));
        Assert.True(Math.Abs(want.R - actual.R) <= tolerance && Math.Abs(want.G - actual.G) <= tolerance && Math.Abs(want.B - actual.B) <= tolerance,
            $"expected about ({want.R}, {want.G}, {want.B}), got ({actual.R}, {actual.G}, {actual.B})");
    }
}
