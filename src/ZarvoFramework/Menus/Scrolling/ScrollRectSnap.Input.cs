/*
 * Turns wheel, drag, click and navigation events into a chosen child and, where the list can
 * scroll, a velocity towards it. The handlers record the choice through SetInternalSelectionRaw or
 * MoveTo and leave flags such as Dragging and MouseDown for LateUpdate, which holds off settling
 * until both are clear. Drag events normally come as begin, drag, end, though Drag can open the
 * drag itself. A move along the list's axis steps the selection; a move across it goes to a
 * control inside the selected item or passes the focus to a neighbour.
 */
namespace ZarvoFramework.Menus.Scrolling;

public partial class ScrollRectSnap
{
    bool TakesPointer => scrollEnabled && IsInteractable();

    public override void OnScroll(PointerEventData eventData)
    {
        if (!TakesPointer || ChildCount == 0)
            return;

        (Settled, Scrolling, MovementFromScroll) = (false, true, true);
        var next = CalculateNextIndex(forward: eventData.ScrollDelta.Y < 0);
        // The choice stops where the last items fill the view: with 10 active items and a capacity
        // of 4, the highest active index is 10 - 1 - 4 = 5.
        var active = Math.Clamp(GetActiveIndex(next), 0, Math.Max(ActiveCount - 1 - ViewportCapacity(), 0));
        var target = ActiveIndexToRawIndexClamped(active);
        SetVelocityTowards(target, timeBetweenIntervals);
        SetInternalSelectionRaw(target);
    }

    protected override void InitializePotentialDrag(PointerEventData eventData)
    {
        if (scrollEnabled)
            base.InitializePotentialDrag(eventData);
    }

    protected override void BeginDrag(PointerEventData eventData)
    {
        if (!AcceptsDrag)
            return;

        base.BeginDrag(eventData);
        (Dragging, Settled) = (true, false);
    }

    protected override void Drag(PointerEventData eventData)
    {
        if (!AcceptsDrag)
            return;

        // BeginDrag does nothing while drags are refused, so a list that starts accepting them
        // midway opens the drag here, before the base class handles the movement.
        if (!Dragging)
            BeginDrag(eventData);
        base.Drag(eventData);
        MovementFromScroll = true;
    }

    protected override void EndDrag(PointerEventData eventData)
    {
        if (!Dragging)
            return;

        // Cleared before the check below: a list locked in mid-drag would otherwise stay marked as
        // dragged, and LateUpdate would never settle it.
        Dragging = false;
        if (!AcceptsDrag)
            return;

        base.EndDrag(eventData);
        // When the drag ends on the item already chosen, the old and new selections are equal, and
        // LateUpdate measures arrival from this position instead.
        m_dragEndPos = normalizedPosition;
        int target;
        // Speed is taken as a share of the content per second: for content 1000 long, 100 or less
        // counts as slow. A slow release is sent to the nearest item with a fresh velocity, while
        // a fling keeps its own and has its resting item predicted.
        if (MathF.Abs(AxisVelocity / ContentSize) <= 0.1f)
        {
            target = ActiveIndexToRawIndexClamped(FindSelected());
            SetVelocityTowards(target, timeBetweenIntervals);
        }
        else
        {
            // The resting item is counted among the active ones, so it is turned into a child index before it is kept.
            var rest = this.PredictStoppingPosition()[Axis];
            target = ActiveIndexToRawIndexClamped(FindSelected(rest, ContentSize, content.Pivot[Axis], AxisVelocity));
        }

        SetInternalSelectionRaw(target);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // While this is set LateUpdate leaves the content unsettled, so a press holds off the
        // snap.
        if (TakesPointer)
            MouseDown = true;
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (TakesPointer)
            MouseDown = false;
        base.OnPointerUp(eventData);
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        Hover = true;
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        Hover = false;
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        // A virtual pointer's click goes straight to the selected item, whatever its position, and
        // raises no OnItemClick here.
        if (eventData is VirtualPointerEventData)
        {
            UIEvents.Execute(GetInternalSelection(), eventData, UIEvents.PointerClick);
            return;
        }

        if (clickToSelect && scrollLocked && IsInteractable() && !eventData.Dragging)
        {
            ClickHeldItem(eventData.Position);
            return;
        }

        // Steps are counted from the item in the middle, so the click is taken only once the list
        // has settled and is practically still.
        if (!clickToSelect || !TakesPointer || velocity.Length() >= CLICK_TO_SELECT_MAX_VELOCITY || eventData.Dragging || !Settled || Dragging)
            return;
        if (!viewRect.TryScreenToLocal(eventData.Position, out var local))
            return;

        // A list held between limits has its chosen item off the middle near either end, so there the click takes the item
        // under the pointer, where counting steps from the middle would take the one beside it.
        var p = local[Axis] - viewRect.Rect.Center[Axis];
        // Adding half a step towards the click's own side makes the cast round to the nearest
        // item. With a step of 100, 130 gives 1.8 and so 1, -60 gives -1.1 and so -1, and 40 gives
        // 0. A vertical list negates the count because y grows upwards while child indices grow
        // downwards.
        var k = (int)((p + MathF.CopySign(ItemStep / 2, p)) / ItemStep);
        var target = constrained ? ItemAt(eventData.Position) : m_internalSelectionRaw + (horizontal ? k : -k);
        if (target < 0 || target >= ChildCount)
            return;
        if (target != m_internalSelectionRaw)
            MoveTo(target, false, false);
        OnItemClick?.Invoke(target);
    }

