using System.Numerics;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// What the main menu says about the game itself: the version, small in the bottom-right corner,
/// and, after a run that ended in a crash, a notice that the game closed unexpectedly and where
/// its report is. The notice stays until the player presses OK, so a player who quits during the
/// splash still hears of it on the next start.
/// </summary>
internal static class MenuNotices
{
    public static void Build(SceneObject canvas, AudioSource click)
    {
        var version = Kit.Label(canvas, "Version", "v" + GameVersion.Number, new Vector2(-24, 22), new Vector2(420, 40), 26f,
            Style.White.WithAlpha(0.7f), HorizontalTextAlignment.Right, anchor: Anchor.BottomRight);
        version.SceneObject.GetComponent<LayoutRect>()!.Pivot = new Vector2(1f, 0f);
        // A version reads the same in every language.
        version.Translates = false;

        if (CrashReport.Unseen is not { } report)
            return;
        var size = new Vector2(1240, 620);
        var (layer, box) = Kit.Dialog(canvas, "CrashNotice", "Sorry!", size, Layers.Notice, Style.Berry);
        layer.Show();
        Kit.Body(box,
            "Seek & Stash closed unexpectedly last time. Your coins and levels are safe. A report of what went wrong was saved here "
            + "(it stays on this computer; nothing was sent anywhere):",
            new Vector2(0, 95), new Vector2(1100, 170), 38f);
        var path = Kit.Label(box, "Report", report, new Vector2(0, -45), new Vector2(1100, 110), 30f, Style.Ink);
        path.Wrap = true;
        path.Translates = false;
        Kit.Button(box, "Ok", "OK", new Vector2(0, -215), Style.ButtonSize, Style.Primary, () =>
        {
            click.Play();
            layer.Hide();
            CrashReport.MarkSeen();
        }).SceneObject.AddComponent<BackKeyButton>();
    }
}
