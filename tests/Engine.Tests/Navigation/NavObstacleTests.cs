/*
 * Checks which floor an obstacle takes out of a navigation mesh. RoomWith builds a 20 by 20 room
 * around one obstacle, and the tests then ask IsOnMesh about points just inside and just outside
 * the shape grown by the agent radius of 0.5. Shapes are given on the floor plane, so the Y of a
 * Vector2 becomes the Z of the queried point.
 */
using System.Numerics;
using SeekStash.Engine.Navigation;

namespace SeekStash.Engine.Tests.Navigation;

public class NavObstacleTests
{
    private static NavMesh RoomWith(NavObstacle obstacle, float radius = 0.5f) =>
        NavMesh.Build(NavArea.Rectangle(Vector2.Zero, new Vector2(20f, 20f)), [obstacle], radius);

    /// <summary>
    /// Grown by 0.5, the turned table ends at z = 10 + 3 + 0.5 = 13.5 and at x = 10 + 0.5 + 0.5 =
    /// 11. The rows sit on both sides of these two edges, so a table left unturned fails.
    /// </summary>
    public static TheoryData<string, float, float, bool> LongTableTurnedAQuarter => new()
    {
        // A 6 x 1 table at (10, 10) turned a quarter about the up axis lies along z.
        { "end of the table", 10f, 12.9f, false },
        { "beyond the table's end plus radius", 10f, 13.6f, true },
        { "beside the table within the radius", 10.9f, 10f, false },
        { "beside the table past the radius", 11.1f, 10f, true },
    };

    [Theory]
    [MemberData(nameof(LongTableTurnedAQuarter))]
    public void A_turned_rectangle_and_a_turned_box_block_the_same_floor(string where, float x, float z, bool walkable)
    {
        var rectangle = RoomWith(NavObstacle.Rectangle(new Vector2(10f, 10f), new Vector2(6f, 1f), MathF.PI / 2f));
        var box = RoomWith(NavObstacle.Box(new Vector3(10f, 0.5f, 10f), new Vector3(6f, 1f, 1f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f)));

        Assert.True(walkable == rectangle.IsOnMesh(new Vector3(x, 0f, z)), where);
        Assert.True(walkable == box.IsOnMesh(new Vector3(x, 0f, z)), where);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.7f)]
    [InlineData(2.1f)]
    [InlineData(4f)]
    public void A_circle_keeps_agents_a_full_radius_away_in_every_direction(float angle)
    {
        var mesh = RoomWith(NavObstacle.Circle(new Vector2(10f, 10f), 2f));
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));

        // The grown circle is an octagon laid around the 2.5 circle, so never inside it.
        var inside = new Vector2(10f, 10f) + direction * 2.49f;
        // The corners of a regular octagon around the 2.5 circle lie 2.5 / cos(22.5°), about 2.71,
        // from the centre, so 2.75 is clear of it at any angle.
        var outside = new Vector2(10f, 10f) + direction * 2.75f;

        Assert.False(mesh.IsOnMesh(new Vector3(inside.X, 0f, inside.Y)));
        Assert.True(mesh.IsOnMesh(new Vector3(outside.X, 0f, outside.Y)));
    }

    [Fact]
    public void Obstacles_that_overlap_block_their_union()
    {
        var mesh = NavMesh.Build(NavArea.Rectangle(Vector2.Zero, new Vector2(20f, 20f)),
            [NavObstacle.Rectangle(new Vector2(8f, 10f), new Vector2(4f, 2f)), NavObstacle.Circle(new Vector2(10f, 10f), 1.5f)], 0.5f);

        // Only the grown rectangle (x 5.5 to 10.5) covers 6.5, and only the grown circle (up to x
        // = 12) covers 11.5.
        Assert.False(mesh.IsOnMesh(new Vector3(6.5f, 0f, 10f)));
        Assert.False(mesh.IsOnMesh(new Vector3(11.5f, 0f, 10f)));
        Assert.True(mesh.IsOnMesh(new Vector3(10f, 0f, 13f)));
        Assert.Equal(1, mesh.IslandCount);
    }

    [Fact]
    public void Shapes_without_an_area_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => NavObstacle.Rectangle(Vector2.Zero, new Vector2(0f, 1f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => NavObstacle.Circle(Vector2.Zero, 0f));
        // Assert.Throws wants the exact type, so a subclass of ArgumentException would fail here.
        Assert.Throws<ArgumentException>(() => NavObstacle.Polygon([Vector2.Zero, Vector2.One]));
    }
}
