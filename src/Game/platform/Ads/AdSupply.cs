using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Storage;

namespace SeekStash.Game;

/// <summary>
/// Where both networks get their ads: the ad server when one is set and answers, else the
/// house ads shipped with the game (no address set, <c>--offline</c>, no network, or the server
/// down). Which of the two the player sees is written to the log when it is first known, and
/// again only if it changes.
/// </summary>
public sealed class AdSupply : IDisposable
{
    /// <summary>Stored-settings key of the ad server's address (text; empty for none).</summary>
    public const string AddressKey = "AdServer";

    /// <summary>Stored-settings key of the seconds an ad request may take (float; missing or 0 for the default).</summary>
    public const string TimeoutKey = "AdServerTimeout";

    /// <summary>An environment variable that sets the ad server's address for one run, over the stored one.</summary>
    public const string AddressVariable = "SEEKSTASH_AD_SERVER";

    private readonly AdServerClient? _client;
    private readonly HouseAds _house = new();
    private bool? _fromServer;

    public AdSupply(Uri? server, TimeSpan? timeout = null)
    {
        if (server is not null)
            _client = new AdServerClient(server, timeout);
    }

    /// <summary>The ad server's address, or null when none is set.</summary>
    public Uri? Server => _client?.Address;

    private static bool Offline => LaunchOptions.Offline;

    /// <summary>The address from the environment or the stored settings; null (and a log line) when it is not a web address.</summary>
    public static Uri? AddressFromSettings()
    {
        var text = Environment.GetEnvironmentVariable(AddressVariable);
        if (string.IsNullOrWhiteSpace(text))
            text = StoredSettings.ReadString(AddressKey, "");
        if (string.IsNullOrWhiteSpace(text))
            return null;
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return uri;
        Log.Error($"The ad server's address '{text}' is not a web address; the game's own ads are shown.");
        return null;
    }

    /// <summary>The time-out from the stored settings, or null for the default.</summary>
    public static TimeSpan? TimeoutFromSettings()
    {
        var seconds = StoredSettings.ReadFloat(TimeoutKey, 0f);
        return seconds > 0f && float.IsFinite(seconds) ? TimeSpan.FromSeconds(seconds) : null;
    }

    /// <summary>An ad for <paramref name="query"/>; away from the main thread.</summary>
    public async Task<AdFetch> FetchAsync(AdQuery query, CancellationToken cancel = default)
    {
        if (_client is null || Offline)
            return AdFetch.Served(_house.Next(query.Format), fromServer: false);
        var fetch = await _client.RequestAsync(query, cancel).ConfigureAwait(false);
        return fetch.Failure == AdFetchFailure.Unreachable ? AdFetch.Served(_house.Next(query.Format), fromServer: false) : fetch;
    }

    /// <summary>Whether the ad server answers now (false with none set or offline); away from the main thread.</summary>
    public async Task<bool> ServerAnswersAsync(CancellationToken cancel = default) =>
        _client is not null && !Offline && await _client.IsUpAsync(cancel).ConfigureAwait(false);

    /// <summary>Notes on the main thread which source served; logs the first one and any change.</summary>
    public void Note(bool fromServer)
    {
        if (_fromServer == fromServer)
            return;
        _fromServer = fromServer;
        if (fromServer)
            Log.Info($"Ads come from the ad server at {Server}.");
        else
            Log.Info("Ads are the game's own house ads: " + (Server is null ? "no ad server is set." : Offline ? "the game is offline." : $"the ad server at {Server} does not answer."));
    }

    public void Dispose() => _client?.Dispose();
}
