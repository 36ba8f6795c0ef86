/*
 * Joins the shops to the rest of the game. Two tests boot to the open menu and go in and out by
 * its buttons, stepping until each scene has loaded. The third plays a restart by opening several
 * hosts one after another on the same data directory, each closed before the next begins. What one
 * of them stored is all that the next can know.
 */
using SeekStash.Engine.Hosting;

namespace SeekStash.Game.Tests.Shops;

/// <summary>The shops on a player's road: from the main menu in and out, and what they sold after a restart of the game.</summary>
public sealed class ShopEndToEndTests
{
    [Fact]
    public void A_cap_bought_in_the_shop_from_the_main_menu_is_on_the_child_in_level_1()
    {
        // Declared before the game so that it is disposed after it: the game is closed first, and
        // its directory goes last.
        using var data = new TempDirectory();
        using var game = GameHost.BootToOpenMenu(data.Path);
        var host = game.Host;
        // The coins are stored while the menu is open, before the shop is entered and shows them.
        GamePrefs.SetCoins(500);

        host.Click("Menu/CapShop");
        Assert.True(host.StepUntil(() => host.Scene.Name == CapShopScene.Name, 6f));
        host.Step(2);
        Assert.Equal("500", host.LabelText("CapShop/Coins/CoinsText"));
        host.Click("CapShop/Board/Cap3");
        host.Click("CapShop/Board/Buy");
        // Cap 3 costs exactly the 500 coins given. The 0 shows that the purchase went through
        // before the shop is left.
        Assert.Equal("0", host.LabelText("CapShop/Coins/CoinsText"));

        // The shop's Play leads to the choice of level, so level 1 has to be clicked there before
        // the child with its cap appears.
        host.Click("CapShop/Play");
        Assert.True(host.StepUntil(() => host.Scene.Name == GameScenes.LevelSelection, 6f));
        host.Step();
        host.Click("Levels/Level1");
        Assert.True(host.StepUntil(() => host.Scene.Name == GameScenes.GamePlay, 6f));
        host.Step(2);

        var caps = host.Find("GamePlay/Player").GetComponent<PickUpObjects>()!.caps;
        Assert.Equal(Enumerable.Range(0, Game.ArtKit.CapCount + 1).Select(n => n == 3), caps.Select(c => c.IsActiveInScene));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_machine_shop_is_reached_from_the_main_menu_and_its_back_button_returns_there()
    {
        using var data = new TempDirectory();
        using var game = GameHost.BootToOpenMenu(data.Path);
        var host = game.Host;

        host.Click("Menu/MachineShop");
        Assert.True(host.StepUntil(() => host.Scene.Name == MachineShopScene.Name, 6f));
        host.Step(2);
        host.Click("MachineShop/Back");
        // One second is allowed here against six for the way in, because the machine shop's back
        // button loads the menu without a loading panel.
        Assert.True(host.StepUntil(() => host.Scene.Name == GameScenes.MainMenu, 1f));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void What_the_shops_sold_is_still_owned_worn_and_played_after_a_restart()
    {
        using var data = new TempDirectory();
        // The block ends the first run of the game before the machine shop opens on the same
        // directory; the end of its scope stands for quitting.
        using (var caps = new CapShopVisit(coins: 2000, dataDirectory: data.Path))
        {
            caps.Choose(5);
            caps.Buy();
        }
        // No coins are passed, so the machine is paid for with what the cap left over. The balance
        // checked below depends on that.
        using (var machines = new MachineShopVisit(dataDirectory: data.Path))
        {
            machines.Next();
            machines.Buy();
        }

        using (var again = new CapShopVisit(dataDirectory: data.Path))
        {
            Assert.Equal([5], again.OnPreview);
            Assert.True(again.Shop.ownedMarks[5]!.IsShown);
            // Cap 5 is at index 4 because cap prices begin with cap 1, while machine 1 is at index
            // 1. Both purchases are taken from the same 2000 coins.
            Assert.Equal(ShopVisit.Number(2000 - CapShopScene.Prices[4] - MachineShopScene.Prices[1]), again.Coins);
        }
        using var level = GameHost.StartScene(GameScenes.GamePlay, data.Path, () => GamePrefs.SetCurrentLevelNumber(1));
        level.Host.Step(2);
        var player = level.Host.Find("GamePlay/Player");
        Assert.True(player.GetComponent<PickUpObjects>()!.caps[5].IsActiveInScene);
        var follower = level.Get<MachineFollower>("GamePlay/Machine");
        Assert.True(follower.machines[1].IsActiveInScene);
        // Teal is the shirt of machine 1, so the colour shows that the child, and not just the
        // machine beside it, took up the choice.
        Assert.Equal(Palette.MachineTeal, player.GetComponent<PlayerMaterialChanger>()!.meshes[0].meshRenderer.Material.Color);
    }
}
