using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Game;

namespace SeekStash.Desktop.Showcase;

/// <summary>A scene to look at with <c>--scene NAME</c>: no screen of the game leads there.</summary>
internal sealed record LookAtScene(string Name, Action<Scene> Build);

/// <summary>
/// Every look-at scene of the executable in one table: the engine's showcase, each row of the art
/// kit, the moments of the levels, the main menu, the ads and the shops, and the pictures of the
/// caps and machines, all built in this folder. They are registered after the game's own scenes, in this
/// order, so their indices stay as they were.
/// </summary>
internal static class LookAtScenes
{
    /// <summary>Index of the first look-at scene, well after the game's own.</summary>
    public const int FirstIndex = 90;

    public static IReadOnlyList<LookAtScene> All { get; } = Table();

    public static void Register(SceneLoader scenes)
    {
        var index = FirstIndex;
        foreach (var scene in All)
            scenes.Register(index++, scene.Name, scene.Build);
    }

    /// <summary>The names in a short form for the help text: one entry per family of scenes.</summary>
    public static string Summary =>
        "Showcase, ArtKit.ROW (" + string.Join(", ", Enum.GetNames<ShowcaseRow>()) + "), "
        + "Moment.MOMENT.LEVEL (" + string.Join(", ", LevelMoments.LevelMomentNames) + "; levels " + string.Join(", ", LevelMoments.SearchLevelNumbers) + "), "
        + "Moment.Play.LEVEL (levels " + string.Join(", ", LevelMoments.LevelNumbers) + ", Park), "
        + "Moment.Litter, " + string.Join(", ", TeachingMoments.All.Select(m => "Moment." + m)) + ", " + string.Join(", ", PropMoments.All.Select(m => "Props." + m)) + ", " + string.Join(", ", MenuMoments.All.Select(m => "Menu." + m)) + ", "
        + string.Join(", ", AdMoments.All.Select(m => "Ads." + m)) + ", Ads.Bench, "
        + string.Join(", ", ShopMoments.All.Select(m => "Shop." + m))
        + ", Portrait.ITEM (" + string.Join(", ", Portraits.All) + ")";

    private static List<LookAtScene> Table()
    {
        List<LookAtScene> table = [new(ShowcaseScene.Name, ShowcaseScene.Build)];
        foreach (var row in Enum.GetValues<ShowcaseRow>())
            table.Add(new($"ArtKit.{row}", scene => ArtKitShowcase.Build(scene, row)));
        table.Add(new("Moment.Litter", LevelMoments.BuildPark));
        foreach (var moment in TeachingMoments.All)
            table.Add(new($"Moment.{moment}", scene => TeachingMoments.Build(scene, moment)));
        foreach (var moment in PropMoments.All)
            table.Add(new($"Props.{moment}", scene => PropMoments.Build(scene, moment)));
        foreach (var moment in LevelMoments.LevelMomentNames)
        {
            foreach (var level in LevelMoments.SearchLevelNumbers)
            {
                var l = level;
                table.Add(new($"Moment.{moment}.{l}", scene => LevelMoments.Build(scene, moment, l)));
            }
        }
        foreach (var moment in MenuMoments.All)
            table.Add(new($"Menu.{moment}", scene => MenuMoments.Build(scene, moment)));
        foreach (var moment in AdMoments.All)
            table.Add(new($"Ads.{moment}", scene => AdMoments.Build(scene, moment)));
        table.Add(new("Ads.Bench", AdBench.Build));
        foreach (var moment in ShopMoments.All)
            table.Add(new($"Shop.{moment}", scene => ShopMoments.Build(scene, moment)));
        foreach (var item in Portraits.All)
            table.Add(new($"Portrait.{item}", scene => Portraits.Build(scene, item)));
        foreach (var level in LevelMoments.LevelNumbers)
        {
            var l = level;
            table.Add(new($"Moment.Play.{l}", scene => LevelMoments.Build(scene, Moment.Play, l)));
        }
        table.Add(new("Moment.Play.Park", scene => LevelMoments.BuildPark(scene, Moment.Play)));
        return table;
    }
}
