using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace SeekStash.AdServer;

/// <summary>
/// The development ad server, running: both ad networks of the game ask it for creatives. It
/// serves only test ads.
/// </summary>
/// <remarks>
/// <code>
/// GET /v1/status                                              200 {"server": ..., "creatives": n}
/// GET /v1/ad?network=a&amp;unit=U&amp;format=F[&amp;test=1][&amp;personalised=0]   network A: F is banner, mrec, interstitial or rewarded
/// GET /v1/ad?network=b&amp;game=G&amp;placement=P[&amp;test=1]           network B: P is a placement of the game
/// GET /v1/creatives/NAME                                      a creative's picture (PNG)
/// </code>
/// An ad request answers 200 with a <see cref="CreativeAnswer"/>, 204 when nothing fills it,
/// 400 when a name is missing, 404 for a placement the game does not have, and 500 when the
/// behaviour says so.
/// </remarks>
public sealed class AdServerHost : IAsyncDisposable
{
    /// <summary>Network B's placements and the format each serves, as the network's dashboard would hold them.</summary>
    public static readonly IReadOnlyDictionary<string, string> Placements = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Interstitial_Android"] = "interstitial",
        ["Rewarded_Android"] = "rewarded",
    };

    private static readonly HashSet<string> Formats = ["banner", "mrec", "interstitial", "rewarded"];

    private readonly WebApplication _app;
    private readonly CreativeStore _store;
    private readonly AdServerOptions _options;
    private readonly ConcurrentQueue<string> _requests = new();

    private AdServerHost(WebApplication app, CreativeStore store, AdServerOptions options)
    {
        _app = app;
        _store = store;
        _options = options;
    }

    /// <summary>The address it listens on, with the port it got.</summary>
    public Uri Address { get; private set; } = null!;

    /// <summary>How it answers from now on.</summary>
    public ServerBehaviour Behaviour { get; } = new();

    /// <summary>The ad requests it was sent, in order: "a banner UNIT", "b Rewarded_Android GAME".</summary>
    public IReadOnlyList<string> Requests => [.. _requests];

    /// <summary>Starts a server; it listens once this returns.</summary>
    public static async Task<AdServerHost> StartAsync(AdServerOptions? options = null, Action<ILoggingBuilder>? logging = null)
    {
        options ??= new AdServerOptions();
        var store = options.CreativesFolder is { } folder ? CreativeStore.FromFolder(folder) : SampleCreatives.Make();
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(options.Url);
        builder.Logging.ClearProviders();
        logging?.Invoke(builder.Logging);
        var app = builder.Build();
        var host = new AdServerHost(app, store, options);
        host.Map();
        await app.StartAsync().ConfigureAwait(false);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        host.Address = new Uri(address.EndsWith('/') ? address : address + "/");
        return host;
    }

    /// <summary>Completes when the process is asked to stop (Ctrl+C, a termination signal).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    /// <summary>Stops listening; requests in flight are cut off.</summary>
    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync(TimeSpan.Zero).ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    private void Map()
    {
        _app.MapGet("/v1/status", () => Results.Json(new { server = "Seek & Stash development ad server", creatives = _store.Creatives.Count }));
        _app.MapGet("/v1/ad", Ad);
        _app.MapGet("/v1/creatives/{name}", (string name) =>
            _store.Picture(name) is { } bytes ? Results.Bytes(bytes, "image/png") : Results.NotFound());
    }

    private async Task<IResult> Ad(HttpContext context, string? network, string? unit, string? format, string? game, string? placement, string? test)
    {
        string? wanted;
        switch (network)
        {
            case "a":
                if (string.IsNullOrEmpty(unit) || format is null || !Formats.Contains(format))
                    return Results.BadRequest("network a needs an ad unit and one of the formats banner, mrec, interstitial, rewarded");
                wanted = format;
                _requests.Enqueue($"a {format} {unit}");
                break;
            case "b":
                if (string.IsNullOrEmpty(game) || string.IsNullOrEmpty(placement))
                    return Results.BadRequest("network b needs a game identifier and a placement");
                _requests.Enqueue($"b {placement} {game}");
                if (!Placements.TryGetValue(placement, out wanted))
                    return Results.NotFound($"the game has no placement '{placement}'");
                break;
            default:
                return Results.BadRequest("network must be a or b");
        }
        if (Behaviour.Delay > TimeSpan.Zero)
            await Task.Delay(Behaviour.Delay, context.RequestAborted).ConfigureAwait(false);
        switch (Behaviour.Answer)
        {
            case AdAnswer.NoFill:
                return Results.NoContent();
            case AdAnswer.Error:
                return Results.Problem("the ad server failed on purpose", statusCode: StatusCodes.Status500InternalServerError);
        }
        if (_store.Next(wanted) is not { } c)
            return Results.NoContent();
        var rewarded = wanted == "rewarded";
        return Results.Json(new CreativeAnswer
        {
            Id = c.Id,
            Format = wanted,
            Title = c.Title,
            Body = c.Body,
            Action = c.Action,
            ClickUrl = c.ClickUrl,
            Frames = [.. c.Pictures.Select(p => "v1/creatives/" + Uri.EscapeDataString(p))],
            FrameSeconds = c.FrameSeconds,
            LengthSeconds = rewarded ? (c.LengthSeconds > 0 ? c.LengthSeconds : _options.RewardedSeconds) : 0f,
            ClosableAfterSeconds = wanted is "interstitial" ? (c.ClosableAfterSeconds > 0 ? c.ClosableAfterSeconds : _options.ClosableAfterSeconds) : 0f,
            RewardAmount = rewarded ? c.RewardAmount : 0,
            RewardType = rewarded ? c.RewardType : "",
            // This server has nothing but test ads, whatever the request asked for.
            Test = true,
        });
    }
}
