/*
 * Drives a headless host by hand, one frame per Step, and checks when a requested scene takes the
 * place of the running one. The constructor registers two scenes, starts the first and runs its
 * opening frame. A Recorder on each scene's root writes into one shared journal, so the order of
 * lifecycle steps can be compared as a list. A load call only asks for a swap, which shows after a
 * later Step. The worker thread tests cannot know which frame that is, so they step until it
 * happens or time runs out.
 */
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Tests.Core;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Tests.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public SceneLoadingTests()
    {
        _host.Register(0, "First", scene => Add(scene.CreateObject("FirstRoot"), "first"));
        _host.Register(1, "MainMenu", scene => Add(scene.CreateObject("MenuRoot"), "menu"));
        _host.Start("First");
        // This frame uses up the first scene's own start-up steps. With the journal cleared after
        // it, a test sees only what it caused itself.
        _host.Step();
        _journal.Clear();
    }

    public void Dispose() => _host.Dispose();

    private void Add(SceneObject o, string label)
    {
        // During a scene build the create step comes after the build callback, so the journal and
        // label set here are already in place when "menu:create" is written.
        var r = o.AddComponent<Recorder>();
        r.Journal = _journal;
        r.Label = label;
    }

    public static TheoryData<string, Action> PlainLoads => new()
    {
        { "by index", () => SceneLoading.Load(1) },
        { "by name", () => SceneLoading.Load("MainMenu") },
    };

    [Theory]
    [MemberData(nameof(PlainLoads))]
    public void A_plain_load_swaps_at_the_end_of_the_frame_it_was_asked_in(string name, Action load)
    {
        _ = name;
        load();
        Assert.Equal("First", _host.Scene.Name);
        _host.Step();
        Assert.Equal("MainMenu", _host.Scene.Name);
        // The old scene's frame ran, then it was torn down and the new one created; first-active comes next frame.
        Assert.Equal(["first:frame", "first:disable", "first:removed", "menu:create", "menu:enable"], _journal);
        _host.Step();
        // The five entries checked above are skipped, leaving just what the second frame added.
        Assert.Equal(["menu:first", "menu:frame"], _journal.Skip(5));
    }

    [Fact]
    public void A_background_load_waits_for_activation_then_swaps_at_the_end_of_that_frame()
    {
        var op = SceneLoading.LoadInBackground("MainMenu");
        // With activation held back, the load stops at 0.9 and is not done, however many frames
        // pass.
        op.AllowActivation = false;
        _host.Step(5);
        Assert.Equal("First", _host.Scene.Name);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        op.AllowActivation = true;
        _host.Step();
        Assert.Equal("MainMenu", _host.Scene.Name);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
    }

    [Fact]
    public void A_background_load_built_on_a_worker_thread_swaps_once_finished()
    {
        _host.Runtime.Scenes.BuildBackgroundLoadsImmediately = false;
        var op = SceneLoading.LoadInBackground(1);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The worker finishes at an unknown frame. The time limit keeps a stuck load from hanging
        // the run, and the assert after the loop tells success from a timeout.
        while (!op.IsDone && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            _host.Step();
            Thread.Sleep(1);
        }
        Assert.True(op.IsDone);
        Assert.Equal("MainMenu", _host.Scene.Name);
    }

    [Fact]
    public void A_scene_that_fails_to_build_on_the_worker_thread_fails_the_frame_with_its_name()
    {
        _host.Register(2, "Broken", _ => throw new InvalidDataException("no floor"));
        _host.Runtime.Scenes.BuildBackgroundLoadsImmediately = false;
        SceneLoading.LoadInBackground("Broken");

        SceneBuildException? failure = null;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (failure is null && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            // The cast gives null both for a frame without an exception and for one of another
            // type, so the loop goes on until the expected failure or the time limit.
            failure = Record.Exception(() => _host.Step()) as SceneBuildException;
            Thread.Sleep(1);
        }

        Assert.NotNull(failure);
        Assert.Equal("Broken", failure.SceneName);
        Assert.IsType<InvalidDataException>(failure.InnerException);
        // The failed load is dropped: the running scene goes on.
        _host.Step();
        Assert.Equal("First", _host.Scene.Name);
    }

    [Fact]
    public void Objects_kept_across_scenes_move_along_and_keep_running()
    {
        var music = new SceneObject(_host.Scene, "Music");
        Add(music, "music");
        music.KeepAcrossScenes();
        SceneLoading.Load("MainMenu");
        _host.Step(2);
        Assert.False(music.IsDestroyed);
        Assert.Same(music, _host.Find("Music"));
        Assert.Contains("music:frame", _journal.Skip(_journal.IndexOf("menu:create")));
        // The + 1 makes this hold for exactly one "music:first" (1 + 1 = 2): the swap must not
        // repeat the first-active step of a kept object.
        Assert.Equal(2, _journal.Count(j => j == "music:first") + 1);
    }

    [Fact]
    public void Loading_an_unknown_scene_names_it()
    {
        var e = Assert.Throws<ArgumentException>(() => SceneLoading.Load("Nowhere"));
        Assert.Contains("'Nowhere'", e.Message);
    }

    [Fact]
    public void Tag_search_lists_kept_objects_before_the_running_scene()
    {
        var kept = new SceneObject(_host.Scene, "Kept") { Tag = "BGMLoop" };
        kept.KeepAcrossScenes();
        SceneLoading.Load("MainMenu");
        _host.Step();
        var fresh = new SceneObject(_host.Scene, "Fresh") { Tag = "BGMLoop" };
        Assert.Equal([kept, fresh], SceneLoading.FindWithTag("BGMLoop"));
        _ = Clock.FrameCount;
    }
}
