namespace SeekStash.Game;

/// <summary>Where the user's consent to personalised ads stands.</summary>
public enum ConsentStatus
{
    Unknown,
    Required,
    NotRequired,
    Obtained,
}

/// <summary>Network A's consent component: gathers the user's consent to personalised ads.</summary>
public interface IConsentController
{
    ConsentStatus Status { get; }

    /// <summary>Asks the user if needed; <paramref name="completed"/> gets an error text, or null on success.</summary>
    void GatherConsent(Action<string?> completed);

    /// <summary>Forgets the user's answer, so that the next gathering asks again.</summary>
    void Reset();
}
