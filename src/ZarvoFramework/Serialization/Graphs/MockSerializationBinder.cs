namespace ZarvoFramework.Serialization;

/// <summary>Binds the type names of one read: the root to a chosen type, the rest through stand-ins and then the allow-list.</summary>
sealed class MockSerializationBinder(Type? rootDeserializeType, IDeserializeMockTypes? additionalMockTypes)
{
    bool m_first = true;

    public Type? BindToType(string? typeName)
    {
        var isRoot = m_first;
        m_first = false;
        if (isRoot && rootDeserializeType is not null)
            return rootDeserializeType;
        if (typeName is null)
            return null;

        return additionalMockTypes is not null && additionalMockTypes.TryGetMockType(typeName, out var mock) ? mock : RecordTypes.Resolve(typeName);
    }
}
