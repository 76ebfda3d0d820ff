namespace Kavo;

/// <summary>The entities taken out of, or put into, one part slot of a vehicle since the last freeze.</summary>
public readonly record struct EntityModification(Type partType, List<PartEntity> entities)
{
    public EntityModification(Type partType) : this(partType, []) { }
}
