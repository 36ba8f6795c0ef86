using System.Globalization;
using System.Numerics;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;
using static SeekStash.Game.Kit;

namespace SeekStash.Game;

/// <summary>
/// The daily reward part of the main menu: the rewards button on the left with its glow for a
/// waiting reward, and the popup with the ten-day calendar, the countdown and a close button.
/// </summary>
internal static class DailyRewardScene
{
    public static readonly Vector2 PopupSize = new(1560, 900);
    private static readonly Vector2 TileSize = new(250, 270);

    /// <summary>Builds the rewards button and the popup on <paramref name="canvas"/>.</summary>
    /// <returns>The popup, which the menu opens at every start.</returns>
    public static SceneObject Build(SceneObject canvas, AudioSource click, int sortOrder)
    {
        // The countdown's object stays shown: its sequences must outlive a closed popup.
        var holder = Group(canvas, "DailyReward");
        var time = holder.AddComponent<Time_System>();
        time.hours = 24;
        time.minutes = 0;
        time.seconds = 0;
        time.Total_No_Of_Reward = 10;
        time.Reward_lock = "Next reward in";
        time.Reward_unlock = "Your reward is ready!";

        // A soft halo behind the round button, and a badge on its shoulder; drawn before the button,
        // so the badge sits outside its face.
        var effect = Rect(holder, "Effect_btn", new Vector2(230, 40), new Vector2(370, 370), Anchor.Left);
        var glow = Decor(effect, "Glow", Vector2.Zero, new Vector2(370, 370), Style.Halo, Style.Circle);
        Beat(glow.SceneObject, 0.08f, 1.5f);
        var badge = Decor(effect, "Badge", new Vector2(122, 122), new Vector2(80, 80), Style.Alert, Style.Circle);
        Label(badge.SceneObject, "Mark", "!", Vector2.Zero, new Vector2(80, 80), 58f);
        time.Effect_btn = effect;

        var open = Button(holder, "OpenRewards", "", new Vector2(230, 40), new Vector2(250, 250), Style.Danger with { Face = Style.Circle }, click.Play, Anchor.Left);
        Decor(open.SceneObject, "Gift", new Vector2(0, 30), new Vector2(130, 130), Style.Gold, Style.Icon(SpriteShape.Star));
        Label(open.SceneObject, "Caption", "Rewards", new Vector2(0, -78), new Vector2(240, 70), 44f);
        time.open = open;

        var (popup, box) = Dialog(canvas, "RewardPopup", "Daily Rewards", PopupSize, sortOrder, slide: SlideType.FromBottom);
        var calendar = box.AddComponent<Daily_Reward_Controller>();
        for (var day = 1; day <= Daily_Reward_Controller.Total_Days; day++)
            calendar.RewardListButtons.Add(DayTile(box, day, click));

        var line = Image(box, "Countdown", new Vector2(0, -362), new Vector2(980, 92), Style.Inset.WithAlpha(0.12f), Style.Pill).SceneObject;
        // Where it says "Claim", the line claims the waiting day: it must not only look clickable.
        var claimLine = line.AddComponent<ClaimLine>();
        claimLine.calendar = calendar;
        claimLine.button = line.AddComponent<UiButton>();
        claimLine.button.TargetGraphic = line.GetComponent<UiImage>();
        claimLine.button.NormalColor = Style.LitTints.Normal;
        claimLine.button.HoveredColor = Style.LitTints.Hovered;
        claimLine.button.PressedColor = Style.LitTints.Pressed;
        claimLine.button.DisabledColor = Color.White;
        claimLine.button.OnClick.AddListener(claimLine.ClaimReady);
        // The caption ends just left of the middle and the time starts just right of it.
        var caption = Label<RichTextLabel>(line, "text_String", "Next reward in", new Vector2(-245, 0), new Vector2(450, 80), 44f, Style.Ink, HorizontalTextAlignment.Right);
        var clock = Label<RichTextLabel>(line, "text_Time", "", new Vector2(235, 0), new Vector2(430, 80), 52f, Style.Rust, HorizontalTextAlignment.Left);
        time.text_String = caption;
        time.text_Time = clock;

        time.close = CloseCross(box, PopupSize, click.Play);
        time.popup = popup;
        return popup;
    }

    /// <summary>One day of the calendar: a button with the three looks, the day's name and its coins.</summary>
    private static Reward_State DayTile(SceneObject box, int day, AudioSource click)
    {
        var column = (day - 1) % 5;
        var row = (day - 1) / 5;
        var at = new Vector2(-560 + column * 280, 150 - row * 300);
        var tile = Rect(box, "Day" + Number(day), at, TileSize);
        // The tile's own image is only its hit area; the looks are drawn by the children.
        tile.AddComponent<UiImage>().Color = Color.Clear;
        var button = tile.AddComponent<UiButton>();
        button.OnClick.AddListener(click.Play);
        // A day not reached yet takes no clicks, until the calendar gives it its look.
        button.Enabled = false;
        var state = tile.AddComponent<Reward_State>();

        var inActive = Decor(tile, "InActive", Vector2.Zero, TileSize, Style.Slate, Style.Rounded).SceneObject;
        Decor(inActive, "Lock", new Vector2(82, 92), new Vector2(56, 56), Style.White.WithAlpha(0.85f), Style.Icon(SpriteShape.Lock));

        var activeFace = Decor(tile, "Active", Vector2.Zero, TileSize, Style.Orange, Style.Rounded);
        var active = activeFace.SceneObject;
        Label(active, "Claim", "Claim!", new Vector2(0, -96), new Vector2(230, 56), 38f);
        Beat(active, 0.06f, 1.3f);
        active.Hide();
        button.TargetGraphic = activeFace;

        var collected = Decor(tile, "Collected", Vector2.Zero, TileSize, Style.Leaf, Style.Rounded).SceneObject;
        Decor(collected, "Check", new Vector2(0, -96), new Vector2(64, 64), Style.White, Style.Icon(SpriteShape.Check));
        collected.Hide();

        Label(tile, "Name", "Day " + Number(day), new Vector2(0, 92), new Vector2(230, 60), 42f);
        Coin(tile, "Coin", new Vector2(0, 14), 84f);
        Label(tile, "Amount", Number(Daily_Reward_Controller.CoinsPerDay * day), new Vector2(0, -44), new Vector2(230, 56), 44f);

        state.InActive = inActive;
        state.Active = active;
        state.Collected = collected;
        return state;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
