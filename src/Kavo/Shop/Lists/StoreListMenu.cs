namespace Kavo;

/// <summary>
/// The base of the store's and garage's sideways lists (categories, upgrades, photos): a carousel whose left and right
/// buttons go dim at its ends, and a back button that each list answers in its own way.
/// </summary>
public abstract class StoreListMenu<TView> : GameMenu<TView> where TView : StoreListMenuUI
{
    bool m_arrowsHeld;

    protected StoreListMenu(string key) : this(key, GameMenuOption.None) { }

    protected StoreListMenu(string key, GameMenuOption options) : base(key, options)
    {
        ui.BackButton.OnClick.AddListener(Back);
        ui.LeftButton.OnClick.AddListener(() => ui.Scroll.MoveLeft());
        ui.RightButton.OnClick.AddListener(() => ui.Scroll.MoveRight());
        ui.Scroll.OnItemFocus += OnItemFocus;
    }

    /// <summary>What back does in this list.</summary>
    public abstract void Back();

    public void SetScrollPosition(int index, bool immediate) => ui.Scroll.MoveTo(index, immediate);

    /// <summary>Stops the player scrolling while the list moves by itself; it still snaps to an item.</summary>
    public void ScrollIgnoreInput(bool ignore)
    {
        ui.Scroll.ScrollEnabled = !ignore;
        ui.Scroll.AutoSnapEnabled = true;
        m_arrowsHeld = ignore;
        ui.LeftButton.Interactable = ui.RightButton.Interactable = !ignore;
    }

    /// <summary>Holds the list still, neither scrolling nor snapping.</summary>
    public void LockScrollInput(bool locked)
    {
        ui.Scroll.ScrollEnabled = ui.Scroll.AutoSnapEnabled = !locked;
        m_arrowsHeld = locked;
        ui.LeftButton.Interactable = ui.RightButton.Interactable = !locked;
    }

    protected override void OnSetActive(bool active)
    {
        base.OnSetActive(active);
        if (!IsDestroyed)
            ui.Scroll.SceneObject.SetActive(active);
    }

    protected override void OnDestroy()
    {
        if (ui != null)
        {
            ui.Scroll.ClearAllDeselectedEvents();
            ui.Scroll.ClearAllFocusEvents();
            ui.Scroll.ClearAllSelectedEvents();
            ui.Scroll.ClearAllTransitionChangedEvents();
        }
        base.OnDestroy();
    }

    void OnItemFocus(RectTransform? item, int index, int previous)
    {
        // While the list is held, moving it by itself must not hand the arrows back to the player.
        if (m_arrowsHeld)
            return;
        ui.LeftButton.FullyEnabled(index != 0);
        ui.RightButton.FullyEnabled(index + 1 != ui.Scroll.ItemCount);
    }
}
