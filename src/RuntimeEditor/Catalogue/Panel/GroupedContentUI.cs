namespace RevavUvize.RuntimeEditor;

/// <summary>A titled area of a list: a header with a name above the content it holds.</summary>
public sealed class GroupedContentUI : Behaviour
{
    [Authored] internal SceneObject? m_headerRoot;
    [Authored] internal TextLabel? m_name;
    [Authored] internal RectTransform m_contentRoot = null!;

    /// <summary>The title label (the component's own Name stays the object's name).</summary>
    public TextLabel? NameLabel => m_name;

    public RectTransform ContentRoot => m_contentRoot;

    public void SetHeaderEnabled(bool enabled)
    {
        if (m_headerRoot != null)
            m_headerRoot.SetActive(enabled);
    }
}
