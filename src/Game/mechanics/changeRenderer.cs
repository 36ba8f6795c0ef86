using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>The picture of the chosen machine on the level's screen: its own image takes that machine's sprite.</summary>
public sealed class changeRenderer : Script
{
    public Sprite[] images = [];

    private UiImage? renderImage;

    protected override void OnFirstActive()
    {
        renderImage = SceneObject.GetComponent<UiImage>();
        var machine = ShopChoices.PlayedMachine(report: false);
        if (renderImage is not null && machine < images.Length)
            renderImage.Sprite = images[machine];
    }
}
