/*
 * Shows paged query results as rows and lets the player press or pick them. The base controller
 * calls the display's hooks around a fetch: PreQuery prepares the view, OnQuerySuccess adds rows,
 * and PostQuery tidies up and updates the navigation. Rows move between the current list, a pool
 * for reuse and a list of placeholders, so a live row should sit in just one of them. A press
 * travels from the button through BoundDataButton to HandleButtonClick, which selectable browsers
 * turn into a selection event. The small displays at the end choose which query or content to
 * show.
 */
namespace RevavUvize.CommunityContent;

/// <summary>A row of a list: it carries its item in a binding for its own binders, and reports a press with that item.</summary>
public sealed class BoundDataButton : Behaviour
{
    internal DataBinding? m_binding;
    internal Button? m_button;

    Action<object?>? m_onClicked;
    /// <summary>
    /// Kept so that the button is given the same delegate when the listener is removed and when it
    /// is added.
    /// </summary>
    Action? m_clickDelegate;

    public DataBinding? Binding => m_binding;

    public event Action<object?> OnClicked
    {
        add
        {
            m_onClicked += value;
            Register();
        }
        remove
        {
            m_onClicked -= value;
            Register();
        }
    }

    /// <summary>
    /// Press reads the binding at the moment of the click, so rebinding a row also changes the item
    /// it reports.
    /// </summary>
    public void Bind(object? data)
    {
        if (m_binding != null)
            m_binding.BindValue(data);
    }

    /// <summary>Presses the row, as the player's click does.</summary>
    public void Press() => m_onClicked?.Invoke(m_binding != null ? m_binding.GetBoundValue() : null);

    /// <summary>
    /// Keeps at most one listener on the button however many handlers subscribe. Without the
    /// removal first, two subscriptions would attach Press twice and each handler would run twice
    /// per click. The listener goes away with the last handler.
    /// </summary>
    void Register()
    {
        if (m_button == null)
            return;
        m_clickDelegate ??= Press;
        m_button.OnClick.RemoveListener(m_clickDelegate);
        if (m_onClicked != null)
            m_button.OnClick.AddListener(m_clickDelegate);
    }
}

/// <summary>How a display shows its pages.</summary>
public enum DisplayMode { ContinuousScroll = 0, DistinctPages = 1 }

/// <summary>
/// Shows each item of a fetched page as a row made from a template: one list that grows as the player scrolls down, or
/// distinct pages with previous and next buttons and a hint naming the page.
/// </summary>
public abstract class PagedDataDisplay<T> : PagedQueryController<T>
{
    internal AssetReference? m_itemTemplate;
    internal ScrollView? m_scrollArea;
    internal DisplayMode m_displayMode;
    internal LocalizedText? m_pageHint;
    internal bool m_dontShowTotalPageCountEstimation;
    internal Button? m_previousPageButton;
    internal Button? m_nextPageButton;
    internal bool m_addTemporaryItemsOnPreQuery;
    internal float m_scrollRefreshDistance;

    /// <summary>
    /// Rows on show, in the order their items arrived.
    /// </summary>
    readonly List<BoundDataButton> m_currentItems = [];
    /// <summary>
    /// Inactive rows without a parent, waiting to be bound to another item.
    /// </summary>
    readonly List<BoundDataButton> m_itemPool = [];
    /// <summary>
    /// Placeholders on show during a fetch; created on first use, and only for continuous
    /// scrolling.
    /// </summary>
    List<BoundDataButton>? m_tempItems;
    Action<object?>? m_clickDelegate;

    public IReadOnlyList<BoundDataButton> CurrentItems => m_currentItems;

    public ScrollView? ScrollArea => m_scrollArea;

    public RectTransform? ScrollContent => m_scrollArea != null ? m_scrollArea.Content : null;

    protected virtual void HandleButtonClick(T item) { }

