using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Rendering;

namespace SeekStash.Game;

/// <summary>
/// The place of a level or of the free mode's park, under its root: grass, the floors over it,
/// the pieces (walls, furniture, garden things) and the walkable floor the agents use.
/// </summary>
public static class LevelPlace
{
    public const float AgentRadius = 0.35f;

    /// <summary>
    /// The sun behind the camera's first look into a place (the camera looks along +Z at the
    /// start), so that the walls and fronts it sees are lit.
    /// </summary>
    public static readonly Vector3 SunDirection = new(-0.35f, -1f, 0.45f);

    /// <summary>Builds the place; coordinates are from <paramref name="root"/>'s position, which must be set already.</summary>
    public static void Build(SceneObject root, Vector2 areaMin, Vector2 areaMax, FloorPatch[] floors, Piece[] pieces)
    {
        var origin = root.Transform.Position;
        root.AddComponent<RenderSettings>().LightDirection = SunDirection;
        var ground = new SceneObject(root, "Ground");
        var centre = (areaMin + areaMax) / 2f;
        ModelBuilder.Build(Parts.Sheet("Grass", (centre.X, 0, centre.Y), 70, 80, Palette.Grass), ground, isStatic: true);
        var n = 0;
        foreach (var floor in floors)
        {
            var middle = (floor.Min + floor.Max) / 2f;
            var size = floor.Max - floor.Min;
            // Each patch a hair above the last, so that overlapping floors never flicker.
            ModelBuilder.Build(Parts.Sheet($"Floor{++n}", (middle.X, 0.004 + 0.002 * n, middle.Y), size.X, size.Y, floor.Colour), ground, isStatic: true);
        }

        var scenery = new SceneObject(root, "Scenery");
        var footprints = new List<NavObstacle>();
        foreach (var piece in pieces)
            LevelProps.Place(scenery, piece, origin, footprints);

        var navigation = new SceneObject(root, "Navigation");
        navigation.AddComponent<NavMeshSurface>();
        var builder = navigation.AddComponent<LevelNavigation>();
        var offset = new Vector2(origin.X, origin.Z);
        builder.area = NavArea.Rectangle(offset + areaMin, offset + areaMax);
        builder.footprints = [.. footprints];
        builder.agentRadius = AgentRadius;
        builder.Prebuild();
    }
}
