using System.Text.RegularExpressions;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Storage;
using SeekStash.Game.Tests.Assets;

namespace SeekStash.Game.Tests.EndToEnd;

/// <summary>
/// Every key the game reads, holding a value no build of the game writes there (an edited, stale
/// or damaged store), and a player's road through it: the first scene, the main menu and the
/// selection screens, and into a level where the level reads the key. Nothing may throw and no
/// error line may be written. Last, every key at once holds each value, all the way into a level.
/// </summary>
public sealed partial class HostileStoreTests
{
    private const string Float = "float";
    private const string Int = "int";
    private const string Text = "string";

    /// <summary>
    /// Every key the game reads, with the type it reads it as and whether the gameplay scene reads
    /// it. The level costs a tenth of a second to build, so the keys only the menus read stop
    /// there: a level never sees them.
    /// </summary>
    private static readonly (string Key, string Kind, bool InLevel)[] Keys =
    [
        ("Level", Int, true), ("CurrentLevel", Int, true), ("Mode", Int, false), ("Policy", Int, false), ("Rate", Int, false),
        ("Vibration", Int, true), ("Sound", Float, true), ("Music", Float, true),
        ("Player", Int, true), ("Player1", Int, false), ("Player2", Int, false), ("Player3", Int, false), ("Player4", Int, false),
        ("SelectedCap", Int, true), ("Cap1", Int, false), ("Coins", Int, true), ("FirstTime", Int, true), ("Consent", Int, false),
        ("Days", Int, false), ("Inprogress", Int, false),
        .. Enumerable.Range(1, Daily_Reward_Controller.Total_Days).SelectMany(day =>
            new[] { (Daily_Reward_Controller.UnlockKey(day), Int, false), (Daily_Reward_Controller.CollectedKey(day), Int, false) }),
        ("starttime", Text, false), ("endtime", Text, false), ("RewardGiven", Text, false), ("Firsttime", Text, false), ("Viber", Text, true),
        (DesktopRatingPrompt.StartsKey, Int, true), (DesktopRatingPrompt.RatedKey, Int, true), (DesktopRatingPrompt.LastShownKey, Text, true),
        // Read by the desktop launcher and window, which a headless run leaves out; their own
        // tests give them odd values. Here they must at least not trouble the game.
        ("Window.X", Int, false), ("Window.Y", Int, false), ("Window.Width", Int, false), ("Window.Height", Int, false),
        ("Window.MuteWhenUnfocused", Int, false), ("Window.Fullscreen", Int, false), ("InputBindings", Text, true),
        // The player's settings, put in force as a start begins: the volumes play in the level.
        (VolumePrefs.MusicVolumeKey, Float, true), (VolumePrefs.SoundVolumeKey, Float, true),
        (ControlPrefs.MouseSensitivityKey, Float, false), (ControlPrefs.StickSensitivityKey, Float, false),
        (ControlPrefs.InvertMouseKey, Int, false), (ControlPrefs.InvertStickKey, Int, false),
        (GraphicsPrefs.AntialiasingKey, Int, false), (GraphicsPrefs.ShadowsKey, Int, false), (GraphicsPrefs.DetailKey, Int, false),
        (GraphicsPrefs.ScaleKey, Int, false), (GraphicsPrefs.VSyncKey, Int, false), (GraphicsPrefs.FrameCapKey, Int, false),
        (GraphicsPrefs.ChosenByKey, Int, false),
    ];

    private static readonly string[] Values = ["0", "-1", "11", "int.MaxValue", "int.MinValue", "a string", "an empty string", "a huge string"];

    private static readonly string[] FloatValues = ["NaN", "infinity", "minus infinity"];

