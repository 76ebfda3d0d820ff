using RevavUvize.RuntimeEditor.Props;

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// Slides the selection over whatever lies under the pointer (ground, rocks, other props), standing upright. A prop with snap
/// points docks onto the best matching point of another prop while snapping is on (the left control key turns it the other
/// way), and a ghost shows where it would stand without the snap. Other props' points are frozen when the drag begins.
/// </summary>
public sealed class RaycastMovementHandle : TransformHandle
{
    static readonly RaycastMovementPropPlacer s_placer = new();

    internal SceneRaycaster? m_raycaster;
    internal Material? m_snappingGhostMaterial;
    internal SnapPointGizmos? m_snapGizmo;

    /// <summary>The display of snap points that this handle fills while it drags.</summary>
    public SnapPointGizmos? SnapGizmo => m_snapGizmo;
    internal RaycastMoveEvent m_onRaycastMove = new();
    [Transient] Vector2 m_handleStartScreenPos;
    [Transient] Vector2 m_handleGrabOffset;
    [Transient] Vector2 m_objectStartScreenPos;
    [Transient] SnapPointProvider? m_selectedSnapPointsOnDragStart;
    [Transient] SnapPointCache[]? m_otherSnapPointsOnDragStart;
    [Transient] bool m_isSnappedToPosition;
    [Transient] Vector3 m_snappingPositionDelta;
    [Transient] Vector3 m_snappingPivot;
    [Transient] Vector3 m_snappingRotationAxis;
    [Transient] float m_snappingRotationAngle;
    [Transient] Predicate<SnapPointProvider>? m_snapFilter;

    // Each dragged object's pivot where the drag began; it never changes during the drag.
    [Transient] readonly List<Vector3> m_initialPivots = [];
    [Transient] readonly List<(Mesh Mesh, Matrix4x4 Matrix)> m_ghosts = [];
    [Transient] readonly List<SnapPointProvider> m_providers = [];

    public override TransformationType TransformationType => TransformationType.Position;

    public RaycastMoveEvent OnRaycastMove => m_onRaycastMove;

    /// <summary>Whether the last step docked the selection onto another prop's snap point.</summary>
    public bool IsSnapped => m_isSnappedToPosition;

    /// <summary>Where the selection docked on the last step.</summary>
    public Vector3 SnapPoint => m_snappingPivot;

    static Camera? ActiveCamera => ViewCamera.Active is { } camera && camera != null ? camera : null;

    protected override void OnBeginDrag(Vector2 screenPosition)
    {
        if (!IsCurrentDragEventResumed)
        {
            m_handleStartScreenPos = screenPosition;
            m_handleGrabOffset = screenPosition - ScreenPosition;
        }

        if (ActiveCamera is { } camera && Selection.FirstSelectedAncestor is { } first)
        {
            var pivot = first.GetComponent<ICustomPivot>() is { } custom && EngineObject.IsAlive(custom) ? custom.GetWorldPivot() : first.Transform.Position;
            m_objectStartScreenPos = ToScreen(camera, pivot);
        }

        (m_selectedSnapPointsOnDragStart, m_otherSnapPointsOnDragStart) = (null, null);
        m_initialPivots.Clear();
        if (TransformHelper?.DragOperation is { } op)
        {
            foreach (var item in op.Items)
                m_initialPivots.Add(item.target != null ? item.GetInitialWorldPivot() : Vector3.Zero);
            if (op.Items.Count > 0 && op.Items[0].target is { } target && target != null
                && target.GetComponent<SnapPointProvider>() is { } provider && provider != null)
            {
                m_selectedSnapPointsOnDragStart = provider;
                m_snapFilter ??= IsOutsideDrag;
                m_providers.Clear();
                HandleSnapHelper.GetFilteredProviderCollection(m_snapFilter, m_providers);
                m_otherSnapPointsOnDragStart = new SnapPointCache[m_providers.Count];
                for (var i = 0; i < m_providers.Count; i++)
                    m_otherSnapPointsOnDragStart[i] = SnapPointCache.CaptureWorldPoints(m_providers[i]);
                m_providers.Clear();
            }
        }

        ProcessDrag(screenPosition);
    }

