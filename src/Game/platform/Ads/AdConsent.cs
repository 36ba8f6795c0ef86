using SeekStash.Engine.Storage;

namespace SeekStash.Game;

/// <summary>
/// Network A's consent on the desktop: the player is asked once, on the first start, whether
/// ads may be personalised; the answer is stored, and asked for again only when the player
/// resets it in the settings. Either answer lets ads be shown (declined, they are not
/// personalised).
/// </summary>
public sealed class AdConsent : IConsentController
{
    /// <summary>Stored-settings key of the answer: 0 not asked yet, 1 not personalised, 2 personalised.</summary>
    public const string Key = "AdConsent";

    private readonly IAdScreen _screen;
    private readonly AdEventQueue _queue;
    private readonly List<Action<string?>> _waiting = [];

    public AdConsent(IAdScreen screen, AdEventQueue queue)
    {
        _screen = screen;
        _queue = queue;
    }

    public ConsentStatus Status => StoredSettings.ReadInt(Key, 0) is 1 or 2 ? ConsentStatus.Obtained : ConsentStatus.Required;

    /// <summary>Whether the player allowed personalised ads.</summary>
    public bool Personalised => StoredSettings.ReadInt(Key, 0) == 2;

    public void GatherConsent(Action<string?> completed)
    {
        if (Status == ConsentStatus.Obtained)
        {
            _queue.Post(() => completed(null));
            return;
        }
        _waiting.Add(completed);
        if (_waiting.Count > 1)
            return;
        _screen.AskConsent(personalised =>
        {
            StoredSettings.WriteInt(Key, personalised ? 2 : 1);
            var waiting = _waiting.ToArray();
            _waiting.Clear();
            foreach (var w in waiting)
                w(null);
        });
    }

    public void Reset() => StoredSettings.WriteInt(Key, 0);
}
