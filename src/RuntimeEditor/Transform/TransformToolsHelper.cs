using RevavUvize.DataValidation;

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// The common core under every tool that moves, turns or scales the selection. A tool finds it on its own object, opens a drag
/// operation over the selection, moves the objects while the pointer moves, and ends the drag: cancelled, everything goes back;
/// otherwise listeners may veto single objects, and the rest are recorded as one step of the history.
/// </summary>
public sealed class TransformToolsHelper : Behaviour
{
    internal WiredEvent<SceneObject> m_onTransformationChanged;
    internal WiredEvent<Transform, ValidationArgs> m_beforeCommitTransformationChange;
    [Transient] TransformOperation? m_dragTransformOp;
    [Transient] bool m_didCheckForScaleLimits;
    [Transient] TransformToolsHelperScaleLimits? m_scaleLimits;
    [Transient] bool m_isIncrementing;

    public TransformToolsHelper()
    {
        m_onTransformationChanged = new WiredEvent<SceneObject>();
        m_beforeCommitTransformationChange = new WiredEvent<Transform, ValidationArgs>();
    }

    /// <summary>Raised once for each object whose change the tools committed, and by the reset commands.</summary>
    public WiredEvent<SceneObject> OnTransformationChanged => m_onTransformationChanged;

    /// <summary>Raised for every object before a commit; a listener invalidates the arguments to put that object back.</summary>
    public WiredEvent<Transform, ValidationArgs> BeforeCommitTransformationChange => m_beforeCommitTransformationChange;

    public TransformOperation? DragOperation => m_dragTransformOp;

    public bool IsDragging => m_dragTransformOp != null;

    /// <summary>The tools' step mode: turns and moves go by fixed steps.</summary>
    public bool IsIncrementing => m_isIncrementing;

    protected override void Awake() => Selection.OnSelectionChanged += OnSelectionChanged;

    protected override void OnDestroy() => Selection.OnSelectionChanged -= OnSelectionChanged;

    void OnSelectionChanged() => EndDrag(cancelled: true);

    /// <summary>Opens a drag over the items, replacing an open one without ending it.</summary>
    public void StartDragEvent(IEnumerable<TransformationItem> selection) => m_dragTransformOp = new TransformOperation(selection);

    public void EndDrag(bool cancelled)
    {
        var op = m_dragTransformOp;
        if (op == null)
            return;
        var changed = op.TransformChanged;
        m_dragTransformOp = null;
        if (!changed)
            return;
        try
        {
            if (cancelled)
            {
                foreach (var item in op.Items)
                {
                    if (item.target == null)
                        continue;
                    TransformationUtils.ResetTransform(item.target.Transform, item.state);
                    SceneObjectUtils.ResetObjectPosition(item.target);
                }
            }
            else
            {
                CommitTransformOperationChanges(op);
            }
        }
        finally
        {
            // Bodies and colliders take the new places at once, not at the next step.
            PhysicsEx.CurrentPhysicsScene.SyncTransforms();
        }
    }

    public void CommitTransformOperationChanges(TransformOperation op)
    {
        if (!op.TransformChanged)
            return;
        CheckCurrentTransformChangeIsLegal(op, out var invalid);
        var committed = op.CommitTransformChanges(null, invalid);
        try
        {
            foreach (var obj in committed)
                InvokeTransformationModifiedEvents(obj);
        }
        finally
        {
            ListPool<SceneObject>.Release(ref committed);
        }
    }

    /// <summary>Asks the listeners about every object; the ones they refuse come back in <paramref name="invalidTransforms"/>.</summary>
    public void CheckCurrentTransformChangeIsLegal(TransformOperation op, out HashSet<Transform>? invalidTransforms)
    {
        invalidTransforms = null;
        if (m_beforeCommitTransformationChange.ListenerCount == 0)
            return;
        foreach (var item in op.Items)
        {
            if (item.target == null)
                continue;
            ValidationArgs? args = ValidationArgs.Get();
            try
            {
                m_beforeCommitTransformationChange.Invoke(item.target.Transform, args);
                if (args.IsInvalid)
                    (invalidTransforms ??= []).Add(item.target.Transform);
            }
            finally
            {
                ValidationArgs.Return(ref args);
            }
        }
    }

