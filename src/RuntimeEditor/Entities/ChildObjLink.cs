namespace RevavUvize.RuntimeEditor;

/// <summary>Names a child object inside an entity, so that saved settings can address it.</summary>
public sealed class ChildObjLink : Component
{
    internal string? m_entityGuid;

    public string? EntityGuid => m_entityGuid;

    public static bool TryFindChild(SceneObject? parent, string? guid, out ChildObjLink? childLink)
    {
        childLink = null;
        if (parent == null)
            return false;

        using var _ = ListPool.GetScoped<ChildObjLink>(out var links);
        parent.GetComponentsInChildren(includeInactive: false, links);
        childLink = links.FirstOrDefault(link => link.m_entityGuid == guid);
        return childLink != null;
    }
}
