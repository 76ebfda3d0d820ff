namespace RevavUvize.RuntimeEditor;

/// <summary>Accepts only a hit whose collider carries the component, on its own object or, when asked, on one above it.</summary>
public abstract class ComponentRaycaster<T> : SceneRaycaster where T : class
{
    [Authored] internal bool m_searchParents;

    public override bool ValidateRaycast(RaycastHit hit)
    {
        if (hit.Collider == null)
            return false;
        var obj = hit.Collider.SceneObject;
        return m_searchParents ? obj.GetComponentInParent<T>() != null : obj.GetComponent<T>() != null;
    }
}
