using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The widgets that draw one ad in its place (a banner, the medium rectangle, the full screen):
/// an ad from the server as its picture with its texts over a band, a house ad as its emblem on
/// its colours. Built by the ad screens' builder; <see cref="Present"/> puts an ad in.
/// </summary>
public sealed class AdView
{
    public SceneObject root = null!;
    public UiImage ground = null!;
    public UiImage picture = null!;
    public UiImage band = null!;
    public SceneObject emblem = null!;
    public UiImage emblemIcon = null!;
    public TextLabel title = null!;
    public TextLabel body = null!;
    public UiButton action = null!;
    public TextLabel actionCaption = null!;
    public TextLabel badge = null!;

    /// <summary>The ad shown now, or null.</summary>
    public AdCreative? Creative { get; private set; }

    /// <summary>Runs when the player clicks the ad's link.</summary>
    public Action? Clicked { get; set; }

    public void Present(AdCreative creative)
    {
        Creative = creative;
        var house = creative.IsHouseAd;
        // A picture covers the whole place, so the ground under it is not drawn at all.
        ground.Color = house ? creative.Ground : Color.Clear;
        picture.SceneObject.SetShown(!house);
        band.SceneObject.SetShown(!house);
        emblem.SetShown(house);
        title.Text = creative.Title;
        body.Text = creative.Body;
        action.SceneObject.SetShown(creative.HasClickThrough && creative.Action.Length > 0);
        actionCaption.Text = creative.Action;
        badge.Text = creative.IsTest ? "Test ad" : "Ad";
        Animate(0);
    }

    /// <summary>Shows the frame of the ad that is due <paramref name="seconds"/> into it.</summary>
    public void Animate(double seconds)
    {
        if (Creative?.FrameAt(seconds) is not { } frame)
            return;
        if (Creative.IsHouseAd)
            emblemIcon.Sprite = frame;
        else
            picture.Sprite = frame;
    }

    /// <summary>Follows the ad's link (web pages only).</summary>
    public void Click()
    {
        if (Creative is not { HasClickThrough: true } c)
            return;
        Device.OpenUrl(c.ClickUrl);
        Clicked?.Invoke();
    }
}
