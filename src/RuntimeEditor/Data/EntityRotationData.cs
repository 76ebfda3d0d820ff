using RevavUvize.RuntimeEditor.Serialization;

namespace RevavUvize.RuntimeEditor;

/// <summary>Saves the local rotation of the object, or of one linked child, under the data key its template gives.</summary>
public sealed class EntityRotationData : Component, ISaveableComponentData
{
    public string? m_entityGuid;
    public ChildObjLink? m_objLink;
    Quaternion m_loadedRotation = Quaternion.Identity;

    public string? DataGuid => m_entityGuid;

    [SaveableData("entity_link_guid")]
    public string Saveable_Entity_Guid
    {
        get => m_objLink != null ? m_objLink.m_entityGuid ?? "" : "";
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                m_objLink = null;
                return;
            }

            if (ChildObjLink.TryFindChild(SceneObject, value, out var link))
            {
                m_objLink = link;
                return;
            }

            Log.Error("Unable to find child object link with guid " + value);
            m_objLink = null;
        }
    }

    [SaveableData("local_rotation")]
    public Quaternion Saveable_Rotation
    {
        get => GetRotationTransform().LocalRotation;
        set => m_loadedRotation = value;
    }

    public Transform GetRotationTransform() => m_objLink != null ? m_objLink.Transform : Transform;

    /// <summary>The rotation goes on after every member is in, so the link always counts first.</summary>
    public void OnDataLoaded() => GetRotationTransform().LocalRotation = m_loadedRotation;
}
