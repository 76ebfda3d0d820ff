using RevavUvize.RuntimeEditor.Inspector;
using RevavUvize.RuntimeEditor.Serialization;

namespace RevavUvize.RuntimeEditor;

/// <summary>
/// The pose of an entity as the inspector edits it: world position, world rotation in degrees and local scale. The stored values
/// are read back from the transform before they are saved, shown or applied on enable, so that a prop moved by the tools keeps its
/// pose and never jumps back; typed values are kept within the entity's scale limits.
/// </summary>
[InspectableGrouping("transform_data_properties")]
public sealed class TransformData : BaseInspectableData, IRefreshBeforeSave
{
    public Transform? targetTransform;

    [SaveableData("positionData"), InspectableChanged(nameof(OnTransformRead))]
    internal Vector3 m_positionValue = Vector3.One;

    [SaveableData("rotationData"), InspectableChanged(nameof(OnTransformRead))]
    internal Vector3 m_rotationValue = Vector3.Zero;

    [SaveableData("scaleData"), InspectableChanged(nameof(OnTransformRead))]
    internal Vector3 m_scaleValue = Vector3.One;

    static bool s_listening;

    bool m_applying;

    /// <summary>Raised after the stored values were read back from a transform that something else moved.</summary>
    public event Action? OnTransformRead;

    public override string? DataGuid => "transform_data";

    public Vector3 Position => m_positionValue;

    public Vector3 Rotation => m_rotationValue;

    public Vector3 Scale => m_scaleValue;

    /// <summary>Takes the transform's present pose as the stored one.</summary>
    public void RefreshFromTransform()
    {
        if (targetTransform == null)
            return;
        m_positionValue = targetTransform.Position;
        m_rotationValue = targetTransform.EulerAngles;
        m_scaleValue = targetTransform.LocalScale;
    }

    void IRefreshBeforeSave.RefreshBeforeSave() => RefreshFromTransform();

    public override void CreateControlsUI(SceneObject parent)
    {
        RefreshFromTransform();
        InspectorControlFactory.Vector3Property(this, "Position", nameof(m_positionValue), m_positionValue, parent);
        InspectorControlFactory.Vector3Property(this, "Rotation", nameof(m_rotationValue), m_rotationValue, parent);
        InspectorControlFactory.Vector3Property(this, "Scale", nameof(m_scaleValue), m_scaleValue, parent);
    }

    public override void ApplyPropertyChanges()
    {
        if (targetTransform == null)
            return;
        Log.Info("set values");
        m_applying = true;
        try
        {
            if (GetComponent<EntityScaleLimits>() is { } limits)
                m_scaleValue = Clamp(m_scaleValue, limits.Limits);
            targetTransform.Position = m_positionValue;
            targetTransform.EulerAngles = m_rotationValue;
            targetTransform.LocalScale = m_scaleValue;
        }
        finally
        {
            m_applying = false;
        }
    }

    protected override void Awake()
    {
        targetTransform = Transform;
        ListenToTheTools();
    }

    protected override void OnEnable()
    {
        RefreshFromTransform();
        base.OnEnable();
    }

    /// <summary>
    /// Only what is selected can be shown, so after the tools moved something, or after any step of the history, the selected
    /// entities read their transforms back; one listener serves them all.
    /// </summary>
    static void ListenToTheTools()
    {
        if (s_listening)
            return;
        s_listening = true;
        RuntimeEditorEvents.OnEntityTransformChanged += entity =>
        {
            if (entity != null && Selection.IsSelected(entity.SceneObject) && entity.GetComponent<TransformData>() is { } data)
                data.ReadBack();
        };
        UndoManager.OnBuffersModified += () =>
        {
            foreach (var selected in Selection.Selected)
            {
                if (selected != null && selected.GetComponent<TransformData>() is { } data)
                    data.ReadBack();
            }
        };
    }

    [ResetHook]
    static void Reset() => s_listening = false;

    /// <summary>After the tools moved the entity; an edit of the inspector's own that is not committed yet is left alone.</summary>
    void ReadBack()
    {
        if (m_applying || targetTransform == null || !Enabled || IsBeingEdited())
            return;
        var (position, rotation, scale) = (m_positionValue, m_rotationValue, m_scaleValue);
        RefreshFromTransform();
        if (position != m_positionValue || rotation != m_rotationValue || scale != m_scaleValue)
            OnTransformRead?.Invoke();
    }

    bool IsBeingEdited()
    {
        foreach (var modification in InspectorMemberUtil.ActiveModifications)
        {
            if (ReferenceEquals(modification.target, this))
                return true;
        }

        return false;
    }

    static Vector3 Clamp(Vector3 scale, ScalingLimits limits)
    {
        var (min, max) = (limits.MinimumScale, limits.MaximumScale);
        return new Vector3(Axis(scale.X, min.X, max.X), Axis(scale.Y, min.Y, max.Y), Axis(scale.Z, min.Z, max.Z));

        static float Axis(float value, float min, float max) => MathF.CopySign(Math.Clamp(MathF.Abs(value), min, max), value == 0 ? 1 : value);
    }
}
