using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// Where the hidden objects are delivered: the player or a fetching companion walks in and its
/// objects fill the slots. When the last slot is filled the deliverer celebrates and the level is complete.
/// </summary>
public sealed class DropPoint : Script
{
    public static DropPoint dropPoint = null!;
    public static bool isLevelComplete;

    public TextLabel objectCount = null!;
    public SceneObject[] dropObjects = [];
    public int count;

    // Counter texts by slots filled, made once: a delivery writes no new string.
    private string[] counterTexts = [];

    protected override void OnFirstActive()
    {
        isLevelComplete = false;
        dropPoint = this;
        count = 0;
        counterTexts = [.. Enumerable.Range(0, dropObjects.Length + 1).Select(n => $"{n}/{dropObjects.Length}")];
        ShowCount();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var slots = dropObjects.Length;
        if (isLevelComplete || count == slots)
            return;

        var visitor = other.SceneObject;
        if (visitor.Tag == "Player")
        {
            var carrier = visitor.GetComponent<PickUpObjects>()!;
            for (var i = 0; i < carrier.count; i++)
            {
                if (count < slots)
                {
                    carrier.objectsAtBack[i]?.Hide();
                    dropObjects[count].Show();
                    count++;
                }
                carrier.objectsAtBack[i]?.Hide();
            }
            carrier.count = 0;
        }
        else if (visitor.Tag == "CompanionAI" && count < slots)
        {
            var companion = visitor.GetComponent<Companion_AI>()!;
            companion.pickUpObject.Hide();
            companion.objectPicked = false;
            companion.objectDropped = true;
            dropObjects[count].Show();
            count++;
        }

        ShowCount();

        if (count != slots)
            return;
        if (visitor.Tag == "Player")
        {
            visitor.GetComponent<Animator>()?.Play("Dance");
            visitor.Tag = "Untagged";
        }
        else if (visitor.Tag == "CompanionAI")
        {
            visitor.GetComponent<Companion_AI>()!.StopAI();
        }
        isLevelComplete = true;
        GamePlayManager.instance.LevelComplete();
    }

    private void ShowCount() => objectCount.Text = counterTexts[count];
}
