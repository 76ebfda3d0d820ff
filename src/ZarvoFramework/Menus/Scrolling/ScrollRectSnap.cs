namespace ZarvoFramework.Menus.Scrolling;

/// <summary>
/// A list that always comes to rest with one item focused: after a drag, a fling, a wheel step, a click, a pad move or a call
/// from code it gives the content a velocity towards the item, lets inertia carry it, and snaps it exactly into place on arrival.
/// </summary>
public partial class ScrollRectSnap : ScrollRectSelectable, INestedSelectable
{
    public const float CLICK_TO_SELECT_MAX_VELOCITY = 5;

    public enum Anchor { Left, Right, Top, Bottom, Center }

    /// <summary>An item, its child index and the child index reported before.</summary>
    public delegate void ItemFocusHandler(RectTransform? item, int index, int previous);

    internal Anchor anchor = Anchor.Center;
    internal bool clickToSelect = true;
    internal bool scrollLocked;
    internal bool constrained;
    internal bool flexibleAnchor;
    internal bool autoSnapEnabled = true;
    internal bool scrollEnabled = true;
    internal float timeBetweenIntervals = 0.25f;
    internal int lowerLimit;
    internal int upperLimit;
    internal bool forceLockOnSmallContent;

    [Transient] ScrollRectSnapFlags m_flags = ScrollRectSnapFlags.MovementFromScroll;
    [Transient] int m_internalSelectionRaw;
    [Transient] int m_oldInternalSelectionRaw;
    [Transient] int m_currentHoverSelection;
    [Transient] int m_oldFocusSelection;
    [Transient] Vector2 m_dragEndPos;

    public event ItemFocusHandler? OnItemFocus;
    public event ItemFocusHandler? OnItemHover;
    public event ItemFocusHandler? OnItemHighlighted;
    /// <summary>A click on an item, with its child index: the list is on its way to the item, or already rests on it.</summary>
    public event Action<int>? OnItemClick;
    public event Action? OnScrollRectSelected;
    public event Action? OnScrollRectDeselected;

    public bool AutoSnapEnabled { get => autoSnapEnabled; set => autoSnapEnabled = value; }
    public bool ScrollEnabled { get => scrollEnabled; set => scrollEnabled = value; }
    public bool ForceLockOnSmallContent { get => forceLockOnSmallContent; set => forceLockOnSmallContent = value; }
    public bool IsConstrained { get => constrained; set => constrained = value; }
    public int LowerConstraintLimit => lowerLimit;
    public int UpperConstraintLimit => upperLimit;
    public ScrollRectSnapFlags Flags => m_flags;
    public int SelectedIndex => m_internalSelectionRaw;
    public bool IsFocused => Settled;
    public bool IsFocusSelectionDirty => m_oldFocusSelection != m_internalSelectionRaw;
    public int ItemCount => ActiveCount;

    public bool Started { get => Has(ScrollRectSnapFlags.Started); private set => Set(ScrollRectSnapFlags.Started, value); }
    public bool Settled { get => Has(ScrollRectSnapFlags.Settled); private set => Set(ScrollRectSnapFlags.Settled, value); }
    public bool Dragging { get => Has(ScrollRectSnapFlags.Dragging); private set => Set(ScrollRectSnapFlags.Dragging, value); }
    public bool Selected { get => Has(ScrollRectSnapFlags.Selected); private set => Set(ScrollRectSnapFlags.Selected, value); }
    public bool Hover { get => Has(ScrollRectSnapFlags.Hover); private set => Set(ScrollRectSnapFlags.Hover, value); }
    public bool Scrolling { get => Has(ScrollRectSnapFlags.Scrolling); private set => Set(ScrollRectSnapFlags.Scrolling, value); }
    public bool MouseDown { get => Has(ScrollRectSnapFlags.MouseDown); private set => Set(ScrollRectSnapFlags.MouseDown, value); }
    public bool MovementFromScroll { get => Has(ScrollRectSnapFlags.MovementFromScroll); private set => Set(ScrollRectSnapFlags.MovementFromScroll, value); }

    int ChildCount => content != null ? content.Transform.ChildCount : 0;

    public void MoveTo(int itemIndex, bool immediate) => MoveTo(itemIndex, false, immediate);

