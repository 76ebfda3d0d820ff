using RevavUvize.RuntimeEditor.Serialization;

namespace RevavUvize.RuntimeEditor.Props;

/// <summary>Keeps a prop's scale, or that of one linked child, in the saved yard.</summary>
public sealed class EntityScaleData : Component, ISaveableComponentData
{
    internal string? m_entityGuid;
    internal ChildObjLink? m_objectLink;

    // Only a scale that the saved yard really held is put back: without one the prop keeps the scale it has.
    Vector3? m_loadedScale;

    public string? DataGuid => m_entityGuid;

    public Transform GetScaleTransform() => m_objectLink != null ? m_objectLink.Transform : Transform;

    [SaveableData("entity_link_guid")]
    public string Saveable_EntityLinkGuid
    {
        get => m_objectLink != null ? m_objectLink.EntityGuid ?? "" : "";
        set
        {
            m_objectLink = null;
            if (string.IsNullOrEmpty(value))
                return;
            if (ChildObjLink.TryFindChild(SceneObject, value, out var link))
                m_objectLink = link;
            else
                Log.Error("Unable to find child object link with guid " + value);
        }
    }

    [SaveableData("local_scale")]
    public Vector3 Saveable_LocalScale
    {
        get => GetScaleTransform().LocalScale;
        set => m_loadedScale = value;
    }

    public void OnDataLoaded()
    {
        if (m_loadedScale is { } scale)
            GetScaleTransform().LocalScale = scale;
        m_loadedScale = null;
    }
}
