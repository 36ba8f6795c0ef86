using System.Numerics;

namespace SeekStash.Engine.Navigation;

/// <summary>
/// The ground a level lets agents walk on, drawn from above: one or more outlines on the XZ plane,
/// each with optional holes (pits, water, anything that is not floor). A <see cref="Vector2"/>
/// here is a world point (x, z).
/// </summary>
public sealed class NavArea
{
    private readonly List<Piece> _pieces = [];

    /// <summary>An area of one outline with the given holes.</summary>
    public NavArea(IReadOnlyList<Vector2> outline, params IReadOnlyList<Vector2>[] holes)
    {
        Add(outline, holes);
    }

    /// <summary>An axis-aligned rectangle from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static NavArea Rectangle(Vector2 min, Vector2 max) => new(RectangleOutline(min, max));

    /// <summary>Adds a separate piece of floor (its own outline and holes); returns this area.</summary>
    public NavArea Add(IReadOnlyList<Vector2> outline, params IReadOnlyList<Vector2>[] holes)
    {
        ArgumentNullException.ThrowIfNull(outline);
        if (outline.Count < 3)
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        foreach (var hole in holes)
        {
            if (hole.Count < 3)
                throw new ArgumentException("A hole needs at least three points.", nameof(holes));
        }
        _pieces.Add(new Piece(outline.ToArray(), holes.Select(h => h.ToArray()).ToArray()));
        return this;
    }

    /// <summary>The four corners of an axis-aligned rectangle, counter-clockwise.</summary>
    public static Vector2[] RectangleOutline(Vector2 min, Vector2 max) =>
        [min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)];

    internal IReadOnlyList<Piece> Pieces => _pieces;

    internal readonly record struct Piece(Vector2[] Outline, Vector2[][] Holes);
}
