/*
 * Checks the two calculations that place markers on the screen, with plain numbers and no running
 * game. One pushes a marker off the HUD's rectangles, the other finds the edge for an enemy out of
 * the picture. Positions are marker centres in pixels with Y up, so half the mark's size, 50,
 * enters each expected value.
 */
using System.Numerics;
using SeekStash.Engine.Ui;

namespace SeekStash.Game.Tests.Mechanics;

/// <summary>Where the markers over the world go on the screen: clear of the HUD, and at the edge for what is out of the picture.</summary>
public sealed class ScreenMarkerTests
{
    private static readonly Vector2 Screen = new(1920, 1080);
    private static readonly Vector2 Mark = new(100, 100);

    // Screen rectangles, Y up: a counter in the top-left corner and the stick in the bottom-left.
    private static readonly UiRect Counter = new(50, 930, 300, 100);
    private static readonly UiRect Stick = new(100, 100, 320, 320);
    private static readonly UiRect Plate = new(100, 470, 320, 100);

    /// <summary>
    /// Below the counter means 930 - 50 = 880; right of the stick means 420 + 50 = 470. In the
    /// corner, going above would need a centre at 1080, partly off the screen. The gap between
    /// stick and plate is only 50 high, so the marker leaves to the left, 150 pixels, against 180
    /// upwards.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> Placements => new()
    {
        { "clear of everything: stays", new(960, 540), new(960, 540) },
        { "over the counter's lower edge: goes below it", new(200, 900), new(200, 880) },
        { "over the stick's right part: goes right of it", new(400, 260), new(470, 260) },
        { "in the corner over the counter, no room above: goes below", new(60, 1000), new(60, 880) },
        { "squeezed between the stick and a plate above it: out to the side, the nearest room", new(200, 440), new(50, 440) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_marker_over_the_HUD_moves_out_the_shortest_way_that_stays_on_screen(string what, Vector2 at, Vector2 expected)
    {
        var placed = HudKeepOut.Clear(at, Mark, [Counter, Stick, Plate], Screen);
        Assert.True(Vector2.Distance(expected, placed) < 0.01f, $"{what}: {placed}");
    }

    /// <summary>
    /// The third number is the depth. When it is negative the enemy is behind the camera and its
    /// projection is mirrored, so X 1500, right of the middle, gives the left side. Exactly in the
    /// middle gives the bottom.
    /// </summary>
    public static TheoryData<string, Vector3, FocusDirection?> Enemies => new()
    {
        { "in view", new(960, 540, 5), null },
        { "far to the left", new(-400, 500, 5), FocusDirection.Left },
        { "above the picture", new(900, 1500, 5), FocusDirection.Up },
        { "behind, projected to the right", new(1500, 540, -5), FocusDirection.Left },
        { "behind, projected to the middle", new(960, 540, -5), FocusDirection.Down },
    };

    [Theory]
    [MemberData(nameof(Enemies))]
    public void An_enemy_out_of_the_picture_is_marked_on_its_side_of_the_screen(string what, Vector3 projected, FocusDirection? side)
    {
        var place = EnemyEdgeMarkers.EdgePlace(projected, Screen, Mark, 20f);

        // Without a place the side is null, so the row in view passes only when no marker is
        // given.
        Assert.True(side == place?.Side, $"{what}: {place?.Side}");
        if (place is { } p)
        {
            // The margin of 20 plus half the mark makes 70, so the centre stays between 70 and
            // 1850 across and 70 and 1010 up.
            Assert.InRange(p.Centre.X, 70f - 0.01f, Screen.X - 70f + 0.01f);
            Assert.InRange(p.Centre.Y, 70f - 0.01f, Screen.Y - 70f + 0.01f);
        }
    }
}
