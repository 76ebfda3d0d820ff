namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// Slides the selection over the level plane through it, or up and down when vertical. Each is offered only where the camera
/// sees its plane well: the vertical one while the camera looks no steeper than 80 degrees down, the level one from 10 degrees.
/// </summary>
public sealed class PositionHandle : TransformHandle
{
    internal bool m_vertical;
    internal SnapPointGizmos? m_snapGizmo;
    internal WiredEvent<Vector2> m_onScreenPointMove = new();
    [Transient] Vector2 m_handleScreenPos;

    public override TransformationType TransformationType => TransformationType.Position;

    public WiredEvent<Vector2> OnScreenPointMove => m_onScreenPointMove;

    public override bool Available
    {
        get
        {
            if (!base.Available || ViewCamera.Active is not { } camera || camera == null)
                return false;
            var pitch = ((camera.Transform.EulerAngles.X % 360) + 360) % 360;
            return m_vertical ? pitch <= 80 : pitch >= 10;
        }
    }

    protected override void OnBeginDrag(Vector2 screenPosition) => m_handleScreenPos = screenPosition;

    protected override void ProcessDrag(Vector2 screenPosition)
    {
        if (Selection.FirstSelectedAncestor is not { } first || ViewCamera.Active is not { } camera || camera == null || TransformHelper?.DragOperation is not { } op)
            return;
        var pivot = first.Transform.Position;
        var normal = m_vertical ? camera.Transform.Forward with { Y = 0 } : Vector3.Up;
        if (!TryRaycastToObjPlane(pivot, normal, screenPosition, out var now) || !TryRaycastToObjPlane(pivot, normal, m_handleScreenPos, out var before))
            return;
        if (m_snapGizmo != null)
            m_snapGizmo.Clear();
        var delta = now - before;
        delta = m_vertical ? new Vector3(0, delta.Y, 0) : delta with { Y = 0 };
        foreach (var item in op.Items)
        {
            if (item.target != null)
                item.target.Transform.Position += delta;
        }

        m_handleScreenPos = screenPosition;
        PlaceControl(screenPosition);
        op.NotifyTransformationModified();
        m_onScreenPointMove.Invoke(ToScreen(camera, pivot));
    }

    protected override void OnEndDrag()
    {
        if (m_snapGizmo != null)
            m_snapGizmo.Clear();
    }
}
