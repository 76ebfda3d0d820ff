namespace Kavo;

/// <summary>The parts that a truck or a driver wears, by slot.</summary>
public interface IEquippedPartsContext
{
    /// <summary>The definition of the truck or driver.</summary>
    InfoBase Info { get; }

    PartData? GetEquipped(Type slot);

    IEnumerable<PartData> GetAllEquippedParts();

    /// <summary>A copy that shares the part records.</summary>
    IEquippedPartsContext CloneShallow();

    /// <summary>A copy over clones of the part records.</summary>
    IEquippedPartsContext CloneDeep();
}
