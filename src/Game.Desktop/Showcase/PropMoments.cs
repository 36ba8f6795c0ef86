/*
 * Builds level 1 or free mode, then leaves a Director that plays a timed sequence from its first
 * active frame. The sequence starts the game, brings the child to the requested moment and ends
 * each branch by setting the time scale to zero, so the picture stands still. Build and the
 * sequence both branch on the same moment string.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Timing;
using SeekStash.Game;

namespace SeekStash.Desktop.Showcase;

/// <summary>
/// Look-at scenes of the level's props (--scene Props.Truck and so on, see <see cref="LookAtScenes"/>):
/// the child driving level 1's truck out of the garage, riding the park's mower, wading in the
/// park's pond, and the story panel half typed.
/// </summary>
internal static class PropMoments
{
    public static readonly string[] All = ["Truck", "RideOn", "Wade", "Typing"];

    /// <summary>
    /// A name other than Truck or Typing builds free mode; one that is not Wade either then plays
    /// out like RideOn.
    /// </summary>
    public static void Build(Scene scene, string moment)
    {
        if (moment == "Truck" || moment == "Typing")
        {
            GamePrefs.SetCurrentLevelNumber(1);
            GamePlayScene.Build(scene);
        }
        else
        {
            FreeModeScene.Build(scene);
        }
        scene.CreateObject("Director").AddComponent<Director>().Moment = moment;
    }

    private sealed class Director : Script
    {
        public string Moment { get; set; } = "";

        protected override void OnFirstActive() => StartSequence(Play());

        private IEnumerable<Wait> Play()
        {
            yield return Wait.Seconds(0.2f);
            // Without an Objective object the whole call chain is skipped, StartGame included.
            SceneObject.Scene!.Find(GamePlayScene.Name + "/Objective")?.GetComponent<StarCutScene>()!.StartGame();
            yield return Wait.Seconds(0.6f);
            if (Moment == "Typing")
            {
                // Typing stops here, before DestOk is called.
                yield return Wait.RealSeconds(1.2f);
                Clock.TimeScale = 0f;
                yield break;
            }
            GamePlayBtns.instance.DestOk();
            yield return Wait.Seconds(1f);
            var refs = GamePlayReferences.Instance;
            var player = refs.Player;
            if (Moment == "Wade")
            {
                // First throws if the park's description holds no pond.
                var pond = Park.Description.Place.Pieces.First(p => p.Kind == PropKind.Pond);
                player.Transform.Position = new Vector3(pond.X + 1f, 0f, pond.Z - 0.5f);
                yield return Wait.Seconds(0.5f);
                Clock.TimeScale = 0f;
                yield break;
            }
            var found = new List<EnterVehicle>();
            SceneObject.Scene!.FindComponents(found);
            var parked = found[0];
            player.GetComponent<VehicleDriver>()!.GetIn(parked);
            // Truck drives straight for 2 seconds (1.6 + 0.4); otherwise 1.2 seconds straight,
            // then 0.4 steering at 0.6.
            GameInput.SetVirtualAxis("Vertical", 1f);
            yield return Wait.Seconds(Moment == "Truck" ? 1.6f : 1.2f);
            GameInput.SetVirtualAxis("Horizontal", Moment == "Truck" ? 0f : 0.6f);
            yield return Wait.Seconds(0.4f);
            // Both axes go back to zero, as a set value is not tied to this sequence.
            GameInput.SetVirtualAxis("Vertical", 0f);
            GameInput.SetVirtualAxis("Horizontal", 0f);
            yield return Wait.Seconds(0.3f);
            Clock.TimeScale = 0f;
        }
    }
}
