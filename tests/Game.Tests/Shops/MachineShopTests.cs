/*
 * Plays the machine shop through a MachineShopVisit, which opens the scene on stored choices and
 * offers the moves of a player: Next, Previous, Buy, WatchVideo and Click. Browsing and choosing
 * are one thing here, as each machine brought to the stand is stored with GamePrefs at once,
 * bought or not. Whether it may be played is a separate stored fact, which the tests read from the
 * lock and the Play button. Machines are numbered from 0, and Prices and Names use the same
 * numbers.
 */
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;

namespace SeekStash.Game.Tests.Shops;

/// <summary>The machine shop: browsing with its button guard, the lock, buying with coins or a video, and the ways out.</summary>
public sealed class MachineShopTests
{
    /// <summary>
    /// Like the cap tests' helper, this returns the writing as an action for storedBefore, so it
    /// takes place before the shop reads its choices.
    /// </summary>
    private static Action Bought(int machine) => () => ShopChoices.StoreMachineBought(machine);

    /// <summary>
    /// Nothing is stored beforehand, so this fixes the defaults: machine 0 is open without a
    /// purchase, and as the first machine it has nothing before it.
    /// </summary>
    [Fact]
    public void A_first_visit_opens_on_machine_0_ready_to_play_with_only_the_way_forward()
    {
        using var shop = new MachineShopVisit();
        Assert.Equal([0], shop.OnStand);
        Assert.Equal(0, GamePrefs.getPlayer());
        Assert.True(shop.ReadyShown);
        Assert.False(shop.LockShown);
        Assert.True(shop.CanPress("Play"));
        Assert.False(shop.CanPress("Previous"));
        Assert.True(shop.CanPress("Next"));
        // The price of the machine on the stand is there from the first frame.
        Assert.Equal(ShopVisit.Number(MachineShopScene.Prices[0]), shop.Price);
    }

    /// <summary>
    /// Machine 2 is bought in both rows. Opening on 3 therefore shows that a stored but locked
    /// machine is still put on the stand, with Play held back.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_shop_opens_on_the_machine_stored_as_chosen_open_or_not(int stored, bool open)
    {
        using var shop = new MachineShopVisit(storedBefore: () =>
        {
            Bought(2)();
            GamePrefs.setPlayer(stored);
        });
        Assert.Equal([stored], shop.OnStand);
        Assert.Equal(stored, GamePrefs.getPlayer());
        Assert.Equal(!open, shop.LockShown);
        Assert.Equal(open, shop.CanPress("Play"));
        // Machine 0 has an entry too, so the machine's number is the index, without the shift by
        // one that the cap prices need.
        Assert.Equal(ShopVisit.Number(MachineShopScene.Prices[stored]), shop.Price);
    }

    [Fact]
    public void Browsing_stores_each_machine_shown_locks_those_not_bought_and_stops_at_both_ends()
    {
        using var shop = new MachineShopVisit(storedBefore: Bought(2));
        (int Machine, bool Open)[] road = [(1, false), (2, true), (3, false)];
        // The bought machine lies between two that are not, so the lock has to come, go and come
        // back within one walk.
        foreach (var (machine, open) in road)
        {
            shop.Next();
            Assert.Equal([machine], shop.OnStand);
            // The stored number follows the stand even onto locked machines, so it says what was
            // looked at last and not what may be played.
            Assert.Equal(machine, GamePrefs.getPlayer());
            Assert.Equal(!open, shop.LockShown);
            Assert.Equal(open, shop.ReadyShown);
            Assert.Equal(open, shop.CanPress("Play"));
            Assert.Equal(ShopVisit.Number(MachineShopScene.Prices[machine]), shop.Price);
            Assert.Equal(PlayerMachine.Names[machine], shop.Host.LabelText("MachineShop/NamePlate/MachineName"));
        }
        Assert.False(shop.CanPress("Next"));
        Assert.True(shop.CanPress("Previous"));

        // Three steps lead back from 3 to 0; the counter names the machine each step arrives at.
        for (var machine = 2; machine >= 0; machine--)
            shop.Previous();
        Assert.Equal([0], shop.OnStand);
        Assert.False(shop.CanPress("Previous"));
        Assert.True(shop.CanPress("Next"));
    }

    [Fact]
    public void After_a_step_both_arrows_wait_a_frame_so_a_second_tap_cannot_step_past_the_end()
    {
        using var shop = new MachineShopVisit();
        // The shop goes from 0 to 1, which has a neighbour on both sides. So when both arrows are
        // dead in this frame, it is the guard that holds them and not an end of the row.
        shop.Click("Next");
        Assert.False(shop.CanPress("Next"));
        Assert.False(shop.CanPress("Previous"));
        shop.Host.Step();
        Assert.True(shop.CanPress("Next"));
        Assert.True(shop.CanPress("Previous"));
    }

