/*
 * Checks in which frame a waiting sequence goes on and what ends it early. Each test gets a fresh
 * headless host whose frames last 0.1 s, with a Recorder that owns the sequences. Steps writes its
 * start and its resumptions to the journal with the frame number, so comparing the journal checks
 * order and timing together. Frames run only when a test calls Step, so a sequence started after
 * the first Step starts in frame 1.
 */
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Tests.Core;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Tests.Timing;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly List<string> _journal = [];
    private Recorder _owner = null!;

    public SequenceTests() => _host.Start(scene => _owner = scene.CreateObject("Owner").AddComponent<Recorder>());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An iterator body runs only when it is advanced, so a start entry shows that the engine ran
    /// it up to the first yield. The same Wait is yielded again on each repeat.
    /// </summary>
    private IEnumerable<Wait> Steps(string name, Wait wait, int repeat = 1)
    {
        _journal.Add($"{name}:start@{Clock.FrameCount}");
        for (var i = 0; i < repeat; i++)
        {
            yield return wait;
            _journal.Add($"{name}:resumed@{Clock.FrameCount}");
        }
    }

    /// <summary>
    /// At half speed a frame adds 0.05 s of game time, so 0.3 s takes six frames after frame 1 and
    /// ends in frame 7.
    /// </summary>
    public static TheoryData<string, Wait, float, int> WaitCases => new()
    {
        // wait, time scale, frame (from 1) in which it resumes; frames are 0.1 s of real time
        { "game seconds", Wait.Seconds(0.3f), 1f, 4 },
        { "game seconds at half speed", Wait.Seconds(0.3f), 0.5f, 7 },
        { "real seconds ignore the time scale", Wait.RealSeconds(0.3f), 0.5f, 4 },
        { "real seconds while frozen", Wait.RealSeconds(0.3f), 0f, 4 },
        { "zero seconds resume in a later frame", Wait.Seconds(0f), 1f, 2 },
        { "negative seconds resume in a later frame", Wait.Seconds(-1f), 1f, 2 },
        { "one frame", Wait.NextFrame, 0f, 2 },
        { "end of frame: the end of the next frame that runs", Wait.EndOfFrame, 1f, 2 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Each_wait_resumes_in_its_frame(string name, Wait wait, float timeScale, int frame)
    {
        // The name only labels the case in the test report; the discard counts as a use of the
        // parameter.
        _ = name;
        Clock.TimeScale = timeScale;
        _host.Step(); // frame 1: the sequence starts in the middle of it
        _owner.StartSequence(Steps("s", wait));
        _host.Step(10);
        Assert.Equal(["s:start@1", $"s:resumed@{frame}"], _journal);
    }

    [Fact]
    public void Game_time_waits_stand_still_while_frozen_and_real_time_waits_go_on()
    {
        _host.Step();
        _owner.StartSequence(Steps("game", Wait.Seconds(0.25f)));
        _owner.StartSequence(Steps("real", Wait.RealSeconds(0.25f)));
        Clock.TimeScale = 0;
        // Frames 2 to 21 add no game time, while 0.25 s of real time has passed by the third of
        // them, frame 4.
        _host.Step(20);
        Assert.Equal(["game:start@1", "real:start@1", "real:resumed@4"], _journal);
        Clock.TimeScale = 1;
        // Frames 22 to 24 add 0.3 s of game time, the first total to reach 0.25 s.
        _host.Step(3);
        Assert.Equal("game:resumed@24", _journal[^1]);
    }

    [Fact]
    public void An_end_of_frame_wait_yielded_during_a_frame_ends_after_that_frame_is_drawn()
    {
        var r = new SceneObject(_host.Scene, "Timed").AddComponent<Recorder>();
        // This sequence starts inside frame 1, so its first wait ends with that same frame. The
        // one in WaitCases starts between frames and has to wait for the end of frame 2.
        r.FirstActiveSequence = _ => Steps("eof", Wait.EndOfFrame, repeat: 2);
        _host.Step(3);
        Assert.Equal(["eof:start@1", "eof:resumed@1", "eof:resumed@2"], _journal);
    }

    [Fact]
    public void Several_sequences_of_one_script_run_side_by_side_in_start_order()
    {
        _host.Step();
        _owner.StartSequence(Steps("a", Wait.NextFrame, 2));
        _owner.StartSequence(Steps("b", Wait.NextFrame, 2));
        _host.Step(3);
        Assert.Equal(["a:start@1", "b:start@1", "a:resumed@2", "b:resumed@2", "a:resumed@3", "b:resumed@3"], _journal);
    }

    public static TheoryData<string, Action<SceneObject>> Enders => new()
    {
        { "hiding the owner", o => o.Hide() },
        { "hiding the owner's parent", o => o.Transform.Parent!.SceneObject.Hide() },
        { "destroying the owner", SceneObject.Destroy },
    };

    [Theory]
    [MemberData(nameof(Enders))]
    public void A_sequence_ends_when_its_owner_stops_being_active(string name, Action<SceneObject> end)
    {
        _ = name;
        // The parent is there for the case that hides it, which must reach the child's sequence
        // too.
        var parent = new SceneObject(_host.Scene, "Parent");
        var child = new SceneObject(parent, "Child").AddComponent<Recorder>();
        _host.Step();
        var s = child.StartSequence(Steps("s", Wait.Seconds(0.5f)));
        end(child.SceneObject);
        // Ten frames are 1 s, twice the wait, so a missing entry means that the sequence ended,
        // not that it is still waiting.
        _host.Step(10);
        Assert.False(s.IsRunning);
        Assert.Equal(["s:start@1"], _journal);
        child.SceneObject.Show();
    }

    [Fact]
    public void Disabling_the_script_alone_does_not_end_its_sequences()
    {
        _host.Step();
        _owner.StartSequence(Steps("s", Wait.Seconds(0.2f)));
        _owner.Enabled = false;
        _host.Step(5);
        Assert.Contains("s:resumed@3", _journal);
    }

    [Fact]
    public void Starting_on_a_hidden_object_is_refused_with_an_error_line()
    {
        _owner.SceneObject.Hide();
        // A refused start still returns a handle, and the body does not run even to its first
        // yield.
        var s = _owner.StartSequence(Steps("s", Wait.NextFrame));
        Assert.False(s.IsRunning);
        Assert.Empty(_journal);
        Assert.Contains(_host.Errors, e => e.Contains("was not started"));
    }

    [Fact]
    public void A_first_active_step_can_be_a_timed_sequence()
    {
        var r = new SceneObject(_host.Scene, "Timed").AddComponent<Recorder>();
        r.FirstActiveSequence = _ => Steps("first", Wait.Seconds(0.2f));
        _host.Step(4);
        Assert.Equal(["first:start@1", "first:resumed@3"], _journal);
    }
}
