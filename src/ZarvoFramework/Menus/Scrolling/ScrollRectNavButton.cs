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

    /// <summary>Moves the list one item in this button's direction; a template wires the button's click to it.</summary>
    public void Step()
    {
        var list = m_scrollRect;
        var (lower, upper) = list.constrained ? (list.lowerLimit, list.upperLimit) : (0, list.content.Transform.ChildCount - 1);
        upper = Math.Max(lower, upper);
        // A list held between limits may have its selection beyond them, as on its first item, where it already shows the
        // limit: the step goes on from there, so that each press moves the list.
        var shown = Math.Clamp(list.SelectedIndex, lower, upper);
        list.MoveTo(Math.Clamp(shown + (m_negativeDirection ? -1 : 1), lower, upper), immediate: false);
    }

    /// <summary>Makes a button into this list's previous or next button.</summary>
    public static ScrollRectNavButton Attach(Button button, ScrollRectSnap list, bool previous)
    {
        var nav = button.SceneObject.AddComponent<ScrollRectNavButton>();
        (nav.m_scrollRect, nav.m_negativeDirection) = (list, previous);
        button.OnClick.Wire(nav.Step);
        return nav;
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