    /// <summary>
    /// The first row has exactly the price of machine 1, so an even sum is enough and leaves 0. In
    /// the second, 3000 coins less 2500 for machine 3 leave 500. In the third, 1499 coins do not
    /// reach the price of machine 2.
    /// </summary>
    public static TheoryData<int, int, bool, int> Purchases => new()
    {
        // coins, machine, bought, coins after
        { 800, 1, true, 0 },
        { 3000, 3, true, 500 },
        { 1499, 2, false, 1499 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Buying_spends_the_price_and_opens_the_machine_at_once_or_says_there_are_not_enough_coins(int coins, int machine, bool bought, int after)
    {
        using var shop = new MachineShopVisit(coins);
        // A visit without a stored choice begins at 0, so the number of steps equals the number of
        // the machine.
        for (var i = 0; i < machine; i++)
            shop.Next();
        Assert.Equal(ShopVisit.Number(MachineShopScene.Prices[machine]), shop.Price);

        shop.Buy();

        Assert.Equal(after, GamePrefs.GetCoins());
        Assert.Equal(ShopVisit.Number(after), shop.Coins);
        // The stored purchase is asked first and the screen after it: Play and the lock have to
        // follow at once, without leaving the shop and coming back.
        Assert.Equal(bought, ShopChoices.IsMachineOpen(machine));
        Assert.Equal(bought, shop.CanPress("Play"));
        Assert.Equal(!bought, shop.LockShown);
        Assert.Equal(!bought, shop.NotEnoughCoinsShown);
        // A refused purchase leaves the panel that asked open beneath the message.
        Assert.Equal(!bought, shop.Shown("BuyPanel"));
        // The panel's label is read in all the rows, even where the purchase has gone through and
        // the panel is hidden again.
        Assert.Equal(ShopVisit.Number(MachineShopScene.Prices[machine]), shop.Host.LabelText("MachineShop/BuyPanel/Box/Price"));
    }

    [Fact]
    public void A_video_watched_to_its_end_opens_the_machine_shown_for_good()
    {
        using var shop = new MachineShopVisit(online: true);
        // The ad service is added after the visit has begun and before the video is asked for.
        shop.Game.AddAdService();
        shop.Next();

        shop.WatchVideo();

        // This is the stored mark for machine 1. It is checked beside the buttons because a
        // machine opened on the screen alone would be locked again at the next start.
        Assert.Equal(1, GamePrefs.getPlayer2());
        Assert.True(shop.CanPress("Play"));
        Assert.False(shop.LockShown);
        Assert.False(shop.Shown("WatchAd"));
        // The visit began with no coins, and the video opens the machine without taking or giving
        // any.
        Assert.Equal("0", shop.Coins);
    }

    /// <summary>
    /// Each row takes away one of the two things a video needs: first the connection, with the ad
    /// network ready, then the network, with the connection there. Both have to end in the same
    /// message.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void No_connection_or_no_video_shows_the_no_connection_message_and_opens_nothing(bool online, bool networkReady)
    {
        using var shop = new MachineShopVisit(online: online);
        shop.Game.AddAdService().IsInitialized = networkReady;
        shop.Next();

        shop.WatchVideo();

        Assert.True(shop.NoConnectionShown);
        Assert.Equal(0, GamePrefs.getPlayer2());
        Assert.True(shop.LockShown);
        shop.Click("NoInternet/Box/OK");
        Assert.False(shop.NoConnectionShown);
    }

    /// <summary>
    /// Enter is pressed three times without moving the focus in between, so the focus must outlast
    /// the frame in which the arrow is disabled after a step.
    /// </summary>
    [Fact]
    public void A_keyboard_player_keeps_the_focus_on_the_arrows_while_stepping_through_the_machines()
    {
        using var shop = new MachineShopVisit();
        MenuKeys.MoveUntil(shop.Host, Key.Tab, "MachineShop/Next");
        for (var machine = 1; machine <= 3; machine++)
        {
            shop.Host.TapKey(Key.Enter);
            // This extra frame lets the guard on the arrows run out; an Enter tapped before that
            // would meet a disabled button.
            shop.Host.Step();
            Assert.Equal([machine], shop.OnStand);
        }
        // At the end the focus goes to the way back.
        Assert.Equal("MachineShop/Previous", MenuKeys.Focused(shop.Host));
        // The back key leaves the shop as its back button does.
        shop.Host.TapKey(Key.Back);
        shop.Host.Step();
        Assert.Equal(GameScenes.MainMenu, shop.Host.Scene.Name);
    }

    [Fact]
    public void Back_loads_the_main_menu_at_once_and_keeps_a_locked_machine_as_the_choice()
    {
        using var shop = new MachineShopVisit();
        shop.Next();
        shop.Click("Back");
        // One frame is enough, since this way out has no loading panel, unlike Play.
        shop.Host.Step();
        Assert.Equal(GameScenes.MainMenu, shop.Host.Scene.Name);
        // Machine 1 was never bought and yet stays stored; it is left to the level to fall back to
        // machine 0.
        Assert.Equal(1, GamePrefs.getPlayer());
    }

    [Fact]
    public void Play_goes_to_the_level_screen_behind_a_loading_panel()
    {
        using var shop = new MachineShopVisit();
        shop.Click("Play");
        Assert.True(shop.Shown("LoadScreen"));
        Assert.True(shop.Host.StepUntil(() => shop.Host.Scene.Name == GameScenes.LevelSelection, 6f));
    }
}
