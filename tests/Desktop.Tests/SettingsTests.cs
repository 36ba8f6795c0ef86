/*
 * Stores settings in a temporary data folder and checks that they hold when the game next starts.
 * The graphics tests run the game as a separate process through Game and read its messages and
 * pictures. The key test runs a DesktopHost inside the test process, because it must look at the
 * child's position between frames, and drives it with synthetic input on the same display.
 * StoredSettings is shared static state that is open for one folder at a time, so Store and Read
 * open and close it around each use.
 */
using System.Numerics;
using Raylib_cs;
using SeekStash.Engine.Input;
using SeekStash.Engine.Raylib.Hosting;
using SeekStash.Engine.Graphics;
using SeekStash.Engine.Storage;
using SeekStash.Game;

namespace SeekStash.Desktop.Tests;

/// <summary>The player's settings, stored as the settings screens store them, in force when the game starts again in its real window.</summary>
[Collection(DisplayCollection.Name)]
public sealed class SettingsTests(VirtualDisplay display) : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The picture's size is the window's times the scale: at 75, 1280 * 0.75 = 960 and 720 * 0.75
    /// = 540. A scale that is not named leaves the full size.
    /// </summary>
    public static TheoryData<string?, string, int, int> Starts => new()
    {
        // stored graphics (null: a first start) -> the window's line, the 3D picture's size in a 1280 x 720 window
        { null, "The window has no multisampling.", 1280, 720 },
        { "high", "The window has 4x multisampling.", 1280, 720 },
        { "aa=off,scale=50", "The window has no multisampling.", 640, 360 },
        { "high,scale=75", "The window has 4x multisampling.", 960, 540 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_stored_graphics_open_the_window_with_its_multisampling_and_draw_the_3D_at_its_scale(string? stored, string windowLine, int width, int height)
    {
        // A null case writes nothing at all, so the game finds an empty data folder.
        if (stored is not null)
            Store(() => GraphicsPrefs.Save(GraphicsOption.Parse(stored, new GraphicsSettings()), GraphicsChooser.Player));
        var (shot, picture) = (_folder.File("window.png"), _folder.File("picture.png"));

        var (exit, _, errors) = Game("--scene", FreeModeScene.Name, "--frames", "20", "--screenshot", shot, "--picture", picture);

        Assert.True(exit == 0, errors);
        Assert.Contains(windowLine, errors);
        Assert.Equal((1280, 720), SizeOf(shot));
        // The interface stays at the window's resolution; only the 3D picture under it has fewer pixels.
        Assert.Equal((width, height), SizeOf(picture));
        // The message about a chosen preset belongs to a first start. With a stored choice it must
        // be absent, which shows that the choice was not made again.
        if (stored is null)
            Assert.Contains("Graphics: the low preset, chosen for", errors);
        else
            Assert.DoesNotContain("Graphics: the", errors);
    }

    [Fact]
    public void The_first_starts_choice_is_kept_and_opens_the_next_window_as_chosen()
    {
        Assert.Equal(0, Game("--scene", FreeModeScene.Name, "--frames", "3").ExitCode);
        // Read between the two runs, so it holds what the first start itself saved.
        var chosen = Read(GraphicsPrefs.Load);

        var (_, _, errors) = Game("--scene", FreeModeScene.Name, "--frames", "3");

        Assert.Equal(QualityPreset.Low, chosen.Preset);
        Assert.Contains("The window has no multisampling.", errors);
        // No message here means that the second start took the stored preset and did not choose
        // anew.
        Assert.DoesNotContain("Graphics: the", errors);
    }

    [Fact]
    public void A_rebound_key_walks_the_child_in_the_real_window_and_the_key_it_replaced_does_not()
    {
        // As the controls screen leaves it: walking forward on K in place of W. The player knows
        // the game, so no tutorial holds the controls back.
        Store(() =>
        {
            Tutorials.MarkAllSeen();
            var bindings = InputBindings.Load();
            bindings.BindKey("Move Forward", 0, Key.K);
            bindings.Save();
        });
        using var hands = new SyntheticInput(display.Name);
        // Opened only after Store has closed the folder, and kept open while the host runs in this
        // process.
        StoredSettings.Open(_folder.File("data"));
        GameStatics.Reset();
        try
        {
            // Declared inside the try block, so the host is disposed before the finally block
            // closes the settings.
            using var host = new DesktopHost(new DesktopOptions
            {
                Width = 1280, Height = 720, VSync = false, Antialiasing = false, Sound = false, RememberWindow = false,
            });
            PlayerSettings.ApplyStored();
            SeekStash.Game.GameScenes.RegisterAll(host.Runtime.Scenes);
            host.Runtime.Scenes.StartNow(FreeModeScene.Name);
            host.RunFrame();

            var ok = host.Runtime.Scenes.Current.Find(FreeModeScene.Name + "/Panels/StoryPanel/Box/OK")!;
            var centre = ok.GetComponent<Engine.Ui.LayoutRect>()!.PixelRect.Center;
            // The button's centre is in the game's coordinates, while the synthetic mouse needs a
            // point on the display.
            hands.MoveTo(host.ScreenPointOf(centre));
            // Input travels through the display and arrives some frames later, so each step waits
            // until the game has seen it. A release sent before the press was noticed could lose
            // the click.
            RunUntil(host, () => GameInput.Pointers.Count > 0 && Vector2.Distance(GameInput.Pointers[0].Position, centre) < 1f, "the pointer on OK");
            hands.LeftDown();
            RunUntil(host, () => GameInput.Pointers[0].Held, "the press");
            hands.LeftUp();
            // The child can walk only when the controls are enabled and the fade is gone. A key
            // held earlier would prove nothing.
            RunUntil(host, () => GamePlayReferences.Instance.currentController.Enabled && !GamePlayReferences.Instance.fadeImage.SceneObject.IsShown, "the controls");
            var child = GamePlayReferences.Instance.Player.Transform;

            var before = child.Position;
            Hold(host, hands, "w");
            // This also keeps the starting point valid for the next check: K is measured from the
            // same position and must carry the child ten times as far.
            Assert.True(Vector3.Distance(before, child.Position) < 0.05f, $"W walked the child from {before} to {child.Position}");

            Hold(host, hands, "k");
            Assert.True(Vector3.Distance(before, child.Position) > 0.5f, $"K left the child at {child.Position}");
        }
        finally
        {
            // Clears the static state so that later tests in this process do not inherit it.
            StoredSettings.Close();
            GameStatics.Reset();
        }
    }

    /// <summary>Holds a key for half a second of the game's frames, then lets it go and lets the child stop.</summary>
    private static void Hold(DesktopHost host, SyntheticInput hands, string keysym)
    {
        hands.Key(keysym, true);
        var until = Engine.Timing.Clock.RealTime + 0.5;
        while (Engine.Timing.Clock.RealTime < until)
            host.RunFrame();
        hands.Key(keysym, false);
        // Frames keep running after the release, so the game sees the key go up and the child is
        // at rest before its position is read.
        var settle = Engine.Timing.Clock.RealTime + 0.3;
        while (Engine.Timing.Clock.RealTime < settle)
            host.RunFrame();
    }

    /// <summary>
    /// Checks the condition before each frame, so one that already holds runs none. The limit of 10
    /// s is real time, not a number of frames, and names what was awaited.
    /// </summary>
    private static void RunUntil(DesktopHost host, Func<bool> condition, string what)
    {
        var until = Engine.Timing.Clock.RealTime + 10.0;
        while (!condition())
        {
            Assert.True(Engine.Timing.Clock.RealTime < until, $"Waited 10 s for {what}.");
            host.RunFrame();
        }
    }

    private (int ExitCode, string Output, string Errors) Game(params string[] arguments) =>
        GameProcess.Run(display, _folder.File("state"), ["--data-dir", _folder.File("data"), "--width", "1280", "--height", "720", .. arguments]);

    private void Store(Action write)
    {
        StoredSettings.Open(_folder.File("data"));
        try
        {
            write();
        }
        finally
        {
            StoredSettings.Close();
        }
    }

    /// <summary>
    /// Borrows Store for its opening and closing. If the read throws, the exception passes through
    /// and the default value is never returned.
    /// </summary>
    private T Read<T>(Func<T> read)
    {
        var value = default(T)!;
        Store(() => value = read());
        return value;
    }

    private static (int Width, int Height) SizeOf(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            return (image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
