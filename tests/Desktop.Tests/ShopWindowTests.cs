/*
 * Plays one purchase through the real desktop host, alternating between mouse clicks and waits for
 * the scene they lead to. No frame runs by itself: Until runs them one by one, and
 * SyntheticInput.Click borrows Until for its own waits, so waiting is also what moves the game on.
 * Settings and game statics are shared beyond this class, so the constructor sets them up before
 * the host exists and Dispose takes them down after it.
 */
using System.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Raylib.Hosting;
using SeekStash.Engine.Storage;
using SeekStash.Engine.Ui;
using SeekStash.Game;

namespace SeekStash.Desktop.Tests;

/// <summary>A cap bought by mouse in the game's window, from the main menu through the cap shop into level 1.</summary>
[Collection(DisplayCollection.Name)]
public sealed class ShopWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly TempFolder _data = new();
    private readonly SyntheticInput _hands;
    private readonly DesktopHost _host;

    public ShopWindowTests(VirtualDisplay display)
    {
        GameStatics.Reset();
        StoredSettings.Open(_data.Path);
        _hands = new SyntheticInput(display.Name);
        _host = new DesktopHost(new DesktopOptions
        {
            Width = 1280,
            Height = 720,
            VSync = false,
            Antialiasing = false,
            Sound = false,
            RememberWindow = false,
        });
        GameScenes.Register(_host.Runtime.Scenes);
    }

    public void Dispose()
    {
        // The host goes first, while the settings are still open, and the folder last, since the
        // settings were opened in it.
        _host.Dispose();
        _hands.Dispose();
        StoredSettings.Close();
        GameStatics.Reset();
        _data.Dispose();
    }

    [Fact]
    public void A_cap_bought_by_mouse_in_the_cap_shop_is_worn_by_the_child_in_level_1()
    {
        // A returning player with coins for a cap: the privacy policy accepted before, the shops
        // and the controls already explained.
        GamePrefs.SetPolicy(1);
        Tutorials.MarkAllSeen();
        GamePrefs.SetCoins(450);
        _host.Runtime.Scenes.StartNow(Game.GameScenes.MainMenu);
        Until(() => _host.Runtime.Scenes.Current.Find("Menu/RewardPopup/Box/Close") is { IsActiveInScene: true }, "the reward popup");

        Click("Menu/RewardPopup/Box/Close");
        Click("Menu/CapShop");
        Until(() => SceneIs(CapShopScene.Name), "the cap shop");
        Click("CapShop/Board/Cap2");
        Click("CapShop/Board/Buy");
        Assert.Equal(1, GamePrefs.GetCapStatus(2));
        // Caps count from 1 and prices from 0, so cap 2 costs Prices[1].
        Assert.Equal(450 - CapShopScene.Prices[1], GamePrefs.GetCoins());

        Click("CapShop/Play");
        Until(() => SceneIs(Game.GameScenes.LevelSelection), "the level screen");
        Click("Levels/Level1");
        Until(() => SceneIs(Game.GameScenes.GamePlay), "level 1");
        Until(() => _host.Runtime.Scenes.Current.Find("GamePlay/Player") is { IsActiveInScene: true }, "the child");

        var caps = _host.Runtime.Scenes.Current.Find("GamePlay/Player")!.GetComponent<PickUpObjects>()!.caps;
        // Compares length and order too: with a CapCount of 3 the expected list is false, false,
        // true, false.
        Assert.Equal(Enumerable.Range(0, Game.ArtKit.CapCount + 1).Select(n => n == 2), caps.Select(c => c.IsActiveInScene));
    }

    private bool SceneIs(string name) => _host.Runtime.Scenes.Current.Name == name;

    // Clicks the middle of the button at path where the window draws it, with the X server's mouse.
    private void Click(string path)
    {
        // The button must have stopped moving, because its centre is read once below and the click
        // would miss a button that moved on.
        Until(() => _host.Runtime.Scenes.Current.Find(path) is { } o && o.GetComponent<UiButton>() is { CanBeClicked: true } && !UiTestKit.IsMoving(o),
            $"{path} to take a click");
        var at = _host.Runtime.Scenes.Current.Find(path)!.GetComponent<LayoutRect>()!.PixelRect.Center;
        _hands.Click(_host, at, Until);
    }

    private void Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            // A frame runs before the first check, so even a condition that already holds costs
            // one frame.
            _host.RunFrame();
            if (condition())
                return;
        }
        Assert.Fail($"Waited {Patience.TotalSeconds} s for {what}; the scene is {_host.Runtime.Scenes.Current.Name}.");
    }
}
