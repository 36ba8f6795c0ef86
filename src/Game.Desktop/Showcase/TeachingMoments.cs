using System.Numerics;
using SeekStash.Engine;
using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Storage;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;
using SeekStash.Game;

namespace SeekStash.Desktop.Showcase;

/// <summary>The moments of what a level teaches and offers that the look-at scenes stop on.</summary>
internal enum TeachingMoment
{
    /// <summary>Level 1 on a new install: the tutorial's first step, the stick and its hint.</summary>
    TutorialStart,

    /// <summary>The tutorial's last hint with the whole of its control set.</summary>
    TutorialEnd,

    /// <summary>Level 2 on an install that has not seen the box explained: the panel over the story.</summary>
    BoxPanel,

    /// <summary>The Burst going off beside the neighbour, who stands dazed.</summary>
    Burst,

    /// <summary>Level 1 won: the completion panel with its double-reward offer.</summary>
    DoubleReward,

    /// <summary>The same panel after the video: 1000 coins more, the offer spent.</summary>
    DoubleRewardTaken,
}

/// <summary>
/// Look-at scenes of the tutorial, the explanation panels, the super attack and the double reward
/// (--scene Moment.TutorialStart and so on): the gameplay scene brought to the moment by a
/// director that presses what a player would press, then frozen.
/// </summary>
internal static class TeachingMoments
{
    public static IEnumerable<TeachingMoment> All => Enum.GetValues<TeachingMoment>();

    public static void Build(Scene scene, TeachingMoment moment)
    {
        var newPlayer = moment is TeachingMoment.TutorialStart or TeachingMoment.TutorialEnd or TeachingMoment.BoxPanel;
        foreach (var key in Tutorials.All)
            StoredSettings.WriteInt(key, newPlayer ? 0 : 1);
        GamePrefs.SetCurrentLevelNumber(moment == TeachingMoment.BoxPanel ? 2 : 1);
        GameRandom.Seed(7);
        GamePlayScene.Build(scene);
        scene.CreateObject("Director").AddComponent<Director>().Moment = moment;
    }

    private sealed class Director : Script
    {
        public TeachingMoment Moment { get; set; }

        private static GamePlayReferences Refs => GamePlayReferences.Instance;

        protected override void OnFirstActive() => StartSequence(Play());

        private IEnumerable<Wait> Play()
        {
            yield return Wait.Seconds(0.2f);
            SceneObject.Scene!.Find(GamePlayScene.Name + "/Objective")?.GetComponent<StarCutScene>()!.StartGame();
            yield return Wait.Seconds(0.8f);
            if (Moment == TeachingMoment.BoxPanel)
            {
                Freeze();
                yield break;
            }
            GamePlayBtns.instance.DestOk();
            while (!Refs.currentController.Enabled)
                yield return Wait.NextFrame;
            switch (Moment)
            {
                case TeachingMoment.TutorialStart:
                    yield return Wait.Seconds(1f);
                    break;
                case TeachingMoment.TutorialEnd:
                    while (!tutorial.instance.IsFinal)
                    {
                        tutorial.instance.buttonPressed(tutorial.instance.count);
                        yield return Wait.Seconds(0.1f);
                    }
                    yield return Wait.Seconds(0.5f);
                    break;
                case TeachingMoment.Burst:
                    foreach (var w in Burst())
                        yield return w;
                    break;
                default:
                    GamePlayManager.instance.LevelComplete();
                    while (!Refs.levelComplete.IsActiveInScene)
                        yield return Wait.NextFrame;
                    yield return Wait.RealSeconds(2.5f);
                    if (Moment == TeachingMoment.DoubleRewardTaken)
                        Refs.levelComplete.GetComponentInChildren<UIButtons>()!.VideoRewardGiven();
                    yield return Wait.RealSeconds(0.2f);
                    break;
            }
            Freeze();
        }

        // The child put a few steps from the neighbour, and the Burst pressed at once.
        private IEnumerable<Wait> Burst()
        {
            var enemies = new List<EnemyAI>();
            while (enemies.Count == 0)
            {
                yield return Wait.NextFrame;
                SceneObject.Scene!.FindComponents(enemies);
            }
            yield return Wait.Seconds(1f);
            var enemy = enemies[0];
            Refs.Player.Transform.Position = enemy.Transform.Position + new Vector3(-2.6f, 0f, -1.8f);
            yield return Wait.NextFrame;
            SceneObject.Scene!.Find(GamePlayScene.Name + "/Controls/SuperAttack/Charge")!.GetComponent<UiButton>()!.Submit();
            yield return Wait.Seconds(SuperAttackHud.WindUp + 0.25f);
        }

        private static void Freeze() => Clock.TimeScale = 0f;
    }
}
