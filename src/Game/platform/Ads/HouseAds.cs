using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The ads shipped with the game, served when no ad server answers: the game's own free mode,
/// shops and daily reward, drawn with the game's shapes on its colours. They are test ads and
/// never fail to fill; each format takes them in turn.
/// </summary>
public sealed class HouseAds
{
    /// <summary>How long a house rewarded ad runs before it pays.</summary>
    public const float RewardedSeconds = 10f;

    /// <summary>How long a house interstitial runs before it may be closed.</summary>
    public const float ClosableAfterSeconds = 3f;

    private static readonly House[] Inventory =
    [
        new("free-mode", "Free mode: the park is yours", "No clock and no grown-ups on patrol. Explore the park at your own pace.",
            "No clock, no grown-ups: just the park.", Color.FromBytes(60, 150, 80), [SpriteShape.Pin, SpriteShape.Star]),
        new("cap-shop", "New caps in the cap shop", "Pick a cap you like and wear it in every level.",
            "Wear a new cap in every level.", Color.FromBytes(230, 120, 40), [SpriteShape.Star, SpriteShape.Heart]),
        new("machine-shop", "Ride in style", "Four machines wait in the machine shop. Which one is yours?",
            "Four machines in the machine shop.", Color.FromBytes(50, 110, 200), [SpriteShape.Play, SpriteShape.ArrowRight]),
        new("daily-reward", "A reward every day", "Come back each day for ten days: up to 1,000 coins on the tenth.",
            "Up to 1,000 coins on day ten.", Color.FromBytes(150, 80, 170), [SpriteShape.Coin, SpriteShape.Star]),
    ];

    private readonly Dictionary<AdFormat, int> _turns = [];
    private readonly Lock _gate = new();

    /// <summary>Every creative of the inventory for <paramref name="format"/>.</summary>
    public static IReadOnlyList<AdCreative> For(AdFormat format) => [.. Inventory.Select(h => h.Creative(format))];

    /// <summary>The next house ad for <paramref name="format"/>.</summary>
    public AdCreative Next(AdFormat format)
    {
        int turn;
        lock (_gate)
        {
            turn = _turns.GetValueOrDefault(format);
            _turns[format] = turn + 1;
        }
        return Inventory[turn % Inventory.Length].Creative(format);
    }

    // A banner has room for one short line; the other formats say more.
    private sealed record House(string Id, string Title, string Body, string Short, Color Ground, SpriteShape[] Emblem)
    {
        private readonly Sprite[] _frames = [.. Emblem.Select(s => Sprite.FromShape($"house ad {s}", s))];

        public AdCreative Creative(AdFormat format) => new()
        {
            Id = $"house-{Id}-{format.ToString().ToLowerInvariant()}",
            Format = format,
            Title = Title,
            Body = format == AdFormat.Banner ? Short : Body,
            Frames = _frames,
            FrameSeconds = 0.6f,
            LengthSeconds = format == AdFormat.Rewarded ? RewardedSeconds : 0f,
            ClosableAfterSeconds = format == AdFormat.Interstitial ? ClosableAfterSeconds : 0f,
            RewardAmount = format == AdFormat.Rewarded ? 1 : 0,
            RewardType = format == AdFormat.Rewarded ? "reward" : "",
            IsTest = true,
            IsHouseAd = true,
            Ground = Ground,
        };
    }
}
