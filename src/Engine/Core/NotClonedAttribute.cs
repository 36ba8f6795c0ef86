namespace SeekStash.Engine.Core;

/// <summary>Marks a component field that a clone must not copy (it starts with its default value).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
