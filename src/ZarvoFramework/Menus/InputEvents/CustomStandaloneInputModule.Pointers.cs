namespace ZarvoFramework.Menus.InputEvents;

public partial class CustomStandaloneInputModule
{
    /// <summary>What was pressed or released this frame, so that two fingers tapping one control reach it once.</summary>
    protected readonly List<SceneObject?> targetsProcessedThisFrame = new(10);

    protected bool clickedThisFrame;

    SceneObject? m_currentFocusedObject;

    /// <summary>The event of the last press or release.</summary>
    public PointerEventData? InputPointerEvent { get; private set; }

    public bool ClickedThisFrame => clickedThisFrame;

    /// <summary>What the mouse is over.</summary>
    public SceneObject? GetCurrentFocusedObject() => m_currentFocusedObject;

    protected virtual bool ProcessTouchEvents()
    {
        foreach (var touch in Touchscreen.Touches)
        {
            if (touch.Type != TouchType.Indirect)
                ProcessTouch(touch);
        }

        return Touchscreen.Count > 0;
    }

    protected void ProcessTouch(Touch touch)
    {
        var data = GetTouchPointerEventData(touch, out var pressed, out var released);
        ProcessTouchPress(data, pressed, released);
        if (released)
        {
            RemovePointerData(data);
            return;
        }

        ProcessMove(data);
        ProcessDrag(data);
    }

    protected void ProcessTouchPress(PointerEventData data, bool pressed, bool released)
    {
        var target = data.CurrentRaycast.SceneObject;
        if (target != null)
            InputUtility.MarkPointerOverUiThisFrame(PointerDescription.GetTouchPointerDescription(data.PointerId));
        if (!(pressed || released) || (pressed && released && targetsProcessedThisFrame.Contains(target)))
            return;

        targetsProcessedThisFrame.Add(target);
        InputPointerEvent = data;
        if (pressed)
            BeginPress(data);
        if (!released)
            return;

        var mayClick = !clickedThisFrame;
        clickedThisFrame |= data.EligibleForClick;
        EndPress(data, mayClick);
        HandleExitAndEnter(data, null);
    }

    protected void ProcessMouseEvent()
    {
        var (left, right, middle) = GetMouseState();
        m_currentFocusedObject = left.Data.CurrentRaycast.SceneObject;
        if (m_currentFocusedObject != null)
            InputUtility.MarkPointerOverUiThisFrame(PointerDescription.MouseLeft);

        ProcessMousePress(left);
        ProcessMove(left.Data);
        ProcessDrag(left.Data);
        foreach (var other in (ReadOnlySpan<MouseButtonEvent>)[right, middle])
        {
            ProcessMousePress(other);
            ProcessDrag(other.Data);
        }

        if (left.Data.ScrollDelta != Vector2.Zero)
            UIEvents.ExecuteUpwards(left.Data.CurrentRaycast.SceneObject, left.Data, UIEvents.Scroll);
    }

    protected void ProcessMousePress(MouseButtonEvent button)
    {
        if (button.Pressed || button.Released)
            InputPointerEvent = button.Data;
        if (button.Pressed)
            BeginPress(button.Data);
        if (button.Released)
            clickedThisFrame |= EndPress(button.Data);
    }

    protected override void ProcessMove(PointerEventData data)
    {
        if (IsDisabledForTask)
            return;

        base.ProcessMove(data);
        UIEvents.Execute(data.CurrentRaycast.SceneObject, data, CustomExecuteEvents.pointerHoverHandler);
    }
}