    private static readonly string Huge = new('9', 1 << 20);

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var (key, kind, _) in Keys)
        {
            foreach (var value in kind == Float ? [.. Values, .. FloatValues] : Values)
                cases.Add(key, value);
        }
        return cases;
    }

    public static TheoryData<string> AllValues() => [.. Values, .. FloatValues];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_stored_value_boots_to_the_menu_and_into_a_level_without_an_error(string key, string value)
    {
        var (_, kind, inLevel) = Keys.Single(k => k.Key == key);
        using var game = GameHost.Boot("", storedBefore: () => Store(key, kind, value));

        PlayTheRoad(game.Host, intoALevel: inLevel);

        AssertPlayedThrough(game.Host);
    }

    [Theory]
    [MemberData(nameof(AllValues))]
    public void Every_key_at_once_holding_a_hostile_value_boots_to_the_menu_and_into_a_level_without_an_error(string value)
    {
        using var game = GameHost.Boot("", storedBefore: () =>
        {
            foreach (var (key, kind, _) in Keys)
                Store(key, kind, value);
        });

        PlayTheRoad(game.Host, intoALevel: true);

        AssertPlayedThrough(game.Host);
    }

    private static void AssertPlayedThrough(HeadlessHost host)
    {
        Assert.Empty(host.Errors);
        Assert.All(host.LogTexts, line => Assert.True(line.Length < 500, $"a log line of {line.Length} characters"));
        Assert.InRange(GamePrefs.GetCurrentLevelNumber(), 1, 10);
        Assert.InRange(GamePrefs.GetOpenLevelNumber(), 1, 10);
        Assert.True(GamePrefs.GetCoins() >= 0);
    }

    [Fact]
    public void Every_key_named_in_the_games_sources_is_in_the_table()
    {
        var named = new SortedSet<string>(StringComparer.Ordinal);
        var src = Path.Combine(GameSourceTexts.RepositoryRoot, "src");
        foreach (var path in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            if (path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                continue;
            foreach (Match match in StoreRead().Matches(File.ReadAllText(path)))
                named.Add(match.Groups["key"].Value);
        }

        Assert.NotEmpty(named);
        Assert.Empty(named.Except(Keys.Select(k => k.Key), StringComparer.Ordinal));
    }

    /// <summary>
    /// Through every screen a player passes on the way into a level, without choosing one: the
    /// level screen's touch would store its own number, and the stored one is to be read as it is.
    /// </summary>
    private static void PlayTheRoad(HeadlessHost host, bool intoALevel)
    {
        // The waits of the first scene and the loading panels, in larger steps.
        host.FrameTime = 0.25f;
        Assert.True(host.StepUntil(() => host.Scene.Name == GameScenes.MainMenu, 10f));
        host.Step(2);
        if (host.Find(MenuPaths.Privacy).IsShown)
            host.Click(MenuPaths.AcceptPrivacy);
        if (host.Find(MenuPaths.Popup).IsShown)
            host.Click(MenuPaths.ClosePopup);
        host.Click(MenuPaths.Play);
        Assert.True(host.StepUntil(() => host.Scene.Name == GameScenes.ModeSelection, 10f));
        host.Step();
        host.Click("Modes/LevelMode");
        Assert.True(host.StepUntil(() => host.Scene.Name == GameScenes.LevelSelection, 10f));
        host.Step(2);
        if (!intoALevel)
            return;

        host.FrameTime = 1f / 30f;
        host.Runtime.Scenes.Load(GameScenes.GamePlay);
        host.Step(2);
        host.Click(GamePlayHost.ObjectiveStart);
        host.StepSeconds(0.6f);
        host.Click(GamePlayHost.StoryOk);
        Assert.True(host.StepUntil(() => GamePlayReferences.Instance.currentController.Enabled, 3f));
        // A few steps on the stick, with the interact button down.
        host.Hands.SetAxis("Vertical", 1f);
        host.Hands.HoldButton("Interact");
        host.StepSeconds(0.5f);
        host.Hands.ReleaseAll();
    }

    private static void Store(string key, string kind, string value)
    {
        switch (value)
        {
            case "a string":
                StoredSettings.WriteString(key, "not what the game wrote");
                return;
            case "an empty string":
                StoredSettings.WriteString(key, "");
                return;
            case "a huge string":
                StoredSettings.WriteString(key, Huge);
                return;
        }
        var number = value switch
        {
            "0" => 0d,
            "-1" => -1d,
            "11" => 11d,
            "int.MaxValue" => int.MaxValue,
            "int.MinValue" => int.MinValue,
            "NaN" => double.NaN,
            "infinity" => double.PositiveInfinity,
            _ => double.NegativeInfinity,
        };
        switch (kind)
        {
            case Float:
                StoredSettings.WriteFloat(key, (float)number);
                break;
            case Int:
                StoredSettings.WriteInt(key, (int)number);
                break;
            default:
                // A number where the game keeps a text: read as another type, it is the default.
                StoredSettings.WriteInt(key, (int)number);
                break;
        }
    }

    // A key given as text to a read of the store: StoredSettings.ReadInt("Coins"), HasKey("Days").
    [GeneratedRegex("""StoredSettings\.(?:ReadInt|ReadFloat|ReadString|HasKey)\(\s*"(?<key>[^"]+)"\s*[,)]""")]
    private static partial Regex StoreRead();
}
