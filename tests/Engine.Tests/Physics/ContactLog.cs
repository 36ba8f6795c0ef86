using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;

namespace SeekStash.Engine.Tests.Physics;

/// <summary>Writes every trigger and collision step it gets into a journal, as "label:kind:other".</summary>
public sealed class ContactLog : Script
{
    public List<string> Journal = [];
    public string Label = "";
    public Action<Collider>? OnEnter;
    public List<Collision> Collisions = [];

    protected override void OnTriggerEnter(Collider other)
    {
        Journal.Add($"{Label}:enter:{other.SceneObject.Name}");
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerStay(Collider other) => Journal.Add($"{Label}:stay:{other.SceneObject.Name}");

    protected override void OnTriggerExit(Collider other) => Journal.Add($"{Label}:exit:{other.SceneObject.Name}");

    protected override void OnCollisionBegin(Collision collision)
    {
        Journal.Add($"{Label}:collision:{collision.Other.SceneObject.Name}");
        Collisions.Add(collision);
    }

    /// <summary>The journal without the stays, which come every step.</summary>
    public IEnumerable<string> Changes => Journal.Where(e => !e.Contains(":stay:"));
}
