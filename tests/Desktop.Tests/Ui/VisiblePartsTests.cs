/*
 * Checks VisibleParts.Cut, which cuts the area of a rectangle that its covers leave in sight into
 * pieces and appends them to a list. The tests compare the number of pieces, then
 * AssertExactlyTheUncovered samples points across the rectangle to see that the pieces neither
 * overlap nor miss anything in sight. Past the piece limit, pieces may also lie under covers.
 */
using SeekStash.Engine.Raylib.Ui;

namespace SeekStash.Desktop.Tests.Ui;

public sealed class VisiblePartsTests
{
    /// <summary>
    /// 100 wide and 60 high. The covers below are placed against these edges, so moving them
    /// changes the expected counts.
    /// </summary>
    private static readonly Edges Quad = new(10, 20, 110, 80);

    // Covers as their left, top, right and bottom edges, four numbers each.
    public static TheoryData<string, float[], int> Cases => new()
    {
        { "nothing over it", [], 1 },
        { "a cover beside it", [120, 20, 200, 80], 1 },
        { "a cover over all of it", [0, 0, 200, 100], 0 },
        { "a cover over its left half", [0, 0, 60, 100], 1 },
        { "a cover in its middle", [40, 40, 80, 60], 4 },
        { "a cover across its middle", [0, 40, 200, 60], 2 },
        { "two covers that overlap", [0, 0, 70, 100, 50, 30, 90, 70], 3 },
        { "covers that hide it together", [0, 0, 60, 100, 60, 0, 200, 100], 0 },
        { "a dialog's box over its shadow", [0, 13.5f, 103.25f, 66.5f, 2.5f, 0, 101, 90], 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pieces_cover_exactly_what_no_cover_hides(string name, float[] edges, int expectedPieces)
    {
        // Four numbers make one cover; an empty array makes none, and the quad then comes back as
        // 1 piece. A cover in the middle leaves 4, one for each side of it.
        var covers = edges.Chunk(4).Select(e => new Edges(e[0], e[1], e[2], e[3])).ToArray();
        var pieces = new List<Edges>();
        var count = VisibleParts.Cut(Quad, covers, pieces);
        Assert.Equal(pieces.Count, count);
        Assert.True(expectedPieces == count, $"{name}: {count} pieces");
        AssertExactlyTheUncovered(covers, pieces, name);
    }

    [Fact]
    public void A_quad_under_many_covers_keeps_the_rest_of_its_area_whole_past_the_most_pieces()
    {
        // A grid of small covers would cut it into hundreds of pieces: it stops at the limit, and
        // what it keeps still shows every pixel no cover hides, once.
        var covers = new List<Edges>();
        // Eight rows (y 22 to 78) of thirteen columns (x 12 to 108) make 104 covers with gaps of 4
        // between them; the last row and column reach past the quad's edges.
        for (var y = 22; y < 80; y += 8)
        {
            for (var x = 12; x < 110; x += 8)
                covers.Add(new Edges(x, y, x + 4, y + 4));
        }
        var pieces = new List<Edges>();
        VisibleParts.Cut(Quad, covers.ToArray(), pieces);
        Assert.InRange(pieces.Count, 1, VisibleParts.MaxPieces);
        AssertExactlyTheUncovered([.. covers], pieces, "a grid of covers", allowHidden: true);
    }

    [Fact]
    public void The_pieces_are_added_after_what_the_list_holds()
    {
        var pieces = new List<Edges> { new(0, 0, 1, 1) };
        var count = VisibleParts.Cut(Quad, [new Edges(40, 40, 80, 60)], pieces);
        Assert.Equal(5, pieces.Count);
        // The count is of the pieces added, 4, not of the list's 5.
        Assert.Equal(4, count);
        Assert.Equal(new Edges(0, 0, 1, 1), pieces[0]);
    }

    // Every sample point inside the quad and outside the covers lies in exactly one piece, and no
    // piece reaches outside the quad or (unless allowed) under a cover.
    private static void AssertExactlyTheUncovered(Edges[] covers, List<Edges> pieces, string name, bool allowHidden = false)
    {
        foreach (var piece in pieces)
        {
            Assert.False(piece.IsEmpty, $"{name}: an empty piece {piece}");
            Assert.True(Quad.Contains(piece), $"{name}: {piece} reaches outside the quad");
        }
        // Samples lie 0.5 apart, starting 0.25 inside the edge: 200 by 120 points. Edges on whole
        // or half units therefore never meet a sample.
        for (var y = Quad.Top + 0.25f; y < Quad.Bottom; y += 0.5f)
        {
            for (var x = Quad.Left + 0.25f; x < Quad.Right; x += 0.5f)
            {
                var hidden = covers.Any(c => Inside(c, x, y));
                var inPieces = pieces.Count(p => Inside(p, x, y));
                // Hidden points may then be in one piece or none, but never in two; points in
                // sight still need exactly one.
                if (hidden && allowHidden)
                    Assert.True(inPieces <= 1, $"{name}: ({x}, {y}) is in {inPieces} pieces");
                else
                    Assert.True(inPieces == (hidden ? 0 : 1), $"{name}: ({x}, {y}) {(hidden ? "hidden" : "in sight")} is in {inPieces} pieces");
            }
        }
    }

    /// <summary>
    /// Left and top count as inside, right and bottom do not, so a point on an edge shared by two
    /// pieces belongs to one. The dialog case needs this: x = 103.25 is both a cover's right edge
    /// and a sample column.
    /// </summary>
    private static bool Inside(in Edges r, float x, float y) => x >= r.Left && x < r.Right && y >= r.Top && y < r.Bottom;
}
