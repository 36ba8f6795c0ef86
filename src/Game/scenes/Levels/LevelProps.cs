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
        _ => CountrysideProps.SolidOf(piece),
    };

    /// <summary>Builds <paramref name="piece"/> under <paramref name="parent"/> (the level's root) and adds its footprint.</summary>
    public static SceneObject Place(SceneObject parent, Piece piece, Vector3 levelOrigin, List<NavObstacle> footprints, Color? wallPaint = null)
    {
        var holder = new SceneObject(parent, piece.Kind.ToString());
        var yaw = piece.Yaw * MathF.PI / 180f;
        holder.Transform.LocalPosition = new Vector3(piece.X, 0f, piece.Z);
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        Model(holder, piece, wallPaint ?? Palette.WallPaint);

        var (size, round) = SolidOf(piece);
        if (size == Vector3.Zero)
            return holder;
        var solid = holder.AddComponent<BoxCollider>();
        solid.Size = size;
        solid.Center = new Vector3(0f, size.Y / 2f, 0f);
        var centre = new Vector2(levelOrigin.X + piece.X, levelOrigin.Z + piece.Z);
        footprints.Add(round
            ? NavObstacle.Circle(centre, MathF.Max(size.X, size.Z) / 2f)
            : NavObstacle.Rectangle(centre, new Vector2(size.X, size.Z), yaw));
        return holder;
    }

    private static void Model(SceneObject holder, Piece piece, Color wallPaint)
    {
        var length = piece.Length;
        var depth = piece.Depth;
        switch (piece.Kind)
        {
            case PropKind.Wall:
                ArtKit.Wall(holder, length, WallHeight, WallThickness, wallPaint);
                break;
            case PropKind.Fence:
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
            case PropKind.Pond:
                LevelWater.Pond(holder, length, depth);
                break;
            case PropKind.Rug:
                Scenery(holder, LevelPropDesigns.Rug(length, depth, LevelPropDesigns.RugRed));
                break;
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
            default:
                if (CountrysideProps.DesignOf(piece) is { } design)
                    Scenery(holder, design);
                break;
        }
    }

    private static void Scenery(SceneObject holder, ModelPart design) => ModelBuilder.Build(design, holder, isStatic: true);
}