    /// <summary>
    /// A provider counts as a target unless it lies on a dragged object, above one, or below one: a prop must never dock onto
    /// its own child's points, which move with it.
    /// </summary>
    bool IsOutsideDrag(SnapPointProvider provider)
    {
        if (provider == null || TransformHelper is not { } helper || helper.IsComponentPartOfSelection(provider))
            return false;
        if (helper.DragOperation is { } op)
        {
            foreach (var item in op.Items)
            {
                if (item.target != null && provider.Transform.IsDescendantOf(item.target.Transform))
                    return false;
            }
        }

        return true;
    }

    protected override void ProcessDrag(Vector2 screenPosition)
    {
        if (TransformHelper?.DragOperation is not { } op)
            return;
        if (m_isSnappedToPosition)
        {
            foreach (var item in op.Items)
                TakeSnapOff(item.target);
            m_isSnappedToPosition = false;
        }

        if (m_snapGizmo != null)
            m_snapGizmo.Clear();
        var q = screenPosition - m_handleStartScreenPos + m_objectStartScreenPos;
        var camera = ActiveCamera;
        var objects = GetCurrentDragObjects();
        try
        {
            if (m_raycaster != null && camera != null && TryMultiRaycast(camera, q, out var hit, objects))
                PlaceOnSurface(op, camera, hit);
            else
                PutBack(op);
        }
        finally
        {
            ListPool<SceneObject>.Release(ref objects);
        }

        PlaceControl(screenPosition - m_handleGrabOffset);
        m_onRaycastMove.Invoke(q);
    }

    void PlaceOnSurface(TransformOperation op, Camera camera, RaycastHit hit)
    {
        var p0 = m_initialPivots[0];
        var (showSelected, activeIndex) = (false, -1);
        for (var i = 0; i < op.Items.Count; i++)
        {
            var target = op.Items[i].target;
            if (target == null)
                continue;
            var resolver = target.GetComponent<IObjectPlacementResolver>() is { } own && EngineObject.IsAlive(own) ? own : s_placer;
            PlacementUtility.PlaceObject(resolver, target, hit, m_initialPivots[i] - p0);
            if (i == 0)
            {
                var snapping = InputSettings.ObjectSnapping != Keyboard.IsHeld(Key.LeftControl);
                if (snapping && m_selectedSnapPointsOnDragStart != null && m_otherSnapPointsOnDragStart != null)
                {
                    showSelected = true;
                    if (HandleSnapHelper.FindBestSnapPoint(camera, m_otherSnapPointsOnDragStart, m_selectedSnapPointsOnDragStart, m_snapGizmo, out var result))
                    {
                        activeIndex = result.selectedNodeIndex;
                        var turn = result.targetNodeRotation * result.selectedNodeRotation.Inverted;
                        turn.ToAngleAxis(out m_snappingRotationAngle, out m_snappingRotationAxis);
                        m_snappingPositionDelta = result.targetNodePoint - result.selectedNodePoint;
                        m_snappingPivot = result.targetNodePoint;
                        m_isSnappedToPosition = true;
                    }
                }
            }

            if (m_isSnappedToPosition)
                PutSnapOn(target);
        }

        if (showSelected && m_snapGizmo != null)
            HandleSnapHelper.AddVisualPointsForSelected(camera, m_snapGizmo, m_selectedSnapPointsOnDragStart!, activeIndex);
        op.NotifyTransformationModified();
    }

    /// <summary>Over nothing, or with one prop hanging over a drop, everything goes back to where the drag began.</summary>
    static void PutBack(TransformOperation op)
    {
        foreach (var item in op.Items)
        {
            if (item.target != null)
                item.target.Transform.SetPositionAndRotation(item.state.position, item.state.rotation);
        }
    }

    void PutSnapOn(SceneObject? target)
    {
        if (target == null)
            return;
        target.Transform.Position += m_snappingPositionDelta;
        target.Transform.RotateAround(m_snappingPivot, m_snappingRotationAxis, m_snappingRotationAngle);
    }