    public void MoveTo(int itemIndex, bool highlight, bool immediate)
    {
        Settled = false;
        itemIndex = Math.Clamp(itemIndex, 0, Math.Max(ChildCount - 1, 0));
        if (immediate && content != null)
            LayoutRebuilder.RebuildNow(content);

        var previous = m_internalSelectionRaw;
        SetInternalSelectionRaw(itemIndex);
        if (!scrollLocked)
            SetVelocityTowards(itemIndex, timeBetweenIntervals);

        if (highlight)
        {
            if (previous < ChildCount)
                GameObjectSelectionUtility.Highlight(GetItem(previous)?.SceneObject, false);
            if (!Scrolling)
                GameObjectSelectionUtility.Highlight(GetItem(itemIndex)?.SceneObject, true);
        }

        if (!Scrolling)
            OnItemHighlighted?.Invoke(GetItem(itemIndex), m_internalSelectionRaw, m_oldInternalSelectionRaw);

        if (immediate)
        {
            SetInternalSelectionRaw(itemIndex);

            // Content no larger than the view has no room to move: the item is focused where it stands.
            if (!scrollLocked && HasRoom)
            {
                SetAxisPosition(GetIntervalFromIndex(itemIndex));
                m_dragEndPos = normalizedPosition;
            }

            Settled = true;
            if (OnItemFocus != null)
            {
                OnItemFocus(GetItem(itemIndex), itemIndex, m_oldFocusSelection);
                m_oldFocusSelection = itemIndex;
            }
        }

        Scrolling = false;
    }

    public void MoveLeft() => MoveLeft(false, !scrollEnabled);
    public void MoveLeft(bool highlight) => MoveLeft(highlight, !scrollEnabled);
    public void MoveLeft(bool highlight, bool immediate) => Step(horizontal, forward: false, highlight, immediate);
    public void MoveRight() => MoveRight(false, !scrollEnabled);
    public void MoveRight(bool highlight) => MoveRight(highlight, !scrollEnabled);
    public void MoveRight(bool highlight, bool immediate) => Step(horizontal, forward: true, highlight, immediate);
    public void MoveUp() => MoveUp(false, !scrollEnabled);
    public void MoveUp(bool highlight) => MoveUp(highlight, !scrollEnabled);
    public void MoveUp(bool highlight, bool immediate) => Step(vertical, forward: false, highlight, immediate);
    public void MoveDown() => MoveDown(false, !scrollEnabled);
    public void MoveDown(bool highlight) => MoveDown(highlight, !scrollEnabled);
    public void MoveDown(bool highlight, bool immediate) => Step(vertical, forward: true, highlight, immediate);

    public void MoveInDirection(MoveDirection direction, bool highlight, bool immediate)
    {
        switch (direction)
        {
            case MoveDirection.Left: MoveLeft(highlight, immediate); break;
            case MoveDirection.Up: MoveUp(highlight, immediate); break;
            case MoveDirection.Right: MoveRight(highlight, immediate); break;
            case MoveDirection.Down: MoveDown(highlight, immediate); break;
        }
    }

    public bool CanMoveLeft() => CanMoveLeft(out _);
    public bool CanMoveLeft(out int next) => CanStep(horizontal, forward: false, out next);
    public bool CanMoveRight() => CanMoveRight(out _);
    public bool CanMoveRight(out int next) => CanStep(horizontal, forward: true, out next);
    public bool CanMoveUp() => CanMoveUp(out _);
    public bool CanMoveUp(out int next) => CanStep(vertical, forward: false, out next);
    public bool CanMoveDown() => CanMoveDown(out _);
    public bool CanMoveDown(out int next) => CanStep(vertical, forward: true, out next);

    public void SetConstraintLimits(int lower, int upper)
    {
        if (upper < lower)
            throw new ArgumentException("The upper limit is below the lower one.", nameof(upper));
        ArgumentOutOfRangeException.ThrowIfNegative(lower);
        (lowerLimit, upperLimit) = (lower, upper);
    }

    public void CenterAndLock()
    {
        var middle = Interval * 0.5f * ChildCount;
        if (horizontal)
            horizontalNormalizedPosition = middle;
        if (vertical)
            verticalNormalizedPosition = middle;
        (autoSnapEnabled, scrollEnabled, scrollLocked, Settled) = (false, false, true, true);
    }

    /// <summary>
    /// Holds every item in view with the content's middle at the view's middle, for a strip that centres its chosen item but
    /// whose items all fit: the choice moves along the still strip instead of shifting the strip and cutting its end items.
    /// </summary>
    public void HoldAllInView()
    {
        if (horizontal)
            horizontalNormalizedPosition = 0.5f;
        if (vertical)
            verticalNormalizedPosition = 0.5f;
        (autoSnapEnabled, scrollEnabled, scrollLocked, Settled) = (false, false, true, true);
    }

