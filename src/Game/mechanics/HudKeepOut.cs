using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// Marks a piece of the HUD (a counter, the countdown, a control) that the markers over the world
/// keep clear of: a goal arrow or an enemy's edge mark slides beside it rather than over it.
/// </summary>
public sealed class HudKeepOut : Component
{
    /// <summary>Every shown keep-out of the scene, as screen rectangles (pixels from the bottom left, Y up).</summary>
    public static void ShownZones(List<HudKeepOut> all, List<UiRect> zones)
    {
        zones.Clear();
        var screenHeight = GameInput.ScreenSize.Y;
        foreach (var zone in all)
        {
            if (!zone.IsActiveAndEnabled || zone.SceneObject.GetComponent<LayoutRect>() is not { } rect)
                continue;
            var pixels = rect.PixelRect;
            if (pixels.Width > 0 && pixels.Height > 0)
                zones.Add(new UiRect(pixels.X, screenHeight - pixels.Y - pixels.Height, pixels.Width, pixels.Height));
        }
    }

    /// <summary>
    /// Where a marker of <paramref name="size"/> centred at <paramref name="centre"/> (screen
    /// pixels, Y up) goes so that it covers none of <paramref name="zones"/>: out of each one it
    /// overlaps by the shortest way that stays on the screen.
    /// </summary>
    public static Vector2 Clear(Vector2 centre, Vector2 size, List<UiRect> zones, Vector2 screen)
    {
        // Pushed out of one zone, a marker may land in another beside it: a few rounds settle it.
        for (var round = 0; round < 3; round++)
        {
            var moved = false;
            foreach (var zone in zones)
            {
                var half = size / 2f;
                var left = centre.X + half.X - zone.Left;
                var right = zone.Right - (centre.X - half.X);
                var below = centre.Y + half.Y - zone.Y;
                var above = zone.Y + zone.Height - (centre.Y - half.Y);
                if (left <= 0 || right <= 0 || below <= 0 || above <= 0)
                    continue;
                // The four ways out, each kept only when the marker stays on the screen.
                Span<(float Cost, Vector2 To)> ways =
                [
                    (left, new Vector2(zone.Left - half.X, centre.Y)),
                    (right, new Vector2(zone.Right + half.X, centre.Y)),
                    (below, new Vector2(centre.X, zone.Y - half.Y)),
                    (above, new Vector2(centre.X, zone.Y + zone.Height + half.Y)),
                ];
                var best = float.MaxValue;
                foreach (var (cost, to) in ways)
                {
                    if (cost < best && to.X - half.X >= 0 && to.X + half.X <= screen.X && to.Y - half.Y >= 0 && to.Y + half.Y <= screen.Y)
                    {
                        best = cost;
                        centre = to;
                    }
                }
                moved |= best < float.MaxValue;
            }
            if (!moved)
                break;
        }
        return centre;
    }
}
