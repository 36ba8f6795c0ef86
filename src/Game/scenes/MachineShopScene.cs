/*
 * Builds the machine shop's object tree once, in code; what happens afterwards is left to a
 * machineSelection component. Build sets up the 3D stand and turntable first, then a canvas over
 * them, and fills the component's fields as it goes. The private helpers make the locked row, the
 * ready mark and the two dialogs, binding their buttons to the component's methods and returning
 * the objects for it to show, hide or write to. One click source is shared by the wallet and the
 * dialogs.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>
/// The machine shop: one machine at a time on the stand, turning when dragged, with arrows to the
/// next and the previous one, its name, and under it either the mark that it is ready to play or
/// the lock with its price, a buy button and the offer of a video that opens it.
/// </summary>
public static class MachineShopScene
{
    /// <summary>
    /// Machines, prices and names are matched by index alone, so machine 2 costs 1500; a new or
    /// moved machine needs its price and its name in the same place.
    /// </summary>
    public const string Name = "MachineShop";

    /// <summary>The machines' prices, element n for machine n; machine 0 is always open.</summary>
    public static readonly int[] Prices = [0, 800, 1500, 2500];

    public static void Build(Scene scene)
    {
        var camera = ShopStage.World(scene, new Vector3(0f, 1.15f, 5f), new Vector3(0f, 0.35f, 0f));
        // The stand and the turntable hang under the camera's parent, so World must return a
        // camera that has one.
        var stage = camera.Transform.Parent!.SceneObject;
        ShopStage.Stand(stage);
        var turntable = new SceneObject(stage, "Turntable");
        turntable.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        turntable.Transform.LocalEulerAngles = new Vector3(0f, -20f, 0f);
        var turn = ShopStage.Turnable(turntable);

        var canvas = ShopStage.Screen(scene, "MachineShop", turn);
        // Added before any button exists, because the buttons below bind their handlers to this
        // instance; its fields are filled in the lines that follow.
        var shop = new SceneObject(canvas, "machineSelection").AddComponent<machineSelection>();
        shop.camera = camera;
        // Range counts up from 0, so an element's position in the array is its machine number.
        shop.machines = [.. Enumerable.Range(0, ArtKit.MachineCount).Select(n => ArtKit.Machine(turntable, n))];
        // Every model is built under the same turntable, so all start hidden; Build shows none of
        // them itself.
        foreach (var machine in shop.machines)
            machine.Hide();
        shop.machinePrices = Prices;
        shop.machineNames = PlayerMachine.Names;
        var click = Sound(canvas, "ClickSound", GameSounds.Click);
        shop.clickSound = click;
        shop.playBtnSound = Sound(canvas, "PlaySound", GameSounds.Click);

        ShopStage.Heading(canvas, "Machine shop");
        BackButton(canvas, shop.backBtn);
        var wallet = Wallet(canvas, click);

        var arrow = Style.Secondary with { Face = Style.Circle };
        shop.prevBtn = Arrow(canvas, "Previous", SpriteShape.ArrowLeft, new Vector2(-560, 110), arrow, shop.prev);
        shop.nextBtn = Arrow(canvas, "Next", SpriteShape.ArrowRight, new Vector2(560, 110), arrow, shop.next);

        var plate = Image(canvas, "NamePlate", new Vector2(0, -250), new Vector2(520, 96), Style.CounterBack, Style.Pill).SceneObject;
        // The plate is only a backing for the name, so it lets the pointer through to what lies
        // behind it.
        plate.GetComponent<UiImage>()!.BlocksPointer = false;
        shop.machineName = Label(plate, "MachineName", PlayerMachine.Names[0], Vector2.Zero, new Vector2(500, 90), 56f);

        (shop.locked, shop.machinePrice) = LockRow(canvas, shop);
        shop.openMark = ReadyMark(canvas);
        shop.playBtn = IconButton(canvas, "Play", "Play", SpriteShape.Play, new Vector2(-250, 100), new Vector2(400, 130), Style.Primary with { FontSize = 60f }, shop.play, Anchor.BottomRight);

        (shop.buyPanel, shop.buyPrice) = BuyPanel(canvas, shop, click);
        shop.watchAd = VideoOffer(canvas, shop, click);
        // The wallet's own message panel is reused, so the shop and the coin offer share one
        // object and the wallet has to be built first.
        shop.noInternet = wallet.noInternet;
        // The handler reads shop.notEnoughCoins when it is pressed, not when it is created, so it
        // may refer to the field that this same statement assigns.
        shop.notEnoughCoins = ShopStage.NotEnoughCoins(canvas, wallet, () =>
        {
            click.Play();
            shop.notEnoughCoins.Hide();
        });
        TutorialScreens.ShopsExplanation(canvas, ShopStage.TutorialSpot(canvas));
        shop.loadScreen = LoadingPanel(canvas, "LoadScreen", GameScenes.LevelSelection, showAd: false, "Get ready!").SceneObject;
        // Stays last, after the dialogs and the loading panel have been made.
        Navigation(scene);
    }

    private static UiButton Arrow(SceneObject canvas, string name, SpriteShape icon, Vector2 at, ButtonLook look, Action onClick)
    {
        // The caption is empty because the icon added below takes its place.
        var button = Button(canvas, name, "", at, new Vector2(170, 170), look, onClick);
        Decor(button.SceneObject, "Arrow", Vector2.Zero, new Vector2(84, 84), Style.White, Style.Icon(icon));
        return button;
    }

    // Under a locked machine: the padlock with the price, the buy button and the video offer.
    private static (SceneObject Locked, TextLabel Price) LockRow(SceneObject canvas, machineSelection shop)
    {
        // Hidden at first, like the ready mark, which sits at the same spot as the price row;
        // showing both would draw one over the other.
        var locked = Group(canvas, "Locked", shown: false);
        var badge = Decor(locked, "Padlock", new Vector2(190, 230), new Vector2(120, 120), Style.Slate, Style.Circle).SceneObject;
        Decor(badge, "Icon", new Vector2(0, 4), new Vector2(66, 66), Style.White, Style.Icon(SpriteShape.Lock));

        // The row spans -490 to 490 around its centre. The price covers -380 to -200, Buy -75 to
        // 155 and the video button 185 to 455, so a wider piece soon runs into its neighbour.
        var row = Image(locked, "PriceRow", new Vector2(0, -370), new Vector2(980, 120), Style.Cream, Style.Pill).SceneObject;
        Coin(row, "Coin", new Vector2(-420, 0), 70f);
        var price = Label(row, "MachinePrice", "", new Vector2(-290, 0), new Vector2(180, 100), 56f, Style.Ink, HorizontalTextAlignment.Left);
        // Only opens the question; the purchase itself is bound to the Buy button inside that
        // dialog.
        Button(row, "Buy", "Buy", new Vector2(40, 0), new Vector2(230, 96), Style.Primary, shop.OpenBuyPanel);
        IconButton(row, "Video", "Free", SpriteShape.Play, new Vector2(320, 0), new Vector2(270, 96), Style.Secondary, shop.WatchAdConfirm);
        return (locked, price);
    }

    private static SceneObject ReadyMark(SceneObject canvas)
    {
        var ready = Image(canvas, "Ready", new Vector2(0, -370), new Vector2(520, 110), Style.Green, Style.Pill).SceneObject;
        ready.GetComponent<UiImage>()!.BlocksPointer = false;
        Decor(ready, "Check", new Vector2(-190, 0), new Vector2(60, 60), Style.White, Style.Icon(SpriteShape.Check));
        Label(ready, "Caption", "Ready to play", new Vector2(30, 0), new Vector2(400, 100), 50f, Style.White);
        ready.Hide();
        return ready;
    }

    private static (SceneObject Panel, TextLabel Price) BuyPanel(SceneObject canvas, machineSelection shop, Engine.Audio.AudioSource click)
    {
        var (panel, box) = Dialog(canvas, "BuyPanel", "Buy this machine?", new Vector2(1000, 560), Layers.Dialog, Style.Orange);
        Coin(box, "Coin", new Vector2(-100, 60), 110f);
        // Left empty here and returned, so that the component can write the price of the machine
        // on offer.
        var price = Label(box, "Price", "", new Vector2(115, 60), new Vector2(300, 110), 80f, Style.Ink, HorizontalTextAlignment.Left);
        Body(box, "Buy it once and play with it in every level.", new Vector2(0, -60), new Vector2(860, 80));
        // With a box 560 high, -190 puts the button's centre 90 units above the lower edge; the
        // video offer gets the same 90 from a height of 600 and -210.
        NotNow(box, -190, panel, click);
        Button(box, "Buy", "Buy", new Vector2(Style.PairOffset, -190), Style.ButtonSize, Style.Primary, shop.BuyRobot);
        return (panel, price);
    }

    private static SceneObject VideoOffer(SceneObject canvas, machineSelection shop, Engine.Audio.AudioSource click)
    {
        var (offer, box) = Dialog(canvas, "WatchAd", "Open it for free", new Vector2(1000, 600), Layers.Offer, Style.Teal);
        Decor(box, "Video", new Vector2(0, 80), new Vector2(150, 150), Style.Orange, Style.Circle);
        Decor(box, "Play", new Vector2(8, 80), new Vector2(80, 80), Style.White, Style.Icon(SpriteShape.Play));
        Body(box, "Watch a short video to open this machine for good.", new Vector2(0, -65), new Vector2(860, 110));
        NotNow(box, -210, offer, click);
        Button(box, "Watch", "Watch", new Vector2(Style.PairOffset, -210), Style.ButtonSize, Style.Primary, shop.showRewardedAd);
        return offer;
    }

    // The left button of a dialog that closes it, which the back key presses too.
    private static void NotNow(SceneObject box, float y, SceneObject dialog, Engine.Audio.AudioSource click) =>
        Button(box, "NotNow", "Not now", new Vector2(-Style.PairOffset, y), Style.ButtonSize, Style.Quiet, () =>
        {
            click.Play();
            // The click source hangs on the canvas and not on the dialog, so hiding the dialog
            // leaves the source active. The component is not told that the player declined.
            dialog.Hide();
        }).SceneObject.AddComponent<BackKeyButton>();
}