    /// <summary>
    /// A strip held still with every item in view doesn't bring items to its middle, so a click picks the item under the pointer
    /// where it stands: it becomes the chosen one at once and the click is reported for it.
    /// </summary>
    void ClickHeldItem(Vector2 screenPoint)
    {
        var i = ItemAt(screenPoint);
        if (i < 0)
            return;
        // Choosing again while unsettled lets the immediate move mark the list settled and report
        // the focus; scrollLocked keeps that move from shifting the strip.
        if (i != m_internalSelectionRaw || !Settled)
            MoveTo(i, false, immediate: true);
        OnItemClick?.Invoke(i);
    }

    /// <summary>The child index of the shown item under the point, or -1.</summary>
    int ItemAt(Vector2 screenPoint)
    {
        // Children are tried in order, so where two overlap the lower index wins.
        for (var i = 0; i < ChildCount; i++)
        {
            var item = (RectTransform)content.Transform.GetChild(i);
            if (item.SceneObject.ActiveInHierarchy && item.ContainsScreenPoint(screenPoint))
                return i;
        }
        return -1;
    }

    public override void OnSelect(BaseEventData eventData)
    {
        // Children may have been removed since the last choice, so the index is brought back in
        // range before it is highlighted and reported.
        ClampSelection();
        GameObjectSelectionUtility.Highlight(GetInternalSelection(), true);
        OnItemHighlighted?.Invoke(GetCurrentItem(), m_internalSelectionRaw, m_oldInternalSelectionRaw);
        base.OnSelect(eventData);
        Selected = true;
        OnScrollRectSelected?.Invoke();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        ClampSelection();
        GameObjectSelectionUtility.Highlight(GetInternalSelection(), false);
        base.OnDeselect(eventData);
        Selected = false;
        OnScrollRectDeselected?.Invoke();
    }

    public override void OnSubmit(BaseEventData eventData)
    {
        var handler = GetInternalSelection()?.GetComponentInChildren<ISubmitHandler>();
        // The event is sent to the handler's own scene object, which may lie below the item, so a
        // handler that is no component is passed over.
        if (handler is Component component)
            UIEvents.Execute(component.SceneObject, eventData, UIEvents.Submit);
    }

    public override void OnMove(AxisEventData eventData)
    {
        MovementFromScroll = false;
        // MoveAlong may replace this with the anchor for the direction moved. It takes effect
        // below only if the chosen item sticks out of the view, so steps between fully visible
        // items leave the anchor alone.
        var remembered = anchor;
        var direction = eventData.MoveDirection;
        if (direction != MoveDirection.None)
        {
            var sideways = direction is MoveDirection.Left or MoveDirection.Right;
            if (horizontal == sideways || (vertical && !sideways))
                MoveAlong(eventData, direction, ref remembered);
            else
                MoveAcross(eventData, direction);
        }

        if (GetCurrentItem() is { } item && OutsideView(item))
        {
            anchor = remembered;
            // A movement under way needs no restart, since LateUpdate works out its target from
            // the anchor each frame; a settled list has to be set moving.
            if (Settled)
                MoveTo(m_internalSelectionRaw, false, false);
        }
    }

    /// <summary>
    /// With the lock on, content must be at least as long as the view to be dragged; equal lengths
    /// pass.
    /// </summary>
    bool AcceptsDrag => TakesPointer && !(forceLockOnSmallContent && ContentSize < ViewportSize);

    void MoveAlong(AxisEventData eventData, MoveDirection direction, ref Anchor remembered)
    {
        // Moving on from the last child passes the focus out of the list. Moving back from the
        // first has no such exit: the step finds no other item and the selection stays.
        if (direction is MoveDirection.Right or MoveDirection.Down && m_internalSelectionRaw >= ChildCount - 1)
        {
            Leave(eventData, direction);
            return;
        }

        MoveInDirection(direction, highlight: true, immediate: false);
        if (flexibleAnchor)
        {
            remembered = direction switch
            {
                MoveDirection.Left => Anchor.Left,
                MoveDirection.Up => Anchor.Top,
                MoveDirection.Right => Anchor.Right,
                MoveDirection.Down => Anchor.Bottom,
                _ => Anchor.Center,
            };
        }
    }

    void MoveAcross(AxisEventData eventData, MoveDirection direction)
    {
        if (GetInternalSelection()?.GetComponentInChildren<Options.INavigable>() is not { } navigable)
        {
            Leave(eventData, direction);
            return;
        }

        switch (direction)
        {
            case MoveDirection.Left: navigable.MoveLeft(); break;
            case MoveDirection.Right: navigable.MoveRight(); break;
            case MoveDirection.Up: navigable.MoveUp(); break;
            case MoveDirection.Down: navigable.MoveDown(); break;
        }
    }

    /// <summary>
    /// With no neighbour in that direction the list names itself, so the focus is not lost.
    /// </summary>
    void Leave(AxisEventData eventData, MoveDirection direction) =>
        eventData.SelectedObject = (FindSelectableOnDirection(direction) is { } next ? next.SceneObject : SceneObject);

    /// <summary>
    /// An item overhanging either end counts as outside, even if most of it shows. Corner 0 gives
    /// the low end on both axes and corner 2 the high end.
    /// </summary>
    bool OutsideView(RectTransform item)
    {
        Span<Vector3> itemCorners = stackalloc Vector3[4], viewCorners = stackalloc Vector3[4];
        item.GetWorldCorners(itemCorners);
        viewRect.GetWorldCorners(viewCorners);
        return itemCorners[0][Axis] < viewCorners[0][Axis] || itemCorners[2][Axis] > viewCorners[2][Axis];
    }

    /// <summary>
    /// An empty list keeps its index, as there is no child to clamp to and -1 would be refused with
    /// a warning.
    /// </summary>
    void ClampSelection()
    {
        if (m_internalSelectionRaw >= ChildCount && ChildCount > 0)
            SetInternalSelectionRaw(ChildCount - 1);
    }
}
