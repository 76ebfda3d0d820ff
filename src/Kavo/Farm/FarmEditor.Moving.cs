using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;

namespace Kavo.RuntimeEditor;

/// <summary>
/// Moving props over the yard: the move handle on the tool ring slides the selection over the ground and docks props onto each
/// other's snap points, and a drag on a selected prop hands itself to that handle, so that both are one gesture and one step of
/// the history.
/// </summary>
public sealed partial class FarmEditor
{
    [Authored] internal RaycastMovementHandle m_moveHandle = null!;
    [Authored] internal InputSettings m_inputSettings = null!;

    /// <summary>The tools behind the toolbar's turn, grow, shrink and reset buttons.</summary>
    [Authored] internal TransformToolsHelper m_toolbarTools = null!;

    PointerEventData? m_moveEvent;

    /// <summary>Where the dragged prop docks onto another prop's snap point at present, if it does.</summary>
    public Vector3? SnapTarget => m_moveHandle.IsDragging && m_moveHandle.IsSnapped ? m_moveHandle.SnapPoint : null;

    /// <summary>The handle that slides the selection over the yard.</summary>
    public RaycastMovementHandle MoveHandle => m_moveHandle;

    /// <summary>Hands a drag that began on a selected prop to the move handle, as if the handle had been grabbed there.</summary>
    bool BeginSurfaceMove(Vector2 pressedAt, Vector2 now)
    {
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
