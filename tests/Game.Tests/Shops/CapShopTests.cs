/*
 * Plays the cap shop through a CapShopVisit, which is given coins and stored choices before the
 * shop opens and is disposed at the end of each test. A test presses buttons with Choose, Buy,
 * Click or keys, then compares the screen with what GamePrefs holds. The stored values are the
 * state that ties the steps together, so anything the shop should find on entry has to go in
 * through storedBefore or the coins argument. Cap 0 stands for no cap, and cap n has its price at
 * Prices[n - 1].
 */
using System.Numerics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;

namespace SeekStash.Game.Tests.Shops;

/// <summary>The cap shop: the preview and the buttons on entry, choosing, buying, and the ways out.</summary>
public sealed class CapShopTests
{
    /// <summary>
    /// Gives back an action instead of writing at once, so the marks are stored when the visit runs
    /// storedBefore. Inside a larger action it has to be called as well, as in Owns(3, 6)();
    /// without the second pair of brackets nothing would be stored.
    /// </summary>
    private static Action Owns(params int[] caps) => () =>
    {
        foreach (var cap in caps)
            GamePrefs.SetCapStatus(cap);
    };

    /// <summary>
    /// Cap 0 needs no purchase, while 3 and 6 are stored as owned before one of them is put on.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void The_shop_opens_on_the_worn_cap_on_the_child_and_picks_out_its_button(int worn)
    {
        using var shop = new CapShopVisit(storedBefore: () =>
        {
            Owns(3, 6)();
            GamePrefs.SetSelectedCap(worn);
        });

        // The cap the child wears in the levels, by its own number (none for cap 0).
        Assert.Equal([worn], shop.OnPreview);
        // The bound is inclusive because button 0 is the one for no cap, so there is one button
        // more than there are caps.
        for (var cap = 0; cap <= Game.ArtKit.CapCount; cap++)
        {
            // The mark is found by its place as the button's first child, so putting another child
            // before it would make this check read the wrong object.
            Assert.Equal(cap == worn, shop.Button(cap).Transform.GetChild(0).SceneObject.IsShown);
            Assert.Equal(cap == worn ? CapSelection.ChosenButtonScale : CapSelection.ButtonScale, shop.Button(cap).Transform.LocalScale.X);
        }
        Assert.True(shop.WearingShown);
        Assert.False(shop.BuyShown);
        Assert.False(shop.PriceShown);
        Assert.Empty(shop.Host.Errors);
    }

    /// <summary>
    /// The numbers lie just above the caps, below zero and at the top of int, where adding one
    /// before a range check would overflow.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_stored_cap_that_is_no_cap_opens_the_shop_with_none_and_says_so_once(int stored)
    {
        using var shop = new CapShopVisit(storedBefore: () => GamePrefs.SetSelectedCap(stored));

        Assert.Equal([0], shop.OnPreview);
        // Assert.Single fails on no line as well as on two, so both a silent repair and a repeated
        // message are caught.
        Assert.Single(shop.Host.LogTexts, l => l.Contains($"\"SelectedCap\" of {stored}", StringComparison.Ordinal));
        Assert.Empty(shop.Host.Errors);
    }

    [Fact]
    public void Choosing_a_cap_not_bought_shows_it_with_its_price_and_the_buy_button_and_keeps_the_worn_cap()
    {
        using var shop = new CapShopVisit(storedBefore: () =>
        {
            Owns(2)();
            GamePrefs.SetSelectedCap(2);
        });

        shop.Choose(3);

        Assert.Equal([3], shop.OnPreview);
        // Prices has no entry for cap 0, so cap 3 is priced at index 2.
        Assert.Equal("价格 : " + ShopVisit.Number(CapShopScene.Prices[2]), shop.PriceText);
        Assert.True(shop.PriceShown);
        Assert.True(shop.BuyShown);
        Assert.False(shop.WearingShown);
        // Choosing a cap that is not owned is only a look at it: the stored choice stays at 2
        // until a purchase is made.
        Assert.Equal(2, GamePrefs.GetSlectedCap());
        Assert.Equal(CapSelection.ChosenButtonScale, shop.Button(3).Transform.LocalScale.X);
        Assert.Equal(CapSelection.ButtonScale, shop.Button(2).Transform.LocalScale.X);
    }

