namespace ZarvoFramework.Serialization;

/// <summary>Binds the type names of one read: the root to a chosen type, the rest through stand-ins and then the allow-list.</summary>
sealed class MockSerializationBinder(Type? rootDeserializeType, IDeserializeMockTypes? additionalMockTypes)
{
    bool m_first = true;

    /// <summary>The type the root entry is read as, whatever name it was stored under; none to go by the stored name.</summary>
    public Type? RootDeserializeType { get; } = rootDeserializeType;

    /// <summary>Stand-ins for stored type names that no longer exist, asked before the allow-list.</summary>
    public IDeserializeMockTypes? AdditionalMockTypes { get; } = additionalMockTypes;

    public Type? BindToType(string? typeName)
    {
        var isRoot = m_first;
        m_first = false;
        if (isRoot && RootDeserializeType is not null)
            return RootDeserializeType;
        if (typeName is null)
            return null;

        return AdditionalMockTypes is not null && AdditionalMockTypes.TryGetMockType(typeName, out var mock) ? mock : RecordTypes.Resolve(typeName);
    }
}
