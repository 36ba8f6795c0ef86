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
    /// pixels, Y up) goes so that it covers none of <paramref name="zones"/>: the nearest place,
    /// on the screen, reached by stepping out of the zones it overlaps (and out of the ones that
    /// step lands in). With nowhere free it stays where it was.
    /// </summary>
    public static Vector2 Clear(Vector2 centre, Vector2 size, List<UiRect> zones, Vector2 screen)
    {
        var half = size / 2f;
        if (!Overlaps(centre, half, zones))
            return centre;
        var best = centre;
        var bestDistance = float.MaxValue;
        var frontier = new List<Vector2> { centre };
        var next = new List<Vector2>();
        // Two steps find the way out of two zones side by side (the coins over the counter).
        for (var step = 0; step < 3 && frontier.Count > 0; step++)
        {
            next.Clear();
            foreach (var from in frontier)
            {
                foreach (var zone in zones)
                {
                    if (!Overlap(from, half, zone))
                        continue;
                    Span<Vector2> exits =
                    [
                        new(zone.X - half.X, from.Y),
                        new(zone.X + zone.Width + half.X, from.Y),
                        new(from.X, zone.Y - half.Y),
                        new(from.X, zone.Y + zone.Height + half.Y),
                    ];
                    foreach (var exit in exits)
                    {
                        if (exit.X - half.X < 0f || exit.X + half.X > screen.X || exit.Y - half.Y < 0f || exit.Y + half.Y > screen.Y)
                            continue;
                        var distance = Vector2.DistanceSquared(exit, centre);
                        if (distance >= bestDistance)
                            continue;
                        if (Overlaps(exit, half, zones))
                        {
                            if (next.Count < 32)
                                next.Add(exit);
                            continue;
                        }
                        best = exit;
                        bestDistance = distance;
                    }
                }
            }
            (frontier, next) = (next, frontier);
        }
        return best;
    }

    private static bool Overlaps(Vector2 centre, Vector2 half, List<UiRect> zones)
    {
        foreach (var zone in zones)
        {
            if (Overlap(centre, half, zone))
                return true;
        }
        return false;
    }

    // Touching edges are no overlap: a marker pushed out sits right against the zone.
    private static bool Overlap(Vector2 centre, Vector2 half, UiRect zone) =>
        centre.X + half.X > zone.X + 0.01f && centre.X - half.X < zone.X + zone.Width - 0.01f
        && centre.Y + half.Y > zone.Y + 0.01f && centre.Y - half.Y < zone.Y + zone.Height - 0.01f;
}
