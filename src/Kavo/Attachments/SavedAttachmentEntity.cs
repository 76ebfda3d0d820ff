using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.Attachments;

/// <summary>A saved entity and the attach point it hangs on, named by key so that it outlives a rebuild of the truck.</summary>
public struct SavedAttachmentEntity(string? attachPointKey, SavedEntity baseData)
{
    [Stored] SavedEntity m_baseData = baseData;
    [Stored] string? m_attachPointKey = attachPointKey;

    public readonly string? AttachPoint => m_attachPointKey;
    public readonly SavedEntity BaseSavedEntityData => m_baseData;
    public readonly string? PredefinedObjectId => m_baseData.PredefinedObjectId;
    public readonly CommonEntityData PredefinedObjectData => m_baseData.PredefinedObjectData;
    public readonly EntityRestoreData? Data => m_baseData.Data;
    public readonly Dictionary<string, Dictionary<string, object?>>? PropertyMaps => m_baseData.PropertyMaps;
}
