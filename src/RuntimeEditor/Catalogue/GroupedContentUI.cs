namespace RevavUvize.RuntimeEditor;

/// <summary>A titled group area: a header with its name, and the content root under which the group's items are made.</summary>
public sealed class GroupedContentUI : Behaviour
{
    [Authored] internal SceneObject? m_headerRoot;
    [Authored] internal TextLabel? m_name;
    [Authored] internal RectTransform m_contentRoot = null!;

    public TextLabel? NameLabel => m_name;

    public RectTransform ContentRoot => m_contentRoot;

    public void SetHeaderEnabled(bool enabled)
    {
        if (m_headerRoot != null)
            m_headerRoot.SetActive(enabled);
    }
}