    /// <summary>
    /// Listeners are attached for the mode set at this moment; changing the mode later does not
    /// rewire them.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        if (m_displayMode == DisplayMode.ContinuousScroll)
        {
            if (m_scrollArea != null)
                m_scrollArea.OnValueChanged.AddListener(OnScrolled);
        }
        else if (m_displayMode == DisplayMode.DistinctPages)
        {
            // Both buttons stay off until a finished query tells which directions exist.
            UpdateNavigationButtons(false, false);
            if (m_previousPageButton != null)
                m_previousPageButton.OnClick.AddListener(() => MovePrevious());
            if (m_nextPageButton != null)
                m_nextPageButton.OnClick.AddListener(() => MoveNext());
        }
    }

    protected override void OnNewQuerySet()
    {
        // Rows of the previous query go first, so results of two queries are not mixed. The scroll
        // position then returns to the start: 0 is the left edge and 1 is the top.
        RemoveAllItems();
        if (m_displayMode != DisplayMode.ContinuousScroll || m_scrollArea == null)
            return;
        if (m_scrollArea.Horizontal)
            m_scrollArea.HorizontalNormalizedPosition = 0f;
        if (m_scrollArea.Vertical)
            m_scrollArea.VerticalNormalizedPosition = 1f;
    }

    /// <summary>
    /// Distinct pages drop the old rows and lock both buttons, so the player cannot ask for another
    /// page during the fetch. Continuous scrolling keeps its rows and may add placeholders below
    /// them.
    /// </summary>
    protected override void PreQuery(NumberedPageToken p, int count)
    {
        if (m_displayMode == DisplayMode.DistinctPages)
        {
            UpdatePageHintText(p);
            UpdateNavigationButtons(false, false);
            RemoveAllItems();
        }
        else if (m_displayMode == DisplayMode.ContinuousScroll && m_addTemporaryItemsOnPreQuery && ScrollContent is { } content)
        {
            m_tempItems ??= [];
            // Tops the list up to the requested size instead of adding a full set, so placeholders
            // already waiting are counted.
            while (m_tempItems.Count < count)
                m_tempItems.Add(InstantiateItem(content));
        }
    }

    /// <summary>
    /// Appends in both modes; for distinct pages the list is already empty because PreQuery cleared
    /// it. Without a scroll area the data is not shown.
    /// </summary>
    protected override void OnQuerySuccess(T[] data)
    {
        if (ScrollContent is not { } content)
            return;
        foreach (var item in data)
            m_currentItems.Add(AddItem(item, content));
    }

    protected override void PostQuery()
    {
        var current = CurrentPageToken;
        if (m_displayMode == DisplayMode.ContinuousScroll)
        {
            // Placeholders that received an item have left this list. If 20 were made and 12 items
            // came, the remaining 8 are destroyed here.
            foreach (var placeholder in m_tempItems ?? [])
            {
                if (placeholder != null)
                    Destroy(placeholder.SceneObject);
            }
            // Destroyed entries must not stay, or the next PreQuery would count them and create
            // too few placeholders.
            m_tempItems?.Clear();
        }
        else if (m_displayMode == DisplayMode.DistinctPages)
        {
            UpdatePageHintText(current);
            // Pages count from 0, so there is no way back from page 0, and none forward once the
            // cursor is at the end.
            UpdateNavigationButtons(current.page > 0, !current.cursor.IsEnd);
        }
    }

    /// <summary>Names the page, and estimates the page count when the query said how many items remain.</summary>
    protected void UpdatePageHintText(NumberedPageToken p)
    {
        if (m_pageHint == null)
            return;
        var x = p.page + 1;
        // A negative remainder means that the count is unknown, so only the page number is shown.
        if (p.remaining < 0 || m_dontShowTotalPageCountEstimation)
            m_pageHint.Localize(new LanguageKey("page_x", x));
        else
            m_pageHint.Localize(new LanguageKey("page_x_of_y", x, x + (int)MathF.Ceiling(p.remaining / (float)QueryCount)));
    }

    protected void UpdateNavigationButtons(bool back, bool forward)
    {
        if (m_previousPageButton != null)
            m_previousPageButton.Interactable = back;
        if (m_nextPageButton != null)
            m_nextPageButton.Interactable = forward;
    }

    BoundDataButton InstantiateItem(Transform parent) => AssetsAPI.Instantiate<BoundDataButton>((AssetKey)m_itemTemplate!, parent);

    /// <summary>
    /// Takes out the first live row, so placeholders are filled in the order they were made.
    /// Destroyed entries are passed over, and null tells the caller to look elsewhere or make a
    /// row.
    /// </summary>
    static BoundDataButton? ClaimItem(List<BoundDataButton> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == null)
                continue;
            var claimed = list[i];
            list.RemoveAt(i);
            return claimed;
        }
        return null;
    }

    void BindItem(BoundDataButton row, T item)
    {
        row.Bind(item);
        m_clickDelegate ??= OnRowPressed;
        // A reused row still carries the handler from its last item. Removing it first keeps one
        // press from calling HandleButtonClick twice, and leaves a row with a null item
        // unpressable.
        row.OnClicked -= m_clickDelegate;
        if (item != null)
            row.OnClicked += m_clickDelegate;
    }

    /// <summary>
    /// Prefers a placeholder, which already sits in the content, then a pooled row, and creates a
    /// new one last.
    /// </summary>
    BoundDataButton AddItem(T item, Transform parent)
    {
        if (m_displayMode == DisplayMode.ContinuousScroll && m_tempItems != null && ClaimItem(m_tempItems) is { } placeholder)
        {
            BindItem(placeholder, item);
            return placeholder;
        }
        if (ClaimItem(m_itemPool) is { } pooled)
        {
            // Bound before it is made active, so the row does not appear with its former item.
            BindItem(pooled, item);
            pooled.Transform.AffixTo(parent);
            pooled.SceneObject.SetActive(true);
            return pooled;
        }
        var made = InstantiateItem(parent);
        BindItem(made, item);
        return made;
    }

    void RemoveItem(BoundDataButton row)
    {
        if (row == null)
            return;
        if (!m_currentItems.Remove(row))
        {
            Log.Error("Item was not found in the current item list.", this);
            return;
        }
        row.SceneObject.SetActive(false);
        row.Transform.SetParent(null);
        m_itemPool.Add(row);
    }

    void RemoveAllItems()
    {
        while (m_currentItems.Count > 0)
        {
            // Destroyed entries are removed here because RemoveItem returns early for them;
            // without this branch the loop would never end.
            if (m_currentItems[0] == null)
                m_currentItems.RemoveAt(0);
            else
                RemoveItem(m_currentItems[0]);
        }
    }

    void OnScrolled(Vector2 position)
    {
        // Scroll events keep coming during a fetch, so polling blocks a second request, and a
        // failed query is not retried by scrolling.
        if (CurrentQuery == null || IsPolling || QueryFailed || m_scrollArea == null || ScrollContent is not { } content)
            return;
        if (CurrentPageToken.cursor.IsEnd)
            return;
        // The position is 1 at the top and 0 at the bottom. With a height of 2000 and a distance
        // of 300, position 0.5 gives 1000 and waits, while 0.1 gives 200 and fetches the next
        // page.
        if (m_scrollRefreshDistance > content.Rect.Height * m_scrollArea.VerticalNormalizedPosition)
            MoveNext();
    }

    void OnRowPressed(object? value)
    {
        // The binding hands back a plain object; a value that does not cast to T is ignored.
        if (DataBindUtil.Cast<T>(value) is { } item)
            HandleButtonClick(item);
    }
}

