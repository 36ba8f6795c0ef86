using System.Globalization;
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>
/// The cap shop: the child on its stand at the left, turning when dragged, the caps on a board at
/// the right, each with its picture and its price until it is bought, the price and the buy
/// button of the cap chosen, and the ways back to the menu and on to the levels.
/// </summary>
public static class CapShopScene
{
    public const string Name = "CapShop";

    /// <summary>The caps' prices, element n − 1 for cap n: the first after about three levels and a daily reward.</summary>
    public static readonly int[] Prices = [300, 400, 500, 800, 1000, 1500];

    /// <summary>What each cap is called, by number (0: none).</summary>
    public static readonly string[] CapNames = ["No cap", "Baseball cap", "Beanie", "Party hat", "Crown", "Cowboy hat", "Propeller cap"];

    /// <summary>The caps' pictures, by number from 1: portraits rendered from their models.</summary>
    public static Sprite Picture(int cap) => GameAssets.Picture($"Cap{cap}", $"cap{cap}.png");

    private const float TileSize = 110f;
    private static readonly Vector2 BoardAt = new(450, 30);
    private static readonly Vector2 BoardSize = new(860, 720);

    public static void Build(Scene scene)
    {
        var camera = ShopStage.World(scene, new Vector3(1.17f, 1.1f, 4.6f), new Vector3(1.17f, 0.62f, 0f));
        var stage = camera.Transform.Parent!.SceneObject;
        var stand = ShopStage.Stand(stage);
        var child = ArtKit.Child(stage);
        child.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        child.Transform.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        var turn = ShopStage.Turnable(child);
        PlayerMachine.Dress(child, child);

        var canvas = ShopStage.Screen(scene, "CapShop", turn);
        var shop = new SceneObject(canvas, "CapSelection").AddComponent<CapSelection>();
        var click = Sound(canvas, "NormalSounds", GameSounds.Click);
        shop.normalButtonSound = click;
        shop.player = child;
        shop.playerBase = stand;
        shop.playerCap = PlayerCharacter.Caps(child.FindDescendant("CapMount")!);
        shop.particleEffect = ShopStage.Sparkles(stage);
        shop.price = Prices;
        shop.capNames = CapNames;

        ShopStage.Heading(canvas, "Cap shop");
        BackButton(canvas, shop.BackButton);
        var wallet = Wallet(canvas, click);

        var plate = Image(canvas, "CapNamePlate", new Vector2(-450, -410), new Vector2(560, 96), Style.CounterBack, Style.Pill).SceneObject;
        plate.GetComponent<UiImage>()!.BlocksPointer = false;
        shop.capName = Label(plate, "CapName", CapNames[0], Vector2.Zero, new Vector2(540, 90), 52f);

        Board(canvas, shop);
        IconButton(canvas, "Play", "Play", SpriteShape.Play, new Vector2(-250, 100), new Vector2(400, 130), Style.Primary with { FontSize = 60f }, shop.PlayButton, Anchor.BottomRight);

        shop.notEnoughCoins = ShopStage.NotEnoughCoins(canvas, wallet, shop.NotEnoughCoinsOk);
        TutorialScreens.ShopsExplanation(canvas, ShopStage.TutorialSpot(canvas));
        shop.mainMenuLoadingScreen = LoadingPanel(canvas, "MainMenuLoadScreen", GameScenes.MainMenu, showAd: false).SceneObject;
        shop.levelSelectionLoadingScreen = LoadingPanel(canvas, "LevelSelectionLoadScreen", GameScenes.LevelSelection, showAd: false, "Get ready!").SceneObject;
        Navigation(scene);
    }

