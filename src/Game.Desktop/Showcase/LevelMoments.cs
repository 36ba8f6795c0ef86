using System.Numerics;
using SeekStash.Engine;
using SeekStash.Engine.Cameras;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Timing;
using SeekStash.Game;

namespace SeekStash.Desktop.Showcase;

/// <summary>The moments of a level the look-at scenes stop on.</summary>
internal enum Moment
{
    /// <summary>The story panel, read before the level starts.</summary>
    Story,

    /// <summary>A few seconds into the search, walking where the arrow points.</summary>
    Search,

    /// <summary>The neighbour that has just seen the child, staring with its "!" up.</summary>
    Noticed,

    /// <summary>The neighbour lifting the child it caught.</summary>
    Catch,

    /// <summary>The child under the box, the neighbour that was chasing it walking off.</summary>
    Camouflage,

    /// <summary>The last object delivered: the child dancing in the confetti.</summary>
    Celebration,

    /// <summary>The free mode: the child at a piece of litter, its prompt and the Use button up.</summary>
    Litter,

    /// <summary>
    /// Never frozen: the level played on as a careful player plays it, the child walking the
    /// arrow's way and the enemies on patrol, for as long as the run lasts (what the scene
    /// benchmarks measure). In the free mode the child goes from litter to litter.
    /// </summary>
    Play,
}

/// <summary>
/// Look-at scenes of the levels (--scene Moment.Search.1 and so on, see <see cref="LookAtScenes"/>): the gameplay scene played by
/// a director the way a careful player plays, frozen on one moment, so that a screenshot shows it.
/// </summary>
internal static class LevelMoments
{
    /// <summary>The moments that every search level has (the park has only <see cref="Moment.Litter"/>, and every level and the park have <see cref="Moment.Play"/>).</summary>
    public static IEnumerable<Moment> LevelMomentNames => Enum.GetValues<Moment>().Where(m => m is not Moment.Litter and not Moment.Play);

    /// <summary>Every level, each of which has a <see cref="Moment.Play"/>.</summary>
    public static IEnumerable<int> LevelNumbers => GamePlayLevels.All.Select(l => l.Number);

    /// <summary>The levels that have a search to look at.</summary>
    public static IEnumerable<int> SearchLevelNumbers => GamePlayLevels.All.Where(l => l.Search is not null).Select(l => l.Number);

    public static void Build(Scene scene, Moment moment, int level)
    {
        StoredRange.ChooseLevel(level);
        GameRandom.Seed(7);
        // A player who knows the game: no tutorial, no panel explaining the box.
        Tutorials.MarkAllSeen();
        GamePlayScene.Build(scene);
        var director = scene.CreateObject("Director").AddComponent<Director>();
        director.Moment = moment;
        director.WalkTo = [.. GamePlayLevels.For(level).Tasks.Select(t => t.WalkTo).OfType<WalkToZone>().Select(z => GamePlayLevels.InWorld(level, z.At))];
    }

    public static void BuildPark(Scene scene) => BuildPark(scene, Moment.Litter);

    /// <summary>The free mode at <paramref name="moment"/>: at the first piece of litter, or going round all of them.</summary>
    public static void BuildPark(Scene scene, Moment moment)
    {
        Tutorials.MarkAllSeen();
        FreeModeScene.Build(scene);
        var director = scene.CreateObject("Director").AddComponent<Director>();
        director.Moment = moment;
        var pieces = Park.Description.Tasks[0].Litter!.Pieces;
        director.WalkTo = [.. pieces.Take(moment == Moment.Play ? pieces.Length : 1).Select(p => new Vector3(p.X, 0f, p.Y))];
    }

    private sealed class Director : Script
    {
        private readonly List<Vector3> _route = [];
        private readonly List<EnemyAI> _enemies = [];
        private readonly List<ShowPath> _arrows = [];
        private float _sinceMoment = -1f;
        private int _walkToDone;
        private readonly List<IInteractabe> _usable = [];
        private bool _boxed;
        private double _searchFrom = double.PositiveInfinity;

        public Moment Moment { get; set; }

        public Vector3[] WalkTo { get; set; } = [];

        private static GamePlayReferences Refs => GamePlayReferences.Instance;

        private SceneObject Player => Refs.Player;

        protected override void OnFirstActive() => StartSequence(Opening());

        private IEnumerable<Wait> Opening()
        {
            yield return Wait.Seconds(0.2f);
            SceneObject.Scene!.Find(GamePlayScene.Name + "/Objective")?.GetComponent<StarCutScene>()!.StartGame();
            yield return Wait.Seconds(0.8f);
            if (Moment != Moment.Story)
                GamePlayBtns.instance.DestOk();
        }

