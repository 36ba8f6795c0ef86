using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Timing;

namespace SeekStash.Game;

/// <summary>
/// The desktop's pause key (P, or the back key): pauses a running level and resumes a paused
/// one, through the same handlers as the on-screen buttons. It also works where the on-screen
/// pause button is gone with the controls, on the story panel and in cut scenes; it does nothing
/// on a frozen screen (an outcome, the ad offer) or once a loading panel is up.
/// </summary>
public sealed class PauseKey : Script
{
    public GamePlayBtns buttons = null!;

    protected override void OnFrame()
    {
        // While an ad is up (the game held) the keys are the ad's.
        if ((!GameInput.GetButtonDown("Pause") && !GameInput.GetButtonDown("Back")) || Clock.IsHeld)
            return;
        var refs = GamePlayReferences.Instance;
        if (refs.pausePanel.IsActiveInScene)
            buttons.Resume();
        else if (Clock.TimeScale > 0f && !Leaving(refs))
            buttons.Pause();
    }

    private static bool Leaving(GamePlayReferences refs) =>
        refs.menuLoadScreen.IsShown || refs.restartLoadScreen.IsShown || refs.NextLevelLoadScreen.IsShown;
}