/// <summary>A display whose rows the player picks from.</summary>
public abstract class SelectableContentBrowserBase<T> : PagedDataDisplay<T>
{
    internal bool m_allowSelectLockedContent;
    internal bool m_closeOnContentSelected;
    internal WiredEvent<T>? m_onContentSelected;

    public void AddContentSelectedCallback(Action<T>? callback)
    {
        if (callback == null)
            return;
        (m_onContentSelected ??= new()).AddListener(callback);
    }

    public void RemoveContentSelectedCallback(Action<T>? callback)
    {
        if (callback != null)
            m_onContentSelected?.RemoveListener(callback);
    }

    protected override void HandleButtonClick(T item)
    {
        if (!m_allowSelectLockedContent && item is ILockedForClient { IsLocked: true })
            return;
        m_onContentSelected?.Invoke(item);
        // Listeners run before the browser closes, and one of them may already have destroyed it,
        // hence the check.
        if (m_closeOnContentSelected && this != null)
            Destroy(SceneObject);
    }
}

/// <summary>Lets the player pick a piece of community content.</summary>
public sealed class CommunityContentBrowser : SelectableContentBrowserBase<ICommunityContent>;

/// <summary>Lists the reviews of a piece of content.</summary>
public sealed class CommunityReviewsDisplay : PagedDataDisplay<IReview>
{
    public void SetFeedbackSource(ICanReceiveFeedback<IReview>? source) => SetQuery(source?.GetFeedbackQuery());
}

/// <summary>Lists the revisions of a piece of content, newest first.</summary>
public sealed class ContentRevisionDisplay : PagedDataDisplay<IContentRevision>
{
    /// <summary>
    /// Both asks for unpublished revisions as well. Null content passes a null query on.
    /// </summary>
    public void SetContent(ICommunityContent? content) => SetQuery(content?.GetRevisionQuery(PublishStateFlags.Both, SortOrder.Descending));
}

/// <summary>Holds a piece of community content for interface code.</summary>
public sealed class ContentBinding : DataBinding<ICommunityContent?>;

/// <summary>The details panel of one piece of content, with an action to open it.</summary>
public sealed class CommunityContentDetailsDisplay : Behaviour
{
    internal ContentBinding? m_contentBinding;

    public event Action<ICommunityContent?>? OnContentSelectedToOpen;

    public void SetContent(ICommunityContent? content)
    {
        if (m_contentBinding != null)
            m_contentBinding.Value = content;
    }

    public void SelectToOpenContent()
    {
        // Listeners are told before the panel is destroyed and must accept null, which they get
        // when no content is bound.
        OnContentSelectedToOpen?.Invoke(m_contentBinding != null ? m_contentBinding.Value : null);
        Destroy(SceneObject);
    }
}
