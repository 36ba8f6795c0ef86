namespace SeekStash.Game;

/// <summary>
/// The place of a level that is a walk through the garden: trees down both sides of its strip,
/// well away from the marks, and a fence across the far end. The level mode's garden lies under
/// every level, so a strip has no ground of its own.
/// </summary>
public static class GardenStrip
{
    private const float FirstRow = -6f;
    private const float RowSpacing = 8f;
    private const float SideDistance = 15f;
    private const float FenceLength = 24f;

    /// <summary>The strip of level <paramref name="level"/>, with trees to <paramref name="length"/> metres into the level and the fence 2 metres past them.</summary>
    public static LevelPlace Place(int level, float length)
    {
        var pieces = new List<Piece>();
        var row = 0;
        for (var z = FirstRow; z <= length; z += RowSpacing, row++)
        {
            foreach (var side in (float[])[-1f, 1f])
            {
                // Round trees and pines in turn, and each row a little further out or in than the last.
                var kind = (row + (side > 0 ? 1 : 0) + level) % ArtKit.TreeKinds == 0 ? PropKind.Tree : PropKind.Pine;
                pieces.Add(new Piece(kind, side * (SideDistance + (row * 3 + level) % 5), z));
            }
        }
        pieces.Add(new Piece(PropKind.Fence, FenceLength / 2f, length + 2f, Length: FenceLength));
        return new LevelPlace { Pieces = [.. pieces] };
    }
}
