using System.Numerics;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Core;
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
        GamePlayLevels.For(number).Place is { Walkable: { } area } place
            ? Read($"level {number}", GamePlayLevels.OriginOf(number), area.Min, area.Max, place.Pieces)
            : null;

    /// <summary>The free mode's park.</summary>
    public static NavLevel Park() =>
        Read("park", Vector3.Zero, ParkPlace.Walkable!.Value.Min, ParkPlace.Walkable!.Value.Max, ParkPlace.Pieces);

    private static LevelPlace ParkPlace => Game.Park.Description.Place;

    private static NavLevel Read(string name, Vector3 origin, Vector2 min, Vector2 max, IEnumerable<Piece> pieces)
    {
        var root = new Scene(name).CreateObject("Level");
        root.Transform.Position = origin;
        var footprints = new List<NavObstacle>();
        foreach (var piece in pieces) LevelProps.Place(root, piece, origin, footprints);
        var offset = new Vector2(origin.X, origin.Z);
        return new NavLevel(name, NavArea.Rectangle(offset + min, offset + max), footprints, LevelBuilder.AgentRadius, offset + min, offset + max);
    }
}
