/*
 * Asks an ad server for one ad over HTTP and turns the JSON answer into a creative with its
 * pictures loaded. A request builds its path from the query, checks the answer, then fetches the
 * pictures one by one through a cache shared by all requests. Each call sets a single deadline on
 * a linked token, which every step of that call observes. Outcomes are sorted into failure kinds,
 * and the kind matters: AdSupply turns to the house ads only for Unreachable and passes the others
 * on.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The ad server, over HTTP: asks for one ad and fetches its pictures. Every call runs away from
/// the main thread and gives up after the time-out; a failure comes back as an answer, never as
/// an exception.
/// </summary>
public sealed class AdServerClient : IDisposable
{
    /// <summary>How long an ad request with its pictures may take.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    // The same pictures come again and again (each reload of a slot); one sprite each keeps one texture each.
    private const int PicturesKept = 64;

    private readonly HttpClient _http;
    private readonly TimeSpan _timeout;
    /// <summary>
    /// Keyed by the picture's absolute address. Requests overlap on pool threads, so it is read and
    /// written only under _gate.
    /// </summary>
    private readonly Dictionary<string, Sprite> _pictures = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    public AdServerClient(Uri address, TimeSpan? timeout = null)
    {
        Address = address.AbsoluteUri.EndsWith('/') ? address : new Uri(address.AbsoluteUri + "/");
        _timeout = timeout ?? DefaultTimeout;
        // HttpClient's own time-out is switched off so that the token made in each call is the one
        // overall clock.
        _http = new HttpClient(new SocketsHttpHandler { ConnectTimeout = _timeout }) { BaseAddress = Address, Timeout = Timeout.InfiniteTimeSpan };
    }

    public Uri Address { get; }

    /// <summary>Whether the server answers its status page in time.</summary>
    public async Task<bool> IsUpAsync(CancellationToken cancel = default)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(_timeout);
        try
        {
            using var answer = await _http.GetAsync("v1/status", timeout.Token).ConfigureAwait(false);
            return answer.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
        {
            // Cancellation by the caller also ends here as false, just like a server that is down
            // or too slow.
            return false;
        }
    }

    /// <summary>Asks for an ad and, when there is one, fetches its pictures.</summary>
    public async Task<AdFetch> RequestAsync(AdQuery query, CancellationToken cancel = default)
    {
        // One deadline covers the ad and its pictures together: with 5 s, an answer that takes 3 s
        // leaves 2 s for all the frames.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(_timeout);
        try
        {
            using var answer = await _http.GetAsync(PathOf(query), timeout.Token).ConfigureAwait(false);
            // 204 counts as a success status but has no body, so it must be picked out before the
            // JSON is read.
            if (answer.StatusCode == HttpStatusCode.NoContent)
                return AdFetch.Failed(AdFetchFailure.NoFill, "No fill");
            if (!answer.IsSuccessStatusCode)
                return AdFetch.Failed(AdFetchFailure.ServerError, $"The ad server answered {(int)answer.StatusCode} {answer.ReasonPhrase}");
            var wire = await answer.Content.ReadFromJsonAsync<WireCreative>(JsonSerializerOptions.Web, timeout.Token).ConfigureAwait(false);
            // An ad needs an id, at least one frame and a known format; an empty frame list or the
            // format "video" ends as ServerError. Missing numbers are not rejected and arrive as
            // 0.
            if (wire is null || string.IsNullOrEmpty(wire.Id) || wire.Frames is not { Count: > 0 } || FormatOf(wire.Format) is not { } format)
                return AdFetch.Failed(AdFetchFailure.ServerError, "The ad server sent something that is not an ad");
            var frames = new List<Sprite>(wire.Frames.Count);
            // Frames keep the server's order, and one picture that fails fails the whole ad.
            foreach (var path in wire.Frames)
                frames.Add(await PictureAsync(wire.Id, path, timeout.Token).ConfigureAwait(false));
            return AdFetch.Served(new AdCreative
            {
                Id = wire.Id,
                Format = format,
                Title = wire.Title ?? "",
                Body = wire.Body ?? "",
                Action = wire.Action ?? "",
                ClickUrl = wire.ClickUrl ?? "",
                Frames = frames,
                FrameSeconds = wire.FrameSeconds,
                LengthSeconds = wire.LengthSeconds,
                ClosableAfterSeconds = wire.ClosableAfterSeconds,
                RewardAmount = wire.RewardAmount,
                RewardType = wire.RewardType ?? "",
                IsTest = wire.Test,
            }, fromServer: true);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // Reached only when the deadline ran out; if the caller cancelled, the filter does not
            // match and the cancellation goes on to the caller.
            return AdFetch.Failed(AdFetchFailure.TimedOut, $"The ad server did not answer within {_timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e) when (e.HttpRequestError is HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError)
        {
            return AdFetch.Failed(AdFetchFailure.Unreachable, e.Message);
        }
        catch (Exception e) when (e is HttpRequestException or JsonException or NotSupportedException or InvalidOperationException)
        {
            // Covers broken JSON, a content type that is not JSON, a picture answered with an
            // error status, and the exception PictureAsync throws for another server.
            return AdFetch.Failed(AdFetchFailure.ServerError, e.Message);
        }
    }

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// Names are escaped so that "a&amp;b" travels as "a%26b" and stays one value. Network b sends
    /// no format; the one in the answer is used.
    /// </summary>
    private static string PathOf(AdQuery q) => q.Network == 'a'
        ? $"v1/ad?network=a&unit={Uri.EscapeDataString(q.Name)}&format={WireName(q.Format)}&personalised={(q.Personalised ? 1 : 0)}"
        : $"v1/ad?network=b&game={Uri.EscapeDataString(q.GameId)}&placement={Uri.EscapeDataString(q.Name)}&test={(q.TestMode ? 1 : 0)}&personalised={(q.Personalised ? 1 : 0)}";

    private static string WireName(AdFormat format) => format switch
    {
        AdFormat.Banner => "banner",
        AdFormat.MediumRectangle => "mrec",
        AdFormat.Interstitial => "interstitial",
        _ => "rewarded",
    };

    /// <summary>
    /// The reverse of WireName, so a new format must be added to both. Matching is case-sensitive,
    /// and null makes RequestAsync reject the ad.
    /// </summary>
    private static AdFormat? FormatOf(string? name) => name switch
    {
        "banner" => AdFormat.Banner,
        "mrec" => AdFormat.MediumRectangle,
        "interstitial" => AdFormat.Interstitial,
        "rewarded" => AdFormat.Rewarded,
        _ => null,
    };

    private async Task<Sprite> PictureAsync(string creative, string path, CancellationToken cancel)
    {
        // A relative path is resolved against the server's address, while an absolute one replaces
        // it, host included, which is why the check below is needed.
        var address = new Uri(Address, path);
        // A creative's pictures come from the server that sent it, never from elsewhere.
        if (address.Scheme != Address.Scheme || address.Authority != Address.Authority)
            throw new InvalidOperationException($"Creative '{creative}' names a picture on another server: {address}");
        var url = address.AbsoluteUri;
        // The lock is not held during the download, since a lock cannot span an await. Two
        // requests may therefore fetch the same picture at once, and the later one replaces the
        // entry.
        lock (_gate)
        {
            if (_pictures.TryGetValue(url, out var known))
                return known;
        }
        var bytes = await _http.GetByteArrayAsync(url, cancel).ConfigureAwait(false);
        var sprite = Sprite.FromEncoded($"{creative} {Path.GetFileName(path)}", bytes);
        lock (_gate)
        {
            // A full cache is emptied rather than trimmed: storing after the 64th entry leaves
            // just the new one. Creatives already built keep their sprites through their own frame
            // lists.
            if (_pictures.Count >= PicturesKept)
                _pictures.Clear();
            _pictures[url] = sprite;
        }
        return sprite;
    }

    /// <summary>
    /// The texts and the list are nullable because the server may leave them out; RequestAsync
    /// checks the required ones and fills the rest with "".
    /// </summary>
    private sealed record WireCreative(
        string? Id, string? Format, string? Title, string? Body, string? Action, string? ClickUrl, List<string>? Frames,
        float FrameSeconds, float LengthSeconds, float ClosableAfterSeconds, int RewardAmount, string? RewardType, bool Test);
}
