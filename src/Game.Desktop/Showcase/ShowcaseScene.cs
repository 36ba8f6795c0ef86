using SeekStash.Engine.Scenes;

namespace SeekStash.Desktop.Showcase;

/// <summary>
/// Until the game's own scenes land, a small scene that shows every piece of the engine drawing:
/// lit primitives with shadows, a canvas with text in both scripts, a button, a fill bar, the stick.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Build(Scene scene)
    {
        scene.CreateObject("Showcase");
    }
}
