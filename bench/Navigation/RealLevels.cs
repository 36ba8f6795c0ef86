using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Game;

namespace SeekStash.Bench.Navigation;

/// <summary>
/// The game's own levels as the navigation sees them: each place is built into a scratch scene
/// the way the gameplay scene builds it, and its floor and footprints are read back from the
/// level's navigation component, so the figures follow whatever the level data holds.
/// </summary>
internal static class RealLevels
{
    /// <summary>Level <paramref name="number"/> (1 to 10) with its walls, or null while it has none.</summary>
    public static NavLevel? Level(int number)
    {
        if (SearchLevels.For(number) is not { } layout) return null;
        var origin = GamePlayLevels.All[number - 1].Origin;
        return Read($"level {number}", origin, root => LevelPlace.Build(root, layout.AreaMin, layout.AreaMax, layout.Floors, layout.Pieces),
            layout.AreaMin, layout.AreaMax);
    }

    /// <summary>The free mode's park.</summary>
    public static NavLevel Park() =>
        Read("park", Vector3.Zero, root => LevelPlace.Build(root, FreeModeLayout.AreaMin, FreeModeLayout.AreaMax, FreeModeLayout.Floors, FreeModeLayout.Pieces),
            FreeModeLayout.AreaMin, FreeModeLayout.AreaMax);

    private static NavLevel Read(string name, Vector3 origin, Action<SceneObject> build, Vector2 min, Vector2 max)
    {
        var root = new Scene(name).CreateObject("Level");
        root.Transform.Position = origin;
        build(root);
        var navigation = root.GetComponentInChildren<LevelNavigation>(includeHidden: true)!;
        var offset = new Vector2(origin.X, origin.Z);
        return new NavLevel(name, navigation.area, navigation.footprints, navigation.agentRadius, offset + min, offset + max);
    }
}
