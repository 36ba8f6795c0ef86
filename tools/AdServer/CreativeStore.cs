using System.Text.Json;

namespace SeekStash.AdServer;

/// <summary>One creative of the inventory, as a <c>creatives.json</c> lists it.</summary>
public sealed record CreativeEntry
{
    public required string Id { get; init; }

    /// <summary>The formats it can fill: "banner", "mrec", "interstitial", "rewarded".</summary>
    public required IReadOnlyList<string> Formats { get; init; }

    public required string Title { get; init; }

    public string Body { get; init; } = "";

    public string Action { get; init; } = "Learn more";

    public string ClickUrl { get; init; } = "";

    /// <summary>File names of its pictures (PNG), in the order they are shown.</summary>
    public required IReadOnlyList<string> Pictures { get; init; }

    public float FrameSeconds { get; init; } = 0.5f;

    /// <summary>A rewarded ad's length; 0 takes the server's default.</summary>
    public float LengthSeconds { get; init; }

    /// <summary>Seconds before a full-screen ad can be closed; 0 takes the server's default.</summary>
    public float ClosableAfterSeconds { get; init; }

    public int RewardAmount { get; init; } = 1;

    public string RewardType { get; init; } = "reward";
}

/// <summary>The creatives the server serves and their pictures, taken in turn for each format.</summary>
public sealed class CreativeStore
{
    private readonly IReadOnlyList<CreativeEntry> _creatives;
    private readonly IReadOnlyDictionary<string, byte[]> _pictures;
    private readonly Dictionary<string, int> _turns = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    public CreativeStore(IReadOnlyList<CreativeEntry> creatives, IReadOnlyDictionary<string, byte[]> pictures)
    {
        foreach (var c in creatives)
        {
            foreach (var p in c.Pictures)
            {
                if (!pictures.ContainsKey(p))
                    throw new ArgumentException($"Creative '{c.Id}' names the picture '{p}', which is not there.", nameof(creatives));
            }
        }
        _creatives = creatives;
        _pictures = pictures;
    }

    public IReadOnlyList<CreativeEntry> Creatives => _creatives;

    /// <summary>Reads <c>creatives.json</c> and the pictures it names from <paramref name="folder"/>.</summary>
    public static CreativeStore FromFolder(string folder)
    {
        var list = Path.Combine(folder, "creatives.json");
        var creatives = JsonSerializer.Deserialize<List<CreativeEntry>>(File.ReadAllText(list), JsonSerializerOptions.Web)
            ?? throw new InvalidDataException($"{list} holds no list of creatives.");
        var pictures = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var name in creatives.SelectMany(c => c.Pictures).Distinct())
        {
            // Only plain file names: the list cannot reach outside its folder.
            if (Path.GetFileName(name) != name)
                throw new InvalidDataException($"{list}: '{name}' is not a plain file name.");
            pictures[name] = File.ReadAllBytes(Path.Combine(folder, name));
        }
        return new CreativeStore(creatives, pictures);
    }

    /// <summary>The next creative for <paramref name="format"/>, or null when none fills it.</summary>
    public CreativeEntry? Next(string format)
    {
        var fitting = _creatives.Where(c => c.Formats.Contains(format, StringComparer.Ordinal)).ToList();
        if (fitting.Count == 0)
            return null;
        lock (_gate)
        {
            var turn = _turns.GetValueOrDefault(format);
            _turns[format] = turn + 1;
            return fitting[turn % fitting.Count];
        }
    }

    /// <summary>The bytes of a picture, or null.</summary>
    public byte[]? Picture(string name) => _pictures.GetValueOrDefault(name);
}
