namespace Kavo.MenuInput;

public sealed partial class GameInputModule
{
    const int RememberedFocuses = 8;

    internal float analogMoveThreshold = 0.5f;
    internal float moveRepeatFirstDuration = 0.3f;
    internal float moveRepeatDelayDuration = 0.2f;

    // The controls that lost the focus by being covered, so that it returns to them when the dialog has gone.
    readonly List<Selectable> m_interrupted = [];

    // Where the focus went in place of the screen's main button, which could not take it yet, as while a shop loads.
    SceneObject? m_standIn;

    Vector2 m_thisVectorState;
    Vector2 m_lastVectorState;
    int m_movementRepeatCounter;
    double m_nextMoveRepeatTime;

    Selectable? Focused => EventSystem.SelectedObject?.GetComponent<Selectable>();

    static bool IsSideways(Vector2 direction) => MathF.Abs(direction.X) > MathF.Abs(direction.Y);

    // The enabled controls marked as a screen's main one, in the order of Selectable.All, gathered again only once a control has
    // been enabled or disabled or some object's components have changed: keys with nothing focused ask for them every frame,
    // and asking each control for its mark cost far more than asking the few marked whether they can take the focus.
    readonly List<(Selectable Control, DefaultFocus Mark)> m_marked = [];
    (int Controls, int Tree)? m_markedAt;

    /// <summary>
    /// The first control that can take the focus; with <paramref name="defaultOnly"/> the first marked to, for Enter not one that
    /// only a pad starts on, and for keys on a screen's opening not one that waits for their first arrow.
    /// </summary>
    Selectable? FindFocusable(bool defaultOnly, bool forEnter = false, bool forOpeningKeys = false)
    {
        if (defaultOnly)
        {
            foreach (var (control, mark) in Marked())
            {
                if (!(forEnter && mark.PadStartOnly) && !(forOpeningKeys && mark.KeysWaitForAnArrow) && control.CanTakeFocus())
                    return control;
            }

            return null;
        }

        for (var i = 0; i < Selectable.All.Count; i++)
        {
            if (Selectable.All[i].CanTakeFocus())
                return Selectable.All[i];
        }

        return null;
    }

    List<(Selectable Control, DefaultFocus Mark)> Marked()
    {
        var now = (Selectable.AllEdits, SceneObject.TreeEdits);
        if (m_markedAt == now)
            return m_marked;

        m_marked.Clear();
        for (var i = 0; i < Selectable.All.Count; i++)
        {
            if (Selectable.All[i].TryGetComponent<DefaultFocus>(out var mark))
                m_marked.Add((Selectable.All[i], mark));
        }

        m_markedAt = now;
        return m_marked;
    }

    void UpdateInputState()
    {
        var move = m_actions.Move.Value;
        m_lastVectorState = m_thisVectorState;
        m_thisVectorState = new Vector2(Snapped(move.X), Snapped(move.Y));
        if (m_thisVectorState == Vector2.Zero || IsSideways(m_thisVectorState) != IsSideways(m_lastVectorState))
            (m_movementRepeatCounter, m_nextMoveRepeatTime) = (0, Time.UnscaledNow + moveRepeatFirstDuration);

        float Snapped(float value) => MathF.Abs(value) > analogMoveThreshold ? MathF.Sign(value) : 0;
    }

    void SendVectorEventToSelectedObject()
    {
        if (m_thisVectorState == Vector2.Zero || (m_lastVectorState != Vector2.Zero && Time.UnscaledNow <= m_nextMoveRepeatTime))
            return;

        // With nothing focused, the first arrow lands on the screen's first choice rather than on the one beyond it; a key along
        // a strip that it lands on also moves the strip, since the strip's own choice is the one in its middle, already in view,
        // and an arrow that only landed there would look like an arrow that did nothing.
        if (EventSystem.SelectedObject == null)
        {
            TryUpdateSelectedObject();
            if (EventSystem.SelectedObject is { } landed)
            {
                if (!KeyAlongStrip(landed))
                {
                    m_nextMoveRepeatTime = Time.UnscaledNow + (m_movementRepeatCounter++ == 0 ? moveRepeatFirstDuration : moveRepeatDelayDuration);
                    return;
                }
            }
            // An arrow or stick held where there is nothing to move between, as the throttle's arrow and the steering stick are
            // while driving, is spent until it is let go: held on into a pause menu it would land and repeat there, and it would
            // cancel out the opposite press that the player makes to move.
            else if (m_pressedObject == null)
            {
                SpendHeldDirections();
                return;
            }
        }
        m_standIn = null;
        var move = new VirtualAxisEventData(EventSystem, GetAxisEventData(m_thisVectorState, 0.5f), m_actions.Move.Value);
        UIEvents.Execute(EventSystem.SelectedObject ?? m_pressedObject, move, UIEvents.Move);
        m_nextMoveRepeatTime = Time.UnscaledNow + (m_movementRepeatCounter++ == 0 ? moveRepeatFirstDuration : moveRepeatDelayDuration);
    }

