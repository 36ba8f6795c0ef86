using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Scenes;

namespace SeekStash.Engine.Raylib.Showcase;

/// <summary>
/// A small garden that shows everything the 3D drawing does: lit primitives, compound models,
/// merged static scenery, moving objects, a glowing lamp, a blended material and blob shadows.
/// Window tests and screenshots use it; the places of its key objects are public so a test can
/// look at the right pixels.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>Where the camera stands.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 5f, -9f);

    /// <summary>What the camera looks at.</summary>
    public static readonly Vector3 CameraTarget = new(0f, 0.5f, 2f);

    /// <summary>Centre of the red box standing on the ground.</summary>
    public static readonly Vector3 RedBoxCentre = new(-2.2f, 0.6f, 1f);

    /// <summary>Centre of the yellow ball floating above the ground (its shadow lies straight below).</summary>
    public static readonly Vector3 BallCentre = new(1.8f, 1.6f, 0.5f);

    /// <summary>A spot of open ground with nothing above it.</summary>
    public static readonly Vector3 OpenGround = new(-0.2f, 0f, -2.5f);

    /// <summary>The ground's colour.</summary>
    public static readonly Color GroundColor = Color.FromHex("#7FB069");

    /// <summary>The box's colour.</summary>
    public static readonly Color RedBoxColor = Color.FromHex("#D1495B");

    /// <summary>The ball's colour.</summary>
    public static readonly Color BallColor = Color.FromHex("#EDAE49");

    /// <summary>Builds the garden into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var environment = scene.CreateObject("Environment");
        environment.AddComponent<RenderSettings>();

        var eye = scene.CreateObject("Main Camera");
        eye.Transform.Position = CameraPosition;
        eye.Transform.LookAt(CameraTarget);
        eye.AddComponent<Camera>().FieldOfView = 55f;

        var garden = scene.CreateObject("Garden");
        Model.Primitive(garden, "Ground", PrimitiveShape.Plane, Material.Plain(GroundColor, "Grass"), Vector3.Zero, new Vector3(40f, 1f, 40f), isStatic: true);
        Model.Primitive(garden, "Red Box", PrimitiveShape.Cube, Material.Plain(RedBoxColor, "Red paint"), RedBoxCentre, new Vector3(1.2f), isStatic: true, castsShadow: true);

        var bark = Material.Plain(Color.FromHex("#6B4226"), "Bark");
        var leaves = Material.Plain(Color.FromHex("#3F7D3A"), "Leaves");
        for (var i = 0; i < 5; i++)
        {
            Model.Create(garden, $"Tree {i + 1}", new Vector3(-6f + i * 3f, 0f, 7f + (i % 2) * 1.5f), isStatic: true, castsShadow: true)
                .Part("Trunk", PrimitiveShape.Cylinder, bark, new Vector3(0f, 0.6f, 0f), new Vector3(0.35f, 1.2f, 0.35f))
                .Part("Crown", PrimitiveShape.Cone, leaves, new Vector3(0f, 1.9f, 0f), new Vector3(1.6f, 1.8f, 1.6f));
        }

        var metal = Material.Plain(Color.FromHex("#4A4E69"), "Metal");
        var glow = new Material(Color.FromHex("#FFF3B0"), Emissive: 1f) { Name = "Lamp glow" };
        Model.Create(garden, "Lamp", new Vector3(4.5f, 0f, 3f), isStatic: true, castsShadow: true)
            .Part("Pole", PrimitiveShape.Cylinder, metal, new Vector3(0f, 1.2f, 0f), new Vector3(0.12f, 2.4f, 0.12f))
            .Part("Light", PrimitiveShape.Sphere, glow, new Vector3(0f, 2.55f, 0f), new Vector3(0.45f), castsShadow: false);

        var ball = new SceneObject(garden, "Ball");
        ball.Transform.LocalPosition = BallCentre;
        var ballRenderer = ball.AddComponent<MeshRenderer>();
        ballRenderer.Shape = PrimitiveShape.Sphere;
        ballRenderer.Material = Material.Plain(BallColor, "Yellow");
        ballRenderer.CastsShadow = true;

        var spinner = Model.Primitive(garden, "Spinning Capsule", PrimitiveShape.Capsule, Material.Plain(Color.FromHex("#00798C"), "Teal"), new Vector3(-4.5f, 1.1f, 3.5f), new Vector3(0.8f, 0.55f, 0.8f), castsShadow: true);
        spinner.SceneObject.AddComponent<Spin>();

        var fading = Model.Primitive(garden, "Fading Box", PrimitiveShape.Cube, Material.Plain(Color.FromHex("#30638E")), new Vector3(0.5f, 0.4f, 4.5f), new Vector3(0.8f), castsShadow: true);
        fading.SceneObject.AddComponent<Fade>().To = Material.Plain(Color.FromHex("#EF6F6C"), "Coral");
    }

    /// <summary>Turns its object about the vertical axis.</summary>
    private sealed class Spin : Script
    {
        protected override void OnFrame() =>
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)Timing.Clock.GameTime * 1.5f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
    }

    /// <summary>Blends its renderer's material toward another and back.</summary>
    private sealed class Fade : Script
    {
        private MeshRenderer _renderer = null!;
        private Material _from = null!;

        public Material To { get; set; } = Material.Default;

        protected override void OnFirstActive()
        {
            _renderer = SceneObject.GetComponent<MeshRenderer>()!;
            _from = _renderer.Material;
        }

        protected override void OnFrame() => _renderer.SetBlend(_from, To, 0.5f + 0.5f * MathF.Sin((float)Timing.Clock.GameTime));
    }
}
