using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using SeekStash.Engine.Cameras;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;
using SeekStash.Game;

namespace SeekStash.Desktop.Routes;

/// <summary>
/// A scripted way through a level, to look at its screens and measure it in the real window. It
/// plays only through the runtime's input, as a player would: the mouse on the buttons and the
/// keys to walk, hide, use and pause, or with <c>touch</c> fingers on the on-screen buttons and
/// stick alone. It walks to the marked places and follows the arrow through a search and its
/// litter. Nothing is moved or called directly; the one liberty is the lost route's faster countdown.
/// </summary>
/// <remarks>
/// A route is a name from <see cref="Names"/>, optionally followed by <c>+</c> and an outcome
/// button (<see cref="Buttons"/>) for the won and lost routes. <see cref="Play"/> yields once per
/// frame, before the frame runs; it ends on the screen the route is named after.
/// </remarks>
internal sealed class RoutePlayer
{
    /// <summary>How much faster the countdown runs on the lost route.</summary>
    public const float HurryScale = 10f;

    /// <summary>The phase of the frames while the level is played.</summary>
    public const string PlayPhase = "play";

    /// <summary>The phase of the frames while a loading panel is up, up to the new scene's first frame.</summary>
    public const string LoadingPhase = "loading";

    public static readonly string[] Names = ["story", "cutscene", "pause", "loading", "restart", "won", "lost", "tutorial", "firsttry"];
    public static readonly string[] Buttons = ["next", "restart", "menu"];

    private const string Root = GamePlayScene.Name;
    private const string Panels = Root + "/Panels";
    private const string StoryPanel = Panels + "/StoryPanel";
    private const string PausePanel = Panels + "/PausePanel";
    private const string FailedPanel = Panels + "/LevelFailed";
    private const string Stick = Root + "/Controls/Stick";
    private const int ButtonFinger = 10;
    private const int StickFinger = 11;
    // sin 22.5°: past it a direction needs that key held, so eight keyed directions cover the circle.
    private const float KeyThreshold = 0.38f;
    private const double WaitSeconds = 60;

    private static readonly string[] CompletePanels = [Panels + "/LevelComplete", Panels + "/LastLevelComplete"];

    private readonly Runtime _runtime;
    private readonly RouteInput _input;
    private readonly bool _touch;

    public RoutePlayer(Runtime runtime, RouteInput input, bool touch)
    {
        _runtime = runtime;
        _input = input;
        _touch = touch;
    }

    /// <summary>What the frames are for now: "play", or <see cref="LoadingPhase"/>.</summary>
    public string Phase { get; private set; } = PlayPhase;

    /// <summary>Whether <paramref name="route"/> names a route.</summary>
    public static bool IsKnown(string route)
    {
        var (name, button) = Split(route);
        return Names.Contains(name) && (button is null || (name is "won" or "lost" or "firsttry" && Buttons.Contains(button) && !(name is "lost" or "firsttry" && button == "next")));
    }

    /// <summary>Whether <paramref name="route"/> plays level 1's controls tutorial (every other route plays as someone who has been through it).</summary>
    public static bool PlaysTheTutorial(string route) => Split(route).Name == "tutorial";

    /// <summary>Whether <paramref name="route"/> ends in a new load of the level, so that it can be played again from there.</summary>
    public static bool LoadsTheLevelAgain(string route)
    {
        var (name, button) = Split(route);
        return IsKnown(route) && (name == "restart" || button is "restart" or "next");
    }

    /// <summary>
    /// Plays <paramref name="route"/> <paramref name="times"/> times in a row, one step per frame;
    /// throws <see cref="RouteStalledException"/> when a screen never comes.
    /// </summary>
    public IEnumerable<string> Play(string route, int times = 1)
    {
        if (!IsKnown(route))
            throw new ArgumentException($"There is no route '{route}'.", nameof(route));
        if (times > 1 && !LoadsTheLevelAgain(route))
            throw new ArgumentException($"The route '{route}' does not load the level again; it cannot be played {times} times.", nameof(times));
        for (var round = 0; round < times; round++)
        {
            Phase = PlayPhase;
            foreach (var s in PlayOnce(route))
                yield return s;
        }
    }

