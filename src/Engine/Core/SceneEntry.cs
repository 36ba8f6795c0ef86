namespace SeekStash.Engine.Core;

/// <summary>A registered scene: its index, its name and the builder that makes it.</summary>
/// <param name="Index">Registration index.</param>
/// <param name="Name">Registration name.</param>
/// <param name="Build">Fills a new, empty scene with its objects. It may run on a worker thread, so it
/// only builds objects and sets their fields; scripts run later, when the scene starts.</param>
public sealed record SceneEntry(int Index, string Name, Action<Scene> Build);
