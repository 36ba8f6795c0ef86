using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Scenes;
using SeekStash.Game;

namespace SeekStash.Desktop.Showcase;

/// <summary>
/// The pictures of the caps and the machines that the shops and a level's screen show, as scenes
/// to photograph (--scene Portrait.Cap3, Portrait.Machine1 and so on): the model alone before a
/// flat magenta sky that tools/portraits.sh cuts away, lit from the camera's side.
/// </summary>
internal static class Portraits
{
    /// <summary>The sky the pictures are cut out of.</summary>
    public static readonly Color Key = new(1f, 0f, 1f);

    public static IEnumerable<string> All =>
        Enumerable.Range(1, ArtKit.CapCount).Select(n => $"Cap{n}")
            .Concat(Enumerable.Range(0, ArtKit.MachineCount).Select(n => $"Machine{n}"));

    public static void Build(Scene scene, string item)
    {
        var environment = new SceneObject(scene, "Environment").AddComponent<RenderSettings>();
        environment.SkyColor = Key;
        environment.FogStart = 0f;
        environment.FogEnd = 0f;
        environment.ShadowStrength = 0f;
        environment.LightDirection = new Vector3(0.35f, -0.75f, -0.6f);
        environment.AmbientColor = new Color(0.62f, 0.64f, 0.7f);

        var camera = new SceneObject(scene, "Camera");
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 30f;
        if (item.StartsWith("Cap", StringComparison.Ordinal))
        {
            var cap = ArtKit.Cap(scene, int.Parse(item[3..], System.Globalization.CultureInfo.InvariantCulture));
            cap.Transform.LocalEulerAngles = new Vector3(0f, 25f, 0f);
            camera.Transform.Position = new Vector3(0f, 0.5f, 1.2f);
            camera.Transform.LookAt(new Vector3(0f, 0.08f, 0f));
            return;
        }
        var machine = ArtKit.Machine(scene, int.Parse(item[7..], System.Globalization.CultureInfo.InvariantCulture), animated: false);
        machine.Transform.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        camera.Transform.Position = new Vector3(0f, 1.1f, 2.7f);
        camera.Transform.LookAt(new Vector3(0f, 0.56f, 0f));
    }
}
