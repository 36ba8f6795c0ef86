using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Storage;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// A strip along the bottom of the main menu that tells the player when progress cannot be kept
/// (the data folder or the settings file cannot be written, or the disk stopped taking writes),
/// with the folder, so that nobody plays an evening away unaware that it will be lost. It sits
/// above every dialog, and clicks and the keyboard focus go past it.
/// </summary>
public sealed class ProgressNotice : Script
{
    public const string Lead = "Progress cannot be saved: ";

    public SceneObject strip = null!;
    public TextLabel text = null!;

    private string? shownReason;

    protected override void OnFirstActive() => Refresh();

    // The disk can start refusing writes while the menu is up.
    protected override void OnFrame() => Refresh();

    /// <summary>What the strip says for <paramref name="reason"/> and <paramref name="folder"/>.</summary>
    public static string Describe(string reason, string? folder) =>
        Lead + reason + (folder is null ? "" : $" ({folder})") + ". What changes now is lost when the game closes.";

    /// <summary>
    /// Builds the strip, hidden, on <paramref name="overlay"/>: the screen's top canvas that holds
    /// no buttons (the one of the focus ring), so that it shows over every dialog and the loading
    /// panel without becoming a panel the keyboard focus would move to.
    /// </summary>
    internal static ProgressNotice Build(SceneObject overlay)
    {
        var layer = new SceneObject(overlay, "ProgressNotice");
        layer.AddComponent<LayoutRect>().Stretch();
        var notice = layer.AddComponent<ProgressNotice>();

        var strip = Kit.Decor(layer, "Strip", new Vector2(0, 60), new Vector2(1880, 96), Style.Warning, Style.Rounded, Anchor.Bottom).SceneObject;
        var text = Kit.Label(strip, "Text", "", Vector2.Zero, new Vector2(1820, 90), Style.Text.Notice);
        text.Wrap = true;

        notice.strip = strip;
        notice.text = text;
        strip.Hide();
        return notice;
    }

    private void Refresh()
    {
        var reason = StoredSettings.NotSavedReason;
        if (reason == shownReason)
            return;
        shownReason = reason;
        if (reason is not null)
            text.Text = Describe(reason, StoredSettings.Folder);
        strip.SetShown(reason is not null);
    }
}
