using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The panel that shows a page's address when the desktop has nothing to open it with (no
/// browser, no opener), with a button that puts the address on the clipboard. It sits on an
/// object that stays shown and takes the device's fallback while its screen is up.
/// </summary>
public sealed class AddressPanel : Script, IAddressFallback
{
    public SceneObject panel = null!;
    public TextLabel address = null!;

    /// <summary>The line under the address that says it was copied (or that there is no clipboard).</summary>
    public TextLabel copied = null!;

    public string copiedText = "";
    public string noClipboardText = "";

    protected override void OnEnabled() => Device.AddressFallback = this;

    protected override void OnDisabled()
    {
        if (Device.AddressFallback == this)
            Device.AddressFallback = null;
    }

    public void ShowAddress(string address)
    {
        this.address.Text = address;
        copied.Text = "";
        panel.Show();
    }

    public void Copy() => copied.Text = Clipboard.SetText(address.Text) ? copiedText : noClipboardText;

    public void Close() => panel.Hide();
}
