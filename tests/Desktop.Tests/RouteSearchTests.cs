using SeekStash.Desktop.Routes;
using SeekStash.Engine;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using SeekStash.Engine.Storage;
using SeekStash.Game;

namespace SeekStash.Desktop.Tests;

/// <summary>
/// The won route through a search level, played headless with the route's own hands: the keys,
/// or fingers on the on-screen stick and buttons. It bags the litter first when the level has
/// some, then follows the arrow to every hidden object, hiding from the grown-ups on the way.
/// </summary>
public sealed class RouteSearchTests : IDisposable
{
    private readonly HeadlessHost _host;

    public RouteSearchTests()
    {
        GameStatics.Reset();
        StoredSettings.OpenInMemory();
        GameRandom.Seed(5);
        _host = new HeadlessHost();
        _host.Register(1, GamePlayScene.MenuScene, scene => scene.CreateObject("Menu"));
        _host.Register(2, GamePlayScene.Name, GamePlayScene.Build);
    }

    public void Dispose()
    {
        _host.Dispose();
        StoredSettings.Close();
    }

    [Theory]
    [InlineData(9, false, "Route: the litter is in the bin.", true)]
    [InlineData(10, true, "Route: the search of level 10 is done.", false)]
    public void The_won_route_wins_a_search_level_with_the_routes_hands_alone(int level, bool touch, string done, bool litter)
    {
        GamePrefs.SetOpenLevelNumber(level);
        GamePrefs.SetCurrentLevelNumber(level);
        var input = new RouteInput(_host.Hands, new InputBindings());
        _host.Runtime.InputSource = input;
        _host.Start(GamePlayScene.Name);

        var route = new RoutePlayer(_host.Runtime, input, touch).Play("won").GetEnumerator();
        var frames = 0;
        while (route.MoveNext())
        {
            _host.Step();
            Assert.True(++frames < 60 * 400, $"the route had not won level {level} after {frames} frames");
        }

        Assert.Contains($"Route: level {level} won.", _host.LogTexts);
        Assert.Contains(done, _host.LogTexts);
        Assert.Equal(litter, _host.LogTexts.Contains("Route: the litter is in the bin."));
        Assert.Equal(GamePlayManager.CompletionCoins, GamePrefs.GetCoins());
        Assert.Empty(_host.Errors);
    }
}
