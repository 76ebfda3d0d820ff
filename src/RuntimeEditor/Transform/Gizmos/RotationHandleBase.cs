using RevavUvize.RuntimeEditor.Handles.Ring;
using ZarvoFramework.Geometry;

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// A tool of the ring that turns the selection: dragged round the ring, the pointer's angle about the pivot on the screen
/// becomes the turn about the handle's axis, from the item's resting angle as zero; a tap turns one step, up to the next whole
/// step when the selection stands between steps.
/// </summary>
[RequireComponent(typeof(TransformToolsHelper))]
public abstract class RotationHandleBase : TransformHandle
{
    /// <summary>A tap turns by a step when on.</summary>
    [Authored] internal bool m_incrementOnClick = true;

    /// <summary>n of the tap's step of 90 / 2^n degrees.</summary>
    [Authored] internal int m_clickRotationIncrementFactor;

    /// <summary>Raised during a drag with the item's resting angle and the pointer's angle, in degrees.</summary>
    [Authored] internal WiredEvent<float, float> m_onAngleChanged = new();

    [Transient] ToolRingItem? m_toolRingItem;
    [Transient] ToolRing.LockToken? m_lockToken;

    public override TransformationType TransformationType => TransformationType.Rotation;

    public ToolRingItem? ToolRingItem => m_toolRingItem;

    public WiredEvent<float, float> OnAngleChanged => m_onAngleChanged;

    /// <summary>The degrees a tap turns by.</summary>
    public float ClickStep => 360f / (4 * MathF.Pow(2, m_clickRotationIncrementFactor));

    protected override void Awake()
    {
        base.Awake();
        m_toolRingItem = GetComponent<ToolRingItem>();
        if (m_transformHelper == null)
            m_transformHelper = GetComponent<TransformToolsHelper>();
    }

    /// <summary>The axis to turn about, as seen along the view direction, and which of the object's own axes it is.</summary>
    public abstract void GetRotationAxis(Vector3 viewAngle, TransformState trs, out Vector3 axis, out int index);

    public bool TryGetRotationAxis(Vector3 viewAngle, out Vector3 pivot, out Vector3 axis, out int index)
    {
        if (!TryGetCurrentEntityData(out _, out var state, out var localPivot))
        {
            (pivot, axis, index) = (Vector3.Zero, Vector3.Zero, 0);
            return false;
        }

        pivot = Matrix4x4.TRS(state.position, state.rotation, state.scale).MultiplyPoint(localPivot);
        GetRotationAxis(viewAngle, state, out axis, out index);
        return true;
    }

    /// <summary>
    /// During a drag, the first dragged object as it stood when the drag began; otherwise the first selected object as it stands,
    /// turning about the middle of its box.
    /// </summary>
    public bool TryGetCurrentEntityData(out SceneObject? obj, out TransformState transformState, out Vector3 localPivot)
    {
        if (m_transformHelper != null && m_transformHelper.DragOperation is { } operation)
        {
            if (operation.Items.Count == 0)
            {
                (obj, transformState, localPivot) = (null, default, Vector3.Zero);
                return false;
            }

            var item = operation.Items[0];
            (obj, transformState, localPivot) = (item.target, item.state, item.localPivot);
            return true;
        }

        var first = FirstAncestor();
        if (first == null)
        {
            (obj, transformState, localPivot) = (null, default, Vector3.Zero);
            return false;
        }

        obj = first;
        transformState = TransformState.Create(first.Transform, TransformStateFlags.LocalScale);
        localPivot = first.Transform.InverseTransformPoint(new UnalignedBounds(first).GetCenter());
        return true;
    }

    static SceneObject? FirstAncestor()
    {
        foreach (var obj in Selection.SelectedAncestors)
        {
            if (obj != null)
                return obj;
        }

        return null;
    }

    static Camera? ViewCam => ViewCamera.Active is { } camera && camera != null ? camera : null;

    protected override void OnBeginDrag(Vector2 screenPosition)
    {
        if (m_toolRingItem == null || m_toolRingItem.ToolRing is not { } ring || ring == null)
            return;
        m_lockToken?.Dispose();
        m_lockToken = ring.LockToolRing();
        // The item travels round the band with the pointer until it is let go.
        m_toolRingItem.SuspendAutoPositioning = true;
    }

    protected override void OnEndDrag()
    {
        m_lockToken?.Dispose();
        m_lockToken = null;
        if (m_toolRingItem == null)
            return;
        m_toolRingItem.SuspendAutoPositioning = false;
        m_toolRingItem.SetPositionOnRing(m_toolRingItem.Angle);
    }

    /// <summary>Turns the objects from where they began by the pointer's angle round the pivot, less the item's resting angle.</summary>
    protected override void ProcessDrag(Vector2 screenPosition)
    {
        if (m_toolRingItem == null || m_toolRingItem.ToolRing is not { } ring || ring == null || !ring.IsActiveAndEnabled || ViewCam is not { } camera)
            return;
        var forward = camera.Transform.Forward;
        if (!TryGetRotationAxis(forward, out var pivot, out var axis, out _))
            return;
        if (!TryRaycastToObjPlane(pivot, -forward, screenPosition, out var hit))
            return;
        var start = m_toolRingItem.Angle;
        var angle = ToolRingItem.WrapAngle(Maths.SignedAngleProjectedOnAxis(camera.Transform.Up, hit - pivot, -forward));
        var delta = angle - start;
        if (m_transformHelper == null || m_transformHelper.DragOperation is not { } operation)
            return;
        var turn = Quaternion.AngleAxis(delta, axis);
        foreach (var item in operation.Items)
        {
            var trs = item.target.Transform;
            trs.SetPositionAndRotation(pivot + turn * (item.state.position - pivot), turn * item.state.rotation);
        }

        m_onAngleChanged.Invoke(start, angle);
        operation.NotifyTransformationModified();
        m_toolRingItem.SetPositionOnRing(start + delta);
    }

    /// <summary>A tap turns one step about the world axis of the handle, or up to the next whole step, as one step of the history.</summary>
    protected override void OnPressed()
    {
        if (!m_incrementOnClick || IsDragging || ViewCam is not { } camera || m_transformHelper == null)
            return;
        if (!TryGetRotationAxis(camera.Transform.Forward, out _, out _, out var index))
            return;
        var worldAxis = index switch
        {
            0 => Vector3.Right,
            1 => Vector3.Up,
            2 => Vector3.Forward,
            _ => throw new IndexOutOfRangeException($"There is no axis {index}."),
        };
        var first = Selection.FirstSelectedAncestor;
        if (first == null)
            return;
        var turn = TapTurn(first.Transform.Rotation.EulerAngles[index], ClickStep);

        using var pooled = ListPool.GetScoped(out List<TransformationItem> items);
        TransformableSelection.GetRotateSelection(items);
        var operation = new TransformOperation(items);
        var rotation = Quaternion.AngleAxis(turn, worldAxis);
        foreach (var item in operation.Items)
        {
            var pivot = item.GetCurrentWorldPivot();
            var trs = item.target.Transform;
            trs.SetPositionAndRotation(pivot + rotation * (trs.Position - pivot), rotation * trs.Rotation);
        }

        operation.NotifyTransformationModified();
        m_transformHelper.CommitTransformOperationChanges(operation);
    }

    /// <summary>A whole step from an angle on a step, else the rest of the way to the next one.</summary>
    public static float TapTurn(float degrees, float step)
    {
        var into = Math.Clamp(degrees - step * MathF.Floor(degrees / step), 0, step);
        return into / (2 * step) < 0.01f ? step : step - into;
    }
}