    bool KeyAlongStrip(SceneObject landed) =>
        (Keyboard.IsHeld(Key.LeftArrow) || Keyboard.IsHeld(Key.RightArrow) || Keyboard.IsHeld(Key.UpArrow) || Keyboard.IsHeld(Key.DownArrow))
        && landed.GetComponent<ZarvoFramework.Menus.Scrolling.ScrollRectSnap>() is { } strip
        && strip.horizontal == IsSideways(m_thisVectorState);

    void SpendHeldDirections()
    {
        var move = m_actions.Move;
        move.Left.ClearInputState();
        move.Right.ClearInputState();
        move.Down.ClearInputState();
        move.Up.ClearInputState();
    }

    /// <summary>
    /// What Enter presses. A control that was merely clicked shows no focus, and a list whose rows answer no press, such as a
    /// board of standings, only scrolls, so the screen's main action comes before either.
    /// </summary>
    Selectable? FocusedOrDefault()
    {
        var focused = Focused is { } control && !control.IsCovered() ? control : null;
        var pressable = focused != null && !EventSystem.WasSelectedByPointer && !OnlyScrolls(focused);
        return pressable ? focused : FindFocusable(defaultOnly: true, forEnter: true) ?? focused;
    }

    static bool OnlyScrolls(Selectable control) =>
        control is ScrollRectSnap list && list.GetInternalSelection()?.GetComponent<IPointerClickHandler>() == null;

    void KeepFocusReachable()
    {
        if (EventSystem.SelectedObject is { } selected && (!selected.ActiveInHierarchy || Focused is { Enabled: false } || IsCovered(selected)))
        {
            if (Focused is { } interrupted && !EventSystem.WasSelectedByPointer)
                Remember(interrupted);
            EventSystem.SetSelected(null);
        }

        // A pad always holds a focus. Keys hold theirs on a screen's main control as soon as it opens, so that the first arrow
        // moves on from it, as in a pause menu opened by Escape; on a screen with no main control, such as a list of choices, they
        // show theirs from the first arrow on. They get it back as soon as what covered it has gone, so that the next arrow moves on
        // from there and Enter presses what the player was on.
        if (EventSystem.SelectedObject == null && (CurrentDeviceClass == DeviceClass.Controller
            || (CurrentDeviceClass == DeviceClass.Keyboard && (CanRestoreInterrupted() || FindFocusable(defaultOnly: true, forOpeningKeys: true) != null))))
            TryUpdateSelectedObject();
        else if (m_standIn != null && EventSystem.SelectedObject != m_standIn)
            m_standIn = null;
        else if (m_standIn != null && FindFocusable(defaultOnly: true) is { } main)
        {
            // The main button has come on before the player moved: the focus goes where the screen meant it to start.
            m_standIn = null;
            EventSystem.SetSelected(main.SceneObject);
        }
    }

    bool CanRestoreInterrupted() => m_interrupted.Exists(static control => control.CanTakeFocus());

    void Remember(Selectable control)
    {
        if (m_interrupted.Count == RememberedFocuses)
            m_interrupted.RemoveAt(0);
        m_interrupted.Add(control);
    }

    void TryUpdateSelectedObject()
    {
        var index = m_interrupted.FindLastIndex(static control => control.CanTakeFocus());
        var main = index >= 0 ? null : FindFocusable(defaultOnly: true);
        var next = index >= 0 ? m_interrupted[index] : main ?? FindFocusable(defaultOnly: false);
        if (next == null)
            return;

        m_standIn = index < 0 && main == null ? next.SceneObject : null;
        m_interrupted.Remove(next);
        EventSystem.SetSelected(next.SceneObject);
        if (next is IControllerNavigable group)
            GameObjectSelectionUtility.Highlight(group.GetDefaultSelectedObject(), true);
    }
}
