/*
 * Runs the built game as a separate process against an ad server started inside the test, then
 * judges the run from what it leaves behind. The server's address reaches the game through an
 * environment variable, and the scene, frame count and screenshot path go on the command line.
 * Once the process has exited, the test reads the server's request list, the log, the store and
 * the screenshot.
 */
using Raylib_cs;
using SeekStash.AdServer;

namespace SeekStash.Desktop.Tests;

/// <summary>The ads in the real window, served by the development ad server on the loopback address.</summary>
[Collection(DisplayCollection.Name)]
public sealed class AdTests(VirtualDisplay display) : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_rewarded_video_from_the_ad_server_is_watched_to_its_end_in_the_window_and_the_coins_arrive()
    {
        await using var server = await AdServerHost.StartAsync(new AdServerOptions { RewardedSeconds = 2f });
        var shot = _folder.File("coins.png");
        var environment = new Dictionary<string, string?> { ["SEEKSTASH_AD_SERVER"] = server.Address.AbsoluteUri };
        // The frame count must leave room for the two-second ad to load, play and close before the
        // game exits by itself.
        using var game = GameProcess.Start(display, _folder.File("state"), environment,
            "--data-dir", _folder.File("data"), "--width", "640", "--height", "360", "--scene", "Ads.Coins", "--frames", "1500", "--screenshot", shot);
        var (exit, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(90));

        Assert.True(exit == 0, errors);
        Assert.Contains($"a rewarded {"ca-app-pub-3940256099942544/5224354917"}", server.Requests);
        var log = File.ReadAllText(Path.Combine(_folder.File("state"), "seek-and-stash", "game.log"));
        Assert.Contains($"Ads come from the ad server at {server.Address}.", log);
        Assert.Contains("Rewarded ad full screen content closed.", log);
        // Opened only after the game has exited, and closed in the finally block because the store
        // is static and would stay open for later tests.
        Engine.Storage.StoredSettings.Open(_folder.File("data"));
        try
        {
            Assert.Equal(200, Engine.Storage.StoredSettings.ReadInt("Coins"));
        }
        finally
        {
            Engine.Storage.StoredSettings.Close();
        }
        // The ad is gone: the menu's sky shows again in the top-left corner.
        var image = Raylib.LoadImage(shot);
        try
        {
            var corner = Raylib.GetImageColor(image, 20, 200);
            Assert.True(corner.B > 150 && corner.R < 120, $"the sky is ({corner.R}, {corner.G}, {corner.B})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
