using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;

namespace SeekStash.Game.Tests;

/// <summary>A keyboard player's hands on a menu screen: where the focus is, and keys tapped until it is somewhere.</summary>
internal static class MenuKeys
{
    /// <summary>The path of the focused button, or null when none has the focus.</summary>
    public static string? Focused(HeadlessHost host) =>
        host.Ui().Focus.Focused is { } button ? UiTestKit.PathOf(button.SceneObject) : null;

    /// <summary>Taps <paramref name="key"/> until <paramref name="target"/> has the focus, failing with the road taken after a dozen taps.</summary>
    public static void MoveUntil(HeadlessHost host, Key key, string target)
    {
        var road = new List<string?>();
        for (var i = 0; i < 12 && Focused(host) != target; i++)
        {
            road.Add(Focused(host));
            host.TapKey(key);
        }
        Assert.True(Focused(host) == target, $"{key} never reached {target}: {string.Join(" > ", road)} > {Focused(host)}");
    }
}
