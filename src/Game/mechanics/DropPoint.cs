using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// Where the hidden objects are delivered: the player or a fetching companion walks in and the
/// objects it carries fill the slots. When the last slot is filled the deliverer celebrates and
/// the level is complete, or, in a level with another goal still open, the search is done.
/// </summary>
public sealed class DropPoint : Script
{
    public static DropPoint dropPoint = null!;
    public static bool isLevelComplete;

    public TextLabel objectCount = null!;
    public SceneObject[] dropObjects = [];
    public int count;

    /// <summary>The level's goals, when a full drop point is one of them; without it a full drop point wins the level alone.</summary>
    public LevelGoals? goals;

    // Counter texts by slots filled, made once: a delivery writes no new string.
    private string[] counterTexts = [];

    /// <summary>Whether every slot is filled.</summary>
    public bool IsFull => count == dropObjects.Length;

    protected override void OnFirstActive()
    {
        isLevelComplete = false;
        dropPoint = this;
        count = 0;
        // Never more slots than objects put out: a level whose spawner had to put out fewer
        // than it asked stays winnable.
        if (TargetSpawner.targetSpawner is { } spawner && spawner.targetsToSpawn < dropObjects.Length)
            dropObjects = dropObjects[..spawner.targetsToSpawn];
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
        else if (visitor.Tag == "CompanionAI" && visitor.GetComponent<Companion_AI>() is { objectPicked: true } companion)
        {
            // A slot for every object the companion brings, and none when it brings nothing.
            for (var i = 0; i < companion.objectsCarried && count < slots; i++)
            {
                dropObjects[count].Show();
                count++;
            }
            companion.pickUpObject.Hide();
            companion.objectPicked = false;
            companion.objectsCarried = 0;
            companion.objectDropped = true;
        }

        ShowCount();

        if (count != slots)
            return;
        if (visitor.Tag == "CompanionAI")
            visitor.GetComponent<Companion_AI>()!.StopAI();
        if (goals is not null && !goals.GoalDone())
            return;
        if (visitor.Tag == "Player")
        {
            visitor.GetComponent<Animator>()?.Play("Dance");
            visitor.Tag = "Untagged";
        }
        isLevelComplete = true;
        GamePlayManager.instance.LevelComplete();
    }

    private void ShowCount() => objectCount.Text = counterTexts[count];
}
