namespace RevavUvize.RuntimeEditor.Serialization;

/// <summary>One entity of a saved scene: a change to a predefined object, or something that the player placed.</summary>
public partial struct SavedEntity(
    int parentIndex,
    string? predefinedObjectId,
    CommonEntityData predefinedObjectData,
    EntityRestoreData? data,
    Dictionary<string, Dictionary<string, object?>>? propertyMaps) : IEquatable<SavedEntity>
{
    [Stored] int m_parentIndex = parentIndex;
    [Stored] string? m_predefinedObjectId = predefinedObjectId;
    [Stored] CommonEntityData m_predefinedObjData = predefinedObjectData;
    [Stored] EntityRestoreData? m_data = data;
    [Stored] Dictionary<string, Dictionary<string, object?>>? m_propertyMaps = propertyMaps;

    /// <summary>The position of the parent's record in the same collection, or -1 at the root.</summary>
    public readonly int ParentIndex => m_parentIndex;
    public readonly string? PredefinedObjectId => m_predefinedObjectId;
    public readonly bool IsPredefinedObject => !string.IsNullOrEmpty(m_predefinedObjectId);
    public readonly CommonEntityData PredefinedObjectData => m_predefinedObjData;
    public readonly EntityRestoreData? Data => m_data;

    /// <summary>The values of the saveable components, by data GUID and then by member key.</summary>
    public readonly Dictionary<string, Dictionary<string, object?>>? PropertyMaps => m_propertyMaps;

    public static bool operator ==(SavedEntity a, SavedEntity b) => a.Equals(b);

    public static bool operator !=(SavedEntity a, SavedEntity b) => !a.Equals(b);

    public readonly bool Equals(SavedEntity other) =>
        m_parentIndex == other.m_parentIndex
        && m_predefinedObjectId == other.m_predefinedObjectId
        && m_predefinedObjData == other.m_predefinedObjData
        && Equals(m_data, other.m_data)
        && MapsMatch(m_propertyMaps ?? [], other.m_propertyMaps ?? []);

    public override readonly bool Equals(object? obj) => obj is SavedEntity other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(m_parentIndex, m_predefinedObjectId, m_predefinedObjData, m_data);

    // The second side may hold more keys, so that a component that has gained a member still matches its old record.
    static bool MapsMatch(Dictionary<string, Dictionary<string, object?>> first, Dictionary<string, Dictionary<string, object?>> second) =>
        first.Count == second.Count && first.All(map =>
            second.TryGetValue(map.Key, out var values)
            && map.Value.All(member => values.TryGetValue(member.Key, out var value) && Equals(member.Value, value)));
}
