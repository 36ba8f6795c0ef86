/*
 * Turns a Piece record into objects in the scene. Place makes a holder at the piece's spot, has
 * Model hang the visible parts under it, then asks SolidOf for a size, from which come both the
 * collider and the entry added to the caller's footprint list. Nothing is kept between calls.
 * SolidOf and Model are parallel switches over the kind, so a size changed in one needs a look at
 * the other, and a kind that a switch does not list goes to CountrysideProps.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Physics;

namespace SeekStash.Game;

/// <summary>
/// Puts a level's pieces into the scene: the model, a solid box that the child bumps into (walls,
/// furniture, trunks), and the footprint that the path-finding agents walk around. Rugs, flower
/// beds and the sandpit are walked over and have neither; ponds are waded through (see
/// <see cref="LevelWater"/>).
/// </summary>
public static class LevelProps
{
    // Walls stop at the child's shoulders, as in a doll's house: the camera looks into the rooms
    // over them.
    public const float WallHeight = 1.6f;
    public const float WallThickness = 0.2f;

    /// <summary>The solid part of a kind: its size (X, height, Z; 0 for none) and whether the footprint is round.</summary>
    public static (Vector3 Size, bool Round) SolidOf(Piece piece) => piece.Kind switch
    {
        PropKind.Wall => (new(piece.Length, WallHeight, WallThickness), false),
        PropKind.Fence => (new(piece.Length, 1f, 0.14f), false),
        PropKind.Hedge => (new(piece.Length, 1.1f, 0.8f), false),
        PropKind.Sofa => (new(1.8f, 0.9f, 0.85f), false),
        PropKind.Table => (new(1.2f, 0.76f, 0.7f), false),
        PropKind.Chair => (new(0.44f, 0.9f, 0.44f), false),
        PropKind.Bed => (new(1.24f, 0.6f, 2f), false),
        PropKind.Shelf => (new(1f, 1.8f, 0.36f), false),
        PropKind.Lamp => (new(0.32f, 1.6f, 0.32f), true),
        PropKind.Counter => (new(piece.Length, 0.9f, 0.62f), false),
        PropKind.Fridge => (new(0.7f, 1.8f, 0.7f), false),
        PropKind.Workbench => (new(1.6f, 0.9f, 0.6f), false),
        PropKind.Crate => (new(0.6f, 1.1f, 0.6f), false),
        PropKind.Car => (new(2f, 2.6f, 4.3f), false),
        PropKind.Tree => (new(0.4f, 2f, 0.4f), true),
        PropKind.Pine => (new(1f, 1.9f, 1f), true),
        PropKind.Bush => (new(1f, 0.9f, 1f), true),
        PropKind.ToyChest => (new(1.2f, 0.7f, 0.7f), false),
        PropKind.Bath => (new(1.7f, 0.6f, 0.8f), false),
        PropKind.Mower => (new(0.8f, 0.9f, 1.3f), false),
        PropKind.PicnicTable => (new(1.6f, 0.8f, 1.8f), false),
        PropKind.Bench => (new(1.6f, 0.9f, 0.6f), false),
        PropKind.Desk => (new(0.9f, 0.75f, 1.2f), false),
        PropKind.Blackboard => (new(2.4f, 1.65f, 0.14f), false),
        PropKind.Lockers => (new(1.35f, 1.5f, 0.45f), false),
        PropKind.ClimbingFrame => (new(2.2f, 2f, 2.3f), false),
        PropKind.Piano => (new(1.5f, 1.25f, 0.64f), false),
        PropKind.DisplayCase => (new(piece.Length, 1.15f, 0.74f), false),
        PropKind.Oven => (new(1.2f, 1.7f, 0.92f), false),
        PropKind.BreadShelf => (new(1.4f, 1.8f, 0.46f), false),
        PropKind.FlourSacks => (new(1.05f, 0.8f, 0.6f), false),
        PropKind.CafeTable => (new(1.5f, 0.8f, 1.5f), true),
        PropKind.BrickWall or PropKind.PlankWall or PropKind.GlassWall => (new(piece.Length, WallHeight, WallThickness), false),
        PropKind.MarketStall => (new(2f, 0.9f, 0.9f), false),
        PropKind.Fountain => (new(3.6f, 0.6f, 3.6f), true),
        PropKind.StreetLamp => (new(0.34f, 2.9f, 0.34f), true),
        PropKind.BusShelter => (new(2.6f, 2.2f, 1f), false),
        PropKind.Kiosk => (new(1.8f, 2f, 1.8f), true),
        PropKind.PhoneBox => (new(1f, 2.3f, 1f), false),
        PropKind.FirTree => (new(2f, 1.2f, 2f), true),
        PropKind.Planter => (new(1.3f, 0.65f, 1.3f), false),
        PropKind.PartyTable => (new(2.5f, 0.8f, 1.1f), false),
        PropKind.Trampoline => (new(2.4f, 0.7f, 2.4f), true),
        PropKind.Swing => (new(2.6f, 2.1f, 1.6f), false),
        PropKind.Armchair => (new(0.95f, 0.9f, 0.85f), false),
        PropKind.Wardrobe => (new(1.2f, 2.1f, 0.6f), false),
        PropKind.PaddlingPool => (new(2f, 0.35f, 2f), true),
        PropKind.CompostBarrow => (new(0.7f, 0.7f, 1.6f), false),
        PropKind.PlantTable => (new(1.6f, 0.85f, 0.6f), false),
        _ => CountrysideProps.SolidOf(piece),
    };

    /// <summary>Builds <paramref name="piece"/> under <paramref name="parent"/> (the level's root) and adds its footprint.</summary>
    public static SceneObject Place(SceneObject parent, Piece piece, Vector3 levelOrigin, List<NavObstacle> footprints, Color? wallPaint = null)
    {
        var holder = new SceneObject(parent, piece.Kind.ToString());
        // Piece gives degrees, while the quaternion takes radians: a Yaw of 90 becomes about
        // 1.571. The rectangular footprint below gets this same value, which keeps it turned like
        // the model.
        var yaw = piece.Yaw * MathF.PI / 180f;
        holder.Transform.LocalPosition = new Vector3(piece.X, 0f, piece.Z);
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        // The model comes before the size test below, so a piece without a solid is still drawn. A
        // null wallPaint falls back to the palette's colour.
        Model(holder, piece, wallPaint ?? Palette.WallPaint);

        var (size, round) = SolidOf(piece);
        // Only a size of zero on all three axes means no solid. SolidOf uses Length as given,
        // without a default, so walls, fences, hedges, counters and display cases need one in
        // their Piece.
        if (size == Vector3.Zero)
            return holder;
        // Round pieces get a box too; only their footprint is a circle. The fountain's box is 3.6
        // on each side, so its corners lie about 2.55 from the centre, against a radius of 1.8.
        var solid = holder.AddComponent<BoxCollider>();
        solid.Size = size;
        // Half the height lifts the box so that it stands on the ground instead of being sunk
        // halfway: a sofa 0.9 high gets its centre at 0.45 and spans 0 to 0.9.
        solid.Center = new Vector3(0f, size.Y / 2f, 0f);
        // The collider moves with its parents, but a footprint is bare numbers, so the level's
        // origin is added by hand: X 2, Z 3 in a level at (10, 0, 0) gives (12, 3), with Z held in
        // the Vector2's Y. levelOrigin has to match the parent's position, and a turn of the
        // parent is not allowed for.
        var centre = new Vector2(levelOrigin.X + piece.X, levelOrigin.Z + piece.Z);
        // A circle takes half the larger side, so a lamp 0.32 wide gives a radius of 0.16. A
        // rectangle gets the full sides, not halves, and turns with the piece.
        footprints.Add(round
            ? NavObstacle.Circle(centre, MathF.Max(size.X, size.Z) / 2f)
            : NavObstacle.Rectangle(centre, new Vector2(size.X, size.Z), yaw));
        return holder;
    }

    /// <summary>
    /// Adds the visible parts in the holder's own space, so the piece's yaw is not needed here.
    /// ArtKit methods that take the holder attach their own parts; a design is only a description
    /// and goes through Scenery. A new kind needs its case here and its size in SolidOf.
    /// </summary>
    private static void Model(SceneObject holder, Piece piece, Color wallPaint)
    {
        var length = piece.Length;
        var depth = piece.Depth;
        switch (piece.Kind)
        {
            // The one case that uses wallPaint; the brick, plank and glass designs take only their
            // measures.
            case PropKind.Wall:
                ArtKit.Wall(holder, length, WallHeight, WallThickness, wallPaint);
                break;
            case PropKind.Fence:
                // The shift back by half the length centres the run on the holder, as the collider
                // is: a fence from X 2 to X 16 is 14 long with its holder at X 9, so it moves by
                // -7.
                ArtKit.Fence(holder, length).Transform.LocalPosition = new Vector3(-length / 2f, 0f, 0f);
                break;
            case PropKind.Hedge:
                Scenery(holder, LevelPropDesigns.Hedge(length));
                break;
            case PropKind.Sofa:
                ArtKit.Sofa(holder);
                break;
            case PropKind.Table:
                ArtKit.Table(holder);
                break;
            case PropKind.Chair:
                ArtKit.Chair(holder);
                break;
            case PropKind.Bed:
                ArtKit.Bed(holder);
                break;
            case PropKind.Shelf:
                ArtKit.Shelf(holder);
                break;
            case PropKind.Lamp:
                ArtKit.Lamp(holder);
                break;
            case PropKind.Counter:
                Scenery(holder, LevelPropDesigns.Counter(length));
                break;
            case PropKind.Fridge:
                Scenery(holder, LevelPropDesigns.Fridge());
                break;
            case PropKind.Workbench:
                Scenery(holder, LevelPropDesigns.Workbench());
                break;
            case PropKind.Crate:
                Scenery(holder, LevelPropDesigns.Crate());
                break;
            // This kind is drawn with the truck model and stands still as scenery; the truck that
            // the child drives is described by VehicleDesign.
            case PropKind.Car:
                ArtKit.Truck(holder);
                break;
            case PropKind.Tree:
                ArtKit.Tree(holder, 0);
                break;
            case PropKind.Pine:
                ArtKit.Tree(holder, 1);
                break;
            case PropKind.Bush:
                Scenery(holder, LevelPropDesigns.Bush());
                break;
            // LevelWater adds its own trigger box to the water, which notices who wades in without
            // stopping them, so the pond needs no solid.
            case PropKind.Pond:
                LevelWater.Pond(holder, length, depth);
                break;
            case PropKind.Rug:
                Scenery(holder, LevelPropDesigns.Rug(length, depth, LevelPropDesigns.RugRed));
                break;
            // Drawn at one fixed size: a Length or Depth in the Piece changes nothing here, unlike
            // for a rug or a flower bed.
            case PropKind.Sandpit:
                Scenery(holder, LevelPropDesigns.Sandpit());
                break;
            case PropKind.FlowerBed:
                Scenery(holder, LevelPropDesigns.FlowerBed(length, depth));
                break;
            case PropKind.ToyChest:
                Scenery(holder, LevelPropDesigns.ToyChest());
                break;
            case PropKind.Bath:
                Scenery(holder, LevelPropDesigns.Bath());
                break;
            case PropKind.Mower:
                Scenery(holder, LevelPropDesigns.Mower());
                break;
            case PropKind.PicnicTable:
                Scenery(holder, LevelPropDesigns.PicnicTable());
                break;
            case PropKind.Bench:
                Scenery(holder, LevelPropDesigns.Bench());
                break;
            case PropKind.Desk:
                ArtKit.Desk(holder);
                break;
            case PropKind.Blackboard:
                ArtKit.Blackboard(holder);
                break;
            case PropKind.Lockers:
                ArtKit.Lockers(holder);
                break;
            case PropKind.ClimbingFrame:
                ArtKit.ClimbingFrame(holder);
                break;
            case PropKind.Piano:
                ArtKit.Piano(holder);
                break;
            case PropKind.GymMat:
                ArtKit.GymMat(holder, length, depth);
                break;
            case PropKind.DisplayCase:
                ArtKit.DisplayCase(holder, length);
                break;
            case PropKind.Oven:
                ArtKit.Oven(holder);
                break;
            case PropKind.BreadShelf:
                ArtKit.BreadShelf(holder);
                break;
            case PropKind.FlourSacks:
                ArtKit.FlourSacks(holder);
                break;
            case PropKind.CafeTable:
                ArtKit.CafeTable(holder);
                break;
            case PropKind.Awning:
                ArtKit.Awning(holder, length);
                break;
            case PropKind.BrickWall:
                Scenery(holder, ArtKit.BrickWallDesign(length, WallHeight, WallThickness));
                break;
            // The design number is the absolute value of 3X + Z, cut to a whole number, so it
            // stays the same each time the level is built: (-4, 2) gives 10 and (2.5, 1) gives 8.
            // Different spots can meet on one number, as (0, 3) and (1, 0) do with 3.
            case PropKind.MarketStall:
                // Each stall of the square its own colours, by where it stands.
                Scenery(holder, ArtKit.MarketStallDesign((int)MathF.Abs(piece.X * 3f + piece.Z)));
                break;
            case PropKind.Fountain:
                Scenery(holder, ArtKit.FountainDesign());
                break;
            case PropKind.StreetLamp:
                Scenery(holder, ArtKit.StreetLampDesign());
                break;
            case PropKind.BusShelter:
                Scenery(holder, ArtKit.BusShelterDesign());
                break;
            case PropKind.Kiosk:
                Scenery(holder, ArtKit.KioskDesign());
                break;
            case PropKind.PhoneBox:
                Scenery(holder, ArtKit.PhoneBoxDesign());
                break;
            case PropKind.FirTree:
                Scenery(holder, ArtKit.FirTreeDesign());
                break;
            case PropKind.Planter:
                Scenery(holder, ArtKit.PlanterDesign());
                break;
            case PropKind.PlankWall:
                Scenery(holder, ArtKit.PlankWallDesign(length, WallHeight, WallThickness));
                break;
            case PropKind.GlassWall:
                Scenery(holder, ArtKit.GlassWallDesign(length, WallHeight, WallThickness));
                break;
            case PropKind.PartyTable:
                Scenery(holder, ArtKit.PartyTableDesign());
                break;
            case PropKind.Trampoline:
                Scenery(holder, ArtKit.TrampolineDesign());
                break;
            case PropKind.Swing:
                Scenery(holder, ArtKit.SwingDesign());
                break;
            case PropKind.Armchair:
                Scenery(holder, ArtKit.ArmchairDesign());
                break;
            case PropKind.Wardrobe:
                Scenery(holder, ArtKit.WardrobeDesign());
                break;
            // Unlike the pond this is a solid thing, 0.35 high with a round footprint of radius 1:
            // no water volume is added here, and agents walk round it.
            case PropKind.PaddlingPool:
                Scenery(holder, ArtKit.PaddlingPoolDesign());
                break;
            case PropKind.CompostBarrow:
                Scenery(holder, ArtKit.CompostBarrowDesign());
                break;
            case PropKind.PlantTable:
                Scenery(holder, ArtKit.PlantTableDesign());
                break;
            default:
                // A null design leaves the holder without a model and raises no error; Place still
                // adds whatever solid SolidOf returns for the kind.
                if (CountrysideProps.DesignOf(piece) is { } design)
                    Scenery(holder, design);
                break;
        }
    }

    /// <summary>
    /// Place has already set the holder's position and turn, so the parts marked static are built
    /// where they are to stay.
    /// </summary>
    private static void Scenery(SceneObject holder, ModelPart design) => ModelBuilder.Build(design, holder, isStatic: true);
}