    /// <summary>
    /// Holds a strip that centres its chosen item between the items at which its end items reach its edges, so that near either
    /// end it shows whole items up to its edges, where its first item stood in the middle beside an empty half of the strip. A
    /// strip too short for that is left free.
    /// </summary>
    public void KeepEndsFilled(int items)
    {
        if (content is not { } strip || items == 0)
            return;
        LayoutRebuilder.RebuildNow(strip);
        // The chosen item stands in the middle with as many whole items either side as fit: an odd number in all, so a view with
        // room for an even number keeps the spare one's width as a margin split between its edges, where filling it would cut an end item.
        var step = strip.Rect.Width / items;
        var half = step > 0 ? Math.Max(SizeCapacity(RectTransform.Rect.Width, step) - 1, 0) / 2 : 0;
        var fillsIt = half > 0 && items - 1 - half > half;
        if (fillsIt)
        {
            SetConstraintLimits(half, items - 1 - half);
            // Held so, the view spans the strip whole, for its positions to lay whole items from edge to edge.
            viewport?.Stretch();
        }
        IsConstrained = fillsIt;
    }

    /// <summary>What a scrollbar press does to the list: it is no longer at rest, and the movement is the pointer's.</summary>
    public void BeginScrollbarPress() => (Settled, Dragging, MovementFromScroll) = (false, true, true);

    public void SetAsDragged(bool dragged)
    {
        Dragging = dragged;
        if (dragged)
        {
            (Settled, MovementFromScroll) = (false, true);
            return;
        }

        var target = ActiveIndexToRawIndexClamped(FindSelected());
        SetInternalSelectionRaw(target);
        SetVelocityTowards(target, timeBetweenIntervals);
    }

    public RectTransform? GetItem(int index) =>
        ChildCount == 0 ? null : (RectTransform)content.Transform.GetChild(Math.Clamp(index, 0, ChildCount - 1));

    public RectTransform? GetCurrentItem() => GetItem(SelectedIndex);

    public virtual SceneObject? GetInternalSelection() => GetItem(SelectedIndex)?.SceneObject;

    public void Initialize() => m_currentHoverSelection = ActiveIndexToRawIndexClamped(FindSelected());

    public virtual void ForceUpdate() { }

    public void ClearAllFocusEvents() => OnItemFocus = null;
    public void ClearAllSelectedEvents() => OnScrollRectSelected = null;
    public void ClearAllDeselectedEvents() => OnScrollRectDeselected = null;

    public int GetActiveIndex(int child)
    {
        var (count, active) = (Math.Min(child, ChildCount - 1), 0);
        for (var i = 0; i < count; i++)
        {
            if (content.Transform.GetChild(i).SceneObject.ActiveSelf)
                active++;
        }

        return active;
    }

    public int ActiveIndexToRawIndex(int active)
    {
        for (var i = 0; i < ChildCount; i++)
        {
            if (content.Transform.GetChild(i).SceneObject.ActiveSelf && active-- == 0)
                return i;
        }

        return -1;
    }

    public void SetInternalSelectionRaw(int index)
    {
        m_oldInternalSelectionRaw = m_internalSelectionRaw;
        if (index < 0)
        {
            Log.Warning("ScrollRectSnap.internalSelectionRaw cannot be negative", this);
            index = 0;
        }

        m_internalSelectionRaw = index;
    }

    public int CalculateNextIndex(bool forward)
    {
        if (ChildCount == 0)
            return m_internalSelectionRaw;

        var step = forward ? 1 : -1;
        for (var i = Math.Clamp(m_internalSelectionRaw + step, 0, ChildCount - 1); i >= 0 && i < ChildCount; i += step)
        {
            if (content.Transform.GetChild(i).SceneObject.ActiveSelf)
                return i;
        }

        return m_internalSelectionRaw;
    }

    // An active index as a child index, within the children: the list's hover and fling results count active children only.
    int ActiveIndexToRawIndexClamped(int active) =>
        ActiveIndexToRawIndex(Math.Clamp(active, 0, Math.Max(ActiveCount - 1, 0))) is var raw and >= 0 ? raw : Math.Clamp(m_internalSelectionRaw, 0, Math.Max(ChildCount - 1, 0));

    void Step(bool onAxis, bool forward, bool highlight, bool immediate)
    {
        if (onAxis && CalculateNextIndex(forward) is var next && next != m_internalSelectionRaw)
            MoveTo(next, highlight, immediate);
    }

    bool CanStep(bool onAxis, bool forward, out int next)
    {
        next = CalculateNextIndex(forward);
        return onAxis && next != m_internalSelectionRaw;
    }

    bool Has(ScrollRectSnapFlags flag) => (m_flags & flag) != 0;

    void Set(ScrollRectSnapFlags flag, bool on) => m_flags = on ? m_flags | flag : m_flags & ~flag;
}
