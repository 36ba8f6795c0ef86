/*
 * Places one piece of each PropKind in an empty headless scene and looks at what was built: its
 * renderers, its box collider and the footprint it adds for navigation. The size from
 * LevelProps.SolidOf decides which rules apply. A solid piece must carry a collider of that size
 * and one footprint; a piece without a solid must have neither, and be low enough to walk through
 * or high enough to walk under.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Rendering;

namespace SeekStash.Game.Tests.Levels;

/// <summary>Every kind of piece a level can place: something to see, and a solid wherever it stands in the way.</summary>
public sealed class LevelPropsTests : IDisposable
{
    // Reeds are the tallest thing a child walks through; an awning hangs over its head.
    private const float TallestWalkedThrough = 1.2f;

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<PropKind> Kinds => [.. Enum.GetValues<PropKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_piece_has_a_model_and_a_solid_with_its_footprint_unless_it_is_walked_over(PropKind kind)
    {
        var piece = new Piece(kind, 2f, 3f, Yaw: 30f, Length: 3f, Depth: 2f);
        var footprints = new List<NavObstacle>();
        SceneObject holder = null!;
        // The piece is placed while the scene is being set up, and the callback keeps its root
        // object for the checks below.
        host.Start(scene => holder = LevelProps.Place(scene.CreateObject("Scenery"), piece, Vector3.Zero, footprints));

        var renderers = new List<MeshRenderer>();
        holder.GetComponentsInChildren(renderers, includeHidden: true);
        Assert.NotEmpty(renderers);

        var (size, _) = LevelProps.SolidOf(piece);
        var solid = holder.GetComponent<BoxCollider>();
        if (size == Vector3.Zero)
        {
            Assert.Null(solid);
            Assert.Empty(footprints);
            var (bottom, top) = Heights(renderers);
            Assert.True(top <= TallestWalkedThrough || bottom >= SeekStash.Game.ArtKit.ChildHeight, $"{kind} is walked through but reaches from {bottom:F2} m to {top:F2} m.");
        }
        else
        {
            Assert.Equal(size, solid!.Size);
            Assert.False(solid.IsTrigger);
            Assert.Single(footprints);
        }
    }

    private static (float Bottom, float Top) Heights(List<MeshRenderer> renderers)
    {
        // Measured on the vertices after the world matrix, so parts that are raised, scaled or
        // tilted count at their real height. Min and Max throw on an empty list, so there must be
        // renderers with vertices.
        var heights = renderers.SelectMany(r => r.Mesh!.Positions.Select(p => Vector3.Transform(p, r.Transform.WorldMatrix).Y)).ToList();
        return (heights.Min(), heights.Max());
    }
}
