/*
 * Create makes the tab and routes its button's clicks to the callback, passing the tab itself. A
 * click does not select by itself: IsSelected changes only in SetSelectState, which also swaps the
 * tint. ProcessLayoutGroup takes a layout group by reference, because it may replace the
 * component, and an override can lay rows out differently.
 */
namespace Kavo;

/// <summary>A tab button of a tabbed list, tinted while selected, which also decides how its tab's rows are laid out.</summary>
public class TabItem : UI
{
    internal Image? m_image;
    internal Button? m_button;
    internal Color m_selectedColor = Color.White;
    internal float verticalSpacing = 25;

    Color m_defaultColor = Color.White;
    RectTransform? m_rectTransform;

    public RectTransform RectTransformCached => m_rectTransform ??= RectTransform;
    public bool Interactable => m_button != null && m_button.Interactable;
    public bool IsSelected { get; private set; }

    protected Image? Image => m_image;
    protected Button? Button => m_button;

    public static M Create<M>(Action<TabItem>? onSelected, string path) where M : TabItem
    {
        var tab = Create<M>((AssetKey)path);
        if (onSelected != null && tab.m_button != null)
            tab.m_button.OnClick.AddListener(() => onSelected(tab));
        return tab;
    }

    public void SetSelectState(bool selected)
    {
        IsSelected = selected;
        if (m_image != null)
            m_image.Color = selected ? m_selectedColor : m_defaultColor;
    }

    public void SetInteractible(bool interactable)
    {
        if (m_button != null)
            m_button.Interactable = interactable;
    }

    /// <summary>Rows of this tab stack in one column, as wide as the list.</summary>
    public virtual void ProcessLayoutGroup(ref LayoutGroup? layoutGroup)
    {
        // A group that is already vertical is kept and only has its values set again.
        if (layoutGroup is not VerticalLayoutGroup)
        {
            var owner = layoutGroup != null ? layoutGroup.SceneObject : null;
            // The owner is read first, since the group is gone after this. Destruction is
            // immediate because the new group goes onto the same object in the next step, where a
            // deferred one would leave both present.
            if (layoutGroup != null)
                DestroyImmediate(layoutGroup);
            // With no group passed in there is no object to add one to, so the reference stays
            // null and the settings below are skipped.
            layoutGroup = owner != null ? owner.AddComponent<VerticalLayoutGroup>() : null;
        }

        if (layoutGroup is VerticalLayoutGroup column)
        {
            column.Spacing = verticalSpacing;
            column.ChildAlignment = Alignment.Top;
            (column.ControlChildWidth, column.ExpandChildWidth, column.StretchAcross) = (true, true, true);
            column.ExpandChildHeight = false;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // Keeps the template's colour for deselection; until this runs, the default is white.
        if (m_image != null)
            m_defaultColor = m_image.Color;
    }
}
