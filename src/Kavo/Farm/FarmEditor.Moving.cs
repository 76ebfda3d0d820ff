using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;

namespace Kavo.RuntimeEditor;

/// <summary>
/// Moving props over the yard: the round move handle under the selection slides it over the ground and docks props onto each
/// other's snap points, and a drag on a selected prop hands itself to that handle, so that both are one gesture and one step of
/// the history.
/// </summary>
public sealed partial class FarmEditor
{
    const float HandleBelowSelection = 90;

    [Authored] internal RaycastMovementHandle m_moveHandle = null!;
    [Authored] internal CanvasGroup m_moveHandleGroup = null!;
    [Authored] internal InputSettings m_inputSettings = null!;

    /// <summary>The tools behind the toolbar's turn, grow, shrink and reset buttons.</summary>
    [Authored] internal TransformToolsHelper m_toolbarTools = null!;

    PointerEventData? m_moveEvent;

    /// <summary>Where the dragged or carried prop docks onto another prop's snap point at present, if it does.</summary>
    public Vector3? SnapTarget => m_moveHandle.IsDragging && m_moveHandle.IsSnapped ? m_moveHandle.SnapPoint : null;

    /// <summary>The handle that slides the selection over the yard.</summary>
    public RaycastMovementHandle MoveHandle => m_moveHandle;

    /// <summary>Between drags the handle waits under the selection, and hides when nothing there can be moved.</summary>
    protected override void LateUpdate()
    {
        if (m_moveHandle.IsDragging)
            return;
        var shown = HandleSpot() is { } spot;
        if (shown)
            m_moveHandle.Transform.Position = new Vector3(HandleSpot()!.Value, 0);
        m_moveHandleGroup.Alpha = shown ? 1 : 0;
        m_moveHandleGroup.BlocksRaycasts = shown;
    }

    /// <summary>Under the middle of the selection's outermost movable object, when the camera sees it.</summary>
    Vector2? HandleSpot()
    {
        if (Selection.FirstSelectedAncestor is not { } first || !TransformationProtections.CanMove(first) || m_ui.m_popup.ActiveSelf)
            return null;
        var centre = first.CalcBounds().Calculate() is { } box ? box.Center with { Y = box.Min.Y } : first.Transform.Position;
        var screen = ViewCamera.WorldToScreenPoint(centre);
        var spot = new Vector2(screen.X, screen.Y - HandleBelowSelection);
        return screen.Z > 0 && spot.X >= 0 && spot.Y >= 0 && spot.X < Screen.Width && spot.Y < Screen.Height ? spot : null;
    }

    /// <summary>Hands a drag that began on a selected prop to the move handle, as if the handle had been grabbed there.</summary>
    bool BeginSurfaceMove(Vector2 pressedAt, Vector2 now)
    {
        LateUpdate();
        m_moveHandle.Interactable = m_moveHandle.Available;
        var data = m_moveEvent ??= new PointerEventData(EventSystem.Current);
        (data.Button, data.PressPosition, data.Position, data.Delta, data.ClickTime) = (PointerButton.Left, pressedAt, now, now - pressedAt, Time.UnscaledNow);
        data.Dragging = true;
        m_moveHandle.OnBeginDrag(data);
        return m_moveHandle.IsDragging;
    }

    bool SurfaceMove(Vector2 at)
    {
        if (m_moveEvent is not { } data || !m_moveHandle.IsDragging)
            return false;
        (data.Delta, data.Position) = (at - data.Position, at);
        m_moveHandle.OnDrag(data);
        return m_moveHandle.IsDragging;
    }

    void EndSurfaceMove(Vector2 at)
    {
        if (m_moveEvent is not { } data || !m_moveHandle.IsDragging)
            return;
        (data.Delta, data.Position) = (at - data.Position, at);
        m_moveHandle.OnEndDrag(data);
        data.Dragging = false;
    }
}