    public void InvokeTransformationModifiedEvents(SceneObject obj) => m_onTransformationChanged.Invoke(obj);

    public Vector3 GetLocalScale(TransformationItem item, Vector3 dragDelta) => GetLocalScale(item.target, item.state.scale, dragDelta);

    /// <summary>The scale a drag gives: the prop's own limits hold, else the limits set beside this helper, else none.</summary>
    public Vector3 GetLocalScale(SceneObject target, Vector3 initialScale, Vector3 dragDelta)
    {
        var scale = TransformationUtils.CalculateScale(initialScale, dragDelta);
        var own = target.GetComponent<EntityScaleLimits>();
        if (own != null)
        {
            ApplyScaleLimits(ref scale, own.Limits);
            return scale;
        }

        if (!m_didCheckForScaleLimits)
        {
            var found = GetComponent<TransformToolsHelperScaleLimits>();
            m_scaleLimits = found != null ? found : null;
            m_didCheckForScaleLimits = true;
        }

        if (m_scaleLimits != null)
            ApplyScaleLimits(ref scale, m_scaleLimits.Limits);
        return scale;
    }

    /// <summary>Clamps each axis's size to the limits and keeps its sign, so a mirrored prop stays mirrored.</summary>
    public static void ApplyScaleLimits(ref Vector3 scale, ScalingLimits limits)
    {
        var (min, max) = (limits.MinimumScale, limits.MaximumScale);
        scale = new Vector3(Clamp(scale.X, min.X, max.X), Clamp(scale.Y, min.Y, max.Y), Clamp(scale.Z, min.Z, max.Z));

        static float Clamp(float value, float min, float max) => MathF.CopySign(Math.Clamp(MathF.Abs(value), min, max), value);
    }

    public void ToggleTransformIncrement(bool enabled) => m_isIncrementing = enabled;

    /// <summary>Puts the selection back to its template size, each object about its own pivot, as one step.</summary>
    public void ResetScaleForSelection() =>
        Reset(nameof(ResetScaleForSelection), TransformableSelection.GetScaleSelection, transform => transform.LocalScale = Vector3.One);

    /// <summary>Stands the selection straight again, each object about its own pivot, as one step.</summary>
    public void ResetLocalRotationForSelection() =>
        Reset(nameof(ResetLocalRotationForSelection), TransformableSelection.GetRotateSelection, transform => transform.LocalRotation = Quaternion.Identity);

    void Reset(string name, Action<List<TransformationItem>> select, Action<Transform> reset)
    {
        if (IsDragging)
        {
            Log.Error($"{name} was invoked while drag is in process. This is not allowed.");
            return;
        }

        using (ListPool.GetScoped<TransformationItem>(out var items))
        {
            select(items);
            var op = new TransformOperation(items);
            foreach (var item in op.Items)
            {
                if (item.target == null)
                    continue;
                var pivot = item.GetCurrentWorldPivot();
                reset(item.target.Transform);
                item.MoveWorldPivotToPoint(pivot);
                InvokeTransformationModifiedEvents(item.target);
                op.NotifyTransformationModified();
            }

            CommitTransformOperationChanges(op);
        }
    }

    /// <summary>Whether the component lies on an object of the open drag or on one above such an object.</summary>
    public bool IsComponentPartOfSelection(Component component)
    {
        if (m_dragTransformOp == null || component == null)
            return false;
        var transform = component.Transform;
        foreach (var item in m_dragTransformOp.Items)
        {
            if (item.target == null)
                continue;
            for (var above = item.target.Transform; above != null; above = above.Parent)
            {
                if (above == transform)
                    return true;
            }
        }

        return false;
    }
}
