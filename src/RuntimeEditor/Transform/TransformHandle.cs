using RevavUvize.RuntimeEditor.Handles.Ring;

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>A drag handle that runs one drag of the transformation tools over the selection: the helper on its own object commits or restores.</summary>
public abstract class TransformHandle : SelectionDragHandleBase
{
    [Transient] readonly List<TransformationItem> m_stagingList = [];
    [Transient] protected TransformToolsHelper? m_transformHelper;
    [Transient] ToolRing.LockToken? m_ringLock;

    public abstract TransformationType TransformationType { get; }

    /// <summary>The helper on the handle's own object; every handle needs one of its own.</summary>
    public TransformToolsHelper? TransformHelper
    {
        get
        {
            if (m_transformHelper == null && GetComponent<TransformToolsHelper>() is { } helper && helper != null)
                m_transformHelper = helper;
            return m_transformHelper != null ? m_transformHelper : null;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _ = TransformHelper;
    }

    protected sealed override void BeginDrag(Vector2 screenPosition)
    {
        HoldRing(true);
        try
        {
            TransformableSelection.GetSelection(m_stagingList, TransformationType);
            TransformHelper?.StartDragEvent(m_stagingList);
        }
        finally
        {
            m_stagingList.Clear();
        }

        OnBeginDrag(screenPosition);
    }

    protected sealed override void Drag(Vector2 screenPosition, Vector2 delta) => ProcessDrag(screenPosition);

    protected sealed override void EndDrag(bool cancelled)
    {
        try
        {
            TransformHelper?.EndDrag(cancelled);
            OnEndDrag();
        }
        finally
        {
            HoldRing(false);
        }
    }

    /// <summary>A handle on the tool ring follows the pointer while dragged, and the ring holds still until it is let go.</summary>
    void HoldRing(bool dragging)
    {
        if (GetComponent<ToolRingItem>() is not { } item || item == null)
            return;
        item.SuspendAutoPositioning = dragging;
        m_ringLock?.Dispose();
        m_ringLock = dragging && item.ToolRing is { } ring && ring != null ? ring.LockToolRing() : null;
    }

    protected virtual void OnBeginDrag(Vector2 screenPosition) { }

    protected virtual void OnEndDrag() { }

    protected abstract void ProcessDrag(Vector2 screenPosition);

    /// <summary>Where the view camera's ray through the screen point meets the plane through the target, if in front of the camera.</summary>
    public static bool TryRaycastToObjPlane(Vector3 target, Vector3 planeNormal, Vector2 screenPos, out Vector3 hit)
    {
        hit = Vector3.Zero;
        if (ViewCamera.Active is not { } camera || camera == null)
            return false;
        var ray = camera.ScreenPointToRay(screenPos);
        var normal = planeNormal.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(planeNormal);
        var dot = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(dot) < MathF.Max(1e-6f * MathF.Abs(dot), 8 * float.Epsilon))
            return false;
        var distance = Vector3.Dot(target - ray.Origin, normal) / dot;
        if (distance <= 0)
            return false;
        hit = ray.Origin + ray.Direction * distance;
        return true;
    }

    /// <summary>The screen point (x, y) of a world point seen by the view camera.</summary>
    protected static Vector2 ToScreen(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    protected void PlaceControl(Vector2 screenPosition) => Transform.Position = new Vector3(screenPosition, 0);
}
