using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Rendering;

namespace SeekStash.Game;

/// <summary>What the gameplay scene's world holds that other objects link to.</summary>
/// <param name="SpawnPoints">One per level, at index level number minus 1.</param>
/// <param name="Levels">One content root per level, at index level number minus 1; only the played level's has content.</param>
/// <param name="GarbageBag">The template of the bags the litter counter makes.</param>
public readonly record struct GamePlayContent(Transform[] SpawnPoints, SceneObject[] Levels, SceneObject GarbageBag);

/// <summary>The gameplay scene's world: the garden under every level, a spawn point per level, and the level that is played.</summary>
public static partial class LevelBuilder
{
    private const float GroundWidth = 60f;

    /// <summary>
    /// Where the ground under the levels lies, (X, Z) in the world: every level's strip one after
    /// the other. The child stands only on it; beyond its edges is a fall into the sky.
    /// </summary>
    public static Area GroundArea => new(
        new Vector2(-GroundWidth / 2f, -GamePlayLevels.LevelSpacing / 2f),
        new Vector2(GroundWidth / 2f, (GamePlayLevels.All.Length - 0.5f) * GamePlayLevels.LevelSpacing));

    /// <summary>
    /// Builds the world of the gameplay scene with <paramref name="played"/> as its one level.
    /// Every other level keeps an empty, hidden root, so that whatever looks a level up by its
    /// number still finds one, and spawn points are there for all of them.
    /// </summary>
    public static GamePlayContent GamePlayWorld(SceneObject world, LevelDescription played, PlayerParts player, SceneObject interactButton)
    {
        world.AddComponent<RenderSettings>().LightDirection = SunDirection;
        Ground(world);
        var spawns = new SceneObject(world, "SpawnPoints");
        var levels = GamePlayLevels.All.Select(l => l.Number == played.Number ? played : l).ToArray();
        var spawnPoints = levels.Select(l => Spawn(spawns, $"Spawn{l.Number}", l, GamePlayLevels.OriginOf(l.Number))).ToArray();

        var holder = new SceneObject(world, "Levels");
        var roots = new SceneObject[GamePlayLevels.All.Length];
        SceneObject? bag = null;
        foreach (var level in levels)
        {
            var root = new SceneObject(holder, $"Level{level.Number}");
            root.Transform.Position = GamePlayLevels.OriginOf(level.Number);
            root.Hide();
            if (level.Number == played.Number)
                bag = Build(root, level, player, interactButton).GarbageBag;
            roots[level.Number - 1] = root;
        }
        return new GamePlayContent(spawnPoints, roots, bag ?? GarbageBagTemplate(world));
    }

    // One lawn under all the levels' strips, and the floor the child stands on.
    private static void Ground(SceneObject world)
    {
        var area = GroundArea;
        var length = area.Max.Y - area.Min.Y;
        var ground = new SceneObject(world, "Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, (area.Min.Y + area.Max.Y) / 2f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(GroundWidth, 1f, length);
        var grass = ModelBuilder.Build(Parts.Sheet("Grass", (0, 0, 0), GroundWidth, length, Palette.Grass), world, isStatic: true);
        grass.Transform.Position = new Vector3(0f, 0f, ground.Transform.Position.Z);
    }

    /// <summary>A hidden bag for the litter counter of a level without litter, which still needs one to make.</summary>
    public static SceneObject GarbageBagTemplate(SceneObject world)
    {
        var bag = ArtKit.GarbageBag(world);
        bag.Hide();
        return bag;
    }
}
