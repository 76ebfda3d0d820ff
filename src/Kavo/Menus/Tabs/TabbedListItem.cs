namespace Kavo;

/// <summary>A row of a tabbed list. It shows while its tab is selected, unless the screen has filtered it out.</summary>
public class TabbedListItem : UI
{
    bool m_wantsToShow = true;
    bool m_forceHidden;
    RectTransform? m_rectTransform;

    public RectTransform RectTransformCached => m_rectTransform ??= RectTransform;

    public bool WantsToShow
    {
        get => m_wantsToShow;
        set
        {
            m_wantsToShow = value;
            Refresh();
        }
    }

    /// <summary>Set by screens to filter the row out of its tab, as a search does.</summary>
    public bool ForceHide
    {
        get => m_forceHidden;
        set
        {
            m_forceHidden = value;
            Refresh();
        }
    }

    void Refresh() => SceneObject.SetActive(m_wantsToShow && !m_forceHidden);
}