    private IEnumerable<string> PlayOnce(string route)
    {
        var (name, button) = Split(route);
        if (_runtime.Scenes.Current.Name != GamePlayScene.Name)
            throw new RouteStalledException($"A route plays the {GamePlayScene.Name} scene; the game started in {_runtime.Scenes.Current.Name}.");
        // The window's size reaches the layout with the first frame's input; places on the
        // screen are worked out from then on.
        yield return "the first frame";
        foreach (var s in Click(Root + "/Objective/Start"))
            yield return s;
        foreach (var s in Wait("the story panel", () => Shown(StoryPanel) && !Shown(Root + "/Objective")))
            yield return s;
        if (name == "story")
            yield break;

        foreach (var s in Click(StoryPanel + "/Box/OK"))
            yield return s;
        foreach (var s in Wait("the controls after the story", () => GamePlayReferences.Instance.currentController.Enabled))
            yield return s;
        var steps = name switch
        {
            "cutscene" => CutScene(),
            "pause" => PauseAfterAWalk(),
            "loading" => PauseAfterAWalk().Concat(HalfLoaded(PausePanel + "/Box/Restart")),
            "restart" => PauseAfterAWalk().Concat(Leave(PausePanel + "/Box/Restart")),
            "won" => Win(),
            "firsttry" => FirstTry(),
            "tutorial" => Tutorial(),
            _ => Lose(),
        };
        if (button is not null)
            steps = steps.Concat(PressOutcome(button));
        foreach (var s in steps)
            yield return s;
    }

    private IEnumerable<string> CutScene()
    {
        foreach (var s in WalkToTask())
            yield return s;
        var cut = Level.instance.cutScenes[0];
        foreach (var s in Wait("the first cut scene", () => cut.IsActiveInScene && !Shown(Root + "/Fade/FadeImage")))
            yield return s;
    }

    // A second of walking toward the first place, so the pause panel covers a level in play.
    private IEnumerable<string> PauseAfterAWalk()
    {
        var until = Clock.RealTime + 1.0;
        var task = Level.instance.tasks[Level.instance.taskCount].Transform;
        while (Clock.RealTime < until)
        {
            foreach (var s in Steer(task.Position))
                yield return s;
        }
        foreach (var s in LetGo())
            yield return s;
        if (_touch)
        {
            foreach (var s in Click(Root + "/Controls/Pause"))
                yield return s;
        }
        else
        {
            foreach (var s in TapKey(Key.P))
                yield return s;
        }
        foreach (var s in Wait("the pause panel", () => Shown(PausePanel)))
            yield return s;
    }

    // The tutorial with the keys, whatever the route's controls: walk, use, the box (on and off
    // again), pause and resume; then the last hint, the normal controls back, and a walk with them.
    private IEnumerable<string> Tutorial()
    {
        var teacher = tutorial.instance
            ?? throw new RouteStalledException("Level 1 shows no tutorial: this install has been through it.");
        foreach (var s in Step(teacher, 0, HoldKeyFor(Key.W, 0.5)))
            yield return s;
        foreach (var s in Step(teacher, 1, TapKey(Key.E)))
            yield return s;
        foreach (var s in Step(teacher, 2, TapKey(Key.C).Concat(TapKey(Key.C))))
            yield return s;
        var pauseAndResume = TapKey(Key.P)
            .Concat(Wait("the pause panel", () => Shown(PausePanel)))
            .Concat(TapKey(Key.P))
            .Concat(Wait("the pause panel to close", () => !Shown(PausePanel)));
        foreach (var s in Step(teacher, 3, pauseAndResume))
            yield return s;
        foreach (var s in Wait("the tutorial's last hint", () => teacher.IsFinal))
            yield return s;
        Log.Info($"Route: the tutorial's last hint reads \"{HintText(teacher, tutorial.TaughtButtons)}\".");
        foreach (var s in Wait("the normal controls", () => teacher.HandedBack && Shown(Root + "/Controls")))
            yield return s;
        Log.Info("Route: the normal controls are back.");
        var player = GamePlayReferences.Instance.Player.Transform;
        var from = player.Position;
        foreach (var s in HoldKeyFor(Key.W, 1.0))
            yield return s;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Route: walked {Vector3.Distance(from, player.Position):F1} m with the normal controls."));
    }

