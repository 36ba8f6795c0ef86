using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

internal static partial class Kit
{
    /// <summary>A menu screen's start: the menu music, its canvas and the sky backdrop.</summary>
    public static SceneObject Screen(Scene scene, string canvasName)
    {
        MenuMusic(scene);
        var canvas = Canvas(scene, canvasName).SceneObject;
        Backdrop(canvas);
        return canvas;
    }

    /// <summary>The sky with soft clouds and two green hills that every menu screen stands on.</summary>
    public static void Backdrop(SceneObject canvas)
    {
        var sky = Group(canvas, "Backdrop");
        Cover(sky, "Sky", Style.Sky).BlocksPointer = false;
        Decor(sky, "Sun", new Vector2(-260, -210), new Vector2(300, 300), Style.Sun, Style.Circle, Anchor.TopRight);
        Decor(sky, "SunGlow", new Vector2(-260, -210), new Vector2(460, 460), Style.SunGlow, Style.Circle, Anchor.TopRight);
        (Vector2 At, float Width)[] clouds = [(new(300, -170), 330), (new(760, -300), 250), (new(1260, -140), 290)];
        foreach (var (at, width) in clouds)
        {
            Decor(sky, "Cloud", at, new Vector2(width, width * 0.42f), Style.SkyLight.WithAlpha(0.85f), Style.Pill, Anchor.TopLeft);
            Decor(sky, "Cloud", at + new Vector2(width * 0.12f, width * 0.16f), new Vector2(width * 0.55f, width * 0.42f), Style.SkyLight.WithAlpha(0.85f), Style.Circle, Anchor.TopLeft);
        }
        Decor(sky, "HillBack", new Vector2(-420, 40), new Vector2(1700, 560), Style.HillDark, Style.Circle, Anchor.BottomRight);
        Decor(sky, "HillFront", new Vector2(380, -20), new Vector2(1800, 520), Style.Hill, Style.Circle, Anchor.BottomLeft);
        var ground = Decor(sky, "Ground", Vector2.Zero, Vector2.Zero, Style.Hill).SceneObject.GetComponent<LayoutRect>()!;
        ground.AnchorMin = Vector2.Zero;
        ground.AnchorMax = new Vector2(1, 0);
        ground.Pivot = new Vector2(0.5f, 0);
        ground.Size = new Vector2(0, 100);
        ground.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The way back in the top-left corner of a screen, which the back key presses too.</summary>
    public static UiButton BackButton(SceneObject canvas, Action onClick)
    {
        var button = IconButton(canvas, "Back", "Back", SpriteShape.ArrowLeft, new Vector2(170, -80), new Vector2(260, 110), Style.Danger with { FontSize = 44f }, onClick, Anchor.TopLeft);
        button.SceneObject.AddComponent<BackKeyButton>();
        return button;
    }

    /// <summary>The menu music: the object every menu screen brings, of which only the first one stays.</summary>
    public static void MenuMusic(Scene scene)
    {
        var o = scene.CreateObject("BGMLoop");
        o.Tag = "BGMLoop";
        var source = o.AddComponent<AudioSource>();
        source.Clip = GameSounds.MenuMusic;
        source.Loop = true;
        source.Bus = AudioBus.Music;
        o.AddComponent<BGMLoop>();
    }

    public static AudioSource Sound(SceneObject parent, string name, PcmClip clip, bool loop = false)
    {
        var source = new SceneObject(parent, name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// What every menu screen ends with: its canvases fitted to the window, keyboard and gamepad
    /// play, and the frame that shows the focused button. Call it last, once every canvas is made.
    /// </summary>
    public static MenuNavigation Navigation(Scene scene) => Navigation(scene, fitToWindow: true);

    /// <summary>
    /// Keyboard and gamepad play of a level's panels (the objective's start, the story, pause, the
    /// outcomes): the focus goes to a panel's first button as it opens and never to the controls
    /// over the world. Call it last, once every canvas is made.
    /// </summary>
    public static MenuNavigation PanelNavigation(Scene scene)
    {
        var navigation = Navigation(scene, fitToWindow: false);
        navigation.panelsFrom = Layers.Panels;
        return navigation;
    }

    private static MenuNavigation Navigation(Scene scene, bool fitToWindow)
    {
        var canvas = Canvas(scene, "FocusLayer", Layers.FocusFrame);
        if (fitToWindow)
            canvas.SceneObject.AddComponent<FitCanvasesToWindow>();
        var ring = new SceneObject(canvas.SceneObject, "FocusRing");
        ring.AddComponent<LayoutRect>().Place(Vector2.Zero, Vector2.Zero, Vector2.One);
        // A dark frame with a white one inside it, round the focused button: one of the two
        // stands out from whatever colour is behind, the cream of a dialog or the dark HUD.
        FrameBars(ring, "Edge", 0f, Style.Focus.EdgeWidth + Style.Focus.Width + Style.Focus.EdgeWidth, Style.Focus.Edge);
        FrameBars(ring, "Light", Style.Focus.EdgeWidth, Style.Focus.Width, Style.Focus.Colour);
        Beat(ring, Style.Focus.Beat, Style.Focus.BeatSpeed);
        ring.Hide();
        var navigation = canvas.SceneObject.AddComponent<MenuNavigation>();
        navigation.focusRing = ring;
        return navigation;
    }

    // Four bars round the inside of the ring, <paramref name="inset"/> in from its edge: a frame
    // that leaves the button itself as it is.
    private static void FrameBars(SceneObject ring, string name, float inset, float width, Color colour)
    {
        var holder = new SceneObject(ring, name);
        holder.AddComponent<LayoutRect>().Stretch(inset, inset, inset, inset);
        (string Side, Vector2 Min, Vector2 Max, Vector2 Size)[] sides =
        [
            ("Top", new(0, 1), new(1, 1), new(0, width)),
            ("Bottom", new(0, 0), new(1, 0), new(0, width)),
            ("Left", new(0, 0), new(0, 1), new(width, 0)),
            ("Right", new(1, 0), new(1, 1), new(width, 0)),
        ];
        foreach (var (side, min, max, size) in sides)
        {
            var bar = new SceneObject(holder, side);
            var rect = bar.AddComponent<LayoutRect>();
            rect.AnchorMin = min;
            rect.AnchorMax = max;
            rect.Size = size;
            var image = bar.AddComponent<UiImage>();
            image.Color = colour;
            image.BlocksPointer = false;
        }
    }

    /// <summary>Makes <paramref name="o"/> swell and shrink by <paramref name="amplitude"/> of its size, <paramref name="speed"/> times a second.</summary>
    public static SimpleAnimation Beat(SceneObject o, float amplitude, float speed, float phase = 0f)
    {
        var beat = o.AddComponent<SimpleAnimation>();
        beat.Mode = SimpleAnimationMode.Pulse;
        beat.Amplitude = amplitude;
        beat.Speed = speed;
        beat.Phase = phase;
        return beat;
    }
}
