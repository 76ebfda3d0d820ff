using PropertyMaps = System.Collections.Generic.Dictionary<string, System.Collections.Generic.Dictionary<string, object?>>;

namespace RevavUvize.RuntimeEditor;

/// <summary>
/// Rides on the stand-in of a saved prop whose asset could not be made, and keeps its record, so that the next save writes the
/// prop back as it was instead of losing it for good. Its settings, which no component of the stand-in could hold, are kept too.
/// </summary>
public sealed class MissingPropEntity : RuntimeEntityBase
{
    internal EntityRestoreData? m_record;
    internal PropertyMaps? m_propertyMaps;

    public PropertyMaps? PropertyMaps => m_propertyMaps;

    public override EntityRestoreData? EncapsulateSaveableData() => m_record;

    public override UndoOperation? CompleteDuplication(bool createUndo) => null;

    /// <summary>Keeps the record on a stand-in; a retired prop's empty object and a real prop are left alone.</summary>
    public static void KeepRecord(SceneObject? made, EntityRestoreData? record, PropertyMaps? maps)
    {
        if (made == null || record is not PropEntityRestorationData || made.GetComponent<MissingPropStandIn>() == null || made.GetComponent<RuntimeEntityBase>() != null)
            return;
        using (RuntimeEditorEvents.DeferCallbacks())
            made.AddComponent<MissingPropEntity>(entity => (entity.m_record, entity.m_propertyMaps, entity.m_dontAllowDuplication) = (record, maps, true));
    }
}

/// <summary>Marks the cube that stands where a prop could not be made.</summary>
public sealed class MissingPropStandIn : Component;
