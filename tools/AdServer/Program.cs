using Microsoft.Extensions.Logging;
using SeekStash.AdServer;

// The development ad server. Start it, then point the game at it:
//   dotnet run --project tools/AdServer -- --port 5480
//   SEEKSTASH_AD_SERVER=http://127.0.0.1:5480/ dotnet run --project src/Game.Desktop
// Keys while it runs: n no fill, e errors, s slow (3 s) answers, o normal again, q quit.
var port = 5480;
string? folder = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--port" when i + 1 < args.Length:
            port = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            break;
        case "--creatives" when i + 1 < args.Length:
            folder = args[++i];
            break;
        default:
            Console.Error.WriteLine("usage: AdServer [--port N] [--creatives FOLDER]");
            return 1;
    }
}

await using var server = await AdServerHost.StartAsync(
    new AdServerOptions { Url = $"http://127.0.0.1:{port}", CreativesFolder = folder },
    logging => logging.AddSimpleConsole());
Console.WriteLine($"Serving test ads at {server.Address}");
while (true)
{
    if (Console.IsInputRedirected)
    {
        // No keyboard: run until stopped (Ctrl+C or a termination signal).
        await server.WaitForShutdownAsync().ConfigureAwait(false);
        return 0;
    }
    switch (Console.ReadKey(intercept: true).KeyChar)
    {
        case 'n':
            server.Behaviour.Answer = AdAnswer.NoFill;
            Console.WriteLine("Answering: no fill");
            break;
        case 'e':
            server.Behaviour.Answer = AdAnswer.Error;
            Console.WriteLine("Answering: server errors");
            break;
        case 's':
            server.Behaviour.Delay = TimeSpan.FromSeconds(3);
            Console.WriteLine("Answering slowly (3 s)");
            break;
        case 'o':
            server.Behaviour.Answer = AdAnswer.Serve;
            server.Behaviour.Delay = TimeSpan.Zero;
            Console.WriteLine("Answering normally");
            break;
        case 'q':
            return 0;
    }
}
