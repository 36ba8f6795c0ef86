using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;

namespace SeekStash.Desktop;

/// <summary>
/// Failures on purpose, one in each place where an exception ends the game (the hidden
/// <c>--crash WHERE</c> option), so that the crash report and the next start's notice can be
/// tried with the real executable.
/// </summary>
internal static class CrashTest
{
    /// <summary>Before the window opens.</summary>
    public const string StartUp = "start-up";

    /// <summary>While a scene is built in the background.</summary>
    public const string Loader = "loader";

    /// <summary>On a thread of the game's own, outside the frame loop.</summary>
    public const string Thread = "thread";

    public static IReadOnlyList<string> Places { get; } = [StartUp, Loader, Thread];

    private const string BrokenScene = "CrashTest";

    /// <summary>Fails now when <paramref name="place"/> is the start-up.</summary>
    public static void AtStartUp(string? place)
    {
        if (place == StartUp)
            throw new InvalidOperationException("A crash asked for at start-up (--crash start-up).");
    }

    /// <summary>Arms the failures that come once the first scene runs.</summary>
    public static void OnceRunning(string? place, SceneLoader scenes)
    {
        switch (place)
        {
            case Loader:
                scenes.Register(int.MaxValue, BrokenScene, _ => throw new InvalidOperationException("A crash asked for while building a scene (--crash loader)."));
                scenes.LoadInBackground(BrokenScene).AllowActivation = false;
                break;
            case Thread:
                new System.Threading.Thread(() => throw new InvalidOperationException("A crash asked for on a thread of its own (--crash thread)."))
                {
                    Name = "crash test",
                    IsBackground = true,
                }.Start();
                break;
        }
    }
}
