using SeekStash.Engine.Core;
using SeekStash.Engine.Scenes;
using SeekStash.Engine.Timing;

namespace SeekStash.Game;

/// <summary>The first scene's script: six seconds of the opening screen, then the main menu.</summary>
public sealed class LoadingScene : Script
{
    public int sceneToLoad = 1;

    protected override void OnFirstActive() => StartSequence(ShowOpenAd());

    private IEnumerable<Wait> ShowOpenAd()
    {
        yield return Wait.Seconds(4f);
        yield return Wait.Seconds(2f);
        SceneLoading.Load(sceneToLoad);
    }
}
