using SeekStash.Engine.Core;
using SeekStash.Engine.Storage;

namespace SeekStash.Game;

/// <summary>
/// A panel that explains something once per install: shown until the player taps it, and the tap
/// remembered under the stored key the panel names (<see cref="TutorialName"/>). Panels that name
/// the same key share the one record.
/// </summary>
public sealed class ShowTutorial : Script
{
    public SceneObject? Tutorial;
    public string TutorialName = "";
    public int value;

    protected override void OnFirstActive()
    {
        value = StoredSettings.ReadInt(TutorialName, 0);
        Tutorial?.SetShown(value == 0);
    }

    public void TutorialClicked()
    {
        if (value != 0)
            return;
        value = 1;
        StoredSettings.WriteInt(TutorialName, 1);
        Tutorial?.Hide();
    }
}
