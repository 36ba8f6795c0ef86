using SeekStash.Engine.Rendering;

namespace SeekStash.Game;

/// <summary>One renderer of the player and the material it takes for each machine, element n for machine n.</summary>
public sealed record Meshes(MeshRenderer meshRenderer, Material[] materials);
