using System.Diagnostics.CodeAnalysis;

namespace Kavo;

/// <summary>The parts owned for one truck, equipped or spare: at most one of each record type and definition.</summary>
public interface IPartInventory
{
    void AddPart(PartData part);

    void AddPart(PartIdentifier identifier, out PartData part);

    IEnumerable<PartData> GetAllOwnedParts();

    int RemoveAllParts(Predicate<PartData> predicate);

    bool OwnsPart(PartIdentifier identifier, [NotNullWhen(true)] out PartData? part);
}