    // The board of caps: two rows of round buttons, then the price of the cap chosen and the
    // button that buys it, or the mark that it is worn.
    private static void Board(SceneObject canvas, CapSelection shop)
    {
        var board = Image(canvas, "Board", BoardAt, BoardSize, Style.Cream, Style.Rounded).SceneObject;
        var headerY = BoardSize.Y / 2 - Style.HeaderHeight / 2;
        Decor(board, "Header", new Vector2(0, headerY), new Vector2(BoardSize.X, Style.HeaderHeight), Style.Teal, Style.Rounded);
        Label(board, "Title", "Pick a cap", new Vector2(0, headerY), new Vector2(BoardSize.X - 100, 110), Style.Text.DialogTitle, Style.White);

        var count = CapNames.Length;
        var buttons = new SceneObject[count];
        var owned = new SceneObject?[count];
        var tags = new SceneObject?[count];
        for (var cap = 0; cap < count; cap++)
        {
            var row = cap < 4 ? 0 : 1;
            var inRow = row == 0 ? 4 : count - 4;
            var column = row == 0 ? cap : cap - 4;
            var at = new Vector2((column - (inRow - 1) / 2f) * 205f, 120f - row * 210f);
            (buttons[cap], owned[cap], tags[cap]) = CapButton(board, cap, at, shop);
        }
        shop.caps = buttons;
        shop.ownedMarks = owned;
        shop.priceTags = tags;

        // The price of the cap chosen, with the button that buys it, or the mark that it is worn.
        var pricePanel = Rect(board, "PricePanel", new Vector2(-170, -275), new Vector2(420, 100));
        Decor(pricePanel, "Back", Vector2.Zero, new Vector2(420, 100), Style.Inset, Style.Pill);
        Coin(pricePanel, "Coin", new Vector2(-160, 0), 64f);
        shop.priceText = Label(pricePanel, "PriceText", CapSelection.PriceCaption + Number(Prices[0]), new Vector2(40, 0), new Vector2(320, 90), 48f, Style.Ink);
        pricePanel.Hide();

        shop.unLockButton = Button(board, "Buy", "Buy", new Vector2(220, -275), new Vector2(280, 110), Style.Primary, shop.PurchaseCap).SceneObject;
        shop.unLockButton.Hide();

        var worn = Image(board, "Select", new Vector2(0, -275), new Vector2(420, 100), Style.Green, Style.Pill).SceneObject;
        worn.GetComponent<UiImage>()!.BlocksPointer = false;
        Decor(worn, "Check", new Vector2(-150, 0), new Vector2(56, 56), Style.White, Style.Icon(SpriteShape.Check));
        Label(worn, "Caption", "Wearing it", new Vector2(30, 0), new Vector2(300, 90), 48f, Style.White);
        shop.selectButton = worn;
    }

    /// <summary>
    /// The button of cap <paramref name="cap"/>. Its children in order: the highlight of the cap
    /// chosen, the picture, the owned mark and the price tag (cap 0 has neither: it is free).
    /// </summary>
    private static (SceneObject Button, SceneObject? Owned, SceneObject? Tag) CapButton(SceneObject board, int cap, Vector2 at, CapSelection shop)
    {
        var size = new Vector2(TileSize, TileSize);
        var look = Style.Primary with { Colour = Style.White, Face = Style.Circle, Plate = false };
        var button = Button(board, $"Cap{cap}", "", at, size, look, () => shop.CapSelected(cap)).SceneObject;
        button.Transform.LocalScale = new Vector3(CapSelection.ButtonScale);
        var highlight = Decor(button, "Highlight", Vector2.Zero, size * 1.16f, Style.Orange, Style.Icon(SpriteShape.Ring)).SceneObject;
        highlight.Hide();
        if (cap == 0)
        {
            Decor(button, "Picture", new Vector2(0, 6), new Vector2(52, 52), Style.Slate, Style.Icon(SpriteShape.Cross));
            Label(button, "Caption", "None", new Vector2(0, -34), new Vector2(100, 30), 22f, Style.Slate);
            return (button, null, null);
        }
        Decor(button, "Picture", new Vector2(0, 6), new Vector2(92, 92), Style.White, Picture(cap));

        var mark = Decor(button, "Owned", new Vector2(40, 40), new Vector2(36, 36), Style.Green, Style.Circle).SceneObject;
        Decor(mark, "Check", Vector2.Zero, new Vector2(22, 22), Style.White, Style.Icon(SpriteShape.Check));
        mark.Hide();

        var tag = Decor(button, "PriceTag", new Vector2(0, -50), new Vector2(96, 32), Style.Ink, Style.Pill).SceneObject;
        Coin(tag, "Coin", new Vector2(-32, 0), 22f);
        Label(tag, "Price", Number(Prices[cap - 1]), new Vector2(12, 0), new Vector2(64, 30), 22f, Style.Gold);
        return (button, mark, tag);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
