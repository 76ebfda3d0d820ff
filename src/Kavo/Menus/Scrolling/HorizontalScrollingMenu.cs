/*
 * Update does the main work: it pairs new settings with old ones, updates matched items or makes
 * new ones through GetListItem, refills ListParent and repositions the scroll. The constructor
 * wires the arrows and scroll events and then calls Update itself, so overrides of GetListItem and
 * OnPostUpdate run before a derived constructor's body. After an update, settings, listItems and
 * the children of ListParent share one order, which lets a scroll index address the settings.
 * Navigate and VisuallyEnableArrows both obey allowLeft and allowRight.
 */
namespace Kavo;

/// <summary>
/// The base of the garage's sideways choosers (garage upgrades, show rooms, tools): one item per settings object in a
/// snapping list, items reused across updates by their settings' equality, the focus kept, the arrows dimmed at the ends.
/// </summary>
public abstract class HorizontalScrollingMenu<TMenuUI, TSettings, TListComponent> : GameMenu<TMenuUI>
    where TMenuUI : HorizontalScrollingMenuUI
    where TSettings : ListItemSettings
    where TListComponent : class, IMenuComponent<TSettings>
{
    protected TSettings[] settings;
    protected TListComponent[] listItems = [];
    protected float arrowDefaultAlpha;
    protected bool allowLeft = true;
    protected bool allowRight = true;

    protected HorizontalScrollingMenu(string path, TSettings[] settings, Transform? probeAnchor) : base(path)
    {
        this.settings = settings;
        // Read before the scroll events are wired, so no focus change has dimmed the arrow yet;
        // the left arrow's alpha serves both arrows.
        arrowDefaultAlpha = ui.LeftArrow.TargetGraphic is { } graphic ? graphic.Color.A : 1;
        ui.LeftArrow.OnClick.AddListener(() => Navigate(left: true));
        ui.RightArrow.OnClick.AddListener(() => Navigate(left: false));
        ui.ScrollRect.OnItemFocus += OnItemFocus;
        ui.ScrollRect.OnItemHover += OnItemHover;
        ui.ScrollRect.OnItemHighlighted += OnItemHighlighted;
        Update(settings, probeAnchor);
    }

    public IReadOnlyList<TSettings> Settings => settings;
    public IReadOnlyList<TListComponent> ListItems => listItems;

    public void Update(TSettings[] newSettings, Transform? probeAnchor)
    {
        if (newSettings == null)
            throw new NullReferenceException();

        // Matching clears entries as they are taken, so it works on copies: the caller may pass the array it passed before.
        TSettings?[] oldSettings = [.. settings];
        TListComponent?[] oldItems = [.. listItems];
        var scroll = ui.ScrollRect;
        // Read before the matching loop, which sets taken entries to null; an index outside the
        // array, such as -1, gives null and the scroll then goes to item 0.
        var previous = scroll.SelectedIndex >= 0 && scroll.SelectedIndex < oldSettings.Length ? oldSettings[scroll.SelectedIndex] : null;

        var items = new TListComponent[newSettings.Length];
        for (var i = 0; i < newSettings.Length; i++)
        {
            // An old entry with an item is taken once, so equal settings get separate items: with
            // old [A, B] and new [B, B], the first B reuses an item and the second is built by
            // GetListItem.
            var j = Array.FindIndex(oldSettings, old => old != null && old.Equals(newSettings[i]));
            // On the constructor's call settings already holds the new array but listItems is
            // empty, so the length test fails and each entry gets a new item.
            if (j >= 0 && j < oldItems.Length && oldItems[j] is { } reused)
            {
                items[i] = reused;
                reused.Update(newSettings[i]);
                (oldItems[j], oldSettings[j]) = (null, null);
            }
            else
            {
                items[i] = GetListItem(newSettings[i], probeAnchor);
            }
        }

        listItems = items;
        var parent = ui.ListParent;
        // The children are copied to an array first because SetParent changes the collection being
        // walked; reused rows are attached again below in their new order.
        foreach (var child in parent.Children.ToArray())
            child.SetParent(null, worldPositionStays: false);
        for (var i = 0; i < items.Length; i++)
        {
            items[i].rectTransform.AffixTo(parent);
            items[i].rectTransform.SiblingIndex = i;
        }

        // Reused items were set to null in this copy, so only those without a match are destroyed.
        foreach (var unused in oldItems)
            unused?.Destroy();

        settings = newSettings;
        // The content is sized as if each row were as wide as the widest: minimum widths of 800,
        // 800 and 1000 give 3 * 1000 = 3000. Max throws on an empty sequence of floats, hence the
        // separate zero.
        var width = newSettings.Length == 0 ? 0 : newSettings.Max(entry => entry.StoreMinWidth);
        parent.SetSize(RectAxis.Horizontal, width * newSettings.Length);
        LayoutRebuilder.RebuildNow(parent);

        scroll.MoveTo(previous != null ? Array.FindIndex(newSettings, entry => entry.Equals(previous)) : 0, highlight: false, immediate: true);
        OnPostUpdate();
    }

    public void TrySelectIndex(int index) => ui.ScrollRect.MoveTo(index, highlight: false, immediate: true);

    protected virtual void OnItemFocus(RectTransform? item, int index, int previousIndex) => VisuallyEnableArrows(index);

    protected virtual void OnItemHover(RectTransform? item, int index, int previousIndex) { }

    protected virtual void OnItemHighlighted(RectTransform? item, int index, int previousIndex) { }

    protected virtual void OnPostUpdate() { }

    protected abstract TListComponent GetListItem(TSettings itemSettings, Transform? probeAnchor);

    protected override void OnSetActive(bool active)
    {
        base.OnSetActive(active);
        foreach (var item in listItems)
            item.SetActive(active);
    }

    protected override void OnDestroy()
    {
        if (ui != null)
        {
            ui.ScrollRect.ClearAllFocusEvents();
            ui.ScrollRect.ClearAllSelectedEvents();
            ui.ScrollRect.ClearAllDeselectedEvents();
        }

        base.OnDestroy();
    }

    protected void Navigate(bool left)
    {
        if (left && allowLeft)
            ui.ScrollRect.MoveLeft();
        else if (!left && allowRight)
            ui.ScrollRect.MoveRight();
    }

    protected void VisuallyEnableArrows(int index)
    {
        var scroll = ui.ScrollRect;
        // Without a constraint the limits are the first and last active child. With three active
        // children they are 0 and 2, so index 0 dims the left arrow and index 2 the right.
        var lower = scroll.IsConstrained ? scroll.LowerConstraintLimit : 0;
        var upper = scroll.IsConstrained ? scroll.UpperConstraintLimit : ui.ListParent.GetActiveChildCount() - 1;
        ui.LeftArrow.VisuallyEnabled(allowLeft && lower < index, arrowDefaultAlpha);
        ui.RightArrow.VisuallyEnabled(allowRight && index < upper, arrowDefaultAlpha);
    }
}
