using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>What a level puts on the screen: its part of the objective screen, the search's counter and marker, the cut scenes' captions.</summary>
public static partial class LevelBuilder
{
    private const int SearchHudOrder = 21;

    private const float TileSpacing = 100f;
    private const float RowGap = 40f;

    /// <summary>
    /// The level's part of the objective screen: its title, a tile for each object to find and,
    /// where the level has litter, one for each full bag it takes, and the goal in words.
    /// </summary>
    public static void ObjectiveDisplay(SceneObject display, LevelDescription level)
    {
        Label(display, "Title", $"Level {level.Number}", new Vector2(0, 300), new Vector2(900, 120), 80f);
        var objects = level.Search?.Count ?? 0;
        var bags = level.Litter is { } litter ? GarbageCollector.BagsFor(litter.Pieces.Length) : 0;
        // Both rows on one line, the objects first, centred together.
        var width = TileSpacing * (objects + bags) + (objects > 0 && bags > 0 ? RowGap : 0f);
        if (level.Search is { } search)
            TileRow(display, "Objects", "Object", objects, -width / 2f + TileSpacing * objects / 2f, new Color(search.IconColour.R, search.IconColour.G, search.IconColour.B), null);
        if (bags > 0)
            // The bags are drawn pale: the black of a real bag would vanish into the dark screen.
            TileRow(display, "Bags", "Bag", bags, width / 2f - TileSpacing * bags / 2f, Palette.Metal, Palette.BagTie);
        if (level.Goal is { } goal)
            Label(display, "Goal", goal, new Vector2(0, -140), new Vector2(1400, 80), 44f);
    }

    // A row of <count> tiles centred at <x>, each with a round icon (and a knot on top, for a bag).
    private static void TileRow(SceneObject display, string name, string tileName, int count, float x, Color colour, Color? knot)
    {
        var row = Rect(display, name, new Vector2(x, 215), new Vector2(TileSpacing * count, 80));
        for (var i = 0; i < count; i++)
        {
            var tile = Image(row, $"{tileName}{i + 1}", new Vector2(TileSpacing * i - TileSpacing / 2f * (count - 1), 0), new Vector2(76, 76), new Color(1f, 1f, 1f, 0.12f));
            tile.Sprite = Sprite.Rounded("Tile", 16f);
            var icon = Image(tile.SceneObject, "Icon", Vector2.Zero, new Vector2(50, 50), colour);
            icon.Sprite = Sprite.FromShape(tileName, SpriteShape.Circle);
            if (knot is { } tie)
                Image(tile.SceneObject, "Knot", new Vector2(0, 24), new Vector2(18, 18), tie).Sprite = Sprite.FromShape("Knot", SpriteShape.Circle);
        }
    }

    // The count of delivered objects, under the wallet.
    private static SceneObject SearchHud(SceneObject task, HiddenObjects search, DropPoint drop)
    {
        var canvas = Canvas(task, "SearchHud", SearchHudOrder).SceneObject;
        var panel = Rect(canvas, "Delivered", new Vector2(200, -190), new Vector2(300, 96), new Vector2(0f, 1f));
        panel.AddComponent<UiImage>().Color = Style.HudPanel;
        panel.AddComponent<HudKeepOut>();
        var icon = Image(panel, "Icon", new Vector2(-95, 0), new Vector2(64, 64), Color.White);
        icon.Sprite = Sprite.FromShape("Found", SpriteShape.Star);
        icon.Color = new Color(1f, 0.84f, 0.3f);
        icon.BlocksPointer = false;
        drop.objectCount = Label(panel, "Count", $"0/{search.Count}", new Vector2(35, 0), new Vector2(200, 90), 56f);
        return canvas;
    }

    // The arrow over the goal on the screen, shown while the goal is in view.
    private static UiImage ScreenMarker(SceneObject hud)
    {
        var marker = Image(hud, "Marker", Vector2.Zero, new Vector2(90, 90), new Color(1f, 0.84f, 0.3f));
        marker.Sprite = Sprite.FromShape("Marker", SpriteShape.ArrowDown);
        marker.BlocksPointer = false;
        marker.SceneObject.Hide();
        var ring = Image(marker.SceneObject, "Ring", new Vector2(0, 40), new Vector2(60, 60), Color.White);
        ring.Sprite = Sprite.FromShape("MarkerRing", SpriteShape.Ring);
        ring.BlocksPointer = false;
        return marker;
    }

    // What the cut scene shows, in words, along the bottom of the screen while it runs.
    private static void CutSceneCaption(SceneObject cut, string text)
    {
        var canvas = Canvas(cut, "Caption", Layers.CutSceneCaption).SceneObject;
        var box = Image(canvas, "Box", new Vector2(0, 130), new Vector2(1400, 130), new Color(0.07f, 0.09f, 0.13f, 0.8f), Style.Rounded, Anchor.Bottom);
        box.BlocksPointer = false;
        Label(box.SceneObject, "Text", text, Vector2.Zero, new Vector2(1320, 120), 46f);
    }
}
