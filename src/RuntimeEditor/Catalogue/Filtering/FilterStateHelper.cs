namespace RevavUvize.RuntimeEditor.Filtering;

/// <summary>Which filters hide an object: it is active exactly while none does.</summary>
public sealed class FilterStateHelper : Behaviour
{
    readonly HashSet<string> m_filters = new(StringComparer.OrdinalIgnoreCase);

    public bool IsHiddenByAnyFilter => m_filters.Count > 0;

    public void SetHiddenByFilter(string filter, bool hidden)
    {
        if (hidden ? m_filters.Add(filter) : m_filters.Remove(filter))
            UpdateVisibility();
    }

    public void UpdateVisibility() => SceneObject.SetActive(m_filters.Count == 0);
}