    // One taught step: the keys pressed, the hint read out, and the next step awaited.
    private IEnumerable<string> Step(tutorial teacher, int step, IEnumerable<string> keys)
    {
        foreach (var s in Wait($"the tutorial's step {step + 1}", () => teacher.count == step && Shown(UiTestPathOf(teacher.texts[step]))))
            yield return s;
        foreach (var s in keys)
            yield return s;
        // Read once the keys were used: the hint names the device in use.
        Log.Info($"Route: the tutorial's hint {step + 1} reads \"{HintText(teacher, step)}\".");
        foreach (var s in Wait($"the tutorial's step {step + 2}", () => teacher.count > step))
            yield return s;
    }

    private static string HintText(tutorial teacher, int step) => teacher.texts[step].GetComponentInChildren<TextLabel>()!.Text;

    private static string UiTestPathOf(SceneObject o) => Engine.Hosting.UiTestKit.PathOf(o);

    private IEnumerable<string> HoldKeyFor(Key key, double seconds)
    {
        _input.Keys.Add(key);
        var until = Clock.RealTime + seconds;
        while (Clock.RealTime < until)
            yield return $"{key} held";
        _input.Keys.Remove(key);
        yield return $"{key} up";
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Route: held {key} for {seconds:F1} s."));
    }

    private IEnumerable<string> Win()
    {
        var level = Level.instance;
        while (level.taskCount < level.tasks.Length && !Level.levelComplete)
        {
            var index = level.taskCount;
            foreach (var s in Wait("the controls", () => GamePlayReferences.Instance.currentController.Enabled || level.taskCount != index))
                yield return s;
            if (level.taskCount != index)
                continue;
            if (level.tasks[index].GetComponent<WalkToTask>() is null)
            {
                // A search (with litter or not) ends the level itself.
                foreach (var s in PlayOut())
                    yield return s;
                break;
            }
            foreach (var s in WalkToTask())
                yield return s;
            foreach (var s in Wait("the next task", () => level.taskCount != index))
                yield return s;
        }
        foreach (var s in Wait("the completion panel", () => CompletePanels.Any(Shown)))
            yield return s;
        Log.Info($"Route: level {GamePlayReferences.Instance.CurrentLevel} won.");
    }

    // A first try at a search, with the keys alone and knowing only what the screen shows: the
    // arrow at the child's feet shows the way, and the "!" over a grown-up (or at the screen's
    // edge) says one has seen the child. Then, a moment later, as a player reacts, the box goes
    // on (C), and comes off once no "!" has been up for a while and no grown-up in view stands
    // close by. Where the Use button shows (litter, a full bag by the bin), E does what it says.
    private IEnumerable<string> FirstTry()
    {
        const double ReactSeconds = 0.4;
        const double CalmSeconds = 1.5;
        var enemies = new List<EnemyAI>();
        var arrows = new List<ShowPath>();
        var pickUp = GamePlayReferences.Instance.Player.GetComponent<PickUpObjects>()!;
        double? alarmedAt = null;
        var calmSince = Clock.RealTime;
        var hides = 0;
        while (!Shown(FailedPanel) && !CompletePanels.Any(Shown))
        {
            if (!GamePlayReferences.Instance.currentController.Enabled)
            {
                foreach (var s in LetGo())
                    yield return s;
                continue;
            }
            enemies.Clear();
            _runtime.Scenes.Current.FindComponents(enemies);
            var alarm = enemies.Exists(e => e.alertMark is { IsActiveInScene: true });
            alarmedAt = alarm ? alarmedAt ?? Clock.RealTime : null;
            if (alarm)
                calmSince = Clock.RealTime;
            var hidden = pickUp.camoflaudge.IsActiveInScene;
            if (!hidden && alarmedAt is { } seen && Clock.RealTime - seen >= ReactSeconds)
            {
                hides++;
                foreach (var s in LetGo().Concat(TapKey(Key.C)))
                    yield return s;
                continue;
            }
            if (hidden)
            {
                if (Clock.RealTime - calmSince < CalmSeconds || enemies.Exists(NearInView))
                {
                    foreach (var s in LetGo())
                        yield return s;
                    continue;
                }
                foreach (var s in TapKey(Key.C))
                    yield return s;
                continue;
            }
            if (UseShown())
            {
                foreach (var s in LetGo().Concat(Use()))
                    yield return s;
                continue;
            }
            arrows.Clear();
            _runtime.Scenes.Current.FindComponents(arrows);
            if (arrows.Count == 0)
            {
                foreach (var s in LetGo())
                    yield return s;
                continue;
            }
            var player = GamePlayReferences.Instance.Player.Transform;
            foreach (var s in Steer(player.Position + arrows[0].Transform.Forward))
                yield return s;
        }
        _input.Keys.Clear();
        var outcome = Shown(FailedPanel)
            ? "lost: " + _runtime.Scenes.Current.Find(FailedPanel + "/Box/" + OutcomeTexts.ReasonLine)!.GetComponent<TextLabel>()!.Text
            : "won";
        Log.Info($"Route: first try at level {GamePlayReferences.Instance.CurrentLevel} {outcome} after hiding {hides} times.");
    }