    [Fact]
    public void Choosing_an_owned_cap_or_none_wears_it_at_once()
    {
        using var shop = new CapShopVisit(storedBefore: Owns(4));
        shop.Choose(4);
        Assert.Equal(4, GamePrefs.GetSlectedCap());
        Assert.True(shop.WearingShown);
        Assert.False(shop.PriceShown);

        // Cap 5 is not owned, so this puts up its price and the buy button. The step to 0 then has
        // to take both away, which the last two checks could not show if the shop went straight
        // from 4 to 0.
        shop.Choose(5);
        shop.Choose(0);
        Assert.Equal(0, GamePrefs.GetSlectedCap());
        Assert.Equal([0], shop.OnPreview);
        Assert.True(shop.WearingShown);
        Assert.False(shop.BuyShown);
        Assert.False(shop.PriceShown);
    }

    /// <summary>
    /// The sparkles also play on entry, here with no cap worn, so the test first lets them run out.
    /// Otherwise it could not tell a new play from the first one.
    /// </summary>
    [Fact]
    public void The_sparkles_play_again_for_each_cap_chosen_but_not_for_none()
    {
        using var shop = new CapShopVisit(storedBefore: Owns(1));
        var sparkles = shop.Shop.particleEffect;
        Assert.True(sparkles.IsShown);
        shop.Host.StepSeconds(2f);
        Assert.False(sparkles.IsShown);

        // No cap comes before cap 1, while the sparkles are hidden: had they been started by cap 1
        // first, they would still be showing when 0 is chosen.
        shop.Choose(0);
        Assert.False(sparkles.IsShown);
        shop.Choose(1);
        Assert.True(sparkles.IsShown);
    }

    /// <summary>
    /// The first and third rows stand on either side of cap 1's price: 300 coins buy it and leave
    /// 0, while 299 are one too few. In the second, 2000 coins less the 1500 for cap 6 leave 500.
    /// </summary>
    public static TheoryData<int, int, bool, int> Purchases => new()
    {
        // coins, cap, bought, coins after
        { 300, 1, true, 0 },
        { 2000, 6, true, 500 },
        { 299, 1, false, 299 },
        { 0, 6, false, 0 },
    };

    /// <summary>
    /// One body serves both outcomes, with bought turning the expectations round. A refusal must
    /// leave the coins, the ownership and the worn cap as they were, and keep the buy button up for
    /// another try.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purchases))]
    public void Buying_spends_the_price_and_wears_the_cap_or_says_there_are_not_enough_coins_and_changes_nothing(int coins, int cap, bool bought, int after)
    {
        using var shop = new CapShopVisit(coins);
        shop.Choose(cap);

        shop.Buy();

        Assert.Equal(after, GamePrefs.GetCoins());
        // The counter on the screen is checked apart from the stored coins, since a purchase could
        // change one and leave the other behind.
        Assert.Equal(ShopVisit.Number(after), shop.Coins);
        Assert.Equal(bought ? 1 : 0, GamePrefs.GetCapStatus(cap));
        Assert.Equal(bought ? cap : 0, GamePrefs.GetSlectedCap());
        Assert.Equal(!bought, shop.NotEnoughCoinsShown);
        Assert.Equal(bought, shop.WearingShown);
        Assert.Equal(!bought, shop.BuyShown);
        // The board marks what is bought and prices what is not.
        Assert.Equal(bought, shop.Shop.ownedMarks[cap]!.IsShown);
        // Both arrays are indexed by the cap's own number, unlike Prices, which begins with cap 1.
        Assert.Equal(!bought, shop.Shop.priceTags[cap]!.IsShown);
    }

    [Fact]
    public void The_not_enough_coins_message_closes_with_ok_or_the_back_key_and_leads_to_free_coins()
    {
        // Ten coins do not pay for cap 2, so each of the three purchases below is refused and
        // opens the message again for the next way of closing it.
        using var shop = new CapShopVisit(10);
        shop.Choose(2);
        shop.Buy();
        shop.Click("NotEnoughCoins/Box/OK");
        Assert.False(shop.NotEnoughCoinsShown);

        shop.Buy();
        shop.Host.TapKey(Key.Back);
        Assert.False(shop.NotEnoughCoinsShown);
        // The back key has to be used up by the message; if it also reached the shop, one tap
        // would close the message and leave the scene.
        Assert.Equal(CapShopScene.Name, shop.Host.Scene.Name);

        shop.Buy();
        shop.Click("NotEnoughCoins/Box/FreeCoins");
        Assert.False(shop.NotEnoughCoinsShown);
        Assert.True(shop.Shown("CoinOffer"));
    }

