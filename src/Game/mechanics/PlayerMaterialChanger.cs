using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>
/// Dresses the player for the machine chosen in the machine shop: each listed renderer takes its
/// material for that machine when the scene is made.
/// </summary>
public sealed class PlayerMaterialChanger : Script
{
    public Meshes[] meshes = [];

    protected override void OnCreate()
    {
        var machine = ShopChoices.PlayedMachine();
        foreach (var mesh in meshes)
        {
            // A renderer without an entry for this machine keeps what it has.
            if (machine < mesh.materials.Length)
                mesh.meshRenderer.Material = mesh.materials[machine];
        }
    }
}
