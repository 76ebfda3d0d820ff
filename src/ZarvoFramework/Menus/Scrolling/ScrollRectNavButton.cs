namespace ZarvoFramework.Menus.Scrolling;

/// <summary>A previous or next button of a snapping list, switched on only while there is an item in its direction.</summary>
public class ScrollRectNavButton : Behaviour
{
    internal ScrollRectSnap m_scrollRect = null!;
    internal bool m_negativeDirection;

    Button m_button = null!;
    float m_defaultAlpha = 1;

    protected override void Awake()
    {
        m_button = GetComponent<Button>()!;
        m_scrollRect.OnItemFocus += OnFocus;
        if (m_button.TargetGraphic != null)
            m_defaultAlpha = m_button.TargetGraphic.Color.A;
    }

    protected override void OnDestroy()
    {
        if (m_scrollRect != null)
            m_scrollRect.OnItemFocus -= OnFocus;
    }

    void OnFocus(RectTransform? item, int index, int previous)
    {
        var list = m_scrollRect;
        var hasItem = m_negativeDirection
            ? index > (list.constrained ? list.lowerLimit : 0)
            : index < (list.constrained ? list.upperLimit : list.content.Transform.ChildCount - 1);
        m_button.FullyEnabled(hasItem, m_defaultAlpha);
    }
}
