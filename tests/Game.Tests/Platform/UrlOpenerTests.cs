/*
 * Checks which addresses DesktopUrlOpener hands to the system and in what form. The constructor
 * gives it a delegate that records each ProcessStartInfo and reports success, so the OpenUrl tests
 * start no process and a refused address shows as an empty list. The last test goes round that
 * delegate and calls StartDetached with a launcher that does not exist.
 */
using System.Diagnostics;

namespace SeekStash.Game.Tests.Platform;

public sealed class UrlOpenerTests
{
    private readonly List<ProcessStartInfo> started = [];
    private readonly DesktopUrlOpener opener;

    public UrlOpenerTests() => opener = new DesktopUrlOpener(info =>
    {
        started.Add(info);
        return true;
    });

    [Theory]
    [InlineData("https://example.org/privacy")]
    [InlineData("http://example.org/")]
    [InlineData("HTTPS://EXAMPLE.ORG/")]
    [InlineData("market://details?id=")]
    [InlineData("market://details?id=com.example.seek")]
    public void Web_and_store_addresses_go_to_the_opener_as_one_argument_without_a_shell(string url)
    {
        Assert.True(opener.OpenUrl(url));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        // The address travels as the last entry of ArgumentList, which keeps it in one piece
        // without manual quoting. Arguments has to stay empty, since Process.Start rejects a start
        // info that fills both.
        Assert.Equal(DesktopUrlOpener.WebAddressOf(url), info.ArgumentList[^1]);
        Assert.DoesNotContain(url, info.FileName);
        Assert.True(string.IsNullOrEmpty(info.Arguments));
    }

    [Theory]
    [InlineData("market://details?id=com.example.seek", DesktopUrlOpener.StoreWebPage + "?id=com.example.seek")]
    [InlineData("MARKET://details?id=x", DesktopUrlOpener.StoreWebPage + "?id=x")]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    public void A_store_apps_address_opens_as_the_stores_web_page_on_a_desktop(string url, string opened)
    {
        Assert.True(opener.OpenUrl(url));
        Assert.Equal(opened, Assert.Single(started).ArgumentList[^1]);
        Assert.StartsWith("https://", opened, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("-https://example.org", "starts with a dash, an option of the opener")]
    [InlineData("--help", "an option")]
    [InlineData("file:///etc/passwd", "a local file")]
    [InlineData("javascript:alert(1)", "script")]
    [InlineData("ftp://example.org/", "another scheme")]
    [InlineData("example.org", "no scheme")]
    [InlineData("https://", "no host")]
    [InlineData("https://example.org/a b", "a space splits nothing, but is not an address")]
    [InlineData("https://example.org/\nrm", "a control character")]
    [InlineData(" https://example.org/", "leading blank")]
    [InlineData("httpx://example.org/", "a scheme that only starts like http")]
    public void Anything_else_is_refused_and_nothing_is_started(string url, string why)
    {
        // The reason text is the failure message, so a wrongly accepted address says which rule it
        // broke.
        Assert.False(opener.OpenUrl(url), why);
        Assert.Empty(started);
    }

    [Fact]
    public void An_opener_that_is_not_installed_gives_false_and_an_error_line_instead_of_failing()
    {
        var lines = new List<string>();
        using var listen = SeekStash.Engine.Diagnostics.Log.Listen(l => lines.Add(l.Text));
        var info = DesktopUrlOpener.LauncherFor("https://example.org/");
        // Just the program name is replaced, so the address given to LauncherFor is still there
        // for the error line to quote.
        info.FileName = "/nonexistent/url-opener";

        Assert.False(DesktopUrlOpener.StartDetached(info));
        Assert.Contains(lines, l => l.StartsWith("Cannot open 'https://example.org/'", StringComparison.Ordinal));
    }
}