        protected override void OnFrame()
        {
            if (_sinceMoment < 0f && MomentReached())
                _sinceMoment = 0f;
            if (_sinceMoment >= 0f)
            {
                Steer(Vector3.Zero);
                _sinceMoment += Clock.FrameTime;
                if (_sinceMoment >= HoldAfter())
                    Clock.TimeScale = 0f;
                return;
            }
            if (!Refs.currentController.Enabled)
            {
                Steer(Vector3.Zero);
                return;
            }
            if (Moment == Moment.Play && DropPoint.dropPoint is null && _walkToDone >= WalkTo.Length && WalkTo.Length > 1)
                _walkToDone = 0;
            if (Moment == Moment.Play && InteractShown)
            {
                UseWhatIsInFront();
                return;
            }
            if (_walkToDone < WalkTo.Length)
            {
                WalkToward(WalkTo[_walkToDone]);
                // Litter is used from in front of it, not stood on.
                if (Flat(WalkTo[_walkToDone] - Player.Transform.Position).Length() < (Moment == Moment.Litter ? 0.85f : 0.3f))
                    _walkToDone++;
                return;
            }
            if (DropPoint.dropPoint is null)
                return;

            switch (Moment)
            {
                case Moment.Search:
                    Follow();
                    break;
                case Moment.Catch or Moment.Noticed:
                    WalkToward(Nearest(out _).Transform.Position);
                    break;
                case Moment.Camouflage:
                    var chaser = Nearest(out var distance);
                    WalkToward(chaser.Transform.Position);
                    if (distance < 3f)
                    {
                        Player.GetComponent<PickUpObjects>()!.Camoflaudge();
                        _boxed = true;
                    }
                    break;
                default:
                    Careful();
                    break;
            }
        }

        private bool InteractShown =>
            (SceneObject.Scene!.Find(GamePlayScene.Name + "/Controls/Interact") ?? SceneObject.Scene!.Find(FreeModeScene.Name + "/Controls/Interact")) is { IsActiveInScene: true };

        private bool MomentReached()
        {
            if (Moment == Moment.Play)
                return false;
            if (Moment == Moment.Litter)
                return _walkToDone == WalkTo.Length;
            if (DropPoint.dropPoint is null || _walkToDone < WalkTo.Length)
                return false;
            if (double.IsPositiveInfinity(_searchFrom))
                _searchFrom = Clock.GameTime;
            return Moment switch
            {
                Moment.Search => Clock.GameTime > _searchFrom + 6f,
                Moment.Noticed => Nearest(out _) is not null && _enemies.Exists(e => e.IsStaring),
                Moment.Catch => Nearest(out _) is not null && _enemies.Exists(e => e.levelFailed),
                Moment.Camouflage => _boxed,
                _ => DropPoint.isLevelComplete,
            };
        }

        private float HoldAfter() => Moment switch
        {
            Moment.Noticed => 0.3f,
            Moment.Catch => 1.7f,
            Moment.Camouflage => 1.6f,
            Moment.Celebration => 1.2f,
            Moment.Litter => 0.1f,
            _ => 0f,
        };

        // As the tests' careful player: the box on when an enemy is near, off when it has gone,
        // never into the drop point while hidden, and Use pressed whenever it shows (the litter
        // the arrow leads to once the search is done).
        private void Careful()
        {
            if (InteractShown)
            {
                UseWhatIsInFront();
                return;
            }
            var pickUp = Player.GetComponent<PickUpObjects>()!;
            var boxed = pickUp.camoflaudge.IsShown;
            Nearest(out var distance);
            if (!boxed && distance < 4.6f || boxed && distance > 6.5f)
            {
                pickUp.Camoflaudge();
                return;
            }
            var nearDrop = Flat(DropPoint.dropPoint.Transform.Position - Player.Transform.Position).Length() < 3.5f;
            if (boxed && pickUp.count > 0 && nearDrop)
                Steer(Vector3.Zero);
            else
                Follow();
        }

        // What the Use button would use: the nearest thing to use in front of the child. (A press
        // of the on-screen button by a script would come after the probe has looked this frame.)
        private void UseWhatIsInFront()
        {
            _usable.Clear();
            SceneObject.Scene!.FindComponents(_usable);
            var probe = Player.GetComponent<Interactor>()!;
            // A bag in the bin has lost its body: it is not taken out again.
            // A play-through that walks keeps out of the vehicles.
            var nearest = _usable.Where(u => ((Component)u).IsActiveAndEnabled && (u is not PickupItem bag || bag.SceneObject.GetComponent<RigidBody>() is not null)
                    && !(Moment == Moment.Play && u is EnterVehicle))
                .MinBy(u => Flat(((Component)u).Transform.Position - Player.Transform.Position).Length());
            nearest?.Interact(probe);
        }

        private void Follow()
        {
            _arrows.Clear();
            SceneObject.Scene!.FindComponents(_arrows);
            Steer(_arrows[0].Transform.Forward);
        }

        private EnemyAI Nearest(out float distance)
        {
            _enemies.Clear();
            SceneObject.Scene!.FindComponents(_enemies);
            var best = _enemies[0];
            distance = float.PositiveInfinity;
            foreach (var enemy in _enemies)
            {
                var d = Vector3.Distance(enemy.Transform.Position, Player.Transform.Position);
                if (d < distance)
                    (best, distance) = (enemy, d);
            }
            return best;
        }

        private void WalkToward(Vector3 point)
        {
            NavAgentSystem.Of(Engine).Mesh!.TryFindPath(Player.Transform.Position, point, _route);
            var next = _route.Skip(1).FirstOrDefault(c => Flat(c - Player.Transform.Position).Length() > 0.05f, point);
            Steer(next - Player.Transform.Position);
        }

        private void Steer(Vector3 direction)
        {
            var flat = Flat(direction);
            if (flat.LengthSquared() > 1e-6f)
                flat = Vector2.Normalize(flat);
            var yaw = Refs.playerCamera.GetComponent<CameraRig>()!.Yaw * MathF.PI / 180f;
            var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
            var right = new Vector2(-MathF.Cos(yaw), MathF.Sin(yaw));
            GameInput.SetVirtualAxis("Horizontal", Vector2.Dot(flat, right));
            GameInput.SetVirtualAxis("Vertical", Vector2.Dot(flat, forward));
        }

        private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
    }
}