    // A grown-up the player can see on the screen, a few steps from the child.
    private static bool NearInView(EnemyAI enemy)
    {
        const float Near = 5f;
        var child = GamePlayReferences.Instance.Player.Transform.Position;
        if (Vector3.Distance(enemy.Transform.Position, child) > Near || !MainCameraView.TryGet(out var view))
            return false;
        var p = Projection.WorldToScreen(view, enemy.Transform.Position + new Vector3(0f, 1f, 0f), GameInput.ScreenSize);
        return p.Z > 0f && p.X >= 0f && p.Y >= 0f && p.X <= GameInput.ScreenSize.X && p.Y <= GameInput.ScreenSize.Y;
    }

    private IEnumerable<string> Lose()
    {
        Log.Info($"Route: the countdown runs {HurryScale} times as fast.");
        var failed = false;
        while (!failed)
        {
            // Only a running level is hurried: a frozen one (paused, an outcome) stays frozen.
            if (Clock.TimeScale > 0f && Clock.TimeScale < HurryScale)
                Clock.TimeScale = HurryScale;
            yield return "the countdown to run out";
            failed = Shown(FailedPanel);
        }
        Log.Info($"Route: level {GamePlayReferences.Instance.CurrentLevel} lost.");
    }

    // Presses a button that opens a loading panel and waits for the scene it loads, and its first frame.
    private IEnumerable<string> Leave(string button)
    {
        var old = _runtime.Scenes.Current;
        foreach (var s in Click(button))
            yield return s;
        Phase = LoadingPhase;
        foreach (var s in Wait("the next scene", () => _runtime.Scenes.Current != old, 120))
            yield return s;
        yield return "the new scene's first frame";
        Phase = "after";
        Log.Info($"Route: now in {_runtime.Scenes.Current.Name}, level {GamePrefs.GetCurrentLevelNumber()}.");
    }

    // Stops halfway through the loading panel's time, its bar half full.
    private IEnumerable<string> HalfLoaded(string button)
    {
        foreach (var s in Click(button))
            yield return s;
        Phase = LoadingPhase;
        var until = Clock.RealTime + 2.0;
        while (Clock.RealTime < until)
            yield return "the loading bar";
    }

    // The panel is known only once the level has ended.
    private IEnumerable<string> PressOutcome(string button)
    {
        var panel = Shown(FailedPanel) ? FailedPanel : CompletePanels.First(Shown);
        foreach (var s in Leave(panel + "/Box/" + char.ToUpperInvariant(button[0]) + button[1..]))
            yield return s;
    }

