/*
 * Builds a fixed demo scene in two independent halves: a lit world seen by one camera, and a
 * canvas laid over it. Small helpers create each object with its component already set up, and
 * return what the caller still has to adjust. After the build, the spinning box, the button's
 * click handler and the stick are what can change. The public name, colours and bar amount let
 * other code check the picture against the same values the build uses.
 */
using System.Numerics;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;
using SeekStash.Game;

namespace SeekStash.Desktop.Showcase;

/// <summary>
/// Until the game's own scenes land, a small scene that shows every piece of the engine drawing:
/// lit primitives with shadows on a lawn, and a canvas with text in both scripts, a button that
/// clicks, a fill bar and the stick.
/// </summary>
/// <remarks>
/// Layout in the canvas's reference units (1920x1080, y up from the anchor): the bar at the top
/// centre, the title under it, the button at the bottom centre, the stick at the bottom left. The
/// desktop tests look for these colours at those places.
/// </remarks>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static readonly Color BarBack = Color.FromBytes(60, 60, 70);
    public static readonly Color BarFill = Color.FromBytes(255, 150, 20);
    public static readonly Color ButtonColor = Color.FromBytes(40, 170, 80);
    /// <summary>
    /// Alpha 90 of 255 leaves the disc about 35% opaque, so the colour seen on screen is a blend
    /// with the world behind it.
    /// </summary>
    public static readonly Color StickBase = Color.FromBytes(255, 255, 255, 90);

    /// <summary>Share of the bar that is filled.</summary>
    public const float BarAmount = 0.6f;

    public static void Build(Scene scene)
    {
        BuildWorld(scene);
        BuildCanvas(scene);
    }

    private static void BuildWorld(Scene scene)
    {
        // The render settings stay at their defaults.
        scene.CreateObject("Lighting").AddComponent<RenderSettings>();

        var camera = scene.CreateObject("Main Camera");
        // The camera stands 5 up and 10 back and aims at a point 0.5 above the lawn's centre, so
        // it looks down at about 24 degrees and sees the tops of the shapes as well as their
        // shadows.
        camera.Transform.Position = new Vector3(0f, 5f, -10f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        camera.AddComponent<Camera>();

        var lawn = Primitive(scene, "Lawn", PrimitiveShape.Plane, new Vector3(0f, 0f, 0f), new Color(0.35f, 0.62f, 0.3f), shadow: false);
        lawn.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        // Only the lawn is marked static; the box must not be, because Spin turns it every frame.
        lawn.GetComponent<MeshRenderer>()!.IsStatic = true;

        // At Spin's default of 30 degrees per second a full turn takes 12 seconds.
        Primitive(scene, "Box", PrimitiveShape.Cube, new Vector3(-3f, 0.5f, 0f), new Color(0.85f, 0.3f, 0.25f)).AddComponent<Spin>();
        Primitive(scene, "Ball", PrimitiveShape.Sphere, new Vector3(-1f, 1.2f, 0.5f), new Color(0.95f, 0.8f, 0.2f));
        Primitive(scene, "Drum", PrimitiveShape.Cylinder, new Vector3(1f, 0.5f, 0f), new Color(0.25f, 0.45f, 0.85f));
        Primitive(scene, "Child", PrimitiveShape.Capsule, new Vector3(3f, 1f, 0.5f), new Color(0.9f, 0.75f, 0.65f));
        // Shares the child's x and z and stands 1.3 higher, so moving one means moving the other.
        Primitive(scene, "Hat", PrimitiveShape.Cone, new Vector3(3f, 2.3f, 0.5f), new Color(0.6f, 0.3f, 0.7f));
    }

    /// <summary>
    /// The name serves both the object and its plain material. Shapes cast shadows unless the
    /// caller says otherwise, as the lawn does.
    /// </summary>
    private static SceneObject Primitive(Scene scene, string name, PrimitiveShape shape, Vector3 position, Color color, bool shadow = true)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = Material.Plain(color, name);
        renderer.CastsShadow = shadow;
        return o;
    }

    private static void BuildCanvas(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        // Anchored to the top edge with y pointing up, so a more negative offset sits lower: bar
        // at -80, title at -170, objective at -260.
        var bar = Rect(canvas, "Bar", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(800f, 40f));
        Image(bar, null, BarBack);
        // The fill covers the whole bar and is cut by its amount, not its size: 0.6 of 800 units
        // shows 480.
        var fill = Image(Stretched(bar, "Fill"), null, BarFill);
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = BarAmount;

        Label(Rect(canvas, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(1400f, 100f)), "Seek & Stash", 72);
        Label(Rect(canvas, "Objective", new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(1400f, 80f)), "收集3个气罐，并在指定位置放置", 48);

        var play = Rect(canvas, "Play", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(360f, 120f));
        Image(play, Sprite.Rounded("Button", 24f), ButtonColor);
        // The source sits on the button itself, and the click handler below captures it to play
        // the sound.
        var click = play.AddComponent<AudioSource>();
        click.Clip = GameSounds.Click;
        play.AddComponent<UiButton>().OnClick.AddListener(() =>
        {
            click.Play();
            Engine.Diagnostics.Log.Info("Play pressed.");
        });
        Label(Stretched(play, "Caption"), "Play", 56);

        var stick = Rect(canvas, "Stick", new Vector2(0f, 0f), new Vector2(220f, 220f), new Vector2(240f, 240f));
        Image(stick, Sprite.FromShape("Disc", SpriteShape.Circle), StickBase);
        // Placed by hand instead of through Rect, because the stick needs the knob's LayoutRect
        // and Rect returns the object. The knob is a child of the stick, so its centre anchor
        // rests it in the middle of the base.
        var knob = new SceneObject(stick, "Knob").AddComponent<LayoutRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f));
        Image(knob.SceneObject, Sprite.FromShape("Disc", SpriteShape.Circle), Color.White);
        stick.AddComponent<OnScreenStick>().Knob = knob;
    }

    private static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(parent, name);
        o.AddComponent<LayoutRect>().Place(anchor, position, size);
        return o;
    }

    /// <summary>
    /// Takes its size from the parent, so the fill and the caption follow the bar and the button
    /// when those are resized.
    /// </summary>
    private static SceneObject Stretched(SceneObject parent, string name)
    {
        var o = new SceneObject(parent, name);
        o.AddComponent<LayoutRect>().Stretch();
        return o;
    }

    /// <summary>
    /// A null sprite leaves the image with just its colour, as the bar and its fill use it. The
    /// component is returned so that the caller can set a fill on it.
    /// </summary>
    private static UiImage Image(SceneObject o, Sprite? sprite, Color color)
    {
        var image = o.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    private static void Label(SceneObject o, string text, float size)
    {
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.HorizontalAlignment = HorizontalTextAlignment.Center;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
    }
}
