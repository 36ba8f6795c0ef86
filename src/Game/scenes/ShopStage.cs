using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;
using static SeekStash.Game.Parts;

namespace SeekStash.Game;

/// <summary>
/// What the two shops stand on: a lawn under the menus' sky with hills behind, a round stand for
/// what is on show, the camera that looks at it, and a screen whose open part turns the model when
/// dragged. The screen's widgets come from the kit.
/// </summary>
internal static class ShopStage
{
    private static readonly Color SkyBlue = Color.FromBytes(74, 144, 226);

    /// <summary>The world of a shop: light, lawn, hills and the camera, which looks at <paramref name="lookAt"/> from <paramref name="from"/>.</summary>
    public static SceneObject World(Scene scene, Vector3 from, Vector3 lookAt, float fieldOfView = 34f)
    {
        var stage = scene.CreateObject("Stage");
        var light = stage.AddComponent<RenderSettings>();
        light.SkyColor = SkyBlue;
        light.FogColor = SkyBlue;
        light.FogStart = 18f;
        light.FogEnd = 60f;
        light.LightDirection = new Vector3(-0.35f, -1f, -0.6f);
        ModelBuilder.Build(Sheet("Lawn", (0, 0, -10), 80, 60, Palette.Grass), stage, isStatic: true);
        ModelBuilder.Build(Joint("Hills", (0, 0, -24),
            Ball("HillLeft", (-14, -2, 0), (30, 10, 12), Palette.Grass),
            Ball("HillRight", (12, -3, -4), (34, 12, 12), Palette.Grass)), stage, isStatic: true);

        var camera = new SceneObject(stage, "PreviewCamera");
        camera.Transform.Position = from;
        camera.Transform.LookAt(lookAt);
        camera.AddComponent<Camera>().FieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>The round stand at the middle of the stage, in the cream and gold of the menus.</summary>
    public static SceneObject Stand(SceneObject parent) => ModelBuilder.Build(Joint("Stand", (0, 0, 0),
        Tube("Base", (0, 0.06, 0), 1.2, 0.12, Palette.Cream).WithShadow(),
        Tube("Rim", (0, 0.125, 0), 1.25, 0.03, Palette.Gold),
        Tube("Top", (0, 0.14, 0), 1.04, 0.02, Palette.White)), parent);

    /// <summary>
    /// A shop's screen: the menu music, its canvas (the stage shows through it) and the surface
    /// under every widget that turns <paramref name="model"/> when dragged.
    /// </summary>
    public static SceneObject Screen(Scene scene, string canvasName, rotatePlayer model)
    {
        MenuMusic(scene);
        var canvas = Canvas(scene, canvasName).SceneObject;
        var drag = Group(canvas, "PreviewDrag");
        model.dragArea = drag.AddComponent<PreviewDrag>();
        return canvas;
    }

    /// <summary>Makes <paramref name="model"/> turnable with the stick, the keys and a drag.</summary>
    public static rotatePlayer Turnable(SceneObject model)
    {
        var turn = model.AddComponent<rotatePlayer>();
        turn.speed = 2f;
        return turn;
    }

    /// <summary>
    /// The shop's title on a soft band at the top, between the back button and the coins.
    /// </summary>
    public static void Heading(SceneObject canvas, string title)
    {
        Decor(canvas, "TitleBand", new Vector2(0, -80), new Vector2(760, 120), Style.CounterBack, Style.Pill, Anchor.Top);
        Label(canvas, "TitleShadow", title, new Vector2(4, -86), new Vector2(760, 120), 72f, Style.Shadow, anchor: Anchor.Top);
        Label(canvas, "Title", title, new Vector2(0, -80), new Vector2(760, 120), 72f, Style.White, anchor: Anchor.Top);
    }

    /// <summary>
    /// The message a refused purchase shows, with OK (which the back key presses too) and a way to
    /// the wallet's offer of free coins.
    /// </summary>
    public static SceneObject NotEnoughCoins(SceneObject canvas, ManageCoins wallet, Action ok)
    {
        var (layer, box) = Dialog(canvas, "NotEnoughCoins", "Not enough coins", new Vector2(1000, 560), Layers.Dialog, Style.Berry);
        Coin(box, "Coin", new Vector2(0, 80), 110f);
        Body(box, "Finish levels, claim your daily rewards or watch a video to earn more coins.", new Vector2(0, -50), new Vector2(860, 120));
        Button(box, "OK", "OK", new Vector2(-Style.PairOffset, -190), Style.ButtonSize, Style.Quiet, ok).SceneObject.AddComponent<BackKeyButton>();
        Button(box, "FreeCoins", "Free coins", new Vector2(Style.PairOffset, -190), Style.ButtonSize, Style.Primary, () =>
        {
            ok();
            wallet.WatchAdConfirm();
        });
        return layer;
    }

    /// <summary>
    /// An empty, hidden layer above the shop's dialogs for the tutorial's panel about the shop:
    /// the tutorial puts its panel in and shows the layer (a shown layer takes the focus, so it
    /// stays hidden while it is empty).
    /// </summary>
    public static SceneObject TutorialSpot(SceneObject canvas) => Layer(canvas, "Tutorial", Layers.Exit);

    /// <summary>A burst of gold sparkles round the stand that plays each time it is shown.</summary>
    public static SceneObject Sparkles(SceneObject parent)
    {
        var sparkles = new List<ModelPart>();
        for (var i = 0; i < 10; i++)
        {
            var a = i * 2 * Math.PI / 10;
            var y = 0.3 + 0.5 * (i % 3);
            sparkles.Add(Ball($"Spark{i + 1}", (0.62 * Math.Sin(a), y, 0.62 * Math.Cos(a)), i % 2 == 0 ? 0.09 : 0.06, i % 2 == 0 ? Palette.Ribbon : Palette.White).Glowing(0.9f));
        }
        var effect = ModelBuilder.Build(Joint("Sparkles", (0, 0, 0), [.. sparkles]), parent);
        var burst = effect.AddComponent<OneShotEffect>();
        burst.lifetime = 1.1f;
        burst.growth = 1.35f;
        burst.rise = 0.25f;
        var spin = effect.AddComponent<SimpleAnimation>();
        spin.Mode = SimpleAnimationMode.Spin;
        spin.Speed = 0.6f;
        effect.Hide();
        return effect;
    }
}
