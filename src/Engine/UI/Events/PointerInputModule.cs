using Engine.UI.Batching;

namespace Engine.UI.Events;

/// <summary>Base of the input modules that serve mouse and touch: it keeps each pointer's state and offers the steps of handling it.</summary>
public abstract partial class PointerInputModule : UIInputModule
{
    readonly Dictionary<int, PointerEventData> m_pointers = [];
    readonly List<RaycastResult> m_hits = [];
    (Vector2 Position, int Walks, int Edits)? m_lastSearch;

    /// <summary>The pointers that are known, by id.</summary>
    protected Dictionary<int, PointerEventData> Pointers => m_pointers;

    public override bool IsPointerOverUI(int pointerId) => m_pointers.TryGetValue(pointerId, out var data) && data.EnteredObject != null;

    /// <summary>The state of a pointer, which starts at the given position when it is new.</summary>
    protected PointerEventData GetPointerData(int id, Vector2 position = default)
    {
        if (!m_pointers.TryGetValue(id, out var data))
            m_pointers[id] = data = new PointerEventData(EventSystem) { PointerId = id, Position = position };
        return data;
    }

    protected void RemovePointerData(PointerEventData data) => m_pointers.Remove(data.PointerId);

    /// <summary>Brings a finger's state up to date, including what lies under it.</summary>
    protected PointerEventData GetTouchPointerEventData(Touch touch, out bool pressed, out bool released)
    {
        pressed = touch.Phase == TouchPhase.Began || !m_pointers.ContainsKey(touch.FingerId);
        released = touch.IsOver;
        var data = MovePointer(touch.FingerId, PointerButton.Left, touch.Position);
        data.CurrentRaycast = touch.Phase == TouchPhase.Canceled ? default : Raycast(data);
        return data;
    }

    /// <summary>Brings the three mouse buttons' states up to date, including what lies under the cursor.</summary>
    protected MouseState GetMouseState()
    {
        var left = MovePointer(PointerEventData.LeftMouseId, PointerButton.Left, Mouse.Position);
        var hit = Mouse.CursorLocked ? default : Raycast(left);
        return new MouseState(
            Read(left, MouseButton.Left),
            Read(MovePointer(PointerEventData.RightMouseId, PointerButton.Right, Mouse.Position), MouseButton.Right),
            Read(MovePointer(PointerEventData.MiddleMouseId, PointerButton.Middle, Mouse.Position), MouseButton.Middle));

        MouseButtonEvent Read(PointerEventData data, MouseButton button)
        {
            (data.CurrentRaycast, data.ScrollDelta) = (hit, Mouse.Scroll);

            // A release that came while input was switched off still has to end its press.
            var missedRelease = data.EligibleForClick && !Mouse.IsHeld(button) && !Mouse.WasReleased(button);
            data.EligibleForClick &= !missedRelease;
            return new MouseButtonEvent(data, Mouse.WasPressed(button), Mouse.WasReleased(button) || missedRelease);
        }
    }

    /// <summary>The topmost thing under a pointer.</summary>
    protected RaycastResult Raycast(PointerEventData data)
    {
        // A pointer held still over canvases that list what they did before finds what it found before.
        var search = (data.Position, CanvasCollector.Changes, Raycaster.Edits);
        if (m_lastSearch != search || !HitsFollowCanvases())
        {
            EventSystem.RaycastAll(data, m_hits);
            m_lastSearch = search;
        }

        return m_hits.Count > 0 ? m_hits[0] : default;
    }

    static bool HitsFollowCanvases()
    {
        for (var i = 0; i < Raycaster.All.Count; i++)
        {
            if (!Raycaster.All[i].HitsFollowCanvases)
                return false;
        }

        return true;
    }

    /// <summary>Sends enter and exit for what the pointer is over now.</summary>
    protected virtual void ProcessMove(PointerEventData data) => HandleExitAndEnter(data, data.CurrentRaycast.SceneObject);

    /// <summary>Makes the pointer leave every object that is not the target or its ancestor, and enter those that are.</summary>
    protected void HandleExitAndEnter(PointerEventData data, SceneObject? target)
    {
        if (ReferenceEquals(target, data.EnteredObject) && (target != null || data.Hovered.Count == 0))
            return;

        for (var i = 0; i < data.Hovered.Count;)
        {
            var hovered = data.Hovered[i];
            if (hovered != null && target != null && target.Transform.IsChildOf(hovered.Transform))
            {
                i++;
                continue;
            }

            data.Hovered.RemoveAt(i);
            UIEvents.Execute(hovered, data, UIEvents.PointerExit);
        }

        data.EnteredObject = target;
        var entered = 0;
        for (var step = target == null ? null : target.Transform; step != null && !data.Hovered.Contains(step.SceneObject); step = step.Parent)
        {
            data.Hovered.Insert(entered++, step.SceneObject);
            UIEvents.Execute(step.SceneObject, data, UIEvents.PointerEnter);
        }
    }

    /// <summary>Starts a drag once the press has moved far enough, and continues it.</summary>
    protected virtual void ProcessDrag(PointerEventData data)
    {
        if (!data.IsMoving || data.DragObject == null)
            return;

        if (!data.Dragging && (!data.UseDragThreshold || Vector2.Distance(data.PressPosition, data.Position) >= EventSystem.DragThreshold))
        {
            UIEvents.Execute(data.DragObject, data, UIEvents.BeginDrag);
            data.Dragging = true;
        }

        if (!data.Dragging)
            return;

        // Dragging a list must not leave the button that was pressed in it held down.
        if (data.PressedObject != null && data.PressedObject != data.DragObject)
        {
            UIEvents.Execute(data.PressedObject, data, UIEvents.PointerUp);
            (data.EligibleForClick, data.PressedObject, data.RawPressedObject) = (false, null, null);
        }

        UIEvents.Execute(data.DragObject, data, UIEvents.Drag);
    }

    /// <summary>Clears the selection when a press lands on something that does not belong to the selected object.</summary>
    protected void DeselectIfSelectionChanged(SceneObject? pressed, BaseEventData data)
    {
        if (UIEvents.FindHandler<ISelectHandler>(pressed) != EventSystem.SelectedObject)
            EventSystem.SetSelected(null, data);
    }

    /// <summary>Forgets all pointers, and the selection.</summary>
    protected void ClearSelection()
    {
        foreach (var data in m_pointers.Values.ToArray())
            HandleExitAndEnter(data, null);
        m_pointers.Clear();
        EventSystem.SetSelected(null, GetBaseEventData());
    }

    PointerEventData MovePointer(int id, PointerButton button, Vector2 position)
    {
        var data = GetPointerData(id, position);
        data.Reset();
        (data.Button, data.Delta, data.Position) = (button, position - data.Position, position);
        return data;
    }
}
