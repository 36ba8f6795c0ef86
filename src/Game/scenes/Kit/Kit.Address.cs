using System.Numerics;
using SeekStash.Engine.Core;

namespace SeekStash.Game;

internal static partial class Kit
{
    /// <summary>
    /// The panel that shows a page's address when the desktop cannot open it, to copy into a
    /// browser; it takes the device's fallback while its screen is up. The texts are here.
    /// </summary>
    public static AddressPanel AddressPanel(SceneObject canvas)
    {
        var holder = Group(canvas, "Address");
        var script = holder.AddComponent<AddressPanel>();
        script.copiedText = "Copied! Paste it into your browser.";
        script.noClipboardText = "Type the address above into your browser.";
        var size = new Vector2(1200, 640);
        var (panel, box) = Dialog(holder, "AddressPanel", "Open in your browser", size, Layers.Address, Style.Teal);
        Body(box, "This computer has no program to open web pages with. Copy the address into your browser:", new Vector2(0, 110), new Vector2(1080, 130));
        var line = Image(box, "Line", new Vector2(0, -20), new Vector2(1080, 90), Style.Inset, Style.Pill).SceneObject;
        script.address = Label(line, "Text", "", Vector2.Zero, new Vector2(1040, 80), 34f, Style.Rust);
        // An address is copied as it is written.
        script.address.Translates = false;
        script.copied = Label(box, "Copied", "", new Vector2(0, -105), new Vector2(1000, 60), 34f, Style.Ink);
        Button(box, "Copy", "Copy address", new Vector2(-Style.PairOffset - 40, -220), new Vector2(400, 110), Style.Primary, script.Copy);
        Button(box, "OK", "OK", new Vector2(Style.PairOffset + 40, -220), Style.ButtonSize, Style.Quiet, script.Close)
            .SceneObject.AddComponent<BackKeyButton>();
        script.panel = panel;
        return script;
    }
}
