namespace Kavo;

/// <summary>Equipped parts as a live view of a map from slot to part, with no rules.</summary>
public sealed class EquippedPartsDictionary(InfoBase info, Dictionary<Type, PartData> dict) : IEquippedPartsContext
{
    readonly InfoBase m_info = Enforce.Argument.IsNotNull(info, nameof(info));
    readonly Dictionary<Type, PartData> m_dict = Enforce.Argument.IsNotNull(dict, nameof(dict));

    public InfoBase Info => m_info;

    public PartData? GetEquipped(Type slot) => m_dict.TryGetValue(slot, out var part) ? part : null;

    public IEnumerable<PartData> GetAllEquippedParts() => m_dict.Values;

    public IEquippedPartsContext CloneShallow() => new EquippedPartsDictionary(m_info, new(m_dict));

    public IEquippedPartsContext CloneDeep() =>
        new EquippedPartsDictionary(m_info, m_dict.ToDictionary(slot => slot.Key, slot => slot.Value.Clone()));
}
