/*
 * Runs the per-frame half of the list: after the base class has moved the content, LateUpdate
 * checks that the selection is on an active child, compares the position with that child's, and
 * settles or redirects the content. Settling stops the velocity, places the content exactly and
 * raises the focus event. Until then hover is tracked each frame, and Clamp finally holds the
 * position within its limits.
 */
namespace ZarvoFramework.Menus.Scrolling;

public partial class ScrollRectSnap
{
    protected override void Start()
    {
        base.Start();
        Initialize();
        Started = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The first OnEnable comes before Start, which does the initialising itself; this serves
        // later re-enabling.
        if (Started)
            Initialize();
    }

    /// <summary>After inertia has moved the content: settles it onto the focused item once it gets there, or picks another.</summary>
    protected override void LateUpdate()
    {
        if (Canvas.Above(Transform) is not { IsActiveAndEnabled: true })
            return;

        base.LateUpdate();
        // HasRoom also guards the arithmetic below, as Interval divides by zero when content and
        // view are equally long.
        if (content == null || ChildCount == 0 || ActiveCount == 0 || !autoSnapEnabled || !HasRoom)
            return;
        if (!KeepSelectionOnAnActiveChild())
            return;

        var target = GetIntervalFromIndex(m_internalSelectionRaw);
        var reference = m_oldInternalSelectionRaw == m_internalSelectionRaw ? m_dragEndPos[Axis] : GetIntervalFromIndex(m_oldInternalSelectionRaw);
        var position = AxisPosition;
        if (!Settled && !Dragging && !MouseDown && (Arrived(target, reference, position) || Slow() || position < 0 || position > 1))
        {
            // Having stopped or overshot more than one item away, the content is sent to the
            // nearest item instead of jumping, and is judged again next frame.
            if (MathF.Abs(position - target) > Interval)
            {
                var nearest = ActiveIndexToRawIndexClamped(FindSelected());
                SetInternalSelectionRaw(nearest);
                SetVelocityTowards(nearest, timeBetweenIntervals);
                return;
            }

            Settle(target);
        }

        if (!Settled)
            CheckHover();
        Clamp();
    }

    /// <summary>
    /// True once the position has reached or passed the target coming from the reference: from 0.2
    /// to 0.5, 0.53 clamps to 0.5 and has arrived, while 0.4 has not.
    /// </summary>
    static bool Arrived(float target, float reference, float position) =>
        target != reference && Math.Clamp(position, MathF.Min(target, reference), MathF.Max(target, reference)) == target;

    bool Slow() => MathF.Abs(AxisVelocity / ContentSize) <= Interval / 2;

    void Settle(float target)
    {
        Settled = true;
        velocity = Vector2.Zero;
        SetAxisPosition(target);
        // The last focused index advances only when there is a listener, so IsFocusSelectionDirty
        // stays true without one.
        if (OnItemFocus != null && m_internalSelectionRaw != m_oldFocusSelection)
        {
            OnItemFocus(GetItem(m_internalSelectionRaw), m_internalSelectionRaw, m_oldFocusSelection);
            m_oldFocusSelection = m_internalSelectionRaw;
        }

        CheckHover();
    }

    /// <summary>False when the selected child was hidden and no other can take its place.</summary>
    bool KeepSelectionOnAnActiveChild()
    {
        if (m_internalSelectionRaw >= ChildCount)
            SetInternalSelectionRaw(ChildCount - 1);
        if (content.Transform.GetChild(m_internalSelectionRaw).SceneObject.ActiveInHierarchy)
            return true;

        // Later children are tried first, then earlier ones: with 3 selected and both 3 and 4
        // hidden, the choice falls back to 2.
        var next = CalculateNextIndex(forward: true);
        if (next == m_internalSelectionRaw)
            next = CalculateNextIndex(forward: false);
        if (next == m_internalSelectionRaw)
            return false;

        SetInternalSelectionRaw(next);
        return true;
    }

    void CheckHover()
    {
        var hovered = ActiveIndexToRawIndexClamped(FindSelected());
        if (hovered == m_currentHoverSelection)
            return;

        var previous = m_currentHoverSelection;
        m_currentHoverSelection = hovered;
        OnItemHover?.Invoke(GetItem(hovered), hovered, previous);
    }

    void Clamp()
    {
        var (offset, interval, position) = (AddedInterval(), Interval, AxisPosition);
        // The limits name the first and last items that may stand in the middle; a centred strip then shows that many before them.
        var shift = CentresBetweenLimits ? ViewportCapacity() / 2 : 0;
        // For 10 items in a view of 5, limits 2 and 7 with a shift of 2 and an interval of 0.2
        // give 0 to 1, the full range.
        var (low, high) = constrained ? (offset + interval * (lowerLimit - shift), offset + interval * (upperLimit - shift))
            : movementType == MovementType.Clamped ? (offset, offset + interval * (ChildCount - 1)) : (float.NegativeInfinity, float.PositiveInfinity);
        // Math.Clamp throws if its upper bound is below its lower one, hence the Max.
        var clamped = Math.Clamp(position, low, MathF.Max(low, high));
        if (clamped != position)
            SetAxisPosition(clamped);
    }
}
