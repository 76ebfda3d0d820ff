using RevavUvize.RuntimeEditor;

namespace Kavo.Attachments;

/// <summary>An attachment as saves before version 26 hold it.</summary>
public struct SavedAttachment
{
    public string? m_attachPointKey;
    public string? m_predefinedObjectId;
    public EntityRestoreData? m_data;
    public Dictionary<string, Dictionary<string, object?>>? m_propertyMaps;
}

/// <summary>A property map as saves before version 26 hold it.</summary>
public sealed class DefaultPropertyMap
{
    public Dictionary<string, object?>? m_data;
}
