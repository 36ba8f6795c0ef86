using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;

namespace SeekStash.Game;

/// <summary>
/// The player's side of the search: walking into a hidden object picks it up (up to five ride on
/// the character's back), and the camouflage box goes on and off, hiding the child from enemies.
/// </summary>
public sealed class PickUpObjects : Script
{
    public const int MostCarried = 5;
    public const int CamouflageEffect = 2;
    public const int PickUpEffect = 3;

    public int objectToPick;
    public SceneObject camoflaudge = null!;
    public SceneObject skinMesh = null!;
    public Transform[] objectContainer = [];
    public SceneObject[] caps = [];
    public SceneObject?[] objectsAtBack = new SceneObject?[MostCarried];
    public int count;

    protected override void OnCreate()
    {
        count = 0;
        objectToPick = GamePrefs.GetCurrentLevelNumber() - 1;
    }

    protected override void OnFirstActive()
    {
        if (caps.Length > 0)
            caps[StoredRange.WornCap(caps.Length)].Show();
        var container = objectContainer[objectToPick];
        for (var i = 0; i < container.ChildCount; i++)
            objectsAtBack[i] = container.GetChild(i).SceneObject;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != SpawnPoints.CollectableTag || count > MostCarried - 1)
            return;
        Transform.GetChild(PickUpEffect).SceneObject.Show();
        TargetSpawner.targetSpawner.targetsPickedUp++;
        other.SceneObject.Hide();
        var place = other.SceneObject.GetComponent<SpawnPoints>();
        if (place is not null)
            place.isPicked = true;
        objectsAtBack[count]?.Show();
        count++;
    }

    /// <summary>Puts the camouflage on, or takes it off (the on-screen box button).</summary>
    public void Camoflaudge()
    {
        Transform.GetChild(CamouflageEffect).SceneObject.Show();
        var wearer = camoflaudge.Transform.Parent!.SceneObject;
        if (camoflaudge.IsActiveInScene)
        {
            camoflaudge.Hide();
            skinMesh.Show();
            wearer.Tag = "Player";
            SoundController.instance.changeBGSound(false);
        }
        else
        {
            SoundController.instance.changeBGSound(true);
            camoflaudge.Show();
            skinMesh.Hide();
            wearer.Tag = "Untagged";
        }
    }
}
