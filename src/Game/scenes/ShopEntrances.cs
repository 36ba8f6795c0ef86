using System.Numerics;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>The main menu's ways into the two shops: a button on each side of Play, each opening a loading panel to its shop.</summary>
internal static class ShopEntrances
{
    public static void Build(SceneObject canvas, AudioSource click)
    {
        Entrance(canvas, "CapShop", "Cap shop", new Vector2(-445, 20), Style.Green, CapShopScene.Name, click);
        Entrance(canvas, "MachineShop", "Machines", new Vector2(445, 20), Style.Green, MachineShopScene.Name, click);
    }

    private static void Entrance(SceneObject canvas, string name, string caption, Vector2 at, Color colour, string shop, AudioSource click)
    {
        var loading = LoadingPanel(canvas, name + "LoadScreen", shop, showAd: false).SceneObject;
        Button(canvas, name, caption, at, new Vector2(230, 150), Style.Primary with { Colour = colour, Caption = Style.White, FontSize = 46f }, () =>
        {
            click.Play();
            loading.Show();
        });
    }
}