    [Fact]
    public void A_keyboard_player_chooses_and_buys_a_cap_with_tab_and_enter()
    {
        using var shop = new CapShopVisit(500);
        // The target is given by its path, so the test does not depend on how many tabs lie
        // between the first focus and the button.
        MenuKeys.MoveUntil(shop.Host, Key.Tab, "CapShop/Board/Cap2");
        shop.Host.TapKey(Key.Enter);
        Assert.Equal([2], shop.OnPreview);
        // The buy button comes up through the choice of a cap not owned, so the focus can go to it
        // only after Enter on Cap2.
        MenuKeys.MoveUntil(shop.Host, Key.Tab, "CapShop/Board/Buy");
        shop.Host.TapKey(Key.Enter);
        Assert.Equal(2, GamePrefs.GetSlectedCap());
        Assert.Equal(ShopVisit.Number(500 - CapShopScene.Prices[1]), shop.Coins);
    }

    [Theory]
    [InlineData("Back", GameScenes.MainMenu)]
    [InlineData("Play", GameScenes.LevelSelection)]
    public void Back_and_play_put_the_child_away_and_load_their_screen_behind_a_loading_panel(string button, string next)
    {
        using var shop = new CapShopVisit();
        shop.Click(button);

        // The child and the base beneath it are separate objects, and both have to go before the
        // loading panel has the screen.
        Assert.False(shop.Shop.player.IsShown);
        Assert.False(shop.Shop.playerBase.IsShown);
        Assert.True(shop.Shown(button == "Back" ? "MainMenuLoadScreen" : "LevelSelectionLoadScreen"));
        // The next scene comes some time after the click, so the game is stepped until it is
        // there, for six seconds at most.
        Assert.True(shop.Host.StepUntil(() => shop.Host.Scene.Name == next, 6f));
    }

    [Fact]
    public void The_child_turns_with_the_stick_and_with_a_drag_across_the_open_screen()
    {
        using var shop = new CapShopVisit();
        var child = shop.Shop.player.Transform;
        var start = child.LocalEulerAngles.Y;

        // The desktop's arrow keys drive the same axis.
        shop.Host.Hands.SetAxis("Horizontal", 1f);
        shop.Host.Step(10);
        // The stick is let go before the angle is read; if it were still held, it would turn the
        // child during the drag and hide a drag that does nothing.
        shop.Host.Hands.SetAxis("Horizontal", 0f);
        var turned = child.LocalEulerAngles.Y;
        Assert.True(Turn(start, turned) > 5f, $"the stick turned the child from {start} to {turned} degrees");

        // A drag from the left of the screen, over the preview and no button.
        var from = new Vector2(300, 700);
        // The pointer is pressed and held for one frame at the starting point, so the movement
        // that follows is measured from there.
        shop.Host.Hands.SetPointer(from, true);
        shop.Host.Step();
        // Ten steps of 20 pixels carry the pointer 200 to the right, one step a frame, as a finger
        // would move.
        for (var i = 1; i <= 10; i++)
        {
            shop.Host.Hands.SetPointer(from + new Vector2(20 * i, 0), true);
            shop.Host.Step();
        }
        // The release is at the last point of the drag, so letting go adds no movement of its own.
        shop.Host.Hands.SetPointer(from + new Vector2(200, 0), false);
        shop.Host.Step();
        Assert.True(Turn(turned, child.LocalEulerAngles.Y) > 5f, $"the drag turned the child from {turned} to {child.LocalEulerAngles.Y} degrees");
        // The worn cap is still none, which shows that the drag did not end as a press on a cap
        // button.
        Assert.Equal(0, GamePrefs.GetSlectedCap());
    }

    /// <summary>
    /// Gives the smaller angle between two headings, from 0 to 180 degrees, so passing through 0
    /// does not look like a near full turn. From 350 to 10 the difference is -340; adding 540 gives
    /// 200, and taking 180 away leaves 20. The 540 keeps the second remainder from being negative,
    /// since % in C# keeps the sign of its left side.
    /// </summary>
    private static float Turn(float from, float to) => MathF.Abs(((to - from) % 360f + 540f) % 360f - 180f);
}
