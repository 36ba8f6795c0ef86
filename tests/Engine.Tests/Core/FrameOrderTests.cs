/*
 * Checks the order of the engine's systems, first as a list and then by recording one frame. The
 * recording test builds two scenes, swaps input, look, sound and drawing for versions that write
 * to a shared Journal, and runs some unrecorded frames first. It then sets up work for the frame
 * to come, switches recording on for a single step and compares the entries. Walking and
 * path-finding have no callback to write from, so the Journal watches positions and notices the
 * movement at the next entry.
 */
using System.Numerics;
using SeekStash.Engine.Animation;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Cameras;
using SeekStash.Engine.Characters;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Tests.Ui;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;
using SeekStash.Engine.Vehicles;

namespace SeekStash.Engine.Tests.Core;

/// <summary>
/// One frame in which every part of the engine has something to do, written down as it happens:
/// the parts come in the order the runtime documents, each once.
/// </summary>
public sealed class FrameOrderTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the journal exists when the
    /// constructor hands it to the drawing recorder.
    /// </summary>
    private readonly Journal _journal = new();
    private readonly HeadlessHost _host;

    public FrameOrderTests() => _host = new HeadlessHost(Clock.FixedStep, new RecordingDrawing(_journal));

    public void Dispose()
    {
        _host.Dispose();
        // The provider is static and outlives the host; left in place, it would go on feeding this
        // test's recorder to whatever runs next.
        LookInput.Provider = null;
    }

    [Fact]
    public void The_engine_lists_its_systems_once_in_frame_order()
    {
        // Compares exact types, number and order, so adding, removing or moving an engine system
        // means changing this list too.
        Assert.Equal(
            [
                typeof(UiSystem), typeof(CharacterWalkSystem), typeof(VehicleDriveSystem), typeof(PhysicsSystem), typeof(NavAgentSystem),
                typeof(AnimationSystem), typeof(CameraRigSystem), typeof(AudioSystem), typeof(RenderWorld),
                typeof(RecordingDrawing.Pass), typeof(RecordingDrawing.InterfacePass),
            ],
            _host.Runtime.Systems.Select(s => s.GetType()));
        // Order is a stable sort, so the two sequences match exactly when the phases never
        // decrease down the list. Systems that share a phase may stand in any order here; the list
        // above pins that.
        Assert.Equal(_host.Runtime.Systems.Select(s => s.Phase).Order(), _host.Runtime.Systems.Select(s => s.Phase));
    }

    [Fact]
    public void A_system_added_later_runs_with_its_own_phase_and_a_second_of_a_kind_is_refused()
    {
        var late = new LateProbe();
        _host.Runtime.AddSystem(late);

        var systems = _host.Runtime.Systems.ToList();
        // The probe was added last but must stand right behind the audio system and so ahead of
        // drawing: its phase decides the place, not the time of adding.
        Assert.Equal(systems.IndexOf(_host.Runtime.Require<AudioSystem>()) + 1, systems.IndexOf(late));
        // The host already holds a PhysicsSystem, so the type alone is enough for the refusal.
        Assert.Throws<InvalidOperationException>(() => _host.Runtime.AddSystem(new PhysicsSystem()));
    }

    [Fact]
    public void A_runtime_without_the_engine_systems_names_the_one_a_component_needs()
    {
        using var bare = new BareRuntime();
        var scene = new Scene("Bare");
        scene.CreateObject("Crate").AddComponent<BoxCollider>();

        // Adding the collider to a scene that is not running passes; the missing system is
        // reported when the scene starts.
        var error = Assert.Throws<InvalidOperationException>(() => bare.Runtime.Scenes.StartNow(scene));
        Assert.Contains(nameof(PhysicsSystem), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_phase_of_a_frame_runs_in_the_documented_order()
    {
        var stage = BuildStage();
        // The axis stays held for the whole test, so the walker is still moving in the recorded
        // frame and its watch has something to see.
        _host.Hands.SetAxis("Horizontal", 1f);
        _host.Runtime.InputSource = new RecordingInput(_journal, _host.Hands);
        LookInput.Provider = new RecordingLook(_journal);
        _host.Runtime.Require<AudioSystem>().Output = new RecordingOutput(_journal);
        // Recording is still off, so these frames leave no entries. They get the first-active
        // steps of the loaded objects out of the way and let the director's sequence reach its
        // waits.
        _host.Step(3);

        // What the recorded frame finds waiting: a button released, an object just shown, a
        // trigger just switched on round the walking player, an agent just sent off.
        var button = UiBuild.Centre(stage.Button);
        _host.Hands.SetPointer(button, true);
        // The press needs a frame of its own: the click comes from the release, which the recorded
        // frame is the first to see.
        _host.Step();
        _host.Hands.SetPointer(button, false);
        // Showing creates the script at once, but its first-active step waits for the next frame,
        // which is the recorded one.
        stage.Newcomer.Show();
        stage.Zone.Show();
        stage.Agent.SetDestination(new Vector3(8f, 0f, 8f));
        // Watches are set after the unrecorded frames because each takes the current position as
        // its baseline. Set earlier, the old movement would be reported at the first entry, ahead
        // of the input.
        _journal.Watch("characters walk", () => stage.Walker.Transform.Position);
        _journal.Watch("path-finding agents move", () => stage.Agent.Transform.Position);
        _journal.Recording = true;
        _host.Step();
        _journal.Recording = false;

        // The two movement entries come from watches and stand just before the first note that
        // follows the movement: walking before the trigger callback, the agent before the
        // animation.
        Assert.Equal(
            [
                "input sampled",
                "interface events",
                "first-active steps",
                "characters walk",
                "trigger callbacks of the fixed steps",
                "per-frame steps",
                "timed sequences",
                "path-finding agents move",
                "animation",
                "camera rigs",
                "sound",
                "the scene drawn",
                "the interface drawn",
                "end-of-frame waits",
                "destruction",
                "scene swap",
            ],
            _journal.Entries);
        Assert.Equal("Second", _host.Scene.Name);
    }

    /// <summary>
    /// Registers both scenes and starts the first. The fields of the returned Stage are assigned
    /// inside the builder of that scene, so they hold null until it has run.
    /// </summary>
    private Stage BuildStage()
    {
        var stage = new Stage();
        _host.Register(0, "First", scene =>
        {
            var canvas = UiBuild.Canvas(scene, "Canvas");
            stage.Button = UiBuild.Button(canvas.SceneObject, "Button", Vector2.Zero);
            // The listener is the only writer of this entry, so a click that is not delivered
            // leaves a gap in the recorded list.
            stage.Button.OnClick.AddListener(() => _journal.Note("interface events"));

            var victim = scene.CreateObject("Victim");
            victim.AddComponent<Victim>().Journal = _journal;
            var director = scene.CreateObject("Director").AddComponent<Director>();
            director.Journal = _journal;
            director.Victim = victim;
            var newcomer = scene.CreateObject("Newcomer");
            newcomer.AddComponent<Newcomer>().Journal = _journal;
            newcomer.Hide();
            stage.Newcomer = newcomer;

            var walker = scene.CreateObject("Walker");
            walker.AddComponent<CharacterController>();
            walker.AddComponent<ThirdPersonController>();
            stage.Walker = walker;
            var zone = scene.CreateObject("Zone");
            var box = zone.AddComponent<BoxCollider>();
            // Wide enough to hold the walker even after the four unrecorded frames of walking.
            box.Size = new Vector3(10f, 10f, 10f);
            box.IsTrigger = true;
            zone.AddComponent<Zone>().Journal = _journal;
            // Hidden until just before the recorded frame; otherwise the walker would enter the
            // trigger during the unrecorded ones and the callback would be spent.
            zone.Hide();
            stage.Zone = zone;

            var rig = scene.CreateObject("Camera").AddComponent<CameraRig>();
            rig.Target = walker.Transform;

            // The square runs from -10 to 10 on both axes. The agent's start at (-5, -5) and its
            // destination at (8, 8) lie inside it, also after taking the radius of 0.4 off the
            // edges, where 9.6 is left.
            scene.CreateObject("Floor").AddComponent<NavMeshSurface>().Mesh =
                NavMesh.Build(NavArea.Rectangle(new Vector2(-10f, -10f), new Vector2(10f, 10f)), [], agentRadius: 0.4f);
            var agent = scene.CreateObject("Agent");
            agent.Transform.Position = new Vector3(-5f, 0f, -5f);
            stage.Agent = agent.AddComponent<NavAgent>();

            scene.CreateObject("Flag").AddComponent(new RecordedAnimation { Journal = _journal });
        });
        _host.Register(1, "Second", scene => scene.CreateObject("Arrival").AddComponent<Arrival>().Journal = _journal);
        _host.Start("First");
        return stage;
    }

    /// <summary>
    /// Carries the objects that the test has to press, show, move or watch from the builder out to
    /// the test method.
    /// </summary>
    private sealed class Stage
    {
        public UiButton Button = null!;
        public SceneObject Newcomer = null!;
        public SceneObject Walker = null!;
        public SceneObject Zone = null!;
        public NavAgent Agent = null!;
    }

    /// <summary>What happened in the recorded frame, each part once, with the movements seen between notes.</summary>
    private sealed class Journal
    {
        private readonly List<(string Name, Func<Vector3> Where, Vector3 Last)> _watches = [];

        public List<string> Entries { get; } = [];

        public bool Recording { get; set; }

        /// <summary>
        /// Calls where at once to store the starting position, so the object must already exist
        /// when the watch is set.
        /// </summary>
        public void Watch(string name, Func<Vector3> where) => _watches.Add((name, where, where()));

        public void Note(string entry)
        {
            if (!Recording)
                return;
            // Movements go in ahead of the entry itself, since they happened between the previous
            // note and this one. If the walker moved after "first-active steps", the trigger's
            // note first adds "characters walk" and then its own text.
            for (var i = 0; i < _watches.Count; i++)
            {
                var (name, where, last) = _watches[i];
                var now = where();
                if (now == last)
                    continue;
                // The new position becomes the baseline, so one movement is reported once and not
                // again at every later note.
                _watches[i] = (name, where, now);
                Add(name);
            }
            Add(entry);
        }

        private void Add(string entry)
        {
            // Folds only direct repeats: A, A, B becomes A, B, as when a part notes several times
            // in a row. A, B, A keeps three entries, so a part that runs again out of its turn
            // makes the comparison fail.
            if (Entries.Count == 0 || Entries[^1] != entry)
                Entries.Add(entry);
        }
    }

    private abstract class Noting : Script
    {
        /// <summary>
        /// Set right after AddComponent in the scene builders. That is early enough, because the
        /// steps that write to it run after the builder has finished.
        /// </summary>
        public Journal Journal = null!;
    }

    /// <summary>Runs a sequence that resumes every frame and once more at its end, and in the recorded frame destroys the victim and loads the second scene.</summary>
    private sealed class Director : Noting
    {
        public SceneObject Victim = null!;

        protected override void OnFirstActive() => StartSequence(EveryFrame());

        protected override void OnFrame()
        {
            Journal.Note("per-frame steps");
            // Destroying and loading are held back for the recorded frame. Both are only requested
            // here and take effect after the end-of-frame waits, which is why their entries close
            // the list.
            if (!Journal.Recording)
                return;
            SceneObject.Destroy(Victim);
            SceneLoading.Load("Second");
        }

        private IEnumerable<Wait> EveryFrame()
        {
            // One turn of the loop covers one frame: it resumes after the per-frame steps, notes,
            // waits for the end of the same frame, notes again, and then waits for the next frame.
            while (true)
            {
                yield return Wait.NextFrame;
                Journal.Note("timed sequences");
                yield return Wait.EndOfFrame;
                Journal.Note("end-of-frame waits");
            }
        }
    }

    // Kept across scenes, so that only the destruction asked for, not the swap, takes it away.
    private sealed class Victim : Noting
    {
        protected override void OnCreate() => SceneObject.KeepAcrossScenes();

        protected override void OnRemoved() => Journal.Note("destruction");
    }

    private sealed class Newcomer : Noting
    {
        protected override void OnFirstActive() => Journal.Note("first-active steps");
    }

    private sealed class Zone : Noting
    {
        protected override void OnTriggerEnter(Collider other) => Journal.Note("trigger callbacks of the fixed steps");
    }

    private sealed class Arrival : Noting
    {
        /// <summary>
        /// Creation in the second scene shows that the swap took place within the recorded step,
        /// not in the frame after it.
        /// </summary>
        protected override void OnCreate() => Journal.Note("scene swap");
    }

    private sealed class RecordedAnimation : AnimationComponent
    {
        public Journal Journal = null!;

        /// <summary>
        /// An internal override compiles only where the engine's internals are visible to this
        /// assembly.
        /// </summary>
        internal override void Advance(float seconds) => Journal.Note("animation");
    }

    private sealed class RecordingInput(Journal journal, IInputSource hands) : IInputSource
    {
        public void Fill(InputFrame frame)
        {
            journal.Note("input sampled");
            // Passes the frame on to the scripted hands, so the axis and the pointer set by the
            // test still arrive.
            hands.Fill(frame);
        }
    }

    private sealed class RecordingLook(Journal journal) : ILookInputProvider
    {
        public float GetAxis(string name)
        {
            // The rig may ask for more than one axis in a frame; the journal folds those notes
            // into one. The zero leaves the view unturned.
            journal.Note("camera rigs");
            return 0f;
        }
    }

    private sealed class RecordingOutput(Journal journal) : IAudioOutput
    {
        public void Start(AudioSource source)
        {
        }

        public void Stop(AudioSource source)
        {
        }

        public void Update(AudioSource source, float volume, bool held)
        {
        }

        /// <summary>
        /// The stage has no audio source, so the note hangs on the call that the sound part makes
        /// even when nothing is playing.
        /// </summary>
        public void EndFrame() => journal.Note("sound");

        public void Dispose()
        {
        }
    }

    private sealed class RecordingDrawing(Journal journal) : IDrawingBackend
    {
        /// <summary>
        /// Both passes use the same phase, so the world comes before the interface through their
        /// order in the system list, not through their phases.
        /// </summary>
        public EngineSystem DrawWorld(RenderWorld world) => new Pass(journal, "the scene drawn", FramePhase.Draw);

        public EngineSystem DrawInterface(UiSystem ui) => new InterfacePass(journal);

        public class Pass(Journal journal, string name, FramePhase phase) : EngineSystem
        {
            public override FramePhase Phase => phase;

            public override void Run() => journal.Note(name);
        }

        // A type of its own: a runtime holds one system of each kind.
        public sealed class InterfacePass(Journal journal) : Pass(journal, "the interface drawn", FramePhase.Draw);
    }

    /// <summary>
    /// Does nothing when run; the test looks only at where it lands in the list.
    /// </summary>
    private sealed class LateProbe : EngineSystem
    {
        public override FramePhase Phase => FramePhase.Late;

        public override void Run()
        {
        }
    }

    /// <summary>A runtime with no systems at all, the current one while it lives.</summary>
    private sealed class BareRuntime : IDisposable
    {
        public Runtime Runtime { get; } = new();

        public void Dispose() => Runtime.Shutdown();
    }
}
