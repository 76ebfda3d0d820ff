/*
 * Keeps a cursor, index, into its buttons while the group itself is what the focus rests on, and
 * passes pointer events on to the member under the cursor. Virtual moves and virtual pointer
 * enters go through Step, which records oldIndex before it changes index; ShowCursor then puts out
 * the old member and lights the new one. A click on a member comes back through the listener from
 * ListenToMembers and takes the cursor there. Subclasses share index and oldIndex and have to keep
 * that order.
 */
namespace ZarvoFramework.Menus.Focus;

/// <summary>Holds the selection for a row of buttons, and moves a cursor of its own along them.</summary>
public class VirtualSelectableGroup : Selectable, IBlockable, IControllerNavigable, IPointerClickHandler
{
    public bool enableNavigationEvents = true;

    internal Button[] buttons = [];
    internal Button? defaultButton;
    internal ActionableType previousAction;
    internal ActionableType nextAction;

    /// <summary>When set, only this pad button clicks.</summary>
    internal ActionableType clickAction;

    protected int index;
    /// <summary>
    /// Where the cursor was before the last step; equal to index when that step found nowhere to
    /// go.
    /// </summary>
    protected int oldIndex;

    /// <summary>
    /// Keeps a button from getting a second listener when SetMembers is called again with it.
    /// </summary>
    readonly HashSet<Button> m_listenedTo = [];

    /// <summary>The member under the cursor.</summary>
    public Button? Current => MemberAt(index);

    public Navigation navigation => Navigation;
    /// <summary>
    /// The current member's rectangle, so the test for being covered looks at that member and not
    /// at the whole group.
    /// </summary>
    public RectTransform rectTransform => Current != null ? Current.RectTransform : RectTransform;
    public Canvas? canvas => Canvas.Above(Transform);

    public SceneObject? GetDefaultSelectedObject() => Current.SafeGetSceneObject();

    public void SetMembers(Button[] buttons, Button defaultButton)
    {
        this.buttons = buttons;
        SetDefaultButton(defaultButton);
        ListenToMembers();
    }

    /// <summary>
    /// Also moves the cursor, without lighting it. The button has to be among the members already,
    /// which is why SetMembers assigns the array first.
    /// </summary>
    public void SetDefaultButton(Button button)
    {
        var position = Array.IndexOf(buttons, button);
        if (position < 0)
            throw new IndexOutOfRangeException("You are trying to set a default button that is not part of the selectable group!");
        (index, defaultButton) = (position, button);
    }

    public void SetIndex(int value)
    {
        (oldIndex, index) = (index, value);
        // Puts out the member left behind but does not light the new one; that is up to the
        // caller.
        if (oldIndex != index)
            Highlight(oldIndex, false);
    }

    public override void OnMove(AxisEventData eventData)
    {
        if (eventData is VirtualAxisEventData && enableNavigationEvents && eventData.MoveDirection.IsHorizontal())
        {
            Step(eventData.MoveDirection == MoveDirection.Left ? -1 : 1);
            ShowCursor();
        }

        base.OnMove(eventData);
    }

    /// <summary>The cursor goes out with the focus, so that the control the focus moved on to is the only one lit.</summary>
    public override void OnDeselect(BaseEventData eventData)
    {
        Highlight(index, false);
        base.OnDeselect(eventData);
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData is not VirtualPointerEventData press)
            return;

        FindNextElement(press.Type);
        ShowCursor();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        // After a virtual press that moved nothing, oldIndex is the member under the cursor, which
        // has to stay lit.
        if (oldIndex != index || eventData is not VirtualPointerEventData)
            Highlight(oldIndex, false);
        base.OnPointerExit(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData) => Forward(Current, eventData, UIEvents.PointerDown);

    public override void OnPointerUp(PointerEventData eventData) => Forward(Current, eventData, UIEvents.PointerUp);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        // A click that is not virtual does nothing on the group itself.
        if (eventData is VirtualPointerEventData press && Clicks(press.Type) && Current.IsEnabledActiveAndInteractable())
            Forward(Current, eventData, UIEvents.PointerClick);
    }

    protected override void Awake()
    {
        base.Awake();
        // A default that is missing from the buttons gives -1, which becomes the first position;
        // with no buttons Current is then null.
        index = Math.Max(Array.IndexOf(buttons, defaultButton), 0);
        ListenToMembers();
    }

    protected static void Forward<T>(Button? member, PointerEventData eventData, EventCall<T> call) where T : class, IUIEventHandler
    {
        if (member == null)
            return;

        // Changes the caller's event, so that the member sees a pointer at its own centre.
        eventData.Position = member.RectTransform.WorldRect.Center;
        UIEvents.Execute(member.SceneObject, eventData, call);
    }

    protected bool Clicks(ActionableType action) => clickAction == ActionableType.None || clickAction == action;

    protected void Highlight(int position, bool highlighted) => GameObjectSelectionUtility.Highlight(MemberAt(position).SafeGetSceneObject(), highlighted);

    protected void ShowCursor()
    {
        // Off before on: if the step moved nothing, both positions are the same and the member
        // must end up lit.
        Highlight(oldIndex, false);
        Highlight(index, true);
    }

    /// <summary>
    /// The cast turns a negative position into a huge one, so one comparison covers both ends.
    /// </summary>
    Button? MemberAt(int position) => (uint)position < buttons.Length ? buttons[position] : null;

    /// <summary>Moves the cursor back for the previous action and on for the next; any other action leaves it where it is.</summary>
    void FindNextElement(ActionableType action) => Step(action == previousAction ? -1 : action == nextAction ? 1 : 0);

    void Step(int step)
    {
        oldIndex = index;
        for (var tries = 1; step != 0 && tries < buttons.Length; tries++)
        {
            // Wraps round: from 0 of 5 buttons, a step of -1 gives (0 - 1 + 5) % 5 = 4. Members
            // that cannot be used are passed over, and if no other is usable the cursor stays.
            var candidate = (index + step * tries + buttons.Length) % buttons.Length;
            if (!buttons[candidate].IsEnabledActiveAndInteractable())
                continue;

            index = candidate;
            return;
        }
    }

    void ListenToMembers()
    {
        foreach (var button in buttons)
        {
            if (m_listenedTo.Add(button))
                button.OnClick.AddListener(() => UpdateInternalState(button));
        }
    }

    void UpdateInternalState(Button clicked)
    {
        // The listener outlives a change of members, so a click on a button no longer in the array
        // is ignored.
        if (clicked != Current && Array.IndexOf(buttons, clicked) is >= 0 and var position)
            SetIndex(position);
    }
}