    // The search (and the litter of the same task) played to the level's end the way the arrow
    // at the child's feet leads: the box on while an enemy is about to see the child and off once
    // it has gone, the Use button pressed whenever it shows, and under the box no walk into the
    // drop point, which would not know the child.
    private IEnumerable<string> PlayOut()
    {
        var scene = _runtime.Scenes.Current;
        var arrows = new List<ShowPath>();
        scene.FindComponents(arrows);
        var arrow = arrows.FirstOrDefault() ?? throw new RouteStalledException("The level has no arrow to follow; the route cannot play it.");
        var enemies = new List<EnemyAI>();
        scene.FindComponents(enemies);
        var player = GamePlayReferences.Instance.Player;
        var back = player.GetComponent<PickUpObjects>()!;
        var since = Stopwatch.StartNew();
        var limit = GamePlayLevels.For(GamePlayReferences.Instance.CurrentLevel).TimeLimit + WaitSeconds;
        while (!Level.levelComplete)
        {
            if (Shown(FailedPanel) || enemies.Exists(e => e.levelFailed))
                throw new RouteStalledException($"The child was caught or the time ran out in level {GamePlayReferences.Instance.CurrentLevel}.");
            if (since.Elapsed.TotalSeconds > limit)
                throw new RouteStalledException($"The route did not win level {GamePlayReferences.Instance.CurrentLevel} in {limit:F0} s.");
            var threat = float.PositiveInfinity;
            foreach (var enemy in enemies)
            {
                if (enemy.IsActiveAndEnabled)
                    threat = MathF.Min(threat, Flat(enemy.Transform.Position - player.Transform.Position).Length() - (enemy.SceneObject.GetComponent<SphereCollider>()?.Radius ?? 4f));
            }
            var boxed = back.camoflaudge.IsShown;
            var steps = !boxed && threat < 1f || boxed && threat > 2.6f ? LetGo().Concat(ToggleBox())
                : UseShown() ? LetGo().Concat(Use())
                : boxed && back.count > 0 && Flat(DropPoint.dropPoint.Transform.Position - player.Transform.Position).Length() < 3.5f ? LetGo()
                : Steer(player.Transform.Position + arrow.Transform.Forward);
            foreach (var s in steps)
                yield return s;
        }
        foreach (var s in LetGo())
            yield return s;
    }

    private IEnumerable<string> ToggleBox() => _touch ? Click(Root + "/Controls/Camouflage") : TapKey(Key.C);

    // The Use button and its prompt show for litter, a bag, the bin, an object or the drop point;
    // a vehicle's prompt is walked past, since a search is played on foot.
    private bool UseShown() =>
        Shown(Root + "/Controls/Interact")
        && GamePlayReferences.Instance.Player.GetComponent<Interactor>()?.Focused is not EnterVehicle;