    void TakeSnapOff(SceneObject? target)
    {
        if (target == null)
            return;
        target.Transform.RotateAround(m_snappingPivot, m_snappingRotationAxis, -m_snappingRotationAngle);
        target.Transform.Position -= m_snappingPositionDelta;
    }

    /// <summary>The objects of the open drag that still exist, in a pooled list that the caller gives back.</summary>
    public List<SceneObject> GetCurrentDragObjects()
    {
        var list = ListPool<SceneObject>.Get();
        if (TransformHelper?.DragOperation is { } op)
        {
            foreach (var item in op.Items)
            {
                if (item.target != null)
                    list.Add(item.target);
            }
        }

        return list;
    }

    /// <summary>
    /// The pointer's ray must meet a surface, and so must a parallel ray for every dragged object, shifted level by that object's
    /// offset from the first: otherwise one of them would hang over a drop.
    /// </summary>
    public bool TryMultiRaycast(Camera? cam, Vector2 screenPos, out RaycastHit hit, List<SceneObject> ignoreObjects)
    {
        hit = default;
        if (cam == null || m_raycaster == null || TransformHelper?.DragOperation is not { } op)
            return false;
        var ray = cam.ScreenPointToRay(screenPos);
        var reach = cam.FarClip - cam.NearClip;
        if (!m_raycaster.TryRaycast(ray, reach, out hit, ignoreObjects))
        {
            hit = default;
            return false;
        }

        var p0 = m_initialPivots.Count > 0 ? m_initialPivots[0] : Vector3.Zero;
        var direction = ray.Direction.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(ray.Direction);
        for (var i = 0; i < op.Items.Count && i < m_initialPivots.Count; i++)
        {
            var pivot = m_initialPivots[i];
            var origin = ray.Origin + new Vector3(pivot.X - p0.X, 0, pivot.Z - p0.Z);
            if (!m_raycaster.TryRaycast(new Ray(origin, direction), reach, out _, ignoreObjects))
                return false;
        }

        return true;
    }

    protected override void OnEndDrag()
    {
        m_isSnappedToPosition = false;
        if (m_snapGizmo != null)
            m_snapGizmo.Clear();
        (m_selectedSnapPointsOnDragStart, m_otherSnapPointsOnDragStart) = (null, null);
        m_initialPivots.Clear();
        m_ghosts.Clear();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Camera.PostRender += DrawGhosts;
    }

    protected override void OnDisable()
    {
        Camera.PostRender -= DrawGhosts;
        base.OnDisable();
    }

    /// <summary>Where the snapped objects would stand without the snap, taken after every update of the frame.</summary>
    protected override void LateUpdate()
    {
        m_ghosts.Clear();
        if (!IsDragging || !m_isSnappedToPosition || TransformHelper?.DragOperation is not { } op || ActiveCamera is not { } camera)
            return;
        foreach (var item in op.Items)
        {
            if (item.target == null)
                continue;
            TakeSnapOff(item.target);
            try
            {
                DrawUnsnappedGhostObject(item.target, camera);
            }
            finally
            {
                PutSnapOn(item.target);
            }
        }
    }

    /// <summary>Queues the object's meshes, as they stand now, to be drawn in the ghost's look by this camera only.</summary>
    public void DrawUnsnappedGhostObject(SceneObject o, Camera c)
    {
        if (c == null || m_snappingGhostMaterial == null)
            return;
        foreach (var renderer in o.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled || renderer.GetComponent<MeshFilter>() is not { } filter || filter == null || filter.SharedMesh is not { } mesh || mesh == null)
                continue;
            m_ghosts.Add((mesh, renderer.Transform.LocalToWorld));
        }
    }

    void DrawGhosts(Camera camera)
    {
        if (m_ghosts.Count == 0 || m_snappingGhostMaterial == null || !Graphics.IsDrawing || ActiveCamera != camera)
            return;
        foreach (var (mesh, matrix) in m_ghosts)
            Graphics.DrawMeshNow(mesh, matrix, m_snappingGhostMaterial, subMesh: 0);
    }
}
