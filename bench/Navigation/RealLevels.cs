using System.Numerics;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Scenes;
using SeekStash.Game;

namespace SeekStash.Bench.Navigation;

/// <summary>
/// The game's own levels as the navigation sees them: each piece of a level's place is put into a
/// scratch scene the way the level's builder puts it, which gives its footprint, and the floor is
/// the level's walkable ground. Only <see cref="Level"/> and <see cref="Park"/> read the level
/// data; the rest follows whatever it holds.
/// </summary>
internal static class RealLevels
{
    /// <summary>Level <paramref name="number"/> (1 to 10) with its walls, or null while it has no floor for agents.</summary>
    public static NavLevel? Level(int number) =>
        SearchLevels.For(number) is { } layout
            ? Read($"level {number}", GamePlayLevels.All[number - 1].Origin, layout.AreaMin, layout.AreaMax, layout.Pieces)
            : null;

    /// <summary>The free mode's park.</summary>
    public static NavLevel Park() =>
        Read("park", Vector3.Zero, FreeModeLayout.AreaMin, FreeModeLayout.AreaMax, FreeModeLayout.Pieces);

    private static NavLevel Read(string name, Vector3 origin, Vector2 min, Vector2 max, IEnumerable<Piece> pieces)
    {
        var root = new Scene(name).CreateObject("Level");
        root.Transform.Position = origin;
        var footprints = new List<NavObstacle>();
        foreach (var piece in pieces) LevelProps.Place(root, piece, origin, footprints);
        var offset = new Vector2(origin.X, origin.Z);
        return new NavLevel(name, NavArea.Rectangle(offset + min, offset + max), footprints, LevelPlace.AgentRadius, offset + min, offset + max);
    }
}
