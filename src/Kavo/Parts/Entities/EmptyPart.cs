namespace Kavo.Entities;

/// <summary>Marks the entity that stands in for a slot with no part in it.</summary>
public sealed class EmptyPart : Component;