    // The Use button: a finger on it for a frame, or the key E.
    private IEnumerable<string> Use()
    {
        if (!_touch)
        {
            foreach (var s in TapKey(Key.E))
                yield return s;
            yield break;
        }
        var centre = _runtime.Scenes.Current.Find(Root + "/Controls/Interact")!.GetComponent<LayoutRect>()!.PixelRect.Center;
        _input.Pointers[ButtonFinger] = new Pointer(ButtonFinger, centre, true);
        yield return "pressing Use";
        _input.Pointers[ButtonFinger] = new Pointer(ButtonFinger, centre, false);
        yield return "releasing Use";
        _input.Pointers.Remove(ButtonFinger);
        Log.Info("Route: pressed Use with a finger.");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private IEnumerable<string> WalkToTask()
    {
        var level = Level.instance;
        var task = level.tasks[level.taskCount];
        var zone = task.GetComponent<WalkToTask>()
            ?? throw new RouteStalledException($"{task.Name} is not a place to walk to; the route cannot play it.");
        var since = Stopwatch.StartNew();
        while (!zone.IsReached)
        {
            if (since.Elapsed.TotalSeconds > WaitSeconds)
                throw new RouteStalledException($"The child did not reach {task.Name}; it stands at {GamePlayReferences.Instance.Player.Transform.Position}.");
            foreach (var s in Steer(task.Transform.Position))
                yield return s;
        }
        foreach (var s in LetGo())
            yield return s;
        Log.Info($"Route: walked into {task.Name} with {(_touch ? "the on-screen stick" : "the keys")}.");
    }

    // One frame of steering toward a place, read against the camera's turn as the player sees it.
    private IEnumerable<string> Steer(Vector3 target)
    {
        var refs = GamePlayReferences.Instance;
        var yaw = refs.playerCamera.GetComponent<CameraRig>()!.Yaw * MathF.PI / 180f;
        var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var right = new Vector2(-MathF.Cos(yaw), MathF.Sin(yaw));
        var to = target - refs.Player.Transform.Position;
        var d = new Vector2(to.X, to.Z);
        if (d.LengthSquared() > 1e-4f)
            d = Vector2.Normalize(d);
        var stick = new Vector2(Vector2.Dot(d, right), Vector2.Dot(d, forward));
        if (_touch)
        {
            var o = _runtime.Scenes.Current.Find(Stick)!;
            var frame = o.GetComponent<LayoutRect>()!.Frame;
            var centre = frame.PixelRect.Center;
            if (!_input.Pointers.ContainsKey(StickFinger))
            {
                _input.Pointers[StickFinger] = new Pointer(StickFinger, centre, true);
                yield return "a finger on the stick";
            }
            var offset = stick * o.GetComponent<OnScreenStick>()!.EffectiveRange * frame.Scale;
            _input.Pointers[StickFinger] = new Pointer(StickFinger, centre + new Vector2(offset.X, -offset.Y), true);
        }
        else
        {
            _input.Keys.Clear();
            if (stick.Y > KeyThreshold)
                _input.Keys.Add(Key.W);
            if (stick.Y < -KeyThreshold)
                _input.Keys.Add(Key.S);
            if (stick.X > KeyThreshold)
                _input.Keys.Add(Key.D);
            if (stick.X < -KeyThreshold)
                _input.Keys.Add(Key.A);
        }
        yield return "walking";
    }

    private IEnumerable<string> LetGo()
    {
        _input.Keys.Clear();
        if (_input.Pointers.Remove(StickFinger, out var finger))
        {
            _input.Pointers[StickFinger] = finger with { Held = false };
            yield return "the finger off the stick";
            _input.Pointers.Remove(StickFinger);
        }
        yield return "standing still";
    }

    private IEnumerable<string> TapKey(Key key)
    {
        _input.Keys.Add(key);
        yield return $"{key} down";
        _input.Keys.Remove(key);
        yield return $"{key} up";
        Log.Info($"Route: pressed {key}.");
    }

    // The mouse hovers first and then clicks; a finger comes down where it presses. A click
    // that does not reach the button (it moved, or something covered it) stops the route.
    private IEnumerable<string> Click(string path)
    {
        var centre = Vector2.Zero;
        foreach (var s in Wait($"{path} to take a click", () => Clickable(path, out centre)))
            yield return s;
        var button = _runtime.Scenes.Current.Find(path)!.GetComponent<UiButton>()!;
        var heard = false;
        Action listener = () => heard = true;
        button.OnClick.AddListener(listener);
        var id = _touch ? ButtonFinger : RouteInput.Mouse;
        if (!_touch)
        {
            _input.Pointers[id] = new Pointer(id, centre, false);
            yield return $"the mouse over {path}";
        }
        _input.Pointers[id] = new Pointer(id, centre, true);
        yield return $"pressing {path}";
        _input.Pointers[id] = new Pointer(id, centre, false);
        yield return $"releasing {path}";
        if (_touch)
            _input.Pointers.Remove(id);
        button.OnClick.RemoveListener(listener);
        if (!heard)
            throw new RouteStalledException($"The click at {centre} did not reach {path}.");
        Log.Info($"Route: clicked {path} with {(_touch ? "a finger" : "the mouse")}.");
    }

    private bool Clickable(string path, out Vector2 centre)
    {
        centre = default;
        var o = _runtime.Scenes.Current.Find(path);
        if (o?.GetComponent<UiButton>() is not { CanBeClicked: true } || o.GetComponent<LayoutRect>() is not { } rect)
            return false;
        // A player presses what is on a sliding panel once it stands still.
        if (UiTestKit.IsMoving(o))
            return false;
        centre = rect.PixelRect.Center;
        // Not covered by anything at its centre, as a player would find it.
        return _runtime.GetSystem<UiSystem>()?.HandlerObjectAt(centre) == o;
    }

    private static IEnumerable<string> Wait(string what, Func<bool> condition, double seconds = WaitSeconds)
    {
        var since = Stopwatch.StartNew();
        while (!condition())
        {
            if (since.Elapsed.TotalSeconds > seconds)
                throw new RouteStalledException($"The route waited {seconds:F0} s for {what} in vain.");
            yield return what;
        }
    }

    private bool Shown(string path) => _runtime.Scenes.Current.Find(path) is { IsActiveInScene: true };

    private static (string Name, string? Button) Split(string route)
    {
        var plus = route.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? (route, null) : (route[..plus], route[(plus + 1)..]);
    }
}
