using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;

namespace SeekStash.Game.Tests.Menus;

/// <summary>What the main menu says about the game itself: its version, and a crash of the run before.</summary>
public sealed class MenuNoticesTests : IDisposable
{
    private const string Notice = "Menu/CrashNotice";
    private const string NoticeOk = "Menu/CrashNotice/Box/Ok";

    private readonly TempDirectory _logFolder = new();

    public void Dispose()
    {
        // No later test may find this test's crash.
        CrashReport.FindUnseen(_logFolder.Path);
        CrashReport.MarkSeen();
        _logFolder.Dispose();
    }

    [Fact]
    public void The_menu_shows_the_version_in_its_corner_and_no_notice_after_a_clean_run()
    {
        CrashReport.FindUnseen(_logFolder.Path);
        using var game = GameHost.StartScene(GameScenes.MainMenu);
        game.Host.Step(2);

        Assert.Equal("v" + GameVersion.Number, game.Host.LabelText("Menu/Version"));
        Assert.True(game.Host.IsShownOnScreen("Menu/Version"));
        Assert.Null(game.Host.Scene.Find(Notice));
    }

    [Fact]
    public void After_a_crash_the_menu_says_so_with_the_report_until_the_player_presses_OK()
    {
        var report = CrashReport.Write(_logFolder.Path, new InvalidOperationException("a broken level"), "GamePlay", "the main thread", DateTime.Now);
        Assert.NotNull(report);

        CrashReport.FindUnseen(_logFolder.Path);
        using (var game = GameHost.StartScene(GameScenes.MainMenu))
        {
            game.Host.Step(2);
            Assert.True(game.Host.IsShownOnScreen(Notice));
            Assert.Contains("closed unexpectedly", game.Host.LabelText(Notice + "/Box/Body"));
            Assert.Equal(report, game.Host.LabelText(Notice + "/Box/Report"));
        }

        // A start that ended before the player saw it tells again.
        CrashReport.FindUnseen(_logFolder.Path);
        using (var game = GameHost.StartScene(GameScenes.MainMenu))
        {
            game.Host.Step(2);
            game.Host.Click(NoticeOk);
            game.Host.Step();
            Assert.False(game.Host.Find(Notice).IsShown);
        }

        CrashReport.FindUnseen(_logFolder.Path);
        Assert.Null(CrashReport.Unseen);
        using (var game = GameHost.StartScene(GameScenes.MainMenu))
        {
            game.Host.Step(2);
            Assert.Null(game.Host.Scene.Find(Notice));
        }
        // The report itself stays for the player to read or send.
        Assert.True(File.Exists(report));
    }
}
